using Newtonsoft.Json;

namespace Vimo.Albums;

/// <summary>One sticker of an album collection; its id is unique over the album.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class Sticker
{
    [JsonProperty("id")]
    public int id;

    [JsonProperty("name")]
    public string? name;
}
