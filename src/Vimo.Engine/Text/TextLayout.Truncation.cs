/*
 * Decides which lines stay visible and where an ellipsis replaces text, working on lines already
 * broken and measured. Cut first drops lines that do not fit the height, then lets AddEllipsis
 * shorten the last kept line or unwrapped lines that are too wide. Only then does it mark items
 * visible, because AddEllipsis moves line ends.
 */
namespace Vimo.Engine.Text;

public sealed partial class TextLayout
{
    private void Cut(float width, float height)
    {
        IsTruncated = false;
        _visibleLines = _lineCount;
        if (_settings.Overflow == TextOverflow.Truncate && !float.IsInfinity(height))
        {
            var top = 0f;
            for (var k = 0; k < _lineCount; k++)
            {
                // The line's full height must fit, while LineSpacing only affects where the next
                // one starts. With three lines of 40, spacing 1 and height 100, the second ends at
                // 80 and stays; the third would end at 120 and is dropped.
                if (k > 0 && top + _lines[k].Height > height + Epsilon)
                {
                    _visibleLines = k;
                    IsTruncated = true;
                    break;
                }
                top += _lines[k].Height * _settings.LineSpacing;
            }
        }
        if (_settings.Ellipsis && !float.IsInfinity(width))
        {
            if (IsTruncated)
            {
                // The last kept line takes as much of the rest of its paragraph as fits, then the ellipsis.
                ref var last = ref _lines[_visibleLines - 1];
                var end = last.End;
                if (end > last.Start && _items[end - 1].Kind == Kind.Newline)
                {
                    end--;
                }
                else
                {
                    // Wrapping may have moved a long word to the next line, so the line is
                    // stretched to the paragraph's end for AddEllipsis to cut by width.
                    while (end < _itemCount && _items[end].Kind != Kind.Newline)
                        end++;
                }
                last.End = end;
                AddEllipsis(ref last, width);
            }
            if (_settings.Wrapping == TextWrapping.NoWrap)
            {
                for (var k = 0; k < _visibleLines; k++)
                    if (_lines[k].Width > width + Epsilon)
                        AddEllipsis(ref _lines[k], width);
            }
        }
        for (var i = 0; i < _itemCount; i++)
        {
            // Reset first, so items outside the visible lines end up with Line -1.
            _items[i].Visible = false;
            _items[i].Line = -1;
        }
        for (var k = 0; k < _visibleLines; k++)
        {
            for (var i = _lines[k].Start; i < _lines[k].End; i++)
            {
                _items[i].Visible = true;
                _items[i].Line = k;
            }
        }
    }

    private void AddEllipsis(ref Line line, float width)
    {
        IsTruncated = true;
        // An empty line has no item to copy size and weight from, so the settings supply them.
        var styleItem = line.End > line.Start ? line.Start : -1;
        var size = styleItem >= 0 ? _items[styleItem].Size : (_settings.FontSize > 0 ? _settings.FontSize : 1) * _scale;
        var bold = styleItem >= 0 ? _items[styleItem].Bold : _settings.Bold;
        var cp = Ellipsis;
        var face = _fonts.Resolve(ref cp, bold, out var glyph);
        var advance = _fonts.Faces[face].GetGlyphMetrics(glyph, size).Advance;
        var available = width - advance;
        var x = 0f;
        var cut = line.Start;
        var lastNewline = line.End > line.Start && _items[line.End - 1].Kind == Kind.Newline ? line.End - 1 : -1;
        // Keeps items while they fit beside the ellipsis. With width 100, an ellipsis of 12 and
        // items of 30 without kerning, two stay, since 90 exceeds 88. The first item's kerning is
        // ignored, and a hidden item never ends the loop.
        for (var i = line.Start; i < line.End && i != lastNewline; i++)
        {
            ref var it = ref _items[i];
            var w = i == line.Start ? it.Advance : it.Kern + it.Advance;
            if (x + w > available + 0.01f && it.Kind is not Kind.Hidden)
                break;
            x += w;
            cut = i + 1;
        }
        // Trailing blanks go, so the ellipsis sits right after the last word.
        while (cut > line.Start && _items[cut - 1].Kind is Kind.Space or Kind.Tab)
            cut--;
        // Colour comes from the last kept item, or the line's first when none is kept. That index
        // can equal _itemCount on an empty last line, hence the check below.
        var style = cut > line.Start ? cut - 1 : line.Start;
        line.End = cut;
        line.Ellipsis = true;
        line.EllipsisFace = face;
        line.EllipsisCodepoint = cp;
        line.EllipsisSize = size;
        line.EllipsisAdvance = advance;
        if (style < _itemCount)
        {
            line.EllipsisColor = _items[style].Color;
            line.EllipsisTagColor = _items[style].TagColor;
        }
        else
        {
            line.EllipsisColor = _settings.Color;
        }
        // The line's end and ellipsis have changed, so its earlier measurements no longer hold.
        Measure(ref line);
    }
}
