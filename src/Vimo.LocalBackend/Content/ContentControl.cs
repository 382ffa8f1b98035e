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
