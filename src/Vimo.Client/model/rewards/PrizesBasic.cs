using Newtonsoft.Json;
using Vimo.Artifacts;

namespace Vimo;

/// <summary>What a daily task, a season pass level or super VIP grants.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class PrizesBasic
{
    [JsonProperty("products")]
    public List<ProductBasic>? products = new();

    [JsonProperty("goods")]
    public List<EstimatedGood>? goods = new();

    [JsonProperty("effects")]
    public EffectsList? effects = new();

    [JsonProperty("stickers")]
    public List<int>? messageStickers = new();

    [JsonProperty("backgrounds")]
    public List<int>? backgrounds = new();

    [JsonProperty("bottles")]
    public List<int>? bottles = new();

    public PrizesBasic()
    {
    }

    /// <summary>
    /// A copy with new lists holding the same entries. Lists (and effects) that arrived as null copy as
    /// empty ones, so a record read from a sparse reply clones safely.
    /// </summary>
    public PrizesBasic(PrizesBasic prize)
    {
        ArgumentNullException.ThrowIfNull(prize);
        products = Copy(prize.products);
        goods = Copy(prize.goods);
        messageStickers = Copy(prize.messageStickers);
        backgrounds = Copy(prize.backgrounds);
        bottles = Copy(prize.bottles);
        // The effects' image template is not copied.
        effects = new EffectsList
        {
            roomEnterEffects = Copy(prize.effects?.roomEnterEffects),
            roomExitEffects = Copy(prize.effects?.roomExitEffects),
            moveToCenterEffects = Copy(prize.effects?.moveToCenterEffects),
        };
    }

    private static List<T> Copy<T>(List<T>? source) => source == null ? new List<T>() : new List<T>(source);
}
