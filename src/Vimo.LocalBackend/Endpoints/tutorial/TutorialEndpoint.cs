using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>The player's tutorial state, GET "api/tutorial/get": the fixture player's step (900, done, unless a test sets another).</summary>
internal static class TutorialEndpoint
{
    public const string Path = "api/tutorial/get";

    public static ServerReply Answer(RecordedRequest request, EndpointContext backend)
    {
        var player = backend.Control.Player;
        return ServerReply.Envelope(new JObject { ["result"] = new JObject { ["state"] = player.TutorialState } }, player.StatusJson());
    }
}
