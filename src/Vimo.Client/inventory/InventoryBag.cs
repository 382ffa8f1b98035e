using Newtonsoft.Json;
using Vimo.Artifacts;
using Vimo.Utils;

namespace Vimo.Stats;

/// <summary>The owned goods of one kind, in display order.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class InventoryBag : ReadOnlyProvider<InventoryBagReadOnly>
{
    [JsonProperty("type")]
    public Artifact.Type type;

    [JsonProperty("states")]
    public List<ExpiredGood>? goods = new();

    public InventoryBag()
    {
    }

    public InventoryBag(Artifact.Type type) => this.type = type;

    public event Action? onBagChanged;

    public void AppendGood(ExpiredGood good)
    {
        ArgumentNullException.ThrowIfNull(good);
        (goods ??= new List<ExpiredGood>()).Add(good);
        onBagChanged?.Invoke();
    }

    public ExpiredGood? FindGood(string id) => goods?.Find(g => g != null && string.Equals(g.id, id, StringComparison.Ordinal));
}
