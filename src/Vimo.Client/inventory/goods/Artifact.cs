using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using Newtonsoft.Json.Serialization;

namespace Vimo.Artifacts;

/// <summary>A good named by kind and id: the base of the goods records.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class Artifact
{
    /// <summary>The kind of a good; on the wire its name in lower case ("frames").</summary>
    [JsonConverter(typeof(StringEnumConverter), typeof(CamelCaseNamingStrategy))]
    public enum Type
    {
        Frames = 0,
        Hats = 1,
        Icons = 2,
        Bottles = 3,
        Backgrounds = 4,
    }

    /// <summary>Rarity id, 0 when the good has none.</summary>
    [JsonProperty("rarity")]
    public uint rarity;

    [JsonProperty("id")]
    public string? id;

    [JsonProperty("type")]
    public Type type;
}
