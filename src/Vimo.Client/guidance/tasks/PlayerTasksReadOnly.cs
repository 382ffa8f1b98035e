using Vimo.Player;
using Vimo.Utils;
using Task = Vimo.Player.Task;

namespace Vimo.Stats;

/// <summary>Read-only view of the player's user tasks; relays the store's events.</summary>
public class PlayerTasksReadOnly : ReadOnlyBase<Tasks>
{
    private Tasks? _subscribed;

    public int count => _object?.tasks?.Count ?? 0;

    /// <summary>A new view of each task in store order; none while the store has no list.</summary>
    public IReadOnlyList<TaskReadOnly>? tasks => _object?.tasks?.Where(t => t != null).Select(t => new TaskReadOnly(t)).ToList();

    /// <summary>Whether the store holds a task, without building the views <see cref="tasks"/> makes.</summary>
    public bool hasTasks
    {
        get
        {
            var list = _object?.tasks;
            if (list == null)
                return false;
            foreach (var task in list)
                if (task != null)
                    return true;
            return false;
        }
    }

    /// <summary>The tasks buttons' count: the user tasks, and the daily tasks while those are on.</summary>
    public int taskCount => _object?.taskCount ?? 0;

    public event Action? onTasksUpdated;

    public event Action<TaskReadOnly>? onTaskFinished;

    protected override void OnObjectChanged()
    {
        if (_subscribed != null)
        {
            _subscribed.onTasksUpdated -= RelayUpdated;
            _subscribed.onTaskFinished -= RelayFinished;
        }
        _subscribed = _object;
        if (_subscribed == null)
            return;
        _subscribed.onTasksUpdated += RelayUpdated;
        _subscribed.onTaskFinished += RelayFinished;
    }

    private void RelayUpdated() => onTasksUpdated?.Invoke();

    private void RelayFinished(Task task) => onTaskFinished?.Invoke(new TaskReadOnly(task));
}
