/*
 * Posts pointName to "api/advertisement/setAdPointView" under its own name; null until set.
 */
namespace Vimo.Network;

public class SetAdPointViewRequest : ServerRequestBase
{
    public string? pointName;

    public override string requestName => "api/advertisement/setAdPointView";

    public override HTTPMethod httpMethod => HTTPMethod.Post;
}
