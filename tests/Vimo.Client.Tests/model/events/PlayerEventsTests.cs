/*
 * Drives a wired client through its socket entry point and checks what each server event leaves
 * behind in the player model. The constructor signs in user 42 with two tasks and keeps a one-line
 * snapshot. A table case then pushes one frame, and the expected line is made by replacing single
 * words in that snapshot, so an event is checked both for what it changes and for what it must
 * leave alone. The facts after the table cover an unset player id, a dialog, a configuration value
 * and log lines.
 */
using Newtonsoft.Json.Linq;
using Vimo.Artifacts;
using Vimo.Leagues;
using Vimo.Player;
using Vimo.Stats;
using Vimo.TestSupport.Client;
using Task = Vimo.Player.Task;

namespace Vimo.Client.Tests.model.events;

/// <summary>
/// Server events that change the player model, fed to the wired client as socket frames: the player's own,
/// another user's, and frames with fields missing. Nothing of another user ever changes the player's model.
/// </summary>
public sealed class PlayerEventsTests : IDisposable
{
    private const ulong Me = 42;
    private const ulong Other = 77;

    private readonly WiredClient _client = new();
    private readonly string _untouched;

    /// <summary>
    /// xUnit builds a new instance for each case, so no event sees the effects of another. The
    /// snapshot has to come last: taken before the two tasks are set, it would lack them and no
    /// longer match.
    /// </summary>
    public PlayerEventsTests()
    {
        Player.profile.userId = Me;
        Player.tasks.tasks = new List<Task> { new() { taskId = 5 }, new() { taskId = 6 } };
        _untouched = Snapshot();
    }

    public void Dispose() => _client.Dispose();

    private PlayerStats Player => _client.Game.playerStats;

    /// <summary>
    /// The data is nested in the frame as JSON, not as a string, and enters through the
    /// connection's own receive method, so the client's parsing and dispatch run too. Invalid JSON
    /// in a case throws here, before the client sees anything.
    /// </summary>
    private void Push(string method, string data) =>
        _client.Game.backendConnection.OnSocketsRecieved(new JObject { ["method"] = method, ["data"] = JToken.Parse(data) }.ToString());

    // Everything an event may touch, as one comparable line.
    private string Snapshot()
    {
        var p = Player.profile;
        var frames = string.Join(",", Player.inventory.framesBag.goods!.Select(g => g.id));
        var hats = string.Join(",", Player.inventory.hatsBag.goods!.Select(g => g.id));
        var worn = string.Join(",", p.activeGoods!.Select(g => g.type + ":" + g.id));
        var cups = string.Join(",", (p.leagueCups ?? new()).Select(c => c.leagueId + "x" + c.count));
        // A finished task gets an exclamation mark, then come a slash and the number of subtasks,
        // zero for a null list: task 6 finished with one subtask reads 6!/1.
        var tasks = string.Join(",", Player.tasks.tasks!.Select(t => t.taskId + (t.isFinished ? "!" : "") + "/" + (t.subtasks?.Count ?? 0)));
        // Field names and values alternate, parted by single spaces, and Replace relies on that. A
        // value must therefore hold no space, which is why lists are joined by bare commas, and a
        // field name must not turn up earlier as another word.
        return $"tour {p.tourPoints.value} points {p.points} contest {p.contestPoints.value} frames [{frames}] hats [{hats}] " +
               $"worn [{worn}] cups [{cups}] league {Player.league.leagueId}/{Player.league.lastPlace} tasks [{tasks}] " +
               $"ads [{string.Join(",", Player.adPointsAvailable ?? new())}] club {Player.clanLeague.score.value} coins {Player.money.value}";
    }

    /// <summary>
    /// In the double-dollar strings only doubled braces interpolate, so the JSON keeps its single
    /// ones. In the gift case with two receivers only frame 4, addressed to user 42, may arrive, as
    /// hat 3 goes to user 77. A fast reward into league 3 leaves one cup for league 2, hence 2x1,
    /// while league 0 changes nothing.
    /// </summary>
    public static IEnumerable<object[]> Events() => new[]
    {
        // Socket method, its data, and what must differ from the untouched model (empty: nothing changes).
        Case("room.league_points", $$"""{ "userId": {{Me}}, "points": 99, "tour_points": 7, "roomId": 3 }""", "tour 7 points 99"),
        Case("room.league_points", $$"""{ "userId": {{Other}}, "points": 99, "tour_points": 7 }""", ""),
        Case("room.league_points", """{ "points": 99, "tour_points": 7 }""", ""),
        Case("contest.points", $$"""{ "userId": {{Me}}, "contest_points": 12 }""", "contest 12"),
        Case("contest.points", $$"""{ "userId": {{Other}}, "contest_points": 12 }""", ""),
        Case("inventory.activated", $$"""{ "user_id": {{Me}}, "goods": { "id": "9", "type": "frames", "level": 2 } }""", "worn [Frames:9]"),
        Case("inventory.activated", $$"""{ "user_id": {{Other}}, "goods": { "id": "9", "type": "frames" } }""", ""),
        Case("inventory.activated", $$"""{ "user_id": {{Me}} }""", ""),
        Case("room.newMultipleGifts", $$"""
            { "senderId": {{Other}}, "receivers": [
                { "receiverId": {{Other}}, "gifts": [ { "giftId": 1, "count": 1, "goods": { "id": "3", "type": "hats" } } ] },
                { "receiverId": {{Me}}, "gifts": [ { "giftId": 1, "count": 1, "goods": { "id": "4", "type": "frames" } }, { "giftId": 2, "count": 1 } ] } ] }
            """, "frames [4]"),
        Case("room.newMultipleGifts", $$"""{ "senderId": 1, "receivers": [ { "receiverId": {{Other}}, "gifts": [ { "giftId": 1, "count": 1, "goods": { "id": "3", "type": "hats" } } ] } ] }""", ""),
        Case("room.newMultipleGifts", $$"""{ "senderId": 1, "receivers": [ { "receiverId": {{Me}} } ] }""", ""),
        Case("room.newMultipleGifts", """{ "senderId": 1 }""", ""),
        Case("tasks.progress", """{ "taskId": 6, "isFinished": true, "subtasks": [ { "count": 5, "total": 5 } ] }""", "tasks [5/0,6!/1]"),
        Case("tasks.progress", """{ "taskId": 8, "isFinished": true, "subtasks": [] }""", ""),
        Case("league.reward", """{ "league_data": { "leagueId": 4, "lastPlace": 2 } }""", "league 4/2"),
        Case("league.reward", """{ }""", ""),
        Case("league.fastReward", """{ "league_data": { "leagueId": 3, "lastPlace": 1 } }""", "cups [2x1] league 3/1"),
        Case("league.fastReward", """{ "league_data": { "leagueId": 0 } }""", ""),
        Case("league.fastReward", """{ }""", ""),
        Case("prizes.received", """{ "products": [ { "type": 1, "count": 25 } ], "goods": [ { "id": "8", "type": "hats" } ] }""", "hats [8] coins 25"),
        Case("prizes.received", """{ "gifts": [ { "giftId": 1, "count": 1 } ] }""", ""),
        Case("inventory.received", """{ "item": { "id": "11", "type": "hat" } }""", "hats [11]"),
        Case("inventory.received", """{ }""", ""),
        Case("ad_points.update", """{ "ad_points_available": [ "lobby", "room" ] }""", "ads [lobby,room]"),
        Case("clan_points", """{ "points": 12.5 }""", "club 12.5"),
    };

    private static object[] Case(string method, string data, string changes) => new object[] { method, data, changes };

    /// <summary>
    /// An empty change list skips the loop, so the whole line must equal the untouched one.
    /// Otherwise each pair overwrites one word, and everything else, coins and bags included, must
    /// be as before.
    /// </summary>
    [Theory]
    [MemberData(nameof(Events))]
    public void Each_event_changes_the_model_as_its_table_says(string method, string data, string changes)
    {
        Push(method, data);

        var expected = _untouched;
        foreach (var (field, value) in Changes(changes))
            expected = Replace(expected, field, value);
        Assert.Equal(expected, Snapshot());
        // A handler that failed before touching the model would still satisfy the cases that
        // expect no change, so the host's problems are searched for a processing failure as well.
        Assert.DoesNotContain(_client.Host.Problems, e => e.Message.Contains("Failed to process"));
    }

    // "tour 7 points 99" -> (tour, 7), (points, 99); bracketed values are kept whole.
    private static IEnumerable<(string, string)> Changes(string changes)
    {
        var words = changes.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // The bound leaves room for a value, so an empty string yields nothing and a last word
        // without a partner is dropped.
        for (var i = 0; i + 1 < words.Length; i += 2)
            yield return (words[i], words[i + 1]);
    }

    /// <summary>
    /// Overwrites the word after the field: in "tour 0 points 0" the field points is at index 2, so
    /// index 3 becomes 99. Without the assertion a misspelt field would give index -1 and overwrite
    /// the first word instead.
    /// </summary>
    private static string Replace(string snapshot, string field, string value)
    {
        var words = snapshot.Split(' ').ToList();
        var at = words.IndexOf(field);
        Assert.True(at >= 0, "no field " + field);
        words[at + 1] = value;
        return string.Join(' ', words);
    }

    [Fact]
    public void Without_a_signed_in_player_an_event_without_a_user_id_changes_nothing()
    {
        // Zero is also what an unset ulong id holds, so a plain comparison could take an event
        // without an id for the player's own.
        Player.profile.userId = 0;
        var before = Snapshot();

        Push("room.league_points", """{ "points": 99, "tour_points": 7 }""");
        Push("inventory.activated", """{ "goods": { "id": "9", "type": "frames" } }""");
        Push("room.newMultipleGifts", """{ "receivers": [ { "gifts": [ { "giftId": 1, "count": 1, "goods": { "id": "4", "type": "frames" } } ] } ] }""");

        Assert.Equal(before, Snapshot());
    }

    [Fact]
    public void A_fast_reward_resets_the_tour_and_offers_the_league_rewards()
    {
        Player.profile.tourPoints.remote = 40;
        var handed = new List<Type>();
        // Subscribed before the push, so a dialog handed over during the push or during the step
        // is caught; the one-element comparison below also fails on a second dialog.
        _client.VimoUI.dialogHandedOver += (type, _) => handed.Add(type);

        Push("league.fastReward", """
            { "league_data": { "leagueId": 3, "rewards": [ { "prevLeagueId": 2, "prizes": { "loot_box": 1 } }, { "prevLeagueId": 3, "lastPlace": 4 } ] } }
            """);
        _client.Host.Step();

        Assert.Equal(0UL, Player.profile.tourPoints.value);
        Assert.Equal(new[] { typeof(Vimo.UI.Dialogs.LeagueRewardDialog) }, handed);
    }

    [Fact]
    public void Leagues_opening_by_the_server_needs_no_more_kisses()
    {
        // Starts above zero so that the zero read below comes from the event and not from a
        // default.
        _client.Game.gameConfig.minKissesForLeagues = 5;

        Push("league.giftsForShowingLeagueSent", "{}");

        Assert.Equal(0UL, _client.Game.gameConfig.minKissesForLeagues);
    }

    [Fact]
    public void A_task_progress_line_is_logged_with_the_first_subtask()
    {
        // Of the two subtasks only the first, 2 of 5, reaches the log line. The second frame has
        // no subtasks, so the numbers drop out of its line and the task's earlier list is replaced
        // by null.
        Push("tasks.progress", """{ "taskId": 5, "isFinished": false, "subtasks": [ { "count": 2, "total": 5 }, { "count": 1, "total": 1 } ] }""");
        Push("tasks.progress", """{ "taskId": 5, "isFinished": true }""");

        var lines = _client.Host.Logged.Select(e => e.Message).Where(m => m.StartsWith("On task progress changed: ")).ToArray();
        Assert.Equal(new[] { "On task progress changed: 2 5 False", "On task progress changed: True" }, lines);
        Assert.True(Player.tasks.tasks![0].isFinished);
        Assert.Null(Player.tasks.tasks![0].subtasks);
    }
}
