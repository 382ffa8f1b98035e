using Vimo.Engine;
using Vimo.UI;
using static Vimo.EndToEnd.Tests.Visual.LeaguesScreenshotTests;

namespace Vimo.EndToEnd.Tests.Visual;

/// <summary>The loot prizes popup by a group: the award's header and value, and the rows of goods, products and gifts.</summary>
public sealed class LootPrizesScreenshotTests() : SceneShotTests("league-loot-prizes", 500)
{
    [DisplayFact]
    public void The_popup_shows_the_value_and_the_prize_rows()
    {
        Assert.True(Shot.Ink(new RectF(260, Top(530), 300, 30), 140) > 60, "the header");
        Assert.True(Shot.Count(new RectF(250, Top(595), 120, 45), Palette.Coins, 60) > 100, "the total value");
        Assert.True(Shot.Ink(new RectF(320, Top(1100), 460, 200), 90) > 300, "the products row");
    }
}
