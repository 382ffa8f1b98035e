/*
 * Checks the queue that brings work from other threads to the main thread. Worker threads post
 * callbacks, and the host's Step drains them on the thread that calls it, here the test's own. The
 * tests cover order, work posted during a drain, failures, blocking waits and waking a sleeping
 * loop. Threads are joined before their results are checked, so timing between them doesn't decide
 * the outcome.
 */
using Vimo.Engine;
using Vimo.TestSupport.Engine;

namespace Vimo.Engine.Tests.Core;

public sealed class MainThreadDispatcherTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Work_posted_from_ten_threads_runs_on_the_main_thread_in_the_next_frame_in_queue_order()
    {
        var mainThread = Environment.CurrentManagedThreadId;
        var gate = new object();
        var nextTicket = 0;
        // A plain list without a lock is enough, since the callbacks are expected on the main
        // thread alone; the recorded thread ids check that.
        var ran = new List<(int ticket, int worker, int seq, int thread, long frame)>();
        var threads = Enumerable.Range(0, 10).Select(w => new Thread(() =>
        {
            for (var seq = 0; seq < 100; seq++)
            {
                // The ticket records the order the work entered the queue.
                lock (gate)
                {
                    var ticket = nextTicket++;
                    // A for loop has one variable for all its rounds, so callbacks that captured
                    // seq itself would read 100 after the loop.
                    var s = seq;
                    _host.Runtime.MainThread.Post(() =>
                        ran.Add((ticket, w, s, Environment.CurrentManagedThreadId, Time.FrameCount)));
                }
            }
        })).ToList();

        // Uses up frame 1, so the posted work has to report frame 2.
        _host.Step();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        Assert.Empty(ran); // nothing runs between frames
        Assert.Equal(1000, _host.Runtime.MainThread.Pending);

        _host.Step();
        Assert.Equal(1000, ran.Count);
        Assert.All(ran, r => Assert.Equal(mainThread, r.thread));
        Assert.All(ran, r => Assert.Equal(2, r.frame));
        Assert.Equal(Enumerable.Range(0, 1000), ran.Select(r => r.ticket));
        foreach (var group in ran.GroupBy(r => r.worker))
            Assert.Equal(Enumerable.Range(0, 100), group.Select(r => r.seq));
    }

    [Fact]
    public void A_wait_for_posted_work_blocks_until_a_post_and_work_in_flight_or_expected_is_told()
    {
        var main = _host.Runtime.MainThread;
        Assert.False(main.IsWorkExpected);
        // With nothing queued, a zero timeout returns false at once.
        Assert.False(main.WaitForPosted(TimeSpan.Zero));

        main.BeginWork();
        Assert.True(main.IsWorkExpected);
        var worker = new Thread(() =>
        {
            Thread.Sleep(50);
            main.Post(() => { });
            // Ends after the post, so the work counts as in flight until its result is queued.
            main.EndWork();
        });
        var waited = System.Diagnostics.Stopwatch.StartNew();
        worker.Start();
        Assert.True(main.WaitForPosted(TimeSpan.FromSeconds(30)));
        // Far below the 30 s timeout, which tells a wake-up from a wait that ran out.
        Assert.True(waited.Elapsed < TimeSpan.FromSeconds(20), "the post woke the wait");
        worker.Join();
        // The callback is still queued, as no frame has run; queued work doesn't count as
        // expected.
        Assert.False(main.IsWorkExpected);

        main.ExpectWork(TimeSpan.FromMinutes(1));
        Assert.True(main.IsWorkExpected);
        var tracked = new TaskCompletionSource();
        main.Track(tracked.Task);
        // The tracked task counts, and the expectation announced above does not.
        Assert.Equal(1, main.InFlight);
        tracked.SetResult();
        Assert.Equal(0, main.InFlight);
    }

    [Fact]
    public void Work_posted_while_the_queue_drains_waits_for_the_next_frame_and_a_failure_stops_nothing()
    {
        var frames = new List<long>();
        _host.Runtime.MainThread.Post(() =>
        {
            frames.Add(Time.FrameCount);
            _host.Runtime.MainThread.Post(() => frames.Add(Time.FrameCount));
        });
        _host.Runtime.MainThread.Post(() => throw new InvalidOperationException("posted work failed"));
        // The minus sign tells this callback from the first one in the same frame: 1, then -1
        // despite the exception between them, then 2 for the nested post.
        _host.Runtime.MainThread.Post(() => frames.Add(-Time.FrameCount));
        _host.Step();
        Assert.Equal(new long[] { 1, -1 }, frames);
        _host.Step();
        Assert.Equal(new long[] { 1, -1, 2 }, frames);
        Assert.Contains(_host.Logged, e => e.Level == LogLevel.Exception && e.Message.Contains("posted work failed"));
    }

    [Fact]
    public void A_loop_asleep_is_woken_once_by_the_first_post_and_a_loop_with_work_waiting_does_not_sleep()
    {
        var main = _host.Runtime.MainThread;
        var wakes = 0;
        // Posting threads may run this callback, so the count is interlocked.
        main.WakeWith(() => Interlocked.Increment(ref wakes));

        main.Post(() => { });
        Assert.Equal(0, wakes); // not asleep
        Assert.False(main.Sleeping()); // work is waiting already
        _host.Step();

        // Sleeping both asks and marks: with an empty queue it returns true and the loop counts as
        // asleep until Awake.
        Assert.True(main.Sleeping());
        var posters = Enumerable.Range(0, 8).Select(_ => new Thread(() => main.Post(() => { }))).ToList();
        posters.ForEach(t => t.Start());
        posters.ForEach(t => t.Join());
        Assert.Equal(1, wakes);
        main.Awake();
        _host.Step();

        // Awake again before any post: nothing to wake.
        Assert.True(main.Sleeping());
        main.Awake();
        main.Post(() => { });
        Assert.Equal(1, wakes);
        main.WakeWith(null);
    }
}
