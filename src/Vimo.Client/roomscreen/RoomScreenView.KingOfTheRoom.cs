using System.Globalization;
using Vimo.Engine;

namespace Vimo.UI.Room;

/// <summary>The king-of-the-room round's countdown: minutes and seconds, in the warning colour near its end.</summary>
public partial class RoomScreenView
{
    internal Timer? _kingOfTheRoomTimer;
    internal Vimo.Engine.UI.Text? _kingOfTheRoomTimerText;
    internal int _kingOfTheRoomBlinkingDuration = 10;
    internal Color _kingOfTheRoomBlinkingColor = Palette.Danger;
    internal Color _kingOfTheRoomDefaultColor = Palette.Text;

    /// <summary>The countdown was pressed: the rules are asked for.</summary>
    public event Action HelpButtonPressed = delegate { };

    public bool kingOfTheRoomTimerShown => _kingOfTheRoomTimer?.Owner.ActiveSelf == true;
    public string kingOfTheRoomTimerText => _kingOfTheRoomTimerText?.Value ?? "";
    public Color kingOfTheRoomTimerColor => _kingOfTheRoomTimerText?.Color ?? Color.Clear;

    public void StartKingOfTheRoomTimer(int time) => StartKingOfTheRoomTimer(Time.Device.LocalNow.AddSeconds(time));

    /// <summary>Counts down to <paramref name="endTime"/>, a time on the device's local clock.</summary>
    public void StartKingOfTheRoomTimer(DateTime endTime)
    {
        if (_kingOfTheRoomTimer == null)
            return;
        if (_kingOfTheRoomTimerText != null)
            _kingOfTheRoomTimerText.Color = _kingOfTheRoomDefaultColor;
        _kingOfTheRoomTimer.onTimeConvert = KingOfTheRoomTimeText;
        _kingOfTheRoomTimer.endTime = endTime;
    }

    public void ShowKingOfTheRoomTimer()
    {
        if (_kingOfTheRoomTimer is { InProgress: true } timer)
            timer.Show(true);
    }

    public void HideKingOfTheRoomTimer() => _kingOfTheRoomTimer?.Show(false);

    public void OnKingOfTheRoomTimerPressed() => HelpButtonPressed();

    private string KingOfTheRoomTimeText(TimeSpan left)
    {
        if (left.TotalSeconds <= _kingOfTheRoomBlinkingDuration && _kingOfTheRoomTimerText != null
            && _kingOfTheRoomTimerText.Color != _kingOfTheRoomBlinkingColor)
            _kingOfTheRoomTimerText.Color = _kingOfTheRoomBlinkingColor;
        return FormatKingOfTheRoomTime(left);
    }

    /// <summary>Minutes and seconds of the time left, two digits each; hours are not shown.</summary>
    public static string FormatKingOfTheRoomTime(TimeSpan left) =>
        left.Minutes.ToString("00", CultureInfo.InvariantCulture) + ":" + left.Seconds.ToString("00", CultureInfo.InvariantCulture);
}
