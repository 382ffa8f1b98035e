namespace Vimo.Engine.Text;

public sealed partial class TextLayout
{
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
