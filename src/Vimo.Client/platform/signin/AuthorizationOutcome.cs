using Newtonsoft.Json.Linq;

namespace Vimo.Platform;

/// <summary>
/// How a browser sign-in ended: the network's token answer, a refusal by the player (denied, closed, given up), or a
/// failure of the exchange. Texts never hold a token.
/// </summary>
public sealed class AuthorizationOutcome
{
    private AuthorizationOutcome(JObject? tokens, string? denied, string? failure)
    {
        this.tokens = tokens;
        this.denied = denied;
        this.failure = failure;
    }

    /// <summary>The token endpoint's answer ("access_token", and "id_token" or "user_id" where the network gives them).</summary>
    public JObject? tokens { get; }

    /// <summary>The error the authorization answered with ("access_denied", "timeout" ...).</summary>
    public string? denied { get; }

    public string? failure { get; }

    public string accessToken => (string?)tokens?["access_token"] ?? "";

    public static AuthorizationOutcome Granted(JObject tokens) => new(tokens, null, null);

    public static AuthorizationOutcome Denied(string error) => new(null, error, null);

    public static AuthorizationOutcome Failed(string failure) => new(null, null, failure);
}
