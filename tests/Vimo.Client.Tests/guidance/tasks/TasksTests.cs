/*
 * Exercises the Tasks store in memory, with no server connection passed to it. Most tests build a
 * store through Store, which also subscribes to the facade's two events and logs them as strings,
 * so a test can assert both the resulting tasks and the exact order of notifications. Merges go
 * through UpdateTasks, progress through UpdateTask and removal through FinishTask and SkipTask.
 * The remaining tests cover members computed from a task's data and the wiring to
 * DailyTaskController.
 */
using Vimo.Player;
using Vimo.Stats;
using Task = Vimo.Player.Task;

namespace Vimo.Client.Tests.guidance.tasks;

/// <summary>The user tasks store without a server: merges of answers, progress events, the count and the facade.</summary>
public sealed class TasksTests
{
    private static Task Make(uint id, bool cancel = false, string title = "") => new()
    {
        taskId = id, title = title, isCanCancel = cancel, subtasks = new List<Subtask> { new() { count = 1, total = 2 } },
    };

    /// <summary>
    /// The events list is filled by the subscribed handlers, so it keeps growing after this method
    /// returns. A test that checks a second step clears it first.
    /// </summary>
    private static (Tasks store, List<string> events) Store(params Task[] tasks)
    {
        var store = new Tasks { tasks = tasks.ToList() };
        var events = new List<string>();
        store.readOnly.onTasksUpdated += () => events.Add("updated");
        store.readOnly.onTaskFinished += t => events.Add("finished " + t.taskId);
        return (store, events);
    }

    /// <summary>
    /// Writes the tasks in store order with a "c" after those that can be cancelled, so "1 2c 3"
    /// checks order, ids and flags at once.
    /// </summary>
    private static string Ids(Tasks store) => string.Join(" ", store.tasks!.Select(t => t.taskId + (t.isCanCancel ? "c" : "")));

    /// <summary>
    /// The answer's task 2 carries the title "new", yet the stored one must keep "old": for a known
    /// id the merge copies the cancel flag and leaves the title. Unknown ids keep the order of the
    /// answer, 9 before 8.
    /// </summary>
    public static TheoryData<string, Task[], string> Merges => new()
    {
        { "a known id takes only its cancel flag", new[] { Make(2, cancel: true, title: "new") }, "1 2c 3" },
        { "an unknown id is appended", new[] { Make(9), Make(8, cancel: true) }, "1 2 3 9 8c" },
        { "no list adds nothing", null!, "1 2 3" },
    };

    [Theory]
    [MemberData(nameof(Merges))]
    public void An_answer_merges_by_id_and_keeps_the_tasks_it_leaves_out(string name, Task[]? answer, string expected)
    {
        var (store, events) = Store(Make(1), Make(2, title: "old"), Make(3));
        var daily = new DailyTaskController();
        store.SetupDependencies(null, daily);

        store.UpdateTasks(answer?.ToList(), 4);

        Assert.True(expected == Ids(store), name);
        Assert.Equal("old", store.tasks!.Single(t => t.taskId == 2).title);
        Assert.Equal(4, daily.dailyTasksCount);
        // One update is announced per answer, even when the list is null and no task changed.
        Assert.Equal(new[] { "updated" }, events);
    }

    [Fact]
    public void Progress_events_act_on_the_first_task_with_the_id_and_ignore_unknown_ids()
    {
        // Id 2 is present twice so that the test can tell a change to the first match from a
        // change to both.
        var (store, events) = Store(Make(1), Make(2), Make(2));
        var subtasks = new List<Subtask> { new() { count = 2, total = 2 } };

        store.UpdateTask(7, subtasks, true);
        Assert.Empty(events);

        store.UpdateTask(2, subtasks, true);
        Assert.Equal(new[] { "updated", "finished 2" }, events);
        Assert.True(store.tasks![1].isFinished);
        Assert.False(store.tasks[2].isFinished);
        // The store takes over the list instance it is given, so a caller that changes the list
        // later also changes the task.
        Assert.Same(subtasks, store.tasks[1].subtasks);

        events.Clear();
        // The subtasks still stand at 2 of 2, yet the task becomes unfinished: isFinished follows
        // the flag passed in, not the counts.
        store.UpdateTask(2, subtasks, false);
        Assert.Equal(new[] { "updated" }, events);
        Assert.False(store.tasks[1].isFinished);
    }

    /// <summary>
    /// Both tasks with id 1 go, the unknown id 5 is ignored without an exception, and neither call
    /// raises an event.
    /// </summary>
    [Fact]
    public void Without_a_connection_finish_and_skip_still_remove_every_task_with_the_id()
    {
        var (store, events) = Store(Make(1), Make(2), Make(1));
        store.FinishTask(1);
        store.SkipTask(5);
        Assert.Equal("2", Ids(store));
        Assert.Empty(events);
    }

    [Fact]
    public void Derived_members_read_the_league_id_the_asked_gifts_and_fresh_reward_views()
    {
        var league = new Task { taskId = Task.LeagueTaskId, prizes = new List<Products> { new() { type = ProductType.Coins, count = 5 } } };
        // One subtask with a gift id is enough for isNeedHelp, even beside a subtask whose giftIds
        // was not set. The next task shows that an empty id list does not count.
        var gifts = new Task { taskId = 3, subtasks = new List<Subtask> { new(), new() { giftIds = new List<uint> { 4 } } } };
        var empty = new Task { taskId = 4, subtasks = new List<Subtask> { new() { giftIds = new List<uint>() } } };

        Assert.Equal((true, false, false), (league.isLeagueTask, gifts.isLeagueTask, empty.isLeagueTask));
        Assert.Equal((false, true, false), (league.isNeedHelp, gifts.isNeedHelp, empty.isNeedHelp));
        var view = new TaskReadOnly(league);
        Assert.Equal((ProductType.Coins, 5ul), (view.rewards[0].type, view.rewards[0].count));
        // Two reads of the same index give different objects, so callers cannot rely on the
        // identity of a reward view.
        Assert.NotSame(view.rewards[0], view.rewards[0]);
    }

    /// <summary>
    /// If the second SetupDependencies added another handler, a single UpdateStatus would log
    /// "updated" twice.
    /// </summary>
    [Fact]
    public void The_daily_status_event_is_relayed_once_however_often_the_store_is_wired()
    {
        var (store, events) = Store();
        var daily = new DailyTaskController();
        store.SetupDependencies(null, daily);
        store.SetupDependencies(null, daily);

        daily.UpdateStatus();

        Assert.Equal(new[] { "updated" }, events);
    }
}
