/*
 * Compares the string fields of `LogKeys`, `ErrorsKeys` and `PerformanceKeys` with the texts
 * expected on the wire. `Tables` pairs each class with a function from member name to expected
 * text, and `Members` uses reflection to turn each field into a theory case. `LogKeys` is checked
 * by a naming rule plus a list of exceptions, while the other two are spelled out in full. A
 * second test compares the set of members, so adding, removing or renaming a key means updating
 * the tables here too.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Vimo.Statistics;

namespace Vimo.Client.Tests.analytics;

/// <summary>The texts of the key tables are the wire format the collector groups by.</summary>
public sealed class KeyTablesTests
{
    // LogKeys follow the rule (lower snake case of the member name) except these.
    private static readonly Dictionary<string, string> LogKeyExceptions = new()
    {
        ["authSuccessAndLoad"] = "auth_and_load_success",
        ["actionFramesPreviewClick"] = "actionframe_preview_click",
        ["openedDescriptionOfMagicPack"] = "opened_description_magic_pack",
        ["coinsBonusSalePromoShopPressed"] = "coins_bonus_sale_promo_shop_clicked",
        ["messageErrSend"] = "messageErrSend",
        ["clubLeagueWidgetPressed"] = "club_league_top_widget_pressed",
        ["saleX2ContestDialogOpened"] = "sale_X2_contest_dialog_opened",
        ["saleX2StickersDialogOpened"] = "sale_X2_stickers_dialog_opened",
        ["saleX2ClansDialogOpened"] = "sale_X2_clans_dialog_opened",
        ["tutorialStepReady"] = "fast_league_tutor_step_got",
        ["avatarUploadClick"] = "avatar_uploaded_click",
        ["authSliderShow"] = "reg_slider_shown",
        ["authSliderChanged"] = "reg_slider_changed",
        ["stickerButtonTaped"] = "sticker_panel_tapped",
        ["chatStickerButtonTaped"] = "chat_sticker_panel_tapped",
        ["lockedStickerTaped"] = "locked_sticker_tapped",
        ["vimoPassPromoPopupShown"] = "vp_promo_popup_shown",
        ["vimoPassPromoPopupSwiped"] = "vp_promo_popup_swiped",
        ["vimoPassPromoPopupClicked"] = "vp_promo_popup_clicked",
        ["vimoPassMainScreenFixScroll"] = "vp_main_screen_fix_scroll",
        ["vimoPassMainScreenBuyBtnClick"] = "vp_main_screen_buy_btn_click",
        ["vimoPassMainScreenLeaveBtnClick"] = "vp_main_screen_leave_btn_click",
    };

    /// <summary>
    /// Holds every member of `ErrorsKeys`, including those whose text the snake-case rule would
    /// produce. Texts may repeat: `purchasesSuperVipPacksError` and
    /// `purchasesSuperVipSalePacksError` both send "purchases_super_vip_pack_error", so a text
    /// cannot be traced back to one member.
    /// </summary>
    private static readonly Dictionary<string, string> ErrorKeyTexts = new()
    {
        ["noInternet"] = "no_internet",
        ["cantConnectSocnet"] = "can_not_connect_socnet",
        ["cantConnectSocnetReason"] = "can_not_connect_socnet_reason",
        ["cantConnectSocnetBeforeRetry"] = "can_not_connect_socnet_before_retry",
        ["cantConnectGameServer"] = "can_not_connect_game_server",
        ["cantConnectBackend"] = "can_not_connect_backend",
        ["cantGetOptions"] = "can_not_get_options",
        ["cantGetUser"] = "can_not_get_user",
        ["cantGetContest"] = "can_not_get_contest",
        ["cantGetSaleSlides"] = "can_not_get_sale_slides",
        ["cantGetTranslations"] = "can_not_get_translations",
        ["inAppsAmpty"] = "in_apps_empty",
        ["cantConnectSockets"] = "can_not_connect_sockets",
        ["cantStartSocketSession"] = "can_not_start_socket_session",
        ["cantProcessSocket"] = "can_not_process_socket",
        ["cantStartSession"] = "can_not_start_session",
        ["failedServerRequest"] = "failed_server_request",
        ["failedReadSmartTagsCache"] = "failed_read_smarttag_cache",
        ["failedReadSmartTagsCacheFile"] = "failed_read_smarttag_cache_file",
        ["failedWriteSmartTagsCache"] = "failed_write_smarttag_cache",
        ["failedCheckSmartTagsCache"] = "failed_check_smarttag_cache",
        ["purchasesPacksError"] = "purchases_pack_error",
        ["purchasesVipPacksError"] = "purchases_vip_pack_error",
        ["purchasesSuperVipPacksError"] = "purchases_super_vip_pack_error",
        ["purchasesSuperVipTrialPackError"] = "purchases_super_vip_trial_pack_error",
        ["purchasesSuperVipSalePacksError"] = "purchases_super_vip_pack_error",
        ["purchasesSuperVipTrialSalePackError"] = "purchases_super_vip_trial_pack_error",
        ["purchasesMagicPacksError"] = "purchases_magic_pack_error",
        ["purchasesVimoPassPacksError"] = "purchases_vimo_pass_pack_error",
        ["purchasesVimoPassLevelsPacksError"] = "purchases_vimo_pass_levels_pack_error",
        ["unexpectedExit"] = "unexpected_exit",
        ["exception"] = "exception",
        // The response cache's older spellings name the same texts.
        ["failedReadSmarttagCache"] = "failed_read_smarttag_cache",
        ["failedReadSmarttagCacheFile"] = "failed_read_smarttag_cache_file",
        ["failedWriteSmarttagCache"] = "failed_write_smarttag_cache",
        ["failedCheckSmarttagCache"] = "failed_check_smarttag_cache",
    };

    /// <summary>
    /// Also complete. The rule could not produce "avg_fps": it would turn `averageFPS` into
    /// "average_f_p_s".
    /// </summary>
    private static readonly Dictionary<string, string> PerformanceKeyTexts = new()
    {
        ["gameLoadingTime"] = "game_loading_time",
        ["screenLoadingTime"] = "screen_loading_time",
        ["dialogLoadingTime"] = "dialog_loading_time",
        ["averageFPS"] = "avg_fps",
        ["screenAverageFPS"] = "screen_avg_fps",
    };

    /// <summary>
    /// Expected texts are worked out while the cases are built, and the class travels as its name,
    /// which the test resolves again.
    /// </summary>
    public static TheoryData<string, string, string> Members()
    {
        var data = new TheoryData<string, string, string>();
        foreach (var (table, expected) in Tables())
            foreach (var field in Fields(table))
                data.Add(table.Name, field.Name, expected(field.Name));
        return data;
    }

    [Theory]
    [MemberData(nameof(Members))]
    public void Every_member_sends_its_text(string table, string member, string expected)
    {
        // Throws unless exactly one table has that name, so the key classes must keep distinct
        // short names.
        var type = Tables().Single(t => t.Table.Name == table).Table;
        // The fields are static, so no instance is passed.
        Assert.Equal(expected, (string?)type.GetField(member)!.GetValue(null));
    }

    [Fact]
    public void The_tables_hold_every_member_and_no_other()
    {
        // The count is needed because the naming rule yields an expected text for whatever name it
        // is given: a new `LogKeys` member that follows the rule would pass the other test
        // unnoticed. Change the number together with the class.
        Assert.Equal(162, Fields(typeof(LogKeys)).Count());
        // Catches exceptions left behind after a member is renamed or removed. It looks one way
        // only, since members that follow the rule are not listed.
        Assert.Empty(LogKeyExceptions.Keys.Except(Fields(typeof(LogKeys)).Select(f => f.Name)));
        // Sorted names are compared in full, so both a missing entry and a surplus one fail;
        // declaration order does not matter.
        Assert.Equal(ErrorKeyTexts.Keys.Order(), Fields(typeof(ErrorsKeys)).Select(f => f.Name).Order());
        Assert.Equal(PerformanceKeyTexts.Keys.Order(), Fields(typeof(PerformanceKeys)).Select(f => f.Name).Order());
    }

    /// <summary>
    /// The single list of checked classes; a new key class joins the theory by being added here.
    /// For the two full tables an unlisted member gets a placeholder text, so its case fails with a
    /// readable difference instead of a lookup exception.
    /// </summary>
    private static IEnumerable<(Type Table, Func<string, string> Expected)> Tables()
    {
        yield return (typeof(LogKeys), name => LogKeyExceptions.TryGetValue(name, out var text) ? text : SnakeCase(name));
        yield return (typeof(ErrorsKeys), name => ErrorKeyTexts.GetValueOrDefault(name, "(not in the table)"));
        yield return (typeof(PerformanceKeys), name => PerformanceKeyTexts.GetValueOrDefault(name, "(not in the table)"));
    }

    /// <summary>
    /// Constants count as static fields in reflection, so const and static readonly strings are
    /// both found. Fields of other types and non-public ones are ignored.
    /// </summary>
    private static IEnumerable<FieldInfo> Fields(Type table) =>
        table.GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.FieldType == typeof(string));

    /// <summary>
    /// Puts an underscore before each capital and lowers it: `avatarUploadClick` becomes
    /// "avatar_upload_click", which differs from the real "avatar_uploaded_click" and so needs an
    /// exception. Digits stay attached, so "X2" becomes "_x2", and a name starting with a capital
    /// would get a leading underscore.
    /// </summary>
    private static string SnakeCase(string name) => Regex.Replace(name, "[A-Z]", m => "_" + m.Value.ToLowerInvariant());
}
