using Newtonsoft.Json;

namespace Vimo.Network;

/// <summary>New state of the forcing offers module.</summary>
[EventMethodName("forcing_offers.update")]
[JsonObject(MemberSerialization.OptIn)]
public class ForcingOffersUpdate : IEvent
{
    [JsonProperty("module")]
    public Module? module;
}
