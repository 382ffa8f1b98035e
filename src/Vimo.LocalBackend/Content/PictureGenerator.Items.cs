namespace Vimo.LocalBackend;

// The items' pictures by the kind their address names: a gift is a wrapped box with a bow, a hat a hat, a frame a
// ring with gems, an icon good a cut gem, a sticker a die-cut square with a peeled corner, an effect a burst of
// sparkles, a chest a box with a domed lid and a lock, a banner a wide ribbon with notched tails, a background a full
// square, a product its own sign (a coin, a clover, a boot ...). Shape details and colours come from the item's id, so
// every picture of one item (its sizes, resolutions, animation frames) is the same item.
internal static partial class PictureGenerator
{
    public enum ItemKind { Gift, Hat, Frame, Icon, Sticker, Effect, Chest, Banner, Background, Product, Action, Other }

    // The first prefix that matches names the kind: the longer ones stand before those they start with.
    private static readonly (string Prefix, ItemKind Kind)[] Kinds =
    {
        ("gifts_", ItemKind.Gift), ("hat_", ItemKind.Hat), ("frame_", ItemKind.Frame), ("novice_frame_", ItemKind.Frame),
        ("icon_", ItemKind.Icon), ("albums_stickers_", ItemKind.Sticker), ("stickers_", ItemKind.Sticker),
        ("effects_", ItemKind.Effect), ("boxes_", ItemKind.Chest), ("albums_actions_", ItemKind.Action), ("actions_images_", ItemKind.Action),
        ("products_", ItemKind.Product), ("offers_", ItemKind.Product), ("novice_", ItemKind.Product), ("sales_bonus_icons_", ItemKind.Product),
        ("sales_", ItemKind.Banner), ("albums_promo", ItemKind.Banner), ("albums_title", ItemKind.Banner),
        ("backgrounds_", ItemKind.Background), ("background_", ItemKind.Background),
    };

    private static readonly HashSet<string> Resolutions = new(StringComparer.Ordinal) { "ldpi", "mdpi", "hdpi", "xhdpi", "xxhdpi", "xxxhdpi", "2x", "3x" };

    public static ItemKind KindOf(string key)
    {
        foreach (var (prefix, kind) in Kinds)
        {
            if (key.StartsWith(prefix, StringComparison.Ordinal))
                return kind;
        }
        return ItemKind.Other;
    }

    public static byte[] Item(string key, int size)
    {
        var kind = KindOf(key);
        var id = IdOf(key, kind);
        var seed = id is { } known ? SeedOf(kind, known) : kind + "-" + key;
        var n = (int)(id ?? Hash(key) % 1000);
        return kind switch
        {
            ItemKind.Gift => Gift(seed, size),
            ItemKind.Hat => Hat(seed, n % 3, size, 0),
            ItemKind.Frame => FrameRing(seed, LevelOf(key), size, 0.125),
            ItemKind.Icon => Gem(seed, size),
            ItemKind.Sticker => Sticker(seed, size),
            ItemKind.Effect => Burst(seed, size),
            ItemKind.Chest => Chest(seed, size),
            ItemKind.Banner => Banner(seed, size),
            ItemKind.Background => Backdrop(seed, size),
            ItemKind.Product => Product(ProductOf(key), seed, size),
            ItemKind.Action => ActionBurst(n, size, 0.5),
            _ => Trinket(key, size),
        };
    }

    /// <summary>What an item's colours and shape details come from: the bundles draw the worn form from it too.</summary>
    public static string SeedOf(ItemKind kind, long id) => kind + "-" + id.ToString(System.Globalization.CultureInfo.InvariantCulture);

    // Hats, frames and products carry their id first (animation frames, sexes and levels follow); the others last,
    // after sizes. A product address with a resolution in it is the sized form: its id is last.
    private static long? IdOf(string key, ItemKind kind)
    {
        var tokens = key.Split('_');
        var numbers = tokens.Where(t => t.Length is > 0 and <= 9 && t.All(char.IsAsciiDigit)).Select(long.Parse).ToList();
        if (numbers.Count == 0)
            return null;
        var first = kind is ItemKind.Hat or ItemKind.Frame || kind == ItemKind.Product && !tokens.Any(Resolutions.Contains);
        return first ? numbers[0] : numbers[^1];
    }

    private static int LevelOf(string key)
    {
        var at = key.IndexOf("level-", StringComparison.Ordinal);
        var digits = at < 0 ? "" : new string(key.Skip(at + 6).TakeWhile(char.IsAsciiDigit).Take(2).ToArray());
        return digits.Length > 0 ? Math.Max(1, int.Parse(digits, System.Globalization.CultureInfo.InvariantCulture)) : 1;
    }

    // The products the offers, novice gifts and bonus icons show by name; "products_..." addresses carry the id.
    private static int ProductOf(string key) => key switch
    {
        _ when key.StartsWith("products_", StringComparison.Ordinal) => (int)(IdOf(key, ItemKind.Product) ?? 0),
        _ when key.Contains("coins", StringComparison.Ordinal) || key.StartsWith("sales_bonus_icons_", StringComparison.Ordinal) => 1,
        _ when key.Contains("chances", StringComparison.Ordinal) => 3,
        _ when key.Contains("kicks", StringComparison.Ordinal) => 4,
        _ when key.Contains("premium", StringComparison.Ordinal) => 15,
        _ => 0,
    };

    /// <summary>A wrapped box under a bow, the ribbon across it; its width, colours and dots by the gift.</summary>
    private static byte[] Gift(string seed, int size)
    {
        var h = Seed(seed);
        var (r, g, b) = FromHue(h % 360, 0.65, 0.9);
        // Gold ribbons on boxes far from gold; the others take a hue across the wheel.
        var ribbon = h / 360 % 2 == 0 && h % 360 is > 90 and < 330 ? (255, 215, 90) : FromHue((h % 360 + 160) % 360, 0.6, 0.95);
        var half = 0.28 + h / 720 % 4 * 0.02;
        var dots = h / 2880 % 2 == 0;
        return Draw(size, (x, y) =>
        {
            var u = x - 0.5;
            var body = RoundBox(u, y - 0.66, half, 0.22, 0.03);
            var lid = RoundBox(u, y - 0.39, half + 0.05, 0.07, 0.025);
            var loops = Math.Min(Ellipse(x, y, 0.38, 0.22, 0.12, 0.08), Ellipse(x, y, 0.62, 0.22, 0.12, 0.08));
            var bow = Math.Min(loops, Distance(x, y, 0.5, 0.28) - 0.045);
            var cover = Coverage(Math.Min(Math.Min(body, lid), bow), size);
            if (cover <= 0)
                return (0, 0, 0, 0);
            if (bow < 0 || Math.Abs(u) < 0.055)
            {
                // The loops' holes show darker.
                var hole = Math.Min(Ellipse(x, y, 0.37, 0.22, 0.05, 0.03), Ellipse(x, y, 0.63, 0.22, 0.05, 0.03)) < 0 ? 0.6 : 1;
                return ((int)(ribbon.Item1 * hole), (int)(ribbon.Item2 * hole), (int)(ribbon.Item3 * hole), cover);
            }
            var shade = lid < 0 ? 1.0 : y < 0.5 ? 0.75 : 0.9;
            var dot = dots && body < 0 && Distance((x * 8) % 1, (y * 8) % 1, 0.5, 0.5) < 0.18 ? 0.35 : 0;
            return (Mix((int)(r * shade), 255, dot), Mix((int)(g * shade), 255, dot), Mix((int)(b * shade), 255, dot), cover);
        });
    }

    /// <summary>A cut gem: a flat table on top, facets to a point below.</summary>
    private static byte[] Gem(string seed, int size)
    {
        var (r, g, b) = FromHue(Seed(seed) % 360, 0.6, 0.95);
        (double X, double Y)[] outline = { (0.28, 0.2), (0.72, 0.2), (0.9, 0.42), (0.5, 0.88), (0.1, 0.42) };
        return Draw(size, (x, y) =>
        {
            var cover = Coverage(ConvexPolygon(x, y, outline), size);
            if (cover <= 0)
                return (0, 0, 0, 0);
            // The table catches the light, with a glint at its left.
            if (Distance(x, y, 0.34, 0.3) < 0.05)
                return (255, 255, 255, cover);
            var light = y < 0.42 ? 0.7 : x < 0.5 - (y - 0.42) * 0.3 ? 0 : x > 0.5 + (y - 0.42) * 0.3 ? 0.25 : 0.1;
            var dark = y >= 0.42 && x < 0.5 - (y - 0.42) * 0.3 ? 0.75 : 1;
            return (Mix((int)(r * dark), 255, light), Mix((int)(g * dark), 255, light), Mix((int)(b * dark), 255, light), cover);
        });
    }

    /// <summary>A die-cut sticker: a white-edged rounded square, its lower right corner peeled over, a face, heart or star on it.</summary>
    private static byte[] Sticker(string seed, int size)
    {
        var h = Seed(seed);
        var (r, g, b) = FromHue(h % 360, 0.55, 0.95);
        var motif = h / 360 % 3;
        var (mr, mg, mb) = FromHue((h % 360 + 180) % 360, 0.85, 0.5);
        const double fold = 1.42;
        return Draw(size, (x, y) =>
        {
            var square = RoundBox(x - 0.5, y - 0.5, 0.4, 0.4, 0.1);
            var cut = (x + y - fold) * 0.7071;
            var cover = Coverage(Math.Max(square, cut), size);
            if (cover <= 0)
                return (0, 0, 0, 0);
            // The peeled flap: the corner cut away, folded back over the line.
            var (fx, fy) = (fold - y, fold - x);
            if (RoundBox(fx - 0.5, fy - 0.5, 0.4, 0.4, 0.1) < 0)
                return (215, 210, 225, cover);
            if (RoundBox(x - 0.5, y - 0.5, 0.33, 0.33, 0.07) > 0)
                return (255, 255, 255, cover);
            var mark = motif switch
            {
                0 => Distance(x, y, 0.4, 0.42) < 0.045 || Distance(x, y, 0.6, 0.42) < 0.045 || Math.Abs(Distance(x, y, 0.5, 0.5) - 0.17) < 0.03 && y > 0.56,
                1 => InHeart((x - 0.5) * 4.5, (0.5 - y) * 4.5 + 0.3),
                _ => InStar(x - 0.5, y - 0.5, 0.24, 0.1),
            };
            return mark ? (mr, mg, mb, cover) : (r, g, b, cover);
        });
    }

    /// <summary>An effect: a four-pointed sparkle in a soft glow with small sparkles round it.</summary>
    private static byte[] Burst(string seed, int size)
    {
        var h = Seed(seed);
        var (r, g, b) = FromHue(h % 360, 0.45, 1);
        var turn = h / 360 % 8 * Math.PI / 32;
        var dotAt = Centres(8, k => turn + k * Math.PI / 4 + Math.PI / 8, 0.4);
        return Draw(size, (x, y) =>
        {
            var u = Math.Abs(x - 0.5) / 0.4;
            var v = Math.Abs(y - 0.5) / 0.4;
            var cover = Covered(x, y, size, (xx, yy) => Math.Sqrt(Math.Abs(xx - 0.5) / 0.4) + Math.Sqrt(Math.Abs(yy - 0.5) / 0.4) < 1);
            double dots = 0;
            for (var k = 0; k < dotAt.Length; k++)
                dots = Math.Max(dots, Coverage(Distance(x, y, dotAt[k].X, dotAt[k].Y) - (k % 2 == 0 ? 0.045 : 0.03), size));
            var glow = Math.Clamp(1 - Distance(x, y, 0.5, 0.5) / 0.32, 0, 1) * 0.35;
            var a = Math.Max(Math.Max(cover, dots), glow);
            if (a <= 0)
                return (0, 0, 0, 0);
            var white = Math.Clamp(1 - (u + v), 0, 1) * 0.8;
            return (Mix(r, 255, white), Mix(g, 255, white), Mix(b, 255, white), a);
        });
    }

    /// <summary>A chest: a box with metal bands, a domed lid over a seam, a gold lock plate.</summary>
    private static byte[] Chest(string seed, int size)
    {
        // Wood, red lacquer, teal and night blue.
        (int R, int G, int B)[] woods = { (150, 96, 52), (170, 60, 70), (40, 140, 130), (70, 80, 160) };
        var wood = woods[Seed(seed) % woods.Length];
        var metal = Seed(seed) / 4 % 2 == 0 ? (255, 200, 61) : (205, 210, 220);
        return Draw(size, (x, y) =>
        {
            var u = x - 0.5;
            var box = RoundBox(u, y - 0.68, 0.38, 0.17, 0.03);
            var lid = Math.Max(Ellipse(x, y, 0.5, 0.5, 0.38, 0.27), y - 0.49);
            var cover = Coverage(Math.Min(box, lid), size);
            if (cover <= 0)
                return (0, 0, 0, 0);
            var plate = RoundBox(u, y - 0.56, 0.065, 0.08, 0.02) < 0;
            if (plate)
                return Distance(x, y, 0.5, 0.545) < 0.02 || Math.Abs(u) < 0.008 && y > 0.55 && y < 0.6 ? (40, 25, 20, cover) : (255, 215, 90, cover);
            var band = Math.Abs(Math.Abs(u) - 0.24) < 0.035 || Math.Abs(y - 0.5) < 0.025;
            if (band)
                return (metal.Item1, metal.Item2, metal.Item3, cover);
            var shade = lid < 0 ? 1.1 : 0.85;
            return ((int)Math.Min(255, wood.R * shade), (int)Math.Min(255, wood.G * shade), (int)Math.Min(255, wood.B * shade), cover);
        });
    }

    /// <summary>A banner: a wide ribbon across the middle, darker notched tails folded behind its ends, stars on it.</summary>
    private static byte[] Banner(string seed, int size)
    {
        var h = Seed(seed);
        var (r, g, b) = FromHue(h % 360, 0.7, 0.9);
        return Draw(size, (x, y) =>
        {
            var band = RoundBox(x - 0.5, y - 0.5, 0.36, 0.12, 0.015);
            var end = Math.Abs(x - 0.5);
            // Each tail: a block behind the band's end, lower than it, with a V cut into its outer edge.
            var notch = 0.08 * (1 - Math.Min(1, Math.Abs(y - 0.6) / 0.11));
            var tail = Math.Max(RoundBox(end - 0.38, y - 0.6, 0.12, 0.11, 0), end - (0.5 - notch));
            var cover = Coverage(Math.Min(band, tail), size);
            if (cover <= 0)
                return (0, 0, 0, 0);
            if (band >= 0)
                return ((int)(r * 0.6), (int)(g * 0.6), (int)(b * 0.6), cover);
            var star = InStar(x - 0.5, y - 0.5, 0.08, 0.035) || InStar(x - 0.3, y - 0.5, 0.05, 0.022) || InStar(x - 0.7, y - 0.5, 0.05, 0.022);
            var sheen = y < 0.43 ? 0.25 : 0;
            return star ? (255, 200, 61, cover) : (Mix(r, 255, sheen), Mix(g, 255, sheen), Mix(b, 255, sheen), cover);
        });
    }

    /// <summary>A profile background: the whole square, a wash of two hues with faint hearts.</summary>
    private static byte[] Backdrop(string seed, int size)
    {
        var h = Seed(seed);
        var (r1, g1, b1) = FromHue(h % 360, 0.6, 0.55);
        var (r2, g2, b2) = FromHue((h % 360 + 50) % 360, 0.5, 0.9);
        return Draw(size, (x, y) =>
        {
            var t = Math.Clamp(y * 0.8 + x * 0.2, 0, 1);
            var heart = InHeart(((x * 4) % 1 - 0.5) * 4, (0.5 - (y * 4) % 1) * 4 + 0.2) ? 0.18 : 0;
            return (Mix(Mix(r2, r1, t), 255, heart), Mix(Mix(g2, g1, t), 255, heart), Mix(Mix(b2, b1, t), 255, heart), 1);
        });
    }

    /// <summary>A product's sign by its type: coins, chances, kicks, the wheel, premium, keys, league points, collection gifts; a star for the rest.</summary>
    private static byte[] Product(int productId, string seed, int size) => productId switch
    {
        1 => Coin(size),
        3 => Clover(size),
        4 => Boot(size),
        14 => Wheel(size),
        15 => Hat("premium", 2, size, 0, (255, 200, 61)),
        21 or 23 => Key(productId == 23, size),
        16 => Draw(size, (x, y) => InHeart((x - 0.5) * 2.6, (0.5 - y) * 2.6 + 0.15) ? (255, 79, 139, 1) : (0, 0, 0, 0)),
        22 => Gift(seed, size),
        _ => Draw(size, (x, y) => InStar(x - 0.5, y - 0.53, 0.46, 0.2) ? (255, 200, 61, 1) : (0, 0, 0, 0)),
    };

    private static byte[] Coin(int size) => Draw(size, (x, y) =>
    {
        var d = Distance(x, y, 0.5, 0.5);
        var cover = Coverage(d - 0.42, size);
        if (cover <= 0)
            return (0, 0, 0, 0);
        var ring = Coverage(Math.Abs(d - 0.31) - 0.02, size) * 0.35;
        var shine = Coverage(Ellipse(x, y, 0.38, 0.34, 0.08, 0.05), size) * 0.7;
        return (Mix((int)(255 * (1 - ring)), 255, shine), Mix((int)(200 * (1 - ring)), 255, shine), Mix((int)(61 * (1 - ring)), 255, shine), cover);
    });

    private static byte[] Clover(int size) => Draw(size, (x, y) =>
    {
        var leaves = double.MaxValue;
        foreach (var (dx, dy) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) })
            leaves = Math.Min(leaves, Distance(x, y, 0.5 + dx * 0.14, 0.42 + dy * 0.14) - 0.15);
        var stem = Segment(x, y, 0.5, 0.5, 0.64, 0.92) - 0.035;
        var cover = Coverage(Math.Min(leaves, stem), size);
        return cover <= 0 ? (0, 0, 0, 0) : leaves < 0 ? (60, 190, 110, cover) : (40, 140, 80, cover);
    });

    private static byte[] Boot(int size) => Draw(size, (x, y) =>
    {
        var leg = RoundBox(x - 0.4, y - 0.42, 0.14, 0.3, 0.04);
        var foot = RoundBox(x - 0.53, y - 0.77, 0.27, 0.11, 0.08);
        var cover = Coverage(Math.Min(leg, foot), size);
        if (cover <= 0)
            return (0, 0, 0, 0);
        return y > 0.84 ? (60, 40, 35, cover) : y < 0.18 ? (240, 230, 220, cover) : (229, 72, 77, cover);
    });

    private static byte[] Wheel(int size) => Draw(size, (x, y) =>
    {
        var d = Distance(x, y, 0.5, 0.54);
        var pointer = ConvexPolygon(x, y, new[] { (0.42, 0.02), (0.58, 0.02), (0.5, 0.17) });
        var cover = Coverage(Math.Min(d - 0.4, pointer), size);
        if (cover <= 0)
            return (0, 0, 0, 0);
        if (pointer < 0 || d < 0.06)
            return (255, 255, 255, cover);
        if (d > 0.36)
            return (255, 200, 61, cover);
        var sector = (int)((Math.Atan2(y - 0.54, x - 0.5) + Math.PI) / (Math.PI / 4)) % 2;
        return sector == 0 ? (255, 79, 139, cover) : (46, 196, 182, cover);
    });

    private static byte[] Key(bool gold, int size)
    {
        var (r, g, b) = gold ? (255, 200, 61) : (200, 205, 215);
        return Draw(size, (x, y) =>
        {
            var bow = Math.Abs(Distance(x, y, 0.28, 0.5) - 0.13) - 0.05;
            var shaft = RoundBox(x - 0.6, y - 0.5, 0.22, 0.045, 0.01);
            var teeth = Math.Min(RoundBox(x - 0.74, y - 0.58, 0.03, 0.06, 0.005), RoundBox(x - 0.63, y - 0.57, 0.025, 0.05, 0.005));
            var cover = Coverage(Math.Min(bow, Math.Min(shaft, teeth)), size);
            return cover <= 0 ? (0, 0, 0, 0) : (r, g, b, cover);
        });
    }

    // FNV-1a of neighbouring ids ("Gift-1", "Gift-2") differs in its low bits alone: mixed, they spread over the hues.
    private static uint Seed(string seed)
    {
        var h = Hash(seed);
        h ^= h >> 16;
        h *= 0x7feb352d;
        h ^= h >> 15;
        h *= 0x846ca68b;
        h ^= h >> 16;
        return h;
    }

    /// <summary>How much of a pixel a hard-edged shape covers: 4 x 4 samples.</summary>
    private static double Covered(double x, double y, int size, Func<double, double, bool> inside)
    {
        var step = 1.0 / size / 4;
        var hits = 0;
        for (var sy = 0; sy < 4; sy++)
        {
            for (var sx = 0; sx < 4; sx++)
            {
                if (inside(x + (sx - 1.5) * step, y + (sy - 1.5) * step))
                    hits++;
            }
        }
        return hits / 16.0;
    }

    // The distance to a segment from (ax, ay) to (bx, by).
    private static double Segment(double x, double y, double ax, double ay, double bx, double by)
    {
        var (dx, dy) = (bx - ax, by - ay);
        var t = Math.Clamp(((x - ax) * dx + (y - ay) * dy) / (dx * dx + dy * dy), 0, 1);
        return Distance(x, y, ax + t * dx, ay + t * dy);
    }

    // A convex polygon's signed distance, exact inside and close enough outside for edges a pixel wide.
    private static double ConvexPolygon(double x, double y, (double X, double Y)[] points)
    {
        double area = 0;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
            area += (points[j].X - points[i].X) * (points[j].Y + points[i].Y);
        var sign = area > 0 ? 1 : -1;
        var d = double.MinValue;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var (ex, ey) = (points[i].X - points[j].X, points[i].Y - points[j].Y);
            var length = Math.Sqrt(ex * ex + ey * ey);
            d = Math.Max(d, sign * ((x - points[j].X) * ey - (y - points[j].Y) * ex) / length);
        }
        return d;
    }
}
