using System.Collections.Concurrent;

namespace Vimo.LocalBackend;

/// <summary>
/// The picture host's side of the control surface: addresses of generated pictures, how often each
/// address was downloaded, and scripted failures or delays per picture path.
/// Pictures live at "content/photo/KEY.png", "content/photo/SIZE/KEY.png" and "content/item/KEY.png"; frame, hat and
/// room-effect bundles at the "content/bundles/..." addresses of the configuration's templates.
/// </summary>
public sealed class ContentControl
{
    private readonly Func<string> _baseUrl;
    private readonly ConcurrentDictionary<string, int> _downloads = new(StringComparer.Ordinal);
    private readonly ScriptBook<ScriptedReply> _scripts = new();
    // Photos players uploaded, by key, served as they came; the oldest go past a few dozen.
    private readonly ConcurrentDictionary<string, byte[]> _uploads = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<string> _uploadOrder = new();
    private const int MaxUploads = 32;

    internal ContentControl(Func<string> baseUrl) => _baseUrl = baseUrl;

    /// <summary>The address of a generated player photo: a coloured disc with a pattern of its own per key.</summary>
    public string PhotoUrl(string key, int? size = null) =>
        size is { } pixels ? $"{_baseUrl()}content/photo/{pixels}/{key}.png" : $"{_baseUrl()}content/photo/{key}.png";

    /// <summary>The address of a generated item picture.</summary>
    public string ItemUrl(string key) => $"{_baseUrl()}content/item/{key}.png";

    /// <summary>How many requests reached this address (a full URL or a path; the query counts as part of it).</summary>
    public int DownloadCount(string url) => _downloads.GetValueOrDefault(Normalize(url));

    /// <summary>Download counts by address ("content/item/rose.png"), failed and delayed ones included.</summary>
    public IReadOnlyDictionary<string, int> Downloads => new Dictionary<string, int>(_downloads, StringComparer.Ordinal);

    /// <summary>Answers the next <paramref name="times"/> requests of a picture path so (fail, delay, drop).</summary>
    public void Script(string path, ScriptedReply reply, int times = 1) => _scripts.Add(BackendControl.NormalizePath(Normalize(path)), reply, times);

    public void Clear()
    {
        _downloads.Clear();
        _scripts.Clear();
    }

    /// <summary>Keeps an uploaded photo: the photo addresses of <paramref name="key"/> answer it, every size alike.</summary>
    internal void KeepUpload(string key, byte[] picture)
    {
        _uploads[key] = picture;
        _uploadOrder.Enqueue(key);
        while (_uploadOrder.Count > MaxUploads && _uploadOrder.TryDequeue(out var oldest))
            _uploads.TryRemove(oldest, out _);
    }

    internal byte[]? Uploaded(string key) => _uploads.GetValueOrDefault(key);

    internal void ForgetUploads()
    {
        _uploads.Clear();
        _uploadOrder.Clear();
    }

    internal void Count(string pathAndQuery) => _downloads.AddOrUpdate(pathAndQuery, 1, (_, n) => n + 1);

    internal ScriptedReply? TakeScript(string path) => _scripts.TryTake(path, out var reply) ? reply : null;

    private string Normalize(string url)
    {
        var baseUrl = _baseUrl();
        if (url.StartsWith(baseUrl, StringComparison.Ordinal))
            url = url[baseUrl.Length..];
        else if (Uri.TryCreate(url, UriKind.Absolute, out var absolute))
            url = absolute.PathAndQuery;
        return url.TrimStart('/');
    }
}
