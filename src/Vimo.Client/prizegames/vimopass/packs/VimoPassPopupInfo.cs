using System.Globalization;
using Norvane.Utils.UI;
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

    /// <summary>The dialog panel the popup stays over.</summary>
    [DontValidate] public RectTransform? _within;

    private VimoPassPromoInfo? _vimoPassPromoInfo;
    private (float linesTop, float bottom, float bannerSpace)? _withBanner;

    public VimoPassPromoInfo? promoInfo => _vimoPassPromoInfo;

    public void Show(RectF point, VimoPassPromoInfo? promoInfo, int levelCount, bool showTop, Action? onHideCallback)
    {
        _vimoPassPromoInfo = promoInfo;
        _banner.SetActive(levelCount > 0);
        if (levelCount > 0)
        {
            _bannerText.textWithImages = LocalizationData.instance.GetString("unity_vimopass_promo_info_benefits_banner", "Prizes for the next {amount} levels now!")
                .Replace("{amount}", "<size=20><b>" + levelCount.ToString(CultureInfo.InvariantCulture) + "</b></size>");
        }
        foreach (var line in _vimoPassPopupInfoLines)
            line.Setup(promoInfo);
        Fit(levelCount > 0);
        ShowWithCallback(point, showTop, onHideCallback);
    }

    public override void Show(RectF pointRect)
    {
        base.Show(pointRect);
        KeepOverDialog();
        StretchOutside();
    }

    public override void Hide() => HideWithCallback();

    // As tall as what it shows: without the banner the lines move up into its place, and the panel ends one margin
    // under the last line shown, so that no empty strip is left on top or at the bottom.
    private void Fit(bool banner)
    {
        if (_withBanner is not { } with)
        {
            // Measured once, as built with the banner.
            with = (_lines.OffsetMax.Y, _lines.OffsetMin.Y, -_lines.OffsetMax.Y + _banner.Rect.AnchoredPosition.Y);
            _withBanner = with;
        }
        var linesTop = with.linesTop + (banner ? 0 : with.bannerSpace);
        _lines.OffsetMax = new Vec2(_lines.OffsetMax.X, linesTop);
        // Read from the lines' own layout elements: the popup is still hidden here, and the layout reader skips
        // the components of a hidden object.
        var heights = _vimoPassPopupInfoLines.Where(l => l.Owner.ActiveSelf)
            .Select(l => l.GetComponent<LayoutElement>()?.PreferredHeight ?? l.Owner.Rect.SizeDelta.Y).ToList();
        var spacing = _lines.Owner.GetComponent<VerticalLayoutGroup>()?.Spacing ?? 0;
        var lines = heights.Sum() + spacing * Math.Max(0, heights.Count - 1);
        Rect.SizeDelta = new Vec2(Rect.SizeDelta.X, -linesTop + lines + with.bottom);
    }

    // Beside an info button near the dialog's side the screen's border would let the panel stick out of the dialog:
    // it is moved sideways back over the dialog, its arrow still at the button.
    private void KeepOverDialog()
    {
        if (_within == null || ScreenRect.instanceIfExists is not { } screenRect)
            return;
        var screen = screenRect.rootRect;
        var dialog = _within.GetRelativeRect(screen);
        var panel = Rect.GetRelativeRect(screen);
        var room = dialog.Width - 2 * _screenBorder;
        if (panel.Width > room)
            return;
        var inside = KeepInside(panel, new RectF(dialog.X + _screenBorder, panel.Y, room, panel.Height));
        if (inside.X == panel.X)
            return;
        Rect.SetRelativeRect(screen, inside);
        if (_arrow != null)
            _arrow.AnchoredPosition -= new Vec2(inside.X - panel.X, 0);
    }
}
