/*
 * Fills the bonus popup of a pack and opens, closes and places it. Initialize packs the products'
 * widgets into lines, reusing pooled objects, and sets the popup's height; the two button handlers
 * toggle the animator's flag. ShowPopup(false) first runs Place, which relies on the height and
 * viewport left by Initialize, so Initialize has to come before the first opening. Lines and
 * widgets move between a pool list and an on-scene list.
 */
using Norvane.Utils.UI;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.Animation;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI.CoinsStore;

/// <summary>
/// The bonus popup of a pack cell: the sale bonus's products in lines of three places (a long product fills a
/// line), hanging below the info button, or above it when it would leave the list's viewport at the bottom, and
/// slid sideways to stay within the list's width and the screen.
/// </summary>
public class BankPopupBonus : ValidatedComponent
{
    /// <summary>
    /// The animator's flag is the popup's only record of being open: ShowPopup and HidePopup write
    /// it, isVisible reads it.
    /// </summary>
    public const string VisibleParameter = "visible";
    public const int PlacesPerLine = 3;

    /// <summary>
    /// The three pools hold inactive objects ready for reuse; what is in use sits in the matching
    /// on-scene list instead.
    /// </summary>
    public List<SceneObject> _lineWidgetsPool = new();
    public List<BankPopupBonusWidget> _bonusWidgetsPool = new();
    public List<BankPopupBonusWidget> _bonusLongWidgetsPool = new();
    /// <summary>
    /// Types listed here use the long widget and take a whole line.
    /// </summary>
    public List<ProductType> _longProductsTypes = new();
    public List<ProductType> _ignoreBonusProducts = new();
    public SceneObject _popupLineWidget = null!;
    public BankPopupBonusWidget _popupElementWidget = null!;
    public BankPopupBonusWidget _popupElementWidgetLong = null!;
    public SceneObject _infoPopup = null!;
    public RectTransform _infoPopupArrow = null!;
    public Animator _popupAnimator = null!;

    private ProductsPack? _initializedPack;
    private RectTransform? _viewportRT;
    /// <summary>
    /// This is the popup's own root rectangle, not the list's viewport, which is _viewportRT.
    /// </summary>
    private RectTransform? _infoPopupViewport;
    private float _popupHeight = 120;
    private readonly List<SceneObject> _lineWidgetsOnScene = new();
    /// <summary>
    /// Runs parallel to _lineWidgetsOnScene: entry i is the number of places, 0 to 3, still free in
    /// line i. Both lists must grow and be cleared together.
    /// </summary>
    private List<int> _freePlaces = new();
    private readonly List<BankPopupBonusWidget> _bonusWidgetsOnScene = new();
    private readonly List<BankPopupBonusWidget> _bonusLongWidgetsOnScene = new();
    private RectTransform? _popupRect;
    private GridLayoutGroup? _popupGrid;
    /// <summary>
    /// The arrow's resting X, taken once before the first shift, so that later shifts start from it
    /// and do not add up.
    /// </summary>
    private float? _arrowX;

    public RectTransform popupRect => _popupRect ??= _infoPopup.Rect;

    public GridLayoutGroup? popupGrid => _popupGrid ??= _infoPopup.GetComponent<GridLayoutGroup>();

    public float popupHeight => _popupHeight;

    /// <summary>Lines built for the pack shown last.</summary>
    public int linesCount => _lineWidgetsOnScene.Count;

    public bool isVisible => _popupAnimator.GetBool(VisibleParameter);

    /// <summary>
    /// Does nothing without a sale bonus or when given the same pack object again, so changes made
    /// inside a pack already shown are not picked up.
    /// </summary>
    public void Initialize(ProductsPack? pack, RectTransform? viewport)
    {
        if (pack?.saleBonus == null || ReferenceEquals(pack, _initializedPack))
            return;
        var products = (pack.saleBonus.products ?? new List<SaleBonusProduct>())
            .Where(p => p != null && !_ignoreBonusProducts.Contains(p.productId)).ToList();

        // Lines and free places must be empty before filling, or new products would land among the
        // old ones.
        ReturnToPools();
        _viewportRT = viewport;
        _infoPopupViewport = Rect;

        foreach (var product in products)
        {
            var isLong = _longProductsTypes.Contains(product.productId);
            var widget = GetWidget(isLong);
            widget.Initialize(product.productId, product.count);
            var places = isLong ? PlacesPerLine : 1;
            var line = _freePlaces.FindIndex(free => free >= places);
            if (line < 0)
            {
                line = _lineWidgetsOnScene.Count;
                _lineWidgetsOnScene.Add(TakeLine());
                _freePlaces.Add(PlacesPerLine);
            }
            widget.Owner.SetParent(_lineWidgetsOnScene[line], worldPositionStays: false);
            widget.Rect.Scale = Vec2.One;
            _freePlaces[line] -= places;
        }

        var lines = _lineWidgetsOnScene.Count;
        var grid = popupGrid;
        var cell = grid?.CellSize.Y ?? 0;
        var spacing = grid?.Spacing.Y ?? 0;
        var padding = grid?.Padding ?? default;
        // With the template's cells of 88, spacing 8 and padding 12, three lines give 264 + 16 +
        // 24 = 304. Math.Max keeps an empty popup from subtracting a gap: it is 24 high, the
        // padding alone.
        _popupHeight = cell * lines + spacing * Math.Max(0, lines - 1) + padding.Top + padding.Bottom;
        // The root and the box get the same height, because Place measures the root while the box
        // is what the player sees.
        _infoPopupViewport.SizeDelta = new Vec2(_infoPopupViewport.SizeDelta.X, _popupHeight);
        popupRect.SizeDelta = new Vec2(popupRect.SizeDelta.X, _popupHeight);
        // Remembered only after the whole layout, so that a failure on the way does not make the
        // next call skip this pack.
        _initializedPack = pack;
    }

    private void ReturnToPools()
    {
        // Widgets leave their lines before the lines are pooled; otherwise a reused line would
        // bring its old widgets along.
        foreach (var widget in _bonusWidgetsOnScene)
            Pool(widget, _bonusWidgetsPool);
        foreach (var widget in _bonusLongWidgetsOnScene)
            Pool(widget, _bonusLongWidgetsPool);
        _bonusWidgetsOnScene.Clear();
        _bonusLongWidgetsOnScene.Clear();
        foreach (var line in _lineWidgetsOnScene)
        {
            line.SetActive(false);
            _lineWidgetsPool.Add(line);
        }
        _lineWidgetsOnScene.Clear();
        _freePlaces.Clear();
    }

    private void Pool(BankPopupBonusWidget widget, List<BankPopupBonusWidget> pool)
    {
        widget.Owner.SetActive(false);
        // Parked under the popup's root, outside the box and its grid.
        widget.Owner.SetParent(Owner, worldPositionStays: false);
        pool.Add(widget);
    }

    /// <summary>
    /// Takes the longest-waiting pooled widget of the kind, or clones the template when there is
    /// none, and records it as in use so that ReturnToPools finds it.
    /// </summary>
    private BankPopupBonusWidget GetWidget(bool isLong)
    {
        var pool = isLong ? _bonusLongWidgetsPool : _bonusWidgetsPool;
        BankPopupBonusWidget widget;
        if (pool.Count > 0)
        {
            widget = pool[0];
            pool.RemoveAt(0);
        }
        else
        {
            var template = isLong ? _popupElementWidgetLong : _popupElementWidget;
            widget = template.Owner.Clone(Owner).GetComponent<BankPopupBonusWidget>()!;
        }
        widget.Owner.SetActive(true);
        (isLong ? _bonusLongWidgetsOnScene : _bonusWidgetsOnScene).Add(widget);
        return widget;
    }

    private SceneObject TakeLine()
    {
        SceneObject line;
        if (_lineWidgetsPool.Count > 0)
        {
            line = _lineWidgetsPool[0];
            _lineWidgetsPool.RemoveAt(0);
        }
        else
        {
            line = _popupLineWidget.Clone(_infoPopup);
        }
        line.SetParent(_infoPopup, worldPositionStays: false);
        line.Rect.Scale = Vec2.One;
        line.SetActive(true);
        return line;
    }

    // A copied popup keeps its own count of free places.
    protected override Component CloneShallow()
    {
        var copy = (BankPopupBonus)base.CloneShallow();
        copy._freePlaces = new List<int>(_freePlaces);
        return copy;
    }

    // ---- Showing and placing

    public void OnInfoButtonPressed()
    {
        if (isVisible)
            HidePopup();
        else
            ShowPopup(false);
    }

    /// <summary>
    /// Opens the popup where it stands: Place is skipped, so the last position and isAbove are
    /// kept.
    /// </summary>
    public void OnInfoButtonImmobilizePressed()
    {
        if (isVisible)
            HidePopup();
        else
            ShowPopup(true);
    }

    public void ShowPopup(bool dontMove)
    {
        // Placed before the flag is set, so that the popup appears at its final position.
        if (!dontMove)
            Place();
        _popupAnimator.SetBool(VisibleParameter, true);
    }

    public void HidePopup() => _popupAnimator.SetBool(VisibleParameter, false);

    /// <summary>True when the popup now hangs above its button.</summary>
    public bool isAbove { get; private set; }

    private void Place()
    {
        var popup = _infoPopupViewport ?? Rect;
        // Puts the popup below first even if it last hung above, since the test that follows has
        // to measure the lower position.
        SetVertical(popup, 1, new Vec2(-60, -40));
        SetArrow(1, -1, 1);
        isAbove = false;
        // Y is the lower edge: a popup reaching down to 80 in a viewport that ends at 100 is
        // flipped above. Without a viewport it stays below.
        if (_viewportRT != null && popup.WorldBounds.Y < _viewportRT.WorldBounds.Y)
        {
            SetVertical(popup, 0, new Vec2(-60, 40));
            SetArrow(0, 2, -1);
            isAbove = true;
        }
        // Has to come last, because SetVertical puts X back to -60 and would undo the shift.
        KeepInside(popup);
    }

    // The list clips the popup and the window ends at the screen: a button near either side slides it in sideways,
    // and the arrow back by as much, so that it still points at the button.
    private void KeepInside(RectTransform popup)
    {
        var screen = ScreenRect.instanceIfExists?.rootRect;
        if (screen == null)
            return;
        var arrow = _infoPopupArrow;
        _arrowX ??= arrow.AnchoredPosition.X;
        var bounds = PopupWithArrow.ScreenBounds(screen.RectSize, PopupWithArrow.DefaultScreenBorder);
        if (_viewportRT != null)
        {
            var list = _viewportRT.GetRelativeRect(screen);
            // Narrows only the sides to the part shared by list and screen; top and bottom remain
            // the screen's.
            bounds = RectF.FromMinMax(new Vec2(MathF.Max(bounds.X, list.X), bounds.Y), new Vec2(MathF.Min(bounds.XMax, list.XMax), bounds.YMax));
        }
        var rect = popup.GetRelativeRect(screen);
        // With the popup's left edge at -20 and the bounds starting at 10, the shift is 30: the
        // popup moves from -60 to -30 and an arrow resting at 60 goes to 30, so it stays in the
        // same place on screen.
        var shift = PopupWithArrow.KeepInside(rect, bounds).X - rect.X;
        popup.AnchoredPosition += new Vec2(shift, 0);
        arrow.AnchoredPosition = new Vec2(_arrowX.Value - shift, arrow.AnchoredPosition.Y);
    }

    /// <summary>
    /// Anchors and pivot share one y: 1 ties the popup's top edge to its parent's top, 0 its bottom
    /// edge to the parent's bottom.
    /// </summary>
    private static void SetVertical(RectTransform rect, float y, Vec2 position)
    {
        rect.AnchorMin = new Vec2(rect.AnchorMin.X, y);
        rect.AnchorMax = new Vec2(rect.AnchorMax.X, y);
        rect.Pivot = new Vec2(rect.Pivot.X, y);
        rect.AnchoredPosition = new Vec2(position.X, position.Y);
    }

    /// <summary>
    /// Moves the arrow to the popup's top (1) or bottom (0) edge; a scaleY of -1 mirrors it there.
    /// X is left for KeepInside.
    /// </summary>
    private void SetArrow(float anchorY, float y, float scaleY)
    {
        var arrow = _infoPopupArrow;
        arrow.AnchorMin = new Vec2(arrow.AnchorMin.X, anchorY);
        arrow.AnchorMax = new Vec2(arrow.AnchorMax.X, anchorY);
        arrow.AnchoredPosition = new Vec2(arrow.AnchoredPosition.X, y);
        arrow.Scale = new Vec2(1, scaleY);
    }
}
