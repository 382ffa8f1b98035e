namespace Vimo.LocalBackend;

// The lobby's sale slides: a wide banner in a colour of the slide's type, a diagonal sheen and the type's shape at the right.
internal static partial class PictureGenerator
{
    public const int SlideWidth = 600, SlideHeight = 248;

    public static byte[] Slide(string type)
    {
        var hash = Hash("slide-" + type);
        var (r, g, b) = FromHue(hash % 360, 0.65, 0.85);
        var (r2, g2, b2) = FromHue((hash % 360 + 40) % 360, 0.75, 0.55);
        const double aspect = (double)SlideWidth / SlideHeight;
        return Draw(SlideWidth, SlideHeight, (x, y) =>
        {
            var t = Math.Clamp(x * 0.7 + y * 0.3, 0, 1);
            var sheen = (x * aspect + y) % 1.2 < 0.18 ? 0.12 : 0;
            // The shape sits in a square at the right, drawn in the square's own units.
            var u = (x * aspect - (aspect - 1.05)) ;
            var inShape = u is > 0 and < 1 && InStar(u - 0.5, y - 0.53, 0.4, 0.17);
            if (inShape)
                return (Mix(255, 255, 0), Mix(220, 255, 0.1), Mix(90, 255, 0.1), 1);
            return (Mix(Mix(r, r2, t), 255, sheen), Mix(Mix(g, g2, t), 255, sheen), Mix(Mix(b, b2, t), 255, sheen), 1);
        });
    }
}
