/*
 * Posts a candidate clan name to "api/clan/check_name"; null until set.
 */
namespace Vimo.Network;

public class CheckClanNameRequest : ServerRequestBase
{
    public string? name;

    public override string requestName => "api/clan/check_name";

    public override HTTPMethod httpMethod => HTTPMethod.Post;
}
