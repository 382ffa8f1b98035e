using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.Input;
using Vimo.Engine.UI;
using Vimo.UI;
using static Vimo.Desktop.TestScenes.SceneKit;
using TextAlignment = Vimo.Engine.Text.TextAlignment;

namespace Vimo.Desktop.TestScenes;

/// <summary>
/// The scene the visual smoke test photographs: panels, a clipped list, a pressed button, an image showing one
/// quarter of its texture through a UV rectangle, and text in Latin, Cyrillic and Arabic. Regions are in canvas
/// units from the bottom-left; the test reads the same numbers.
/// </summary>
public static class SmokeScene
{
    public const string LatinText = "Hello, players!";
    public const string CyrillicText = "Привет, игроки!";
    public const string ArabicText = "مرحبا باللاعبين";

    public static readonly RectF TextPanel = new(32, 1380, 1016, 360);
    public static readonly RectF LatinLine = new(32, 1630, 1016, 100);
    public static readonly RectF CyrillicLine = new(32, 1510, 1016, 100);
    public static readonly RectF ArabicLine = new(32, 1390, 1016, 100);
    public static readonly RectF ListMask = new(32, 420, 500, 900);
    public const float RowHeight = 120;
    public const float RowGap = 16;
    public const float ListScroll = 200;
    public const int RowCount = 10;
    public static readonly RectF PressedButton = new(580, 1150, 440, 96);
    public static readonly RectF PlainButton = new(580, 1020, 440, 96);
    public static readonly RectF RaisedPanel = new(580, 480, 440, 420);
    public static readonly RectF UvImage = new(610, 700, 170, 170);

    /// <summary>Row k of the list (0 at the top) in canvas units, before clipping.</summary>
    public static RectF Row(int k)
    {
        var top = ListMask.YMax + ListScroll - k * (RowHeight + RowGap);
        return new RectF(ListMask.X + 16, top - RowHeight, ListMask.Width - 32, RowHeight);
    }

    public static Color RowColor(int k) => k % 2 == 0 ? Palette.Secondary : Palette.Coins;

    public static Color PressedColor => Palette.AccentFrom.Darken(Palette.PressedDarken);

    /// <summary>The quadrant the UV rectangle shows.</summary>
    public static readonly Color UvShown = Color.Hex("#FFD400");

    public static void Build(Runtime runtime)
    {
        var root = CanvasRoot("Smoke test");
        Fill(root, "Background").Add(new Image(ProceduralArt.VerticalGradient(Palette.BackgroundTop, Palette.BackgroundBottom))
            { RaycastTarget = false });

        Label(Place(root, "Title", 32, 1780, 1016, 100), "Vimo", TypeScale.Title.Size, true, Palette.Text, TextAlignment.Center);

        var panel = Place(root, "Text panel", TextPanel.X, TextPanel.Y, TextPanel.Width, TextPanel.Height);
        Sliced(panel, SharedArt.Panel, Palette.Panel);
        Line(root, "Latin", LatinLine, LatinText);
        Line(root, "Cyrillic", CyrillicLine, CyrillicText);
        Line(root, "Arabic", ArabicLine, ArabicText);

        // A list scrolled so its first row is above the mask and its last ones below it.
        var list = Place(root, "List", ListMask.X, ListMask.Y, ListMask.Width, ListMask.Height);
        Sliced(list, SharedArt.Panel, Palette.Panel);
        list.Add(new RectMask());
        for (var k = 0; k < RowCount; k++)
        {
            var r = Row(k);
            var row = Place(list, $"Row {k}", r.X - ListMask.X, r.Y - ListMask.Y, r.Width, r.Height);
            Sliced(row, SharedArt.SmallPanel, RowColor(k));
            var label = Place(row, "Label", 24, 0, r.Width - 48, r.Height);
            Label(label, $"Row {k + 1}", TypeScale.Body.Size, true, Palette.TextOnGold, TextAlignment.Left);
        }

        // A real button, held down from the first frame: darker and slightly smaller; one at rest below it.
        var pressed = Place(root, "Pressed button", PressedButton.X, PressedButton.Y, PressedButton.Width, PressedButton.Height);
        pressed.Rect.Pivot = Vec2.Half; // it shrinks about its centre
        pressed.Rect.AnchoredPosition = PressedButton.Center;
        Sliced(pressed, SharedArt.Pill, Palette.AccentFrom).RaycastTarget = true;
        pressed.Add(new Button());
        Label(Fill(pressed, "Label"), "Pressed", TypeScale.Button.Size, true, Palette.Text, TextAlignment.Center);
        InputModule.Of(runtime).PointerDown(PressedButton.Center);
        var plain = Place(root, "Button", PlainButton.X, PlainButton.Y, PlainButton.Width, PlainButton.Height);
        Sliced(plain, SharedArt.Pill, Palette.Secondary).RaycastTarget = true;
        plain.Add(new Button());
        Label(Fill(plain, "Label"), "Play", TypeScale.Button.Size, true, Palette.Text, TextAlignment.Center);

        // A raised panel with its shadow, an image through a UV rectangle and icons.
        var spread = SharedArt.ShadowSpread;
        var shadow = Place(root, "Shadow", RaisedPanel.X - spread + Palette.ShadowOffset.X, RaisedPanel.Y - spread + Palette.ShadowOffset.Y,
            RaisedPanel.Width + 2 * spread, RaisedPanel.Height + 2 * spread);
        Sliced(shadow, SharedArt.Shadow, Palette.Shadow);
        var raised = Place(root, "Raised panel", RaisedPanel.X, RaisedPanel.Y, RaisedPanel.Width, RaisedPanel.Height);
        Sliced(raised, SharedArt.Panel, Palette.PanelRaised);
        Place(root, "UV image", UvImage.X, UvImage.Y, UvImage.Width, UvImage.Height)
            .Add(new RawImage(Quadrants()) { UVRect = new RectF(0.5f, 0, 0.5f, 0.5f), RaycastTarget = false });
        Icon(root, IconKind.Coin, 820, 790, Palette.Coins);
        Icon(root, IconKind.Heart, 920, 790, Palette.AccentFrom);
        Icon(root, IconKind.Star, 820, 700, Palette.Coins);
        Icon(root, IconKind.Clover, 920, 700, Palette.Secondary);
        Label(Place(root, "Caption", RaisedPanel.X, RaisedPanel.Y + 24, RaisedPanel.Width, 150), "Кубок · Cup · كأس",
            TypeScale.Caption.Size, false, Palette.TextMuted, TextAlignment.Center);
        Icon(root, IconKind.Cup, 760, 590, Palette.Coins);
        Icon(root, IconKind.Crown, 660, 590, Palette.Coins);
        Icon(root, IconKind.Gift, 860, 590, Palette.AccentTo);

        Label(Place(root, "Footer", 32, 120, 1016, 80), "Вимо · Vimo · فيمو", TypeScale.Caption.Size, false, Palette.TextMuted,
            TextAlignment.Center);
    }

    private static void Line(SceneObject root, string name, RectF r, string text) =>
        Label(Place(root, name, r.X, r.Y, r.Width, r.Height), text, 48, true, Palette.Text, TextAlignment.Center);

    private static void Icon(SceneObject root, IconKind kind, float x, float y, Color color) =>
        Place(root, kind.ToString(), x, y, 80, 80).Add(new Image(SharedArt.Icon(kind)) { Color = color, RaycastTarget = false });

    /// <summary>Four quadrants: red, green on top; blue and the shown yellow below.</summary>
    private static Texture Quadrants()
    {
        var t = new Texture(64, 64, "quadrants");
        var red = Color.Hex("#FF0000");
        var green = Color.Hex("#00FF00");
        var blue = Color.Hex("#0000FF");
        for (var y = 0; y < 64; y++)
        for (var x = 0; x < 64; x++)
            t.SetPixel(x, y, (x < 32, y < 32) switch
            {
                (true, true) => red,
                (false, true) => green,
                (true, false) => blue,
                _ => UvShown,
            });
        return t;
    }
}
