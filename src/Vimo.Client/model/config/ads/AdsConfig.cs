using Newtonsoft.Json;

namespace Vimo.Config;

/// <summary>Parameters of the "ads" module.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class AdsConfig
{
    [JsonProperty("novice_timeout")]
    public ulong noviceTimeout;

    /// <summary>The purchase analytics also sends its retargeting event.</summary>
    [JsonProperty("retargeting")]
    public bool retargeting;

    [JsonProperty("remarketing_magic_box")]
    public MagicBox? remarketingBox { get; set; }

    /// <summary>Each shown video reports its ad point to the server.</summary>
    [JsonProperty("adPointSendingEnabled")]
    public bool adPointSendingEnabled;

    [JsonProperty("appodeal")]
    public AppodealConfig? appodeal;

    public void SetRemarketingBox(MagicBox? magicBox) => remarketingBox = magicBox;
}
