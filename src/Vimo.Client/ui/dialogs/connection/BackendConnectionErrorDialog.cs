using Norvane.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>Start-up's backend stage gave up its silent tries; the one button starts the game-server stage again.</summary>
[DialogResource(TemplateName, typeof(BackendConnectionErrorDialogView))]
public class BackendConnectionErrorDialog : ConnectionRetryDialog<BackendConnectionErrorDialog, BackendConnectionErrorDialogView>
{
    public const string TemplateName = "BackendConnectionErrorDlg";

    protected override AsyncTask RetryTask() => new FunctionalTask(_game.gameInitializer.RetryConnectGameServer);
}
