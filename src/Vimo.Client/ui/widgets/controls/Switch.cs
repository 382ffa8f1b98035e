/*
 * Mirrors a toggle's state into an animator's bool parameter, both through the toggle's change
 * event and directly from SetIsOn.
 */
using Vimo.Engine.Animation;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>A toggle whose animator follows it through the bool parameter "isOn".</summary>
public class Switch : ValidatedComponent
{
    public const string IsOnParameter = "isOn";

    public Animator? _animator;

    private Toggle? _toggle;

    public Toggle? toggle
    {
        get => _toggle ??= GetComponent<Toggle>();
        set => _toggle = value;
    }

    protected override void OnCreated() => toggle?.OnValueChanged.AddListener(OnToggleValueChanged);

    public void SetIsOn(bool isOn)
    {
        if (toggle != null)
            toggle.IsOn = isOn;
        // Set directly as well, so the animator gets the value even when there is no toggle to
        // raise the event.
        _animator?.SetBool(IsOnParameter, isOn);
    }

    public void OnToggleValueChanged(bool value) => _animator?.SetBool(IsOnParameter, value);
}
