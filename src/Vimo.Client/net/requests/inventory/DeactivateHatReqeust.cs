/*
 * Takes the hat off by a post to "api/inventory_hats/deactivate" that names no hat.
 */
using Newtonsoft.Json;

namespace Vimo.Network;

public class DeactivateHatReqeust : ServerRequestBase
{
    public override string requestName => "api/inventory_hats/deactivate";

    [JsonIgnore]
    public override HTTPMethod httpMethod => HTTPMethod.Post;
}
