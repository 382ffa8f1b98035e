using Vimo.Desktop.TestScenes;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.UI;

namespace Vimo.EndToEnd.Tests.Visual;

/// <summary>
/// Runs the desktop program on the smoke scene under the display, keeps its last frame and checks the picture by
/// regions: key colours where the scene puts them, clipping, the pressed button, the UV rectangle and ink where
/// text is. Tolerant by design: small colour thresholds, counts instead of exact pixels.
/// </summary>
public sealed class SmokeScreenshotTests : IAsyncLifetime
{
    private const int Width = 540;
    private const int Height = 960;
    private const float Scale = Width / 1080f;
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("vimo-visual-");
    private Texture _shot = null!;
    private string _output = "";

    public async Task InitializeAsync()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && OperatingSystem.IsLinux())
            return;
        var png = Path.Combine(_dir.FullName, "smoke.png");
        var (code, output) = await DesktopProgram.RunAsync(["--scene", "smoke", "--frames", "20", "--size", $"{Width}x{Height}",
            "--screenshot", png, "--data", Path.Combine(_dir.FullName, "data")]);
        _output = output;
        Assert.True(code == 0, $"exit {code}: {output}");
        _shot = TextureDecoder.Decode(await File.ReadAllBytesAsync(png), "smoke");
    }

    public Task DisposeAsync()
    {
        _dir.Delete(true);
        return Task.CompletedTask;
    }

    /// <summary>The screenshot's pixel at a canvas point (canvas units from the bottom-left).</summary>
    private Color At(float x, float y) =>
        _shot.GetPixel(Math.Clamp((int)(x * Scale), 0, Width - 1), Math.Clamp((int)((1920 - y) * Scale), 0, Height - 1));

    private static float Distance(Color a, Color b) =>
        MathF.Max(MathF.Abs(a.R - b.R), MathF.Max(MathF.Abs(a.G - b.G), MathF.Abs(a.B - b.B))) * 255;

    private void AssertColor(Color expected, float x, float y, float tolerance = 24, string? what = null)
    {
        var actual = At(x, y);
        Assert.True(Distance(actual, expected) <= tolerance, $"{what ?? "pixel"} at ({x}, {y}) is {actual}, expected {expected}");
    }

    private static Color Over(Color top, Color bottom) => Color.Lerp(bottom, top.WithAlpha(1), top.A).WithAlpha(1);

    private static Color Background(float y) => Color.Lerp(Palette.BackgroundTop, Palette.BackgroundBottom, (1920 - y) / 1920);

    /// <summary>Pixels of a canvas rect brighter than <paramref name="luminance"/> (0..255): text ink.</summary>
    private int Ink(RectF r, float luminance = 170)
    {
        var count = 0;
        for (var y = (int)((1920 - r.YMax) * Scale); y < (int)((1920 - r.Y) * Scale); y++)
        for (var x = (int)(r.X * Scale); x < (int)(r.XMax * Scale); x++)
        {
            var c = _shot.GetPixel(x, y);
            if ((c.R * 0.3f + c.G * 0.59f + c.B * 0.11f) * 255 > luminance)
                count++;
        }
        return count;
    }

    [DisplayFact]
    public void Panels_and_the_background_have_their_colours()
    {
        AssertColor(Background(1900), 20, 1900, what: "background top");
        AssertColor(Background(60), 20, 60, what: "background bottom");
        AssertColor(Over(Palette.Panel, Background(1400)), 60, 1400, what: "text panel");
        var raised = SmokeScene.RaisedPanel;
        AssertColor(Palette.PanelRaised, raised.X + 12, raised.Y + 300, what: "raised panel");
        // Its shadow darkens the background just below it.
        var below = At(raised.Center.X, raised.Y - 14);
        Assert.True(below.R + below.G + below.B < (Background(raised.Y - 14).R + Background(raised.Y - 14).G + Background(raised.Y - 14).B) - 0.03f,
            $"shadow pixel {below}");
    }

    [DisplayFact]
    public void Text_in_latin_cyrillic_and_arabic_has_ink_and_the_footer_is_muted()
    {
        foreach (var line in new[] { SmokeScene.LatinLine, SmokeScene.CyrillicLine, SmokeScene.ArabicLine })
            Assert.True(Ink(line) > 300, $"line {line} has {Ink(line)} ink pixels: {_output}");
        // Between the lines there is none.
        Assert.True(Ink(new RectF(60, 1616, 960, 8)) < 20);
    }

    [DisplayFact]
    public void The_list_is_clipped_to_its_mask()
    {
        var mask = SmokeScene.ListMask;
        var row = SmokeScene.Row(2);
        AssertColor(SmokeScene.RowColor(2), row.X + 300, row.Center.Y, what: "a row inside the mask");
        AssertColor(SmokeScene.RowColor(3), row.X + 300, SmokeScene.Row(3).Center.Y, what: "the next row");
        // Rows continue past both edges of the mask, but nothing of them is drawn there.
        foreach (var y in new[] { mask.Y - 10, mask.YMax + 10 })
        {
            var c = At(row.X + 300, y);
            Assert.True(Distance(c, Palette.Secondary) > 60 && Distance(c, Palette.Coins) > 60, $"row colour {c} outside the mask at y {y}");
        }
    }

    [DisplayFact]
    public void The_pressed_button_is_darker_and_smaller_than_the_one_at_rest()
    {
        var pressed = SmokeScene.PressedButton;
        AssertColor(SmokeScene.PressedColor, pressed.X + 60, pressed.Center.Y - 30, what: "pressed button");
        AssertColor(Palette.Secondary, SmokeScene.PlainButton.X + 60, SmokeScene.PlainButton.Center.Y - 30, what: "button at rest");
        // Scaled to 0.97 about its centre: its rect's left edge is left uncovered.
        var edge = At(pressed.X + 3, pressed.Center.Y);
        Assert.True(Distance(edge, SmokeScene.PressedColor) > 40, $"pressed button reaches its unscaled edge: {edge}");
        Assert.True(Ink(new RectF(pressed.X + 100, pressed.Y + 20, pressed.Width - 200, pressed.Height - 40), 220) > 40, "button label");
    }

    [DisplayFact]
    public void The_image_shows_only_the_quarter_of_its_texture_in_its_uv_rectangle()
    {
        var r = SmokeScene.UvImage;
        for (var fx = 0.2f; fx <= 0.8f; fx += 0.3f)
        for (var fy = 0.2f; fy <= 0.8f; fy += 0.3f)
            AssertColor(SmokeScene.UvShown, r.X + r.Width * fx, r.Y + r.Height * fy, what: "UV image");
    }
}
