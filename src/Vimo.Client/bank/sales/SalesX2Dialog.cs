using System.Collections;
using Norvane.Utils;
using Vimo.Sales;

namespace Vimo.UI.Dialogs;

/// <summary>The x2 league points sale: a countdown to the sale's end, when it hides, and a way to the bank.</summary>
[DialogResource("SalesX2Dlg", typeof(SalesX2DialogView))]
public class SalesX2Dialog : ADialogWithStatistics<SalesX2DialogView>
{
    private Timer? _timer;

    public override IEnumerator OnShow(ProgressState state, object? parameter)
    {
        _timer = _view?._timer;
        if (_timer != null)
        {
            _timer.endTime = SalesController.instanceIfExists?.x2League.finishTime ?? DateTime.MinValue;
            _timer.onTimerEnded += OnTimerEnded;
        }
        yield return base.OnShow(state, parameter);
    }

    public override void OnHide()
    {
        base.OnHide();
        if (_timer != null)
            _timer.onTimerEnded -= OnTimerEnded;
        _timer = null;
    }

    private void OnTimerEnded() => _view?.Hide();
}
