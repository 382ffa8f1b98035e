/*
 * Passes the button press to SocnetConnectionErrorDialog through the inherited Answer.
 */
namespace Vimo.UI.Dialogs;

public class SocnetConnectionErrorDialogView : StartupErrorDialogView<SocnetConnectionErrorDialog>
{
    public void OnChooseOtherPressed() => Answer(model => model.ChooseOtherSocnet());
}
