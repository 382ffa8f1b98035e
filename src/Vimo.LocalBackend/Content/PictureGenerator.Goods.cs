namespace Vimo.LocalBackend;

// The pictures inside the frame, hat and room-effect bundles: a ring, a hat, a burst of sparkles. The phase
// (0..1) moves a highlight, so a run of phases is an animation.
internal static partial class PictureGenerator
{
    /// <summary>A frame ring around a round photo: thicker and with more gems at higher levels, a glint at <paramref name="phase"/>.</summary>
    public static byte[] FrameRing(string key, int level, int size, double phase, bool glow = false)
    {
        var (r, g, b) = FromHue(Hash(key) % 360, 0.65, 0.95);
        var inner = 0.40 - Math.Min(level, 5) * 0.006;
        var outer = 0.49;
        var gems = 2 + Math.Min(level, 6);
        var glint = phase * 2 * Math.PI;
        var gemAt = Centres(gems, k => -Math.PI / 2 + k * 2 * Math.PI / gems, 0.445);
        return Draw(size, (x, y) =>
        {
            var d = Distance(x, y, 0.5, 0.5);
            var ring = Math.Min(Coverage(d - outer, size), Coverage(inner - d, size));
            var angle = Math.Atan2(y - 0.5, x - 0.5);
            double gem = 0;
            foreach (var (gx, gy) in gemAt)
                gem = Math.Max(gem, Coverage(Distance(x, y, gx, gy) - 0.03, size));
            var shine = Math.Max(0, Math.Cos(angle - glint)) * (glow ? 0.8 : 0.45);
            var a1 = Math.Max(ring, gem);
            if (a1 <= 0)
                return (0, 0, 0, 0);
            var light = Math.Max(shine * ring, gem * 0.75);
            return (Mix(r, 255, light), Mix(g, 250, light), Mix(b, 220, light), a1);
        });
    }

    /// <summary>
    /// A hat seen from the front: a party cone, a top hat or a crown (<paramref name="shape"/> 0, 1, 2), tipped a little
    /// by <paramref name="phase"/>; in a colour of its key unless <paramref name="colour"/> is given.
    /// </summary>
    public static byte[] Hat(string key, int shape, int size, double phase, (int R, int G, int B)? colour = null)
    {
        var (r, g, b) = colour ?? FromHue(Hash(key) % 360, 0.7, 0.9);
        var tilt = Math.Sin(phase * 2 * Math.PI) * 0.03;
        return Draw(size, (x, y) =>
        {
            var u = x - 0.5 + (0.9 - y) * tilt;
            var inside = shape switch
            {
                // A cone with a pompom.
                0 => y > 0.2 && y < 0.92 && Math.Abs(u) < (y - 0.2) * 0.5 || Distance(u + 0.5, y, 0.5, 0.16) < 0.09,
                // A top hat: a tall crown, a little wider at its top, on a wide thin brim.
                1 => Math.Abs(u) < 0.17 + (0.78 - y) * 0.06 && y > 0.14 && y < 0.8 || Math.Abs(u) < 0.46 && y >= 0.8 && y < 0.88,
                // A crown: a band under three points, each with a ball on its tip.
                _ => Math.Abs(u) < 0.38 && y < 0.86 && y > 0.26 + Math.Min(Math.Min(Math.Abs(u + 0.32), Math.Abs(u)), Math.Abs(u - 0.32)) / 0.16 * 0.26
                    || Distance(u + 0.5, y, 0.18, 0.22) < 0.055 || Distance(u + 0.5, y, 0.5, 0.22) < 0.055 || Distance(u + 0.5, y, 0.82, 0.22) < 0.055,
            };
            if (!inside)
                return (0, 0, 0, 0);
            var band = shape == 1 && y > 0.66 && y < 0.76 || shape == 0 && (int)(y * 10) % 2 == 0 || shape == 2 && y > 0.7 && y < 0.76;
            return band ? (250, 235, 140, 1) : (r, g, b, 1);
        });
    }

    /// <summary>A burst of sparkles grown to <paramref name="phase"/> of its way out, fading at the end.</summary>
    public static byte[] Sparkles(string key, int size, double phase)
    {
        var (r, g, b) = FromHue(Hash(key) % 360, 0.5, 1);
        var reach = 0.12 + phase * 0.34;
        var fade = phase < 0.7 ? 1 : 1 - (phase - 0.7) / 0.3;
        var sparkleAt = Centres(10, k => k * Math.PI / 5 + phase, reach);
        return Draw(size, (x, y) =>
        {
            double a = 0;
            foreach (var (sx, sy) in sparkleAt)
                a = Math.Max(a, Coverage(Distance(x, y, sx, sy) - 0.035, size));
            return a <= 0 ? (0, 0, 0, 0) : (r, g, b, a * fade);
        });
    }

    /// <summary>An action's overlay: hearts (odd action ids) or stars (even ones) flying out from the middle.</summary>
    public static byte[] ActionBurst(int actionId, int size, double phase)
    {
        var hearts = actionId % 2 == 1;
        var (r, g, b) = hearts ? (255, 79, 139) : (255, 200, 61);
        var reach = 0.08 + phase * 0.3;
        var scale = 0.05 + phase * 0.04;
        var fade = phase < 0.6 ? 1 : 1 - (phase - 0.6) / 0.5;
        var flyerAt = Centres(7, k => k * 2 * Math.PI / 7 + phase * 0.8, reach);
        return Draw(size, (x, y) =>
        {
            foreach (var (cx, cy) in flyerAt)
            {
                var inside = hearts ? InHeart((x - cx) / scale, (cy - y) / scale) : InStar(x - cx, y - cy, scale * 1.2, scale * 0.5);
                if (inside)
                    return (r, g, b, fade);
            }
            return (0, 0, 0, 0);
        });
    }
}
