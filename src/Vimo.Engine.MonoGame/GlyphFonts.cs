using FontStashSharp;
using Vimo.Engine.Text;

namespace Vimo.Engine.MonoGame;

/// <summary>
/// One FontStashSharp system per face of the engine's font set, built from the same font file, so a glyph run
/// of face N draws with exactly the font the layout measured. Fonts are kept per whole pixel size.
/// </summary>
internal sealed class GlyphFonts : IDisposable
{
    private readonly FontSet _set;
    // Made at a face's first glyph: most text never needs the fallback faces (one of them a 4 MB file).
    private readonly FontSystem?[] _systems;
    private readonly Dictionary<(int Face, float Size), DynamicSpriteFont> _fonts = new();
    private readonly Dictionary<int, string> _strings = new();

    public GlyphFonts(FontSet set)
    {
        _set = set;
        _systems = new FontSystem?[set.Faces.Count];
    }

    private FontSystem FaceSystem(int face)
    {
        if (_systems[face] is { } made)
            return made;
        // Each face alone: the layout already chose the face of every glyph.
        var system = new FontSystem(new FontSystemSettings { PremultiplyAlpha = true, FontResolutionFactor = 1, KernelWidth = 0, KernelHeight = 0 });
        system.AddFont(_set.Faces[face].Data);
        return _systems[face] = system;
    }

    public DynamicSpriteFont? Get(int face, float size)
    {
        if ((uint)face >= (uint)_systems.Length)
            return null;
        if (!_fonts.TryGetValue((face, size), out var font))
        {
            font = FaceSystem(face).GetFont(size);
            _fonts[(face, size)] = font;
        }
        return font;
    }

    public float Ascent(int face, float size) => _set.Faces[face].GetMetrics(size).Ascent;

    /// <summary>The one-character text FontStashSharp draws for a code point, made once per code point.</summary>
    public StringSegment Segment(int codepoint)
    {
        if (!_strings.TryGetValue(codepoint, out var s))
        {
            s = codepoint is >= 0 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF) ? char.ConvertFromUtf32(codepoint) : "\uFFFD";
            _strings[codepoint] = s;
        }
        return new StringSegment(s);
    }

    public void Dispose()
    {
        foreach (var s in _systems)
            s?.Dispose();
    }
}
