/*
 * Keeps three parallel lists of player widgets, one for everybody and two by gender, and recycles
 * the widgets through a pool. Initialize must come before Show, which fills the lists and
 * subscribes to the pager and the view. Turning a page changes selectedGender and tells the shop.
 * Room events replace or remove the widgets of a seat, found by position, and then have the shop
 * update its profiles. Hiding the view runs ResetPanel, which unsubscribes and returns the widgets
 * to the pool.
 */
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Player;
using Vimo.Room;
using Vimo.Stats;

namespace Vimo.UI.Shop;

/// <summary>
/// The strip of receivers of a gift to several room players: all players, men and women on three pages; the page
/// chooses the receivers and each widget is where the gifts to its player land. While the shop shows in this mode,
/// players entering and leaving the room change it at once.
/// </summary>
public class MultipleGiftsPanel : RoomEventsDelegateComponent
{
    [Vimo.Utils.DontValidate] public HorizontalPager? horizontalPager;
    public MultipleGiftsPanelWidget? playerWidget;
    public ScrollRect? allPlayersScroll;
    public ScrollRect? malePlayersScroll;
    public ScrollRect? femalePlayersScroll;
    public SceneObject? tutorialBlocker;

    /// <summary>
    /// Hidden widgets ready for reuse. A widget is either here or in one of the three lists, and
    /// AddToPool and GetWidget move it between them.
    /// </summary>
    private readonly List<MultipleGiftsPanelWidget> _pool = new();
    private readonly List<MultipleGiftsPanelWidget> _all = new();
    private readonly List<MultipleGiftsPanelWidget> _male = new();
    private readonly List<MultipleGiftsPanelWidget> _female = new();
    private GiftsAndCollectionsShop? _shop;
    private GiftsAndCollectionsShopView? _view;
    private Action<int>? _pageChanged;
    private Action? _hidden;
    private bool _subscribed;
    /// <summary>
    /// The page last reported to the shop; UpdateGenderList compares with it to avoid repeating a
    /// notice.
    /// </summary>
    private Gender _lastList = Gender.Both;

    public Gender selectedGender { get; set; } = Gender.Both;

    public IReadOnlyList<MultipleGiftsPanelWidget> allWidgetsOnScene => _all;

    public IReadOnlyList<MultipleGiftsPanelWidget> maleWidgetsOnScene => _male;

    public IReadOnlyList<MultipleGiftsPanelWidget> femaleWidgetsOnScene => _female;

    public IReadOnlyList<MultipleGiftsPanelWidget> playerWidgetPool => _pool;

    public bool isTutorial => tutorialBlocker?.ActiveSelf == true;

    public void Initialize(GiftsAndCollectionsShop shop, GiftsAndCollectionsShopView view)
    {
        _shop = shop;
        _view = view;
        selectedGender = Gender.Both;
    }

    /// <summary>Fills the lists with the room's players, but blocked players and the player himself.</summary>
    public void Show()
    {
        // Widgets are added without emptying the lists, so a ResetPanel has to come between two
        // showings; hiding the view runs it.
        Owner.SetActive(true);
        var seats = RoomState.instanceIfExists != null ? RoomState.readOnly.players : null;
        if (seats != null)
        {
            foreach (var seat in seats)
            {
                // Caught per seat, so one failing player is logged and the others are still added.
                try
                {
                    if (Eligible(seat))
                        AddWidgetInScrolles(seat!.position, seat);
                }
                catch (Exception e)
                {
                    Vimo.Engine.Log.Error("Multiple gifts panel exception: " + e.Message);
                }
            }
        }
        // Each showing starts without the blocker, so SetTutorial has to be called after Show.
        tutorialBlocker?.SetActive(false);
        // The flag keeps a repeated Show from subscribing twice, which would run the handlers
        // twice per event.
        if (!_subscribed)
        {
            _subscribed = true;
            _pageChanged ??= UpdateGenderList;
            _hidden ??= OnHide;
            if (horizontalPager != null)
                horizontalPager.onPageChanged += _pageChanged;
            if (_view != null)
                _view.onHide += _hidden;
        }
    }

    /// <summary>A seat whose player may receive: valid, not blocked and not the player himself.</summary>
    private static bool Eligible(PlayerReadOnly? seat)
    {
        // An empty seat arrives as null and fails this test too.
        if (seat is not { isValid: true } || seat.profile is not { isValid: true } profile)
            return false;
        var stats = PlayerStats.instanceIfExists;
        // Without stats the black list cannot be checked, so nobody is eligible.
        if (stats == null || PlayerStats.readOnly.blackList.IsPlayerInBlackList(profile.userId))
            return false;
        var me = stats.profile;
        // While the player's own id is still 0 he could not be told apart from the others, so
        // nobody is accepted.
        return me != null && me.userId != 0 && me.userId != profile.userId;
    }

    public void SetTutorial() => SetTutorialBlocker();

    public void SetTutorialBlocker() => tutorialBlocker?.SetActive(true);

    /// <summary>Where gifts to <paramref name="profile"/> fly in the list looked at, or none when the player has no widget there.</summary>
    public RectTransform? GetAnimationTargetForProfile(ProfileReadOnly profile)
    {
        var list = selectedGender switch { Gender.Female => _female, Gender.Male => _male, _ => _all };
        foreach (var widget in list)
        {
            // Compared by user id, so a different profile object for the same player still
            // matches.
            if (widget.player?.profile?.userId == profile.userId)
                return widget.giftTarget;
        }
        return null;
    }

    public void UpdateGenderList(int page)
    {
        // Pages run opposite to the enum values: page 0 gives value 2, page 1 gives 1 and page 2
        // gives 0. Another page number leaves the selection as it was.
        if (page is >= 0 and <= 2)
            selectedGender = (Gender)(2 - page);
        if (selectedGender == _lastList)
            return;
        _lastList = selectedGender;
        _shop?.UpdateGender(selectedGender);
    }

    public void OnHide() => ResetPanel();

    public void ResetPanel()
    {
        if (_subscribed)
        {
            _subscribed = false;
            if (horizontalPager != null && _pageChanged != null)
                horizontalPager.onPageChanged -= _pageChanged;
            if (_view != null && _hidden != null)
                _view.onHide -= _hidden;
        }
        foreach (var list in new[] { _all, _male, _female })
        {
            // Passing the first widget's own position makes AddToPool find that very widget, so
            // the list shrinks by one each time and the loop ends.
            while (list.Count > 0)
                AddToPool(list, list[0].position);
        }
    }

    public void AddWidgetInScrolles(int position, PlayerReadOnly player)
    {
        AddWidgetInScrolles(position, player, Gender.Both);
        // A player whose gender is missing or neither of these two appears in the common list
        // alone.
        var gender = player.profile?.gender;
        if (gender is Gender.Male or Gender.Female)
            AddWidgetInScrolles(position, player, gender.Value);
    }

    public void AddWidgetInScrolles(int position, PlayerReadOnly player, Gender gender)
    {
        var (list, scroll) = gender switch
        {
            Gender.Both => (_all, allPlayersScroll),
            Gender.Male => (_male, malePlayersScroll),
            Gender.Female => (_female, femalePlayersScroll),
            _ => (null, null),
        };
        if (list == null)
            return;
        var widget = GetWidget();
        if (widget == null)
            return;
        widget.Initialize(position, player);
        widget.Owner.SetActive(true);
        list.Add(widget);
        // A pooled widget may still hang under another page's content, so it is moved on each use.
        if (scroll?.Content != null)
            widget.Owner.SetParent(scroll.Content.Owner, worldPositionStays: false);
        widget.Rect.Scale = Vec2.One;
    }

    public void AddToPool(List<MultipleGiftsPanelWidget> from, int position)
    {
        var widget = from.Find(w => w.position == position);
        // A position with no widget is normal: RemoveSeat asks all three lists, and a player is in
        // two at most.
        if (widget == null)
            return;
        widget.Owner.SetActive(false);
        _pool.Add(widget);
        from.Remove(widget);
    }

    public MultipleGiftsPanelWidget? GetWidget()
    {
        if (_pool.Count > 0)
        {
            var pooled = _pool[0];
            _pool.RemoveAt(0);
            return pooled;
        }
        if (playerWidget == null)
            return null;
        // The parent given here is provisional, as AddWidgetInScrolles moves the widget to its own
        // list's content when there is one.
        return playerWidget.Owner.Clone(allPlayersScroll?.Content?.Owner ?? Owner).GetComponent<MultipleGiftsPanelWidget>();
    }

    // Room changes count only while the shop shows in this mode; entering players pass the filters of a showing.
    private bool Following => _shop is { isMultipleGifts: true } && _view is { visible: true } && _subscribed;

    public override void OnUserEnter(int position, Vimo.Room.Player player)
    {
        if (!Following)
            return;
        var seat = player.readOnly;
        // Clears the seat even if the newcomer turns out not to be eligible, so the previous
        // player does not linger and no position appears twice in a list.
        RemoveSeat(position);
        if (Eligible(seat))
            AddWidgetInScrolles(position, seat);
        _shop!.UpdateProfiles();
    }

    public override void OnUserExit(int position)
    {
        if (!Following)
            return;
        RemoveSeat(position);
        // Called after the removal, so the shop finds the lists already without that player.
        _shop!.UpdateProfiles();
    }

    private void RemoveSeat(int position)
    {
        AddToPool(_all, position);
        AddToPool(_male, position);
        AddToPool(_female, position);
    }
}
