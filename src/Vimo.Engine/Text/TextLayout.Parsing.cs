/*
 * Splits the source text into items, one per code point or quad, each carrying the style open at
 * that place. Parse walks the text, TryTag consumes tags through _tagParser, and AddItem stamps
 * the parser's current style on a new item. Style tags make no item but are recorded in _tags so
 * that BuildGeometry can place their characters.
 */
namespace Vimo.Engine.Text;

public sealed partial class TextLayout
{
    private void Parse(float baseSize)
    {
        _itemCount = 0;
        _tagCount = 0;
        _quadCount = 0;
        _hasArabic = false;
        _tagParser.Reset();
        var text = _source;
        var rich = _settings.RichText;
        for (var i = 0; i < text.Length;)
        {
            var c = text[i];
            // Text that only looks like a tag falls through and becomes ordinary characters.
            if (rich && c == '<' && TryTag(text, ref i, baseSize))
                continue;
            int cp = c;
            var n = 1;
            // A surrogate pair becomes one item covering two source characters; a lone surrogate
            // stays an item by itself.
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(c, text[i + 1]);
                n = 2;
            }
            ref var it = ref AddItem(i, n, cp, baseSize);
            // '\r' is hidden, so "\r\n" breaks the line once.
            it.Kind = cp switch
            {
                '\n' => Kind.Newline,
                '\t' => Kind.Tab,
                ' ' or 0x3000 or >= 0x2000 and <= 0x200A => Kind.Space,
                '\r' or >= 0x200B and <= 0x200F or 0xFEFF or 0x2060 => Kind.Hidden,
                _ => Kind.Glyph,
            };
            // The zero-width space 0x200B is hidden yet still allows a break.
            it.Breakable = it.Kind is Kind.Space or Kind.Tab || cp is '-' or 0x2010 or 0x200B;
            if (cp is >= 0x0621 and <= 0x064A)
                _hasArabic = true;
            i += n;
        }
    }

    /// <summary>
    /// The returned reference points into _items, so finish with it before the next call, which may
    /// replace the array.
    /// </summary>
    private ref Item AddItem(int source, int length, int cp, float baseSize)
    {
        if (_itemCount == _items.Length)
            Array.Resize(ref _items, _items.Length * 2);
        ref var it = ref _items[_itemCount++];
        it = default;
        it.Source = source;
        it.SourceLength = length;
        it.Original = cp;
        it.Codepoint = cp;
        it.BaseSize = _tagParser.HasSize ? _tagParser.Size : baseSize;
        it.Bold = _settings.Bold || _tagParser.Bold;
        it.TagColor = _tagParser.HasColor;
        it.Color = _tagParser.HasColor ? _tagParser.Color : _settings.Color;
        // -1 means none, because 0 is a valid index.
        it.LigatureOf = -1;
        it.Quad = -1;
        return ref it;
    }

    /// <summary>A style tag is kept for the geometry of its characters; a quad becomes an item of its own.</summary>
    private bool TryTag(string text, ref int i, float baseSize)
    {
        if (!_tagParser.TryRead(text, i, out var tag))
            return false;
        if (tag.IsQuad)
        {
            ref var it = ref AddItem(i, tag.Length, ObjectReplacement, baseSize);
            it.Kind = Kind.Quad;
            // A missing or zero size falls back to the surrounding text size.
            it.QuadSize = tag.QuadSize > 0 ? tag.QuadSize : it.BaseSize;
            if (_quadCount == _quads.Length)
                Array.Resize(ref _quads, _quads.Length * 2);
            it.Quad = _quadCount;
            // Size, rect and visibility are filled in by BuildGeometry.
            _quads[_quadCount++] = new TextQuad(i, tag.Length, 0, default, false, tag.IdStart, tag.IdLength);
        }
        else
        {
            if (_tagCount == _tags.Length)
                Array.Resize(ref _tags, _tags.Length * 2);
            // NextItem is the index the following item will get: in "<b>hi</b>" the tags store 0
            // and 2.
            _tags[_tagCount++] = new Tag { Source = i, Length = tag.Length, NextItem = _itemCount };
        }
        i += tag.Length;
        return true;
    }
}
