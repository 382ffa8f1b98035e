using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>
/// League points the server grants on its own beside an answer (a wheel prize, a coin pack's points, the daily super
/// VIP reward): added to the player's profile and told a moment after the answer as "room.league_points".
/// </summary>
internal static class LeaguePointsGrant
{
    public const int ProductType = 16;

    /// <summary>
    /// The grant as an answer's after-reply step; none for no points. The <paramref name="untold"/> points the server
    /// kept already but the client books itself (a pack's bonus gifts, on their take) stay out of the told total.
    /// </summary>
    public static Func<Task>? After(EndpointContext backend, ulong count, ulong untold = 0) => count == 0 ? null : () =>
    {
        _ = AddLaterAsync(backend, count, untold);
        return Task.CompletedTask;
    };

    // The player's own profile keeps the points for "api/me/get" whether or not he sits in a room.
    private static async Task AddLaterAsync(EndpointContext backend, ulong count, ulong untold)
    {
        var control = backend.Control;
        try
        {
            var winner = control.Player;
            control.Socket.AnnounceLater(PaymentEndpoint.EventsDelay);
            await Task.Delay(PaymentEndpoint.EventsDelay, backend.Time);
            // A server reset since the grant (a new player) owes the points to nobody.
            if (control.Player != winner)
                return;
            var userId = winner.UserId;
            var own = control.Profiles.KeptOf(userId) ?? new JObject();
            var lobby = new JObject
            {
                ["points"] = own["points"] ?? MeValue(backend, "points"), ["tourPoints"] = own["tourPoints"] ?? MeValue(backend, "tourPoints"),
            };
            await control.Rooms.AddPlayerLeaguePointsAsync(count, lobby, untold);
            control.Profiles.Keep(userId, lobby);
        }
        catch (Exception e) when (e is OperationCanceledException or InvalidOperationException or System.Net.WebSockets.WebSocketException)
        {
            // The server stopped or the socket went away: the event is lost, as with any server.
        }
    }

    private static JToken MeValue(EndpointContext backend, string name) => MessengerEndpoints.MeFixture(backend)?[name] ?? 0;
}
