/*
 * Plays timelines from one sender into the limited queues through ToastTimeline and checks which
 * arrivals are queued, merged or dropped. A sender has a minute window and a shorter burst window,
 * and an arrival needs room in both unless it merges into a waiting toast.
 */
namespace Vimo.Client.Tests.notifications.ingame.processors;

/// <summary>The per-sender limits of the gift, message, chat and mentor queues: 5 a minute, 2 in a 10-second burst.</summary>
public sealed class SenderLimitTests : IDisposable
{
    private readonly ToastTimeline _timeline = new();

    public void Dispose() => _timeline.Dispose();

    /// <summary>
    /// Windows run from their first toast, not from the latest: gifts at 0 and 3 s fill the burst,
    /// 9.75 s is still refused and 10 s gets in. At 60 s the count restarts, so 60 and 61 s pass
    /// and 62 s meets the new burst limit. Messages are taken at once where the limit is tested,
    /// because a waiting one would absorb the next as a merge. An expired record goes at the next
    /// take: still 1 at 30 s, 0 at 60 s.
    /// </summary>
    public static TheoryData<string, string> Timelines => new()
    {
        {
            "five gifts outside any burst fill the minute; the sixth vanishes; 61 s opens a new minute",
            "0 gift #1; 11 gift #2; 22 gift #3; 33 gift #4; 44 gift #5; 55 gift #6 vanishes; 61 gift #7"
        },
        {
            "a third gift inside the burst vanishes; the burst window is over at exactly 10 s",
            "0 gift #1; 3 gift #2; 6 gift #3 vanishes; 9.75 gift #4 vanishes; 10 gift #5"
        },
        {
            "exactly one minute after the window opened the record starts again at one",
            "0 gift #1; 11 gift #2; 22 gift #3; 33 gift #4; 44 gift #5; 59.75 gift #6 vanishes; 60 gift #7; 61 gift #8; 62 gift #9 vanishes"
        },
        {
            "a gift and a message of one sender count in separate lists",
            "0 gift #1; 0 message; 0 take message; 3 gift #2; 3 message; 3 take message; 6 gift #3 vanishes; 6 message vanishes"
        },
        {
            "chat mentions and mentors have the same limits",
            "0 chat; 0 take chat; 1 chat; 1 take chat; 2 chat vanishes; 12 mentor; 12 take mentor; 13 mentor; 13 take mentor; 14 mentor vanishes"
        },
        {
            "a waiting gift of the same id takes more pieces while its sender is over the limit",
            "0 gift #1; 3 gift #2; 6 gift #3 vanishes; 7 gift #1 merges; 8 gift #2 merges; 9 take gift; 9 gift #1 vanishes"
        },
        {
            "a waiting message takes the newer text while its sender is over the limit",
            "0 message; 0 take message; 3 message; 6 message merges; 7 message merges; 7 take message; 8 message vanishes"
        },
        {
            "a record whose minute is over is dropped when a toast is taken, and the next toast starts a new one",
            "0 gift #1; 3 gift #2; 6 gift #3 vanishes; 30 take gift; 30 records gift 1; 60 take gift; 60 records gift 0; " +
            "60 gift #4; 60 records gift 1; 61 gift #5; 62 gift #6 vanishes"
        },
    };

    [Theory]
    [MemberData(nameof(Timelines))]
    public void Arrivals_are_accepted_or_vanish_by_the_senders_windows(string what, string timeline)
    {
        Assert.NotEmpty(what);
        _timeline.Play(timeline);
    }
}
