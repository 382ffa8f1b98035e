/*
 * Shows the promotion's cards by matching a fixed table of effects and leagues against the
 * configuration. Each call to ShowEffectCards first hides the cards already in the column, then
 * refills them in table order and clones the template only when none is left. The template and the
 * column are set by PromoEffectsDialogTemplate and must be there before the first call.
 */
using Vimo.Artifacts;
using Vimo.Config;
using Vimo.Engine;

namespace Vimo.UI.Dialogs;

public class PromoEffectsDialogView : AnimatedAppearDialogView<PromoEffectsDialog>
{
    /// <summary>The effect of each kind the promotion shows, and the league that wins it.</summary>
    public static readonly (EffectType type, int effectId, uint leagueId)[] Cards =
    {
        (EffectType.RoomEnter, 1, 15),
        (EffectType.RoomExit, 1, 16),
        (EffectType.MoveToCenter, 1, 17),
    };

    internal PromoEffectView _promoEffectTemplate = null!;
    internal SceneObject _effectsParent = null!;

    /// <summary>
    /// Fills one card per kind, reusing the cards already made. A kind whose effect or league the configuration
    /// lacks shows no card.
    /// </summary>
    public void ShowEffectCards()
    {
        var free = new Queue<PromoEffectView>();
        // Hiding comes first, so cards that are not needed this time stay hidden.
        foreach (var child in _effectsParent.Children)
        {
            if (child.GetComponent<PromoEffectView>() is { } card)
            {
                child.SetActive(false);
                free.Enqueue(card);
            }
        }
        var config = GameConfig.instanceIfExists;
        var effects = config?.effects?.list;
        foreach (var (type, effectId, leagueId) in Cards)
        {
            // The list itself may be missing and may hold null entries; both end as no item.
            var item = ListOf(effects, type)?.Find(e => e != null && e.effectId == effectId);
            var league = config?.GetLeagueConfig(leagueId);
            // A skipped kind uses up no card and leaves no gap: without league 16, the
            // move-to-centre effect takes the second card.
            if (item == null || league == null)
                continue;
            var card = free.Count > 0 ? free.Dequeue() : _promoEffectTemplate.Owner.Clone(_effectsParent).GetComponent<PromoEffectView>()!;
            card.Owner.SetActive(true);
            card.SetData(item, league);
        }
    }

    public IEnumerable<PromoEffectView> shownCards =>
        _effectsParent.Children.Where(c => c.ActiveSelf).Select(c => c.GetComponent<PromoEffectView>()).OfType<PromoEffectView>();

    public void Close() => Hide();

    /// <summary>
    /// This dialog is told to hide before the model opens the next one.
    /// </summary>
    public void ShowHowToGetDialog()
    {
        Hide();
        _model?.HowToGet();
    }

    private static List<EffectItem>? ListOf(EffectsList? effects, EffectType type) => type switch
    {
        EffectType.RoomEnter => effects?.roomEnterEffects,
        EffectType.RoomExit => effects?.roomExitEffects,
        _ => effects?.moveToCenterEffects,
    };
}
