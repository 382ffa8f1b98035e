using Newtonsoft.Json;

namespace Vimo.Network;

/// <summary>POST "api/inventory_hats/deactivate": takes the hat off.</summary>
public class DeactivateHatReqeust : ServerRequestBase
{
    public override string requestName => "api/inventory_hats/deactivate";

    [JsonIgnore]
    public override HTTPMethod httpMethod => HTTPMethod.Post;
}
