using System.Collections.Concurrent;
using System.Diagnostics;

namespace Vimo.Engine;

/// <summary>
/// Hands work finished on other threads (HTTP, sockets, file I/O, parsing) to the frame loop.
/// Posted actions run on the main thread at the start of the next frame, in the order they were posted.
/// Work that will end by posting is counted while it runs (<see cref="BeginWork"/>), so a loop with nothing
/// to draw can tell whether waiting for a post is worth it and block on <see cref="WaitForPosted"/>.
/// </summary>
public sealed class MainThreadDispatcher
{
    private readonly ConcurrentQueue<Action> _queue = new();
    private readonly ManualResetEventSlim _posted = new(false);
    private int _mainThreadId;
    private int _inFlight;
    private long _expectedUntil;
    private Action? _wake;
    private int _sleeping;

    internal MainThreadDispatcher() => _mainThreadId = Environment.CurrentManagedThreadId;

    /// <summary>True when called on the thread that steps the runtime.</summary>
    public bool IsMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    internal void BindToCurrentThread() => _mainThreadId = Environment.CurrentManagedThreadId;

    /// <summary>Queues <paramref name="action"/> for the next frame. Safe from any thread.</summary>
    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _queue.Enqueue(action);
        _posted.Set();
        if (Volatile.Read(ref _sleeping) == 1 && Interlocked.Exchange(ref _sleeping, 0) == 1)
            _wake?.Invoke();
    }

    /// <summary>
    /// A loop that sleeps on something of its own (the window, on its event queue) is woken by <paramref name="wake"/>,
    /// called on the posting thread by the first post while the loop is between <see cref="Sleeping"/> and
    /// <see cref="Awake"/>.
    /// </summary>
    public void WakeWith(Action? wake) => _wake = wake;

    /// <summary>The loop is about to sleep; false when work was posted already (it should not sleep then).</summary>
    public bool Sleeping()
    {
        // A full fence on each side (this exchange; the post's enqueue), so either the post sees the loop asleep or
        // the loop sees the post.
        Interlocked.Exchange(ref _sleeping, 1);
        if (_queue.IsEmpty)
            return true;
        Interlocked.Exchange(ref _sleeping, 0);
        return false;
    }

    /// <summary>The loop woke (or gave up sleeping): posts need not wake it.</summary>
    public void Awake() => Interlocked.Exchange(ref _sleeping, 0);

    public int Pending => _queue.Count;

    /// <summary>Work running elsewhere that will post its end (a request, a socket opening, a job).</summary>
    public int InFlight => Volatile.Read(ref _inFlight);

    /// <summary>Counts work that will post its end; pair with <see cref="EndWork"/> after that post.</summary>
    public void BeginWork() => Interlocked.Increment(ref _inFlight);

    public void EndWork() => Interlocked.Decrement(ref _inFlight);

    /// <summary>Counts <paramref name="work"/> as in flight until it ends (it posts what it finished before then).</summary>
    public Task Track(Task work)
    {
        BeginWork();
        work.ContinueWith(static (_, state) => ((MainThreadDispatcher)state!).EndWork(), this,
            CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        return work;
    }

    /// <summary>
    /// Something may post within <paramref name="within"/> of wall time though nothing is counted: a frame sent to
    /// a peer that may answer, a frame on its way from one.
    /// </summary>
    public void ExpectWork(TimeSpan within)
    {
        var until = Stopwatch.GetTimestamp() + (long)(within.TotalSeconds * Stopwatch.Frequency);
        long seen;
        do
        {
            seen = Interlocked.Read(ref _expectedUntil);
            if (seen >= until)
                return;
        } while (Interlocked.CompareExchange(ref _expectedUntil, until, seen) != seen);
    }

    /// <summary>True while counted work runs or a post is expected.</summary>
    public bool IsWorkExpected => InFlight > 0 || Stopwatch.GetTimestamp() < Interlocked.Read(ref _expectedUntil);

    /// <summary>Blocks until something is posted or <paramref name="timeout"/> passes; true when work is pending.</summary>
    public bool WaitForPosted(TimeSpan timeout)
    {
        if (!_queue.IsEmpty)
            return true;
        _posted.Reset();
        // A post between the check above and the reset set the event before it was cleared: look again.
        if (!_queue.IsEmpty)
            return true;
        _posted.Wait(timeout);
        return !_queue.IsEmpty;
    }

    internal void Drain()
    {
        // Only what was queued before this frame began: work posted while draining waits a frame.
        var count = _queue.Count;
        for (var i = 0; i < count && _queue.TryDequeue(out var action); i++)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }
}
