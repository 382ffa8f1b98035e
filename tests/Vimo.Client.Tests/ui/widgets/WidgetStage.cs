using Vimo.Engine;
using Vimo.Engine.Input;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.TestSupport.Engine;

namespace Vimo.Client.Tests.ui.widgets;

/// <summary>
/// A headless runtime with one full-canvas root, stepped at 60 frames a second unless a test sets another frame
/// length, and a pointer that presses, drags and releases in canvas units.
/// </summary>
public sealed class WidgetStage : IDisposable
{
    public const double Frame = 1.0 / 60;

    public WidgetStage()
    {
        Host = new HeadlessHost(Frame);
        Input = InputModule.Of(Host.Runtime);
        Canvas = new SceneObject("Canvas");
        Canvas.Rect.Stretch();
        Canvas.Add(new Canvas());
    }

    public HeadlessHost Host { get; }
    public InputModule Input { get; }
    public SceneObject Canvas { get; }

    public void Dispose() => Host.Dispose();

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of game time have passed.</summary>
    public void StepSeconds(double seconds) => Host.RunFor(seconds);

    /// <summary>A child at a place and size given from its parent's bottom-left corner.</summary>
    public static SceneObject Place(SceneObject parent, string name, float x, float y, float width, float height)
    {
        var o = parent.AddChild(name);
        o.Rect.AnchorMin = Vec2.Zero;
        o.Rect.AnchorMax = Vec2.Zero;
        o.Rect.Pivot = Vec2.Zero;
        o.Rect.AnchoredPosition = new Vec2(x, y);
        o.Rect.SizeDelta = new Vec2(width, height);
        return o;
    }

    /// <summary>A scroll view with a hit area and a clipping mask, its content a child of the viewport.</summary>
    public (ScrollRect scroll, RectTransform content) ScrollView(string name, float x, float y, float width, float height, bool horizontal)
    {
        var view = Place(Canvas, name, x, y, width, height);
        view.Add(new Image());
        view.Add(new RectMask());
        var content = view.AddChild("Content");
        var scroll = view.Add(new ScrollRect { Content = content.Rect, Horizontal = horizontal, Vertical = !horizontal });
        return (scroll, content.Rect);
    }

    /// <summary>Presses at <paramref name="from"/>, moves by <paramref name="delta"/> in equal steps one frame apart, then releases.</summary>
    public void Drag(Vec2 from, Vec2 delta, int frames, bool release = true)
    {
        Input.PointerDown(from);
        Step();
        for (var i = 1; i <= frames; i++)
        {
            Input.PointerMove(from + delta * ((float)i / frames));
            Step();
        }
        if (!release)
            return;
        Input.PointerUp(from + delta);
        Step();
    }
}
