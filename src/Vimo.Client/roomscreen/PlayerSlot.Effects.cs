using System.Collections;
using Norvane.Utils;
using Vimo.Artifacts;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Player;

namespace Vimo.UI.Room;

public partial class PlayerSlot
{
    /// <summary>How long an effect's picture stays after its time, while the seat settles.</summary>
    public const float EffectSettleSeconds = 1.5f;

    /// <summary>The routine of the seat's last enter, exit or move effect, or none.</summary>
    public Routine? topEnterOrExitAnimRoutine => _topEnterOrExitAnimRoutine;

    /// <summary>
    /// Plays an avatar effect over the seat once <paramref name="waitRoutine"/> (the seat's effect before it) has
    /// ended. The effect is made once per id and type on a seat and then only switched on and off; one that failed to
    /// load still switches the seat's flags and takes its full time, without a picture.
    /// </summary>
    public IEnumerator PlayRoomEffect(int id, EffectType type, Routine? waitRoutine)
    {
        var instance = _roomEffectsInstances.Find(e => e.id == id && e.type == type);
        if (instance == null)
        {
            instance = new RoomEffectInstance { id = id, type = type, templateRef = RoomAvatarEffectsCache.instanceIfExists?.GetAnimationTemplate(id, type) };
            _roomEffectsInstances.Add(instance);
            if (instance.templateRef != null)
                yield return instance.templateRef;
            if (instance.templateRef is { isReady: true, isFailed: false, template: { } template } && _roomAnimationsContainer != null)
            {
                var effect = template.Instantiate(_roomAnimationsContainer.Owner);
                effect.SetActive(false);
                instance.effectObject = effect;
                instance.animation = effect.GetComponent<Engine.Animation.Animator>();
                instance.avatarHost = effect.GetComponentInChildren<RepeatGraphic>(includeInactive: true)?.Rect;
            }
        }

        if (waitRoutine != null)
            yield return waitRoutine;

        instance.effectObject?.SetActive(true);
        var photo = _playerIcon?.avatar?.rawImage?.Owner;
        var photoParent = photo?.Parent;
        var photoIndex = photo?.SiblingIndex ?? 0;
        if (instance.avatarHost != null && photo != null)
            photo.SetParent(instance.avatarHost.Owner, worldPositionStays: false);

        _animator?.SetBool(StuffVisible, false);
        if (type == EffectType.RoomEnter)
        {
            _animator?.SetBool(Presence, true);
            _animator?.SetBool(PresenceWithEffect, true);
        }
        instance.animation?.SetTrigger(Play);

        // The seat gets its frame, hat, name and photo back however the effect ends: one cut short (the room
        // screen left while my own enter effect plays stops it with the screen) left a bare photo on the seat.
        try
        {
            yield return new WaitSeconds(GameConfig.instanceIfExists?.roomAvatareEffectDuration ?? 3);
            if (type == EffectType.RoomExit)
            {
                _animator?.SetBool(Presence, false);
                _animator?.SetBool(PresenceWithEffect, true);
            }
            yield return new WaitSeconds(EffectSettleSeconds);
        }
        finally
        {
            _animator?.SetBool(StuffVisible, true);
            instance.effectObject?.SetActive(false);
            if (instance.avatarHost != null && photo != null && photoParent != null && !photo.IsDestroyed && !photoParent.IsDestroyed)
            {
                photo.SetParent(photoParent, worldPositionStays: false);
                photo.SiblingIndex = photoIndex;
            }
        }
    }

    /// <summary>Before a preview's effect: an enter starts from an empty seat, an exit from an occupied one.</summary>
    public void SetEffectPreposition(EffectType type)
    {
        if (type == EffectType.RoomExit)
            _animator?.SetBool(Presence, true);
        else if (type == EffectType.RoomEnter)
            _animator?.SetBool(Presence, false);
    }

    // The first active effect of the type, else the plain routine; either runs after the seat's effect before it.
    private void StartEffect(EffectType type, ProfileReadOnly? profile, Func<Routine?, IEnumerator> plain)
    {
        var previous = _topEnterOrExitAnimRoutine;
        var effect = profile != null ? FirstEffect(profile, type) : null;
        var routine = effect != null ? PlayRoomEffect(effect.effectId, type, previous) : plain(previous);
        _topEnterOrExitAnimRoutine = RoutinesHost.StartRoutine(routine);
    }

    private static ActiveEffectReadOnly? FirstEffect(ProfileReadOnly profile, EffectType type)
    {
        var effects = profile.activeEffects;
        if (effects == null)
            return null;
        foreach (var effect in effects)
            if (effect != null && effect.effectType == type)
                return effect;
        return null;
    }

    private IEnumerator PlainEnter(Routine? waitRoutine)
    {
        if (waitRoutine != null)
            yield return waitRoutine;
        _animator?.SetBool(PresenceWithEffect, false);
        _animator?.SetBool(Presence, true);
    }

    private IEnumerator PlainExit(Routine? waitRoutine)
    {
        if (waitRoutine != null)
            yield return waitRoutine;
        _animator?.SetBool(PresenceWithEffect, false);
        _animator?.SetBool(Presence, false);
    }
}
