/*
 * Reads through to the wrapped conversation; without one the id is 0.
 */
using Vimo.Utils;

namespace Vimo.Dialogs;

/// <summary>Read-only view of one cached conversation.</summary>
public class PersonalDialogDataReadOnly : ReadOnlyBase<PersonalDialogData>
{
    public ulong userId => _object?.userId ?? 0;

    /// <summary>
    /// Each read maps the list again, so keep the result when looping.
    /// </summary>
    public IReadOnlyList<MessageReadOnly> messages =>
        _object == null ? Array.Empty<MessageReadOnly>() : _object.messages.Select(m => m.readOnly).ToArray();
}
