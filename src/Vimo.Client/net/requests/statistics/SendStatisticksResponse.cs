using Newtonsoft.Json;

namespace Vimo.Network;

// Only success or failure of the request matters.
[JsonObject(MemberSerialization.OptIn)]
public class SendStatisticksResponse
{
}
