/*
 * Turns the command line into an immutable record of settings. Parse walks the arguments once and
 * replaces the record with a changed copy for an option it accepts, so the last of several --size
 * options wins. Values that need a certain form go through small parsers, which throw
 * DesktopOptionsException with a message naming the option. Rules that tie two options together
 * are checked after the loop, so their order on the command line does not matter. Options that
 * were not given keep the property defaults, where null means "not given".
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Vimo.Desktop;

/// <summary>The desktop program's command line.</summary>
public sealed partial record DesktopOptions
{
    /// <summary>
    /// Kept in step by hand with the switch in Parse and with the default size below.
    /// </summary>
    public const string Usage =
        """
        Usage: Vimo.Desktop [options] [link]
          --server NAME|URL   a server of the build's list (local starts the local backend) or an HTTP base URL ending in "/"
          --socket URL        the socket URL (ws:// or wss://); derived from --server URL when not given
          --size WxH          window size in pixels (default 540x960)
          --frames N          quit after N frames (they advance the game by 1/60 s each, paced to the wall clock)
          --unpaced           with --headless --frames: run the frames as fast as they go, not paced
          --screenshot FILE   write the last frame to FILE as PNG
          --headless          no window: run the frames without drawing
          --data DIR          keep the player's data in DIR
          --pictures DIR      the pictures the photo picker offers (PNG and JPEG files of DIR; default: your
                              pictures folder)
          --select-server     choose the server (and an extra request header) in a dialog before start-up
          --scene NAME        show an engine test scene (development)
          --automation-port N answer automated UI tests' scene queries on 127.0.0.1:N (development)
          --help              show this text
        """;

    /// <summary>
    /// Null leaves the choice to ClientEntry: the local backend in a development build, else the
    /// product entry of the build's list or an error if there is none.
    /// </summary>
    public ServerChoice? Server { get; init; }
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    /// <summary>
    /// Above 0 when it comes from Parse; null sets no frame count, and ClientEntry shows the frame
    /// rate in a development build only then.
    /// </summary>
    public long? Frames { get; init; }
    public string? ScreenshotPath { get; init; }
    public bool Headless { get; init; }

    /// <summary>Headless frames run as fast as they go instead of at the wall clock's pace.</summary>
    public bool Unpaced { get; init; }
    public string? DataDirectory { get; init; }

    /// <summary>The folder whose pictures stand in for the phone's gallery.</summary>
    public string? PicturesDirectory { get; init; }
    public string? Scene { get; init; }

    /// <summary>The loopback port of the automated UI tests' scene queries (development builds only).</summary>
    public int? AutomationPort { get; init; }

    /// <summary>Start-up waits for the server selection dialog.</summary>
    public bool SelectServer { get; init; }

    /// <summary>A link of the client's own scheme given on the command line.</summary>
    public string? DeepLink { get; init; }

    public bool ShowHelp { get; init; }

    /// <summary>
    /// Headless <c>--frames N</c> frames keep to the wall clock when the game talks to a server, so that its
    /// replies can come within them; a test scene, or <c>--unpaced</c>, runs them as fast as they go.
    /// </summary>
    public bool PacesFrames => Scene == null && !Unpaced;

    /// <summary>Reads the command line; throws <see cref="DesktopOptionsException"/> with a message for the user.</summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var o = new DesktopOptions();
        // Held until the loop ends, because --socket may come before the --server it belongs to.
        string? socket = null;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? inline = null;
            // Splits --name=value at the first "=", so a value may contain more of them.
            // "--size=800x600" has it at index 6 and becomes "--size" and "800x600"; "--=x" has it
            // at index 2, stays whole and is refused as unknown. A link is left alone, since it
            // does not start with "--".
            if (arg.StartsWith("--", StringComparison.Ordinal) && arg.IndexOf('=') is var eq and > 2)
            {
                inline = arg[(eq + 1)..];
                arg = arg[..eq];
            }
            // Gives the current option's value: the part after "=", else the next argument. The
            // second case moves i forward so that the loop does not read the value as an argument
            // again; call it once per option. "--data --headless" fails here instead of taking
            // "--headless" as the folder, while "--frames -5" passes and is refused by
            // ParseFrames.
            string Value()
            {
                if (inline != null)
                    return inline;
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new DesktopOptionsException($"{arg} needs a value");
                return args[++i];
            }
            switch (arg)
            {
                case "--help" or "-h" or "-?":
                    // Parsing goes on after this, so a wrong argument beside --help still throws.
                    o = o with { ShowHelp = true };
                    break;
                case "--server":
                    o = o with { Server = ParseServer(Value()) };
                    break;
                case "--socket":
                    socket = Value();
                    break;
                case "--size":
                    var (w, h) = ParseSize(Value());
                    o = o with { Width = w, Height = h };
                    break;
                case "--frames":
                    o = o with { Frames = ParseFrames(Value()) };
                    break;
                case "--screenshot":
                    o = o with { ScreenshotPath = NonEmpty(arg, Value()) };
                    break;
                case "--headless":
                    o = o with { Headless = true };
                    break;
                case "--unpaced":
                    o = o with { Unpaced = true };
                    break;
                case "--data":
                    o = o with { DataDirectory = NonEmpty(arg, Value()) };
                    break;
                case "--pictures":
                    o = o with { PicturesDirectory = NonEmpty(arg, Value()) };
                    break;
                case "--select-server":
                    o = o with { SelectServer = true };
                    break;
                case "--scene":
                    o = o with { Scene = NonEmpty(arg, Value()) };
                    break;
                case "--automation-port":
                    o = o with { AutomationPort = ParsePort(arg, Value()) };
                    break;
                default:
                    if (arg.StartsWith('-'))
                        throw new DesktopOptionsException($"Unknown option {arg}");
                    // What is not an option can only be the link: a second one, or a word without
                    // "://", is refused.
                    if (o.DeepLink != null || !arg.Contains("://", StringComparison.Ordinal))
                        throw new DesktopOptionsException($"Unexpected argument '{arg}'");
                    // Refused here, before any folder or log is made for a link that is not the game's.
                    if (!arg.StartsWith(ClientEntry.LinkScheme + "://", StringComparison.OrdinalIgnoreCase))
                        throw new DesktopOptionsException($"{arg}: the game opens links of its own scheme only ({ClientEntry.LinkScheme}://...)");
                    o = o with { DeepLink = arg };
                    break;
            }
        }
        if (socket != null)
        {
            // The pattern fails both for no server at all and for one given by name.
            if (o.Server is not { IsUrl: true })
                throw new DesktopOptionsException("--socket goes with --server URL");
            // Replaces the socket URL that ParseServer derived from the server URL.
            o = o with { Server = o.Server with { SocketUrl = ParseSocket(socket) } };
        }
        // Both partners are needed: --unpaced --headless without --frames is refused too.
        if (o.Unpaced && !(o.Headless && o.Frames != null))
            throw new DesktopOptionsException("--unpaced goes with --headless --frames N");
        if (o.Headless && o.ScreenshotPath != null)
            throw new DesktopOptionsException("--screenshot needs a window: leave out --headless (under no display, run with xvfb-run)");
        return o;
    }

    /// <summary>
    /// Catches what Value lets through: "--data=" yields an empty string and an argument may be
    /// blank.
    /// </summary>
    private static string NonEmpty(string option, string value) =>
        string.IsNullOrWhiteSpace(value) ? throw new DesktopOptionsException($"{option} needs a value") : value;

    /// <summary>
    /// The first character must be a letter or digit, so "_a" is no name. This checks the form
    /// alone; ClientEntry finds out whether the build has such a server.
    /// </summary>
    [GeneratedRegex("^[A-Za-z0-9][A-Za-z0-9_.-]*$")]
    private static partial Regex ServerName();

    private static ServerChoice ParseServer(string value)
    {
        if (value.Contains("://", StringComparison.Ordinal))
        {
            if (!Uri.TryCreate(value, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
                throw new DesktopOptionsException($"--server {value}: a server URL must be an absolute http:// or https:// address");
            if (!value.EndsWith('/') || uri.Query.Length > 0 || uri.Fragment.Length > 0)
                throw new DesktopOptionsException($"--server {value}: a server URL must end in \"/\" (for example http://127.0.0.1:5000/)");
            return new ServerChoice(null, uri, ServerChoice.DeriveSocketUrl(uri));
        }
        if (!ServerName().IsMatch(value))
            throw new DesktopOptionsException($"--server {value}: give a server name (letters, digits, '-', '_', '.') or an http(s) URL");
        return new ServerChoice(value, null, null);
    }

    private static Uri ParseSocket(string value)
    {
        if (!Uri.TryCreate(value, UriKind.Absolute, out var uri) || (uri.Scheme != "ws" && uri.Scheme != "wss"))
            throw new DesktopOptionsException($"--socket {value}: a socket URL must be an absolute ws:// or wss:// address");
        return uri;
    }

    private static (int, int) ParseSize(string value)
    {
        // Lowercased first so that "800X600" works as well; "800x600x2" gives three parts and is
        // refused.
        var parts = value.ToLowerInvariant().Split('x');
        if (parts.Length == 2 &&
            int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w) &&
            int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h) &&
            w is >= 100 and <= 16384 && h is >= 100 and <= 16384)
            return (w, h);
        throw new DesktopOptionsException($"--size {value}: give width x height in pixels, each 100 to 16384 (for example 540x960)");
    }

    private static int ParsePort(string option, string value)
    {
        // NumberStyles.None takes digits alone, so "+80" and " 80" are refused, as are 0 and
        // 65536.
        if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var port) && port is > 0 and <= 65535)
            return port;
        throw new DesktopOptionsException($"{option} {value}: give a port number from 1 to 65535");
    }

    private static long ParseFrames(string value)
    {
        // A number too large for a long fails the parse and gets the same message as 0 or "-5".
        if (long.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0)
            return n;
        throw new DesktopOptionsException($"--frames {value}: give a whole number of frames above 0");
    }
}
