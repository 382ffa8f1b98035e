using Newtonsoft.Json;

namespace Vimo.Network;

/// <summary>A magic box or league pass pack was bought.</summary>
[EventMethodName("magicbox.purchased")]
[JsonObject(MemberSerialization.OptIn)]
public class MagicboxPurchased : IEvent
{
    /// <summary>A magic box pack id, else a league pass pack id.</summary>
    [JsonProperty("id")]
    public int id;
}
