/*
 * Checks the client's task store directly, without any dialog, against what the local backend
 * receives and holds. Start opens a client through TasksClient and confirms the fixture order 36,
 * 12, 14, which the other tests rely on when they index the list. Each test then calls the store
 * or makes the backend push, steps the client until the store's event or data changes, and
 * compares both sides. Finishing or skipping removes the task within the call; the update event
 * comes later, with the answer or the refusal.
 */
using Newtonsoft.Json.Linq;
using Vimo;
using Vimo.LocalBackend;
using Vimo.TestSupport.Backend;
using Vimo.TestSupport.Client;

namespace Vimo.EndToEnd.Tests.guidance;

/// <summary>
/// The user tasks store against the local backend: finish and skip as the server sees them, the removal at once,
/// the merge of the answer, a refusal putting the task back, and the progress the server pushes.
/// </summary>
public sealed class TasksRoadTests : IClassFixture<LocalBackendFixture>, IDisposable
{
    private readonly LocalBackendFixture _backend;
    private WiredClient? _client;

    public TasksRoadTests(LocalBackendFixture backend) => _backend = backend;

    public void Dispose() => _client?.Dispose();

    /// <summary>
    /// The order checked here gives the indexes used below: 12 is at index 1 and 14 at index 2.
    /// </summary>
    private WiredClient Start()
    {
        _client = TasksClient.Start(_backend);
        Assert.Equal("36 12 14", TasksClient.Ids(_client));
        return _client;
    }

    /// <summary>
    /// Finishing 12 leaves 36 and 14, the server's next task 15 goes to the end, and 30 coins are
    /// credited. Skipping 14 leaves 36 and 12, gets the same 15 and credits nothing.
    /// </summary>
    public static TheoryData<bool, uint, string, string, string, uint> Requests => new()
    {
        // skip, task, method, path, tasks after the answer, coins credited
        { false, 12, "GET", TasksEndpoints.FinishPath, "36 14 15", 30 },
        { true, 14, "POST", TasksEndpoints.SkipPath, "36 12 15", 0 },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void Finish_and_skip_remove_the_task_at_once_and_merge_the_servers_next_task(bool skip, uint taskId, string method, string path,
        string after, uint coins)
    {
        var client = Start();
        var money = _backend.Control.Player.Money;
        var updates = 0;
        client.Player.tasks.readOnly.onTasksUpdated += () => updates++;

        if (skip)
            client.Player.tasks.SkipTask(taskId);
        else
            client.Player.tasks.FinishTask(taskId);
        // No frame has been stepped yet, so the removal is the call's own work. The event has not
        // fired, so readers hear of the change only once the answer is merged.
        Assert.Equal(2, client.Player.tasks.readOnly.tasks!.Count);
        Assert.Equal(0, updates);

        client.StepUntil(() => updates == 1, "the answer merged");
        var request = Assert.Single(_backend.Control.RequestsTo(path));
        Assert.Equal(method, request.Method);
        // A skip carries the task id in its JSON body, a finish in its query string.
        var sent = skip ? (string?)request.BodyJson()?["taskId"]?.ToString() : request.QueryValue("taskId");
        Assert.Equal(taskId.ToString(), sent);
        Assert.Equal(after, TasksClient.Ids(client));
        Assert.Equal(money + coins, _backend.Control.Player.Money);
        // The client's merged list has to match the backend's own, in the same order.
        Assert.Equal(after.Split(' ').Select(uint.Parse), _backend.Control.Tasks.TaskIds);
    }

    /// <summary>
    /// The three ids are the middle, last and first of the list, so putting a task back is tried at
    /// each position.
    /// </summary>
    public static TheoryData<string, bool, uint> Refusals => new()
    {
        { "a failed finish", false, 12 },
        { "a finish the server refuses (not finished)", false, 14 },
        { "a skip the server refuses (not cancellable)", true, 36 },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_request_puts_the_task_back_at_its_place_and_tells_the_readers(string name, bool skip, uint taskId)
    {
        var client = Start();
        // Only this case needs a scripted failure; the other two are turned down by the backend's
        // own rules.
        if (name == "a failed finish")
            _backend.Control.Script(TasksEndpoints.FinishPath, ScriptedReply.Status(500, "down"));
        var updates = 0;
        client.Player.tasks.readOnly.onTasksUpdated += () => updates++;

        if (skip)
            client.Player.tasks.SkipTask(taskId);
        else
            client.Player.tasks.FinishTask(taskId);
        // The task has to be gone first, or finding it in the list afterwards would prove nothing.
        Assert.DoesNotContain(taskId, client.Player.tasks.tasks!.Select(t => t.taskId));

        client.StepUntil(() => updates == 1, name + ": the task put back");
        Assert.Equal("36 12 14", TasksClient.Ids(client));
    }

    [Fact]
    public async Task Pushed_progress_updates_the_task_and_a_finished_one_is_announced()
    {
        var client = Start();
        var finished = new List<uint>();
        client.Player.tasks.readOnly.onTaskFinished += t => finished.Add(t.taskId);

        // A count of 7 changes the subtask without finishing the task; the later push of 10
        // finishes it and raises the event.
        await _backend.Control.Tasks.PushProgressAsync(14, 7);
        client.StepUntil(() => client.Player.tasks.tasks![2].subtasks![0].count == 7, "the progress");
        Assert.Empty(finished);

        await _backend.Control.Tasks.PushProgressAsync(14, 10);
        client.StepUntil(() => finished.Count == 1, "the task finished");
        Assert.True(client.Player.tasks.tasks![2].isFinished);
    }

    // Task 14's prize is two chances; the client adds nothing itself on the finish's answer.
    [Fact]
    public async Task A_finished_tasks_chances_are_the_players_at_once_and_at_his_next_sign_in()
    {
        var client = Start();
        using var http = _backend.CreateHttpClient();
        // Kept reads the chances from the server's profile answer and Shown from the client's
        // loaded profile. Both give zero when the product is missing.
        async Task<long> Kept() => (long?)JObject.Parse(await http.GetStringAsync(MessengerEndpoints.MePath))["response"]!["products"]?["3"] ?? 0;
        ulong Shown() => client.Player.profile.products?.Find(p => p != null && p.type == ProductType.Chance)?.count ?? 0;
        // The starting values are read first, so the test checks a gain of two whatever the player
        // began with.
        var (kept, shown) = (await Kept(), Shown());
        // The backend refuses to finish task 14 while it is incomplete, so its progress is filled
        // up first.
        await _backend.Control.Tasks.PushProgressAsync(14, 10);
        client.StepUntil(() => client.Player.tasks.tasks![2].isFinished, "the task finished");
        var updates = 0;
        client.Player.tasks.readOnly.onTasksUpdated += () => updates++;

        client.Player.tasks.FinishTask(14);

        // The merged answer and the new chances are waited for together, since the answer alone
        // does not change the shown count.
        client.StepUntil(() => updates == 1 && Shown() != shown, "the answer merged and the chances counted");
        Assert.Equal(shown + 2, Shown());
        Assert.Equal(kept + 2, await Kept());
    }

    [Fact]
    public async Task A_gift_send_counts_toward_the_subtasks_that_ask_for_the_gift()
    {
        var client = Start();
        _backend.Control.Player.Money = 10_000;
        using var http = _backend.CreateHttpClient();
        var body = """{"receivers":[{"receiverId":101,"gifts":[{"giftId":3,"count":2,"isNoviceFreeGift":false,"isBurningCoins":false}]}]}""";
        // The gifts are sent over plain HTTP and not through the client, so the client can learn
        // the new count only from the backend.
        var answer = await http.PostAsync(GiftsEndpoints.SendPath, new StringContent(body, System.Text.Encoding.UTF8, "application/json"));
        Assert.True(answer.IsSuccessStatusCode);

        // Gift 3 is asked for by task 14 only.
        client.StepUntil(() => client.Player.tasks.tasks![2].subtasks![0].count == 5, "the counted gifts");
        // Task 12 keeps its count of 4, so the gift was not added to a subtask that does not ask
        // for it.
        Assert.Equal(4u, client.Player.tasks.tasks![1].subtasks![0].count);
    }
}
