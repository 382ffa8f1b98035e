/*
 * Posts a number of pass points to add, with no range check here.
 */
namespace Vimo.Network;

public class VimoPassAddPoints : ServerRequestBase
{
    public int points;

    public override string requestName => "api/vimoPass/addPoints";

    public override HTTPMethod httpMethod => HTTPMethod.Post;
}
