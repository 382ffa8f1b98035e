using Vimo.Player;

namespace Vimo.UI.Room;

/// <summary>Shows the room screen with the chat opened toward a player.</summary>
public class OpenChatParameter
{
    public ProfileReadOnly? senderProfile;
}
