using Vimo.Engine;

namespace Vimo.UI;

/// <summary>A developer's window on the texture cache: its lists, and its log switch.</summary>
public sealed class RemoteTexturesRevisor : Component
{
    public bool verbose;
    public IReadOnlyList<RemoteTexture.Container> containers = Array.Empty<RemoteTexture.Container>();
    public IReadOnlyList<RemoteTexture.Container> unloadQueue = Array.Empty<RemoteTexture.Container>();

    protected override void OnCreated() => RemoteTexture.BindRevisor(this);

    protected override void Update() => RemoteTexture.verboseLogging = verbose;
}
