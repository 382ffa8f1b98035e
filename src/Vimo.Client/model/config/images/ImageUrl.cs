using Newtonsoft.Json;
using Vimo.Utils;

namespace Vimo.Config;

/// <summary>One address (or one template) per screen density; its text form is the one for this device.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class ImageUrl
{
    [JsonProperty("2x")]
    public string? x2;

    [JsonProperty("3x")]
    public string? x3;

    [JsonProperty("ldpi")]
    public string? ldpi;

    [JsonProperty("mdpi")]
    public string? mdpi;

    [JsonProperty("hdpi")]
    public string? hdpi;

    [JsonProperty("xhdpi")]
    public string? xhdpi;

    [JsonProperty("xxhdpi")]
    public string? xxhdpi;

    [JsonProperty("xxxhdpi")]
    public string? xxxhdpi;

    /// <summary>An address record whose every density is the empty string.</summary>
    public static ImageUrl Empty() => new()
    {
        x2 = string.Empty,
        x3 = string.Empty,
        ldpi = string.Empty,
        mdpi = string.Empty,
        hdpi = string.Empty,
        xhdpi = string.Empty,
        xxhdpi = string.Empty,
        xxxhdpi = string.Empty,
    };

    /// <summary>The address for a density name; "1x" has no field of its own and takes mdpi, unknown names hdpi.</summary>
    public string? ForDensity(string? densityName) => densityName switch
    {
        "1x" => mdpi,
        "2x" => x2,
        "3x" => x3,
        "ldpi" => ldpi,
        "mdpi" => mdpi,
        "hdpi" => hdpi,
        "xhdpi" => xhdpi,
        "xxhdpi" => xxhdpi,
        "xxxhdpi" => xxxhdpi,
        _ => hdpi,
    };

    /// <summary>The address for the device's density (may be null).</summary>
    public override string? ToString() => ForDensity(Resolution.currentName);
}
