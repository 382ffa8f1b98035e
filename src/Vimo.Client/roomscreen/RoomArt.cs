using Vimo.Engine;
using Vimo.Engine.Art;

namespace Vimo.UI.Room;

/// <summary>The room's own pictures, drawn once on first use: the bottle and the empty seat.</summary>
public static class RoomArt
{
    /// <summary>The bottle's square on the table; the bottle stands up in its middle, about a third as wide as tall.</summary>
    public static readonly Vec2 BottleSize = new(300, 300);

    private static Sprite? _bottle, _emptySeat;

    /// <summary>A green glass bottle with a light stripe along its left side; its neck points up.</summary>
    public static Sprite Bottle => _bottle ??= new Sprite(PaintBottle());

    /// <summary>A ring with a plus in it, white for a colour to tint.</summary>
    public static Sprite EmptySeat => _emptySeat ??= new Sprite(new ArtPainter(192, 192)
        .Fill(p => Sdf.Stroke(Sdf.Circle(p, Vec2.Zero, 0.94f), 0.08f), Color.White)
        .Fill(p => Sdf.Union(Sdf.Segment(p, new Vec2(0, -0.32f), new Vec2(0, 0.32f), 0.07f),
            Sdf.Segment(p, new Vec2(-0.32f, 0), new Vec2(0.32f, 0), 0.07f)), Color.White)
        .ToTexture("room-empty-seat"));

    // Design units -1..1 both ways, y up, as the server's bottle skins are drawn.
    private static Texture PaintBottle()
    {
        static float Body(Vec2 p) => Sdf.Union(
            Sdf.Union(Sdf.Box(p, new Vec2(0, -0.32f), new Vec2(0.31f, 0.56f), 0.18f), Sdf.Circle(p, new Vec2(0, 0.18f), 0.22f)),
            Sdf.Union(Sdf.Box(p, new Vec2(0, 0.54f), new Vec2(0.11f, 0.34f), 0.05f), Sdf.Box(p, new Vec2(0, 0.88f), new Vec2(0.136f, 0.05f), 0.03f)));

        return new ArtPainter(256, 256)
            .Fill(Body, Palette.BottleGlassDark)
            .Fill(p => Body(p) + 0.025f, Palette.BottleGlass)
            .Fill(p => Sdf.Segment(p, new Vec2(-0.18f, -0.72f), new Vec2(-0.18f, 0.04f), 0.032f), Palette.BottleHighlight)
            .Fill(p => Sdf.Segment(p, new Vec2(-0.045f, 0.34f), new Vec2(-0.045f, 0.78f), 0.018f), Palette.BottleHighlight)
            .ToTexture("room-bottle");
    }
}
