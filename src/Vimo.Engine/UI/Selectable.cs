using Vimo.Engine.Animation;
using Vimo.Engine.Input;
using Vimo.Engine.Rendering;

namespace Vimo.Engine.UI;

/// <summary>
/// Base of the controls a player presses: interactable or not (also through canvas groups above), hover, press
/// and disabled states shown by tinting <see cref="TargetGraphic"/> and by scaling the control while pressed.
/// When disabled every graphic of the control takes the disabled alpha.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler,
    ISelectHandler, IDeselectHandler
{
    private bool _interactable = true;
    private bool _groupAllows = true;
    private bool _pointerInside;
    private bool _pointerDown;
    private bool _selected;
    private bool _scaled;
    private Vec2 _baseScale = Vec2.One;
    private SelectionState _shown = (SelectionState)(-1);
    private Tween? _fade;
    private List<Graphic> _fadeScratch = new();

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value)
                return;
            _interactable = value;
            if (!value)
                _pointerDown = false;
            Refresh(instant: false);
        }
    }

    /// <summary>The graphic tinted by state; the graphic on this object unless set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public bool TintTransition { get; set; } = true;

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>Scale while pressed (1: none; buttons shrink to 0.97).</summary>
    public float PressedScale { get; set; } = 1;

    /// <summary>Give every graphic of the control the disabled alpha, not only the target graphic.</summary>
    public bool FadeWholeControlWhenDisabled { get; set; } = true;

    public bool IsPointerInside => _pointerInside;
    public bool IsPointerDown => _pointerDown;

    public SelectionState CurrentState
    {
        get
        {
            if (!IsInteractable())
                return SelectionState.Disabled;
            if (_pointerDown)
                return SelectionState.Pressed;
            if (_selected)
                return SelectionState.Selected;
            if (_pointerInside)
                return SelectionState.Highlighted;
            return SelectionState.Normal;
        }
    }

    /// <summary>Interactable itself and not under a canvas group that is not.</summary>
    public bool IsInteractable() => _interactable && _groupAllows && Owner != null && IsActiveAndEnabled;

    protected override void OnCreated()
    {
        TargetGraphic ??= Owner.GetComponent<Graphic>();
    }

    protected override void OnEnabled()
    {
        _groupAllows = CanvasGroup.AllowsInteraction(Owner);
        Refresh(instant: true);
    }

    protected override void OnDisabled()
    {
        // A hidden control keeps no keyboard focus.
        var input = InputModule.Find(Runtime.Current);
        if (input != null && input.Selected == Owner)
            input.SetSelected(null);
        _selected = false;
        _pointerDown = false;
        _pointerInside = false;
        RestoreScale();
        _fade?.Kill();
        _fade = null;
        if (TargetGraphic != null)
            TargetGraphic.Tint = Color.White;
        // The state is forgotten, so is its fade: a control enabled again while hidden would keep its faded label.
        if (FadeWholeControlWhenDisabled && _shown == SelectionState.Disabled)
            FadeOtherGraphics(1);
        _shown = (SelectionState)(-1);
    }

    protected override void OnParentChanged()
    {
        _groupAllows = CanvasGroup.AllowsInteraction(Owner);
        Refresh(instant: true);
    }

    internal void OnCanvasGroupChanged()
    {
        var allows = CanvasGroup.AllowsInteraction(Owner);
        if (allows == _groupAllows)
            return;
        _groupAllows = allows;
        if (!allows)
            _pointerDown = false;
        Refresh(instant: true);
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !IsInteractable())
            return;
        _pointerDown = true;
        Refresh(instant: false);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left)
            return;
        _pointerDown = false;
        Refresh(instant: false);
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        _pointerInside = true;
        Refresh(instant: false);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        _pointerInside = false;
        Refresh(instant: false);
    }

    public virtual void OnSelect()
    {
        _selected = true;
        Refresh(instant: false);
    }

    public virtual void OnDeselect()
    {
        _selected = false;
        Refresh(instant: false);
    }

    /// <summary>Shows the current state (tint and pressed scale).</summary>
    protected void Refresh(bool instant)
    {
        if (Owner == null || !IsActiveAndEnabled)
            return;
        var state = CurrentState;
        if (state == SelectionState.Pressed)
            ApplyPressedScale();
        else
            RestoreScale();
        if (state == _shown)
            return;
        var wasDisabled = _shown == SelectionState.Disabled;
        _shown = state;
        OnStateChanged(state);
        if (FadeWholeControlWhenDisabled && (state == SelectionState.Disabled || wasDisabled))
            FadeOtherGraphics(state == SelectionState.Disabled ? Colors.Disabled.A : 1);
        if (!TintTransition || TargetGraphic == null)
            return;
        var colors = Colors;
        var target = state switch
        {
            SelectionState.Highlighted => colors.Highlighted,
            SelectionState.Pressed => colors.Pressed,
            SelectionState.Selected => colors.Selected,
            SelectionState.Disabled => colors.Disabled,
            _ => colors.Normal,
        };
        _fade?.Kill();
        _fade = null;
        if (instant || colors.FadeDuration <= 0)
            TargetGraphic.Tint = target;
        else
            _fade = Tweens.Tint(TargetGraphic, target, colors.FadeDuration).SetEase(Ease.Linear).SetUnscaled();
    }

    /// <summary>Called when the shown state changes.</summary>
    protected virtual void OnStateChanged(SelectionState state)
    {
    }

    private void FadeOtherGraphics(float alpha)
    {
        _fadeScratch.Clear();
        Owner.CollectInChildren(_fadeScratch, includeInactive: true);
        foreach (var g in _fadeScratch)
            if (g != TargetGraphic)
                g.Tint = g.Tint.WithAlpha(alpha);
        _fadeScratch.Clear();
    }

    private void ApplyPressedScale()
    {
        if (_scaled || PressedScale == 1)
            return;
        _scaled = true;
        _baseScale = Rect.Scale;
        Rect.Scale = _baseScale * PressedScale;
    }

    private void RestoreScale()
    {
        if (!_scaled)
            return;
        _scaled = false;
        Rect.Scale = _baseScale;
    }

    // A copy starts at rest, with no press, hover or state fade of the original.
    protected override Component CloneShallow()
    {
        var copy = (Selectable)base.CloneShallow();
        copy._fadeScratch = new List<Graphic>();
        copy._fade = null;
        copy._pointerInside = false;
        copy._pointerDown = false;
        copy._selected = false;
        copy._scaled = false;
        copy._shown = (SelectionState)(-1);
        return copy;
    }
}
