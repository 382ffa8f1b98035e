using System.Collections;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>
/// The small error hint next to a dialog's field (name, age, photo): errors only, for 3 seconds, a new error
/// restarting the time. The callback given with the last error runs whenever the panel hides.
/// </summary>
public class ValidateInfoPanel : ValidatedComponent
{
    public const float _timeToHide = 3.0f;
    public const int _physicallyMinAge = SettingsErrorTexts.PhysicallyMinAge;

    public SceneObject? _icon;
    public HintWithText? _hintWithText;

    private Action? _onHide;
    private Routine? _routine;

    public bool isShown => Owner.ActiveSelf;
    public string text => _hintWithText?._text.Value ?? "";

    public void ShowError(SettingsErrorType errorType, Action? onHide)
    {
        _onHide = onHide;
        var (kind, message) = SettingsErrorTexts.Of(errorType);
        Show(kind, message);
    }

    public void Show(FooterInfoType type, string message)
    {
        if (type != FooterInfoType.negative)
            return;
        Owner.SetActive(true);
        if (_routine != null)
            StopRoutine(_routine);
        _routine = StartRoutine(ShowErrorField(_timeToHide));
        _icon?.SetActive(true);
        _hintWithText?.Show(message, false);
    }

    public void Hide()
    {
        if (_routine != null)
            StopRoutine(_routine);
        _routine = null;
        Owner.SetActive(false);
        _icon?.SetActive(false);
        _hintWithText?.SetActive(false);
        _onHide?.Invoke();
    }

    public IEnumerator ShowErrorField(float timeToHide)
    {
        yield return new WaitSeconds(timeToHide);
        _routine = null;
        Hide();
    }
}
