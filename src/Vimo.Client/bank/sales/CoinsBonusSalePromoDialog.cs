using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>The coins bonus sale of the store.</summary>
[DialogResource("CoinsBonusSalePromoDlg", typeof(IDialogView))]
public class CoinsBonusSalePromoDialog : ADialogWithStatistics<IDialogView>
{
    /// <summary>At most once in 12 hours; always in a development build.</summary>
    public static bool canShowByDelay =>
        Runtime.Current.Services.TryGet<IDeviceInfo>()?.IsDevelopmentBuild == true
        || StoredDates.AtLeastHoursAgo(PreferenceKeys.coinsBonusSalePromoShownDate, 12);
}
