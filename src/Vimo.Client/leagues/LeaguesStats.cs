using Vimo.Leagues;

namespace Vimo.Stats;

/// <summary>The last lists the leagues screen loaded, kept so it can show them again without a request.</summary>
public class LeaguesStats
{
    public List<LeagueSubgroup> leagueGroup;
    public List<LeagueUser> leagueTop;

    public LeaguesStats(List<LeagueSubgroup> leagueGroup, List<LeagueUser> leagueTop)
    {
        this.leagueGroup = leagueGroup;
        this.leagueTop = leagueTop;
    }
}
