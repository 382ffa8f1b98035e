/*
 * Keeps the event names that callers hand to Statistic.Send, whose short overloads add a count of
 * 1 and empty values. In a development build the reports are dropped unless the configuration
 * allows them.
 */
namespace Vimo.Statistics;

/// <summary>Names of user actions and other events reported with <c>Statistic.Send</c>.</summary>
public static class LogKeys
{
    public static readonly string loadingProgress = "loading_progress";
    public static readonly string authSuccess = "auth_success";
    public static readonly string authSuccessAndLoad = "auth_and_load_success";
    /// <summary>
    /// The reported text can't be worked out from the member name: here "auth" becomes "reg" and
    /// "Show" becomes "shown". Search reports by the text.
    /// </summary>
    public static readonly string authSliderShow = "reg_slider_shown";
    public static readonly string authScreenOpen = "auth_screen_open";
    public static readonly string authScreenLoginClick = "auth_screen_login_click";
    public static readonly string regPltClicked = "reg_plt_clicked";
    public static readonly string authScreenAnotherSocnetClick = "auth_screen_another_socnet_click";
    public static readonly string authSliderChanged = "reg_slider_changed";
    public static readonly string mdAuthClose = "md_auth_close";
    public static readonly string mdAuthLoginClick = "md_auth_login_click";
    public static readonly string mdAuthOpen = "md_auth_open";
    public static readonly string googleSexSelected = "google_sex_selected";
    public static readonly string roomSendChatMessageClick = "room_send_chat_message_click";
    /// <summary>
    /// Sent exactly as written, in mixed case, unlike the underscored texts around it.
    /// </summary>
    public static readonly string messageErrSend = "messageErrSend";
    public static readonly string interactionContactOffline = "interaction_contact_offline";
}
