using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.Engine.Rendering;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>
/// A built-in picture of the interface named by its path in the packaged sprite bundle of the device's density
/// ("/Bundles/hdpi" or "/Bundles/xxhdpi"), with a regional variant tried first. The picture is looked up on
/// first use; a path that finds nothing is tried again at the next read. A sprite can also be set directly.
/// </summary>
public sealed class SpriteRef
{
    public const string ResolutionSegment = "/{resolution}/";

    /// <summary>The one holder of the packaged bundle for all references of a runtime.</summary>
    public sealed class AssetBundleContainer
    {
        public AssetBundle? bundle;
        internal AssetBundleRequest? loading;
    }

    private static readonly RuntimeLocal<AssetBundleContainer> _assetBundleContainer = new(static _ => new AssetBundleContainer());

    private string _path;
    private Sprite? _sprite;

    public SpriteRef(string path = "") => _path = path ?? "";

    public SpriteRef(Sprite sprite) : this() => _sprite = sprite;

    /// <summary>Raised after every load or assignment of the sprite.</summary>
    public event Action? onSpriteChanged;

    public Sprite? sprite
    {
        get
        {
            if (_sprite == null)
                LoadSprite();
            return _sprite;
        }
        set
        {
            _sprite = value;
            onSpriteChanged?.Invoke();
        }
    }

    /// <summary>The picture's path in the bundle; setting it looks the picture up at once.</summary>
    public string path
    {
        get => _path;
        set
        {
            _path = value ?? "";
            LoadSprite();
        }
    }

    internal Sprite? loadedSprite => _sprite;

    /// <summary>A new reference to the same path and picture, without this one's listeners.</summary>
    internal SpriteRef Copy() => new(_path) { _sprite = _sprite };

    /// <summary>The packaged sprite bundle; null until it has been opened.</summary>
    public static AssetBundle? assetsBundle
    {
        get
        {
            CheckAssetsBundle();
            return _assetBundleContainer.Value.bundle;
        }
    }

    public static implicit operator Sprite?(SpriteRef? reference) => reference?.sprite;

    /// <summary>
    /// Opens the packaged bundle when it is not open. Opening runs off the main thread, so the pictures are there
    /// from a frame or two after the first use; a bundle that could not be opened is tried again at the next call.
    /// </summary>
    public static void CheckAssetsBundle()
    {
        var runtime = Runtime.Current;
        var container = _assetBundleContainer.Of(runtime);
        if (container.bundle is { IsLoaded: true })
            return;
        container.bundle = null;
        if (container.loading != null)
        {
            if (!container.loading.IsDone)
                return;
            container.bundle = container.loading.Bundle;
            container.loading = null;
            if (container.bundle != null)
                return;
        }
        var bundles = runtime.Services.TryGet<IAssetBundles>();
        var folder = runtime.Services.TryGet<IDataPaths>()?.PackagedDataPath;
        if (bundles == null || folder == null)
            return;
        var file = folder.TrimEnd('/', '\\') + "/Bundles/" + Resolution.currentBuildInName;
        if (!File.Exists(file) && !Directory.Exists(file))
            return;
        container.loading = bundles.LoadFromFile(file);
    }

    public void LoadSprite()
    {
        var p = _path.Replace(ResolutionSegment, "/" + Resolution.currentBuildInName + "/", StringComparison.Ordinal);
        CheckAssetsBundle();
        var bundle = _assetBundleContainer.Value.bundle;
        if (bundle == null || p.Length == 0)
            return;
        _sprite = SpriteOf(bundle, GetRegionalPath(p)) ?? SpriteOf(bundle, p);
        onSpriteChanged?.Invoke();
    }

    /// <summary>The path with the build's regional suffix before its last ".", or at its end.</summary>
    public static string GetRegionalPath(string path)
    {
        var suffix = GameConfig.instanceIfExists?.buildConfig.regionalSuffix ?? "";
        if (suffix.Length == 0)
            return path;
        var dot = path.LastIndexOf('.');
        return dot < 0 ? path + suffix : path[..dot] + suffix + path[dot..];
    }

    private static Sprite? SpriteOf(AssetBundle bundle, string name)
    {
        if (!bundle.Contains(name))
            return null;
        var texture = bundle.LoadTexture(name);
        return texture == null ? null : new Sprite(texture, name: name);
    }
}
