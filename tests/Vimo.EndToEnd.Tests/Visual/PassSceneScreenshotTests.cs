/*
 * Checks the season pass in two scenes, the screen itself and the premium dialog over it. The
 * abstract base gives both classes the same second constructor argument, problem filter and
 * conversion of heights, while each sealed class names its scene. The screen's tests measure from
 * the top through Top; the dialog's test uses bottom-based heights directly.
 */
using Vimo.Engine;
using Vimo.UI;
using Vimo.UI.VimoPass;

namespace Vimo.EndToEnd.Tests.Visual;

/// <summary>
/// The season pass in the running game, under the display, by regions: the screen in the middle of a season (header,
/// banner, progress, buy button, the list around the first reward waiting), and the premium dialog over it.
/// </summary>
public abstract class PassSceneShotTests(string scene) : SceneShotTests(scene, 720)
{
    protected override bool IsOthersProblem(string line) => IsUndrawnPromotion(line);

    /// <summary>
    /// A rectangle's y is its lower edge: Top(152) is 1768, so a region 120 high there covers 32 to
    /// 152 from the top.
    /// </summary>
    protected static float Top(float fromTop) => 1920 - fromTop;
}

public sealed class PassScreenScreenshotTests() : PassSceneShotTests("pass")
{
    [DisplayFact]
    public void The_header_shows_title_banner_season_countdown_progress_and_the_buy_button()
    {
        Assert.True(Shot.Ink(new RectF(200, Top(152), 680, 120)) > 300, "title ink");
        var banner = Shot.At(540, Top(300));
        // Compared with the background at the same height, so this proves that something covers
        // it, not which picture.
        Assert.True(SceneShot.Distance(banner, SceneShot.Background(Top(300))) > 40, "the banner " + banner);
        Assert.True(Shot.Ink(new RectF(60, Top(500), 360, 64)) > 150, "season number ink");
        Assert.True(Shot.Ink(new RectF(700, Top(500), 320, 64)) > 150, "countdown ink");
        Shot.AssertColor(Palette.Coins, 80, Top(635), "the next level's badge", 40);
        Assert.True(Shot.Count(new RectF(222, Top(698), 200, 30), Palette.Coins, 50) > 100, "the progress filled");
        var buy = Shot.At(200, Top(788));
        Assert.True(SceneShot.Distance(buy, Palette.AccentFrom) < 70 || SceneShot.Distance(buy, Palette.AccentTo) < 70, "buy premium " + buy);
    }

    [DisplayFact]
    public void The_list_shows_reached_marks_collect_labels_and_premium_locks()
    {
        // Only the height is used below, from the screen's bottom up to the list's top; the three
        // columns span x 32 to 452, 500 to 580 and 628 to 1048.
        var list = new RectF(32, 0, 1016, Top(VimoPassScreenScene.ListTop));
        Assert.True(Shot.Count(new RectF(500, 0, 80, list.Height), Palette.Coins, 40) > 2000, "the reached marks and line");
        Assert.True(Shot.Count(new RectF(32, 0, 420, list.Height), Palette.Accent, 50) > 1500, "collect labels in the free column");
        Assert.True(Shot.Count(new RectF(628, 0, 420, list.Height), Palette.Coins, 50) > 200, "premium lock labels");
        Assert.True(Shot.Ink(new RectF(500, 0, 80, list.Height), 230) > 100, "level numbers");
    }
}

public sealed class PassPremiumDialogScreenshotTests() : PassSceneShotTests("pass-premium")
{
    [DisplayFact]
    public void The_premium_dialog_lies_over_the_dimmed_screen_with_two_packs()
    {
        var behind = Shot.At(540, 1900);
        Assert.True(SceneShot.Distance(behind, Color.Black) < 45, "the dim layer " + behind);
        Shot.AssertColor(Palette.PanelRaised, 80, 960, "the panel", 30);
        Assert.True(Shot.Ink(new RectF(300, 1605 - 130, 480, 100)) > 300, "title ink");
        // The packs' centres, each 217 from the middle at 540.
        foreach (var x in new[] { 323f, 757f })
        {
            var buy = Shot.At(x, 453);
            Assert.True(SceneShot.Distance(buy, Palette.AccentFrom) < 70 || SceneShot.Distance(buy, Palette.AccentTo) < 70, $"buy button at {x}: {buy}");
            Assert.True(Shot.Ink(new RectF(x - 100, 430, 200, 46), 220) > 60, $"price at {x}");
            Shot.AssertColor(Palette.Coins, x, 1605 - 760 - 110, "the crown", 60);
        }
        // Covers x 745 to 875 and y 755 to 811, over the right pack only; the left one is not
        // checked for a label.
        Assert.True(Shot.Count(new RectF(745, 1605 - 760 - 90, 130, 56), Palette.Danger, 40) > 200, "the sale label of the second pack");
    }
}
