using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>
/// The contests: GET "api/contest/get_state" and GET "api/contest/get_action_state" answer the scenario's fixtures as
/// <see cref="ContestControl"/> moves them; GET "api/contest/action_prepare_tour_finished_notified" marks the
/// end-of-prepare message seen; POST "api/contest/accept_prize" {id} takes the pending reward of that code once.
/// "api/profile/get" answers the players they list (<see cref="ListedProfile"/>).
/// </summary>
internal static class ContestEndpoints
{
    public const string StatePath = "api/contest/get_state";
    public const string ActionStatePath = "api/contest/get_action_state";
    public const string NotifiedPath = "api/contest/action_prepare_tour_finished_notified";
    public const string AcceptPrizePath = "api/contest/accept_prize";
    public const int NothingWaitsCode = 409;

    public static ServerReply State(RecordedRequest request, EndpointContext backend) =>
        Fixture(backend, StatePath, backend.Control.Contests.State);

    public static ServerReply ActionState(RecordedRequest request, EndpointContext backend) =>
        Fixture(backend, ActionStatePath, backend.Control.Contests.ActionState);

    public static ServerReply Notified(RecordedRequest request, EndpointContext backend)
    {
        backend.Control.Contests.MarkNotified();
        return ServerReply.Envelope(new JObject(), backend.Control.Player.StatusJson());
    }

    public static ServerReply AcceptPrize(RecordedRequest request, EndpointContext backend)
    {
        var code = (string?)(request.BodyJson() as JObject)?["id"] ?? "";
        if (code.Length == 0 || !backend.Control.Contests.Accept(code))
            return ServerReply.Error(400, NothingWaitsCode, "no contest reward " + code + " waits");
        return ServerReply.Envelope(new JObject(), backend.Control.Player.StatusJson());
    }

    /// <summary>
    /// The profile of a player the scenario's contest or action contest lists, as his row has him; none for an id they
    /// lack.
    /// </summary>
    public static JObject? ListedProfile(EndpointContext backend, ulong userId)
    {
        foreach (var path in new[] { StatePath, ActionStatePath })
        {
            if (!backend.Fixtures.TryFind(backend.Control.Player.ScenarioName, path, out var text, out _) || text == null)
                continue;
            var user = JObject.Parse(text.Replace("{baseUrl}", backend.BaseUrl)).SelectTokens("users[*].user").OfType<JObject>()
                .FirstOrDefault(u => u["userId"]?.Type == JTokenType.Integer && (ulong)u["userId"]! == userId);
            if (user != null)
                return (JObject)user.DeepClone();
        }
        return null;
    }

    private static ServerReply Fixture(EndpointContext backend, string path, Func<JObject, JObject> moved)
    {
        var status = backend.Control.Player.StatusJson();
        if (!backend.Fixtures.TryFind(backend.Control.Player.ScenarioName, path, out var text, out var error))
            return ServerReply.Envelope(moved(new JObject()), status);
        if (error != null)
            return ServerReply.Error(500, 500, error);
        // The files' far end dates become a contest end a player would meet, days from the server's clock.
        var fixture = LiveTimes.Apply(JObject.Parse(text!.Replace("{baseUrl}", backend.BaseUrl)), backend.Time.GetUtcNow().ToUnixTimeSeconds());
        return ServerReply.Envelope(moved(fixture), status);
    }
}
