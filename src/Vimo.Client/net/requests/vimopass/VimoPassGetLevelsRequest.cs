/*
 * Asks for the pass levels; the path ends in plain "get".
 */
namespace Vimo.Network;

public class VimoPassGetLevelsRequest : ServerRequestBase
{
    public override string requestName => "api/vimoPass/get";
}
