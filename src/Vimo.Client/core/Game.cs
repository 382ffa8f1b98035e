using Vimo.Advertisement;
using Vimo.Config;
using Vimo.IAP;
using Vimo.InGameNotification;
using Vimo.Network;
using Vimo.Room;
using Vimo.Sales;
using Vimo.Stats;
using Vimo.UI;

namespace Vimo;

/// <summary>
/// The holder of every controller and service that more than one subsystem needs. Filled once by
/// <see cref="GameInitializer.InitializeDependencies"/> and never emptied: logout resets the models inside it.
/// A member the start-up scene did not provide stays absent, and the first wiring call that needs it fails.
/// Whoever takes a holder starts with an empty one, so a controller that was never wired (a test) finds every
/// member absent rather than no holder.
/// </summary>
public class Game
{
    public GameInitializer gameInitializer = null!;
    public BackendConnection backendConnection = null!;
    public PlayerStats playerStats = null!;
    public GameConfig gameConfig = null!;
    public GiftsController giftsController = null!;
    public ClansController clans = null!;
    public MagicBoxesController magicBoxesController = null!;
    public SalesSliderController salesSliderController = null!;
    public SalesController salesController = null!;
    public NiceOffersController niceOffersController = null!;
    public OffersController offersController = null!;
    public OfflineRoomController offlineRoomController = null!;
    public UIManager uiManager = null!;
    public RoomState roomState = null!;
    public IRoomController roomController = null!;
    public TutorialRoomController tutorialRoomController = null!;
    public AlbumsController albumsController = null!;
    public TranslatorController translatorController = null!;
    public MessagesController messagesController = null!;
    public PushNotifications pushNotifications = null!;
    public AppDeeplinks appDeeplinks = null!;
    public Advertising advertising = null!;
    public VimoUI vimoDialogs = null!;
    public ActionLeagueController actionLeagueController = null!;
    public InGameNotificationController inGameNotificationController = null!;
    public ActionItemsController actionItemsController = null!;
    public KingOfTheRoomController kingOfTheRoomController = null!;
    public DailyTaskController dailyTaskController = null!;
    public VipController vipController = null!;
    public GiftsNewbieToPlayerController giftsNewbieToPlayerController = null!;
    public TutorialController tutorialController = null!;
    public BurningCoinsController burningCoinsController = null!;
    public FreeMentorsController freeMentorsController = null!;
    public MessageStickersController messageStickersController = null!;
    public QuestionsOnImagesController questionsOnImagesController = null!;
    public VimoPassController vimoPassController = null!;
    public RewardedVideoController rewardedVideoController = null!;
    public AdsController adsController = null!;
    public FacebookDeeplinks facebookDeeplinks = null!;
    public AdRewardedController adRewardedController = null!;
    public MobilePayments mobilePayments = null!;
}
