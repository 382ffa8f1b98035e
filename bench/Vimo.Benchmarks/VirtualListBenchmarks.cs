using BenchmarkDotNet.Attributes;
using Vimo.Engine;
using Vimo.Engine.Input;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.UI;

namespace Vimo.Benchmarks;

/// <summary>
/// One headless frame of a chat: a bottom-aligned virtualised list of 500 rows of mixed heights (a sliced panel
/// and a label each) scrolled by a scripted player, who drags it one way, lets it glide on, then drags it back.
/// Rows come and go through the pool every few frames; once the pool is warm a frame should allocate nothing.
/// Beside it, the same number of rows that the list keeps built, laid out once in a plain vertical group.
/// </summary>
[MemoryDiagnoser]
public class VirtualListBenchmarks
{
    private const int Rows = 500;
    private static readonly float[] Heights = { 90, 120, 150, 210 };
    private static readonly Vec2 Press = new(540, 960);

    private Runtime _rt = null!;
    private InputModule _input = null!;
    private ScriptedFling _fling = null!;

    /// <summary>A chat line of a fixed height with its text made once.</summary>
    public sealed class Line(int number) : IScrollElementData
    {
        public readonly float height = Heights[number * 7 % Heights.Length];
        public readonly string text = "Line " + number + ": spin the bottle!";
        public override string type => "line";
    }

    public sealed class LineWidget : IScrollElementWidget
    {
        public Text? label;

        public override void SetupData(IScrollElementData data)
        {
            var line = (Line)data;
            rootRect.SizeDelta = new Vec2(rootRect.SizeDelta.X, line.height);
            label!.Value = line.text;
        }

        public override float GetHeight() => rootRect.SizeDelta.Y;
    }

    private (SceneObject view, RectTransform content) Stage()
    {
        _rt = new Runtime();
        var canvas = new SceneObject("canvas");
        canvas.Rect.Stretch();
        canvas.Add(new Canvas());
        var view = canvas.AddChild("view");
        view.Rect.Size = new Vec2(1016, 1200);
        view.Add(new Image());
        view.Add(new RectMask());
        var content = view.AddChild("content");
        content.Rect.AnchorMin = new Vec2(0, 0);
        content.Rect.AnchorMax = new Vec2(1, 0);
        content.Rect.Pivot = new Vec2(0.5f, 0);
        content.Rect.SizeDelta = Vec2.Zero;
        _input = InputModule.Of(_rt);
        UIRenderer.Of(_rt).BuildEveryFrame = true;
        return (view, content.Rect);
    }

    private static SceneObject Row(SceneObject parent, Sprite panel)
    {
        var row = parent.AddChild("row");
        row.Rect.AnchorMin = new Vec2(0, 0);
        row.Rect.AnchorMax = new Vec2(1, 0);
        row.Rect.SizeDelta = new Vec2(-32, 120);
        row.Add(new Image(panel) { Type = Image.ImageType.Sliced });
        var label = row.AddChild("label");
        label.Rect.Stretch(24, 8, 24, 8);
        label.Add(new Text { FontSize = 32 });
        return row;
    }

    [GlobalSetup(Target = nameof(ScrolledListFrame))]
    public void SetupList()
    {
        var (view, content) = Stage();
        var panel = new Sprite(new Texture(64, 64, "panel"), border: new Thickness(16));
        var templates = view.AddChild("templates");
        templates.SetActive(false);
        var template = Row(templates, panel);
        var widget = template.Add(new LineWidget { type = "line", label = template.Find("label")!.GetComponent<Text>() });
        view.Add(new ScrollRect { Content = content, Horizontal = false });
        var list = view.Add(new VerticalScroller { _aligment = VerticalScroller.Aligment.Bottom, _elementsTemplates = { widget } });
        list.SetData(Enumerable.Range(0, Rows).Select(i => (IScrollElementData)new Line(i)).ToList());
        // Drag well into the older lines, then warm the pool with whole drag-and-glide cycles both ways.
        _fling = new ScriptedFling(_input, Press);
        for (var i = 0; i < 6 * ScriptedFling.CycleFrames; i++)
            ScrolledListFrame();
        _fling.alternate = true;
        for (var i = 0; i < 8 * ScriptedFling.CycleFrames; i++)
            ScrolledListFrame();
    }

    [GlobalSetup(Target = nameof(PlainRowsFrame))]
    public void SetupPlainRows()
    {
        var (view, content) = Stage();
        var panel = new Sprite(new Texture(64, 64, "panel"), border: new Thickness(16));
        content.AnchorMin = new Vec2(0, 1);
        content.AnchorMax = new Vec2(1, 1);
        content.Pivot = new Vec2(0.5f, 1);
        content.Owner.Add(new VerticalLayoutGroup { Spacing = 10, ChildForceExpandHeight = false, ChildControlHeight = true });
        content.Owner.Add(new ContentSizeFitter { VerticalFit = ContentSizeFitter.FitMode.PreferredSize });
        // As many rows as the list keeps built over the same viewport (eight or nine).
        for (var i = 0; i < 9; i++)
        {
            var row = Row(content.Owner, panel);
            row.Add(new LayoutElement { PreferredHeight = new Line(i).height });
            row.Find("label")!.GetComponent<Text>()!.Value = new Line(i).text;
        }
        view.Add(new ScrollRect { Content = content, Horizontal = false });
        for (var i = 0; i < 120; i++)
            _rt.Step(1 / 60.0);
    }

    [GlobalCleanup]
    public void Cleanup() => _rt.Dispose();

    [Benchmark]
    public void ScrolledListFrame()
    {
        _fling.Input();
        _rt.Step(1 / 60.0);
    }

    [Benchmark(Baseline = true)]
    public void PlainRowsFrame() => _rt.Step(1 / 60.0);
}
