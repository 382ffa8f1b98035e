using System.Collections;
using Vimo.Engine;
using Vimo.Engine.Animation;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>
/// A scroll indicator of our own: the handle's length eases to the viewport's share of the tallest content seen
/// and its position to the scroll position; the bar shows ("Show" on its animator) while the content moves.
/// </summary>
public class VerticalScrollbar : ValidatedComponent
{
    public enum Direction
    {
        /// <summary>The handle sits on the bottom edge and moves up.</summary>
        ToTop = 0,

        /// <summary>The handle hangs from the top edge and moves down.</summary>
        ToBottom = 1,
    }

    public const string ShowParameter = "Show";

    public ScrollRect? _scrollRect;
    public RectTransform? _handleRect;
    public Direction direction = Direction.ToTop;
    public float speedOfHandleScale = 10;
    public float speedOfHandleMove = 5;

    private RectTransform? _viewportRect;
    private RectTransform? _contentRect;
    private Animator? animator;
    private float _maxContentHeight;
    private Action<Vec2>? _valueChanged;
    private Routine? _hideRoutine;

    protected override void OnCreated()
    {
        if (_scrollRect == null)
            return;
        _valueChanged = _ => OnScrollValueChanged();
        _scrollRect.OnValueChanged.AddListener(_valueChanged);
        _viewportRect = _scrollRect.Viewport ?? _scrollRect.Rect;
        _contentRect = _scrollRect.Content;
        animator = GetComponent<Animator>();
        if (_handleRect != null)
        {
            var edge = direction == Direction.ToBottom ? 1 : 0;
            _handleRect.AnchorMin = new Vec2(_handleRect.AnchorMin.X, edge);
            _handleRect.AnchorMax = new Vec2(_handleRect.AnchorMax.X, edge);
            _handleRect.Pivot = new Vec2(_handleRect.Pivot.X, edge);
        }
        _maxContentHeight = _contentRect?.SizeDelta.Y ?? 0;
    }

    protected override void OnDestroyed()
    {
        if (_valueChanged != null)
            _scrollRect?.OnValueChanged.RemoveListener(_valueChanged);
    }

    /// <summary>Takes the content's height now as the tallest; otherwise the tallest only grows.</summary>
    public void ResetBar()
    {
        if (_contentRect != null)
            _maxContentHeight = _contentRect.SizeDelta.Y;
    }

    protected override void Update()
    {
        if (_contentRect == null || _viewportRect == null || _handleRect == null)
            return;
        var contentHeight = _contentRect.SizeDelta.Y;
        if (contentHeight > _maxContentHeight)
            _maxContentHeight = contentHeight;
        var view = _viewportRect.RectSize.Y;
        var target = _maxContentHeight > 0 ? Math.Min(Math.Abs(view / _maxContentHeight * view), view) : view;
        var dt = Time.DeltaTime;
        var size = _handleRect.SizeDelta;
        var height = Lerp(size.Y, target, dt * speedOfHandleScale);
        _handleRect.SizeDelta = new Vec2(size.X, height);

        var hidden = Math.Abs(_maxContentHeight - view);
        var fraction = hidden == 0 ? 1 : _contentRect.AnchoredPosition.Y / hidden;
        var travel = (view - height) * fraction;
        float position = direction == Direction.ToBottom ? (travel < 0 ? 0 : -travel) : (travel > 0 ? 0 : -travel);
        var reach = view - target;
        position = Math.Clamp(position, -Math.Abs(reach), Math.Abs(reach));
        var p = _handleRect.AnchoredPosition;
        _handleRect.AnchoredPosition = new Vec2(p.X, Lerp(p.Y, position, dt * speedOfHandleMove));
    }

    private void OnScrollValueChanged()
    {
        animator?.SetBool(ShowParameter, true);
        // One watcher is enough: they would all see the same velocity.
        if (_hideRoutine == null && IsActiveAndEnabled)
            _hideRoutine = StartRoutine(HideWhenStill());
    }

    private IEnumerator HideWhenStill()
    {
        while (true)
        {
            yield return WaitEndOfFrame.Instance;
            if (_scrollRect == null || _scrollRect.Velocity == Vec2.Zero)
                break;
        }
        animator?.SetBool(ShowParameter, false);
        _hideRoutine = null;
    }

    protected override void OnDisabled() => _hideRoutine = null;

    private static float Lerp(float from, float to, float t) => from + (to - from) * Math.Clamp(t, 0, 1);
}
