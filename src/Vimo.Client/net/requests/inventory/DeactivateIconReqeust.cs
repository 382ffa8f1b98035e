/*
 * Takes the icon off by a post to "api/inventory_icons/deactivate" that names no icon.
 */
using Newtonsoft.Json;

namespace Vimo.Network;

public class DeactivateIconReqeust : ServerRequestBase
{
    public override string requestName => "api/inventory_icons/deactivate";

    [JsonIgnore]
    public override HTTPMethod httpMethod => HTTPMethod.Post;
}
