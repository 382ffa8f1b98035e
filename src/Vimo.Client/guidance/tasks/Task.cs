namespace Vimo.Player;

/// <summary>One user task; every member travels under its own name.</summary>
public class Task
{
    public uint taskId;
    public string? title;
    public bool inProgress;
    public bool isFinished;
    public bool isProgressNeeded;
    public bool isCanCancel;
    public List<Subtask>? subtasks;

    public void ChangeFinishState(bool isFinished) => this.isFinished = isFinished;

    /// <summary>The new list replaces the old one as a whole.</summary>
    public void UpdateSubtasks(List<Subtask>? newSubtasks) => subtasks = newSubtasks;
}
