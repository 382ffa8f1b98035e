using Vimo.Engine;
using Vimo.UI;

namespace Vimo.EndToEnd.Tests.Visual;

/// <summary>
/// The inventory screen's top: the title and the player's head, the goods widgets with their new and worn marks and a
/// countdown, and the item popup of the worn hat with its take-off button.
/// </summary>
public sealed class InventoryScreenshotTests() : SceneShotTests("inventory", 900)
{
    [DisplayFact]
    public void The_header_and_the_avatar_with_its_frame_and_hat_are_drawn()
    {
        Assert.True(Shot.Ink(new RectF(440, 1796, 200, 48)) > 40, "the title");
        Assert.True(Shot.Ink(new RectF(60, 1474, 232, 232)) > 500, "the avatar with frame and hat");
    }

    [DisplayFact]
    public void New_goods_come_first_with_their_mark_and_the_worn_ones_carry_the_selection_mark()
    {
        foreach (var (widget, y) in new[] { ("frames", 1336f), ("hats", 994f), ("icons", 652f), ("bottles", 310f) })
            Assert.True(Shot.Count(new RectF(56, y, 80, 28), Palette.AccentTo, 50) > 60, "the new mark of the first " + widget);
        Assert.True(Shot.Count(new RectF(564, 982, 48, 48), Palette.Secondary, 40) > 40, "the worn hat's mark");
        Assert.True(Shot.Count(new RectF(564, 640, 48, 48), Palette.Secondary, 40) > 40, "the worn icon's mark");
        Assert.True(Shot.Count(new RectF(280, 810, 110, 30), Palette.Coins, 60) > 10, "the countdown of a hat that ends");
    }

    [DisplayFact]
    public void The_item_popup_stands_over_the_goods_with_its_button()
    {
        Assert.True(SceneShot.Distance(Shot.At(300, 1300), SceneShot.Background(1300)) > 20, "the popup's panel");
        Assert.True(Shot.Count(new RectF(360, 1110, 340, 56), Palette.AccentTo, 50) > 1500, "the take-off button");
        Assert.True(Shot.Ink(new RectF(440, 1120, 180, 40)) > 20, "its label");
    }
}
