using Newtonsoft.Json;

namespace Vimo.Network;

/// <summary>
/// The game server's check of a store receipt: only an accepted check credits the purchase, and the server credits
/// a transaction once however often it is checked. The receipt is registered with the log's mask before sending.
/// </summary>
public class PaymentVerifyRequest : ServerRequestBase
{
    [JsonProperty("sku")]
    public string sku = "";

    [JsonProperty("transaction_id")]
    public string transactionId = "";

    [JsonProperty("receipt")]
    public string receipt = "";

    /// <summary>The screen that sold the pack.</summary>
    [JsonProperty("place")]
    public string place = "";

    /// <summary>The sale the pack belongs to; 0: none.</summary>
    [JsonProperty("sale_id")]
    public int saleId;

    /// <summary>Where the selling screen was opened from.</summary>
    [JsonProperty("source")]
    public string source = "";

    [JsonIgnore]
    public override string requestName => "api/payment/verify";

    [JsonIgnore]
    public override HTTPMethod httpMethod => HTTPMethod.Post;
}
