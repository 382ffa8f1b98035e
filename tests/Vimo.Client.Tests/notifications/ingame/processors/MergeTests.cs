using Vimo.Client.Tests.core;
using Vimo.InGameNotification;

namespace Vimo.Client.Tests.notifications.ingame.processors;

/// <summary>
/// What a new toast does to the waiting ones of its sender, and what the shower's refresh of the toast on screen
/// takes from the queue. Toasts are in the text form of <see cref="Toasts"/>: gift "7 #1 x2" (sender, gift id,
/// pieces), message "7 hi s4" (sender, text, sticker id), chat "7", mentor "7 +1" (mentor, count).
/// </summary>
public sealed class MergeTests : IDisposable
{
    private readonly CoreTestRuntime _rt = new();

    public void Dispose() => _rt.Dispose();

    /// <summary>One queue of a limited kind, reached without its generic types.</summary>
    private sealed record Queue(
        INotificationProcessor processor,
        Action<object> enqueue,
        Func<object?> take,
        Func<IEnumerable<object?>> waiting,
        Func<object?>? similarAsLast,
        Func<object?> last);

    private static Queue Make(string kind)
    {
        switch (kind)
        {
            case "gift":
                var g = new NotificationProcessorGift(50);
                return new Queue(g, m => g.EnqueNotification((INotificationModelGift)m), g.DequeueNotification, () => g.queue, g.GetSimilarNotificationAsLast, () => g.lastDequeued);
            case "message":
                var m = new NotificationProcessorMessage(50);
                return new Queue(m, x => m.EnqueNotification((INotificationModelMessage)x), m.DequeueNotification, () => m.queue, m.GetSimilarNotificationAsLast, () => m.lastDequeued);
            case "chat":
                var c = new NotificationProcessorChat(50);
                return new Queue(c, x => c.EnqueNotification((INotificationModelChat)x), c.DequeueNotification, () => c.queue, null, () => c.lastDequeued);
            case "mentor":
                var t = new NotificationProcessorMentor(50);
                return new Queue(t, x => t.EnqueNotification((INotificationModelMentor)x), t.DequeueNotification, () => t.queue, t.GetSimilarNotificationAsLast, () => t.lastDequeued);
            default:
                throw new ArgumentException(kind);
        }
    }

    private static string[] Waiting(Queue q) => q.waiting().Select(Toasts.Describe).ToArray();

    public static TheoryData<string, string[], string, string[], bool> Arrivals => new()
    {
        // kind, waiting before, new toast, waiting after, onNotificationEnqued raised
        { "gift", new[] { "7 #1 x2" }, "7 #1 x3", new[] { "7 #1 x5" }, true },
        { "gift", new[] { "7 #1 x2" }, "7 #2 x1", new[] { "7 #1 x2", "7 #2 x1" }, true },
        { "gift", new[] { "8 #1 x2" }, "7 #1 x1", new[] { "8 #1 x2", "7 #1 x1" }, true },
        { "gift", new[] { "7 #2 x1", "7 #1 x1" }, "7 #1 x1", new[] { "7 #2 x1", "7 #1 x2" }, true },
        { "message", new[] { "7 hi s4" }, "7 again s0", new[] { "7 again s4" }, true },
        { "message", new[] { "8 hi s0" }, "7 yo s0", new[] { "8 hi s0", "7 yo s0" }, true },
        { "chat", new[] { "7" }, "7", new[] { "7" }, false },
        { "chat", new[] { "8" }, "7", new[] { "8", "7" }, true },
        { "mentor", new[] { "7 +0" }, "7 +5", new[] { "7 +1" }, true },
    };

    [Theory]
    [MemberData(nameof(Arrivals))]
    public void A_new_toast_merges_into_the_first_waiting_one_of_its_sender(string kind, string[] before, string arriving, string[] after, bool raised)
    {
        var q = Make(kind);
        foreach (var t in before)
            q.enqueue(Toasts.Parse(kind, t));
        var events = 0;
        q.processor.onNotificationEnqued += sender =>
        {
            Assert.Same(q.processor, sender);
            events++;
        };

        q.enqueue(Toasts.Parse(kind, arriving));

        Assert.Equal(after, Waiting(q));
        Assert.Equal(raised ? 1 : 0, events);
    }

    public static TheoryData<string, string, string[], string, string[]> Refreshes => new()
    {
        // kind, toast on screen, waiting, what the refresh returns, waiting after
        { "gift", "7 #1 x2", new[] { "8 #1 x4", "7 #1 x3" }, "7 #1 x5", new[] { "8 #1 x4" } },
        { "gift", "7 #1 x2", new[] { "7 #2 x1" }, "none", new[] { "7 #2 x1" } },
        { "message", "7 hi s4", new[] { "8 yo s0", "7 again s0" }, "7 again s0", new[] { "8 yo s0" } },
        { "message", "7 hi s0", new[] { "8 yo s0" }, "none", new[] { "8 yo s0" } },
        { "mentor", "7 +0", new[] { "7 +0" }, "7 +1", Array.Empty<string>() },
        { "mentor", "7 +2", new[] { "8 +0" }, "none", new[] { "8 +0" } },
    };

    [Theory]
    [MemberData(nameof(Refreshes))]
    public void The_toast_on_screen_takes_the_first_waiting_one_of_its_sender(string kind, string shown, string[] waiting, string returned, string[] after)
    {
        var q = Make(kind);
        q.enqueue(Toasts.Parse(kind, shown));
        var onScreen = q.take();
        foreach (var t in waiting)
            q.enqueue(Toasts.Parse(kind, t));

        var refreshed = q.similarAsLast!();

        Assert.Equal(returned, Toasts.Describe(refreshed));
        Assert.Equal(after, Waiting(q));
        // A message refresh makes the newer toast the one on screen; gift and mentor add to the one shown.
        Assert.Same(refreshed ?? onScreen, q.last());
        if (kind != "message" && refreshed != null)
            Assert.Same(onScreen, refreshed);
    }

    [Fact]
    public void Three_gifts_of_one_id_while_another_toast_shows_become_one_toast_and_count_once_for_the_limit()
    {
        var q = Make("gift");
        for (var i = 0; i < 3; i++)
            q.enqueue(Toasts.Gift(7, 1));
        Assert.Equal(new[] { "7 #1 x3" }, Waiting(q));

        // The merges did not count: the sender still has a second toast of the burst.
        q.enqueue(Toasts.Gift(7, 2));
        q.enqueue(Toasts.Gift(7, 3));
        Assert.Equal(new[] { "7 #1 x3", "7 #2 x1" }, Waiting(q));
    }

    [Fact]
    public void A_chat_mention_from_a_sender_whose_toast_was_shown_is_queued_again()
    {
        var q = Make("chat");
        q.enqueue(Toasts.Chat(7));
        q.enqueue(Toasts.Chat(7));
        Assert.Single(Waiting(q));
        q.take();

        q.enqueue(Toasts.Chat(7));

        Assert.Equal(new[] { "7" }, Waiting(q));
    }
}
