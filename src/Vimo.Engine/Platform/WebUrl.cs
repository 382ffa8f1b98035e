namespace Vimo.Engine.Platform;

/// <summary>The one rule for addresses handed to the system: absolute http or https, nothing else.</summary>
public static class WebUrl
{
    public static bool TryParse(string? url, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(url) || url.Length > 8192)
            return false;
        foreach (var ch in url)
            if (char.IsControl(ch))
                return false;
        if (!Uri.TryCreate(url.Trim(), UriKind.Absolute, out var parsed))
            return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
            return false;
        if (string.IsNullOrEmpty(parsed.Host))
            return false;
        uri = parsed;
        return true;
    }
}
