using System.Diagnostics;
using System.Globalization;
using Microsoft.Xna.Framework;
using Vimo.Benchmarks.Draw;
using Vimo.Engine;
using Vimo.Engine.MonoGame;
using Vimo.Engine.Platform;
using Vimo.Engine.Rendering;
using Vimo.Engine.Text;
using Vimo.TestSupport.Engine;

namespace Vimo.Benchmarks.Rest;

/// <summary>
/// The still lobby of the lobby frame benchmark (no downloads, nothing moving) in the real window on the wall clock,
/// left alone, beside a bare MonoGame loop in the same process that draws the same sprites and strings (those the
/// frame drew) on demand only: MonoGame's own fixed-step loop, drawing as often as the game showed a frame and
/// suppressing every other draw. Each side's CPU share of one core (every thread of the process) over the same
/// stretch. `xvfb-run -a dotnet run -c Release --project bench/Vimo.Benchmarks -- rest-lobby --seconds 60`.
/// </summary>
public static class LobbyRest
{
    private const int Width = 540;
    private const int Height = 960;

    public static int Run(string[] args)
    {
        var seconds = Option(args, "--seconds") is { } s ? (int)s : 60;
        const int settle = 10;
        var c = CultureInfo.InvariantCulture;
        if (Option(args, "--bare") is { } rate)
            return RunBare(rate, settle, seconds);
        double gameShare, shownPerSecond;
        string gameLoad;
        using (var services = new HeadlessHost(1 / 60.0))
        {
            using var host = new GameHost(services.Runtime, new HostOptions { Width = Width, Height = Height }, FontSet.Default);
            LobbyFrameBenchmarks.BuildLobby(services.Runtime);
            (gameShare, shownPerSecond, gameLoad) = Measure(settle, seconds, () => host.FramesShown, () => services.Runtime.MainThread.Post(services.Application.Quit), host.Run);
            Console.WriteLine(string.Format(c, "// still lobby, the game: {0:0.00} % of a core, {1:0.00} frames shown a second; load {2}", gameShare, shownPerSecond, gameLoad));
        }
        // A second window in one process is more than SDL takes: the bare loop runs in a process of its own.
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in new[] { typeof(LobbyRest).Assembly.Location, "rest-lobby", "--bare", shownPerSecond.ToString("R", c), "--seconds", seconds.ToString(c) })
            start.ArgumentList.Add(a);
        using var bare = Process.Start(start)!;
        var line = bare.StandardOutput.ReadToEnd().Split('\n').First(l => l.StartsWith("BARE ", StringComparison.Ordinal)).Split(' ', 4);
        bare.WaitForExit();
        var bareShare = double.Parse(line[1], c);
        Console.WriteLine(string.Format(c, "// still lobby, bare MonoGame on demand: {0:0.00} % of a core, {1} frames shown a second; load {2}", bareShare, line[2], line[3]));
        Console.WriteLine(string.Format(c, "// still lobby: {0:0.00}x the bare loop's CPU", gameShare / bareShare));
        return 0;
    }

    private static int RunBare(double rate, int settle, int seconds)
    {
        List<(Vimo.Engine.Texture, RectF, RectF, Vimo.Engine.Color)> quads;
        List<(string, Vec2, float)> strings;
        using (var services = new HeadlessHost(1 / 60.0))
        {
            var runtime = services.Runtime;
            LobbyFrameBenchmarks.BuildLobby(runtime);
            for (var i = 0; i < 10; i++)
                runtime.Step(1 / 60.0);
            (quads, strings) = DrawScreen.Flatten(UIRenderer.Of(runtime).Build(), CanvasViewport.Fit(new Vec2(Width, Height), runtime.CanvasSize));
        }
        using var bare = new BareOnDemandLoop(quads, strings, rate);
        var (share, shown, load) = Measure(settle, seconds, () => bare.Shown, () => bare.Quit = true, bare.Run);
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "BARE {0:R} {1:0.00} {2} ({3} sprites, {4} strings)", share, shown, load, quads.Count, strings.Count));
        return 0;
    }

    private static double? Option(string[] args, string name)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? double.Parse(args[i + 1], CultureInfo.InvariantCulture) : null;
    }

    // Runs the loop on this thread; from a timer, after the settling, samples this process's CPU, then ends the loop.
    private static (double Share, double ShownPerSecond, string Load) Measure(int settle, int seconds, Func<long> shown, Action quit, Action run)
    {
        double share = 0, perSecond = 0;
        var load = "";
        var sampler = new Thread(() =>
        {
            Thread.Sleep(TimeSpan.FromSeconds(settle));
            load = File.ReadAllText("/proc/loadavg").Trim();
            var cpu = CpuSeconds();
            var frames = shown();
            var clock = Stopwatch.StartNew();
            Thread.Sleep(TimeSpan.FromSeconds(seconds));
            share = 100 * (CpuSeconds() - cpu) / clock.Elapsed.TotalSeconds;
            perSecond = (shown() - frames) / clock.Elapsed.TotalSeconds;
            quit();
        }) { IsBackground = true };
        sampler.Start();
        run();
        sampler.Join();
        return (share, perSecond, load);
    }

    private static double CpuSeconds()
    {
        var stat = File.ReadAllText("/proc/self/stat");
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return (long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture)) / 100.0;
    }

    private sealed class BareOnDemandLoop : Microsoft.Xna.Framework.Game
    {
        private readonly List<(Vimo.Engine.Texture, RectF, RectF, Vimo.Engine.Color)> _quads;
        private readonly List<(string, Vec2, float)> _strings;
        private readonly double _rate;
        private BareDraw _draw = null!;
        private double _nextAt;

        public BareOnDemandLoop(List<(Vimo.Engine.Texture, RectF, RectF, Vimo.Engine.Color)> quads, List<(string, Vec2, float)> strings, double rate)
        {
            _quads = quads;
            _strings = strings;
            _rate = rate;
            _ = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = Width, PreferredBackBufferHeight = Height, SynchronizeWithVerticalRetrace = true };
        }

        public volatile bool Quit;

        public long Shown { get; private set; }

        protected override void LoadContent() => _draw = new BareDraw(GraphicsDevice, _quads, _strings);

        protected override void Update(GameTime gameTime)
        {
            if (Quit)
                Exit();
            var now = gameTime.TotalGameTime.TotalSeconds;
            if (Shown > 0 && (_rate <= 0 || now < _nextAt))
                SuppressDraw();
            else
                _nextAt = _rate > 0 ? Math.Max(_nextAt + 1 / _rate, now) : double.MaxValue;
            base.Update(gameTime);
        }

        protected override void Draw(GameTime gameTime)
        {
            _draw.Draw();
            Shown++;
            base.Draw(gameTime);
        }
    }
}
