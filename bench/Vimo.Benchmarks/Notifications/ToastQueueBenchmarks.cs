using BenchmarkDotNet.Attributes;
using Vimo.Engine;
using Vimo.InGameNotification;
using Vimo.Player;

namespace Vimo.Benchmarks.Notifications;

/// <summary>
/// 10,000 toasts from 1,000 senders through the four queues limited per sender (gift, message, chat, mentor), each
/// taken out right after it was queued, as the shower does when it keeps up. The device clock moves 11 s every
/// 1,000 toasts, so every toast passes its sender's limits. Reported per toast; once the senders' records exist a
/// toast should allocate nothing beyond its model, which is made in the set-up.
/// </summary>
[MemoryDiagnoser]
public class ToastQueueBenchmarks
{
    private const int Toasts = 10_000;
    private const int Senders = 1_000;

    private Runtime _runtime = null!;
    private ManualDeviceClock _clock = null!;
    private NotificationProcessorGift _gift = null!;
    private NotificationProcessorMessage _message = null!;
    private NotificationProcessorChat _chat = null!;
    private NotificationProcessorMentor _mentor = null!;
    private object[] _models = Array.Empty<object>();

    [GlobalSetup]
    public void Setup()
    {
        _clock = new ManualDeviceClock(new DateTime(2026, 1, 15, 12, 0, 0, DateTimeKind.Utc));
        _runtime = new Runtime(_clock);
        _gift = new NotificationProcessorGift(50);
        _message = new NotificationProcessorMessage(50);
        _chat = new NotificationProcessorChat(50);
        _mentor = new NotificationProcessorMentor(50);
        var senders = Enumerable.Range(1, Senders).Select(id => new Profile { userId = (ulong)id }).ToArray();
        _models = new object[Toasts];
        for (var i = 0; i < Toasts; i++)
        {
            var sender = senders[i / 4 % Senders];
            _models[i] = (i % 4) switch
            {
                0 => new NotificationModelGift(sender, 1, 1, false),
                1 => new NotificationModelMessage(sender, "hi", false, false, 0),
                2 => new NotificationModelChat(sender),
                _ => new NotificationModelMentor(sender),
            };
        }
        // Every sender's record exists before measuring.
        EnqueueAndTakeAll();
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    [Benchmark(OperationsPerInvoke = Toasts)]
    public void EnqueueAndTakeAll()
    {
        for (var i = 0; i < _models.Length; i++)
        {
            if (i % 1000 == 0)
                _clock.Advance(TimeSpan.FromSeconds(11));
            switch (_models[i])
            {
                case NotificationModelGift g:
                    _gift.EnqueNotification(g);
                    _gift.DequeueNotification();
                    break;
                case NotificationModelMessage m:
                    _message.EnqueNotification(m);
                    _message.DequeueNotification();
                    break;
                case NotificationModelChat c:
                    _chat.EnqueNotification(c);
                    _chat.DequeueNotification();
                    break;
                case NotificationModelMentor t:
                    _mentor.EnqueNotification(t);
                    _mentor.DequeueNotification();
                    break;
            }
        }
    }
}
