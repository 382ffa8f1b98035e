using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.UI;
using Vimo.Utils;

namespace Vimo.Advertisement;

/// <summary>
/// A header card that announces a video reward ("You get 2 :chance: for viewing") for a given time. Ready for a
/// screen that announces one; nothing opens it yet.
/// </summary>
public class AdsRewardPopup : TextPopup
{
    public const string DefaultText = "You get {count}{product} for viewing";

    public Image _icon = null!;
    public Sprite _coin = null!;
    public Sprite _kick = null!;
    public Sprite _chance = null!;
    public Sprite _wheel = null!;

    public void Show(ProductType type, ulong count, float time)
    {
        var (sprite, code) = type switch
        {
            ProductType.Coins => (_coin, ":coins:"),
            ProductType.Chance => (_chance, ":chance:"),
            ProductType.Kick => (_kick, ":kick:"),
            ProductType.WheelOfFortune => (_wheel, ":wheel:"),
            _ => ((Sprite?)null, ""),
        };
        if (sprite != null)
            _icon.Sprite = sprite;
        var text = LocalizationData.instance.GetString("ads_reward_popup_2", DefaultText)
            .Replace("{count}", "<color=#ed0c4e><b>" + count.ToString(System.Globalization.CultureInfo.InvariantCulture) + "</b></color>", StringComparison.Ordinal)
            .Replace("{product}", code, StringComparison.Ordinal);
        Show(text, time);
    }
}
