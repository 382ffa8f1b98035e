/*
 * Adds its converter to the timer while enabled, so the timer's request for a text also checks the
 * time left and recolours the back. The warning state is one-way: just Start sets the default.
 */
using Vimo.Engine;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>A countdown badge that turns to its warning colour once fewer than <see cref="timeToWarning"/> seconds are left.</summary>
public class TimerSticker : Component
{
    public enum stikerStates
    {
        defaultState = 0,
        warningState = 1,
    }

    public Timer _timer = null!;
    public ImageEx _back = null!;
    public Color _defaultColor = Color.White;
    public Color _warningColor = Color.White;

    public bool isShortTime;
    public int timeToWarning = 600;

    private stikerStates _currentState;
    private Timer.ConvertTime? _convert;

    public stikerStates currentState => _currentState;

    protected override void Start()
    {
        _back.Color = _defaultColor;
        _currentState = stikerStates.defaultState;
    }

    protected override void OnEnabled() => _timer.onTimeConvert += _convert ??= OnTimeConvert;

    protected override void OnDisabled() => _timer.onTimeConvert -= _convert;

    public string OnTimeConvert(TimeSpan timespan)
    {
        // Strictly below: at 600 s left the default stays, at 599 s the colour turns, once thanks
        // to the state check.
        if (timespan.TotalSeconds < timeToWarning && _currentState != stikerStates.warningState)
        {
            _currentState = stikerStates.warningState;
            _back.Color = _warningColor;
        }
        return isShortTime ? timespan.FormatShortTimeLeft() : timespan.FormatTimeLeft();
    }

    protected override Component CloneShallow()
    {
        var copy = (TimerSticker)base.CloneShallow();
        // A delegate kept from the source would run the source's OnTimeConvert; the copy binds its
        // own in OnEnabled.
        copy._convert = null;
        return copy;
    }
}
