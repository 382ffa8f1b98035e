using Newtonsoft.Json;

namespace Vimo.Network;

/// <summary>POST "api/inventory_icons/activate": puts an icon on.</summary>
public class ActivateIconReqeust : ServerRequestBase
{
    public string? id;

    public override string requestName => "api/inventory_icons/activate";

    [JsonIgnore]
    public override HTTPMethod httpMethod => HTTPMethod.Post;
}
