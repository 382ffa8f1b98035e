using System.Diagnostics;
using System.Globalization;
using Vimo.Engine.Platform;
using Vimo.LocalBackend;

namespace Vimo.EndToEnd.Tests.Visual;

/// <summary>
/// The desktop program in a room of bots as the room's player (Boris, a returning device player), against a local
/// backend that the test steps; it runs a fixed number of frames and keeps the last one, or, started
/// <see cref="StartShootingAsync">to be shot</see>, runs until disposed and draws a frame when asked.
/// </summary>
internal sealed class RoomWindow : IAsyncDisposable
{
    private readonly DirectoryInfo _dir;
    private readonly string _png;

    private readonly RunningProgram? _program;
    private readonly HttpClient? _automation;

    private RoomWindow(DirectoryInfo dir, LocalBackendServer server, string data, string png, Task<(int ExitCode, string Output)> run)
    {
        _dir = dir;
        Server = server;
        Data = data;
        _png = png;
        Run = run;
    }

    private RoomWindow(DirectoryInfo dir, LocalBackendServer server, string data, string png, RunningProgram program, int automationPort)
        : this(dir, server, data, png, Task.FromResult((0, "")))
    {
        _program = program;
        _automation = new HttpClient { BaseAddress = new Uri($"http://127.0.0.1:{automationPort}/"), Timeout = TimeSpan.FromSeconds(30) };
    }

    public LocalBackendServer Server { get; }

    public BackendControl Control => Server.Control;

    /// <summary>The player's data folder, with the program's log.</summary>
    public string Data { get; }

    public Task<(int ExitCode, string Output)> Run { get; }

    public static async Task<RoomWindow> StartAsync(int frames, RoomTimings timings)
    {
        var (dir, server, data, png) = await PrepareAsync(timings);
        var run = DesktopProgram.RunAsync(["--server", server.BaseUrl, "--data", data, "--frames", frames.ToString(CultureInfo.InvariantCulture),
            "--size", $"{SceneShot.Width}x{SceneShot.Height}", "--screenshot", png]);
        return new RoomWindow(dir, server, data, png, run);
    }

    /// <summary>The room in a window that runs until disposed; <see cref="ShotWhenAsync"/> takes its frames.</summary>
    public static async Task<RoomWindow> StartShootingAsync(RoomTimings timings)
    {
        var (dir, server, data, png) = await PrepareAsync(timings);
        var port = Vimo.TestSupport.Net.LoopbackPort.Free();
        var program = DesktopProgram.Start(["--server", server.BaseUrl, "--data", data, "--size", $"{SceneShot.Width}x{SceneShot.Height}",
            "--automation-port", port.ToString(CultureInfo.InvariantCulture)], window: true);
        return new RoomWindow(dir, server, data, png, program, port);
    }

    /// <summary>
    /// Frames shot one after another until one shows what <paramref name="ready"/> waits for (the program's pace, not a
    /// frame count, decides when the room has moved on); the last one when the time runs out.
    /// </summary>
    public async Task<Screenshot> ShotWhenAsync(Func<Screenshot, bool> ready, TimeSpan timeout)
    {
        var waited = Stopwatch.StartNew();
        while (true)
        {
            File.Delete(_png);
            await ShootAsync();
            var shot = new Screenshot(TextureDecoder.Decode(await File.ReadAllBytesAsync(_png), "room"));
            if (ready(shot) || waited.Elapsed > timeout)
                return shot;
            await Task.Delay(250);
        }
    }

    private async Task ShootAsync()
    {
        var waited = Stopwatch.StartNew();
        while (true)
        {
            try
            {
                await _automation!.GetStringAsync("screenshot?file=" + Uri.EscapeDataString(_png));
                break;
            }
            catch (HttpRequestException) when (waited.Elapsed < TimeSpan.FromSeconds(60))
            {
                // The program has not opened its automation port yet.
                await Task.Delay(250);
            }
        }
        // The frame is written after the answer; a file still being written is not yet whole.
        long size = -1;
        while (waited.Elapsed < TimeSpan.FromSeconds(90))
        {
            var length = File.Exists(_png) ? new FileInfo(_png).Length : -1;
            if (length > 0 && length == size)
                return;
            size = length;
            await Task.Delay(150);
        }
        throw new TimeoutException("the program wrote no frame to " + _png + ":\n" + _program!.Output);
    }

    private static async Task<(DirectoryInfo Dir, LocalBackendServer Server, string Data, string Png)> PrepareAsync(RoomTimings timings)
    {
        var dir = Directory.CreateTempSubdirectory("vimo-room-visual-");
        var server = new LocalBackendServer();
        await server.StartAsync();
        server.Control.SelectScenario(PlayerScenario.ReturningInRoom);
        server.Control.Rooms.Timings = timings;
        // No sale and no coin pack bonus: the start-up's sale promotions would queue over the table.
        var products = (Newtonsoft.Json.Linq.JObject)Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(
            Path.Combine(AppContext.BaseDirectory, "fixtures", "config", "options.json")))["products"]!;
        foreach (var pack in products.SelectTokens("coins.packs[*]").OfType<Newtonsoft.Json.Linq.JObject>())
            pack.Remove("sale_bonus");
        server.Control.OverrideOptions(new Newtonsoft.Json.Linq.JObject { ["sales"] = new Newtonsoft.Json.Linq.JObject(), ["products"] = products });
        var data = Directory.CreateDirectory(Path.Combine(dir.FullName, "data")).FullName;
        File.WriteAllText(Path.Combine(data, "preferences.json"), DesktopProgram.ReturningPlayerPreferences());
        return (dir, server, data, Path.Combine(dir.FullName, "room.png"));
    }

    /// <summary>Waits for the program's end and reads its last frame.</summary>
    public async Task<Screenshot> LastFrameAsync()
    {
        var (code, output) = await Run;
        Assert.True(code == 0, $"exit {code}: {output}");
        return new Screenshot(TextureDecoder.Decode(await File.ReadAllBytesAsync(_png), "room"));
    }

    /// <summary>Errors and exceptions of the log, but for dialogs that other features register later.</summary>
    public IEnumerable<string> Problems() =>
        File.ReadAllLines(Path.Combine(Data, "vimo.log"))
            .Where(l => (l.Contains("[Exception]", StringComparison.Ordinal) || l.Contains("[Error]", StringComparison.Ordinal)) && !l.Contains("is not registered", StringComparison.Ordinal));

    public async ValueTask DisposeAsync()
    {
        _automation?.Dispose();
        if (_program != null)
            await _program.DisposeAsync();
        await Server.DisposeAsync();
        _dir.Delete(true);
    }
}
