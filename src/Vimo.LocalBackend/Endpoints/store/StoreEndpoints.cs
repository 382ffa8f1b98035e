/*
 * Answers the client's store calls from the state in backend.Control.Store, which is also where a
 * scripted outage, outcome or hold comes from. A purchase opens a transaction there, Products
 * lists it again while the store counts it as unfinished, and Finish closes it by its id. The
 * calls share two gates: a store that is down gives 503, and a missing or malformed account gives
 * 400. A cancelled or declined purchase is still a 200, told apart by its "result".
 */
using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>
/// The store itself, outside "api/": products with their prices and the account's unfinished transactions
/// ("store/products"), a purchase ("store/purchase"), and the end of a transaction once its goods were given
/// ("store/finish"). Plain JSON, no envelope: it is the store's, not the game server's. The account is the
/// player's id, as the client's store client tells it.
/// </summary>
internal static class StoreEndpoints
{
    public const string ProductsPath = "store/products", PurchasePath = "store/purchase", FinishPath = "store/finish";

    public static ServerReply Products(RecordedRequest request, EndpointContext backend)
    {
        var store = backend.Control.Store;
        if (store.IsDown)
            return Down();
        var account = request.QueryValue("account");
        if (!IsAccount(account))
            return ServerReply.Error(400, 400, "account is required");
        // Blank entries are dropped here and repeats by the Distinct below, so "a, b,,a" asks for
        // a and b. No skus at all gives an empty product list, still with the unfinished
        // transactions.
        var asked = (request.QueryValue("skus") ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var products = new JArray();
        foreach (var sku in asked.Distinct(StringComparer.Ordinal))
        {
            // An unknown sku is left out without an error, so the answer can hold fewer products
            // than were asked for.
            if (store.Find(sku) is not { } product)
                continue;
            products.Add(new JObject
            {
                ["sku"] = sku,
                ["priceText"] = store.PriceText(product.Price),
                ["price"] = product.Price.ToString(CultureInfo.InvariantCulture),
            });
        }
        var unfinished = new JArray(store.Unfinished(account!).Select(TransactionJson));
        return Json(new JObject { ["products"] = products, ["unfinished"] = unfinished });
    }

    public static async Task<ServerReply> PurchaseAsync(RecordedRequest request, EndpointContext backend)
    {
        var store = backend.Control.Store;
        if (Refused(request, store, "sku", out var account, out var sku) is { } refused)
            return refused;

        // Taken after the body was accepted, so a call refused with 400 or 503 does not reach the
        // script.
        var (mode, error) = store.TakePurchaseScript();
        if (mode == StorePurchaseMode.FailsToStart)
            return ServerReply.Error(500, 500, error ?? "the store could not start the purchase");
        try
        {
            // Holds the answer until the store lets it go, for two minutes at most. The scripted
            // outcome was taken before the wait, so a script set during the hold does not change
            // this purchase.
            await store.WaitIfHeldAsync(CancellationToken.None).WaitAsync(TimeSpan.FromMinutes(2));
        }
        catch (TimeoutException)
        {
            return ServerReply.Error(504, 504, "the held purchase was never released");
        }
        if (store.Find(sku) == null)
            return Json(new JObject { ["result"] = "failed", ["error"] = "The store has no product " + sku });
        // The other modes that get this far fall through to a transaction; the mode goes along to
        // NewTransaction, since the receipt depends on it.
        switch (mode)
        {
            case StorePurchaseMode.Cancelled:
                return Json(new JObject { ["result"] = "cancelled" });
            case StorePurchaseMode.Failed:
                return Json(new JObject { ["result"] = "failed", ["error"] = error ?? "The payment was declined" });
        }
        // Cannot throw: Refused let the account through only as plain digits that fit a ulong.
        var buyer = ulong.Parse(account, CultureInfo.InvariantCulture);
        var transaction = store.NewTransaction(account, sku, buyer, mode);
        return Json(new JObject { ["result"] = "purchased", ["transaction"] = TransactionJson(transaction) });
    }

    public static ServerReply Finish(RecordedRequest request, EndpointContext backend)
    {
        var store = backend.Control.Store;
        if (Refused(request, store, "transaction_id", out var account, out var id) is { } refused)
            return refused;
        return store.Finish(account, id)
            ? Json(new JObject { ["finished"] = true })
            : ServerReply.Error(404, 404, "the account has no transaction " + id);
    }

    private static JObject TransactionJson(StoreTransaction t) => new()
    {
        ["transaction_id"] = t.Id,
        ["sku"] = t.Sku,
        ["receipt"] = t.Receipt,
    };

    // A POST body's account and the one other value it needs, else the answer that refuses the call.
    private static ServerReply? Refused(RecordedRequest request, StoreControl store, string name, out string account, out string value)
    {
        // A body that is not a JSON object leaves both values empty, which ends in the 400 below.
        var body = request.BodyJson() as JObject;
        account = (string?)body?["account"] ?? "";
        value = (string?)body?[name] ?? "";
        // Checked before the values, so a store that is down answers 503 even to a bad body.
        if (store.IsDown)
            return Down();
        return IsAccount(account) && value.Length > 0 ? null : ServerReply.Error(400, 400, "account and " + name + " are required");
    }

    /// <summary>
    /// NumberStyles.None takes digits alone: "42" passes, while "-1", " 42", "0", null and a number
    /// too large for a ulong do not.
    /// </summary>
    private static bool IsAccount(string? account) =>
        ulong.TryParse(account, NumberStyles.None, CultureInfo.InvariantCulture, out var id) && id > 0;

    private static ServerReply Down() => ServerReply.Error(503, 503, "the store is not available");

    private static ServerReply Json(JObject body) => new(200, body.ToString(Formatting.None));
}
