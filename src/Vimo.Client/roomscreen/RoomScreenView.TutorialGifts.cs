/*
 * Plays the later steps of the first room: a gift received and returned, the league hint, many
 * gifts at once, a gift to everyone, and the reward with the move to another room. The gift steps
 * come in parts that build on each other: one part lifts seats or raises the panel, and a later
 * one lowers them, so the parts must run in order. Between parts the state stays in the seat
 * locks, the lifted canvases, the panel's position and the shop's event handlers. The last step
 * waits for the exit press, which may first lead through a dialog that receives the callbacks that
 * let the step go on.
 */
using System.Collections;
using System.Globalization;
using Norvane.Socnet;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Player;
using Vimo.Basic;
using Vimo.Room;
using Vimo.Statistics;
using Vimo.UI.Dialogs;
using Vimo.Utils;

namespace Vimo.UI.Room;

/// <summary>The first room's gift steps, the league hint and the last step with the reward and the move to a real room.</summary>
public partial class RoomScreenView
{
    /// <summary>
    /// Filled by the callback of FindSeat. Steps that still need the seat after a later wait copy
    /// it to a local, so that they lower the same seat even if another lookup changes this field.
    /// </summary>
    private PlayerSlot? _tutorialSeat;

    // The parameters the exit press handed to the photo or personal-data dialog (the dialog opens the step's latch).
    internal object? _tutorialExitDialogParameter;

    private IEnumerator FindTutorialSeat(ulong userId) => FindSeat(userId, s => _tutorialSeat = s);

    private void HideWaitingAndLock()
    {
        _isTutorialSlotsLocked = true;
        _waitingIcon.isVisible = false;
    }

    // The bot's first name as markup-safe text.
    private static string NameOf(PlayerSlot? seat) => ShortProfile.EscapeMarkup(seat?.player?.profile?.firstName ?? "");

    /// <summary>
    /// A seat without a profile gives an empty name and counts as Female.
    /// </summary>
    private void ShowGiftArrowFor(PlayerSlot seat)
    {
        var index = _playerSlots.IndexOf(seat);
        _tutorial?.ShowGiftArrow(index, NameOf(seat), seat.player?.profile?.gender ?? Gender.Female);
    }

    // The bot's seat and the player's over the shadow, then the hand on the bot's seat.
    private IEnumerator LiftWithBot(ulong userId)
    {
        yield return FindTutorialSeat(userId);
        // The field goes below the shadow while the two seats take the GameField order, and that
        // difference makes them stand out. The seat must be found first, or there would be nothing
        // to lift.
        FieldLayer(RoomTutorialPanel.BelowTutorialShadow);
        Lift(_mySlot);
        Lift(_tutorialSeat);
        yield return new WaitSeconds(2);
        // The hand is left showing when the routine ends; the next part hides it after the seat is
        // pressed.
        RoomTutorialPanel.ShowHand(_tutorial?.profileSlotHand, _tutorialSeat?.Rect);
    }

    // ---- The first gift: received, sent back, thanked

    public IEnumerator ProcessTutorial6_1Step(ulong userId, bool inExperiment)
    {
        HideWaitingAndLock();
        // In the experiment the numbering runs one lower: the three parts of this step show 5, 5
        // and 6 instead of 6, 6 and 7.
        Setup(inExperiment ? 5 : 6, "tutorial_step_6_1_caption", "You received a gift!", "tutorial_step_6_1_description", "You received a gift!", "", null);
        yield return LiftWithBot(userId);
    }

    public IEnumerator ProcessTutorial6_2Step(ulong userId, bool inExperiment)
    {
        HideWaitingAndLock();
        yield return new WaitSeconds(1);
        yield return FindTutorialSeat(userId);
        ShowGiftArrowFor(_tutorialSeat!);
        // Seats open once the arrow is in place, and no yield stands between this and the new
        // latch, so the step does not pause with open seats and an old latch.
        _isTutorialSlotsLocked = false;
        Setup(inExperiment ? 5 : 6, "tutorial_step_6_2_caption", "You received a gift!", "tutorial_step_6_2_description", "Send a gift", "", null);
        _tutorialProfileSlotPressedSync = new WaitCallback();
        yield return _tutorialProfileSlotPressedSync;
        RoomTutorialPanel.HideHand(_tutorial?.profileSlotHand);
        _selectedUserHUD?.SetupTutorialStepGift(false);
        _tutorial?.HideGiftArrow();
        // Ends with the panel on top and both seats still lifted; the third part undoes both.
        _tutorial?.BringOnTop();
    }

    public IEnumerator ProcessTutorial6_3Step(ulong userId, List<GiftPack>? sentGifts, bool inExperiment)
    {
        HideWaitingAndLock();
        yield return FindTutorialSeat(userId);
        var seat = _tutorialSeat;
        var latch = new WaitCallback();
        // The name is put in after the lookup, so a translation may place {name} anywhere: "{name}
        // received gift" becomes "Ann received gift". NameOf has already escaped any markup in it.
        _tutorial?.Setup(inExperiment ? 6 : 7, T("tutorial_step_7_caption", "You sended gift!"),
            T("tutorial_step_7_description", "{name} received gift").Replace("{name}", NameOf(seat)),
            T("tutorial_step_7_button_caption", "Next"), latch.Continue);
        RoomTutorialPanel.ShowHand(_tutorial?.nextButtonHand);
        yield return new WaitSeconds(1.5f);
        _selectedUserHUD?.Hide();
        _tutorial?.PullBack();
        // The last gift sent is the one drawn on the seat: of three gifts, index 2. A null or
        // empty list leaves the picture as it was.
        if (sentGifts is { Count: > 0 } && seat?.icon?.staticGiftImage is { } image)
            image.Load(Vimo.Config.Gift.GetUrl(sentGifts[^1].giftId), 0.3f, null, null, 1);
        yield return latch;
        Statistic.SendTutorial("step_7_next_button_clicked");
        RoomTutorialPanel.HideHand(_tutorial?.nextButtonHand);
        Unlift(_mySlot);
        Unlift(seat);
        yield return null;
        FieldLayer(RoomTutorialPanel.GameField);
    }

    // ---- The league hint

    public IEnumerator ProcessTutorial6_5Step(List<string>? photos)
    {
        HideWaitingAndLock();
        // The gift step's shop is still fading out when its Next was pressed at once: it would stand over the hint.
        while (Shop?.view is { } shop && shop.Owner.ActiveInHierarchy)
            yield return null;
        var latch = new WaitCallback();
        _tutorial?.Setup(7, T("league", "league"), T("tutorial_step_6_5_description", ""), Next, null);
        // The popup opens the latch here; the panel itself was given a null action, so its Next
        // would not end the step.
        _tutorial?.hintPopupLeague?.Initialize(photos, latch.Continue);
        _tutorial?.hintPopupLeague?.SetActive(true);
        _tutorial?.linkSocialButton?.SetActive(false);
        _tutorial?.settingsButton?.SetActive(false);
        // Presses on the league widget are off while the hint is up and come back on after the
        // latch opens.
        if (_topPanel != null)
            _topPanel.eneabledClickOnleagueWidget = false;
        yield return latch;
        if (_topPanel != null)
            _topPanel.eneabledClickOnleagueWidget = true;
        _tutorial?.hintPopupLeague?.SetActive(false);
    }

    // ---- Many gifts at once

    private void SetupManyGifts(Gender userGender, string nextCaption, Action? next) =>
        _tutorial?.Setup(7, T("tutorial_step_6_2_title", "Give many gifts at once"), userGender == Gender.Female
                ? T("tutorial_step_6_2_description_female", "In order to guarantee the attention of the guy you like, give him many gifts at once!")
                : T("tutorial_step_6_2_description_male", "In order to guarantee the attention of the girl you like, give her many gifts at once!"),
            nextCaption, next);

    public IEnumerator ProcessTutorialNGift_1Step(ulong userId, Gender userGender, bool inExperiment)
    {
        HideWaitingAndLock();
        // The round's highlight is cleared so that no seat looks selected beside the one the hand
        // will point at.
        foreach (var slot in _playerSlots)
            slot.isSelected = false;
        SetupManyGifts(userGender, "", null);
        yield return LiftWithBot(userId);
    }

    public IEnumerator ProcessTutorialNGift_2Step(ulong userId, Gender userGender, Action? statisticClickOnUser, Action? statisticLongTapAction, bool showGiftArrow)
    {
        HideWaitingAndLock();
        yield return new WaitSeconds(1);
        yield return FindTutorialSeat(userId);
        if (showGiftArrow)
            ShowGiftArrowFor(_tutorialSeat!);
        // The player's own seat gets its separate lock before the general one is released, since
        // this step wants a press on the bot's seat. The third part takes the lock off.
        _isTutorialSlotHimselfLocked = true;
        _isTutorialSlotsLocked = false;
        SetupManyGifts(userGender, "", null);
        _tutorialProfileSlotPressedSync = new WaitCallback();
        yield return _tutorialProfileSlotPressedSync;

        statisticClickOnUser?.Invoke();
        RoomTutorialPanel.HideHand(_tutorial?.profileSlotHand);
        _selectedUserHUD?.SetupTutorialStepGift(true);
        Shop?.ShowHintWithText(T("tutorial_step_6_2_hint_finger", "Press and hold your finger on the gift."), false);
        // If the shop has no cell for this gift there is no hand, and the hint text alone tells
        // the player what to do.
        if (Shop?.GetGiftById(2) is { } cell)
            RoomTutorialPanel.ShowHand(_tutorial?.giftButtonHand, cell.Rect);
        _tutorialStatisticAction = statisticLongTapAction;
        if (Shop is { } shop)
        {
            // Removing a handler that is not attached does nothing, so each pair leaves exactly
            // one subscription. Without the removal, a step run twice would send the long-press
            // statistic twice for one menu.
            shop.onTrySendTutorialGift -= GiftsAndCollectionsShopOnOnTrySendTutorialGift;
            shop.onTrySendTutorialGift += GiftsAndCollectionsShopOnOnTrySendTutorialGift;
            shop.onShowNGiftMenu -= GiftsAndCollectionsShopOnOnShowNGiftMenu;
            shop.onShowNGiftMenu += GiftsAndCollectionsShopOnOnShowNGiftMenu;
        }
        _tutorial?.HideGiftArrow();
        _tutorial?.BringOnTop();
    }

    /// <summary>
    /// Repeats the press-and-hold hint whenever the shop reports an attempt to send, until the
    /// opening of the menu detaches this handler.
    /// </summary>
    public void GiftsAndCollectionsShopOnOnTrySendTutorialGift() =>
        Shop?.ShowHintWithText(T("tutorial_step_6_2_hint_finger", "Press and hold your finger on the gift."), true);

    /// <summary>
    /// Works once per subscription: it reports the long press, changes the hint, hides the hand and
    /// then detaches both handlers, itself included.
    /// </summary>
    public void GiftsAndCollectionsShopOnOnShowNGiftMenu()
    {
        _tutorialStatisticAction?.Invoke();
        Shop?.ShowHintWithText(T("tutorial_step_6_2_hint_gifts", "Give 10 gifts at once"), false);
        _tutorial?.giftButtonHand?.SetActive(false);
        if (Shop is { } shop)
        {
            shop.onTrySendTutorialGift -= GiftsAndCollectionsShopOnOnTrySendTutorialGift;
            shop.onShowNGiftMenu -= GiftsAndCollectionsShopOnOnShowNGiftMenu;
        }
    }

    /// <summary>
    /// Closes what the first two parts left open: the own-seat lock, the player panel, the raised
    /// tutorial panel and the two lifted seats.
    /// </summary>
    public IEnumerator ProcessTutorialNGift_3Step(ulong userId, Gender userGender, bool inExperiment)
    {
        _isTutorialSlotHimselfLocked = false;
        HideWaitingAndLock();
        _selectedUserHUD?.Hide();
        _tutorial?.PullBack();
        yield return FindTutorialSeat(userId);
        var seat = _tutorialSeat;
        // The bubble speaks for the bot, so the key names the speaker's gender and the text
        // addresses the player: a male player gets the "_female" key, "Thank you handsome".
        if (seat != null)
            _tutorial?.hintPopupWithText?.Show(seat.Rect.GetScreenRect(), userGender == Gender.Male
                ? T("tutorial_step_6_2_tool_tip_female", "Thank you handsome. Let's talk?")
                : T("tutorial_step_6_2_tool_tip_male", "Thanks beauty. Let's talk?"), false, null);
        var latch = new WaitCallback();
        SetupManyGifts(userGender, Next, latch.Continue);
        RoomTutorialPanel.ShowHand(_tutorial?.nextButtonHand);
        yield return latch;
        RoomTutorialPanel.HideHand(_tutorial?.nextButtonHand);
        _tutorial?.hintPopupWithText?.Hide();
        Unlift(_mySlot);
        Unlift(seat);
        yield return null;
        FieldLayer(RoomTutorialPanel.GameField);
    }

    // ---- A gift to everyone

    public IEnumerator ProcessTutorialMultiGiftPanel_1Step()
    {
        HideWaitingAndLock();
        _tutorialMultiGiftPressedSync = new WaitCallback();
        _tutorial?.Setup(8, T("tutorial_step_6_3_1_title", "The best way to get to know each other!"),
            T("tutorial_step_6_3_description", "Give gifts to everyone in the room to get attention and start talking."), "", null);
        var canvas = _multiGiftCanvas;
        // The order is saved before it is raised, and the canvas is held in a local, so the value
        // goes back to the canvas it came from. The fallback 0 is never written, because a null
        // canvas is skipped both times.
        var order = canvas?.SortOrder ?? 0;
        if (canvas != null)
            canvas.SortOrder = RoomTutorialPanel.GameFieldOrder;
        _tutorial?.hintMultiGiftPopupWithText?.Show(T("tutorial_step_6_3_1_hint_gift_button", "Click on the gift icon"), false);
        yield return _tutorialMultiGiftPressedSync;
        _tutorial?.hintMultiGiftPopupWithText?.SetActive(false);
        if (canvas != null)
            canvas.SortOrder = order;
    }

    /// <summary>
    /// Prepares the shop and finishes without waiting; the choice of a gift is not awaited here.
    /// The panel stays on top and the hand stays visible for the following parts to clear.
    /// </summary>
    public IEnumerator ProcessTutorialMultiGiftPanel_2Step()
    {
        _isTutorialSlotsLocked = true;
        _tutorial?.BringOnTop();
        if (Shop is { } shop)
        {
            if (shop.hintWithTextRect is { } hint)
                hint.AnchoredPosition = new Vec2(0, 520);
            shop.SetTutorial();
            shop.SetMultiGiftTutorial();
            shop.DisableTopPanelElements();
            shop.ShowHintWithText(T("tutorial_step_6_3_2_hint_gift_select", "Select a gift to give to everyone in the room."), false);
            if (shop.GetGiftById(1) is { } cell)
                RoomTutorialPanel.ShowHand(_tutorial?.multiGiftButtonHand, cell.Rect);
        }
        yield break;
    }

    /// <summary>
    /// Has nothing to wait for; the yield break makes it an iterator, so it can be run like the
    /// other steps.
    /// </summary>
    public IEnumerator ProcessTutorialMultiGiftPanel_3Step()
    {
        _tutorial?.multiGiftButtonHand?.SetActive(false);
        yield break;
    }

    public IEnumerator ProcessTutorialMultiGiftPanel_4Step()
    {
        _isTutorialSlotsLocked = true;
        Shop?.Hide();
        _tutorial?.PullBack();
        _tutorial?.HideGiftArrow();
        _tutorial?.particlesPanel?.SetActive(true);
        // The three thanks are spread out at 0, 0.7 and 1.4 seconds, and the Next button gets its
        // action after the third. All of them stay until Next is pressed.
        _tutorial?.hintMultiGiftPopupWithTextMSG1?.Show(T("tutorial_step_6_3_3_tool_tip_1", "Thank!"), false);
        yield return new WaitSeconds(0.7f);
        _tutorial?.hintMultiGiftPopupWithTextMSG2?.Show(T("tutorial_step_6_3_3_tool_tip_2", "Oh, what a bounty!"), false);
        yield return new WaitSeconds(0.7f);
        _tutorial?.hintMultiGiftPopupWithTextMSG3?.Show(T("tutorial_step_6_3_3_tool_tip_3", "Thank you))"), false);
        var latch = new WaitCallback();
        _tutorial?.Setup(8, T("tutorial_step_6_3_2_title", "You are in the spotlight!"),
            T("tutorial_step_6_3_description", "Give gifts to everyone in the room to get attention and start talking."),
            T("tutorial_step_7_button_caption", "Next"), latch.Continue);
        RoomTutorialPanel.ShowHand(_tutorial?.nextButtonHand);
        yield return latch;
        RoomTutorialPanel.HideHand(_tutorial?.nextButtonHand);
        _tutorial?.hintMultiGiftPopupWithTextMSG1?.SetActive(false);
        _tutorial?.hintMultiGiftPopupWithTextMSG2?.SetActive(false);
        _tutorial?.hintMultiGiftPopupWithTextMSG3?.SetActive(false);
        _tutorial?.particlesPanel?.SetActive(false);
    }

    // ---- The reward and the move to a real room

    public IEnumerator ProcessTutorial7Step(int reward, Action? onBreakTutorial, bool isTargetGG, bool isShowLink)
    {
        HideWaitingAndLock();
        // The reward waits until the room screen is active, so it is not set up while the screen
        // is hidden.
        while (!Owner.ActiveInHierarchy)
            yield return null;
        var panel = _tutorial;
        panel?.Setup((Vimo.Engine.RectTransform?)null);
        _selectedUserHUD?.Hide();
        RoomTutorialPanel.ShowHand(panel?.exitButtonHand);
        if (panel?.completeInfo is { } complete)
        {
            complete.Owner.SetActive(true);
            complete.SetBool(RoomTutorialPanel.PanelVisible, true);
        }
        if (panel?.reward != null)
            panel.reward.Value = reward.ToString(CultureInfo.InvariantCulture);

        // Both local functions share this flag and open the same latch; the flag tells the code
        // after the wait which of them ended it.
        var broken = false;
        var latch = new WaitCallback();
        void Continue()
        {
            broken = false;
            latch.Continue();
        }
        void Break()
        {
            broken = true;
            onBreakTutorial?.Invoke();
            latch.Continue();
        }
        if (panel?.exitButton is { } exit)
        {
            // Earlier listeners are dropped so that one press runs this handler alone, and a
            // repeated step does not also call the handler with the old latch.
            exit.OnClick.RemoveAllListeners();
            exit.OnClick.AddListener(() => OnTutorialExitPressed(isTargetGG, isShowLink, Continue, Break));
        }
        yield return latch;

        // After a break the room is not changed here, as onBreakTutorial has already run by then.
        // The tidying up and the league timer below happen in both cases.
        if (!broken)
        {
            _firstRoomEnter = true;
            _roomChanging = true;
            _viewModel?.ChangeRoom(false);
        }
        panel?.Hide();
        RoomTutorialPanel.HideHand(panel?.exitButtonHand);
        panel?.completeInfo?.SetBool(RoomTutorialPanel.PanelVisible, false);
        Vimo.TutorialController.instanceIfExists?.StartLeagueActivateTimer();
    }

    // Google and device accounts are offered the photo or the personal data first; any other network goes on at once.
    private void OnTutorialExitPressed(bool isTargetGG, bool isShowLink, Action next, Action breakTutorial)
    {
        // A missing network matches neither kind, so it goes on at once, as does a missing
        // UIManager.
        var network = SocialNetwork.instanceIfExists?.currentSocnet;
        if (network is not (SocnetType.Google or SocnetType.MobileDevice) || UIManager.instanceIfExists is not { } ui)
        {
            next();
            return;
        }
        // A dialog this build does not draw yet would never let the step go on.
        if (!UIManager.IsDrawn(isTargetGG ? typeof(ChangePhotoDialog) : typeof(PersonalDataDialog)))
        {
            next();
            return;
        }
        // The photo dialog receives just the way on, while the personal-data dialog can also break
        // the tutorial. The step's latch stays closed until the dialog calls one of these, so a
        // dialog that calls neither would hold the step.
        if (isTargetGG)
        {
            var photo = new ChangePhotoDialogParameters { tutorialContinue = next, loadDefaultAvatar = ProcessLoadUser, isShowLinkSocNet = isShowLink };
            _tutorialExitDialogParameter = photo;
            ui.ShowDialog<ChangePhotoDialog>(photo);
        }
        else
        {
            var personal = new PersonalDataDialog.ShowParameters { tutorialContinue = next, tutorialBreak = breakTutorial };
            _tutorialExitDialogParameter = personal;
            ui.ShowDialog<PersonalDataDialog>(personal);
        }
    }
}
