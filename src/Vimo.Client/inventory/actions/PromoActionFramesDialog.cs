using Vimo.Config;
using Vimo.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>The action frames promotion.</summary>
[DialogResource(PromoActionFramesDialogTemplate.TemplateName, typeof(PromoActionFramesDialogView))]
public class PromoActionFramesDialog : ADialog<PromoActionFramesDialogView>
{
    /// <summary>A decision, recorded as it is read: read it once per check.</summary>
    public static bool needToShowPromo => PromoShowRule.Decide(GameConfig.instanceIfExists?.actionItemsEnabled == true, PreferenceKeys.actionFramesPromoShows);

    public void HowToGet() => _game.vimoDialogs?.OpenHowToGetActionFramesDialog();
}
