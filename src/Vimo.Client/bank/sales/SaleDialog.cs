using Vimo.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>The coins sale.</summary>
[DialogResource("SaleDlg", typeof(IDialogView))]
public class SaleDialog : ADialogWithStatistics<IDialogView>
{
    private const double _delayInHours = 2;

    public override int queueWeight => 10;

    /// <summary>More than 2 hours after the last show.</summary>
    public static bool canShowByDelay
    {
        get
        {
            var shown = StoredDates.Read(PreferenceKeys.coinsSalePromoShownDate);
            return shown == null || (Vimo.Engine.Time.Device.LocalNow - shown.Value).TotalHours > _delayInHours;
        }
    }
}
