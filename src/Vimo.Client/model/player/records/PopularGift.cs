/*
 * Serializable entry of a popular gifts list: a gift, its group and its cost.
 */
using Newtonsoft.Json;
using Vimo.Utils;

namespace Vimo.Player;

[JsonObject(MemberSerialization.OptIn)]
public class PopularGift : ReadOnlyProvider<PopularGiftReadOnly>
{
    [JsonProperty("group_id")]
    public uint groupId;

    [JsonProperty("giftId")]
    public uint giftId;

    [JsonProperty("cost")]
    public uint cost;
}
