using Vimo.Engine;
using Vimo.UI;

namespace Vimo.EndToEnd.Tests.Visual;

/// <summary>
/// The super VIP screen in the running game during the super VIP sale, under the display, by regions: the title, the
/// sale sticker and countdown over the crown, the three reward rows by league, and the three pack cells with their
/// sale stickers, titles, old and new prices and buy buttons.
/// </summary>
public sealed class SuperVipScreenScreenshotTests() : SceneShotTests("svip", 720)
{
    private static float Top(float fromTop) => 1920 - fromTop;

    private static readonly float[] Cells = { 194, 542, 880 };

    [DisplayFact]
    public void The_banner_shows_the_title_the_sale_sticker_its_countdown_and_the_crown()
    {
        Assert.True(Shot.Count(new RectF(360, Top(130), 360, 80), Palette.Coins, 50) > 400, "the gold title");
        Shot.AssertColor(Palette.Danger, 100, Top(230), "the sale sticker", 40);
        Assert.True(Shot.Ink(new RectF(760, Top(260), 220, 60)) > 100, "countdown ink");
        Assert.True(Shot.Count(new RectF(470, Top(350), 140, 100), Palette.Coins, 50) > 500, "the crown");
    }

    [DisplayFact]
    public void Three_reward_rows_by_league_carry_their_text()
    {
        foreach (var row in new[] { 612f, 752f, 892f })
            Assert.True(Shot.Ink(new RectF(60, Top(row + 28), 700, 56)) > 150, $"row text at {row}");
    }

    [DisplayFact]
    public void Three_cells_show_the_sale_sticker_title_old_price_price_and_buy_button()
    {
        foreach (var x in Cells)
        {
            Assert.True(Shot.Count(new RectF(x - 80, Top(1030), 160, 44), Palette.Danger, 40) > 200, $"sale sticker of the cell at {x}");
            Assert.True(Shot.Count(new RectF(x - 90, Top(1180), 180, 90), Palette.Coins, 50) > 200, $"title of the cell at {x}");
            Assert.True(Shot.Count(new RectF(x - 80, Top(1290), 160, 24), Palette.Danger, 60) > 20, $"old price struck through at {x}");
            Assert.True(Shot.Count(new RectF(x - 90, Top(1360), 180, 60), Palette.Coins, 50) > 100, $"price of the cell at {x}");
            var buy = Shot.At(x, Top(1420));
            Assert.True(SceneShot.Distance(buy, Palette.AccentFrom) < 70 || SceneShot.Distance(buy, Palette.AccentTo) < 70, $"buy button at {x}: {buy}");
        }
    }
}
