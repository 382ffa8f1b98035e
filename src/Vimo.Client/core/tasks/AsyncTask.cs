using System.Collections;
using Vimo.Engine;
using Vimo.Utils;

namespace Norvane.Utils;

/// <summary>
/// A startable unit of asynchronous work. It owns a <see cref="ProgressState"/>, runs the routine of
/// <see cref="Process"/> on it, and when that ends reports Processed or Failed through its events.
/// </summary>
public abstract class AsyncTask
{
    public const string BrokenError = "Broken";

    public enum State
    {
        Waiting = 0,
        Processing = 1,
        Processed = 2,
        Failed = 3,
    }

    protected ProgressState _progressState = new();
    protected Routine? _routine;

    public event Action? onCompleted;
    public event Action<string>? onFailed;

    public State state { get; protected set; }

    public string error => _progressState.error;

    public float progress => _progressState.progress;

    /// <summary>Starts the task on the routines host; its first step runs before this returns.</summary>
    public Routine Start()
    {
        _routine = RoutinesHost.StartRoutine(ProcessTask());
        return _routine;
    }

    /// <summary>Replaces every subscriber of both events with the given callbacks, then starts.</summary>
    public Routine Start(Action? onCompleted, Action<string>? onFailed)
    {
        this.onCompleted = onCompleted;
        this.onFailed = onFailed;
        return Start();
    }

    /// <summary>Stops the routine started by <see cref="Start()"/> and finishes the task as Failed with "Broken".</summary>
    public void Break()
    {
        if (_routine != null)
        {
            RoutinesHost.StopRoutine(_routine);
            _routine = null;
        }
        _progressState.error = BrokenError;
        OnProcessed();
    }

    /// <summary>Hangs this task's state under the parent task's state as a joined child worth <paramref name="subProgress"/>.</summary>
    public void SetParentTask(AsyncTask parent, float subProgress) =>
        _progressState.SetParent(parent._progressState, false, subProgress);

    /// <summary>
    /// Shows this running task's progress in <paramref name="state"/> from now on, starting with what it has made so
    /// far; its error stays its own.
    /// </summary>
    public void ReportProgressTo(ProgressState state)
    {
        state.progress = _progressState.progress;
        _progressState.SetParent(state, true, 1);
    }

    /// <summary>The routine that runs the task; waiting for it inside another routine runs the task there.</summary>
    public IEnumerator ProcessTask()
    {
        state = State.Processing;
        yield return Process(_progressState);
        OnProcessed();
    }

    /// <summary>As <see cref="ProcessTask()"/>, with this task's state first hung under <paramref name="parentProgress"/>.</summary>
    public IEnumerator ProcessTask(ProgressState parentProgress)
    {
        _progressState.SetParent(parentProgress, false, 1);
        return ProcessTask();
    }

    protected virtual void OnProcessed()
    {
        _progressState.progress = 1;
        if (_progressState.isFailed)
        {
            state = State.Failed;
            onFailed.Dispatch(_progressState.error);
        }
        else
        {
            state = State.Processed;
            onCompleted.Dispatch();
        }
    }

    protected abstract IEnumerator Process(ProgressState state);
}
