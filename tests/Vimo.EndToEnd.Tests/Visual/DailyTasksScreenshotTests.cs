/*
 * Checks two captured frames of the daily tasks, one in progress and one completed, and then the
 * text both runs printed. InitializeAsync fills the two shots before a test body reads them, and
 * the tests only read them afterwards. Coordinates here are canvas heights from the bottom, used
 * without conversion.
 */
using Vimo.Engine;
using Vimo.UI;

namespace Vimo.EndToEnd.Tests.Visual;

/// <summary>
/// Runs the desktop program on the two daily tasks scenes (the fixture day in progress over the lobby, and the same
/// day with every medal in and the super prize taken) and checks the last frames by regions.
/// </summary>
public sealed class DailyTasksScreenshotTests : IAsyncLifetime
{
    private SceneShot _progress = null!;
    private SceneShot _reward = null!;

    public async Task InitializeAsync()
    {
        // The same condition makes DisplayFact skip the tests, so the shots left null here are not
        // read by a test body.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && OperatingSystem.IsLinux())
            return;
        _progress = await SceneShot.OnceAsync("tasks-daily", 1500);
        _reward = await SceneShot.OnceAsync("tasks-daily-reward", 1500);
    }

    public Task DisposeAsync() => Task.CompletedTask;

    /// <summary>
    /// Adds the matches for both accent colours, so a button passes whichever of them fills it; a
    /// pixel within 60 of both would count twice.
    /// </summary>
    private static int Accent(SceneShot shot, RectF r) => shot.Count(r, Palette.AccentFrom, 60) + shot.Count(r, Palette.AccentTo, 60);

    [DisplayFact]
    public void The_day_in_progress_shows_the_daily_tab_its_slots_and_the_super_prize_to_come()
    {
        Assert.True(Accent(_progress, new RectF(140, 1480, 160, 40)) > 200, "the daily tab is on");
        Assert.True(_progress.Ink(new RectF(400, 1574, 280, 40), 120) > 20, "the day's countdown has ink");
        _progress.AssertColor(Palette.Coins, 144, 1410, "the medal beside the count", 40);
        Assert.True(_progress.Count(new RectF(800, 1280, 60, 24), Palette.Secondary, 40) > 40, "the first slot's go button");
        Assert.True(Accent(_progress, new RectF(800, 830, 60, 30)) > 40, "the complete task's take button");
        Assert.True(_progress.Count(new RectF(150, 320, 80, 70), Palette.Coins, 40) > 100, "the super prize's gift");
        Assert.True(_progress.Ink(new RectF(300, 240, 480, 40), 120) > 20, "the progress page's caption has ink");
    }

    [DisplayFact]
    public void The_day_done_shows_every_medal_the_collected_slot_and_the_reward_pages_countdown()
    {
        // The two medals share a column, 560 units apart, at the two ends of the slot list.
        _reward.AssertColor(Palette.Coins, 172, 1266, "the first slot's medal collected", 40);
        _reward.AssertColor(Palette.Coins, 172, 706, "the last slot's medal collected", 40);
        Assert.True(_reward.Count(new RectF(820, 860, 140, 30), Palette.Secondary, 50) > 20, "the collected mark");
        // Kept in a variable so that a failure reports the count reached.
        var word = _reward.Count(new RectF(232, 876, 130, 36), Palette.Secondary, 50);
        Assert.True(word > 40, "the collected slot's word in its title's place: " + word);
        Assert.True(_reward.Ink(new RectF(400, 390, 280, 36), 120) > 20, "the reward page's countdown has ink");
    }

    [DisplayFact]
    public void The_daily_scenes_log_no_error()
    {
        foreach (var shot in new[] { _progress, _reward })
        {
            // A line is a problem when it carries either tag, unless it also says "is not
            // registered": "[Error] x is not registered" is dropped, "[Error] x failed" stays and
            // fails the test.
            var problems = shot.Output.Split('\n')
                .Where(l => l.Contains("[Error]", StringComparison.Ordinal) || l.Contains("[Exception]", StringComparison.Ordinal))
                .Where(l => !l.Contains("is not registered", StringComparison.Ordinal));
            Assert.Empty(problems);
        }
    }
}
