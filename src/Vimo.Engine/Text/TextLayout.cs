namespace Vimo.Engine.Text;

/// <summary>
/// Lays out a text in a rect: rich-text tags, Arabic shaping, right-to-left runs, wrapping, truncation with an
/// optional ellipsis, best fit and alignment. Results are in the layout's frame: the rect's lower-left corner,
/// Y up. The buffers are kept between calls, so laying out again allocates nothing once warm. Main thread only.
/// </summary>
public sealed partial class TextLayout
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
    private readonly RichTextTagParser _tagParser = new();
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
}
