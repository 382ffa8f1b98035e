/*
 * Opens the gift shop for one bot with the multi-gift menu switched off, presses a gift cell and
 * expects one send, recorded as "3x1" for player 2001. Whether it passes or fails, the finally
 * block writes the collected log errors and a dump of the visible cells to a text file.
 */
using Vimo.TestSupport.Backend;

namespace Vimo.EndToEnd.Tests.giftshop;

public sealed class ShopSmokeTests : ShopClientTests
{
    public ShopSmokeTests(LocalBackendFixture backend) : base(backend) { }

    [Fact]
    public void Smoke()
    {
        var seen = new List<string>();
        // Errors are kept only while the list holds fewer than three entries, and the two dump
        // lines below count towards that.
        Vimo.Engine.Log.MessageLogged += e => { if (e.Level >= Vimo.Engine.LogLevel.Error && seen.Count < 3) seen.Add(e.Message + "\n" + e.StackTrace); };
        try {
        LoadConfig(d => d["multi_gift_menu_enabled"] = false);
        SetCoins(1000);
        OpenFor(Bot(2001));
        Assert.True(Shop.isVisible);
        var list = ShowGroup("gifts_group_popular");
        seen.Add("visible: " + string.Join(" | ", list.verticalScroller!.visibleWidgets.Select(w => w.GetType().Name + " " + w.Owner.Name + " " + (w is Vimo.UI.Shop.GiftsItemsLineView r ? string.Join(",", r._cells.Select(c => c.Owner.ActiveSelf + ":" + c.gift?.giftId)) : ""))));
        seen.Add("data: " + list.data.Count + " page " + GiftsPage.pager!.currentPage + " lists " + Lists.Count);
        var cell = Cell(list, 3);
        Press(cell);
        Client.RunFor(0.5);
        Assert.Equal(new[] { (2001ul, "3x1") }, Sent);
        } finally { File.WriteAllText("/tmp/shop-errors.txt", string.Join("\n----\n", seen)); }
    }
}
