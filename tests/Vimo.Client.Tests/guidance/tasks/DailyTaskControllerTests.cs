/*
 * Drives the daily tasks controller with small configuration documents and checks its counts,
 * status, events and subscriptions. Load wraps task records in a daily_quests module and passes
 * the document to the scene, whose Game holds the controller under test. After that the tests call
 * the controller or a task directly with the messages the server would send. Listener counts are
 * read from BackendConnection, to show that repeated loads leave no old subscriptions behind.
 */
using Newtonsoft.Json.Linq;
using Vimo.Client.Tests.model.config;
using Vimo.Config;
using Vimo.Network;

namespace Vimo.Client.Tests.guidance.tasks;

/// <summary>The daily tasks controller over a loaded configuration: day status, switches and its subscriptions.</summary>
public sealed class DailyTaskControllerTests : IDisposable
{
    private readonly ConfigScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private DailyTaskController Controller => _scene.Game.dailyTaskController;

    /// <summary>
    /// The defaults describe an enabled task with none of its two stages done and its reward not
    /// taken; a test names only what differs.
    /// </summary>
    private static JObject Record(uint id, bool enabled = true, bool collected = false, int done = 0, int total = 2) => new()
    {
        ["id"] = id, ["enabled"] = enabled, ["reward_collected"] = collected, ["completed_stages"] = done, ["total_stages"] = total,
        ["target_ui"] = "any",
    };

    /// <summary>
    /// The document's only module is the daily one. The declared number of available tasks is 7
    /// whatever records are passed, so a test can tell it from a count of them.
    /// </summary>
    private void Load(bool superPrizeTaken, params JObject[] records)
    {
        var document = ConfigScene.Minimal();
        document["modules"] = new JArray(new JObject
        {
            ["type"] = "daily_quests", ["enabled"] = true,
            ["parameters"] = new JObject
            {
                ["tasks_data"] = new JArray(records), ["reward_collected"] = superPrizeTaken, ["available_daily_tasks"] = 7,
                ["finish_time"] = 2_000_000_000,
            },
        });
        _scene.Load(document);
    }

    /// <summary>
    /// The text reads as medals / records, then enabled tasks, then whether one of those is
    /// unfinished. In the second row the open record is disabled: the player has nothing left to
    /// do, but with 1 medal of 2 the day stays in progress. No records at all (0/0) counts as
    /// completed, and a taken super prize overrides that status.
    /// </summary>
    public static TheoryData<string, bool, JObject[], DailyTaskStatus, string> Days => new()
    {
        { "one to go", false, new[] { Record(1, collected: true), Record(2) }, DailyTaskStatus.inProgress, "1/2 active 2 undone" },
        { "a disabled record still counts", false, new[] { Record(1, collected: true), Record(2, enabled: false) }, DailyTaskStatus.inProgress, "1/2 active 1 done" },
        { "every medal in", false, new[] { Record(1, collected: true), Record(2, enabled: false, collected: true) }, DailyTaskStatus.tasksCompleted, "2/2 active 1 done" },
        { "an empty day", false, Array.Empty<JObject>(), DailyTaskStatus.tasksCompleted, "0/0 active 0 done" },
        { "the super prize taken", true, new[] { Record(1, collected: true) }, DailyTaskStatus.rewardCollected, "1/1 active 1 done" },
    };

    [Theory]
    [MemberData(nameof(Days))]
    public void The_day_status_counts_every_record_and_the_active_list_only_the_enabled_ones(string name, bool superPrize, JObject[] records,
        DailyTaskStatus status, string expected)
    {
        Load(superPrize, records);

        var read = $"{Controller.medals}/{Controller.totalMedals} active {Controller.dailyTasksEnabled!.Count} "
            + (Controller.isHaveUndoneQuests ? "undone" : "done");
        // Assert.True with a message, so a failure shows the row's name and the text that was
        // read.
        Assert.True(expected == read, name + ": " + read);
        Assert.Equal(status, Controller.status);
        // After a load the count is the declared 7, not the number of records.
        Assert.Equal(7, Controller.dailyTasksCount);
    }

    [Fact]
    public void A_switch_merges_known_records_rebuilds_the_list_and_counts_it()
    {
        Load(false, Record(1), Record(2, enabled: false), Record(3));
        var raised = 0;
        Controller.onActiveTasksUpdate += () => raised++;

        // Record 2 is switched on, 3 off, and 8 is unknown and therefore dropped. Record 1 isn't
        // mentioned and stays active, so the list becomes 1 and 2 while the configuration still
        // holds three records. The count turns into the 2 active tasks, not the 9 in the message,
        // but the finish time of 5 is taken over.
        Controller.OnDailyTaskSwitch(new DailyTaskSwitch
        {
            configShort = new DailyTaskConfigShort
            {
                finishTime = 5, availableDailyTasks = 9,
                tasks = new List<DailyTaskDataShort>
                {
                    new() { taskId = 2, enabled = true, totalStages = 1, completedStages = 0 },
                    new() { taskId = 3, enabled = false },
                    new() { taskId = 8, enabled = true },
                },
            },
        });

        Assert.Equal(new uint[] { 1, 2 }, Controller.dailyTasksEnabled!.Select(t => t.dailyTaskData.taskId));
        Assert.Equal(2, Controller.dailyTasksCount);
        Assert.Equal(5, _scene.Config.dailyTaskConfig!.finishTime);
        Assert.Equal(3, _scene.Config.dailyTaskConfig.tasks!.Count);
        Assert.Equal(1, raised);

        // An absent message doesn't throw and still raises the event, so subscribers must cope
        // with a call that brought no new data.
        Controller.OnDailyTaskSwitch(null!);
        Assert.Equal(2, raised);
    }

    [Fact]
    public void Loads_hold_one_switch_listener_and_a_rebuilt_list_lets_go_of_its_old_tasks()
    {
        Load(false, Record(1), Record(2));
        _scene.Load(ReloadDocument());
        // One more rebuild after two loads. Each active task listens for progress, so two
        // listeners are right for two tasks; lists that kept their subscriptions would push the
        // number up with each rebuild. The switch listener belongs to the controller and stays at
        // one.
        Controller.SetupActiveDailyTask();

        Assert.Equal(1, BackendConnection.ListenerCount<DailyTaskSwitch>());
        Assert.Equal(2, BackendConnection.ListenerCount<DailyTaskProgress>());
    }

    /// <summary>
    /// Leaves out the super prize flag and the number of available tasks, so the second load also
    /// runs without these keys.
    /// </summary>
    private static JObject ReloadDocument()
    {
        var document = ConfigScene.Minimal();
        document["modules"] = new JArray(new JObject
        {
            ["type"] = "daily_quests", ["enabled"] = true,
            ["parameters"] = new JObject { ["tasks_data"] = new JArray(Record(1), Record(2)), ["finish_time"] = 2_000_000_000 },
        });
        return document;
    }

    [Fact]
    public void Progress_moves_only_its_own_task_and_a_complete_uncollected_task_asks_for_the_dialog()
    {
        Load(false, Record(1, total: 2), Record(2, total: 2));
        var first = Controller.dailyTasksEnabled![0];
        var told = 0;
        // Assigned with =, so it replaces any callback the task already had and told counts this
        // one alone.
        first.dataUpdated = () => told++;

        // Meant for task 2 but given to task 1: the id doesn't match, so neither the status nor
        // the counter moves.
        first.UpdateTaskData(new DailyTaskProgress { taskId = 2, completedStages = 2 });
        Assert.Equal((DailyTaskStatus.inProgress, 0), (first.dailyTaskData.dailyTaskStatus, told));

        // 2 of 2 stages with the reward not yet collected gives tasksCompleted, and the callback
        // runs once.
        first.UpdateTaskData(new DailyTaskProgress { taskId = 1, completedStages = 2 });
        Assert.Equal((DailyTaskStatus.tasksCompleted, 1), (first.dailyTaskData.dailyTaskStatus, told));
    }

    [Fact]
    public void With_the_module_off_a_load_leaves_the_controller_as_it_was()
    {
        var document = ConfigScene.Minimal();
        document["modules"] = new JArray(new JObject { ["type"] = "daily_quests", ["enabled"] = false, ["parameters"] = new JObject() });
        _scene.Load(document);

        // The list is null, not empty, until an enabled module has been loaded, so readers have to
        // allow for that. The status then reads rewardCollected, as if nothing were left to claim,
        // and no switch listener is registered.
        Assert.Null(Controller.dailyTasksEnabled);
        Assert.Equal(DailyTaskStatus.rewardCollected, Controller.status);
        Assert.Equal(0, BackendConnection.ListenerCount<DailyTaskSwitch>());
    }
}
