/*
 * Keeps the error names in one place, so that a caller hands a member to Statistic.SendError
 * instead of typing the text. The strings are set once, in the order written, when the class is
 * initialised. That order matters for the aliases at the end, which copy members above them.
 * Having a name here sends nothing: SendError drops the report while enabledErrorsLogging is off
 * or its gate is closed.
 */
namespace Vimo.Statistics;

/// <summary>
/// Names of failures reported with <c>Statistic.SendError</c>, which sends each as "3error_" and the text; the
/// collector groups by these texts. The super VIP sale members share the texts of their plain counterparts.
/// </summary>
public static class ErrorsKeys
{
    public static readonly string noInternet = "no_internet";
    /// <summary>
    /// This text is also the start of the next two, so a search of reports by prefix finds all
    /// three; compare the whole text to count this one alone.
    /// </summary>
    public static readonly string cantConnectSocnet = "can_not_connect_socnet";
    public static readonly string cantConnectSocnetReason = "can_not_connect_socnet_reason";
    public static readonly string cantConnectSocnetBeforeRetry = "can_not_connect_socnet_before_retry";
    public static readonly string cantConnectGameServer = "can_not_connect_game_server";
    public static readonly string cantConnectBackend = "can_not_connect_backend";
    public static readonly string cantGetOptions = "can_not_get_options";
    public static readonly string cantGetUser = "can_not_get_user";
    public static readonly string cantGetContest = "can_not_get_contest";
    public static readonly string cantGetSaleSlides = "can_not_get_sale_slides";
    public static readonly string cantGetTranslations = "can_not_get_translations";
    /// <summary>
    /// Only the text reaches a report, so renaming a member leaves the statistics as they were,
    /// while editing a text starts a new group in the collector.
    /// </summary>
    public static readonly string inAppsAmpty = "in_apps_empty";
    public static readonly string cantConnectSockets = "can_not_connect_sockets";
    public static readonly string cantStartSocketSession = "can_not_start_socket_session";
    public static readonly string cantProcessSocket = "can_not_process_socket";
    public static readonly string cantStartSession = "can_not_start_session";
    public static readonly string failedServerRequest = "failed_server_request";
    public static readonly string failedReadSmartTagsCache = "failed_read_smarttag_cache";
    public static readonly string failedReadSmartTagsCacheFile = "failed_read_smarttag_cache_file";
    public static readonly string failedWriteSmartTagsCache = "failed_write_smarttag_cache";
    public static readonly string failedCheckSmartTagsCache = "failed_check_smarttag_cache";
    public static readonly string purchasesPacksError = "purchases_pack_error";
    public static readonly string purchasesVipPacksError = "purchases_vip_pack_error";
    public static readonly string purchasesSuperVipPacksError = "purchases_super_vip_pack_error";
    public static readonly string purchasesSuperVipTrialPackError = "purchases_super_vip_trial_pack_error";
    /// <summary>
    /// Equal to the text of purchasesSuperVipPacksError, so the key alone can't tell a sale failure
    /// from a plain one; a caller that needs the difference must put it in the value or data.
    /// </summary>
    public static readonly string purchasesSuperVipSalePacksError = "purchases_super_vip_pack_error";
    public static readonly string purchasesSuperVipTrialSalePackError = "purchases_super_vip_trial_pack_error";
    public static readonly string purchasesMagicPacksError = "purchases_magic_pack_error";
    public static readonly string purchasesVimoPassPacksError = "purchases_vimo_pass_pack_error";
    public static readonly string purchasesVimoPassLevelsPacksError = "purchases_vimo_pass_levels_pack_error";
    public static readonly string unexpectedExit = "unexpected_exit";
    public static readonly string exception = "exception";

    // Older spellings of the four response-cache members, still used by the response cache.
    public static readonly string failedReadSmarttagCache = failedReadSmartTagsCache;
    /// <summary>
    /// Copies the member above and so must stay below it: placed earlier, it would copy null,
    /// because static fields are set in written order.
    /// </summary>
    public static readonly string failedReadSmarttagCacheFile = failedReadSmartTagsCacheFile;
    public static readonly string failedWriteSmarttagCache = failedWriteSmartTagsCache;
    public static readonly string failedCheckSmarttagCache = failedCheckSmartTagsCache;
}
