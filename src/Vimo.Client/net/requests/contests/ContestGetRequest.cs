namespace Vimo.Network;

/// <summary>GET "api/contest/get_state": the contest standing.</summary>
public class ContestGetRequest : ServerRequestBase
{
    public override string requestName => "api/contest/get_state";
}
