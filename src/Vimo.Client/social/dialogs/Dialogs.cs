using Vimo.Dialogs;
using Vimo.Utils;

namespace Vimo.Stats;

/// <summary>The in-memory cache of private conversations, one entry per other player, kept until logout.</summary>
public class Dialogs : ReadOnlyProvider<DialogsReadOnly>
{
    public List<PersonalDialogData> list = new();

    public bool ContainsDialogById(ulong id) => list.Exists(d => d.userId == id);

    /// <summary>Adds <paramref name="messages"/> before or after the conversation's own; a conversation not cached yet is created, even for none.</summary>
    public void AddMessagesInDialogById(ulong userId, List<Message> messages, bool atStart)
    {
        ArgumentNullException.ThrowIfNull(messages);
        var dialog = list.Find(d => d.userId == userId);
        if (dialog == null)
        {
            dialog = new PersonalDialogData(userId);
            list.Add(dialog);
        }
        if (atStart)
            dialog.messages.InsertRange(0, messages);
        else
            dialog.messages.AddRange(messages);
    }

    public void Reset() => list.Clear();
}
