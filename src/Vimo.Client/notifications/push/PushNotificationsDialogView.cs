/*
 * Passes an agree press to the dialog, then hides whether or not a model is attached.
 */
namespace Vimo.UI.Dialogs;

public class PushNotificationsDialogView : AnimatedAppearDialogView<PushNotificationsDialog>
{
    /// <summary>The agree button.</summary>
    public void OnYesPressed()
    {
        _model?.YesSelect();
        Hide();
    }
}
