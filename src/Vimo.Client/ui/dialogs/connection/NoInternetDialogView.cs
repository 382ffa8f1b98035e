using Vimo.Engine.UI;

namespace Vimo.UI.Dialogs;

public class NoInternetDialogView : AnimatedAppearDialogView<NoInternetDialog>
{
    /// <summary>Scene reference: the label for the error text of development builds.</summary>
    public Text? _description;

    public void SetDescriptionText(string text) => StartupDialogTemplates.SetDescription(_description, text);

    /// <summary>The retry button.</summary>
    public void OnRetryPressed()
    {
        _model?.RetryConnection();
        Hide();
    }
}
