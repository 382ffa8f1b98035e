/*
 * Turns requests from game code into dialogs, plain messages, web pages and gift shop openings, so
 * that a caller needs neither text keys nor dialog data types. Texts come from the localization
 * lookup with an English default, and configuration switches or store readiness decide between
 * alternative dialogs. Plain messages go straight to uiManager, while the damaged-account and
 * action league ones go through ShowDialogWhenPossible, and the task lists first wait for the
 * room's player panel to close. The gift shop calls pass through to one shared shop object, the
 * same one the back key closes. Apart from siteUrl, the code here works on state held elsewhere in
 * the class: the game, the dialog manager, the shop and the web page.
 */
using System.Collections;
using System.Globalization;
using Norvane.Utils;
using Vimo.Basic;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.Platform;
using Vimo.Player;
using Vimo.Statistics;
using Vimo.UI.Dialogs;
using Vimo.Utils;

namespace Vimo.UI;

public partial class VimoUI
{
    /// <summary>Where the agreement and privacy pages live (a scene setting).</summary>
    public string siteUrl = "https://vimo.norvane.com/";

    /// <summary>
    /// Nothing is kept here: each call asks the localization data again, with the English text as
    /// the default. Marks such as {count} are not filled in, so a caller whose text has one must
    /// replace it afterwards.
    /// </summary>
    private static string Text(string key, string defaultText) => LocalizationData.instance.GetString(key, defaultText);

    /// <summary>A plain message: a title, a text and one button, which closes it unless <paramref name="onButtonPressed"/> does more.</summary>
    public void ShowMessage(string title, string description, string button, Action? onButtonPressed = null, bool sameForHide = false) =>
        uiManager.ShowDialog<MessageDialog>(new MessageDialogData
        {
            title = title,
            description = description,
            button = button,
            onButtonPressed = onButtonPressed,
            isSameLogicForHideButton = sameForHide,
        });

    /// <summary>
    /// Builds the data without showing it, for callers that go through ShowDialogWhenPossible;
    /// ShowMessage would hand the dialog to uiManager at once. No button action is set.
    /// </summary>
    private static MessageDialogData Message(string title, string description, string button) =>
        new() { title = title, description = description, button = button };

    // ---- Coins

    public void ShowMsgDialogInsufficientMoneyWithoutBank(ulong amount)
    {
        // The number shown is written from the ulong itself, not from the cast value given to the
        // lookup, and in the invariant culture. With amount 250 the default text becomes "You are
        // short of 250 Coins"; a translation without the {amount} mark is shown as it stands.
        var shortOf = LocalizationData.instance.GetString("not_enought_money", "You are short of {amount} Coins", (long)amount)
            .Replace("{amount}", amount.ToString(CultureInfo.InvariantCulture));
        // The shortage and the store notice are separate texts joined by an empty line, so each is
        // translated on its own. The button has no action: the message offers no way to buy.
        ShowMessage(Text("moneybuying", "Buy coins"),
            shortOf + "\n\n" + Text("iap_not_initialized_description", "Sorry, but we can't show the coins store now, try later"),
            Text("ok", "Ok"));
    }

    /// <summary>The bank when the store has started, else the notice that it has not.</summary>
    public void ShowBankDialog(string place)
    {
        // ShowNotEnoughMoneyDialog asks the same question before it picks its dialog, so a change
        // to CanShow moves both entries to the bank.
        if (BankDialog.CanShow())
            uiManager.ShowDialog<BankDialog>(place);
        else
            uiManager.ShowDialog<StoreNotReadyDialog>(null);
    }

    /// <summary>
    /// Only informs the player that a purchase failed for lack of coins; the caller must already
    /// have compared the balance with the price.
    /// </summary>
    public void ShowNotEnoughMoneyDialog(NotEnoughMoneyReason reason, ulong amount)
    {
        // The offer is triggered before the dialog is chosen, so it does not depend on the store
        // being ready. A missing configuration counts as switched off.
        if (_game.gameConfig?.niceOffersEnabled == true)
            _game.niceOffersController?.TriggerOffer();
        // The reason reaches only the full dialog. The plain message used without the store knows
        // the amount alone.
        if (BankDialog.CanShow())
            uiManager.ShowDialog<NotEnoughMoneyDialog>(new NotEnoughMoneyDialog.Parameters { reason = reason, value = amount });
        else
            ShowMsgDialogInsufficientMoneyWithoutBank(amount);
    }

    // ---- Tasks

    public void ShowTaskConfirmationPopup(Action yesAction) =>
        uiManager.ShowDialog<MessageConfirmationDialog>(new MessageConfirmationDialogData
        {
            title = Text("unity_task_deletion_title", "Attention!"),
            description = Text("unity_task_deletion_description", "Do you really want to permanently delete the task?"),
            onButtonYesPressed = yesAction,
        });

    /// <summary><paramref name="buttonCanvas"/> is the canvas of the pressed button.</summary>
    public void ShowTaskListDialog(object? buttonCanvas, string placeStatistic)
    {
        // One asked for already but not up yet (behind a queued notice, or held while the player answers) counts.
        if (uiManager.IsDialogVisibleOrWaiting<DailyTasksListDialog>() || uiManager.IsDialogVisibleOrWaiting<TasksListDialog>())
            return;
        // Sent after the check above, so repeated presses while a list is up or waiting are not
        // counted as clicks.
        Statistic.Send(LogKeys.tasksPopupClick, "", placeStatistic);
        // Both lists wait until the room's selected-player panel has closed, or open right away
        // when none is visible. The daily list gets null here, while a finished task opens it with
        // the novice tab as its parameter.
        if (_game.gameConfig?.dailyTaskEnabled == true)
            ShowAfterRoomPanel<DailyTasksListDialog>(null);
        else
            ShowAfterRoomPanel<TasksListDialog>(buttonCanvas);
    }

    // ---- VIP

    public void ShowSuperVipCongratsDialog() => ShowDialogImmediately<SuperVipCongratsDialog>(null);

    /// <summary>
    /// Both outcomes belong to the caller: nothing here starts or refuses the trial, it only passes
    /// the two actions and the statistic key on to the dialog.
    /// </summary>
    public void ShowSuperVipTrialOffer(Action yesAction, Action noAction, string statKey) =>
        uiManager.ShowDialog<MessageConfirmationDialog>(new MessageConfirmationDialogData
        {
            title = Text("unity_super_vip_reject_title", "Ready to lose free VIP status?"),
            description = Text("unity_super_vip_reject_description", "With VIP status you can receive additional :heart: and watch all your guests"),
            buttonTextYes = Text("unity_super_vip_try_free_button", "Try for free"),
            buttonTextNo = Text("unity_super_vip_refuse", "Refuse"),
            onButtonYesPressed = yesAction,
            onButtonNoPressed = noAction,
            onShownStatisticKey = statKey,
            hideAnyway = true,
        });

    /// <summary>
    /// Shows the text only. The limit is neither checked nor changed here, so the caller decides
    /// when it has been reached.
    /// </summary>
    public void ShowVipKissLimitReachedDialog() =>
        ShowMessage(Text("vip_kiss_limit_title", "Limit the bonus of kisses for VIP"),
            Text("vip_kiss_limit_description", "You have reached the established limit for doubling points for kisses for VIP. The restriction will be lifted at midnight."),
            Text("close", "Close"));

    // ---- Pages and permissions

    public void ShowWebView(string url)
    {
        // On an operating system that is not allowed, or without a web page object, nothing opens
        // and the caller gets no sign of it. Once shown, the page takes the back key before any
        // dialog does.
        if (SystemInfoEx.isAllowedOperatingSystem())
            _webPage?.Show(url);
    }

    public void ShowPushPetitionDialog()
    {
        ShowMessage(Text("push_title", "Enable notifications?"),
            Text("push_petition", "Unfortunately, the current settings do not allow the application to send you notifications. Please enable this feature in your device's settings."),
            Text("ok", "Ok"));
        // These calls do not wait for the message: its button has no action, so they run in the
        // same call whatever the player presses later. Without a push object only the message
        // remains.
        var push = _game.pushNotifications;
        push?.iOSPopupsCooldownStart();
        push?.InitializePush(false);
    }

    /// <summary>
    /// The player has to change the permission by hand: the button only closes the message and does
    /// not open the device settings.
    /// </summary>
    public void ShowGalleryPetitionDialog() =>
        ShowMessage(Text("unity_need_gallery_permission_title", "Need permission"),
            Text("unity_need_gallery_permission", "We need permission to access the gallery, turn it on manually in the phone settings"),
            Text("ok", "Ok"));

    public void OpenTermsAndConditions() => OpenSitePage("agreement/");

    public void OpenConfidentialityPolicy() => OpenSitePage("privacy/");

    /// <summary>
    /// The parts are joined as they are, so siteUrl and page must each end with a slash. For the
    /// agreement on a Russian system the address ends in "agreement/ru".
    /// </summary>
    private void OpenSitePage(string page)
    {
        // The language is the device's, not one read from the game's localization. Another
        // language, or no device information at all, gives the English page.
        var russian = Runtime.Current.Services.TryGet<IDeviceInfo>()?.SystemLanguage == "Russian";
        BrowserPages.Open(siteUrl + page + (russian ? "ru" : "en"));
    }

    // ---- Account and clubs

    /// <summary>The banned message: its button and closing both quit.</summary>
    public void ShowYouBannedDialog() =>
        ShowMessage(Text("error", "Error"), Text("banned_title", "You have been banned"), Text("exit_game", "Exit"), QuitApp, sameForHide: true);

    /// <summary>
    /// The stored sign-in of this computer was damaged and a new account was started; the damaged files were kept
    /// (<paramref name="keptFiles"/>), so that the old account can still be recovered from them.
    /// </summary>
    public void ShowStoredAccountDamagedDialog(IReadOnlyList<string> keptFiles) =>
        ShowDialogWhenPossible<MessageDialog>(Message(Text("stored_account_damaged_title", "Your saved account"),
            Text("stored_account_damaged_text",
                    "The account saved on this computer could not be read, so a new one was started. The damaged data was kept: {files}")
                .Replace("{files}", string.Join(", ", keptFiles)),
            Text("ok", "OK")));

    /// <summary>
    /// The two days are part of the text, not a value read from the configuration, so a different
    /// cooldown needs the default and the translations changed.
    /// </summary>
    public void ShowClanCooldownErrorDialog() =>
        ShowMessage(Text("error", "Error"),
            Text("clan_create_error_cooldown", "You cannot join a club or create a new one for two days after leaving the previous one!"),
            Text("ok", "OK"));

    /// <summary>
    /// Joining the queue happens elsewhere; closing this message does not leave it.
    /// </summary>
    public void ShowJoinFriendQuedeDialog() =>
        ShowMessage(Text("join_to_friend_queue_start", "You are in the queue"),
            Text("join_to_friend_queue_start_description", "All the seats at the table are occupied. As soon as the space becomes available, we will immediately switch you on."),
            Text("close", "Close"));

    public void ShowMergeDeniedDialog() =>
        ShowMessage(Text("unity_autoreg_authorization", "Authorization"),
            Text("unity_autoreg_conflict_message", "You already have an account associated with this social network. Select another social network to register. If you no longer need this account, contact our technical support to delete your account."),
            Text("close", "Close"));

    public void ShowMergeConflictDialog() => uiManager.ShowDialog<MergeConflictDialog>(null);

    // ---- Items

    public void OpenHowToGetEffectsDialog() =>
        ShowMessage(Text("unity_effects_howtoget_title", "How to get?"),
            Text("unity_effects_howtoget_common", "To get Effects compete and win in leagues"), Text("ok", "ok"));

    /// <summary>
    /// Shares its title key with the effects message above, so a new translation of that key
    /// changes both.
    /// </summary>
    public void OpenHowToGetActionFramesDialog() =>
        ShowMessage(Text("unity_effects_howtoget_title", "How to get?"),
            Text("unity_actionframes_howtoget_purchase_collection", "You may purchase this frame in collections shop"), Text("ok", "ok"));

    // ---- Action league main stage

    /// <summary>The player did not reach the main stage: try again in <paramref name="timeLeft"/>.</summary>
    public void ShowActionLeagueMainStageStartedDialog(TimeSpan timeLeft)
    {
        ReportMainStageDialogShown();
        // The time left is formatted once, when the text is built, so it does not count down while
        // the dialog waits or stays open.
        var description = Text("unity_goto_actions_league_popup_mine_no",
                "You did not go to the main stage of the competition. Try again through: {count}.")
            .Replace("{count}", timeLeft.FormatTimeLeft(2));
        ShowDialogWhenPossible<MessageDialog>(Message(
            Text("unity_profile_actions_participate_me_not", "You are not participating in the Action League"),
            description, Text("close", "Close")));
    }

    /// <summary>The player reached the main stage of the action league the profile names.</summary>
    public void ShowActionLeagueMainStageStartedDialog()
    {
        // Comes before the league lookup, so the controller gets the report on each path below,
        // including those that return without a message.
        ReportMainStageDialogShown();
        // A configuration without leagues ends the method silently, while a name that matches none
        // of them is logged.
        var leagues = _game.gameConfig?.contestAction?.leagues;
        if (leagues == null)
            return;
        // The profile may name the event with a "_prepare" part that the configured code lacks:
        // "spring_prepare" is looked up as "spring". If any link of the chain is missing, the name
        // is null.
        var eventName = _game.playerStats?.profile?.actionState?.actionEventName?.Replace("_prepare", "");
        // The comparison is exact, including case, and the first match wins. Null entries in the
        // list are skipped.
        var league = leagues.Find(l => l != null && l.code == eventName);
        // Without a matching league there is no title to name: the message is not shown.
        if (league == null)
        {
            Log.Warning("Action league: no configured league for " + eventName);
            return;
        }
        // A league without namePrepositional leaves the quotes in the title empty; the message
        // still appears.
        var title = Text("unity_profile_actions_participate_me_yes", "You are participating in the \"{leaguetitle}\"")
            .Replace("{leaguetitle}", league.namePrepositional ?? "");
        ShowDialogWhenPossible<MessageDialog>(Message(title,
            Text("unity_goto_actions_league_popup_mine_yes", "Congratulations, you went to the main stage of the competition!"),
            Text("close", "Close")));
    }

    /// <summary>
    /// Shared by both main stage messages. The task is started and not waited for, so the message
    /// does not depend on its result; without a controller no report is made.
    /// </summary>
    private void ReportMainStageDialogShown()
    {
        var controller = _game.actionLeagueController;
        if (controller != null)
            new FunctionalTask(controller.ReportMainStageDialogShown).Start();
    }

    // ---- Gifts shop

    public void ShowGiftAndCollectionsShop(Profile profile, RectTransform? animationTarget, string placeFrom, bool blurBackground,
        Action<ulong, List<GiftPack>>? onGiftsSent, Action<ulong, List<GiftPack>>? onGiftSendFailed) =>
        giftsAndCollectionsShop.Show(profile, animationTarget, placeFrom, blurBackground, onGiftsSent, onGiftSendFailed);

    /// <summary>The shop for one profile offering <paramref name="freeGifts"/>; a gift sent flies to <paramref name="icon"/>.</summary>
    public void ShowGiftAndCollectionsShop(Profile profile, PlayerIcon? icon, List<uint> freeGifts, string placeFrom, bool blurBackground,
        Action<ulong, List<GiftPack>>? onGiftsSent, Action<ulong, List<GiftPack>>? onGiftSendFailed) =>
        giftsAndCollectionsShop.ShowFreeGifts(profile, icon, freeGifts, placeFrom, blurBackground, onGiftsSent, onGiftSendFailed);

    /// <summary>The shop for one profile opened from its icon: gifts fly to the icon, hats onto its head.</summary>
    public void ShowGiftAndCollectionsShop(Profile profile, PlayerIcon? icon, string placeFrom, bool blurBackground,
        Action<ulong, List<GiftPack>>? onGiftsSent, Action<ulong, List<GiftPack>>? onGiftSendFailed) =>
        giftsAndCollectionsShop.Show(profile, icon, placeFrom, blurBackground, onGiftsSent, onGiftSendFailed);

    /// <summary>The shop for one profile offering <paramref name="freeGifts"/>, as burning-coins gifts when <paramref name="isBurningCoins"/>.</summary>
    public void ShowGiftAndCollectionsShop(Profile profile, PlayerIcon? icon, List<uint> freeGifts, bool isBurningCoins, string placeFrom,
        bool blurBackground, Action<ulong, List<GiftPack>>? onGiftsSent, Action<ulong, List<GiftPack>>? onGiftSendFailed) =>
        giftsAndCollectionsShop.ShowBurningCoins(profile, icon, freeGifts, placeFrom, blurBackground, onGiftsSent, onGiftSendFailed, isBurningCoins);

    /// <summary>
    /// Takes no profile, unlike the other shop openings, and passes a category instead.
    /// </summary>
    public void ShowGiftAndCollectionsShopMultiple(bool blurBackground, Action<ulong, List<GiftPack>>? onGiftsSent,
        Action<ulong, List<GiftPack>>? onGiftSendFailed, string category)
    {
        giftsAndCollectionsShop.ShowMultiple(blurBackground, onGiftsSent, onGiftSendFailed, category);
        // Only the shop without the V2 switch is moved, and a missing configuration counts as that
        // case. The position is set outright, not added to the current one, so opening the shop
        // again does not push it further down.
        if (_game.gameConfig?.giftsShopV2Enabled != true && giftsAndCollectionsShop.rootRect is { } panel)
            panel.AnchoredPosition = new Vec2(0, -15);
    }

    /// <summary>
    /// Hides without asking whether the shop is open, whereas the back key looks at isVisible first
    /// because it must know whether the press was used.
    /// </summary>
    public void HideGiftAndCollectionsShop() => giftsAndCollectionsShop.Hide();

    // ---- Leaving

    /// <summary>Leaves the game (the quit question and the banned message).</summary>
    public void QuitApp() => Runtime.Current.Services.TryGet<IApplication>()?.Quit();
}
