/*
 * Shows an album sale that runs between two fixed moments and hides it when the countdown ends.
 * OnShow stores the show time for canShowByDelay, gives the view's timer the sale's end and
 * subscribes the view's Hide to it; OnHide takes the subscription back. The two canShow properties
 * only answer a caller: OnShow does not check them.
 */
using System.Collections;
using Norvane.Utils;
using Vimo.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>A fixed-date album sale: a countdown to its end, when it hides; the button opens the albums.</summary>
[DialogResource("SaleAlbumTemporaryDlg", typeof(SaleAlbumTemporaryDialogView))]
public class SaleAlbumTemporaryDialog : ADialogWithStatistics<SaleAlbumTemporaryDialogView>
{
    public const string AlbumPlace = "from_april_sale";
    private const ulong _saleTimeBegin = 1556485201;
    private const ulong _saleTimeEnd = 1556658001;

    public static bool canShowByDate
    {
        get
        {
            var now = Vimo.Engine.Time.Device.LocalNow;
            // Both bounds are exclusive: at exactly the begin or the end the answer is false.
            return now > DateUtils.ConvertToDateTime(_saleTimeBegin) && now < DateUtils.ConvertToDateTime(_saleTimeEnd);
        }
    }

    /// <summary>At most once in 6 hours.</summary>
    public static bool canShowByDelay => StoredDates.AtLeastHoursAgo(PreferenceKeys.aprilSaleShownDate, 6);

    public override IEnumerator OnShow(ProgressState state, object? parameter)
    {
        StoredDates.Write(PreferenceKeys.aprilSaleShownDate, Vimo.Engine.Time.Device.LocalNow);
        if (_view != null)
        {
            _view._timer.endTime = DateUtils.ConvertToDateTime(_saleTimeEnd);
            // Removing before adding keeps a single subscription if OnShow runs twice without an
            // OnHide between.
            _view._timer.onTimerEnded -= _view.Hide;
            _view._timer.onTimerEnded += _view.Hide;
        }
        yield return base.OnShow(state, parameter);
    }

    public override void OnHide()
    {
        base.OnHide();
        if (_view != null)
            _view._timer.onTimerEnded -= _view.Hide;
    }
}
