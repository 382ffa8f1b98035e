using Vimo.Engine;
using Vimo.Engine.UI;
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
        var back = UIKit.BackArea(root);
        var panel = UIKit.DialogPanel(root, PanelHeight);
        UIKit.DialogTitle(panel).Value = texts.GetString("cant_find_room_title", "Room not found");
        var close = UIKit.CloseCross(panel);
        UIKit.DialogBody(panel, new Text()).Value =
            texts.GetString("cant_find_room_description", "We could not find a room for you. Please try again a little later.");
        var ok = UIKit.CentredButton(UIKit.ButtonRow(panel), "OK button", 520, UIKit.AccentPill, texts.GetString("ok", "OK"), out _);
        var view = root.Add(new CantFindRoomDialogView());
        UIKit.HideOn(view, ok, back, close);
        return root;
    }
}
