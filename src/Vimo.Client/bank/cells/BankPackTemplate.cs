/*
 * Builds the object tree of one pack cell in code and hands its parts to a BankPack component,
 * which is returned. Build lays the parts out at fixed offsets from the cell's top and bottom
 * edges, then adds the badges and the bonus popup, and creates BankPack last because its
 * initializer needs references to them. The Badge helper makes one pill with its text. The cell is
 * still inactive on return, so the caller has to switch it on.
 */
using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.UI;
using TextAlignment = Vimo.Engine.Text.TextAlignment;
using TextWrapping = Vimo.Engine.Text.TextWrapping;

namespace Vimo.UI.CoinsStore;

/// <summary>
/// A pack cell of the bank: a card with its badges on the top edge, the pack's picture, the coins with the bonus
/// info button, the old price during a coins sale and the price on the buy button.
/// </summary>
public static class BankPackTemplate
{
    /// <summary>
    /// The count line, the buy button and the first badge take their widths from this: 270 - 16 =
    /// 254, 270 - 36 = 234 and 270 - 40 = 230. The vertical offsets in Build are plain numbers and
    /// do not follow Height.
    /// </summary>
    public const float Width = 270;
    public const float Height = 390;
    public const float BadgeHeight = 44;

    /// <summary>Badge colours by kind: 1 profitable, 2 popular, 3 points, 4 bonus.</summary>
    public static readonly Color[] BadgeColors = { Palette.Secondary, Palette.Danger, Palette.Secondary, Palette.Vip, Palette.AccentFrom };

    /// <summary>The cell, inactive, under <paramref name="parent"/>.</summary>
    public static BankPack Build(SceneObject parent, string name = "Pack cell")
    {
        var cell = parent.Add(new SceneObject(name) { Rect = { SizeDelta = (Width, Height) } });
        // Switched off before any child is added, so that a half-built cell is not shown.
        cell.SetActive(false);
        UIKit.Fill(cell, "Back").Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.Panel, RaycastTarget = false });

        // Hung from the top edge, the picture covers 40 to 190 below it; the count line follows at
        // 196 to 256 and the previous count at 256 to 288. Making one of them taller means moving
        // those beneath it.
        var icon = cell.Add(new SceneObject("Pack icon")
        {
            Rect = { AnchorMin = (0.5f, 1), AnchorMax = (0.5f, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -40), SizeDelta = (150, 150) },
        }).Add(new Image { PreserveAspect = true, RaycastTarget = false });

        var line = cell.Add(new SceneObject("Count line")
        {
            Rect = { AnchorMin = (0.5f, 1), AnchorMax = (0.5f, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -196), SizeDelta = (Width - 16, 60) },
        });
        // The children keep the sizes given here. With all four shown they take 44 + 120 + 24 + 60
        // and three gaps of 6, 266 in all: more than the line's 254 but still within the cell's
        // 270.
        line.Add(new HorizontalLayoutGroup { ChildControlWidth = false, ChildControlHeight = false, ChildAlignment = Alignment.MiddleCenter, Spacing = 6 });
        var coin = line.Add(new SceneObject("Coin") { Rect = { SizeDelta = (44, 44) } })
            .Add(new Image(SharedArt.Icon(IconKind.Coin)) { Color = Palette.Coins, PreserveAspect = true, RaycastTarget = false });
        var count = UIKit.LineLabel(line.Add(new SceneObject("Count") { Rect = { SizeDelta = (120, 60) } }), TypeScale.Header, Palette.Coins, TextAlignment.Center);
        var plus = UIKit.LineLabel(line.Add(new SceneObject("Plus") { Rect = { SizeDelta = (24, 60) } }), TypeScale.Header, Palette.Coins, TextAlignment.Center, "+");
        var info = line.Add(new SceneObject("Info button") { Rect = { SizeDelta = (60, 60) } });
        // The disc is the press area of the info button; both pictures over it ignore raycasts, so
        // that a press reaches it.
        var disc = info.Add(new Image(SharedArt.Circle) { Color = Palette.Secondary });
        var infoIcon = UIKit.Fill(info, "Bonus icon").Add(new Image { PreserveAspect = true, RaycastTarget = false });
        var remote = UIKit.Fill(info, "Bonus picture");
        remote.Add(new RawImage { RaycastTarget = false });
        var remoteIcon = remote.Add(new RemoteRawImage());
        // The downloaded picture fills the same place as the sprite icon, so it starts hidden.
        remote.SetActive(false);
        info.Add(new Button { TargetGraphic = disc, PressedScale = Palette.PressedScale });

        // Anchored to both sides, so the width is relative to the cell: -16 leaves 8 free at each
        // side.
        var previous = UIKit.LineLabel(cell.Add(new SceneObject("Previous count")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -256), SizeDelta = (-16, 32) },
        }), TypeScale.Caption, Palette.TextMuted, TextAlignment.Center);

        var old = cell.Add(new SceneObject("Old price")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0.5f, 0), AnchoredPosition = (0, 104), SizeDelta = (-16, 34) },
        });
        var oldText = UIKit.LineLabel(old, TypeScale.Caption, Palette.TextMuted, TextAlignment.Center);
        UIKit.Strike(old, 110);

        var buy = cell.Add(new SceneObject("Buy button")
        {
            Rect = { AnchorMin = (0.5f, 0), AnchorMax = (0.5f, 0), Pivot = (0.5f, 0), AnchoredPosition = (0, 18), SizeDelta = (Width - 36, Palette.SmallButtonHeight) },
        });
        // The label starts empty; its text comes back as price and becomes BankPack's _priceText.
        var buyButton = UIKit.PillButton(buy, UIKit.AccentPill, "", out var price, small: true);

        // Both badges lie partly over the picture: the first covers 10 to 54 below the top edge,
        // the second 118 to 162 at the right side.
        var badges = new List<BankPack.Badge>
        {
            Badge(cell, "Badge 1", (0.5f, 1), (0.5f, 1), (0, -10), Width - 40),
            Badge(cell, "Badge 2", (1, 1), (1, 1), (-10, -118), 150),
        };

        var popup = BankPopupBonusTemplate.Build(cell);
        // The component is complete before Add receives it, so work done on adding already finds
        // its references. ToList gives each cell its own colour list, so that a change to one does
        // not reach the shared array.
        var pack = cell.Add(new BankPack
        {
            badgesColors = BadgeColors.ToList(),
            _packIcon = icon,
            _remotePackIcon = remoteIcon,
            _countText = count,
            _prevCountText = previous,
            _priceText = price,
            _oldText = oldText,
            _plusInfo = plus,
            _badges = badges,
            _infoButton = info,
            _buyButton = buyButton,
            _infoIcon = infoIcon,
            _coinsIcon = coin,
            _bankPopup = popup,
            _stickerProductIcon = SharedArt.Icon(IconKind.Star),
        });
        return pack;
    }

    private static BankPack.Badge Badge(SceneObject cell, string name, (float, float) anchor, (float, float) pivot, (float, float) position, float width)
    {
        var obj = cell.Add(new SceneObject(name)
        {
            Rect = { AnchorMin = anchor, AnchorMax = anchor, Pivot = pivot, AnchoredPosition = position, SizeDelta = (width, BadgeHeight) },
        });
        var image = obj.Add(new Image(SharedArt.SmallPill) { Type = Image.ImageType.Sliced, Color = Palette.Secondary, RaycastTarget = false });
        var text = new TextWithImages { Color = Palette.Text, Alignment = TextAlignment.Center, Wrapping = TextWrapping.NoWrap };
        TypeScale.Small.ApplyTo(text);
        // Set after ApplyTo, so that the type scale cannot overwrite it.
        text.Bold = true;
        UIKit.Fill(obj, "Text").Add(text);
        return obj.Add(new BankPack.Badge { badgeImg = image, badgeText = text });
    }
}
