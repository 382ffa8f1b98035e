/*
 * Shows the stickers sale from the configuration: opening hands the sale's finish time to the
 * view, which fills itself in, and the timer's end event hides the dialog.
 */
using System.Collections;
using Norvane.Utils;
using Vimo.Config;
using Vimo.Statistics;

namespace Vimo.UI.Dialogs;

/// <summary>The x2 stickers sale: its coefficient, picture and countdown; the button leads to the albums.</summary>
[DialogResource("SalesX2StickersDlg", typeof(X2StickersDialogView))]
public class X2StickersDialog : ADialogWithStatistics<X2StickersDialogView>
{
    public override IEnumerator OnShow(ProgressState state, object? parameter)
    {
        var sale = GameConfig.instanceIfExists?.sales?.stickers;
        var view = _view;
        if (view != null)
        {
            view.Initialize(sale?.finishTime ?? DateTime.MinValue);
            // Removing the handler first keeps a single subscription if the dialog is shown again
            // without a hide between.
            view._timer.onTimerEnded -= view.Hide;
            view._timer.onTimerEnded += view.Hide;
        }
        Statistic.Send(LogKeys.saleX2StickersDialogOpened);
        yield return base.OnShow(state, parameter);
    }

    public override void OnHide()
    {
        base.OnHide();
        if (_view != null)
            _view._timer.onTimerEnded -= _view.Hide;
    }
}
