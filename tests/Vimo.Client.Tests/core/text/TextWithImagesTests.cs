/*
 * Checks how a label turns short codes, emoji and url tags in its markup into invisible
 * placeholders in the shown text, with pictures laid over them. Setting textWithImages fills
 * displayedText and imagePositions at once, while the picture elements, their placement and the
 * removal of old ones are checked after stepping the host. The constructor puts one label of font
 * size 32 under a screen root, and xUnit builds the class anew for each case, so cases do not
 * share a label. RemoteTexture.containers is static, so tests look up their own address in it.
 */
using Vimo.Engine;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.Player;
using Vimo.TestSupport.Engine;
using Vimo.UI;
using Vimo.Utils;

namespace Vimo.Client.Tests.core.text;

public sealed class TextWithImagesTests : IDisposable
{
    /// <summary>
    /// The placeholder for a code or emoji: a leading space, then a quad in a fully transparent
    /// colour, so it holds its place without showing. Expected positions are the index where this
    /// string starts plus QuadOffset.
    /// </summary>
    private const string P = " <color=#00000000><quad></color>";
    private const string DeadHost = "http://127.0.0.1:9/";
    private readonly HeadlessHost _host = new();
    private readonly TextWithImages _label;

    public TextWithImagesTests()
    {
        var root = UIKit.ScreenRoot("Labels");
        var obj = root.Add(new SceneObject("Label") { Rect = { AnchorMin = (0.5f, 0.5f), AnchorMax = (0.5f, 0.5f), Size = new Vec2(900, 200) } });
        _label = obj.Add(new TextWithImages { FontSize = 32 });
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>What a scan must give: the displayed text and, per image, its id (or address) and textPos.</summary>
    public sealed record Scan(string Markup, string Displayed, params (string Id, int TextPos)[] Images);

    /// <summary>
    /// Positions count characters of the displayed string, tags included: "&lt;b&gt;5&lt;/b&gt; "
    /// has nine, so the placeholder of :kick: starts at 9. The displayed text ends with one added
    /// space. A remote tag's quad carries the font size times its scale, 32 x 2 = 64.
    /// </summary>
    public static TheoryData<Scan> Scans => new()
    {
        new Scan("12 :coins:", "12 " + P + " ", ("coins", 3 + TextWithImages.QuadOffset)),
        // The name between the first two colons is unknown: the second colon opens the code that follows.
        new Scan(":x:coins:", ":x" + P + " ", ("coins", 2 + TextWithImages.QuadOffset)),
        new Scan(":nothing: here", ":nothing: here "),
        // One colon names no code; a text with neither codes nor emoji is shown as it is.
        new Scan("Black Friday: every pack", "Black Friday: every pack "),
        new Scan("All packs -30%", "All packs -30% "),
        new Scan("\u2764 \U0001F923", P + "  ", ("?", TextWithImages.QuadOffset)),
        new Scan("Hi \U0001F1F7\U0001F1FA!", "Hi " + P + "! ", ("\U0001F1F7\U0001F1FA", 3 + TextWithImages.QuadOffset)),
        new Scan("a\U0001F63Ab", "ab "),
        // The unknown emoji's units are gone before the placeholder, and its position counts without them.
        new Scan("\U0001F63A:heart:", P + " ", ("heart", TextWithImages.QuadOffset)),
        new Scan("\u2764\uFE0F", P + " ", ("\u2764\uFE0F", TextWithImages.QuadOffset)),
        new Scan("<url=\"" + DeadHost + "a.png\" scale=2 xInv=true> Anna",
            " <color=#00000000><quad size=64></color> Anna ", (DeadHost + "a.png", TextWithImages.QuadOffset)),
        // An address that carries a parameter's name does not set it.
        new Scan("<url=\"" + DeadHost + "b.png?scale=3&y=40\">", " <color=#00000000><quad size=32></color> ", (DeadHost + "b.png?scale=3&y=40", TextWithImages.QuadOffset)),
        // A tag without its closing ">" or its quoted address is text.
        new Scan("<url=\"" + DeadHost + "c.png\"", "<url=\"" + DeadHost + "c.png\" "),
        new Scan("<url y=-5> \"" + DeadHost + "d.png\">", "<url y=-5> \"" + DeadHost + "d.png\"> "),
        new Scan("<b>5</b> :kick:", "<b>5</b> " + P + " ", ("kick", 9 + TextWithImages.QuadOffset)),
        // The codes of countdowns and boosts are pictures too.
        new Scan("through: :time: 8 sec", "through: " + P + " 8 sec ", ("time", 9 + TextWithImages.QuadOffset)),
        new Scan(":flash: 3", P + " 3 ", ("flash", TextWithImages.QuadOffset)),
    };

    [Theory]
    [MemberData(nameof(Scans))]
    public void Codes_tags_and_emoji_become_placeholders_at_their_place_in_the_shown_text(Scan scan)
    {
        _label.textWithImages = scan.Markup;

        Assert.Equal(scan.Markup, _label.textWithImages);
        Assert.Equal(scan.Displayed, _label.displayedText);
        // An empty id is written as "?". That is the heart without its variation selector: it
        // still gets a placeholder, while the emoji after the space is dropped.
        Assert.Equal(scan.Images, _label.imagePositions.Select(i => (i.id.Length > 0 ? i.id : "?", i.textPos)).ToArray());
        foreach (var image in _label.imagePositions)
            Assert.InRange(image.textPos, 0, scan.Displayed.Length - 1);
    }

    [Fact]
    public void A_remote_tag_reads_its_scale_offsets_and_mirroring()
    {
        // The label's ImagesOffset fills the axis a tag leaves out: y=-5 replaces -2, while x
        // stays 3.
        _label.ImagesOffset = new Vec2(3, -2);
        _label.textWithImages = "<url=\"" + DeadHost + "a.png\" scale=2 y=-5 xInv=true>";
        var tag = _label.imagePositions.Single();
        Assert.Equal((2f, new Vec2(3, -5), true, false), (tag.scale, tag.imageOffs, tag.xInverted, tag.yInverted));

        // Unusable values fall back one by one: scale=-1 gives 1 and x=oops gives the label's 3.
        // Flags ignore case, so TRUE counts.
        _label.textWithImages = "<url=\"" + DeadHost + "a.png\" scale=-1 x=oops yInv=TRUE>";
        tag = _label.imagePositions.Single();
        Assert.Equal((1f, new Vec2(3, -2), false, true), (tag.scale, tag.imageOffs, tag.xInverted, tag.yInverted));
    }

    [Fact]
    public void Another_players_escaped_text_shows_as_typed_and_opens_no_tag_code_or_download()
    {
        // The typed text has no spaces, so stripping spaces from the drawn text below takes
        // nothing from it.
        const string typed = "<url=\"http://x\">:coins:<color=red><b>big</b>";
        _label.textWithImages = "Hello " + ShortProfile.EscapeMarkup(typed) + " :coins:";
        _host.Step();

        // Only the client's own code after the name became a picture.
        Assert.Equal("coins", _label.imagePositions.Single().id);
        Assert.DoesNotContain(RemoteTexture.containers, c => c.url.Contains("http://x", StringComparison.Ordinal));
        var layout = _label.Layout;
        // Glyphs are joined back into a string without spaces and word joiners (U+2060); what
        // remains must be the typed characters one for one.
        var drawn = string.Concat(layout.Glyphs.ToArray().Select(g => char.ConvertFromUtf32(g.Codepoint))).Replace(" ", "").Replace("\u2060", "");
        Assert.Equal("Hello" + typed, drawn);
        Assert.Single(layout.Quads.ToArray());
        Assert.All(layout.Glyphs.ToArray(), g => Assert.False(g.HasTagColor));
    }

    [Fact]
    public void Copies_of_a_label_keep_their_own_pictures_and_layer()
    {
        // The label already has a picture element when it is cloned, so leftovers of it in a copy
        // would show up in the checks below.
        _label.textWithImages = ":coins: 5";
        _host.Step();
        var parent = _label.Owner!.Parent!;
        // Raised to the top layer, as a dialog is while shown: pictures made afterwards must draw there too.
        Vimo.Engine.Rendering.RenderLayers.SetLayerRecursively(parent, Vimo.Engine.Rendering.RenderLayers.TopUI);
        var first = _label.Owner.Clone(parent).GetComponent<TextWithImages>()!;
        var second = _label.Owner.Clone(parent).GetComponent<TextWithImages>()!;

        first.textWithImages = ":heart: :star: + 25";
        second.textWithImages = "no pictures";
        _host.Step();

        Assert.Equal("coins", Assert.Single(_label.imagePositions).id);
        Assert.Equal(new[] { "heart", "star" }, first.imagePositions.Select(p => p.id));
        Assert.All(first.imagePositions, p => Assert.Equal(Vimo.Engine.Rendering.RenderLayers.TopUI, p.image!.Owner.Layer));
        Assert.Empty(second.imagePositions);
        Assert.DoesNotContain(second.Owner.Children, c => c.ActiveSelf && c.GetComponent<RawImage>() != null);
    }

    [Fact]
    public void Each_image_stands_over_its_placeholder_and_a_new_text_reuses_the_elements()
    {
        _label.textWithImages = "10 :coins: and 3 :heart:";
        _host.Step();

        var images = _label.Owner!.Children.Select(c => c.GetComponent<RawImage>()).OfType<RawImage>().ToList();
        Assert.Equal(2, images.Count);
        // Quads and imagePositions follow the same text order, so index i pairs a placeholder with
        // its picture.
        var quads = _label.Layout.Quads.ToArray();
        for (var i = 0; i < 2; i++)
        {
            var image = _label.imagePositions[i].image!;
            var placed = image.Rect.GetRectRelativeToParent();
            Assert.Equal(quads[i].Rect.Center.X, placed.Center.X, 2);
            Assert.Equal(quads[i].Rect.Center.Y, placed.Center.Y, 2);
            Assert.Equal(quads[i].Rect.Size, placed.Size);
            // Both pictures are compared with the texture of coins, because the heart is drawn
            // from that same texture.
            Assert.Same(TextImagesDataTexture(), image.Texture);
        }

        _label.textWithImages = ":star:";
        _host.Step();
        // The later of the two elements is kept for the new text; the spare one is checked as
        // destroyed after one more step.
        Assert.Same(images[1], _label.imagePositions.Single().image);
        _host.Step();
        Assert.True(images[0].IsDestroyed);
        Assert.Single(_label.Owner.Children);
    }

    [Fact]
    public void The_same_text_again_rebuilds_nothing_and_keeps_its_remote_loads()
    {
        var markup = "<url=\"" + DeadHost + "slow.png\"> Anna :coins:";
        _label.textWithImages = markup;
        _host.Step();
        var before = _label.imagePositions.ToArray();
        var reference = before[0].imageReference!;

        // Equal markup and an equal font size must change nothing: a rebuild would replace the
        // entries and the reference held by the first one, and restart its load.
        _label.textWithImages = markup;
        _label.FontSize = 32;
        _host.Step();

        Assert.Equal(before, _label.imagePositions);
        Assert.Equal(1, RemoteTexture.containers.Single(c => c.url == DeadHost + "slow.png").numReferences);
        Assert.Same(reference, _label.imagePositions[0].imageReference);

        // A new font size rebuilds at once, without a step, since the size is written into the
        // remote tag's quad.
        _label.FontSize = 40;
        Assert.NotSame(before[0], _label.imagePositions[0]);
        Assert.Contains("<quad size=40>", _label.displayedText);
    }

    [Fact]
    public void Plain_text_set_under_it_shows_without_the_pictures_until_the_next_markup()
    {
        _label.textWithImages = "Hi :heart:";
        _host.Step();
        // Writing Value directly drops the image entries right away; their elements are checked as
        // gone after a step.
        _label.Value = "Hi :heart: typed";
        Assert.Empty(_label.imagePositions);
        _host.Step();
        Assert.DoesNotContain(_label.Owner!.Children, c => !c.IsDestroyed);

        // This markup equals the last one set, yet it must be built again, because Value replaced
        // the shown text in between.
        _label.textWithImages = "Hi :heart:";
        Assert.Single(_label.imagePositions);
    }

    private static Texture TextImagesDataTexture() => TextImagesData.instance.GetImage("coins")!.sprite!.Texture;
}
