/*
 * Checks the VIP pack cell on two levels. The first theory calls the text functions of VipPack
 * directly with a price, a length and a discount. The second loads a super VIP sale, puts the
 * server time inside or before its window, builds a cell and passes it a pack, then reads the
 * widgets. The time and the load must precede Initialize, which chooses the stickers by the state
 * of the sale.
 */
using Vimo.Config;
using Vimo.Engine;
using Vimo.Platform;
using Vimo.UI.Vip;

namespace Vimo.Client.Tests.bank.vip;

/// <summary>The VIP pack cell: title days, the weekly price, the old price and the stickers, with and without the sale.</summary>
public sealed class VipPackTests : IDisposable
{
    private const ulong SaleStart = 2_000_000_000;
    private readonly CatalogueScene _scene = new();

    public void Dispose() => _scene.Dispose();

    public sealed record TextRow(string Name, string PriceText, decimal Price, long Days, double Discount, string Weekly, string Old)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// Weekly is the price divided by the weeks: 7.00 over 4 is 1.75. Old is the price before the
    /// discount, in whole units: 7.00 / 0.8 = 8.75, written as 9. Halves go to the even digit, so
    /// 0.125 becomes 0.12. Less than a week gives no weekly text, and a discount of 100 or more
    /// gives no old price, as the division would have no meaning. The currency sign and the decimal
    /// mark stay as in the store's text.
    /// </summary>
    public static TheoryData<TextRow> Texts => new()
    {
        new TextRow("four weeks, a dot price", "$7.00", 7.00m, 28, 20, "$1.75 in week", "$9"),
        new TextRow("four weeks, a comma price", "7,00 €", 7.00m, 28, 20, "1,75 € in week", "9 €"),
        new TextRow("shorter than a week", "$1.49", 1.49m, 3, 0, "", "$1"),
        new TextRow("one week, a half to the even cent", "$0.125", 0.125m, 7, 50, "$0.12 in week", "$0"),
        new TextRow("a discount of 100", "$8.00", 8.00m, 28, 100, "$2 in week", ""),
        new TextRow("a discount over 100", "$8.00", 8.00m, 28, 150, "$2 in week", ""),
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void The_weekly_and_old_prices_are_written_into_the_store_price_text(TextRow row)
    {
        Assert.Equal(row.Weekly, VipPack.WeeklyText(row.PriceText, row.Price, row.Days));
        Assert.Equal(row.Old, VipPack.OldPriceText(row.PriceText, row.Price, row.Discount));
    }

    public sealed record CellRow(string Name, double Seconds, double Discount, bool Sale, bool OneLine, bool Optional,
        string Title, bool PackSticker, bool SaleSticker, bool OldPrice)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// A discount shows the pack sticker outside the sale, and the sale sticker with the old price
    /// during it; without a discount none of them appears. The 3.5 days are cut to 3, not rounded
    /// to 4.
    /// </summary>
    public static TheoryData<CellRow> Cells => new()
    {
        new CellRow("28 days, no sale", 28 * 86400.0, 20, false, false, true, "VIP \n28 days", true, false, false),
        new CellRow("28 days, the sale running", 28 * 86400.0, 20, true, false, true, "VIP \n28 days", false, true, true),
        new CellRow("no discount, the sale running", 28 * 86400.0, 0, true, false, true, "VIP \n28 days", false, false, false),
        new CellRow("3.5 days in one line", 3.5 * 86400, 0, false, true, true, "VIP 3 days", false, false, false),
        new CellRow("a cell without its optional widgets", 7 * 86400.0, 20, true, false, false, "VIP \n7 days", false, false, false),
    };

    [Theory]
    [MemberData(nameof(Cells))]
    public void A_cell_shows_the_pack_its_sticker_and_old_price_as_the_sale_says(CellRow row)
    {
        // Ten seconds either side of the start decide whether the sale runs; the module itself is
        // switched on in every row.
        ServerTime.Initialize(row.Sale ? SaleStart + 10 : SaleStart - 10);
        var document = CatalogueScene.Fixture();
        var module = (Newtonsoft.Json.Linq.JObject)document["modules"]!.First(m => (string?)m["type"] == "super_vip_sale");
        module["enabled"] = true;
        module["parameters"] = new Newtonsoft.Json.Linq.JObject { ["startTime"] = SaleStart, ["finishTime"] = SaleStart + 1000 };
        _scene.Load(document);
        var cell = VipScreenScene.Cell(new SceneObject("Row"), 0, true);
        cell.titleInOneLine = row.OneLine;
        // Removed before Initialize, which must then fill the rest of the cell without them. The
        // checks below read a missing widget as not shown.
        if (!row.Optional)
            cell.stiker = cell.saleStiker = cell.classicPanel = cell.discountPanel = null;
        var pack = new VipPacksInfo { sku = "s", vipTime = row.Seconds, discount = row.Discount };

        cell.Initialize(new VipPackData(pack, new StoreProductMetadata { localizedPriceString = "$8.00", localizedPrice = 8.00m }));

        Assert.Equal(row.Title, cell.title.Value);
        Assert.Equal("$8.00", cell.cost.Value);
        Assert.Equal(row.PackSticker, cell.stiker?.ActiveSelf == true);
        Assert.Equal(row.SaleSticker, cell.saleStiker?.ActiveSelf == true);
        Assert.Equal(row.OldPrice, cell.discountPanel?.ActiveSelf == true);
        // 8.00 with a discount of 20 gives 8.00 / 0.8 = 10.
        if (row.OldPrice)
            Assert.Equal("$10", cell.oldCost!.Value);
        if (row.PackSticker)
            Assert.Equal("sale 20%", cell.stikerText!.Value);
        Assert.True(cell.buyButton.Interactable);
    }
}
