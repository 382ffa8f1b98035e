/*
 * Builds the benchmark's control tree and turns a screen into the plain quads and strings that a
 * bare loop can draw. One Flatten walks a scene tree, the other walks what a built frame recorded,
 * and both hand the geometry to AddImage and AddText so that the two sources are converted alike.
 * Canvas rectangles become window pixels through the viewport, so the results fit only the window
 * size that viewport was made for. Quads and strings go to separate lists, which drops the order
 * between an image and a text.
 */
using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using TextAlignment = Vimo.Engine.Text.TextAlignment;

namespace Vimo.Benchmarks.Draw;

/// <summary>
/// The benchmark's screen: 200 controls, 40 of them text labels, in two columns of 20 rows; each row has a sliced
/// panel, a round avatar, a coin icon, a pill badge and a label.
/// </summary>
internal static class DrawScreen
{
    public const int Rows = 40;

    /// <summary>
    /// Takes no runtime as an argument; the callers create one before they build the screen.
    /// </summary>
    public static SceneObject Build()
    {
        var canvas = new SceneObject("Draw benchmark");
        canvas.Rect.Stretch();
        canvas.Add(new Canvas());
        Image(canvas, "Background", 0, 0, 1080, 1920, SharedArt.White, Color.Hex("#1E1236"), false);
        for (var i = 0; i < Rows; i++)
        {
            // The integer division picks the column: rows 0 to 19 start at x 20, rows 20 to 39 at
            // 550. The remainder picks the place in it, from y 1806 for row 0 down to 20 for row
            // 19. A step of 94 leaves 8 units between rows 86 high.
            var x = 20 + i / 20 * 530f;
            var y = 1900 - (i % 20 + 1) * 94f;
            var row = Place(canvas, $"Row {i}", x, y, 510, 86);
            Image(row, "Panel", 0, 0, 510, 86, SharedArt.SmallPanel, Color.Hex("#3A2766EB"), true);
            Image(row, "Avatar", 8, 8, 70, 70, SharedArt.Circle, Color.Hex("#B983FF"), false);
            Image(row, "Coin", 420, 23, 40, 40, SharedArt.Icon(IconKind.Coin), Color.Hex("#FFC83D"), false);
            Image(row, "Badge", 300, 25, 100, 36, SharedArt.SmallPill, Color.Hex("#2EC4B6"), true);
            var label = Place(row, "Label", 90, 0, 200, 86);
            label.Add(new Text { Value = $"Player {i + 1} · {1000 + i * 37}", FontSize = 26, Color = Color.White, Alignment = TextAlignment.Left });
        }
        return canvas;
    }

    /// <summary>
    /// With anchors and pivot all at zero, x and y are measured from the parent's zero corner and
    /// the size does not depend on the parent's.
    /// </summary>
    private static SceneObject Place(SceneObject parent, string name, float x, float y, float w, float h)
    {
        var o = parent.AddChild(name);
        o.Rect.AnchorMin = Vec2.Zero;
        o.Rect.AnchorMax = Vec2.Zero;
        o.Rect.Pivot = Vec2.Zero;
        o.Rect.AnchoredPosition = new Vec2(x, y);
        o.Rect.Size = new Vec2(w, h);
        return o;
    }

    /// <summary>
    /// This method hides the Image type wherever a name is read as an expression, so the enum needs
    /// its full name, here and in AddImage, while "new Image" still finds the type.
    /// </summary>
    private static void Image(SceneObject parent, string name, float x, float y, float w, float h, Sprite sprite, Color color, bool sliced) =>
        Place(parent, name, x, y, w, h).Add(new Image(sprite)
        {
            Type = sliced ? Vimo.Engine.UI.Image.ImageType.Sliced : Vimo.Engine.UI.Image.ImageType.Simple,
            Color = color,
            RaycastTarget = false,
        });

    /// <summary>What a hand-written MonoGame loop would draw for the same screen: sprite quads and strings, in window pixels.</summary>
    public static (List<(Texture Texture, RectF Source, RectF Dest, Color Color)> Quads, List<(string Text, Vec2 TopLeft, float Size)> Strings)
        Flatten(SceneObject root, CanvasViewport viewport)
    {
        var quads = new List<(Texture, RectF, RectF, Color)>();
        var strings = new List<(string, Vec2, float)>();
        foreach (var image in root.GetComponentsInChildren<Image>())
            AddImage(quads, image, viewport);
        foreach (var text in root.GetComponentsInChildren<Text>())
            AddText(strings, text, viewport);
        return (quads, strings);
    }

    /// <summary>
    /// The same for what a built frame drew: every canvas on screen (panels and shadows over the screen too), in the
    /// frame's order, without what it drew fully transparent, which a hand-written loop would not draw at all.
    /// </summary>
    public static (List<(Texture Texture, RectF Source, RectF Dest, Color Color)> Quads, List<(string Text, Vec2 TopLeft, float Size)> Strings)
        Flatten(DrawList frame, CanvasViewport viewport)
    {
        var quads = new List<(Texture, RectF, RectF, Color)>();
        var strings = new List<(string, Vec2, float)>();
        foreach (var drawn in frame.Drawn)
        {
            switch (drawn.Graphic)
            {
                // The drawn alpha only decides whether the graphic is listed: a colour alpha of 1
                // under a drawn alpha of 0 gives 0 and is left out. A listed quad carries the
                // graphic's own colour.
                case Image image when image.Color.A * drawn.Alpha > 0:
                    AddImage(quads, image, viewport);
                    break;
                // A raw image has no sprite region, so the source is the whole texture; one
                // without a texture does not match.
                case RawImage { Texture: { } texture } raw when raw.Color.A * drawn.Alpha > 0:
                    quads.Add((texture, new RectF(0, 0, texture.Width, texture.Height), viewport.CanvasRectToWindow(raw.Rect.WorldBounds), raw.Color));
                    break;
                case Text text when drawn.GlyphCount > 0:
                    AddText(strings, text, viewport);
                    break;
            }
        }
        return (quads, strings);
    }

    private static void AddImage(List<(Texture, RectF, RectF, Color)> quads, Image image, CanvasViewport viewport)
    {
        if (image.Sprite is not { } sprite)
            return;
        var dest = viewport.CanvasRectToWindow(image.Rect.WorldBounds);
        // Four cuts along each axis make nine quads. The borders are scaled only by the viewport,
        // so corners keep their proportions while the middle strips take up the rest: at a scale
        // of 0.5 a left border of 20 is 10 window pixels wide, however wide the panel. Without a
        // border the sprite is one stretched quad.
        if (image.Type == Vimo.Engine.UI.Image.ImageType.Sliced && sprite.HasBorder)
        {
            var s = viewport.Scale;
            var border = sprite.Border;
            float[] sx = [0, border.Left, sprite.Size.X - border.Right, sprite.Size.X];
            float[] sy = [0, border.Top, sprite.Size.Y - border.Bottom, sprite.Size.Y];
            float[] dx = [dest.X, dest.X + border.Left * s, dest.X + dest.Width - border.Right * s, dest.X + dest.Width];
            float[] dy = [dest.Y, dest.Y + border.Top * s, dest.Y + dest.Height - border.Bottom * s, dest.Y + dest.Height];
            for (var j = 0; j < 3; j++)
            for (var i = 0; i < 3; i++)
                quads.Add((sprite.Texture, new RectF(sx[i], sy[j], sx[i + 1] - sx[i], sy[j + 1] - sy[j]),
                    new RectF(dx[i], dy[j], dx[i + 1] - dx[i], dy[j + 1] - dy[j]), image.Color));
        }
        else
        {
            quads.Add((sprite.Texture, sprite.Region, dest, image.Color));
        }
    }

    /// <summary>
    /// Centres one line by its font size: a box 86 high with size 26 at a scale of 0.5 is 43 and 13
    /// pixels, so the text starts 15 below the box's top. X is the box's left edge.
    /// </summary>
    private static void AddText(List<(string, Vec2, float)> strings, Text text, CanvasViewport viewport)
    {
        var b = viewport.CanvasRectToWindow(text.Rect.WorldBounds);
        strings.Add((text.Value, new Vec2(b.X, b.Y + (b.Height - text.FontSize * viewport.Scale) / 2), text.FontSize * viewport.Scale));
    }
}
