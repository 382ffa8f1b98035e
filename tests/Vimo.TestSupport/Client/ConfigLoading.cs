using System.Collections;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Sales;
using Vimo.Stats;

namespace Vimo.TestSupport.Client;

/// <summary>
/// What a configuration load needs besides the configuration, for tests and benchmarks that load a document of
/// their own without the start-up scene.
/// </summary>
public static class ConfigLoading
{
    /// <summary>The smallest document a load accepts: the members whose absence stops it.</summary>
    public const string MinimalDocument = """{ "wheelConfig": {}, "giftCollections": [[], []], "inventory": [], "leagueData": {} }""";

    /// <summary>The local backend's configuration document.</summary>
    public static string FixtureText => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "fixtures", "config", "options.json"));

    /// <summary>
    /// A holder with <paramref name="config"/>, <paramref name="player"/> and every feature controller a load
    /// initialises; the controllers that are components go on <paramref name="root"/>.
    /// </summary>
    public static Game ControllersGame(SceneObject root, GameConfig config, PlayerStats player) => new()
    {
        gameConfig = config,
        playerStats = player,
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

    /// <summary>Runs a load routine to its end at once, as start-up's first frame would.</summary>
    public static void RunToEnd(IEnumerator routine)
    {
        while (routine.MoveNext())
        {
        }
    }
}
