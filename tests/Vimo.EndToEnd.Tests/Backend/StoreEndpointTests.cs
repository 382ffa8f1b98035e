/*
 * Tests the store over plain HTTP: the product list, purchases, receipt checks and the control
 * routes that script them. A purchase returns a transaction, and Verify hands it to the payment
 * endpoint, which credits the player or refuses. Scripts are set either through the fixture's
 * Control object or through "_control/" requests, and must be in place before the request they
 * shape. The constructor resets the shared backend before each test, so prices, scripts and
 * credits do not carry over.
 */
using System.Net;
using System.Text;
using Newtonsoft.Json.Linq;
using Vimo.LocalBackend;
using Vimo.TestSupport.Backend;

namespace Vimo.EndToEnd.Tests.Backend;

/// <summary>The local backend's store, outside "api/", as a store client and the control surface see it.</summary>
public sealed class StoreEndpointTests : IClassFixture<LocalBackendFixture>
{
    private readonly LocalBackendFixture _backend;

    public StoreEndpointTests(LocalBackendFixture backend)
    {
        _backend = backend;
        _backend.Reset();
    }

    /// <summary>
    /// Collects the skus from the options fixture itself, so a sku added to the configuration is
    /// covered without touching the test. A property may hold one sku or a list of them; empty ones
    /// are skipped and repeats are merged.
    /// </summary>
    private static IEnumerable<string> ConfiguredSkus()
    {
        var document = JObject.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "fixtures", "config", "options.json")));
        return document.Descendants().OfType<JProperty>()
            .Where(p => p.Name is "sku" or "skuMagicbox")
            .SelectMany(p => p.Value is JArray list ? list.Select(v => (string)v!) : new[] { (string)p.Value! })
            .Where(s => !string.IsNullOrEmpty(s))
            .Distinct();
    }

    /// <summary>
    /// Per culture, the expected text of a price with cents and of a whole one. The whole amount
    /// must still show two decimals.
    /// </summary>
    public static TheoryData<StorePriceCulture, string, string> Cultures => new()
    {
        { StorePriceCulture.Dollars, "$4.99", "$20.00" },
        { StorePriceCulture.Euros, "4,99 €", "20,00 €" },
    };

    [Theory]
    [MemberData(nameof(Cultures))]
    public async Task Every_sku_of_the_configuration_is_sold_and_priced_in_the_store_culture(StorePriceCulture culture, string cents, string whole)
    {
        _backend.Control.Store.Culture = culture;
        // Overrides one price with a whole amount; vimo.coins.600 keeps its own price of 4.99.
        _backend.Control.Store.SetPrice("vimo.coins.2800", 20m);
        var skus = ConfiguredSkus().ToArray();
        using var http = _backend.CreateHttpClient();

        // The unknown sku is added only to the request. Since the reply must equal the configured
        // set, this also proves that unknown skus are left out without failing the call.
        var reply = JObject.Parse(await http.GetStringAsync("store/products?account=1001&skus=" + string.Join(",", skus.Append("no.such.sku"))));

        var products = ((JArray)reply["products"]!).Cast<JObject>().ToDictionary(p => (string)p["sku"]!);
        Assert.Equal(skus.Order(), products.Keys.Order());
        Assert.Equal(cents, (string?)products["vimo.coins.600"]["priceText"]);
        // The plain price keeps the decimal point in both cultures; only priceText follows the
        // culture.
        Assert.Equal("4.99", (string?)products["vimo.coins.600"]["price"]);
        Assert.Equal(whole, (string?)products["vimo.coins.2800"]["priceText"]);
        Assert.Empty((JArray)reply["unfinished"]!);
    }

    [Fact]
    public async Task A_store_that_is_down_answers_503_and_a_purchase_without_account_is_refused()
    {
        using var http = _backend.CreateHttpClient();
        // Names a sku but no account, which is what earns the 400 while the store is still up.
        var body = new StringContent("{\"sku\":\"vimo.coins.100\"}", Encoding.UTF8, "application/json");

        Assert.Equal(HttpStatusCode.BadRequest, (await http.PostAsync("store/purchase", body)).StatusCode);
        await Control(http, "store", new JObject { ["down"] = true });
        Assert.Equal(HttpStatusCode.ServiceUnavailable, (await http.GetAsync("store/products?account=1001&skus=vimo.coins.100")).StatusCode);
    }

    /// <summary>
    /// Each script applies to one request: the first purchase fails as told and the second goes
    /// through. The check script then refuses the receipt of that second purchase.
    /// </summary>
    [Fact]
    public async Task The_control_surface_scripts_purchases_and_checks_and_lists_transactions_and_credits()
    {
        using var http = _backend.CreateHttpClient();
        await Control(http, "store/purchase", new JObject { ["mode"] = "failed", ["error"] = "Card declined" });
        await Control(http, "store/check", new JObject { ["refuse"] = "chargeback" });

        var failed = await Purchase(http);
        var bought = await Purchase(http);
        var transaction = (JObject)bought["transaction"]!;
        var refused = await Verify(http, transaction);
        var listed = JObject.Parse(await http.GetStringAsync("_control/store"));

        Assert.Equal(new JObject { ["result"] = "failed", ["error"] = "Card declined" }, failed);
        Assert.Equal("chargeback", (string?)refused["response"]!["error"]);
        Assert.Equal(false, (bool?)refused["response"]!["accepted"]);
        // The first listed transaction is the successful purchase, so the failed one before it
        // left no entry.
        Assert.Equal((string?)transaction["transaction_id"], (string?)listed["transactions"]![0]!["id"]);
        // A refused check credits nothing, although the purchase itself went through.
        Assert.Empty((JArray)listed["credits"]!);
    }

    /// <summary>
    /// Verifies one receipt twice, as a client that repeats its request would. Both responses must
    /// be equal, and the money may rise only once.
    /// </summary>
    [Fact]
    public async Task A_checked_receipt_credits_once_and_a_pack_with_gifts_announces_them_after_the_answer()
    {
        using var http = _backend.CreateHttpClient();
        // Connected before the purchase, since the gifts are announced by a push. No session.start
        // is sent, so the push reaches a socket without a session.
        using var socket = await _backend.ConnectSocketAsync();
        var money = _backend.Control.Player.Money;

        var bought = await Purchase(http, "vimo.coins.2800");
        var first = await Verify(http, (JObject)bought["transaction"]!);
        var again = await Verify(http, (JObject)bought["transaction"]!);
        // The pack's league points are told beside it, in either order.
        var frame = await SocketText.ReceiveMethodAsync(socket, "pack_bonus.rewards");

        Assert.Equal(first["response"], again["response"]);
        Assert.Equal(true, (bool?)first["response"]!["accepted"]);
        // The pack gives 3640 coins and its gifts 200 more, the same 200 the pushed frame names. A
        // second credit would show here as a larger sum.
        Assert.Equal(money + 3640 + 200, (uint?)again["status"]!["money"]);
        Assert.Single(_backend.Control.Store.Credits);
        var pushed = JObject.Parse(frame);
        Assert.Equal("pack_bonus.rewards", (string?)pushed["method"]);
        Assert.Equal(200, (int?)pushed["data"]!["coins"]);
        Assert.Equal(12, (int?)pushed["data"]!["gifts"]![0]!["giftId"]);
    }

    /// <summary>
    /// Does not check the HTTP status: a scripted failure is read from the result field of the
    /// body.
    /// </summary>
    private static async Task<JObject> Purchase(HttpClient http, string sku = "vimo.coins.100")
    {
        var reply = await http.PostAsync("store/purchase", Json(new JObject { ["account"] = "1001", ["sku"] = sku }));
        return JObject.Parse(await reply.Content.ReadAsStringAsync());
    }

    /// <summary>
    /// Copies the id and receipt from the transaction as the store issued them, so the same
    /// transaction can be verified again.
    /// </summary>
    private static async Task<JObject> Verify(HttpClient http, JObject transaction)
    {
        var reply = await http.PostAsync("api/payment/verify", Json(new JObject
        {
            ["sku"] = transaction["sku"], ["transaction_id"] = transaction["transaction_id"], ["receipt"] = transaction["receipt"],
            ["place"] = "test", ["sale_id"] = 0, ["source"] = "",
        }));
        return JObject.Parse(await reply.Content.ReadAsStringAsync());
    }

    /// <summary>
    /// Asserts the 200 itself, so a mistyped route or body fails at the setup and not in a later
    /// assertion.
    /// </summary>
    private static async Task Control(HttpClient http, string route, JObject body) =>
        Assert.Equal(HttpStatusCode.OK, (await http.PostAsync("_control/" + route, Json(body))).StatusCode);

    private static StringContent Json(JObject body) => new(body.ToString(), Encoding.UTF8, "application/json");
}
