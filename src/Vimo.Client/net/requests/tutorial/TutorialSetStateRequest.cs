/*
 * Posts the tutorial state as a plain number, with no range check here.
 */
namespace Vimo.Network;

public class TutorialSetStateRequest : ServerRequestBase
{
    public int state;

    public override string requestName => "api/tutorial/set_state";

    public override HTTPMethod httpMethod => HTTPMethod.Post;
}
