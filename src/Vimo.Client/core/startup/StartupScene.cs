using Norvane.Socnet;
using Vimo.Advertisement;
using Vimo.Audio;
using Vimo.Config;
using Vimo.Engine;
using Vimo.IAP;
using Vimo.InGameNotification;
using Vimo.Network;
using Vimo.Room;
using Vimo.Sales;
using Vimo.Statistics;
using Vimo.Stats;
using Vimo.UI;
using Vimo.Utils;

namespace Vimo;

/// <summary>
/// The client's first scene: the start-up object with <see cref="GameInitializer"/> and the services that live
/// beside it, and the singletons the wiring finds anywhere in the scene.
/// </summary>
public static class StartupScene
{
    public const string Name = "Startup";
    public const string SceneName = UIManager.ScenesFolder + Name;

    /// <summary>Seconds between tries of the connection stages.</summary>
    public static readonly int[] ConnectRetryDelay = { 1, 2, 3, 5, 10 };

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

        GameSounds.Build();

        // The start-up object is the UI root: the UI manager lives on it, beside the start-up component and the
        // services that are components there. It is kept across scene loads with the screens' containers.
        var game = UIRoot.Build();
        var initializer = game.Add(new GameInitializer { connectRetryDelay = (int[])ConnectRetryDelay.Clone() });
        var connection = game.Add(new BackendConnection());
        game.Add(new RoomState());
        game.Add(new PushNotifications());
        game.Add(new MagicBoxesController());
        game.Add(new SalesSliderController());
        game.Add(new SalesController());
        game.Add(new NiceOffersController());
        game.Add(new OffersController());
        game.Add(new OfflineRoomController());
        game.Add(new Advertising());
        game.Add(new ActionLeagueController
        {
            _roleIcons = ActionLeagueArt.RoleIcons(), _allActions = ActionLeagueArt.ActionIcons(), _rolePointIcons = ActionLeagueArt.PointIcons(),
        });
        game.Add(new ActionItemsController());
        game.Add(new VipController());
        game.Add(new GiftsNewbieToPlayerController());
        game.Add(new TutorialController());
        game.Add(new BurningCoinsController());
        game.Add(new FreeMentorsController());
        game.Add(new MessageStickersController());
        game.Add(new QuestionsOnImagesController());
        InGameNotificationsLayer.Build(game);
        game.Add(new MobilePayments());
        game.Add(new SessionStatsHandler());
        game.Add(new MyTrackerStatistic());
        game.Add(new RoomAvatarEffectsCache());

        // The gifts shop is put together when it is first used, in its place above the toasts.
        var toasts = game.Find(InGameNotificationsLayer.Name)!;
        GiftsAndCollectionsShopView? Shop()
        {
            var view = GiftsAndCollectionsShopScene.Build(game);
            view.Owner.SiblingIndex = toasts.SiblingIndex + 1;
            return view;
        }

        var footerMessage = FooterInfoMessageKit.Build(game);

        DebugToolsScene.Build(game, initializer, connection);

        var policy = new SceneObject("Dialog policy");
        policy.Add(new VimoUI
        {
            _loadingScreen = game.GetComponentInChildren<LoadingScreen>(includeInactive: true),
            _webPage = game.GetComponentInChildren<WebPage>(includeInactive: true),
            _giftsAndCollectionsShopView = Shop,
            _footerInfoMessage = footerMessage,
        });
    }
}
