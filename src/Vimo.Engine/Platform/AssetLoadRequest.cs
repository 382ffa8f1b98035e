namespace Vimo.Engine.Platform;

/// <summary>
/// Base of the platform's asset loads (<see cref="AssetBundleRequest"/>, <see cref="AssetRequest"/>): the work runs
/// off the main thread and ends on it, once. Yield the request to wait for it.
/// </summary>
public abstract class AssetLoadRequest<TSelf, TResult> : WaitObject
    where TSelf : AssetLoadRequest<TSelf, TResult>
    where TResult : class
{
    private protected AssetLoadRequest(string name) => Name = name;

    public string Name { get; }

    public bool IsDone { get; private set; }

    /// <summary>Why the load failed; null on success.</summary>
    public string? Error { get; private set; }

    /// <summary>Raised once on the main thread when the load has ended.</summary>
    public event Action<TSelf>? Completed;

    public override bool keepWaiting => !IsDone;

    /// <summary>What was loaded; null on failure.</summary>
    protected TResult? Result { get; private set; }

    internal void Complete(TResult? result, string? error)
    {
        Result = result;
        Error = error;
        OnCompleting();
        IsDone = true;
        var handlers = Completed;
        Completed = null;
        try
        {
            handlers?.Invoke((TSelf)this);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    /// <summary>Runs as the load ends, before it reports done.</summary>
    private protected virtual void OnCompleting()
    {
    }
}
