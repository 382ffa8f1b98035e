/*
 * Serializable state of one push-notification switch, copied from another record or through its
 * read-only view.
 */
using Newtonsoft.Json;
using Vimo.Utils;

namespace Vimo.Player;

/// <summary>One push-notification switch.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class PushSetting : ReadOnlyProvider<PushSettingReadOnly>
{
    [JsonProperty("name")]
    public string? name;

    [JsonProperty("type")]
    public string? type;

    [JsonProperty("value")]
    public bool value;

    public PushSetting()
    {
    }

    public PushSetting(PushSetting other)
    {
        ArgumentNullException.ThrowIfNull(other);
        name = other.name;
        type = other.type;
        value = other.value;
    }

    /// <summary>
    /// Unlike a null argument, an unbound view passes the check and throws
    /// InvalidOperationException at the first read.
    /// </summary>
    public PushSetting(PushSettingReadOnly other)
    {
        ArgumentNullException.ThrowIfNull(other);
        name = other.name;
        type = other.type;
        value = other.value;
    }
}
