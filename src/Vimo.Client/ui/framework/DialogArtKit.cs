using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.UI;

namespace Vimo.UI;

/// <summary>
/// The art band of a dialog that tells something, drawn in code under its title: a soft glow and round badges with
/// icons. The body text moves down under it, so the panel holds a picture and its words, not an empty area.
/// </summary>
internal static class DialogArtKit
{
    public const float Top = 130, Height = 250;

    /// <summary>One badge of the band: an icon on a disc, centred at <paramref name="dx"/>, <paramref name="dy"/> from the band's middle.</summary>
    public readonly record struct Badge(string Name, IconKind Icon, Color Color, float Size, float Dx = 0, float Dy = 0);

    /// <summary>The band under the title of <paramref name="panel"/>, with <paramref name="badges"/> drawn in order; <paramref name="body"/> starts under it.</summary>
    public static SceneObject Band(SceneObject panel, Text body, Color glow, params Badge[] badges)
    {
        var band = panel.Add(new SceneObject("Art")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -Top), SizeDelta = (-2 * UIKit.DialogPadding, Height) },
        });
        Centred(band, "Glow", Height * 1.5f, Height * 1.5f, 0, 0).Add(new Image(SharedArt.Glow) { Color = glow, RaycastTarget = false });
        foreach (var badge in badges)
        {
            var disc = Centred(band, badge.Name, badge.Size, badge.Size, badge.Dx, badge.Dy);
            disc.Add(new Image(SharedArt.Circle) { Color = Palette.Panel, RaycastTarget = false });
            var inset = badge.Size * 0.2f;
            disc.Add(new SceneObject("Icon") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (inset, inset), OffsetMax = (-inset, -inset) } })
                .Add(new Image(SharedArt.Icon(badge.Icon)) { Color = badge.Color, RaycastTarget = false, PreserveAspect = true });
        }
        body.Owner.Rect.OffsetMax = new Vec2(body.Owner.Rect.OffsetMax.X, -(Top + Height + 16));
        return band;
    }

    private static SceneObject Centred(SceneObject parent, string name, float w, float h, float dx, float dy) =>
        parent.Add(new SceneObject(name)
        {
            Rect = { AnchorMin = (0.5f, 0.5f), AnchorMax = (0.5f, 0.5f), Pivot = (0.5f, 0.5f), AnchoredPosition = (dx, dy), SizeDelta = (w, h) },
        });
}
