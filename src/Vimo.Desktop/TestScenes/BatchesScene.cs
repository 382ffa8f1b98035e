using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.UI;
using Vimo.UI;
using static Vimo.Desktop.TestScenes.SceneKit;
using TextAlignment = Vimo.Engine.Text.TextAlignment;
using TextWrapping = Vimo.Engine.Text.TextWrapping;

namespace Vimo.Desktop.TestScenes;

/// <summary>
/// What the window renderer may draw out of list order and what it may not: squares of two textures where the last
/// covers the middle one but not the first of its texture, a clip cutting a long line with a short one inside it,
/// a line of the same font below the clip, and a transparent cover over everything. Regions are in canvas units
/// from the bottom-left; the test reads the same numbers.
/// </summary>
public static class BatchesScene
{
    public static readonly RectF First = new(100, 1200, 300, 400);
    public static readonly RectF Middle = new(300, 1000, 400, 400);
    public static readonly RectF Last = new(600, 800, 400, 400);
    public static readonly Color FirstColor = Color.Hex("#E63946");
    public static readonly Color MiddleColor = Color.Hex("#3A86FF");
    public static readonly Color LastColor = Color.Hex("#2EC462");

    public static readonly RectF Clip = new(100, 440, 400, 220);
    public static readonly RectF LongLine = new(100, 560, 1000, 100);
    public static readonly RectF ShortLine = new(100, 440, 300, 100);
    public static readonly RectF Below = new(100, 260, 800, 100);
    public const string LongText = "A long line running far past the clip";

    public static void Build(Runtime runtime)
    {
        var root = CanvasRoot("Batches test");
        Fill(root, "Background").Add(new Image(SharedArt.White) { Color = Palette.BackgroundBottom, RaycastTarget = false });
        // The first and last squares share a texture; the middle one has another.
        var flat = ProceduralArt.VerticalGradient(Color.White, Color.White, 4, "flat");
        Square(root, "First", First, SharedArt.White, FirstColor);
        Square(root, "Middle", Middle, flat, MiddleColor);
        Square(root, "Last", Last, SharedArt.White, LastColor);

        var clip = Place(root, "Clip", Clip.X, Clip.Y, Clip.Width, Clip.Height);
        clip.Add(new RectMask());
        var line = Place(clip, "Long line", LongLine.X - Clip.X, LongLine.Y - Clip.Y, LongLine.Width, LongLine.Height);
        Label(line, LongText, 64, true, Color.White, TextAlignment.Left).Wrapping = TextWrapping.NoWrap;
        Label(Place(clip, "Short line", ShortLine.X - Clip.X, ShortLine.Y - Clip.Y, ShortLine.Width, ShortLine.Height), "Fits", 64, true, Color.White, TextAlignment.Left);
        Label(Place(root, "Below", Below.X, Below.Y, Below.Width, Below.Height), "Below the clip", 64, true, Color.White, TextAlignment.Left);

        Fill(root, "Transparent cover").Add(new Image(SharedArt.White) { Color = Color.White.WithAlpha(0) });
    }

    private static void Square(SceneObject root, string name, RectF r, Sprite sprite, Color color) =>
        Place(root, name, r.X, r.Y, r.Width, r.Height).Add(new Image(sprite) { Color = color, RaycastTarget = false });
}
