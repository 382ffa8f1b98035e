using Newtonsoft.Json;

namespace Vimo.Network;

/// <summary>The league opened to the player; no fields.</summary>
[EventMethodName("league.giftsForShowingLeagueSent")]
[JsonObject(MemberSerialization.OptIn)]
public class GiftsForShowingLeague : IEvent
{
}
