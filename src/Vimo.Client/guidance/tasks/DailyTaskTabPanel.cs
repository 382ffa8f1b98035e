namespace Vimo;

/// <summary>The tab the daily tasks dialog opens on.</summary>
public enum DailyTaskTabPanel
{
    DailyTasks = 0,
    NoviceTasks = 1,
}
