using BenchmarkDotNet.Attributes;
using Newtonsoft.Json.Linq;
using Vimo.Engine.Rendering;
using Vimo.LocalBackend;
using Vimo.TestSupport.Client;
using Vimo.UI;
using Vimo.UI.Dialogs;
using Vimo.Utils;
using Task = Vimo.Player.Task;

namespace Vimo.Benchmarks.Tasks;

/// <summary>
/// The lobby's steady frame, laid out and drawn, against the tasks list with 20 tasks open beside its button while one
/// task slides out, the others close up and a new one slides in (the store works without a connection here, so the
/// frames hold no network work). The ratio to the idle lobby frame, and no bytes per frame once the widgets exist:
/// the whole cycle counts the press and the answer with its frames; the slide frames alone leave both to the
/// iteration's set-up (so each iteration is one invocation of 240 frames, and the lobby's list is closed there).
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1, 1)]
public class TasksListFrameBenchmarks
{
    private const double FrameSeconds = 1.0 / 60;
    // The slide-out, the close-up, the wait for the answer and the slide-in.
    private const int Frames = 240;
    private const int TaskCount = 20;

    private LocalBackendServer _server = null!;
    private GameClient _client = null!;
    private TasksListDialogView _view = null!;
    private uint _next = 1000;

    [GlobalSetup]
    public void Setup()
    {
        _server = new LocalBackendServer();
        // Setup runs outside any frame: waiting here blocks nothing.
        _server.StartAsync().GetAwaiter().GetResult();
        _server.Control.Tasks.DailyEnabled = false;
        _server.Control.OverrideOptions(new JObject
        {
            ["userTasks"] = new JArray(Enumerable.Range(1, TaskCount).Select(i => JObject.FromObject(Finished((uint)i)))),
        });
        _client = new GameClient(_server.BaseUrl, _server.SocketUrl,
            c => c.Host.Preferences.SetString(PreferenceKeys.lastUsedSocnetPrefsKey, "MobileDeviceNetwork"));
        _client.Host.FrameSeconds = FrameSeconds;
        _client.StepUntilScreen<LobbyScreen>();
        _client.CloseDialogs();
        _client.Host.Step(120);
        _client.Player.tasks.SetupDependencies(null, _client.Game.dailyTaskController);
        var lobby = _client.Runtime.FindFirst<LobbyScreenView>()!;
        lobby.OnTaskButtonPressed();
        _client.StepUntil(() => _client.IsVisible<TasksListDialog>(), "the tasks list");
        _view = (TasksListDialogView)_client.Visible<TasksListDialog>()!.view!;
        UIRenderer.Of(_client.Host.Runtime).BuildEveryFrame = true;
        // One turn first, so the pool holds a widget and the routines have what they keep.
        TakeOne();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _client.Dispose();
        _server.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }

    private static Task Finished(uint id) => new()
    {
        taskId = id, title = "Task " + id, isFinished = true, isCanCancel = true,
        subtasks = new List<Vimo.Player.Subtask> { new() { count = 1, total = 1, description = "Done" } },
        prizes = new List<Vimo.Player.Products> { new() { type = Vimo.ProductType.Coins, count = 5 } },
    };

    // The first widget is taken; the answer then brings one new task, so the list keeps its 20.
    private void TakeOne()
    {
        var first = _view.tasksWidgets[0];
        _view.OnTakeReward(first.GetTask()!);
        _client.Host.Step(60);
        _client.Player.tasks.UpdateTasks(new List<Task> { Finished(++_next) }, 0);
        _client.Host.Step(Frames - 60);
    }

    // The list is closed outside the measured frames, so they are the idle lobby's.
    [IterationSetup(Target = nameof(LobbyFrame))]
    public void CloseList() => _view.Owner.SetActive(false);

    [IterationCleanup(Target = nameof(LobbyFrame))]
    public void OpenList() => _view.Owner.SetActive(true);

    /// <summary>A frame of the lobby with the list closed.</summary>
    [Benchmark(Baseline = true, OperationsPerInvoke = Frames)]
    public void LobbyFrame() => _client.Host.Step(Frames);

    /// <summary>A frame of the lobby with the list open while its widgets slide and close up.</summary>
    [Benchmark(OperationsPerInvoke = Frames)]
    public void TasksListFrame() => TakeOne();

    // The last press's answer comes in late, after its frames: its widget is made here and slides in beside the
    // next press's slide-out, so the measured frames hold every animation and neither the press nor the answer.
    [IterationSetup(Target = nameof(TasksListSlideFrames))]
    public void AnswerThenPress()
    {
        _client.Player.tasks.UpdateTasks(new List<Task> { Finished(++_next) }, 0);
        _view.OnTakeReward(_view.tasksWidgets[0].GetTask()!);
    }

    /// <summary>The frames of a take-a-task cycle alone: the slide-out, the close-up, the slide-in and the height.</summary>
    [Benchmark(OperationsPerInvoke = Frames)]
    public void TasksListSlideFrames() => _client.Host.Step(Frames);
}
