using System.Security.Cryptography;

namespace Vimo.LocalBackend;

/// <summary>
/// The local backend as the networks' authorization servers: the codes and tokens it handed out, and what tests
/// steer (refuse the next authorization). Networks are named by their platform codes:
/// "gg", "fb", "vk", "ok".
/// </summary>
public sealed class OAuthControl
{
    /// <summary>The one client the authorization servers know: the desktop program.</summary>
    public const string ClientId = "vimo-desktop";

    public static readonly IReadOnlyList<string> Networks = new[] { "gg", "fb", "vk", "ok" };

    private readonly object _gate = new();
    private readonly Dictionary<string, IssuedCode> _codes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _tokens = new(StringComparer.Ordinal);
    private readonly List<string> _issued = new();
    private readonly HashSet<string> _denyNext = new(StringComparer.Ordinal);

    /// <summary>Where the networks signed in here are listed, so that a program pointed at this server can offer them.</summary>
    public const string NetworksPath = "oauth/networks";

    public static string AuthorizePath(string network) => "oauth/" + network + "/authorize";

    public static string TokenPath(string network) => "oauth/" + network + "/token";

    /// <summary>The address API calls are made under ("oauth/fb/graph/", "oauth/vk/method/", "oauth/ok/api/").</summary>
    public static string ApiPath(string network) => network switch
    {
        "fb" => "oauth/fb/graph/",
        "vk" => "oauth/vk/method/",
        "ok" => "oauth/ok/api/",
        _ => "oauth/" + network + "/api/",
    };

    /// <summary>The next authorization of <paramref name="network"/> answers "access_denied", as when the player declines.</summary>
    public void DenyNext(string network)
    {
        lock (_gate)
            _denyNext.Add(network);
    }

    /// <summary>Every access and ID token handed out since the last reset, revoked ones included.</summary>
    public IReadOnlyList<string> Issued
    {
        get
        {
            lock (_gate)
                return _issued.ToArray();
        }
    }

    internal bool TakeDenial(string network)
    {
        lock (_gate)
            return _denyNext.Remove(network);
    }

    internal string NewCode(IssuedCode code)
    {
        var text = RandomText();
        lock (_gate)
            _codes[text] = code;
        return text;
    }

    /// <summary>A code is good for one exchange only.</summary>
    internal IssuedCode? TakeCode(string code)
    {
        lock (_gate)
            return _codes.Remove(code, out var issued) ? issued : null;
    }

    internal string NewToken(string network)
    {
        var token = network + "." + RandomText();
        lock (_gate)
        {
            _tokens[token] = network;
            _issued.Add(token);
        }
        return token;
    }

    internal void RecordIssued(string secret)
    {
        lock (_gate)
            _issued.Add(secret);
    }

    /// <summary>The network whose valid token is <paramref name="token"/>; none for an unknown or revoked one.</summary>
    internal string? NetworkOf(string? token)
    {
        if (string.IsNullOrEmpty(token))
            return null;
        lock (_gate)
            return _tokens.GetValueOrDefault(token);
    }

    internal void Clear()
    {
        lock (_gate)
        {
            _codes.Clear();
            _tokens.Clear();
            _issued.Clear();
            _denyNext.Clear();
        }
    }

    private static string RandomText() => Convert.ToHexString(RandomNumberGenerator.GetBytes(16)).ToLowerInvariant();

    internal sealed record IssuedCode(string Network, string ClientId, string RedirectUri, string Challenge, DateTimeOffset Expires);
}
