using Newtonsoft.Json;

namespace Vimo.Network;

/// <summary>POST "api/inventory_hats/activate": puts a hat on.</summary>
public class ActivateHatReqeust : ServerRequestBase
{
    public string? id;

    public override string requestName => "api/inventory_hats/activate";

    [JsonIgnore]
    public override HTTPMethod httpMethod => HTTPMethod.Post;
}
