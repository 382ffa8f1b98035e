/*
 * Turns a line of text into timed calls on five toast processors and asserts the outcome of each
 * arrival. Play splits the text into steps, moves the clock forward to each step's time and passes
 * the words to Act. Act either sends a control action or enqueues a toast, and judges an arrival
 * by how the queue length and the enqueued event changed. The processors share one clock and live
 * as long as the timeline, so each step depends on the ones before it.
 */
using System.Globalization;
using Vimo.Client.Tests.core;
using Vimo.Engine;
using Vimo.InGameNotification;

namespace Vimo.Client.Tests.notifications.ingame.processors;

/// <summary>
/// Plays a timeline of toasts from sender 7 into the gift, message, chat, mentor and text queues on the stepped
/// clock and checks what each arrival did. Steps are separated by ";", each "SECONDS ACTION": an arrival
/// ("gift #3", "message", "chat", "mentor", "text") is expected to be queued unless it ends in "vanishes" or
/// "merges"; "take KIND" takes the next toast, "close KIND" and "hide KIND" send the close and hide commands,
/// "reset KIND" empties the queue, "records KIND N" checks the number of limit records.
/// </summary>
internal sealed class ToastTimeline : IDisposable
{
    public const ulong Sender = 7;

    private readonly CoreTestRuntime _rt = new();
    private readonly double _start;
    /// <summary>
    /// Keyed by the kind words used in timelines, so a new kind needs an entry here before a
    /// timeline can name it.
    /// </summary>
    private readonly Dictionary<string, Queue> _queues;

    /// <summary>
    /// The processors differ in model and command types, so each one is wrapped in delegates of the
    /// same shape and Act needs no case per kind.
    /// </summary>
    private sealed record Queue(
        INotificationProcessor processor,
        Func<int> count,
        Action<string[]> enqueue,
        Func<object?> take,
        Action close,
        Action hide,
        Func<int> records);

    public ToastTimeline()
    {
        // The runtime is a field initializer and so exists before this line reads the clock.
        _start = Time.Now;
        var gift = new NotificationProcessorGift(50);
        var message = new NotificationProcessorMessage(50);
        var chat = new NotificationProcessorChat(50);
        var mentor = new NotificationProcessorMentor(50);
        var text = new NotificationProcessorText(50);
        // A gift's id is its first argument without the leading "#", so "#3" gives 3. Message and
        // text bodies carry the current time, which makes those sent at different moments differ.
        // Text keeps no sender records here and answers 0.
        _queues = new Dictionary<string, Queue>
        {
            ["gift"] = new(gift, () => gift.queue.Count, a => gift.EnqueNotification(Toasts.Gift(Sender, uint.Parse(a[0][1..], CultureInfo.InvariantCulture))),
                gift.DequeueNotification, () => gift.commandsInvoker.Execute(new NotificationCommandClose<INotificationModelGift>()),
                () => gift.commandsInvoker.Execute(new NotificationCommandGiftHide()), () => gift.senderTimers.Count),
            ["message"] = new(message, () => message.queue.Count, _ => message.EnqueNotification(Toasts.Message(Sender, "at" + Now)),
                message.DequeueNotification, () => message.commandsInvoker.Execute(new NotificationCommandClose<INotificationModelMessage>()),
                () => message.commandsInvoker.Execute(new NotificationCommandMessageHide()), () => message.senderTimers.Count),
            ["chat"] = new(chat, () => chat.queue.Count, _ => chat.EnqueNotification(Toasts.Chat(Sender)),
                chat.DequeueNotification, () => chat.commandsInvoker.Execute(new NotificationCommandClose<INotificationModelChat>()),
                () => chat.commandsInvoker.Execute(new NotificationCommandChatHide()), () => chat.senderTimers.Count),
            ["mentor"] = new(mentor, () => mentor.queue.Count, _ => mentor.EnqueNotification(Toasts.Mentor(Sender)),
                mentor.DequeueNotification, () => mentor.commandsInvoker.Execute(new NotificationCommandClose<INotificationModelMentor>()),
                () => mentor.commandsInvoker.Execute(new NotificationCommandActionHide()), () => mentor.senderTimers.Count),
            ["text"] = new(text, () => text.queue.Count, _ => text.EnqueNotification(new NotificationModelText("at" + Now)),
                text.DequeueNotification, () => text.commandsInvoker.Execute(new NotificationCommandClose<INotificationModelText>()),
                () => text.commandsInvoker.Execute(new NotificationCommandTextHide()), () => 0),
        };
    }

    /// <summary>Seconds since the timeline began.</summary>
    public double Now => Time.Now - _start;

    public void Play(string timeline)
    {
        foreach (var step in timeline.Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            var words = step.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var at = double.Parse(words[0], CultureInfo.InvariantCulture);
            Assert.True(at >= Now, "steps run forward in time: " + step);
            // The whole gap is covered in one step, from 11 to 22 s for instance. Steps with the
            // same time do not move the clock, so "0 message; 0 take message" happens in one
            // instant.
            if (at > Now)
                _rt.Step(at - Now);
            Act(step, words[1], words[2..]);
        }
    }

    private void Act(string step, string verb, string[] rest)
    {
        // Control actions return before the arrival check below. They assert nothing themselves,
        // apart from "records", which compares the number of limit records.
        switch (verb)
        {
            case "take":
                _queues[rest[0]].take();
                return;
            case "close":
                _queues[rest[0]].close();
                return;
            case "hide":
                _queues[rest[0]].hide();
                return;
            case "reset":
                _queues[rest[0]].processor.Reset();
                return;
            case "records":
                Assert.True(int.Parse(rest[1], CultureInfo.InvariantCulture) == _queues[rest[0]].records(), step);
                return;
        }

        // Any other verb is taken as a kind; an unknown one throws on this lookup.
        var queue = _queues[verb];
        // Without an outcome word at the end, as in "gift #3", the arrival is expected to be
        // queued.
        var expected = rest.Length > 0 && rest[^1] is "vanishes" or "merges" ? rest[^1] : "queued";
        var before = queue.count();
        var raised = 0;
        void Count(object _) => raised++;
        // Subscribed just around the one enqueue, so events from other steps are not counted and
        // handlers do not pile up.
        queue.processor.onNotificationEnqued += Count;
        queue.enqueue(rest);
        queue.processor.onNotificationEnqued -= Count;
        var grew = queue.count() - before;
        // A merge raises the event without lengthening the queue, which is what sets it apart from
        // a vanished toast. Other combinations become a text that matches no expectation, so the
        // assertion fails and prints the numbers.
        var outcome = (grew, raised) switch
        {
            (1, 1) => "queued",
            (0, 1) => "merges",
            (0, 0) => "vanishes",
            _ => $"grew by {grew} with {raised} events",
        };
        Assert.True(expected == outcome, $"'{step}' {outcome}, expected {expected}");
    }

    public void Dispose() => _rt.Dispose();
}
