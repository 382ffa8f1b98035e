/*
 * Holds the configuration document as one flat object with no logic of its own. Serialization is
 * opt-in, so a property without JsonProperty is not read from JSON, and the wire name often
 * differs from the C# name. Members up to niceOffersEnabled carry a SmartTag index from 0 to 3,
 * and the rest carry none. GameConfig exposes much of the same data, in places under another name
 * or type. A MemberCopyTable over this class would bind by C# property name and exact type, so
 * renaming or retyping a property can make building such a table throw.
 */
using Newtonsoft.Json;
using Vimo.Advertisement;
using Vimo.Artifacts;
using Vimo.Albums;
using Vimo.Config;
using Vimo.Leagues;
using Vimo.Stats;
using Vimo.UI.Common;
using Vimo.UI.Support;
using Task = Vimo.Player.Task;

namespace Vimo.Network;

/// <summary>
/// The game configuration document, the reply of "api/SmartOptions/get" (and the shape of the built-in
/// new-player template). Members the document leaves out keep their initial values.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
[SupportsSmartTag(4)]
[MsgPack]
public class OptionsGetResponse
{
    [JsonProperty("giftUrlTemplate")]
    [SmartTag(0)]
    public string? giftUrlTemplate { get; set; }

    [JsonProperty("bottleUrlPaths")]
    [SmartTag(0)]
    public ImageUrl? bottleUrlPaths { get; set; }

    /// <summary>
    /// Reads as 0 when the document leaves it out, which cannot be told from a 0 that was sent; the
    /// same holds for the other plain numbers here, and false for the flags.
    /// </summary>
    [JsonProperty("bottleId")]
    [SmartTag(0)]
    public int bottleId { get; set; }

    [JsonProperty("isPaymentEnabled")]
    [SmartTag(0)]
    public bool isPaymentEnabled { get; set; }

    [JsonProperty("kickDelay")]
    [SmartTag(0)]
    public int kickDelay { get; set; }

    [JsonProperty("kickPrice")]
    [SmartTag(0)]
    public int kickPrice { get; set; }

    [JsonProperty("kickSavePrice")]
    [SmartTag(0)]
    public int kickSavePrice { get; set; }

    [JsonProperty("productImageTemplate")]
    [SmartTag(0)]
    public string? productImageTemplate { get; set; }

    /// <summary>
    /// The wire name says "unity" where the property says "app"; the sized template below differs
    /// in the same way.
    /// </summary>
    [JsonProperty("unityProductImageTemplate")]
    [SmartTag(0)]
    public string? appProductImageTemplate { get; set; }

    [JsonProperty("unityProductSizedImageTemplate")]
    [SmartTag(0)]
    public string? appProductSizedImageTemplate { get; set; }

    /// <summary>
    /// Null when absent, whereas GameConfig's framesTemplate is not nullable and starts from a
    /// built-in template under contentHost. The hat and room-effect templates below have such
    /// built-in defaults too.
    /// </summary>
    [JsonProperty("framesBundlesTemplate")]
    [SmartTag(0)]
    public string? framesBundlesTemplate { get; set; }

    [JsonProperty("hatsBundlesTemplate")]
    [SmartTag(0)]
    public string? hatsBundlesTemplate { get; set; }

    [JsonProperty("roomAvatarEffectTemplate")]
    [SmartTag(0)]
    public string? roomAvatarEffectTemplate { get; set; }

    [JsonProperty("vipSubscriptionsUrl")]
    [SmartTag(0)]
    public string? vipSubscriptionsUrl { get; set; }

    [JsonProperty("incrementChancesData")]
    [SmartTag(0)]
    public List<int>? incrementChancesData { get; set; }

    [JsonProperty("change_room_countdown")]
    [SmartTag(0)]
    public int changeRoomCountdown { get; set; }

    [JsonProperty("is_available_foreign_room")]
    [SmartTag(0)]
    public bool isAvailableForeignRoom { get; set; }

    [JsonProperty("ban_photo_url")]
    [SmartTag(0)]
    public string? banPhotoUrl { get; set; }

    [JsonProperty("enableValueAddedTax")]
    [SmartTag(0)]
    public bool enableValueAddedTax { get; set; }

    [JsonProperty("leagueCupUrlTemplates")]
    [SmartTag(0)]
    public ImageUrl? leagueCupUrlTemplates { get; set; }

    /// <summary>
    /// The wire name is singular although the value is a list. GameConfig.GetLeagueConfig searches
    /// by leagueId and takes the first match, so a position in the list is not a league id.
    /// </summary>
    [JsonProperty("leagueConfig")]
    [SmartTag(0)]
    public List<LeagueConfig>? leaguesConfig { get; set; }

    [JsonProperty("clan_league")]
    [SmartTag(0)]
    public ClanLeagueConfig? clanLeagueConfig { get; set; }

    /// <summary>
    /// Keyed by sector number, while GameConfig keeps a list with sector k at index k - 1: sector 3
    /// belongs at index 2. The list's elements are nullable, which leaves room for numbers missing
    /// from the keys.
    /// </summary>
    [JsonProperty("wheelConfig")]
    [SmartTag(0)]
    public Dictionary<int, WheelSector>? wheelConfig { get; set; }

    [JsonProperty("wheelProduct")]
    [SmartTag(0)]
    public WheelProduct? wheelProduct { get; set; }

    [JsonProperty("ticketSubjects")]
    [SmartTag(0)]
    public TicketSubject[]? ticketSubjects { get; set; }

    [JsonProperty("leagueHelpRulesTemplate")]
    [SmartTag(0)]
    public string? leagueHelpRulesTemplate { get; set; }

    [JsonProperty("actionsLeagueHelpRulesTemplate")]
    [SmartTag(0)]
    public string? actionsLeagueHelpRulesTemplate { get; set; }

    [JsonProperty("clanLeagueHelpRulesTemplate")]
    [SmartTag(0)]
    public string? clanLeagueHelpRulesTemplate { get; set; }

    [JsonProperty("giftSelfSendingFactor")]
    [SmartTag(0)]
    public float giftSelfSendingFactor { get; set; }

    [JsonProperty("giftCollectionSelfSendingFactor")]
    [SmartTag(0)]
    public float giftCollectionSelfSendingFactor { get; set; }

    /// <summary>
    /// GameConfig's products is a ProductsConfig, so this value needs converting: MemberCopyTable
    /// refuses a pair whose types differ.
    /// </summary>
    [JsonProperty("products")]
    [SmartTag(0)]
    public ProductsIaps? products { get; set; }

    [JsonProperty("is_vip_purchase_enabled")]
    [SmartTag(0)]
    public bool isVipPurchaseEnabled { get; set; }

    /// <summary>
    /// An array here, while GameConfig holds its SKU collections as List&lt;string&gt;, so a plain
    /// member copy between them does not bind.
    /// </summary>
    [JsonProperty("sku")]
    [SmartTag(0)]
    public string[]? sku { get; set; }

    [JsonProperty("skuMagicbox")]
    [SmartTag(0)]
    public string[]? skuMagicbox { get; set; }

    [JsonProperty("ad_points")]
    [SmartTag(0)]
    public List<AdPoint>? adPoints { get; set; }

    [JsonProperty("ad_points_probability")]
    [SmartTag(0)]
    public List<AdPointProbability>? adPointsProbability { get; set; }

    [JsonProperty("clan")]
    [SmartTag(0)]
    public ClansConfig? clans { get; set; }

    /// <summary>
    /// Absent reads as 0, but GameConfig starts with 17; copying without a check would replace that
    /// default with 0.
    /// </summary>
    [JsonProperty("adult_age")]
    [SmartTag(0)]
    public int adultAge { get; set; }

    /// <summary>
    /// Same case as adultAge: 0 when absent, against a default of 20 in GameConfig.
    /// </summary>
    [JsonProperty("max_name_length")]
    [SmartTag(0)]
    public int maxNameLength { get; set; }

    [JsonProperty("quickMessagesList")]
    [SmartTag(0)]
    public QuickMessagesConfig? quickMessagesConfig { get; set; }

    [JsonProperty("commissions")]
    [SmartTag(0)]
    public PurchaseComissions? commissions { get; set; }

    /// <summary>
    /// A raw list; GameConfig offers gifts and collections as the built types Gifts and Collections
    /// instead.
    /// </summary>
    [JsonProperty("giftsList")]
    [SmartTag(1)]
    public List<Gift>? giftsList { get; set; }

    [JsonProperty("giftConfigByGroupAndSex")]
    [SmartTag(1)]
    public List<GenderGiftGroupsConfig>? giftConfigByGroupAndSex { get; set; }

    [JsonProperty("giftCollections")]
    [SmartTag(1)]
    public List<List<CollectionGroup>>? giftCollections { get; set; }

    /// <summary>
    /// Three nested levels told apart by position alone. For [[[5,7],[8]]], element [0][0][1] is 7
    /// and [0][1][0] is 8, so reordering changes the meaning.
    /// </summary>
    [JsonProperty("newbieGifts")]
    [SmartTag(1)]
    public List<List<List<uint>>>? newbieGiftsData { get; set; }

    /// <summary>
    /// Independent of effectsEnabled: the list can be present while the flag is false, and the flag
    /// true while the list is null. GameConfig exposes the type EffectsListReadOnly instead.
    /// </summary>
    [JsonProperty("effects")]
    [SmartTag(1)]
    public EffectsList? effects { get; set; }

    [JsonProperty("effectsEnabled")]
    [SmartTag(1)]
    public bool effectsEnabled { get; set; }

    [JsonProperty("unique_animation_items")]
    [SmartTag(1)]
    public List<ActionItemsSet>? actionItemsSets { get; set; }

    [JsonProperty("unique_animation_items_enabled")]
    [SmartTag(1)]
    public bool actionItemsEnabled { get; set; }

    [JsonProperty("interactions_top_config")]
    [SmartTag(1)]
    public InteractionsTopConfig? interactionsTopConfig { get; set; }

    [JsonProperty("interaction_top_enabled")]
    [SmartTag(1)]
    public bool interactionTopEnabled { get; set; }

    [JsonProperty("super_vip_enabled")]
    [SmartTag(1)]
    public bool superVipEnabled { get; set; }

    [JsonProperty("super_vip_config")]
    [SmartTag(1)]
    public SuperVipConfig? superVipConfig { get; set; }

    [JsonProperty("hide_opponents_info_enabled")]
    [SmartTag(1)]
    public bool hideOpponentsInfoEnabled { get; set; }

    [JsonProperty("offers_block_enabled")]
    [SmartTag(1)]
    public bool offersBlockEnabled { get; set; }

    [JsonProperty("offline_room_config")]
    [SmartTag(1)]
    public OfflineRoomConfig? offlineRoomConfig { get; set; }

    [JsonProperty("offline_room_enabled")]
    [SmartTag(1)]
    public bool offlineRoomEnabled { get; set; }

    /// <summary>
    /// GameConfig spells its property kingOfTherRoomConfig, so a MemberCopy entry for it needs the
    /// (target, source) form.
    /// </summary>
    [JsonProperty("king_of_the_room_options")]
    [SmartTag(1)]
    public KingOfTherRoomConfig? kingOfTheRoomConfig { get; set; }

    [JsonProperty("multi_gift_menu_enabled")]
    [SmartTag(1)]
    public bool multiGiftMenuEnabled { get; set; }

    [JsonProperty("inventory")]
    [SmartTag(2)]
    public List<InventoryGroup>? inventory { get; set; }

    /// <summary>
    /// Named contests in GameConfig with the same type, so a copy entry has to give both names.
    /// </summary>
    [JsonProperty("contest_config")]
    [SmartTag(2)]
    public ContestConfig? contest { get; set; }

    [JsonProperty("translator_enabled")]
    [SmartTag(2)]
    public bool translatorEnabled { get; set; }

    [JsonProperty("contest_action_config")]
    [SmartTag(2)]
    public ContestActionConfig? contestAction { get; set; }

    [JsonProperty("rarity")]
    [SmartTag(2)]
    public List<RarityConfig>? rarity { get; set; }

    [JsonProperty("translator_lang")]
    [SmartTag(2)]
    public string? translatorLang { get; set; }

    [JsonProperty("sales")]
    [SmartTag(3)]
    public SalesConfig? sales { get; set; }

    /// <summary>
    /// Task is Vimo.Player.Task through the alias at the top, not the framework's task type.
    /// </summary>
    [JsonProperty("userTasks")]
    [SmartTag(3)]
    public List<Task>? userTasks { get; set; }

    [JsonProperty("userHasTasks")]
    [SmartTag(3)]
    public int userHasTasks { get; set; }

    [JsonProperty("magicBoxPacks")]
    [SmartTag(3)]
    public List<MagicBox>? magicBoxPacks { get; set; }

    /// <summary>
    /// Plain strings, unlike the AdPoint objects in adPoints, and under a different tag index.
    /// </summary>
    [JsonProperty("ad_points_available")]
    [SmartTag(3)]
    public List<string>? adPointsAvailable { get; set; }

    [JsonProperty("albums")]
    [SmartTag(3)]
    public AlbumsConfig? albums { get; set; }

    [JsonProperty("coins_bonus_sale")]
    [SmartTag(3)]
    public CoinBonusSale? coinsBonusSale { get; set; }

    [JsonProperty("stickerBooster")]
    [SmartTag(3)]
    public StickersBoosters? stickersBoosters { get; set; }

    /// <summary>
    /// May be null; GameConfig.UpdateExperiment creates the dictionary on demand when it has none.
    /// </summary>
    [JsonProperty("experiments")]
    [SmartTag(3)]
    public Dictionary<string, ExperimentConfig>? experiments { get; set; }

    [JsonProperty("nice_offers_config")]
    [SmartTag(3)]
    public NiceOffersConfig? niceOffersConfig { get; set; }

    [JsonProperty("nice_offers_enabled")]
    [SmartTag(3)]
    public bool niceOffersEnabled { get; set; }

    [JsonProperty("leagueData")]
    public League? leagueData { get; set; }

    /// <summary>
    /// Unsigned, so a negative number in the JSON fails to convert instead of becoming 0.
    /// </summary>
    [JsonProperty("leftTimeForFreeSpin")]
    public ulong leftTimeForFreeSpin { get; set; }

    [JsonProperty("wheelPeriodHours")]
    public ulong wheelPeriodHours { get; set; }

    /// <summary>
    /// A list of strings, separate from the "popups" module, which fills popupsEnabled and
    /// popupsConfig.
    /// </summary>
    [JsonProperty("popups")]
    public List<string>? popups { get; set; }

    /// <summary>
    /// Unix time by the server's clock, called server_time in GameConfig; referenceTime there is
    /// the device's clock, so the two can disagree.
    /// </summary>
    [JsonProperty("server_time")]
    public ulong serverTime { get; set; }

    [JsonProperty("clan_league_state")]
    public ClanLeagueState? clanLeagueState { get; set; }

    [JsonProperty("clan_league_rewards")]
    public List<ClanLeagueRewards>? clanLeagueRewards { get; set; }

    /// <summary>
    /// An options object, while GameConfig keeps only the flag joinFriendEnable.
    /// </summary>
    [JsonProperty("sit_down_to_friends")]
    public JoinFriendOptions? joinFriendOptions { get; set; }

    [JsonProperty("need_show_dialogs_icon")]
    public bool needShowDialogsIcon { get; set; }

    [JsonProperty("enableNewShop")]
    public bool enableNewShop { get; set; }

    [JsonProperty("quickMessagesEnableConfig")]
    public QuickMessagesEnabledPlaces? quickMessagesEnabledPlaces { get; set; }

    [JsonProperty("user")]
    public UserInfo? user { get; set; }

    [JsonProperty("free_novice_products_enabled")]
    public bool freeNoviceBonusEnabled { get; set; }

    [JsonProperty("free_novice_products_config")]
    public FreeNoviceBonusConfig? freeNoviceBonusConfig { get; set; }

    /// <summary>
    /// A negative flag: absent means false, which does not suppress the dialog.
    /// </summary>
    [JsonProperty("dont_box_after_close_shop")]
    public bool dontShowMagicBoxDialog { get; set; }

    [JsonProperty("leagueMinForSuperLeague")]
    public int leagueMinForSuperLeague { get; set; }

    /// <summary>
    /// Order matters, because GameConfig.UpdateModules applies entries one after another and a
    /// later duplicate wins. Parameters become typed records only when a module is applied, so ones
    /// that do not fit their record fail there.
    /// </summary>
    [JsonProperty("modules")]
    public List<Module>? modules { get; set; }
}
