/*
 * Posts isClosed (as "is_closed"), description and icon to "api/clan/update"; unlike
 * CreateClanRequest, it has no name.
 */
using Newtonsoft.Json;

namespace Vimo.Network;

public class UpdateClanRequest : ServerRequestBase
{
    [JsonProperty("is_closed")]
    public bool isClosed;

    public string? description;
    public int icon;

    public override string requestName => "api/clan/update";

    public override HTTPMethod httpMethod => HTTPMethod.Post;
}
