/*
 * Brings the game configuration in from the server, spreads it over the game and empties it again
 * between accounts. Before sign-in, PreloginData supplies help texts and experiment tags, using
 * the request SendPreloginData may already have started. Load then fetches the document, and
 * LoadData hands it to Apply, which copies fields, builds the derived configs, fills the player
 * statistics and initialises the feature controllers one after another. That order matters,
 * because later steps use what earlier ones stored. A required section that is absent ends Apply
 * with an exception, and Reset returns fields to their empty values for the next account.
 */
using System.Collections;
using Vimo.Albums;
using Vimo.Artifacts;
using Vimo.Engine;
using Vimo.Leagues;
using Vimo.Network;
using Vimo.Statistics;
using Vimo.UI;
using Vimo.Engine.Platform;
using Norvane.Utils;
using Vimo.Utils;

namespace Vimo.Config;

public partial class GameConfig
{
    /// <summary>Told about each feature controller just before the load initialises it.</summary>
    internal Action<object>? controllerInitializing;

    public const string ClientEngine = "unity";

    // The pre-login request sent ahead by SendPreloginData and its routine, until PreloginData takes its reply.
    private (FunctionalTaskWithResult<PreloginDataResponse> Task, Routine Routine)? _preloginSent;

    /// <summary>
    /// Sends the pre-login request now, as the loading overlay begins to fade in (its task, which takes the reply in
    /// <see cref="PreloginData"/>, starts once it has). Its record was first written on a worker at start-up, so
    /// making it costs this frame little.
    /// </summary>
    public void SendPreloginData()
    {
        // Both halves are kept because they serve different ends: the task carries the state,
        // error and result, while the routine is what PreloginData waits on.
        var task = new FunctionalTaskWithResult<PreloginDataResponse>(SendPrelogin);
        _preloginSent = (task, task.Start());
    }

    /// <summary>
    /// Not an iterator itself: the request is built and the backend looked up as soon as the task
    /// invokes this, so a holder without a connection throws at that point.
    /// </summary>
    private IEnumerator SendPrelogin(ProgressWithResultState<PreloginDataResponse> state) =>
        state.SafeContinue(Backend.SendServerRequestAsync(state, PreloginRequest()));

    /// <summary>
    /// Shared by the early and the direct path, so both send the same fields. Without a device info
    /// service the id goes out as an empty text instead of failing.
    /// </summary>
    private static PreloginDataRequest PreloginRequest() => new()
    {
        deviceId = Runtime.Current.Services.TryGet<IDeviceInfo>()?.DeviceUniqueId ?? "",
        clientVersionName = Vimo.Version.current,
        clientEngine = ClientEngine,
    };

    /// <summary>
    /// The data the client needs before signing in: the loading overlay's help texts and the experiment tags, from
    /// the request sent ahead when there is one, else sent now. The request's error joins <paramref name="state"/>;
    /// the caller completes it.
    /// </summary>
    public IEnumerator PreloginData(ProgressState state)
    {
        var child = state.SubProgressWithResult<PreloginDataResponse>(1);
        // The pattern matches when a pair is stored and unpacks it; with null stored, the request
        // is sent from here instead.
        if (_preloginSent is (var sent, var routine))
        {
            // Cleared before the wait, so one early reply is taken once and a later call sends a
            // fresh request.
            _preloginSent = null;
            // The overlay's bar moves with the request as when it was sent here (a moving bar keeps the frames
            // coming: a still window rests between them), and the wait ends in the frame the request's routine does.
            sent.ReportProgressTo(child);
            yield return routine;
            // The early task ran outside this state's progress tree, so its failure has to be
            // carried over by hand. The lines after it still run on failure and complete the
            // child; the check below then ends the routine.
            if (sent.state == AsyncTask.State.Failed)
                child.OnFailed(sent.error);
            child.result = sent.result;
            child.Complete();
        }
        else
        {
            yield return child.SafeContinue(Backend.SendServerRequestAsync(child, PreloginRequest()));
        }
        // Covers both paths. On a failure or an empty reply the help texts and experiment tags
        // keep their present values.
        if (child.isFailed || child.result == null)
            yield break;
        (_game.vimoDialogs?.loadingScreen ?? StartupOverlay.Find())?.SetHelpTexts(child.result.helpText);
        // These are the tags known before sign-in; the experiments themselves come later with the
        // configuration document, in CopyBeforeModules.
        avalaibleExperiments = child.result.tags;
    }

    /// <summary>
    /// Fetches the configuration document and applies it, then raises <see cref="optionsLoaded"/>. A failed request
    /// is sent once more without MessagePack; when that fails too its error becomes the state's and nothing
    /// changes.
    /// </summary>
    public IEnumerator Load(ProgressState state)
    {
        Milestone("Sending options request");
        var settings = BackendConnectionSettings.instanceIfExists;
        // The property pattern is false for missing settings as well as for a switched-off flag,
        // so either case asks for the plain format with an empty text.
        var request = new OptionsGetRequest { msgpack = settings is { enableMsgPack: true } ? "enable" : "" };
        var reply = state.SeparateSubProgressWithResult<OptionsGetResponse>(1);
        yield return state.SafeContinue(Backend.SendServerRequestAsync(reply, request));
        Milestone("Got options response");

        // Success with no result counts as a failure here and leads to the second attempt too.
        if (reply.isSuccess && reply.result != null)
        {
            yield return state.SafeContinue(LoadData(reply.result));
            Milestone("Loaded options data");
        }
        else
        {
            // A new progress object, so the second attempt starts with its own error and result
            // instead of those the first one left.
            var retry = state.SeparateSubProgressWithResult<OptionsGetResponse>(1);
            yield return state.SafeContinue(Backend.SendServerRequestAsync(retry, new OptionsGetRequest { msgpack = "" }));
            if (retry.isFailed || retry.result == null)
            {
                // The retry reports into its own progress, so its outcome is written to the state
                // explicitly. A request that succeeded with nothing in it has no error text, hence
                // the fixed one.
                state.error = retry.isFailed ? retry.error : "Options response is empty";
                state.Complete();
                // Leaves before optionsLoaded is raised, so listeners are not told of a
                // configuration that was never applied.
                yield break;
            }
            yield return state.SafeContinue(LoadData(retry.result));
        }

        // Raised before the state completes, so the listeners have run by the time the state
        // reports completion.
        optionsLoaded?.Invoke();
        state.Complete();
    }

    /// <summary>
    /// Applies a parsed document, in a fixed order, within one step (the routine never yields). An exception
    /// stops it where it happened; what was applied before stays.
    /// </summary>
    public IEnumerator LoadData(OptionsGetResponse data)
    {
        // As this is an iterator, the check runs at the routine's first step, not when LoadData is
        // called.
        ArgumentNullException.ThrowIfNull(data);
        Apply(data);
        yield break;
    }

    /// <summary>
    /// Assignments go straight into the live configuration with no rollback, so where a new step is
    /// placed decides what is already changed if it throws. Put a step after the copies it reads
    /// from and before the controllers that need its result.
    /// </summary>
    private void Apply(OptionsGetResponse data)
    {
        referenceTime = Time.Device.LocalNow;
        CopyBeforeMagicBoxes(data);
        magicBoxesConfig = new MagicBoxesConfig(data.magicBoxPacks);
        CopyBeforeKingOfTheRoom(data);
        kingOfTherRoomConfig = data.kingOfTheRoomConfig ?? new KingOfTherRoomConfig();
        CopyBeforeModules(data);

        // Needs the modules list that CopyBeforeMagicBoxes stored, and comes after the three
        // copies, so anything it sets itself is not overwritten by them.
        UpdateModules(modules);

        // For these three templates a null or empty text means no change: the value already held
        // stays in use.
        if (!string.IsNullOrEmpty(data.framesBundlesTemplate))
            framesTemplate = data.framesBundlesTemplate;
        if (!string.IsNullOrEmpty(data.hatsBundlesTemplate))
            hatsTemplate = data.hatsBundlesTemplate;
        if (!string.IsNullOrEmpty(data.roomAvatarEffectTemplate))
            roomAvatarEffectTemplate = data.roomAvatarEffectTemplate;

        Milestone("Options basic loaded");

        var playerStats = _game.playerStats;
        // Without this section both the flag and the friend to join keep their earlier values.
        if (data.joinFriendOptions != null)
        {
            joinFriendEnable = data.joinFriendOptions.enabled;
            playerStats.friendToJoin = data.joinFriendOptions.inQueue;
        }

        // Copied into new lists because Reset clears them in place, which would otherwise empty
        // the document's own lists. An absent list becomes an empty one.
        purchasesSkus = data.sku == null ? new List<string>() : new List<string>(data.sku);
        purchasesSkusMagicbox = data.skuMagicbox == null ? new List<string>() : new List<string>(data.skuMagicbox);

        // An absent or empty list keeps the current gifts, whereas a list with a single entry gets
        // through here and makes NewbieGifts throw.
        if (data.newbieGiftsData is { Count: > 0 })
            newbieGifts = NewbieGifts(data.newbieGiftsData);

        // Required, unlike the gifts above: a null section throws and the remaining steps do not
        // run.
        wheelConfig = WheelSectors(data.wheelConfig);

        Milestone("Options more basic loaded");

        gifts = new Gifts(data.giftsList, data.giftConfigByGroupAndSex);
        Milestone("Options gifts loaded");

        collections = new Collections(data.giftCollections);
        Milestone("Options collections loaded");

        products = new ProductsConfig(data.products);
        Milestone("Options products loaded");

        inventory = new InventoryConfig(data.inventory);
        Milestone("Options inventory loaded");

        // Effects are demanded when the flag is on. When it is off the section is not looked at,
        // and the effects field keeps what it held.
        effectsEnabled = data.effectsEnabled;
        if (effectsEnabled)
        {
            if (data.effects == null)
                throw Missing("effects", "\"effectsEnabled\" is on");
            // The types are checked before the effects are published, so a throw here leaves the
            // previous effects in place.
            data.effects.CheckTypes();
            effects = data.effects.readOnly;
        }

        // The flag follows the document each time, but the sets are replaced only when the
        // document brings some.
        actionItemsEnabled = data.actionItemsEnabled;
        if (data.actionItemsSets != null)
            actionItemsConfig = new ActionItemsConfig(data.actionItemsSets);

        sales = data.sales;
        sales?.Initialize();
        Milestone("Options sales initialized");

        playerStats.tasks.tasks = data.userTasks;
        // The right side is evaluated first, so missing league data throws before Populate is
        // entered. Everything above, including the player's tasks, has been replaced by then.
        playerStats.league.Populate(data.leagueData ?? throw Missing("leagueData"));
        playerStats.clanLeague.PopulateState(data.clanLeagueState);
        playerStats.clanLeague.PopulateRewards(data.clanLeagueRewards);
        // Turns a remaining time into a moment on the clock, so it need not be counted down: 3600
        // left at timestamp 1000000 is stored as 1003600.
        playerStats.leftTimeForFreeSpin = data.leftTimeForFreeSpin + DateUtils.TimeNowUnixTimestamp;
        playerStats.adPointsAvailable = data.adPointsAvailable;
        playerStats.needShowDialogsIcon = data.needShowDialogsIcon;
        playerStats.stickersBoosters = data.stickersBoosters;
        playerStats.userInfo = data.user;

        var game = _game;
        // These run in the written order, after the configs and player statistics above are
        // filled. A controller that throws keeps the later ones from being initialised.
        Initialize(game.salesController, game.salesController.Initialize);
        Initialize(game.offersController, game.offersController.Initialize);
        Initialize(game.albumsController, game.albumsController.Initialize);
        Initialize(game.actionItemsController, game.actionItemsController.Initialize);
        Initialize(game.kingOfTheRoomController, game.kingOfTheRoomController.Initialize);
        Initialize(game.dailyTaskController, game.dailyTaskController.Initialize);
        Initialize(game.offlineRoomController, game.offlineRoomController.Initialize);
        // The presence of the config decides, not niceOffersEnabled; without it the controller is
        // neither announced nor initialised.
        if (niceOffersConfig != null)
        {
            // Read before Initialize calls the hook, so the controller gets the value held before
            // any listener ran.
            var running = niceOffersConfig.niceOffersActive;
            Initialize(game.niceOffersController, () => game.niceOffersController.Initialize(running));
        }

        // The controllers above still see the previous values of these two.
        CopyAfterFirstControllers(data);

        // From here on the controllers run with this document's isVipPurchaseEnabled and
        // server_time.
        Initialize(game.vipController, game.vipController.Initialize);
        Initialize(game.tutorialController, game.tutorialController.Initialize);
        Initialize(game.burningCoinsController, game.burningCoinsController.Initialize);
        Initialize(game.freeMentorsController, game.freeMentorsController.Initialize);
        Initialize(game.messageStickersController, game.messageStickersController.Initialize);
        Initialize(game.questionsOnImagesController, game.questionsOnImagesController.Initialize);
        Initialize(game.vimoPassController, game.vimoPassController.Initialize);
        Initialize(game.facebookDeeplinks, game.facebookDeeplinks.Initialize);
        Initialize(game.adRewardedController, game.adRewardedController.Initialize);
        Initialize(game.rewardedVideoController, game.rewardedVideoController.Initialize);

        Milestone("Options loaded");
    }

    // ---- What the document gives as it stands
    // Each copy runs where Apply names it, its members in order: a member the configuration takes from the document
    // unchanged is one more line.

    private void CopyBeforeMagicBoxes(OptionsGetResponse data)
    {
        // Stored here but put to use only after all three early copies, when Apply passes it to
        // UpdateModules. Members in this method are assigned as they come, so a null in the
        // document replaces an earlier value.
        modules = data.modules;
        giftUrlTemplate = data.giftUrlTemplate;
        bottleUrlPaths = data.bottleUrlPaths;
        bottleId = data.bottleId;
        isPaymentEnabled = data.isPaymentEnabled;
        kickDelay = data.kickDelay;
        kickPrice = data.kickPrice;
        kickSavePrice = data.kickSavePrice;
        productImageTemplate = data.productImageTemplate;
        appProductImageTemplate = data.appProductImageTemplate;
        appProductSizedImageTemplate = data.appProductSizedImageTemplate;
        vipSubscriptionsUrl = data.vipSubscriptionsUrl;
        incrementChancesData = data.incrementChancesData;
        changeRoomCountdown = data.changeRoomCountdown;
        isAvailableForeignRoom = data.isAvailableForeignRoom;
        banPhotoUrl = data.banPhotoUrl;
        enableValueAddedTax = data.enableValueAddedTax;
        leagueCupUrlTemplates = data.leagueCupUrlTemplates;
        leaguesConfig = data.leaguesConfig;
        clanLeagueConfig = data.clanLeagueConfig;
        // This and the rewards below are also handed to playerStats.clanLeague later in Apply, so
        // the two places have to be kept in step.
        clanLeagueState = data.clanLeagueState;
        clanLeagueRewards = data.clanLeagueRewards;
        wheelProduct = data.wheelProduct;
        wheelPeriodHours = data.wheelPeriodHours;
        ticketSubjects = data.ticketSubjects;
        leagueHelpRulesTemplate = data.leagueHelpRulesTemplate;
        clanLeagueHelpRulesTemplate = data.clanLeagueHelpRulesTemplate;
        actionsLeagueHelpRulesTemplate = data.actionsLeagueHelpRulesTemplate;
        giftSelfSendingFactor = data.giftSelfSendingFactor;
        giftCollectionSelfSendingFactor = data.giftCollectionSelfSendingFactor;
        contests = data.contest;
        contestAction = data.contestAction;
        rarity = data.rarity;
        popupsToShow = data.popups;
        adPoints = data.adPoints;
        adPointsProbability = data.adPointsProbability;
        clans = data.clans;
        albums = data.albums;
        coinsBonusSale = data.coinsBonusSale;
    }

    private void CopyBeforeKingOfTheRoom(OptionsGetResponse data)
    {
        adultAge = data.adultAge;
        maxNameLength = data.maxNameLength;
        translatorEnabled = data.translatorEnabled;
        translatorLang = data.translatorLang;
        giftsShopV2Enabled = data.enableNewShop;
        quickMessagesEnabledPlaces = data.quickMessagesEnabledPlaces;
        quickMessagesConfig = data.quickMessagesConfig;
        commissions = data.commissions;
        interactionTopEnabled = data.interactionTopEnabled;
        interactionsTopConfig = data.interactionsTopConfig;
        superVipEnabled = data.superVipEnabled;
        superVipConfig = data.superVipConfig;
        freeNoviceBonusEnabled = data.freeNoviceBonusEnabled;
        freeNoviceBonusConfig = data.freeNoviceBonusConfig;
        hideOpponentsInfoEnabled = data.hideOpponentsInfoEnabled;
    }

    private void CopyBeforeModules(OptionsGetResponse data)
    {
        offersBlockEnabled = data.offersBlockEnabled;
        // A null here makes Apply skip the nice offers controller.
        niceOffersConfig = data.niceOffersConfig;
        niceOffersEnabled = data.niceOffersEnabled;
        multiGiftMenuEnabled = data.multiGiftMenuEnabled;
        offlineRoomConfig = data.offlineRoomConfig;
        offlineRoomEnabled = data.offlineRoomEnabled;
        experiments = data.experiments;
        dontShowMagicBoxDialog = data.dontShowMagicBoxDialog;
    }

    private void CopyAfterFirstControllers(OptionsGetResponse data)
    {
        // Moving these two into an earlier copy would change what the first controllers see. After
        // a Reset, for example, they find isVipPurchaseEnabled false even when the document turns
        // it on.
        isVipPurchaseEnabled = data.isVipPurchaseEnabled;
        server_time = data.serverTime;
    }

    /// <summary>Restores the empty configuration before the next account signs in.</summary>
    public void Reset()
    {
        // Texts go back to empty rather than null; the product address builders return an empty
        // address for an empty template.
        giftUrlTemplate = string.Empty;
        productImageTemplate = string.Empty;
        appProductImageTemplate = string.Empty;
        appProductSizedImageTemplate = string.Empty;
        vipSubscriptionsUrl = string.Empty;
        banPhotoUrl = string.Empty;

        bottleId = 0;
        isPaymentEnabled = false;
        kickDelay = 0;
        kickPrice = 0;
        kickSavePrice = 0;
        changeRoomCountdown = 0;
        isAvailableForeignRoom = false;
        enableValueAddedTax = false;
        interactionTopEnabled = false;
        superVipEnabled = false;
        freeNoviceBonusEnabled = false;
        isVipPurchaseEnabled = false;
        giftsShopV2Enabled = false;
        hideOpponentsInfoEnabled = false;
        offersBlockEnabled = false;
        offlineRoomEnabled = false;
        multiGiftMenuEnabled = false;
        dontShowMagicBoxDialog = false;

        // Apply does not copy the flags of this group from the document itself. They are cleared
        // here so that a feature switched on for one account does not stay on for the next.
        dailyTaskEnabled = false;
        adsEnabled = false;
        forcingOffersEnabled = false;
        giftCustomAnimateEnabled = false;
        robberEnabled = false;
        mentorsEnabled = false;
        superVipSaleEnabled = false;
        giftsNewbieToPlayerEnabled = false;
        leagueTutorialEnabled = false;
        dailyLeagueFastPassingEnabled = false;
        fakePositiveAnswerEnabled = false;
        burningCoinsEnabled = false;
        freeMentorsEnabled = false;
        messageStickersEnabled = false;
        questionsOnImagesEnabled = false;
        popupsEnabled = false;
        vimoPassEnabled = false;
        bottlesEnabled = false;
        backgroundsEnabled = false;
        foreignRoomEnabled = false;
        adRewardEnabled = false;
        rewardedVideoEnabled = false;
        userProfileConfigEnabled = false;

        // The numbers above return to 0, but this one has a working default of 5.
        minKissesForLeagues = 5;

        // Fresh empty objects rather than null, so readers between accounts still find something
        // to read. Replacing instead of clearing leaves the objects taken from the last document
        // untouched.
        bottleUrlPaths = ImageUrl.Empty();
        leagueCupUrlTemplates = ImageUrl.Empty();
        incrementChancesData = new List<int>();
        leaguesConfig = new List<LeagueConfig>();
        clanLeagueConfig = new ClanLeagueConfig();
        clanLeagueState = new ClanLeagueState();
        clanLeagueRewards = new List<ClanLeagueRewards>();
        wheelConfig = new List<WheelSector?>();
        wheelProduct = new WheelProduct();
        albums = new AlbumsConfig();
        actionItemsConfig = new ActionItemsConfig();
        interactionsTopConfig = new InteractionsTopConfig();
        superVipConfig = new SuperVipConfig();
        freeNoviceBonusConfig = new FreeNoviceBonusConfig();
        kingOfTherRoomConfig = new KingOfTherRoomConfig();
        offlineRoomConfig = new OfflineRoomConfig();
        experiments = new Dictionary<string, ExperimentConfig>();
        dailyTaskConfig = new DailyTaskConfig();
        forcingOffersConfig = new ForcingOffersConfig();
        superVipSaleConfig = new SuperVipSaleConfig();
        adsConfig = new AdsConfig();
        mentorsConfig = new MentorsConfig();
        modules = new List<Module>();

        // Cleared in place, so code that holds one of these lists sees it become empty; the null
        // check covers a list that is not there.
        purchasesSkus?.Clear();
        purchasesSkusMagicbox?.Clear();

        referenceTime = Time.Device.LocalNow;
    }

    /// <summary>
    /// Looked up at each use, so a connection that is replaced is picked up by the next request.
    /// </summary>
    private BackendConnection Backend =>
        _game.backendConnection ?? throw new InvalidOperationException("The holder has no backend connection");

    /// <summary>
    /// The hook comes first, so a listener learns which controller was about to start even when its
    /// initialisation throws.
    /// </summary>
    private void Initialize(object controller, Action initialize)
    {
        controllerInitializing?.Invoke(controller);
        initialize();
    }

    private static void Milestone(string point) => PerformanceStatistics.instance.TrackLoadingTime(point);

    /// <summary>
    /// Returns the exception instead of throwing it, so it fits after "??". Missing("effects",
    /// "\"effectsEnabled\" is on") reads: The configuration has no "effects" while "effectsEnabled"
    /// is on.
    /// </summary>
    private static InvalidOperationException Missing(string key, string? because = null) =>
        new("The configuration has no \"" + key + "\"" + (because == null ? string.Empty : " while " + because));

    // On the wire: sender female first, each a list of two id lists, receiver female first.
    private static NewbieGiftsData NewbieGifts(List<List<List<uint>>> lists)
    {
        if (lists.Count < 2)
            throw new InvalidOperationException("\"newbieGifts\" must hold two entries (from female, from male), found " + lists.Count);
        // For [[[1],[2]],[[3],[4]]] this gives fromFemale.toMale = [2] and fromMale.toFemale =
        // [3]. Entries after the second are ignored.
        return new NewbieGiftsData { fromFemale = NewbieGiftsFrom(lists[0], 0), fromMale = NewbieGiftsFrom(lists[1], 1) };
    }

    /// <summary>
    /// The index serves the error text alone, to show which sender's entry is malformed.
    /// </summary>
    private static NewbieGiftFrom NewbieGiftsFrom(List<List<uint>>? entry, int index)
    {
        if (entry == null || entry.Count < 2)
            throw new InvalidOperationException($"\"newbieGifts\" entry {index} must hold two lists (to female, to male)");
        return new NewbieGiftFrom { toFemale = entry[0], toMale = entry[1] };
    }

    /// <summary>Sector k of the document goes to index k - 1; the numbers must be exactly 1..N.</summary>
    private static List<WheelSector?> WheelSectors(Dictionary<int, WheelSector>? sectors)
    {
        if (sectors == null)
            throw Missing("wheelConfig");
        // Built from an array of N nulls so that every index exists and sectors can be placed in
        // whatever order the dictionary yields them. An empty dictionary gives an empty list.
        var list = new List<WheelSector?>(new WheelSector?[sectors.Count]);
        foreach (var (number, sector) in sectors)
        {
            // Keys are unique, so N keys that all lie in 1..N fill each slot exactly once and no
            // separate gap check is needed. With keys 1, 2 and 4 the count is 3, and 4 is refused.
            if (number < 1 || number > sectors.Count)
                throw new InvalidOperationException($"\"wheelConfig\" sector {number} is outside 1..{sectors.Count}");
            list[number - 1] = sector;
        }
        return list;
    }
}
