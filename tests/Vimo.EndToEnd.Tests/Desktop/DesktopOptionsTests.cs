/*
 * Exercises DesktopOptions.Parse, which turns the command line into a record or throws
 * DesktopOptionsException. The tables cover values read, the socket address derived from a server
 * address, refusals, and whether frames are paced. Nothing is started: each case parses its
 * arguments and looks only at the record or the message.
 */
using Vimo.Desktop;

namespace Vimo.EndToEnd.Tests.Desktop;

public sealed class DesktopOptionsTests
{
    [Fact]
    public void Every_option_is_read_into_the_record()
    {
        // The last argument has no option name before it; as a link of the client's own scheme it
        // becomes the deep link.
        var o = DesktopOptions.Parse(["--server", "staging", "--size", "720x1280", "--frames", "300", "--screenshot", "shot.png",
            "--data", "/tmp/d", "--scene", "smoke", "--automation-port", "5150", "vimonorvane://room/12"]);
        Assert.Equal("staging", o.Server?.Name);
        Assert.Equal((720, 1280), (o.Width, o.Height));
        Assert.Equal(300, o.Frames);
        Assert.Equal("shot.png", o.ScreenshotPath);
        Assert.Equal("/tmp/d", o.DataDirectory);
        Assert.Equal("smoke", o.Scene);
        Assert.Equal(5150, o.AutomationPort);
        Assert.Equal("vimonorvane://room/12", o.DeepLink);
        Assert.False(o.Headless);

        var defaults = DesktopOptions.Parse([]);
        Assert.Null(defaults.Server);
        Assert.Equal((540, 960), (defaults.Width, defaults.Height));
        // A value may also be joined to its option with an equals sign.
        Assert.True(DesktopOptions.Parse(["--headless", "--frames=5"]) is { Headless: true, Frames: 5 });
    }

    /// <summary>
    /// Without a socket option the address is derived: http becomes ws, https becomes wss, host and
    /// port stay, and the path is replaced, so /api/ gives /socket and not /api/socket. A socket
    /// given outright is used as it is.
    /// </summary>
    public static TheoryData<string, string, string?, string> ServerUrls => new()
    {
        { "http://127.0.0.1:5000/", "http://127.0.0.1:5000/", null, "ws://127.0.0.1:5000/socket" },
        { "https://game.example.org/api/", "https://game.example.org/api/", null, "wss://game.example.org/socket" },
        { "https://game.example.org:8443/", "https://game.example.org:8443/", "wss://push.example.org/live", "wss://push.example.org/live" },
    };

    [Theory]
    [MemberData(nameof(ServerUrls))]
    public void A_server_url_gives_its_socket_url(string server, string baseUrl, string? socket, string expectedSocket)
    {
        // The option is left out altogether when the row has no socket, so that the derived
        // address is what gets tested.
        string[] args = socket == null ? ["--server", server] : ["--server", server, "--socket", socket];
        var choice = DesktopOptions.Parse(args).Server!;
        Assert.True(choice.IsUrl);
        Assert.Equal(baseUrl, choice.BaseUrl!.ToString());
        Assert.Equal(expectedSocket, choice.SocketUrl!.ToString());
    }

    /// <summary>
    /// Each row pairs arguments with a piece of the message expected. Some are well formed but out
    /// of range, such as 10x10 or port 70000, above the highest port 65535; others are options that
    /// are fine alone but not in that combination, such as a screenshot without a window.
    /// </summary>
    public static TheoryData<string[], string> BadCommandLines => new()
    {
        { ["--size", "540"], "--size" },
        { ["--size", "10x10"], "--size" },
        { ["--frames", "0"], "--frames" },
        { ["--frames", "many"], "--frames" },
        { ["--frames"], "needs a value" },
        { ["--server", "http://127.0.0.1:5000"], "end in \"/\"" },
        { ["--server", "ftp://host/"], "http" },
        { ["--server", "bad name"], "server name" },
        { ["--server", "local", "--socket", "ws://h/socket"], "--socket goes with --server URL" },
        { ["--server", "http://h/", "--socket", "http://h/socket"], "ws://" },
        { ["--headless", "--screenshot", "a.png"], "needs a window" },
        { ["--automation-port", "0"], "--automation-port" },
        { ["--automation-port", "70000"], "--automation-port" },
        { ["--fullscreen"], "Unknown option" },
        { ["stray"], "Unexpected argument" },
        { ["https://evil.example/room/1"], "links of its own scheme only" },
        { ["--unpaced"], "--unpaced goes with --headless --frames N" },
        { ["--headless", "--unpaced"], "--unpaced goes with --headless --frames N" },
    };

    [Theory]
    [MemberData(nameof(BadCommandLines))]
    public void A_bad_command_line_is_refused_with_a_message(string[] args, string expected)
    {
        var e = Assert.Throws<DesktopOptionsException>(() => DesktopOptions.Parse(args));
        // Only a part of the message is compared, enough to show that the refusal is about the
        // right option.
        Assert.Contains(expected, e.Message);
    }

    /// <summary>
    /// A headless game run is paced even with no server named. The --unpaced option turns that off,
    /// and a run of the smoke scene is unpaced without it.
    /// </summary>
    public static TheoryData<string[], bool> Pacing => new()
    {
        { ["--headless", "--frames", "20000"], true },
        { ["--headless", "--frames", "20000", "--server", "http://127.0.0.1:5000/"], true },
        { ["--headless", "--frames", "20000", "--unpaced"], false },
        { ["--headless", "--frames", "20", "--scene", "smoke"], false },
    };

    [Theory]
    [MemberData(nameof(Pacing))]
    public void Headless_frames_keep_to_the_wall_clock_when_the_game_talks_to_a_server(string[] args, bool paced) =>
        Assert.Equal(paced, DesktopOptions.Parse(args).PacesFrames);
}
