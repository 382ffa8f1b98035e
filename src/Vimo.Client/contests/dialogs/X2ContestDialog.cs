/*
 * Reads the sale's end from the config, hands it to the view and listens to the view's timer from
 * show to hide; the countdown's end and the button press both finish by hiding the view.
 */
using System.Collections;
using Norvane.Utils;
using Vimo.Config;
using Vimo.Statistics;
using Vimo.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>The x2 contest points sale: its texts, a countdown to its end (when it hides) and a way to the bank.</summary>
[DialogResource(TemplateName, typeof(X2ContestDialogView))]
public class X2ContestDialog : ADialogWithStatistics<X2ContestDialogView>
{
    public const string TemplateName = "SalesX2ContestDlg";
    public const string Coefficient = "2";

    private Action? _onTimerEnd;

    public override IEnumerator OnShow(ProgressState state, object? parameter)
    {
        var end = DateUtils.ConvertToDateTime((long)(_game.gameConfig?.sales?.contestX2FinishTime ?? 0));
        var view = _view;
        if (view != null)
        {
            view.Initialize(end);
            // OnHide removes this same stored delegate, so showing the dialog again does not stack
            // a second handler on the timer.
            view.timer.onTimerEnded += _onTimerEnd ??= OnTimerEnd;
        }
        Statistic.Send(LogKeys.saleX2ContestDialogOpened);
        yield return base.OnShow(state, parameter);
    }

    public void OnReceiveBtnPressed()
    {
        // Only opening the bank depends on this check; the view hides either way.
        if (BankDialog.CanShow())
            _game.uiManager?.ShowDialog<BankDialog>(null);
        _view?.Hide();
    }

    public void OnTimerEnd() => _view?.Hide();

    public override void OnHide()
    {
        base.OnHide();
        if (_view != null)
            _view.timer.onTimerEnded -= _onTimerEnd;
    }
}
