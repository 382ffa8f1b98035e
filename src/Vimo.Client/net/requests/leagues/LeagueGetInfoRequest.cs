namespace Vimo.Network;

/// <summary>GET "api/league/getInfo": the player's league state.</summary>
public class LeagueGetInfoRequest : ServerRequestBase
{
    public override string requestName => "api/league/getInfo";
}
