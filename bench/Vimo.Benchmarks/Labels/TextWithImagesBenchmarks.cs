using BenchmarkDotNet.Attributes;
using Vimo.Engine;
using Vimo.Engine.Rendering;
using Vimo.TestSupport.Engine;
using Vimo.UI;

namespace Vimo.Benchmarks.Labels;

/// <summary>
/// Labels with inline images: a drawn frame of 40 labels whose texts do not change (it should allocate nothing),
/// and the cost of giving one label a new 80-character text with three codes, laid out.
/// </summary>
[MemoryDiagnoser]
public class TextWithImagesBenchmarks
{
    private static readonly string[] NewTexts =
    {
        "Anna sent you a rose for 120 :coins: and you got 3 :heart: back, well done \U0001F618!",
        "Boris sent you a cake for 250 :coins: and you got 5 :heart: back, nice one \U0001F609!!",
    };

    private HeadlessHost _host = null!;
    private TextWithImages _label = null!;
    private int _next;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var root = UIKit.ScreenRoot("Labels");
        for (var i = 0; i < 40; i++)
        {
            var obj = root.Add(new SceneObject("Label " + i) { Rect = { Size = new Vec2(1000, 44), AnchoredPosition = new Vec2(0, 900 - i * 45) } });
            _label = obj.Add(new TextWithImages { FontSize = 32 });
            _label.textWithImages = $"Player {i} won {i * 10} :coins: and {i} :heart: \U0001F600";
        }
        UIRenderer.Of(_host.Runtime).BuildEveryFrame = true;
        _host.Step(120);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void SteadyFrameOf40Labels() => _host.Step();

    [Benchmark]
    public int NewTextWithThreeCodes()
    {
        _label.textWithImages = NewTexts[_next++ & 1];
        return _label.Layout.Glyphs.Length;
    }
}
