/*
 * Builds the promotion on the shared telling-dialog layout, which hands back the closing controls
 * and the text body. The view is added to the root afterwards and tied to those controls.
 */
using Vimo.Engine;
using Vimo.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>The message stickers promotion: what stickers are and where to send them.</summary>
public static class MessageStickersPromoDialogTemplate
{
    public const string TemplateName = "MessageStickersPromoDlg";
    public const float PanelHeight = 760;

    public static SceneObject Build(SceneObject? parent)
    {
        var texts = LocalizationData.instance;
        var root = UIKit.DialogRoot(TemplateName, parent);
        var closers = UIKit.TellingDialog(root, PanelHeight, texts.GetString("message_stickers_promo_title", "Message stickers"),
            texts.GetString("ok", "OK"), out var body);
        // Goes through SetMarkedUp, so markup in a translation is handled as well.
        body.SetMarkedUp(texts.GetString("message_stickers_promo_text",
            "Send stickers in the room chat and in private messages. New stickers come as rewards: collect them all!"));
        var view = root.Add(new MessageStickersPromoDialogView());
        // Needs the finished view, since the closers hide the dialog through it.
        UIKit.HideOn(view, closers);
        return root;
    }
}
