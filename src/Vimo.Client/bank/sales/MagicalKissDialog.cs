using Vimo.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>The magic kiss sale; its parameter is where it was opened from.</summary>
[DialogResource("MagicalKissDlg", typeof(IDialogView))]
public class MagicalKissDialog : ADialogWithStatistics<IDialogView>
{
    /// <summary>At most once in 4 hours.</summary>
    public static bool canShowByDelay => StoredDates.AtLeastHoursAgo(PreferenceKeys.magicalKissShownDate, 4);
}
