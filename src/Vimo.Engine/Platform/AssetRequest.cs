namespace Vimo.Engine.Platform;

/// <summary>An asset of a bundle being decoded off the main thread. Yield it to wait for it.</summary>
public sealed class AssetRequest : AssetLoadRequest<AssetRequest, Texture>
{
    internal AssetRequest(string name)
        : base(name)
    {
    }

    public Texture? Texture => Result;
}
