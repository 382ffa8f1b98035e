using System.Collections;
using Norvane.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>Start-up's backend stage gave up its silent tries; the one button starts the game-server stage again.</summary>
[DialogResource(TemplateName, typeof(BackendConnectionErrorDialogView))]
public class BackendConnectionErrorDialog : ADialog<BackendConnectionErrorDialogView>
{
    public const string TemplateName = "BackendConnectionErrorDlg";

    private Action? _onRetry;

    public class ShowParameters
    {
        /// <summary>The connection's error, shown in development builds only.</summary>
        public string description = "";

        public Action? onRetry;
    }

    public override IEnumerator OnShow(ProgressState state, object? parameter)
    {
        yield return base.OnShow(state, parameter);
        if (parameter is ShowParameters parameters)
        {
            _view?.SetDescriptionText(parameters.description);
            _onRetry = parameters.onRetry;
        }
        else
        {
            _onRetry = null;
        }
    }

    public void RetryConnection()
    {
        var initializer = _game.gameInitializer;
        StartupOverlay.Show(new FunctionalTaskWithParameter<bool>(initializer.TryConnectGameServer, true), true, false);
        _onRetry?.Invoke();
    }
}
