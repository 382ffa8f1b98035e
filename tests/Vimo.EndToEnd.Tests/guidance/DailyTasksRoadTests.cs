using Vimo.Config;
using Vimo.LocalBackend;
using Vimo.TestSupport.Backend;
using Vimo.TestSupport.Client;

namespace Vimo.EndToEnd.Tests.guidance;

/// <summary>
/// The daily tasks controller against the local backend: rewards and the super prize credited only once the server
/// accepted, the switch that follows, the progress a screen visit triggers, and the day end on the device clock.
/// </summary>
public sealed class DailyTasksRoadTests : IClassFixture<LocalBackendFixture>, IDisposable
{
    private const uint Complete = 23, Leagues = 21;

    private readonly LocalBackendFixture _backend;
    private WiredClient? _client;

    public DailyTasksRoadTests(LocalBackendFixture backend) => _backend = backend;

    public void Dispose() => _client?.Dispose();

    private DailyTaskController Daily => _client!.Game.dailyTaskController;

    private DailyTask Task(uint id) => Daily.dailyTasksEnabled!.Single(t => t.dailyTaskData.taskId == id);

    // The device clock put some seconds before the backend's day end, so the wait is known.
    private WiredClient Start(double secondsBeforeDayEnd = 120) => _client = TasksClient.Start(_backend, beforeLoad: c =>
        c.Host.Clock.UtcNow = DateTime.UnixEpoch.AddSeconds(_backend.Control.Tasks.DayEnd - secondsBeforeDayEnd));

    [Fact]
    public void The_fixture_day_loads_its_enabled_tasks_and_counts_every_medal()
    {
        Start();
        Assert.Equal(new uint[] { 21, 22, 23, 25 }, Daily.dailyTasksEnabled!.Select(t => t.dailyTaskData.taskId));
        Assert.Equal((0, 5, DailyTaskStatus.inProgress), (Daily.medals, Daily.totalMedals, Daily.status));
        Assert.Equal(DailyTaskStatus.tasksCompleted, Task(Complete).dailyTaskData.dailyTaskStatus);
        // Three user tasks and the four active daily ones.
        Assert.Equal(7, _client!.Player.tasks.taskCount);
    }

    public static TheoryData<string, bool> Outcomes => new() { { "accepted", true }, { "failed", false } };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void A_reward_is_added_only_after_the_server_accepted_and_a_refusal_gives_the_row_back(string name, bool accepted)
    {
        var client = Start();
        if (!accepted)
            _backend.Control.Script(TasksEndpoints.RewardPath, ScriptedReply.Status(500, "down"));
        var task = Task(Complete);
        var told = 0;
        task.dataUpdated = () => told++;
        var switched = 0;
        Daily.onActiveTasksUpdate += () => switched++;

        task.CollectReward();
        client.StepUntil(() => told > 0, name + ": the task told its widget");

        var request = Assert.Single(_backend.Control.RequestsTo(TasksEndpoints.RewardPath));
        Assert.Equal(Complete, (uint?)request.BodyJson()?["id"]);
        Assert.Equal(accepted, task.dailyTaskData.rewardCollected);
        Assert.Equal(accepted ? DailyTaskStatus.rewardCollected : DailyTaskStatus.tasksCompleted, task.dailyTaskData.dailyTaskStatus);
        if (accepted)
        {
            client.StepUntil(() => switched == 1, "the switch that follows");
            Assert.Equal(1, Daily.medals);
            // After a switch the count is the active list's, collected tasks included.
            Assert.Equal(4, Daily.dailyTasksCount);
        }
        Assert.Equal(accepted, _backend.Control.Tasks.DailyRecord(Complete)!.Value<bool>("reward_collected"));
    }

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void The_super_prize_calls_back_before_the_status_changes_and_not_at_all_on_a_refusal(string name, bool accepted)
    {
        var client = Start();
        // The fixture day has medals left, so the server refuses unless told otherwise.
        if (accepted)
            _backend.Control.Script(TasksEndpoints.SuperRewardPath, ScriptedReply.Success(new Newtonsoft.Json.Linq.JObject()));
        var seen = new List<string>();
        Daily.onStatusUpdate += () => seen.Add("status " + Daily.rewardCollected);

        Daily.CollectDailyTaskSuperReward(() => seen.Add("callback " + Daily.rewardCollected));
        client.StepUntil(() => _backend.Control.RequestsTo(TasksEndpoints.SuperRewardPath).Count == 1
            && _backend.Control.RequestsTo(TasksEndpoints.SuperRewardPath)[0].ReplyStatus != null, name + ": the answer");
        // The answer is parsed on a worker before the client takes it up.
        if (accepted)
            client.StepUntil(() => seen.Count == 2, name + ": the answer taken up");
        client.Host.Step(5);

        Assert.Equal(accepted ? new[] { "callback False", "status True" } : Array.Empty<string>(), seen);
        Assert.Equal(accepted, Daily.rewardCollected);
    }

    [Fact]
    public void A_screen_visit_triggers_progress_for_the_task_with_that_target()
    {
        var client = Start();
        client.Send<Vimo.Network.DailyTaskTriggerRequest, Vimo.Network.DailyTaskTriggerRequest>(
            new Vimo.Network.DailyTaskTriggerRequest { trigger = "leagues.main" });

        client.StepUntil(() => Task(Leagues).dailyTaskData.completedStages == 1, "the pushed progress");
        Assert.Equal(DailyTaskStatus.tasksCompleted, Task(Leagues).dailyTaskData.dailyTaskStatus);
    }

    public static TheoryData<string, double, bool> DayEnds => new()
    {
        { "reached", 3, true },
        { "already past", -60, true },
        { "failing to reload", 3, false },
    };

    [Theory]
    [MemberData(nameof(DayEnds))]
    public void The_day_end_on_the_device_clock_reloads_the_next_day(string name, double secondsLeft, bool reloads)
    {
        var client = Start(secondsLeft);
        if (!reloads)
            _backend.Control.Script(TasksEndpoints.ModulesPath, ScriptedReply.Status(500, "down"));
        var oldEnd = client.Game.gameConfig.dailyTaskConfig!.finishTime;
        var ended = 0;
        Daily.onFinishDay += () => ended++;

        // A day already over ends on the first frame, while the start-up closes its dialogs.
        if (secondsLeft > 0)
        {
            client.StepSeconds(secondsLeft - 1);
            Assert.Equal(0, ended);
            client.StepUntil(() => ended == 1, name + ": the day end");
        }
        client.StepUntil(() => _backend.Control.RequestsTo(TasksEndpoints.ModulesPath) is [{ ReplyStatus: not null }], "the reload");
        // The reply is read and parsed on a worker before the client takes it up: a reload is waited for, a refusal
        // given a few frames to change nothing.
        if (reloads)
            client.StepUntil(() => client.Game.gameConfig.dailyTaskConfig!.finishTime > oldEnd, name + ": the next day taken up");
        client.Host.Step(5);

        Assert.Equal("daily_quests", Assert.Single(_backend.Control.RequestsTo(TasksEndpoints.ModulesPath)).QueryValue("types"));
        var config = client.Game.gameConfig.dailyTaskConfig!;
        Assert.Equal(reloads, config.finishTime > oldEnd);
        if (reloads)
            Assert.Equal(0, Task(22).dailyTaskData.completedStages);
    }
}
