using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Vimo.Benchmarks.Soak;

namespace Vimo.Benchmarks.Rest;

/// <summary>
/// The window program's CPU share of one core, a new process of it against the local backend (in a process of its
/// own): a returning player's lobby left alone with nothing moving (the player has taken his animated hat off, as
/// he can in the game), the same lobby with the hat on (its flipbook turning: an animating screen), then the bot
/// room (its rounds and the pauses between them, the waiting ring turning), each over a measured stretch after it
/// settled; beside a bare MonoGame program (<see cref="BareOnDemand"/>) in a process
/// of its own that draws the picture the game showed, as often as the game showed a frame in that stretch. On
/// demand, under a display with xdotool and ImageMagick's import (to take the game's picture):
/// `xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/Vimo.Benchmarks -- rest --seconds 60`.
/// It starts the ReadyToRun build when there is one (`scripts/run.sh --help` makes it), else the plain build.
/// </summary>
public static partial class RestBenchmark
{
    private const string OverlayGone = "Loading overlay gone";

    [GeneratedRegex(@"Window frames in ([0-9.]+) s: (\d+) run, (\d+) shown")]
    private static partial Regex FramesLine();

    public static int Run(string[] args)
    {
        var seconds = Option(args, "--seconds", 60);
        var settle = Option(args, "--settle", 20);
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("rest: the program opens a window: run it under a display (xvfb-run -a ...)");
            return 4;
        }
        var program = ProgramPath();
        Console.WriteLine($"// rest: {program}, {seconds} s measured after {settle} s settled");
        var port = RoomSoak.FreePort();
        using var backend = RoomSoak.StartBackend(port);
        try
        {
            RoomSoak.SelectScenario(port, "lobby");
            Post(port, "api/inventory_hats/deactivate", "{}");
            var still = Measure(program, port, "still lobby (no animated hat)", "Started FPS screen_avg_fps_LobbyScreen", settle, seconds);
            Post(port, "api/inventory_hats/activate", "{\"id\": \"12\"}");
            var animated = Measure(program, port, "lobby with the animated hat", "Started FPS screen_avg_fps_LobbyScreen", settle, seconds);
            RoomSoak.SelectScenario(port, "room");
            var room = Measure(program, port, "bot room", "Started FPS screen_avg_fps_RoomScreen", settle, seconds);
            Console.WriteLine();
            Print(still);
            Print(animated);
            Print(room);
            return 0;
        }
        finally
        {
            backend.Kill(entireProcessTree: true);
        }
    }

    private sealed record Side(double CpuShare, double ShownPerSecond, double RunPerSecond, string Load, double RasterShare = 0);

    // A request of the player's own (the fixture player is the backend's current one).
    private static void Post(int port, string path, string json)
    {
        using var http = new HttpClient();
        using var content = new StringContent(json, System.Text.Encoding.UTF8, "application/json");
        // The benchmark's own thread, outside any frame.
        using var reply = http.PostAsync($"http://127.0.0.1:{port}/{path}", content).GetAwaiter().GetResult();
        reply.EnsureSuccessStatusCode();
    }

    private sealed record Result(string Name, Side Game, Side Bare);

    private static void Print(Result r)
    {
        var c = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(c, "// {0}: the game {1:0.00} % of a core ({2:0.0} frames shown a second, {3:0.0} run; {5:0.00} % in the GL rasterizer's threads; load {4})", r.Name,
            r.Game.CpuShare, r.Game.ShownPerSecond, r.Game.RunPerSecond, r.Game.Load, r.Game.RasterShare));
        Console.WriteLine(string.Format(c, "//   bare MonoGame on demand {0:0.00} % ({1:0.0} frames shown a second; {4:0.00} % in the rasterizer; load {2}); ratio {3:0.00}x; per frame shown {5:0.00}x",
            r.Bare.CpuShare, r.Bare.ShownPerSecond, r.Bare.Load, r.Game.CpuShare / r.Bare.CpuShare, r.Bare.RasterShare,
            r.Game.CpuShare / Math.Max(r.Game.ShownPerSecond, 1e-9) / (r.Bare.CpuShare / Math.Max(r.Bare.ShownPerSecond, 1e-9))));
    }

    private static Result Measure(string program, int port, string name, string screenLine, int settle, int seconds)
    {
        var data = Directory.CreateTempSubdirectory("vimo-rest-").FullName;
        File.WriteAllText(Path.Combine(data, "preferences.json"),
            """{ "version": 1, "ints": { "legacy2018_prefs_cleared": 1 }, "floats": {}, "strings": { "lastUsedNetwork": "MobileDeviceNetwork", "pushRepeatTime": "4102444800" } }""");
        var picture = Path.Combine(data, "shown.png");
        var lines = new System.Collections.Concurrent.BlockingCollection<string>();
        using var game = Start("dotnet", lines, program, "--server", $"http://127.0.0.1:{port}/", "--data", data, "--size", "540x960");
        try
        {
            WaitFor(lines, screenLine, TimeSpan.FromSeconds(60));
            WaitFor(lines, OverlayGone, TimeSpan.FromSeconds(30));
            Thread.Sleep(TimeSpan.FromSeconds(settle));
            // Measured from one frame report of the program to the ones that cover the stretch.
            WaitFor(lines, "Window frames in", TimeSpan.FromSeconds(40));
            var load = File.ReadAllText("/proc/loadavg").Trim();
            var cpu = CpuSeconds(game.Id);
            var raster = RasterSeconds(game.Id);
            var clock = Stopwatch.StartNew();
            long run = 0, shown = 0;
            double covered = 0;
            while (covered < seconds - 1)
            {
                var m = FramesLine().Match(WaitFor(lines, "Window frames in", TimeSpan.FromSeconds(40)));
                covered += double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
                run += long.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture);
                shown += long.Parse(m.Groups[3].Value, CultureInfo.InvariantCulture);
            }
            var share = 100 * (CpuSeconds(game.Id) - cpu) / clock.Elapsed.TotalSeconds;
            var rasterShare = 100 * (RasterSeconds(game.Id) - raster) / clock.Elapsed.TotalSeconds;
            Capture(picture);
            var gameSide = new Side(share, shown / covered, run / covered, load, rasterShare);
            Quit(game);

            var bareLines = new System.Collections.Concurrent.BlockingCollection<string>();
            var rate = shown / covered;
            using var bare = Start("dotnet", bareLines, typeof(RestBenchmark).Assembly.Location, "rest-bare", picture,
                rate.ToString("R", CultureInfo.InvariantCulture), (settle / 2 + seconds + 5).ToString(CultureInfo.InvariantCulture));
            Thread.Sleep(TimeSpan.FromSeconds(settle / 2));
            var bareLoad = File.ReadAllText("/proc/loadavg").Trim();
            var bareCpu = CpuSeconds(bare.Id);
            var bareRaster = RasterSeconds(bare.Id);
            var bareClock = Stopwatch.StartNew();
            Thread.Sleep(TimeSpan.FromSeconds(seconds));
            var bareShare = 100 * (CpuSeconds(bare.Id) - bareCpu) / bareClock.Elapsed.TotalSeconds;
            var bareRasterShare = 100 * (RasterSeconds(bare.Id) - bareRaster) / bareClock.Elapsed.TotalSeconds;
            bare.WaitForExit(30_000);
            return new Result(name, gameSide, new Side(bareShare, rate, rate, bareLoad, bareRasterShare));
        }
        finally
        {
            if (!game.HasExited)
                game.Kill(entireProcessTree: true);
            Directory.Delete(data, true);
        }
    }

    private static Process Start(string file, System.Collections.Concurrent.BlockingCollection<string> lines, params string[] args)
    {
        var start = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args)
            start.ArgumentList.Add(a);
        var process = Process.Start(start) ?? throw new InvalidOperationException(file + " did not start");
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data != null)
                lines.Add(e.Data);
        };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data != null)
                lines.Add(e.Data);
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    private static string WaitFor(System.Collections.Concurrent.BlockingCollection<string> lines, string text, TimeSpan budget)
    {
        var end = DateTime.UtcNow + budget;
        while (DateTime.UtcNow < end)
            if (lines.TryTake(out var line, TimeSpan.FromMilliseconds(200)) && line.Contains(text, StringComparison.Ordinal))
                return line;
        throw new TimeoutException($"no \"{text}\" from the program in {budget.TotalSeconds} s");
    }

    // User and system time of every thread of the process (its GL rasterizer's threads too).
    private static double CpuSeconds(int pid)
    {
        var stat = File.ReadAllText($"/proc/{pid}/stat");
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        var ticks = long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
        return ticks / 100.0;
    }

    // Where the CPU of a shown frame goes: the software GL's rasterizer threads (the rest is the program's own threads).
    private static double RasterSeconds(int pid)
    {
        long ticks = 0;
        foreach (var task in Directory.EnumerateDirectories($"/proc/{pid}/task"))
        {
            try
            {
                if (!File.ReadAllText(Path.Combine(task, "comm")).StartsWith("llvmpipe", StringComparison.Ordinal))
                    continue;
                var stat = File.ReadAllText(Path.Combine(task, "stat"));
                var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
                ticks += long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
            }
            catch (IOException)
            {
                // A thread that ended meanwhile.
            }
        }
        return ticks / 100.0;
    }

    private static void Capture(string picture)
    {
        var id = Output("xdotool", "search", "--name", "^Vimo$").Split('\n', StringSplitOptions.RemoveEmptyEntries).First();
        Output("import", "-window", id, picture);
    }

    private static string Output(string file, params string[] args)
    {
        var start = new ProcessStartInfo(file) { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in args)
            start.ArgumentList.Add(a);
        using var p = Process.Start(start) ?? throw new InvalidOperationException(file + " did not start");
        var text = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return text;
    }

    // SIGTERM: the program quits as its quit button does.
    private static void Quit(Process game)
    {
        Output("kill", "-TERM", game.Id.ToString(CultureInfo.InvariantCulture));
        if (!game.WaitForExit(15_000))
            game.Kill(entireProcessTree: true);
    }

    private static string ProgramPath()
    {
        var dir = AppContext.BaseDirectory;
        while (dir != null && !File.Exists(Path.Combine(dir, "Vimo.slnx")))
            dir = Path.GetDirectoryName(dir);
        var root = dir ?? throw new InvalidOperationException("run from the repository");
        var r2r = Path.Combine(root, "src", "Vimo.Desktop", "bin", "ReadyToRun", "Vimo.Desktop.dll");
        if (File.Exists(r2r))
            return r2r;
        // The build of the benchmark's own configuration (dotnet run -c Release builds the program so too).
        var configuration = typeof(RestBenchmark).Assembly.GetCustomAttributes(typeof(System.Reflection.AssemblyConfigurationAttribute), false)
            .OfType<System.Reflection.AssemblyConfigurationAttribute>().FirstOrDefault()?.Configuration ?? "Debug";
        var own = Path.Combine(root, "src", "Vimo.Desktop", "bin", configuration, "net10.0", "Vimo.Desktop.dll");
        return File.Exists(own) ? own : Path.Combine(root, "src", "Vimo.Desktop", "bin", "Debug", "net10.0", "Vimo.Desktop.dll");
    }

    private static int Option(string[] args, string name, int fallback)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value > 0
            ? value
            : fallback;
    }
}
