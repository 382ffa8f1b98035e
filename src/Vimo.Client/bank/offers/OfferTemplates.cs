using Vimo.Engine;
using Vimo.Utils;
using Vimo.Engine.Art;
using Vimo.Engine.UI;
using TextAlignment = Vimo.Engine.Text.TextAlignment;

namespace Vimo.UI.Dialogs;

/// <summary>
/// The parts the offer dialogs share: a panel with the title, the text and a countdown line over a row of pack cards
/// (a coin, the amount, a caption line, the buy button with the price).
/// </summary>
public static class OfferTemplates
{
    public const float CardHeight = 380;
    public const float RowBottom = 48;

    /// <summary>One pack card's parts.</summary>
    public sealed class Card
    {
        public SceneObject root = null!;
        public RectTransform icon = null!;
        public Image iconImage = null!;
        public Text amount = null!;
        public Text caption = null!;
        public Text price = null!;
        public Button buy = null!;
    }

    /// <summary>The dialog's panel with the area outside and the close cross hiding it once the view is known.</summary>
    public static SceneObject Panel(SceneObject root, float height, out Button[] closers, out Text title, out Text description,
        float descriptionTop, float descriptionHeight)
    {
        var back = UIKit.BackArea(root);
        var panel = UIKit.DialogPanel(root, height);
        title = UIKit.DialogTitle(panel);
        var close = UIKit.CloseCross(panel);
        description = UIKit.DialogBody(panel, new Text(), top: descriptionTop, bottom: height - descriptionTop - descriptionHeight);
        closers = new[] { back, close };
        return panel;
    }

    /// <summary>A countdown line (a clock-less bold counter) at <paramref name="top"/> below the panel's top.</summary>
    public static Timer Countdown(SceneObject panel, float top)
    {
        var obj = panel.Add(new SceneObject("Timer")
        {
            Rect = { AnchorMin = (0.5f, 1), AnchorMax = (0.5f, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -top), SizeDelta = (360, 64) },
        });
        obj.Add(new Image(SharedArt.Pill) { Type = Image.ImageType.Sliced, Color = Palette.CounterBack, RaycastTarget = false });
        var text = UIKit.LineLabel(UIKit.Fill(obj, "Time left"), TypeScale.Counter, Palette.Text, TextAlignment.Center);
        return obj.Add(new Timer { _text = text, onTimeConvert = static left => left.FormatTimeLeft(2) });
    }

    /// <summary>The row that holds the cards, at the bottom of the panel.</summary>
    public static SceneObject CardRow(SceneObject panel) =>
        panel.Add(new SceneObject("Packs")
        {
            Rect =
            {
                AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0.5f, 0), AnchoredPosition = (0, RowBottom),
                SizeDelta = (-2 * UIKit.DialogPadding, CardHeight),
            },
        });

    public static Card PackCard(SceneObject row, int index, int count)
    {
        var card = UIKit.RowSlot(row, "Pack " + (index + 1), index, count, gap: 24);
        UIKit.Fill(card, "Back").Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.Panel, RaycastTarget = false });
        var icon = card.Add(new SceneObject("Coin icon")
        {
            Rect = { AnchorMin = (0.5f, 1), AnchorMax = (0.5f, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -28), SizeDelta = (110, 110) },
        });
        var iconImage = icon.Add(new Image(SharedArt.Icon(IconKind.Coin)) { Color = Palette.Coins, PreserveAspect = true, RaycastTarget = false });
        var amount = UIKit.LineLabel(card.Add(new SceneObject("Amount")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -150), SizeDelta = (-12, 56) },
        }), TypeScale.Header, Palette.Coins, TextAlignment.Center);
        var line = card.Add(new SceneObject("Caption")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -212), SizeDelta = (-12, 40) },
        });
        var caption = UIKit.LineLabel(line, TypeScale.Caption, Palette.TextMuted, TextAlignment.Center);
        var buyObj = card.Add(new SceneObject("Buy button")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0.5f, 0), AnchoredPosition = (0, 20), SizeDelta = (-32, Palette.SmallButtonHeight) },
        });
        var buy = UIKit.PillButton(buyObj, UIKit.AccentPill, "", out var price, small: true);
        return new Card { root = card, icon = icon.Rect, iconImage = iconImage, amount = amount, caption = caption, price = price, buy = buy };
    }
}
