/*
 * Starts a client that is already signed in for a player whom the backend scenario seats in a
 * room, and checks the screen it settles on. The scenario and the failing tutorial reply are set
 * before the start, because the start-up itself asks for them.
 */
using Vimo.LocalBackend;
using Vimo.TestSupport.Backend;
using Vimo.TestSupport.Client;
using Vimo.UI;
using Vimo.UI.Dialogs;
using Vimo.UI.Room;

namespace Vimo.EndToEnd.Tests.roomscreen;

/// <summary>A player who sits in a room at start-up lands in it, or, when it cannot be entered, in the lobby with the dialog.</summary>
public sealed class RoomStartupTests : LocalBackendGameTests
{
    public RoomStartupTests(LocalBackendFixture backend)
        : base(backend)
    {
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_player_in_a_room_lands_in_the_room_or_in_the_lobby_with_the_dialog_never_back_at_sign_in(bool tutorialFails)
    {
        _backend.Control.SelectScenario(PlayerScenario.ReturningInRoom);
        if (tutorialFails)
            _backend.Control.Script("api/tutorial/get", ScriptedReply.ErrorCode(500, "down", 500));
        var client = StartSignedIn("MobileDeviceNetwork");

        if (tutorialFails)
        {
            client.StepUntilScreen<LobbyScreen>();
            client.StepUntil(() => client.IsVisible<CantFindRoomDialog>(), "the room-not-found dialog");
        }
        else
        {
            client.StepUntilScreen<RoomScreen>();
        }
        // The two further seconds catch a late change of screen, such as a fall back to sign-in
        // after the right screen had already been reached.
        client.Host.RunFor(2);
        Assert.Equal(tutorialFails ? typeof(LobbyScreen) : typeof(RoomScreen), client.CurrentScreen);
        Assert.Contains("Game connected", client.Host.Logged.Select(e => e.Message));
        Assert.DoesNotContain(client.Host.Logged, e => e.Message.StartsWith("Failed to connect game server", StringComparison.Ordinal));
    }
}
