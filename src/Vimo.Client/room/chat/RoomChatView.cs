using Vimo.Player;
using Vimo.Room;
using Vimo.UI;
using Vimo.Utils;

namespace Vimo.UI.Room;

/// <summary>
/// The room chat on the room screen. For now it holds what the room screen asks of it: the expansion event, the
/// text input it clears and the addressees it is given; the chat's rows and input come with the chat itself.
/// </summary>
public class RoomChatView : ValidatedComponent
{
    /// <summary>The chat was pulled up over the room.</summary>
    public Action? onChatExpanded;

    /// <summary>What the player has typed and not sent.</summary>
    public string inputText { get; set; } = "";

    /// <summary>The players the next message is addressed to, in the order they were added.</summary>
    public List<ProfileReadOnly> receivers { get; } = new();

    /// <summary>The lines added to the chat, oldest first.</summary>
    public List<IScrollElementData> lines { get; } = new();

    /// <summary>The line of an action item played in the room.</summary>
    public void ShowActionMessage(string message) => lines.Add(new ActionMessageData { text = message });

    /// <summary>Empties the input.</summary>
    public void ClearTextInput() => inputText = "";

    /// <summary>Addresses the next message to <paramref name="receiver"/> as well: the input starts with the names.</summary>
    public void AddTargetPlayerText(ProfileReadOnly receiver)
    {
        ArgumentNullException.ThrowIfNull(receiver);
        receivers.Add(receiver);
        inputText = string.Concat(receivers.Select(r => r.firstName + ", "));
    }
}
