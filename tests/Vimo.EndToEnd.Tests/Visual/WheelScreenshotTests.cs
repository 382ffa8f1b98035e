using Vimo.Engine;
using Vimo.UI;
using Vimo.UI.WheelOfFortune;

namespace Vimo.EndToEnd.Tests.Visual;

/// <summary>
/// The wheel screen of the desktop program's wheel scene, by regions: mid-spin a second in, and at rest on the scene's
/// target sector (the 100 coins), its coin and amount upright under the pointer.
/// </summary>
public abstract class WheelShotTests(int frames) : SceneShotTests("wheel", frames)
{
    protected const float CentreY = WheelOfFortuneScreenScene.WheelCentreY;
    protected const float Outer = WheelOfFortuneScreenScene.OuterRadius;

    // Where the target's coin sits at rest: on the vertical through the hub, near the rim.
    protected static RectF RestingCoin => new(510, CentreY + Outer - 130, 60, 60);

    protected void AssertScreenAround()
    {
        Assert.True(Shot.Ink(new RectF(340, 1920 - 140, 400, 80)) > 300, "the title");
        Shot.AssertColor(Palette.Coins, 540, CentreY, "the hub", 40);
        var ring = new RectF(540 - Outer, CentreY - Outer, 2 * Outer, 2 * Outer);
        Assert.True(Shot.Count(ring, Palette.AccentFrom, 60) > 40_000, "the pink sectors");
        Assert.True(Shot.Count(ring, Palette.Coins, 60) > 40_000, "the gold sectors");
        Assert.True(Shot.Count(new RectF(260, 1920 - 1500, 560, 90), Palette.AccentFrom, 60) > 10_000, "the spin button");
    }
}

public sealed class WheelSpinningScreenshotTests() : WheelShotTests(60)
{
    [DisplayFact]
    public void Mid_spin_the_wheel_is_drawn_turned_away_from_its_target()
    {
        AssertScreenAround();
        Assert.True(Shot.Count(RestingCoin, Palette.Coins, 50) < 150, "no coin upright under the pointer yet");
        // A gold sector stands left of the pointer (here between its prize's disc and its left edge).
        Shot.AssertColor(Palette.Coins, 350, 1290, "a gold sector left of the pointer", 50);
    }
}

public sealed class WheelAtRestScreenshotTests() : WheelShotTests(600)
{
    [DisplayFact]
    public void At_rest_the_target_sectors_coin_and_amount_stand_under_the_pointer()
    {
        AssertScreenAround();
        Assert.True(Shot.Count(RestingCoin, Palette.Coins, 50) > 400, "the target's coin under the pointer");
        Assert.True(Shot.Ink(new RectF(480, 1280, 140, 60)) > 20, "the amount under the coin");
        // The pink target sector spreads to both sides of the pointer.
        Shot.AssertColor(Palette.AccentFrom, 440, 1340, "the target sector left of the pointer", 60);
        Shot.AssertColor(Palette.AccentFrom, 640, 1340, "the target sector right of the pointer", 60);
    }

    // The scene's wheel has gold prizes on two gold sectors: the 20 league points (sector 5) and the 1000 coins (7).
    [DisplayFact]
    public void At_rest_the_gold_prizes_on_the_gold_sectors_stand_out_from_them()
    {
        foreach (var sector in new[] { 5, 7 })
        {
            // Sectors follow each other clockwise from the target under the pointer; a prize's picture sits 350 out.
            var angle = (sector - Vimo.Desktop.TestScenes.WheelScene.Target) * 45 * MathF.PI / 180;
            var centre = new Vec2(540 + 350 * MathF.Sin(angle), CentreY + 350 * MathF.Cos(angle));
            var apart = 0;
            for (var i = 0; i < 12; i++)
            {
                // Just outside the prize's own outline, where the sector would show through.
                var a = i * MathF.PI / 6;
                if (SceneShot.Distance(Shot.At(centre.X + 54 * MathF.Cos(a), centre.Y + 54 * MathF.Sin(a)), Palette.Coins) > 50)
                    apart++;
            }
            Assert.True(apart >= 9, $"the prize of sector {sector} is set off from the gold at {apart} of 12 points round it");
        }
    }
}
