using System.Globalization;

namespace Vimo.LocalBackend;

/// <summary>Reads the port of "--urls http://127.0.0.1:PORT" (or "--port PORT"); the server binds loopback only.</summary>
internal static class CommandLine
{
    /// <summary>The port to listen on; 0 (a free one) when no option gives it.</summary>
    public static int ParsePort(IReadOnlyList<string> args)
    {
        var port = 0;
        for (var i = 0; i < args.Count; i++)
        {
            var (name, value) = args[i].Split('=', 2) is [var n, var v] ? (n, v) : (args[i], i + 1 < args.Count ? args[++i] : null);
            if (value == null)
                throw new ArgumentException($"{name} needs a value");
            port = name switch
            {
                "--urls" => PortOfUrls(value),
                "--port" => int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var p) && p <= 65535
                    ? p
                    : throw new ArgumentException($"\"{value}\" is not a port"),
                _ => throw new ArgumentException($"unknown option {name}"),
            };
        }
        return port;
    }

    private static int PortOfUrls(string urls)
    {
        var url = urls.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries) switch
        {
            [var one] => one,
            _ => throw new ArgumentException("give one URL: the local backend listens on one loopback port"),
        };
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme != "http")
            throw new ArgumentException($"\"{url}\" is not an http:// URL");
        if (uri.Host is not ("127.0.0.1" or "localhost"))
            throw new ArgumentException($"the local backend listens on loopback only (127.0.0.1), not on {uri.Host}");
        return uri.Port;
    }
}
