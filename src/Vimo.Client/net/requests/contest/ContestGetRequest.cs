/*
 * Calls "api/contest/get_state" with no fields of its own.
 */
namespace Vimo.Network;

public class ContestGetRequest : ServerRequestBase
{
    public override string requestName => "api/contest/get_state";
}
