/*
 * Plays a shot in two stages, launch and landing, with a set of three effect objects per shot.
 * Animate takes a pooled set for the action id or clones one from the matching template, starts
 * the muzzle flash and hands the missile to FlyingItemsAnimator. The arrival callback leads to
 * Exploded, which plays the explosion and later returns the set to the pool. Delayed steps can
 * outlive the scene objects, so they check for destroyed owners first.
 */
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Engine.Effects;
using Vimo.Engine.Rendering;

namespace Vimo.UI;

/// <summary>
/// The action-league shot: a muzzle flash at the shooter, a missile flying to the target and an explosion where
/// it lands. Effect objects are kept per action id and reused.
/// </summary>
public class FlyingActionLeagueEffects : SingletonComponent<FlyingActionLeagueEffects>
{
    public const string TransitionType = "actionLeague";
    private const float EffectSeconds = 3;

    public List<ActionEffect> _actionEffectsData = new();
    private readonly List<ActionEffect> _actionEffectsPool = new();

    public void Animate(int id, RectTransform from, RectTransform to)
    {
        // An id with no template shows nothing.
        var template = _actionEffectsData.Find(e => e.id == id);
        if (template == null)
            return;
        var index = _actionEffectsPool.FindIndex(e => e.id == id);
        ActionEffect effect;
        if (index >= 0)
        {
            // A set leaves the pool while in use, so a second shot with the same id during that
            // time gets its own clones.
            effect = _actionEffectsPool[index];
            _actionEffectsPool.RemoveAt(index);
        }
        else
        {
            effect = new ActionEffect
            {
                id = id,
                muzzle = template.muzzle.Owner.Clone(Owner).GetComponent<ParticleEmitter>()!,
                missle = template.missle.Owner.Clone(Owner).GetComponent<Graphic>()!,
                explosion = template.explosion.Owner.Clone(Owner).GetComponent<ParticleEmitter>()!,
            };
        }

        var muzzle = effect.muzzle;
        muzzle.Owner.SetActive(true);
        muzzle.Rect.WorldPosition = from.WorldPosition;
        // Its up direction points from the shooter to the target.
        var way = to.WorldPosition - from.WorldPosition;
        // Atan2 measures from the x axis while the flash points up at zero rotation, hence the
        // minus 90: a target straight above gives 90 - 90 = 0, one directly to the right gives 0 -
        // 90 = -90.
        muzzle.Rect.Rotation = MathF.Atan2(way.Y, way.X) * 180 / MathF.PI - 90;
        muzzle.Clear();
        muzzle.Play();
        effect.missle.Owner.SetActive(true);
        effect.explosion.Owner.SetActive(false);
        RoutinesHost.StartRoutine(RoutinesHost.DelayedInvokeRoutine(EffectSeconds, () => SetActive(muzzle, false)));

        var missile = effect.missle;
        FlyingItemsAnimator.instance.Animate(TransitionType, missile, from, to,
            static _ => { },
            graphic => RoutinesHost.StartRoutine(RoutinesHost.DelayedInvokeRoutine(EffectSeconds, () => SetActive(graphic, false))),
            static _ => { },
            () => Exploded(effect, to));
    }

    private void Exploded(ActionEffect effect, RectTransform to)
    {
        SetActive(effect.missle, false);
        var explosion = effect.explosion;
        // With the explosion destroyed the set is not pooled again.
        if (explosion.Owner.IsDestroyed)
            return;
        // If the target is gone, the explosion plays at the position it already had.
        if (!to.Owner.IsDestroyed)
            explosion.Rect.WorldPosition = to.WorldPosition;
        explosion.Owner.SetActive(true);
        explosion.Clear();
        explosion.Play();
        // The set is pooled only after the explosion has had its time; its object stays active
        // there until Animate hides it on reuse.
        RoutinesHost.StartRoutine(RoutinesHost.DelayedInvokeRoutine(EffectSeconds, () =>
            _actionEffectsPool.Add(new ActionEffect { id = effect.id, muzzle = effect.muzzle, missle = effect.missle, explosion = explosion })));
    }

    private static void SetActive(Component component, bool active)
    {
        if (!component.Owner.IsDestroyed)
            component.Owner.SetActive(active);
    }
}
