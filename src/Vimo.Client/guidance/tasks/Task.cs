using Newtonsoft.Json;

namespace Vimo.Player;

/// <summary>One user task; every member travels under its own name.</summary>
public class Task
{
    public const uint LeagueTaskId = 36;

    public uint taskId;
    public string? title;
    public bool inProgress;
    public bool isFinished;
    public bool isProgressNeeded;
    public bool isCanCancel;
    public List<Subtask>? subtasks;
    public List<Products>? prizes;

    [JsonIgnore]
    public bool isLeagueTask => taskId == LeagueTaskId;

    /// <summary>A new view of each prize, in order.</summary>
    [JsonIgnore]
    public List<ProductsReadOnly> rewards => prizes?.Where(p => p != null).Select(View).ToList() ?? new List<ProductsReadOnly>();

    /// <summary>Some subtask asks for particular gifts.</summary>
    [JsonIgnore]
    public bool isNeedHelp => subtasks?.Any(s => s?.giftIds is { Count: > 0 }) == true;

    private static ProductsReadOnly View(Products prize)
    {
        var view = new ProductsReadOnly();
        view.SetObject(prize);
        return view;
    }

    public void ChangeFinishState(bool isFinished) => this.isFinished = isFinished;

    /// <summary>The new list replaces the old one as a whole.</summary>
    public void UpdateSubtasks(List<Subtask>? newSubtasks) => subtasks = newSubtasks;

    public void UpdateIsCanCancel(bool isCanCancel) => this.isCanCancel = isCanCancel;
}
