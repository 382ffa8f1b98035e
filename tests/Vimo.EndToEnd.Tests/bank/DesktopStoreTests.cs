/*
 * Runs the desktop payment provider against the local store and looks at both ends: the requests
 * the backend recorded and what the player or the log is told. Prices and replies are scripted
 * before the client starts, because it asks for its products while starting; purchase outcomes are
 * scripted just before buying. The cases cover well-formed requests, a product that cannot be
 * offered, failed purchases and replies of the wrong shape.
 */
using Vimo.LocalBackend;
using Vimo.Platform;
using Vimo.TestSupport.Backend;
using Vimo.UI.Dialogs;

namespace Vimo.EndToEnd.Tests.bank;

/// <summary>The desktop store stand-in against the local backend's store: what it sends, and replies it cannot offer whole.</summary>
public sealed class DesktopStoreTests : StoreClientTests
{
    public DesktopStoreTests(LocalBackendFixture backend)
        : base(backend)
    {
    }

    [Fact]
    public void Its_requests_carry_the_headers_and_bundle_id_of_every_game_request_in_a_well_formed_query()
    {
        StartInLobby();
        // Takes a product known to both the configuration and the store, since the purchase needs
        // both.
        var sku = Payments.ConfiguredProductIds().First(id => Store.Products.Any(p => p.Sku == id));
        Buy(sku);

        // A request of the game itself serves as the model for the store's two. Indexing throws if
        // one of them was never sent.
        var game = _backend.Control.RequestsTo("api/me/get")[0];
        var products = _backend.Control.RequestsTo(DesktopPaymentProvider.ProductsPath)[0];
        var purchase = _backend.Control.RequestsTo(DesktopPaymentProvider.PurchasePath)[0];
        Assert.Equal("vimovimo-mobile", game.Header("User-Agent"));
        Assert.All(new[] { products, purchase }, r => Assert.Equal(game.Header("User-Agent"), r.Header("User-Agent")));
        Assert.False(string.IsNullOrEmpty(game.QueryValue("bundle_id")));
        Assert.Equal(game.QueryValue("bundle_id"), products.QueryValue("bundle_id"));
        // The purchase carries the bundle id in its JSON body, whereas the product request has it
        // in the query.
        Assert.Equal(game.QueryValue("bundle_id"), (string?)purchase.BodyJson()?["bundle_id"]);
        // Together with the next check this rules out a stray separator at the start and an empty
        // pair in the middle.
        Assert.StartsWith("account=", products.RawQuery);
        Assert.DoesNotContain("&&", products.RawQuery);
        // Split into whole ids, so a longer id that merely contains this one does not count.
        Assert.Contains(sku, products.QueryValue("skus")!.Split(','));
    }

    [Fact]
    public void A_product_of_a_negative_price_is_left_out_with_a_line_and_the_rest_are_offered()
    {
        var offered = Store.Products.Select(p => p.Sku).ToArray();
        var bad = offered[0];
        Store.SetPrice(bad, -1);

        StartInLobby();

        var configured = Payments.ConfiguredProductIds().Intersect(offered).ToArray();
        // The spoiled product must be one the client asks for, or its absence below would prove
        // nothing.
        Assert.Contains(bad, configured);
        Assert.Null(Payments.GetStoreProductInfoById(bad));
        Assert.All(configured.Where(s => s != bad), s => Assert.NotNull(Payments.GetStoreProductInfoById(s)));
        Assert.Contains(Client.Host.Logged, e => e.Message.Contains("is left out: " + bad + " has the price \"-1\""));
    }

    /// <summary>
    /// The second value is the message the player must see; null means that no message may appear,
    /// as for a purchase the player cancelled.
    /// </summary>
    public static TheoryData<StorePurchaseMode, string?> StoreOutcomes => new()
    {
        { StorePurchaseMode.FailsToStart, DesktopPaymentProvider.NotReachedDefault },
        { StorePurchaseMode.Failed, DesktopPaymentProvider.DeclinedDefault.Replace("{reason}", "Card declined") },
        { StorePurchaseMode.Cancelled, null },
    };

    [Theory]
    [MemberData(nameof(StoreOutcomes))]
    public void A_purchase_the_store_failed_tells_the_player_as_a_store_sheet_would_and_one_cancelled_does_not(StorePurchaseMode mode, string? told)
    {
        StartInLobby();
        Store.ScriptPurchase(mode, mode == StorePurchaseMode.Failed ? "Card declined" : null);

        Buy("vimo.coins.100");
        Client.Host.RunFor(0.5);

        // Stays null when no message dialog is on view, and the comparison below then expects null
        // as well.
        var message = Client.Visible<MessageDialog>()?.view as MessageDialogView;
        Assert.Equal(told, message?._description.Value.TrimEnd());
        if (message != null)
            Assert.Equal(DesktopPaymentProvider.FailedTitleDefault, message._title.Value.TrimEnd());
    }

    /// <summary>
    /// Each body is valid JSON with a wrong structure: both lists missing, an object or a string in
    /// place of the products, and an object in place of the unfinished purchases.
    /// </summary>
    public static TheoryData<string> WrongShapes => new()
    {
        "{}",
        "{\"products\":{\"sku\":\"x\"}}",
        "{\"products\":\"none\",\"unfinished\":[]}",
        "{\"products\":[],\"unfinished\":{}}",
    };

    [Theory]
    [MemberData(nameof(WrongShapes))]
    public void A_reply_of_the_wrong_shape_is_an_error_and_the_bank_shows_the_store_not_ready_notice(string body)
    {
        // Scripted before sign-in and for five requests, so that a repeated request does not get a
        // good reply.
        _backend.Control.Script(DesktopPaymentProvider.ProductsPath, ScriptedReply.Status(200, body), times: 5);
        var client = StartSignedIn("MobileDeviceNetwork");
        client.StepUntilScreen<Vimo.UI.LobbyScreen>();
        // Only the start of the line is matched, leaving each shape free to end in its own
        // wording.
        client.StepUntil(() => client.Host.Logged.Any(e => e.Message.StartsWith("[MobilePayments] The store did not start: The store's reply ")),
            "the store refused its reply");

        client.Game.vimoDialogs.ShowBankDialog("test");
        client.StepUntil(() => client.IsVisible<StoreNotReadyDialog>(), "the store-not-ready notice");
        Assert.False(Payments.isInitialized);
    }
}
