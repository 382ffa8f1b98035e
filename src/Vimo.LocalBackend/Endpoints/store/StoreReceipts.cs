using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>
/// The store's receipts: the transaction, the product and the buyer, as JSON, with an HMAC of it under a key only
/// the server holds ("PAYLOAD.SIGNATURE", both base64url). The check trusts a receipt only when the HMAC matches.
/// </summary>
internal static class StoreReceipts
{
    public sealed record Content(string TransactionId, string Sku, ulong PlayerId);

    public static string Sign(byte[] key, Content content)
    {
        var payload = Encoding.UTF8.GetBytes(new JObject
        {
            ["transaction_id"] = content.TransactionId,
            ["sku"] = content.Sku,
            ["player"] = content.PlayerId,
        }.ToString(Formatting.None));
        return Base64Url(payload) + "." + Base64Url(HMACSHA256.HashData(key, payload));
    }

    /// <summary>A receipt whose signature is of other bytes: what a tampered store client would hand over.</summary>
    public static string Forge(byte[] key, Content content)
    {
        var genuine = Sign(key, content);
        var dot = genuine.IndexOf('.');
        var signature = Convert.FromBase64String(FromBase64Url(genuine[(dot + 1)..]));
        signature[0] ^= 0xFF;
        return genuine[..dot] + "." + Base64Url(signature);
    }

    /// <summary>The content of a receipt whose signature matches; none for anything else.</summary>
    public static Content? Read(byte[] key, string? receipt)
    {
        if (string.IsNullOrEmpty(receipt))
            return null;
        var dot = receipt.IndexOf('.');
        if (dot <= 0 || dot == receipt.Length - 1)
            return null;
        try
        {
            var payload = Convert.FromBase64String(FromBase64Url(receipt[..dot]));
            var signature = Convert.FromBase64String(FromBase64Url(receipt[(dot + 1)..]));
            if (!CryptographicOperations.FixedTimeEquals(signature, HMACSHA256.HashData(key, payload)))
                return null;
            var json = JObject.Parse(Encoding.UTF8.GetString(payload));
            var id = (string?)json["transaction_id"];
            var sku = (string?)json["sku"];
            var player = (ulong?)json["player"];
            return id == null || sku == null || player == null ? null : new Content(id, sku, player.Value);
        }
        catch (Exception e) when (e is FormatException or JsonException or InvalidCastException or OverflowException or ArgumentException)
        {
            return null;
        }
    }

    private static string Base64Url(byte[] bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    private static string FromBase64Url(string text)
    {
        var s = text.Replace('-', '+').Replace('_', '/');
        return s + new string('=', (4 - s.Length % 4) % 4);
    }
}
