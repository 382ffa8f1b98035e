using Vimo.Engine;
using Vimo.UI;
using Vimo.UI.Dialogs.MagicBoxes;

namespace Vimo.EndToEnd.Tests.Visual;

/// <summary>
/// The boxes dialogs over the lobby in the running game, by regions: the chests of the first page in price order,
/// the big box's page with its picture, outfits, products and buy button, and the remarketing box.
/// </summary>
public abstract class BoxesSceneShotTests(string scene) : SceneShotTests(scene, 900)
{
    protected override bool IsOthersProblem(string line) => IsUndrawnPromotion(line);

    /// <summary>A point of the 540 x 960 shot, in canvas units from the bottom left.</summary>
    protected static (float x, float y) Px(float x, float y) => (2 * x, 2 * (960 - y));

    protected void AssertColor(Color expected, (float x, float y) at, string what, float tolerance = 40) =>
        Shot.AssertColor(expected, at.x, at.y, what, tolerance);
}

public sealed class BoxesChestsScreenshotTests() : BoxesSceneShotTests("boxes")
{
    [DisplayFact]
    public void The_first_page_lists_the_chests_cheapest_first_with_their_prices_under_the_title()
    {
        Assert.True(Shot.Ink(new RectF(300, 1620, 480, 80)) > 300, "title ink");
        Assert.True(Shot.Count(new RectF(220, 1550, 220, 40), Palette.Coins, 40) > 100, "the bonus label");
        // $2.99, $4.99, $9.99: the small, medium and big boxes.
        AssertColor(MagicBoxArt.ChestColor(1), Px(146, 549), "the small box");
        AssertColor(MagicBoxArt.ChestColor(4), Px(283, 549), "the medium box");
        AssertColor(MagicBoxArt.ChestColor(3), Px(420, 549), "the big box");
        foreach (var x in new[] { 95f, 232f, 369f })
            AssertColor(Palette.Coins, Px(x, 592), "a price pill at " + x);
        Assert.True(Shot.Ink(new RectF(300, 225, 480, 40), 140) > 30, "the footer");
    }
}

public sealed class BoxesDetailScreenshotTests() : BoxesSceneShotTests("boxes-detail")
{
    [DisplayFact]
    public void The_pack_page_shows_its_picture_outfits_products_and_the_buy_button()
    {
        AssertColor(MagicBoxArt.ChestColor(3), Px(292, 310), "the big box's picture");
        AssertColor(Palette.Text, Px(69, 129), "the back arrow", 60);
        Assert.True(Shot.Ink(new RectF(260, 915, 120, 30)) > 20, "the first outfit's name");
        Assert.True(Shot.Ink(new RectF(700, 915, 120, 30)) > 20, "the second outfit's name");
        Assert.True(Shot.Count(new RectF(150, 580, 800, 50), Palette.Coins, 40) > 150, "the product counts");
        var buy = Shot.At(280, 276);
        Assert.True(SceneShot.Distance(buy, Palette.AccentFrom) < 70 || SceneShot.Distance(buy, Palette.AccentTo) < 70, "buy " + buy);
    }
}

public sealed class RemarketingBoxScreenshotTests() : BoxesSceneShotTests("remarketing")
{
    [DisplayFact]
    public void The_remarketing_box_shows_its_name_bonus_countdown_contents_and_price()
    {
        Assert.True(Shot.Ink(new RectF(300, 1420, 480, 80)) > 300, "title ink");
        Assert.True(Shot.Count(new RectF(220, 1330, 220, 40), Palette.Coins, 40) > 100, "the bonus label");
        Assert.True(Shot.Ink(new RectF(680, 1335, 200, 40)) > 60, "the countdown");
        AssertColor(Palette.Coins, Px(270, 497), "the plus");
        Assert.True(Shot.Count(new RectF(490, 690, 100, 40), Palette.Coins, 40) > 50, "the product count");
        var buy = Shot.At(280, 482);
        Assert.True(SceneShot.Distance(buy, Palette.AccentFrom) < 70 || SceneShot.Distance(buy, Palette.AccentTo) < 70, "buy " + buy);
    }
}
