namespace Vimo.UI.Dialogs;

/// <summary>The album sale's view: the countdown and the button to the albums.</summary>
public class SaleAlbumTemporaryDialogView : AnimatedAppearDialogView<SaleAlbumTemporaryDialog>
{
    public Timer _timer = null!;

    public void OnButtonPressed()
    {
        SalePromoActions.OpenAlbum(SaleAlbumTemporaryDialog.AlbumPlace);
        Hide();
    }
}
