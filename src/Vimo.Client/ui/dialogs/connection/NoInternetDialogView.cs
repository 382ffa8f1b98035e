/*
 * Hands the retry button's press, wired by the template, to the model's RetryConnection.
 */
namespace Vimo.UI.Dialogs;

public class NoInternetDialogView : StartupErrorDialogView<NoInternetDialog>
{
    /// <summary>The retry button.</summary>
    public void OnRetryPressed() => Answer(model => model.RetryConnection());
}
