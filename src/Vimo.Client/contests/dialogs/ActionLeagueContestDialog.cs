using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>The action league promotion; its parameter is where it was opened from.</summary>
[DialogResource("ActionLeagueContestDialog", typeof(IDialogView))]
public class ActionLeagueContestDialog : ADialogWithStatistics<IDialogView>
{
    /// <summary>Until the promotion was shown once on this device.</summary>
    public static bool canShow => Runtime.Current.Services.TryGet<IPreferences>()?.HasKey(PreferenceKeys.actionLeaguePromoShown) != true;
}
