using Vimo.Engine;
using Vimo.UI;

namespace Vimo.EndToEnd.Tests.Visual;

/// <summary>
/// Runs the desktop program on the tasks scene (the lobby with daily tasks off, its tasks button pressed, the
/// backend's league task, finished task and cancellable task listed) and checks the last frame by regions.
/// </summary>
public sealed class TasksListScreenshotTests : IAsyncLifetime
{
    private SceneShot _shot = null!;

    public async Task InitializeAsync()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && OperatingSystem.IsLinux())
            return;
        _shot = await SceneShot.OnceAsync("tasks", 1500);
    }

    public Task DisposeAsync() => Task.CompletedTask;

    [DisplayFact]
    public void The_list_stands_above_the_raised_tasks_button_with_its_three_tasks()
    {
        _shot.AssertColor(Palette.PanelRaised, 72, 1120, "the panel's edge");
        Assert.True(_shot.Ink(new RectF(200, 1640, 480, 40)) > 100, "the league task's title has ink");
        _shot.AssertColor(Palette.Secondary, 450, 1480, "the league task's rules button", 40);
        _shot.AssertColor(Palette.Coins, 140, 1354, "the finished task's gold medal", 40);
        var take = _shot.Count(new RectF(700, 1150, 260, 50), Palette.AccentFrom, 60) + _shot.Count(new RectF(700, 1150, 260, 50), Palette.AccentTo, 60);
        Assert.True(take > 200, "the finished task's take button: " + take);
        Assert.True(_shot.Ink(new RectF(200, 1000, 300, 40)) > 60, "the third task's title has ink");

        // Below the panel the tasks button stays over the dim layer with its count badge; the lobby beside it is dimmed.
        Assert.True(_shot.Count(new RectF(226, 744, 48, 40), Palette.Danger, 50) > 20, "the raised button's count badge");
        var dim = _shot.At(24, 520);
        var background = SceneShot.Background(520);
        Assert.True(dim.R + dim.G + dim.B < (background.R + background.G + background.B) * 0.7f, "dimmed lobby " + dim);
    }

    [DisplayFact]
    public void The_list_logs_no_error()
    {
        var problems = _shot.Output.Split('\n')
            .Where(l => l.Contains("[Error]", StringComparison.Ordinal) || l.Contains("[Exception]", StringComparison.Ordinal))
            .Where(l => !l.Contains("is not registered", StringComparison.Ordinal));
        Assert.Empty(problems);
    }
}
