/*
 * Follows sales and offers from the server's socket to the dialogs and back to the server as
 * payment checks and finish requests. Sales arrive in two ways here: as replies to the client's
 * pings and as direct pushes. OpenMagicKiss and PushForcing each push one kind and return its
 * dialog once it can be pressed. The tests then buy, fail to buy or let the offer run out, and
 * read the result from the controllers, the statistics reports and the recorded requests.
 */
using Newtonsoft.Json.Linq;
using Vimo.Config;
using Vimo.LocalBackend;
using Vimo.Sales;
using Vimo.Statistics;
using Vimo.TestSupport.Backend;
using Vimo.UI.Dialogs;

namespace Vimo.EndToEnd.Tests.bank;

/// <summary>
/// The sales exchange on the socket ping and the offers against the local backend: what the pings carry, what the
/// replies and pushes switch on, the offers' server paths and their purchases through the store.
/// </summary>
public sealed class SalesOffersTests : StoreClientTests
{
    public SalesOffersTests(LocalBackendFixture backend)
        : base(backend)
    {
    }

    private SalesControl Sales => _backend.Control.Sales;

    private long UnixNow => new DateTimeOffset(Vimo.Engine.Time.Device.UtcNow).ToUnixTimeSeconds();

    /// <summary>
    /// Builds a new list from the recorded frames at each call, so two reads may differ while the
    /// client is running.
    /// </summary>
    private List<RecordedFrame> Pings => _backend.Control.Socket.Frames.Where(f => f.Method == "ping.send").ToList();

    [Fact]
    public void Every_fifth_ping_carries_the_status_and_a_reply_switches_sales_on()
    {
        // The delay is set before the client starts, which makes pings frequent enough for the
        // frame limit below.
        StartInLobby(c => c.Settings.socketPingDelay = 1);
        Client.CloseDialogs();
        var before = Pings.Count;
        Sales.PutPingSales(new JObject { ["x2_contest"] = 600, ["magicbox_enable_time"] = 1_950_000_000 });

        // Any ten pings in a row include two that carry the status. The reply to the first can
        // start the sale, and the second then reports it.
        Client.StepUntil(() => Pings.Count >= before + 10, "ten more pings", maxFrames: 2000);

        // Keeps the 1-based positions of the pings whose data is an object with at least one
        // property.
        var carrying = Pings.Select((f, i) => (i + 1, f.Data is JObject { HasValues: true })).Where(p => p.Item2).Select(p => p.Item1).ToList();
        // With 12 pings recorded, 12 / 5 gives 2, so the carrying ones must be exactly 5 and 10.
        Assert.Equal(Enumerable.Range(1, Pings.Count / 5).Select(i => i * 5), carrying);
        // Index 4 is the fifth ping, the first to carry a status. The names are compared in order,
        // so reordering the status breaks this check.
        var status = (JObject)Pings[4].Data!;
        Assert.Equal(new[] { "magicbox", "x2_stickers", "x2_league", "x2_clan", "x2_contest" }, status.Properties().Select(p => p.Name));
        Assert.True(Client.Game.salesController.x2Contest.isActive);
        // The dialog may still be waiting behind another one, so the queue is searched as well as
        // the screen.
        Assert.Contains(Client.UIManager.visibleDialogs.Concat(Client.UIManager.queuedDialogs.Select(q => q.dialog)), d => d is X2ContestDialog);
        // After the first reply the contest sale runs and the status says so.
        Assert.Equal(0, (int)Pings.Last(p => p.Data is JObject { HasValues: true }).Data!["x2_contest"]!);
    }

    [Fact]
    public void Not_enough_money_trigger_brings_nice_offers_from_the_server()
    {
        StartInLobby();
        // The reply is put in place before the trigger, since the offer comes only as the answer
        // to that request.
        Sales.PutTriggerOffers(new JArray(new JObject { ["type"] = "superStyle", ["finish_time"] = UnixNow + 3600 }));

        Client.Game.niceOffersController.TriggerOffer();

        Client.StepUntil(() => Client.Game.niceOffersController.CheckActive(NiceOfferType.superStyle), "the nice offer");
        Assert.Single(_backend.Control.RequestsTo("api/offers/not_enough_money_trigger"));
        Assert.Equal(NiceOfferType.superStyle, Client.Game.niceOffersController.GetNiceOfferType());
    }

    /// <summary>
    /// Starts a sale with one pack and opens its dialog by hand. The dialogs are closed once the
    /// sale is active, so the view returned belongs to the one opened here. The wait then lasts
    /// until the packs are loaded, as the tests read the first pack at once.
    /// </summary>
    private MagicalKissDialogView OpenMagicKiss()
    {
        // The doubled backslash sends a backslash and the letter n as two characters, not a line
        // break.
        Sales.PushMagicKissStartAsync(new JObject
        {
            ["time_disable"] = UnixNow + 3600, ["title"] = "Magic kiss", ["body_text"] = "Kiss\\nCoins",
            ["packs"] = new JArray(new JObject { ["sku"] = "vimo.coins.magic.1", ["count"] = 100, ["packId"] = 1, ["freeCoins"] = 50 }),
        });
        Client.StepUntil(() => Client.Game.salesController.magicKiss.isActive, "the magic kiss sale");
        Client.CloseDialogs();
        Client.Game.vimoDialogs.ShowDialogImmediately<MagicalKissDialog>("fromMeta");
        MagicalKissDialogView? view = null;
        Client.StepUntil(() => (view = Client.Visible<MagicalKissDialog>()?.view as MagicalKissDialogView) is { packsLoaded: true }, "the magic kiss packs");
        Client.Host.RunFor(0.3);
        return view!;
    }

    [Fact]
    public void Magic_kiss_pack_is_bought_with_its_place_and_sale_id()
    {
        StartInLobby();
        var view = OpenMagicKiss();
        var pack = view._packs[0];

        Client.Host.Press(pack._buyButton.Owner);
        // The success report is the sign that the purchase ended, so the check request read below
        // has already been recorded.
        Client.StepUntil(() => Client.Statistics.Reports.Any(r => r.Key == LogKeys.purchaseMagicKissSuccess), "the purchase");

        var check = JObject.Parse(System.Text.Encoding.UTF8.GetString(_backend.Control.RequestsTo("api/payment/verify").Last().Body));
        Assert.Equal(("vimo.coins.magic.1", "magic_kiss", 1), ((string?)check["sku"], (string?)check["place"], (int?)check["sale_id"]));
        Assert.True(pack._buyButton.Interactable);
        Assert.Contains(Client.Statistics.Reports, r => r.Key == LogKeys.purchasePopupBuyClick && r.Val == "vimo.coins.magic.1");
    }

    [Fact]
    public void Failed_magic_kiss_purchase_reports_the_store_error_and_keeps_the_dialog()
    {
        StartInLobby();
        var view = OpenMagicKiss();
        Store.ScriptPurchase(StorePurchaseMode.Failed, "Card declined");

        Client.Host.Press(view._packs[0]._buyButton.Owner);
        Client.StepUntil(() => Client.Statistics.Reports.Any(r => r.Key == LogKeys.purchaseMagicKissFailed), "the failure");

        // The store's own text travels in the report's Plc field.
        Assert.Contains(Client.Statistics.Reports, r => r.Key == LogKeys.purchaseMagicKissFailed && r.Plc == "Card declined");
        Assert.True(view._packs[0]._buyButton.Interactable);
        Assert.True(Client.IsVisible<MagicalKissDialog>());
    }

    /// <summary>
    /// Builds the push for three offers ending at a Unix time in seconds. The tests press them by
    /// position: 0 is the chances offer and 1 the kicks offer.
    /// </summary>
    private static JObject Forcing(long endTime) => new()
    {
        ["type"] = "forcing_offers",
        ["enabled"] = true,
        ["parameters"] = new JObject
        {
            ["end_time"] = endTime,
            ["offers"] = new JArray(
                new JObject { ["sku"] = "vimo.offer.chances", ["product"] = new JObject { ["count"] = 10, ["id"] = 3 }, ["discount"] = 40 },
                new JObject { ["sku"] = "vimo.offer.kicks", ["product"] = new JObject { ["count"] = 5, ["id"] = 4 }, ["discount"] = 30 },
                new JObject { ["sku"] = "vimo.offer.coins", ["product"] = new JObject { ["count"] = 1000, ["id"] = 1 }, ["discount"] = 50 }),
        },
    };

    /// <summary>
    /// Closes the open dialogs, pushes the offers and waits for the dialog to appear by itself. The
    /// place argument is not sent anywhere: it is what the dialog must give as the reason it was
    /// opened.
    /// </summary>
    private ForcingOffersDialogView PushForcing(long endTime, string place)
    {
        Client.CloseDialogs();
        Sales.PushForcingOffersUpdateAsync(Forcing(endTime));
        ForcingOffersDialogView? view = null;
        Client.StepUntil(() => (view = Client.Visible<ForcingOffersDialog>()?.view as ForcingOffersDialogView) != null, "the forcing offers dialog");
        Client.Host.RunFor(0.3);
        Assert.Equal(place, Client.Visible<ForcingOffersDialog>()!.fromParam);
        return view!;
    }

    [Fact]
    public void Bought_forcing_offer_flies_its_item_and_the_hub_clears_it()
    {
        StartInLobby();
        var view = PushForcing(UnixNow + 3600, ForcingOffersController.FromAutoShowFirst);
        var credits = Store.Credits.Count;

        Client.Host.Press(view._offerItems[0]._buyButton.Owner);
        // The offer is waited for first and the dialog second, because the dialog stays until the
        // bought item has flown.
        Client.StepUntil(() => !Client.Game.offersController.GetForcingOfferActive(), "the offer cleared");
        Client.StepUntil(() => !Client.IsVisible<ForcingOffersDialog>(), "the dialog hidden after the flight");

        // The place the dialog was opened from goes along with the payment check, so the server
        // learns where the purchase began.
        Assert.Equal("fromAutoShowFirst", (string?)JObject.Parse(System.Text.Encoding.UTF8.GetString(
            _backend.Control.RequestsTo("api/payment/verify").Last().Body))["place"]);
        Assert.Equal(credits + 1, Store.Credits.Count);
    }

    [Fact]
    public void Failed_forcing_purchase_leaves_the_offer_and_its_buttons_usable()
    {
        StartInLobby();
        var view = PushForcing(UnixNow + 3600, ForcingOffersController.FromAutoShowFirst);
        Store.ScriptPurchase(StorePurchaseMode.Failed, "Card declined");

        Client.Host.Press(view._offerItems[1]._buyButton.Owner);
        // Waits for all the offers' buttons, not just the pressed one, so a lock left on a
        // neighbour would fail the test.
        Client.StepUntil(() => view._offerItems.All(i => i._buyButton.Interactable), "the buttons back");

        Assert.True(Client.Game.offersController.GetForcingOfferActive());
        Assert.True(Client.IsVisible<ForcingOffersDialog>());
    }

    [Fact]
    public void Forcing_offer_end_tells_the_server_and_closing_tells_it_again()
    {
        StartInLobby();
        // Eight seconds leave room to open the dialog and close it again before the offer ends.
        PushForcing(UnixNow + 8, ForcingOffersController.FromAutoShowFirst);
        Client.CloseDialogs();
        // Closing before the end must send nothing. The finish request belongs only to an offer
        // that has run out.
        Assert.Empty(_backend.Control.RequestsTo("api/offers/finish_forcing_offers"));

        // When the time is up the dialog comes back without a new push, now with the timer's end
        // as its reason, and the first finish request follows.
        Client.StepUntil(() => Client.Visible<ForcingOffersDialog>() != null, "the dialog at the offer's end", maxFrames: 600);
        Assert.Equal(ForcingOffersController.FromAutoTimerEnd, Client.Visible<ForcingOffersDialog>()!.fromParam);
        Client.StepUntil(() => _backend.Control.RequestsTo("api/offers/finish_forcing_offers").Count == 1, "the finish request");

        Client.Host.RunFor(0.3);
        Client.Press("Close button");
        // Closing this second dialog sends the request again, so the count goes from 1 to 2.
        Client.StepUntil(() => _backend.Control.RequestsTo("api/offers/finish_forcing_offers").Count == 2, "the finish request on close");
    }
}
