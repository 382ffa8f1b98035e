/*
 * Binds the promotion's template to its view and gives the base class its popup type.
 */
namespace Vimo.UI.Dialogs;

/// <summary>The message stickers promotion.</summary>
[DialogResource(MessageStickersPromoDialogTemplate.TemplateName, typeof(MessageStickersPromoDialogView))]
public class MessageStickersPromoDialog : APromoDialog
{
    protected override string popupType => PopupType.messageStickersPromo;
}
