using Vimo.Config;
using Vimo.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>The action frames promotion.</summary>
[DialogResource("PromoActionFramesDlg", typeof(IDialogView))]
public class PromoActionFramesDialog : ADialogWithStatistics<IDialogView>
{
    /// <summary>A decision, recorded as it is read: read it once per check.</summary>
    public static bool needToShowPromo => PromoShowRule.Decide(GameConfig.instanceIfExists?.actionItemsEnabled == true, PreferenceKeys.actionFramesPromoShows);
}
