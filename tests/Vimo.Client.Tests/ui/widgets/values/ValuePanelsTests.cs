/*
 * Checks the widgets that show a number or a countdown: value panels, timers, the timer sticker
 * and the counter badge. Panel gives a SourcePanel, which reports a change of its source once
 * subscribed; Timer builds a countdown on an inactive object; TimedPanel is refreshed by hand. The
 * tests move time by stepping the stage, and the countdowns follow the device clock their end
 * times are taken from. Configuration comes before activation wherever a test looks at what a
 * widget does on becoming active.
 */
using Vimo.Client.Tests.ui.rewards;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.UI;
using Vimo.Utils;
using UITimer = Vimo.UI.Timer;

namespace Vimo.Client.Tests.ui.widgets.values;

public sealed class ValuePanelsTests : IDisposable
{
    private readonly RewardsStage _stage = new();

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// The default source of 10 is the number that the tests of manual driving count from.
    /// </summary>
    private SourcePanel Panel(long source = 10) => _stage.Counter("coins", 100, 1600, source).panel;

    [Fact]
    public void Driven_by_hand_the_panel_ignores_its_source_and_reads_it_again_two_seconds_after_the_last_set()
    {
        var panel = Panel();
        panel.WillManuallyChangeValue();
        panel.source = 50;
        Assert.Equal(10, panel.value);

        // The sets fall at 0, 0.5 and 1 second, and the loop ends half a second after the last
        // one, with 10 + 3 * 100 = 310.
        for (var i = 1; i <= 3; i++)
        {
            panel.value += 100;
            _stage.StepSeconds(0.5);
        }
        Assert.Equal(310, panel.value);
        // 0.5 + 1.4 = 1.9 seconds after the last set the panel is still driven by hand; another
        // 0.2 passes the two seconds and the source's 50 is read.
        _stage.StepSeconds(1.4);
        Assert.Equal(310, panel.value);
        _stage.StepSeconds(0.2);
        Assert.Equal(50, panel.value);
        Assert.False(panel.isDrivenByHand);
    }

    [Fact]
    public void A_cancelled_announcement_reads_the_source_two_seconds_later_and_source_changes_meanwhile_only_restart_the_wait()
    {
        var panel = Panel();
        panel.WillManuallyChangeValue();
        _stage.StepSeconds(5);
        Assert.Equal(10, panel.value);

        // Cancelling starts the two-second wait. The change to 70 at 1.5 seconds starts it anew,
        // so 1.9 seconds later, 3.4 after the cancel, the panel still shows 10, and at 2.1 it
        // reads 70.
        panel.CancelManualChanging();
        _stage.StepSeconds(1.5);
        panel.source = 70;
        Assert.Equal(10, panel.value);
        _stage.StepSeconds(1.9);
        Assert.Equal(10, panel.value);
        _stage.StepSeconds(0.2);
        Assert.Equal(70, panel.value);

        // With the wait over, a source change shows at once again.
        panel.source = 80;
        Assert.Equal(80, panel.value);
    }

    /// <summary>
    /// Short cuts towards zero, so 1999 gives 1K and -1999 gives -1K. RoundShort rounds to the
    /// nearest thousand with a half going to the even one: 2500 gives 2K, not 3K. A format outside
    /// the enum writes an empty text.
    /// </summary>
    public static TheoryData<ValuePanel.ValueFormat, long, string> Formats => new()
    {
        { ValuePanel.ValueFormat.Default, -5, "-5" },
        { ValuePanel.ValueFormat.Short, 1999, "1K" },
        { ValuePanel.ValueFormat.Short, -1999, "-1K" },
        { ValuePanel.ValueFormat.RoundShort, 1999, "2K" },
        { ValuePanel.ValueFormat.RoundShort, 2500, "2K" },
        { ValuePanel.ValueFormat.Percent, 75, "75%" },
        { (ValuePanel.ValueFormat)9, 75, "" },
    };

    [Theory]
    [MemberData(nameof(Formats))]
    public void The_number_is_written_in_the_panels_format(ValuePanel.ValueFormat format, long number, string shown)
    {
        var panel = Panel();
        panel._valueFormat = format;
        panel.value = number;
        Assert.Equal(shown, panel._valueText!.Value);
    }

    private UITimer Timer(DateTime end, bool active)
    {
        var o = RewardsStage.Place(_stage.Root, "Timer", 100, 100, 300, 60);
        // Inactive while it is being built, so that the timer meets its activation with its text
        // and end time already set.
        o.SetActive(false);
        var timer = o.Add(new UITimer { _text = o.Add(new Text()) });
        timer.endTime = end;
        o.SetActive(active);
        return timer;
    }

    [Fact]
    public void A_timer_already_past_its_end_hides_when_it_becomes_active_and_one_reaching_its_end_hides_and_tells_once()
    {
        var now = Time.Device.LocalNow;
        var past = Timer(now.AddSeconds(-1), active: false);
        var pastEnded = 0;
        // Attached before the activation, so the final count of 0 means that hiding an already
        // finished timer raises no event.
        past.onTimerEnded += () => pastEnded++;
        past.Owner.SetActive(true);
        Assert.False(past.Owner.ActiveSelf);

        var running = Timer(now.AddSeconds(3), active: true);
        var ended = 0;
        running.onTimerEnded += () => ended++;
        Assert.True(running.InProgress);
        Assert.NotEqual("", running.text!.Value);
        // Two seconds beyond the end of 3, which leaves room for a second event that the count of
        // 1 rules out.
        _stage.StepSeconds(5);
        Assert.Equal((false, 1, 0), (running.Owner.ActiveSelf, ended, pastEnded));
    }

    // A countdown on a steady screen writes each second's text without making a string for it (once its label has
    // seen texts of each length: the first minute).
    public static IEnumerable<object[]> Countdowns() => new[]
    {
        new object[] { false, false, 2u, 3785, "1h. 3m.", "1h. 1m." },
        new object[] { false, false, uint.MaxValue, 185, "3m. 5s.", "1m. 6s." },
        new object[] { true, false, uint.MaxValue, 185, "03:05", "01:06" },
        new object[] { false, true, uint.MaxValue, 3785, "1h 03m ", "1h 01m " },
    };

    /// <summary>
    /// 3785 seconds are 1h 3m 5s, and 61 + 58 = 119 seconds later 3666 are left, 1h 1m 6s; a rank
    /// of 2 stops after the minutes. In the same way 185 seconds, 3m 5s, come down to 66, which is
    /// 1m 6s or 01:06.
    /// </summary>
    [Theory]
    [MemberData(nameof(Countdowns))]
    public void A_running_countdown_shows_each_second_and_allocates_nothing_once_warm(bool isShort, bool written, uint rank, int seconds, string first,
        string later)
    {
        var o = RewardsStage.Place(_stage.Root, "Timer", 100, 100, 300, 60);
        o.SetActive(false);
        var timer = o.Add(new UITimer { _text = o.Add(new Text()), _isShort = isShort, _rank = rank });
        // Writes into the span it is given and reports the length, so no string is made; being
        // static, the lambda captures nothing.
        if (written)
            timer.onTimeWrite = static (TimeSpan left, Span<char> text, out int n) => DateUtils.TryConvertToShortFormat(left, 2, text, out n);
        timer.endTime = Time.Device.LocalNow.AddSeconds(seconds);
        o.SetActive(true);
        Assert.Equal(first, timer.text!.Value);
        _stage.StepSeconds(61);
        // Counts this thread's allocations alone, so the steps have to run on the test's own
        // thread for the zero to mean anything.
        var before = GC.GetAllocatedBytesForCurrentThread();
        _stage.StepSeconds(58);
        // Taken before the asserts, whose own allocations would otherwise be counted.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(later, timer.text.Value);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_sticker_turns_to_its_warning_colour_once_fewer_than_ten_minutes_are_left_and_keeps_it()
    {
        var timer = Timer(Time.Device.LocalNow.AddSeconds(700), active: false);
        var back = timer.Owner.Add(new ImageEx());
        var sticker = timer.Owner.Add(new TimerSticker
        {
            _timer = timer, _back = back, _defaultColor = Palette.Panel, _warningColor = Palette.Danger, isShortTime = true,
        });
        timer.Owner.SetActive(true);
        // 700 - 1 = 699 seconds are left, 11:39, still above the limit of 600; after 100 more it
        // is 599 and the sticker warns.
        _stage.StepSeconds(1);
        Assert.Equal((TimerSticker.stikerStates.defaultState, Palette.Panel), (sticker.currentState, back.Color));
        Assert.Equal("11:39", timer.text!.Value);

        _stage.StepSeconds(100);
        Assert.Equal((TimerSticker.stikerStates.warningState, Palette.Danger), (sticker.currentState, back.Color));
        // Two hours left is far above the limit again, yet the colour stays: the running sticker
        // does not go back to its default.
        timer.endTime = Time.Device.LocalNow.AddHours(2);
        _stage.StepSeconds(1);
        Assert.Equal(Palette.Danger, back.Color);
    }

    [Fact]
    public void A_counter_hides_at_zero_and_shows_other_counts()
    {
        var o = RewardsStage.Place(_stage.Root, "Badge", 10, 10, 40, 40);
        var counter = o.Add(new Counter { _counterText = o.Add(new Text()) });
        counter.count = 0;
        Assert.False(o.ActiveSelf);
        // The badge switched itself off at zero, so the update has to work on an inactive object
        // and switch it on again.
        counter.UpdateCount(3);
        Assert.Equal((true, "3"), (o.ActiveSelf, counter._counterText.Value));
    }

    [Fact]
    public void The_first_refresh_after_activation_does_not_pulse_the_landing_target_and_the_next_does()
    {
        var o = RewardsStage.Place(_stage.Root, "League panel", 100, 1500, 300, 80);
        o.SetActive(false);
        var icon = RewardsStage.Place(o, "Icon", 0, 0, 80, 80);
        var right = icon.Add(new ImageEx());
        // The target sits on the same object as the panel's right image, which ties the pulse to
        // this panel.
        var target = icon.Add(new FlyingItemsTarget { _itemsType = "leaguePoints" });
        var panel = o.Add(new TimedPanel { _rightImage = right, _valueText = o.Add(new Text()) });
        o.SetActive(true);
        _stage.Step();

        panel.Refresh(5);
        _stage.Step(3);
        Assert.Equal(Vec2.One, target.Rect.Scale);

        panel.Refresh(6);
        // Three frames in, the icon is caught while still enlarged; the same wait after the first
        // refresh found a scale of exactly one.
        _stage.Step(3);
        Assert.True(target.Rect.Scale.X > 1.05f, "pulse: " + target.Rect.Scale);
    }

    /// <summary>
    /// Subscribes to nothing, so a change reaches the panel through Refresh, which must store the
    /// number before OnValueChanged because the panel reads it back through GetValue.
    /// </summary>
    private sealed class TimedPanel : ValuePanelWithTimer
    {
        private long _source;

        public void Refresh(long source)
        {
            _source = source;
            OnValueChanged();
        }

        protected override long GetValue() => _source;
        protected override void SubscribeToValueUpdates() { }
        protected override void UnsubscribeFromValueUpdates() { }
    }
}
