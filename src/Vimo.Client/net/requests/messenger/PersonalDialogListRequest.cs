/*
 * Posts to "api/messenger/read_messages" to read the messages exchanged with one player, starting
 * at an offset that is 0 unless the caller sets it.
 */
using Newtonsoft.Json;

namespace Vimo.Network;

public class PersonalDialogListRequest : ServerRequestBase
{
    [JsonProperty("interlocutor_id")]
    public ulong userId;

    public int offset;

    [JsonIgnore]
    public override string requestName => "api/messenger/read_messages";

    [JsonIgnore]
    public override HTTPMethod httpMethod => HTTPMethod.Post;
}
