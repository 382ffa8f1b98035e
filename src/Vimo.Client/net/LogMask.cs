using System.Collections.Concurrent;
using System.Text.RegularExpressions;

namespace Vimo.Network;

/// <summary>
/// Masks credentials in text before it is logged: access and ID tokens, session ids, passwords and Basic or
/// Bearer credentials by the names they travel under, e-mail addresses, and every value registered as a secret
/// (the device token, the server's credentials), wherever it appears.
/// </summary>
public static partial class LogMask
{
    public const string Mask = "***";

    // Shorter values would mask ordinary words and numbers.
    private const int MinSecretLength = 6;

    private static readonly ConcurrentDictionary<string, byte> Secrets = new(StringComparer.Ordinal);

    private const string SecretNames =
        "accessToken|access_token|mAccessToken|tokenId|token|idToken|id_token|pushToken|sid|sessionId|session_id|password|secret";

    [GeneratedRegex(@"([?&](?:" + SecretNames + @")=)[^&#\s""]*", RegexOptions.IgnoreCase)]
    private static partial Regex QueryPair();

    [GeneratedRegex(@"(""(?:" + SecretNames + @")""\s*:\s*"")(?:[^""\\]|\\.)*("")", RegexOptions.IgnoreCase)]
    private static partial Regex JsonString();

    [GeneratedRegex(@"\b(Basic|Bearer)\s+[A-Za-z0-9+/=._~-]+", RegexOptions.IgnoreCase)]
    private static partial Regex AuthorizationValue();

    [GeneratedRegex(@"(://)[^/@\s:]+:[^/@\s]+@")]
    private static partial Regex UrlUserInfo();

    // Also in a URL, where "@" travels as "%40".
    [GeneratedRegex(@"[A-Za-z0-9._%+-]+?(?:@|%40)[A-Za-z0-9-]+(?:\.[A-Za-z0-9-]+)*\.[A-Za-z]{2,}")]
    private static partial Regex Email();

    /// <summary>Masks <paramref name="value"/> wherever it appears in later log lines.</summary>
    public static void AddSecret(string? value)
    {
        if (value != null && value.Length >= MinSecretLength)
            Secrets.TryAdd(value, 0);
    }

    public static string Apply(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return text ?? "";
        if (!Secrets.IsEmpty)
        {
            foreach (var secret in Secrets.Keys.OrderByDescending(s => s.Length))
            {
                if (text.Contains(secret, StringComparison.Ordinal))
                    text = text.Replace(secret, Mask, StringComparison.Ordinal);
                var escaped = Uri.EscapeDataString(secret);
                if (escaped != secret && text.Contains(escaped, StringComparison.Ordinal))
                    text = text.Replace(escaped, Mask, StringComparison.Ordinal);
            }
        }
        text = QueryPair().Replace(text, "$1" + Mask);
        text = JsonString().Replace(text, "$1" + Mask + "$2");
        text = AuthorizationValue().Replace(text, "$1 " + Mask);
        text = UrlUserInfo().Replace(text, "$1" + Mask + "@");
        text = Email().Replace(text, Mask + "@" + Mask);
        return text;
    }
}
