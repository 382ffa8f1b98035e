/*
 * Starts a client against the local backend, changes the album state or the backend's answers, and
 * checks the progress, coins, events and requests that follow. Each test signs in through
 * StartInLobby, then pushes events, rewrites the loaded configuration or scripts a reply, and
 * steps the host until the outcome shows. Counts turns the whole progress into one string, so a
 * comparison also catches changes to stickers that should have been left alone. The reload tests
 * clear the backend's request log first and judge by how many configuration requests it then
 * holds.
 */
using Newtonsoft.Json.Linq;
using Norvane.Utils;
using Vimo.Albums;
using Vimo.LocalBackend;
using Vimo.TestSupport.Backend;
using Vimo.TestSupport.Client;
using Vimo.UI;

namespace Vimo.EndToEnd.Tests.inventory.albums;

/// <summary>
/// The albums controller against the local backend: the sticker events on the player's progress, the countdown and
/// its reload, the count of complete sets and the exchange with its undo. The fixture player holds collection 1 full
/// (counts 1, 2, 1), collection 2 short of sticker 5, and nothing of collections 3 and 4.
/// </summary>
public sealed class AlbumsControllerTests : LocalBackendGameTests
{
    private const ulong Me = 1001;
    private const ulong Other = 2002;

    public AlbumsControllerTests(LocalBackendFixture backend)
        : base(backend)
    {
    }

    /// <summary>
    /// Waits for the album progress and not only for the lobby, as the tests read or overwrite the
    /// collections right away; a null or empty list counts as not loaded yet.
    /// </summary>
    private GameClient StartInLobby()
    {
        var client = StartSignedIn("MobileDeviceNetwork");
        client.StepUntilScreen<LobbyScreen>();
        client.CloseDialogs();
        client.StepUntil(() => client.Player.albums.collections is { Count: > 0 }, "the album progress loaded");
        return client;
    }

    /// <summary>
    /// Prints records and stickers in list order, so 2:4x1,5x0,6x3 is collection 2 holding none of
    /// sticker 5. Null lists print as empty, so missing progress shows as a failed comparison and
    /// not as an exception.
    /// </summary>
    private static string Counts(GameClient client) => string.Join(" ", (client.Player.albums.collections ?? new()).Select(c =>
        c.collectionId + ":" + string.Join(",", (c.stickers ?? new()).Select(s => s.stickerId + "x" + s.count))));

    /// <summary>
    /// The progress starts as 1:1x1,2x2,3x1 2:4x1,5x0,6x3, and a row differs from it only by what
    /// its events did. Two pushes of sticker 5 raise its count to 2 but list it once as new;
    /// sticker 8 creates a record for collection 3 that holds this sticker alone.
    /// </summary>
    public static TheoryData<string, (ulong User, int Sticker)[], int, string, string, string> Events => new()
    {
        // name, stickers pushed, collection completed (0: none); the progress, the new stickers, the events raised.
        { "a sticker lacked, twice", [(Me, 5), (Me, 5)], 0, "1:1x1,2x2,3x1 2:4x1,5x2,6x3", "5", "received 2 completed 0" },
        { "a sticker of a collection without a record", [(Me, 8)], 0, "1:1x1,2x2,3x1 2:4x1,5x0,6x3 3:8x1", "8", "received 1 completed 0" },
        { "a sticker of no collection", [(Me, 99)], 0, "1:1x1,2x2,3x1 2:4x1,5x0,6x3", "", "received 0 completed 0" },
        { "another player's sticker", [(Other, 5)], 0, "1:1x1,2x2,3x1 2:4x1,5x0,6x3", "", "received 1 completed 0" },
        { "a completed collection", [], 1, "1:1x1,2x2,3x1 2:4x1,5x0,6x3", "", "received 0 completed 1" },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public async Task A_sticker_event_changes_only_the_players_own_progress_and_always_reaches_the_listeners(string name,
        (ulong User, int Sticker)[] pushed, int completed, string counts, string newStickers, string raised)
    {
        var client = StartInLobby();
        var albums = client.Game.albumsController;
        int received = 0, done = 0;
        albums.onStickerReceived += (_, _) => received++;
        albums.onCollectionCompleted += (_, _) => done++;
        foreach (var (user, sticker) in pushed)
            await _backend.Control.Albums.PushStickerAsync(user, sticker);
        if (completed != 0)
            await _backend.Control.Albums.PushCollectionCompletedAsync(Me, completed);
        var expected = pushed.Length + (completed != 0 ? 1 : 0);
        // Sticker 99 raises no event, so its pushes are taken off the sum: that row waits for 1 -
        // 1 = 0 and goes on at once. The five steps that follow give a surplus event time to show.
        client.StepUntil(() => received + done == expected - pushed.Count(p => p.Sticker == 99), name);
        client.Host.Step(5);

        Assert.Equal((counts, newStickers, raised),
            (Counts(client), string.Join(",", albums.newStickers), $"received {received} completed {done}"));
        // Expected to stay 1 in each row, even in the first, where collection 2 ends at 1, 2 and 3
        // with no sticker left at zero.
        Assert.Equal(1, client.Player.albums.collectedCollections);
    }

    /// <summary>
    /// With 3 seconds, three steps bring the reading down to 0 and the fourth raises the event,
    /// hence seconds + 1. With 0 the album starts disabled, yet the first step still raises the
    /// event and leads to the reload.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(0)]
    public void The_countdown_raises_its_zero_one_step_after_reading_zero_and_reloads_the_album(int seconds)
    {
        var client = StartInLobby();
        var albums = client.Game.albumsController;
        var zeros = 0;
        albums.onAlbumsRemainingTimeIsZero += () => zeros++;
        // Without the cleared log, the configuration request made at start-up would be counted
        // along with the reload.
        _backend.Control.ClearRequests();
        _backend.Control.Albums.RemainingTime = 600;
        client.Config.albums!.remainingTimeStamp = (ulong)seconds;
        albums.Initialize();
        Assert.Equal(seconds > 0, albums.isEnabled);

        var step = 0;
        while (zeros == 0 && step < 10)
        {
            client.Host.StepSeconds(1);
            step++;
        }
        Assert.Equal(seconds + 1, step);
        client.StepUntil(() => albums.albumsRemainingTime > 0, "the reloaded album");
        Assert.Single(_backend.Control.RequestsTo(AlbumsEndpoints.ConfigPath));
        Assert.True(albums.isEnabled);
    }

    [Fact]
    public void A_server_answering_no_time_left_is_asked_once_until_the_next_configuration_load()
    {
        var client = StartInLobby();
        var albums = client.Game.albumsController;
        _backend.Control.ClearRequests();
        _backend.Control.Albums.RemainingTime = 0;
        client.Config.albums!.remainingTimeStamp = 1;
        albums.Initialize();
        RunUntilReloaded(client, 1);
        Assert.False(albums.isEnabled);

        // A configuration load starts over: its album, again with no time left, reloads once more.
        albums.Initialize();
        RunUntilReloaded(client, 2);
    }

    // Seconds step by step until the album was asked for the count of times, then a few more in which it must not be.
    private void RunUntilReloaded(GameClient client, int times)
    {
        // Looks for answered requests, since one that was only sent has not yet set the remaining
        // time. The final count takes in unanswered ones too, so a further reload fails the test
        // even while it is under way.
        client.StepUntil(() => _backend.Control.RequestsTo(AlbumsEndpoints.ConfigPath).Count(r => r.ReplyStatus != null) == times
            && client.Game.albumsController.albumsRemainingTime == 0, "reload " + times);
        for (var i = 0; i < 5; i++)
        {
            client.Host.StepSeconds(1);
            client.Host.WaitForPostedWork();
            client.Host.Step(5);
        }
        Assert.Equal(times, _backend.Control.RequestsTo(AlbumsEndpoints.ConfigPath).Count);
    }

    /// <summary>
    /// The smallest count decides: 2, 1, 3, 1, 4 holds one whole set, and 3, 2 holds two. With six
    /// actions a record of five entries is incomplete and gives 0, whatever its counts.
    /// </summary>
    public static TheoryData<string, int[], int, int> Sets => new()
    {
        // name, counts of a record, actions in the list; complete sets.
        { "five entries, five actions", [2, 1, 3, 1, 4], 5, 1 },
        { "five entries, six actions", [2, 1, 3, 1, 4], 6, 0 },
        { "no actions", [3, 2], 0, 2 },
        { "no entries", [], 0, 0 },
        { "a held sticker at 0 after an exchange", [1, 0, 1], 3, 0 },
    };

    [Theory]
    [MemberData(nameof(Sets))]
    public void The_complete_sets_are_the_smallest_count_of_each_record_with_an_entry_per_action(string name, int[] counts, int actions, int sets)
    {
        var client = StartInLobby();
        var stats = client.Player.albums;
        var updates = 0;
        client.Game.albumsController.onCollectedCollectionsUpdated += () => updates++;
        stats.actions = Enumerable.Range(1, actions).Select(i => new StickerAction { actionId = i }).ToList();
        // The null record and the one without stickers must add nothing and must not throw.
        stats.collections = new List<CollectionStickerCollected>
        {
            new() { collectionId = 1, stickers = counts.Select((c, i) => new CollectedStickers { stickerId = i + 1, count = c }).ToList() },
            null!,
            new() { collectionId = 2, stickers = null },
        };
        client.Game.albumsController.UpdateCollectedCollections();
        Assert.True(sets == stats.collectedCollections, name);
        // The player starts with one complete set, so a result of 1 is no change and must raise
        // nothing; another result raises the event once.
        Assert.Equal(sets == 1 ? 0 : 1, updates);
    }

    /// <summary>
    /// An exchange takes one of each sticker, so 1, 2, 1 becomes 0, 1, 0, and grants 200 coins and
    /// the frame. The error * accepts any failure, while other texts must match exactly.
    /// </summary>
    public static TheoryData<string, int, ScriptedReply?, bool, string, int, string, bool> Exchanges => new()
    {
        // name, collection, the server's reply (none: its own), a new album; the error, coins won, progress, frame 45 held.
        { "success", 1, null, false, "", 200, "1:1x0,2x1,3x0 2:4x1,5x0,6x3", true },
        { "success with a new album", 1, null, true, "", 200, "1:1x0,2x1,3x0 2:4x1,5x0,6x3", true },
        { "a transport failure", 1, ScriptedReply.Status(500, "down"), false, "*", 0, "1:1x1,2x2,3x1 2:4x1,5x0,6x3", false },
        { "a refusal", 2, null, false, "*", 0, "1:1x1,2x2,3x1 2:4x1,5x0,6x3", false },
        { "no record", 3, null, false, "Player has no collection with id 3", 0, "1:1x1,2x2,3x1 2:4x1,5x0,6x3", false },
    };

    [Theory]
    [MemberData(nameof(Exchanges))]
    public void An_exchange_grants_and_takes_at_once_and_a_failure_undoes_all_of_it(string name, int collectionId, ScriptedReply? reply,
        bool newAlbum, string error, int coins, string counts, bool frame)
    {
        var client = StartInLobby();
        if (reply != null)
            _backend.Control.Script(AlbumsEndpoints.ExchangePath, reply);
        if (newAlbum)
            _backend.Control.Albums.NewConfig = new JArray(new JObject { ["collection_id"] = 9, ["name"] = "New", ["stickers"] = new JArray() });
        var money = client.Player.money.value;
        var collection = client.Config.albums!.collections!.Single(c => c.collectionId == collectionId);
        var state = new ProgressState();
        var routine = RoutinesHost.StartRoutine(client.Game.albumsController.ExchangeStickersCollection(state, collection));
        // Checked before the client is stepped: the coins are there as soon as the routine starts.
        // The transport failure passes here too and has lost them again by the end.
        if (collectionId == 1)
            Assert.Equal(money + 200, client.Player.money.value);
        client.StepUntil(() => routine.IsDone, name);

        Assert.True(error == "*" ? state.isFailed : error == state.error, state.error);
        Assert.Equal((money + (ulong)coins, counts), (client.Player.money.value, Counts(client)));
        Assert.Equal(frame, client.Player.inventory.framesBag.FindGood("45") != null);
        // A new album in the reply replaces the configuration's collections, leaving only id 9,
        // while the progress checked above keeps its old records.
        Assert.Equal(newAlbum ? "9" : "1,2,3,4", string.Join(",", client.Config.albums.collections!.Select(c => c.collectionId)));
        // Collection 3 has no record to take from, so the exchange ends without a request;
        // collection 2 is refused only after one was sent.
        Assert.Equal(collectionId == 3 ? 0 : 1, _backend.Control.RequestsTo(AlbumsEndpoints.ExchangePath).Count);
    }
}
