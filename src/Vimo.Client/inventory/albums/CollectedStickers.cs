using Newtonsoft.Json;
using Vimo.Utils;

namespace Vimo.Albums;

/// <summary>How many copies of one sticker the player holds; 0 may remain after an exchange.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class CollectedStickers : ReadOnlyProvider<CollectedStickersReadOnly>
{
    [JsonProperty("sticker_id")]
    public int stickerId;

    [JsonProperty("count")]
    public int count;
}
