using System.Globalization;
using Vimo.Engine.Platform;
using Vimo.LocalBackend;

namespace Vimo.EndToEnd.Tests.Visual;

/// <summary>
/// The desktop program in a room of bots as the room's player (Boris, a returning device player), against a local
/// backend that the test steps; it runs a fixed number of frames and keeps the last one.
/// </summary>
internal sealed class RoomWindow : IAsyncDisposable
{
    private readonly DirectoryInfo _dir;
    private readonly string _png;

    private RoomWindow(DirectoryInfo dir, LocalBackendServer server, string data, string png, Task<(int ExitCode, string Output)> run)
    {
        _dir = dir;
        Server = server;
        Data = data;
        _png = png;
        Run = run;
    }

    public LocalBackendServer Server { get; }

    public BackendControl Control => Server.Control;

    /// <summary>The player's data folder, with the program's log.</summary>
    public string Data { get; }

    public Task<(int ExitCode, string Output)> Run { get; }

    public static async Task<RoomWindow> StartAsync(int frames, RoomTimings timings)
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
        var png = Path.Combine(dir.FullName, "room.png");
        var run = DesktopProgram.RunAsync(["--server", server.BaseUrl, "--data", data, "--frames", frames.ToString(CultureInfo.InvariantCulture),
            "--size", $"{SceneShot.Width}x{SceneShot.Height}", "--screenshot", png]);
        return new RoomWindow(dir, server, data, png, run);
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
        await Server.DisposeAsync();
        _dir.Delete(true);
    }
}
