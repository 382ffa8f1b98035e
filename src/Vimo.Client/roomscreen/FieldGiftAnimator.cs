using System.Collections;
using Norvane.Utils;
using Vimo.Basic;
using Vimo.Engine;

namespace Vimo.UI.Room;

/// <summary>
/// Gifts flying over the table from the sender's seat to each receiver. Batches wait in a queue and play one after
/// another, the newest first; within a batch every receiver gets one gift per step, the gift of its last pack first.
/// </summary>
public class FieldGiftAnimator : Component
{
    /// <summary>One batch: who sent it, and what each receiver still has to get.</summary>
    public sealed class GiftReceiversGroup
    {
        public ulong senderId;
        public List<GiftReceiver> receivers = new();
    }

    public float betweenQueueDelay = 0.5f;
    public float betweenGiftsDelay = 0.1f;

    private readonly List<GiftReceiversGroup> _giftsGroups = new();
    private List<PlayerSlot> _playersSlots = new();
    private Routine? _queueLoop;

    /// <summary>The batches waiting or playing, oldest first.</summary>
    public IReadOnlyList<GiftReceiversGroup> giftsGroups => _giftsGroups;

    /// <summary>The room's seats, where flights start and land.</summary>
    public IReadOnlyList<PlayerSlot> slots => _playersSlots;

    public void SetupSlots(List<PlayerSlot> playerSlots) => _playersSlots = playerSlots ?? new List<PlayerSlot>();

    protected override void OnCreated()
    {
        base.OnCreated();
        _queueLoop ??= RoutinesHost.StartRoutine(QueueLoop());
    }

    protected override void OnDestroyed()
    {
        StopLoop();
        base.OnDestroyed();
    }

    /// <summary>Queues a batch. The animator plays its own copy: other observers of the event keep the list as sent.</summary>
    public void AddGiftsAnimation(List<GiftReceiver> receivers, ulong senderId)
    {
        ArgumentNullException.ThrowIfNull(receivers);
        var copy = new List<GiftReceiver>(receivers.Count);
        foreach (var receiver in receivers)
        {
            if (receiver == null)
                continue;
            var packs = new List<GiftGoodsPack>(receiver.gifts?.Count ?? 0);
            foreach (var pack in receiver.gifts ?? [])
            {
                if (pack != null)
                    packs.Add(new GiftGoodsPack
                    {
                        giftId = pack.giftId, count = pack.count, isNoviceFreeGift = pack.isNoviceFreeGift, isBurningCoins = pack.isBurningCoins,
                        goods = pack.goods,
                    });
            }
            copy.Add(new GiftReceiver { receiverId = receiver.receiverId, gifts = packs });
        }
        _giftsGroups.Add(new GiftReceiversGroup { senderId = senderId, receivers = copy });
    }

    /// <summary>Drops every batch and flight, and starts the queue again empty.</summary>
    public void Reset()
    {
        _giftsGroups.Clear();
        GiftAnimator.instanceIfExists?.Reset();
        FlyingItemsAnimator.instanceIfExists?.Reset();
        StopLoop();
        if (!IsDestroyed)
            _queueLoop = RoutinesHost.StartRoutine(QueueLoop());
        foreach (var child in Owner.Children.ToList())
            child.Destroy();
    }

    private void StopLoop()
    {
        if (_queueLoop != null)
            RoutinesHost.StopRoutine(_queueLoop);
        _queueLoop = null;
    }

    private IEnumerator QueueLoop()
    {
        while (true)
        {
            if (_giftsGroups.Count == 0)
            {
                yield return WaitEndOfFrame.Instance;
                continue;
            }
            var group = _giftsGroups[^1];
            yield return PlayGroup(group);
            _giftsGroups.Remove(group);
            yield return new WaitSeconds(betweenQueueDelay);
        }
    }

    private IEnumerator PlayGroup(GiftReceiversGroup group)
    {
        var sender = FindSlot(group.senderId);
        if (sender == null)
            yield break;
        while (true)
        {
            var anyLeft = false;
            foreach (var receiver in group.receivers)
            {
                var packs = receiver.gifts;
                // A pack of 0 has nothing to fly; left in place it would never empty and block every later batch.
                packs.RemoveAll(p => p.count == 0);
                if (packs.Count == 0)
                    continue;
                anyLeft = true;
                var pack = packs[^1];
                if (FindSlot(receiver.receiverId) is { } target)
                    Fly(pack.giftId, sender, target);
                pack.count--;
                if (pack.count == 0)
                    packs.RemoveAt(packs.Count - 1);
            }
            yield return new WaitSeconds(betweenGiftsDelay);
            if (!anyLeft)
                yield break;
        }
    }

    private void Fly(uint giftId, PlayerSlot from, PlayerSlot to)
    {
        flightsStarted++;
        GiftAnimator.instanceIfExists?.CreateGiftAnimationElement(giftId, Owner, from.icon?.staticGiftImage?.Rect, to.icon?.staticGiftImage?.Rect,
            TransitionType.RegularGift, null, null, to.icon);
        onFlight?.Invoke(giftId, from, to);
    }

    /// <summary>Raised at each flight started: the gift, the sender's seat and the receiver's.</summary>
    public event Action<uint, PlayerSlot, PlayerSlot>? onFlight;

    /// <summary>Flights started since the animator was made.</summary>
    public int flightsStarted { get; private set; }

    private PlayerSlot? FindSlot(ulong userId)
    {
        foreach (var slot in _playersSlots)
        {
            if (slot == null || slot.IsDestroyed)
                continue;
            var player = slot.player;
            if (player is { isValid: true } && player.profile is { isValid: true } profile && profile.userId == userId)
                return slot;
        }
        return null;
    }
}
