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
}
