using Newtonsoft.Json;
using Vimo.Config.Sales;

namespace Vimo.Network;

/// <summary>A magic kiss sale started, with its texts and packs.</summary>
[EventMethodName("magic_kiss_sale.start")]
[JsonObject(MemberSerialization.OptIn)]
public class MagicKissSaleStart : IEvent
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
