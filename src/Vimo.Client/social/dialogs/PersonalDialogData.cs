/*
 * Pairs the other player's id with a growing message list; the base class supplies the view for
 * readers.
 */
using Vimo.Utils;

namespace Vimo.Dialogs;

/// <summary>One cached private conversation, oldest message first.</summary>
public class PersonalDialogData : ReadOnlyProvider<PersonalDialogDataReadOnly>
{
    public ulong userId;

    public List<Message> messages = new();

    public PersonalDialogData()
    {
    }

    public PersonalDialogData(ulong userId) => this.userId = userId;
}
