using System.Collections;
using Newtonsoft.Json.Linq;
using Norvane.Utils;
using Vimo.Config;
using Vimo.Engine;
using Vimo.LocalBackend;
using Vimo.Network;
using Vimo.Room;
using Vimo.Stats;
using Vimo.TestSupport.Backend;
using Vimo.TestSupport.Client;
using Vimo.TestSupport.Net;
using Vimo.TestSupport.Room;

namespace Vimo.EndToEnd.Tests.room;

/// <summary>
/// A client wired by the real start-up scene, connected to the local backend, with the fixture configuration and
/// the signed-in player loaded and a recording observer on the room. The room's events come as the backend's
/// socket frames; frames are stepped by the test with a fixed frame time.
/// </summary>
public sealed class RoomClient : IDisposable
{
    // Marks the end of what a test pushed: a gift event of nobody to nobody, which every room hears whatever its id.
    // Frames are handled in order, so once the room is told it, it has handled every frame before it.
    public const ulong MarkerSender = 2999;
    private const string MarkerCall = "OnGiftsReceived(2999,";

    public RoomClient(LocalBackendFixture backend, double frameSeconds = 1.0 / 60)
    {
        Backend = backend;
        Wired = new WiredClient(backend.BaseUrl, backend.Server.SocketUrl);
        // Statistics belong to the client's runtime: the recording channel is installed once it exists.
        Statistics = new RecordingStatistics();
        Wired.Host.FrameSeconds = frameSeconds;
        var connected = Wired.Connect();
        Assert.True(connected.isSuccess, connected.error);

        // The document as the server gives it: its addresses on this backend.
        var options = ConfigJson.Parse<OptionsGetResponse>(ConfigLoading.FixtureText.Replace("{baseUrl}", backend.BaseUrl), out var error);
        Assert.True(error.Length == 0, error);
        ConfigLoading.RunToEnd(Game.gameConfig.LoadData(options!));
        var me = Wired.Send<MeGetRequest, JObject>(new MeGetRequest());
        Assert.True(me.isSuccess, me.error);
        Player.Load(me.result!);
        Room.AddEventsDelegate(Observer);
    }

    public LocalBackendFixture Backend { get; }
    public RoomControl Rooms => Backend.Control.Rooms;
    public WiredClient Wired { get; }
    public RecordingStatistics Statistics { get; }
    public RecordingRoomObserver Observer { get; } = new();
    public Game Game => Wired.Game;
    public RoomState Room => Game.roomState;
    public RoomController Controller => (RoomController)Game.roomController;
    public PlayerStats Player => Game.playerStats;
    public double Now => Wired.Host.Runtime.Clock.Time;

    public int StepUntil(Func<bool> condition, string description, int maxFrames = 3000) => Wired.StepUntil(condition, description, maxFrames);

    /// <summary>Runs an operation of the room controller with a fresh state until the routine ended.</summary>
    public ProgressState Run(Func<ProgressState, IEnumerator> operation, string description, int maxFrames = 3000)
    {
        var state = new ProgressState();
        Wired.Run(operation(state), description, maxFrames);
        return state;
    }

    /// <summary>Enters a room as the room screen does and waits for the room to be ready.</summary>
    public void Enter()
    {
        var state = Run(Controller.InitializeRoom, "room entry");
        Assert.True(state.isSuccess, state.error);
        Assert.True(Room.isRoomReady);
    }

    /// <summary>Pushes frames from the server and steps until the room has handled all of them.</summary>
    public async Task PushAsync(params (string Method, JObject Data)[] frames)
    {
        foreach (var (method, data) in frames)
            await Backend.Socket.PushAsync(method, data);
        await SettleAsync();
    }

    /// <summary>Steps until every frame the server sent so far has been handled by the room.</summary>
    public async Task SettleAsync()
    {
        var before = Observer.Calls.Count(c => c.Text.StartsWith(MarkerCall, StringComparison.Ordinal));
        await Backend.Socket.PushAsync("room.newMultipleGifts", new JObject { ["senderId"] = MarkerSender, ["receivers"] = new JArray() });
        StepUntil(() => Observer.Calls.Count(c => c.Text.StartsWith(MarkerCall, StringComparison.Ordinal)) > before, "the pushed frames handled");
        Observer.Forget(MarkerCall);
    }

    /// <summary>Steps frames, without waiting for the network, until <paramref name="seconds"/> of game time passed.</summary>
    public void RunFor(double seconds) => Wired.Host.RunFor(seconds);

    public void Dispose()
    {
        Wired.Dispose();
        Statistics.Dispose();
    }
}
