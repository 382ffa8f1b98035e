using Vimo.Engine;
using Vimo.UI;

namespace Vimo.EndToEnd.Tests.Visual;

/// <summary>
/// Runs the desktop program on the bank scene (the game against its in-process backend, the bank over the lobby in
/// the fixture's coins sale, the second pack's bonus popup open, the season pass promotion below the packs) and checks
/// the last frame by regions.
/// </summary>
public sealed class BankScreenshotTests : IAsyncLifetime
{
    private SceneShot _shot = null!;

    public async Task InitializeAsync()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && OperatingSystem.IsLinux())
            return;
        _shot = await SceneShot.OnceAsync("bank", 900);
    }

    public Task DisposeAsync() => Task.CompletedTask;

    [DisplayFact]
    public void The_bank_stands_over_the_dimmed_lobby_with_its_packs_badges_and_the_open_bonus_popup()
    {
        // The lobby under the dim layer is darker than its own background (in the margin beside its panels).
        var dim = _shot.At(12, 300);
        var background = SceneShot.Background(300);
        Assert.True(dim.R + dim.G + dim.B < (background.R + background.G + background.B) * 0.6f, "dimmed lobby " + dim);

        _shot.AssertColor(Palette.PanelRaised, 120, 1524, "the bank's panel beside its title");
        Assert.True(_shot.Ink(new RectF(380, 1504, 320, 70)) > 300, "the title has ink");
        _shot.AssertColor(Palette.Coins, 240, 1350, "the first pack's coin");
        _shot.AssertColor(Palette.Secondary, 460, 1434, "the second pack's popular badge");
        _shot.AssertColor(Palette.Danger, 760, 1434, "the third pack's profitable badge");

        // The popup's first bonus line shows the bonus coins in gold over the second pack's cell.
        var gold = _shot.Count(new RectF(410, 1182, 58, 28), Palette.Coins, 60);
        Assert.True(gold > 30, "gold bonus count in the popup: " + gold);
        _shot.AssertColor(Palette.PanelRaised, 790, 1134, "the popup's box");
    }

    [DisplayFact]
    public void The_first_packs_old_price_is_struck_through_by_a_level_line()
    {
        // The line lies in one band through the middle of the old price; a slanted one spills into the bands round it.
        var through = _shot.Count(new RectF(200, 1192, 80, 8), Palette.Danger, 40);
        var above = _shot.Count(new RectF(200, 1200, 80, 12), Palette.Danger, 40);
        var below = _shot.Count(new RectF(200, 1180, 80, 12), Palette.Danger, 40);
        Assert.True(through > 40 && above < 8 && below < 8, $"strike pixels above {above}, through {through}, below {below}");
        Assert.True(_shot.Ink(new RectF(200, 1180, 80, 32), 110) > 20, "the old price's text under the line");
    }

    [DisplayFact]
    public void The_bank_and_the_store_log_no_error()
    {
        // Dialogs of features not drawn yet (boxes, VIP promotions) are asked for at start-up; none of the store's.
        var problems = _shot.Output.Split('\n')
            .Where(l => l.Contains("[Error]", StringComparison.Ordinal) || l.Contains("[Exception]", StringComparison.Ordinal))
            .Where(l => !l.Contains("is not registered", StringComparison.Ordinal));
        Assert.Empty(problems);
        Assert.Contains("[MobilePayments] Store started", _shot.Output);
    }
}
