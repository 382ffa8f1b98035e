using Vimo.Engine;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;

namespace Vimo.Desktop.TestScenes;

/// <summary>Small helpers for test scenes laid out in canvas units from the bottom-left corner.</summary>
internal static class SceneKit
{
    public static SceneObject CanvasRoot(string name)
    {
        var root = new SceneObject(name);
        root.Rect.Stretch();
        root.Add(new Canvas());
        return root;
    }

    /// <summary>A child placed at (x, y) with size (w, h) in its parent's rect, measured from the parent's bottom-left.</summary>
    public static SceneObject Place(SceneObject parent, string name, float x, float y, float w, float h)
    {
        var o = parent.AddChild(name);
        o.Rect.AnchorMin = Vec2.Zero;
        o.Rect.AnchorMax = Vec2.Zero;
        o.Rect.Pivot = Vec2.Zero;
        o.Rect.AnchoredPosition = new Vec2(x, y);
        o.Rect.Size = new Vec2(w, h);
        return o;
    }

    public static SceneObject Fill(SceneObject parent, string name)
    {
        var o = parent.AddChild(name);
        o.Rect.Stretch();
        return o;
    }

    public static Image Sliced(SceneObject o, Sprite sprite, Color color) =>
        o.Add(new Image(sprite) { Type = Image.ImageType.Sliced, Color = color, RaycastTarget = false });

    public static Text Label(SceneObject o, string text, float size, bool bold, Color color, Engine.Text.TextAlignment alignment) =>
        o.Add(new Text { Value = text, FontSize = size, Bold = bold, Color = color, Alignment = alignment });
}
