using Vimo.Engine;
using Vimo.UI;

namespace Vimo.EndToEnd.Tests.Visual;

/// <summary>The inventory of a player without goods: each goods widget shows its placeholder line and button.</summary>
public sealed class InventoryEmptyScreenshotTests() : SceneShotTests("inventory-empty", 900)
{
    [DisplayFact]
    public void Empty_widgets_show_their_placeholder_and_button()
    {
        foreach (var (widget, y) in new[] { ("frames", 1245f), ("hats", 905f) })
        {
            Assert.True(Shot.Ink(new RectF(50, y, 130, 30), 120) > 20, "the " + widget + " placeholder's line");
            Assert.True(Shot.Count(new RectF(780, y - 15, 220, 60), Palette.Secondary, 50) > 1000, "the " + widget + " placeholder's button");
        }
    }
}
