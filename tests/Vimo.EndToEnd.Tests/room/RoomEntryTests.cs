/*
 * Runs the controller's room entry against the local backend and compares the requests recorded
 * there with the room model and the observer's calls. The theory starts a client for a scenario,
 * applies the case's disturbance, clears the recorded requests and then runs InitializeRoom to its
 * end. Two facts cover what one such run can't show: two room changes whose fetches are answered
 * in reverse order, and a snapshot applied a second time. Replies are scripted per path, so a
 * script has to be in place before the request it is meant for goes out.
 */
using Norvane.Utils;
using Vimo.LocalBackend;
using Vimo.Room;
using Vimo.TestSupport.Backend;

namespace Vimo.EndToEnd.Tests.room;

/// <summary>Entering a room: the search and its "room.changed", or the fetch with its retries, against the local backend.</summary>
public sealed class RoomEntryTests : RoomClientTests
{
    private const double FrameSeconds = 0.1;

    public RoomEntryTests(LocalBackendFixture backend)
        : base(backend)
    {
    }

    private BackendControl Control => _backend.Control;

    private RoomClient Start(PlayerScenario scenario = PlayerScenario.ReturningInLobby) => Start(scenario, FrameSeconds);

    /// <summary>
    /// Before acts on the finished client ahead of the entry. An empty Error means success and also
    /// decides whether the room must be ready and whether OnRoomEnter is expected once or not at
    /// all.
    /// </summary>
    public sealed record EntryCase(string Name, PlayerScenario Scenario, Action<RoomClient> Before, string Error, string[] Paths, double AtLeastSeconds)
    {
        public override string ToString() => Name;
    }

    private const string Search = "api/room/search", Get = "api/room/get";

    /// <summary>
    /// Six fetches have five gaps, so 7.5 s is 1.5 s a gap on average. With five failures scripted
    /// the sixth fetch gets the real room; with six scripted the entry gives up without a seventh.
    /// </summary>
    public static TheoryData<EntryCase> Entries => new()
    {
        new("in no room: search, room.changed, fetch", PlayerScenario.ReturningInLobby, _ => { }, "", [Search, Get], 0),
        new("no status yet counts as in no room", PlayerScenario.ReturningInLobby, c => c.Player.state = 0, "", [Search, Get], 0),
        new("in a room: one fetch", PlayerScenario.ReturningInRoom, _ => { }, "", [Get], 0),
        new("in a room: five failed fetches, then the room", PlayerScenario.ReturningInRoom, c => FailGets(c, 5), "", [Get, Get, Get, Get, Get, Get], 7.5),
        new("in a room: six failed fetches", PlayerScenario.ReturningInRoom, c => FailGets(c, 6), RoomController.GetFailed, [Get, Get, Get, Get, Get, Get], 7.5),
        new("a lost room.changed fails at the bound", PlayerScenario.ReturningInLobby, c => c.Rooms.LoseRoomChanged(), RoomController.SearchFailed, [Search],
            RoomController.RoomChangeWaitLimit),
        new("room.changed whose fetch fails fails at the bound", PlayerScenario.ReturningInLobby, c => FailGets(c, 1), RoomController.GetFailed, [Search, Get],
            RoomController.RoomChangeWaitLimit),
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void An_entry_searches_or_fetches_and_ends_with_the_room_or_its_error(EntryCase c)
    {
        var client = Start(c.Scenario);
        c.Before(client);
        // Requests made while the client was built or by Before would otherwise show up in the
        // compared paths.
        Control.ClearRequests();
        var started = client.Now;

        // 400 frames of 0.1 s give the entry up to 40 s of client time.
        var state = client.Run(client.Controller.InitializeRoom, "room entry", maxFrames: 400);

        Assert.Equal(c.Error, state.error);
        Assert.Equal(c.Paths, Control.Requests.Select(r => r.Path).Where(p => p.StartsWith("api/room/")));
        Assert.InRange(client.Now - started, c.AtLeastSeconds, c.AtLeastSeconds + 2);
        Assert.Equal(c.Error.Length == 0, client.Room.isRoomReady);
        Assert.Equal(c.Error.Length == 0 ? 1 : 0, client.Observer.Count("OnRoomEnter"));
        if (c.Error.Length == 0)
            Assert.Equal(Control.Player.RoomId, client.Room.roomId);
    }

    [Fact]
    public async Task A_later_room_change_overtakes_the_fetch_of_an_earlier_one()
    {
        var client = Start();
        client.Rooms.LoseRoomChanged(2);
        var state = new ProgressState();
        // The entry is only started here, not run to its end, because the room has to move while
        // it is still waiting.
        var entry = RoutinesHost.StartRoutine(client.Controller.InitializeRoom(state));
        client.StepUntil(() => Control.RequestsTo(Search).Any(r => r.ReplyStatus != null), "the search answered");
        await client.Rooms.MovePlayerAsync(7);
        // The fetch after "room.changed" 7 comes back only after the one for 8.
        Control.Script(Get, ScriptedReply.Success(await client.Rooms.SnapshotAsync(7)).After(TimeSpan.FromMilliseconds(400)));
        await _backend.Socket.PushAsync("room.changed", new { roomId = 7, fromQueue = false });
        // The delayed reply must be taken by the fetch for room 7; moving on before that fetch is
        // sent could hand it to the one for room 8.
        client.StepUntil(() => Control.RequestsTo(Get).Count == 1, "the fetch of room 7 sent");
        await client.Rooms.MovePlayerAsync(8);

        client.StepUntil(() => entry.IsDone, "the entry ended");
        client.StepUntil(() => Control.RequestsTo(Get).Count == 2 && Control.RequestsTo(Get).All(r => r.ReplyStatus != null), "both fetches answered");
        // The entry can end before the late reply for room 7 is in, so the extra second gives a
        // wrong overwrite time to show.
        client.RunFor(1);

        Assert.True(state.isSuccess, state.error);
        Assert.Equal(8, client.Room.roomId);
        Assert.Equal(new[] { "OnRoomEnter(12,7,3,7,3,5,False)" }, client.Observer.Calls.Where(c => c.Name == "OnRoomEnter").Select(c => c.Text));
    }

    [Fact]
    public void The_same_snapshot_applied_again_rebuilds_nothing()
    {
        var client = Start();
        client.Enter();
        var seats = client.Room.players;
        // This round exists only in the client's model, so a rebuilt room would lose the spinner
        // and the Begin state.
        client.Room.OnRoundStarted(2001, client.Room.roomId, "r", null, null);
        client.RunFor(1);

        client.Controller.ResumeRoom();
        client.RunFor(0.5);

        Assert.Same(seats, client.Room.players);
        Assert.Equal(RoundStateEnum.Begin, client.Room.roundState.roundState);
        Assert.Equal(2001ul, client.Room.spinningPlayer?.profile?.userId);
        // Observers are told of the entry a second time, now with True as the last argument,
        // although the seat list stays the same object.
        Assert.Equal(new[] { "OnRoomEnter(12,7,3,7,3,5,False)", "OnRoomEnter(12,7,3,7,3,5,True)" },
            client.Observer.Calls.Where(c => c.Name == "OnRoomEnter").Select(c => c.Text));
        Assert.Equal(1, client.Observer.Count("OnRoundStarted"));
    }

    private static void FailGets(RoomClient client, int times) =>
        client.Backend.Control.Script(Get, ScriptedReply.Status(500, "{\"code\":500,\"message\":\"busy\"}"), times);
}
