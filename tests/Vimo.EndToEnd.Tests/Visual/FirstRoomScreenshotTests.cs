using Vimo.Engine;
using Vimo.UI;

namespace Vimo.EndToEnd.Tests.Visual;

/// <summary>
/// Runs the desktop program on the first room at its first step and checks the last frame by regions: the hint panel
/// at the bottom with its number and the Next hand, the shadow over the screen's background, and the table over it.
/// </summary>
public sealed class FirstRoomScreenshotTests() : SceneShotTests("first-room", 900)
{
    protected override bool IsOthersProblem(string line) => IsUndrawnPromotion(line);

    [DisplayFact]
    public void The_hint_panel_with_its_hand_stands_over_the_dimmed_screen_and_the_table_stays_bright()
    {
        Shot.AssertColor(Palette.PanelRaised, 920, 200, "the hint panel", tolerance: 30);
        Assert.True(Shot.Ink(new RectF(100, 240, 300, 80)) > 40, "the step's number and title");
        Assert.True(Shot.Count(new RectF(220, 60, 110, 90), Palette.Coins, 50) > 40, "the hand pointing at the Next button from its left");
        var background = Shot.At(540, 500);
        Assert.True(background.R < SceneShot.Background(500).R && SceneShot.Distance(background, SceneShot.Background(500)) > 8,
            "the shadow over the background: " + background);
        Shot.AssertColor(Palette.Panel.WithAlpha(1), 760, 1200, "the table over the shadow", tolerance: 40);
    }
}

/// <summary>The first room at its last step: the shadow alone, the completion panel with the reward and the exit hand, the chat over the shadow.</summary>
public sealed class FirstRoomRewardScreenshotTests() : SceneShotTests("first-room-reward", 900)
{
    protected override bool IsOthersProblem(string line) => IsUndrawnPromotion(line);

    [DisplayFact]
    public void The_reward_panel_and_its_exit_hand_stand_over_the_shadow()
    {
        Shot.AssertColor(Palette.PanelRaised, 150, 960, "the completion panel", tolerance: 30);
        Assert.True(Shot.Count(new RectF(380, 860, 320, 140), Palette.Coins, 50) > 200, "the reward's coin and amount");
        Assert.True(Shot.Count(new RectF(490, 740, 100, 110), Palette.Coins, 50) > 40, "the hand over the exit button");
        var margin = Shot.At(10, 400);
        Assert.True(margin.R < SceneShot.Background(400).R && SceneShot.Distance(margin, SceneShot.Background(400)) > 8,
            "the shadow beside the chat: " + margin);
    }
}

/// <summary>The first room's second step while the bottle turns: the bottle's skin over the table and the step's own description.</summary>
public sealed class FirstRoomSpinScreenshotTests() : SceneShotTests("first-room-spin", 900)
{
    protected override bool IsOthersProblem(string line) => IsUndrawnPromotion(line);

    [DisplayFact]
    public void The_bottle_turns_on_the_table_under_the_kiss_step()
    {
        // The bottle turns about the table's centre, so its glass covers the centre whatever angle the shot caught.
        Assert.True(Shot.Ink(new RectF(500, 1160, 80, 80), luminance: 110) > 300, "the bottle's glass on the table");
        var table = Shot.At(540, 1500);
        Assert.True(SceneShot.Distance(table, Shot.At(540, 1200)) > 40, "the bottle stands out from the table: " + table);
        Shot.AssertColor(Palette.PanelRaised, 920, 200, "the hint panel", tolerance: 30);
    }
}
