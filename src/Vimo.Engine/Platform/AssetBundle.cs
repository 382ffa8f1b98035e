using System.Text;

namespace Vimo.Engine.Platform;

/// <summary>
/// A loaded bundle: named data assets found by their path in the bundle, with or without extension, or by
/// their file name alone ("FrameObject", "images/star.png"). Pictures decoded from it are released when it is
/// unloaded. Main thread only.
/// </summary>
public sealed class AssetBundle
{
    private readonly Dictionary<string, byte[]> _entries = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, string> _aliases = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, Texture> _textures = new(StringComparer.OrdinalIgnoreCase);
    private readonly List<string> _names = new();
    private readonly AssetBundles _owner;

    internal AssetBundle(string name, BundleContents contents, AssetBundles owner)
    {
        Name = name;
        _owner = owner;
        foreach (var (entry, bytes) in contents.Entries)
        {
            if (!_entries.TryAdd(entry, bytes))
            {
                contents.Warnings.Add($"entry '{entry}' appears twice; the first is kept");
                continue;
            }
            _names.Add(entry);
        }
        // Shorter forms of a name point at the first entry that has them.
        foreach (var entry in _names)
        {
            var stem = StripExtension(entry);
            var slash = entry.LastIndexOf('/');
            var file = slash >= 0 ? entry[(slash + 1)..] : entry;
            foreach (var alias in new[] { stem, file, StripExtension(file) })
                if (!_entries.ContainsKey(alias))
                    _aliases.TryAdd(alias, entry);
        }
    }

    public string Name { get; }

    /// <summary>False once unloaded: nothing can be loaded from it any more.</summary>
    public bool IsLoaded { get; private set; } = true;

    /// <summary>The entries' full names, in the bundle's order.</summary>
    public IReadOnlyList<string> AssetNames => _names;

    /// <summary>Raised once when the bundle is unloaded, so holders of what was made from it let go of it.</summary>
    public event Action<AssetBundle>? Unloaded;

    public bool Contains(string name) => Find(name) != null;

    /// <summary>The asset's bytes (shared: do not change them), or null.</summary>
    public byte[]? LoadBytes(string name)
    {
        var key = FindLoaded(name);
        return key == null ? null : _entries[key];
    }

    /// <summary>The asset as UTF-8 text, or null.</summary>
    public string? LoadText(string name)
    {
        var bytes = LoadBytes(name);
        return bytes == null ? null : FolderResources.DecodeText(bytes);
    }

    /// <summary>The asset decoded as a picture (once; later calls give the same texture), or null with a warning.</summary>
    public Texture? LoadTexture(string name)
    {
        var key = FindLoaded(name);
        if (key == null)
            return null;
        if (_textures.TryGetValue(key, out var cached))
            return cached;
        var texture = TextureDecoder.TryDecode(_entries[key], key, out var error);
        if (texture == null)
        {
            Log.Warning($"Bundle {Name}: '{key}' is not a picture: {error}");
            return null;
        }
        _textures[key] = texture;
        return texture;
    }

    /// <summary>Decodes the picture off the main thread; yield the request to wait for it.</summary>
    public AssetRequest LoadTextureAsync(string name)
    {
        var request = new AssetRequest(name);
        var key = FindLoaded(name);
        if (key == null)
        {
            request.Complete(null, $"No asset '{name}' in bundle {Name}");
            return request;
        }
        if (_textures.TryGetValue(key, out var cached))
        {
            request.Complete(cached, null);
            return request;
        }
        var bytes = _entries[key];
        _owner.Work.Run(() =>
        {
            var texture = TextureDecoder.TryDecode(bytes, key, out var error);
            _owner.MainThread.Post(() => FinishTexture(request, key, texture, error));
        });
        return request;
    }

    private void FinishTexture(AssetRequest request, string key, Texture? texture, string? error)
    {
        if (!IsLoaded)
        {
            texture?.Release();
            request.Complete(null, $"Bundle {Name} was unloaded");
            return;
        }
        if (texture == null)
        {
            Log.Warning($"Bundle {Name}: '{key}' is not a picture: {error}");
            request.Complete(null, error);
            return;
        }
        if (_textures.TryGetValue(key, out var existing))
        {
            texture = existing; // a direct load got there first
        }
        else
        {
            _textures[key] = texture;
        }
        request.Complete(texture, null);
    }

    /// <summary>Unloads the bundle and releases every picture decoded from it.</summary>
    public void Unload()
    {
        if (!IsLoaded)
            return;
        IsLoaded = false;
        foreach (var t in _textures.Values)
            t.Release();
        _textures.Clear();
        _entries.Clear();
        _aliases.Clear();
        _owner.Forget(this);
        var handlers = Unloaded;
        Unloaded = null;
        try
        {
            handlers?.Invoke(this);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    private string? FindLoaded(string name)
    {
        if (!IsLoaded)
        {
            Log.Warning($"Bundle {Name} is unloaded: '{name}' not loaded");
            return null;
        }
        return Find(name);
    }

    private string? Find(string name)
    {
        if (!RelativePath.TryNormalize(name, out var n))
            return null;
        if (_entries.ContainsKey(n))
            return n;
        return _aliases.TryGetValue(n, out var full) ? full : null;
    }

    private static string StripExtension(string path)
    {
        var dot = path.LastIndexOf('.');
        var slash = path.LastIndexOf('/');
        return dot > slash + 1 ? path[..dot] : path;
    }

    public override string ToString() => $"AssetBundle({Name}, {_names.Count} assets{(IsLoaded ? "" : ", unloaded")})";
}
