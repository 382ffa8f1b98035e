/*
 * Hides the dialog, and for how-to-get does so before the model opens the next one.
 */
namespace Vimo.UI.Dialogs;

public class PromoActionFramesDialogView : AnimatedAppearDialogView<PromoActionFramesDialog>
{
    public void Close() => Hide();

    public void ShowHowToGetDialog()
    {
        Hide();
        _model?.HowToGet();
    }
}
