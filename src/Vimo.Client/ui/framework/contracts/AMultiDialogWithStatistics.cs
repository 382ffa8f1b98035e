using System.Collections;
using Norvane.Utils;
using Vimo.Statistics;

namespace Vimo.UI;

/// <summary>A multi-content dialog model that reports its shows with the shown content's key as the place.</summary>
public class AMultiDialogWithStatistics<TView> : ADialog<TView> where TView : IDialogView
{
    /// <summary>The key of the content note shown, or the model's class name when there is none.</summary>
    public string StatisticPlc => (view as IMultiDialogView)?.GetDialogContentNote()?.key ?? GetType().Name;

    public override IEnumerator OnShow(ProgressState state, object? parameter)
    {
        Statistic.Send(LogKeys.popupShow, GetType().Name, StatisticPlc);
        return base.OnShow(state, parameter);
    }
}
