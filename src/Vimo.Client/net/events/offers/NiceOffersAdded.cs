/*
 * Carries the newly active offers as a list, null when the frame has no "offers".
 */
using Newtonsoft.Json;
using Vimo.Config;

namespace Vimo.Network;

/// <summary>Nice offers became active.</summary>
[EventMethodName("nice_offers.added")]
[JsonObject(MemberSerialization.OptIn)]
public class NiceOffersAdded : IEvent
{
    [JsonProperty("offers")]
    public List<NiceOffersActive>? offers;
}
