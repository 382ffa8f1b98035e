using Vimo.Desktop.TestScenes;
using Vimo.Engine;
using Vimo.UI;

namespace Vimo.EndToEnd.Tests.Visual;

/// <summary>
/// Runs the desktop program on the gifts shop scene and checks the last frame by regions: the raised panel over the
/// dimmed room with the seat it was opened from above it, the first row's cells with pictures, hearts and gold prices,
/// the buy-N menu with its offers beside the last cell, and a bought gift flying from its cell toward the seat.
/// </summary>
public sealed class GiftShopScreenshotTests() : SceneShotTests("giftshop", 300)
{
    [DisplayFact]
    public void The_panel_stands_over_the_dimmed_room_with_the_seat_above_it()
    {
        var inside = new Vec2(GiftShopScene.Panel.Center.X, GiftShopScene.Panel.Y + 200);
        Shot.AssertColor(Palette.Panel, inside.X, inside.Y, "the panel", tolerance: 40);
        // Above the panel the room shows through the dim layer: darker than the undimmed background.
        var above = Shot.At(100, 1880);
        Assert.True(SceneShot.Distance(above, SceneShot.Background(1880)) > 8 && above.R < SceneShot.Background(1880).R, "dimmed room: " + above);
        Assert.True(Shot.Ink(new RectF(40, GiftShopScene.Header.Y + 20, 560, 80)) > 40, "the page tabs' captions");
    }

    [DisplayFact]
    public void The_first_row_shows_cells_with_pictures_points_and_gold_prices()
    {
        // Cell 2 is under the open menu.
        foreach (var i in new[] { 0, 1, 3 })
        {
            var picture = Shot.At(GiftShopScene.Picture(i).X, GiftShopScene.Picture(i).Y);
            Assert.True(SceneShot.Distance(picture, GiftsAndCollectionsShopScene.CellBack) > 50, $"cell {i}'s picture: {picture}");
            var cell = GiftShopScene.Cell(i);
            Assert.True(Shot.Count(new RectF(cell.X, cell.YMax - 60, 120, 60), Palette.AccentTo, 40) > 10, $"cell {i}'s league points");
        }
        Shot.AssertColor(Palette.Coins, GiftShopScene.Coin(0).X, GiftShopScene.Coin(0).Y, "the first cell's coin", tolerance: 40);
        Assert.True(Shot.Count(new RectF(GiftShopScene.Cell(1).X, GiftShopScene.Cell(1).Y, GiftShopScene.Cell(1).Width, 70), Palette.Coins, 50) > 30,
            "the second cell's price");
    }

    [DisplayFact]
    public void The_buy_n_menu_stands_beside_the_last_cell_with_its_offers()
    {
        var cell = GiftShopScene.Cell(3);
        // Opened to the left of the cell on the right half: its buy buttons are accent pills left of the cell.
        var pills = Shot.Count(new RectF(cell.X - 250, cell.Y - 120, 200, cell.Height + 240), Palette.AccentTo, 40);
        Assert.True(pills > 400, "the offers' buy buttons: " + pills);
        Assert.True(Shot.Count(new RectF(cell.X + 20, cell.Y, cell.Width - 40, cell.Height), Palette.AccentTo, 40) < pills / 4,
            "the cell itself stays uncovered");
    }

    [DisplayFact]
    public void A_bought_gift_flies_from_its_cell_toward_the_seat()
    {
        // The flying gift is the second cell's picture, crossing the header on its way up to the seat.
        var gift = Shot.At(GiftShopScene.Picture(1).X, GiftShopScene.Picture(1).Y);
        var band = new RectF(GiftShopScene.Header.X + 240, GiftShopScene.Header.Y, 560, GiftShopScene.Header.Height - 8);
        Assert.True(Shot.Count(band, gift, 30) > 60, "the gift in flight over the header: " + Shot.Count(band, gift, 30));
    }
}
