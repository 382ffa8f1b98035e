/*
 * Assembles the strip's object tree and hands its image, button and label to a FooterInfoMessage,
 * which drives them from then on.
 */
using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.Rendering;
using Vimo.Engine.Text;
using Vimo.Engine.UI;

namespace Vimo.UI;

/// <summary>Builds the footer strip: a full-width band at the bottom above the screens, transparent while hidden.</summary>
public static class FooterInfoMessageKit
{
    public const float Height = 120;

    public static FooterInfoMessage Build(SceneObject game)
    {
        var layer = UIKit.Fill(game, "Footer message");
        layer.Add(new Canvas { SortOrder = UIRoot.TopUIOrder });
        var strip = layer.Add(new SceneObject("Footer strip")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0.5f, 0), SizeDelta = (0, Height) },
        });
        var back = strip.Add(new Image(SharedArt.White));
        // Tinting is off because FooterInfoMessage alone sets this image's colour.
        var button = strip.Add(new Button { TargetGraphic = back, TintTransition = false, PressedScale = 1 });
        var label = UIKit.Label(UIKit.Fill(strip, "Text"), TypeScale.Body, Palette.Text, TextAlignment.Center);
        label.Wrapping = TextWrapping.Wrap;
        // With the label out of tap detection, switching the image's RaycastTarget is enough to
        // turn the whole strip on or off for taps.
        label.RaycastTarget = false;
        return layer.Add(new FooterInfoMessage { _errorField = back, _fieldButton = button, _errorText = label });
    }
}
