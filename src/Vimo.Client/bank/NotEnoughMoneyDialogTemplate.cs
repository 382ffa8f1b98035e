using Vimo.Engine;
using Vimo.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>The player is short of coins: the title, the missing amount and one button; every control closes it.</summary>
public static class NotEnoughMoneyDialogTemplate
{
    public const string TemplateName = "NotEnoughMoneyDlg";
    public const float PanelHeight = 560;

    public static SceneObject Build(SceneObject? parent)
    {
        var texts = LocalizationData.instance;
        var root = UIKit.DialogRoot(TemplateName, parent);
        var closers = UIKit.TellingDialog(root, PanelHeight, texts.GetString("moneybuying", "Buy coins"), texts.GetString("ok", "OK"), out var body);
        UIKit.HideOn(root.Add(new NotEnoughMoneyDialogView { _description = body }), closers);
        return root;
    }
}
