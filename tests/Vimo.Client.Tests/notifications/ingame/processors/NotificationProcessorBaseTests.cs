/*
 * Checks the queue behaviour the toast processors share, driving one reward processor with a cap
 * of 50. Toasts go in through EnqueNotification and come out through DequeueNotification, which
 * also remembers the taken one as lastDequeued; EnqueueLastDequeued appends that one again.
 * Commands take a separate path through commandsInvoker, which holds the display model and can
 * lead to onNotificationClosed. xUnit makes a new instance for each test, so no queue or clock
 * state carries over.
 */
using Vimo.Client.Tests.core;
using Vimo.InGameNotification;

namespace Vimo.Client.Tests.notifications.ingame.processors;

/// <summary>The queue every kind shares, through the reward queue, which adds nothing to it.</summary>
public sealed class NotificationProcessorBaseTests : IDisposable
{
    private readonly CoreTestRuntime _rt = new();
    private readonly NotificationProcessorReward _reward = new(50);

    public void Dispose() => _rt.Dispose();

    private static NotificationModelReward Reward(uint count) => new(ProductType.Coins, count);

    [Fact]
    public void Toasts_come_out_in_arrival_order_and_the_last_taken_goes_back_behind_the_newer_ones()
    {
        var queued = new List<object>();
        _reward.onNotificationEnqued += queued.Add;
        _reward.EnqueNotification(Reward(1));
        _reward.EnqueNotification(Reward(2));
        Assert.Equal(new object[] { _reward, _reward }, queued);

        var first = _reward.DequeueNotification();
        _reward.EnqueNotification(Reward(3));
        // Appends toast 1 behind the newer toast 3, so the queue reads 2, 3, 1. It is the same
        // object that was taken, not a copy.
        _reward.EnqueueLastDequeued();

        // Three arrivals; the put-back raised nothing.
        Assert.Equal(3, queued.Count);
        Assert.Equal(new uint[] { 2, 3, 1 }, _reward.queue.Select(m => m!.count));
        Assert.Same(first, _reward.queue[^1]);
    }

    [Fact]
    public void A_take_from_an_empty_queue_forgets_the_last_toast_and_putting_back_then_adds_an_empty_entry()
    {
        _reward.EnqueNotification(Reward(1));
        _reward.DequeueNotification();

        Assert.Null(_reward.DequeueNotification());
        Assert.Null(_reward.lastDequeued);
        Assert.Equal(0, _reward.GetBeforeShowingDelay());

        // lastDequeued is null by now and is appended like a toast: isEmpty turns false, yet the
        // next take returns null. A null from a take therefore does not prove the queue was empty.
        _reward.EnqueueLastDequeued();
        Assert.False(_reward.isEmpty);
        Assert.Null(_reward.DequeueNotification());
        Assert.True(_reward.isEmpty);
    }

    [Fact]
    public void The_before_showing_delay_is_the_display_models_once_a_toast_was_taken()
    {
        Assert.Equal(0, _reward.GetBeforeShowingDelay());
        var queued = Reward(1);
        queued.beforeShowingDelay = 1.5f;
        _reward.EnqueNotification(queued);
        // The show command makes the taken toast the invoker's model, and the delay of 1.5 is
        // expected from there.
        _reward.commandsInvoker.Execute(new NotificationCommandRewardShow(_reward.DequeueNotification()!));

        Assert.Equal(1.5f, _reward.GetBeforeShowingDelay());
        Assert.Same(_reward.commandsInvoker.model, _reward.lastDequeued);
    }

    [Fact]
    public void The_queue_overflows_past_its_cap_and_a_reset_empties_only_the_queue()
    {
        // Counts 0 to 49 make exactly 50 entries, which is still within the cap; the 51st tips it
        // over.
        for (uint i = 0; i < 50; i++)
            _reward.EnqueNotification(Reward(i));
        Assert.False(_reward.isOverflowed);
        _reward.EnqueNotification(Reward(50));
        Assert.True(_reward.isOverflowed);

        var shown = _reward.DequeueNotification();
        _reward.Reset();

        Assert.True(_reward.isEmpty);
        Assert.Same(shown, _reward.lastDequeued);
    }

    [Fact]
    public void Only_a_close_command_closes_the_toast()
    {
        var closed = 0;
        _reward.onNotificationClosed += () => closed++;

        _reward.commandsInvoker.Execute(new NotificationCommandRewardShow(Reward(1)));
        _reward.commandsInvoker.Execute(new NotificationCommandRewardHide());
        Assert.Equal(0, closed);

        _reward.commandsInvoker.Execute(new NotificationCommandClose<INotificationModelReward>());
        Assert.Equal(1, closed);
    }
}
