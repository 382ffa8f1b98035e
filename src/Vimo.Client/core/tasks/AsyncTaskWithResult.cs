using System.Collections;
using Vimo.Engine;
using Vimo.Utils;

namespace Norvane.Utils;

/// <summary>A task whose state carries a typed result, also reported through <see cref="onCompletedResult"/>.</summary>
public abstract class AsyncTaskWithResult<T> : AsyncTask
{
    private readonly ProgressWithResultState<T> _resultState;

    protected AsyncTaskWithResult()
    {
        _resultState = new ProgressWithResultState<T>();
        _progressState = _resultState;
    }

    /// <summary>Raised after <see cref="AsyncTask.onCompleted"/> when the task succeeded.</summary>
    public event Action<T>? onCompletedResult;

    public T? result => _resultState.result;

    /// <summary>Sets <see cref="onCompletedResult"/> to exactly <paramref name="onCompleted"/>, drops every plain
    /// completion subscriber, then starts.</summary>
    public Routine Start(Action<T>? onCompleted, Action<string>? onFailed)
    {
        onCompletedResult = onCompleted;
        return base.Start((Action?)null, onFailed);
    }

    protected override void OnProcessed()
    {
        base.OnProcessed();
        if (!_progressState.isFailed)
            onCompletedResult.Dispatch(_resultState.result!);
    }

    protected sealed override IEnumerator Process(ProgressState state) => Process((ProgressWithResultState<T>)state);

    protected abstract IEnumerator Process(ProgressWithResultState<T> state);
}
