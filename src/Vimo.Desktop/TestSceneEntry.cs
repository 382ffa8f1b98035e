/*
 * Turns the name given with --scene into a scene on the runtime, through one fixed table of
 * builder methods. Program asks Exists while it checks the options, so a misspelt name ends the
 * program with the list of names before any platform or window work. Start comes much later, once
 * the platform is installed, looks the name up again and runs the builder. The entry holds no
 * state of its own: the table is static and is only read after it is filled. Prepare and
 * StartsOffMainThread, which Program also uses, are not implemented here, so the interface's own
 * versions apply.
 */
using Vimo.Desktop.TestScenes;
using Vimo.Engine;

namespace Vimo.Desktop;

/// <summary>Shows one of the engine's test scenes ("smoke" unless named): what the program runs until the client is wired in.</summary>
public sealed class TestSceneEntry : IGameEntry
{
    /// <summary>
    /// Used by Start when the options name no scene. It has to stay a key of the table below, which
    /// the compiler does not check; otherwise a start without a name ends in the "no such test
    /// scene" exception. Program creates this entry itself only when a scene was named, so the
    /// default matters to other callers of Start.
    /// </summary>
    public const string DefaultScene = "smoke";

    /// <summary>
    /// Keys are matched without regard to case, so "King-Win" finds "king-win". Entries are set
    /// through the indexer: a key written twice raises no error, and the later builder silently
    /// replaces the earlier one. Each value takes only the runtime; a builder that needs more is
    /// wrapped in a lambda, as "profile-club" is to pass page 1. A new scene needs just one line
    /// here, since the check, the lookup and the error texts all read this table.
    /// </summary>
    private static readonly Dictionary<string, Action<Runtime>> Scenes = new(StringComparer.OrdinalIgnoreCase)
    {
        ["smoke"] = SmokeScene.Build,
        ["art"] = ArtScene.Build,
        ["dialog"] = DialogScene.Build,
        ["icons"] = IconsScene.Build,
        ["batches"] = BatchesScene.Build,
        ["widgets"] = WidgetScene.Build,
        ["bank"] = BankScene.Build,
        ["seats"] = SeatsScene.Build,
        ["king"] = KingScene.Build,
        ["king-win"] = KingScene.BuildWin,
        ["king-help"] = KingScene.BuildHelp,
        ["king-ended"] = KingScene.BuildEnded,
        ["king-question"] = KingScene.BuildQuestion,
        ["pass"] = PassScene.BuildScreen,
        ["pass-premium"] = PassScene.BuildPremiumDialog,
        ["status"] = StatusScene.Build,
        ["wheel"] = WheelScene.Build,
        ["ads"] = AdsScene.Build,
        ["actions"] = ActionsScene.Build,
        ["preview"] = PreviewScene.BuildActionFrame,
        ["preview-effect"] = PreviewScene.BuildEffect,
        ["promos"] = PreviewScene.BuildPromos,
        ["toasts"] = ToastsScene.BuildMessage,
        ["toasts-gift"] = ToastsScene.BuildGift,
        ["toasts-gone"] = ToastsScene.BuildGone,
        ["clans"] = ClansScene.Build,
        ["messages"] = MessagesScene.Build,
        ["dialogs"] = SocialScene.BuildDialogs,
        ["contacts"] = SocialScene.BuildContacts,
        ["guests"] = SocialScene.BuildGuests,
        ["mentor-welcome"] = SocialScene.BuildMentorWelcome,
        ["mentor-stats"] = SocialScene.BuildMentorStats,
        ["club-search"] = ClubScreensScene.BuildSearch,
        ["club-own"] = ClubScreensScene.BuildOwn,
        ["club-create"] = ClubScreensScene.BuildCreate,
        ["magickiss"] = OffersScene.BuildMagicKiss,
        ["forcingoffers"] = OffersScene.BuildForcingOffers,
        ["niceoffers"] = OffersScene.BuildNiceOffers,
        ["boxes"] = BoxesScene.BuildChests,
        ["boxes-detail"] = BoxesScene.BuildDetail,
        ["remarketing"] = BoxesScene.BuildRemarketing,
        ["offersblock"] = OffersScene.BuildOffersBlock,
        ["offersblock-room"] = SaleScenes.BuildOffersBlockInRoom,
        ["coinssale"] = SaleScenes.BuildCoinsSale,
        ["x2stickers"] = SaleScenes.BuildX2Stickers,
        ["x2clan"] = SaleScenes.BuildX2Clan,
        ["specialoffer"] = SaleScenes.BuildWasteCoinsOffer,
        ["bonuspromo"] = SaleScenes.BuildBonusPromo,
        ["league-reward"] = LeagueRewardsScene.BuildReward,
        ["contest"] = ContestsScene.BuildContest,
        ["action-league-reward"] = ContestsScene.BuildLeagueReward,
        ["action-leagues"] = ContestsScene.BuildActionLeagues,
        ["actions-menu"] = ContestsScene.BuildActionsMenu,
        ["league-lootbox"] = LeagueRewardsScene.BuildLootbox,
        ["league-lootbox-top"] = LeagueRewardsScene.BuildLootboxTop,
        ["leagues"] = LeaguesScene.BuildScreen,
        ["leagues-top"] = LeaguesScene.BuildTop,
        ["leagues-tutorial"] = LeaguesScene.BuildTutorial,
        ["league-loot-prizes"] = LeaguesScene.BuildLootPrizes,
        ["league-promo"] = LeaguesScene.BuildPromo,
        ["league-kisses-limit"] = LeaguesScene.BuildKissesLimit,
        ["club-league"] = ClubLeagueScene.BuildScreen,
        ["club-league-reward"] = ClubLeagueScene.BuildReward,
        ["club-league-promo"] = ClubLeagueScene.BuildPromo,
        ["club-league-noclub"] = ClubLeagueScene.BuildWithoutClub,
        ["freenovice"] = SaleScenes.BuildFreeNovice,
        ["giftshop"] = GiftShopScene.Build,
        ["album"] = AlbumScene.BuildScreen,
        ["boosters"] = AlbumScene.BuildBoosters,
        ["albums-promo"] = AlbumScene.BuildPromo,
        ["inventory"] = InventoryScene.BuildTop,
        ["inventory-effects"] = InventoryScene.BuildEffects,
        ["inventory-actions"] = InventoryScene.BuildActions,
        ["inventory-empty"] = InventoryScene.BuildEmpty,
        ["first-room"] = FirstRoomScene.BuildFirstStep,
        ["first-room-reward"] = FirstRoomScene.BuildReward,
        ["first-room-spin"] = FirstRoomScene.BuildSpin,
        ["tasks"] = TasksScene.BuildList,
        ["tasks-daily"] = TasksScene.BuildDaily,
        ["tasks-daily-reward"] = TasksScene.BuildDailyReward,
        ["tasks-novice"] = TasksScene.BuildNovice,
        ["tasks-daily-info"] = TasksScene.BuildDailyInfo,
        ["profile-own"] = ProfileScreensScene.BuildOwn,
        ["profile-other"] = ProfileScreensScene.BuildOther,
        ["profile-tutorial"] = ProfileScreensScene.BuildTutorial,
        ["profile-cups-tutorial"] = ProfileScreensScene.BuildCupsTutorial,
        ["settings"] = ProfileSettingsScene.BuildSettings,
        ["personal-data"] = ProfileSettingsScene.BuildPersonalData,
        ["feedback"] = ProfileSettingsScene.BuildFeedback,
        ["change-age"] = ProfileSettingsScene.BuildChangeAge,
        ["change-photo"] = ProfileSettingsScene.BuildChangePhoto,
        ["rate-us"] = ProfileSettingsScene.BuildRateUs,
        ["troubles"] = ProfileSettingsScene.BuildTroubles,
        ["profile-club"] = r => ProfileScreensScene.BuildOtherPage(r, 1),
        ["profile-super"] = r => ProfileScreensScene.BuildOtherPage(r, 2),
        ["profile-action"] = r => ProfileScreensScene.BuildOtherPage(r, 3),
        ["profile-action-played"] = ProfileScreensScene.BuildOtherAction,
        ["profile-quick"] = ProfileScreensScene.BuildOtherQuick,
        ["photo-albums"] = ProfileScreensScene.BuildAlbums,
        ["photos"] = ProfileScreensScene.BuildPhotos,
        ["svip"] = VipScene.BuildSuperVip,
        ["vip"] = VipScene.BuildVip,
        ["svip-trial"] = VipScene.BuildTrial,
        ["svip-reward"] = VipScene.BuildDailyReward,
        ["svip-promo"] = VipScene.BuildPromo,
        ["svip-guest"] = VipScene.BuildGuest,
        ["collections"] = CollectionsScene.BuildCollections,
        ["multiplegifts"] = CollectionsScene.BuildMultiple,
    };

    /// <summary>
    /// A live view of the table's keys, joined into the error texts here and in Program. A
    /// dictionary promises no order, so nothing should depend on the sequence.
    /// </summary>
    public static IEnumerable<string> Names => Scenes.Keys;

    /// <summary>
    /// Follows the table's case rule, so it accepts exactly the names that Start can find. A null
    /// name throws, which is why Program tests options.Scene for null before it asks.
    /// </summary>
    public static bool Exists(string name) => Scenes.ContainsKey(name);

    /// <summary>
    /// Needs the platform services in place: Program calls it only after its install step, whether
    /// on the worker or in FinishStart.
    /// </summary>
    public void Start(Runtime runtime, DesktopOptions options)
    {
        var name = options.Scene ?? DefaultScene;
        // Program has already turned unknown names away, but a caller that skips that check still
        // ends here. The exception type matters: FinishStart catches DesktopOptionsException,
        // prints its message and returns ExitBadOptions (2).
        if (!Scenes.TryGetValue(name, out var build))
            throw new DesktopOptionsException($"--scene {name}: no such test scene (there are: {string.Join(", ", Names)})");
        // The builder may return before its scene is complete. ActionsScene, for one, leaves a
        // routine running that waits for a download, and holds the frame count through SceneHold
        // meanwhile.
        build(runtime);
    }
}
