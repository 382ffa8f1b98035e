/*
 * Draws sprites by handing distance or coverage functions to an ArtPainter and wrapping the
 * texture it returns. Panels and shadows are measured in pixels, because their corner sizes must
 * match the nine-slice border; discs, rings, glows and icons use design units of -1..1 with Y up,
 * so they scale with the texture. Icon chooses the colours and PaintIcon stacks the layers, later
 * ones covering earlier ones. Nothing is cached here: a call draws a new texture, so callers that
 * reuse a picture should keep it, for example in a PictureCache.
 */
namespace Vimo.Engine.Art;

/// <summary>
/// Makes the game's pictures in code: rounded panels and pills (nine-sliced), circles and rings, soft shadows,
/// gradients, a radial glow and the icons. Shapes are white (icons in light tones with darker details) so a
/// graphic's colour tints them; the palette lives with the client.
/// </summary>
public static class ProceduralArt
{
    /// <summary>A white rounded rectangle, nine-sliced so the corners keep their <paramref name="radius"/> at any size.</summary>
    public static Sprite RoundedPanel(int radius, string? name = null)
    {
        // A radius below 1 is raised to 1, which keeps a border to slice along.
        radius = Math.Max(1, radius);
        // Two corners plus four pixels of straight edge, the part that stretches. A radius of 12
        // gives a 28 pixel texture.
        var size = radius * 2 + 4;
        var half = size * 0.5f;
        // Centre and half extents are both half the size, so the box fills the texture exactly and
        // its straight sides lie on the texture's edge.
        var tex = new ArtPainter(size, size)
            .FillPixelShape(p => Sdf.Box(p, new Vec2(half, half), new Vec2(half, half), radius), Color.White)
            .ToTexture(name ?? $"panel-r{radius}");
        return new Sprite(tex, border: new Thickness(radius), name: tex.Name);
    }

    /// <summary>A pill (both ends fully round) for buttons <paramref name="height"/> tall, nine-sliced.</summary>
    public static Sprite Pill(int height, string? name = null) => RoundedPanel(Math.Max(2, height / 2), name ?? $"pill-{height}");

    /// <summary>
    /// A soft shadow of a rounded rectangle (white; draw it black at the shadow's opacity). Nine-sliced: draw it
    /// over the caster's rect grown by <see cref="ShadowSpread"/> of <paramref name="blur"/> on every side.
    /// </summary>
    public static Sprite SoftShadow(int radius, int blur, string? name = null)
    {
        radius = Math.Max(0, radius);
        // At least 1, since sigma is derived from blur and is divided by below.
        blur = Math.Max(1, blur);
        var spread = ShadowSpread(blur);
        // Room for the corner and the fade on both sides, plus four pixels to stretch. Radius 8
        // and blur 12 give (8 + 12) * 2 + 4 = 44.
        var size = (radius + spread) * 2 + 4;
        var half = size * 0.5f;
        var sigma = blur * 0.5f;
        var tex = new ArtPainter(size, size).FillPixelsCoverage((x, y) =>
        {
            // The caster's box is the texture shrunk by the spread on each side, so the fade has
            // room outside it. In the 44 pixel example it runs from pixel 12 to 32.
            var d = Sdf.Box(new Vec2(x + 0.5f, y + 0.5f), new Vec2(half, half), new Vec2(half - spread, half - spread), radius);
            // The falloff of a straight edge under a Gaussian blur: half coverage on the edge,
            // more inside, less outside. At the full spread, two sigma out, about 2% is left, so
            // the cut at the texture's border hardly shows.
            return 0.5f * Erfc(d / (sigma * MathF.Sqrt(2)));
        }, Color.White).ToTexture(name ?? $"shadow-r{radius}-b{blur}");
        // The slice covers corner and fade together; a border of the radius alone would stretch
        // the fade.
        return new Sprite(tex, border: new Thickness(radius + spread), name: tex.Name);
    }

    /// <summary>How far a shadow of <paramref name="blur"/> reaches past its caster's edge.</summary>
    public static int ShadowSpread(int blur) => blur;

    /// <summary>An anti-aliased white disc.</summary>
    public static Sprite Circle(int diameter, string? name = null)
    {
        // Radius 1 in design units reaches the texture's edges, whatever the diameter.
        var tex = new ArtPainter(diameter, diameter).FillDistance(p => Sdf.Circle(p, Vec2.Zero, 1), Color.White)
            .ToTexture(name ?? $"circle-{diameter}");
        return new Sprite(tex);
    }

    /// <summary>An anti-aliased white ring whose outer edge touches the texture; <paramref name="thickness"/> in pixels.</summary>
    public static Sprite Ring(int diameter, float thickness, string? name = null)
    {
        var painter = new ArtPainter(diameter, diameter);
        // Converts pixels to design units: at diameter 64 a unit is 32 pixels, so a thickness of 4
        // becomes 0.125.
        var t = thickness * painter.UnitsPerPixel;
        // The stroke's centre line is pulled in by half the thickness so the outer edge stays at
        // 1. With 0.125 it runs at radius 0.9375.
        var tex = painter.FillDistance(p => Sdf.Stroke(Sdf.Circle(p, Vec2.Zero, 1 - t * 0.5f), t), Color.White)
            .ToTexture(name ?? $"ring-{diameter}-{thickness}");
        return new Sprite(tex);
    }

    /// <summary>A vertical gradient from <paramref name="top"/> to <paramref name="bottom"/>, to be stretched.</summary>
    public static Sprite VerticalGradient(Color top, Color bottom, int height = 256, string? name = null)
    {
        // Rows are uniform, so four pixels of width are enough. Dividing by height - 1 makes the
        // last row exactly the bottom colour, and a single row takes the top colour instead of
        // dividing zero by zero.
        var tex = new ArtPainter(4, height).FillPixels((_, y) => Color.Lerp(top, bottom, height <= 1 ? 0 : y / (float)(height - 1)))
            .ToTexture(name ?? $"gradient-{top.ToHex()}-{bottom.ToHex()}");
        return new Sprite(tex);
    }

    /// <summary>A white glow fading out from the centre: the light behind the room's table.</summary>
    public static Sprite RadialGlow(int diameter, string? name = null)
    {
        var tex = new ArtPainter(diameter, diameter).FillCoverage(p =>
        {
            // Capped at 1 so the corners, up to about 1.41 from the centre, get no coverage
            // instead of a rising one.
            var r = MathF.Min(1, p.Length);
            var f = 1 - r;
            // A smoothstep, flat at the centre and at the rim so neither shows as a ring; halfway
            // out it gives 0.5.
            return f * f * (3 - 2 * f);
        }, Color.White).ToTexture(name ?? $"glow-{diameter}");
        return new Sprite(tex);
    }

    /// <summary>
    /// An icon <paramref name="size"/> pixels square. <paramref name="fill"/> paints the body (light grey or
    /// white by default, so a tint colours it) and <paramref name="detail"/> the darker parts.
    /// </summary>
    public static Sprite Icon(IconKind kind, int size = 128, Color? fill = null, Color? detail = null)
    {
        var painter = new ArtPainter(size, size);
        // The default coin is slightly grey so that its white shine stands out from the body.
        var body = fill ?? (kind == IconKind.Coin ? new Color(0.88f, 0.88f, 0.88f) : Color.White);
        // The detail is 62% of the body's colour with the same alpha, so a custom fill gets a
        // matching darker shade; the default coin's comes to about 0.55.
        var dark = detail ?? new Color(body.R * 0.62f, body.G * 0.62f, body.B * 0.62f, body.A);
        PaintIcon(painter, kind, body, dark);
        // The name holds kind and size, such as icon-coin-128, but not the colours, so it cannot
        // serve as a key where fills differ.
        var tex = painter.ToTexture($"icon-{kind.ToString().ToLowerInvariant()}-{size}");
        return new Sprite(tex);
    }

    /// <summary>
    /// Shapes passed to FillDistance must change by at most one unit per unit moved, because whole
    /// blocks of pixels are decided from their centre. Keep that when editing a shape: a scaled one
    /// needs its distance scaled back. A kind without a case leaves the texture transparent.
    /// </summary>
    private static void PaintIcon(ArtPainter p, IconKind kind, Color fill, Color detail)
    {
        var shine = Color.White.WithAlpha(0.85f);
        switch (kind)
        {
            case IconKind.Coin:
                p.FillDistance(q => Sdf.Circle(q, Vec2.Zero, 0.9f), fill)
                    .FillDistance(q => Sdf.Stroke(Sdf.Circle(q, Vec2.Zero, 0.7f), 0.1f), detail)
                    .FillDistance(q => Sdf.Segment(q, new Vec2(-0.48f, 0.12f), new Vec2(-0.22f, 0.46f), 0.08f), shine);
                break;
            case IconKind.Heart:
                // Dividing the point enlarges the heart 1.62 times; multiplying the result turns
                // it back into a distance in design units. Without that the edge would blur and
                // the block test would misjudge how near it is.
                p.FillDistance(q => Sdf.Heart((q - new Vec2(0, -0.82f)) / 1.62f) * 1.62f, fill);
                break;
            case IconKind.Star:
            {
                // Computed once outside the lambda, which runs for many pixels.
                var points = StarPoints(0.95f, 0.42f);
                // Tips reach 0.95 up but only about 0.77 down, so the star is lowered by 0.06 to
                // look centred.
                p.FillDistance(q => Sdf.Polygon(q - new Vec2(0, -0.06f), points) , fill);
                break;
            }
            case IconKind.Cross:
                // Both bars are joined into one shape and painted once; two fills would blend a
                // translucent colour twice where they cross.
                p.FillDistance(q => Sdf.Union(Sdf.Segment(q, new Vec2(-0.6f, -0.6f), new Vec2(0.6f, 0.6f), 0.16f),
                    Sdf.Segment(q, new Vec2(-0.6f, 0.6f), new Vec2(0.6f, -0.6f), 0.16f)), fill);
                break;
            case IconKind.Plus:
                p.FillDistance(q => Sdf.Union(Sdf.Segment(q, new Vec2(0, -0.72f), new Vec2(0, 0.72f), 0.16f),
                    Sdf.Segment(q, new Vec2(-0.72f, 0), new Vec2(0.72f, 0), 0.16f)), fill);
                break;
            case IconKind.Arrow:
            {
                Vec2[] head = [new(0.82f, 0), new(0.12f, 0.62f), new(0.12f, -0.62f)];
                // Subtracting 0.03 moves the head's outline outwards and softens its corners. The
                // shaft ends at 0.3, inside the head that begins at 0.12, so no gap appears.
                p.FillDistance(q => Sdf.Union(Sdf.Segment(q, new Vec2(-0.75f, 0), new Vec2(0.3f, 0), 0.15f), Sdf.Polygon(q, head) - 0.03f), fill);
                break;
            }
            case IconKind.Lock:
                // The term 0.28 - q.Y is negative above y = 0.28, so the intersection keeps only
                // the upper half of the ring. Two straight legs carry it down to -0.1, where the
                // body, whose top is at 0.12, covers their ends; the keyhole comes last.
                p.FillDistance(q => Sdf.Union(
                        Sdf.Intersect(Sdf.Stroke(Sdf.Circle(q, new Vec2(0, 0.28f), 0.38f), 0.16f), 0.28f - q.Y),
                        Sdf.Union(Sdf.Segment(q, new Vec2(-0.38f, 0.28f), new Vec2(-0.38f, -0.1f), 0.08f),
                            Sdf.Segment(q, new Vec2(0.38f, 0.28f), new Vec2(0.38f, -0.1f), 0.08f))), fill)
                    .FillDistance(q => Sdf.Box(q, new Vec2(0, -0.38f), new Vec2(0.66f, 0.5f), 0.14f), fill)
                    .FillDistance(q => Sdf.Union(Sdf.Circle(q, new Vec2(0, -0.28f), 0.13f),
                        Sdf.Box(q, new Vec2(0, -0.5f), new Vec2(0.055f, 0.18f), 0.04f)), detail);
                break;
            case IconKind.Gift:
                // The lid starts at 0.05 and the box ends at 0.12, so they overlap without a seam.
                // The ribbon follows both because it has to cross them.
                p.FillDistance(q => Sdf.Box(q, new Vec2(0, -0.38f), new Vec2(0.68f, 0.5f), 0.06f), fill)
                    .FillDistance(q => Sdf.Box(q, new Vec2(0, 0.22f), new Vec2(0.82f, 0.17f), 0.06f), fill)
                    .FillDistance(q => Sdf.Union(Sdf.Box(q, new Vec2(0, -0.26f), new Vec2(0.13f, 0.66f)),
                        Sdf.Box(q, new Vec2(0, 0.22f), new Vec2(0.82f, 0.05f))), detail)
                    .FillDistance(q => Sdf.Union(Sdf.Stroke(Sdf.Circle(q, new Vec2(-0.24f, 0.6f), 0.2f), 0.1f),
                        Sdf.Stroke(Sdf.Circle(q, new Vec2(0.24f, 0.6f), 0.2f), 0.1f)), detail);
                break;
            case IconKind.Gear:
                p.FillDistance(q =>
                {
                    var d = Sdf.Circle(q, Vec2.Zero, 0.6f);
                    // Turning the point instead of the box places one tooth at each multiple of 45
                    // degrees. A tooth starts at 0.52, inside the 0.6 disc, so it joins the hub.
                    for (var k = 0; k < 8; k++)
                        d = Sdf.Union(d, Sdf.Box(Sdf.Rotate(q, Vec2.Zero, k * 45f), new Vec2(0, 0.72f), new Vec2(0.15f, 0.2f), 0.05f));
                    // The hole is cut after the teeth are joined, and as part of the shape, so it
                    // stays transparent instead of being painted over.
                    return Sdf.Subtract(d, Sdf.Circle(q, Vec2.Zero, 0.26f));
                }, fill);
                break;
            case IconKind.Envelope:
                p.FillDistance(q => Sdf.Box(q, Vec2.Zero, new Vec2(0.86f, 0.6f), 0.1f), fill)
                    .FillDistance(q => Sdf.Union(Sdf.Segment(q, new Vec2(-0.72f, 0.44f), new Vec2(0, -0.08f), 0.06f),
                        Sdf.Segment(q, new Vec2(0.72f, 0.44f), new Vec2(0, -0.08f), 0.06f)), detail);
                break;
            case IconKind.Crown:
            {
                Vec2[] crown = [new(-0.8f, -0.42f), new(-0.86f, 0.42f), new(-0.4f, 0.02f), new(0, 0.58f), new(0.4f, 0.02f), new(0.86f, 0.42f), new(0.8f, -0.42f)];
                // The polygon is grown by 0.02 to soften its points; the balls sit just above the
                // three tips, and the band goes on before its jewels so they stay visible.
                p.FillDistance(q => Sdf.Polygon(q, crown) - 0.02f, fill)
                    .FillDistance(q => Sdf.Union(Sdf.Union(Sdf.Circle(q, new Vec2(-0.86f, 0.48f), 0.11f), Sdf.Circle(q, new Vec2(0, 0.66f), 0.11f)),
                        Sdf.Circle(q, new Vec2(0.86f, 0.48f), 0.11f)), fill)
                    .FillDistance(q => Sdf.Box(q, new Vec2(0, -0.56f), new Vec2(0.82f, 0.13f), 0.05f), fill)
                    .FillDistance(q => Sdf.Union(Sdf.Circle(q, new Vec2(0, -0.56f), 0.07f),
                        Sdf.Union(Sdf.Circle(q, new Vec2(-0.45f, -0.56f), 0.06f), Sdf.Circle(q, new Vec2(0.45f, -0.56f), 0.06f))), detail);
                break;
            }
            case IconKind.Cup:
                // The term q.Y - 0.6 is negative below the rim, so only the lower half of the disc
                // remains as the bowl. The two stroked circles at its sides are the handles.
                p.FillDistance(q => Sdf.Union(
                        Sdf.Intersect(Sdf.Circle(q, new Vec2(0, 0.6f), 0.58f), q.Y - 0.6f),
                        Sdf.Union(Sdf.Stroke(Sdf.Circle(q, new Vec2(-0.56f, 0.36f), 0.22f), 0.1f),
                            Sdf.Stroke(Sdf.Circle(q, new Vec2(0.56f, 0.36f), 0.22f), 0.1f))), fill)
                    .FillDistance(q => Sdf.Union(Sdf.Box(q, new Vec2(0, -0.22f), new Vec2(0.1f, 0.22f)),
                        Sdf.Box(q, new Vec2(0, -0.6f), new Vec2(0.44f, 0.12f), 0.05f)), fill)
                    .FillDistance(q => Sdf.Segment(q, new Vec2(-0.3f, 0.45f), new Vec2(-0.18f, 0.2f), 0.05f), shine);
                break;
            case IconKind.Clover:
                p.FillDistance(q =>
                {
                    var d = Sdf.Segment(q, new Vec2(0.02f, -0.1f), new Vec2(0.3f, -0.92f), 0.07f);
                    // The 45 degree turn about (0, 0.08) puts the leaves on the diagonals; the
                    // loop then adds one every 90 degrees, scaled to 0.6 with the distance scaled
                    // back.
                    var r = Sdf.Rotate(q - new Vec2(0, 0.08f), Vec2.Zero, 45);
                    for (var k = 0; k < 4; k++)
                        d = Sdf.Union(d, Sdf.Heart(Sdf.Rotate(r, Vec2.Zero, k * 90f) / 0.6f) * 0.6f);
                    return d;
                }, fill);
                break;
            case IconKind.Kick:
                // The upright and the foot overlap between -0.25 and -0.16 and are joined in one
                // fill; the sole and the top band are then drawn over them in the detail colour.
                p.FillDistance(q => Sdf.Union(Sdf.Box(q, new Vec2(-0.22f, 0.3f), new Vec2(0.3f, 0.55f), 0.1f),
                        Sdf.Box(q, new Vec2(0.1f, -0.42f), new Vec2(0.66f, 0.26f), 0.22f)), fill)
                    .FillDistance(q => Sdf.Box(q, new Vec2(0.1f, -0.66f), new Vec2(0.62f, 0.07f), 0.04f), detail)
                    .FillDistance(q => Sdf.Box(q, new Vec2(-0.22f, 0.72f), new Vec2(0.34f, 0.08f), 0.04f), detail);
                break;
            case IconKind.Search:
                // A magnifier: the lens ring, its handle down to the right.
                p.FillDistance(q => Sdf.Union(Sdf.Stroke(Sdf.Circle(q, new Vec2(-0.16f, 0.16f), 0.42f), 0.26f),
                    Sdf.Segment(q, new Vec2(0.2f, -0.2f), new Vec2(0.7f, -0.7f), 0.15f)), fill);
                break;
        }
    }

    /// <summary>
    /// Alternates outer tips and inner notches every 36 degrees, starting at 90 degrees so one tip
    /// points up. With 0.95 and 0.42 the first point is (0, 0.95) and the second about (-0.25,
    /// 0.34).
    /// </summary>
    private static Vec2[] StarPoints(float outer, float inner)
    {
        var points = new Vec2[10];
        for (var i = 0; i < 10; i++)
        {
            var a = MathF.PI / 2 + i * MathF.PI / 5;
            var r = i % 2 == 0 ? outer : inner;
            points[i] = new Vec2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        return points;
    }

    // Abramowitz and Stegun 7.1.26: close enough for a shadow's falloff.
    private static float Erfc(float x)
    {
        // The approximation holds for x of zero and above, so it is evaluated on the absolute
        // value.
        var z = MathF.Abs(x);
        var t = 1 / (1 + 0.3275911f * z);
        var y = t * (0.254829592f + t * (-0.284496736f + t * (1.421413741f + t * (-1.453152027f + t * 1.061405429f)))) * MathF.Exp(-z * z);
        // Negative inputs, the points inside the caster, use the symmetry erfc(-z) = 2 - erfc(z).
        return x >= 0 ? y : 2 - y;
    }
}
