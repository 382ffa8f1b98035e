using Newtonsoft.Json;
using Vimo.Config.Sales;

namespace Vimo.Network;

/// <summary>Socket event "magic_kiss_sale.start": a magic kiss sale started.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class MagicKissSaleStart
{
    /// <summary>When the sale ends, unix seconds.</summary>
    [JsonProperty("time_disable")]
    public long timeDisable;

    [JsonProperty("title")]
    public string? title;

    [JsonProperty("body_text")]
    public string? description;

    [JsonProperty("image")]
    public string? imageTemplate;

    [JsonProperty("packs")]
    public List<MagicKiss.MagicKissPackData>? packs;
}
