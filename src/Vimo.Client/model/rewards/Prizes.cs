using Newtonsoft.Json;
using Vimo.Artifacts;
using Vimo.Utils;

namespace Vimo.Basic;

/// <summary>What a league place, a club league reward or a contest prize grants.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class Prizes : ReadOnlyProvider<PrizesReadOnly>
{
    [JsonProperty("new_gifts")]
    public List<int>? newGifts = new();

    [JsonProperty("products")]
    public List<RewardProduct>? products = new();

    /// <summary>Id of a granted avatar frame, 0 for none.</summary>
    [JsonProperty("frame")]
    public int frame;

    /// <summary>The place the reward is for, 0 for none.</summary>
    [JsonProperty("place")]
    public int place;

    /// <summary>Kind of loot box granted, 0 for none.</summary>
    [JsonProperty("loot_box")]
    public int lootboxType;

    [JsonProperty("goods")]
    public List<EstimatedGood>? goods = new();

    [JsonProperty("effects")]
    public EffectsList? effects = new();

    public Prizes()
    {
    }

    /// <summary>
    /// The union of two prize records: numbers from <paramref name="a"/> when present, else from
    /// <paramref name="b"/>; lists concatenated (entries shared); effects are not merged.
    /// </summary>
    public Prizes(Prizes? a, Prizes? b)
    {
        if (a == null && b == null)
            return;
        var first = a ?? b!;
        frame = first.frame;
        lootboxType = first.lootboxType;
        place = first.place;
        AddAll(goods!, a?.goods, b?.goods);
        AddAll(newGifts!, a?.newGifts, b?.newGifts);
        AddAll(products!, a?.products, b?.products);
    }

    /// <summary>No gifts, products, frame, place or goods; the loot box and effects do not count.</summary>
    public bool isEmpty =>
        (newGifts == null || newGifts.Count == 0)
        && (products == null || products.Count == 0)
        && frame == 0
        && place == 0
        && (goods == null || goods.Count == 0);

    private static void AddAll<T>(List<T> target, List<T>? first, List<T>? second)
    {
        if (first != null)
            target.AddRange(first);
        if (second != null)
            target.AddRange(second);
    }
}
