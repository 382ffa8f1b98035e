using Newtonsoft.Json;

namespace Vimo.Network;

/// <summary>The player reached the VIP kiss limit; no fields.</summary>
[EventMethodName("user.premiumKissLimit")]
[JsonObject(MemberSerialization.OptIn)]
public class VipKissLimit : IEvent
{
}
