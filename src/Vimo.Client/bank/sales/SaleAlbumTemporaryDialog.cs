using Vimo.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>A fixed-date album sale.</summary>
[DialogResource("SaleAlbumTemporaryDlg", typeof(IDialogView))]
public class SaleAlbumTemporaryDialog : ADialogWithStatistics<IDialogView>
{
    private const ulong _saleTimeBegin = 1556485201;
    private const ulong _saleTimeEnd = 1556658001;

    public static bool canShowByDate
    {
        get
        {
            var now = DateUtils.TimeNowUnixTimestamp;
            return now > _saleTimeBegin && now < _saleTimeEnd;
        }
    }

    /// <summary>At most once in 6 hours.</summary>
    public static bool canShowByDelay => StoredDates.AtLeastHoursAgo(PreferenceKeys.aprilSaleShownDate, 6);
}
