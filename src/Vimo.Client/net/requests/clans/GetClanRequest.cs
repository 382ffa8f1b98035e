/*
 * Posts id to "api/clan/get"; JsonIgnore keeps httpMethod out of the JSON.
 */
using Newtonsoft.Json;

namespace Vimo.Network;

public class GetClanRequest : ServerRequestBase
{
    public int id;

    public override string requestName => "api/clan/get";

    [JsonIgnore]
    public override HTTPMethod httpMethod => HTTPMethod.Post;
}
