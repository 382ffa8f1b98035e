/*
 * Posts a string id to "api/contest/accept_prize"; null until set.
 */
namespace Vimo.Network;

public class ContestAcceptPrizeRequest : ServerRequestBase
{
    public string? id;

    public override string requestName => "api/contest/accept_prize";

    public override HTTPMethod httpMethod => HTTPMethod.Post;
}
