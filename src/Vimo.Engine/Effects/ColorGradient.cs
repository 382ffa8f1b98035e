/*
 * Sorts a private copy of the keys once at construction, so that evaluation can scan forward to
 * the first key at or after the requested time.
 */
namespace Vimo.Engine.Effects;

/// <summary>Colours at times 0..1, blended linearly between neighbouring keys.</summary>
public sealed class ColorGradient
{
    private readonly (float time, Color color)[] _keys;

    public ColorGradient(params (float time, Color color)[] keys)
    {
        if (keys.Length == 0)
            keys = new[] { (0f, Color.White) };
        // Sorting the caller's own array would reorder it under them.
        _keys = ((float, Color)[])keys.Clone();
        Array.Sort(_keys, static (a, b) => a.Item1.CompareTo(b.Item1));
    }

    public static ColorGradient Constant(Color c) => new((0, c));

    /// <summary>From <paramref name="start"/> to <paramref name="end"/> over the life.</summary>
    public static ColorGradient Fade(Color start, Color end) => new((0, start), (1, end));

    public Color Evaluate(float t)
    {
        var k = _keys;
        // Returning here guarantees the loop a key before the time.
        if (t <= k[0].time)
            return k[0].color;
        for (var i = 1; i < k.Length; i++)
        {
            if (t <= k[i].time)
            {
                var span = k[i].time - k[i - 1].time;
                // With keys at 0.2 and 0.6, t = 0.3 gives 0.1 / 0.4 = 0.25.
                var f = span <= 0 ? 1 : (t - k[i - 1].time) / span;
                return Color.Lerp(k[i - 1].color, k[i].color, f);
            }
        }
        // Times past the last key, and NaN, which fails both comparisons, end here.
        return k[^1].color;
    }
}
