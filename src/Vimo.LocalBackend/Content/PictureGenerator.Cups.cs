namespace Vimo.LocalBackend;

// The competitions' pictures: the league and club league cups ("leagues_..._cup_N", "clan_leagues_..._cup_N"), a
// trophy in the metal of its league number; the contests' medals ("contests_ID_..."); the clubs' emblems
// ("clans_emblems_..._N"), a shield in a colour of its number with a star on it.
internal static partial class PictureGenerator
{
    public const string CupMarker = "_cup_";
    public const string ContestPrefix = "contests_";
    public const string EmblemPrefix = "clans_emblems_";

    // Wood, bronze, silver, gold, platinum, diamond; higher leagues take the last, but the ruby, emerald and
    // sapphire leagues (the effects' leagues, 15 to 17) their stones, so the three cups are told apart.
    private static readonly (int R, int G, int B)[] Metals =
    {
        (150, 98, 56), (205, 127, 50), (200, 205, 215), (255, 200, 61), (150, 230, 225), (120, 170, 255),
    };
    private static readonly (int R, int G, int B)[] Stones = { (230, 40, 90), (60, 200, 120), (40, 90, 220) };
    private const int FirstStoneLeague = 15;

    /// <summary>The picture of a competition's item, or none when the key names no cup, medal or emblem.</summary>
    public static byte[]? Competition(string key, int size)
    {
        if (key.Contains(CupMarker, StringComparison.Ordinal))
            return Cup(Metal(TrailingNumber(key)), size);
        if (key.StartsWith(ContestPrefix, StringComparison.Ordinal))
            return Medal(FromHue(Hash(key) % 360, 0.65, 0.95), size);
        if (key.StartsWith(EmblemPrefix, StringComparison.Ordinal))
            return Emblem(FromHue(TrailingNumber(key) * 47 % 360, 0.6, 0.85), size);
        return null;
    }

    internal static (int R, int G, int B) Metal(int league) =>
        league - FirstStoneLeague is >= 0 and var stone && stone < Stones.Length
            ? Stones[stone]
            : Metals[Math.Clamp(league - 1, 0, Metals.Length - 1)];

    private static int TrailingNumber(string key)
    {
        var end = key.Length;
        var start = end;
        while (start > 0 && char.IsAsciiDigit(key[start - 1]))
            start--;
        return start < end && int.TryParse(key.AsSpan(start, Math.Min(end - start, 6)), out var n) ? n : 1;
    }

    private static byte[] Cup((int R, int G, int B) metal, int size) => Draw(size, (x, y) =>
    {
        var u = x - 0.5;
        // A bowl (the lower half of an ellipse with a flat rim), two handles, a stem and a base.
        var bowl = Math.Max(Ellipse(x, y, 0.5, 0.2, 0.3, 0.36), 0.2 - y);
        var handles = Math.Abs(Ellipse(Math.Abs(u) + 0.5, y, 0.78, 0.34, 0.1, 0.1)) - 0.025;
        var stem = RoundBox(u, y - 0.66, 0.05, 0.1, 0.01);
        var foot = RoundBox(u, y - 0.83, 0.2, 0.06, 0.03);
        var shape = Math.Min(Math.Min(bowl, handles), Math.Min(stem, foot));
        var cover = Coverage(shape, size);
        if (cover <= 0)
            return (0, 0, 0, 0);
        var shade = 0.7 + 0.3 * Coverage(shape + 0.03, size);
        var shine = Coverage(Ellipse(x, y, 0.36, 0.32, 0.06, 0.12), size) * 0.7;
        return (Mix((int)(metal.R * shade), 255, shine), Mix((int)(metal.G * shade), 255, shine), Mix((int)(metal.B * shade), 255, shine), cover);
    });

    private static byte[] Medal((int R, int G, int B) colour, int size) => Draw(size, (x, y) =>
    {
        var ribbon = Math.Abs(x - 0.5) < 0.12 && y < 0.4 ? 1.0 : 0;
        var disc = Coverage(Distance(x, y, 0.5, 0.6) - 0.32, size);
        if (disc <= 0 && ribbon <= 0)
            return (0, 0, 0, 0);
        if (disc <= 0)
            return (229, 72, 77, 1);
        var star = InStar(x - 0.5, y - 0.62, 0.2, 0.09) ? 0.55 : 0;
        var rim = Coverage(Math.Abs(Distance(x, y, 0.5, 0.6) - 0.28) - 0.015, size) * 0.4;
        return (Mix(colour.R, 255, star + rim), Mix(colour.G, 255, star + rim), Mix(colour.B, 255, star + rim), disc);
    });

    private static byte[] Emblem((int R, int G, int B) colour, int size) => Draw(size, (x, y) =>
    {
        // A shield: a box on top, narrowing to a point at the bottom.
        var u = Math.Abs(x - 0.5);
        var top = y < 0.55 ? RoundBox(x - 0.5, y - 0.35, 0.34, 0.22, 0.06) : u - 0.34 * (1 - (y - 0.55) / 0.36);
        var cover = Coverage(Math.Max(top, y - 0.91), size);
        if (cover <= 0)
            return (0, 0, 0, 0);
        var star = InStar(x - 0.5, y - 0.45, 0.2, 0.09) ? 0.7 : 0;
        return (Mix(colour.R, 255, star), Mix(colour.G, 255, star), Mix(colour.B, 255, star), cover);
    });
}
