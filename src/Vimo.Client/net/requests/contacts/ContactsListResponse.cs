/*
 * Reads contacts from "result"; null or absent leaves the empty list. OnDeserialized passes the
 * call on to each profile, skipping null entries.
 */
using Newtonsoft.Json;
using Vimo.Player;

namespace Vimo.Network;

[JsonObject(MemberSerialization.OptIn)]
public class ContactsListResponse : IOnDeserialized
{
    [JsonProperty("result", NullValueHandling = NullValueHandling.Ignore)]
    public List<ShortProfile> contacts = new();

    public void OnDeserialized()
    {
        foreach (var contact in contacts)
            contact?.OnDeserialized();
    }
}
