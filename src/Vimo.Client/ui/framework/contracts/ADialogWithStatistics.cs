using System.Collections;
using Norvane.Utils;
using Vimo.Statistics;

namespace Vimo.UI;

/// <summary>A dialog model that reports its shows, hides and button presses, by its class name.</summary>
public class ADialogWithStatistics<TView> : ADialog<TView> where TView : IDialogView
{
    public override IEnumerator OnShow(ProgressState state, object? parameter)
    {
        if (sendsShowStatistic)
            Statistic.Send(LogKeys.popupShow, GetType().Name, "");
        return base.OnShow(state, parameter);
    }

    public override void OnHide()
    {
        if (sendsHideStatistic)
            Statistic.Send(LogKeys.popupHide, GetType().Name, "");
        base.OnHide();
    }

    /// <summary>False for a dialog that reports its shows itself.</summary>
    protected virtual bool sendsShowStatistic => true;

    /// <summary>False for a dialog whose hides are not reported.</summary>
    protected virtual bool sendsHideStatistic => true;

    public void SendPopupButtonClick(string plc) => Statistic.Send(LogKeys.popupButtonClick, GetType().Name, plc);
}
