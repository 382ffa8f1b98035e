/*
 * Fills contest records from JSON and checks the values they derive: the stage of an action
 * league, whether a contest runs, the list of prize goods, equality and partial updates. Times in
 * the JSON are absolute unix seconds or durations, so the tests count from the clock of the test
 * runtime, which they do not advance. Differences of a single second can therefore be compared
 * exactly.
 */
using Newtonsoft.Json.Linq;
using Vimo.Artifacts;
using Vimo.Client.Tests.core;
using Vimo.Stats;

namespace Vimo.Client.Tests.contests;

/// <summary>The contest records as the wire fills them, on a fixed device clock.</summary>
public sealed class ContestRecordsTests : IDisposable
{
    /// <summary>
    /// The zone lies three hours from UTC so that mixing local time with UTC would shift a
    /// comparison by 10,800 seconds and upset the rows that have a minute or less left.
    /// </summary>
    private readonly CoreTestRuntime _runtime = new(TimeZoneInfo.CreateCustomTimeZone("plus3", TimeSpan.FromHours(3), "plus3", "plus3"));

    public void Dispose() => _runtime.Dispose();

    private long Now => new DateTimeOffset(_runtime.Clock.UtcNow).ToUnixTimeSeconds();

    /// <summary>
    /// The role and the prepare flag alone choose the state, giving four combinations. Whether it
    /// runs depends only on the time: one second left is enough, zero is not, and neither is a
    /// timeout of 0.
    /// </summary>
    public static TheoryData<int, bool, long, ActionLeagueStates, bool> Stages => new()
    {
        // role, prepare stage, seconds to the stage's end (none: a timeout of 0); the state and whether it runs.
        { 0, true, 60, ActionLeagueStates.None, true },
        { 0, false, 60, ActionLeagueStates.PrepareWithoutRole, true },
        { 5, true, 1, ActionLeagueStates.PrepareWithRole, true },
        { 5, false, 0, ActionLeagueStates.Main, false },
        { 5, false, long.MinValue, ActionLeagueStates.Main, false },
    };

    [Theory]
    [MemberData(nameof(Stages))]
    public void A_profiles_action_league_state_reads_its_stage_by_role_and_prepare_flag(int role, bool prepare, long secondsLeft, ActionLeagueStates state, bool active)
    {
        // The smallest long marks the row without a timeout; it is replaced by 0 and not added to
        // the clock.
        var timeout = secondsLeft == long.MinValue ? 0 : Now + secondsLeft;
        var profile = JObject.FromObject(new
        {
            userId = 5, actions_state = new { role, is_prepare = prepare, timeout, @event = "kiss_league", cups = new[] { new { name = "kiss_league", value = 2 } }, counters = new[] { new { id = 3, count = 9 } } },
        }).ToObject<Vimo.Player.Profile>()!;

        var data = profile.actionState!;
        Assert.Equal((state, active, role != 0), (data.actionLeagueState, data.isActive, data.isIHaveRole));
        Assert.Equal(("kiss_league", 2, 9), (data.actionLeagueCups![0].eventname, data.actionLeagueCups[0].value, data.overalActionCounters![0].count));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(-5, false)]
    public void A_contest_runs_while_its_finish_lies_ahead_of_the_device_clock(long secondsLeft, bool active)
    {
        var stats = new ContestStats(JObject.FromObject(new { contest = new { id = "c", finish_time = Now + secondsLeft } }));
        Assert.Equal(active, stats.isActive);
        // Statistics without a contest read as not running instead of failing.
        Assert.False(new ContestStats().isActive);
    }

    /// <summary>
    /// A frame of id 0 yields no goods, yet the prizes do not count as empty because the frame is
    /// present. Empty lists and missing members do count as empty. Ids may arrive as text, as the
    /// hats show.
    /// </summary>
    public static TheoryData<string, string, string[], bool> Prizes => new()
    {
        // prizes; the goods as kind:id:level:seconds left (-1 never), and whether the prizes are empty.
        { "frame, hats and an icon", """{ "frame": { "id": 43, "level": 2, "duration": 600 }, "hats": [ { "id": "12", "duration": -1, "level": 1 }, { "id": "13", "duration": 0, "level": 1 } ], "icons": [ { "id": 7, "duration": 60, "level": 3 } ] }""",
            ["Frames:43:2:600", "Hats:12:1:-1", "Hats:13:1:0", "Icons:7:3:60"], false },
        { "a frame of id 0", """{ "frame": { "id": 0, "level": 1, "duration": 5 }, "icons": [] }""", [], false },
        { "only an icon", """{ "icons": [ { "id": 8, "duration": -1, "level": 1 } ] }""", ["Icons:8:1:-1"], false },
        { "empty lists", """{ "hats": [], "icons": [], "collection_gifts": [], "products": [] }""", [], true },
        { "an empty frame", """{ }""", [], true },
    };

    [Theory]
    [MemberData(nameof(Prizes))]
    public void All_goods_are_the_frame_then_the_hats_then_the_icons(string name, string json, string[] goods, bool empty)
    {
        var prizes = JObject.Parse(json).ToObject<ContestPrizes>()!;
        var now = Now;
        // A duration becomes a finish time counted from now, so 600 reads back as 600 once now is
        // subtracted. A negative finish time means no end and is written as -1.
        Assert.Equal(goods, prizes.GetAllGoods().Select(g => $"{g.type}:{g.id}:{g.level}:{(g.finishTime < 0 ? -1 : g.finishTime - now)}"));
        Assert.True(empty == prizes.isEmpty, name);
    }

    [Fact]
    public void Rewards_are_equal_by_code_and_a_partial_update_keeps_the_rest()
    {
        var a = new ContestReward { contestId = "1", contestCode = "x" };
        // Equality looks at the contest code only: a different id with the same code is equal, the
        // same id with another code is not.
        Assert.Equal(a, new ContestReward { contestId = "2", contestCode = "x" });
        Assert.NotEqual(a, new ContestReward { contestId = "1", contestCode = "y" });

        var stats = new ContestStats(JObject.FromObject(new
        {
            contest = new { id = "c" }, rewards = new[] { new { contest_id = "1", contest_code = "x" } },
            users = new[] { new { place = 1, user = new { userId = 9 } } },
        }));
        // The update names only the users. Their list is replaced, not merged, so user 9
        // disappears and user 8 remains, while the contest and the rewards keep their values.
        stats.UpdateFromJson(JObject.FromObject(new { users = new[] { new { place = 2, user = new { userId = 8 } } } }));
        Assert.Equal(("c", 1), (stats.contest!.id, stats.rewards!.Count));
        var view = new ContestStatsReadOnly(stats);
        var users = view.users;
        // The view hands out a new collection on each read, so two reads are never the same object
        // although their contents agree.
        Assert.NotSame(users, view.users);
        Assert.Equal([(8UL, 2u)], view.users.Select(u => (u.user!.userId, u.place)));
    }
}
