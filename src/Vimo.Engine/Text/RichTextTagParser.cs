using System.Globalization;

namespace Vimo.Engine.Text;

/// <summary>
/// Reads the rich-text tags of a text: &lt;b&gt;, &lt;color=#RRGGBB[AA]&gt;, &lt;size=N&gt;, their closing tags, and
/// placeholder quads &lt;quad size=N id=x/&gt;. It keeps the stack of open style tags, so a closing tag with nothing
/// to close is, like anything it does not know, no tag: the layout shows it as text. Allocates nothing once warm.
/// </summary>
internal sealed class RichTextTagParser
{
    private Color[] _colorStack = new Color[4];
    private float[] _sizeStack = new float[4];
    private int _colorDepth;
    private int _sizeDepth;
    private int _boldDepth;

    public bool Bold => _boldDepth > 0;

    public bool HasColor => _colorDepth > 0;

    /// <summary>The colour of the innermost open colour tag; read only when <see cref="HasColor"/>.</summary>
    public Color Color => _colorStack[_colorDepth - 1];

    public bool HasSize => _sizeDepth > 0;

    /// <summary>The size of the innermost open size tag; read only when <see cref="HasSize"/>.</summary>
    public float Size => _sizeStack[_sizeDepth - 1];

    /// <summary>Closes every open tag, for the next text.</summary>
    public void Reset()
    {
        _colorDepth = 0;
        _sizeDepth = 0;
        _boldDepth = 0;
    }

    /// <summary>
    /// Reads the tag whose '&lt;' is at <paramref name="start"/>. A style tag changes the open style; false when the
    /// text there is no tag.
    /// </summary>
    public bool TryRead(string text, int start, out RichTextTag tag)
    {
        tag = default;
        var close = text.IndexOf('>', start + 1);
        if (close < 0)
            return false;
        var body = text.AsSpan(start + 1, close - start - 1);
        var length = close - start + 1;
        if (body.Equals("b", StringComparison.OrdinalIgnoreCase))
        {
            _boldDepth++;
        }
        else if (body.Equals("/b", StringComparison.OrdinalIgnoreCase))
        {
            if (_boldDepth == 0)
                return false;
            _boldDepth--;
        }
        else if (body.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            if (!TryParseColor(Unquote(body[6..]), out var color))
                return false;
            Push(ref _colorStack, ref _colorDepth, color);
        }
        else if (body.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            if (_colorDepth == 0)
                return false;
            _colorDepth--;
        }
        else if (body.StartsWith("size=", StringComparison.OrdinalIgnoreCase))
        {
            if (!float.TryParse(Unquote(body[5..]), NumberStyles.Float, CultureInfo.InvariantCulture, out var size) || size <= 0)
                return false;
            Push(ref _sizeStack, ref _sizeDepth, size);
        }
        else if (body.Equals("/size", StringComparison.OrdinalIgnoreCase))
        {
            if (_sizeDepth == 0)
                return false;
            _sizeDepth--;
        }
        else if (body.StartsWith("quad", StringComparison.OrdinalIgnoreCase) && (body.Length == 4 || body[4] is ' ' or '/'))
        {
            if (!TryParseQuad(body[4..], start + 5, out var quadSize, out var idStart, out var idLength))
                return false;
            tag = new RichTextTag(length, true, quadSize, idStart, idLength);
            return true;
        }
        else
        {
            return false;
        }
        tag = new RichTextTag(length, false, 0, 0, 0);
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
}

/// <summary>A tag the parser read: its length in the source and, for a quad, its size and where its id stands.</summary>
internal readonly record struct RichTextTag(int Length, bool IsQuad, float QuadSize, int IdStart, int IdLength);
