using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.UI;

namespace Vimo.Advertisement;

/// <summary>
/// The clapper board of the video offers, plain (white) and in the doubled look (gold, with a pink mark), drawn once
/// (a returning player's on a worker at start-up: his lobby shows it); safe from any thread.
/// </summary>
public static class AdsArt
{
    private static readonly PictureCache<bool> Boards = new();

    public static readonly Color PlainBody = Palette.Text;
    public static readonly Color DoubledBody = Palette.Coins;

    public static Sprite ClapperBoard => Boards.Get(false, 0, static _ => Paint(PlainBody, Palette.PanelRaised, false, "clapper-board"));

    public static Sprite ClapperBoardX2 => Boards.Get(true, 0, static _ => Paint(DoubledBody, Palette.TextOnGold, true, "clapper-board-x2"));

    /// <summary>Draws both boards, when not drawn yet.</summary>
    public static void DrawAll()
    {
        _ = ClapperBoard;
        _ = ClapperBoardX2;
    }

    private static Sprite Paint(Color body, Color stripes, bool star, string name)
    {
        var p = new ArtPainter(128, 128);
        p.Fill(q => Sdf.Box(q, new Vec2(0, -0.28f), new Vec2(0.78f, 0.5f), 0.12f), body)
            .Fill(q => Sdf.Box(Sdf.Rotate(q, new Vec2(-0.78f, 0.3f), -14), new Vec2(0, 0.44f), new Vec2(0.78f, 0.16f), 0.05f), body);
        for (var i = 0; i < 4; i++)
        {
            var x = -0.6f + i * 0.4f;
            p.Fill(q => Sdf.Box(Sdf.Rotate(q, new Vec2(x, -0.3f), 30), new Vec2(x, -0.3f), new Vec2(0.06f, 0.16f), 0.02f), stripes);
        }
        // The play mark in the middle of the board.
        p.Fill(q => Sdf.Polygon(q, new[] { new Vec2(-0.16f, -0.02f), new Vec2(-0.16f, -0.5f), new Vec2(0.22f, -0.26f) }), stripes.WithAlpha(0.9f));
        if (star)
            p.Fill(q => Sdf.Circle(q, new Vec2(0.66f, 0.7f), 0.3f), Palette.Accent);
        return new Sprite(p.ToTexture(name));
    }
}
