using System.Globalization;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Vimo.Engine.Diagnostics;
using Vimo.Network;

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
        var query = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            ["account"] = _account,
            ["skus"] = string.Join(",", productIds),
        };
        var request = new UrlGetRequest<JObject>(_baseUrl + ProductsPath, query, null, null);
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
        request.Start(reply => onDone(ReadPurchase(reply)),
            error => onDone(StorePurchaseResult.Failed("The store could not start the purchase: " + error)));
    }

    public void FinishTransaction(string transactionId, Action<bool>? onDone = null)
    {
        var request = Post(FinishPath, new JObject { ["account"] = _account, ["transaction_id"] = transactionId });
        request.Start(_ => onDone?.Invoke(true), _ => onDone?.Invoke(false));
    }

    private UrlPostRequest<JObject> Post(string path, JObject body) => new()
    {
        url = _baseUrl + path,
        rawData = Encoding.UTF8.GetBytes(body.ToString(Formatting.None)),
        // The bodies and answers carry receipts: never written to the log.
        enableVerboseLogging = false,
    };

    private static StoreStartResult ReadStart(JObject reply)
    {
        var result = new StoreStartResult();
        try
        {
            foreach (var product in (reply["products"] as JArray ?? new JArray()).OfType<JObject>())
            {
                var id = (string?)product["sku"];
                if (string.IsNullOrEmpty(id))
                    continue;
                result.products.Add(new StoreProduct
                {
                    id = id,
                    metadata = new StoreProductMetadata
                    {
                        localizedPriceString = (string?)product["priceText"] ?? "",
                        localizedPrice = decimal.Parse((string?)product["price"] ?? "0", NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture),
                    },
                });
            }
            foreach (var transaction in (reply["unfinished"] as JArray ?? new JArray()).OfType<JObject>())
            {
                if (ReadTransaction(transaction) is { } t)
                    result.unfinished.Add(t);
            }
        }
        catch (Exception e) when (e is FormatException or OverflowException or InvalidCastException)
        {
            return new StoreStartResult { error = "The store's products cannot be read: " + e.Message };
        }
        return result;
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
