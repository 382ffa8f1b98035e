using FontStashSharp.Interfaces;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;

namespace Vimo.Engine.Text;

/// <summary>
/// One font file, measured through the same rasterizer the window host draws with, so that the layout made
/// headless matches the pixels. Metrics are cached per glyph and size. Main thread only.
/// </summary>
public sealed class FontFace
{
    private readonly IFontSource _source;
    private readonly Dictionary<int, int> _glyphIds = new();
    private readonly Dictionary<float, FontMetrics> _metrics = new();
    private readonly Dictionary<(int Glyph, float Size), GlyphMetrics> _glyphMetrics = new();
    private readonly Dictionary<(int Left, int Right, float Size), int> _kerning = new();

    public FontFace(string name, byte[] data, string? filePath = null)
    {
        Name = name;
        Data = data;
        FilePath = filePath;
        _source = new StbTrueTypeSharpLoader(new StbTrueTypeSharpSettings()).Load(data);
    }

    public static FontFace FromFile(string path) => new(Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(path), path);

    public string Name { get; }

    /// <summary>The font file's bytes: the host builds its glyph atlas from the same file.</summary>
    public byte[] Data { get; }

    public string? FilePath { get; }

    /// <summary>The glyph of <paramref name="codepoint"/>, when this face has one.</summary>
    public bool TryGetGlyph(int codepoint, out int glyphId)
    {
        if (!_glyphIds.TryGetValue(codepoint, out glyphId))
        {
            glyphId = _source.GetGlyphId(codepoint) ?? -1;
            _glyphIds[codepoint] = glyphId;
        }
        return glyphId >= 0;
    }

    public bool HasGlyph(int codepoint) => TryGetGlyph(codepoint, out _);

    public FontMetrics GetMetrics(float size)
    {
        if (!_metrics.TryGetValue(size, out var m))
        {
            _source.GetMetricsForSize(size, out var ascent, out var descent, out var lineHeight);
            m = new FontMetrics(ascent, -descent, lineHeight);
            _metrics[size] = m;
        }
        return m;
    }

    public GlyphMetrics GetGlyphMetrics(int glyphId, float size)
    {
        if (!_glyphMetrics.TryGetValue((glyphId, size), out var m))
        {
            _source.GetGlyphMetrics(glyphId, size, out var advance, out var x0, out var y0, out var x1, out var y1);
            m = new GlyphMetrics(advance, x0, y0, x1, y1);
            _glyphMetrics[(glyphId, size)] = m;
        }
        return m;
    }

    /// <summary>The extra advance between two glyphs of this face (usually zero or negative).</summary>
    public int GetKerning(int leftGlyph, int rightGlyph, float size)
    {
        if (!_kerning.TryGetValue((leftGlyph, rightGlyph, size), out var k))
        {
            k = _source.GetGlyphKernAdvance(leftGlyph, rightGlyph, size);
            _kerning[(leftGlyph, rightGlyph, size)] = k;
        }
        return k;
    }

    public override string ToString() => $"FontFace({Name})";
}
