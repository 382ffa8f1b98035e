using System.Collections;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>
/// A countdown label to <see cref="endTime"/>, a date-time on the device's local clock. It hides itself and
/// raises <see cref="onTimerEnded"/> when the time is up.
/// </summary>
public class Timer : ValidatedComponent
{
    /// <summary>The text shown for the time left.</summary>
    public delegate string ConvertTime(TimeSpan timeLeft);

    [DontValidate] public Text? _text;
    public bool _isShort;

    /// <summary>The most units the long form shows ("3d. 23h." at 2).</summary>
    public uint _rank = uint.MaxValue;

    /// <summary>Seconds between two refreshes of the text.</summary>
    public float timeInterval = 1;

    public ConvertTime? onTimeConvert;

    /// <summary>Writes the text for the time left into <paramref name="destination"/>; false when it does not fit.</summary>
    public delegate bool WriteTime(TimeSpan timeLeft, Span<char> destination, out int written);

    /// <summary>Takes the place of <see cref="onTimeConvert"/>, making no string a second; that one is asked when this does not fit.</summary>
    public WriteTime? onTimeWrite;

    private DateTime _endTime;
    private Routine? _timerRoutine;
    private WaitSeconds? _wait;
    // The countdown is written here and handed to the label as characters: no string a second.
    private char[]? _chars;

    public event Action? onTimerEnded;

    public DateTime endTime
    {
        get => _endTime;
        set
        {
            _endTime = value;
            Show(true);
            StopRoutine(_timerRoutine);
            _timerRoutine = null;
            if (Owner.ActiveInHierarchy)
                _timerRoutine = StartRoutine(UpdateTimer());
        }
    }

    public bool InProgress => _endTime > Time.Device.LocalNow;

    public Text? text => _text;

    public void Show(bool show) => Owner.SetActive(show);

    /// <summary>Restarts the countdown when the end is still ahead, else hides the timer.</summary>
    public void StartTimer()
    {
        if (InProgress)
        {
            StopRoutine(_timerRoutine);
            _timerRoutine = null;
            // Off screen, the countdown starts when the timer is enabled.
            if (Owner.ActiveInHierarchy)
                _timerRoutine = StartRoutine(UpdateTimer());
        }
        else
        {
            Show(false);
        }
    }

    protected override void OnEnabled() => StartTimer();

    private void Write(Text text, TimeSpan left)
    {
        _chars ??= new char[64];
        if (onTimeWrite != null && onTimeWrite(left, _chars, out var length))
        {
            text.SetValue(_chars.AsSpan(0, length));
            return;
        }
        if (onTimeConvert != null)
        {
            text.Value = onTimeConvert(left);
            return;
        }
        if (_isShort)
            text.SetValue(_chars.AsSpan(0, left.FormatShortTimeLeft(_chars)));
        else if (left.TryFormatTimeLeft(_chars, out var written, _rank))
            text.SetValue(_chars.AsSpan(0, written));
        else
            text.Value = left.FormatTimeLeft(_rank);
    }

    private IEnumerator UpdateTimer()
    {
        while (true)
        {
            var left = _endTime - Time.Device.LocalNow;
            // At the end itself the countdown is over, as InProgress says.
            if (left <= TimeSpan.Zero)
            {
                _timerRoutine = null;
                Show(false);
                onTimerEnded?.Invoke();
                yield break;
            }
            if (_text != null)
                Write(_text, left);
            if (_wait == null || _wait.Seconds != timeInterval)
                _wait = new WaitSeconds(timeInterval);
            yield return _wait;
        }
    }
}
