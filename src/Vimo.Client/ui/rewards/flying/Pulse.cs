using Vimo.Engine;

namespace Vimo.UI;

/// <summary>
/// The pulse of landing targets: over a clock from 0 to grow + narrow seconds the scale rises from 1 to the grow
/// scale along half a sine wave and falls back; a restart during the fall grows again from the present size.
/// </summary>
public static class Pulse
{
    /// <summary>The clock a pulse (re)started at <paramref name="time"/> goes on from.</summary>
    public static float Restart(float time, float grow, float narrow)
    {
        if (time <= grow)
            return time;
        return narrow > 0 ? grow * (1 - (time - grow) / narrow) : 0;
    }

    /// <summary>Advances the clock by the frame's time and scales <paramref name="rect"/> by it; idle, the scale is 1.</summary>
    public static void Step(ref float time, float grow, float narrow, float growScale, RectTransform rect)
    {
        if (time < grow + narrow)
        {
            time += Time.DeltaTime;
            var growing = time < grow;
            var u = growing ? (grow > 0 ? time / grow : 1) : (narrow > 0 ? (time - grow) / narrow : 1);
            var k = Math.Clamp(MathF.Sin(((growing ? -0.5f : 0.5f) + u) * MathF.PI) * 0.5f + 0.5f, 0, 1);
            var s = 1 + (growScale - 1) * k;
            rect.Scale = new Vec2(s, s);
        }
        else if (rect.Scale != Vec2.One)
        {
            rect.Scale = Vec2.One;
        }
    }
}
