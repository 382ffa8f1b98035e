using Task = Vimo.Player.Task;

namespace Vimo.Stats;

/// <summary>The player's user tasks.</summary>
public class Tasks
{
    public List<Task>? tasks = new();
}
