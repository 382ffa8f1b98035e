using Vimo.Engine;
using Vimo.UI;

namespace Vimo.EndToEnd.Tests.Visual;

/// <summary>
/// The contest screen of the lobby player under the display, by regions: the header, the three leaders with their
/// medals, prizes and points, the separator before the others and the player's own row at the foot.
/// </summary>
public sealed class ContestScreenshotTests() : SceneShotTests("contest", 420)
{
    private static float Top(float fromTop) => 1920 - fromTop;

    protected override bool IsOthersProblem(string line) => IsUndrawnPromotion(line);

    [DisplayFact]
    public void The_header_names_the_contest_over_its_picture_and_countdown()
    {
        Assert.True(Shot.Ink(new RectF(340, Top(130), 400, 80)) > 300, "the contest's name");
        // Beside the medal, where no gold of the medal's is.
        Assert.True(Shot.Count(new RectF(720, Top(303), 280, 50), Palette.Coins, 60) > 100, "the countdown");
    }

    [DisplayFact]
    public void The_leaders_show_their_medals_prizes_and_points()
    {
        foreach (var (row, what) in new[] { (622f, "first"), (938f, "second"), (1254f, "third") })
        {
            Assert.True(Shot.Count(new RectF(50, Top(row + 50), 110, 100), Palette.Coins, 60) > 200, what + " medal");
            Assert.True(Shot.Count(new RectF(940, Top(row + 25), 100, 50), Palette.Coins, 60) > 40, what + " points");
            Assert.True(Shot.Ink(new RectF(260, Top(row - 110), 200, 60)) > 50, what + " prize count");
        }
    }

    [DisplayFact]
    public void The_separator_stands_before_the_others_and_the_own_row_is_at_the_foot()
    {
        var line = Shot.At(200, Top(1388));
        Assert.True(SceneShot.Distance(line, SceneShot.Background(Top(1388))) > 25, $"the separator: {line}");
        Assert.True(Shot.Ink(new RectF(400, Top(1405), 280, 30)) > 100, "its text");
        Assert.True(Shot.Ink(new RectF(260, Top(1850), 120, 50)) > 30, "the player's name at the foot");
    }
}
