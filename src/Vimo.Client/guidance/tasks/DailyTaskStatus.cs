namespace Vimo;

/// <summary>The local state of a daily task.</summary>
public enum DailyTaskStatus
{
    rewardCollected = 0,
    tasksCompleted = 1,
    inProgress = 2,
}
