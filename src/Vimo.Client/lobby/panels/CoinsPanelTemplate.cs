using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.UI;
using TextAlignment = Vimo.Engine.Text.TextAlignment;

namespace Vimo.UI;

/// <summary>The coins counter of the top panel: a dark capsule with the coin, where bought coins land, and the balance.</summary>
public static class CoinsPanelTemplate
{
    public const float Width = 280;
    public const float Height = 80;

    /// <summary>The panel placed by <paramref name="place"/> under <paramref name="parent"/>.</summary>
    public static CoinsPanel Build(SceneObject parent, Action<RectTransform> place)
    {
        var obj = parent.Add(new SceneObject("Coins panel") { Rect = { SizeDelta = (Width, Height) } });
        place(obj.Rect);
        obj.Add(new Image(SharedArt.Pill) { Type = Image.ImageType.Sliced, Color = Palette.CounterBack, RaycastTarget = false });
        var coin = obj.Add(new SceneObject("Coin")
        {
            Rect = { AnchorMin = (0, 0.5f), AnchorMax = (0, 0.5f), Pivot = (0, 0.5f), AnchoredPosition = (12, 0), SizeDelta = (60, 60) },
        });
        coin.Add(new Image(SharedArt.Icon(IconKind.Coin)) { Color = Palette.Coins, RaycastTarget = false });
        var value = UIKit.LineLabel(obj.Add(new SceneObject("Value")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (84, 0), OffsetMax = (-20, 0) },
        }), TypeScale.Counter, Palette.Text, TextAlignment.Center);
        var panel = obj.Add(new CoinsPanel { _valueText = value });
        coin.Add(new FlyingItemsTarget { _itemsType = "coins", _valuePanel = panel });
        return panel;
    }
}
