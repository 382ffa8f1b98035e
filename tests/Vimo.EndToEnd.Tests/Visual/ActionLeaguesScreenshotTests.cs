using Vimo.Engine;
using Vimo.UI;

namespace Vimo.EndToEnd.Tests.Visual;

/// <summary>
/// The action leagues screen of the main stage for a player with a role, under the display, by regions: the role
/// block with its icon, league name and countdown, the leaders with medals and coins, the separator and the own row.
/// </summary>
public sealed class ActionLeaguesScreenshotTests() : SceneShotTests("action-leagues", 420)
{
    private static float Top(float fromTop) => 1920 - fromTop;

    protected override bool IsOthersProblem(string line) => IsUndrawnPromotion(line);

    [DisplayFact]
    public void The_role_block_shows_the_role_icon_the_league_and_the_countdown()
    {
        Assert.True(Shot.Count(new RectF(90, Top(340), 110, 110), Palette.Coins, 60) > 500, "the role icon");
        Assert.True(Shot.Ink(new RectF(260, Top(260), 400, 50)) > 200, "the league's name");
        Assert.True(Shot.Count(new RectF(780, Top(370), 180, 40), Palette.Coins, 60) > 50, "the countdown");
    }

    [DisplayFact]
    public void The_leaders_show_medals_and_coins_and_the_separator_and_own_row_follow()
    {
        foreach (var (row, what) in new[] { (592f, "first"), (856f, "second"), (1120f, "third") })
        {
            Assert.True(Shot.Count(new RectF(50, Top(row + 48), 110, 96), Palette.Coins, 60) > 200, what + " medal");
            Assert.True(Shot.Count(new RectF(760, Top(row - 92), 150, 40), Palette.Coins, 60) > 40, what + " coins");
        }
        var line = Shot.At(200, Top(1516));
        Assert.True(SceneShot.Distance(line, SceneShot.Background(Top(1516))) > 25, $"the separator: {line}");
        Assert.True(Shot.Ink(new RectF(260, Top(1850), 120, 50)) > 30, "the player's name at the foot");
    }
}
