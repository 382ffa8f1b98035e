using Vimo.Config;
using Vimo.Engine.UI;
using Vimo.Room;
using Vimo.Utils;

namespace Vimo.UI.Room;

/// <summary>An action-league role the player received: its icon and its name.</summary>
public class RoleChatMessageView : IScrollElementWidget
{
    [SceneField] internal ImageEx? _roleIc;
    [SceneField] internal TextWithImages? _text;

    public string text => _text?.textWithImages ?? "";

    public override void SetupData(IScrollElementData data)
    {
        if (data is not RoleMessageData role)
            return;
        if (_roleIc != null)
            _roleIc.sprite = role.roleIc?.sprite;
        // A role the configuration does not name shows its number, so the line still says what came.
        var name = GameConfig.instanceIfExists?.contestAction?.GetRoleById(role.roleId)?.name
                   ?? role.roleId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (_text != null)
            _text.textWithImages = LocalizationData.instance.GetString("unity_role_received", "You have a new role: <b>{role}</b>").Replace("{role}", name);
    }
}
