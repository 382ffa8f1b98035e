/*
 * Holds the messages of one chat, in the order received; a null or missing "result" leaves an
 * empty list.
 */
using Newtonsoft.Json;
using Vimo.Dialogs;

namespace Vimo.Network;

[JsonObject(MemberSerialization.OptIn)]
public class PersonalDialogListResponse
{
    [JsonProperty("result", NullValueHandling = NullValueHandling.Ignore)]
    public List<Message> messages = new();
}
