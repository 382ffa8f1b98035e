using Newtonsoft.Json;

namespace Vimo.Leagues.Lootbox;

/// <summary>A unique gift of a lootbox.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class UniqueGifts
{
    [JsonProperty("id")]
    public uint id;
}
