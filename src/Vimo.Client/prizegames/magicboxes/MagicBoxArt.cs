using Vimo.Engine;
using Vimo.Engine.Art;

namespace Vimo.UI.Dialogs.MagicBoxes;

/// <summary>The chests and league pass pictures, drawn once per colour: a chest with a lid, bands and a lock; a cup on a glow.</summary>
public static class MagicBoxArt
{
    private static readonly PictureCache<string> _sprites = new();

    /// <summary>The chest colours by box id, cycling.</summary>
    public static readonly Color[] ChestColors =
    {
        Color.Hex("#C0793A"), Color.Hex("#2EC4B6"), Color.Hex("#B983FF"), Color.Hex("#FF4F8B"), Color.Hex("#4F8BFF"),
    };

    /// <summary>
    /// The league colours by league id, in the metals of the leagues' cups: wood, bronze, silver, gold, platinum,
    /// diamond; higher leagues take the last, but the ruby, emerald and sapphire leagues (15 to 17) their stones.
    /// </summary>
    public static readonly Color[] LeagueColors =
    {
        Color.Hex("#966238"), Color.Hex("#CD7F32"), Color.Hex("#C8CDD7"), Color.Hex("#FFC83D"), Color.Hex("#96E6E1"), Color.Hex("#78AAFF"),
    };
    private static readonly Color[] StoneColors = { Color.Hex("#E6285A"), Color.Hex("#3CC878"), Color.Hex("#285ADC") };
    private const int FirstStoneLeague = 15;

    public static Color ChestColor(int id) => ChestColors[(int)((uint)id % ChestColors.Length)];

    public static Color LeagueColor(int leagueId) =>
        leagueId - FirstStoneLeague is >= 0 and var stone && stone < StoneColors.Length
            ? StoneColors[stone]
            : LeagueColors[Math.Clamp(leagueId - 1, 0, LeagueColors.Length - 1)];

    public static Sprite Chest(Color body) => Cached("chest-" + body.ToHex(), () => PaintChest(body));

    public static Sprite LeaguePass(Color cup) => Cached("league-pass-" + cup.ToHex(), () => PaintLeaguePass(cup));

    /// <summary>Draws every chest and league pass colour not drawn yet (thread-safe: start-up runs it on a worker).</summary>
    public static void DrawAll()
    {
        foreach (var color in ChestColors)
            Chest(color);
        foreach (var color in LeagueColors)
            LeaguePass(color);
    }

    private static Sprite Cached(string key, Func<Texture> paint) => _sprites.Get(key, paint, static p => new Sprite(p()));

    // Design units -1..1, y up.
    private static Texture PaintChest(Color body)
    {
        var dark = body.Darken(0.7f);
        var gold = Palette.Coins;
        static float Base(Vec2 p) => Sdf.Box(p, new Vec2(0, -0.3f), new Vec2(0.78f, 0.42f), 0.08f);
        static float Lid(Vec2 p) => Sdf.Box(p, new Vec2(0, 0.32f), new Vec2(0.78f, 0.26f), 0.22f);
        return new ArtPainter(256, 256)
            .Fill(p => Sdf.Union(Base(p), Lid(p)), dark)
            .Fill(p => Sdf.Union(Base(p), Lid(p)) + 0.05f, body)
            .Fill(p => Sdf.Box(p, new Vec2(0, 0.06f), new Vec2(0.8f, 0.05f)), gold)
            .Fill(p => Sdf.Union(Sdf.Box(p, new Vec2(-0.5f, 0), new Vec2(0.07f, 0.72f)), Sdf.Box(p, new Vec2(0.5f, 0), new Vec2(0.07f, 0.72f))), gold)
            .Fill(p => Sdf.Box(p, new Vec2(0, -0.02f), new Vec2(0.13f, 0.17f), 0.04f), gold)
            .Fill(p => Sdf.Circle(p, new Vec2(0, 0), 0.045f), dark)
            .ToTexture("magic-box-chest");
    }

    private static Texture PaintLeaguePass(Color cup)
    {
        static float Cup(Vec2 p) => Sdf.Union(
            Sdf.Union(Sdf.Box(p, new Vec2(0, 0.3f), new Vec2(0.42f, 0.34f), 0.3f), Sdf.Box(p, new Vec2(0, -0.22f), new Vec2(0.08f, 0.26f))),
            Sdf.Box(p, new Vec2(0, -0.56f), new Vec2(0.34f, 0.09f), 0.05f));
        static float Handles(Vec2 p) => Sdf.Union(Sdf.Stroke(Sdf.Circle(p, new Vec2(-0.48f, 0.34f), 0.18f), 0.08f),
            Sdf.Stroke(Sdf.Circle(p, new Vec2(0.48f, 0.34f), 0.18f), 0.08f));
        return new ArtPainter(256, 256)
            .Fill(p => Sdf.Circle(p, Vec2.Zero, 0.96f), Color.Lerp(Palette.PanelRaised, Color.White, 0.12f))
            .Fill(Handles, cup.Darken(0.8f))
            .Fill(Cup, cup)
            .Fill(p => Sdf.Segment(p, new Vec2(-0.2f, 0.5f), new Vec2(-0.2f, 0.12f), 0.04f), Color.White.WithAlpha(0.5f))
            .ToTexture("magic-box-league-pass");
    }
}
