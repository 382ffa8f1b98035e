/*
 * Turns a request path into bytes: HandleAsync counts the request, takes any scripted reply for
 * its path, waits out the delay, and then aborts, writes the scripted answer or looks for content.
 * Picture is asked first and Bundle second; each matches the path against its patterns and returns
 * null for what it doesn't serve, which ends as a 404. Generated results go through Cached, while
 * uploaded photos come straight from ContentControl, which also holds the counts and scripts.
 */
using System.Collections.Concurrent;
using System.Text.RegularExpressions;

namespace Vimo.LocalBackend;

/// <summary>Serves the generated pictures and bundles under "content/", counting every download.</summary>
internal sealed partial class ContentHost
{
    public const int DefaultPhotoSize = 200;
    public const int DefaultItemSize = 128;
    /// <summary>
    /// The size bounds are inclusive: the pattern lets 0 to 9999 through, so 15 and 1025 are turned
    /// away later, in Picture. MaxCached limits the number of entries, not their bytes.
    /// </summary>
    private const int MinSize = 16, MaxSize = 1024, MaxCached = 256;

    private readonly ContentControl _control;
    private readonly TimeProvider _time;
    /// <summary>
    /// Slides and bundles are keyed by their full path, which starts with "content/", pictures by
    /// "kind/size/name", so the two forms can't collide.
    /// </summary>
    private readonly ConcurrentDictionary<string, byte[]> _cache = new(StringComparer.Ordinal);

    public ContentHost(ContentControl control, TimeProvider time)
    {
        _control = control;
        _time = time;
    }

    [GeneratedRegex("^content/(photo|item)/(?:([0-9]{1,4})/)?([A-Za-z0-9_-]{1,64})\\.png$")]
    private static partial Regex PicturePath();

    // The addresses the configuration's frame, hat, room-effect and action templates make.
    [GeneratedRegex("^content/bundles/frames/(?:ETC|PVRTC)_frame_([0-9]{1,6})_level-([0-9]{1,2})_(?:all|male|female)_[A-Za-z]{2,20}_([0-9a-z]{2,8})$")]
    private static partial Regex FramePath();

    [GeneratedRegex("^content/bundles/hats/(?:ETC|PVRTC)_hat_([0-9]{1,6})_(static|animated)_(?:all|male|female)_[A-Za-z]{2,20}_([0-9a-z]{2,8})$")]
    private static partial Regex HatPath();

    // The sale slides' template: "content/slide/{type}_{resolution}.png".
    [GeneratedRegex("^content/slide/([a-z_]{1,40})_([0-9a-z]{2,8})\\.png$")]
    private static partial Regex SlidePath();

    /// <summary>
    /// No resolution is captured here, so Bundle serves effects without the IsResolution check its
    /// other branches make.
    /// </summary>
    [GeneratedRegex("^content/bundles/room_avatar_effects/(?:ETC2|PVRTC)_(RoomEnter|RoomExit|MoveToCenter)_([0-9]{1,6})$")]
    private static partial Regex EffectPath();

    [GeneratedRegex("^content/bundles/actions/(?:ETC|PVRTC)_action_([0-9]{1,6})_([0-9a-z]{2,8})$")]
    private static partial Regex ActionPath();

    public async Task HandleAsync(HttpContext context)
    {
        var start = _time.GetTimestamp();
        // PathBase is joined back on, so the path keeps its "content/" start even when the host is
        // mounted under a base; without the leading slash it has the form ContentControl uses for
        // its addresses.
        var path = (context.Request.PathBase.Add(context.Request.Path).Value ?? "").TrimStart('/');
        // Counting comes before the script and the delay, so dropped, failed and cancelled
        // requests count too. The query is part of the count's key but not of the script lookup
        // below: "content/item/rose.png?v=2" has its own count yet uses up a script for
        // "content/item/rose.png".
        _control.Count(path + context.Request.QueryString.Value);

        // The fallback lets the code below read Delay, Kind and Headers without null checks.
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
        // Uploads are served as they came and may be JPEG, which starts with FF D8. A null picture
        // doesn't match the pattern, so the PNG type set here is provisional until Bundle has been
        // tried.
        var contentType = picture is [0xFF, 0xD8, ..] ? "image/jpeg" : "image/png";
        if (picture == null && (picture = Bundle(path)) != null)
            contentType = "application/zip";
        if (picture == null)
        {
            context.Response.StatusCode = 404;
            return;
        }
        context.Response.ContentType = contentType;
        context.Response.ContentLength = picture.Length;
        // A script of the usual kind still reaches this point, so it can add headers to real
        // content.
        foreach (var (name, value) in script.Headers)
            context.Response.Headers.Append(name, value);
        await context.Response.Body.WriteAsync(picture, context.RequestAborted);
    }

    private byte[]? Picture(string path)
    {
        if (SlidePath().Match(path) is { Success: true } slide && BundleGenerator.IsResolution(slide.Groups[2].Value))
            return Cached(path, () => PictureGenerator.Slide(slide.Groups[1].Value));
        var match = PicturePath().Match(path);
        if (!match.Success)
            return null;
        var kind = match.Groups[1].Value;
        // The default is filled in before the key is built, so "content/item/rose.png" and
        // "content/item/128/rose.png" share the entry "item/128/rose". Four digits at most can't
        // overflow the parse.
        var size = match.Groups[2].Success
            ? int.Parse(match.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture)
            : kind == "photo" ? DefaultPhotoSize : DefaultItemSize;
        if (size is < MinSize or > MaxSize)
            return null;

        var key = $"{kind}/{size}/{match.Groups[3].Value}";
        var name = match.Groups[3].Value;
        // Uploads bypass the cache, so a new upload or ForgetUploads takes effect on the next
        // request even if a generated photo is cached under that key. The size is ignored here but
        // has already had to be in range.
        if (kind == "photo" && _control.Uploaded(name) is { } uploaded)
            return uploaded;
        // Order matters: Competition returns null for a key that names no cup, medal or emblem,
        // and Item, which draws something for any key, must stay last.
        return Cached(key, () => kind == "photo" ? PictureGenerator.Photo(name, size)
            : name.StartsWith(PictureGenerator.BottlePrefix, StringComparison.Ordinal) || name.StartsWith("bottle_", StringComparison.Ordinal)
                ? PictureGenerator.Bottle(name, size)
            : name.StartsWith(PictureGenerator.PassPrefix, StringComparison.Ordinal) ? PictureGenerator.Pass(name, size)
            : PictureGenerator.Competition(name, size) ?? PictureGenerator.Item(name, size));
    }

    private byte[]? Bundle(string path)
    {
        if (FramePath().Match(path) is { Success: true } frame && BundleGenerator.IsResolution(frame.Groups[3].Value))
        {
            var level = int.Parse(frame.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture);
            // The pattern allows levels 0 to 99; "0" and "00" give null and so a 404.
            return level < 1 ? null : Cached(path, () => BundleGenerator.Frame(frame.Groups[1].Value, level));
        }
        if (HatPath().Match(path) is { Success: true } hat && BundleGenerator.IsResolution(hat.Groups[3].Value))
            return Cached(path, () => BundleGenerator.Hat(hat.Groups[1].Value, hat.Groups[2].Value == "animated", hat.Groups[3].Value));
        if (ActionPath().Match(path) is { Success: true } action && BundleGenerator.IsResolution(action.Groups[2].Value))
            return Cached(path, () => BundleGenerator.Action(int.Parse(action.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture)));
        if (EffectPath().Match(path) is { Success: true } effect)
            return Cached(path, () => BundleGenerator.Effect(effect.Groups[1].Value, effect.Groups[2].Value));
        return null;
    }

    /// <summary>
    /// Nothing is evicted: once the cache is full, new keys are made again on each request while
    /// the stored ones keep being served. Concurrent first requests for a key may each run make.
    /// The stored array itself is handed out, so callers must only read it.
    /// </summary>
    private byte[] Cached(string key, Func<byte[]> make)
    {
        if (_cache.TryGetValue(key, out var cached))
            return cached;
        var made = make();
        if (_cache.Count < MaxCached)
            _cache[key] = made;
        return made;
    }
}
