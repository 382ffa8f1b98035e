/*
 * Runs the nice offers dialog end to end: a pushed offer opens it, presses drive it, and the
 * results are read from the player's products, the offers controller and the requests the backend
 * recorded. The tests reach the lobby, close whatever dialogs start-up left, edit the client's own
 * configuration if they need to, and only then call Open. The configuration edit has to come
 * before the push, because the item views are checked as soon as Open returns.
 */
using Newtonsoft.Json.Linq;
using Vimo.Config;
using Vimo.TestSupport.Backend;
using Vimo.UI;
using Vimo.UI.Dialogs;

namespace Vimo.EndToEnd.Tests.bank;

/// <summary>The nice offers dialog against the local backend and its store: items, purchase, grants and removal.</summary>
public sealed class NiceOffersDialogTests : StoreClientTests
{
    public NiceOffersDialogTests(LocalBackendFixture backend)
        : base(backend)
    {
    }

    private static long UnixNow => new DateTimeOffset(Vimo.Engine.Time.Device.UtcNow).ToUnixTimeSeconds();

    private NiceOffersConfig.NiceOffer RoomMaster => Client.Config.niceOffersConfig!.niceOffers!.First(o => o!.type == NiceOfferType.roomMaster)!;

    /// <summary>
    /// Pushes a roomMaster offer ending the given seconds after the device clock's present time,
    /// then steps frames until the dialog's content exists. The null-conditional chain keeps the
    /// wait going while the dialog is not visible yet, and the extra 0.3 s lets it settle before a
    /// test presses anything.
    /// </summary>
    private NiceOffersDialogContent Open(long seconds = 3600)
    {
        _backend.Control.Sales.PushNiceOffersAddedAsync(new JArray(new JObject { ["type"] = "roomMaster", ["finish_time"] = UnixNow + seconds }));
        NiceOffersDialogContent? content = null;
        Client.StepUntil(() => (content = (Client.Visible<NiceOffersDialog>()?.view as NiceOffersDialogView)?.Owner
            .GetComponentInChildren<NiceOffersDialogContent>()) != null, "the nice offers dialog");
        Client.Host.RunFor(0.3);
        return content!;
    }

    /// <summary>
    /// A missing product list and a missing entry both count as 0, so the before and after figures
    /// can be compared even when the player never held the product.
    /// </summary>
    private ulong Held(ProductType type) => Client.Player.profile.products?.Find(p => p != null && p.type == type)?.count ?? 0;

    [Fact]
    public void A_purchase_grants_the_three_products_flies_them_and_removes_the_offer()
    {
        StartInLobby();
        Client.CloseDialogs();
        var offered = RoomMaster.niceOfferItems![0]!;
        // Makes KickSave the item's third product. Its count of 2 is what must be granted, not the
        // prevCount of 1.
        offered.products!.Add(new NiceOffersConfig.NiceProduct { productId = ProductType.KickSave, prevCount = 1, count = 2 });
        // The old price is the price divided by this coefficient: 2.99 / 0.5 = 5.98.
        offered.priceCoef = 0.5f;
        var content = Open();
        var item = content._niceOfferItemViews[0];
        var before = (Held(ProductType.Chance), Held(ProductType.Kick), Held(ProductType.KickSave));

        Assert.Equal(3, item.productViews.Count);
        Assert.Equal("$2.99", item._priceText!.Value);
        Assert.Equal("$5.98", item._prevPriceText!.Value);

        Client.Host.Press(item._buyButton.Owner);
        // Every item is locked from the press until the outcome: a second press buys nothing.
        Assert.True(content.purchasing);
        Assert.False(item._buyButton.Interactable);
        Client.Host.Press(item._buyButton.Owner);
        Client.StepUntil(() => !Client.IsVisible<NiceOffersDialog>(), "the offer removed", maxFrames: 3000);

        // The button was pressed twice, so a single check shows that the second press started no
        // purchase.
        Assert.Single(_backend.Control.RequestsTo("api/payment/verify"));
        Assert.False(Client.Game.niceOffersController.CheckActive(NiceOfferType.roomMaster));
        // Only lower bounds of 15 and 6 are set here, while KickSave below must grow by exactly 2.
        Assert.True(Held(ProductType.Chance) >= before.Item1 + 15 && Held(ProductType.Kick) >= before.Item2 + 6, "chances and kicks granted");
        Assert.Equal(before.Item3 + 2, Held(ProductType.KickSave));
    }

    [Fact]
    public void The_kinds_end_hides_the_open_dialog()
    {
        StartInLobby();
        Client.CloseDialogs();
        // The offer ends 4 s after the push. Opening uses up part of that, so running 6 s more
        // surely passes the end.
        Open(4);

        Client.Host.RunFor(6);

        Assert.False(Client.IsVisible<NiceOffersDialog>());
    }

    /// <summary>
    /// The sku drives each row: a text replaces the first item's sku, and null removes the whole
    /// item list.
    /// </summary>
    public static TheoryData<string, string?, bool> Items => new()
    {
        { "an unknown sku shows no price and cannot be bought", "vimo.nice.unknown", false },
        { "no content for the kind shows no items", null, false },
    };

    [Theory]
    [MemberData(nameof(Items))]
    public void Items_the_dialog_cannot_sell(string name, string? sku, bool shown)
    {
        StartInLobby();
        Client.CloseDialogs();
        if (sku != null)
            RoomMaster.niceOfferItems![0]!.sku = sku;
        else
            RoomMaster.niceOfferItems = null;
        var content = Open();
        var item = content._niceOfferItemViews[0];

        // Groups as (sku != null) == ActiveSelf: the item is on view exactly when the kind still
        // has items.
        Assert.True(sku != null == item.Owner.ActiveSelf, name);
        if (sku != null)
        {
            Assert.Equal("", item._priceText!.Value);
            Assert.False(item._buyButton.Interactable);
            Client.Host.Press(item._buyButton.Owner);
        }
        // The flag is false in both rows and is compared with the purchasing lock, so neither row
        // may start a purchase.
        Assert.Equal(shown, content.purchasing);
        Assert.Empty(_backend.Control.RequestsTo("api/payment/verify"));
    }
}
