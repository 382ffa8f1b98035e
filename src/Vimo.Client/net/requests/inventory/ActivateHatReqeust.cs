/*
 * Posts the id of the hat to put on to "api/inventory_hats/activate"; DeactivateHatReqeust is the
 * reverse and needs no id.
 */
using Newtonsoft.Json;

namespace Vimo.Network;

public class ActivateHatReqeust : ServerRequestBase
{
    public string? id;

    public override string requestName => "api/inventory_hats/activate";

    [JsonIgnore]
    public override HTTPMethod httpMethod => HTTPMethod.Post;
}
