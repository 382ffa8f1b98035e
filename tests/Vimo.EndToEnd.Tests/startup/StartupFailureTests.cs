/*
 * Checks how start-up behaves when the local backend refuses the player or fails a load. Each test
 * first scripts the backend's replies, then starts a signed-in client and steps it until a dialog
 * or screen appears, so the script has to be in place before the client sends its first request.
 * The outcome is then read from the backend's recorded requests and from the client's log,
 * statistics and loading phases.
 */
using Vimo.LocalBackend;
using Vimo.TestSupport.Backend;
using Vimo.TestSupport.Client;
using Vimo.UI;
using Vimo.UI.Authorization;
using Vimo.UI.Dialogs;
using Vimo.Utils;

namespace Vimo.EndToEnd.Tests.startup;

/// <summary>What a player sees when the server refuses them or a start-up load fails.</summary>
public sealed class StartupFailureTests : LocalBackendGameTests
{
    public StartupFailureTests(LocalBackendFixture backend)
        : base(backend)
    {
    }

    /// <summary>
    /// Passes five short retry delays, fewer than the seven failures of the longest ban case, so
    /// that case also covers tries made after the list has run out.
    /// </summary>
    private GameClient StartReturning(Action<GameClient>? more = null) => StartSignedIn("MobileDeviceNetwork", new[] { 1, 1, 1, 1, 1 }, more);

    private int SessionRequests => _backend.Control.RequestsTo("api/session").Count;

    /// <summary>
    /// The ban arrives on the first try, on the third, or on the eighth, which lies past the five
    /// delays.
    /// </summary>
    public static TheoryData<int> FailuresBeforeTheBan => new() { 0, 2, 7 };

    [Theory]
    [MemberData(nameof(FailuresBeforeTheBan))]
    public void A_ban_stops_the_start_up_on_the_try_that_reports_it(int failuresBefore)
    {
        _backend.Control.SelectScenario(PlayerScenario.Banned);
        // With zero failures nothing is scripted, and the first session request already meets the
        // ban.
        if (failuresBefore > 0)
            _backend.Control.Script("api/session", ScriptedReply.Status(500, "the database is down"), failuresBefore);
        var client = StartReturning();

        client.StepUntil(() => client.IsVisible<MessageDialog>(), "the banned message", maxFrames: 5000);
        // Keeps running after the dialog shows, so that a further try or a late load would be
        // caught by the checks below.
        client.Host.RunFor(10);

        // The failed tries plus the one that reports the ban: 2 failures give 3 requests.
        Assert.Equal(failuresBefore + 1, SessionRequests);
        Assert.False(client.IsVisible<BackendConnectionErrorDialog>());
        Assert.DoesNotContain(_backend.Requests, r => r.Path == "api/SmartOptions/get");
        Assert.Null(client.CurrentScreen);
        Assert.False(client.Loading.visible);
        Assert.Contains(client.Host.Logged, e => e.Message == "The player is banned");

        // Its one button quits the game.
        client.Press("OK button");
        Assert.True(client.Host.Application.IsQuitRequested);
    }

    [Fact]
    public void A_plain_text_error_is_no_ban_and_the_tries_go_on()
    {
        _backend.Control.Script("api/session", ScriptedReply.Status(500, "the database is down"), times: 2);
        var client = StartReturning();

        client.StepUntilScreen<LobbyScreen>();
        // Two scripted failures and then the usual reply. The plain text body cannot be parsed as
        // an error, which is logged and does not stop the tries.
        Assert.Equal(3, SessionRequests);
        Assert.Contains(client.Host.Logged, e => e.Message.StartsWith("Failed to parse backend connection error: ", StringComparison.Ordinal));
    }

    [Fact]
    public void The_configuration_and_the_player_failing_together_report_only_the_configuration()
    {
        // Two failures, because the configuration is requested twice before the start gives up; a
        // single one would be recovered by the second request.
        _backend.Control.Script("api/SmartOptions/get", ScriptedReply.Status(500, "options broken"), times: 2);
        _backend.Control.Script("api/me/get", ScriptedReply.Status(500, "player broken"));
        var client = StartReturning();

        client.StepUntilScreen<AuthorizationScreen>();

        Assert.Equal(2, _backend.Control.RequestsTo("api/SmartOptions/get").Count);
        var options = Assert.Single(client.Statistics.ErrorsOf("can_not_get_options"));
        Assert.Contains("options broken", options.Value);
        // The player's load failed as well, but only the configuration's error reaches the
        // statistics.
        Assert.Empty(client.Statistics.ErrorsOf("can_not_get_user"));
        Assert.Single(client.Statistics.ErrorsOf("can_not_connect_game_server"));
        Assert.DoesNotContain("getOptions", client.LoadingPhases);
        Assert.DoesNotContain("successfullyLoaded", client.LoadingPhases);
        // The background loads never started.
        Assert.DoesNotContain(_backend.Requests, r => r.Path == "api/inventory/bags");
    }

    [Fact]
    public void Failing_translations_are_reported_and_the_lobby_still_opens()
    {
        _backend.Control.Script("api/options/get_translates", ScriptedReply.Status(500, "no texts"));
        var client = StartReturning();

        client.StepUntilScreen<LobbyScreen>();

        Assert.Single(client.Statistics.ErrorsOf("can_not_get_translations"));
        Assert.Contains(client.Host.Logged, e => e.Message == "Failed to load translates!");
        Assert.Contains("successfullyLoaded", client.LoadingPhases);
    }

    [Fact]
    public void Translations_from_the_server_replace_the_built_in_texts()
    {
        // "T" differs from the "d" passed to GetString below, so only the server's text can
        // satisfy the check.
        _backend.Control.Script("api/options/get_translates", ScriptedReply.Success(new Dictionary<string, string> { ["day_short"] = "T" }));
        var client = StartReturning();

        client.StepUntilScreen<LobbyScreen>();
        Assert.Equal("T", LocalizationData.instance.GetString("day_short", "d"));
    }
}
