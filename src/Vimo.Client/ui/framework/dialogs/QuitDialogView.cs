namespace Vimo.UI.Dialogs;

public class QuitDialogView : AnimatedAppearDialogView<QuitDialog>
{
    /// <summary>The quit button's handler.</summary>
    public void OnQuitBtnPressed() => _model?.QuitApp();
}
