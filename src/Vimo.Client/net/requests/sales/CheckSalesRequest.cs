using Newtonsoft.Json;

namespace Vimo.Network;

// No operation of the client sends this record; it is kept with its path and fields.
public class CheckSalesRequest : ServerRequestBase
{
    public bool magicbox;

    [JsonIgnore]
    public override string requestName => "api/sale/check_sales";

    [JsonIgnore]
    public override HTTPMethod httpMethod => HTTPMethod.Post;
}
