using Vimo.Network;
using Vimo.Utils;
using Task = Vimo.Player.Task;

namespace Vimo.Stats;

/// <summary>The player's user tasks.</summary>
public class Tasks : ReadOnlyProvider<PlayerTasksReadOnly>
{
    public List<Task>? tasks = new();

    private BackendConnection? _backendConnection;
    private DailyTaskController? _dailyTaskController;

    /// <summary>The user tasks, and the daily tasks while those are on.</summary>
    public int taskCount => (tasks?.Count ?? 0)
        + (Vimo.Config.GameConfig.instanceIfExists?.dailyTaskEnabled == true ? _dailyTaskController?.taskCount ?? 0 : 0);

    /// <summary>Raised after any change readers must redraw for.</summary>
    public event Action? onTasksUpdated;

    /// <summary>Raised with a task a progress event marked finished.</summary>
    public event Action<Task>? onTaskFinished;

    public void SetupDependencies(BackendConnection? backendConnection, DailyTaskController? dailyTaskController)
    {
        _backendConnection = backendConnection;
        _dailyTaskController = dailyTaskController;
    }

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

    public void FireUpdateEvent() => onTasksUpdated?.Invoke();

    public void FireTaskFinishedEvent(Task task) => onTaskFinished?.Invoke(task);
}
