using Newtonsoft.Json;

namespace Vimo.Leagues.Lootbox;

/// <summary>Gifts of the gift catalogue given for free.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class FreeGifts
{
    [JsonProperty("id")]
    public uint id;

    [JsonProperty("count")]
    public int count;
}
