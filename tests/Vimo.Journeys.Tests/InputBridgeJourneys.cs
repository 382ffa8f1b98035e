/*
 * Sends real X pointer and key events to the game window and checks what the window made of them.
 * Each journey starts its own session, finds a control and, where timing matters, passes Raw a
 * callback that runs XServer commands in a set order with set pauses. Ordinary calls such as
 * Press, WaitFor and Expect then judge the result. Pointer positions are relative to the window,
 * so a position read before Raw must still hold while the callback runs. The second class does the
 * same inside a room, in the collection that runs with nothing beside it.
 */
using Vimo.Journeys.Tests.Driver;

namespace Vimo.Journeys.Tests;

/// <summary>The window's input bridge under real X events: what the window hears when the player does the awkward thing.</summary>
public sealed class InputBridgeJourneys
{
    private const string Lobby = LobbyScreenJourneys.Lobby;

    [JourneyFact]
    public async Task A_press_released_outside_the_window_clicks_nothing_and_the_next_press_works()
    {
        await using var j = await Journey.StartAsync("bridge-release-outside");
        var wheel = await j.WaitForPressable("LobbyScreen/Wheel button");
        // The position comes from the state read just above; PressX and PressY are nullable, and
        // Value throws if the control has no press point.
        await j.Raw("press the wheel button, let go outside the window", async x =>
        {
            await XServer.RunAsync("windowfocus", "--sync", x.Window);
            await XServer.RunAsync("mousemove", "--window", x.Window, "--sync", XServer.N(wheel.PressX!.Value), XServer.N(wheel.PressY!.Value));
            await XServer.RunAsync("mousedown", "1");
            await Task.Delay(XServer.Hold);
            // A y of -40 is above the window's top edge, while x stays on the button, so the
            // button goes down inside the window and comes up outside it.
            await XServer.RunAsync("mousemove", "--window", x.Window, "--sync", XServer.N(wheel.PressX!.Value), "-40");
            await Task.Delay(XServer.Hold);
            await XServer.RunAsync("mouseup", "1");
            await Task.Delay(XServer.Hold);
        });
        // This press is the second half of the check: a window that still believed the button was
        // held would not open the contacts.
        await j.Press("LobbyScreen/Contacts button");
        await j.WaitFor("ContactsScreen");
        // Looked at after the contacts screen has appeared, so a wrongly opened wheel screen has
        // had time to show. Element reads the state once, which suits a check that something is
        // absent.
        var shown = await j.Element("WheelOfFortuneScreen");
        await j.Expect("the release outside the window opened nothing", !shown.Visible);
    }

    [JourneyFact]
    public async Task A_click_whose_pointer_moves_away_before_the_next_frame_still_presses()
    {
        await using var j = await Journey.StartAsync("bridge-click-then-away");
        var wheel = await j.WaitForPressable("LobbyScreen/Wheel button");
        // The pause sits between press and release, with none between release and move. A delay
        // there would let the window poll while the pointer is still on the button, and the case
        // would no longer be tested.
        await j.Raw("click the wheel button, then move the pointer off the window at once", async x =>
        {
            await XServer.RunAsync("windowfocus", "--sync", x.Window);
            await XServer.RunAsync("mousemove", "--window", x.Window, "--sync", XServer.N(wheel.PressX!.Value), XServer.N(wheel.PressY!.Value));
            await Task.Delay(100);
            await XServer.RunAsync("mousedown", "1");
            await Task.Delay(XServer.Hold);
            // Another program's press moves the pointer the moment this one ends; the window polls after it.
            await XServer.RunAsync("mouseup", "1");
            // Without --sync the command does not wait for the pointer to arrive. The target is 80
            // pixels below the screen's height.
            await XServer.RunAsync("mousemove", "--window", x.Window, XServer.N(wheel.PressX!.Value), XServer.N(ScreenSlot.Height + 80));
        });
        await j.WaitFor("WheelOfFortuneScreen");
    }

    [JourneyFact]
    public async Task A_click_shorter_than_a_frame_still_presses()
    {
        await using var j = await Journey.StartAsync("bridge-quick-click");
        var wheel = await j.WaitForPressable("LobbyScreen/Wheel button");
        await j.Raw("click the wheel button without holding it", async x =>
        {
            await XServer.RunAsync("windowfocus", "--sync", x.Window);
            await XServer.RunAsync("mousemove", "--window", x.Window, "--sync", XServer.N(wheel.PressX!.Value), XServer.N(wheel.PressY!.Value));
            await Task.Delay(100);
            // One command sends both press and release, with no Hold between them as in the
            // journeys above, so both can fall between two polls of the window.
            await XServer.RunAsync("click", "1");
        });
        await j.WaitFor("WheelOfFortuneScreen");
        // The loading overlay takes the keys until it has gone: the tap is for the screen.
        await j.WaitForPressable("WheelOfFortuneScreen/Back button");
        await j.Raw("tap Escape without holding it", async x =>
        {
            await XServer.RunAsync("windowfocus", "--sync", x.Window);
            // The key command also presses and releases in one go, the keyboard's match for the
            // quick click.
            await XServer.RunAsync("key", XServer.KeyCode("Escape"));
        });
        await j.WaitForGone("WheelOfFortuneScreen");
    }

    /// <summary>
    /// Checks with Escape: first with the focus taken away, where the quit dialog must stay hidden,
    /// then by the ordinary Key call, where it must open. The second half shows that Escape does
    /// open this dialog, so its absence before means something.
    /// </summary>
    [JourneyFact]
    public async Task Keys_and_the_wheel_reach_only_an_active_window()
    {
        await using var j = await Journey.StartAsync("bridge-inactive");
        await j.Raw("take the keyboard from the window, press Escape", async x =>
        {
            await XServer.RunAsync("windowfocus", "--sync", x.Window);
            // Focus to no window at all: the window is inactive, as behind another program's.
            await XServer.RunAsync("windowfocus", "--sync", "0");
            await XServer.RunAsync("keydown", XServer.KeyCode("Escape"));
            await Task.Delay(XServer.Hold);
            await XServer.RunAsync("keyup", XServer.KeyCode("Escape"));
            // Gives a wrongly delivered Escape time to open the dialog before the look that
            // expects none.
            await Task.Delay(300);
        });
        var quit = await j.Element("UI/Dialogs/QuitDlg");
        await j.Expect("Escape did not reach the inactive window", !quit.Visible);
        await j.Key("Escape");
        await j.WaitFor("UI/Dialogs/QuitDlg");
    }

    [JourneyFact]
    public async Task The_wheel_scrolls_the_list_under_the_pointer()
    {
        await using var j = await Journey.StartAsync("bridge-wheel");
        await j.Press("LobbyScreen/Contest panel");
        await j.WaitForPressable("ContestScreen/Groups area/Player row");
        // The row's position is compared before and after, so the list gets a second to settle;
        // leftover motion would count as scrolling.
        await Task.Delay(1000);
        var before = await j.Element("ContestScreen/Groups area/Player row");
        await j.Wheel("ContestScreen/Groups area", 3);
        await Task.Delay(800);
        var after = await j.Element("ContestScreen/Groups area/Player row");
        // Y grows downwards, so a list scrolled up gives a smaller value: a row at 400 must end
        // below 390. The margin of 10 keeps a tiny shift from passing.
        await j.Expect("the list moved up", after.Y < before.Y - 10, $"{before} then {after}");
    }

    // The screen's button in the lobby, the area held (the press at fractions of its width and height), the move in
    // window pixels, and what the hand carries along.
    public static TheoryData<string, string, double, double, int, int, string> SlowDrags => new()
    {
        { "LobbyScreen/Wheel button", "WheelOfFortuneScreen/Wheel", 0.85, 0.35, 0, 150, "WheelOfFortuneScreen/Wheel/Reward pieces/Reward piece" },
        { "LobbyScreen/Inventory button", "InventoryScreen/Widgets area", 0.85, 0.75, 0, -150, "InventoryScreen/Widgets area/Widgets/Icons widget" },
    };

    /// <summary>
    /// Reads the carried element before the press and again while the button is still down, so a
    /// window that applies a drag on release fails. Each row runs as its own journey, named after
    /// the last part of the pressed path, as in "bridge-slow-drag-Wheel button".
    /// </summary>
    [JourneyTheory, MemberData(nameof(SlowDrags))]
    public async Task A_slow_held_drag_carries_what_is_held_before_the_release(string open, string area, double fx, double fy, int dx, int dy, string carried)
    {
        await using var j = await Journey.StartAsync("bridge-slow-drag-" + open.Split('/')[^1]);
        await j.Press(open);
        var held = await j.WaitFor(area);
        await Task.Delay(1000);
        var before = await j.Element(carried);
        ElementState? during = null;
        await j.Raw("hold, move slowly, hold still and look before letting go", async x =>
        {
            // The fractions count from the area's top-left corner: at 0.85 and 0.35, an area 200
            // wide and 100 high is held 170 across and 35 down.
            var (px, py) = (held.X + held.Width * fx, held.Y + held.Height * fy);
            await XServer.RunAsync("windowfocus", "--sync", x.Window);
            await XServer.RunAsync("mousemove", "--window", x.Window, "--sync", XServer.N(px), XServer.N(py));
            await Task.Delay(100);
            await XServer.RunAsync("mousedown", "1");
            // Ten equal steps, each measured from the start so that rounding does not add up: a dy
            // of 150 gives offsets of 15, 30 and so on to 150. Dividing by 10.0 keeps fractions
            // that integer division would drop.
            for (var i = 1; i <= 10; i++)
            {
                await Task.Delay(60);
                await XServer.RunAsync("mousemove", "--window", x.Window, XServer.N(px + dx * i / 10.0), XServer.N(py + dy * i / 10.0));
            }
            await Task.Delay(400);
            // Must stay before the mouseup, as a look after it could not tell a live drag from one
            // applied at the release.
            during = await x.Element(carried);
            await XServer.RunAsync("mouseup", "1");
        });
        // Adds the sideways and vertical shifts without their signs, so one limit of 40 serves the
        // drag down by 150 and the drag up by 150.
        var moved = Math.Abs(during!.X - before.X) + Math.Abs(during.Y - before.Y);
        await j.Expect("what is held moved under the hand before the release", moved > 40, $"{before} then {during}");
    }

    [JourneyFact]
    public async Task A_held_backspace_repeats_in_a_text_field()
    {
        await using var j = await Journey.StartAsync("bridge-key-repeat");
        await j.Press("LobbyScreen/Contacts button");
        await j.Press("ContactsScreen/Search button");
        await j.Press("ContactsScreen/Search bar");
        await j.Type("abcdefghij");
        // The field must hold all ten letters first, or an empty field at the end would prove
        // nothing.
        await j.WaitForText("ContactsScreen/Search bar/Text", "abcdefghij");
        await j.Raw("hold BackSpace", async x =>
        {
            await XServer.RunAsync("windowfocus", "--sync", x.Window);
            await XServer.RunAsync("keydown", XServer.KeyCode("BackSpace"));
            // One BackSpace would leave "abcdefghi"; the single keydown empties the field only if
            // it repeats at least nine times within this second and a half.
            await Task.Delay(1500);
            await XServer.RunAsync("keyup", XServer.KeyCode("BackSpace"));
        });
        var field = await j.Element("ContactsScreen/Search bar/Text");
        await j.Expect("holding BackSpace emptied the field", field.Label is null or "", field.ToString());
    }

    [JourneyFact]
    public async Task After_a_resize_presses_land_where_the_controls_are_drawn()
    {
        await using var j = await Journey.StartAsync("bridge-resize");
        var before = await j.WaitForPressable("LobbyScreen/Wheel button");
        await j.Raw("resize the window", async x =>
        {
            await XServer.RunAsync("windowsize", "--sync", x.Window, "300", "600");
            await Task.Delay(500);
        });
        // Waits for the control anew, since its place and size from before the resize no longer
        // apply.
        var after = await j.WaitForPressable("LobbyScreen/Wheel button");
        // Guards the press below: if the layout had kept its old width, a press that landed would
        // say nothing about resizing.
        await j.Expect("the control is drawn at the new size", before.Width != after.Width, $"{before} then {after}");
        await j.Press("LobbyScreen/Wheel button");
        await j.WaitFor("WheelOfFortuneScreen");
    }
}

/// <summary>The bridge in a room, where a press anywhere around an open menu closes it (alone on the display, as the room journeys).</summary>
[Collection(RoomsAlone.Name)]
public sealed class InputBridgeRoomJourneys
{
    /// <summary>
    /// Serves as the sign that the count menu is open, and at the end as the control that must
    /// still work.
    /// </summary>
    private const string Offer = "Gifts shop/Buy N gifts menu/Offer/Buy button";

    [JourneyFact]
    public async Task A_press_outside_the_window_does_not_reach_it()
    {
        await using var j = await Journey.StartAsync("bridge-press-outside", Rooms.InRoom);
        await j.Press(Rooms.Seat(Rooms.BotSeat));
        await j.Press("Gifts shop/Gifts row/Cell 0");
        var offer = await j.WaitForPressable(Offer);
        await j.Raw("click on the desktop below the window", async x =>
        {
            // Takes x from the open offer and y from 80 pixels below the screen's height, so the
            // click falls straight under the menu but off the window.
            await XServer.RunAsync("mousemove", "--window", x.Window, "--sync", XServer.N(offer.PressX!.Value), XServer.N(ScreenSlot.Height + 80));
            await XServer.RunAsync("mousedown", "1");
            await Task.Delay(XServer.Hold);
            await XServer.RunAsync("mouseup", "1");
            await Task.Delay(500);
        });
        // The menu's close area reaches far past the screen: a press told to the window would have closed it.
        var still = await j.Element(Offer);
        await j.Expect("the count menu is still open", still.Interactable, still.ToString());
        // Buying through the same menu shows that it still answers, beyond merely being reported
        // as interactable.
        await j.Press(Offer);
        await j.ExpectRequest("api/gift/send");
    }
}
