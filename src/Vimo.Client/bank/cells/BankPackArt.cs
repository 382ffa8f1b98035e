using System.Globalization;
using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.Rendering;

namespace Vimo.UI.CoinsStore;

/// <summary>
/// The bank's pack pictures, drawn in code and named as the icon set names them: "Bank/coins_N" is a pile of N
/// coins (1 to 6), "Bank/bonus_N" a gift box with N coins beside it (0 to 3). Any other name draws nothing.
/// </summary>
public static class BankPackArt
{
    public const string CoinsPrefix = "Bank/coins_", BonusPrefix = "Bank/bonus_";
    public const int Size = 192;
    private const int MaxBonusCoins = 3;

    private static readonly PictureCache<string> Drawn = new(StringComparer.Ordinal);

    // Coin centres of each pile, back to front, in design units.
    private static readonly Vec2[][] Piles =
    {
        new[] { new Vec2(0, 0) },
        new[] { new Vec2(-0.3f, 0.12f), new Vec2(0.3f, -0.12f) },
        new[] { new Vec2(-0.38f, -0.2f), new Vec2(0.38f, -0.2f), new Vec2(0, 0.22f) },
        new[] { new Vec2(-0.4f, 0.28f), new Vec2(0.4f, 0.28f), new Vec2(-0.4f, -0.3f), new Vec2(0.4f, -0.3f) },
        new[] { new Vec2(-0.48f, 0.3f), new Vec2(0.48f, 0.3f), new Vec2(0, 0.42f), new Vec2(-0.3f, -0.3f), new Vec2(0.3f, -0.3f) },
        new[] { new Vec2(-0.5f, 0.36f), new Vec2(0, 0.46f), new Vec2(0.5f, 0.36f), new Vec2(-0.5f, -0.3f), new Vec2(0, -0.2f), new Vec2(0.5f, -0.3f) },
    };

    /// <summary>The picture of a name, drawn once; none for a name of no picture.</summary>
    public static Sprite? Find(string? name)
    {
        if (name == null)
            return null;
        int count;
        bool bonus;
        if (name.StartsWith(CoinsPrefix, StringComparison.Ordinal) && Number(name[CoinsPrefix.Length..], 1, 6, out count))
            bonus = false;
        else if (name.StartsWith(BonusPrefix, StringComparison.Ordinal) && Number(name[BonusPrefix.Length..], 0, MaxBonusCoins, out count))
            bonus = true;
        else
            return null;
        return Drawn.Get(name, (name, count, bonus), static p => new Sprite(Paint(p.count, p.bonus).ToTexture(p.name.Replace('/', '-')), name: p.name));
    }

    /// <summary>Draws every picture of the set that is not drawn yet (thread-safe: start-up runs it on a worker).</summary>
    public static void DrawAll()
    {
        for (var count = 1; count <= Piles.Length; count++)
            Find(CoinsPrefix + count.ToString(CultureInfo.InvariantCulture));
        for (var count = 0; count <= MaxBonusCoins; count++)
            Find(BonusPrefix + count.ToString(CultureInfo.InvariantCulture));
    }

    private static bool Number(string text, int min, int max, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= min && value <= max;

    private static ArtPainter Paint(int count, bool bonus)
    {
        var painter = new ArtPainter(Size, Size);
        var gold = Palette.Coins;
        var edge = new Color(gold.R * 0.62f, gold.G * 0.62f, gold.B * 0.62f, 1);
        var shine = Color.White.WithAlpha(0.8f);
        if (bonus)
        {
            // A gift box on the left, its coins to its right.
            var box = Palette.AccentFrom;
            painter.Fill(q => Sdf.Box(q, new Vec2(-0.28f, -0.2f), new Vec2(0.5f, 0.42f), 0.08f), box)
                .Fill(q => Sdf.Box(q, new Vec2(-0.28f, 0.3f), new Vec2(0.58f, 0.14f), 0.06f), Palette.AccentTo)
                .Fill(q => Sdf.Box(q, new Vec2(-0.28f, 0.02f), new Vec2(0.09f, 0.64f)), gold)
                .Fill(q => Sdf.Circle(q, new Vec2(-0.42f, 0.56f), 0.14f), gold)
                .Fill(q => Sdf.Circle(q, new Vec2(-0.14f, 0.56f), 0.14f), gold);
            for (var i = 0; i < count; i++)
            {
                var c = new Vec2(0.55f, -0.45f + i * 0.3f);
                Coin(painter, c, 0.3f, gold, edge, shine);
            }
            return painter;
        }
        foreach (var centre in Piles[count - 1])
            Coin(painter, centre, count == 1 ? 0.8f : 0.44f, gold, edge, shine);
        return painter;
    }

    private static void Coin(ArtPainter p, Vec2 c, float r, Color gold, Color edge, Color shine)
    {
        p.Fill(q => Sdf.Circle(q, c, r + 0.04f), edge)
            .Fill(q => Sdf.Circle(q, c, r), gold)
            .Fill(q => Sdf.Stroke(Sdf.Circle(q, c, r * 0.76f), r * 0.1f), edge)
            .Fill(q => Sdf.Segment(q, c + new Vec2(-r * 0.5f, r * 0.14f), c + new Vec2(-r * 0.24f, r * 0.5f), r * 0.09f), shine);
    }
}
