/*
 * Places the visible lines in the frame and derives what callers draw and query. Position aligns
 * each line and has PlaceLine put its items in visual order and emit glyphs; BuildRuns then groups
 * those glyphs, and BuildGeometry maps the placed items back to source characters, quads and tags.
 * Both builders come after the line loop, since they read the glyphs, item positions and _outLines
 * it fills. Y grows upwards from the frame's bottom, while lines are stacked from the top.
 */
namespace Vimo.Engine.Text;

public sealed partial class TextLayout
{
    private void Position(float width, float height)
    {
        var contentHeight = TotalHeight(_visibleLines);
        var contentWidth = MaxWidth(_visibleLines);
        ContentSize = new Vec2(contentWidth, contentHeight);
        // An unbounded side shrinks to the content, which leaves no spare room to align in on that
        // axis.
        var frameW = float.IsInfinity(width) ? contentWidth : width;
        var frameH = float.IsInfinity(height) ? contentHeight : height;
        FrameSize = new Vec2(frameW, frameH);

        var align = _settings.Alignment;
        // Relies on TextAlignment listing three rows of three: Bottom is 7, so 7 / 3 = 2 is the
        // bottom row and 7 % 3 = 1 the centre column. Reordering the enum would break this.
        var vertical = (int)align / 3;
        var horizontal = (int)align % 3;
        var offsetY = vertical switch
        {
            0 => 0f,
            1 => (frameH - contentHeight) * 0.5f,
            _ => frameH - contentHeight,
        };

        if (_outLines.Length < _visibleLines)
            Array.Resize(ref _outLines, _lines.Length);
        _glyphCount = 0;
        var topDown = offsetY;
        for (var k = 0; k < _visibleLines; k++)
        {
            ref var line = ref _lines[k];
            var baselineUp = frameH - (topDown + line.Ascent);
            var left = horizontal switch
            {
                0 => 0f,
                1 => (frameW - line.Width) * 0.5f,
                _ => frameW - line.Width,
            };
            PlaceLine(ref line, left, baselineUp);
            var rtl = (line.Level & 1) == 1;
            var sourceStart = line.Start < _itemCount ? _items[line.Start].Source : _source.Length;
            // The line's source range runs to the next line's first item, so tags between the two
            // lines fall in this one.
            var sourceEnd = line.End < _itemCount ? _items[line.End].Source : _source.Length;
            if (line.End > line.Start && line.End <= _itemCount)
                sourceEnd = Math.Max(sourceEnd, _items[line.End - 1].Source + _items[line.End - 1].SourceLength);
            _outLines[k] = new TextLine(sourceStart, sourceEnd, left, line.Width, frameH - topDown, baselineUp, line.Height, rtl);
            topDown += line.Height * _settings.LineSpacing;
        }
        BuildRuns();
        BuildGeometry();
    }

    /// <summary>
    /// Gives each item of the line its X and baseline and adds the glyphs to draw. Content is laid
    /// in visual order from left; the trailing items are handled separately at the end.
    /// </summary>
    private void PlaceLine(ref Line line, float left, float baseline)
    {
        var contentEnd = ContentEnd(line.Start, line.End);
        var n = contentEnd - line.Start + (line.Ellipsis ? 1 : 0);
        if (_order.Length < n)
        {
            // The old contents need not be kept, as both arrays are refilled below.
            _order = new int[Math.Max(n, _order.Length * 2)];
            _orderLevel = new byte[_order.Length];
        }
        var count = 0;
        byte maxLevel = 0;
        for (var i = line.Start; i < contentEnd; i++)
        {
            _order[count] = i;
            var level = _items[i].Level;
            _orderLevel[count++] = level;
            if (level > maxLevel)
                maxLevel = level;
        }
        if (line.Ellipsis)
        {
            // -1 stands for the ellipsis, which is no item; it takes the paragraph's level so that
            // it lands at the line's logical end.
            _order[count] = -1;
            _orderLevel[count++] = line.Level;
            if (line.Level > maxLevel)
                maxLevel = line.Level;
        }
        // From the highest level down to 1, reverse every run at that level or above.
        for (var level = maxLevel; level >= 1; level--)
        {
            // Items 0 to 3 with levels 1 1 2 2 become 0 1 3 2 after level 2 and 2 3 1 0 after
            // level 1: the line runs right to left, while the inner pair still reads left to
            // right.
            for (var a = 0; a < count;)
            {
                if (_orderLevel[a] < level)
                {
                    a++;
                    continue;
                }
                var b = a;
                while (b < count && _orderLevel[b] >= level)
                    b++;
                Array.Reverse(_order, a, b - a);
                // Levels must move with their items, or the passes for lower levels would find the
                // wrong runs.
                Array.Reverse(_orderLevel, a, b - a);
                a = b;
            }
        }

        var x = left;
        // -2 matches no item in the kerning test below, since -2 + 1 is not a valid index.
        var prevItem = -2;
        for (var v = 0; v < count; v++)
        {
            var index = _order[v];
            if (index < 0)
            {
                AddGlyph(line.EllipsisCodepoint, line.EllipsisFace, line.EllipsisSize, new Vec2(x, baseline),
                    line.EllipsisColor, line.EllipsisTagColor, -1);
                x += line.EllipsisAdvance;
                prevItem = -2;
                continue;
            }
            ref var it = ref _items[index];
            // Kerning was measured against the item before in the text, so it applies only when
            // that item was also placed just to the left.
            if (index == prevItem + 1 && index != line.Start)
                x += it.Kern;
            it.X = x;
            it.Baseline = baseline;
            x += it.Advance;
            prevItem = index;
            // Spaces, tabs and quads get a position but no glyph.
            if (it.Kind == Kind.Glyph)
                AddGlyph(it.Draw, it.Face, it.Size, new Vec2(it.X, baseline), it.Color, it.TagColor, it.Source);
        }

        // Trailing spaces and the newline sit past the line's logical end without moving it.
        var rtl = (line.Level & 1) == 1;
        var edge = rtl ? left : left + line.Width;
        for (var i = contentEnd; i < line.End; i++)
        {
            ref var it = ref _items[i];
            // X is an item's left side, so right-to-left subtracts the advance first. With
            // advances of 5, spaces after a line from 0 to 40 stand at 40 and 45; in a
            // right-to-left line starting at 60 they stand at 55 and 50.
            if (rtl)
                edge -= it.Advance;
            it.X = edge;
            it.Baseline = baseline;
            if (!rtl)
                edge += it.Advance;
        }
    }

    private void AddGlyph(int codepoint, int face, float size, Vec2 origin, Color color, bool tagColor, int source)
    {
        if (_glyphCount == _glyphs.Length)
            Array.Resize(ref _glyphs, _glyphs.Length * 2);
        _glyphs[_glyphCount++] = new LaidGlyph(codepoint, face, size, origin, color, tagColor, source);
    }

    /// <summary>
    /// Only neighbours in drawing order are joined, so colours A A B A give three runs. A tag
    /// colour and the default colour stay apart even when equal.
    /// </summary>
    private void BuildRuns()
    {
        _runCount = 0;
        for (var i = 0; i < _glyphCount;)
        {
            ref var g = ref _glyphs[i];
            var j = i + 1;
            while (j < _glyphCount && _glyphs[j].Face == g.Face && _glyphs[j].Size == g.Size &&
                   _glyphs[j].Color == g.Color && _glyphs[j].HasTagColor == g.HasTagColor)
                j++;
            if (_runCount == _runs.Length)
                Array.Resize(ref _runs, _runs.Length * 2);
            _runs[_runCount++] = new GlyphRun(i, j - i, g.Face, g.Size, g.Color, g.HasTagColor);
            i = j;
        }
    }

    private void BuildGeometry()
    {
        if (_chars.Length < _source.Length)
            _chars = new CharacterGeometry[Math.Max(_source.Length, _chars.Length * 2)];
        // Characters that get no box below, such as those of items that are not visible, must read
        // as not visible instead of keeping an earlier layout's box.
        Array.Clear(_chars, 0, _source.Length);
        for (var i = 0; i < _itemCount; i++)
        {
            ref var it = ref _items[i];
            if (!it.Visible)
            {
                // A quad that is not shown still reports its scaled size.
                if (it.Quad >= 0)
                    _quads[it.Quad] = _quads[it.Quad] with { Size = it.QuadSize * _scale, Visible = false, Rect = default };
                continue;
            }
            var rtl = (it.Level & 1) == 1;
            CharacterGeometry g;
            if (it.Kind == Kind.Quad)
            {
                var q = it.QuadSize * _scale;
                var m = _fonts.Primary.GetMetrics(it.Size);
                // Same centring as in Measure: with ascent 16, descent 4 and baseline 100, a quad
                // of 32 runs from 90 to 122.
                var bottom = it.Baseline + (m.Ascent - m.Descent) * 0.5f - q * 0.5f;
                g = new CharacterGeometry(new Vec2(it.X, bottom), new Vec2(it.X + q, bottom + q), it.Line, rtl, true);
                _quads[it.Quad] = _quads[it.Quad] with { Size = q, Visible = true, Rect = g.Rect };
            }
            else
            {
                // Uses the primary font whatever face draws the glyph, so boxes of one size on a
                // line are equally tall.
                var m = _fonts.Primary.GetMetrics(it.Size);
                g = new CharacterGeometry(new Vec2(it.X, it.Baseline - m.Descent), new Vec2(it.X + it.Advance, it.Baseline + m.Ascent),
                    it.Line, rtl, true);
            }
            // Both halves of a surrogate pair, and each character of a quad's tag, share the
            // item's box.
            for (var s = 0; s < it.SourceLength; s++)
                _chars[it.Source + s] = g;
        }
        // A second pass, because the box of the item a ligature points to must already be written
        // before it is copied.
        for (var i = 0; i < _itemCount; i++)
        {
            ref var it = ref _items[i];
            if (it.LigatureOf >= 0 && it.Visible)
                _chars[it.Source] = _chars[_items[it.LigatureOf].Source];
        }
        for (var t = 0; t < _tagCount; t++)
        {
            ref var tag = ref _tags[t];
            if (!TagPosition(tag.NextItem, out var point, out var line, out var rtl))
                continue;
            // Tag characters get a box of no width or height, so a caret among them stands at the
            // neighbouring text.
            var g = new CharacterGeometry(point, point, line, rtl, true);
            for (var s = 0; s < tag.Length; s++)
                _chars[tag.Source + s] = g;
        }
    }

    /// <summary>Where a tag before item <paramref name="next"/> stands: the leading edge of that item or the trailing edge of the one before.</summary>
    private bool TagPosition(int next, out Vec2 point, out int line, out bool rtl)
    {
        if (next < _itemCount && _items[next].Visible)
        {
            ref var it = ref _items[next];
            rtl = (it.Level & 1) == 1;
            // In right-to-left text the leading edge is the right side.
            point = new Vec2(rtl ? it.X + it.Advance : it.X, it.Baseline);
            line = it.Line;
            return true;
        }
        if (next > 0 && _items[next - 1].Visible)
        {
            ref var it = ref _items[next - 1];
            rtl = (it.Level & 1) == 1;
            point = new Vec2(rtl ? it.X : it.X + it.Advance, it.Baseline);
            line = it.Line;
            return true;
        }
        // A text made only of style tags has no neighbouring item, so its tags stand at the first
        // line's left end.
        if (_itemCount == 0 && _visibleLines > 0)
        {
            var l = _outLines[0];
            rtl = false;
            point = new Vec2(l.Left, l.Baseline);
            line = 0;
            return true;
        }
        point = default;
        line = -1;
        rtl = false;
        return false;
    }
}
