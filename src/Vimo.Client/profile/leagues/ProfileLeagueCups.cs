using Vimo.Config;
using Vimo.Player;

namespace Vimo.UI;

/// <summary>The profile's league cups as the widgets list them.</summary>
public static class ProfileLeagueCups
{
    /// <summary>The profile's cups plus an empty cup for every configured league it has none of, by league id.</summary>
    public static List<LeagueCupReadOnly> MergeUserCupsAndConfig(IReadOnlyList<LeagueCupReadOnly>? userCups, IReadOnlyList<Vimo.Leagues.LeagueConfig>? leagues)
    {
        var cups = userCups?.ToList() ?? new List<LeagueCupReadOnly>();
        foreach (var league in leagues ?? [])
        {
            if (!cups.Exists(c => c.leagueId == league.leagueId))
                cups.Add(new LeagueCup { leagueId = league.leagueId }.readOnly);
        }
        cups.Sort((a, b) => a.leagueId.CompareTo(b.leagueId));
        return cups;
    }

    /// <summary>The league data of a profile; an unknown level or end falls back to the viewer's own league.</summary>
    public static ProfileLeaguesWidgetData For(ProfileReadOnly profile, GameConfig? config, Vimo.Stats.LeagueReadOnly? ownLeague)
    {
        ArgumentNullException.ThrowIfNull(profile);
        return new ProfileLeaguesWidgetData
        {
            cups = MergeUserCupsAndConfig(profile.leagueCups, config?.leaguesConfig),
            leaguePoints = profile.tourPoints,
            currentLeagueId = profile.leagueLevel == 0 && ownLeague != null ? ownLeague.leagueId : profile.leagueLevel,
            expireTime = profile.leagueExpire == 0 && ownLeague != null ? (ulong)Math.Max(0, Math.Truncate(ownLeague.expire)) : profile.leagueExpire,
        };
    }
}
