using Vimo.Engine;
using Vimo.UI;

namespace Vimo.EndToEnd.Tests.Visual;

/// <summary>
/// The actions menu over the lobby for 3 repeats, under the display, by regions: the title and the count field, and
/// for each configured action its press button, its price in coins and its points.
/// </summary>
public sealed class ActionsMenuScreenshotTests() : SceneShotTests("actions-menu", 420)
{
    private static float Top(float fromTop) => 1920 - fromTop;

    protected override bool IsOthersProblem(string line) => IsUndrawnPromotion(line);

    [DisplayFact]
    public void The_title_and_the_typed_count_show()
    {
        Assert.True(Shot.Ink(new RectF(400, Top(530), 280, 70)) > 300, "the title");
        Assert.True(Shot.Ink(new RectF(760, Top(650), 60, 50)) > 30, "the count");
    }

    [DisplayFact]
    public void Every_action_has_its_button_price_and_points()
    {
        foreach (var (row, what) in new[] { (770f, "first"), (994f, "second"), (1218f, "third") })
        {
            Assert.True(Shot.Count(new RectF(320, Top(row + 30), 600, 60), Palette.AccentFrom, 60) > 2000, what + " button");
            Assert.True(Shot.Count(new RectF(300, Top(row + 100), 160, 60), Palette.Coins, 60) > 100, what + " price");
            Assert.True(Shot.Count(new RectF(820, Top(row + 130), 130, 60), Palette.Secondary, 60) > 50, what + " points");
        }
    }
}
