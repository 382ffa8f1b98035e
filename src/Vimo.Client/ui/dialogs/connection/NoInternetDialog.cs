using System.Collections;
using Norvane.Socnet;
using Norvane.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>Start-up's internet stage gave up its silent tries; the one button starts the whole connect again.</summary>
[DialogResource(TemplateName, typeof(NoInternetDialogView))]
public class NoInternetDialog : ADialog<NoInternetDialogView>
{
    public const string TemplateName = "NoInternetDlg";

    private Action? _onRetry;

    public class ShowParameters
    {
        /// <summary>Shown in development builds only.</summary>
        public string description = "";

        /// <summary>Tells the running attempt that the player started a new one.</summary>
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
        var last = SocialNetwork.instance.GetLastLoggedNetwork();
        StartupOverlay.Show(new FunctionalTaskWithParameter<SocnetType>(initializer.TryConnect, last), true, false);
        _onRetry?.Invoke();
    }
}
