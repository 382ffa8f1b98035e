/*
 * Checks two states of the daily tasks dialog, with one class per state because the scene's name
 * goes to the base constructor. Each test reads fixed regions, measured from the bottom-left, and
 * compares their ink or palette-coloured pixels with a threshold. A layout change therefore has to
 * move these numbers too.
 */
using Vimo.Engine;
using Vimo.UI;

namespace Vimo.EndToEnd.Tests.Visual;

/// <summary>Runs the desktop program on the daily tasks dialog's novice tab and checks its rows by regions.</summary>
public sealed class NoviceTasksScreenshotTests() : SceneShotTests("tasks-novice", 1500)
{
    protected override bool IsOthersProblem(string line) => IsUndrawnPromotion(line);

    /// <summary>
    /// Adds the matches for both accent colours, so a region passes whichever of them prevails; a
    /// pixel near enough to both counts twice, which makes this a score and not an area.
    /// </summary>
    private int Accent(RectF r) => Shot.Count(r, Palette.AccentFrom, 60) + Shot.Count(r, Palette.AccentTo, 60);

    [DisplayFact]
    public void The_novice_tab_shows_a_row_per_task_with_its_prize_count_and_buttons()
    {
        Assert.True(Accent(new RectF(700, 1480, 160, 40)) > 200, "the novice tab is on");
        Assert.True(Shot.Count(new RectF(930, 1390, 40, 40), Palette.Coins, 50) > 20, "the tasks' count");
        Assert.True(Shot.Count(new RectF(150, 1250, 70, 70), Palette.Coins, 50) > 100, "the first row's coin prize");
        Assert.True(Accent(new RectF(780, 1030, 120, 40)) > 200, "the finished task's take button");
        Assert.True(Shot.Ink(new RectF(896, 914, 40, 40)) > 30, "the cancellable task's skip cross");
        Assert.True(Shot.Count(new RectF(860, 850, 100, 30), Palette.Coins, 50) > 20, "the gifts task's count 3/10");
    }
}

/// <summary>Runs the desktop program on the daily tab's info page of the roses task and checks it by regions.</summary>
public sealed class DailyTaskInfoScreenshotTests() : SceneShotTests("tasks-daily-info", 1500)
{
    protected override bool IsOthersProblem(string line) => IsUndrawnPromotion(line);

    [DisplayFact]
    public void The_info_page_shows_the_task_its_two_gifts_and_its_button()
    {
        Assert.True(Shot.Ink(new RectF(390, 1384, 300, 46)) > 200, "the task's title");
        Assert.True(Shot.Ink(new RectF(122, 1390, 60, 40)) > 40, "the back arrow");
        Assert.True(Shot.Ink(new RectF(350, 660, 180, 180), 120) > 300, "the first gift's picture");
        Assert.True(Shot.Ink(new RectF(574, 660, 180, 180), 120) > 300, "the second gift's picture");
        // Same size and ink level as the two gift regions, one step of 226 further right, but with
        // an upper bound: a third picture would fail it.
        Assert.True(Shot.Ink(new RectF(800, 660, 180, 180), 120) < 20, "no third gift");
        var accent = Shot.Count(new RectF(400, 250, 200, 60), Palette.AccentFrom, 60) + Shot.Count(new RectF(400, 250, 200, 60), Palette.AccentTo, 60);
        Assert.True(accent > 500, "the go button");
    }
}
