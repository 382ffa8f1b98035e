using Newtonsoft.Json;

namespace Vimo.Network;

/// <summary>The burning-coins period ended; no fields.</summary>
[EventMethodName("burning_coins.finish")]
[JsonObject(MemberSerialization.OptIn)]
public class BurningCoinsFinish : IEvent
{
}
