using System.Collections;
using Norvane.Utils;

namespace Vimo.UI;

/// <summary>A dialog model that reports its shows, hides and button presses, by its class name.</summary>
public class ADialogWithStatistics<TView> : ADialog<TView> where TView : IDialogView
{
    public override IEnumerator OnShow(ProgressState state, object? parameter)
    {
        Statistic.Send(UIStatistics.popupShow, GetType().Name, "");
        return base.OnShow(state, parameter);
    }

    public override void OnHide()
    {
        Statistic.Send(UIStatistics.popupHide, GetType().Name, "");
        base.OnHide();
    }

    public void SendPopupButtonClick(string plc) => Statistic.Send(UIStatistics.popupButtonClick, GetType().Name, plc);
}
