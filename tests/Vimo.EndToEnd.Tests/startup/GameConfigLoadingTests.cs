/*
 * These tests check how the game configuration is loaded and what the data fetched before login
 * provides. The constructor scripts the pre-login reply, brings a client to the lobby and then
 * clears what start-up recorded. Load runs a further configuration load on that client, with
 * scripted failures or documents taking the place of the backend's usual reply. Results are read
 * from the returned state, the recorded requests and the count of loaded events.
 */
using Norvane.Utils;
using Vimo.LocalBackend;
using Vimo.TestSupport.Backend;
using Vimo.TestSupport.Client;
using Vimo.UI;
using Vimo.Utils;

namespace Vimo.EndToEnd.Tests.startup;

/// <summary>The configuration request with its one retry without MessagePack, and the pre-login data.</summary>
public sealed class GameConfigLoadingTests : IClassFixture<LocalBackendFixture>, IDisposable
{
    private readonly LocalBackendFixture _backend;
    private readonly GameClient _client;
    /// <summary>
    /// Counts the loaded events raised after the constructor has subscribed, so the load done by
    /// start-up is not included.
    /// </summary>
    private int _loaded;

    public GameConfigLoadingTests(LocalBackendFixture backend)
    {
        _backend = backend;
        backend.Reset();
        backend.Socket.Drop();
        // Scripted before the client is created, because start-up is what requests it.
        backend.Control.Script("pre_login/get", ScriptedReply.Success(new
        {
            help_texts = new[] { new { en = "Kiss the one you like!" } },
            tags = new[] { "auto_reg_v2:target3", "google_auth:target_b" },
        }));
        _client = new GameClient(backend.BaseUrl, backend.SocketUrl,
            c => c.Host.Preferences.SetString(PreferenceKeys.lastUsedSocnetPrefsKey, "MobileDeviceNetwork"));
        _client.StepUntilScreen<LobbyScreen>();
        _client.Game.gameConfig.optionsLoaded += () => _loaded++;
        backend.Control.ClearRequests();
        _client.Performance.loadingTimePoints.Clear();
    }

    public void Dispose() => _client.Dispose();

    /// <summary>
    /// The routine advances only while the client is stepped. It ends on success and on failure
    /// alike, so callers must look at the returned state.
    /// </summary>
    private ProgressState Load()
    {
        var state = new ProgressState();
        var routine = RoutinesHost.StartRoutine(_client.Game.gameConfig.Load(state));
        _client.StepUntil(() => routine.IsDone, "the configuration load");
        return state;
    }

    [Fact]
    public void The_pre_login_data_gives_the_experiments_and_the_help_texts()
    {
        var config = _client.Game.gameConfig;
        Assert.Equal(new[] { "auto_reg_v2:target3", "google_auth:target_b" }, config.avalaibleExperiments);
        // The trailing variant letter is left out, so google_auth:target_ has to match
        // google_auth:target_b by its beginning.
        Assert.True(config.CheckAvailableExperiment("google_auth:target_"));
        Assert.Equal("Kiss the one you like!", _client.Loading._helpText.Value);
    }

    [Fact]
    public void A_failed_request_is_sent_once_more_without_messagepack_and_the_load_counts_once()
    {
        _client.Settings.enableMsgPack = true;
        _backend.Control.Script("api/SmartOptions/get", ScriptedReply.Status(502, "gateway"));

        var state = Load();

        Assert.True(state.isSuccess, state.error);
        var requests = _backend.Control.RequestsTo("api/SmartOptions/get");
        // The first request asks for MessagePack and the repeat sends an empty value, so the two
        // bodies show both the order and the number of tries.
        Assert.Equal(new[] { "enable", "" }, requests.Select(r => (string?)Newtonsoft.Json.Linq.JObject.Parse(r.BodyText)["msgpack"]));
        Assert.Equal(1, _loaded);
        Assert.DoesNotContain("Loaded options data", _client.Marks);
        Assert.Contains("Options loaded", _client.Marks);
    }

    [Fact]
    public void Two_failed_requests_leave_the_second_error_and_raise_nothing()
    {
        _backend.Control.Script("api/SmartOptions/get", ScriptedReply.Status(500, "first"));
        _backend.Control.Script("api/SmartOptions/get", ScriptedReply.Status(500, "second"));
        // Remembered to show that a load which failed twice leaves the earlier configuration in
        // place.
        var bottle = _client.Game.gameConfig.bottleId;

        var state = Load();

        Assert.Contains("second", state.error);
        Assert.DoesNotContain("first", state.error);
        Assert.Equal(0, _loaded);
        Assert.Equal(bottle, _client.Game.gameConfig.bottleId);
        Assert.Equal(2, _backend.Control.RequestsTo("api/SmartOptions/get").Count);
    }

    [Fact]
    public void A_second_configuration_with_another_server_time_does_not_move_the_server_clock()
    {
        var before = ServerTime.startServerTime;
        var document = Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "fixtures", "config", "options.json"))
            .Replace("{baseUrl}", _backend.BaseUrl));
        // A value unlike the one already loaded: the configuration must take it over while the
        // clock's starting point stays where the first load set it.
        document["server_time"] = 2_000_000_000;
        _backend.Control.Script("api/SmartOptions/get", ScriptedReply.Success(document));

        Assert.True(Load().isSuccess);
        Assert.Equal(2_000_000_000UL, _client.Game.gameConfig.server_time);
        Assert.Equal(before, ServerTime.startServerTime);
    }
}
