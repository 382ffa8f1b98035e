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
        // A gold sector's edge stands left of the pointer.
        Shot.AssertColor(Palette.Coins, 420, 1340, "a gold sector left of the pointer", 50);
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
}
