namespace Vimo.Engine.Platform;

/// <summary>A bundle being loaded. Its progress moves while the file is read; the rest is set on the main thread.</summary>
public sealed class AssetBundleRequest : AssetLoadRequest<AssetBundleRequest, AssetBundle>
{
    private float _progress;

    internal AssetBundleRequest(string name)
        : base(name)
    {
    }

    /// <summary>0 when asked for, 1 when done (loaded or failed).</summary>
    public float Progress => Volatile.Read(ref _progress);

    public AssetBundle? Bundle => Result;

    internal void ReportProgress(float value) => Volatile.Write(ref _progress, Math.Clamp(value, 0, 0.99f));

    private protected override void OnCompleting() => Volatile.Write(ref _progress, 1f);
}
