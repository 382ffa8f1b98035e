using Norvane.Utils;
using Vimo.UI;

namespace Vimo;

/// <summary>
/// The animation of one action id: its bundle, the overlay template read from it and the latch that opens when the
/// load has ended, well or not. A failed load is tried again with a new latch, so the actions that waited on the
/// failed one can tell they are dropped.
/// </summary>
public class ActionItemsAnimation
{
    public int id;

    /// <summary>Absent until the download starts.</summary>
    public RemoteAssetBundle.Reference? bundle;

    /// <summary>The overlay; absent until loaded, and for a bundle without one.</summary>
    public BundleTemplate? template;

    public WaitCallback callback = new();

    /// <summary>Why the last load failed; none while loading and after a load that ended well.</summary>
    public string? error;

    public bool isLoaded => !callback.keepWaiting && error == null && bundle != null;
}
