using System.Globalization;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>
/// A prize as one small cell: its picture loaded from a URL, an optional caption, time-left line and level line, an
/// optional second picture over it (an action frame's) and a rarity frame.
/// </summary>
public class PrizeIcon : ValidatedComponent
{
    public RemoteRawImage _image = null!;
    [DontValidate] public Text? _caption;
    [DontValidate] public TextWithImages? _time;
    [DontValidate] public Text? _level;
    [DontValidate] public RemoteRawImage? _actionImage;
    [DontValidate] public Image? _rarityBg;

    public RemoteRawImage image => _image;

    public string actionUrl { get; private set; } = "";

    public uint rarity { get; private set; }

    public void Initialize(string caption, string imageUrl, string actionUrl, string time, string level, uint rarity)
    {
        this.actionUrl = actionUrl ?? "";
        SetLine(_caption, caption);
        if (_time != null)
        {
            _time.Owner.SetActive(!string.IsNullOrEmpty(time));
            _time.textWithImages = time ?? "";
        }
        SetLine(_level, level);
        if (!string.IsNullOrEmpty(imageUrl))
            _image.Load(imageUrl, RemoteRawImage.DefaultAppearTime);
        InitializeRarity(rarity);
        if (_actionImage != null)
        {
            _actionImage.Owner.SetActive(!string.IsNullOrEmpty(actionUrl));
            if (!string.IsNullOrEmpty(actionUrl))
                _actionImage.Load(actionUrl, RemoteRawImage.DefaultAppearTime);
        }
    }

    /// <summary>The timed form: the time left until <paramref name="finishTime"/> (unix seconds) and the level line.</summary>
    public void Initialize(string caption, string imageUrl, long finishTime, int level, uint rarity) =>
        Initialize(caption, imageUrl, "", TimeText(finishTime, ":time: {time}"), LevelText(level), rarity);

    /// <summary><paramref name="format"/> with "{time}" the time left until <paramref name="finishTime"/> (unix seconds), or "" once it is past.</summary>
    public static string TimeText(long finishTime, string format)
    {
        var left = finishTime - (long)Extensions.GetUnixTime();
        return left >= 1 ? format.Replace("{time}", TimeSpan.FromSeconds(left).FormatTimeLeft(2), StringComparison.Ordinal) : "";
    }

    /// <summary>"level N" for a level of 1 or more, else "".</summary>
    public static string LevelText(int level) => level >= 1
        ? LocalizationData.instance.GetString("unity_reward_level", "level {value}").Replace("{value}", level.ToString(CultureInfo.InvariantCulture))
        : "";

    public void InitializeRarity(uint rarity)
    {
        this.rarity = rarity;
        if (_rarityBg == null)
            return;
        _rarityBg.Owner.SetActive(rarity != 0);
        // A rarity the data does not know keeps the template's picture.
        if (FrameRarityData.instance.Find(rarity) is { frame: { } frame })
            _rarityBg.Sprite = frame;
    }

    private static void SetLine(Text? line, string text)
    {
        if (line == null)
            return;
        line.Value = text ?? "";
        line.Owner.SetActive(!string.IsNullOrEmpty(text));
    }
}
