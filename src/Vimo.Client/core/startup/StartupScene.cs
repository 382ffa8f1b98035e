using Norvane.Socnet;
using Vimo.Advertisement;
using Vimo.Config;
using Vimo.Engine;
using Vimo.InGameNotification;
using Vimo.Network;
using Vimo.Room;
using Vimo.Sales;
using Vimo.Statistics;
using Vimo.Stats;
using Vimo.UI;

namespace Vimo;

/// <summary>
/// The client's first scene: the start-up object with <see cref="GameInitializer"/> and the services that live
/// beside it, and the singletons the wiring finds anywhere in the scene.
/// </summary>
public static class StartupScene
{
    public const string Name = "Startup";
    public const string SceneName = "Scenes/hdpi/" + Name;

    /// <summary>Seconds between tries of the connection stages.</summary>
    public static readonly int[] ConnectRetryDelay = { 1, 2, 3, 5, 10 };

    public static void Register(SceneManager scenes) => scenes.Register(SceneName, Build);

    public static void Build(Scene scene)
    {
        var settings = new SceneObject("Settings");
        settings.Add(new BackendConnectionSettings());
        settings.Add(new GameConfig());
        settings.Add(new PerformanceStatistics());

        var model = new SceneObject("Player");
        model.Add(new PlayerStats());

        var social = new SceneObject("Social network");
        social.Add(new SocialNetwork());

        var deeplinks = new SceneObject("Deep links");
        deeplinks.Add(new AppDeeplinks());

        var ui = new SceneObject("UI");
        ui.Add(new VimoUI());

        // The start-up object: the component order is the order the services are created in.
        var game = new SceneObject("Game");
        game.Add(new GameInitializer { connectRetryDelay = (int[])ConnectRetryDelay.Clone() });
        game.Add(new BackendConnection());
        game.Add(new UIManager());
        game.Add(new RoomState());
        game.Add(new PushNotifications());
        game.Add(new MagicBoxesController());
        game.Add(new SalesSliderController());
        game.Add(new SalesController());
        game.Add(new NiceOffersController());
        game.Add(new OffersController());
        game.Add(new OfflineRoomController());
        game.Add(new Advertising());
        game.Add(new ActionLeagueController());
        game.Add(new ActionItemsController());
        game.Add(new VipController());
        game.Add(new GiftsNewbieToPlayerController());
        game.Add(new TutorialController());
        game.Add(new BurningCoinsController());
        game.Add(new FreeMentorsController());
        game.Add(new MessageStickersController());
        game.Add(new QuestionsOnImagesController());
        game.Add(new InGameNotificationControllerView());
    }
}
