using Vimo.Engine;

namespace Vimo.UI;

/// <summary>A developer's window on the asset-bundle cache: its lists, and its log switch.</summary>
public sealed class RemoteAssetBundlesRevisor : Component
{
    public bool verbose;
    public IReadOnlyList<RemoteAssetBundle.Container> containers = Array.Empty<RemoteAssetBundle.Container>();
    public IReadOnlyList<RemoteAssetBundle.Container> unloadQueue = Array.Empty<RemoteAssetBundle.Container>();

    protected override void OnCreated() => RemoteAssetBundle.BindRevisor(this);

    protected override void Update() => RemoteAssetBundle.verboseLogging = verbose;
}
