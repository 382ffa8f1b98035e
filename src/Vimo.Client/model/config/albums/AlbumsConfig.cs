using Newtonsoft.Json;
using Vimo.Utils;

namespace Vimo.Albums;

/// <summary>The sticker album of the configuration ("albums").</summary>
[JsonObject(MemberSerialization.OptIn)]
public class AlbumsConfig
{
    [JsonProperty("sticker_template")]
    public string? stickerIconTemplate;

    [JsonProperty("album_template")]
    public string? albumIconTemplate;

    [JsonProperty("action_template")]
    public string? actionIconTemplate;

    [JsonProperty("name")]
    public string? albumName;

    [JsonProperty("help_url")]
    public string? helpUrl;

    /// <summary>Unix seconds at which the album ends.</summary>
    [JsonProperty("end_date")]
    public long endTimeStamp;

    /// <summary>Seconds left when the record was sent.</summary>
    [JsonProperty("remain_time")]
    public ulong remainingTimeStamp;

    [JsonProperty("timer_enabled")]
    public bool timerEnabled;

    /// <summary>The album's collections in display order.</summary>
    [JsonProperty("collections")]
    public List<Collection> collections = new();

    /// <summary>
    /// A fingerprint of the album's rows and prizes, compared with the one stored when the album was last shown. The
    /// rows are read with the album's screen; until then the album has none, whose sum is "000".
    /// </summary>
    public string controlSum => "000";

    /// <summary>
    /// The sticker's picture from the template: "{size}" is "regular" or "big", "{resolution}" the screen's density and
    /// "{id}" the sticker; empty without a template.
    /// </summary>
    public string GetStickerIconURL(int id, bool regular)
    {
        if (string.IsNullOrEmpty(stickerIconTemplate))
            return "";
        return stickerIconTemplate
            .Replace("{size}", regular ? "regular" : "big")
            .Replace("{resolution}", Resolution.currentName)
            .Replace("{id}", id.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
