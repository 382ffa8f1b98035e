using BenchmarkDotNet.Attributes;
using Vimo.Engine;
using Vimo.Engine.Rendering;
using Vimo.InGameNotification;
using Vimo.LocalBackend;
using Vimo.Player;
using Vimo.TestSupport.Client;
using Vimo.UI;
using Vimo.Utils;

namespace Vimo.Benchmarks.Notifications;

/// <summary>
/// The lobby's steady frame, laid out and drawn, against the local backend: bare, and with a message toast in sight
/// waiting out its time (the toast is raised and slid in before each measured run, which stays inside its 7.2 s).
/// The ratio should be at most 1.05, and neither frame should allocate.
/// </summary>
[MemoryDiagnoser]
public class LobbyToastFrameBenchmarks
{
    private const double FrameSeconds = 1.0 / 60;
    // 5 s of frames: inside one toast's time on screen.
    private const int Frames = 300;

    private LocalBackendServer _server = null!;
    private GameClient _client = null!;
    private InGameNotificationController _toasts = null!;
    private MessageNotificationView _view = null!;
    private NotificationsShower _shower = null!;
    private ulong _sender = 5000;

    [GlobalSetup]
    public void Setup()
    {
        _server = new LocalBackendServer();
        // Setup runs outside any frame: waiting here blocks nothing.
        _server.StartAsync().GetAwaiter().GetResult();
        _client = new GameClient(_server.BaseUrl, _server.SocketUrl,
            c => c.Host.Preferences.SetString(PreferenceKeys.lastUsedSocnetPrefsKey, "MobileDeviceNetwork"));
        _client.Host.FrameSeconds = FrameSeconds;
        _client.StepUntilScreen<LobbyScreen>();
        _client.CloseDialogs();
        _client.Host.Step(120);
        _toasts = _client.Game.inGameNotificationController;
        _view = ((InGameNotificationControllerView)_toasts.settings.inGameNotificationControllerView)._messageNotificationView!;
        _shower = (NotificationsShower)_toasts.settings.notificationsShower!;
        UIRenderer.Of(_client.Host.Runtime).BuildEveryFrame = true;
        // One toast through its whole time first, so its label, layout and routines have what they keep.
        RaiseToast();
        EndToast();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _client.Dispose();
        _server.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }

    [IterationSetup(Target = nameof(LobbyFrameWithToast))]
    public void RaiseToast()
    {
        _toasts.notificationCreator.CreateNotification(NotificationBuilder.CreateNotificationSetting()
            .AddSenderProfile(new Profile { userId = ++_sender, firstName = "Sender" }).AddMessage("See you in the room!").Build());
        _client.StepUntil(() => _view.Owner.ActiveInHierarchy && !_view.isMoving, "the message toast in sight");
    }

    [IterationCleanup(Target = nameof(LobbyFrameWithToast))]
    public void EndToast() => _client.StepUntil(() => !_shower.isLooping, "the toast's time over");

    /// <summary>A frame of the lobby with nothing on top.</summary>
    [Benchmark(Baseline = true, OperationsPerInvoke = Frames)]
    public void LobbyFrame() => _client.Host.Step(Frames);

    /// <summary>A frame of the lobby with a message toast in sight.</summary>
    [Benchmark(OperationsPerInvoke = Frames)]
    public void LobbyFrameWithToast()
    {
        _client.Host.Step(Frames);
        if (!_view.Owner.ActiveInHierarchy)
            throw new InvalidOperationException("the toast left before its time");
    }
}
