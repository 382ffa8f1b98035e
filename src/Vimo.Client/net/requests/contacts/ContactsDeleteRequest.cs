/*
 * Posts userId under its own name, not "user_id", to "api/contacts/delete_user".
 */
using Newtonsoft.Json;

namespace Vimo.Network;

public class ContactsDeleteRequest : ServerRequestBase
{
    public ulong userId;

    public override string requestName => "api/contacts/delete_user";

    [JsonIgnore]
    public override HTTPMethod httpMethod => HTTPMethod.Post;
}
