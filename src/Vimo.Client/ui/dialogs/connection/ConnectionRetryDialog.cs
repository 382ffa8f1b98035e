using System.Collections;
using Norvane.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>
/// A start-up stage gave up its silent tries: the stage's error reaches the view of development builds, and the
/// one button runs the dialog's retry under the loading overlay, telling the running attempt that the player
/// started a new one.
/// </summary>
public abstract class ConnectionRetryDialog<TSelf, TView> : ADialog<TView>
    where TSelf : IDialogViewModel
    where TView : StartupErrorDialogView<TSelf>
{
    private Action? _onRetry;

    public class ShowParameters
    {
        /// <summary>The stage's error, shown in development builds only.</summary>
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
        StartupOverlay.Show(RetryTask(), true, false);
        _onRetry?.Invoke();
    }

    /// <summary>What the retry runs under the overlay.</summary>
    protected abstract AsyncTask RetryTask();
}
