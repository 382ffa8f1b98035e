/*
 * Posts userId under its own name, not "user_id", to "api/contacts/add_user".
 */
using Newtonsoft.Json;

namespace Vimo.Network;

public class ContactsAddRequest : ServerRequestBase
{
    public ulong userId;

    public override string requestName => "api/contacts/add_user";

    [JsonIgnore]
    public override HTTPMethod httpMethod => HTTPMethod.Post;
}
