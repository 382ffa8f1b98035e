/*
 * Posts id to "api/clan/join"; it is 0 until set.
 */
namespace Vimo.Network;

public class JoinClanRequest : ServerRequestBase
{
    public int id;

    public override string requestName => "api/clan/join";

    public override HTTPMethod httpMethod => HTTPMethod.Post;
}
