using Newtonsoft.Json;

namespace Vimo.Network;

/// <summary>The answer to adding or removing a contact; the client does not wait for it.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class ContactsChangeResponse
{
    [JsonProperty("result")]
    public bool result;
}
