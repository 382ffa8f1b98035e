using Vimo.Engine;
using Vimo.UI;

namespace Vimo.EndToEnd.Tests.Visual;

/// <summary>The league finish dialog's second page: the box's value, the frame on the player's avatar, the products and gifts, the open box and the close button.</summary>
public sealed class LeagueLootboxScreenshotTests() : SceneShotTests("league-lootbox", 480)
{
    private static float Top(float fromTop) => 1920 - fromTop;

    protected override bool IsOthersProblem(string line) => IsUndrawnPromotion(line);

    [DisplayFact]
    public void The_second_page_lists_the_value_the_goods_and_the_common_rewards()
    {
        Assert.True(Shot.Count(new RectF(440, Top(270), 240, 70), Palette.Coins, 50) > 400, "the value in coins");
        Assert.True(Shot.Ink(new RectF(330, Top(520), 220, 220), 120) > 800, "the frame on the player's avatar");
        Assert.True(Shot.Count(new RectF(120, Top(850), 840, 40), Palette.Coins, 60) > 150, "the product and gift captions");
    }

    [DisplayFact]
    public void The_gold_box_stands_open_over_the_close_button()
    {
        Assert.True(Shot.Count(new RectF(460, Top(1500), 160, 160), Palette.Coins, 70) > 2000, "the gold box");
        var close = Shot.At(320, Top(1654));
        Assert.True(SceneShot.Distance(close, Palette.AccentFrom) < 70 || SceneShot.Distance(close, Palette.AccentTo) < 70, $"the close button: {close}");
    }
}
