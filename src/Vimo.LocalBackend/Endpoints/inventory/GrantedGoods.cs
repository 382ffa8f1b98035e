using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>
/// The goods the server granted the player since it started (season pass rewards, bought boxes): they join the
/// bags' goods in "api/inventory/bags" the way the client adds them, a frame owned again one level up.
/// </summary>
public sealed class GrantedGoods
{
    private readonly object _gate = new();
    private readonly List<JObject> _goods = new();

    /// <summary>A good {"id", "type", "rarity", "finish_time"}; its level is worked out against the bags.</summary>
    internal void Grant(string type, string id, uint rarity, long finishTime)
    {
        lock (_gate)
            _goods.Add(new JObject { ["id"] = id, ["type"] = type, ["rarity"] = rarity, ["level"] = 1, ["finish_time"] = finishTime });
    }

    /// <summary>A prize's good lasting <paramref name="seconds"/> from <paramref name="now"/>; none or a negative time never ends.</summary>
    internal void Grant(string type, string id, uint rarity, long? seconds, long now) =>
        Grant(type, id, rarity, seconds is long time and >= 0 ? now + time : -1);

    /// <summary>A prize's good as rewards carry it: {"type", "id", "rarity", "estimate"} (seconds it lasts).</summary>
    internal void Grant(JObject good, long now) =>
        Grant((string)good["type"]!, (string)good["id"]!, (uint?)good["rarity"] ?? 0, (long?)good["estimate"], now);

    /// <summary>The bags' groups ({"type", "states"}) with the granted goods added in the order they came.</summary>
    internal void AddTo(JArray groups)
    {
        List<JObject> goods;
        lock (_gate)
            goods = _goods.Select(g => (JObject)g.DeepClone()).ToList();
        foreach (var good in goods)
        {
            var type = (string?)good["type"];
            var group = groups.OfType<JObject>().FirstOrDefault(g => (string?)g["type"] == type);
            if (group == null)
                groups.Add(group = new JObject { ["type"] = type, ["states"] = new JArray() });
            if (group["states"] is not JArray states)
                group["states"] = states = new JArray();
            var id = (string?)good["id"];
            var same = states.OfType<JObject>().Where(s => (string?)s["id"] == id).ToList();
            if (type == "frames")
            {
                // A frame owned again is one level up and replaces its lower levels.
                good["level"] = same.Count == 0 ? 1 : same.Max(s => (long?)s["level"] ?? 1) + 1;
                foreach (var old in same)
                    old.Remove();
            }
            else if (same.Count > 0)
            {
                // Granted again, a good the bags hold lasts to the later of its two ends (one of none has none).
                var granted = (long?)good["finish_time"] ?? -1;
                foreach (var old in same)
                {
                    var held = (long?)old["finish_time"] ?? -1;
                    if (held >= 1)
                        old["finish_time"] = granted < 1 ? granted : Math.Max(held, granted);
                }
                continue;
            }
            states.Add(good);
        }
    }

    public void Reset()
    {
        lock (_gate)
        {
            _goods.Clear();
            _soonEnd = null;
        }
    }

    private long? _soonEnd;

    /// <summary>
    /// When the bags' goods that end soon end: <paramref name="seconds"/> after the first reading of the bags since
    /// the player was selected, the same for every later reading, so a good the client saw end stays ended.
    /// </summary>
    internal long SoonEnd(long now, long seconds)
    {
        lock (_gate)
            return _soonEnd ??= now + seconds;
    }
}
