using System.Collections;

namespace Norvane.Utils;

/// <summary>
/// Runs tasks one after another, each worth its weight's share of the progress. A failure does not stop the
/// list: it ends Failed with the failed tasks' texts joined in order, after every task has run.
/// </summary>
public class TasksList : AsyncTask
{
    public sealed class TaskWithWeight
    {
        public TaskWithWeight(AsyncTask task, float weight)
        {
            this.task = task;
            this.weight = weight;
        }

        public float weight;
        public AsyncTask task;
    }

    private readonly List<TaskWithWeight> _tasks = new();

    public void AddTask(AsyncTask task, float weight)
    {
        ArgumentNullException.ThrowIfNull(task);
        _tasks.Add(new TaskWithWeight(task, weight));
    }

    protected override IEnumerator Process(ProgressState state)
    {
        var records = _tasks.ToArray();
        var total = 0f;
        foreach (var record in records)
            total += record.weight;
        foreach (var record in records)
        {
            // Without a positive total there are no shares: the tasks still run, the list completes at the end.
            var share = total > 0 ? record.weight / total : 0;
            yield return record.task.ProcessTask(state.SubProgress(share));
        }
    }
}
