using System.Collections;
using Norvane.Utils;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.Player;
using Vimo.Room;
using Vimo.Stats;
using Vimo.UI;
using Vimo.UI.Room;

namespace Vimo;

/// <summary>
/// Paid gifts from a newbie to the room's players: while the player has fewer kisses than the limit, seats of the
/// other gender carry a paid-gift sign; one of the signs pulses every few seconds.
/// </summary>
public class GiftsNewbieToPlayerController : SingletonComponent<GiftsNewbieToPlayerController>
{
    private GiftsController? _giftsController;
    private RoomState? _roomState;
    private List<PlayerSlot>? _slots;
    private GiftsNewbieToPlayerConfig? _config;
    private Routine? _pulse;
    private readonly List<PlayerSlot> _shown = new();

    public void SetupDependencies(GiftsController giftsController, RoomState roomState)
    {
        _giftsController = giftsController;
        _roomState = roomState;
    }

    /// <summary>The room's seats the gift signs run over, while the room screen is shown.</summary>
    public IReadOnlyList<PlayerSlot>? slots => _slots;

    public bool isPulsing => _pulse is { IsDone: false };

    private static GameConfig? Config => GameConfig.instanceIfExists;

    public void Initialize(List<PlayerSlot> slots)
    {
        if (Config is not { giftsNewbieToPlayerEnabled: true } config)
            return;
        _config = config.giftsNewbieToPlayerConfig;
        if (_config == null)
            return;
        _slots = slots;
        StopPulse();
        if (Owner.ActiveInHierarchy)
            _pulse = StartRoutine(Pulse(_config.blinkDelay));
    }

    public void Reset()
    {
        _slots = null;
        StopPulse();
    }

    public virtual bool IsGiftsActive()
    {
        if (Config is not { giftsNewbieToPlayerEnabled: true } || _config == null)
            return false;
        if (_roomState is { isTutorial: true } || (_roomState == null && RoomState.instanceIfExists is { isTutorial: true }))
            return false;
        var me = PlayerStats.instanceIfExists?.profile;
        return me != null && me.kissesCount < (ulong)Math.Max(_config.kissLimit, 0);
    }

    public virtual GiftsNewbieToPlayerExp GetExpType() =>
        Config is { giftsNewbieToPlayerEnabled: true, giftsNewbieToPlayerConfig: { } config } && _config != null
            ? (GiftsNewbieToPlayerExp)config.expGroup
            : GiftsNewbieToPlayerExp.disabled;

    /// <summary>A random configured paid gift, or 0 when the module is off or lists none.</summary>
    public uint GetPaidGiftId()
    {
        if (Config is not { giftsNewbieToPlayerEnabled: true } || _config?.gifts is not { Count: > 0 } gifts)
            return 0;
        return gifts[Random(gifts.Count)];
    }

    /// <summary>Sends one random configured gift to that player, charged and pooled like a shop purchase.</summary>
    public virtual void SendRandomGift(ProfileReadOnly profile)
    {
        ArgumentNullException.ThrowIfNull(profile);
        var giftId = GetPaidGiftId();
        var controller = _giftsController;
        if (controller == null)
            return;
        // A missing gift is refused at price 0: there is no shortfall to offer coins for.
        if (Config?.gifts?.Find(giftId) == null)
        {
            Log.Warning("Gifts to novices: gift " + giftId + " is not in the configuration; nothing is sent to " + profile.userId);
            return;
        }
        var receivers = new List<Profile> { new(profile) };
        if (controller.TrySendGift(receivers, giftId, 1, false, out var required, null, null, null))
            return;
        var balance = PlayerStats.instanceIfExists?.money.value ?? 0;
        VimoUI.instanceIfExists?.ShowNotEnoughMoneyDialog(NotEnoughMoneyReason.BuyGift, required > balance ? required - balance : 0);
    }

    private IEnumerator Pulse(int blinkDelay)
    {
        // One wait for the whole room: a steady room frame allocates nothing.
        var wait = new WaitSeconds(blinkDelay);
        while (true)
        {
            yield return wait;
            _shown.Clear();
            if (_slots != null)
            {
                foreach (var slot in _slots)
                {
                    if (slot != null && !slot.IsDestroyed && slot.paidGiftEnable)
                        _shown.Add(slot);
                }
            }
            if (_shown.Count > 0)
                _shown[Random(_shown.Count)].PlayPaidGiftAnimation();
        }
    }

    private void StopPulse()
    {
        if (_pulse != null)
            StopRoutine(_pulse);
        _pulse = null;
    }

    private static int Random(int count) =>
        (Runtime.HasCurrent ? Runtime.Current.Services.TryGet<IRandomSource>()?.Next(0, count) : null) ?? System.Random.Shared.Next(count);
}
