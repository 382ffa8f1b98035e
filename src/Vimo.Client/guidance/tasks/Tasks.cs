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

    public void SetupDependencies(BackendConnection? backendConnection, DailyTaskController? dailyTaskController)
    {
        _backendConnection = backendConnection;
        _dailyTaskController = dailyTaskController;
    }
}
