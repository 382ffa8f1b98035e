using Norvane.Utils;
using Vimo.Advertisement;
using Vimo.Albums;
using Vimo.Artifacts;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.Leagues;
using Vimo.UI.Support;
using Vimo.Utils;

namespace Vimo.Config;

/// <summary>
/// The game configuration every feature reads: the server's document copied into read-only properties, the
/// catalogues built from it, the module switches and their configurations, and the scene's own settings.
/// </summary>
public partial class GameConfig : SingletonComponent<GameConfig>
{
    private const string DefaultContentHost = "http://127.0.0.1/content";

    public GameConfig()
    {
        framesTemplate = contentHost + "/inventory/frames/unity/ETC_frame_{id}_level-{level-id}_{sex}_{language}_{resolution}";
        hatsTemplate = contentHost + "/inventory/hats_unity/ETC_hat_{id}_{type}_{sex}_{language}_{resolution}";
        roomAvatarEffectTemplate = contentHost + "/unity/room_avatar_effects/{format}_{type}_{id}";
    }

    // ---- Scene settings

    /// <summary>The build settings; other subsystems reach them through this field.</summary>
    public BuildConfig buildConfig = new();

    /// <summary>Invoked at the end of every configuration load (a plain multicast field).</summary>
    public Action? optionsLoaded;

    public FramesConfig frames = new();

    /// <summary>When false a debug build sends no statistics.</summary>
    public bool enableDebugBuildStatistics;

    /// <summary>Seconds between two pooled gift sends.</summary>
    public float giftsPoolDelay = 1;

    /// <summary>The content host the built-in frame, hat and room-effect templates point at.</summary>
    public string contentHost = DefaultContentHost;

    /// <summary>The store's application-details page; the query key "id" gets the application identifier.</summary>
    public string storePageUrl = "https://play.google.com/store/apps/details";

    /// <summary>How long a room avatar effect plays on a seat, seconds.</summary>
    public float roomAvatareEffectDuration = 3.0f;

    public float roomAvatareEffectTestDuration = 1.0f;
    public int roomAvatareEffectTestPlace = 1;

    /// <summary>Kisses a player needs before leagues open; the league tutorial may change it.</summary>
    public ulong minKissesForLeagues = 5;

    public ulong minKissesForContest = 5;

    // ---- From the document

    public bool joinFriendEnable { get; private set; }
    public bool giftsShopV2Enabled { get; private set; }

    /// <summary>Gift picture template with "{giftId}".</summary>
    public string? giftUrlTemplate { get; private set; }

    public ImageUrl? bottleUrlPaths { get; private set; }
    public int bottleId { get; private set; }
    public bool isPaymentEnabled { get; private set; }
    public int kickDelay { get; private set; }
    public int kickPrice { get; private set; }
    public int kickSavePrice { get; private set; }
    public string? productImageTemplate { get; private set; }
    public string? appProductImageTemplate { get; private set; }
    public string? appProductSizedImageTemplate { get; private set; }
    public string? vipSubscriptionsUrl { get; private set; }
    public List<int>? incrementChancesData { get; private set; }
    public int changeRoomCountdown { get; private set; }
    public bool isAvailableForeignRoom { get; private set; }
    public string? banPhotoUrl { get; private set; }
    public bool enableValueAddedTax { get; private set; }
    public ImageUrl? leagueCupUrlTemplates { get; private set; }
    public List<LeagueConfig>? leaguesConfig { get; private set; }
    public ClanLeagueConfig? clanLeagueConfig { get; private set; }
    public ClanLeagueState? clanLeagueState { get; private set; }
    public List<ClanLeagueRewards>? clanLeagueRewards { get; private set; }

    /// <summary>The wheel's sectors; sector k at index k - 1.</summary>
    public List<WheelSector?>? wheelConfig { get; private set; }

    public WheelProduct? wheelProduct { get; private set; }
    public ulong wheelPeriodHours { get; private set; }
    public TicketSubject[]? ticketSubjects { get; private set; }
    public string? leagueHelpRulesTemplate { get; private set; }
    public string? clanLeagueHelpRulesTemplate { get; private set; }
    public string? actionsLeagueHelpRulesTemplate { get; private set; }

    /// <summary>Animated frame bundles: "{id}", "{level-id}", "{sex}", "{language}", "{resolution}".</summary>
    public string framesTemplate { get; private set; }

    public string hatsTemplate { get; private set; }
    public string roomAvatarEffectTemplate { get; private set; }

    public int adultAge { get; private set; } = 17;
    public int maxNameLength { get; private set; } = 20;
    public float giftSelfSendingFactor { get; private set; }
    public float giftCollectionSelfSendingFactor { get; private set; }
    public List<string>? purchasesSkus { get; private set; }
    public List<string>? purchasesSkusMagicbox { get; private set; }
    public PurchaseComissions? commissions { get; private set; }
    public List<string>? popupsToShow { get; private set; }
    public NewbieGiftsData? newbieGifts { get; private set; }
    public bool translatorEnabled { get; private set; }
    public string? translatorLang { get; private set; }
    public QuickMessagesEnabledPlaces? quickMessagesEnabledPlaces { get; private set; }
    public QuickMessagesConfig? quickMessagesConfig { get; private set; }
    public bool effectsEnabled { get; private set; }
    public EffectsListReadOnly? effects { get; private set; }
    public bool actionItemsEnabled { get; private set; }
    public ActionItemsConfig? actionItemsConfig { get; private set; }
    public bool superVipEnabled { get; private set; }
    public SuperVipConfig? superVipConfig { get; private set; }
    public bool freeNoviceBonusEnabled { get; private set; }
    public FreeNoviceBonusConfig? freeNoviceBonusConfig { get; private set; }
    public bool hideOpponentsInfoEnabled { get; private set; }
    public bool offersBlockEnabled { get; private set; }
    public bool offlineRoomEnabled { get; private set; }
    public OfflineRoomConfig? offlineRoomConfig { get; private set; }
    public ClansConfig? clans { get; private set; }
    public Gifts? gifts { get; private set; }
    public Collections? collections { get; private set; }
    public ProductsConfig? products { get; private set; }
    public MagicBoxesConfig? magicBoxesConfig { get; private set; }
    public InventoryConfig? inventory { get; private set; }
    public ContestConfig? contests { get; private set; }
    public ContestActionConfig? contestAction { get; private set; }
    public List<RarityConfig>? rarity { get; private set; }

    /// <summary>The device's local clock when the last load started; remaining times count from it.</summary>
    public DateTime referenceTime { get; private set; }

    public SalesConfig? sales { get; private set; }
    public List<AdPoint>? adPoints { get; private set; }
    public List<AdPointProbability>? adPointsProbability { get; private set; }
    public AlbumsConfig? albums { get; private set; }
    public KingOfTherRoomConfig? kingOfTherRoomConfig { get; private set; }
    public Dictionary<string, ExperimentConfig>? experiments { get; private set; }
    public List<Module>? modules { get; private set; }
    public CoinBonusSale? coinsBonusSale { get; private set; }
    public bool isVipPurchaseEnabled { get; private set; }

    /// <summary>The server's unix time at the load.</summary>
    public ulong server_time { get; private set; }

    /// <summary>The experiment tags of the pre-login data.</summary>
    public List<string>? avalaibleExperiments { get; internal set; }

    public bool interactionTopEnabled { get; private set; }
    public InteractionsTopConfig? interactionsTopConfig { get; private set; }
    public bool niceOffersEnabled { get; private set; }
    public NiceOffersConfig? niceOffersConfig { get; private set; }
    public bool multiGiftMenuEnabled { get; private set; }
    public bool dontShowMagicBoxDialog { get; private set; }

    private Game _game = new();

    public void SetupDependencies(Game game) => _game = game;

    /// <summary>The league config of the player's current league; none before the player's league exists.</summary>
    public LeagueConfig? currentLeagueConfig
    {
        get
        {
            var league = _game.playerStats?.league;
            return league == null ? null : GetLeagueConfig(league.leagueId);
        }
    }

    public LeagueConfig? GetLeagueConfig(uint leagueId)
    {
        if (leaguesConfig == null)
            return null;
        foreach (var config in leaguesConfig)
        {
            if (config != null && config.leagueId == leagueId)
                return config;
        }
        return null;
    }

    /// <summary>Copies a short daily-task status into the full configuration.</summary>
    public void UpdateDailyTaskConfig(DailyTaskConfigShort configShort)
    {
        ArgumentNullException.ThrowIfNull(configShort);
        var config = dailyTaskConfig;
        if (config == null)
            return;
        config.finishTime = configShort.finishTime;
        config.rewardCollected = configShort.rewardCollected;
        config.availableDailyTasks = configShort.availableDailyTasks;
        if (config.tasks == null || configShort.tasks == null)
            return;
        foreach (var task in config.tasks)
        {
            if (task == null)
                continue;
            var update = configShort.tasks.Find(t => t != null && t.taskId == task.taskId);
            if (update == null)
                continue;
            task.enabled = update.enabled;
            task.rewardCollected = update.rewardCollected;
            task.totalStages = update.totalStages;
            task.completedStages = update.completedStages;
        }
    }

    public void SetAdPoints(List<AdPoint>? points) => adPoints = points;

    /// <summary>The application's page in the platform store.</summary>
    public string GetStoreUrl()
    {
        var appId = Runtime.Current.Services.TryGet<IDeviceInfo>()?.ApplicationIdentifier ?? string.Empty;
        return storePageUrl + "?id=" + Uri.EscapeDataString(appId);
    }

    /// <summary>Frame display settings of the player icon.</summary>
    [Serializable]
    public class FramesConfig
    {
        private bool _debugFrames;

        public int maxAvailableFramesLevel = 3;
        public int minAvailableAnimatedLevel = 3;
        public bool allowAllFramesAnimated = true;
        public float framesSpecialAnimationDelay = 10.0f;

        /// <summary>
        /// Debug goods on every player icon. Off unless set, and even when set it only takes effect in a
        /// development build, so a release can never show players goods they do not wear.
        /// </summary>
        public bool debugFrames
        {
            get => _debugFrames && IsDevelopmentBuild();
            set => _debugFrames = value;
        }

        private static bool IsDevelopmentBuild() =>
            Runtime.HasCurrent && (Runtime.Current.Services.TryGet<IDeviceInfo>()?.IsDevelopmentBuild ?? false);
    }
}
