/*
 * Checks the task classes: single function tasks, weighted lists, parallel groups, tasks with
 * results or arguments, and the latch that routines wait on. Work is the common body, yielding a
 * set number of frames and then optionally setting an error; its trace shows how far it got. Start
 * runs a body up to its first yield straight away, and _rt.Step carries it on frame by frame, so
 * many expected values depend on exact frame counts. A task goes from Waiting to Processing and
 * ends as Processed or Failed, according to its error text.
 */
using System.Collections;
using Norvane.Utils;
using Vimo.Engine;

namespace Vimo.Client.Tests.core.tasks;

public sealed class TasksTests : IDisposable
{
    private const double Frame = 0.1;
    private readonly CoreTestRuntime _rt = new();

    public void Dispose() => _rt.Dispose();

    /// <summary>Work that waits <paramref name="frames"/> frames, then fails with <paramref name="error"/> when given.</summary>
    private static IEnumerator Work(ProgressState state, int frames, string? error = null, List<string>? trace = null, string name = "")
    {
        // With frames at 2 it records 0 on starting, 1 after one frame and end after two. An error
        // is set last, so a failing task takes as long as a successful one.
        for (var i = 0; i < frames; i++)
        {
            trace?.Add($"{name}{i}");
            yield return null;
        }
        trace?.Add($"{name}end");
        if (error != null)
            state.error = error;
    }

    private static FunctionalTask Task(int frames, string? error = null, List<string>? trace = null, string name = "") =>
        new(s => Work(s, frames, error, trace, name));

    [Fact]
    public void A_new_task_waits_with_nothing_done()
    {
        var t = Task(1);
        Assert.Equal((AsyncTask.State.Waiting, 0f, ""), (t.state, t.progress, t.error));
    }

    [Theory]
    [InlineData(null, AsyncTask.State.Processed)]
    [InlineData("no connection", AsyncTask.State.Failed)]
    public void A_function_task_ends_once_in_the_right_state(string? error, AsyncTask.State expected)
    {
        var t = Task(2, error);
        var completed = 0;
        var failed = new List<string>();
        t.onCompleted += () => completed++;
        t.onFailed += failed.Add;
        t.Start();
        Assert.Equal(AsyncTask.State.Processing, t.state);
        // Work needs two frames; the extra ones would expose a second completed or failed event.
        _rt.Step(Frame, 5);

        Assert.Equal(expected, t.state);
        // Progress is filled up to 1 on failure as well, so it does not tell success from failure.
        Assert.Equal(1f, t.progress);
        Assert.Equal(error == null ? 1 : 0, completed);
        Assert.Equal(error == null ? Array.Empty<string>() : new[] { error }, failed);
    }

    [Fact]
    public void A_running_task_reports_its_progress_so_far_and_from_then_on_but_keeps_its_error()
    {
        var t = new FunctionalTask(s => Halves(s));
        t.Start();
        _rt.Step(Frame, 1);
        var parent = new ProgressState();
        var shown = parent.SubProgress(0.5f);

        t.ReportProgressTo(shown);
        // Joining late hands over at once what is already done: 0.5 of the task times the 0.5
        // share gives 0.25.
        Assert.Equal(0.25f, parent.progress);
        _rt.Step(Frame, 3);
        // The end of the task adds the other 0.25 to the parent, but its "no connection" error
        // stays out of parent.error.
        Assert.Equal((AsyncTask.State.Failed, 0.5f, ""), (t.state, parent.progress, parent.error));

        static IEnumerator Halves(ProgressState state)
        {
            state.progress = 0.5f;
            yield return null;
            // This second wait keeps the task unfinished after the one frame that is stepped
            // before shown is attached.
            yield return null;
            state.error = "no connection";
        }
    }

    [Fact]
    public void Break_stops_the_next_step_and_fails_with_Broken_once()
    {
        var trace = new List<string>();
        var t = Task(5, trace: trace);
        var failed = new List<string>();
        t.onFailed += failed.Add;
        t.Start();
        _rt.Step(Frame);
        Assert.Equal(AsyncTask.State.Processing, t.state);

        t.Break();
        // Work was waiting after recording 1; ten frames would be enough for it to finish, so the
        // absence of 2 shows that it was stopped.
        _rt.Step(Frame, 10);

        Assert.Equal(new[] { "0", "1" }, trace);
        Assert.Equal(AsyncTask.State.Failed, t.state);
        Assert.Equal("Broken", t.error);
        Assert.Equal(new[] { "Broken" }, failed);
    }

    [Fact]
    public void A_list_moves_by_weight_and_runs_every_task_despite_failures()
    {
        var trace = new List<string>();
        var list = new TasksList();
        // Weights 1, 1 and 2 make 4 in all, so the list stands at 1/4, 2/4 and 4/4 as the tasks
        // end, whether or not they failed.
        list.AddTask(Task(1, null, trace, "a"), 1);
        list.AddTask(Task(1, "e", trace, "b"), 1);
        list.AddTask(Task(1, "f", trace, "c"), 2);
        var seen = new List<float>();
        var failed = new List<string>();
        list.onFailed += failed.Add;
        list.Start();
        for (var i = 0; i < 8; i++)
        {
            _rt.Step(Frame);
            // Keeps a value only when it changes, so the result does not depend on how many frames
            // each one lasted.
            if (seen.Count == 0 || seen[^1] != list.progress)
                seen.Add(list.progress);
        }

        Assert.Equal(new[] { 0.25f, 0.5f, 1f }, seen);
        Assert.Equal(new[] { "a0", "aend", "b0", "bend", "c0", "cend" }, trace);
        Assert.Equal(AsyncTask.State.Failed, list.state);
        // The errors of b and c are joined without a separator, and onFailed fires once, at the
        // end, with the whole text.
        Assert.Equal("ef", list.error);
        Assert.Equal(new[] { "ef" }, failed);
    }

    [Fact]
    public void An_empty_list_and_empty_parallel_tasks_end_at_once()
    {
        var list = new TasksList();
        list.Start();
        var parallel = new ParallelTasks(new List<AsyncTask>());
        parallel.Start();
        // No frame is stepped: with nothing to wait for, both have to finish inside Start.
        Assert.Equal((AsyncTask.State.Processed, AsyncTask.State.Processed), (list.state, parallel.state));
    }

    [Fact]
    public void Breaking_a_list_stops_its_running_child_for_good()
    {
        var trace = new List<string>();
        var child = Task(3, trace: trace, name: "a");
        var list = new TasksList();
        list.AddTask(child, 1);
        list.AddTask(Task(1, trace: trace, name: "b"), 1);
        list.Start();
        _rt.Step(Frame);
        list.Break();
        _rt.Step(Frame, 6);

        Assert.Equal(new[] { "a0", "a1" }, trace);
        // The child is abandoned in mid-run rather than ended, so it stays in Processing; code
        // that waits for its state to change would wait for good. The missing b entries show that
        // the next task is not started either.
        Assert.Equal(AsyncTask.State.Processing, child.state);
        Assert.Equal("Broken", list.error);
    }

    [Fact]
    public void Parallel_tasks_end_with_the_slowest_and_report_a_share_per_child()
    {
        var children = new List<AsyncTask> { Task(1), Task(2, "x"), Task(3), Task(6) };
        var parallel = new ParallelTasks(children);
        parallel.Start();
        // All four are running before the first frame, unlike in a list, where b starts only after
        // a has ended.
        Assert.All(children, c => Assert.Equal(AsyncTask.State.Processing, c.state));

        var seen = new List<float>();
        for (var frame = 1; frame <= 6; frame++)
        {
            _rt.Step(Frame);
            seen.Add(parallel.progress);
        }
        // The children end on frames 1, 2, 3 and 6 and each adds a quarter, the failed one
        // included; frames 4 and 5 add nothing.
        Assert.Equal(new[] { 0.25f, 0.5f, 0.75f, 0.75f, 0.75f, 1f }, seen);

        // The parent sees the last latch open at its next check.
        Assert.Equal(AsyncTask.State.Processing, parallel.state);
        _rt.Step(Frame);
        Assert.Equal(AsyncTask.State.Failed, parallel.state);
        Assert.Equal("x", parallel.error);
    }

    [Fact]
    public void A_result_task_reports_its_result_after_the_plain_event_and_Start_with_callbacks_drops_old_subscribers()
    {
        var order = new List<string>();
        IEnumerator Produce(ProgressWithResultState<int> s)
        {
            yield return null;
            s.result = 42;
        }

        var plain = new FunctionalTaskWithResult<int>(Produce);
        plain.onCompleted += () => order.Add("completed");
        plain.onCompletedResult += r => order.Add($"result {r}");
        plain.Start();
        _rt.Step(Frame, 2);
        Assert.Equal(new[] { "completed", "result 42" }, order);

        order.Clear();
        var replaced = new FunctionalTaskWithResult<int>(Produce);
        replaced.onCompleted += () => order.Add("dropped");
        replaced.onCompletedResult += r => order.Add("dropped result");
        // This overload replaces the handlers of both events, so neither dropped entry appears;
        // null is accepted for the failure callback.
        replaced.Start(r => order.Add($"callback {r}"), null);
        _rt.Step(Frame, 2);
        Assert.Equal(new[] { "callback 42" }, order);
        Assert.Equal(42, replaced.result);
    }

    [Fact]
    public void Function_tasks_pass_their_arguments_in_order()
    {
        var got = new List<string>();
        IEnumerator Record(ProgressState s, params object[] args)
        {
            got.Add(string.Join(",", args));
            yield break;
        }

        // Record ends without yielding, so each task finishes inside Start and got fills in the
        // order of these lines with no frame stepped.
        new FunctionalTaskWithParameter<int>((s, a) => Record(s, a), 1).Start();
        new FunctionalTaskWith2Parameters<int, string>((s, a, b) => Record(s, a, b), 1, "b").Start();
        new FunctionalTaskWith3Parameters<int, string, bool>((s, a, b, c) => Record(s, a, b, c), 1, "b", true).Start();
        new FunctionalTaskWith4Parameters<int, string, bool, ulong>((s, a, b, c, d) => Record(s, a, b, c, d), 1, "b", true, 4UL).Start();
        new FunctionalTaskWith5Parameters<int, string, bool, ulong, float>((s, a, b, c, d, e) => Record(s, a, b, c, d, e), 1, "b", true, 4UL, 5.5f).Start();
        var withResult = new FunctionalTaskWithResultAndParameter<string, int>((s, a) => SetResult(s, a), 7);
        withResult.Start();

        Assert.Equal(new[] { "1", "1,b", "1,b,True", "1,b,True,4", "1,b,True,4,5.5" }, got);
        Assert.Equal("7", withResult.result);
    }

    private static IEnumerator SetResult(ProgressWithResultState<string> s, int a)
    {
        s.result = a.ToString(System.Globalization.CultureInfo.InvariantCulture);
        yield break;
    }

    [Fact]
    public void A_latch_with_a_closed_child_keeps_waiting_until_the_child_opens()
    {
        var latch = new WaitCallback();
        var child = new WaitCallback();
        latch.AddChild(child);
        // A null child must neither throw nor hold the latch closed.
        latch.AddChild(null);
        long resumedAt = -1;
        IEnumerator Waiter()
        {
            yield return latch;
            resumedAt = Time.FrameCount;
        }
        RoutinesHost.StartRoutine(Waiter());

        // Opening the latch itself is not enough: it lets waiters through only when its children
        // are open too.
        latch.Continue();
        _rt.Step(Frame, 2);
        Assert.Equal(-1, resumedAt);

        child.Continue();
        _rt.Step(Frame);
        // Two frames passed while the child was closed; once it opens, the waiter goes on at the
        // next check, in frame 3.
        Assert.Equal(3, resumedAt);
    }

    [Fact]
    public void A_latch_closed_again_before_the_check_is_never_seen_open()
    {
        var latch = new WaitCallback();
        var resumed = false;
        IEnumerator Waiter()
        {
            yield return latch;
            resumed = true;
        }
        RoutinesHost.StartRoutine(Waiter());
        latch.Continue();
        // The waiter looks at the latch only when a frame is stepped, so opening and closing it
        // between frames goes unnoticed. A latch has to stay open until the next check to release
        // anyone.
        latch.Reset();
        _rt.Step(Frame, 3);
        Assert.False(resumed);

        latch.AddChild(new WaitCallback());
        latch.Continue();
        // The closed child would keep the latch shut; dropping it leaves an open latch with
        // nothing more to wait for, so the waiter resumes on the next frame.
        latch.RemoveAllChildren();
        _rt.Step(Frame);
        Assert.True(resumed);
    }
}
