/*
 * Turns pointer positions, key presses and property writes into one stored number. They meet in
 * Set, which limits the number to the range, redraws and then tells listeners. Pointer input
 * reaches it as a fraction of the track through NormalizedValue, while keys step Value directly.
 * UpdateVisuals goes the other way, turning the stored number back into a fraction and writing it
 * into the anchors of the fill and handle.
 */
using Vimo.Engine.Input;

namespace Vimo.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/>, set by pressing or dragging along its
/// rect; <see cref="FillRect"/> stretches to the value and <see cref="HandleRect"/> sits at it.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler, IKeyHandler
{
    public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

    private float _min;
    private float _max = 1;
    private float _value;
    private bool _wholeNumbers;
    private SliderDirection _direction;
    private RectTransform? _fill;
    private RectTransform? _handle;

    public UIEvent<float> OnValueChanged { get; private set; } = new();

    public RectTransform? FillRect { get => _fill; set { _fill = value; UpdateVisuals(); } }
    public RectTransform? HandleRect { get => _handle; set { _handle = value; UpdateVisuals(); } }
    public SliderDirection Direction { get => _direction; set { _direction = value; UpdateVisuals(); } }
    /// <summary>
    /// Moving a bound can move the value and notify. From 0..1 at 0, setting MinValue to 5 gives 1,
    /// then setting MaxValue to 10 gives 5.
    /// </summary>
    public float MinValue { get => _min; set { _min = value; Set(_value, notify: true); } }
    public float MaxValue { get => _max; set { _max = value; Set(_value, notify: true); } }
    public bool WholeNumbers { get => _wholeNumbers; set { _wholeNumbers = value; Set(_value, notify: true); } }

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public float NormalizedValue
    {
        // Equal bounds would divide by zero, so an empty range reads as 0.
        get => _max == _min ? 0 : Math.Clamp((_value - _min) / (_max - _min), 0, 1);
        set => Value = _min + (_max - _min) * value;
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    private int Axis => _direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;
    private bool Reversed => _direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private void Set(float input, bool notify)
    {
        // The bounds may be crossed while they are set one at a time, and Math.Clamp throws when
        // its minimum exceeds its maximum.
        var lo = MathF.Min(_min, _max);
        var hi = MathF.Max(_min, _max);
        var v = Math.Clamp(input, lo, hi);
        if (_wholeNumbers)
            v = MathF.Round(v);
        if (v == _value)
        {
            // The same value can sit elsewhere after a bound moves: 5 is halfway along 0..10 but a
            // quarter along 0..20.
            UpdateVisuals();
            return;
        }
        _value = v;
        UpdateVisuals();
        if (notify)
            OnValueChanged.Invoke(v);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        UpdateVisuals();
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (eventData.Button == PointerButton.Left && IsInteractable())
            SetFromPointer(eventData.Position);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left && IsInteractable())
            SetFromPointer(eventData.Position);
    }

    public void OnKeyDown(KeyEventData eventData)
    {
        if (!IsInteractable())
            return;
        var step = _wholeNumbers ? 1 : (_max - _min) * 0.1f;
        var sign = eventData.Key switch
        {
            Key.Right or Key.Up => 1,
            Key.Left or Key.Down => -1,
            _ => 0,
        };
        if (sign == 0)
            return;
        eventData.Use();
        // The flip makes keys follow the handle: with TopToBottom, Down gives -1, which becomes
        // +1, so the value rises as the handle descends.
        Value = _value + (Reversed ? -sign : sign) * step;
    }

    public void OnKeyUp(KeyEventData eventData)
    {
    }

    // The track is the rect the fill or handle moves in: their parent, or the slider itself.
    private RectTransform Track => _handle?.Parent ?? _fill?.Parent ?? Rect;

    private void SetFromPointer(Vec2 canvasPoint)
    {
        var track = Track;
        var local = track.WorldToLocal(canvasPoint);
        var r = track.LocalRect;
        var size = Axis == 0 ? r.Width : r.Height;
        // A track without length gives no fraction, so the value stays as it was.
        if (size <= 0)
            return;
        // Subtracting the rect's edge measures from the track's start: local X 50 in a rect from
        // -100 to 100 gives 150 / 200 = 0.75, or 0.25 once reversed.
        var t = Math.Clamp(((Axis == 0 ? local.X - r.X : local.Y - r.Y)) / size, 0, 1);
        NormalizedValue = Reversed ? 1 - t : t;
    }

    private void UpdateVisuals()
    {
        var t = NormalizedValue;
        var axis = Axis;
        if (_fill != null)
        {
            // The fill spans its parent except along the axis, where t = 0.3 covers 0 to 0.3, or
            // 0.7 to 1 when reversed.
            var min = Vec2.Zero;
            var max = Vec2.One;
            if (Reversed)
                min = axis == 0 ? new Vec2(1 - t, 0) : new Vec2(0, 1 - t);
            else
                max = axis == 0 ? new Vec2(t, 1) : new Vec2(1, t);
            LayoutGroup.SetIfChanged(_fill, min, max, Vec2.Zero, Vec2.Zero);
        }
        if (_handle != null)
        {
            // Both anchors meet at p along the axis, so SizeDelta alone sets the handle's length
            // there. Its offset across the axis is kept.
            var p = Reversed ? 1 - t : t;
            var amin = axis == 0 ? new Vec2(p, 0) : new Vec2(0, p);
            var amax = axis == 0 ? new Vec2(p, 1) : new Vec2(1, p);
            var ap = _handle.AnchoredPosition;
            var sd = _handle.SizeDelta;
            LayoutGroup.SetIfChanged(_handle, amin, amax, axis == 0 ? new Vec2(0, ap.Y) : new Vec2(ap.X, 0), sd);
        }
    }

    // A copy gets listeners of its own: those added to the original stay with it.
    protected override Component CloneShallow()
    {
        var copy = (Slider)base.CloneShallow();
        copy.OnValueChanged = new UIEvent<float>();
        return copy;
    }
}
