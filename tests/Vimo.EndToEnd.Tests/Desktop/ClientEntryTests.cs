/*
 * Starts the desktop client on a headless host and checks which server it ends up with. Without a
 * server option, a release build must refuse to start, while a development build runs a backend
 * inside the process. In that case the network last used on the device, read from the preferences,
 * decides which player the backend plays.
 */
using Vimo.Desktop;
using Vimo.LocalBackend;
using Vimo.TestSupport.Engine;
using Vimo.Utils;

namespace Vimo.EndToEnd.Tests.Desktop;

public sealed class ClientEntryTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_release_build_without_a_server_says_that_it_has_none_and_how_to_give_one()
    {
        _host.Device.IsDevelopmentBuild = false;

        var e = Assert.Throws<DesktopOptionsException>(() => new ClientEntry().Start(_host.Runtime, DesktopOptions.Parse(["--headless"])));

        Assert.Contains("this build has no game server configured", e.Message);
        Assert.Contains("--server URL", e.Message);
        // The refusal must not give away the product server's name to whoever reads it.
        Assert.DoesNotContain(ClientEntry.ProductServerName, e.Message);
    }

    /// <summary>
    /// A missing preference and an empty one both mean that nobody has signed in on the device.
    /// </summary>
    public static TheoryData<string?, PlayerScenario> Devices => new()
    {
        { null, PlayerScenario.NewPlayer },
        { "", PlayerScenario.NewPlayer },
        { "MobileDeviceNetwork", PlayerScenario.ReturningInLobby },
        { "GoogleSocialNetwork", PlayerScenario.ReturningInLobby },
    };

    [Theory]
    [MemberData(nameof(Devices))]
    public async Task The_in_process_backend_plays_the_new_player_for_a_device_that_never_signed_in_and_the_lobby_player_for_one_that_did(
        string? lastNetwork, PlayerScenario expected)
    {
        _host.Device.IsDevelopmentBuild = true;
        _host.PostedWorkWait = TimeSpan.FromSeconds(5);
        if (lastNetwork != null)
            _host.Preferences.SetString(PreferenceKeys.lastUsedSocnetPrefsKey, lastNetwork);
        var entry = new ClientEntry();
        entry.Start(_host.Runtime, DesktopOptions.Parse(["--headless"]));
        var backend = entry.LocalBackend!;
        try
        {
            // The player the game's first request meets.
            _host.StepUntil(() => backend.Control.Requests.Count > 0, "the game's first request");

            Assert.Equal(expected, backend.Control.Player.Scenario);
            Assert.Equal(expected == PlayerScenario.NewPlayer, backend.Control.Player.IsNew);
        }
        finally
        {
            // Runs even when an assertion fails, so the in-process backend doesn't outlive its
            // test.
            await backend.DisposeAsync();
        }
    }
}
