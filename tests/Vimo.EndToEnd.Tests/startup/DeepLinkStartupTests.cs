/*
 * Each test starts a signed-in client against the local backend and steps it until a given screen
 * appears. The constructor selects a scenario in which a returning player goes to the room, so a
 * different first screen must come from the link. Links reach the client through Start, before
 * start-up runs; pushes are handed to the running client's notification handler. The marks the
 * client records tell whether the ordinary move to the room took place.
 */
using Vimo.LocalBackend;
using Vimo.Platform;
using Vimo.TestSupport.Backend;
using Vimo.TestSupport.Client;
using Vimo.UI;
using Vimo.UI.Room;
using Vimo.Utils;

namespace Vimo.EndToEnd.Tests.startup;

/// <summary>A link the game was started with, or a push clicked while playing, chooses the screen start-up opens.</summary>
public sealed class DeepLinkStartupTests : LocalBackendGameTests
{
    public DeepLinkStartupTests(LocalBackendFixture backend)
        : base(backend)
    {
        backend.Control.SelectScenario(PlayerScenario.ReturningInRoom);
    }

    /// <summary>
    /// The link is activated in the configuration callback, so it is already waiting when start-up
    /// chooses a screen. A null link leaves the ordinary start-up.
    /// </summary>
    private GameClient Start(string? link) => StartSignedIn("MobileDeviceNetwork", more: c =>
    {
        if (link != null)
            DeepLinkReceiver.Of(c.Runtime).Activate(link);
    });

    [Fact]
    public void A_lobby_link_opens_the_lobby_in_place_of_the_room()
    {
        var client = Start("vimonorvane://lobby");

        client.StepUntilScreen<LobbyScreen>();
        // Neither ordinary move may be marked: reaching the lobby alone would not prove that the
        // link chose it.
        Assert.DoesNotContain("Gone to room", client.Marks);
        Assert.DoesNotContain("Gone to lobby", client.Marks);
        // Start-up must still run to its last phase, since the link replaces the choice of screen
        // and not the loading.
        client.StepUntil(() => client.LoadingPhases.Contains("successfullyLoaded"), "the last phase");
    }

    [Theory]
    [InlineData("vimonorvane://contacts", typeof(ContactsScreen))]
    [InlineData("vimonorvane://dialogsList", typeof(Vimo.UI.UserDialogs.DialogsScreen))]
    [InlineData("vimonorvane://leagues", typeof(LeaguesScreen))]
    [InlineData("vimonorvane://contest", typeof(ContestScreen))]
    [InlineData("vimonorvane://inventory", typeof(InventoryScreen))]
    public void A_link_opens_its_screen(string link, Type screen)
    {
        var client = Start(link);
        client.StepUntil(() => client.Game.uiManager?.currentScreen?.GetType() == screen, screen.Name + " shown");
        Assert.DoesNotContain("Gone to room", client.Marks);
    }

    [Fact]
    public void A_profile_link_without_a_profile_opens_nothing_and_start_up_goes_to_the_room()
    {
        var client = Start("vimonorvane://profile");

        client.StepUntilScreen<RoomScreen>();
        Assert.Contains("Gone to room", client.Marks);
    }

    // Unit test of the handler: calls OnNotificationClicked directly, not a press where the control is drawn.
    [Theory]
    [InlineData("gift", typeof(ProfileScreen))]
    [InlineData("new_message_not_online", typeof(Vimo.UI.UserDialogs.PersonalDialogScreen))]
    public void A_push_about_a_player_opens_his_screen(string type, Type screen)
    {
        var client = Start(null);
        client.StepUntilScreen<RoomScreen>();

        // The user is JSON text inside a string dictionary, so the handler has to parse it before
        // it can open a screen about player 2002.
        client.Game.pushNotifications.OnNotificationClicked(new ReceivedNotification
        {
            userData = new Dictionary<string, string> { ["type"] = type, ["user"] = "{\"userId\":2002,\"firstName\":\"Irina\"}" },
        });

        client.StepUntil(() => client.Game.uiManager?.currentScreen?.GetType() == screen, screen.Name + " shown");
        Assert.DoesNotContain(client.Host.Logged, e => e.Message.Contains("is not part of this client", StringComparison.Ordinal));
    }

    // Unit test of the handler: calls OnNotificationClicked directly, not a press where the control is drawn.
    [Fact]
    public void A_push_clicked_while_connected_opens_its_screen_at_once()
    {
        var client = Start(null);
        client.StepUntilScreen<RoomScreen>();

        client.Game.pushNotifications.OnNotificationClicked(new ReceivedNotification
        {
            userData = new Dictionary<string, string> { ["type"] = "newbie_gift" },
        });
        // The room is already showing, so waiting for it alone would pass at once. Seeing the
        // overlay first proves that the push started a new load.
        client.StepUntil(() => client.IsLoadingShown, "the overlay");
        client.StepUntilScreen<RoomScreen>();

        // No frame is stepped between the link and the push of unknown type, so the lobby is the
        // outcome of both together.
        client.Game.appDeeplinks.Instance_LinkActivated("vimonorvane://bank");
        client.Game.pushNotifications.OnNotificationClicked(new ReceivedNotification
        {
            userData = new Dictionary<string, string> { ["type"] = "not-a-type" },
        });
        client.StepUntilScreen<LobbyScreen>();
    }
}
