using Newtonsoft.Json.Linq;
using Norvane.Utils;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Network;
using Vimo.Sales;
using Vimo.Statistics;
using Vimo.Stats;
using Vimo.TestSupport.Net;

namespace Vimo.EndToEnd.Tests.model;

/// <summary>
/// The road client with the player model wired as start-up wires it, and the feature controllers that a
/// configuration load initialises, so a test can load a configuration document of its own.
/// </summary>
public sealed class PlayerClient : IDisposable
{
    public PlayerClient(BackendServerFixture backend)
    {
        Net = new NetClient(backend.BaseUrl, backend.SocketUrl);
        var root = new SceneObject("Controllers");
        Game = new Game
        {
            gameConfig = Net.Config,
            playerStats = Net.Player,
            salesController = root.Add(new SalesController()),
            offersController = root.Add(new OffersController()),
            niceOffersController = root.Add(new NiceOffersController()),
            offlineRoomController = root.Add(new OfflineRoomController()),
            actionItemsController = root.Add(new ActionItemsController()),
            vipController = root.Add(new VipController()),
            tutorialController = root.Add(new TutorialController()),
            burningCoinsController = root.Add(new BurningCoinsController()),
            freeMentorsController = root.Add(new FreeMentorsController()),
            messageStickersController = root.Add(new MessageStickersController()),
            questionsOnImagesController = root.Add(new QuestionsOnImagesController()),
            albumsController = new AlbumsController(),
            kingOfTheRoomController = new KingOfTheRoomController(),
            dailyTaskController = new DailyTaskController(),
            vimoPassController = new VimoPassController(),
            facebookDeeplinks = new FacebookDeeplinks(),
            adRewardedController = new AdRewardedController(),
            rewardedVideoController = new RewardedVideoController(),
        };
        root.Add(new PerformanceStatistics());
        Net.Config.SetupDependencies(Game);
        Player.SetupDependencies(Net.Connection, new ClansController(), Game.dailyTaskController, Game.tutorialController);
    }

    public NetClient Net { get; }
    public Game Game { get; }
    public PlayerStats Player => Net.Player;

    /// <summary>"api/me/get" into the model, as start-up does after the session.</summary>
    public JObject LoadMe()
    {
        var state = Net.Send<MeGetRequest, JObject>(new MeGetRequest());
        Assert.True(state.isSuccess, state.error);
        Player.Load(state.result!);
        return state.result!;
    }

    /// <summary>Applies a configuration document made of the smallest loadable one and <paramref name="members"/>.</summary>
    public void LoadConfig(string members)
    {
        var document = JObject.Parse("""{ "wheelConfig": {}, "giftCollections": [[], []], "inventory": [], "leagueData": {} }""");
        document.Merge(JObject.Parse(members));
        var data = ConfigJson.Parse<OptionsGetResponse>(document.ToString(), out var error);
        Assert.True(error.Length == 0, error);
        var routine = Net.Config.LoadData(data!);
        while (routine.MoveNext())
        {
        }
    }

    /// <summary>Runs a player routine that takes a progress state and steps until it ended.</summary>
    public ProgressState Run(Func<ProgressState, System.Collections.IEnumerator> routine, string description)
    {
        var state = new ProgressState();
        Net.Run(routine(state), description);
        return state;
    }

    public void Dispose() => Net.Dispose();
}
