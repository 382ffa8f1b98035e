/*
 * Posts a new clan's settings to "api/clan/create"; isClosed travels as "is_closed", the other
 * fields under their own names.
 */
using Newtonsoft.Json;

namespace Vimo.Network;

public class CreateClanRequest : ServerRequestBase
{
    [JsonProperty("is_closed")]
    public bool isClosed;

    public string? name;
    public string? description;
    public int icon;

    public override string requestName => "api/clan/create";

    public override HTTPMethod httpMethod => HTTPMethod.Post;
}
