using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using Newtonsoft.Json.Serialization;
using Vimo.Utils;

namespace Vimo.Artifacts;

/// <summary>A good named by kind and id: the base of the goods records.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class Artifact : ReadOnlyProvider<ArtifactReadOnly>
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

    /// <summary>The icon that marks VIP players; the icons bag sorts it first.</summary>
    public const string vipIconId = "15";

    /// <summary>Rarity id, 0 when the good has none.</summary>
    [JsonProperty("rarity")]
    public uint rarity;

    [JsonProperty("id")]
    public string? id;

    [JsonProperty("type")]
    public Type type;

    public Artifact()
    {
    }

    /// <summary>Copies id, kind and rarity; a missing source leaves the empty values.</summary>
    public Artifact(Artifact? other)
    {
        if (other == null)
            return;
        id = other.id;
        type = other.type;
        rarity = other.rarity;
    }

    public Artifact(ArtifactReadOnly other)
    {
        ArgumentNullException.ThrowIfNull(other);
        id = other.id;
        type = other.type;
        rarity = other.rarity;
    }
}
