/*
 * Checks what start-up does with the device's advertising identifier and with a player the server
 * has just created. The first test connects a client, registers a fake identifier source, triggers
 * the sending and compares the backend's requests and the host's log with a table of answers. The
 * second picks a player scenario, connects with recording trackers and reads the registrations
 * they received. The backend is shared through the class fixture, so the constructor calls
 * `StartTest` ahead of each test.
 */
using Vimo.LocalBackend;
using Vimo.Platform;
using Vimo.TestSupport.Backend;
using Vimo.TestSupport.Client;
using Vimo.TestSupport.Net;
using Vimo.TestSupport.Platform;

namespace Vimo.EndToEnd.Tests.analytics.ads;

/// <summary>The device's advertising identifier at start-up, and the new player's registration for the trackers.</summary>
public sealed class AdvertisingIdTests : IClassFixture<LocalBackendFixture>
{
    private const string SavePath = "api/user/save_ad_id";
    private const string Identifier = "38400000-8cf0-11bd-b23e-10b96e40000d";

    private readonly LocalBackendFixture _backend;

    public AdvertisingIdTests(LocalBackendFixture backend)
    {
        _backend = backend;
        backend.StartTest();
    }

    /// <summary>
    /// Answers inside the request itself, so the client has its result before
    /// `TrySendAdvertisingId` returns and no frame is needed for the callback.
    /// </summary>
    private sealed class IdSource(string id, bool tracking, string error) : IAdvertisingIdSource
    {
        public void RequestAdvertisingId(Action<string, bool, string> callback) => callback(id, tracking, error);
    }

    /// <summary>(identifier, tracking allowed, error text; sent, the line logged).</summary>
    public static TheoryData<string, bool, string, bool, string> Answers => new()
    {
        { Identifier, true, "", true, "Advertising id: sent" },
        { Identifier, false, "", false, "Advertising id: not sent" },
        { "", false, "tracking limited", false, "Advertising id: not sent, error: tracking limited" },
        { "", true, "", false, "Advertising id: not sent" },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void The_identifier_goes_to_the_server_only_with_tracking_allowed_and_never_into_the_log(
        string id, bool tracking, string error, bool sent, string line)
    {
        using var client = new WiredClient(_backend.BaseUrl, _backend.SocketUrl);
        var connected = client.Connect();
        Assert.True(connected.isSuccess, connected.error);
        // Must be registered before the next line, which makes the client ask for the identifier
        // and so receive this row's answer.
        client.Runtime.Services.Set<IAdvertisingIdSource>(new IdSource(id, tracking, error));
        client.Initializer.TrySendAdvertisingId();
        // In the rows where nothing is sent the condition holds at once; the extra step below then
        // gives an unwanted request a frame in which to appear before the count is taken.
        client.StepUntil(() => !sent || _backend.Control.RequestsTo(SavePath).Count == 1, "the identifier sent");
        client.Step();

        var saves = _backend.Control.RequestsTo(SavePath);
        Assert.Equal(sent ? 1 : 0, saves.Count);
        if (sent)
            Assert.Contains("\"ad_id\":\"" + Identifier + "\"", saves[0].BodyText);
        Assert.Contains(client.Host.Logged, e => e.Message == line);
        // Searches for the constant and not for `id`: two rows have an empty `id`, and since any
        // string contains the empty string, they would fail on the first logged entry.
        Assert.DoesNotContain(client.Host.Logged, e => e.Message.Contains(Identifier) || (e.StackTrace ?? "").Contains(Identifier));
    }

    [Theory]
    [InlineData(PlayerScenario.NewPlayer, true)]
    [InlineData(PlayerScenario.ReturningInLobby, false)]
    public void Only_a_new_players_session_is_a_registration_for_the_tracker(PlayerScenario scenario, bool registers)
    {
        // The scenario has to be chosen before connecting, because the session opened by `Connect`
        // decides whether a registration is tracked.
        _backend.Control.SelectScenario(scenario);
        using var client = new NetClient(_backend.BaseUrl, _backend.SocketUrl);
        var trackers = new RecordingAttributionTrackers();
        client.Runtime.Services.Set<IAttributionTrackers>(trackers);
        var connected = client.Connect();
        Assert.True(connected.isSuccess, connected.error);

        // The recorded call's text starts with the user id, followed by a space and the remaining
        // arguments; only the id is compared.
        var registrations = trackers.Of(AttributionTracker.Adjust, "TrackRegistration").Select(c => c.Text.Split(' ')[0]).ToArray();
        // Comparing arrays also fixes the number of calls: one for the new player, so a duplicate
        // registration fails, and none for the returning one.
        Assert.Equal(registers ? new[] { _backend.Control.Player.UserId.ToString() } : Array.Empty<string>(), registrations);
    }
}
