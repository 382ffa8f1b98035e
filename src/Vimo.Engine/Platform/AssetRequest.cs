namespace Vimo.Engine.Platform;

/// <summary>An asset of a bundle being decoded off the main thread. Yield it to wait for it.</summary>
public sealed class AssetRequest : WaitObject
{
    internal AssetRequest(string name) => Name = name;

    public string Name { get; }

    public bool IsDone { get; private set; }

    public string? Error { get; private set; }

    public Texture? Texture { get; private set; }

    public event Action<AssetRequest>? Completed;

    public override bool keepWaiting => !IsDone;

    internal void Complete(Texture? texture, string? error)
    {
        Texture = texture;
        Error = error;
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
