/*
 * Runs the real lobby screen of a signed-in client and checks its slides, badges, counts and
 * buttons. StartInLobby brings a chosen fixture player to a settled lobby without dialogs, and
 * View then gives the tests the live screen to read. From there the tests act in three ways: they
 * press buttons, push socket messages, or script and stop the backend, stepping the client until
 * the effect appears. The client moves only when it is stepped, so an action is followed by a
 * StepUntil or a fixed number of seconds before its result is read.
 */
using Newtonsoft.Json.Linq;
using Vimo.LocalBackend;
using Vimo.TestSupport.Backend;
using Vimo.TestSupport.Client;
using Vimo.UI;
using Vimo.UI.Room;

namespace Vimo.EndToEnd.Tests.lobby;

/// <summary>
/// The real lobby against the local backend: its slides from "api/sale/get_sale_slides" (the lobby player's coins sale
/// is a running offer, so the offers slide stays), the pass slide's report
/// that nothing waits for, the messenger badge under pushed messages, the inventory badge of a granted good and its
/// clearing by a visit, the counts of the club player and the play
/// button that takes the player to a room of bots.
/// </summary>
public sealed class LobbyScreenTests : LocalBackendGameTests
{
    public LobbyScreenTests(LocalBackendFixture backend)
        : base(backend)
    {
    }

    /// <summary>
    /// The scenario has to be chosen before the sign-in, because the client loads that player's
    /// data while it starts.
    /// </summary>
    private GameClient StartInLobby(PlayerScenario scenario = PlayerScenario.ReturningInLobby)
    {
        _backend.Control.SelectScenario(scenario);
        var client = StartSignedIn("MobileDeviceNetwork");
        client.StepUntil(() => client.CurrentScreen == typeof(LobbyScreen) && !client.IsLoadingShown, "the lobby", maxFrames: 6000);
        // Waiting for the backend's first name keeps a test from reading figures that were there
        // before the player's own profile arrived.
        client.StepUntil(() => client.Game.playerStats.profile.firstName == _backend.Control.Player.FirstName, "the real profile");
        client.StepSeconds(0.5);
        // Closed last, after half a second in which start-up dialogs can still appear; one left
        // open would lie over the buttons the tests press.
        client.CloseDialogs();
        return client;
    }

    private static LobbyScreenView View(GameClient client) => client.Host.Runtime.FindFirst<LobbyScreenView>()!;

    [Fact]
    public void The_backend_slides_become_pages_with_the_offers_slide_counting_down_the_running_coins_sale()
    {
        var client = StartInLobby();
        var scroll = View(client)._saleSlidesScroll;
        client.StepUntil(() => scroll.saleSlides.Count == 5, "the slides' pages");

        // The order is part of the check: the tests address pages by index, 2 being the offers and
        // 4 the pass.
        Assert.Equal(new[] { "coins", "league", "offers_block", "super_premium", "vimo_pass" }, scroll.saleSlides.Select(p => p.saleType));
        Assert.True(scroll.saleSlides[2].timer.InProgress, "the offers slide's countdown");
        var first = scroll.saleSlides[0];
        // Pages exist before their pictures are downloaded, so the texture is read only after this
        // wait.
        client.StepUntil(() => first.remoteRawImage.isLoaded, "the first slide's picture");
        var picture = first.remoteRawImage.rawImage!.Texture!;
        Assert.Equal(("Coins on sale", PictureGenerator.SlideWidth, PictureGenerator.SlideHeight), (first.title.Value, picture.Width, picture.Height));
    }

    [Fact]
    public void The_pass_slide_opens_the_pass_at_once_and_reports_the_click_beside_it()
    {
        var client = StartInLobby();
        var scroll = View(client)._saleSlidesScroll;
        client.StepUntil(() => scroll.saleSlides.Count == 5, "the slides' pages");
        // Holds back the reply to the click report for 30 seconds. If opening the pass waited for
        // that reply, the screen would be held up as well.
        _backend.Control.Script("api/vimoPass/metaSliderClicked", ScriptedReply.Usual() with { Delay = TimeSpan.FromSeconds(30) });

        // Pages count from zero, so 4 is the last of five. The second after it lets the pager
        // settle on the page before its button is pressed.
        scroll.pager!.currentPage = 4;
        client.StepSeconds(1);
        client.Host.Press(scroll.saleSlides[4].button.Owner);
        client.StepUntil(() => client.CurrentScreen == typeof(VimoPassScreen) && !client.IsLoadingShown, "the pass screen");

        Assert.Equal("from_meta_slider_banner", ((VimoPassScreen)client.UIManager.currentScreen!).source);
        // The report was sent although its reply is still outstanding, and sent only once.
        Assert.Single(_backend.Control.RequestsTo("api/vimoPass/metaSliderClicked"));
    }

    [Fact]
    public void Back_in_the_lobby_while_the_server_is_away_its_pictures_are_missing_not_white()
    {
        var client = StartInLobby();
        var scroll = View(client)._saleSlidesScroll;
        // The picture must have been loaded once, otherwise there would be nothing to give back
        // and the return would prove nothing.
        client.StepUntil(() => scroll.saleSlides.Count == 5 && scroll.saleSlides[0].remoteRawImage.isLoaded, "the first slide's picture");
        client.UIManager.ShowScreen<ContactsScreen>();
        client.StepUntilScreen<ContactsScreen>();
        // The backend goes away only after the contacts are open, so it is the return to the lobby
        // that finds no server.
        _backend.Control.GoAway();
        // The lobby's pictures are given back and unloaded while it is away.
        client.StepSeconds(2);
        client.UIManager.ShowScreen<LobbyScreen>();
        client.StepUntilScreen<LobbyScreen>();
        client.StepSeconds(2);

        var lobby = client.UIManager.currentScreen!.view!.Owner;
        // A raw image without a texture is drawn as a plain block of its colour, so it is
        // invisible only at zero alpha. The names of those still lit are collected, so a failure
        // tells which they are.
        var lit = lobby.GetComponentsInChildren<RemoteRawImage>()
            .Where(p => p.Owner.ActiveInHierarchy && p.rawImage is { Texture: null } raw && raw.Color.A > 0)
            .Select(p => p.Owner.Name).ToList();
        Assert.Empty(lit);
    }

    [Fact]
    public async Task Pushed_messages_raise_the_messenger_badge_until_the_lobby_is_left()
    {
        var client = StartInLobby();
        var badge = View(client)._messangerButton._counter!;
        // The badge adds up two unread counts, and the expected text is built on what the player
        // already had: with 2 stored, three pushes must show 5.
        var stored = client.Game.playerStats.totalUnreadedMessageCount + client.Game.playerStats.totalUnreadedMessageCountWard;
        for (var i = 0; i < 3; i++)
            await _backend.Control.Socket.PushAsync("messenger.receive_message", new JObject());
        client.StepUntil(() => badge._counterText.Value == (stored + 3).ToString(), "three more unread");

        client.UIManager.ShowScreen<ContactsScreen>();
        client.StepUntilScreen<ContactsScreen>();
        // Pushed while the lobby is closed; it must not show on the badge after the return.
        await _backend.Control.Socket.PushAsync("messenger.receive_message", new JObject());
        client.StepSeconds(0.5);
        client.UIManager.ShowScreen<LobbyScreen>();
        client.StepUntilScreen<LobbyScreen>();
        // Leaving drops the pushed messages, so the badge is back at the stored number. With 0
        // stored, the text reads 0 and the badge is hidden.
        Assert.Equal((stored, stored != 0), (int.Parse(badge._counterText.Value), badge.Owner.ActiveSelf));
    }

    [Fact]
    public async Task A_good_granted_in_the_lobby_raises_the_inventory_badge_and_a_visit_to_the_inventory_clears_it()
    {
        var client = StartInLobby();
        var badge = View(client)._inventoryButton._counter!;
        // Taken before the push, so the test holds whatever number of new goods the player starts
        // with.
        var before = client.Game.playerStats.inventory.newItemCount;
        await _backend.Control.Socket.PushAsync("inventory.received", JObject.Parse("""{ "item": { "id": "77", "type": "hat" } }"""));
        client.StepUntil(() => badge.Owner.ActiveSelf && badge._counterText.Value == (before + 1).ToString(), "the badge of the new hat");

        client.Press("Inventory button");
        client.StepUntilScreen<InventoryScreen>();
        client.StepSeconds(0.5);
        client.Press("Back");
        client.StepUntilScreen<LobbyScreen>();
        client.StepSeconds(0.5);
        Assert.False(badge.Owner.ActiveSelf, "the badge gone, showing " + badge._counterText.Value);

        // The lobby still follows the inventory after the visit: the next good shows at once.
        await _backend.Control.Socket.PushAsync("inventory.received", JObject.Parse("""{ "item": { "id": "78", "type": "icon" } }"""));
        // The count starts again from 1, since the visit cleared the hat and anything new before
        // it.
        client.StepUntil(() => badge.Owner.ActiveSelf && badge._counterText.Value == "1", "the badge of the next good");
    }

    [Fact]
    public void The_club_player_counts_show_in_short_form()
    {
        var client = StartInLobby(PlayerScenario.ClubMember);
        var panel = View(client)._profilePanel;
        Assert.Equal(("1K", "2M"), (panel._kissesStatsPanel._countText.Value, panel._giftsStatsPanel._countText.Value));
    }

    [Fact]
    public void The_play_button_takes_the_player_to_a_room_of_bots()
    {
        var client = StartInLobby();
        client.Press("Play button");
        // The room screen alone is not enough: the room id stays 0 until the client has been given
        // a room, and the player list is read next.
        client.StepUntil(() => client.CurrentScreen == typeof(RoomScreen) && !client.IsLoadingShown && client.Game.roomState.roomId != 0,
            "a room", maxFrames: 6000);

        Assert.Contains(client.Statistics.Reports, e => e.Key == "room_random_click" && e.Plc == "fromMeta");
        // Seats can be empty or lack a profile, so those are skipped, as is the player's own.
        Assert.True(client.Game.roomState.players!.Count(p => p?.profile != null && p.profile.userId != client.Game.playerStats.profile.userId) > 0,
            "bots in the room");
    }

    [Fact]
    public void The_web_page_over_the_lobby_takes_every_press_and_back_leaves_the_lobby_as_it_was()
    {
        var client = StartInLobby();
        var play = client.FindButton("Play button")!;
        // The button's centre is noted while the lobby is uncovered, then used for both the hit
        // test and the click under the page.
        var at = play.Rect.WorldBounds.Center;
        client.VimoUI.ShowWebView("https://support.example.com/rules/leagues?user=1");
        client.Host.RunFor(0.5);

        var hit = client.Host.HitAt(at);
        Assert.True(hit != null && hit.IsChildOf(client.VimoUI._webPage!.Owner), "the page covers the lobby");
        // An unchanged request count after the click shows that the press did not reach the play
        // button, which would have asked for a room.
        var requests = _backend.Requests.Count;
        client.Host.Click(at);
        client.Host.RunFor(1);
        Assert.Equal(typeof(LobbyScreen), client.CurrentScreen);
        Assert.Equal(requests, _backend.Requests.Count);

        // A dialog asked for meanwhile waits behind it; back closes the page alone, then the dialog shows.
        client.VimoUI.ShowDialogImmediately<Vimo.UI.Dialogs.QuitDialog>(null);
        client.Host.RunFor(0.5);
        Assert.False(client.IsVisible<Vimo.UI.Dialogs.QuitDialog>());
        // Escape serves as the back key. It is pressed once and must close only the page, leaving
        // the lobby as the current screen.
        Vimo.Engine.Input.InputModule.Of(client.Host.Runtime).KeyDown(Vimo.Engine.Input.Key.Escape);
        client.Host.RunFor(0.5);
        Assert.False(client.VimoUI._webPage!.Owner.ActiveSelf);
        Assert.Equal(typeof(LobbyScreen), client.CurrentScreen);
        client.StepUntil(() => client.IsVisible<Vimo.UI.Dialogs.QuitDialog>(), "the waiting dialog");
    }
}
