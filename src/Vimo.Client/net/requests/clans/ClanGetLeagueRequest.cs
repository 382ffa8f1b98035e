/*
 * Calls "api/clan/get_league" with no fields of its own.
 */
namespace Vimo.Network;

public class ClanGetLeagueRequest : ServerRequestBase
{
    public override string requestName => "api/clan/get_league";
}
