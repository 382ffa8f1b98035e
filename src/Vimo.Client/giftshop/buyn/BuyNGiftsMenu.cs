using System.Collections;
using Norvane.Utils.UI;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.Animation;
using Vimo.Engine.UI;
using Vimo.Statistics;
using Vimo.Utils;

namespace Vimo.UI.Shop;

/// <summary>
/// The menu beside a gift cell that offers the gift in several quantities at once, each with the receivers' total
/// points and price; it reports the quantity chosen. Offers are kept in a pool and reused.
/// </summary>
public class BuyNGiftsMenu : ValidatedComponent
{
    public const string VisibleParameter = "visible";
    public const string HandVisibleParameter = "Visible";
    public const float HideSeconds = 0.3f;

    /// <summary>The quantity the menu's tutorial teaches.</summary>
    public const uint TutorialAmount = 10;

    public NGiftsSlot _slotTemplate = null!;
    public List<uint> giftsAmount = new() { 1, 5, 10, 25 };
    public RectTransform _arrowIcon = null!;
    public SceneObject _backButton = null!;
    public SceneObject _handImage = null!;
    /// <summary>Where the offers are laid out.</summary>
    public SceneObject _slotsParent = null!;

    public Action<GiftItemView, uint>? onNGiftsPressed;

    private GiftItemView? _givenGift;
    private readonly List<NGiftsSlot> _slotsOnScene = new();
    private readonly List<NGiftsSlot> _slotsPool = new();
    private Animator? _animator;
    private Action<uint>? _pressed;

    public GiftItemView? givenGift => _givenGift;

    public IReadOnlyList<NGiftsSlot> slots => _slotsOnScene;

    public bool isShown => Owner.ActiveSelf && _animator?.GetBool(VisibleParameter) == true;

    protected override void OnCreated()
    {
        _animator = GetComponent<Animator>();
        Owner.SetActive(false);
    }

    public void Show(GiftItemView itemView, uint cost, uint points, int numOfTargets, bool isTutorial)
    {
        ArgumentNullException.ThrowIfNull(itemView);
        var menuSwitch = GameConfig.instanceIfExists?.multiGiftMenuEnabled == true;
        Statistic.Send(LogKeys.buyGiftsMenuClick, menuSwitch ? "click" : "longTap", "");

        _givenGift = itemView;
        Place(itemView);
        Owner.SetActive(true);
        _backButton.SetActive(true);
        _animator ??= GetComponent<Animator>();
        _animator?.SetBool(VisibleParameter, true);
        AppearInputGate.TakePressesAgain(Owner);
        StopAllRoutines();

        var type = TypeOf(itemView.gift);
        ReturnSlots();
        _pressed ??= OnNGiftsPressed;
        foreach (var quantity in giftsAmount)
        {
            var slot = TakeSlot();
            _slotsOnScene.Add(slot);
            slot.Initialize(type, points, cost, numOfTargets, quantity);
            slot.onNGiftsPressed -= _pressed;
            slot.onNGiftsPressed += _pressed;
            if (quantity == 1 && !menuSwitch)
                slot.Owner.SetActive(false);
            if (isTutorial && quantity != TutorialAmount)
                slot.onNGiftsPressed -= _pressed;
        }

        _handImage.SetActive(isTutorial);
        if (isTutorial)
            _handImage.GetComponentInChildren<Animator>()?.SetBool(HandVisibleParameter, true);
        KeepOnScreen();
    }

    public void Hide()
    {
        StopAllRoutines();
        _animator?.SetBool(VisibleParameter, false);
        _backButton.SetActive(false);
        // A second press on the offer just taken, while the menu fades, buys nothing more.
        AppearInputGate.PassThrough(Owner);
        if (Owner.ActiveInHierarchy)
            StartRoutine(DeactivateLater());
        else
            Deactivate();
    }

    public void OnNGiftsPressed(uint count)
    {
        if (onNGiftsPressed != null && _givenGift != null && !_givenGift.IsDestroyed)
            onNGiftsPressed(_givenGift, count);
        Hide();
    }

    /// <summary>What a gift counts for, which picks the offer's look.</summary>
    public static NGiftsSlot.GiftType TypeOf(Gift? gift)
    {
        if (gift == null)
            return NGiftsSlot.GiftType.League;
        if (gift.isClanGift)
            return NGiftsSlot.GiftType.Clan;
        if (gift.isContestGift)
            return NGiftsSlot.GiftType.Event;
        if (gift.isActionContestGift)
        {
            return gift.roleId switch
            {
                2 => NGiftsSlot.GiftType.Role2,
                3 => NGiftsSlot.GiftType.Role3,
                4 => NGiftsSlot.GiftType.Role4,
                _ => NGiftsSlot.GiftType.Role1,
            };
        }
        return NGiftsSlot.GiftType.League;
    }

    // The menu opens on the side of the cell with more room: to its left right of the middle, else to its right. It
    // stays under the shop's panel, beside the cell, so that the list's clipping never cuts it.
    private void Place(GiftItemView itemView)
    {
        var bounds = itemView.Rect.WorldBounds;
        var middle = Runtime.Current.CanvasSize.X / 2;
        var rect = Rect;
        rect.AnchorMin = rect.AnchorMax = new Vec2(0.5f, 0.5f);
        if (bounds.Center.X > middle)
        {
            rect.Pivot = new Vec2(1, 0.5f);
            _arrowIcon.AnchorMin = _arrowIcon.AnchorMax = _arrowIcon.Pivot = new Vec2(1, 0.5f);
            _arrowIcon.Scale = new Vec2(1, 1);
            _arrowIcon.AnchoredPosition = new Vec2(-1, 0);
            rect.WorldPosition = new Vec2(bounds.X, bounds.Center.Y);
        }
        else
        {
            rect.Pivot = new Vec2(0, 0.5f);
            _arrowIcon.AnchorMin = _arrowIcon.AnchorMax = _arrowIcon.Pivot = new Vec2(0, 0.5f);
            _arrowIcon.Scale = new Vec2(-1, 1);
            _arrowIcon.AnchoredPosition = new Vec2(7, 0);
            rect.WorldPosition = new Vec2(bounds.XMax, bounds.Center.Y);
        }
    }

    // Centred on the cell, the menu of a cell near the screen's bottom or top would run off it: once its offers give
    // it its height it slides in, and its arrow back by as much, so that the arrow still points at the cell.
    private void KeepOnScreen()
    {
        var screen = ScreenRect.instanceIfExists?.rootRect;
        if (screen == null)
            return;
        LayoutRebuilder.ForceRebuild(Rect);
        // Measured at rest: the appear animation may have it shrunk now.
        var scale = Rect.Scale;
        Rect.Scale = Vec2.One;
        var rect = Rect.GetRelativeRect(screen);
        Rect.Scale = scale;
        var kept = PopupWithArrow.KeepInside(rect, PopupWithArrow.ScreenBounds(screen.RectSize, PopupWithArrow.DefaultScreenBorder));
        var shift = (kept.Min - rect.Min) * (screen.WorldBounds.Width / screen.RectSize.X);
        Rect.WorldPosition += shift;
        _arrowIcon.WorldPosition -= shift;
    }

    private NGiftsSlot TakeSlot()
    {
        if (_slotsPool.Count > 0)
        {
            var pooled = _slotsPool[0];
            _slotsPool.RemoveAt(0);
            pooled.Owner.SetActive(true);
            return pooled;
        }
        var copy = _slotTemplate.Owner.Clone(_slotsParent);
        copy.SetActive(true);
        return copy.GetComponent<NGiftsSlot>()!;
    }

    private void ReturnSlots()
    {
        foreach (var slot in _slotsOnScene)
        {
            slot.Owner.SetActive(false);
            _slotsPool.Add(slot);
        }
        _slotsOnScene.Clear();
    }

    private IEnumerator DeactivateLater()
    {
        yield return new WaitSeconds(HideSeconds);
        Deactivate();
    }

    private void Deactivate()
    {
        ReturnSlots();
        Owner.SetActive(false);
    }
}
