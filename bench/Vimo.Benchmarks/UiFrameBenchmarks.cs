using BenchmarkDotNet.Attributes;
using Vimo.Engine;
using Vimo.Engine.Animation;
using Vimo.Engine.Input;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;

namespace Vimo.Benchmarks;

/// <summary>
/// One headless frame of a scrolling list screen: 100 rows of a sliced panel, a button and a filled icon under a
/// vertical group with a fitter, a clipped scroll view, an animated dialog; input, layout and the draw list are
/// all built. Steady frames should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class UiFrameBenchmarks
{
    private Runtime _rt = null!;
    private InputModule _input = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _rt = new Runtime();
        var canvas = new SceneObject("canvas");
        canvas.Rect.Stretch();
        canvas.Add(new Canvas());
        var sprite = new Sprite(new Texture(64, 64, "panel"), border: new Thickness(16));
        var view = canvas.AddChild("view");
        view.Rect.Size = new Vec2(800, 1200);
        view.Add(new Image());
        view.Add(new RectMask());
        var content = view.AddChild("content");
        content.Rect.AnchorMin = new Vec2(0, 1);
        content.Rect.AnchorMax = new Vec2(1, 1);
        content.Rect.Pivot = new Vec2(0.5f, 1);
        content.Add(new VerticalLayoutGroup { Spacing = 16, ChildForceExpandHeight = false });
        content.Add(new ContentSizeFitter { VerticalFit = ContentSizeFitter.FitMode.PreferredSize });
        view.Add(new ScrollRect { Content = content.Rect, Horizontal = false });
        for (var i = 0; i < 100; i++)
        {
            var row = content.AddChild("row" + i);
            row.Add(new LayoutElement { PreferredHeight = 120 });
            row.Add(new Image(sprite) { Type = Image.ImageType.Sliced });
            row.Add(new Button());
            row.AddChild("icon").Add(new Image { Type = Image.ImageType.Filled, FillAmount = 0.6f });
        }
        var dialog = canvas.AddChild("dialog");
        dialog.Add(new CanvasGroup());
        dialog.Add(new Animator { Controller = AnimatorPresets.Appear() });
        _input = InputModule.Of(_rt);
        UIRenderer.Of(_rt).BuildEveryFrame = true;
        for (var i = 0; i < 120; i++)
            _rt.Step(1 / 60.0);
    }

    [GlobalCleanup]
    public void Cleanup() => _rt.Dispose();

    [Benchmark]
    public void SteadyFrame() => _rt.Step(1 / 60.0);

    [Benchmark]
    public void FrameWithPointerMove()
    {
        _input.PointerMove(new Vec2(540, 960 + (_frame++ & 7)));
        _rt.Step(1 / 60.0);
    }
}
