using System.Collections;

namespace Norvane.Utils;

/// <summary>
/// Runs tasks at the same time, each on its own routine and worth an equal share, and ends when all have ended.
/// The children must not be restarted with callbacks elsewhere: that would drop the subscriptions made here.
/// </summary>
public class ParallelTasks : AsyncTask
{
    private readonly List<AsyncTask> _tasks;
    private readonly List<WaitCallback> _callbacks = new();

    public ParallelTasks(List<AsyncTask> tasks)
    {
        _tasks = tasks ?? throw new ArgumentNullException(nameof(tasks));
        foreach (var task in tasks)
        {
            task.SetParentTask(this, 1f / tasks.Count);
            var callback = new WaitCallback();
            _callbacks.Add(callback);
            task.onCompleted += callback.Continue;
            task.onFailed += _ => callback.Continue();
        }
    }

    protected override IEnumerator Process(ProgressState state)
    {
        foreach (var task in _tasks)
            task.Start();
        foreach (var callback in _callbacks)
            yield return callback;
    }
}
