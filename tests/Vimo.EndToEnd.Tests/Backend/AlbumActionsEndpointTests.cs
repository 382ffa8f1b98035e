using System.Text;
using Newtonsoft.Json.Linq;
using Vimo.LocalBackend;
using Vimo.TestSupport.Backend;

namespace Vimo.EndToEnd.Tests.Backend;

/// <summary>
/// The album's action columns on the local backend: the gifts the player sends, the kisses he gets and his spins in
/// the room move their progress, and reaching an action's goal gives him that column's sticker of the first line
/// lacking it, its progress starting again.
/// </summary>
public sealed class AlbumActionsEndpointTests : IClassFixture<LocalBackendFixture>
{
    private readonly LocalBackendFixture _backend;

    public AlbumActionsEndpointTests(LocalBackendFixture backend)
    {
        _backend = backend;
        backend.StartTest();
    }

    private static StringContent Json(JObject body) => new(body.ToString(), Encoding.UTF8, "application/json");

    private static async Task<JObject> Progress(HttpClient http) =>
        (JObject)JObject.Parse(await (await http.GetAsync(AlbumsEndpoints.GetPath)).Content.ReadAsStringAsync())["response"]!;

    private static int Count(JObject progress, int actionId) =>
        (int?)progress["actions"]!.FirstOrDefault(a => (int?)a["action_id"] == actionId)?["count"] ?? 0;

    private static int Held(JObject progress, int stickerId) =>
        progress["collections"]!.SelectMany(c => c["stickers"]!).Where(s => (int?)s["sticker_id"] == stickerId).Sum(s => (int?)s["count"] ?? 0);

    // Plays whole rounds of the player's room, his chance raised, until `times` of them were ones `counts` takes.
    private async Task PlayRoundsAsync(HttpClient http, Func<ulong, ulong, ulong, bool> counts, int times)
    {
        var rooms = _backend.Control.Rooms;
        if (rooms.PlayerRoom == null)
            await rooms.MovePlayerAsync();
        var me = _backend.Control.Player.UserId;
        for (var round = 0; round < 48 && times > 0; round++)
        {
            await rooms.StepToAsync(RoundBeat.Start);
            await http.GetAsync(RoomEndpoints.ChancePath);
            await rooms.StepToAsync(RoundBeat.Spin);
            await rooms.StepToAsync(RoundBeat.BotAnswers);
            var (_, spinner, chosen) = rooms.PlayerRoom!.CurrentRound;
            if (counts(me, spinner, chosen))
                times--;
        }
        Assert.True(times == 0, "the rounds did not bring what was asked");
    }

    public static TheoryData<string, int, int, int, int> Actions => new()
    {
        // what the player does, the action → its progress after (the fixture's before: gifts 2 of 3, kisses 4 of 5,
        // spins 0 of 2), the sticker he gets (0: none) and how many of it he holds after
        { "one gift sent: the third of three", AlbumsEndpoints.GiftsSentAction, 0, 7, 1 },
        { "one kiss got: the fifth of five", AlbumsEndpoints.KissesGotAction, 0, 5, 1 },
        { "one spin: the first of two", AlbumsEndpoints.SpinsAction, 1, 0, 0 },
        { "two spins", AlbumsEndpoints.SpinsAction, 0, 9, 1 },
    };

    [Theory]
    [MemberData(nameof(Actions))]
    public async Task An_album_action_the_player_does_moves_its_column_and_its_goal_gives_the_columns_sticker(string name, int action, int after, int sticker, int held)
    {
        _backend.Control.SelectScenario(PlayerScenario.ReturningInRoom);
        using var http = _backend.CreateHttpClient();
        await http.GetAsync(OptionsEndpoint.Path);
        var before = await Progress(http);

        if (action == AlbumsEndpoints.GiftsSentAction)
        {
            var reply = await http.PostAsync(GiftsEndpoints.SendPath, Json(new JObject
            {
                ["receivers"] = new JArray(new JObject { ["receiverId"] = 2001, ["gifts"] = new JArray(new JObject { ["giftId"] = 1, ["count"] = 1 }) }),
            }));
            Assert.True(reply.IsSuccessStatusCode, name);
        }
        else if (action == AlbumsEndpoints.KissesGotAction)
        {
            // A round of the player's pair: the bot of it kisses him (every fourth round a chosen bot says no).
            await PlayRoundsAsync(http, (me, spinner, chosen) => spinner == me || chosen == me, 1);
        }
        else
        {
            await PlayRoundsAsync(http, (me, spinner, _) => spinner == me, name.StartsWith("two", StringComparison.Ordinal) ? 2 : 1);
        }

        var progress = await Progress(http);
        Assert.Equal(after, Count(progress, action));
        if (sticker != 0)
            Assert.Equal((0, held), (Held(before, sticker), Held(progress, sticker)));
    }
}
