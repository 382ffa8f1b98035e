using System.Collections;
using Norvane.Utils;
using Vimo.Config;
using Vimo.IAP;
using Vimo.LocalBackend;
using Vimo.Network;
using Vimo.TestSupport.Backend;
using Vimo.TestSupport.Client;
using Vimo.TestSupport.Net;
using Vimo.UI;

namespace Vimo.EndToEnd.Tests.prizegames;

/// <summary>
/// The wired client connected to the local backend with the backend's configuration loaded, for the season pass: its
/// controller, the season it holds, the backend's season, and the steps a test takes (load the levels, push points,
/// show the pass screen, let listed dialogs come up).
/// </summary>
public sealed class PassClient : IDisposable
{
    public readonly WiredClient Client;
    private readonly LocalBackendFixture _backend;

    public PassClient(LocalBackendFixture backend, Action<VimoPassSeason>? season = null)
    {
        _backend = backend;
        season?.Invoke(backend.Control.VimoPass.Season);
        Client = new WiredClient(backend.BaseUrl, backend.SocketUrl);
        Stats = new RecordingStatistics();
        // The server's clock and the device's lie days apart: the pass reads the server's.
        Client.Host.Clock.Advance(TimeSpan.FromDays(3));
        Assert.True(Client.Connect().isSuccess, "connected");
        LoadConfiguration();
        // The server's clock from the first configuration, as start-up feeds it.
        ServerTime.Initialize(Client.Config.server_time);
    }

    public void Dispose()
    {
        Stats.Dispose();
        Client.Dispose();
    }

    public RecordingStatistics Stats { get; }

    /// <summary>The statistics reported so far with this key: value, place and reference.</summary>
    public IEnumerable<(string Val, string Plc, string Reff)> Reports(string key) =>
        Stats.Reports.Where(r => r.Key == key).Select(r => (r.Val, r.Plc, r.Reff));

    public VimoPassController Pass => Client.Game.vimoPassController;

    public VimoPassSeasonInfo Season => Client.Config.vimoPassConfig!.seasonInfo!;

    public VimoPassSeason ServerSeason => _backend.Control.VimoPass.Season;

    /// <summary>Answers the next requests of a path with <paramref name="reply"/>.</summary>
    public void Script(string path, ScriptedReply reply, int times = 1) => _backend.Control.Script(path, reply, times);

    public void LoadConfiguration()
    {
        var reply = Client.Send<OptionsGetRequest, OptionsGetResponse>(new OptionsGetRequest());
        Assert.True(reply.isSuccess, reply.error);
        Client.Run(Client.Game.gameConfig.LoadData(reply.result!), "configuration load");
    }

    public ProgressState Run(Func<ProgressState, IEnumerator> routine, string description)
    {
        var state = new ProgressState();
        Client.Run(routine(state), description);
        return state;
    }

    public void LoadLevels() => Assert.True(Run(Pass.LoadLevels, "levels").isSuccess);

    /// <summary>Pushes "vimo_pass.points" and steps until the client has handled a frame after it.</summary>
    public void PushPoints(int seasonId, int levelId, int score)
    {
        var pushed = _backend.Socket.PushAsync(VimoPassSeason.PointsMethod, new { seasonId, levelId, score });
        Client.StepUntil(() => pushed.IsCompleted, "the push");
        Client.StepSeconds(0.1);
        Client.Step();
    }

    /// <summary>The listed and queued dialogs come up (the queue is looked at every second); true when one of type T is on view.</summary>
    public bool Shows<T>() where T : IDialogViewModel
    {
        for (var i = 0; i < 14 && !Client.IsVisible<T>(); i++)
            Client.StepSeconds(0.1);
        return Client.IsVisible<T>();
    }

    /// <summary>After two frames: a dialog of type T is listed, queued or on view.</summary>
    public bool Asked<T>() where T : IDialogViewModel
    {
        Client.Step();
        Client.Step();
        return Client.IsVisible<T>() || Client.VimoUI.immediateList.Any(d => d.dialogType == typeof(T))
            || Client.UIManager.queuedDialogs.Any(d => d.dialog.GetType() == typeof(T));
    }

    public void CloseDialogs()
    {
        foreach (var dialog in Client.UIManager.visibleDialogs.ToArray())
            Client.UIManager.HideDialog(dialog);
        // A hidden dialog covers the screen until its disappearance has played.
        Client.StepSeconds(0.6);
        Client.StepSeconds(0.6);
        Client.Step();
    }

    /// <summary>Shows the pass screen and steps until its showing ended.</summary>
    public VimoPassScreen ShowScreen(string place = "test")
    {
        var state = Run(s => Client.UIManager.ShowScreenAsync<VimoPassScreen>(s, place), "the pass screen");
        Assert.True(state.isSuccess, state.error);
        Client.Step();
        return (VimoPassScreen)Client.UIManager.currentScreen!;
    }

    public VimoPassScreenView View => (VimoPassScreenView)Client.UIManager.currentScreen!.view!;

    /// <summary>Starts the store: the local backend's, with its catalogue's prices.</summary>
    internal StoreControl Store()
    {
        // The store keeps its purchases per account: the backend's player, whom a full sign-in would have loaded.
        Client.Player.profile.userId = _backend.Control.Player.UserId;
        var state = Run(Client.Game.mobilePayments.Initialize, "the store's start");
        Assert.True(state.isSuccess && Client.Game.mobilePayments.isInitialized, state.error);
        return _backend.Control.Store;
    }

    /// <summary>The skus the client asked the store to sell, oldest first.</summary>
    public IEnumerable<string?> Purchases() =>
        _backend.Control.RequestsTo("store/purchase").Select(r => (string?)(r.BodyJson() as Newtonsoft.Json.Linq.JObject)?["sku"]);
}
