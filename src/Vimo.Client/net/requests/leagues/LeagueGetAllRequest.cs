/*
 * Fetches the league lists that LeagueGetAllResponse describes, with no fields to fill.
 */
namespace Vimo.Network;

public class LeagueGetAllRequest : ServerRequestBase
{
    public override string requestName => "api/league/getAll";
}
