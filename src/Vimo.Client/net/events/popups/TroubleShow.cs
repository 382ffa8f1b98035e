using Newtonsoft.Json;

namespace Vimo.Network;

/// <summary>Show the troubles popup; no fields.</summary>
[EventMethodName("popup.showTrouble")]
[JsonObject(MemberSerialization.OptIn)]
public class TroubleShow : IEvent
{
}
