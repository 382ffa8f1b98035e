using Vimo.Engine.Input;
using Vimo.Engine.Rendering;

namespace Vimo.Engine.UI;

/// <summary>
/// Scrolls <see cref="Content"/> inside <see cref="Viewport"/> (usually a <see cref="RectMask"/>): dragging moves
/// it with the pointer, releasing lets it glide on with <see cref="Inertia"/> slowing by
/// <see cref="DecelerationRate"/> per second, the wheel moves it by <see cref="ScrollSensitivity"/> per notch.
/// At the edges an elastic view stretches and springs back, a clamped one stops. The content is expected to be a
/// child of the viewport. <see cref="OnValueChanged"/> reports the normalized position whenever it moves.
/// A view that scrolls along one axis only hands a drag or a wheel turn along the other axis to the nearest view above
/// it that takes one, so a strip inside a scrolled page does not stop the page from scrolling.
/// </summary>
public sealed class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public enum Movement { Unrestricted, Elastic, Clamped }

    private static readonly Action<IInitializePotentialDragHandler, PointerEventData> InitDragCall = static (h, e) => h.OnInitializePotentialDrag(e);
    private static readonly Action<IBeginDragHandler, PointerEventData> BeginDragCall = static (h, e) => h.OnBeginDrag(e);
    private static readonly Action<IDragHandler, PointerEventData> DragCall = static (h, e) => h.OnDrag(e);
    private static readonly Action<IEndDragHandler, PointerEventData> EndDragCall = static (h, e) => h.OnEndDrag(e);
    private static readonly Action<IScrollHandler, PointerEventData> ScrollCall = static (h, e) => h.OnScroll(e);

    private RectTransform? _content;
    private RectTransform? _viewport;
    private Vec2 _velocity;
    private bool _dragging;
    private bool _scrolling;
    private Vec2 _pointerStart;
    private Vec2 _contentStart;
    private RectF _viewBounds;
    private RectF _contentBounds;
    private RectF _prevViewBounds;
    private RectF _prevContentBounds;
    private Vec2 _prevPosition;
    private bool _hasPrev;
    private SceneObject? _dragPassedTo;

    public RectTransform? Content { get => _content; set { _content = value; _hasPrev = false; } }

    /// <summary>The visible area; this object's rect unless set.</summary>
    public RectTransform? Viewport { get => _viewport; set { _viewport = value; _hasPrev = false; } }

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public Movement MovementType { get; set; } = Movement.Elastic;

    /// <summary>Seconds an elastic edge takes to spring back (roughly).</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Share of the velocity left after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 60;

    public UIEvent<Vec2> OnValueChanged { get; private set; } = new();

    /// <summary>
    /// The player pressed on this view, began to drag it or turned the wheel over it; moves made in code do not raise it.
    /// </summary>
    public UIEvent OnPlayerScroll { get; private set; } = new();

    public bool IsDragging => _dragging;

    /// <summary>Content speed in canvas units per second.</summary>
    public Vec2 Velocity { get => _velocity; set => _velocity = value; }

    private RectTransform ViewRect => _viewport ?? Rect;

    public void StopMovement() => _velocity = Vec2.Zero;

    // ---- Input

    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left)
            return;
        // A touch holds the list: its glide stops, and so does a move made in code for the player.
        _velocity = Vec2.Zero;
        OnPlayerScroll.Invoke();
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !IsActiveAndEnabled)
            return;
        if (IsAcrossOwnAxis(eventData.Position - eventData.PressPosition) && EventRouter.FindHandler<IDragHandler>(Owner.Parent) is { } outer)
        {
            _dragPassedTo = outer;
            EventRouter.Execute(outer, eventData, InitDragCall);
            EventRouter.Execute(outer, eventData, BeginDragCall);
            return;
        }
        if (_content == null)
            return;
        UpdateBounds();
        // From where the press began, so the content stays under the pointer.
        _pointerStart = ViewRect.WorldToLocal(eventData.PressPosition);
        _contentStart = _content.AnchoredPosition;
        _dragging = true;
        OnPlayerScroll.Invoke();
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (_dragPassedTo != null && eventData.Button == PointerButton.Left)
        {
            EventRouter.Execute(_dragPassedTo, eventData, DragCall);
            return;
        }
        if (!_dragging || eventData.Button != PointerButton.Left || !IsActiveAndEnabled || _content == null)
            return;
        UpdateBounds();
        var local = ViewRect.WorldToLocal(eventData.Position);
        var position = _contentStart + (local - _pointerStart);
        var offset = CalculateOffset(position - _content.AnchoredPosition);
        position += offset;
        if (MovementType == Movement.Elastic)
        {
            if (offset.X != 0)
                position = new Vec2(position.X - RubberDelta(offset.X, _viewBounds.Width), position.Y);
            if (offset.Y != 0)
                position = new Vec2(position.X, position.Y - RubberDelta(offset.Y, _viewBounds.Height));
        }
        SetContentPosition(position);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left)
            return;
        _dragging = false;
        if (_dragPassedTo is { } outer)
        {
            _dragPassedTo = null;
            EventRouter.Execute(outer, eventData, EndDragCall);
        }
    }

    // A movement mostly along the axis this view does not scroll (none when it scrolls both or neither).
    private bool IsAcrossOwnAxis(Vec2 movement) =>
        Horizontal != Vertical && (Horizontal ? MathF.Abs(movement.Y) > MathF.Abs(movement.X) : MathF.Abs(movement.X) > MathF.Abs(movement.Y));

    public void OnScroll(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled)
            return;
        if (IsAcrossOwnAxis(eventData.ScrollDelta) && EventRouter.FindHandler<IScrollHandler>(Owner.Parent) is { } outer)
        {
            EventRouter.Execute(outer, eventData, ScrollCall);
            return;
        }
        if (_content == null)
            return;
        OnPlayerScroll.Invoke();
        UpdateBounds();
        // A notch away from the user shows what is above: the content moves down.
        var delta = new Vec2(eventData.ScrollDelta.X, -eventData.ScrollDelta.Y);
        if (Vertical && !Horizontal)
        {
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y))
                delta = new Vec2(0, delta.X);
            else
                delta = new Vec2(0, delta.Y);
        }
        if (Horizontal && !Vertical)
        {
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X))
                delta = new Vec2(delta.Y, 0);
            else
                delta = new Vec2(delta.X, 0);
        }
        var position = _content.AnchoredPosition + delta * ScrollSensitivity;
        if (MovementType == Movement.Clamped)
            position += CalculateOffset(position - _content.AnchoredPosition);
        _scrolling = true;
        SetContentPosition(position);
        UpdateBounds();
    }

    // ---- Per frame

    protected override void LateUpdate()
    {
        if (_content == null)
            return;
        UpdateBounds();
        var dt = Time.UnscaledDeltaTime;
        var offset = CalculateOffset(Vec2.Zero);
        if (!_dragging && dt > 0 && (offset != Vec2.Zero || _velocity != Vec2.Zero))
        {
            var position = _content.AnchoredPosition;
            var px = position.X;
            var py = position.Y;
            var vx = _velocity.X;
            var vy = _velocity.Y;
            Glide(ref px, ref vx, offset.X, dt);
            Glide(ref py, ref vy, offset.Y, dt);
            _velocity = new Vec2(vx, vy);
            position = new Vec2(px, py);
            if (MovementType == Movement.Clamped)
                position += CalculateOffset(position - _content.AnchoredPosition);
            SetContentPosition(position);
        }
        if (_dragging && Inertia && dt > 0)
        {
            var frameVelocity = (_content.AnchoredPosition - _prevPosition) / dt;
            _velocity = Vec2.Lerp(_velocity, frameVelocity, MathF.Min(1, dt * 10));
        }
        if (!_dragging && _velocity == Vec2.Zero && offset == Vec2.Zero)
            _scrolling = false;

        UpdateBounds();
        if (!_hasPrev || _viewBounds != _prevViewBounds || _contentBounds != _prevContentBounds || _content.AnchoredPosition != _prevPosition)
        {
            var first = !_hasPrev;
            UpdatePrevious();
            if (!first)
                OnValueChanged.Invoke(NormalizedPosition);
        }
    }

    private void Glide(ref float position, ref float velocity, float offset, float dt)
    {
        if (MovementType == Movement.Elastic && offset != 0)
        {
            var smooth = _scrolling ? Elasticity * 3 : Elasticity;
            var target = position + offset;
            position = SmoothDamp(position, target, ref velocity, smooth, dt);
            // Settle exactly on the edge once close and slow, instead of creeping towards it.
            if (MathF.Abs(velocity) < 1 && MathF.Abs(target - position) < 0.5f)
            {
                position = target;
                velocity = 0;
            }
        }
        else if (Inertia)
        {
            velocity *= MathF.Pow(DecelerationRate, dt);
            if (MathF.Abs(velocity) < 1)
                velocity = 0;
            position += velocity * dt;
        }
        else
        {
            velocity = 0;
        }
    }

    private void UpdatePrevious()
    {
        _prevPosition = _content!.AnchoredPosition;
        _prevViewBounds = _viewBounds;
        _prevContentBounds = _contentBounds;
        _hasPrev = true;
    }

    // ---- Normalized position: 0 at the left or bottom, 1 at the right or top.

    public Vec2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalized(value.X, 0);
            SetNormalized(value.Y, 1);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(value, 0);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(value, 1);
    }

    private float GetNormalized(int axis)
    {
        if (_content == null)
            return 0;
        UpdateBounds();
        var contentSize = axis == 0 ? _contentBounds.Width : _contentBounds.Height;
        var viewSize = axis == 0 ? _viewBounds.Width : _viewBounds.Height;
        var viewMin = axis == 0 ? _viewBounds.X : _viewBounds.Y;
        var contentMin = axis == 0 ? _contentBounds.X : _contentBounds.Y;
        if (contentSize <= viewSize + 0.001f)
            return viewMin > contentMin ? 1 : 0;
        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    private void SetNormalized(float value, int axis)
    {
        if (_content == null)
            return;
        UpdateBounds();
        var contentSize = axis == 0 ? _contentBounds.Width : _contentBounds.Height;
        var viewSize = axis == 0 ? _viewBounds.Width : _viewBounds.Height;
        var viewMin = axis == 0 ? _viewBounds.X : _viewBounds.Y;
        var contentMin = axis == 0 ? _contentBounds.X : _contentBounds.Y;
        var hidden = contentSize - viewSize;
        var wantedMin = viewMin - value * hidden;
        var p = _content.AnchoredPosition;
        var current = axis == 0 ? p.X : p.Y;
        var next = current + wantedMin - contentMin;
        if (MathF.Abs(next - current) > 0.01f)
        {
            _content.AnchoredPosition = axis == 0 ? new Vec2(next, p.Y) : new Vec2(p.X, next);
            _velocity = axis == 0 ? new Vec2(0, _velocity.Y) : new Vec2(_velocity.X, 0);
            UpdateBounds();
        }
    }

    // ---- Geometry

    private void SetContentPosition(Vec2 position)
    {
        var p = _content!.AnchoredPosition;
        if (!Horizontal)
            position = new Vec2(p.X, position.Y);
        if (!Vertical)
            position = new Vec2(position.X, p.Y);
        if (position != p)
        {
            _content.AnchoredPosition = position;
            UpdateBounds();
        }
    }

    private void UpdateBounds()
    {
        var view = ViewRect;
        _viewBounds = view.LocalRect;
        if (_content == null)
        {
            _contentBounds = default;
            return;
        }
        _contentBounds = ContentBoundsInView(view);
        // Content smaller than the view counts as the view's size, kept around the content's pivot.
        var size = _contentBounds.Size;
        var pos = _contentBounds.Center;
        var excess = _viewBounds.Size - size;
        var pivot = _content.Pivot;
        if (excess.X > 0)
        {
            pos = new Vec2(pos.X - excess.X * (pivot.X - 0.5f), pos.Y);
            size = new Vec2(_viewBounds.Width, size.Y);
        }
        if (excess.Y > 0)
        {
            pos = new Vec2(pos.X, pos.Y - excess.Y * (pivot.Y - 0.5f));
            size = new Vec2(size.X, _viewBounds.Height);
        }
        _contentBounds = new RectF(pos - size * 0.5f, size);
    }

    private RectF ContentBoundsInView(RectTransform view)
    {
        var toView = view.WorldMatrix.Inverse() * _content!.WorldMatrix;
        return UIWalker.CornerBounds(toView, _content.LocalRect);
    }

    /// <summary>How far the content moved by <paramref name="delta"/> would have to come back to stay inside the edges.</summary>
    private Vec2 CalculateOffset(Vec2 delta)
    {
        if (MovementType == Movement.Unrestricted)
            return Vec2.Zero;
        float ox = 0, oy = 0;
        var min = _contentBounds.Min;
        var max = _contentBounds.Max;
        if (Horizontal)
        {
            var minOffset = _viewBounds.X - (min.X + delta.X);
            var maxOffset = _viewBounds.XMax - (max.X + delta.X);
            if (minOffset < -0.001f)
                ox = minOffset;
            else if (maxOffset > 0.001f)
                ox = maxOffset;
        }
        if (Vertical)
        {
            var maxOffset = _viewBounds.YMax - (max.Y + delta.Y);
            var minOffset = _viewBounds.Y - (min.Y + delta.Y);
            if (maxOffset > 0.001f)
                oy = maxOffset;
            else if (minOffset < -0.001f)
                oy = minOffset;
        }
        return new Vec2(ox, oy);
    }

    private static float RubberDelta(float overStretching, float viewSize)
    {
        if (viewSize <= 0)
            return overStretching;
        return (1 - 1 / (MathF.Abs(overStretching) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretching);
    }

    // A critically damped spring toward the target.
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        var output = target + (change + temp) * exp;
        if (target - current > 0 == output > target)
        {
            output = target;
            velocity = 0;
        }
        return output;
    }

    // A copy gets listeners of its own: those added to the original stay with it.
    protected override Component CloneShallow()
    {
        var copy = (ScrollRect)base.CloneShallow();
        copy.OnValueChanged = new UIEvent<Vec2>();
        copy.OnPlayerScroll = new UIEvent();
        copy._velocity = Vec2.Zero;
        copy._dragging = false;
        copy._scrolling = false;
        copy._hasPrev = false;
        copy._dragPassedTo = null;
        return copy;
    }
}
