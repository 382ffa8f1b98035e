using Vimo.Engine;
using Vimo.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>The VIP gift's offer: a title, why the gift is closed, and one button; every control closes it.</summary>
public static class VipSalePointGiftDialogTemplate
{
    public const string TemplateName = "VipSalePointGiftDlg";
    public const float PanelHeight = 560;

    public static SceneObject Build(SceneObject? parent)
    {
        var texts = LocalizationData.instance;
        var root = UIKit.DialogRoot(TemplateName, parent);
        var closers = UIKit.TellingDialog(root, PanelHeight, texts.GetString("vip_gift_title", "VIP gift"), texts.GetString("ok", "OK"), out var body);
        body.Value = texts.GetString("vip_gift_description", "This gift can be sent by VIP players only.");
        UIKit.HideOn(root.Add(new VipSalePointGiftDialogView()), closers);
        return root;
    }
}
