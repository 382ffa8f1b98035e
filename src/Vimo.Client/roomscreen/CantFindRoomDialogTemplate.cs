using Vimo.Engine;
using Vimo.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>The room could not be found: a title, a line and one button on a raised panel; every control closes it.</summary>
public static class CantFindRoomDialogTemplate
{
    public const string TemplateName = "CantFindRoomDlg";
    public const float PanelHeight = 560;

    public static SceneObject Build(SceneObject? parent)
    {
        var texts = LocalizationData.instance;
        var root = UIKit.DialogRoot(TemplateName, parent);
        var closers = UIKit.TellingDialog(root, PanelHeight, texts.GetString("cant_find_room_title", "Room not found"),
            texts.GetString("ok", "OK"), out var body);
        body.Value = texts.GetString("cant_find_room_description", "We could not find a room for you. Please try again a little later.");
        UIKit.HideOn(root.Add(new CantFindRoomDialogView()), closers);
        return root;
    }
}
