/*
 * Drives the local backend over HTTP and checks how far each task has moved. A test starts the
 * shared fixture afresh, picks a scenario where it needs one, loads the options, acts by answering
 * rounds or sending gifts, and then compares what changed. Daily stages are read straight from the
 * backend's control object, while balances, chances and user tasks are read from the JSON replies
 * the client would get. Rounds are stepped beat by beat by the test itself, so a kiss happens
 * exactly where the test puts it.
 */
using System.Text;
using Newtonsoft.Json.Linq;
using Vimo.LocalBackend;
using Vimo.TestSupport.Backend;

namespace Vimo.EndToEnd.Tests.Backend;

/// <summary>
/// The local backend's tasks: what the player does in rooms and the shop moves them, and a daily prize's coins reach the
/// balance once, by the client's own addition echoed in the statuses after its answer.
/// </summary>
public sealed class TasksEndpointTests : IClassFixture<LocalBackendFixture>
{
    /// <summary>
    /// Ids of tasks in two sets: the first three daily ids belong to the tasks a test starts with,
    /// while FixtureKissDaily is looked up only after UseTaskFixtures has been called. The user
    /// task ids are matched against taskId in the options or sent to the finish endpoint.
    /// </summary>
    private const uint KissDaily = 1, RoseDaily = 2, CollectionDaily = 3, KissUserTask = 15, FinishedUserTask = 12, FixtureKissDaily = 25;

    private readonly LocalBackendFixture _backend;

    public TasksEndpointTests(LocalBackendFixture backend)
    {
        _backend = backend;
        // xUnit builds this class anew for each test case but shares the fixture between them, so
        // this call is what keeps one case's stages and balance out of the next.
        backend.StartTest();
    }

    private static async Task<JObject> Reply(HttpResponseMessage reply) => JObject.Parse(await reply.Content.ReadAsStringAsync());

    private static StringContent Json(JObject body) => new(body.ToString(), Encoding.UTF8, "application/json");

    // Plays rounds of the player's room, his chance raised, until one asks for his answer, and gives it.
    private async Task AnswerInARoundAsync(HttpClient http, int answer)
    {
        var rooms = _backend.Control.Rooms;
        // A scenario may already have put the player in a room; he is moved only when he has none,
        // since the rounds below are read from PlayerRoom.
        if (rooms.PlayerRoom == null)
            await rooms.MovePlayerAsync();
        var me = _backend.Control.Player.UserId;
        // The bound turns a run of rounds that never picks the player into a failed test instead
        // of an endless loop.
        for (var round = 0; round < 24; round++)
        {
            await rooms.StepToAsync(RoundBeat.Start);
            // The chance is asked for between the Start and Spin beats, and again in each round,
            // so that it is in place before the pair is read.
            await http.GetAsync(RoomEndpoints.ChancePath);
            await rooms.StepToAsync(RoundBeat.Spin);
            var (_, spinner, chosen) = rooms.PlayerRoom!.CurrentRound;
            // A round concerns the player when he spins or when he is the one chosen; any other
            // pair is passed over and the next round is stepped to.
            if (spinner != me && chosen != me)
                continue;
            Assert.True((await http.GetAsync(RoomEndpoints.AnswerPath + "?answer=" + answer)).IsSuccessStatusCode);
            return;
        }
        Assert.Fail("no round asked for the player's answer");
    }

    /// <summary>
    /// Reads the server's record directly, not a reply. The id must be among the current daily
    /// tasks, or the missing record throws here before any assertion is made.
    /// </summary>
    private int Stages(uint id) => (int)_backend.Control.Tasks.DailyRecord(id)!["completed_stages"]!;

    public static TheoryData<string, bool, bool, int> CollectionBuys => new()
    {
        // what was bought, for the player himself, as the rest of the level (its gifts) → the "First date" task's
        // stages after (2 of 8 before)
        { "the rest of the level for himself", true, true, 8 },
        { "a level for himself", true, false, 8 },
        { "the rest of the level for another", false, true, 2 },
        { "a level for another", false, false, 2 },
    };

    [Theory]
    [MemberData(nameof(CollectionBuys))]
    public async Task The_gifts_or_a_level_of_the_tasks_collection_bought_for_himself_finish_the_daily_collection_task(string name, bool self, bool rest, int stages)
    {
        using var http = _backend.CreateHttpClient();
        await http.GetAsync(OptionsEndpoint.Path);
        Assert.Equal(2, Stages(CollectionDaily));
        // User 2001 stands for somebody else, so his gifts must leave the player's own collection
        // task at 2.
        var receiver = self ? _backend.Control.Player.UserId : 2001;

        // Both ways of buying must end at the same count. The gifts sent add up to 3 + 3 + 2 = 8
        // pieces on top of the 2 already counted, yet the task is expected to stop at 8 and not
        // reach 10.
        var reply = rest
            ? await http.PostAsync(GiftsEndpoints.SendPath, Json(new JObject
            {
                ["receivers"] = new JArray(new JObject
                {
                    ["receiverId"] = receiver,
                    ["gifts"] = new JArray(
                        new JObject { ["giftId"] = 1, ["count"] = 3 }, new JObject { ["giftId"] = 2, ["count"] = 3 }, new JObject { ["giftId"] = 4, ["count"] = 2 }),
                }),
            }))
            : await http.PostAsync(GiftsEndpoints.AddCollectionPath,
                Json(new JObject { ["collection_id"] = 101, ["count"] = 1, ["user_id"] = receiver }));

        Assert.True(reply.IsSuccessStatusCode, name);
        Assert.Equal(stages, Stages(CollectionDaily));
    }

    // What the shop's card of the collection counts: the player's gifts of its level, each up to what the level needs.
    private static async Task<long> HeldOnTheLevelAsync(HttpClient http, uint collectionId)
    {
        var options = JObject.Parse(await (await http.GetAsync(OptionsEndpoint.Path)).Content.ReadAsStringAsync())["response"]!;
        // Flattens genders, then groups, then collections, and turns the wanted level's gifts into
        // a map from gift id to the count it needs. First throws when no collection has the id,
        // which shows a wrong id at once.
        var needed = options["giftCollections"]!.SelectMany(gender => gender).SelectMany(group => group["collections"]!)
            .First(c => (uint)c["collection_id"]! == collectionId)["gifts"]!.ToDictionary(g => (uint)g["gift_id"]!, g => (long)g["count"]!);
        var me = JObject.Parse(await (await http.GetAsync("api/me/get")).Content.ReadAsStringAsync())["response"]!;
        // A player who holds nothing of the collection may have no entry for it; the empty array
        // then makes the sum 0.
        var own = me["collections"]!.FirstOrDefault(c => (uint)c["collectionId"]! == collectionId)?["gifts"] ?? new JArray();
        // Pieces beyond the need are cut off: holding 5 where 3 are needed adds 3. A gift the
        // level doesn't ask for has a need of 0 and adds nothing.
        return own.Sum(g => Math.Min((long)g["count"]!, needed.GetValueOrDefault((uint)g["giftId"]!)));
    }

    [Fact]
    public async Task The_collection_task_counts_what_the_players_collection_holds_of_its_level_before_and_after_a_gift_to_himself()
    {
        using var http = _backend.CreateHttpClient();
        await http.GetAsync(OptionsEndpoint.Path);
        // The collection's id is taken from the task's own record, so the comparison follows
        // whichever collection the task names.
        var collectionId = (uint)_backend.Control.Tasks.DailyRecord(CollectionDaily)!["options"]!["collection"]!["id"]!;
        Assert.Equal(await HeldOnTheLevelAsync(http, collectionId), Stages(CollectionDaily));

        var reply = await http.PostAsync(GiftsEndpoints.SendPath, Json(new JObject
        {
            ["receivers"] = new JArray(new JObject
            {
                ["receiverId"] = _backend.Control.Player.UserId,
                ["gifts"] = new JArray(new JObject { ["giftId"] = 2, ["count"] = 1 }),
            }),
        }));

        Assert.True(reply.IsSuccessStatusCode);
        // The expected number is worked out again from fresh replies, so the gift has to show
        // alike in the player's collection and in the task.
        Assert.Equal(await HeldOnTheLevelAsync(http, collectionId), Stages(CollectionDaily));
    }

    public static TheoryData<string, bool, uint, int, int> GiftSends => new()
    {
        // what was sent, to the player himself, which gift → the "Send a rose" task's stages (0 of 1 before) and the
        // "First date" collection task's (2 of 8 before, the rose among its gifts)
        { "a rose to another", false, 1, 1, 2 },
        { "a rose to himself", true, 1, 1, 3 },
        { "another gift to another", false, 2, 0, 2 },
    };

    [Theory]
    [MemberData(nameof(GiftSends))]
    public async Task A_gift_sent_moves_the_daily_tasks_of_that_gift_and_only_those(string name, bool self, uint giftId, int rose, int collection)
    {
        using var http = _backend.CreateHttpClient();
        await http.GetAsync(OptionsEndpoint.Path);
        // Pins the starting point, so a final 1 can only come from the gift sent below.
        Assert.Equal(0, Stages(RoseDaily));

        var reply = await http.PostAsync(GiftsEndpoints.SendPath, Json(new JObject
        {
            ["receivers"] = new JArray(new JObject
            {
                ["receiverId"] = self ? _backend.Control.Player.UserId : 2001,
                ["gifts"] = new JArray(new JObject { ["giftId"] = giftId, ["count"] = 1 }),
            }),
        }));

        Assert.True(reply.IsSuccessStatusCode, name);
        // Both stages are compared in one assertion, so a failure shows the pair. A rose sent to
        // himself moves both, to 1 and 3, as it is also one of the collection's gifts.
        Assert.Equal((rose, collection), (Stages(RoseDaily), Stages(CollectionDaily)));
    }

    [Fact]
    public async Task A_kiss_the_player_gives_moves_the_daily_and_user_tasks_of_kisses_and_a_no_moves_none()
    {
        _backend.Control.SelectScenario(PlayerScenario.ReturningInRoom);
        // The fixture tasks are put in after the scenario is chosen and before the first request,
        // so the options loaded next already describe them.
        _backend.Control.Tasks.UseTaskFixtures();
        using var http = _backend.CreateHttpClient();
        await http.GetAsync(OptionsEndpoint.Path);
        // The finished task hands on to the kisses task.
        Assert.True((await http.GetAsync(TasksEndpoints.FinishPath + "?taskId=" + FinishedUserTask)).IsSuccessStatusCode);
        // Answer 2 is the kiss and answer 1 the no. Giving both and expecting a count of 1 proves
        // in one go that the kiss counts and the refusal doesn't.
        await AnswerInARoundAsync(http, 2);
        await AnswerInARoundAsync(http, 1);

        Assert.Equal(1, Stages(FixtureKissDaily));
        // The filter searches the reply at any depth for the task. Single fails both when the task
        // is absent and when it is listed twice.
        var kisses = (await Reply(await http.GetAsync(OptionsEndpoint.Path))).SelectTokens("$..userTasks[?(@.taskId == " + KissUserTask + ")]").Single();
        Assert.Equal(1u, (uint)kisses["subtasks"]![0]!["count"]!);
    }

    [Fact]
    public async Task A_daily_reward_answers_with_the_balance_before_it_and_the_statuses_after_carry_its_coins()
    {
        _backend.Control.SelectScenario(PlayerScenario.ReturningInRoom);
        using var http = _backend.CreateHttpClient();
        await http.GetAsync(OptionsEndpoint.Path);
        // Two kisses more finish the day's three.
        await AnswerInARoundAsync(http, 2);
        await AnswerInARoundAsync(http, 2);
        Assert.Equal(3, Stages(KissDaily));
        // Taken after the kisses and just before the claim, so the difference measured below is
        // the prize alone.
        var before = _backend.Control.Player.Money;

        var answer = await Reply(await http.PostAsync(TasksEndpoints.RewardPath, Json(new JObject { ["id"] = KissDaily })));
        var later = await Reply(await http.GetAsync(OptionsEndpoint.Path));

        // The client adds the prize on the yes: its answer still has the balance it started from.
        Assert.Equal(before, (uint)answer["status"]!["money"]!);
        // The 20 coins appear only in the status of a later request. Had the claim's answer
        // carried them too, a client adding the prize itself would count them twice.
        Assert.Equal(before + 20, (uint)later["status"]!["money"]!);
    }

    [Fact]
    public async Task A_daily_rewards_chances_are_the_players_at_his_next_sign_in()
    {
        using var http = _backend.CreateHttpClient();
        await http.GetAsync(OptionsEndpoint.Path);
        // Reads the chances, product 3, from a fresh profile reply; a player without that entry
        // counts as having 0.
        async Task<long> Chances() => (long?)(await Reply(await http.GetAsync(MessengerEndpoints.MePath)))["response"]!["products"]?["3"] ?? 0;
        var before = await Chances();
        // A rose sent finishes "Send a rose", whose prize is 2 chances.
        await http.PostAsync(GiftsEndpoints.SendPath, Json(new JObject
        {
            ["receivers"] = new JArray(new JObject { ["receiverId"] = 2001, ["gifts"] = new JArray(new JObject { ["giftId"] = 1, ["count"] = 1 }) }),
        }));

        Assert.True((await http.PostAsync(TasksEndpoints.RewardPath, Json(new JObject { ["id"] = RoseDaily }))).IsSuccessStatusCode);

        Assert.Equal(before + 2, await Chances());
    }
}
