using Vimo.Engine;

namespace Vimo.UI;

/// <summary>One URL's entry in a download cache (<see cref="RemoteTexture"/>, <see cref="RemoteAssetBundle"/>), owned by the cache.</summary>
public abstract class RemoteCacheEntry
{
    public string url = "";
    public int numReferences;

    /// <summary>The download has ended, successfully or not.</summary>
    public bool isReady;

    /// <summary>Null or empty on success; the download's error text on failure.</summary>
    public string? error;

    /// <summary>For inspection: the holder object of the creating request, once per live reference.</summary>
    public readonly List<SceneObject> referencedObjects = new();

    /// <summary>The entry's count-up and count-down, bound by its cache when the entry is made.</summary>
    public Action addReference = () => { };

    public Action removeReference = () => { };
}
