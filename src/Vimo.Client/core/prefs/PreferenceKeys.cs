/*
 * Gives each stored preference one compile-time string, so the code that writes an entry and the
 * code that reads it back can share a single spelling. It holds no state and does no storage: a
 * caller passes a constant on as a plain string, for example as the key that StoredDates takes to
 * read or write a date. A constant fixes only the name of an entry, not the type or format of its
 * value, so reader and writer have to agree on those themselves. The strings must stay distinct,
 * because two equal ones would share one entry.
 */
namespace Vimo.Utils;

/// <summary>
/// The names under which stored preferences are kept. An installed client already holds values under these
/// strings, so each one stays exactly as it is, also where it differs from its constant's name.
/// </summary>
public static class PreferenceKeys
{
    /// <summary>
    /// A const is copied into each assembly that uses it when that assembly is compiled, so after a
    /// change here an assembly that is not rebuilt keeps using the former string.
    /// </summary>
    public const string leaguePromoPopupShown = "leaguePromoPopupShown";
    public const string leagueScreenShown = "leagueScreenShown";
    public const string actionLeagueScreenShown = "actionLeagueScreenShown";
    public const string clubLeagueScreenShown = "clubLeagueScreenShown";
    public const string vipPromoPopupShown = "vipPromoPopupShown";
    public const string isSoundOff = "isSoundOff";
    public const string lastSelectedServer = "lastSelectedServer";
    /// <summary>
    /// Stored as "lastUsedNetwork". Replacing the literal with nameof would give
    /// "lastUsedSocnetPrefsKey", and a value already held would no longer be found.
    /// </summary>
    public const string lastUsedSocnetPrefsKey = "lastUsedNetwork";
    public const string pushToken = "pushToken";
    public const string pushRequestPopupShown = "pushRequestPopupShown";
    public const string pushRepeatTime = "pushRepeatTime";
    public const string pushAccessGranted = "pushAccessGranted";
    public const string rateUsShowedDate = "rateUsShowedDate";
    public const string rateUsDontShow = "rateUsDontShow";
    public const string rateUsCooldown = "rateUsCooldown";
    public const string effectsPromoShows = "effectsPromoShows";
    public const string actionFramesPromoShows = "actionFramesPromoShows";
    public const string leagueExpirationTime = "leagueExpirationTime";
    public const string vipKissDontShow = "vipKissDontShow";
    public const string buyNGiftsShowedTimes = "buyNGiftsShowedTimes";
    public const string registeredTime = "registeredTime";
    public const string coinsSalePromoShownDate = "coinsSalePromoShownDate";
    public const string newItemsConfigJson = "newItemsConfigJson";
    public const string newEffectItemsConfigJson = "newEffectItemsConfigJson";
    public const string newActionItemsConfigJson = "newActionItemsConfigJson";
    public const string magicBoxShownFirstTime = "magicBoxShownFirstTime";
    public const string magicBoxLastShowingTime = "magicBoxLastShowingTime";
    /// <summary>
    /// An entry apart from magicBoxLastShowingTime: writing either one leaves the other as it was.
    /// </summary>
    public const string magicBoxLastShowingInRoomTime = "magicBoxLastShowingInRoomTime";
    public const string firstPerformanceTestPassed = "firstPerformanceTestPassed";
    /// <summary>
    /// The string ends in "V2" and the name does not, so a value held under plain
    /// "christmasPromoShownDate" is not read through this constant.
    /// </summary>
    public const string christmasPromoShownDate = "christmasPromoShownDateV2";
    public const string coinsBonusSalePromoShownDate = "coinsBonusSalePromoShownDate";
    public const string magicalKissShownDate = "magicalKissShownDate";
    public const string magicBoxEnableTime = "magicBoxEnableTime";
    public const string dailyLoginDate = "dailyLoginDate";
    public const string isAdsRewardVideoShown = "isAdsRewardVideoShown";
    public const string clanSortingDataJson = "clanSortingDataJson";
    /// <summary>Prefix: the stored key is this followed by the sticker number in decimal.</summary>
    public const string showedAlbumSticker = "showedAlbumSticker";
    public const string albumsScrolledDownTimes = "albumsScrolledDownTimes";
    public const string albumsControlSum = "albumsControlSum";
    public const string userId = "userId";
    public const string taskRewardAdsRepeatTime = "taskRewardAdsRepeatTime";
    public const string chatTutorialRoomShown = "chatTutorialRoomShown";
    public const string chatTutorialClansShown = "chatTutorialClansShown";
    public const string chatTutorialPersonalShown = "chatTutorialPersonalShown";
    /// <summary>
    /// The five session log entries are stored under separate keys, so code that changes several of
    /// them has to write each one.
    /// </summary>
    public const string sessionLogStart = "sessionLogStart";
    public const string sessionLogFinish = "sessionLogFinish";
    public const string sessionLogCount = "sessionLogCount";
    public const string sessionLogPause = "sessionLogPause";
    public const string sessionLogDay = "sessionLogDay";
    public const string actionLeaguePromoShown = "actionLeaguePromoShown";
    public const string leaguePassShownDate = "leaguePassShownDate";
    public const string mobileDeviceToken = "mobileDeviceToken";
    public const string mobileDeviceLinked = "mobileDeviceLinked";
    /// <summary>
    /// The header's name and its value are two entries; writing one does not update the other.
    /// </summary>
    public const string serversRequestHeaderKey = "serversRequestHeaderKey";
    public const string serversRequestHeaderValue = "serversRequestHeaderValue";
    public const string freeNoviceCoinsDialogShownFirstTime = "freeNoviceCoinsDialogShownFirstTime";
    public const string robberConfirmDontShow = "robberConfirmDontShow";
    public const string aprilSaleShownDate = "aprilSaleShownDate";
    public const string messageStickersNewShownActive = "messageStickersNewShownActive";
    public const string usedQuestionsList = "usedQuestionsList";
    /// <summary>
    /// This string and the next are in snake case, unlike the rest, so neither can be derived from
    /// its constant's name.
    /// </summary>
    public const string vimoPassPromoMultipageDialogShownFirstTime = "vimo_pass_promo_multipage_dialog_shown_first_time";
    public const string vimoPassLevelScrollingStatSent = "vimo_pass_level_scrolling_stat_sent";
    public const string vimoPassRoomWarningCountButton24h = "vimoPassRoomWarningCountButton24h";
    public const string vimoPassRoomWarningCountButton48h = "vimoPassRoomWarningCountButton48h";
    public const string vimoPassSeasonId = "vimoPassSeasonId";
    /// <summary>
    /// Each threshold (48h, 24h, 1h) has its own entry, so setting one does not mark the others.
    /// </summary>
    public const string vimoPass48hEndingDialogShown = "vimoPass48hEndingDialogShown";
    public const string vimoPass24hEndingDialogShown = "vimoPass24hEndingDialogShown";
    public const string vimoPass1hEndingDialogShown = "vimoPass1hEndingDialogShown";
}
