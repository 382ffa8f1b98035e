using Vimo.UI;

namespace Vimo.Room;

/// <summary>An action-league role announced in the chat.</summary>
public class RoleMessageData : IScrollElementData
{
    /// <summary>The role's icon.</summary>
    public SpriteRef? roleIc;

    public int roleId;

    public override string type => "RoleChatMessage";
}
