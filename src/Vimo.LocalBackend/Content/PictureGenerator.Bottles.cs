namespace Vimo.LocalBackend;

// The bottle skins the room loads ("bottles_..." items): a glass bottle standing up in the middle of a square
// picture, its glass in a hue of its own bottle, with a light stripe along its left side.
internal static partial class PictureGenerator
{
    public const string BottlePrefix = "bottles_";

    public static byte[] Bottle(string key, int size)
    {
        var (r, g, b) = FromHue(90 + Hash(BottleId(key)) % 120, 0.6, 0.75);
        return Draw(size, (x, y) =>
        {
            // Picture units with y up: the bottle spans 0.06..0.94 in height and about a third in width.
            var u = x - 0.5;
            var v = 0.5 - y;
            var body = Math.Min(Math.Min(RoundBox(u, v + 0.16, 0.155, 0.28, 0.09), Distance(u, v, 0, 0.09) - 0.11),
                Math.Min(RoundBox(u, v - 0.27, 0.055, 0.17, 0.025), RoundBox(u, v - 0.44, 0.068, 0.025, 0.015)));
            var cover = Coverage(body, size);
            if (cover <= 0)
                return (0, 0, 0, 0);
            var edge = Coverage(body + 0.012, size);
            var stripe = Math.Max(Coverage(Math.Abs(u + 0.09) - 0.016, size) * (v < 0.02 && v > -0.38 ? 1 : 0),
                Coverage(Math.Abs(u + 0.022) - 0.009, size) * (v > 0.16 && v < 0.4 ? 1 : 0));
            var light = stripe * 0.55;
            var shade = 0.55 + 0.45 * edge;
            return (Mix((int)(r * shade), 255, light), Mix((int)(g * shade), 255, light), Mix((int)(b * shade), 255, light), cover);
        });
    }

    // The full picture and the inventory's preview of one bottle ("bottles_{resolution}_{type}_{id}") are one glass:
    // the hue comes from the id alone. Any other key is its own.
    private static string BottleId(string key)
    {
        var parts = key.Split('_', 4);
        return parts.Length == 4 && key.StartsWith(BottlePrefix, StringComparison.Ordinal) ? parts[3] : key;
    }

    // A rounded box centred at the origin: half sizes and corner radius in picture units.
    private static double RoundBox(double x, double y, double halfWidth, double halfHeight, double radius)
    {
        var qx = Math.Abs(x) - halfWidth + radius;
        var qy = Math.Abs(y) - halfHeight + radius;
        return Math.Sqrt(Math.Max(qx, 0) * Math.Max(qx, 0) + Math.Max(qy, 0) * Math.Max(qy, 0)) + Math.Min(Math.Max(qx, qy), 0) - radius;
    }
}
