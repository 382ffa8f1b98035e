using System.Collections;
using Norvane.Utils;
using Vimo.Config;
using Vimo.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>The avatar effects promotion: one card per kind of effect beside the league that wins it.</summary>
[DialogResource(PromoEffectsDialogTemplate.TemplateName, typeof(PromoEffectsDialogView))]
public class PromoEffectsDialog : ADialog<PromoEffectsDialogView>
{
    /// <summary>A decision, recorded as it is read: read it once per check.</summary>
    public static bool needToShowPromo => PromoShowRule.Decide(GameConfig.instanceIfExists?.effectsEnabled == true, PreferenceKeys.effectsPromoShows);

    public override IEnumerator OnShow(ProgressState state, object? parameter)
    {
        yield return base.OnShow(state, parameter);
        _view?.ShowEffectCards();
    }

    public void HowToGet() => _game.vimoDialogs?.OpenHowToGetEffectsDialog();
}
