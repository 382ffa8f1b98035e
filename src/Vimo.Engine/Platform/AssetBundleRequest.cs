namespace Vimo.Engine.Platform;

/// <summary>A bundle being loaded. Its progress moves while the file is read; the rest is set on the main thread.</summary>
public sealed class AssetBundleRequest : WaitObject
{
    private float _progress;

    internal AssetBundleRequest(string name) => Name = name;

    public string Name { get; }

    /// <summary>0 when asked for, 1 when done (loaded or failed).</summary>
    public float Progress => Volatile.Read(ref _progress);

    public bool IsDone { get; private set; }

    /// <summary>Why the bundle could not be loaded; null on success.</summary>
    public string? Error { get; private set; }

    public AssetBundle? Bundle { get; private set; }

    /// <summary>Raised once on the main thread when the load has ended.</summary>
    public event Action<AssetBundleRequest>? Completed;

    public override bool keepWaiting => !IsDone;

    internal void ReportProgress(float value) => Volatile.Write(ref _progress, Math.Clamp(value, 0, 0.99f));

    internal void Complete(AssetBundle? bundle, string? error)
    {
        Bundle = bundle;
        Error = error;
        Volatile.Write(ref _progress, 1f);
        IsDone = true;
        var handlers = Completed;
        Completed = null;
        try
        {
            handlers?.Invoke(this);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }
}
