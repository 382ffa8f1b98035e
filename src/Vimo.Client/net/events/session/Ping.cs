using System.Runtime.Serialization;
using Newtonsoft.Json;
using Vimo.Sales;

namespace Vimo.Network;

/// <summary>"ping.send": the server's answer to a ping, with sales to switch on.</summary>
[EventMethodName("ping.send")]
public class Ping : IEvent
{
    [JsonProperty("response")]
    public Response? response;

    [DataContract]
    public class Response
    {
        [DataMember(Name = "result")]
        public SalesInfo? salesInfo;
    }
}
