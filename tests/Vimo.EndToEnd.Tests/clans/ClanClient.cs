using System.Collections;
using Newtonsoft.Json.Linq;
using Norvane.Utils;
using Vimo.EndToEnd.Tests.analytics.ads;
using Vimo.EndToEnd.Tests.room;
using Vimo.Engine;
using Vimo.Engine.Rendering;
using Vimo.InGameNotification;
using Vimo.LocalBackend;
using Vimo.TestSupport.Backend;

namespace Vimo.EndToEnd.Tests.clans;

/// <summary>
/// A client of one fixture player for the club tests: the room tests' wired client (connected, the fixture
/// configuration and the player loaded), with the clans controller at hand and a settle step for the club events
/// the backend pushes.
/// </summary>
public sealed class ClanClient : IDisposable
{
    private readonly AdsClient.RecordingToasts _toasts = new();
    private int _markers;

    public ClanClient(LocalBackendFixture backend, PlayerScenario scenario)
    {
        backend.Control.SelectScenario(scenario);
        Room = new RoomClient(backend);
        Game.inGameNotificationController.notificationCreator = _toasts;
    }

    public RoomClient Room { get; }
    public LocalBackendFixture Backend => Room.Backend;
    public BackendControl Control => Backend.Control;
    public Game Game => Room.Game;
    public ClansController Clans => Game.clans;
    public Stats.PlayerStats Player => Room.Player;

    /// <summary>The toasts asked for so far.</summary>
    public IReadOnlyList<INotificationSetting> Toasts => _toasts.Created;

    public int StepUntil(Func<bool> condition, string description, int maxFrames = 3000) => Room.StepUntil(condition, description, maxFrames);

    /// <summary>Runs a routine of the controller with <paramref name="state"/> until it ended.</summary>
    public T Run<T>(T state, Func<T, IEnumerator> operation, string description) where T : ProgressState
    {
        Room.Wired.Run(operation(state), description);
        return state;
    }

    public ProgressState Run(Func<ProgressState, IEnumerator> operation, string description) => Run(new ProgressState(), operation, description);

    /// <summary>Steps until every frame the backend pushed so far was handled: a marker behind them has arrived.</summary>
    public async Task SettleAsync()
    {
        var marker = "clans-marker" + ++_markers;
        await Backend.Socket.PushAsync("ad_points.update", new JObject { ["ad_points_available"] = new JArray(marker) });
        StepUntil(() => Player.adPointsAvailable?.Contains(marker) == true, "the frames before " + marker);
    }

    /// <summary>A full-screen canvas for views built outside a scene.</summary>
    public static SceneObject Stage(string name)
    {
        var canvas = new SceneObject(name);
        canvas.Rect.Stretch();
        canvas.Add(new Canvas());
        return canvas;
    }

    public void Dispose() => Room.Dispose();
}
