namespace Vimo.LocalBackend;

/// <summary>A path's own answer to a recorded request.</summary>
internal delegate ServerReply PathAnswer(RecordedRequest request, EndpointContext backend);

/// <summary>
/// The API paths whose answer is more than a fixture file, each answered by an endpoint of its area under
/// Endpoints/&lt;area&gt;/. A feature that needs one adds its line here.
/// </summary>
internal static class PathAnswers
{
    public static Dictionary<string, PathAnswer> All() => new(StringComparer.Ordinal)
    {
        [SessionEndpoint.Path] = SessionEndpoint.Answer,
        [OptionsEndpoint.Path] = OptionsEndpoint.Answer,
    };

    /// <summary>Areas that answer every path under their prefix.</summary>
    public static Dictionary<string, PathAnswer> Prefixes() => new(StringComparer.Ordinal)
    {
        [OAuthEndpoint.Prefix] = OAuthEndpoint.Answer,
    };
}
