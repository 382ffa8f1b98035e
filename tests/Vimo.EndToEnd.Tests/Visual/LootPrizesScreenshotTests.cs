using Vimo.Engine;
using Vimo.UI;
using static Vimo.EndToEnd.Tests.Visual.LeaguesScreenshotTests;

namespace Vimo.EndToEnd.Tests.Visual;

/// <summary>
/// The loot prizes popup beside the first group's prizes button: the arrow points at the button, the body sits to
/// its left with the award's header and value and the rows of goods, products and gifts.
/// </summary>
public sealed class LootPrizesScreenshotTests() : SceneShotTests("league-loot-prizes", 500)
{
    [DisplayFact]
    public void The_popup_points_at_its_button_and_shows_the_value_and_the_prize_rows()
    {
        Assert.True(Shot.Count(new RectF(792, Top(745), 40, 40), Palette.PanelRaised, 20) > 60, "the arrow by the button");
        Assert.True(Shot.Ink(new RectF(200, Top(530), 300, 30), 140) > 60, "the header");
        Assert.True(Shot.Count(new RectF(190, Top(595), 110, 45), Palette.Coins, 60) > 100, "the total value");
        Assert.True(Shot.Ink(new RectF(200, Top(1100), 420, 200), 90) > 300, "the products row");
    }
}
