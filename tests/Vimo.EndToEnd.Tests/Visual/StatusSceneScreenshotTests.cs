using Vimo.Desktop.TestScenes;
using Vimo.Engine;
using Vimo.UI;

namespace Vimo.EndToEnd.Tests.Visual;

/// <summary>
/// Runs the desktop program on the status scene and checks the last frame by regions of the status panel's template:
/// four dark capsules across the top with their numbers, the coins sale sticker in red with its countdown, the league
/// capsule glowing for its x2 sale beside the plain contest capsule, the cups the backend drew, and the lobby's
/// cards under the strip.
/// </summary>
public sealed class StatusSceneScreenshotTests() : SceneShotTests("status", 240)
{
    private static RectF Panel(int i) => TopPanelTemplate.PanelRect(i);

    private static RectF Capsule(int i) =>
        new(Panel(i).X, Panel(i).Y + TopPanelTemplate.CapsuleY, TopPanelTemplate.PanelWidth, TopPanelTemplate.CapsuleHeight);

    [DisplayFact]
    public void Four_dark_capsules_with_their_numbers_sit_across_the_top_on_the_background()
    {
        Shot.AssertColor(SceneShot.Background(960), 540, 960, "background under the buttons");
        for (var i = 0; i < 4; i++)
        {
            var capsule = Capsule(i);
            var inside = Shot.At(capsule.X + capsule.Width / 2 - 20, capsule.Y + 8);
            var background = SceneShot.Background(capsule.Y + 8);
            // Blue tells the dark capsule from the violet background, also where the league's glow warms it.
            Assert.True(inside.B < background.B - 0.05f, $"capsule {i}: {inside} against {background}");
            var number = new RectF(capsule.X + TopPanelTemplate.CupSize, capsule.Y + 10, capsule.Width - TopPanelTemplate.CupSize - 40, capsule.Height - 20);
            Assert.True(Shot.Ink(number) > 20, $"capsule {i}'s number: {Shot.Ink(number)}");
        }
    }

    [DisplayFact]
    public void The_coins_sale_sticker_shows_in_red_with_its_text_and_countdown()
    {
        var panel = Panel(0);
        var sticker = new RectF(panel.X, panel.Y + TopPanelTemplate.TopRowY, panel.Width, TopPanelTemplate.TopRowHeight);
        Assert.True(Shot.Count(sticker, Palette.Danger, 30) > 150, "red sticker pixels: " + Shot.Count(sticker, Palette.Danger, 30));
        Assert.True(Shot.Ink(sticker, 200) > 60, "sticker text: " + Shot.Ink(sticker, 200));
    }

    [DisplayFact]
    public void The_league_capsule_glows_for_its_x2_sale_and_the_contest_capsule_does_not()
    {
        static float Warmth(Color c) => c.R + c.G - 2 * c.B;
        float Rim(int i)
        {
            // Inside the capsule's dark glass, above and under its number, where the glow behind it shows through.
            var capsule = Capsule(i);
            var x = capsule.Center.X - 30;
            return Warmth(Shot.At(x, capsule.Y + 12)) + Warmth(Shot.At(x, capsule.YMax - 12));
        }
        Assert.True(Rim(1) > Rim(3) + 0.15f, $"league rim {Rim(1)}, contest rim {Rim(3)}");
    }

    [DisplayFact]
    public void The_cups_and_the_medal_come_from_the_backend_and_the_cards_sit_under_the_strip()
    {
        for (var i = 1; i < 4; i++)
        {
            var capsule = Capsule(i);
            var cup = new RectF(capsule.X + 10, capsule.Y + 6, TopPanelTemplate.CupSize - 16, capsule.Height - 12);
            // Metal and medal colours: warm, unlike the capsule's dark violet.
            var warm = Shot.Count(cup, new Color(0.8f, 0.55f, 0.25f), 70) + Shot.Count(cup, Palette.Coins, 60);
            Assert.True(warm > 40, $"panel {i}'s picture: {warm} warm pixels");
        }
        for (var i = 0; i < 4; i++)
        {
            var card = StatusScene.WidgetRect(i);
            var middle = Shot.At(card.X + card.Width / 2, card.Y + 20);
            Assert.True(SceneShot.Distance(middle, SceneShot.Background(card.Y + 20)) > 30, $"card {i}: {middle}");
        }
    }
}
