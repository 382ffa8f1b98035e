/*
 * Checks the effects scene through the shot SceneShotTests provides: the open tile by its contrast
 * with a neighbour, the list's marks, numbers and button by pixels near their palette colours.
 */
using Vimo.Engine;
using Vimo.UI;

namespace Vimo.EndToEnd.Tests.Visual;

/// <summary>The effects panel unfolded under its room enter tile, with the worn effect unfolded to its buttons.</summary>
public sealed class InventoryEffectsScreenshotTests() : SceneShotTests("inventory-effects", 900)
{
    [DisplayFact]
    public void The_open_tile_stands_out_from_the_others()
    {
        // Both points are at one height, 320 units apart, so only a difference between the tiles'
        // backgrounds counts, not a fixed colour.
        Assert.True(SceneShot.Distance(Shot.At(80, 1220), Shot.At(400, 1220)) > 15, "the open tile's background");
        Assert.True(Shot.Ink(new RectF(100, 1040, 200, 40), 150) > 20, "the tile's name");
    }

    [DisplayFact]
    public void The_list_shows_time_uses_the_worn_mark_and_the_unfolded_buttons()
    {
        Assert.True(Shot.Count(new RectF(332, 938, 48, 48), Palette.Secondary, 40) > 40, "the worn effect's mark");
        // Time and uses share the coins colour, so only their separate regions tell them apart.
        Assert.True(Shot.Count(new RectF(400, 905, 112, 24), Palette.Coins, 60) > 10, "the worn effect's time left");
        Assert.True(Shot.Count(new RectF(760, 895, 40, 40), Palette.Coins, 60) > 10, "the other effect's uses");
        Assert.True(Shot.Count(new RectF(250, 725, 250, 50), Palette.Secondary, 50) > 1000, "the preview button");
    }
}
