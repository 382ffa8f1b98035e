using System.Globalization;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Vimo.Engine;
using Vimo.Engine.Diagnostics;
using Vimo.Network;
using Vimo.Player;
using Vimo.UI;
using Vimo.Utils;

namespace Vimo.Platform;

/// <summary>
/// The desktop's store: there is no app store on this platform, so this stand-in buys from the store the game's
/// own server serves beside its API ("store/products", "store/purchase", "store/finish" under the server's base
/// URL; the local backend has one). Its receipts are signed by that server and checked by the game server like any
/// store's. A server without a store answers nothing useful, and the store then never starts.
/// </summary>
public sealed class DesktopPaymentProvider : IPaymentProvider
{
    public const string ProductsPath = "store/products", PurchasePath = "store/purchase", FinishPath = "store/finish";

    /// <summary>A purchase waits for the player at the store's sheet; give it far longer than an API call.</summary>
    public const double PurchaseTimeoutSeconds = 600;

    private readonly string _baseUrl;
    private string _account = "";

    public DesktopPaymentProvider(string serverBaseUrl)
    {
        ArgumentNullException.ThrowIfNull(serverBaseUrl);
        _baseUrl = serverBaseUrl.EndsWith('/') ? serverBaseUrl : serverBaseUrl + "/";
    }

    public void Initialize(string accountId, IReadOnlyCollection<string> productIds, Action<StoreStartResult> onDone)
    {
        ArgumentNullException.ThrowIfNull(productIds);
        ArgumentNullException.ThrowIfNull(onDone);
        _account = accountId ?? "";
        // A query of its own form ("?a=1&b=2"), not the game API's "?&a=1".
        var query = "account=" + Uri.EscapeDataString(_account) +
                    "&skus=" + Uri.EscapeDataString(string.Join(",", productIds)) +
                    "&bundle_id=" + Uri.EscapeDataString(ServerRequestBase.CurrentBundleId());
        var request = new UrlGetRequest<JObject>(_baseUrl + ProductsPath + "?" + query, null, null, null);
        PutHeaders(request);
        request.Start(reply => onDone(ReadStart(reply)), error => onDone(new StoreStartResult { error = "The store did not start: " + error }));
    }

    public void Purchase(string productId, Action<StorePurchaseResult> onDone)
    {
        ArgumentNullException.ThrowIfNull(onDone);
        if (_account.Length == 0)
        {
            onDone(StorePurchaseResult.Failed("The store has not started"));
            return;
        }
        var request = Post(PurchasePath, new JObject { ["account"] = _account, ["sku"] = productId });
        request.timeoutSeconds = PurchaseTimeoutSeconds;
        request.Start(reply =>
            {
                var result = ReadPurchase(reply);
                if (result.outcome == StorePurchaseOutcome.Failed)
                    TellFailed(result.error);
                onDone(result);
            },
            error =>
            {
                TellFailed(null);
                onDone(StorePurchaseResult.Failed("The store could not start the purchase: " + error));
            });
    }

    public const string FailedTitleDefault = "The purchase did not go through";
    public const string NotReachedDefault = "The store could not be reached. Nothing was charged; please try again later.";
    public const string DeclinedDefault = "The store declined the purchase: {reason}. Nothing was charged.";

    // What a store's own sheet tells the player, which this store has none of: a purchase that failed at the store
    // (not one the player cancelled) says so, instead of a buy button that seems to do nothing.
    private static void TellFailed(string? reason)
    {
        var texts = LocalizationData.instance;
        var description = string.IsNullOrEmpty(reason)
            ? texts.GetString("store_not_reached_description", NotReachedDefault)
            : texts.GetString("store_declined_description", DeclinedDefault).Replace("{reason}", ShortProfile.EscapeMarkup(reason), StringComparison.Ordinal);
        VimoUI.instanceIfExists?.ShowMessage(texts.GetString("store_purchase_failed_title", FailedTitleDefault), description,
            texts.GetString("ok", BrowserPages.ButtonDefault));
    }

    public void FinishTransaction(string transactionId, Action<bool>? onDone = null)
    {
        var request = Post(FinishPath, new JObject { ["account"] = _account, ["transaction_id"] = transactionId });
        request.Start(_ => onDone?.Invoke(true), _ => onDone?.Invoke(false));
    }

    private UrlPostRequest<JObject> Post(string path, JObject body)
    {
        body["bundle_id"] = ServerRequestBase.CurrentBundleId();
        var request = new UrlPostRequest<JObject>
        {
            url = _baseUrl + path,
            rawData = Encoding.UTF8.GetBytes(body.ToString(Formatting.None)),
            // The bodies and answers carry receipts: never written to the log.
            enableVerboseLogging = false,
        };
        PutHeaders(request);
        return request;
    }

    // The store is served by the game server: its requests carry what every request to it carries.
    private static void PutHeaders<T>(UrlRequest<T> request)
    {
        if (BackendConnectionSettings.instanceIfExists is { currentServerSettings: not null } settings)
            BackendConnection.PutCommonHeaders(request, settings);
        else
            request.headers["User-Agent"] = BackendConnection.UserAgent;
    }

    /// <summary>
    /// The store's start: a reply without a product list (or with unfinished transactions that are no list) is an
    /// error; a product that cannot be offered (no id, a price that is no amount or below zero) is left out with a
    /// log line and the rest are offered.
    /// </summary>
    internal static StoreStartResult ReadStart(JObject reply)
    {
        if (reply["products"] is not JArray products)
            return new StoreStartResult { error = "The store's reply has no product list" };
        var unfinished = reply["unfinished"];
        if (unfinished != null && unfinished.Type != JTokenType.Null && unfinished is not JArray)
            return new StoreStartResult { error = "The store's reply has unfinished transactions that are no list" };
        var result = new StoreStartResult();
        var index = 0;
        foreach (var item in products)
        {
            if (ReadProduct(item, out var why) is { } product)
                result.products.Add(product);
            else
                Log.Warning("The store's product " + index + " is left out: " + why);
            index++;
        }
        foreach (var transaction in (unfinished as JArray ?? new JArray()).OfType<JObject>())
        {
            if (ReadTransaction(transaction) is { } t)
                result.unfinished.Add(t);
        }
        return result;
    }

    private static StoreProduct? ReadProduct(JToken item, out string why)
    {
        why = "";
        if (item is not JObject product || product["sku"] is not JValue { Type: JTokenType.String } skuValue ||
            (string?)skuValue is not { Length: > 0 } id)
        {
            why = "it has no id";
            return null;
        }
        var priceText = product["price"] is JValue { Type: JTokenType.String or JTokenType.Integer or JTokenType.Float } p ? (string?)p : null;
        if (!decimal.TryParse(priceText ?? "0", NumberStyles.AllowDecimalPoint | NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture,
                out var price) || price < 0)
        {
            why = id + " has the price \"" + LogText.Start(priceText ?? "") + "\"";
            return null;
        }
        return new StoreProduct
        {
            id = id,
            metadata = new StoreProductMetadata
            {
                localizedPriceString = product["priceText"] is JValue { Type: JTokenType.String } text ? (string?)text ?? "" : "",
                localizedPrice = price,
            },
        };
    }

    private static StorePurchaseResult ReadPurchase(JObject reply)
    {
        switch ((string?)reply["result"])
        {
            case "purchased":
                return reply["transaction"] is JObject json && ReadTransaction(json) is { } transaction
                    ? new StorePurchaseResult { outcome = StorePurchaseOutcome.Purchased, transaction = transaction }
                    : StorePurchaseResult.Failed("The store's purchase has no transaction");
            case "cancelled":
                return new StorePurchaseResult { outcome = StorePurchaseOutcome.Cancelled, error = "Cancelled" };
            case "failed":
                return StorePurchaseResult.Failed((string?)reply["error"] is { Length: > 0 } text ? text : "The purchase failed");
            default:
                return StorePurchaseResult.Failed("The store's answer cannot be read");
        }
    }

    private static StoreTransaction? ReadTransaction(JObject json)
    {
        var id = (string?)json["transaction_id"];
        var sku = (string?)json["sku"];
        var receipt = (string?)json["receipt"];
        if (string.IsNullOrEmpty(id) || string.IsNullOrEmpty(sku) || string.IsNullOrEmpty(receipt))
            return null;
        LogMask.AddSecret(receipt);
        return new StoreTransaction { transactionId = id, productId = sku, receipt = receipt };
    }
}
