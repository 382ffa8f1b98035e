/*
 * Fills the inventory screen from the player's stats and the game config, and keeps its worn marks
 * in step with the profile. OnCreated wires the buttons and the model observer, InitProfile draws
 * the header and attaches the profile handlers, and InitInventory fills the goods sections and
 * switches the optional ones. A good equipped from the popup goes through Equip to the view model,
 * and the id that comes back moves the mark. The profile handlers read _profile, so InitProfile
 * has to run before they can mark anything. OnHide detaches them, and InitProfile must run again
 * for a later showing.
 */
using Norvane.Utils.UI;
using Vimo.Artifacts;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Player;
using Vimo.Stats;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>The inventory screen: the player's head, the goods widgets in their order, the effects panel and the action frames.</summary>
public class InventoryScreenView : AScreenView<InventoryScreen>
{
    [SceneField, DontValidate] internal Text? _titleText;
    [SceneField, DontValidate] internal NameAge? _nameAge;
    [SceneField, DontValidate] internal PlayerIcon? _playerIcon;
    [SceneField, DontValidate] internal EffectsWidget? _effectsWidget;
    [SceneField, DontValidate] internal ActionItemsWidget? _actionFramesWidget;
    [SceneField, DontValidate] internal FramesWidget? _framesWidget;
    [SceneField, DontValidate] internal HatsWidget? _hatsWidget;
    [SceneField, DontValidate] internal IconsWidget? _iconsWidget;
    [SceneField, DontValidate] internal BottlesWidget? _bottlesWidget;
    [SceneField, DontValidate] internal BackgroundsWidget? _backgroundsWidget;
    [SceneField, DontValidate] internal InventoryItemPopup? _inventoryItemPopup;
    [SceneField, DontValidate] internal Button? _backButton;
    // The effects panel moves inside its section: the section is what shows or hides.
    [SceneField, DontValidate] internal SceneObject? _effectsSection;

    /// <summary>
    /// Set by InitProfile and read by the worn-mark handlers. It is null when no player exists, and
    /// the handlers then pass null ids on.
    /// </summary>
    private ProfileReadOnly? _profile;
    /// <summary>
    /// The placeholder texts are looked up once in OnCreated and handed to the widgets on each
    /// InitInventory.
    /// </summary>
    private string _framesPlaceholderText = "";
    private string _hatsPlaceholderText = "";
    private string _iconsPlaceholderText = "";
    private string _actionFramesPlaceholderText = "";
    private string _bottlesPlaceholderText = "";
    private string _backgroundsPlaceholderText = "";
    private InventoryModelObserver? _inventoryObserver;
    /// <summary>
    /// True from OnCreated until the first OnHide. Nothing sets it again, so the observer is
    /// unsubscribed once.
    /// </summary>
    private bool _observing;

    public FramesWidget? framesWidget => _framesWidget;
    public HatsWidget? hatsWidget => _hatsWidget;
    public IconsWidget? iconsWidget => _iconsWidget;
    public BottlesWidget? bottlesWidget => _bottlesWidget;
    public BackgroundsWidget? backgroundsWidget => _backgroundsWidget;
    public EffectsWidget? effectsWidget => _effectsWidget;
    public ActionItemsWidget? actionFramesWidget => _actionFramesWidget;
    public InventoryItemPopup? itemPopup => _inventoryItemPopup;
    public NameAge? nameAge => _nameAge;
    public PlayerIcon? playerIcon => _playerIcon;
    public bool isObserving => _observing;

    protected override void OnCreated()
    {
        base.OnCreated();
        var texts = LocalizationData.instance;
        _framesPlaceholderText = texts.GetString("frames_goods_placeholder", "No frames");
        _hatsPlaceholderText = texts.GetString("hats_goods_placeholder", "No hats");
        _iconsPlaceholderText = texts.GetString("icons_goods_placeholder_short", "No icons");
        _bottlesPlaceholderText = texts.GetString("unity_inventory_bottles_empty",
            "Unfortunately, you do not have bottles, but you can win them in the league");
        _actionFramesPlaceholderText = texts.GetString("unity_action_frames_goods_placeholder_short", "No action frames");
        _backgroundsPlaceholderText = texts.GetString("unity_inventory_backgrounds_empty",
            "Unfortunately you do not have profile backgrounds, but you can win them in the league");
        _backButton?.OnClick.AddListener(OnBackButtonPressed);
        // The observer is given the widgets themselves and is subscribed once per created view,
        // not once per showing.
        _inventoryObserver = new InventoryModelObserver(_framesWidget, _hatsWidget, _iconsWidget, _effectsWidget, _actionFramesWidget, _bottlesWidget,
            _backgroundsWidget);
        _inventoryObserver.SubscribeInventoryModelChanges();
        _observing = true;
        // One item open at a time: an unfolded effect or action frame folds the others and closes the good's popup.
        if (_effectsWidget?.list is { } effects)
            effects.onViewFocused += OnEffectFocused;
        // The action frames widget raises this only when a press unfolds an item, not from
        // UnfocusCurrent, so folding it from the handlers below cannot call back here.
        if (_actionFramesWidget != null)
            _actionFramesWidget.onViewFocused += OnActionFrameFocused;
    }

    private void OnEffectFocused()
    {
        _actionFramesWidget?.UnfocusCurrent();
        HideItemPopup();
    }

    private void OnActionFrameFocused()
    {
        _effectsWidget?.list?.UnfocusCurrent();
        HideItemPopup();
    }

    private void HideItemPopup()
    {
        // The pattern covers both a missing popup and a hidden one, and Hide is called only on a
        // popup that shows.
        if (_inventoryItemPopup is { isVisible: true } popup)
            popup.Hide();
    }

    /// <summary>
    /// Looked up at each use, so it gives null while no PlayerStats instance exists, and callers
    /// have to allow for that.
    /// </summary>
    private static PlayerStats? player => PlayerStats.instanceIfExists;

    /// <summary>
    /// May be called on each showing. Without a player it stores null and returns, leaving the
    /// header as it was.
    /// </summary>
    public void InitProfile()
    {
        var profile = player?.profile.readOnly;
        _profile = profile;
        if (profile == null)
            return;
        _playerIcon?.Initialize(profile);
        _nameAge?.SetName(profile.firstName);
        _nameAge?.SetAge(profile.age, false, false);
        _nameAge?.SetIcon(profile.GetActiveIcon());
        // Removing a handler that is not attached does nothing, so removing before adding leaves
        // one subscription however often this runs.
        profile.onActiveIconChanged -= UpdateIcon;
        profile.onActiveIconChanged += UpdateIcon;
        WatchWornGoods(profile);
    }

    /// <summary>
    /// Serves the header and the icons list together. With no active icon both receive null.
    /// </summary>
    public void UpdateIcon()
    {
        _nameAge?.SetIcon(_profile?.GetActiveIcon());
        _iconsWidget?.SetActiveElement(_profile?.GetActiveIcon()?.id);
    }

    // A wear the server refused is taken back in the model: the worn marks follow it while the screen shows, on
    // later visits too, when the observer no longer hands the widgets the model's changes.
    private void WatchWornGoods(ProfileReadOnly profile)
    {
        // Detaching first keeps repeated calls from stacking handlers, which would run each mark
        // several times.
        UnwatchWornGoods(profile);
        profile.onActiveFrameChanged += MarkWornFrame;
        profile.onActiveHatChanged += MarkWornHat;
        profile.onActiveBottleChanged += MarkWornBottle;
        profile.onActiveBackgroundChanged += MarkWornBackground;
        profile.onActiveEffectChanged += MarkWornEffect;
    }

    /// <summary>
    /// Must name the same events as WatchWornGoods: one left out here would stay attached after
    /// OnHide and be doubled by the next InitProfile.
    /// </summary>
    private void UnwatchWornGoods(ProfileReadOnly profile)
    {
        profile.onActiveFrameChanged -= MarkWornFrame;
        profile.onActiveHatChanged -= MarkWornHat;
        profile.onActiveBottleChanged -= MarkWornBottle;
        profile.onActiveBackgroundChanged -= MarkWornBackground;
        profile.onActiveEffectChanged -= MarkWornEffect;
    }

    /// <summary>
    /// One event serves two widgets, because an action frame is also a frame. When no action frame
    /// is worn, MarkWorn gets null and clears the worn look from each shown item.
    /// </summary>
    private void MarkWornFrame()
    {
        _framesWidget?.SetActiveElement(_profile?.GetActiveFrame()?.id);
        _actionFramesWidget?.MarkWorn(_profile?.GetActiveActionFrame()?.itemId);
    }

    /// <summary>
    /// Effects are worn per type (room enter, room exit, move to center), so one active id would
    /// not describe them and the whole effects inventory is handed over again.
    /// </summary>
    private void MarkWornEffect() => _effectsWidget?.UpdateData(player?.effectsInventory.readOnly);

    private void MarkWornHat() => _hatsWidget?.SetActiveElement(_profile?.GetActiveHat()?.id);

    private void MarkWornBottle() => _bottlesWidget?.SetActiveElement(_profile?.GetActiveBottle()?.id);

    private void MarkWornBackground() => _backgroundsWidget?.SetActiveElement(_profile?.GetActiveBackground()?.id);

    /// <summary>
    /// Frames, hats and icons are filled regardless of config, while the other sections depend on
    /// it. The new-item marks are reset last, because the widgets must receive them first.
    /// </summary>
    public void InitInventory()
    {
        var stats = player;
        var config = GameConfig.instanceIfExists;
        var inventory = stats?.inventory;
        var marks = inventory?.newItemConfig;
        var profile = stats?.profile;

        FillGoods(_framesWidget, inventory?.framesBag, profile?.GetActiveFrame(), marks?.newFramesItemList, _framesPlaceholderText);
        FillGoods(_hatsWidget, inventory?.hatsBag, profile?.GetActiveHat(), marks?.newHatsItemList, _hatsPlaceholderText);
        FillGoods(_iconsWidget, inventory?.iconsBag, profile?.GetActiveIcon(), marks?.newIconsItemList, _iconsPlaceholderText);
        // Switch shows or hides the section and also tells whether to fill it. A missing config
        // compares as not true, so the section is hidden.
        if (Switch(_bottlesWidget, config?.bottlesEnabled == true))
            FillGoods(_bottlesWidget, inventory?.bottlesBag, profile?.GetActiveBottle(), marks?.newBottlesItemList, _bottlesPlaceholderText);
        if (Switch(_backgroundsWidget, config?.backgroundsEnabled == true))
            FillGoods(_backgroundsWidget, inventory?.backgroundsBag, profile?.GetActiveBackground(), marks?.newBackgroundsItemList, _backgroundsPlaceholderText);

        // Switch returns true only for a widget that exists, which is what makes the
        // null-forgiving call below hold.
        if (Switch(_effectsWidget, config?.effectsEnabled == true))
            _effectsWidget!.Init(profile?.GetActiveEffect(EffectType.RoomEnter), profile?.GetActiveEffect(EffectType.RoomExit),
                profile?.GetActiveEffect(EffectType.MoveToCenter));

        // The set is null when action items are off, when there is no config, or when no Frames
        // set is configured. Each of these hides the section.
        var set = config?.actionItemsEnabled == true
            ? config.actionItemsConfig?.GetItemsSetByType(Artifact.Type.Frames)
            : null;
        if (Switch(_actionFramesWidget, set != null))
        {
            // Null entries are dropped. A set without a list gives an empty one: the section still
            // shows, and the widget turns its placeholder on because the count is 0.
            var all = set!.actionItems?.Where(i => i != null).Select(i => i.readOnly).ToList() ?? new List<ActionItemReadOnly>();
            // The owned frames come from the ordinary frames bag, and the widget matches them by
            // itemId to tell owned action frames from locked ones.
            _actionFramesWidget!.SetData(all, inventory?.framesBag.readOnly.goods, profile?.GetActiveActionFrame()?.itemId, marks?.newFramesItemList);
            _actionFramesWidget.SetPlaceholderText(_actionFramesPlaceholderText);
        }

        // The marks were drawn: from now on nothing is new.
        inventory?.readOnly.ResetNewItemsConfig();
    }

    /// <summary>
    /// Without a bag the widget keeps its current goods, but the placeholder text is still set.
    /// </summary>
    private static void FillGoods(ExpiredGoodsWidget? widget, InventoryBag? bag, ExpiredGood? worn, List<string>? newIds, string placeholder)
    {
        if (widget == null)
            return;
        // The new ids are copied, so whatever the reset at the end of InitInventory does to the
        // player's list leaves the widget's copy alone.
        if (bag != null)
            widget.SetData(bag.readOnly, worn?.id, newIds?.ToList());
        widget.SetPlaceholderText(placeholder);
    }

    /// <summary>
    /// Switches the object that holds the widget. For effects that is the section, or the widget's
    /// owner when no section is bound. IsShown picks its object by the same rule, so change both
    /// together.
    /// </summary>
    private bool Switch(ValidatedComponent? widget, bool on)
    {
        if (widget == null)
            return false;
        (ReferenceEquals(widget, _effectsWidget) ? _effectsSection ?? widget.Owner : widget.Owner).SetActive(on);
        return on;
    }

    /// <summary>Whether a widget's section is shown.</summary>
    public bool IsShown(ValidatedComponent? widget) =>
        widget != null && (ReferenceEquals(widget, _effectsWidget) ? _effectsSection ?? widget.Owner : widget.Owner).ActiveSelf;

    /// <summary>
    /// Does nothing without a popup or a screen root, since the position cannot be worked out
    /// without the root.
    /// </summary>
    public void ShowInventoryItemPopup(ExpiredGoodReadOnly good, RectTransform rectTransform)
    {
        if (_inventoryItemPopup == null || ScreenRect.instance?.rootRect is not { } root)
            return;
        // The good's popup is the one open item: an unfolded effect or action frame folds first.
        _effectsWidget?.list?.UnfocusCurrent();
        _actionFramesWidget?.UnfocusCurrent();
        // The item's rectangle is expressed relative to the screen root, so the popup gets a
        // position that does not depend on the item's own parent.
        var rect = rectTransform.GetRelativeRect(root);
        // The good is captured here, so the popup's action equips the one it was opened for.
        _inventoryItemPopup.Show(rect, good, () => Equip(good));
    }

    /// <summary>
    /// The mark follows the id the view model returns, not the id of the pressed good. A hat, for
    /// example, goes to EquipHat, and the result goes to the hats widget alone. Types not listed
    /// are ignored.
    /// </summary>
    private void Equip(ExpiredGoodReadOnly good)
    {
        var screen = _viewModel;
        if (screen == null)
            return;
        switch (good.type)
        {
            case Artifact.Type.Frames:
                _framesWidget?.SetActiveElement(screen.EquipFrame(good));
                break;
            case Artifact.Type.Hats:
                _hatsWidget?.SetActiveElement(screen.EquipHat(good));
                break;
            case Artifact.Type.Icons:
                _iconsWidget?.SetActiveElement(screen.EquipIcon(good));
                break;
            case Artifact.Type.Bottles:
                _bottlesWidget?.SetActiveElement(screen.EquipBottle(good));
                break;
            case Artifact.Type.Backgrounds:
                _backgroundsWidget?.SetActiveElement(screen.EquipBackground(good));
                break;
        }
    }

    /// <summary>
    /// Marks nothing itself: the worn look changes through MarkWornEffect once the profile reports
    /// the change.
    /// </summary>
    public void EffectItemEquip(EffectItemReadOnly effect) => _viewModel?.EquipEffect(effect);

    public void OnBackButtonPressed() => _viewModel?.ShowPreviousScreen();

    public override void OnHide()
    {
        base.OnHide();
        if (_observing)
        {
            _inventoryObserver?.UnsubscribeInventoryModelChanges();
            _observing = false;
        }
        // The field keeps its value, so a second OnHide only removes handlers that are already
        // gone, which has no effect.
        if (_profile != null)
        {
            _profile.onActiveIconChanged -= UpdateIcon;
            UnwatchWornGoods(_profile);
        }
    }
}
