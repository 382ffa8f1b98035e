using System.Collections;
using Norvane.Utils;
using Vimo.Engine;

namespace Vimo;

/// <summary>
/// The schedule of a start-up connection stage that retries (internet, sign-in, backend): its tries, the waits
/// between them over the delays d, and the player's answer through the stage's error dialog. Silent retries wait
/// d[0] each, or d[0], d[1] ... when the stage walks the list; behind the dialog the first wait is d[0], then
/// the list from its start, staying at its last entry.
/// </summary>
internal sealed class RetryingStage
{
    private readonly RetryDelays _delays;
    private readonly Func<ProgressState, IEnumerator> _tryOnce;
    private readonly Func<string, bool> _stops;
    private ProgressState? _last;

    /// <param name="delays">The scene's delays in seconds.</param>
    /// <param name="tryOnce">Runs one try; its outcome is the state it is given.</param>
    /// <param name="stops">A failed try whose error ends the stage at once (the ban); none: no error does.</param>
    public RetryingStage(int[]? delays, Func<ProgressState, IEnumerator> tryOnce, Func<string, bool>? stops = null)
    {
        _delays = new RetryDelays(delays);
        _tryOnce = tryOnce;
        _stops = stops ?? (_ => false);
    }

    /// <summary>The last try's state.</summary>
    public ProgressState last => _last ?? throw new InvalidOperationException("The stage has not tried yet");

    public bool succeeded => _last is { isSuccess: true };

    /// <summary>The last try failed with an error that ends the stage.</summary>
    public bool stopped => _last is { isFailed: true } failed && _stops(failed.error);

    /// <summary>The player answered the stage's dialog: this attempt stops trying.</summary>
    public bool givenUp { get; private set; }

    /// <summary>The wait of the silent tries that do not walk the list: d[0].</summary>
    public int firstDelay => _delays.First;

    /// <summary>The dialog's answer (its show parameters' callback).</summary>
    public void GiveUp() => givenUp = true;

    /// <summary>One try into <paramref name="state"/>, or into a new root state.</summary>
    public IEnumerator Try(ProgressState? state = null)
    {
        _last = state ?? new ProgressState();
        yield return _tryOnce(_last);
    }

    /// <summary>
    /// Up to <paramref name="count"/> silent retries after a failed try: each logs <paramref name="log"/>, waits d[0]
    /// (d[i] when <paramref name="walkDelays"/>) and tries, until one succeeds or stops the stage.
    /// </summary>
    public IEnumerator Retry(int count, string log, bool walkDelays)
    {
        for (var i = 0; i < count && !succeeded && !stopped; i++)
        {
            Log.Error(log);
            yield return new WaitSeconds(walkDelays ? _delays.At(i) : _delays.First);
            yield return Try();
        }
    }

    /// <summary>
    /// Behind the stage's dialog: wait d[0], then try until a try succeeds or stops the stage, or the player gave up
    /// before it; after each failure log <paramref name="log"/> and wait by the schedule.
    /// </summary>
    public IEnumerator UntilAnswered(string log)
    {
        yield return new WaitSeconds(_delays.First);
        while (!givenUp)
        {
            yield return Try();
            if (succeeded || stopped)
                yield break;
            Log.Error(log);
            yield return new WaitSeconds(_delays.Next());
        }
    }
}
