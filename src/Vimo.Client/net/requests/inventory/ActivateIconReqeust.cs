/*
 * Posts the id of the icon to put on to "api/inventory_icons/activate"; DeactivateIconReqeust is
 * the reverse and needs no id.
 */
using Newtonsoft.Json;

namespace Vimo.Network;

public class ActivateIconReqeust : ServerRequestBase
{
    public string? id;

    public override string requestName => "api/inventory_icons/activate";

    [JsonIgnore]
    public override HTTPMethod httpMethod => HTTPMethod.Post;
}
