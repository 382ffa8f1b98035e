using Vimo.Engine.UI;

namespace Vimo.UI.Dialogs;

public class SocnetConnectionErrorDialogView : AnimatedAppearDialogView<SocnetConnectionErrorDialog>
{
    /// <summary>Scene reference: the label for the sign-in error of development builds.</summary>
    public Text? _description;

    public void SetDescriptionText(string text) => StartupDialogTemplates.SetDescription(_description, text);

    public void OnChooseOtherPressed()
    {
        _model?.ChooseOtherSocnet();
        Hide();
    }
}
