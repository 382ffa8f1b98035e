using Newtonsoft.Json.Linq;
using StbImageSharp;
using Vimo.Journeys.Tests.Driver;
using Vimo.LocalBackend;
using static Vimo.Journeys.Tests.Rooms;

namespace Vimo.Journeys.Tests;

/// <summary>The room as a player meets it: where its journeys start and what they press. Three classes, so that they run side by side.</summary>
internal static class Rooms
{
    internal const string Input = "RoomScreen/Chat/Input line/Text input";
    internal const string ExitButton = "RoomScreen/Side buttons/Left buttons/Exit room button";
    internal const string Menu = "RoomScreen/Change room menu/Panel";
    internal const string Panel = "Selected player panel/Content";

    /// <summary>The returning player who sits in a bot room: the start goes straight into it.</summary>
    internal static JourneySetup InRoom => new() { Scenario = PlayerScenario.ReturningInRoom, Ready = Input };

    /// <summary>The seat of the room's fourth place, a bot.</summary>
    public const int BotSeat = 4;

    internal static string Seat(int i) => $"RoomScreen/Room area/Field clip/Field area/Seats/Seat place {i}/Seat {i}";

    /// <summary>The bot's id and first name, as the backend seated him.</summary>
    internal static (ulong Id, string Name) Bot(Journey j, int seat)
    {
        var room = j.Backend.Rooms.PlayerRoom ?? throw new InvalidOperationException("the player sits in no room");
        var id = room.SeatIds[seat] ?? throw new InvalidOperationException($"seat {seat} is empty");
        var snapshot = j.Backend.Rooms.SnapshotAsync(room.Id).GetAwaiter().GetResult()!;
        var name = (string?)snapshot.SelectTokens("$.players[*]").FirstOrDefault(u => (ulong?)u["userId"] == id)?["firstName"];
        return (id, name ?? "");
    }
}

/// <summary>Leaving and changing the room from its exit button, and by Escape.</summary>
[Collection(RoomsAlone.Name)]
public sealed class RoomExitJourneys
{
    [JourneyFact]
    public async Task Random_room_in_the_exit_menu_changes_the_room_once_its_countdown_ends()
    {
        await using var j = await Journey.StartAsync("room-change", InRoom);
        await j.Press(ExitButton);
        await j.WaitFor(Menu);
        // A room just entered locks the change for a few seconds; the button takes presses when they have run out.
        await j.WaitForPressable(Menu + "/Random room button");
        await j.Press(Menu + "/Random room button");
        await j.ExpectRequest("api/room/change");
        await j.ExpectCleanLog();
    }

    [JourneyFact]
    public async Task To_the_lobby_in_the_exit_menu_leaves_the_room_at_once()
    {
        await using var j = await Journey.StartAsync("room-exit-menu", InRoom);
        await j.Press(ExitButton);
        await j.Press(Menu + "/Exit button");
        await j.ExpectRequest("api/room/exit", r => r.QueryValue("exit_now") == "true" || r.BodyText.Contains("\"exit_now\":true", StringComparison.Ordinal));
        await j.WaitForPressable(LobbyScreenJourneys.Lobby);
        await j.ExpectCleanLog();
    }

    [JourneyFact]
    public async Task Escape_closes_the_exit_menu_then_leaves_the_room()
    {
        await using var j = await Journey.StartAsync("room-exit-escape", InRoom);
        await j.Press(ExitButton);
        await j.WaitFor(Menu);
        await j.Key("Escape");
        await j.WaitForGone(Menu);
        await j.WaitFor(Input);
        await j.Key("Escape");
        await j.ExpectRequest("api/room/exit");
        await j.WaitForPressable(LobbyScreenJourneys.Lobby);
        await j.ExpectCleanLog();
    }
}

/// <summary>The room's chat: Return sends, the arrow folds, every script is drawn.</summary>
[Collection(RoomsAlone.Name)]
public sealed class RoomChatJourneys
{
    [JourneyFact]
    public async Task Return_sends_the_typed_line_and_empties_the_input()
    {
        await using var j = await Journey.StartAsync("room-chat-return", InRoom);
        await j.Press(Input);
        await j.Type("hello");
        await j.WaitForText(Input + "/Text", "hello");
        await j.Key("Return");
        await j.ExpectRequest("api/chat/send", r => r.BodyText.Contains("hello", StringComparison.Ordinal) || r.RawQuery.Contains("hello", StringComparison.Ordinal));
        var text = await j.Element(Input + "/Text");
        await j.Expect("the input is empty after the send", text.Label is null or "", text.ToString());
        await j.ExpectCleanLog();
    }

    [JourneyFact]
    public async Task The_chat_arrow_expands_the_chat_its_collapse_arrow_folds_it_back_and_so_does_a_drag_down()
    {
        await using var j = await Journey.StartAsync("room-chat-fold", InRoom);
        const string chat = "RoomScreen/Chat";
        const string arrow = chat + "/Pull handle/Expand button";
        var folded = await j.WaitFor(chat);
        await j.Press(arrow);
        var expanded = await WaitForTop(j, chat, top => top < folded.Y - 50, "pulled up");
        await j.Press(chat + "/Header/Collapse button");
        await WaitForTop(j, chat, top => Math.Abs(top - folded.Y) < 2, "folded back");
        await j.Press(arrow);
        await WaitForTop(j, chat, top => Math.Abs(top - expanded.Y) < 2, "pulled up again");
        await j.Drag(chat + "/Pull handle", 0, (int)(folded.Y - expanded.Y));
        await WaitForTop(j, chat, top => Math.Abs(top - folded.Y) < 2, "folded back by the drag");
        await j.ExpectCleanLog();
    }

    private static async Task<ElementState> WaitForTop(Journey j, string path, Func<double, bool> holds, string what)
    {
        // Where it comes to rest: two looks a moment apart agree.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        var last = await j.Element(path);
        while (true)
        {
            await Task.Delay(250);
            var e = await j.Element(path);
            if (holds(e.Y) && Math.Abs(e.Y - last.Y) < 1)
                return e;
            last = e;
            if (waited.Elapsed > TimeSpan.FromSeconds(5))
            {
                await j.Expect($"the chat is {what}", false, e.ToString());
                return e;
            }
        }
    }

    [JourneyFact]
    public async Task A_chinese_chat_line_is_drawn_in_ink()
    {
        const string text = "你好，大家好";
        await using var j = await Journey.StartAsync("room-cjk-line", InRoom);
        var (id, _) = Bot(j, BotSeat);
        await j.Backend.Rooms.PushChatAsync(id, text);
        var line = await j.WaitFor("RoomScreen/Chat/Messages/Lines/Other text row/Text");
        await j.Expect("the row is the pushed line", line.Label?.Contains(text, StringComparison.Ordinal) == true, line.ToString());
        var shot = await j.Screenshot("cjk");
        var image = ImageResult.FromMemory(await File.ReadAllBytesAsync(shot), ColorComponents.RedGreenBlue);
        var ink = Ink(image, line);
        await j.Expect("the line's glyphs are drawn", ink > 40, $"{ink} pixels unlike the row's background in {line}");
        await j.ExpectCleanLog();
    }

    /// <summary>Pixels of the element's rectangle that differ much from its top-left pixel (the row's background).</summary>
    private static int Ink(ImageResult image, ElementState e)
    {
        int Px(int x, int y, int c) => image.Data[(y * image.Width + x) * 3 + c];
        var (x0, y0) = ((int)Math.Max(0, e.X), (int)Math.Max(0, e.Y));
        var (x1, y1) = ((int)Math.Min(image.Width - 1, e.X + e.Width), (int)Math.Min(image.Height - 1, e.Y + e.Height));
        var ink = 0;
        for (var y = y0; y <= y1; y++)
            for (var x = x0; x <= x1; x++)
                if (Math.Abs(Px(x, y, 0) - Px(x0, y0, 0)) + Math.Abs(Px(x, y, 1) - Px(x0, y0, 1)) + Math.Abs(Px(x, y, 2) - Px(x0, y0, 2)) > 120)
                    ink++;
        return ink;
    }
}

/// <summary>A seat's panel: mention, a gift, the profile and back.</summary>
[Collection(RoomsAlone.Name)]
public sealed class RoomSeatJourneys
{
    [JourneyFact]
    public async Task Mention_gives_the_input_the_name_and_the_keyboard()
    {
        await using var j = await Journey.StartAsync("room-mention", InRoom);
        var (_, name) = Bot(j, BotSeat);
        await j.Expect("the seat's bot has a name", name.Length > 0);
        await j.Press(Seat(BotSeat));
        await j.Press(Panel + "/Buttons/Mention button");
        await j.WaitForGone(Panel);
        // No click in the field: the mention gave it the keyboard with the caret after the name.
        await j.Type("hi");
        await j.Key("Return");
        var sent = await j.ExpectRequest("api/chat/send");
        var line = Uri.UnescapeDataString(sent.BodyText + sent.RawQuery);
        await j.Expect("the line carries the name, then the typed word", line.Contains(name, StringComparison.Ordinal) && line.Contains("hi", StringComparison.Ordinal) &&
                                                                       line.IndexOf("hi", line.IndexOf(name, StringComparison.Ordinal) + name.Length, StringComparison.Ordinal) >= 0, line);
        await j.ExpectCleanLog();
    }

    [JourneyFact]
    public async Task A_gift_card_in_a_seats_panel_sends_the_gift_to_that_player()
    {
        await using var j = await Journey.StartAsync("room-seat-gift", InRoom);
        var (id, _) = Bot(j, BotSeat);
        await j.Press(Seat(BotSeat));
        await j.Press("Gifts shop/Gifts row/Cell 0");
        // The card opens the count menu; its first offer is one gift.
        await j.Press("Gifts shop/Buy N gifts menu/Offer/Buy button");
        var sent = await j.ExpectRequest("api/gift/send");
        var receivers = sent.BodyJson()?["receivers"]?.Select(r => (ulong?)r["receiverId"]).ToArray() ?? [];
        await j.Expect("the gift goes to the seat's player", receivers is [var r] && r == id, sent.BodyText);
        await j.ExpectCleanLog();
    }

    [JourneyFact]
    public async Task Back_from_a_profile_opened_from_a_seat_resumes_the_room()
    {
        await using var j = await Journey.StartAsync("room-profile-back", InRoom);
        await j.Press(Seat(BotSeat));
        await j.Press(Panel + "/Buttons/Profile button");
        await j.WaitFor("ProfileScreen");
        var fetched = j.Backend.RequestsTo("api/room/get").Count + j.Backend.RequestsTo("api/chat/list").Count;
        await j.Key("Escape");
        await j.WaitForGone("ProfileScreen");
        await j.WaitForPressable(Input);
        await Task.Delay(1000);
        var again = j.Backend.RequestsTo("api/room/get").Count + j.Backend.RequestsTo("api/chat/list").Count;
        await j.Expect("one Escape resumed the room without fetching it again", again == fetched, $"{again - fetched} new room or chat fetches");
        await j.ExpectCleanLog();
    }
}

/// <summary>The bot room's rounds as the window draws them.</summary>
[Collection(RoomsAlone.Name)]
public sealed class RoomRoundJourneys
{
    private const string Countdown = "RoomScreen/Room area/Field clip/Field area/Round timer/Content/Countdown/Digits";

    [JourneyFact]
    public async Task A_seven_second_countdown_draws_8_on_its_first_frame_then_7_to_1()
    {
        await using var j = await Journey.StartAsync("room-countdown", InRoom);
        // A value that lasts one frame cannot be caught by looking from outside: the program records each frame's text.
        await j.Watch(Countdown);
        // The journeys' backend plays a round's beats when told: this one starts the chance phase (7 s) at once.
        var beat = await j.Backend.Rooms.StepToAsync(RoundBeat.Start);
        await j.Expect("the chance phase lasts 7 s", Math.Abs(beat.NextIn.TotalSeconds - 7) < 0.01, beat.NextIn.ToString());
        string[] whole = ["8", "7", "6", "5", "4", "3", "2", "1"];
        var waited = System.Diagnostics.Stopwatch.StartNew();
        string[] drawn;
        while (!(drawn = await j.Watched(Countdown)).SequenceEqual(whole) && waited.Elapsed < TimeSpan.FromSeconds(12))
            await Task.Delay(500);
        await j.Expect("the countdown drew 8 first, then 7 to 1", drawn.SequenceEqual(whole), string.Join(" ", drawn));
        await j.ExpectCleanLog();
    }

    [JourneyFact]
    public async Task A_dialog_open_before_the_bottle_picks_me_steps_aside_so_that_I_answer_then_comes_back()
    {
        const string collect = "KingOfTheRoomRoundWinDlg/Collect button", yes = "RoomScreen/Yes button";
        await using var j = await Journey.StartAsync("room-dialog-aside", InRoom);
        var me = j.Backend.Player;
        var chance = await RaiseMyChanceInARoundSpunForMeAsync(j);
        // The crown's round ends with me as its winner: the win dialog covers the table until its reward is collected.
        await j.Backend.Rooms.PushKingAsync("king_room_finish", new JObject
        {
            ["winner"] = new JObject { ["userId"] = me.UserId, ["firstName"] = me.FirstName, ["sex"] = SexOf(j, me.UserId) }, ["reward"] = 30,
            ["last_round"] = false, ["now"] = 100, ["round_id"] = 1,
        });
        await j.WaitForPressable(collect);
        // The chance time runs out under the dialog; then the bottle turns to me and my answer is due.
        await SpinToMeAsync(j, chance);
        await j.WaitForGone(collect);
        await j.Press(yes);
        await j.ExpectRequest("api/room/answer");
        await j.WaitForPressable(collect);
        await j.ExpectCleanLog();
    }

    [JourneyFact]
    public async Task A_gifts_shop_open_when_the_bottle_picks_me_closes_so_that_I_answer()
    {
        const string cell = "Gifts shop/Gifts row/Cell 0", yes = "RoomScreen/Yes button";
        await using var j = await Journey.StartAsync("room-shop-answer", InRoom);
        var chance = await RaiseMyChanceInARoundSpunForMeAsync(j);
        await j.Press("RoomScreen/multipleGifts button");
        await j.WaitForPressable(cell);
        await SpinToMeAsync(j, chance);
        // Left open, its tabs and cells would be drawn with the buttons and a press beside them would buy.
        await j.WaitForGone(cell);
        await j.Press(yes);
        await j.ExpectRequest("api/room/answer");
        await j.ExpectCleanLog();
    }

    // The bots' rounds are played at once up to one that the other sex spins: its bottle picks me once I raise my chance.
    private static async Task<(RoundBeat Start, System.Diagnostics.Stopwatch Started)> RaiseMyChanceInARoundSpunForMeAsync(Journey j)
    {
        var me = j.Backend.Player.UserId;
        RoundBeat start;
        var rounds = 0;
        do
            start = await j.Backend.Rooms.StepToAsync(RoundBeat.Start);
        while (SexOf(j, j.Backend.Rooms.PlayerRoom!.CurrentRound.Spinner) == SexOf(j, me) && ++rounds < 6);
        var started = System.Diagnostics.Stopwatch.StartNew();
        await j.Press("RoomScreen/Chance button");
        await j.ExpectRequest("api/room/incrementChance");
        return (start, started);
    }

    // Once the chance time has run out, the bottle turns to me and my answer is due.
    private static async Task SpinToMeAsync(Journey j, (RoundBeat Start, System.Diagnostics.Stopwatch Started) chance)
    {
        if (chance.Start.NextIn > chance.Started.Elapsed)
            await Task.Delay(chance.Start.NextIn - chance.Started.Elapsed);
        var spin = await j.Backend.Rooms.StepAsync();
        await j.Expect("the bottle picks me", j.Backend.Rooms.PlayerRoom!.CurrentRound.Chosen == j.Backend.Player.UserId, spin?.ToString());
    }

    private static int SexOf(Journey j, ulong userId)
    {
        var room = j.Backend.Rooms.PlayerRoom ?? throw new InvalidOperationException("the player sits in no room");
        var snapshot = j.Backend.Rooms.SnapshotAsync(room.Id).GetAwaiter().GetResult()!;
        return (int?)snapshot.SelectTokens("$.players[*]").FirstOrDefault(u => (ulong?)u["userId"] == userId)?["sex"] ?? -1;
    }
}

/// <summary>The tasks list of the room and the gifts a task asks for.</summary>
[Collection(RoomsAlone.Name)]
public sealed class RoomTasksJourneys
{
    private const string Gifts = "SubtaskGiftsDialog/Panel";

    [JourneyFact]
    public async Task A_long_gifts_list_scrolled_to_its_end_shows_its_last_row_above_the_fade()
    {
        // The fixture tasks without daily tasks: their finished one puts the user tasks list up on entering, and its
        // third task asks for ten gifts (four rows: more than the three and a half the list shows).
        var setup = InRoom with { DailyTasks = false, Backend = b => b.Tasks.UseTaskFixtures(), Ready = null };
        await using var j = await Journey.StartAsync("room-subtask-gifts", setup);
        await j.WaitForText("TasksListDialog/Panel/Viewport/Tasks/Task#2/Title", "Big giver");
        await j.Press("TasksListDialog/Panel/Viewport/Tasks/Task#2/Subtasks/Subtask 1/Check box");
        await j.WaitForPressable(Gifts + "/Close button");
        await j.Wheel(Gifts + "/Gifts list", 10);
        await Task.Delay(500);
        var fade = await j.Element(Gifts + "/Gradient");
        await j.Expect("the fade shows over the long list", fade.Visible, fade.ToString());
        var bottoms = new List<double>();
        for (var i = 0; i < 4; i++)
        {
            var row = await j.Element($"{Gifts}/Gifts list/Rows/Gifts row#{i}");
            if (row.Visible)
                bottoms.Add(row.Y + row.Height);
        }
        var list = await j.Element(Gifts + "/Gifts list");
        var last = bottoms.Max();
        await j.Screenshot("gifts-at-end");
        await j.Expect("the list is scrolled to its end", last <= list.Y + list.Height + 1, $"last row ends at {last:0}, {list}");
        await j.Expect("the last row stands clear of the fade", last <= fade.Y + 1, $"last row ends at {last:0}, {fade}");
        await j.ExpectCleanLog();
    }
}

/// <summary>
/// The room journeys (the first start's tutorial room too) run with no other journey beside them: the desktop takes
/// a window's loss of focus for the game being paused, and a paused room tells the server the player stepped away and
/// fetches the room again on return; another journey's window taking the focus would do that to them.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RoomsAlone
{
    public const string Name = "Room journeys, alone on the display";
}
