using Vimo.Engine.UI;

namespace Vimo.UI.Dialogs;

/// <summary>
/// The view of a start-up error dialog: the error line that only development builds show, and the one button,
/// which answers through the model and closes the dialog.
/// </summary>
public abstract class StartupErrorDialogView<TModel> : AnimatedAppearDialogView<TModel> where TModel : IDialogViewModel
{
    /// <summary>Scene reference: the label for the error text of development builds.</summary>
    public Text? _description;

    public void SetDescriptionText(string text) => StartupDialogTemplates.SetDescription(_description, text);

    protected void Answer(Action<TModel> answer)
    {
        if (_model != null)
            answer(_model);
        Hide();
    }
}
