using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Stats;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>
/// A button with an icon, a countdown text and a "new" sticker: the action league's button of the lobby and the
/// room. The countdown is written once per call; the button does not count down by itself.
/// </summary>
public class LobbyButtonComplex : Component
{
    [DontValidate] public Button? _button;
    [DontValidate] public Image? _icon;
    [DontValidate] public Text? _timer;
    [DontValidate] public SceneObject? _newSticker;
    [DontValidate] public SceneObject? _timerContainer;

    public event Action? onButtonClick;

    /// <summary>The icon and the sticker, no countdown.</summary>
    public void Initialize(Sprite sprite)
    {
        UpdateIcon(sprite);
        SetTimerVisiblity(false);
        SetStickerVisiblity(true);
        ReplacePressListener();
    }

    /// <summary>Writes a time left above zero into the countdown; the rest of the look stays.</summary>
    public void Initialize(TimeSpan timeLeft)
    {
        if (timeLeft > TimeSpan.Zero)
            UpdateTimer(timeLeft);
        ReplacePressListener();
    }

    /// <summary>A role holder sees the action league's time left; anyone else no countdown. No sticker.</summary>
    public void Initialize(Sprite sprite, ActionLeagueData? actionState)
    {
        if (actionState is { isIHaveRole: true })
        {
            SetTimerVisiblity(true);
            UpdateTimer(actionState.timeLeft);
        }
        else
        {
            SetTimerVisiblity(false);
        }
        UpdateIcon(sprite);
        SetStickerVisiblity(false);
        ReplacePressListener();
    }

    public void UpdateIcon(Sprite sprite)
    {
        if (_icon != null)
            _icon.Sprite = sprite;
    }

    public void SetTimerVisiblity(bool value) => _timerContainer?.SetActive(value);

    public void SetStickerVisiblity(bool value) => _newSticker?.SetActive(value);

    /// <summary>The time left with at most two units ("5h 03m").</summary>
    public void UpdateTimer(TimeSpan timeLeft)
    {
        if (_timer != null)
            _timer.Value = timeLeft.FormatTimeLeft(2);
    }

    // One press raises the event once, however often the button was initialised.
    private void ReplacePressListener()
    {
        var button = _button ?? GetComponent<Button>();
        if (button == null)
            return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() => onButtonClick?.Invoke());
    }

    protected override Component CloneShallow()
    {
        var copy = (LobbyButtonComplex)base.CloneShallow();
        copy.onButtonClick = null;
        return copy;
    }
}
