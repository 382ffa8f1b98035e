using BenchmarkDotNet.Attributes;
using Vimo.LocalBackend;
using Vimo.TestSupport.Client;
using Vimo.UI;
using Vimo.UI.Clans;
using Vimo.Utils;

namespace Vimo.Benchmarks.Clans;

/// <summary>
/// Time to shown and bytes allocated of a screen shown a second time, its scene cached, against the local backend:
/// the club screen of a full club (30 members, opened by id on its members page, its data asked again) beside the
/// lobby's. Each op steps headless frames from the show until the screen is on view with the loading overlay gone
/// and no request open.
/// </summary>
[MemoryDiagnoser]
public class ClubScreenShowBenchmarks
{
    private const double FrameSeconds = 1.0 / 60;
    private const int FullClubId = 9;

    private LocalBackendServer _server = null!;
    private GameClient _client = null!;

    private UIManager UI => _client.UIManager;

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
        // The first showing of each loads its scene.
        ShowClub();
        if (((ClanScreenView)UI.currentScreen!.view!).membersList.rows.Count(r => r.Owner.ActiveSelf) != 30)
            throw new InvalidOperationException("the full club does not show 30 members");
        ShowLobby();
        _client.CloseDialogs();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _client.Dispose();
        _server.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }

    private void Shown<T>()
    {
        _client.StepUntil(() => UI.currentScreen is T && UI.currentScreen.view != null && !_client.IsLoadingShown
            && _server.Control.Requests.All(r => r.ReplyStatus != null), typeof(T).Name + " shown");
    }

    private void ShowClub()
    {
        UI.ShowScreenWithLoadingScreen<ClanScreen>(FullClubId);
        Shown<ClanScreen>();
    }

    private void ShowLobby()
    {
        UI.ShowScreenWithLoadingScreen<LobbyScreen>();
        Shown<LobbyScreen>();
    }

    [IterationSetup(Target = nameof(ClubScreenShownAgain))]
    public void FromTheLobby()
    {
        if (UI.currentScreen is not LobbyScreen)
            ShowLobby();
    }

    [IterationSetup(Target = nameof(LobbyShownAgain))]
    public void FromTheClub()
    {
        if (UI.currentScreen is not ClanScreen)
            ShowClub();
    }

    [Benchmark]
    public void ClubScreenShownAgain() => ShowClub();

    [Benchmark(Baseline = true)]
    public void LobbyShownAgain() => ShowLobby();
}
