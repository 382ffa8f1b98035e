using Vimo.Engine;
using Vimo.Engine.Platform;

namespace Vimo.UI.Dialogs;

/// <summary>The question shown when the back key has nothing else to do: leave the game?</summary>
[DialogResource("QuitDlg", typeof(QuitDialogView))]
public class QuitDialog : ADialogWithStatistics<QuitDialogView>
{
    public void QuitApp()
    {
        view?.Hide();
        // Sending the game away belongs to the dialog policy (VimoUI.QuitApp); until it exists the game quits here.
        Runtime.Current.Services.TryGet<IApplication>()?.Quit();
    }
}
