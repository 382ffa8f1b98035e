namespace Vimo.Engine.Platform;

/// <summary>
/// Asset bundles: zip archives or folders of named data assets (pictures, text, JSON), loaded off the main
/// thread and unloaded together. Bundles hold data only; nothing in one is ever run.
/// </summary>
public interface IAssetBundles
{
    /// <summary>Loads the zip archive or folder at <paramref name="path"/>. Yield the request to wait for it.</summary>
    AssetBundleRequest LoadFromFile(string path);

    /// <summary>Loads a zip archive held in memory (a download).</summary>
    AssetBundleRequest LoadFromMemory(byte[] data, string name);

    /// <summary>Bundles loaded and not unloaded, in load order.</summary>
    IReadOnlyList<AssetBundle> Loaded { get; }

    /// <summary>Unloads every bundle and what was loaded from it.</summary>
    void UnloadAll();
}
