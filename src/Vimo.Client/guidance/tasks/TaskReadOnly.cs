namespace Vimo.Player;

/// <summary>A view over one user task; it reads through to the task at the time of the call.</summary>
public class TaskReadOnly
{
    private readonly Task _task;

    public TaskReadOnly(Task task) => _task = task ?? throw new ArgumentNullException(nameof(task));

    public uint taskId => _task.taskId;
    public string? title => _task.title;
    public bool isFinished => _task.isFinished;
    public bool inProgress => _task.inProgress;
    public bool isProgressNeeded => _task.isProgressNeeded;
    public bool isLeagueTask => _task.isLeagueTask;
    public bool isCanCancel => _task.isCanCancel;
    public IReadOnlyList<Subtask>? subtasks => _task.subtasks;
    public List<ProductsReadOnly> rewards => _task.rewards;
    public bool isNeedHelp => _task.isNeedHelp;
}
