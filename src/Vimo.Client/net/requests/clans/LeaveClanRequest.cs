/*
 * Posts to "api/clan/leave" with no fields of its own.
 */
namespace Vimo.Network;

public class LeaveClanRequest : ServerRequestBase
{
    public override string requestName => "api/clan/leave";

    public override HTTPMethod httpMethod => HTTPMethod.Post;
}
