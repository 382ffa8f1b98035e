using System.Globalization;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI.VimoPass;

/// <summary>
/// The premium pass's benefits beside a pack's info button: a banner for the levels a pack adds, then one line per
/// kind of prize the season promises. Raised above the dialogs while it shows.
/// </summary>
public class VimoPassPopupInfo : PopupWithArrow
{
    public SceneObject _banner = null!;
    public TextWithImages _bannerText = null!;
    public RectTransform _lines = null!;
    public List<VimoPassPopupInfoLine> _vimoPassPopupInfoLines = new();

    private VimoPassPromoInfo? _vimoPassPromoInfo;
    private (float linesTop, float height, float bannerSpace)? _withBanner;

    public VimoPassPromoInfo? promoInfo => _vimoPassPromoInfo;

    public void Show(RectF point, VimoPassPromoInfo? promoInfo, int levelCount, bool showTop, Action? onHideCallback)
    {
        _vimoPassPromoInfo = promoInfo;
        _banner.SetActive(levelCount > 0);
        FitBanner(levelCount > 0);
        if (levelCount > 0)
        {
            _bannerText.textWithImages = LocalizationData.instance.GetString("unity_vimopass_promo_info_benefits_banner", "Prizes for the next {amount} levels now!")
                .Replace("{amount}", "<size=20><b>" + levelCount.ToString(CultureInfo.InvariantCulture) + "</b></size>");
        }
        foreach (var line in _vimoPassPopupInfoLines)
            line.Setup(promoInfo);
        ShowWithCallback(point, showTop, onHideCallback);
    }

    public override void Hide() => HideWithCallback();

    // Without the banner the lines move up into its place and the panel gives up its height: no empty strip on top.
    private void FitBanner(bool shown)
    {
        if (_withBanner is not { } with)
        {
            // Measured once, as built with the banner.
            with = (_lines.OffsetMax.Y, Rect.SizeDelta.Y, -_lines.OffsetMax.Y + _banner.Rect.AnchoredPosition.Y);
            _withBanner = with;
        }
        var space = shown ? 0 : with.bannerSpace;
        _lines.OffsetMax = new Vec2(_lines.OffsetMax.X, with.linesTop + space);
        Rect.SizeDelta = new Vec2(Rect.SizeDelta.X, with.height - space);
    }
}
