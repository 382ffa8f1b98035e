using Norvane.Utils.UI;
using Vimo.Engine;
using Vimo.Engine.Input;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>
/// A tooltip panel placed beside a target rectangle on the side with the most room, kept inside the screen,
/// with an arrow that keeps pointing at the target. Any press hides it.
/// </summary>
public class PopupWithArrow : Component
{
    /// <summary>Gap between the target and the panel, where the arrow sits.</summary>
    public float _arrowSize = 24;

    /// <summary>The margin kept free at every screen edge, also by the popups that place themselves with <see cref="KeepInside"/>.</summary>
    public const float DefaultScreenBorder = 10;

    /// <summary>Margin kept free at every screen edge.</summary>
    public float _screenBorder = DefaultScreenBorder;

    public RectTransform? _arrow;

    /// <summary>
    /// A press area over the whole screen under the panel (or inside it, under its content), shown while the panel is:
    /// the press that hides the panel reaches nothing under it.
    /// </summary>
    public SceneObject? _outside;

    private CanvasGroupAppearController? _appearControllerRef;
    private Action? _onHideCallBack;
    private SceneObject? _raisedFrom;
    private double _seenPressTime = double.NaN;

    /// <summary>The side the panel was last placed on.</summary>
    public enum Side
    {
        Above = 0,
        Below = 1,
        Left = 2,
        Right = 3,
    }

    public Side side { get; private set; }

    private CanvasGroupAppearController? appearController => _appearControllerRef ??= GetComponent<CanvasGroupAppearController>();

    public bool isVisible => appearController?.visible ?? false;

    /// <summary>Shows the panel next to <paramref name="pointRect"/>, given in full-screen UI coordinates.</summary>
    public virtual void Show(RectF pointRect)
    {
        if (appearController != null)
            appearController.visible = true;
        else
            Owner.SetActive(true);
        _outside?.SetActive(!_letPressThrough);
        // The press that asked for the tooltip must not close it.
        _seenPressTime = InputModule.Current.PointerData(PointerButton.Left).PressTime;
        LayoutRebuilder.ForceRebuild(Rect);
        UpdateRectAndArrowTransform(pointRect, _arrowSize);
        StretchOutside();
    }

    /// <summary>
    /// Stretches the press area over the screen: one inside the panel moves with it, so a popup that moves its panel
    /// after the placement stretches it again.
    /// </summary>
    protected void StretchOutside() => _outside?.Rect.SetScreenRect(new RectF(Vec2.Zero, ScreenRect.instance.rootRect.RectSize));

    /// <summary>The text variants' show: raised over everything when <paramref name="showTop"/>, with a hide callback.</summary>
    protected void ShowWithCallback(RectF point, bool showTop, Action? onHideCallback)
    {
        if (showTop && Norvane.Utils.SingletonComponent<UIManager>.instanceIfExists is { } ui)
        {
            _raisedFrom ??= Owner.Parent;
            ui.BringUIToTop(Owner, true, true);
        }
        Show(point);
        _onHideCallBack = onHideCallback;
    }

    /// <summary>The text variants' hide: back in place, then the kept callback, then the fade.</summary>
    protected void HideWithCallback()
    {
        _raisedFrom = null;
        Norvane.Utils.SingletonComponent<UIManager>.instanceIfExists?.PullUIBack(Owner);
        var callback = _onHideCallBack;
        _onHideCallBack = null;
        callback?.Invoke();
        HidePanel();
    }

    public virtual void Hide() => HidePanel();

    private void HidePanel()
    {
        _outside?.SetActive(false);
        if (appearController != null)
            appearController.visible = false;
        else
            Owner.SetActive(false);
    }

    protected override void OnEnabled()
    {
        if (double.IsNaN(_seenPressTime))
            _seenPressTime = InputModule.Current.PointerData(PointerButton.Left).PressTime;
    }

    protected override void Update()
    {
        // Raised, the panel no longer sits inside its dialog or screen: it goes when they go, also when a key closed them.
        if (_raisedFrom is { ActiveInHierarchy: false } && (isVisible || appearController == null))
        {
            Hide();
            return;
        }
        var pressTime = InputModule.Current.PointerData(PointerButton.Left).PressTime;
        if (pressTime == _seenPressTime)
            return;
        _seenPressTime = pressTime;
        if (isVisible || appearController == null)
            Hide();
    }

    /// <summary>Places the panel and its arrow for a target in full-screen UI coordinates.</summary>
    public void UpdateRectAndArrowTransform(RectF pointRect, float arrowSize)
    {
        var screen = ScreenRect.instance.rootRect;
        var size = Rect.GetRelativeRect(screen).Size;
        var (panel, arrowPoint, angle, chosen) = Place(pointRect, size, screen.RectSize, _screenBorder, arrowSize, _keepClear);
        side = chosen;
        Rect.SetRelativeRect(screen, panel);
        if (_arrow != null)
        {
            _arrow.AnchoredPosition = arrowPoint - panel.Center;
            _arrow.Rotation = angle;
        }
    }

    /// <summary>While set, a show leaves <see cref="_outside"/> off: the press that hides the panel still reaches what is under it.</summary>
    protected bool _letPressThrough;

    /// <summary>While set, the placement leaves this rectangle (full-screen UI coordinates) uncovered when a side can.</summary>
    protected RectF? _keepClear;

    /// <summary>
    /// The panel's rectangle, the arrow's point and angle and the side chosen, for a panel of <paramref name="size"/>
    /// next to <paramref name="target"/> on a screen of <paramref name="screen"/> (origin at the lower left). The side
    /// with the most room wins; when its panel would cover <paramref name="keepClear"/>, the roomiest side whose panel
    /// leaves it free wins instead, and the first choice stands when none does.
    /// </summary>
    public static (RectF panel, Vec2 arrowPoint, float angle, Side side) Place(RectF target, Vec2 size, Vec2 screen, float border, float arrowSize,
        RectF? keepClear = null)
    {
        var bounds = ScreenBounds(screen, border);
        var above = bounds.YMax - target.YMax;
        var below = target.Y - bounds.Y;
        var left = target.X - bounds.X;
        var right = bounds.XMax - target.XMax;
        Side side;
        if (above > below && above > left && above > right)
            side = Side.Above;
        else if (below > above && below > left && below > right)
            side = Side.Below;
        else if (left > below && left > above && left > right)
            side = Side.Left;
        else
            side = Side.Right;

        var first = PlaceOn(side, target, size, bounds, arrowSize);
        if (keepClear is not { } clear || !first.panel.Overlaps(clear))
            return (first.panel, first.point, first.angle, side);
        var rooms = new[] { (Side.Above, above), (Side.Below, below), (Side.Left, left), (Side.Right, right) };
        // Roomiest first; a stable sort keeps the order above, below, left, right between equals.
        foreach (var (other, _) in rooms.OrderByDescending(r => r.Item2))
        {
            if (other == side)
                continue;
            var placed = PlaceOn(other, target, size, bounds, arrowSize);
            if (!placed.panel.Overlaps(clear))
                return (placed.panel, placed.point, placed.angle, other);
        }
        return (first.panel, first.point, first.angle, side);
    }

    private static (RectF panel, Vec2 point, float angle) PlaceOn(Side side, RectF target, Vec2 size, RectF bounds, float arrowSize)
    {
        var centre = target.Center;
        Vec2 min, point;
        float angle;
        switch (side)
        {
            case Side.Above:
                min = new Vec2(centre.X - size.X / 2, target.YMax + arrowSize);
                point = new Vec2(centre.X, target.YMax + arrowSize);
                angle = -90;
                break;
            case Side.Below:
                min = new Vec2(centre.X - size.X / 2, target.Y - arrowSize - size.Y);
                point = new Vec2(centre.X, target.Y - arrowSize);
                angle = 90;
                break;
            case Side.Left:
                min = new Vec2(target.X - arrowSize - size.X, centre.Y - size.Y / 2);
                point = new Vec2(target.X - arrowSize, centre.Y);
                angle = 0;
                break;
            default:
                min = new Vec2(target.XMax + arrowSize, centre.Y - size.Y / 2);
                point = new Vec2(target.XMax + arrowSize, centre.Y);
                angle = 180;
                break;
        }
        return (KeepInside(new RectF(min, size), bounds), point, angle);
    }

    /// <summary>
    /// <paramref name="panel"/> moved into <paramref name="bounds"/>: right past the left edge, then left past the right
    /// edge, then up past the bottom and down past the top.
    /// </summary>
    public static RectF KeepInside(RectF panel, RectF bounds)
    {
        var min = panel.Min;
        var size = panel.Size;
        if (min.X < bounds.X)
            min = new Vec2(bounds.X, min.Y);
        if (min.X + size.X > bounds.XMax)
            min = new Vec2(min.X - (min.X + size.X - bounds.XMax), min.Y);
        if (min.Y < bounds.Y)
            min = new Vec2(min.X, bounds.Y);
        if (min.Y + size.Y > bounds.YMax)
            min = new Vec2(min.X, min.Y - (min.Y + size.Y - bounds.YMax));
        return new RectF(min, size);
    }

    /// <summary>A screen of <paramref name="screen"/> less <paramref name="border"/> at every edge, origin at the lower left.</summary>
    public static RectF ScreenBounds(Vec2 screen, float border) => new(border, border, screen.X - 2 * border, screen.Y - 2 * border);
}
