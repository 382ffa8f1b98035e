/*
 * Asks for the tutorial data with no parameters of its own.
 */
namespace Vimo.Network;

public class TutorialGetRequest : ServerRequestBase
{
    public override string requestName => "api/tutorial/get";
}
