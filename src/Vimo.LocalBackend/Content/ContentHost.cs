using System.Collections.Concurrent;
using System.Text.RegularExpressions;

namespace Vimo.LocalBackend;

/// <summary>Serves the generated pictures under "content/", counting every download.</summary>
internal sealed partial class ContentHost
{
    public const int DefaultPhotoSize = 200;
    public const int DefaultItemSize = 128;
    private const int MinSize = 16, MaxSize = 1024, MaxCached = 256;

    private readonly ContentControl _control;
    private readonly TimeProvider _time;
    private readonly ConcurrentDictionary<string, byte[]> _cache = new(StringComparer.Ordinal);

    public ContentHost(ContentControl control, TimeProvider time)
    {
        _control = control;
        _time = time;
    }

    [GeneratedRegex("^content/(photo|item)/(?:([0-9]{1,4})/)?([A-Za-z0-9_-]{1,64})\\.png$")]
    private static partial Regex PicturePath();

    public async Task HandleAsync(HttpContext context)
    {
        var start = _time.GetTimestamp();
        var path = (context.Request.PathBase.Add(context.Request.Path).Value ?? "").TrimStart('/');
        _control.Count(path + context.Request.QueryString.Value);

        var script = _control.TakeScript(path) ?? ScriptedReply.Usual();
        try
        {
            await ServerClock.DelayAsync(_time, start, script.Delay, context.RequestAborted);
        }
        catch (OperationCanceledException)
        {
            return;
        }

        if (script.Kind == ScriptedReply.ReplyKind.Dropped)
        {
            context.Abort();
            return;
        }
        if (script.Kind != ScriptedReply.ReplyKind.Usual)
        {
            await ApiEndpoint.WriteAsync(context, ServerReply.Scripted(script), script.Headers, context.RequestAborted);
            return;
        }

        var picture = Picture(path);
        if (picture == null)
        {
            context.Response.StatusCode = 404;
            return;
        }
        context.Response.ContentType = "image/png";
        context.Response.ContentLength = picture.Length;
        foreach (var (name, value) in script.Headers)
            context.Response.Headers.Append(name, value);
        await context.Response.Body.WriteAsync(picture, context.RequestAborted);
    }

    private byte[]? Picture(string path)
    {
        var match = PicturePath().Match(path);
        if (!match.Success)
            return null;
        var kind = match.Groups[1].Value;
        var size = match.Groups[2].Success
            ? int.Parse(match.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture)
            : kind == "photo" ? DefaultPhotoSize : DefaultItemSize;
        if (size is < MinSize or > MaxSize)
            return null;

        var key = $"{kind}/{size}/{match.Groups[3].Value}";
        if (_cache.TryGetValue(key, out var cached))
            return cached;
        var picture = kind == "photo" ? PictureGenerator.Photo(match.Groups[3].Value, size) : PictureGenerator.Item(match.Groups[3].Value, size);
        if (_cache.Count < MaxCached)
            _cache[key] = picture;
        return picture;
    }
}
