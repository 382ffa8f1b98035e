using Newtonsoft.Json;

namespace Vimo.Network;

/// <summary>The magic kiss sale ended; no fields.</summary>
[EventMethodName("magic_kiss_sale.finish")]
[JsonObject(MemberSerialization.OptIn)]
public class MagicKissSaleFinish : IEvent
{
}
