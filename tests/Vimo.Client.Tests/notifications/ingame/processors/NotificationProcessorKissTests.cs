/*
 * Runs the kiss processor on a stepped clock and records the commands its invoker reports, each
 * with the seconds since the test began. Taking a kiss starts a countdown that sends a timer
 * command each second and a hide command at the end; another take, a hide or an empty take breaks
 * it off. The expected strings therefore check order, values and times at once. The remaining
 * tests read the before-showing delay after a partner's answer and check what a press raises.
 */
using System.Globalization;
using Vimo.Client.Tests.core;
using Vimo.Engine;
using Vimo.InGameNotification;
using Vimo.Room;

namespace Vimo.Client.Tests.notifications.ingame.processors;

/// <summary>The kiss queue's countdown while a kiss offer shows, and its before-showing delay.</summary>
public sealed class NotificationProcessorKissTests : IDisposable
{
    /// <summary>
    /// Four frames make one second, and 0.25 has an exact binary form, so the recorded times print
    /// as whole seconds.
    /// </summary>
    private const double Frame = 0.25;

    private readonly CoreTestRuntime _rt = new();
    private readonly NotificationProcessorKiss _kiss = new(50);
    private readonly List<string> _seen = new();
    private readonly double _start;

    public NotificationProcessorKissTests()
    {
        _start = Time.Now;
        // Where the view listens: after the base and the kiss processor.
        _kiss.commandsInvoker.onUpdated += (command, model) =>
        {
            var at = (Time.Now - _start).ToString(CultureInfo.InvariantCulture);
            _seen.Add(command switch
            {
                NotificationCommandTimer t => "timer " + t.time.ToString(CultureInfo.InvariantCulture) + " @" + at,
                NotificationCommandKissHide => "hide @" + at,
                _ => command.GetType().Name + " @" + at,
            });
        };
    }

    public void Dispose() => _rt.Dispose();

    private void StepTo(double seconds)
    {
        // The small tolerance keeps a rounding error in the clock from adding one frame too many.
        while (Time.Now - _start < seconds - 1e-9)
            _rt.Step(Frame);
    }

    /// <summary>
    /// The timer drops by 1 each second and the hide follows the first value at or below zero: 2.5
    /// gives 1.5, 0.5, -0.5 and hides at 3 s, not at 2.5 s. With "take", the second kiss of 3 s
    /// replaces the first at 2 s, so both "timer 5" and "timer 3" carry that time, and it hides at
    /// 5 s.
    /// </summary>
    public static TheoryData<float, string, string> Countdowns => new()
    {
        // showing time, what happens at 2 s, the commands seen with their times
        { 7, "", "timer 7 @0, timer 6 @1, timer 5 @2, timer 4 @3, timer 3 @4, timer 2 @5, timer 1 @6, timer 0 @7, hide @7" },
        { 2.5f, "", "timer 2.5 @0, timer 1.5 @1, timer 0.5 @2, timer -0.5 @3, hide @3" },
        { 7, "take", "timer 7 @0, timer 6 @1, timer 5 @2, timer 3 @2, timer 2 @3, timer 1 @4, timer 0 @5, hide @5" },
        { 7, "hide", "timer 7 @0, timer 6 @1, timer 5 @2, hide @2" },
    };

    [Theory]
    [MemberData(nameof(Countdowns))]
    public void A_taken_kiss_counts_down_each_second_then_hides_unless_a_take_or_a_hide_breaks_it(float showingTime, string atTwo, string expected)
    {
        _kiss.EnqueNotification(Toasts.Kiss(7, showingTime));
        _kiss.EnqueNotification(Toasts.Kiss(8, 3));
        _kiss.DequeueNotification();

        StepTo(2);
        if (atTwo == "take")
            _kiss.DequeueNotification();
        else if (atTwo == "hide")
            _kiss.commandsInvoker.Execute(new NotificationCommandKissHide());
        StepTo(10);

        Assert.Equal(expected, string.Join(", ", _seen));
        Assert.False(_kiss.isCountingDown);
        Assert.DoesNotContain(_rt.Logged, e => e.Level >= LogLevel.Error);
    }

    [Fact]
    public void A_take_from_an_empty_queue_stops_the_countdown_and_starts_none()
    {
        _kiss.EnqueNotification(Toasts.Kiss(7, 7));
        _kiss.DequeueNotification();
        StepTo(1);

        // The empty take ends the running countdown without sending a hide, so nothing is recorded
        // after 1 s.
        Assert.Null(_kiss.DequeueNotification());
        StepTo(10);

        Assert.Equal("timer 7 @0, timer 6 @1", string.Join(", ", _seen));
    }

    /// <summary>
    /// "none yet" is no PlayerAnswer name, so parsing fails and no answer command is sent. Nothing
    /// counts like No here: both bring the delay to 0.
    /// </summary>
    public static TheoryData<string, float> PartnerAnswers => new()
    {
        { "none yet", 1 },
        { nameof(PlayerAnswer.Yes), 1 },
        { nameof(PlayerAnswer.No), 0 },
        { nameof(PlayerAnswer.Nothing), 0 },
    };

    [Theory]
    [MemberData(nameof(PartnerAnswers))]
    public void The_before_showing_delay_holds_while_the_partner_has_not_refused(string partnerAnswer, float delay)
    {
        Assert.Equal(0, _kiss.GetBeforeShowingDelay());
        var offer = Toasts.Kiss(7, 7);
        offer.beforeShowingDelay = 1;
        _kiss.EnqueNotification(offer);
        _kiss.commandsInvoker.Execute(new NotificationCommandKissShow(_kiss.DequeueNotification()!));
        if (Enum.TryParse<PlayerAnswer>(partnerAnswer, out var answer))
            _kiss.commandsInvoker.Execute(new NotificationCommandKissPartnerAnswer(answer));

        Assert.Equal(delay, _kiss.GetBeforeShowingDelay());
    }

    [Fact]
    public void A_press_answers_yes_and_leaves_the_toast_up()
    {
        var answers = new List<PlayerAnswer>();
        var closed = 0;
        _kiss.onKissClicked += answers.Add;
        _kiss.onNotificationClosed += () => closed++;

        _kiss.commandsInvoker.Execute(new NotificationCommandKiss());

        Assert.Equal(new[] { PlayerAnswer.Yes }, answers);
        Assert.Equal(0, closed);
    }
}
