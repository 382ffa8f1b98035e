using Newtonsoft.Json;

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

    /// <summary>
    /// A fingerprint of the album's rows and prizes, compared with the one stored when the album was last shown. The
    /// rows are read with the album's screen; until then the album has none, whose sum is "000".
    /// </summary>
    public string controlSum => "000";
}
