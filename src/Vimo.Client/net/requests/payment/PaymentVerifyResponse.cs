using Newtonsoft.Json;

namespace Vimo.Network;

/// <summary>The check's answer: accepted, or refused with the server's reason. Coins and VIP come with the status.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class PaymentVerifyResponse
{
    [JsonProperty("accepted")]
    public bool accepted;

    [JsonProperty("error")]
    public string? error;

    [JsonProperty("transaction_id")]
    public string? transactionId;
}
