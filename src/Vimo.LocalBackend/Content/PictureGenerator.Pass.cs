namespace Vimo.LocalBackend;

// The season pass's pictures ("pass_..." items): the season's banners and promotion pictures are a diagonal wash of
// the season's hue with soft glows (the promotion pages also carry a star), its pattern is faint diagonal stripes,
// and a custom gift is a gift box, gold for a premium reward and teal for a free one.
internal static partial class PictureGenerator
{
    public const string PassPrefix = "pass_";

    public static byte[] Pass(string key, int size)
    {
        if (key.Contains("_gift_", StringComparison.Ordinal))
            return PassGift(key, size);
        if (key.Contains("_pattern_", StringComparison.Ordinal))
        {
            return Draw(size, (x, y) =>
            {
                var stripe = (x + y) * 6 % 1;
                return (255, 255, 255, stripe < 0.12 ? 0.9 : 0);
            });
        }
        var season = key.Split('_') is { Length: > 1 } parts ? parts[1] : key;
        var hue = Hash(season) % 360;
        var (r1, g1, b1) = FromHue(hue, 0.75, 0.45);
        var (r2, g2, b2) = FromHue((hue + 40) % 360, 0.7, 0.95);
        var star = key.Contains("_promo_big_", StringComparison.Ordinal) || key.Contains("_slide", StringComparison.Ordinal);
        var seed = Hash(key);
        return Draw(size, (x, y) =>
        {
            var t = Math.Clamp((x + (1 - y)) / 2, 0, 1);
            var (r, g, b) = (Mix(r1, r2, t), Mix(g1, g2, t), Mix(b1, b2, t));
            double glow = 0;
            for (var i = 0; i < 5; i++)
            {
                var cx = (seed >> (i * 3) & 7) / 7.0;
                var cy = (seed >> (i * 3 + 15) & 7) / 7.0;
                glow = Math.Max(glow, Math.Clamp(1 - Distance(x, y, cx, cy) / 0.22, 0, 1) * 0.35);
            }
            if (star && InStar(x - 0.5, y - 0.52, 0.3, 0.13))
                return (Mix(255, 255, 0), Mix(200, 255, glow), Mix(61, 255, glow), 1);
            return (Mix(r, 255, glow), Mix(g, 255, glow), Mix(b, 255, glow), 1);
        });
    }

    private static byte[] PassGift(string key, int size)
    {
        var premium = key.Contains("_premium_", StringComparison.Ordinal);
        var (r, g, b) = premium ? (255, 200, 61) : (46, 196, 182);
        return Draw(size, (x, y) =>
        {
            var box = Math.Abs(x - 0.5) < 0.34 && Math.Abs(y - 0.6) < 0.28;
            var lid = Math.Abs(x - 0.5) < 0.4 && Math.Abs(y - 0.3) < 0.07;
            var bow = Distance(x, y, 0.4, 0.18) < 0.08 || Distance(x, y, 0.6, 0.18) < 0.08;
            if (!box && !lid && !bow)
                return (0, 0, 0, 0);
            var ribbon = Math.Abs(x - 0.5) < 0.06 || bow;
            return ribbon ? (229, 72, 77, 1) : (r, g, b, 1);
        });
    }
}
