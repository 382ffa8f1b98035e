/*
 * Builds one static canvas in a single pass, with fixed coordinates and no coroutine. From the top
 * down come the icon grid, five text rows in Latin, Cyrillic and Arabic script, and the pill and
 * ring shapes. Positions are plain canvas units, so growing one block can push it into the next.
 */
using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.UI;
using Vimo.UI;
using static Vimo.Desktop.TestScenes.SceneKit;
using TextAlignment = Vimo.Engine.Text.TextAlignment;

namespace Vimo.Desktop.TestScenes;

/// <summary>Every icon and shared picture in the palette's colours, with the type scale: a look at the art.</summary>
public static class ArtScene
{
    public static void Build(Runtime runtime)
    {
        var root = CanvasRoot("Art");
        Fill(root, "Background").Add(new Image(ProceduralArt.VerticalGradient(Palette.BackgroundTop, Palette.BackgroundBottom))
            { RaycastTarget = false });
        Color[] colors = [Palette.Coins, Palette.AccentFrom, Palette.Secondary, Palette.Text, Palette.Vip, Palette.Danger];
        var kinds = Enum.GetValues<IconKind>();
        for (var i = 0; i < kinds.Length; i++)
        {
            // Five columns, 200 units apart, rows going down: i = 7 gives x 460, y 1500. Twenty
            // icons fit; a twenty-first would land at y 900, among the text rows.
            var x = 60 + i % 5 * 200;
            var y = 1700 - i / 5 * 200;
            Place(root, kinds[i].ToString(), x, y, 140, 140).Add(new Image(SharedArt.Icon(kinds[i])) { Color = colors[i % colors.Length] });
        }
        var styles = new (string Name, TypeStyle Style)[]
        {
            ("Title 56", TypeScale.Title), ("Header 40", TypeScale.Header), ("Body 32", TypeScale.Body),
            ("Caption 26", TypeScale.Caption), ("Small 22", TypeScale.Small),
        };
        var top = 1000f;
        foreach (var (name, style) in styles)
        {
            var o = Place(root, name, 60, top, 960, style.Size * 1.4f);
            style.ApplyTo(Label(o, $"{name} · Привет · مرحبا", style.Size, style.Bold, Palette.Text, TextAlignment.Left));
            // The step exceeds the 1.4 box height, so rows don't touch: size 56 moves the next row
            // down 89.6 units.
            top -= style.Size * 1.6f;
        }
        var pill = Place(root, "Pill", 60, 300, 440, 96);
        Sliced(pill, SharedArt.Pill, Palette.AccentFrom);
        var small = Place(root, "Small pill", 560, 312, 300, 72);
        Sliced(small, SharedArt.SmallPill, Palette.Secondary);
        Place(root, "Ring", 880, 280, 150, 150).Add(new Image(SharedArt.Ring) { Color = Palette.Vip });
    }
}
