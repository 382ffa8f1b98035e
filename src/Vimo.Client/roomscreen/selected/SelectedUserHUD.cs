/*
 * Opens a panel for one room seat and closes it again. Show records the slot, fits the buttons to
 * its player, places the parts from a placeholder and opens the gifts shop; Hide closes both.
 * Initialize has to come first, as it supplies the room screen that opens the shop and builds the
 * quick messages. Most button handlers raise their event and then call Hide. Two flags steer
 * closing: visible makes a repeated Hide do nothing, and _isTutorial keeps the panel open when the
 * close control or the shop's closing asks for Hide. Show resets _isTutorial, so the tutorial
 * steps are applied after it.
 */
using System.Collections;
using System.Globalization;
using Norvane.Utils;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.Animation;
using Vimo.Engine.UI;
using Vimo.Player;
using Vimo.Room;
using Vimo.Stats;
using Vimo.Artifacts;
using Vimo.Utils;

namespace Vimo.UI.Room;

/// <summary>
/// The selected-player panel: the tapped seat again over the table, name and age, the actions that fit the
/// player, the quick messages, and the gifts shop beside it. Its buttons only raise events; the room screen view
/// carries them out.
/// </summary>
public class SelectedUserHUD : ValidatedComponent
{
    public const string Visible = "visible";
    /// <summary>
    /// Seconds the object stays active after Hide, which gives the animator time to react to the
    /// cleared flag.
    /// </summary>
    public const float HideDelay = 0.5f;
    public const string ActionTooltipKey = "unity_actionframes_action_button_tooltip";

    [SceneField] internal PlayerSlot _playerSlot = null!;
    [SceneField] internal TextWithImages _nameAndAgeCaption = null!;
    [SceneField] internal Button _profileButton = null!;
    [SceneField] internal Button _inventoryButton = null!;
    [SceneField] internal Button _privateButton = null!;
    [SceneField] internal Button _messageButton = null!;
    [SceneField] internal Button _robberButton = null!;
    [SceneField] internal Button _kickButton = null!;
    [SceneField] internal Button _kickSaveButton = null!;
    [SceneField] internal Button _actionButton = null!;
    [SceneField] internal RectTransform _buttonsContainer = null!;
    [SceneField] internal HorizontalLayoutGroup _buttonsPack = null!;
    [SceneField] internal List<UserSelectedSlotPlaceholder> _placeholders = new();
    [SceneField] internal UserSelectedSlotPlaceholder _extendedPlaceholder = null!;
    [SceneField] internal SceneObject _actionContainer = null!;
    [SceneField] internal SceneObject _costPanel = null!;
    [SceneField] internal Text _costAction = null!;
    [SceneField] internal Text _pointAction = null!;
    [SceneField] internal RemoteRawImage _actionIcon = null!;
    [SceneField] internal ImageEx _defaultActionIcon = null!;
    [SceneField] internal ImageEx _actionRoleIcon = null!;
    [SceneField] internal QuickMessagesPanel _quickMessagesPanel = null!;
    [SceneField] internal RectTransform _quickMessagesContainer = null!;
    /// <summary>The card behind the seat, name and buttons in the second shop's layout; none in a scene without it.</summary>
    [SceneField] internal SceneObject? _extendedCard;

    /// <summary>Fewer kisses received than this make a novice, whom nobody may kick.</summary>
    public const ulong _defaultNoviceKissCount = 100;

    private RoomScreen? _screenViewModel;
    private Animator? _animator;
    private bool _isTutorial;
    /// <summary>
    /// The shop found in OnCreated, kept so that OnDestroyed detaches from the same object even if
    /// the lookup no longer finds it.
    /// </summary>
    private GiftsAndCollectionsShop? _subscribedShop;

    public event Action<PlayerSlot>? onProfilePressed;
    public event Action? onInventoryPressed;
    public event Action<PlayerSlot>? onPrivatePressed;
    public event Action<PlayerSlot>? onSendMsgPressed;
    public event Action<PlayerSlot>? onKickPressed;
    public event Action<PlayerSlot>? onKickSavePressed;
    public event Action<PlayerSlot>? onRobberPressed;
    public event Action<ulong>? onActionPressed;
    public event Action<string, RectF>? onActionHintPressed;
    public event Action<PlayerSlot, string>? onQuickMessagePressed;
    public event Action? onHidden;

    /// <summary>The room seat the panel was opened for.</summary>
    public PlayerSlot? selectedPlayerSlot { get; private set; }

    public bool visible { get; private set; }

    public Button profileButton => _profileButton;
    public Button inventoryButton => _inventoryButton;
    public Button privateButton => _privateButton;
    public Button messageButton => _messageButton;
    public Button robberButton => _robberButton;
    public Button kickButton => _kickButton;
    public Button kickSaveButton => _kickSaveButton;
    public Button actionButton => _actionButton;
    public PlayerSlot playerSlot => _playerSlot;
    public QuickMessagesPanel quickMessagesPanel => _quickMessagesPanel;
    public SceneObject? extendedCard => _extendedCard;
    public string nameAndAge => _nameAndAgeCaption.textWithImages;
    public bool isTutorial => _isTutorial;
    public SceneObject actionContainer => _actionContainer;
    public SceneObject costPanel => _costPanel;
    public string costText => _costAction.Value ?? "";

    /// <summary>
    /// Show enables this whole set and the tutorial steps lock it, so a button left out would
    /// escape the tutorial's lock.
    /// </summary>
    private IEnumerable<Button> AllButtons =>
        new[] { _profileButton, _inventoryButton, _privateButton, _messageButton, _robberButton, _kickButton, _kickSaveButton, _actionButton };

    private static GiftsAndCollectionsShop? Shop => VimoUI.instanceIfExists?.giftsAndCollectionsShop;

    /// <summary>
    /// Null until the stats hold a profile with a nonzero user id, so the rules below treat a
    /// player not yet loaded as nobody.
    /// </summary>
    private static ProfileReadOnly? Me =>
        PlayerStats.instanceIfExists?.profile is { userId: not 0 } ? PlayerStats.readOnly.profile : null;

    protected override void OnCreated()
    {
        _animator = GetComponent<Animator>();
        if (Shop is { } shop)
        {
            _subscribedShop = shop;
            shop.onFreeGiftFlyFinished += Hide;
        }
    }

    protected override void OnDestroyed()
    {
        if (_subscribedShop != null)
        {
            _subscribedShop.onFreeGiftFlyFinished -= Hide;
            // Show attaches this handler to the shop's view, and a panel destroyed while open has
            // not been through Hide to detach it.
            if (_subscribedShop.view != null)
                _subscribedShop.view.onHide -= OnShopHide;
        }
    }

    public void Initialize(RoomScreen roomScreen)
    {
        _screenViewModel = roomScreen;
        _quickMessagesPanel.Initialize(OnQuickButtonPressed);
    }

    // ---- Show and hide

    public void Show(PlayerSlot slot, List<uint>? freeGiftsList, bool isBurningCoins)
    {
        Owner.SetActive(true);
        // Undoes the locks of an earlier tutorial step. The action button's own rule further down
        // has to follow this reset, or it would be overwritten.
        foreach (var button in AllButtons)
            button.Interactable = true;
        selectedPlayerSlot = slot;
        _isTutorial = false;
        visible = true;
        // A DeactivateLater still waiting from a recent Hide would otherwise switch the reopened
        // panel off.
        StopAllRoutines();

        UIManager.instanceIfExists?.BringUIToTop(Owner, true, true);
        _animator?.SetBool(Visible, true);

        var player = slot.player;
        _playerSlot.Initialize(player, null);
        UpdateActionPanel();

        var profile = player?.profile;
        _nameAndAgeCaption.textWithImages = NameAndAge(profile);

        // With my own profile or the seat's profile missing, this is false and the seat counts as
        // somebody else's.
        var me = Me is { } my && profile != null && my.userId == profile.userId;
        _inventoryButton.Owner.SetActive(me);
        _privateButton.Owner.SetActive(!me);
        _messageButton.Owner.SetActive(!me);
        var kicked = player?.kicked == true;
        // Kick and save exclude each other: a kicked player gets only the save button, which does
        // not depend on whose seat it is.
        _kickButton.Owner.SetActive(!me && !kicked && !IsNovicePlayer(profile));
        _kickSaveButton.Owner.SetActive(kicked);
        _actionButton.Interactable = !me && IsAllowToInteractiveActionButton();
        _robberButton.Owner.SetActive(!me && IsAllowRobberButton(profile));

        var config = GameConfig.instanceIfExists;
        var extended = config?.giftsShopV2Enabled == true;
        _extendedCard?.SetActive(extended);
        // The second shop has one layout for all seats and may use the novice gifts slot. The
        // first shop has a layout per seat position, and a position outside the list leaves the
        // previous layout in place.
        if (extended)
            UpdateTransformFromPlaceholder(_extendedPlaceholder, freeGiftsList != null);
        else if (slot.slotPosition >= 0 && slot.slotPosition < _placeholders.Count)
            UpdateTransformFromPlaceholder(_placeholders[slot.slotPosition], false);

        var icon = _playerSlot.icon;
        // Free gifts win over burning coins when both are given. Only null is tested, so an empty
        // list still opens the free-gifts mode.
        if (freeGiftsList != null)
            _screenViewModel?.ShowGiftsAndCollectionsShopFreeGifts(icon, freeGiftsList, RoomScreen.FromRoomContextMenu);
        else if (isBurningCoins)
            _screenViewModel?.ShowGiftsAndCollectionsShopBurningCoinsGifts(icon, RoomScreen.FromRoomContextMenu);
        else
        {
            _screenViewModel?.ShowGiftsAndCollectionsShopForUser(icon, RoomScreen.FromRoomContextMenu);
            Shop?.SetGiftsTabVisible();
        }

        if (Shop is { } shop)
        {
            shop.enableCloseBack = false;
            if (shop.view != null)
            {
                // Removing before adding keeps a single subscription when Show runs again with no
                // Hide between; removing a handler that is not attached does nothing.
                shop.view.onHide -= OnShopHide;
                shop.view.onHide += OnShopHide;
            }
        }
        VimoUI.instanceIfExists?.SetBackButtonHandler(Hide);

        // SetData gives the buttons no wording, so it is written at each opening for the player
        // now selected.
        _quickMessagesPanel.SetQuickMessageGender(profile?.gender ?? Gender.Unknown);
        _quickMessagesPanel.Owner.SetActive(QuickMessagesShown(config, profile, me));
    }

    /// <summary>Name with its icons, then ", age" when the age is known (1 or more).</summary>
    public static string NameAndAge(ShortProfileReadOnly? profile)
    {
        if (profile == null)
            return "";
        var name = profile.GetNameWithIcons(IconSize.Small);
        // A name "Anna" with age 25 gives "Anna, 25"; with age 0 it stays "Anna".
        return profile.age >= 1 ? name + ", " + profile.age.ToString(CultureInfo.InvariantCulture) : name;
    }

    /// <summary>
    /// All the conditions have to hold. An absent configuration or room state fails its pattern, so
    /// the messages stay hidden until both exist, and the second shop's layout rules them out
    /// altogether.
    /// </summary>
    private static bool QuickMessagesShown(GameConfig? config, ProfileReadOnly? profile, bool me) =>
        config is { quickMessagesEnabledPlaces.roomEnabled: true, quickMessagesConfig: not null, giftsShopV2Enabled: false }
        && RoomState.instanceIfExists is { isTutorial: false }
        && Me != null && profile != null && !me;

    public void Hide()
    {
        if (!visible)
            return;
        // Cleared before the shop is closed below: if closing it raises onHide, the nested Hide
        // returns at the check above instead of running the whole sequence a second time.
        visible = false;
        _animator?.SetBool(Visible, false);
        StopAllRoutines();
        StartRoutine(DeactivateLater());
        UIManager.instanceIfExists?.PullUIBack(Owner);
        VimoUI.instanceIfExists?.HideGiftAndCollectionsShop();
        VimoUI.instanceIfExists?.SetBackButtonHandler(null);
        if (Shop?.view is { } view)
            view.onHide -= OnShopHide;
        // Raised last, once the shop and the back handler have been released, though the object
        // itself stays active for HideDelay.
        onHidden?.Invoke();
    }

    private IEnumerator DeactivateLater()
    {
        yield return new WaitSeconds(HideDelay);
        Owner.SetActive(false);
    }

    // ---- Rules

    public static bool IsNovicePlayer(ProfileReadOnly? profile) => profile != null && profile.kissesCount < _defaultNoviceKissCount;

    /// <summary>The robber may go to a player whose league level reaches the minimum; compared signed, so a negative minimum lets all through.</summary>
    public static bool IsAllowRobberButton(ProfileReadOnly? profile) =>
        profile != null && GameConfig.instanceIfExists is { robberEnabled: true } config
        && (long)profile.leagueLevel >= (long)(config.robberConfig?.minLeagueLevelAllow ?? 0);

    /// <summary>
    /// Needs the feature switched on, a configuration for it and its AccessToAction; with any of
    /// them missing the button stays locked and ClickActionButtonTrigger answers presses with the
    /// hint.
    /// </summary>
    public static bool IsAllowToInteractiveActionButton() =>
        GameConfig.instanceIfExists is { actionItemsEnabled: true, actionItemsConfig: { } items } && items.AccessToAction();

    // ---- Layout

    public void UpdateTransformFromPlaceholder(UserSelectedSlotPlaceholder placeholder, bool isFreeGift)
    {
        // Rectangles are measured against the full-screen root, which a bare scene of the room has not.
        if (Norvane.Utils.UI.ScreenRect.instanceIfExists == null)
            return;
        // Each slot of a placeholder is optional: a part whose slot is missing keeps its present
        // rectangle.
        if (placeholder.playerSlot != null)
            _playerSlot.Rect.SetScreenRect(placeholder.playerSlot.GetScreenRect());
        if (placeholder.buttonsSlot != null)
            _buttonsContainer.SetScreenRect(placeholder.buttonsSlot.GetScreenRect());
        var shopSlot = isFreeGift ? placeholder.noviceGiftsSlot : placeholder.giftsListSlot;
        if (Shop?.rootRect is { } shopRect && shopSlot != null)
        {
            shopRect.SetScreenRect(shopSlot.GetScreenRect());
            // The shop's rectangle has just changed, so its contents are laid out again at once to
            // fit it.
            LayoutRebuilder.ForceRebuild(shopRect);
        }
        // The button row takes a different alignment type from the caption, so the caption's value
        // is translated to make both lean to the same side.
        _buttonsPack.ChildAlignment = AlignmentOf(placeholder.nameAndAgeTextAligment);
        _nameAndAgeCaption.Alignment = placeholder.nameAndAgeTextAligment;
        if (placeholder.nameAndAgeTextSlot != null)
            _nameAndAgeCaption.Rect.SetScreenRect(placeholder.nameAndAgeTextSlot.GetScreenRect());
        if (Shop?.hintWithTextRect is { } hint && placeholder.tutorialToolTip != null)
            hint.SetScreenRect(placeholder.tutorialToolTip.GetScreenRect());
        if (placeholder.quickMessagesSlot != null)
            _quickMessagesContainer.SetScreenRect(placeholder.quickMessagesSlot.GetScreenRect());
    }

    /// <summary>
    /// Text alignments other than Left and Right all become the centre.
    /// </summary>
    private static Alignment AlignmentOf(Vimo.Engine.Text.TextAlignment alignment) => alignment switch
    {
        Vimo.Engine.Text.TextAlignment.Left => Alignment.MiddleLeft,
        Vimo.Engine.Text.TextAlignment.Right => Alignment.MiddleRight,
        _ => Alignment.MiddleCenter,
    };

    // ---- Buttons

    private void Raise(Action<PlayerSlot>? handler)
    {
        // The event goes out before Hide, so its handlers run while the panel still counts as
        // visible. A missing slot skips the event but the panel closes all the same.
        if (selectedPlayerSlot != null)
            handler?.Invoke(selectedPlayerSlot);
        Hide();
    }

    public void OnProfilePressed() => Raise(onProfilePressed);

    /// <summary>
    /// Carries no slot because Show offers this button only on the player's own seat.
    /// </summary>
    public void OnInventoryPressed()
    {
        onInventoryPressed?.Invoke();
        Hide();
    }

    public void OnPrivatePressed() => Raise(onPrivatePressed);
    public void OnSendMsgPressed() => Raise(onSendMsgPressed);
    public void OnKickPressed() => Raise(onKickPressed);
    public void OnKickSavePressed() => Raise(onKickSavePressed);
    public void OnRobberPressed() => Raise(onRobberPressed);

    public void OnActionPressed()
    {
        // Passes the user id in place of the slot, so a seat whose player has no profile raises
        // nothing and the press only closes the panel.
        if (selectedPlayerSlot?.player?.profile is { } profile)
            onActionPressed?.Invoke(profile.userId);
        Hide();
    }

    /// <summary>
    /// Reached through the listener that each quick button got in Initialize; id is the message's
    /// msgId, or an empty string when it has none.
    /// </summary>
    public void OnQuickButtonPressed(string id)
    {
        if (selectedPlayerSlot != null)
            onQuickMessagePressed?.Invoke(selectedPlayerSlot, id);
        Hide();
    }

    /// <summary>The panel's close control: the tutorial keeps the panel open.</summary>
    public void OnBackPressed()
    {
        if (!_isTutorial)
            Hide();
    }

    /// <summary>
    /// The panel closes along with the shop, except in the tutorial, whose profile step hides the
    /// shop itself and has to leave the panel open.
    /// </summary>
    public void OnShopHide()
    {
        if (!_isTutorial)
            Hide();
    }

    /// <summary>A press on the paid-action area while the button cannot act: the hint says how to get an action.</summary>
    public void ClickActionButtonTrigger()
    {
        if (_actionButton.Interactable)
            return;
        var text = LocalizationData.instance.GetString(ActionTooltipKey,
            "To perform an action, you must put on any frame from the category Actions in the collection store");
        // The button's screen rectangle goes along so that the hint can be placed by the button.
        onActionHintPressed?.Invoke(text, _actionButton.Rect.GetScreenRect());
    }

    // ---- Paid action

    public void UpdateActionPanel()
    {
        var config = GameConfig.instanceIfExists;
        if (config is not { actionItemsEnabled: true })
        {
            _actionContainer.SetActive(false);
            return;
        }
        var item = config.actionItemsConfig?.GetCurrentActionItem();
        // With no current item there is no cost to show and no icon address to build, so the
        // default icon stands in.
        if (item == null)
        {
            _costPanel.SetActive(false);
            _actionIcon.Owner.SetActive(false);
            _defaultActionIcon.Owner.SetActive(true);
            return;
        }
        _actionContainer.SetActive(true);
        _costPanel.SetActive(true);
        _actionIcon.Owner.SetActive(true);
        _defaultActionIcon.Owner.SetActive(false);
        // One number serves both labels: a cost of 5 shows as -5 on the cost label and +5 on the
        // points label.
        var cost = item.actionCost.ToString(CultureInfo.InvariantCulture);
        _costAction.Value = "-" + cost;
        _pointAction.Value = "+" + cost;
        // The configuration cannot be null here, because item was obtained through it. Filling
        // {id} and {resolution} into the template gives the icon's address.
        var url = config.actionItemsConfig!.GetActionImagesTemplateUrl(Artifact.Type.Frames)
            .Replace("{id}", item.actionId.ToString(CultureInfo.InvariantCulture))
            .Replace("{resolution}", Resolution.currentName);
        _actionIcon.Load(url, 0.3f);
    }

    /// <summary>The selected player's action-league role changed.</summary>
    public void UpdateAction()
    {
        // Two players are involved: my own action state decides whether the block shows at all,
        // while the selected player's state picks the role icon.
        var myState = Me?.actionState;
        _actionContainer.SetActive(myState != null);
        var role = ActionLeagueController.instanceIfExists?.GetRoleIcon(selectedPlayerSlot?.player?.profile?.actionState);
        if (role != null)
            _actionRoleIcon.spriteRef = role;
    }

    // ---- Tutorial steps

    public void SetupTutorialStepProfile()
    {
        foreach (var button in AllButtons)
            button.Interactable = button == _profileButton;
        // Set before the shop is hidden: its onHide leads to OnShopHide, which would otherwise
        // close the panel in the middle of the step.
        _isTutorial = true;
        Shop?.Hide();
    }

    public void SetupTutorialStepGift(bool isLockGiftsPressed)
    {
        // Here even the profile button is locked, and the shop stays open, unlike in the profile
        // step, so that the gifts are what is left to press.
        foreach (var button in AllButtons)
            button.Interactable = false;
        _isTutorial = true;
        if (Shop is { } shop)
        {
            shop.SetTutorial();
            shop.DisableCollections();
            shop.SetGiftsCostZero();
            shop.DisableTopPanelElements();
            shop.SetGiftsLockPressed(isLockGiftsPressed);
        }
    }
}
