/*
 * Receives the outcome of a booster purchase: the boosters and the stickers received, each null
 * when its key is missing.
 */
using Newtonsoft.Json;
using Vimo.Albums;

namespace Vimo.Network;

[JsonObject(MemberSerialization.OptIn)]
public class BuyStickersBoosterResponse
{
    [JsonProperty("stickerBooster")]
    public StickersBoosters? stickersBoosters { get; private set; }

    [JsonProperty("received")]
    public List<StickerWithRarity>? received { get; private set; }
}
