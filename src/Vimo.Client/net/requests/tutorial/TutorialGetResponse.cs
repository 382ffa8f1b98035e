/*
 * Receives the tutorial data, which stays null if "result" is missing.
 */
using Newtonsoft.Json;
using Vimo.Room;

namespace Vimo.Network;

[JsonObject(MemberSerialization.OptIn)]
public class TutorialGetResponse
{
    [JsonProperty("result")]
    public TutorialData? result { get; private set; }
}
