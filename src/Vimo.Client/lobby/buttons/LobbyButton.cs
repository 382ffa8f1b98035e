using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>A lobby menu button: an icon, a counter badge, a countdown, an optional sticker and its caption.</summary>
public class LobbyButton : ValidatedComponent
{
    [DontValidate] public ImageEx? _icon;
    [DontValidate] public Text? _caption;
    [DontValidate] public Counter? _counter;
    [DontValidate] public Timer? _timer;
    [DontValidate] public SceneObject? _sticker;

    public int count { set => UpdateCount(value); }
    public DateTime endTime { set => UpdateTimer(value); }
    public bool showTimer { set => TimerVisible(value); }
    public bool showSticker { set => StickerVisible(value); }

    /// <summary>The badge's number; 0 hides it.</summary>
    public void UpdateCount(int count) => _counter?.UpdateCount(count);

    /// <summary>Counts down to <paramref name="endTime"/> (device clock) and shows the countdown.</summary>
    public void UpdateTimer(DateTime endTime)
    {
        if (_timer != null)
            _timer.endTime = endTime;
    }

    public void TimerVisible(bool value) => _timer?.Show(value);

    /// <summary>A button without a sticker ignores this.</summary>
    public void StickerVisible(bool value) => _sticker?.SetActive(value);

    public Timer? GetTimer() => _timer;
}
