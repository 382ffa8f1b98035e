using Vimo.Desktop.TestScenes;
using Vimo.Engine;
using Vimo.UI;

namespace Vimo.EndToEnd.Tests.Visual;

/// <summary>
/// Runs the desktop program on the smoke scene under the display, keeps its last frame and checks the picture by
/// regions: key colours where the scene puts them, clipping, the pressed button, the UV rectangle and ink where
/// text is. Tolerant by design: small colour thresholds, counts instead of exact pixels.
/// </summary>
public sealed class SmokeScreenshotTests() : SceneShotTests("smoke", 20)
{
    private static Color Over(Color top, Color bottom) => Color.Lerp(bottom, top.WithAlpha(1), top.A).WithAlpha(1);

    [DisplayFact]
    public void Panels_and_the_background_have_their_colours()
    {
        Shot.AssertColor(SceneShot.Background(1900), 20, 1900, what: "background top");
        Shot.AssertColor(SceneShot.Background(60), 20, 60, what: "background bottom");
        Shot.AssertColor(Over(Palette.Panel, SceneShot.Background(1400)), 60, 1400, what: "text panel");
        var raised = SmokeScene.RaisedPanel;
        Shot.AssertColor(Palette.PanelRaised, raised.X + 12, raised.Y + 300, what: "raised panel");
        // Its shadow darkens the background just below it.
        var below = Shot.At(raised.Center.X, raised.Y - 14);
        var background = SceneShot.Background(raised.Y - 14);
        Assert.True(below.R + below.G + below.B < background.R + background.G + background.B - 0.03f, $"shadow pixel {below}");
    }

    [DisplayFact]
    public void Text_in_latin_cyrillic_and_arabic_has_ink_and_the_footer_is_muted()
    {
        foreach (var line in new[] { SmokeScene.LatinLine, SmokeScene.CyrillicLine, SmokeScene.ArabicLine })
            Assert.True(Shot.Ink(line) > 300, $"line {line} has {Shot.Ink(line)} ink pixels: {Shot.Output}");
        // Between the lines there is none.
        Assert.True(Shot.Ink(new RectF(60, 1616, 960, 8)) < 20);
    }

    [DisplayFact]
    public void The_list_is_clipped_to_its_mask()
    {
        var mask = SmokeScene.ListMask;
        var row = SmokeScene.Row(2);
        Shot.AssertColor(SmokeScene.RowColor(2), row.X + 300, row.Center.Y, what: "a row inside the mask");
        Shot.AssertColor(SmokeScene.RowColor(3), row.X + 300, SmokeScene.Row(3).Center.Y, what: "the next row");
        // Rows continue past both edges of the mask, but nothing of them is drawn there.
        foreach (var y in new[] { mask.Y - 10, mask.YMax + 10 })
        {
            var c = Shot.At(row.X + 300, y);
            Assert.True(SceneShot.Distance(c, Palette.Secondary) > 60 && SceneShot.Distance(c, Palette.Coins) > 60, $"row colour {c} outside the mask at y {y}");
        }
    }

    [DisplayFact]
    public void The_pressed_button_is_darker_and_smaller_than_the_one_at_rest()
    {
        var pressed = SmokeScene.PressedButton;
        Shot.AssertColor(SmokeScene.PressedColor, pressed.X + 60, pressed.Center.Y - 30, what: "pressed button");
        Shot.AssertColor(Palette.Secondary, SmokeScene.PlainButton.X + 60, SmokeScene.PlainButton.Center.Y - 30, what: "button at rest");
        // Scaled to 0.97 about its centre: its rect's left edge is left uncovered.
        var edge = Shot.At(pressed.X + 3, pressed.Center.Y);
        Assert.True(SceneShot.Distance(edge, SmokeScene.PressedColor) > 40, $"pressed button reaches its unscaled edge: {edge}");
        Assert.True(Shot.Ink(new RectF(pressed.X + 100, pressed.Y + 20, pressed.Width - 200, pressed.Height - 40), 220) > 40, "button label");
    }

    [DisplayFact]
    public void The_image_shows_only_the_quarter_of_its_texture_in_its_uv_rectangle()
    {
        var r = SmokeScene.UvImage;
        for (var fx = 0.2f; fx <= 0.8f; fx += 0.3f)
        for (var fy = 0.2f; fy <= 0.8f; fy += 0.3f)
            Shot.AssertColor(SmokeScene.UvShown, r.X + r.Width * fx, r.Y + r.Height * fy, what: "UV image");
    }
}
