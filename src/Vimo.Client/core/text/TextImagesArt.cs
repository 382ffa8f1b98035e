using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.UI;

namespace Vimo.Utils;

/// <summary>
/// The pictures of the inline image table, drawn in code into one atlas per process, so that every label's images
/// share one texture (and one draw batch). Named images are the game's icons in their colours; emoji are a few
/// faces, a heart and flags.
/// </summary>
internal static class TextImagesArt
{
    public const int Cell = 64;
    private const int Pad = 2;
    private const int Columns = 8;

    private static readonly Color FaceYellow = Color.Hex("#FFCC4D");
    private static readonly Color FaceDark = Color.Hex("#664500");
    private static readonly Color LoveRed = Color.Hex("#E0245E");

    /// <summary>What one picture of the atlas is: a game icon in two colours, or a drawing of its own.</summary>
    public readonly record struct Picture(string Name, IconKind? Icon, Color Fill, Color Detail, Action<ArtPainter>? Paint = null);

    /// <summary>The table's named images, in atlas order; the name is the code between the colons.</summary>
    public static readonly Picture[] Images =
    {
        Icon("coins", IconKind.Coin, Palette.Coins, Color.Hex("#C98A00")),
        Icon("chance", IconKind.Clover, Color.Hex("#4CC76A"), Color.Hex("#2E8B47")),
        Icon("kick", IconKind.Kick, Color.Hex("#C9B8E8"), Color.Hex("#6E5A99")),
        new("wheel", null, Palette.Coins, Palette.Accent, PaintWheel),
        Icon("heart", IconKind.Heart, Palette.Accent, Palette.AccentTo),
        Icon("heart2", IconKind.Heart, Palette.Vip, Palette.Vip),
        Icon("kisses", IconKind.Heart, Palette.Accent, Palette.AccentTo),
        Icon("star", IconKind.Star, Palette.Coins, Palette.Coins),
        Icon("gift", IconKind.Gift, Palette.Accent, Palette.Coins),
        Icon("lock", IconKind.Lock, Palette.TextMuted, Color.Hex("#6E5A99")),
        Icon("cross", IconKind.Cross, Palette.Danger, Palette.Danger),
        Icon("arrow", IconKind.Arrow, Palette.Text, Palette.TextMuted),
        Icon("plus", IconKind.Plus, Palette.Secondary, Palette.Secondary),
        Icon("gear", IconKind.Gear, Palette.TextMuted, Palette.TextMuted),
        Icon("envelope", IconKind.Envelope, Palette.Text, Color.Hex("#8E7FB3")),
        Icon("crown", IconKind.Crown, Palette.Coins, Color.Hex("#C98A00")),
        Icon("cup", IconKind.Cup, Palette.Coins, Color.Hex("#C98A00")),
        Icon("vimoPassPoints", IconKind.Star, Palette.Vip, Palette.Coins),
        // The points a gift gives besides league hearts: club, contest and action-league points.
        Icon("clanPoint", IconKind.Crown, Palette.Secondary, Color.Hex("#1B8A80")),
        Icon("contestPoint", IconKind.Star, Palette.Coins, Color.Hex("#C98A00")),
        Icon("actionPoint", IconKind.Star, Palette.Vip, Color.Hex("#7B4FC9")),
        // Countdowns (":time:"), league boosts (":flash:") and the albums' unknown card (":question:").
        new("time", null, Palette.Text, Palette.Danger, PaintClock),
        new("flash", null, Palette.Coins, Palette.Coins, PaintFlash),
        new("question", null, Palette.Secondary, Palette.Text, PaintQuestion),
    };

    // Before the table that uses it: static fields are set in the order they are written.
    private static readonly Picture RedHeart = Drawn("symbols/red-heart", p => p.Fill(q => Heart(q, Vec2.Zero, 0.9f), LoveRed));

    /// <summary>The emoji pictures by their path below "Emojis/"; the id is the emoji's code points in hexadecimal.</summary>
    public static readonly (string Id, Picture Picture)[] Emojis =
    {
        ("1f600", Drawn("smileys/grinning", PaintGrinning)),
        ("1f609", Drawn("smileys/wink", PaintWink)),
        ("1f618", Drawn("smileys/kiss", PaintKiss)),
        ("1f60d", Drawn("smileys/heart-eyes", PaintHeartEyes)),
        ("2764", RedHeart),
        ("2764-fe0f", RedHeart),
        ("1f1f7-1f1fa", Drawn("flags/ru", p => PaintFlag(p, Color.White, Color.Hex("#0039A6"), Color.Hex("#D52B1E")))),
        ("1f1e9-1f1ea", Drawn("flags/de", p => PaintFlag(p, Color.Hex("#1A1A1A"), Color.Hex("#DD0000"), Color.Hex("#FFCE00")))),
    };

    private static Picture Icon(string name, IconKind kind, Color fill, Color detail) => new(name, kind, fill, detail);

    private static Picture Drawn(string path, Action<ArtPainter> paint) => new(path, null, Color.White, Color.White, paint);

    // Drawn once per process (start-up draws it on a worker); a thread that needs it before that draws it too.
    private static readonly Lazy<Dictionary<string, Sprite>> Atlas = new(DrawAtlas, System.Threading.LazyThreadSafetyMode.PublicationOnly);

    /// <summary>Every picture in one texture; the sprites are found by picture name.</summary>
    public static Dictionary<string, Sprite> BuildAtlas() => new(Atlas.Value, StringComparer.Ordinal);

    /// <summary>Draws the atlas now, if it is not drawn yet.</summary>
    public static void DrawAll() => _ = Atlas.Value;

    private static Dictionary<string, Sprite> DrawAtlas()
    {
        var pictures = new List<Picture>(Images);
        foreach (var (_, picture) in Emojis)
        {
            if (!pictures.Exists(p => p.Name == picture.Name))
                pictures.Add(picture);
        }
        var rows = (pictures.Count + Columns - 1) / Columns;
        var step = Cell + Pad * 2;
        var width = Columns * step;
        var height = rows * step;
        var atlas = new byte[width * height * 4];
        var places = new List<(string Name, int X, int Y)>();
        for (var i = 0; i < pictures.Count; i++)
        {
            var x = i % Columns * step + Pad;
            var y = i / Columns * step + Pad;
            var texture = Paint(pictures[i]);
            for (var row = 0; row < Cell; row++)
                Array.Copy(texture.Pixels, row * Cell * 4, atlas, ((y + row) * width + x) * 4, Cell * 4);
            places.Add((pictures[i].Name, x, y));
        }
        var shared = new Texture(width, height, atlas, "text-images");
        var sprites = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        foreach (var (name, x, y) in places)
            sprites[name] = new Sprite(shared, new RectF(x, y, Cell, Cell), name: name);
        return sprites;
    }

    private static Texture Paint(Picture picture)
    {
        if (picture.Icon is { } kind)
            return ProceduralArt.Icon(kind, Cell, picture.Fill, picture.Detail).Texture;
        var painter = new ArtPainter(Cell, Cell);
        picture.Paint?.Invoke(painter);
        return painter.ToTexture(picture.Name);
    }

    // A wheel of fortune: eight sectors in two colours inside a gold rim, with a hub.
    private static void PaintWheel(ArtPainter p)
    {
        p.Fill(q => Sdf.Circle(q, Vec2.Zero, 0.92f), Palette.Coins);
        for (var k = 0; k < 8; k++)
        {
            var from = k * MathF.PI / 4;
            var to = from + MathF.PI / 4;
            var color = k % 2 == 0 ? Palette.Accent : Palette.Secondary;
            Vec2[] sector = [Vec2.Zero, new(MathF.Cos(from) * 0.9f, MathF.Sin(from) * 0.9f), new(MathF.Cos((from + to) / 2) * 0.95f, MathF.Sin((from + to) / 2) * 0.95f), new(MathF.Cos(to) * 0.9f, MathF.Sin(to) * 0.9f)];
            p.Fill(q => Sdf.Intersect(Sdf.Polygon(q, sector), Sdf.Circle(q, Vec2.Zero, 0.76f)), color);
        }
        p.Fill(q => Sdf.Circle(q, Vec2.Zero, 0.18f), Palette.Coins);
    }

    private static void PaintClock(ArtPainter p)
    {
        p.Fill(q => Sdf.Circle(q, Vec2.Zero, 0.9f), Palette.Text)
            .Fill(q => Sdf.Circle(q, Vec2.Zero, 0.7f), Palette.PanelRaised)
            .Fill(q => Sdf.Union(Sdf.Segment(q, Vec2.Zero, new Vec2(0, 0.5f), 0.08f), Sdf.Segment(q, Vec2.Zero, new Vec2(0.36f, -0.1f), 0.08f)), Palette.Text);
    }

    private static void PaintFlash(ArtPainter p)
    {
        Vec2[] bolt = [new(0.2f, 0.95f), new(-0.5f, -0.1f), new(-0.02f, -0.1f), new(-0.2f, -0.95f), new(0.5f, 0.15f), new(0.02f, 0.15f)];
        p.Fill(q => Sdf.Polygon(q, bolt), Palette.Coins);
    }

    private static void PaintQuestion(ArtPainter p)
    {
        p.Fill(q => Sdf.Circle(q, Vec2.Zero, 0.92f), Palette.Secondary)
            .Fill(q => Sdf.Union(Sdf.Intersect(Sdf.Stroke(Sdf.Circle(q, new Vec2(0, 0.28f), 0.28f), 0.16f), -(q.Y - 0.2f) - q.X * 0.6f),
                Sdf.Segment(q, new Vec2(0.1f, 0.02f), new Vec2(0, -0.2f), 0.08f)), Palette.Text)
            .Fill(q => Sdf.Circle(q, new Vec2(0, -0.5f), 0.11f), Palette.Text);
    }

    private static float Heart(Vec2 q, Vec2 centre, float size) =>
        Sdf.Heart((q - centre + new Vec2(0, size * 0.9f)) / (size * 1.8f)) * size * 1.8f;

    private static void Face(ArtPainter p) => p.Fill(q => Sdf.Circle(q, Vec2.Zero, 0.92f), FaceYellow);

    private static float Smile(Vec2 q) => Sdf.Intersect(Sdf.Stroke(Sdf.Circle(q, new Vec2(0, 0.05f), 0.5f), 0.12f), q.Y + 0.1f);

    private static void PaintGrinning(ArtPainter p)
    {
        Face(p);
        p.Fill(q => Sdf.Union(Sdf.Circle(q, new Vec2(-0.32f, 0.28f), 0.12f), Sdf.Circle(q, new Vec2(0.32f, 0.28f), 0.12f)), FaceDark)
            .Fill(q => Sdf.Intersect(Sdf.Circle(q, new Vec2(0, -0.05f), 0.55f), q.Y + 0.05f), FaceDark)
            .Fill(q => Sdf.Intersect(Sdf.Circle(q, new Vec2(0, -0.05f), 0.55f), Sdf.Intersect(q.Y + 0.05f, -q.Y - 0.22f)), Color.White);
    }

    private static void PaintWink(ArtPainter p)
    {
        Face(p);
        p.Fill(q => Sdf.Union(Sdf.Circle(q, new Vec2(-0.32f, 0.28f), 0.12f), Sdf.Segment(q, new Vec2(0.18f, 0.3f), new Vec2(0.46f, 0.26f), 0.06f)), FaceDark)
            .Fill(Smile, FaceDark);
    }

    private static void PaintKiss(ArtPainter p)
    {
        Face(p);
        p.Fill(q => Sdf.Union(Sdf.Circle(q, new Vec2(-0.32f, 0.28f), 0.12f), Sdf.Segment(q, new Vec2(0.18f, 0.3f), new Vec2(0.46f, 0.26f), 0.06f)), FaceDark)
            .Fill(q => Sdf.Union(Sdf.Stroke(Sdf.Circle(q, new Vec2(-0.05f, -0.28f), 0.12f), 0.08f), Sdf.Circle(q, new Vec2(-0.05f, -0.28f), 0.05f)), FaceDark)
            .Fill(q => Heart(q, new Vec2(0.5f, -0.45f), 0.28f), LoveRed);
    }

    private static void PaintHeartEyes(ArtPainter p)
    {
        Face(p);
        p.Fill(q => Sdf.Union(Heart(q, new Vec2(-0.33f, 0.26f), 0.24f), Heart(q, new Vec2(0.33f, 0.26f), 0.24f)), LoveRed)
            .Fill(Smile, FaceDark);
    }

    // Three horizontal stripes, top to bottom, on a rounded card.
    private static void PaintFlag(ArtPainter p, Color top, Color middle, Color bottom)
    {
        float Card(Vec2 q) => Sdf.Box(q, Vec2.Zero, new Vec2(0.92f, 0.64f), 0.1f);
        p.Fill(Card, bottom)
            .Fill(q => Sdf.Intersect(Card(q), -0.213f - q.Y), middle)
            .Fill(q => Sdf.Intersect(Card(q), 0.213f - q.Y), top);
    }
}
