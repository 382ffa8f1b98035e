/*
 * Passes a retry press to the model, if set, then hides the dialog.
 */
namespace Vimo.UI.Dialogs;

public class BackendConnectionErrorDialogView : StartupErrorDialogView<BackendConnectionErrorDialog>
{
    /// <summary>The retry button.</summary>
    public void OnRetryPressed() => Answer(model => model.RetryConnection());
}
