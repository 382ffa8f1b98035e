using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Vimo.Platform;

/// <summary>What a network's API answered: the HTTP status and body, or the failure that kept it from answering.</summary>
public sealed record ProviderAnswer(int status, string? body, string? failure)
{
    public bool isSuccess => failure == null && status is >= 200 and < 300;

    /// <summary>The body as JSON; none when it is empty or not JSON.</summary>
    public JToken? json
    {
        get
        {
            if (string.IsNullOrWhiteSpace(body))
                return null;
            try
            {
                return JToken.Parse(body);
            }
            catch (JsonException)
            {
                return null;
            }
        }
    }
}
