using System.Collections;
using Norvane.Utils;
using Vimo.Network;
using Vimo.Utils;
using Task = Vimo.Player.Task;

namespace Vimo.Stats;

/// <summary>The player's user tasks.</summary>
public class Tasks : ReadOnlyProvider<PlayerTasksReadOnly>
{
    public const float RequestWeight = 0.9f;

    public List<Task>? tasks = new();

    private BackendConnection? _backendConnection;
    private DailyTaskController? _dailyTaskController;

    /// <summary>The user tasks, and the daily tasks while those are on.</summary>
    public int taskCount => (tasks?.Count ?? 0)
        + (Vimo.Config.GameConfig.instanceIfExists?.dailyTaskEnabled == true ? _dailyTaskController?.dailyTasksCount ?? 0 : 0);

    /// <summary>Raised after any change readers must redraw for.</summary>
    public event Action? onTasksUpdated;

    /// <summary>Raised with a task a progress event marked finished.</summary>
    public event Action<Task>? onTaskFinished;

    public void SetupDependencies(BackendConnection? backendConnection, DailyTaskController? dailyTaskController)
    {
        if (_dailyTaskController != null)
            _dailyTaskController.onStatusUpdate -= OnStatusUpdate;
        _backendConnection = backendConnection;
        _dailyTaskController = dailyTaskController;
        if (dailyTaskController != null)
        {
            dailyTaskController.onStatusUpdate -= OnStatusUpdate;
            dailyTaskController.onStatusUpdate += OnStatusUpdate;
        }
    }

    /// <summary>Counters that include the daily tasks redraw when the day's status changes.</summary>
    public void OnStatusUpdate() => FireUpdateEvent();

    /// <summary>Applies one progress event to the first task with the id; an unknown id changes nothing.</summary>
    public void UpdateTask(uint taskId, List<Vimo.Player.Subtask>? subtasks, bool isFinished)
    {
        var task = tasks?.Find(t => t != null && t.taskId == taskId);
        if (task == null)
            return;
        task.ChangeFinishState(isFinished);
        task.UpdateSubtasks(subtasks);
        FireUpdateEvent();
        if (isFinished)
            FireTaskFinishedEvent(task);
    }

    /// <summary>Takes a finished task's reward: the task leaves the list at once and comes back if the server refuses.</summary>
    public void FinishTask(uint taskId) =>
        Send<TaskFinishRequest, TaskFinishResponse>(taskId, new TaskFinishRequest { taskId = taskId }, a => (a.tasks, a.availableDailyTasks));

    /// <summary>Deletes a task; the question is the screens' to ask.</summary>
    public void SkipTask(uint taskId) =>
        Send<TaskSkipRequest, TaskSkipResponse>(taskId, new TaskSkipRequest { taskId = taskId }, a => (a.tasks, a.availableDailyTasks));

    /// <summary>
    /// Merges a server answer: a known task takes only its cancel flag, an unknown one is appended, and tasks the
    /// answer leaves out stay.
    /// </summary>
    public void UpdateTasks(List<Task>? newTasks, int hasAvailableDailyTask)
    {
        if (newTasks != null)
        {
            tasks ??= new List<Task>();
            foreach (var task in newTasks)
            {
                if (task == null)
                    continue;
                var held = tasks.Find(t => t != null && t.taskId == task.taskId);
                if (held != null)
                    held.UpdateIsCanCancel(task.isCanCancel);
                else
                    tasks.Add(task);
            }
        }
        _dailyTaskController?.DailyTaskCountUpdate(hasAvailableDailyTask);
        FireUpdateEvent();
    }

    public void OpenGiftAndCollectionShop(string uiTarget) => _dailyTaskController?.OpenGiftCollectionShop(uiTarget);

    public void FireUpdateEvent() => onTasksUpdated?.Invoke();

    public void FireTaskFinishedEvent(Task task) => onTaskFinished?.Invoke(task);

    private void Send<TRequest, TResponse>(uint taskId, TRequest request, Func<TResponse, (List<Task>? tasks, int daily)> answer)
        where TRequest : ServerRequestBase
    {
        var removed = Remove(taskId);
        if (_backendConnection == null)
            return;
        new FunctionalTask(state => Request(state, request, removed, answer)).Start();
    }

    private IEnumerator Request<TRequest, TResponse>(ProgressState state, TRequest request, Removal removed,
        Func<TResponse, (List<Task>? tasks, int daily)> answer) where TRequest : ServerRequestBase
    {
        var reply = state.SubProgressWithResult<TResponse>(RequestWeight);
        yield return _backendConnection!.SendServerRequestAsync(reply, request);
        if (reply.isSuccess && reply.result != null)
        {
            var (newTasks, daily) = answer(reply.result);
            UpdateTasks(newTasks, daily);
        }
        else
        {
            PutBack(removed);
        }
        state.Complete();
    }

    // The tasks taken out, with the places they held and the list they were in.
    private sealed record Removal(List<Task>? list, List<(int index, Task task)> entries);

    private Removal Remove(uint taskId)
    {
        var entries = new List<(int, Task)>();
        if (tasks != null)
        {
            for (var i = 0; i < tasks.Count; i++)
            {
                if (tasks[i] != null && tasks[i].taskId == taskId)
                    entries.Add((i, tasks[i]));
            }
            tasks.RemoveAll(t => t != null && t.taskId == taskId);
        }
        return new Removal(tasks, entries);
    }

    // A refused finish or skip must not read as granted: the task returns to its place. A configuration load
    // since then brought the server's own list, and an answer since then may have brought the task again.
    private void PutBack(Removal removed)
    {
        if (removed.entries.Count == 0 || removed.list == null || !ReferenceEquals(removed.list, tasks))
            return;
        var taskId = removed.entries[0].task.taskId;
        if (tasks.Exists(t => t != null && t.taskId == taskId))
            return;
        foreach (var (index, task) in removed.entries)
            tasks.Insert(Math.Min(index, tasks.Count), task);
        FireUpdateEvent();
    }
}
