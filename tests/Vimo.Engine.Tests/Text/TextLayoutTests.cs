using Vimo.Engine.Text;

namespace Vimo.Engine.Tests.Text;

public sealed class TextLayoutTests
{
    private static readonly FontSet Fonts = FontSet.Default;

    /// <summary>
    /// The infinite default size means that only newlines break lines; a test passes a width or
    /// height when it wants wrapping, cutting, fitting or alignment to act.
    /// </summary>
    private static TextSettings Settings(string text, float width = float.PositiveInfinity, float height = float.PositiveInfinity) =>
        new() { Text = text, Fonts = Fonts, FontSize = 32, Size = new Vec2(width, height) };

    /// <summary>
    /// A new layout for each call keeps results independent of what was laid out before. The test
    /// for repeated layout holds on to one instance instead.
    /// </summary>
    private static TextLayout Lay(in TextSettings s)
    {
        var layout = new TextLayout();
        layout.Update(s);
        return layout;
    }

    /// <summary>
    /// SourceEnd is exclusive. Trimming the end keeps callers independent of whether a line's range
    /// includes the space or newline it broke at.
    /// </summary>
    private static string LineText(TextLayout layout, int line)
    {
        var l = layout.Lines[line];
        return layout.Source[l.SourceStart..l.SourceEnd].TrimEnd();
    }

    /// <summary>
    /// Joins the glyphs in drawn order, so the result has no spaces ("first line" gives
    /// "firstline") and Arabic comes out as presentation forms from left to right.
    /// </summary>
    private static string DrawnText(TextLayout layout)
    {
        var chars = new List<char>();
        foreach (var g in layout.Glyphs)
            chars.AddRange(char.ConvertFromUtf32(g.Codepoint));
        return new string(chars.ToArray());
    }

    [Fact]
    public void Words_wrap_at_the_width_and_every_line_fits()
    {
        // Measuring the text on one line first keeps the test free of font metrics: 55% of that
        // width holds "alpha beta" but not "gamma" as well.
        var one = Lay(Settings("alpha beta gamma delta")).ContentSize.X;
        var layout = Lay(Settings("alpha beta gamma delta", one * 0.55f));

        Assert.Equal(2, layout.Lines.Length);
        Assert.Equal("alpha beta", LineText(layout, 0));
        Assert.Equal("gamma delta", LineText(layout, 1));
        foreach (var line in layout.Lines)
            Assert.True(line.Width <= one * 0.55f + 0.01f, $"line of {line.Width} in {one * 0.55f}");
        Assert.True(layout.Lines[1].Baseline < layout.Lines[0].Baseline, "the second line is below the first");
    }

    [Fact]
    public void A_word_wider_than_the_width_breaks_inside_and_newlines_always_break()
    {
        var layout = Lay(Settings("Supercalifragilistic", 100));
        Assert.True(layout.Lines.Length > 2);
        foreach (var line in layout.Lines)
            Assert.True(line.Width <= 100.01f);
        Assert.Equal("Supercalifragilistic", DrawnText(layout));

        var lines = Lay(Settings("a\nb\n\nc"));
        Assert.Equal(4, lines.Lines.Length);
        Assert.Equal("c", LineText(lines, 3));
    }

    [Fact]
    public void Without_wrapping_a_line_runs_past_the_width()
    {
        var s = Settings("alpha beta gamma delta", 100);
        s.Wrapping = TextWrapping.NoWrap;
        var layout = Lay(s);
        Assert.Single(layout.Lines.ToArray());
        Assert.True(layout.ContentSize.X > 100);
    }

    [Fact]
    public void Truncation_drops_the_lines_below_the_rect_and_hides_their_characters()
    {
        var text = "first line\nsecond line\nthird line";
        var lineHeight = Lay(Settings("x")).ContentSize.Y;
        // Room for 1.6 lines: the first fits whole and the second would not, so truncation keeps
        // just one.
        var s = Settings(text, 1000, lineHeight * 1.6f);
        s.Overflow = TextOverflow.Truncate;
        var cut = Lay(s);

        Assert.Single(cut.Lines.ToArray());
        Assert.True(cut.IsTruncated);
        Assert.Equal("firstline", DrawnText(cut));
        Assert.True(cut.TryGetCharacter(0, out _));
        // "second" starts at source index 11, on a dropped line. Its characters report false, so
        // callers must handle a character without a box.
        Assert.False(cut.TryGetCharacter(text.IndexOf("second", StringComparison.Ordinal), out _));

        // Only the overflow mode changes; in the same rect all three lines are kept.
        s.Overflow = TextOverflow.Overflow;
        Assert.Equal(3, Lay(s).Lines.Length);
    }

    [Fact]
    public void An_ellipsis_ends_cut_text_within_the_width()
    {
        var lineHeight = Lay(Settings("x")).ContentSize.Y;
        // The height is that of exactly one line, so the text is cut after the first line and the
        // ellipsis must fit in that line.
        var s = Settings("The quick brown fox jumps over the lazy dog", 300, lineHeight);
        s.Overflow = TextOverflow.Truncate;
        s.Ellipsis = true;
        var wrapped = Lay(s);
        Assert.Single(wrapped.Lines.ToArray());
        Assert.EndsWith("\u2026", DrawnText(wrapped));
        Assert.True(wrapped.ContentSize.X <= 300.01f);
        // The kept line is filled up to the width, not only to its last word break.
        s.Text = "Hello Supercalifragilisticexpialidocious";
        // Without the ellipsis the long word moves to the next line and leaves "Hello" alone. With
        // it, the cut falls inside the word.
        Assert.Equal("Hello", LineText(Lay(Settings(s.Text, 300)), 0));
        Assert.StartsWith("HelloSuper", DrawnText(Lay(s)));

        var single = Settings("A very long player name indeed", 200);
        // No height limit is set here, so the cut comes from the width alone, on a line that may
        // not wrap.
        single.Wrapping = TextWrapping.NoWrap;
        single.Ellipsis = true;
        var name = Lay(single);
        Assert.EndsWith("\u2026", DrawnText(name));
        Assert.True(name.ContentSize.X <= 200.01f);
        // The ellipsis stands for no source character and carries -1, so code that maps glyphs
        // back to the text must check for it.
        Assert.Equal(-1, name.Glyphs[^1].SourceIndex);

        single.Text = "Short";
        // Text that fits gets no ellipsis.
        Assert.Equal("Short", DrawnText(Lay(single)));
    }

    [Fact]
    public void Best_fit_takes_the_largest_size_that_fits_between_the_bounds()
    {
        var s = Settings("A text long enough to need a smaller size in this box", 400, 120);
        s.BestFit = true;
        s.MinSize = 10;
        s.MaxSize = 60;
        var fitted = Lay(s);
        // The upper bound is 59, not 60, to prove that the text really had to shrink.
        Assert.InRange(fitted.FontSizeUsed, 10, 59);
        Assert.True(fitted.ContentSize.Y <= 120.5f);

        // One size more would not fit.
        var bigger = s;
        // The settings are copied by value, so turning best fit off here leaves s fitting for the
        // two cases below.
        bigger.BestFit = false;
        bigger.FontSize = fitted.FontSizeUsed + 1;
        // A size can fail by height or by wrapping into more lines; either shows that the fitted
        // size was the largest.
        Assert.True(Lay(bigger).ContentSize.Y > 120.5f || Lay(bigger).Lines.Length > fitted.Lines.Length);

        s.Text = "Hi";
        // Text with room to spare stops at MaxSize instead of filling the box.
        Assert.Equal(60, Lay(s).FontSizeUsed);

        s.Text = string.Concat(Enumerable.Repeat("word ", 200));
        // A thousand characters don't fit even at the smallest size; the result stays at MinSize
        // and goes no lower.
        Assert.Equal(10, Lay(s).FontSizeUsed);
    }

    [Fact]
    public void A_colour_tag_changes_only_its_run_and_takes_no_room()
    {
        var plain = Lay(Settings("abcd"));
        var tagged = Lay(Settings("a<color=#FF0000>bc</color>d"));

        Assert.Equal("abcd", DrawnText(tagged));
        var red = Color.Hex("#FF0000");
        Assert.Equal(new[] { false, true, true, false }, tagged.Glyphs.ToArray().Select(g => g.HasTagColor));
        Assert.Equal(red, tagged.Glyphs[1].Color);
        Assert.Equal(red, tagged.Glyphs[2].Color);
        // The runs are "a", "bc" and "d": a change of colour starts a new one.
        Assert.Equal(3, tagged.Runs.Length);
        for (var i = 0; i < 4; i++)
            Assert.Equal(plain.Glyphs[i].Origin.X, tagged.Glyphs[i].Origin.X, 3);
        // The tag's characters have an empty box where the tag stands, before "b".
        var tagChar = tagged.GetCharacter(2);
        // Index 2 is inside the opening tag, which fills 1 to 15, so "b" is at 16. The character
        // counts as visible although its box has no area.
        Assert.True(tagChar.Visible);
        Assert.Equal(tagChar.Min, tagChar.Max);
        Assert.Equal(tagged.GetCharacter(16).Min.X, tagChar.Min.X, 3);
    }

    [Fact]
    public void A_size_tag_changes_only_its_run_and_the_line_grows()
    {
        var layout = Lay(Settings("a<size=64>b</size>c"));
        Assert.Equal(new[] { 32f, 64f, 32f }, layout.Glyphs.ToArray().Select(g => g.Size));
        // The tagged glyph is twice the base size, so the line should be about twice as high; the
        // factor 1.5 leaves a margin for rounding and metrics.
        Assert.True(layout.ContentSize.Y > Lay(Settings("abc")).ContentSize.Y * 1.5f);

        var bold = Lay(Settings("a<b>b</b>c"));
        // Bold is a separate face, so the tag shows in the glyph's face index.
        Assert.Contains("Bold", Fonts.Faces[bold.Glyphs[1].Face].Name);
        Assert.DoesNotContain("Bold", Fonts.Faces[bold.Glyphs[0].Face].Name);
    }

    /// <summary>
    /// Each entry fails as a tag in its own way: a space after the bracket, a closing tag without
    /// an opening one, a bad colour, a size that is no number, an unknown name, and no closing
    /// bracket.
    /// </summary>
    public static TheoryData<string> LiteralTags => new()
    {
        "a < b > c",
        "</color>stray",
        "<color=notacolour>x",
        "<size=big>x",
        "<unknown>x",
        "<b x",
    };

    [Theory]
    [MemberData(nameof(LiteralTags))]
    public void Malformed_or_unknown_tags_stay_as_text(string text)
    {
        var layout = Lay(Settings(text));
        // Spaces are taken out of the expected text because they make no glyph.
        Assert.Equal(text.Replace(" ", ""), DrawnText(layout));
    }

    [Fact]
    public void Rich_text_off_draws_tags_as_text()
    {
        var s = Settings("<b>x</b>");
        s.RichText = false;
        Assert.Equal("<b>x</b>", DrawnText(Lay(s)));
    }

    [Fact]
    public void A_placeholder_quad_has_its_geometry_at_its_source_index()
    {
        const string text = "10 <quad size=40 id=coins/> left";
        var layout = Lay(Settings(text));
        // The tag starts at 3 and is 24 characters long, so it fills 3 to 26 and the space after
        // it is at 27.
        var start = text.IndexOf('<');
        var length = "<quad size=40 id=coins/>".Length;

        var quad = Assert.Single(layout.Quads.ToArray());
        Assert.Equal(start, quad.SourceIndex);
        Assert.Equal(length, quad.SourceLength);
        Assert.Equal("coins", layout.QuadId(0));
        Assert.Equal(40, quad.Rect.Width, 3);
        Assert.Equal(40, quad.Rect.Height, 3);
        // Every source character of the tag returns the whole quad, so a caller may ask for the
        // box at any index within it.
        for (var i = start; i < start + length; i++)
            Assert.Equal(quad.Rect, layout.GetCharacter(i).Rect);
        // It sits after "10 " and the next character follows it.
        Assert.Equal(layout.GetCharacter(2).Max.X, quad.Rect.X, 3);
        // The space at index 27 has a box although it draws no glyph.
        Assert.Equal(quad.Rect.XMax, layout.GetCharacter(start + length).Min.X, 3);
        // Quads are kept apart from the glyphs, so the placeholder adds nothing to the drawn text.
        Assert.Equal("10left", DrawnText(layout));
    }

    [Fact]
    public void The_inline_image_placeholder_is_found_nineteen_characters_after_its_code()
    {
        // The inline-image text writes " <color=#00000000><quad></color>" in place of an image code at p and
        // reads the placeholder's box from the character at p + 19.
        const string text = "25 <color=#00000000><quad></color>";
        var layout = Lay(Settings(text));
        // This is the index of the space. The colour tag has 17 characters and fills 3 to 19, so p
        // + 19 = 21 is the "q" of the quad tag. A change in the length of either the colour or the
        // spacing would miss the tag's box.
        var p = 2;
        var box = layout.GetCharacter(p + 19);
        Assert.True(box.Visible);
        // A quad without a size takes the font size, 32.
        Assert.Equal(32, box.Rect.Width, 3);
        Assert.Equal(32, box.Rect.Height, 3);
        Assert.Equal(layout.Quads[0].Rect, box.Rect);
        // Vertex 3 is the bottom-left corner; code that reads corners by number depends on that
        // order.
        Assert.Equal(box.BottomLeft, box.Vertex(3));
    }

    [Fact]
    public void An_arabic_word_is_shaped_and_laid_right_to_left()
    {
        // seen, lam, alef, meem: initial seen, lam-alef ligature (final), isolated meem.
        const string word = "\u0633\u0644\u0627\u0645";
        var layout = Lay(Settings(word));

        Assert.True(layout.Lines[0].RightToLeft);
        var drawn = layout.Glyphs.ToArray();
        // Drawn left to right: meem, lam-alef, seen.
        Assert.Equal(new[] { 0xFEE1, 0xFEFC, 0xFEB3 }, drawn.Select(g => g.Codepoint));
        // Source order runs from right to left on screen: index 0 is the rightmost letter and
        // index 3 the leftmost.
        Assert.True(layout.GetCharacter(0).Min.X > layout.GetCharacter(1).Min.X);
        Assert.True(layout.GetCharacter(1).Min.X > layout.GetCharacter(3).Min.X);
        // The alef is inside the ligature: it shares the lam's box.
        Assert.Equal(layout.GetCharacter(1).Rect, layout.GetCharacter(2).Rect);
    }

    /// <summary>
    /// The expected forms are in reading order, not drawn order: shaping picks the forms, and the
    /// layout does the reversing.
    /// </summary>
    public static TheoryData<string, int[]> ShapedForms => new()
    {
        // beh alone; beh beh: initial then final; beh beh beh: initial, medial, final.
        { "\u0628", new[] { 0xFE8F } },
        { "\u0628\u0628", new[] { 0xFE91, 0xFE90 } },
        { "\u0628\u0628\u0628", new[] { 0xFE91, 0xFE92, 0xFE90 } },
        // reh does not join forwards: beh reh beh is initial, final, isolated.
        { "\u0628\u0631\u0628", new[] { 0xFE91, 0xFEAE, 0xFE8F } },
        // lam alef alone is the isolated ligature.
        { "\u0644\u0627", new[] { 0xFEFB } },
        // a mark between letters does not break joining.
        { "\u0628\u064E\u0628", new[] { 0xFE91, 0x064E, 0xFE90 } },
    };

    [Theory]
    [MemberData(nameof(ShapedForms))]
    public void Arabic_letters_take_their_contextual_forms(string text, int[] expected)
    {
        var shaped = ArabicShaper.Shape(text);
        // All these forms fit in one UTF-16 unit, so casting each char gives the whole code point.
        var codepoints = shaped.Select(c => (int)c).ToArray();
        Assert.Equal(expected, codepoints);
    }

    [Fact]
    public void The_shaping_step_can_drop_marks_and_write_arabic_indic_digits()
    {
        // The mark U+064E is dropped and the two letters still join as initial and final; "12"
        // becomes U+0661 U+0662.
        Assert.Equal("\uFE91\uFE90 \u0661\u0662", ArabicShaper.Shape("\u0628\u064E\u0628 12", keepDiacritics: false, arabicIndicDigits: true));
        // Text without Arabic comes back unchanged.
        Assert.Equal("plain text", ArabicShaper.Shape("plain text"));
    }

    [Fact]
    public void Mixed_lines_keep_each_run_in_its_direction()
    {
        // A left-to-right paragraph with an Arabic word: the Latin word stays left, the Arabic word is reversed.
        var mixed = Lay(Settings("Hi \u0628\u0631"));
        Assert.False(mixed.Lines[0].RightToLeft);
        // The Arabic word reads beh, reh but is drawn from the left as final reh, then initial
        // beh.
        Assert.Equal(new[] { 'H', 'i', (char)0xFEAE, (char)0xFE91 }, DrawnText(mixed));

        // Digits inside Arabic text keep their order.
        var number = Lay(Settings("\u0628\u0631 123"));
        // This line starts with Arabic and runs right to left; the one above starts with Latin and
        // does not.
        Assert.True(number.Lines[0].RightToLeft);
        var drawn = DrawnText(number);
        // The number comes after the word in the source, so it is drawn to its left, with its
        // digits still in order.
        Assert.Equal("123", drawn[..3]);
        Assert.True(number.GetCharacter(0).Min.X > number.GetCharacter(3).Min.X, "the Arabic word is on the right");
    }

    /// <summary>
    /// fx is the share of the free width left of the block, and fy the share of the free height
    /// above it.
    /// </summary>
    public static TheoryData<TextAlignment, float, float> Alignments => new()
    {
        { TextAlignment.TopLeft, 0, 0 },
        { TextAlignment.Top, 0.5f, 0 },
        { TextAlignment.TopRight, 1, 0 },
        { TextAlignment.Left, 0, 0.5f },
        { TextAlignment.Center, 0.5f, 0.5f },
        { TextAlignment.Right, 1, 0.5f },
        { TextAlignment.BottomLeft, 0, 1 },
        { TextAlignment.Bottom, 0.5f, 1 },
        { TextAlignment.BottomRight, 1, 1 },
    };

    [Theory]
    [MemberData(nameof(Alignments))]
    public void Alignment_places_the_block_in_the_rect(TextAlignment alignment, float fx, float fy)
    {
        var s = Settings("Label", 600, 300);
        s.Alignment = alignment;
        var layout = Lay(s);
        var size = layout.ContentSize;
        var line = layout.Lines[0];
        // For example, a block of 100 by 40 centred in 600 by 300 has its left at 500 * 0.5 = 250
        // and its top at 300 - 260 * 0.5 = 170.
        Assert.Equal((600 - size.X) * fx, line.Left, 2);
        Assert.Equal(300 - (300 - size.Y) * fy, line.Top, 2);
    }

    [Fact]
    public void Line_spacing_scales_the_line_advance()
    {
        var single = Lay(Settings("a\nb"));
        var s = Settings("a\nb");
        s.LineSpacing = 2;
        var doubled = Lay(s);
        // The gap is taken between baselines, first minus second, because y grows upwards.
        var gap1 = single.Lines[0].Baseline - single.Lines[1].Baseline;
        var gap2 = doubled.Lines[0].Baseline - doubled.Lines[1].Baseline;
        Assert.Equal(gap1 * 2, gap2, 2);
    }

    [Fact]
    public void Latin_cyrillic_and_arabic_all_find_a_face()
    {
        var layout = Lay(Settings("Hello Привет \u0645\u0631\u062D\u0628\u0627"));
        foreach (var g in layout.Glyphs)
            Assert.True(Fonts.Faces[g.Face].HasGlyph(g.Codepoint), $"U+{g.Codepoint:X4} in {Fonts.Faces[g.Face].Name}");
        // Checked separately, since a face that has the replacement character would pass the loop
        // above.
        Assert.DoesNotContain(layout.Glyphs.ToArray(), g => g.Codepoint == 0xFFFD);
    }

    [Fact]
    public void Caret_positions_follow_the_characters_and_hit_testing_returns_them()
    {
        var layout = Lay(Settings("abc\nde"));
        var x0 = layout.GetCaretX(0, out var l0);
        var x2 = layout.GetCaretX(2, out _);
        var x3 = layout.GetCaretX(3, out var l3);
        var x4 = layout.GetCaretX(4, out var l4);
        Assert.Equal(0, l0);
        Assert.True(x2 > x0);
        Assert.True(x3 > x2);
        Assert.Equal(0, l3);
        Assert.Equal(1, l4);
        Assert.Equal(x0, x4, 3);

        var second = layout.Lines[1];
        // One unit right of the caret before "e" still gives 5. Points beyond either end of a line
        // are clamped: far right gives 6, the text length, and left of the line gives 0.
        Assert.Equal(5, layout.GetIndexAt(new Vec2(layout.GetCaretX(5, out _) + 1, second.Baseline)));
        Assert.Equal(6, layout.GetIndexAt(new Vec2(1000, second.Baseline)));
        Assert.Equal(0, layout.GetIndexAt(new Vec2(-10, layout.Lines[0].Baseline)));
    }

    [Fact]
    public void Laying_out_again_allocates_nothing_once_warm()
    {
        var layout = new TextLayout();
        // One text brings tags, a quad, three scripts, wrapping and best fit together, so that an
        // allocation in any of these steps shows up.
        var s = Settings("Hello <color=#FFC83D>world</color> <quad size=40/> Привет \u0633\u0644\u0627\u0645", 300, 200);
        s.BestFit = true;
        // These two updates warm the layout. The settings are built before the count starts, so
        // only Update is measured.
        layout.Update(s);
        layout.Update(s);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
            layout.Update(s);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void An_empty_text_has_one_line_for_the_caret()
    {
        var layout = Lay(Settings(""));
        // A text field needs a place for its caret before anything is typed, so the line keeps a
        // height although it has no glyphs.
        Assert.Single(layout.Lines.ToArray());
        Assert.Empty(layout.Glyphs.ToArray());
        Assert.True(layout.ContentSize.Y > 0);
    }
}
