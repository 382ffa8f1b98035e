using Newtonsoft.Json;

namespace Vimo.Network;

/// <summary>The player reached the limit of kisses that count for the league; no fields.</summary>
[EventMethodName("user.kissPointsLimit")]
[JsonObject(MemberSerialization.OptIn)]
public class KissPointsLimit : IEvent
{
}
