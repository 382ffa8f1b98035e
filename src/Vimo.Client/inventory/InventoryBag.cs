using System.Collections;
using Newtonsoft.Json;
using Norvane.Utils;
using Vimo.Artifacts;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Utils;

namespace Vimo.Stats;

/// <summary>
/// The owned goods of one kind, in display order. A good that arrives follows its kind's merge rule (frames stack
/// levels, a static hat replaces the static hats); frames, hats and icons of a loaded inventory lose their goods
/// once their time has run out.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public class InventoryBag : ReadOnlyProvider<InventoryBagReadOnly>
{
    private static readonly WaitSeconds SweepPause = new(1);
    private static readonly Comparison<ExpiredGood> ByFinishTime = static (a, b) => b.finishTime.CompareTo(a.finishTime);
    private static readonly Comparison<ExpiredGood> VipIconFirst = static (a, b) =>
    {
        var aVip = a.id == Artifact.vipIconId;
        var bVip = b.id == Artifact.vipIconId;
        return aVip != bVip ? (aVip ? -1 : 1) : b.finishTime.CompareTo(a.finishTime);
    };

    [JsonProperty("type")]
    public Artifact.Type type;

    [JsonProperty("states")]
    public List<ExpiredGood>? goods = new();

    /// <summary>The inventory whose marks record the goods that arrive.</summary>
    public Inventory? inventory;

    // Reused by every sweep, so a sweep that finds nothing allocates nothing.
    private readonly List<string?> _expiredIds = new();
    private Routine? _sweep;

    public InventoryBag()
    {
    }

    public InventoryBag(Artifact.Type type) => this.type = type;

    public event Action? onBagChanged;

    /// <summary>True while the expiry sweep runs.</summary>
    public bool isCheckingFinishTime => _sweep is { IsDone: false };

    public void AppendGood(ExpiredGood good)
    {
        ArgumentNullException.ThrowIfNull(good);
        inventory?.RecordNewItem(good.type, good.id);
        var list = goods ??= new List<ExpiredGood>();
        if (type == Artifact.Type.Hats && IsStaticHat(good.id))
            list.RemoveAll(g => g != null && IsStaticHat(g.id));
        if (type == Artifact.Type.Frames)
        {
            good.level = FindGood(good.id) is { } owned ? owned.level + 1 : 1;
            list.RemoveAll(g => g != null && string.Equals(g.id, good.id, StringComparison.Ordinal));
        }
        if (!list.Contains(good))
            list.Add(good);
        Sort();
        FireBagChangedEvent();
    }

    /// <summary>Removes every good with the id and tells the bag's listeners, whether or not one was held.</summary>
    public void RemoveGoodById(string? id)
    {
        goods?.RemoveAll(g => g != null && string.Equals(g.id, id, StringComparison.Ordinal));
        FireBagChangedEvent();
    }

    public ExpiredGood? FindGood(string? id)
    {
        if (goods == null)
            return null;
        foreach (var good in goods)
        {
            if (good != null && string.Equals(good.id, id, StringComparison.Ordinal))
                return good;
        }
        return null;
    }

    /// <summary>Frames and hats by finish time, latest first (never-ending goods last); icons the same after the VIP icon.</summary>
    public void Sort()
    {
        if (goods == null)
            return;
        goods.RemoveAll(static g => g == null);
        switch (type)
        {
            case Artifact.Type.Frames:
            case Artifact.Type.Hats:
                goods.Sort(ByFinishTime);
                break;
            case Artifact.Type.Icons:
                goods.Sort(VipIconFirst);
                break;
        }
    }

    public void FireBagChangedEvent() => onBagChanged?.Invoke();

    /// <summary>Starts the once-a-second sweep of ended goods on the routine host; a running sweep is kept.</summary>
    public void StartCheckingGoodsFinishTime()
    {
        if (!isCheckingFinishTime)
            _sweep = RoutinesHost.StartRoutine(CheckingGoodsFinishTime());
    }

    /// <summary>Stops the sweep: the bag is no longer the player's.</summary>
    public void StopCheckingGoodsFinishTime()
    {
        if (_sweep is { IsDone: false } sweep && Runtime.HasCurrent)
            RoutinesHost.StopRoutine(sweep);
        _sweep = null;
    }

    /// <summary>Removes the goods whose finish time (1 or more) is not after <paramref name="now"/>; the number of ids removed.</summary>
    public int RemoveEndedGoods(long now)
    {
        if (goods == null)
            return 0;
        foreach (var good in goods)
        {
            if (good != null && good.finishTime >= 1 && good.finishTime <= now && !_expiredIds.Contains(good.id))
                _expiredIds.Add(good.id);
        }
        var removed = _expiredIds.Count;
        for (var i = 0; i < _expiredIds.Count; i++)
            RemoveGoodById(_expiredIds[i]);
        _expiredIds.Clear();
        return removed;
    }

    private IEnumerator CheckingGoodsFinishTime()
    {
        while (true)
        {
            RemoveEndedGoods((long)Extensions.GetUnixTime());
            yield return SweepPause;
        }
    }

    // A hat the catalogue knows and draws without animation; unknown hats are never static.
    private static bool IsStaticHat(string? id) =>
        id != null && GameConfig.instanceIfExists?.inventory?.hatsGroup?.FindItem(id) is { isAnimated: false };
}
