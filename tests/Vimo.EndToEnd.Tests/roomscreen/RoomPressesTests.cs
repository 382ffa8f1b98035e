/*
 * Drives a client connected to a local backend through presses, typed text, keys and drags, then
 * checks both what the client shows and which requests the backend recorded. Tests start with
 * InRoom, which hands back the room view once Lena is seated; Named finds the controls to press.
 * Client time moves only through the stepping calls, so each action is followed by a wait on a
 * condition or a fixed run before its result is read. Request counts accumulate within a test,
 * which is why waits compare with exact numbers such as 1 and then 2. Tests that need rounds or a
 * server-side move of the player are async and advance the bots through Client.Rooms, settling the
 * client before they read its model.
 */
using Newtonsoft.Json.Linq;
using Vimo.Engine;
using Vimo.Engine.Input;
using Vimo.Engine.Rendering;
using Vimo.LocalBackend;
using Vimo.TestSupport.Backend;
using Vimo.UI;
using Vimo.UI.Dialogs;
using Vimo.UI.Shop;
using Vimo.UI.Room;
using Vimo.Utils;

namespace Vimo.EndToEnd.Tests.roomscreen;

/// <summary>
/// What a player reaches in a room of bots with presses and keys where the controls are drawn: the exit button's
/// menu (another room, the lobby), the back key, the chat's Return and Mention, and a gift from a seat's panel.
/// </summary>
public sealed class RoomPressesTests : RoomScreenClientTests
{
    /// <summary>
    /// The seat most tests press. InRoom waits until she is seated, so the null-forgiving
    /// FindPlayerSlot(Lena)! calls rely on it having run.
    /// </summary>
    private const ulong Lena = 2004;

    public RoomPressesTests(LocalBackendFixture backend)
        : base(backend)
    {
    }

    /// <summary>
    /// Looked up in the scene on each access, so it needs a room screen to exist at that moment;
    /// tests that leave the room keep the view InRoom returned.
    /// </summary>
    private RoomScreenView View => Client.Wired.Runtime.FindFirst<RoomScreenView>()!;

    private InputModule Input => InputModule.Of(Client.Wired.Host.Runtime);

    private void Press(SceneObject target) => Client.Wired.Host.Press(target);

    /// <summary>
    /// Searches the room view first and the selected player's panel only when that finds nothing,
    /// so a name present in both resolves to the one in the view. Throwing here names the missing
    /// control instead of passing null on to a press.
    /// </summary>
    private SceneObject Named(string name) =>
        View.Owner.FindDeep(name) ?? View.selectedUserHUD!.Owner.FindDeep(name) ?? throw new InvalidOperationException("no " + name);

    /// <summary>
    /// Waits on the model, not on the view: the room is entered first, then Lena has to appear
    /// among the players, and one further second lets the view catch up before anything is pressed.
    /// </summary>
    private RoomScreenView InRoom()
    {
        EnterRoomScreen();
        Client.StepUntil(() => Client.Room.FindUserPlayer(Lena) != null, "Lena seated");
        Client.RunFor(1);
        return View;
    }

    /// <summary>
    /// The text goes to the input module and names no field, so it lands wherever the focus is;
    /// press the field first unless the test is about focus being kept. The single step lets the
    /// text be handled before the caller reads it.
    /// </summary>
    private void Type(string text)
    {
        Input.TextInput(text);
        Client.Wired.Host.Step();
    }

    /// <summary>
    /// Down and up arrive before the same step, so the press lasts no longer than one frame.
    /// Because this method shares its name with the enum, callers have to write
    /// Engine.Input.Key.Escape: a bare Key in an expression means the method.
    /// </summary>
    private void Key(Key key)
    {
        Input.KeyDown(key);
        Input.KeyUp(key);
        Client.Wired.Host.Step();
    }

    // ---- The exit button's menu

    [Fact]
    public void The_exit_button_opens_the_menu_whose_random_room_changes_the_room_and_whose_exit_lands_in_the_lobby()
    {
        var view = InRoom();
        var exit = Named("Exit room button");
        Press(exit);
        Client.StepUntil(() => view.changeRoomDropdown.isShown, "the menu opened");
        // The countdown after entering keeps the change disabled for a few seconds.
        Client.StepUntil(() => view.changeRoomDropdown._randomButton!.Interactable, "the room change allowed");
        Press(view.changeRoomDropdown._randomButton!.Owner);
        Client.StepUntil(() => RequestCount("api/room/change") == 1, "the room change sent");
        Client.StepUntil(() => Client.Room.isRoomReady, "the next room entered");
        Client.RunFor(1);

        // The menu's exit follows the round's lock only, not the change countdown.
        Press(exit);
        Client.StepUntil(() => view.changeRoomDropdown.isShown, "the menu opened again");
        Client.StepUntil(() => view.changeRoomDropdown._exitButton!.Interactable, "leaving allowed");
        Press(view.changeRoomDropdown._exitButton!.Owner);
        Client.StepUntil(() => RequestCount("api/room/exit") == 1, "the exit sent");
        // Index 0 exists because the wait above ended with exactly one exit request. The flag
        // travels in the query string, not in the body.
        Assert.Contains("exit_now=true", Client.Backend.Control.RequestsTo("api/room/exit")[0].RawQuery, StringComparison.Ordinal);
        StepUntilScreen<LobbyScreen>();
    }

    [Fact]
    public void The_exit_menus_strip_offers_none_of_the_players_met_lately_who_sit_at_this_table()
    {
        var view = InRoom();
        Press(Named("Exit room button"));
        // The strip gets its data separately from the menu being shown, so the wait below asks for
        // both before the rows are read.
        var strip = view.changeRoomDropdown._interactionsListBlock!;
        Client.StepUntil(() => view.changeRoomDropdown.isShown && strip.data != null, "the menu opened with its strip");
        Client.RunFor(0.5);

        // Seats can be empty or have no profile yet, so both are filtered out before the ids are
        // collected.
        var seated = Client.Room.players!.Where(p => p?.profile != null).Select(p => p!.profile!.userId).ToHashSet();
        // A precondition for the test: at least one player met lately must sit at this table, or
        // there would be nobody for the strip to leave out.
        Assert.Contains(Client.Player.contacts.interactionsOnline, p => seated.Contains(p.userId));
        // Compares the whole list, so a seated player, a duplicate or a missing 2011 all fail
        // here.
        Assert.Equal([2011ul], strip.rows.Select(r => r.user!.userId));
        Assert.True(strip.Owner.ActiveInHierarchy, "the strip shows the one met lately who sits elsewhere");
    }

    public static TheoryData<string> RoomChoices => new() { "random", "international" };

    [Theory]
    [MemberData(nameof(RoomChoices))]
    public void Another_room_from_the_exit_menu_has_other_players_in_its_seats(string choice)
    {
        var view = InRoom();
        // Taken before the press, because PlayerRoom is read again afterwards and by then stands
        // for the next room.
        var seats = Client.Backend.Control.Rooms.PlayerRoom!.SeatIds;
        Press(Named("Exit room button"));
        var menu = view.changeRoomDropdown;
        var button = choice == "random" ? menu._randomButton! : menu._internationalButton!;
        Client.StepUntil(() => menu.isShown && button.Interactable, "the room change allowed");
        Press(button.Owner);
        // Readiness alone does not prove the change, since the room being left is still ready for
        // a while. The reply must have gone out and the client's room id must match the server's
        // as well.
        Client.StepUntil(() => Client.Backend.Control.RequestsTo("api/room/change").Any(r => r.ReplyStatus != null) && Client.Room.isRoomReady
            && Client.Room.roomId == Client.Backend.Control.Player.RoomId, "the next room entered");

        var next = Client.Backend.Control.Rooms.PlayerRoom!.SeatIds;
        Assert.NotEqual(seats, next);
        // OfType drops empty seats. First throws if nobody is new, so the same players in a
        // different seat order would not pass.
        var newcomer = next.OfType<ulong>().First(id => !seats.Contains(id));
        Client.StepUntil(() => Client.Room.FindUserPlayer(newcomer) != null, "a player of the new room seated");
    }

    [Fact]
    public void Join_a_friend_in_the_exit_menu_seats_the_player_at_the_friends_table()
    {
        const ulong irina = 2002;
        var view = InRoom();
        // Kept so the later wait can tell the friend's table from this one, which stays ready
        // until the next room is told.
        var left = Client.Room.roomId;
        Press(Named("Exit room button"));
        Client.StepUntil(() => view.changeRoomDropdown.isShown && view.changeRoomDropdown._joinFriendButton!.Interactable, "joining allowed");
        Press(view.changeRoomDropdown._joinFriendButton!.Owner);
        // The dialog can be visible before its friends have come, so the pattern asks for the
        // right view type and at least one row.
        Client.StepUntil(() => Client.Wired.Visible<JoinFriendDialog>()?.view is JoinFriendDialogView { rows.Count: > 0 }, "the online friends");
        Client.RunFor(0.5);
        // Single requires exactly one row for the friend. Rows without a user are skipped by the
        // null-conditional comparison.
        var row = ((JoinFriendDialogView)Client.Wired.Visible<JoinFriendDialog>()!.view!).rows.Single(r => r.user?.userId == irina);
        Press(row.button.Owner);

        Client.StepUntil(() => Client.Room.isRoomReady && Client.Room.roomId != left && Client.Room.FindUserPlayer(irina) != null, "Irina's table entered");
        Client.RunFor(1);
        Assert.Equal(Client.Backend.Control.Player.RoomId, Client.Room.roomId);
        // The friend chosen in the dialog is pending state on the player; once the table is
        // entered it must be cleared.
        Assert.Null(Client.Player.friendToJoin);
        Assert.False(Client.Wired.IsVisible<MessageDialog>(), "no queue message with free seats");
    }

    [Fact]
    public void The_back_key_closes_an_open_menu_first_then_leaves_for_the_lobby()
    {
        var view = InRoom();
        Press(Named("Exit room button"));
        // The menu opens when the players met lately have come.
        Client.StepUntil(() => view.changeRoomDropdown.isShown, "the menu opened");
        Key(Engine.Input.Key.Escape);
        Client.RunFor(0.5);
        // The first Escape must be used up by the menu alone: the menu is gone, yet the room is
        // still the current screen. Only the second one asks the server to leave.
        Assert.False(view.changeRoomDropdown.isShown, "the back key closed the menu");
        Assert.Equal(typeof(RoomScreen), CurrentScreen);

        Key(Engine.Input.Key.Escape);
        Client.StepUntil(() => RequestCount("api/room/exit") == 1, "the exit sent");
        StepUntilScreen<LobbyScreen>();
    }

    // ---- The chat

    [Fact]
    public void Return_sends_the_typed_line_and_Mention_then_typing_goes_on_after_the_name()
    {
        var view = InRoom();
        var chat = view.chatView;
        // Gives the field the focus, without which Type has nowhere to put its text.
        Press(chat._textInput!.Owner);
        Type("hello all");
        Key(Engine.Input.Key.Enter);
        Client.StepUntil(() => RequestCount("api/chat/send") == 1, "the line sent on Return");
        Assert.Equal("hello all", (string?)((JObject)Client.Backend.Control.RequestsTo("api/chat/send")[0].BodyJson()!)["message"]);
        // Sending empties the field. The mention below depends on it, as its expected text starts
        // with the name and holds nothing of the first line.
        Assert.Equal("", chat.inputText);

        Press(view.FindPlayerSlot(Lena)!.Owner);
        Client.RunFor(0.5);
        // This button belongs to the panel that the press on Lena's seat opened, hence the wait
        // between the two presses.
        Press(Named("Mention button"));
        Client.RunFor(0.3);
        var name = Client.Room.FindUserPlayer(Lena)!.profile!.firstName;
        // No press on the field here: Mention itself has to put the name in and move the focus
        // back, so that typing "hi" continues after the comma and space.
        Type("hi");
        Assert.Equal(name + ", hi", chat.inputText);
        Key(Engine.Input.Key.Enter);
        Client.StepUntil(() => RequestCount("api/chat/send") == 2, "the addressed line sent");
        var body = (JObject)Client.Backend.Control.RequestsTo("api/chat/send")[1].BodyJson()!;
        Assert.Equal(name + ", hi", (string?)body["message"]);
        // The addressee is sent as an id next to the text, so the name in the message alone would
        // not be enough.
        Assert.Equal([Lena], ((JArray)body["receivers"]!).Select(r => (ulong)r));
    }

    [Fact]
    public void After_Return_the_next_line_is_typed_and_sent_without_a_press_on_the_field()
    {
        var chat = InRoom().chatView;
        Press(chat._textInput!.Owner);
        Type("first");
        Key(Engine.Input.Key.Enter);
        Client.StepUntil(() => RequestCount("api/chat/send") == 1, "the first line sent");
        Type("second");
        // Shows two things at once: the focus stayed, and the first line was cleared. Had it been
        // left in place, the field would read "firstsecond".
        Assert.Equal("second", chat.inputText);
        Key(Engine.Input.Key.Enter);
        Client.StepUntil(() => RequestCount("api/chat/send") == 2, "the second line sent");
        Assert.Equal("second", (string?)((JObject)Client.Backend.Control.RequestsTo("api/chat/send")[1].BodyJson()!)["message"]);
    }

    /// <summary>
    /// Each text is both the switch label in the test and the end of its failure message. "the back
    /// key" has no label of its own and falls to the default case, so a misspelt entry would end up
    /// there too.
    /// </summary>
    public static TheoryData<string> PickerCloses => new() { "its cross", "the heart again", "the back key" };

    [Theory]
    [MemberData(nameof(PickerCloses))]
    public void The_sticker_picker_the_heart_opened_closes_by(string by)
    {
        var view = InRoom();
        var picker = view.chatView.stickersPanel!;
        var heart = view.chatView._stickerButton!;
        Press(heart);
        Client.RunFor(0.3);
        Assert.True(picker.isShown, "the heart opened the picker");

        switch (by)
        {
            case "its cross":
                Press(picker.Owner.FindDeep("Close button")!);
                break;
            case "the heart again":
                // Held over a frame as a mouse press is: its start, outside the picker, must not close and reopen it.
                var at = heart.Rect.WorldBounds.Center;
                // The pointer is moved onto the heart before it goes down, and two frames pass
                // before it is released; Press is not used here because the frames between down
                // and up are what this case tests.
                Input.PointerMove(at);
                Input.PointerDown(at);
                Client.Wired.Host.Step();
                Client.Wired.Host.Step();
                Input.PointerUp(at);
                Client.Wired.Host.Step();
                break;
            default:
                Key(Engine.Input.Key.Escape);
                break;
        }
        Client.RunFor(0.5);
        Assert.False(picker.isShown, "closed by " + by);
        Assert.Equal(typeof(RoomScreen), CurrentScreen);
        // Matters most for the back key: the picker has to take it, so that it does not also leave
        // the room.
        Assert.Equal(0, RequestCount("api/room/exit"));
    }

    // ---- A gift from a seat

    // Presses Lena's seat and the first gift card her panel's shop offers; the card pressed.
    private GiftItemView PressGiftForLena(RoomScreenView view)
    {
        // The fixture's whole configuration, with its gift catalogue.
        Configure(_ => { });
        // Set on the server and in the client's model, so both hold the same balance before a card
        // is pressed.
        Client.Backend.Control.Player.Money = 10_000;
        Client.Player.money.remote = 10_000;
        Press(view.FindPlayerSlot(Lena)!.Owner);
        Client.RunFor(1);
        // Pressing the seat is what brings up this shop, so it is read only after the second of
        // running above. On the ordinary page, only the lines visible on the current page are
        // searched, and their cells are flattened into one list.
        var shop = Client.Wired.VimoUI.giftsAndCollectionsShop;
        // A new player is offered the newbie's free gifts first; otherwise the gifts page for the player.
        var cells = shop.isFreeGiftShop
            ? shop.view!.freeGiftPanel!.freeGiftPlaceholder!.Owner.GetComponentsInChildren<GiftItemView>()
            : shop.view!.giftsGroupsScroll.currentScrolls![shop.view.giftsGroupsScroll.pager!.currentPage].verticalScroller!.visibleWidgets
                .OfType<GiftsItemsLineView>().SelectMany(r => r._cells).ToList();
        // A cell may be inactive, hold no gift or be covered by its blocker; the first one free of
        // all three is pressed. First throws when no such card is offered.
        var cell = cells.First(c => c.Owner.ActiveInHierarchy && c.gift != null && !c._blocker.Owner.ActiveSelf);
        Press(cell.Owner);
        // Expects the first gift request of the test, so this helper can be used only once per
        // test.
        Client.StepUntil(() => RequestCount("api/gift/send") == 1, "the gift sent");
        // The server counts the gift's tasks after telling the room; the answer ends that work, so none of it
        // reaches the next test's server.
        Client.StepUntil(() => Client.Backend.Control.RequestsTo("api/gift/send")[0].ReplyStatus != null, "the gift's answer");
        // Callers compare the cell's gift with what the server and the chat report.
        return cell;
    }

    [Fact]
    public void A_gift_card_pressed_in_a_seats_panel_is_sent_to_that_player()
    {
        var cell = PressGiftForLena(InRoom());
        var body = (JObject)Client.Backend.Control.RequestsTo("api/gift/send")[0].BodyJson()!;
        // Single also checks that the gift goes to one receiver only.
        var receiver = (JObject)((JArray)body["receivers"]!).Single();
        Assert.Equal(Lena, (ulong)receiver["receiverId"]!);
        Assert.Equal(cell.gift!.giftId, (uint)receiver["gifts"]![0]!["giftId"]!);
    }

    [Fact]
    public void The_name_of_a_pressed_seats_panel_stands_clear_of_the_counters_countdowns_drawn_over_it()
    {
        var view = InRoom();
        Press(view.FindPlayerSlot(Lena)!.Owner);
        Client.RunFor(1);
        var hud = view.selectedUserHUD!;
        // The overlap is checked for the layout with this card open, so the card has to be showing
        // first.
        Assert.True(hud.extendedCard!.ActiveInHierarchy, "the second shop's card");
        Assert.StartsWith("Lena", hud.nameAndAge, StringComparison.Ordinal);

        // Where the league's, the contest's and the sale's countdowns are drawn while they run.
        var countdowns = new List<SceneObject>();
        // Walks the whole subtree because several objects can share the name. It does not ask
        // whether an object is active, so countdowns that are not running are collected too.
        void Collect(SceneObject o)
        {
            if (o.Name == "Countdown")
                countdowns.Add(o);
            foreach (var child in o.Children)
                Collect(child);
        }
        Collect(view.Owner.FindDeep("Status panel")!);
        // Without this, a renamed object would leave the list empty and the loop below would pass
        // without checking anything.
        Assert.NotEmpty(countdowns);
        var name = hud._nameAndAgeCaption.Rect.GetScreenRect();
        foreach (var countdown in countdowns)
            Assert.False(name.Overlaps(countdown.Rect.GetScreenRect()), $"the name {name} under the countdown {countdown.Rect.GetScreenRect()}");
    }

    [Fact]
    public async Task A_gift_pressed_for_a_seat_is_told_in_the_chat_and_stays_on_that_players_profile_in_the_next_room()
    {
        var view = InRoom();
        var cell = PressGiftForLena(view);
        var me = Client.Player.profile.userId;
        // Filtered by sender because bots give gifts as well, and their lines land in the same
        // chat.
        Client.StepUntil(() => view.chatView.messages.OfType<Vimo.Room.ChatGiftMessageData>().Any(m => m.senderId == me), "the gift's chat line");
        var line = view.chatView.messages.OfType<Vimo.Room.ChatGiftMessageData>().Single(m => m.senderId == me);
        Assert.Equal((Lena, cell.gift!.giftId), (line.receiverId, line.giftId));
        Assert.Equal(Client.Player.profile.firstName + " gave Lena a gift", line.text);

        // The server keeps it: Lena's profile carries it in another room and when asked for alone.
        await Client.Rooms.MovePlayerAsync();
        Client.StepUntil(() => Client.Room.isRoomReady && Client.Room.roomId == Client.Backend.Control.Player.RoomId, "the next room entered");
        var rooms = Client.Backend.Control.Rooms;
        // Two sources are checked: the profile held by the next room and the one the server keeps
        // for the bot. OfType skips a lookup that returns null.
        foreach (var profile in new[] { rooms.PlayerRoom!.ProfileOf(Lena), rooms.BotProfile(Lena) }.OfType<JObject>())
        {
            Assert.Contains((JArray)profile["gifts"]!, g => (ulong)g["senderId"]! == me && (uint)g["giftId"]! == cell.gift.giftId);
            Assert.True((ulong)profile["giftsCount"]! >= 1, "the gift counted");
        }
        // Opened as the client opens her, the gift is there once.
        var opened = Client.Backend.Control.OtherProfile(Lena)!;
        // Single where the loop used Contains: the opened profile must not list the same gift
        // twice.
        Assert.Single((JArray)opened["gifts"]!, g => (ulong)g["senderId"]! == me && (uint)g["giftId"]! == cell.gift.giftId);
    }

    [Fact]
    public async Task The_cups_a_sent_gift_brought_stay_when_a_kiss_brings_the_servers_count()
    {
        var view = InRoom();
        // Read before the gift is pressed, since the gift's points are added to this same counter.
        var before = Client.Player.profile.tourPoints.value;
        var cell = PressGiftForLena(view);
        Client.StepUntil(() => Client.Backend.Control.RequestsTo("api/gift/send")[0].ReplyStatus != null, "the gift's answer");
        Client.RunFor(0.5);
        var booked = Client.Player.profile.tourPoints.value;
        // The gift adds exactly its own points: with 100 before and a gift worth 5, the profile
        // must show 105.
        Assert.Equal(before + (ulong)cell.gift!.points, booked);

        var kiss = await PlayUntilThePlayerIsKissed();
        // The bots' own gifts to the player may have come in the meantime: never fewer than the gift and the kiss.
        var counted = (ulong)kiss.Data["tour_points"]!;
        Assert.InRange(counted, booked + BotRoom.PointsPerKiss, ulong.MaxValue);
        // The client has to take over the server's total rather than add to its own, so both
        // numbers must be equal even if other gifts raised the count.
        Assert.Equal(counted, Client.Player.profile.tourPoints.value);
    }

    [Fact]
    public async Task The_kisses_a_room_brought_come_along_to_the_next_room()
    {
        InRoom();
        var kisses = Client.Player.profile.kissesCount;
        await PlayUntilThePlayerIsKissed();
        // Exactly one more, because the helper stops at the first kiss the player gets.
        Assert.Equal(kisses + 1, Client.Player.profile.kissesCount);

        await Client.Rooms.MovePlayerAsync();
        Client.StepUntil(() => Client.Room.isRoomReady && Client.Room.roomId == Client.Backend.Control.Player.RoomId, "the next room entered");
        // A round's start tells every seat's kisses as the server counts them.
        await Client.Rooms.StepToAsync(RoundBeat.Start);
        await Client.SettleAsync();
        Assert.Equal(kisses + 1, Client.Player.profile.kissesCount);
    }

    [Fact]
    public async Task The_kisses_a_bot_got_come_along_to_the_next_room_the_exit_menu_seats_it_in()
    {
        var view = InRoom();
        var rooms = Client.Backend.Control.Rooms;
        // Reads the client's model, not the server's, for the bots seated at the time of the call;
        // empty seats and the player himself are left out.
        Dictionary<ulong, ulong> Kisses() => rooms.PlayerRoom!.SeatIds.OfType<ulong>().Where(rooms.IsBot)
            .ToDictionary(id => id, id => Client.Room.FindUserPlayer(id)!.profile!.kissesCount);
        var before = Kisses();
        // The first round's pair kiss each other.
        await Client.Rooms.StepToAsync(RoundBeat.Finish);
        await Client.SettleAsync();
        var counted = Kisses();
        // Indexing by key throws if a bot seated now was absent from the first reading, so the
        // seats must not change between the two calls.
        var kissed = counted.Where(c => c.Value > before[c.Key]).Select(c => c.Key).ToList();
        Assert.NotEmpty(kissed);

        Press(Named("Exit room button"));
        Client.StepUntil(() => view.changeRoomDropdown.isShown && view.changeRoomDropdown._randomButton!.Interactable, "the room change allowed");
        Press(view.changeRoomDropdown._randomButton!.Owner);
        Client.StepUntil(() => Client.Backend.Control.RequestsTo("api/room/change").Any(r => r.ReplyStatus != null) && Client.Room.isRoomReady
            && Client.Room.roomId == Client.Backend.Control.Player.RoomId, "the next room entered");
        await Client.Rooms.StepToAsync(RoundBeat.Start);
        await Client.SettleAsync();

        // Only bots who sat in the first room have an earlier count to compare with.
        var again = rooms.PlayerRoom!.SeatIds.OfType<ulong>().Where(counted.ContainsKey).ToList();
        // At least one kissed bot must have come along; otherwise the loop would compare only
        // counts that had not changed.
        Assert.Contains(again, kissed.Contains);
        foreach (var id in again)
        {
            // Client and server are checked separately against the count from the old room, so
            // neither may have started again.
            Assert.Equal(counted[id], Client.Room.FindUserPlayer(id)!.profile!.kissesCount);
            Assert.Equal(counted[id], (ulong)rooms.BotProfile(id)!["kissesCount"]!);
        }
    }

    // The bots play rounds until one kisses the player: the server's count for him is then on the wire.
    private async Task<PushedEvent> PlayUntilThePlayerIsKissed()
    {
        var me = Client.Backend.Control.Player.UserId;
        // A bound on the search: who kisses whom is left to the bots, so the loop ends with an
        // exception instead of running on.
        for (var beat = 0; beat < 80; beat++)
        {
            var played = await Client.Rooms.StepAsync();
            // The points event goes out for other players too, so it is matched by user id. The
            // nullable cast lets an event without an id simply fail to match.
            var kiss = played!.Events.FirstOrDefault(e => e.Method == "room.league_points" && (ulong?)e.Data["userId"] == me);
            // Settled before returning, so callers can read the client's model with the kiss
            // already applied.
            await Client.SettleAsync();
            if (kiss != null)
                return kiss;
        }
        throw new InvalidOperationException("no bot kissed the player in 80 beats");
    }

    // ---- The chat pulled up and folded back

    private void Drag(Vec2 from, Vec2 delta)
    {
        Input.PointerDown(from);
        Client.Wired.Host.Step();
        // Spreads the movement over ten frames. With a delta of (0, -900) each frame moves 90
        // further down, and i = 10 lands on the end point. The float divisor matters: 1 / 10 in
        // whole numbers would be 0 and the pointer would stay put until the last step.
        for (var i = 1; i <= 10; i++)
        {
            Input.PointerMove(from + delta * (i / 10f));
            Client.Wired.Host.Step();
        }
        Input.PointerUp(from + delta);
        Client.Wired.Host.Step();
    }

    public static TheoryData<string> Folds => new() { "the collapse arrow", "a drag of the handle down", "a drag of the header down", "a change of room" };

    [Theory]
    [MemberData(nameof(Folds))]
    public void The_chat_pulled_up_over_the_table_folds_back(string by)
    {
        var view = InRoom();
        var chat = view.chatView;
        Press(Named("Expand button"));
        Client.RunFor(1);
        // The offset tells the two states apart: close to zero when pulled up, below -100 once
        // folded back.
        Assert.True(chat.expanded && chat.topOffset > -1, "pulled up");
        // One fold control: the handle's arrow gives way to the header's collapse arrow.
        var handleArrow = Named("Expand button").GetComponent<CanvasGroup>()!;
        // Both are checked because an invisible control can still catch presses meant for what
        // lies under it.
        Assert.True(handleArrow.Alpha < 0.01f && !handleArrow.BlocksRaycasts, "the handle's arrow is hidden while the chat is pulled up");

        switch (by)
        {
            case "the collapse arrow":
                Press(Named("Collapse button"));
                break;
            case "a drag of the handle down":
                // A negative y moves down the screen.
                Drag(Named("Pull handle").Rect.WorldBounds.Center, new Vec2(0, -900));
                break;
            case "a drag of the header down":
                Drag(Named("Header").Rect.WorldBounds.Center, new Vec2(0, -900));
                break;
            default:
                // The view's handler is called directly below instead of through the menu, so the
                // countdown is waited out here first.
                Client.StepUntil(() => view.changeRoomDropdown.changeTimer <= 0, "the room change allowed");
                var left = Client.Room.roomId;
                view.OnChangeRoomPresed(false);
                // The room left is still ready until the next one is told.
                Client.StepUntil(() => RequestCount("api/room/change") == 1 && Client.Room.roomId != left && Client.Room.isRoomReady, "the next room");
                break;
        }
        Client.RunFor(1);
        Assert.False(chat.expanded, "folded back by " + by);
        Assert.True(chat.topOffset < -100, "the table shows again");
    }

    // ---- Back from a profile

    [Fact]
    public async Task Back_from_a_profile_opened_in_the_room_is_one_press_and_keeps_the_chat()
    {
        var view = InRoom();
        var chat = view.chatView;
        // In another room than the one the screen was shown with.
        Press(Named("Exit room button"));
        Client.StepUntil(() => view.changeRoomDropdown.isShown && view.changeRoomDropdown._randomButton!.Interactable, "the room change allowed");
        // Counted before the change, so that any growth means the chat of the next room was
        // fetched.
        var chats = RequestCount("api/chat/list");
        Press(view.changeRoomDropdown._randomButton!.Owner);
        Client.StepUntil(() => RequestCount("api/room/change") == 1 && Client.Room.isRoomReady, "the next room");
        Client.StepUntil(() => Client.Room.FindUserPlayer(Lena) != null, "Lena seated");
        // The view enters the next room a while after the model does (its change animation first): its chat comes then.
        Client.StepUntil(() => RequestCount("api/chat/list") > chats, "the next room's chat");
        Client.RunFor(2);
        Press(chat._textInput!.Owner);
        Type("before the profile");
        Key(Engine.Input.Key.Enter);
        Client.StepUntil(() => RequestCount("api/chat/send") == 1, "a line sent");
        // System lines too: a gift between bots and a chance raise of the player's own.
        await Client.Rooms.PushGiftsAsync(2005, 2006, 336);
        Client.StepUntil(() => chat.messages.Any(m => m is Vimo.Room.ChatGiftMessageData), "the gift line");
        await Client.Rooms.StepAsync();
        await Client.SettleAsync();
        ((RoomScreen)UI.currentScreen!).TryIncreaseChances(0);
        Client.StepUntil(() => chat.messages.Any(m => m is Vimo.Room.ChatSystemMessageData), "the chance line");
        Client.RunFor(0.5);
        // Copied to a list because messages go on arriving. Only the types are kept, which is
        // enough to show that typed, gift and system lines survive in their order.
        var lines = chat.messages.Select(m => m.type).ToList();
        // Taken just before leaving for the profile. Entering the room afresh on the way back
        // would raise one of these counts.
        var fetches = (RequestCount("api/room/get"), RequestCount("api/chat/list"), RequestCount("api/tutorial/get"));

        Press(view.FindPlayerSlot(Lena)!.Owner);
        Client.RunFor(0.5);
        Press(Named("Profile button"));
        StepUntilScreen<ProfileScreen>();

        Key(Engine.Input.Key.Escape);
        StepUntilScreen<RoomScreen>();
        Client.RunFor(1);
        Assert.Equal(fetches, (RequestCount("api/room/get"), RequestCount("api/chat/list"), RequestCount("api/tutorial/get")));
        // Bots may add lines meanwhile, so only the first lines.Count messages are compared: what
        // was there must still be there, in the same order, with anything newer after it.
        Assert.Equal(lines, chat.messages.Take(lines.Count).Select(m => m.type));
    }

    // ---- The messages badge

    [Theory]
    [InlineData(PlayerScenario.ReturningInLobby)]
    [InlineData(PlayerScenario.ReturningInRoom)]
    public void The_messages_badge_counts_what_the_dialog_list_shows_unread(PlayerScenario scenario)
    {
        // Has to come before InRoom, which enters the room with the client of the chosen scenario.
        Start(scenario, 1.0 / 60);
        var view = InRoom();
        // The expected number comes from the server's dialogs as a sum over all of them: 2 unread
        // in one and 1 in another make a badge of 3.
        var unread = Client.Backend.Control.Messenger.Dialogs(Client.Backend.Control.Player.UserId).Sum(d => d.unread);
        // With nothing unread the badge would have no number worth comparing, so the fixture must
        // supply some.
        Assert.True(unread > 0, "the fixture player has unread messages");
        var badge = view._messagesCounter!;
        Client.StepUntil(() => badge.Owner.ActiveInHierarchy, "the badge shown");
        // Formatted with the invariant culture, so the expected text does not depend on the
        // machine's settings.
        Assert.Equal(unread.ToString(System.Globalization.CultureInfo.InvariantCulture), badge._counterText.Value);
    }

    [Fact]
    public void A_room_banner_asked_for_as_another_screen_opens_waits_for_the_way_back_to_the_room()
    {
        var view = InRoom();
        Press(view.FindPlayerSlot(Lena)!.Owner);
        Client.RunFor(0.5);
        Press(Named("Profile button"));
        // Asked for over the room while the profile is on its way.
        Client.Game.vimoDialogs.ShowDialogImmediately<Vimo.UI.Dialogs.KingOfTheRoomCompetitionStartedDialog>(null);
        StepUntilScreen<ProfileScreen>();
        // Gives a banner that did not wait the time to appear before its absence is checked.
        Client.RunFor(1);
        Assert.False(UI.IsDialogVisible<Vimo.UI.Dialogs.KingOfTheRoomCompetitionStartedDialog>(), "not over the profile");

        Key(Engine.Input.Key.Escape);
        StepUntilScreen<RoomScreen>();
        Client.StepUntil(() => UI.IsDialogVisible<Vimo.UI.Dialogs.KingOfTheRoomCompetitionStartedDialog>(), "shown back in the room");
    }
}
