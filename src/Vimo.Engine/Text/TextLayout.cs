using System.Globalization;

namespace Vimo.Engine.Text;

/// <summary>
/// Lays out a text in a rect: rich-text tags, Arabic shaping, right-to-left runs, wrapping, truncation with an
/// optional ellipsis, best fit and alignment. Results are in the layout's frame: the rect's lower-left corner,
/// Y up. The buffers are kept between calls, so laying out again allocates nothing once warm. Main thread only.
/// </summary>
public sealed class TextLayout
{
    private const float Epsilon = 0.5f;
    private const int Ellipsis = 0x2026;
    private const int ObjectReplacement = 0xFFFC;

    private enum Kind : byte
    {
        Glyph,
        Space,
        Tab,
        Newline,
        Quad,
        Hidden,
    }

    private struct Item
    {
        public int Source;
        public int SourceLength;
        public int Original;
        public int Codepoint;
        public int Draw;
        public Kind Kind;
        public bool Bold;
        public bool TagColor;
        public bool Breakable;
        public bool Visible;
        public BidiClass Class;
        public byte Level;
        public byte ParagraphLevel;
        public Color Color;
        public float BaseSize;
        public float QuadSize;
        public float Size;
        public int Face;
        public int Glyph;
        public float Advance;
        public float Kern;
        public float Ascent;
        public float Descent;
        public float Height;
        public float X;
        public float Baseline;
        public int Line;
        public int Quad;
        public int LigatureOf;
    }

    private struct Tag
    {
        public int Source;
        public int Length;
        public int NextItem;
    }

    private struct Line
    {
        public int Start;
        public int End;
        public float Width;
        public float Ascent;
        public float Descent;
        public float Height;
        public byte Level;
        public bool Ellipsis;
        public int EllipsisFace;
        public int EllipsisCodepoint;
        public float EllipsisSize;
        public float EllipsisAdvance;
        public Color EllipsisColor;
        public bool EllipsisTagColor;
    }

    private Item[] _items = new Item[32];
    private int _itemCount;
    private Tag[] _tags = new Tag[8];
    private int _tagCount;
    private Line[] _lines = new Line[4];
    private int _lineCount;
    private int _visibleLines;
    private int[] _order = new int[32];
    private byte[] _orderLevel = new byte[32];
    private int[] _shapeChars = new int[32];
    private bool[] _shapeRemoved = new bool[32];
    private Color[] _colorStack = new Color[4];
    private float[] _sizeStack = new float[4];
    private LaidGlyph[] _glyphs = new LaidGlyph[32];
    private int _glyphCount;
    private GlyphRun[] _runs = new GlyphRun[4];
    private int _runCount;
    private CharacterGeometry[] _chars = new CharacterGeometry[32];
    private TextQuad[] _quads = new TextQuad[2];
    private int _quadCount;
    private TextLine[] _outLines = new TextLine[4];
    private bool _forcedBreak;
    private bool _hasArabic;

    private string _source = "";
    private TextSettings _settings;
    private FontSet _fonts = null!;
    private float _scale = 1;

    /// <summary>The source text of the last layout, tags included.</summary>
    public string Source => _source;

    /// <summary>The base font size the last layout used (the best-fit size when best fit is on).</summary>
    public float FontSizeUsed { get; private set; }

    /// <summary>Width of the widest visible line and height of the visible lines.</summary>
    public Vec2 ContentSize { get; private set; }

    /// <summary>The rect size the results are placed in (the content size where the settings left it unbounded).</summary>
    public Vec2 FrameSize { get; private set; }

    /// <summary>True when lines or characters were cut by truncation or the ellipsis.</summary>
    public bool IsTruncated { get; private set; }

    public FontSet Fonts => _fonts;

    /// <summary>Drawn glyphs, line by line, left to right.</summary>
    public ReadOnlySpan<LaidGlyph> Glyphs => _glyphs.AsSpan(0, _glyphCount);

    public ReadOnlySpan<GlyphRun> Runs => _runs.AsSpan(0, _runCount);

    /// <summary>Visible lines from the top.</summary>
    public ReadOnlySpan<TextLine> Lines => _outLines.AsSpan(0, _visibleLines);

    public ReadOnlySpan<TextQuad> Quads => _quads.AsSpan(0, _quadCount);

    /// <summary>The number of source characters (tags included): the range of <see cref="GetCharacter"/>.</summary>
    public int CharacterCount => _source.Length;

    /// <summary>The box of the source character at <paramref name="sourceIndex"/> (tags included).</summary>
    public CharacterGeometry GetCharacter(int sourceIndex) =>
        (uint)sourceIndex < (uint)_source.Length ? _chars[sourceIndex] : default;

    public bool TryGetCharacter(int sourceIndex, out CharacterGeometry geometry)
    {
        geometry = GetCharacter(sourceIndex);
        return geometry.Visible;
    }

    /// <summary>The id given to a placeholder quad ("id=coins"), or an empty span.</summary>
    public ReadOnlySpan<char> QuadIdSpan(int quad) => _source.AsSpan(_quads[quad].IdStart, _quads[quad].IdLength);

    public string QuadId(int quad) => QuadIdSpan(quad).ToString();

    /// <summary>Lays out the text and returns <see cref="ContentSize"/>.</summary>
    public Vec2 Update(in TextSettings settings)
    {
        _settings = settings;
        _fonts = settings.Fonts ?? FontSet.Default;
        _source = settings.Text ?? "";
        var width = settings.Size.X < 0 ? 0 : settings.Size.X;
        var height = settings.Size.Y < 0 ? 0 : settings.Size.Y;
        var baseSize = settings.FontSize > 0 ? settings.FontSize : 1;

        Parse(baseSize);
        if (_hasArabic)
            Shape();
        ResolveDirections();

        var size = baseSize;
        if (settings.BestFit && !float.IsInfinity(width) && !float.IsInfinity(height))
            size = FindBestFit(baseSize, width, height);
        Measure(size / baseSize);
        BreakLines(width);
        FontSizeUsed = size;
        Cut(width, height);
        Position(width, height);
        return ContentSize;
    }

    // ---- parsing ----

    private void Parse(float baseSize)
    {
        _itemCount = 0;
        _tagCount = 0;
        _quadCount = 0;
        _hasArabic = false;
        var colorDepth = 0;
        var sizeDepth = 0;
        var boldDepth = 0;
        var text = _source;
        var rich = _settings.RichText;
        for (var i = 0; i < text.Length;)
        {
            var c = text[i];
            if (rich && c == '<' && TryTag(text, ref i, baseSize, ref colorDepth, ref sizeDepth, ref boldDepth))
                continue;
            int cp = c;
            var n = 1;
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(c, text[i + 1]);
                n = 2;
            }
            ref var it = ref AddItem(i, n, cp, colorDepth, sizeDepth, boldDepth, baseSize);
            it.Kind = cp switch
            {
                '\n' => Kind.Newline,
                '\t' => Kind.Tab,
                ' ' or 0x3000 or >= 0x2000 and <= 0x200A => Kind.Space,
                '\r' or >= 0x200B and <= 0x200F or 0xFEFF or 0x2060 => Kind.Hidden,
                _ => Kind.Glyph,
            };
            it.Breakable = it.Kind is Kind.Space or Kind.Tab || cp is '-' or 0x2010 or 0x200B;
            if (cp is >= 0x0621 and <= 0x064A)
                _hasArabic = true;
            i += n;
        }
    }

    private ref Item AddItem(int source, int length, int cp, int colorDepth, int sizeDepth, int boldDepth, float baseSize)
    {
        if (_itemCount == _items.Length)
            Array.Resize(ref _items, _items.Length * 2);
        ref var it = ref _items[_itemCount++];
        it = default;
        it.Source = source;
        it.SourceLength = length;
        it.Original = cp;
        it.Codepoint = cp;
        it.BaseSize = sizeDepth > 0 ? _sizeStack[sizeDepth - 1] : baseSize;
        it.Bold = _settings.Bold || boldDepth > 0;
        it.TagColor = colorDepth > 0;
        it.Color = colorDepth > 0 ? _colorStack[colorDepth - 1] : _settings.Color;
        it.LigatureOf = -1;
        it.Quad = -1;
        return ref it;
    }

    private bool TryTag(string text, ref int i, float baseSize, ref int colorDepth, ref int sizeDepth, ref int boldDepth)
    {
        var close = text.IndexOf('>', i + 1);
        if (close < 0)
            return false;
        var body = text.AsSpan(i + 1, close - i - 1);
        var length = close - i + 1;
        if (body.Equals("b", StringComparison.OrdinalIgnoreCase))
        {
            boldDepth++;
        }
        else if (body.Equals("/b", StringComparison.OrdinalIgnoreCase))
        {
            if (boldDepth == 0)
                return false;
            boldDepth--;
        }
        else if (body.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            if (!TryParseColor(Unquote(body[6..]), out var color))
                return false;
            Push(ref _colorStack, ref colorDepth, color);
        }
        else if (body.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            if (colorDepth == 0)
                return false;
            colorDepth--;
        }
        else if (body.StartsWith("size=", StringComparison.OrdinalIgnoreCase))
        {
            if (!float.TryParse(Unquote(body[5..]), NumberStyles.Float, CultureInfo.InvariantCulture, out var size) || size <= 0)
                return false;
            Push(ref _sizeStack, ref sizeDepth, size);
        }
        else if (body.Equals("/size", StringComparison.OrdinalIgnoreCase))
        {
            if (sizeDepth == 0)
                return false;
            sizeDepth--;
        }
        else if (body.StartsWith("quad", StringComparison.OrdinalIgnoreCase) && (body.Length == 4 || body[4] is ' ' or '/'))
        {
            if (!TryParseQuad(body[4..], i + 5, out var quadSize, out var idStart, out var idLength))
                return false;
            ref var it = ref AddItem(i, length, ObjectReplacement, colorDepth, sizeDepth, boldDepth, baseSize);
            it.Kind = Kind.Quad;
            it.QuadSize = quadSize > 0 ? quadSize : it.BaseSize;
            if (_quadCount == _quads.Length)
                Array.Resize(ref _quads, _quads.Length * 2);
            it.Quad = _quadCount;
            _quads[_quadCount++] = new TextQuad(i, length, 0, default, false, idStart, idLength);
            i += length;
            return true;
        }
        else
        {
            return false;
        }
        if (_tagCount == _tags.Length)
            Array.Resize(ref _tags, _tags.Length * 2);
        _tags[_tagCount++] = new Tag { Source = i, Length = length, NextItem = _itemCount };
        i += length;
        return true;
    }

    private static void Push<T>(ref T[] stack, ref int depth, T value)
    {
        if (depth == stack.Length)
            Array.Resize(ref stack, stack.Length * 2);
        stack[depth++] = value;
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> s)
    {
        s = s.Trim();
        if (s.Length >= 2 && s[0] is '"' or '\'' && s[^1] == s[0])
            s = s[1..^1];
        return s;
    }

    /// <summary>Reads " size=32 id=coins /" (each part optional); <paramref name="offset"/> is where it starts in the source.</summary>
    private static bool TryParseQuad(ReadOnlySpan<char> attrs, int offset, out float size, out int idStart, out int idLength)
    {
        size = 0;
        idStart = 0;
        idLength = 0;
        var p = 0;
        while (p < attrs.Length)
        {
            if (attrs[p] is ' ' or '/')
            {
                p++;
                continue;
            }
            var end = p;
            while (end < attrs.Length && attrs[end] is not (' ' or '/'))
                end++;
            var attr = attrs[p..end];
            var eq = attr.IndexOf('=');
            if (eq > 0)
            {
                var name = attr[..eq];
                var value = attr[(eq + 1)..];
                var valueStart = offset + p + eq + 1;
                if (value.Length >= 2 && value[0] is '"' or '\'' && value[^1] == value[0])
                {
                    value = value[1..^1];
                    valueStart++;
                }
                if (name.Equals("size", StringComparison.OrdinalIgnoreCase))
                {
                    if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out size) || size < 0)
                        return false;
                }
                else if (name.Equals("id", StringComparison.OrdinalIgnoreCase))
                {
                    idStart = valueStart;
                    idLength = value.Length;
                }
            }
            p = end;
        }
        return true;
    }

    private static bool TryParseColor(ReadOnlySpan<char> s, out Color color)
    {
        color = Color.White;
        if (s.Length > 0 && s[0] == '#')
            s = s[1..];
        if (s.Length != 6 && s.Length != 8)
            return false;
        if (!uint.TryParse(s, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var v))
            return false;
        if (s.Length == 6)
            v = (v << 8) | 0xFF;
        color = Color.FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    // ---- shaping and direction ----

    private void Shape()
    {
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
            var c = _items[i].Kind == Kind.Glyph || _items[i].LigatureOf >= 0 ? Bidi.Classify(_items[i].Original) : BidiClass.Neutral;
            if (_items[i].Kind == Kind.Hidden && _items[i].Original is 0x200E or 0x200F)
                c = Bidi.Classify(_items[i].Original);
            _items[i].Class = c;
        }
        for (var i = start; i < end; i++)
        {
            var c = _items[i].Class;
            if (c is BidiClass.L or BidiClass.R)
            {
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

    private static BidiClass Strong(BidiClass c) => c == BidiClass.L ? BidiClass.L : BidiClass.R;

    // ---- measuring and breaking ----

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
                    var cp = it.Codepoint;
                    it.Face = _fonts.Resolve(ref cp, it.Bold, out it.Glyph);
                    it.Draw = cp;
                    it.Advance = _fonts.Faces[it.Face].GetGlyphMetrics(it.Glyph, it.Size).Advance;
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
                    var center = (m.Ascent - m.Descent) * 0.5f;
                    it.Advance = q;
                    it.Ascent = MathF.Max(m.Ascent, center + q * 0.5f);
                    it.Descent = MathF.Max(m.Descent, q * 0.5f - center);
                    it.Height = it.Ascent + it.Descent + (m.LineHeight - m.Ascent - m.Descent);
                    break;
                }
                default:
                    it.Advance = 0;
                    break;
            }
        }
    }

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
                EndLine(start, i + 1);
                start = i + 1;
                x = 0;
                lastBreak = -1;
                continue;
            }
            var w = i == start ? it.Advance : it.Kern + it.Advance;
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
                    _forcedBreak = true;
                }
                lastBreak = -1;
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
        EndLine(start, _itemCount);
    }

    private void EndLine(int start, int end)
    {
        if (_lineCount == _lines.Length)
            Array.Resize(ref _lines, _lines.Length * 2);
        ref var line = ref _lines[_lineCount++];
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
        line.Level = line.Start < _itemCount ? _items[line.Start].ParagraphLevel
            : _itemCount > 0 && _items[_itemCount - 1].Kind != Kind.Newline ? _items[_itemCount - 1].ParagraphLevel : (byte)0;
        if (line.Ellipsis)
            line.Width += line.EllipsisAdvance;
    }

    /// <summary>The end of a line's content: trailing spaces, hidden characters and the newline are not content.</summary>
    private int ContentEnd(int start, int end)
    {
        var e = end;
        while (e > start && _items[e - 1].Kind is Kind.Space or Kind.Tab or Kind.Newline or Kind.Hidden && _items[e - 1].LigatureOf < 0)
            e--;
        return e;
    }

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

    private float FindBestFit(float baseSize, float width, float height)
    {
        var lo = (int)MathF.Max(1, MathF.Ceiling(_settings.MinSize));
        var hi = (int)MathF.Max(lo, MathF.Floor(_settings.MaxSize));
        var best = lo;
        while (lo <= hi)
        {
            var mid = (lo + hi) / 2;
            Measure(mid / baseSize);
            BreakLines(width);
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

    // ---- truncation and ellipsis ----

    private void Cut(float width, float height)
    {
        IsTruncated = false;
        _visibleLines = _lineCount;
        if (_settings.Overflow == TextOverflow.Truncate && !float.IsInfinity(height))
        {
            var top = 0f;
            for (var k = 0; k < _lineCount; k++)
            {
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
        for (var i = line.Start; i < line.End && i != lastNewline; i++)
        {
            ref var it = ref _items[i];
            var w = i == line.Start ? it.Advance : it.Kern + it.Advance;
            if (x + w > available + 0.01f && it.Kind is not Kind.Hidden)
                break;
            x += w;
            cut = i + 1;
        }
        while (cut > line.Start && _items[cut - 1].Kind is Kind.Space or Kind.Tab)
            cut--;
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
        Measure(ref line);
    }

    // ---- positioning and results ----

    private void Position(float width, float height)
    {
        var contentHeight = TotalHeight(_visibleLines);
        var contentWidth = MaxWidth(_visibleLines);
        ContentSize = new Vec2(contentWidth, contentHeight);
        var frameW = float.IsInfinity(width) ? contentWidth : width;
        var frameH = float.IsInfinity(height) ? contentHeight : height;
        FrameSize = new Vec2(frameW, frameH);

        var align = _settings.Alignment;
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
            var sourceEnd = line.End < _itemCount ? _items[line.End].Source : _source.Length;
            if (line.End > line.Start && line.End <= _itemCount)
                sourceEnd = Math.Max(sourceEnd, _items[line.End - 1].Source + _items[line.End - 1].SourceLength);
            _outLines[k] = new TextLine(sourceStart, sourceEnd, left, line.Width, frameH - topDown, baselineUp, line.Height, rtl);
            topDown += line.Height * _settings.LineSpacing;
        }
        BuildRuns();
        BuildGeometry();
    }

    private void PlaceLine(ref Line line, float left, float baseline)
    {
        var contentEnd = ContentEnd(line.Start, line.End);
        var n = contentEnd - line.Start + (line.Ellipsis ? 1 : 0);
        if (_order.Length < n)
        {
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
            _order[count] = -1;
            _orderLevel[count++] = line.Level;
            if (line.Level > maxLevel)
                maxLevel = line.Level;
        }
        // From the highest level down to 1, reverse every run at that level or above.
        for (var level = maxLevel; level >= 1; level--)
        {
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
                Array.Reverse(_orderLevel, a, b - a);
                a = b;
            }
        }

        var x = left;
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
            if (index == prevItem + 1 && index != line.Start)
                x += it.Kern;
            it.X = x;
            it.Baseline = baseline;
            x += it.Advance;
            prevItem = index;
            if (it.Kind == Kind.Glyph)
                AddGlyph(it.Draw, it.Face, it.Size, new Vec2(it.X, baseline), it.Color, it.TagColor, it.Source);
        }

        // Trailing spaces and the newline sit past the line's logical end without moving it.
        var rtl = (line.Level & 1) == 1;
        var edge = rtl ? left : left + line.Width;
        for (var i = contentEnd; i < line.End; i++)
        {
            ref var it = ref _items[i];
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
        Array.Clear(_chars, 0, _source.Length);
        for (var i = 0; i < _itemCount; i++)
        {
            ref var it = ref _items[i];
            if (!it.Visible)
            {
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
                var bottom = it.Baseline + (m.Ascent - m.Descent) * 0.5f - q * 0.5f;
                g = new CharacterGeometry(new Vec2(it.X, bottom), new Vec2(it.X + q, bottom + q), it.Line, rtl, true);
                _quads[it.Quad] = _quads[it.Quad] with { Size = q, Visible = true, Rect = g.Rect };
            }
            else
            {
                var m = _fonts.Primary.GetMetrics(it.Size);
                g = new CharacterGeometry(new Vec2(it.X, it.Baseline - m.Descent), new Vec2(it.X + it.Advance, it.Baseline + m.Ascent),
                    it.Line, rtl, true);
            }
            for (var s = 0; s < it.SourceLength; s++)
                _chars[it.Source + s] = g;
        }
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

    // ---- caret support ----

    /// <summary>
    /// Where a caret before the source character <paramref name="index"/> stands: its x and the line. Index
    /// <see cref="CharacterCount"/> is after the last character.
    /// </summary>
    public float GetCaretX(int index, out int line)
    {
        if (_visibleLines == 0)
        {
            line = 0;
            return 0;
        }
        index = Math.Clamp(index, 0, _source.Length);
        if (index < _source.Length && _chars[index].Visible && _source[index] != '\n')
        {
            var g = _chars[index];
            line = g.Line;
            return g.RightToLeft ? g.Max.X : g.Min.X;
        }
        if (index > 0 && _chars[index - 1].Visible)
        {
            var g = _chars[index - 1];
            if (_source[index - 1] == '\n')
            {
                line = Math.Min(g.Line + 1, _visibleLines - 1);
                return LineStartX(line);
            }
            line = g.Line;
            return g.RightToLeft ? g.Min.X : g.Max.X;
        }
        if (index < _source.Length && _chars[index].Visible)
        {
            // A newline with nothing before it on its line: the line's start.
            line = _chars[index].Line;
            return LineStartX(line);
        }
        line = 0;
        return LineStartX(0);
    }

    private float LineStartX(int line)
    {
        var l = _outLines[line];
        return l.RightToLeft ? l.Left + l.Width : l.Left;
    }

    /// <summary>The caret index (0 to <see cref="CharacterCount"/>) nearest to <paramref name="point"/> in the layout's frame.</summary>
    public int GetIndexAt(Vec2 point)
    {
        if (_visibleLines == 0)
            return 0;
        var line = _visibleLines - 1;
        for (var k = 0; k < _visibleLines; k++)
        {
            if (point.Y >= _outLines[k].Bottom)
            {
                line = k;
                break;
            }
        }
        var l = _outLines[line];
        var bestIndex = -1;
        var bestDistance = float.MaxValue;
        for (var i = l.SourceStart; i <= l.SourceEnd && i <= _source.Length; i++)
        {
            var x = GetCaretX(i, out var caretLine);
            if (caretLine != line)
                continue;
            var d = MathF.Abs(x - point.X);
            if (d < bestDistance)
            {
                bestDistance = d;
                bestIndex = i;
            }
        }
        return bestIndex >= 0 ? bestIndex : l.SourceStart;
    }
}
