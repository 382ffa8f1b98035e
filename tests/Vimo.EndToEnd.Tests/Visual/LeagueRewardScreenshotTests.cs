using Vimo.Engine;
using Vimo.UI;

namespace Vimo.EndToEnd.Tests.Visual;

/// <summary>
/// The league reward dialog over the lobby with every kind of prize, under the display, by regions: the title and
/// cup, the place text, the rows of products, effects, goods and gifts, the super VIP advert and the take button.
/// </summary>
public sealed class LeagueRewardScreenshotTests() : SceneShotTests("league-reward", 420)
{
    private static float Top(float fromTop) => 1920 - fromTop;

    protected override bool IsOthersProblem(string line) => IsUndrawnPromotion(line);

    [DisplayFact]
    public void The_header_shows_the_title_the_cup_with_the_place_and_the_place_text()
    {
        Assert.True(Shot.Ink(new RectF(340, Top(190), 400, 80)) > 300, "the title");
        Assert.True(Shot.Ink(new RectF(440, Top(400), 200, 180), 120) > 300, "the cup");
        Assert.True(Shot.Ink(new RectF(150, Top(580), 780, 50)) > 300, "the place text");
    }

    [DisplayFact]
    public void Every_prize_row_is_drawn_and_the_products_carry_their_counts()
    {
        Assert.True(Shot.Count(new RectF(240, Top(850), 600, 50), Palette.Coins, 60) > 100, "the product counts");
        foreach (var (row, what) in new[] { (760f, "products"), (950f, "effects"), (1135f, "goods"), (1370f, "gifts") })
            Assert.True(Shot.Ink(new RectF(240, Top(row + 60), 600, 120), 120) > 500, what);
    }

    [DisplayFact]
    public void The_super_vip_advert_and_the_take_button_close_the_dialog()
    {
        Assert.True(Shot.Count(new RectF(740, Top(1620), 200, 60), Palette.Vip, 60) > 300, "the super VIP button");
        var take = Shot.At(320, Top(1754));
        Assert.True(SceneShot.Distance(take, Palette.AccentFrom) < 70 || SceneShot.Distance(take, Palette.AccentTo) < 70, $"the take button: {take}");
    }
}
