using Newtonsoft.Json.Linq;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Network;
using Vimo.Player;
using Vimo.Stats;
using Vimo.TestSupport.Client;
using Vimo.TestSupport.Net;
using Vimo.UI;

namespace Vimo.Client.Tests.lobby;

/// <summary>
/// The wired client with the local backend's configuration document loaded (changed by the test first), the signed-in
/// player and the status panel on a test screen, as the lobby shows it. Pictures point at a closed port, so they fail
/// quietly. Dialogs handed over and statistics sent are recorded.
/// </summary>
public sealed class StatusStage : IDisposable
{
    public const ulong Me = 1001;
    public const string Place = "fromMetaHeaderInfo";
    public const string NoServer = "http://127.0.0.1:9/";

    public StatusStage(Action<JObject>? document = null, ulong kisses = 42, bool buildPanel = true)
    {
        Client = new WiredClient();
        // Its pictures' downloads go to a dead address: a wait lets their refusal land, however loaded the machine.
        Client.Host.PostedWorkWait = TimeSpan.FromSeconds(5);
        Client.Host.Device.IsDevelopmentBuild = false;
        Statistics = new RecordingStatistics();
        Client.VimoUI.dialogHandedOver += (type, parameter) => HandedOver.Add((type, parameter));
        Player.profile = new Profile { userId = Me, firstName = "Anna", kissesCount = kisses };
        Document = Fixture();
        document?.Invoke(Document);
        Load(Document);
        Screen = UIKit.ScreenRoot("Test screen");
        if (buildPanel)
            BuildPanel();
    }

    public WiredClient Client { get; }
    public RecordingStatistics Statistics { get; }
    public JObject Document { get; }
    public SceneObject Screen { get; }
    public TopPanel Top { get; private set; } = null!;
    public List<(Type type, object? parameter)> HandedOver { get; } = new();

    public GameConfig Config => Client.Game.gameConfig;
    public PlayerStats Player => Client.Game.playerStats;
    public Vimo.Sales.SalesController Sales => Client.Game.salesController;
    public BackendConnection Connection => Client.Game.backendConnection;
    public CoinsPanel Coins => Top._coinsPanel!;
    public LeagueStatPanelWithSuperVip League => Top._leaguePanel!;
    public ClubLeagueStatPanel ClubLeague => Top._clubLeaguePanel!;
    public ContestStatPanel Contest => Top._contestPanel!;

    /// <summary>The configuration document the backend serves, its pictures at a closed port.</summary>
    public static JObject Fixture() => JObject.Parse(ConfigLoading.FixtureText.Replace("{baseUrl}", NoServer));

    /// <summary>The backend's contest state, changed by <paramref name="edit"/>.</summary>
    public static JObject ContestState(Action<JObject>? edit = null)
    {
        var state = JObject.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "fixtures", "api", "contest", "get_state.json")));
        edit?.Invoke(state);
        return state;
    }

    public static long UnixNow => new DateTimeOffset(Time.Device.UtcNow).ToUnixTimeSeconds();

    public void Load(JObject document)
    {
        var data = ConfigJson.Parse<OptionsGetResponse>(document.ToString(), out var error);
        Assert.True(error.Length == 0, error);
        ConfigLoading.RunToEnd(Config.LoadData(data!));
    }

    public TopPanel BuildPanel(SceneObject? parent = null)
    {
        Top = TopPanelTemplate.Build(parent ?? Screen);
        Top.SetupStatisticPlace(Place);
        Step();
        return Top;
    }

    /// <summary>Delivers a server event as the socket would.</summary>
    public void Push(string method, JObject data) =>
        Connection.OnSocketsRecieved(new JObject { ["method"] = method, ["data"] = data }.ToString());

    public void Step(int frames = 1) => Client.Host.Step(frames);

    public void StepSeconds(double seconds) => Client.Host.RunFor(seconds);

    public int StepUntil(Func<bool> condition, string description) => Client.Host.StepUntil(condition, description);

    /// <summary>Steps until the screen of type T is shown, as a press behind the loading overlay brings it.</summary>
    public void StepUntilScreen<T>() where T : IScreenViewModel =>
        StepUntil(() => Client.UIManager.currentScreen is T, typeof(T).Name + " on view");

    /// <summary>The statistics sent under <paramref name="key"/>: value and place.</summary>
    public IEnumerable<(string Val, string Plc)> Sent(string key) =>
        Statistics.Reports.Where(r => r.Key == key).Select(r => (r.Val, r.Plc));

    public bool IsGrey(ValuePanelWithTimer panel) => panel._valueText!.Color == panel._disabledTextColor;

    public static string? CupOf(ValuePanelWithTimer panel) => panel._leftImage!.url;

    public void Dispose()
    {
        Statistics.Dispose();
        Client.Dispose();
    }
}
