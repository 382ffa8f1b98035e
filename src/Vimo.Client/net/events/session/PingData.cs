using Newtonsoft.Json;
using Vimo.Sales;

namespace Vimo.Network;

/// <summary>The ping frame; every fifth one carries the sales status.</summary>
public class PingData
{
    [JsonProperty("data", Order = 1)]
    public SalesStatus? data;

    [JsonProperty("id", Order = 2)]
    public string id = "ping.send";

    [JsonProperty("method", Order = 3)]
    public string method = "ping.send";
}
