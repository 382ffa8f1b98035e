/*
 * Works the room screen's change-room menu on a headless stage and reads back its timer, captions,
 * button locks and animator flags. The countdown moves only as the stage steps frames, so tests
 * either count its ticks through the Ticks helper or run the stage for a given time. Some tests
 * call the menu's handlers directly, while others send presses through the host to cover what a
 * touch reaches. The hard-exit notice has no countdown of its own here: it is tested against the
 * menu's timer.
 */
using Vimo.Engine.Input;
using Vimo.UI.Room;

namespace Vimo.Client.Tests.roomscreen;

/// <summary>The change-room menu's countdown, its locks and queue state, and the hard-exit notice it writes.</summary>
public sealed class ChangeRoomDropdownTests : IDisposable
{
    private readonly RoomScreenStage _stage = new();

    public void Dispose() => _stage.Dispose();

    private ChangeRoomDropdown Menu => _stage.View.changeRoomDropdown;

    /// <summary>
    /// True only when all three change buttons are enabled. The exit button is left out because it
    /// has a lock of its own.
    /// </summary>
    private bool ChangeEnabled => Menu._randomButton!.Interactable && Menu._internationalButton!.Interactable && Menu._joinFriendButton!.Interactable;

    /// <summary>What the menu shows at each tick of its countdown, from now for <paramref name="ticks"/> ticks.</summary>
    private List<(int Shown, bool Enabled)> Ticks(int ticks)
    {
        var seen = new List<(int, bool)>();
        // Many frames pass between two ticks, so a tick is recognised by changeTimer taking a new
        // value. The loop has no frame limit: it returns only if the timer still changes as many
        // times as asked for.
        var last = Menu.changeTimer;
        while (seen.Count < ticks)
        {
            _stage.Step();
            if (Menu.changeTimer == last)
                continue;
            last = Menu.changeTimer;
            // The seconds are parsed from the caption, which puts the text under test along with
            // the timer. Once the timer reaches zero the caption keeps its last "1 sec", so 0 is
            // recorded instead of reading it.
            var shown = Menu.changeTimer > 0 ? int.Parse(System.Text.RegularExpressions.Regex.Match(Menu._timerText!.textWithImages, @"(\d+) sec").Groups[1].Value) : 0;
            seen.Add((shown, ChangeEnabled));
        }
        return seen;
    }

    [Fact]
    public void Right_after_creation_the_countdown_is_already_over_and_the_change_buttons_are_enabled()
    {
        Assert.True(Menu.changeTimer < 0);
        Assert.True(ChangeEnabled);
    }

    [Fact]
    public void A_countdown_of_three_seconds_shows_3_3_2_2_1_and_enables_the_buttons_on_the_sixth_tick()
    {
        Menu.ResetTimer(3);
        Assert.True(Menu.animator!.GetBool(ChangeRoomDropdown.Timer));

        // At half a second a tick, 3 and 2 are each seen twice, but 1 only once, as the sixth tick
        // already ends the count. The last 0 comes from the timer and not from the caption, which
        // the final check finds still at 1 sec.
        Assert.Equal(new[] { (3, false), (3, false), (2, false), (2, false), (1, false), (0, true) }, Ticks(6));
        Assert.False(Menu.animator.GetBool(ChangeRoomDropdown.Timer));
        Assert.Equal("Room change will be available after: :time: <color=#EF2058FF>1 sec</color>", Menu._timerText!.textWithImages);
    }

    /// <summary>
    /// A reset to 0 is no cancel: like the 5, it is below the running 8 and changes nothing.
    /// </summary>
    [Theory]
    [InlineData(5f)]
    [InlineData(0f)]
    public void A_reset_never_shortens_a_running_countdown(float reset)
    {
        Menu.ResetTimer(8);
        Menu.ResetTimer(reset);
        Assert.Equal(8, Menu.changeTimer);
        // 0.5 s a tick: the buttons come back on the 16th tick.
        Assert.Equal(15, Ticks(17).FindIndex(t => t.Enabled));
    }

    [Fact]
    public void The_exit_button_follows_the_exit_lock_only()
    {
        // The 2 s countdown lasts four ticks and only two are used, so it is still running when
        // the exit button comes back.
        Menu.LockExit();
        Menu.ResetTimer(2);
        Ticks(1);
        Assert.False(Menu._exitButton!.Interactable);
        Menu.UnLockExit();
        Ticks(1);
        Assert.True(Menu._exitButton.Interactable);
        Assert.False(ChangeEnabled, "the countdown still runs");
    }

    [Fact]
    public void The_hard_exit_notice_shows_the_seconds_closes_on_a_touch_and_when_the_countdown_ends()
    {
        var notice = _stage.View.hardExitDrop;
        Menu.ResetTimer(2);
        notice.Show();
        Ticks(1);
        Assert.Equal("You are trying to leave the room.\nThe action will be available through: :time: <color=#EF2058FF>2 sec </color>",
            notice.timerText!.textWithImages);

        InputModule.Of(_stage.Host.Runtime).Click(new Engine.Vec2(540, 1200));
        _stage.Step();
        Assert.False(notice.IsShow());

        notice.Show();
        // One tick went by before the touch, so these four pass the end of the 2 s count with the
        // notice open again.
        Ticks(4);
        Assert.False(notice.IsShow(), "the notice never outlives the countdown");
    }

    [Fact]
    public void A_press_raises_its_event_and_closes_the_menu()
    {
        var pressed = new List<string>();
        Menu.onRandomRoomPressed += () => pressed.Add("random");
        Menu.onExitRoomPressed += () => pressed.Add("exit");
        Menu.Show(true, null);
        Assert.True(Menu.animator!.GetBool(ChangeRoomDropdown.Visible));

        Menu.OnRandomRoomPressed();
        Assert.False(Menu.animator.GetBool(ChangeRoomDropdown.Visible));
        // Called directly, the handler raises its event even with the menu already closed. The
        // join press after it has no listener here and must do without one.
        Menu.OnExitRoomPressed();
        Menu.OnJoinFriendPressed();
        Assert.Equal(new[] { "random", "exit" }, pressed);
    }

    [Fact]
    public void A_second_press_on_the_menu_while_it_fades_out_acts_no_more()
    {
        var pressed = new List<string>();
        Menu.onRandomRoomPressed += () => pressed.Add("random");
        Menu.onExitRoomPressed += () => pressed.Add("exit");
        Menu.Show(true, null);
        _stage.RunFor(0.5);

        _stage.Host.Press(Menu._randomButton!.Owner);
        _stage.Host.Click(Menu._exitButton!.Owner.Rect.WorldBounds.Center);
        // The exit button has to be active still, or the click would have had nothing to hit and
        // the single entry would prove nothing about the menu's own guard.
        Assert.True(Menu._exitButton.Owner.ActiveInHierarchy, "the second press came while it faded");
        Assert.Equal(new[] { "random" }, pressed);
    }

    [Fact]
    public void In_the_join_queue_the_join_button_gives_way_to_the_queue_block_with_the_friends_name()
    {
        _stage.Player.friendToJoin = new Player.ShortProfile { userId = 2002, firstName = "Irina" };
        Menu.EnterJoinQueue();
        Menu.Show(true, null);
        Assert.False(Menu._joinFriendButton!.Owner.ActiveSelf);
        Assert.True(Menu._joinQuedeBlock!.ActiveSelf);
        Assert.Equal("Irina", Menu._friendName!.textWithImages);

        Menu.ExitJoinQueue();
        Assert.True(Menu._joinQuedeBlock.ActiveSelf, "a queue change shows at the next show");
        Menu.Show(true, null);
        Assert.False(Menu._joinQuedeBlock.ActiveSelf);
    }
}
