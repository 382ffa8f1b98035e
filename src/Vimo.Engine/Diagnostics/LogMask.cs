using System.Collections.Concurrent;
using System.Text;
using System.Text.RegularExpressions;

namespace Vimo.Engine.Diagnostics;

/// <summary>
/// Masks credentials in text before it reaches the log: tokens, session ids, passwords and secrets by the names
/// they travel under (in JSON, as name=value or name: value anywhere, but never a file's name in a path; store
/// receipts too), Basic and Bearer values, credentials in
/// URLs, e-mail addresses, and every value registered as a secret (the device token, the server's credentials)
/// wherever it appears. <see cref="Log"/> applies it to every line, so no caller can forget it.
/// </summary>
public static partial class LogMask
{
    public const string Mask = "***";

    // Shorter values would mask ordinary words and numbers.
    private const int MinSecretLength = 6;

    private static readonly ConcurrentDictionary<string, byte> Secrets = new(StringComparer.Ordinal);
    // Each secret with its form in a URL's query (the same string when escaping changes nothing), longest first.
    private static volatile (string Plain, string Escaped)[] _secretsLongestFirst = [];

    // accessToken, mAccessToken, id_token, tokenId, pushToken ...; password, secret; the session's id; a store receipt.
    private const string SecretNames = @"[a-z_]*token(?:_?id)?|[a-z_]*password|passwd|[a-z_]*secret|sid|session_?id|receipt";

    // What every secret name holds, and the authorization schemes, for a quick look before the patterns. Looked for
    // one by one: a set of several words is searched with vector code the ahead-of-time image lacks, compiled at
    // the first log line of every start.
    private static readonly string[] SecretNameParts = ["token", "password", "passwd", "secret", "sid", "session", "receipt"];
    private static readonly string[] AuthorizationSchemes = ["basic", "bearer"];

    [GeneratedRegex(@"(""(?:" + SecretNames + @")""\s*:\s*"")(?:[^""\\]|\\.)*("")", RegexOptions.IgnoreCase)]
    private static partial Regex JsonString();

    // name=value and name: value, also with the name quoted (or quoted inside a JSON string) and the value quoted.
    // A name inside a path ("/etc/passwd: ...") is a file's name, not a value's.
    [GeneratedRegex(@"(?<![A-Za-z0-9_/\\])(?<head>(?:" + SecretNames + @")(?:\\?[""'])?\s*[:=]\s*)" +
                    @"(?<value>\\?""(?:[^""\\]|\\(?!""))*\\?""|'[^']*'|[^\s""'\\&,;<>()\[\]{}]+)", RegexOptions.IgnoreCase)]
    private static partial Regex NamedValue();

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
        if (value == null || value.Length < MinSecretLength || !Secrets.TryAdd(value, 0))
            return;
        _secretsLongestFirst = Secrets.Keys.OrderByDescending(s => s.Length).Select(s => (s, Uri.EscapeDataString(s))).ToArray();
    }

    public static string Apply(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return text ?? "";
        foreach (var (secret, escaped) in _secretsLongestFirst)
        {
            if (text.Contains(secret, StringComparison.Ordinal))
                text = text.Replace(secret, Mask, StringComparison.Ordinal);
            if (escaped != secret && text.Contains(escaped, StringComparison.Ordinal))
                text = text.Replace(escaped, Mask, StringComparison.Ordinal);
        }
        // Each pattern runs only where the text has what it cannot match without: most lines have none of it, and
        // the patterns cost them far more than these looks. Case-insensitive patterns also take some letters
        // beyond ASCII for ASCII ones, so text that is not all ASCII gets them all.
        var ascii = Ascii.IsValid(text);
        if (!ascii || ContainsAny(text, SecretNameParts))
        {
            text = JsonString().Replace(text, "$1" + Mask + "$2");
            text = NamedValue().Replace(text, MaskValue);
        }
        if (!ascii || ContainsAny(text, AuthorizationSchemes))
            text = AuthorizationValue().Replace(text, "$1 " + Mask);
        if (text.Contains("://", StringComparison.Ordinal))
            text = UrlUserInfo().Replace(text, "$1" + Mask + "@");
        if (text.Contains('@') || text.Contains("%40", StringComparison.Ordinal))
            text = Email().Replace(text, Mask + "@" + Mask);
        return text;
    }

    private static bool ContainsAny(string text, string[] words)
    {
        foreach (var word in words)
            if (text.Contains(word, StringComparison.OrdinalIgnoreCase))
                return true;
        return false;
    }

    // A quoted value keeps its quotes, so masked JSON stays JSON.
    private static string MaskValue(Match match)
    {
        var value = match.Groups["value"].Value;
        var open = value.StartsWith("\\\"", StringComparison.Ordinal) ? "\\\"" : value[0] is '"' or '\'' ? value[..1] : "";
        var close = open.Length == 0 ? "" : value.EndsWith(open, StringComparison.Ordinal) && value.Length > open.Length ? open : "";
        return match.Groups["head"].Value + open + Mask + close;
    }
}
