/*
 * Holds the message the server returns under "result", or null without one.
 */
using Newtonsoft.Json;
using Vimo.Dialogs;

namespace Vimo.Network;

[JsonObject(MemberSerialization.OptIn)]
public class DialogSendMessageResponse
{
    [JsonProperty("result")]
    public Message? message;
}
