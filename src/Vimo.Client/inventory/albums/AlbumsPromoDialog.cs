/*
 * Ties the shared promotion dialog to the albums popup type.
 */
namespace Vimo.UI.Dialogs;

/// <summary>The sticker albums promotion.</summary>
[DialogResource("AlbumsPromoDlg", typeof(IDialogView))]
public class AlbumsPromoDialog : APromoDialog
{
    protected override string popupType => PopupType.albumsPromo;
}
