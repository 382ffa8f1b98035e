using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using Newtonsoft.Json.Serialization;
using Vimo.Utils;

namespace Vimo.Albums;

/// <summary>One face-down card of a booster: its rarity and the stickers it may turn into.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class UnknownStrickers : ReadOnlyProvider<UnknownStrickersReadOnly>
{
    /// <summary>On the wire its name in lower case ("legendary").</summary>
    [JsonConverter(typeof(StringEnumConverter), typeof(CamelCaseNamingStrategy))]
    public enum Rarity
    {
        Common = 0,
        Rare = 1,
        Legendary = 2,
    }

    [JsonProperty("rarity")]
    public Rarity rarity;

    [JsonProperty("stickers")]
    public List<int>? stickers;
}
