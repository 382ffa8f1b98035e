using System.Text;
using Vimo.Engine;

namespace Vimo.Network;

/// <summary>A GET whose query is built from name/value pairs, in the map's order.</summary>
public class UrlGetRequest<T> : UrlRequest<T>
{
    public Dictionary<string, string> parameters = new();

    public UrlGetRequest()
    {
    }

    public UrlGetRequest(string url, Dictionary<string, string>? parameters, Action<T>? onSuccess, Action<string>? onFailed)
        : base(url)
    {
        if (parameters != null)
            this.parameters = parameters;
        Subscribe(onSuccess, onFailed);
    }

    /// <summary>
    /// The URL with its query. Every name and value is percent-encoded here and nowhere else, so a value such as
    /// "Ann&amp;sex=0" arrives as one value. The query begins "?&amp;", as the server has always received it.
    /// </summary>
    public static string BuildUrl(string url, IReadOnlyDictionary<string, string> parameters)
    {
        if (parameters.Count == 0)
            return url;
        var text = new StringBuilder(url).Append('?');
        foreach (var (name, value) in parameters)
            text.Append('&').Append(Uri.EscapeDataString(name)).Append('=').Append(Uri.EscapeDataString(value ?? ""));
        return text.ToString();
    }

    protected override PlatformHttpRequest CreateRequest()
    {
        var full = BuildUrl(url, parameters);
        if (enableVerboseLogging)
            Log.Info(">>> GET: " + full);
        return new PlatformHttpRequest("GET", full);
    }
}
