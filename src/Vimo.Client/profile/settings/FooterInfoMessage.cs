/*
 * Runs one reusable message strip as a small show-and-hide state machine. ShowAccordingError turns
 * an error kind into a text and a colour kind, ShowTemporally starts a timed routine, and that
 * routine paints the strip, waits and calls Hide. The running timer is kept in _routine, so a new
 * timed message or a hide can stop the earlier one. Hiding leaves the object in place, transparent
 * and without taps, and then raises onFooterHide.
 */
using System.Collections;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>
/// The footer message strip at the bottom of the settings, feedback and complaint screens: an outcome's text in
/// its kind's colours for a while; a tap hides it. A new message restarts the time.
/// </summary>
public class FooterInfoMessage : ValidatedComponent
{
    public const float _timeToHide = 3.0f;

    public Image? _errorField;
    public Button? _fieldButton;
    public Text? _errorText;
    public Color _negativeColorBg = Palette.Danger;
    public Color _positiveColorBg = Palette.Secondary;
    public Color _negativeColorTxt = Palette.Text;
    public Color _positiveColorTxt = Palette.Text;

    /// <summary>Raised every time the strip hides.</summary>
    public event Action? onFooterHide;

    private Routine? _routine;
    private bool _shown;

    public bool isShown => _shown;
    public string text => _errorText?.Value ?? "";
    public Color backgroundColor => _errorField?.Color ?? Color.Clear;
    public Color textColor => _errorText?.Color ?? Color.Clear;

    protected override void OnCreated()
    {
        base.OnCreated();
        _fieldButton?.OnClick.AddListener(OnFieldPress);
        Paint(Color.Clear, Color.Clear, "");
        SetTakesTaps(false);
    }

    /// <summary>Shows the strip until it is hidden.</summary>
    public void Show(FooterInfoType type, string message)
    {
        SetTakesTaps(true);
        SetField(BackOf(type), TextOf(type), message);
    }

    public void ShowTemporally(FooterInfoType type, string message, float timeToHide)
    {
        // The previous message's timer would otherwise hide this one early. Replacing a message
        // this way does not raise onFooterHide; only Hide does.
        StopDisplay();
        if (!Owner.ActiveSelf)
            Owner.SetActive(true);
        SetTakesTaps(true);
        _routine = StartRoutine(ShowErrorField(BackOf(type), TextOf(type), message, timeToHide));
    }

    public void ShowAccordingError(SettingsErrorType errorType)
    {
        var (kind, message) = SettingsErrorTexts.Of(errorType);
        ShowTemporally(kind, message, _timeToHide);
    }

    public void Hide()
    {
        StopDisplay();
        SetTakesTaps(false);
        Paint(Color.Clear, Color.Clear, "");
        _shown = false;
        // Raised last, when the strip is already blank and isShown is false. It is raised even if
        // nothing was showing, so handlers must bear repeated calls.
        onFooterHide?.Invoke();
    }

    public void OnFieldPress() => Hide();

    public void SetField(Color colorBg, Color colorText, string message)
    {
        Paint(colorBg, colorText, message);
        _shown = true;
    }

    public IEnumerator ShowErrorField(Color colorBg, Color colorText, string message, float timeToHide)
    {
        SetField(colorBg, colorText, message);
        yield return new WaitSeconds(timeToHide);
        // Forgotten before Hide, whose StopDisplay would otherwise stop the very routine that is
        // running this line.
        _routine = null;
        Hide();
    }

    private void StopDisplay()
    {
        if (_routine != null)
            StopRoutine(_routine);
        _routine = null;
    }

    private void Paint(Color back, Color fore, string message)
    {
        if (_errorField != null)
            _errorField.Color = back;
        if (_errorText != null)
        {
            _errorText.Color = fore;
            _errorText.Value = message;
        }
    }

    private void SetTakesTaps(bool takes)
    {
        // The hidden strip still lies over the screen's bottom edge, so its image must stop
        // catching taps meant for what is beneath.
        if (_errorField != null)
            _errorField.RaycastTarget = takes;
    }

    private Color BackOf(FooterInfoType type) => type == FooterInfoType.negative ? _negativeColorBg : _positiveColorBg;

    private Color TextOf(FooterInfoType type) => type == FooterInfoType.negative ? _negativeColorTxt : _positiveColorTxt;
}
