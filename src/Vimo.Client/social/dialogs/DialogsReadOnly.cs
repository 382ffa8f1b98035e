/*
 * Reads the bound conversation cache; while unbound it gives an empty list and false instead of
 * throwing. The list is a snapshot.
 */
using Vimo.Dialogs;
using Vimo.Utils;

namespace Vimo.Stats;

/// <summary>Read-only view of the conversation cache.</summary>
public class DialogsReadOnly : ReadOnlyBase<Dialogs>
{
    public IReadOnlyList<PersonalDialogDataReadOnly> list =>
        _object == null ? Array.Empty<PersonalDialogDataReadOnly>() : _object.list.Select(d => d.readOnly).ToArray();

    public bool ContainsDialogById(ulong id) => _object?.ContainsDialogById(id) ?? false;
}
