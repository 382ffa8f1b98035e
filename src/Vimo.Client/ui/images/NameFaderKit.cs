using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.Rendering;
using Vimo.Engine.Text;
using Vimo.Engine.UI;

namespace Vimo.UI;

/// <summary>
/// Builds a name label with icons in the game's look: the icon, the name and the mirrored-or-not icon in a row
/// centred in a clipped box, a fade-out over the left edge and a thin splitter at the right edge.
/// </summary>
public static class NameFaderKit
{
    public static NameFader Build(SceneObject parent, string name, Vec2 size, TypeStyle style, float iconSize)
    {
        var root = parent.Add(new SceneObject(name) { Rect = { Size = size } });
        root.Add(new RectMask());

        var block = root.Add(new SceneObject("Text block"));
        block.Add(new HorizontalLayoutGroup { Spacing = 8, ChildAlignment = Alignment.MiddleCenter, ChildControlWidth = true, ChildControlHeight = true });
        block.Add(new ContentSizeFitter { HorizontalFit = ContentSizeFitter.FitMode.PreferredSize, VerticalFit = ContentSizeFitter.FitMode.PreferredSize });

        var left = Icon(block, "Left icon", iconSize);
        var label = block.Add(new SceneObject("Name"));
        var text = UIKit.Label(label, style, Palette.Text, TextAlignment.Center);
        text.Wrapping = TextWrapping.NoWrap;
        var right = Icon(block, "Right icon", iconSize);

        var fader = root.Add(new SceneObject("Fader")
        {
            Rect = { AnchorMin = new Vec2(0, 0), AnchorMax = new Vec2(0, 1), Pivot = new Vec2(0, 0.5f), Size = new Vec2(size.Y, 0) },
        });
        fader.Add(new Image(Fade) { Color = Palette.Panel.WithAlpha(1), RaycastTarget = false });
        fader.SetActive(false);

        var splitter = root.Add(new SceneObject("Splitter")
        {
            Rect = { AnchorMin = new Vec2(1, 0.15f), AnchorMax = new Vec2(1, 0.85f), Pivot = new Vec2(1, 0.5f), Size = new Vec2(3, 0) },
        });
        splitter.Add(new Image(SharedArt.White) { Color = Palette.TextMuted, RaycastTarget = false });
        splitter.SetActive(false);

        return root.Add(new NameFader { _nameText = text, _leftImage = left, _rightImage = right, _fader = fader, _splitter = splitter });
    }

    private static RemoteRawImage Icon(SceneObject block, string name, float size)
    {
        var obj = block.Add(new SceneObject(name));
        obj.Add(new LayoutElement { PreferredWidth = size, PreferredHeight = size });
        obj.Add(new RawImage { RaycastTarget = false });
        var image = obj.Add(new RemoteRawImage());
        obj.SetActive(false);
        return image;
    }

    private static Sprite? _fade;

    // Opaque at the left edge, clear at the right.
    private static Sprite Fade => _fade ??= new Sprite(new ArtPainter(64, 4)
        .FillPixels((x, _) => Color.White.WithAlpha(1 - x / 63f))
        .ToTexture("fade-left"));
}
