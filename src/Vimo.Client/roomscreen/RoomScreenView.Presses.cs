/*
 * Turns a tap on a seat, and the actions offered for the player in it, into requests carrying that
 * player's id or profile. OnSlotPressed opens the panel; the other seat handlers re-read the slot
 * at the moment of the press through TryProfile, so a press for a seat whose player has gone does
 * nothing more. While _isTutorial is set, the lock flags can swallow a press, and a waiting
 * callback is continued before the ordinary action runs. _isHintOpen is shared with the hint loop
 * and here only changes what a statistic reports.
 */
using Norvane.Utils;
using Vimo.Config;
using Vimo.Player;
using Vimo.Statistics;
using Vimo.Utils;

namespace Vimo.UI.Room;

/// <summary>
/// Seat taps, the selected-player panel's actions, chat sends and the multiple-gifts button: each becomes one call
/// of the screen model or of the panel. The tutorial's script sets the gates read here.
/// </summary>
public partial class RoomScreenView
{
    internal SelectedUserHUD? _selectedUserHUD;

    /// <summary>
    /// Both locks are read only while _isTutorial is set. This one stops seat taps and profile
    /// openings; the next stops only taps on my own seat.
    /// </summary>
    internal bool _isTutorialSlotsLocked;
    internal bool _isTutorialSlotHimselfLocked;
    /// <summary>
    /// The press handlers continue these callbacks but do not clear them, so a second press
    /// continues the same one again unless the script has replaced it.
    /// </summary>
    internal WaitCallback? _tutorialProfileSlotPressedSync;
    internal WaitCallback? _tutorialProfileViewPressedSync;
    internal WaitCallback? _tutorialMultiGiftPressedSync;
    internal bool _isHintOpen;

    public SelectedUserHUD? selectedUserHUD => _selectedUserHUD;

    public bool isTutorialSlotsLocked { get => _isTutorialSlotsLocked; set => _isTutorialSlotsLocked = value; }
    public bool isTutorialSlotHimselfLocked { get => _isTutorialSlotHimselfLocked; set => _isTutorialSlotHimselfLocked = value; }
    public WaitCallback? tutorialProfileSlotPressedSync { get => _tutorialProfileSlotPressedSync; set => _tutorialProfileSlotPressedSync = value; }
    public WaitCallback? tutorialProfileViewPressedSync { get => _tutorialProfileViewPressedSync; set => _tutorialProfileViewPressedSync = value; }
    public WaitCallback? tutorialMultiGiftPressedSync { get => _tutorialMultiGiftPressedSync; set => _tutorialMultiGiftPressedSync = value; }

    /// <summary>A seat hint is open; a free-gift opening then reports "hint".</summary>
    public bool isHintOpen { get => _isHintOpen; set => _isHintOpen = value; }

    private static GiftsAndCollectionsShop? Shop => VimoUI.instanceIfExists?.giftsAndCollectionsShop;

    // The seat's player and profile, when both are there.
    private static bool TryProfile(PlayerSlot? slot, out ProfileReadOnly profile)
    {
        // The out value may be null despite its type, so callers may use it only after a true
        // result.
        profile = slot?.player?.profile!;
        return slot?.player is { isValid: true } && profile != null;
    }

    public void OnSlotPressed(PlayerSlot slot)
    {
        if (_isTutorial)
        {
            if (_isTutorialSlotsLocked)
                return;
            if (_isTutorialSlotHimselfLocked && TryProfile(slot, out var own) && IsMe(own))
                return;
            // The script is continued before the checks below, so the tap counts for it even when
            // no panel opens. With the shop visible, for example, "step_6_player_avatar_clicked"
            // is sent and the method then returns.
            if (_tutorialProfileSlotPressedSync != null)
            {
                _tutorialProfileSlotPressedSync.Continue();
                var action = Shop?.isVisible == true ? "step_6_player_avatar_clicked" : "step_5_player_avatar_clicked";
                Statistic.SendTutorialPhoto(action, slot?.player?.profile?.photo?.x100 ?? "");
            }
        }
        // Stricter than TryProfile: the profile must be valid as well, and an open shop blocks the
        // panel.
        if (slot?.player is not { isValid: true } player || player.profile is not { isValid: true } profile || Shop?.isVisible == true)
            return;
        if (_selectedUserHUD == null)
            return;
        // A free gift takes precedence over the burning-coins check, and the return keeps the
        // panel from being shown a second time.
        if (profile.canReceiveFreeNewbieGift)
        {
            _selectedUserHUD.Show(slot, GetFreeGiftConfig(profile.gender), false);
            Statistic.Send(LogKeys.freeNewbieGiftOpen, "", "", _isHintOpen ? "hint" : "room");
            return;
        }
        // Without a controller the comparison with true gives false, so the panel opens in its
        // plain form.
        var isBurningCoins = BurningCoinsController.instanceIfExists?.CheckBurningCoinsEnable(profile.userId) == true;
        _selectedUserHUD.Show(slot, null, isBurningCoins);
    }

    /// <summary>The free gifts a novice of <paramref name="targetSex"/> may get from me; none for a sender of no plain gender.</summary>
    public static List<uint>? GetFreeGiftConfig(Gender targetSex)
    {
        var gifts = GameConfig.instanceIfExists?.newbieGifts;
        var myGender = Me?.gender;
        // A null gender, which is what an unloaded profile of mine gives, counts as male. Example:
        // a female sender and a male target get fromFemale.toMale. A missing config yields null in
        // every case.
        var from = myGender switch
        {
            Gender.Female => gifts?.fromFemale,
            Gender.Male or null => gifts?.fromMale,
            _ => null,
        };
        return targetSex switch
        {
            Gender.Male => from?.toMale,
            Gender.Female => from?.toFemale,
            _ => null,
        };
    }

    public void OnKickUserPressed(PlayerSlot slot)
    {
        if (TryProfile(slot, out var profile))
            _viewModel?.KiskUser(profile.userId);
    }

    public void OnKickSaveUserPressed(PlayerSlot slot)
    {
        if (TryProfile(slot, out var profile))
            _viewModel?.KickSaveUser(profile.userId);
    }

    public void OnSendRobberPressed(PlayerSlot slot)
    {
        if (TryProfile(slot, out var profile))
            _viewModel?.SendRobber(profile.userId);
    }

    public void OnProfilePressed(PlayerSlot slot)
    {
        if (_isTutorial)
        {
            if (_isTutorialSlotsLocked)
                return;
            // The script moves on even if the seat turns out to have no profile to open.
            _tutorialProfileViewPressedSync?.Continue();
        }
        if (TryProfile(slot, out var profile))
            _viewModel?.OpenUserProfile(profile.userId);
    }

    /// <summary>The player's name goes into the chat input as the addressee.</summary>
    public void OnSendMsgPressed(PlayerSlot slot)
    {
        // Sent before the seat is checked, so it counts presses, not names actually inserted.
        Statistic.Send(LogKeys.roomContextNameInChatClick);
        if (TryProfile(slot, out var profile))
            _chatView?.AddTargetPlayerText(profile);
    }

    public void OnPrivatePressed(PlayerSlot slot)
    {
        if (TryProfile(slot, out var profile))
            _viewModel?.OpenPrivateChat(profile);
    }

    public void OnInventoryPressed() => _viewModel?.OpenInventory();

    public void OnActionPressed(ulong receiverPlayerId) => _viewModel?.OnActionPressed(receiverPlayerId);

    public void OnQuickMessagePressed(PlayerSlot slot, string msgId)
    {
        if (TryProfile(slot, out var profile))
            _viewModel?.SendQuickMessage(profile.userId, msgId);
    }

    public void OnMultipleGiftsPressed()
    {
        // The tutorial only adds the continuation; the shop is opened either way.
        if (_isTutorial)
            _tutorialMultiGiftPressedSync?.Continue();
        _viewModel?.ShowGiftsAndCollectionsShopForMultipleUsers();
    }
}
