/*
 * Drives the text control inside a live Runtime. Each test hangs a label under one stretched
 * canvas, then reads either the draw list UIRenderer builds or the label's own measurements. The
 * runtime field is initialised before the constructor body creates the scene objects, and
 * UIRenderer.Of finds the canvas from that runtime alone. The allocation tests run the same work
 * once before they start counting, so only the warm path is measured.
 */
using Vimo.Engine.Rendering;
using Vimo.Engine.Text;
using Label = Vimo.Engine.UI.Text;

namespace Vimo.Engine.Tests.Text;

public sealed class TextControlTests : IDisposable
{
    private readonly Runtime _rt = new();
    private readonly SceneObject _canvas;

    public TextControlTests()
    {
        _canvas = new SceneObject("canvas");
        _canvas.Rect.Stretch();
        _canvas.Add(new Canvas());
    }

    /// <summary>
    /// xUnit makes a new instance for each test, so every test gets its own runtime and canvas, and
    /// this ends them.
    /// </summary>
    public void Dispose() => _rt.Dispose();

    /// <summary>
    /// The font size of 32 is relied on elsewhere: the glyph run test expects it as PixelSize, and
    /// the preferred width test lays out its reference text at it.
    /// </summary>
    private Label AddLabel(string text, Vec2 size)
    {
        var o = _canvas.AddChild("label");
        o.Rect.Size = size;
        return o.Add(new Label { Value = text, FontSize = 32 });
    }

    [Fact]
    public void A_label_draws_glyph_runs_with_its_colour_tag_colours_and_the_group_alpha()
    {
        var label = AddLabel("Coins <color=#FFC83D80>25</color>", new Vec2(600, 100));
        label.Color = Color.Hex("#B9A9D9");
        // The group sits on the canvas, not on the label, so its alpha has to come down through
        // the parent.
        _canvas.Add(new CanvasGroup { Alpha = 0.5f });

        var list = UIRenderer.Of(_rt).Build();
        var runs = list.Commands.ToArray().Where(c => c.Kind == DrawCommandKind.GlyphRun).ToArray();
        // The colour tag splits the text into "Coins " and "25". Spaces make no glyph, hence 5 + 2
        // = 7 glyphs below.
        Assert.Equal(2, runs.Length);
        Assert.All(runs, r => Assert.Equal(32, r.PixelSize));
        var glyphs = list.Glyphs.ToArray();
        Assert.Equal(7, glyphs.Length);
        Assert.Equal(Color.Hex("#B9A9D9").WithAlpha(0.5f), glyphs[0].Color);
        var gold = Color.Hex("#FFC83D80");
        // The tag colour replaces the label's colour, but its own alpha is multiplied by the
        // group's: 0x80 is about 0.5, so about 0.25 is left.
        Assert.Equal(gold.WithAlpha(gold.A * 0.5f), glyphs[^1].Color);

        // Glyphs sit inside the label's rect in canvas units.
        var bounds = label.Rect.WorldBounds;
        // Glyph positions are relative to their run, so each goes through the run's transform
        // before it is compared with the world bounds.
        foreach (var run in runs)
            for (var i = run.GlyphStart; i < run.GlyphStart + run.GlyphCount; i++)
                Assert.True(bounds.Contains(run.Transform.Apply(glyphs[i].Position)), $"{glyphs[i]} in {bounds}");
    }

    [Fact]
    public void An_outline_draws_four_moved_copies_in_its_colour_under_the_glyphs()
    {
        var label = AddLabel("Win", new Vec2(600, 100));
        label.Owner!.Add(new Vimo.Engine.UI.Outline { EffectColor = Color.Hex("#00618980"), EffectDistance = new Vec2(2, -2) });

        var glyphs = UIRenderer.Of(_rt).Build().Glyphs.ToArray();
        Assert.Equal(5 * 3, glyphs.Length);
        // The label's own three glyphs come last in the list and are therefore drawn over the
        // twelve copied ones.
        var own = glyphs[^3..];
        Assert.All(own, g => Assert.Equal(Color.White, g.Color));
        var copies = glyphs[..12];
        Assert.All(copies, g => Assert.Equal(Color.Hex("#00618980"), g.Color));
        // "W" occurs once in the text and own[0] is that letter, so the differences are exactly
        // the four copy offsets. A set is used because their order doesn't matter.
        var moves = copies.Where(g => g.CodePoint == 'W').Select(g => g.Position - own[0].Position).ToHashSet();
        Assert.Equal(new HashSet<Vec2> { new(2, -2), new(-2, -2), new(2, 2), new(-2, 2) }, moves);
    }

    [Fact]
    public void Preferred_sizes_follow_the_text_and_the_width_and_cost_nothing_when_warm()
    {
        var label = AddLabel("a few words to wrap", new Vec2(100, 100));
        var oneLine = new TextLayout().Update(new TextSettings { Text = label.Value, FontSize = 32, Wrapping = TextWrapping.NoWrap,
            Size = new Vec2(float.PositiveInfinity, float.PositiveInfinity) });
        Assert.Equal(oneLine.X, label.PreferredWidth, 3);
        Assert.True(label.GetPreferredHeight(100) > label.GetPreferredHeight(1000));

        // Fills whatever the label keeps between reads, so the loop below counts warm reads only.
        _ = label.PreferredWidth + label.PreferredHeight;
        var before = GC.GetAllocatedBytesForCurrentThread();
        var sum = 0f;
        for (var i = 0; i < 100; i++)
            sum += label.PreferredWidth + label.PreferredHeight;
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        label.Value = "short";
        // A new value must discard the kept width; a stale one would still equal oneLine.X.
        Assert.True(label.PreferredWidth < oneLine.X);
    }

    [Fact]
    public void Character_geometry_is_given_in_the_labels_local_space()
    {
        var label = AddLabel("ab", new Vec2(400, 80));
        // With this pivot the local origin is the top-left corner, so the 400 by 80 rect runs from
        // (0, -80) to (400, 0).
        label.Rect.Pivot = new Vec2(0, 1);
        var local = label.GetCharacter(0);
        var frame = label.Layout.GetCharacter(0);
        // The layout measures from the rect's bottom-left corner; the label adds LocalRect.Min to
        // move the box into its local space.
        Assert.Equal(frame.Min + label.Rect.LocalRect.Min, local.Min);
        Assert.True(local.Min.X >= 0 && local.Max.Y <= 0, "a top-left pivot puts the text right of and below it");
    }

    // Countdowns hand their characters over every second: the label reads them as text, lays them out again, and a
    // text read earlier stays as it was although the label reuses its buffer.
    [Fact]
    public void Characters_set_show_as_the_value_and_earlier_reads_keep_their_text()
    {
        var label = AddLabel("", new Vec2(600, 100));
        label.SetValue("12:05".AsSpan());
        var first = label.Value;
        var width = label.PreferredWidth;
        label.SetValue("12:04".AsSpan());
        Assert.Equal("12:05", first);
        Assert.Equal("12:04", label.Value);
        Assert.Equal("Text(label: \"12:04\")", label.ToString());
        label.SetValue("1:12:04".AsSpan());
        Assert.True(label.PreferredWidth > width);
        // The colons draw too, so all seven characters of "1:12:04" have a glyph.
        Assert.Equal(7, label.Layout.Glyphs.Length);
        label.Value = "done";
        Assert.Equal("done", label.Value);
        // Longer than every text set before, so the value must not be cut to the room those
        // needed.
        label.SetValue(new string('x', 100).AsSpan());
        Assert.Equal(100, label.Value.Length);

        // A copy of the row keeps its own text when the original counts on.
        label.SetValue("00:09".AsSpan());
        var copy = label.Owner.Clone(_canvas).GetComponent<Label>()!;
        label.SetValue("00:08".AsSpan());
        Assert.Equal("00:09", copy.Value);
    }

    [Fact]
    public void Characters_set_again_allocate_nothing()
    {
        var label = AddLabel("", new Vec2(600, 100));
        string[] texts = ["00:10", "00:09", "00:08"];
        // The first pass warms both the label and the renderer with the same texts the second pass
        // measures, so the count covers the whole way from SetValue to the draw list.
        foreach (var t in texts)
        {
            label.SetValue(t.AsSpan());
            UIRenderer.Of(_rt).Build();
        }
        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var t in texts)
        {
            label.SetValue(t.AsSpan());
            UIRenderer.Of(_rt).Build();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
