/*
 * Checks how ranked users are divided into groups by the contest screen and by the action leagues
 * screen. Users are written as short texts, which Users turns into ranked records and Prizes
 * completes with prize places; DivideIntoSubgroups makes the groups, and Shape writes them back as
 * text to compare.
 */
using Vimo.Utils;
using Vimo.Player;
using Vimo.Stats;
using Vimo.UI;

namespace Vimo.Client.Tests.contests;

/// <summary>
/// How the contest screen and the action leagues screen divide ranked users into their groups: leaders by position
/// and points against the limit, the others together, empty places dropped but the first.
/// </summary>
public sealed class SubgroupsTests
{
    /// <summary>
    /// The place is the position in the text, from 1, and is not sorted by points, so a row can put
    /// a weaker user ahead of a stronger one. An empty text gives an empty list.
    /// </summary>
    private static List<ContestUserReadOnly> Users(string users) =>
        users.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select((u, i) =>
        {
            var parts = u.Split(':');
            var profile = new Profile { userId = (ulong)(i + 1), firstName = parts[0], contestPoints = new ServerSyncValue<ulong>(ulong.Parse(parts[1])) };
            return new ContestUserReadOnly(new ContestUser { user = profile, place = (uint)(i + 1) });
        }).ToList();

    /// <summary>
    /// A group of place 1 with prizes and users a and b reads "1$:a,b"; without users it reads
    /// "1$:".
    /// </summary>
    private static string Shape(IEnumerable<ContestSubgroupReadOnly> groups) =>
        string.Join(" | ", groups.Select(g => g.place + (g.rewards != null ? "$" : "") + ":" + string.Join(",", g.users.Select(u => u.user!.firstName))));

    private static List<ContestPrizes> Prizes(params int[] places) => places.Select(p => new ContestPrizes { place = p }).ToList();

    /// <summary>
    /// A leader needs more than the limit, so 10 points are not enough. In "a:20 b:5 c:30" b uses
    /// up position 2 but falls to the others; the empty second place is dropped and c keeps place
    /// 3. The first place stays even when nobody holds it.
    /// </summary>
    public static TheoryData<string, string, string> ContestCases => new()
    {
        // users (name:points), limit 10; the groups (place, $ with prizes: users). Prizes for places 1 and 3 only.
        { "no users", "", "1$:" },
        { "a first user at the limit is no leader", "a:10 b:4", "1$: | 4:a,b" },
        { "four above the limit", "a:40 b:30 c:20 d:15 e:1", "1$:a | 2:b | 3$:c | 4:d,e" },
        { "a user under the limit takes a position", "a:20 b:5 c:30", "1$:a | 3$:c | 4:b" },
        { "no leader at all", "a:3 b:2", "1$: | 4:a,b" },
    };

    [Theory]
    [MemberData(nameof(ContestCases))]
    public void The_contest_screen_gives_three_prize_places_and_the_others(string name, string users, string groups)
    {
        Assert.True(groups == Shape(ContestScreen.DivideIntoSubgroups(Users(users), Prizes(1, 3), 10)), name + ": " + Shape(ContestScreen.DivideIntoSubgroups(Users(users), Prizes(1, 3), 10)));
    }

    /// <summary>
    /// Here the limit itself is enough, so d with 20 leads at place 4, without prizes, while e with
    /// 20 is fifth and joins the others. In the prepare stage with a role positions do not matter:
    /// the five at 20 or more share place 1, and f goes to place 5.
    /// </summary>
    public static TheoryData<string, string, bool, ActionLeagueStates, string> LeagueCases => new()
    {
        // users (name:points), limit 20, the contest's stage and the player's; the groups. Prizes for places 1 to 3.
        { "main stage: four at the limit or above, the fifth with the others", "a:60 b:45 c:30 d:20 e:20 f:9", false, ActionLeagueStates.Main,
            "1$:a | 2$:b | 3$:c | 4:d | 5:e,f" },
        { "prepare stage with a role: everybody at the limit shares place 1", "a:60 b:45 c:30 d:20 e:20 f:9", true, ActionLeagueStates.PrepareWithRole,
            "1$:a,b,c,d,e | 5:f" },
        { "prepare stage seen without a role: by position", "a:60 b:45", true, ActionLeagueStates.None, "1$:a | 2$:b" },
        { "a user under the limit still takes a position", "a:5 b:30", false, ActionLeagueStates.Main, "1$: | 2$:b | 5:a" },
        { "no users", "", false, ActionLeagueStates.Main, "1$:" },
    };

    [Theory]
    [MemberData(nameof(LeagueCases))]
    public void The_action_leagues_screen_gives_four_places_and_the_others(string name, string users, bool isPrepare, ActionLeagueStates stage, string groups)
    {
        var contest = new Contest { id = "a2", limit = 20, isPrepare = isPrepare, rewards = Prizes(1, 2, 3) };
        var shape = Shape(ActionLeaguesScreen.DivideIntoSubgroups(Users(users), contest, stage));
        Assert.True(groups == shape, name + ": " + shape);
    }

    /// <summary>
    /// With no contest there is neither a limit nor prizes, so b with 1 point stays beside a in a
    /// single group of place 0.
    /// </summary>
    [Fact]
    public void Without_a_contest_the_action_league_keeps_everybody_in_one_group()
    {
        Assert.Equal("0:a,b", Shape(ActionLeaguesScreen.DivideIntoSubgroups(Users("a:60 b:1"), null, ActionLeagueStates.Main)));
    }
}
