/*
 * Prepares the parsed items for right-to-left text before anything is measured. Update calls Shape
 * only when the text has Arabic, then ResolveDirections, which splits the items at newlines and
 * passes each paragraph to ResolveParagraph. The order matters: Shape rewrites Codepoint from
 * Original, so running it later would undo the mirroring done in ResolveParagraph. The results
 * stay in _items as Codepoint, Class, Level and ParagraphLevel.
 */
namespace Vimo.Engine.Text;

public sealed partial class TextLayout
{
    private void Shape()
    {
        // Both buffers take the length of _items, so they grow together and testing one is enough.
        if (_shapeChars.Length < _itemCount)
        {
            _shapeChars = new int[_items.Length];
            _shapeRemoved = new bool[_items.Length];
        }
        for (var i = 0; i < _itemCount; i++)
            _shapeChars[i] = _items[i].Original;
        ArabicShaper.Shape(_shapeChars.AsSpan(0, _itemCount), _shapeRemoved.AsSpan(0, _itemCount));
        var lastLigature = -1;
        for (var i = 0; i < _itemCount; i++)
        {
            ref var it = ref _items[i];
            if (_shapeRemoved[i])
            {
                // A removed character stays as a hidden item, so item indices do not shift. If
                // item 3 became a lam-alef ligature and item 4 was removed, item 4 gets LigatureOf
                // 3; before any ligature it gets -1.
                it.Kind = Kind.Hidden;
                it.LigatureOf = lastLigature;
                continue;
            }
            it.Codepoint = _shapeChars[i];
            if (it.Codepoint is >= 0xFEF5 and <= 0xFEFC)
                lastLigature = i;
        }
    }

    private void ResolveDirections()
    {
        for (var start = 0; start < _itemCount;)
        {
            var end = start;
            while (end < _itemCount && _items[end].Kind != Kind.Newline)
                end++;
            ResolveParagraph(start, end);
            if (end < _itemCount)
            {
                // The newline belongs to its paragraph.
                ref var nl = ref _items[end];
                nl.Class = BidiClass.Neutral;
                // An empty paragraph has no first item to take a level from, so its newline gets
                // 0.
                nl.ParagraphLevel = end > start ? _items[start].ParagraphLevel : (byte)0;
                nl.Level = nl.ParagraphLevel;
                end++;
            }
            start = end;
        }
    }

    private void ResolveParagraph(int start, int end)
    {
        byte level = 0;
        for (var i = start; i < end; i++)
        {
            // Classes come from Original, not the shaped codepoint. Characters merged into a
            // ligature keep their direction although hidden; spaces, tabs and quads are neutral.
            var c = _items[i].Kind == Kind.Glyph || _items[i].LigatureOf >= 0 ? Bidi.Classify(_items[i].Original) : BidiClass.Neutral;
            // The invisible direction marks U+200E and U+200F are hidden items but still steer the
            // text around them.
            if (_items[i].Kind == Kind.Hidden && _items[i].Original is 0x200E or 0x200F)
                c = Bidi.Classify(_items[i].Original);
            _items[i].Class = c;
        }
        for (var i = start; i < end; i++)
        {
            var c = _items[i].Class;
            if (c is BidiClass.L or BidiClass.R)
            {
                // The first strong character decides, so digits leading a Hebrew sentence still
                // give level 1. Without a strong character the level stays 0.
                level = c == BidiClass.R ? (byte)1 : (byte)0;
                break;
            }
        }
        var sos = level == 1 ? BidiClass.R : BidiClass.L;

        // Marks take the class before them; digits after left-to-right text (or at the start of a
        // left-to-right paragraph) count as left-to-right.
        var prev = sos;
        var lastStrong = sos;
        for (var i = start; i < end; i++)
        {
            ref var it = ref _items[i];
            if (it.Class == BidiClass.Mark)
                it.Class = prev == BidiClass.Mark ? sos : prev;
            if (it.Class == BidiClass.Number && lastStrong == BidiClass.L)
                it.Class = BidiClass.L;
            if (it.Class is BidiClass.L or BidiClass.R)
                lastStrong = it.Class;
            prev = it.Class;
        }

        // Neutrals between two runs of one direction take it; others the paragraph's.
        for (var i = start; i < end;)
        {
            if (_items[i].Class != BidiClass.Neutral)
            {
                i++;
                continue;
            }
            var j = i;
            while (j < end && _items[j].Class == BidiClass.Neutral)
                j++;
            // The paragraph's direction stands in for a missing neighbour at either end. In a
            // left-to-right paragraph, a space between Hebrew and a digit becomes R, and one
            // between that digit and Latin becomes L.
            var before = i == start ? sos : Strong(_items[i - 1].Class);
            var after = j == end ? sos : Strong(_items[j].Class);
            var resolved = before == after ? before : sos;
            for (var k = i; k < j; k++)
                _items[k].Class = resolved == BidiClass.R ? BidiClass.R : BidiClass.L;
            i = j;
        }

        for (var i = start; i < end; i++)
        {
            ref var it = ref _items[i];
            it.ParagraphLevel = level;
            // Odd levels run right to left. Digits still classed Number get 2, so they read left
            // to right inside right-to-left text.
            it.Level = (level, it.Class) switch
            {
                (0, BidiClass.L) => 0,
                (0, BidiClass.R) => 1,
                (0, _) => 2,
                (_, BidiClass.R) => 1,
                _ => 2,
            };
            if ((it.Level & 1) == 1 && it.Kind == Kind.Glyph)
                it.Codepoint = Bidi.Mirror(it.Codepoint);
        }
    }

    /// <summary>
    /// Digits still classed Number count as R here, because those after left-to-right text have
    /// already become L.
    /// </summary>
    private static BidiClass Strong(BidiClass c) => c == BidiClass.L ? BidiClass.L : BidiClass.R;
}
