/*
 * Plays arrivals, takes, closes, hides and resets into the text queue through ToastTimeline and
 * checks which texts get in. The gate runs from the last accepted text, so a rejected one does not
 * extend it.
 */
namespace Vimo.Client.Tests.notifications.ingame.processors;

/// <summary>The text queue accepts one text per 8 seconds; only the player's close reopens the gate.</summary>
public sealed class NotificationProcessorTextTests : IDisposable
{
    private readonly ToastTimeline _timeline = new();

    public void Dispose() => _timeline.Dispose();

    /// <summary>
    /// In the last timeline the hide at 7 s changes nothing: 7.5 s is still within 8 s of the text
    /// accepted at 0, and 8.25 s is past it.
    /// </summary>
    public static TheoryData<string, string> Timelines => new()
    {
        { "a second text inside the gate vanishes", "0 text; 5 text vanishes" },
        { "at exactly 8 s the gate is still shut; just past it the text is accepted", "0 text; 8 text vanishes; 8.25 text" },
        { "closed with its close button: the next text is accepted at once", "0 text; 1 take text; 2 close text; 3 text" },
        { "hidden when its time ran out: the gate stays", "0 text; 1 take text; 2 hide text; 5 text vanishes" },
        { "the queue reset: the gate stays", "0 text; 2 reset text; 5 text vanishes" },
        { "taken and hidden without a close: the gate stays", "0 text; 0 take text; 7 hide text; 7.5 text vanishes; 8.25 text" },
    };

    [Theory]
    [MemberData(nameof(Timelines))]
    public void A_text_passes_the_gate_or_vanishes(string what, string timeline)
    {
        // The label tells the cases apart in the test output and has no part in the check.
        Assert.NotEmpty(what);
        _timeline.Play(timeline);
    }
}
