using Vimo.Engine.Input;
using Vimo.Engine.Rendering;

namespace Vimo.Engine.UI;

/// <summary>
/// An on/off control: a click flips it; <see cref="Checkmark"/> shows while on. In a group, one at a time. Open for
/// game toggles that carry data of their own.
/// </summary>
public class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;

    public UIEvent<bool> OnValueChanged { get; private set; } = new();

    /// <summary>Shown while on (hidden by its tint's alpha, its colour left alone).</summary>
    public Graphic? Checkmark { get; set; }

    /// <summary>Shown while off, the way <see cref="Checkmark"/> is while on: a switch's knob that moves sides.</summary>
    public Graphic? OffGraphic { get; set; }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (_group == value)
                return;
            _group?.Unregister(this);
            _group = value;
            if (value != null && IsActiveAndEnabled)
            {
                value.Register(this);
                if (_isOn)
                    value.NotifyToggleOn(this);
            }
        }
    }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    private void Set(bool value, bool notify)
    {
        if (_isOn == value)
            return;
        // The group may keep the last toggle on.
        if (!value && _group != null && IsActiveAndEnabled && !_group.AllowSwitchOff && _group.IsOnlyOn(this))
            return;
        _isOn = value;
        if (_isOn && _group != null && IsActiveAndEnabled)
            _group.NotifyToggleOn(this, notify);
        ShowCheckmark();
        if (notify)
            OnValueChanged.Invoke(_isOn);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (_group != null)
        {
            _group.Register(this);
            if (_isOn)
                _group.NotifyToggleOn(this);
        }
        ShowCheckmark();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        _group?.Unregister(this);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !IsInteractable())
            return;
        IsOn = !IsOn;
    }

    private void ShowCheckmark()
    {
        if (Checkmark != null)
            Checkmark.Tint = Checkmark.Tint.WithAlpha(_isOn ? 1 : 0);
        if (OffGraphic != null)
            OffGraphic.Tint = OffGraphic.Tint.WithAlpha(_isOn ? 0 : 1);
    }

    // A copy gets listeners of its own: those added to the original stay with it.
    protected override Component CloneShallow()
    {
        var copy = (Toggle)base.CloneShallow();
        copy.OnValueChanged = new UIEvent<bool>();
        return copy;
    }
}
