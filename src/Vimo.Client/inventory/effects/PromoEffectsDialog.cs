using Vimo.Config;
using Vimo.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>The avatar effects promotion.</summary>
[DialogResource("PromoEffectsDlg", typeof(IDialogView))]
public class PromoEffectsDialog : ADialogWithStatistics<IDialogView>
{
    /// <summary>A decision, recorded as it is read: read it once per check.</summary>
    public static bool needToShowPromo => PromoShowRule.Decide(GameConfig.instanceIfExists?.effectsEnabled == true, PreferenceKeys.effectsPromoShows);
}
