namespace Vimo.Network;

/// <summary>GET "api/contest/get_action_state": the action league's contest with its users.</summary>
public class ActionContestGetRequest : ServerRequestBase
{
    public override string requestName => "api/contest/get_action_state";
}
