using Newtonsoft.Json.Linq;
using Vimo.Advertisement;
using Vimo.Config;
using Vimo.InGameNotification;
using Vimo.LocalBackend;
using Vimo.Network;
using Vimo.Platform;
using Vimo.Stats;
using Vimo.TestSupport.Backend;
using Vimo.TestSupport.Client;
using Vimo.TestSupport.Net;
using Vimo.TestSupport.Platform;

namespace Vimo.EndToEnd.Tests.analytics.ads;

/// <summary>
/// The wired client connected to the local backend, with the fixture configuration (edited by the test) and the
/// player loaded, the test ad source in place and the toasts recorded; <see cref="Initialize"/> starts the
/// advertising as start-up does once connected. Frames are a quarter second, so the reward check's waits pass
/// in few frames.
/// </summary>
public sealed class AdsClient : IDisposable
{
    public const string CheckPath = "api/advertisement/check_reward";
    public const string ViewPath = "api/advertisement/setAdPointView";

    public AdsClient(LocalBackendFixture backend, Action<JObject>? adjust = null, double frameSeconds = 0.25)
    {
        Backend = backend;
        Wired = new WiredClient(backend.BaseUrl, backend.Server.SocketUrl);
        Statistics = new RecordingStatistics();
        Wired.Host.FrameSeconds = frameSeconds;
        Source = new TestAdSource(Wired.Host.Application);
        Wired.Runtime.Services.Set<IAdSource>(Source);
        var connected = Wired.Connect();
        Assert.True(connected.isSuccess, connected.error);

        var document = JObject.Parse(ConfigLoading.FixtureText.Replace("{baseUrl}", backend.BaseUrl));
        adjust?.Invoke(document);
        var options = ConfigJson.Parse<OptionsGetResponse>(document.ToString(), out var error);
        Assert.True(error.Length == 0, error);
        ServerTime.Initialize((ulong)DateTimeOffset.UtcNow.ToUnixTimeSeconds());
        ConfigLoading.RunToEnd(Game.gameConfig.LoadData(options!));
        var me = Wired.Send<MeGetRequest, JObject>(new MeGetRequest());
        Assert.True(me.isSuccess, me.error);
        Player.Load(me.result!);
        Game.inGameNotificationController.notificationCreator = Toasts;
        Advertising.onAdsRewardReceived += (product, count) => Rewards.Add((product, count));
        Backend.Control.ClearRequests();
    }

    public LocalBackendFixture Backend { get; }
    public AdsControl Ads => Backend.Control.Ads;
    public WiredClient Wired { get; }
    public RecordingStatistics Statistics { get; }
    public TestAdSource Source { get; }
    public RecordingToasts Toasts { get; } = new();
    public List<(ProductType Product, ulong Count)> Rewards { get; } = new();
    public Game Game => Wired.Game;
    public Advertising Advertising => Game.advertising;
    public PlayerStats Player => Game.playerStats;
    public double Now => Wired.Host.Runtime.Clock.Time;

    public int Checks => Backend.Control.RequestsTo(CheckPath).Count;

    public void Initialize() => Advertising.Initialize();

    public int StepUntil(Func<bool> condition, string description, int maxFrames = 400) => Wired.StepUntil(condition, description, maxFrames);

    /// <summary>Frames without waiting for the network, until <paramref name="seconds"/> of game time passed.</summary>
    public void RunFor(double seconds) => Wired.Host.RunFor(seconds);

    /// <summary>The window loses focus and gets it back: a pause and a resume.</summary>
    public void PauseAndResume()
    {
        Wired.Host.Application.SetFocused(false);
        Wired.Host.Application.SetFocused(true);
    }

    /// <summary>Steps until the client has handled every frame the server pushed before this call.</summary>
    public async Task SettleAsync()
    {
        var marker = new[] { "settled " + Guid.NewGuid().ToString("N") };
        await Ads.PushAdPointsUpdateAsync(marker);
        StepUntil(() => Player.adPointsAvailable is { Count: 1 } list && list[0] == marker[0], "the pushed frames handled");
    }

    /// <summary>Steps until no reward check runs, then until every request it sent was answered.</summary>
    public void SettleChecks() => StepUntil(() => !Advertising.isCheckingReward, "the reward check over", 2000);

    public void Dispose()
    {
        Wired.Dispose();
        Statistics.Dispose();
    }

    /// <summary>The toasts the features raise, kept in order.</summary>
    public sealed class RecordingToasts : INotificationCreator
    {
        private readonly List<INotificationSetting> _created = new();

        public IReadOnlyList<INotificationSetting> Created => _created;

        public void CreateNotification(INotificationSetting setting) => _created.Add(setting);
    }
}
