/*
 * Fetches the league data and configuration that LeagueGetInfoResponse describes.
 */
namespace Vimo.Network;

public class LeagueGetInfoRequest : ServerRequestBase
{
    public override string requestName => "api/league/getInfo";
}
