/*
 * Holds the quick messages and their caption, read from JSON straight into fields.
 */
using Newtonsoft.Json;

namespace Vimo.Config;

[JsonObject(MemberSerialization.OptIn)]
public class QuickMessagesConfig
{
    [JsonProperty("caption")]
    public string? caption;

    [JsonProperty("list")]
    public List<QuickMessageData>? list;
}
