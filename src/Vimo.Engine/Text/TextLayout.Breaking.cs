/*
 * Turns the parsed items into lines for a given scale. Measure(scale) stores size, advance and
 * kerning on the items, BreakLines walks them, and EndLine appends each finished range to _lines
 * and totals it through the other Measure. FindBestFit repeats that pair for trial sizes and
 * judges them by the line totals and _forcedBreak. BreakLines relies on the advances already
 * stored, so Measure has to run again after a change of scale and before breaking.
 */
namespace Vimo.Engine.Text;

public sealed partial class TextLayout
{
    /// <summary>
    /// Multiplies the unscaled BaseSize and QuadSize, so it can be run repeatedly with different
    /// scales without the results compounding. Kerning is stored apart from the advance because an
    /// item that starts a line must not use it.
    /// </summary>
    private void Measure(float scale)
    {
        _scale = scale;
        var primary = _fonts.Primary;
        for (var i = 0; i < _itemCount; i++)
        {
            ref var it = ref _items[i];
            it.Size = it.BaseSize * scale;
            var m = primary.GetMetrics(it.Size);
            it.Ascent = m.Ascent;
            it.Descent = m.Descent;
            it.Height = m.LineHeight;
            it.Kern = 0;
            switch (it.Kind)
            {
                case Kind.Glyph:
                case Kind.Space:
                {
                    // Resolve may replace the code point, so it works on a copy: Draw gets the
                    // result while Codepoint stays as it was for the next measuring.
                    var cp = it.Codepoint;
                    it.Face = _fonts.Resolve(ref cp, it.Bold, out it.Glyph);
                    it.Draw = cp;
                    it.Advance = _fonts.Faces[it.Face].GetGlyphMetrics(it.Glyph, it.Size).Advance;
                    // A kerning pair needs two neighbouring left-to-right glyphs of one face and
                    // size; otherwise Kern stays 0.
                    if (i > 0 && it.Kind == Kind.Glyph && it.Class == BidiClass.L)
                    {
                        ref var p = ref _items[i - 1];
                        if (p.Kind == Kind.Glyph && p.Class == BidiClass.L && p.Face == it.Face && p.Size == it.Size)
                            it.Kern = _fonts.Faces[it.Face].GetKerning(p.Glyph, it.Glyph, it.Size);
                    }
                    break;
                }
                case Kind.Tab:
                {
                    var cp = (int)' ';
                    it.Face = _fonts.Resolve(ref cp, it.Bold, out it.Glyph);
                    it.Draw = cp;
                    it.Advance = 4 * _fonts.Faces[it.Face].GetGlyphMetrics(it.Glyph, it.Size).Advance;
                    break;
                }
                case Kind.Quad:
                {
                    var q = it.QuadSize * scale;
                    // The quad is centred halfway between the font's ascent and descent, and the
                    // line's usual gap is added on top. With ascent 16, descent 4, line height 24
                    // and a quad of 32, the centre is 6 above the baseline, so ascent becomes 22,
                    // descent 10 and height 36.
                    var center = (m.Ascent - m.Descent) * 0.5f;
                    it.Advance = q;
                    it.Ascent = MathF.Max(m.Ascent, center + q * 0.5f);
                    it.Descent = MathF.Max(m.Descent, q * 0.5f - center);
                    it.Height = it.Ascent + it.Descent + (m.LineHeight - m.Ascent - m.Descent);
                    break;
                }
                default:
                    // Newlines and hidden characters take no width but keep the font's height, so
                    // a line holding only a newline is still a full line tall.
                    it.Advance = 0;
                    break;
            }
        }
    }

    /// <summary>
    /// Breaks after the last breakable item that fitted, or inside a word when the line has none.
    /// With advances of 10 and a width of 50, "ab cdef" overflows at 'e': the line ends after the
    /// space, where xAtBreak is 30, and the next one starts with x = 50 - 30 = 20 for "cd".
    /// </summary>
    private void BreakLines(float width)
    {
        _lineCount = 0;
        _forcedBreak = false;
        var wrap = _settings.Wrapping == TextWrapping.Wrap && !float.IsInfinity(width);
        var start = 0;
        var x = 0f;
        var lastBreak = -1;
        var xAtBreak = 0f;
        for (var i = 0; i < _itemCount; i++)
        {
            ref var it = ref _items[i];
            if (it.Kind == Kind.Newline)
            {
                // The newline belongs to the line it ends.
                EndLine(start, i + 1);
                start = i + 1;
                x = 0;
                lastBreak = -1;
                continue;
            }
            var w = i == start ? it.Advance : it.Kern + it.Advance;
            // Spaces, tabs and hidden characters may hang over the edge, since trailing ones do
            // not count in the line's width. The small tolerance keeps rounding from wrapping text
            // that just fits.
            if (wrap && i > start && it.Kind is not (Kind.Space or Kind.Tab or Kind.Hidden) && x + w > width + 0.01f)
            {
                if (lastBreak >= start)
                {
                    EndLine(start, lastBreak + 1);
                    start = lastBreak + 1;
                    x -= xAtBreak;
                }
                else
                {
                    EndLine(start, i);
                    start = i;
                    x = 0;
                    // Tells FindBestFit that a word had to be cut, which makes it reject the size.
                    _forcedBreak = true;
                }
                lastBreak = -1;
                // The item now starts a line, so its kerning against the previous item is dropped.
                if (start == i)
                    w = it.Advance;
            }
            x += w;
            if (it.Breakable)
            {
                lastBreak = i;
                xAtBreak = x;
            }
        }
        // Runs even with no items left, so an empty text has one line and a text ending in a
        // newline gets an empty last line.
        EndLine(start, _itemCount);
    }

    /// <summary>
    /// Appends the items from start up to, but not including, end.
    /// </summary>
    private void EndLine(int start, int end)
    {
        if (_lineCount == _lines.Length)
            Array.Resize(ref _lines, _lines.Length * 2);
        ref var line = ref _lines[_lineCount++];
        // Slots are reused between layouts and trial sizes, so old values such as the ellipsis
        // must be cleared.
        line = default;
        line.Start = start;
        line.End = end;
        Measure(ref line);
    }

    /// <summary>Width (without trailing spaces), ascent, descent and height of a line's items.</summary>
    private void Measure(ref Line line)
    {
        line.Width = 0;
        line.Ascent = line.Descent = line.Height = 0;
        var contentEnd = ContentEnd(line.Start, line.End);
        for (var i = line.Start; i < line.End; i++)
        {
            ref var it = ref _items[i];
            if (i < contentEnd)
                line.Width += i == line.Start ? it.Advance : it.Kern + it.Advance;
            line.Ascent = MathF.Max(line.Ascent, it.Ascent);
            line.Descent = MathF.Max(line.Descent, it.Descent);
            line.Height = MathF.Max(line.Height, it.Height);
        }
        if (line.Height == 0)
        {
            // An empty last line (or an empty text) is as tall as the text's style at its end.
            var size = (_itemCount > 0 ? _items[_itemCount - 1].BaseSize : _settings.FontSize > 0 ? _settings.FontSize : 1) * _scale;
            var m = _fonts.Primary.GetMetrics(size);
            line.Ascent = m.Ascent;
            line.Descent = m.Descent;
            line.Height = m.LineHeight;
        }
        // The first item decides the paragraph direction; the empty line after a final newline, or
        // of an empty text, gets level 0.
        line.Level = line.Start < _itemCount ? _items[line.Start].ParagraphLevel
            : _itemCount > 0 && _items[_itemCount - 1].Kind != Kind.Newline ? _items[_itemCount - 1].ParagraphLevel : (byte)0;
        if (line.Ellipsis)
            line.Width += line.EllipsisAdvance;
    }

    /// <summary>The end of a line's content: trailing spaces, hidden characters and the newline are not content.</summary>
    private int ContentEnd(int start, int end)
    {
        var e = end;
        // A hidden character that belongs to a ligature (LigatureOf of 0 or more) stops the
        // trimming and counts as content.
        while (e > start && _items[e - 1].Kind is Kind.Space or Kind.Tab or Kind.Newline or Kind.Hidden && _items[e - 1].LigatureOf < 0)
            e--;
        return e;
    }

    /// <summary>
    /// Line spacing stretches each line but the last: two lines of height 20 at spacing 1.5 make
    /// 50.
    /// </summary>
    private float TotalHeight(int lineCount)
    {
        var total = 0f;
        for (var k = 0; k < lineCount; k++)
            total += k < lineCount - 1 ? _lines[k].Height * _settings.LineSpacing : _lines[k].Height;
        return total;
    }

    private float MaxWidth(int lineCount)
    {
        var w = 0f;
        for (var k = 0; k < lineCount; k++)
            w = MathF.Max(w, _lines[k].Width);
        return w;
    }

    /// <summary>
    /// Binary search over whole sizes, which assumes that a size below a fitting one fits too.
    /// Returns the smallest size when none fits. Items and lines stay as the last trial left them,
    /// not necessarily at the returned size: from 10 to 20 with 16 the largest fit, it tries 15,
    /// 18, 16 and 17.
    /// </summary>
    private float FindBestFit(float baseSize, float width, float height)
    {
        var lo = (int)MathF.Max(1, MathF.Ceiling(_settings.MinSize));
        // Kept at or above lo, so at least one size is tried even if the maximum is below the
        // minimum.
        var hi = (int)MathF.Max(lo, MathF.Floor(_settings.MaxSize));
        var best = lo;
        while (lo <= hi)
        {
            var mid = (lo + hi) / 2;
            Measure(mid / baseSize);
            BreakLines(width);
            // Width is compared only without wrapping; with it, a word too wide for the line shows
            // up as _forcedBreak.
            var fits = TotalHeight(_lineCount) <= height + Epsilon && !_forcedBreak &&
                       (_settings.Wrapping == TextWrapping.Wrap || MaxWidth(_lineCount) <= width + Epsilon);
            if (fits)
            {
                best = mid;
                lo = mid + 1;
            }
            else
            {
                hi = mid - 1;
            }
        }
        return best;
    }
}
