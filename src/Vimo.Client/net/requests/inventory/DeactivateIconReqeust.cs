using Newtonsoft.Json;

namespace Vimo.Network;

/// <summary>POST "api/inventory_icons/deactivate": takes the icon off.</summary>
public class DeactivateIconReqeust : ServerRequestBase
{
    public override string requestName => "api/inventory_icons/deactivate";

    [JsonIgnore]
    public override HTTPMethod httpMethod => HTTPMethod.Post;
}
