using Vimo.Config;
using Vimo.Sales;
using Vimo.Stats;

namespace Vimo;

/// <summary>The holder of every controller and service, filled once at start-up.</summary>
public class Game
{
    public PlayerStats playerStats = null!;
    public GameConfig gameConfig = null!;
    public SalesController salesController = null!;
    public NiceOffersController niceOffersController = null!;
    public OffersController offersController = null!;
    public OfflineRoomController offlineRoomController = null!;
    public AlbumsController albumsController = null!;
    public ActionItemsController actionItemsController = null!;
    public KingOfTheRoomController kingOfTheRoomController = null!;
    public DailyTaskController dailyTaskController = null!;
    public VipController vipController = null!;
    public TutorialController tutorialController = null!;
    public BurningCoinsController burningCoinsController = null!;
    public FreeMentorsController freeMentorsController = null!;
    public MessageStickersController messageStickersController = null!;
    public QuestionsOnImagesController questionsOnImagesController = null!;
    public VimoPassController vimoPassController = null!;
    public RewardedVideoController rewardedVideoController = null!;
    public FacebookDeeplinks facebookDeeplinks = null!;
    public AdRewardedController adRewardedController = null!;
}
