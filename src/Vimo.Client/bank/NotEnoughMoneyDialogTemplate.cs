using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>The player is short of coins: the title, the missing amount and one button that closes it.</summary>
public static class NotEnoughMoneyDialogTemplate
{
    public const string TemplateName = "NotEnoughMoneyDlg";
    public const float PanelHeight = 560;

    public static SceneObject Build(SceneObject? parent)
    {
        var texts = LocalizationData.instance;
        var root = UIKit.DialogRoot(TemplateName, parent);
        var back = UIKit.BackArea(root);
        var panel = UIKit.DialogPanel(root, PanelHeight);
        UIKit.DialogTitle(panel).Value = texts.GetString("moneybuying", "Buy coins");
        var close = UIKit.CloseCross(panel);
        var description = UIKit.DialogBody(panel, new Text());
        var ok = UIKit.CentredButton(UIKit.ButtonRow(panel), "OK button", 520, UIKit.AccentPill, texts.GetString("ok", "OK"), out _);
        var view = root.Add(new NotEnoughMoneyDialogView { _description = description });
        UIKit.HideOn(view, ok, back, close);
        return root;
    }
}
