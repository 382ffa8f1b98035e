using BenchmarkDotNet.Attributes;
using Vimo.Engine;
using Vimo.Engine.MonoGame;
using Vimo.Engine.Rendering;
using Vimo.Engine.Text;

namespace Vimo.Benchmarks.Draw;

/// <summary>
/// One drawn frame of a screen of 200 controls with 40 text labels in the real window (it needs a display:
/// run under xvfb-run), through the engine (frame, draw list, renderer) and through a bare MonoGame loop drawing
/// the same sprites and strings. The ratio is the engine's overhead; steady engine frames should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class DrawBenchmarks
{
    private const int Width = 540;
    private const int Height = 960;
    private Runtime? _runtime;
    private GameHost? _host;
    private BareGame? _bare;

    private static void RequireDisplay()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            throw new InvalidOperationException("The draw benchmark opens a window: run it under a display (xvfb-run -a dotnet run ...)");
    }

    [GlobalSetup(Target = nameof(EngineFrame))]
    public void SetupEngine()
    {
        RequireDisplay();
        _runtime = new Runtime();
        DrawScreen.Build();
        _host = new GameHost(_runtime, new HostOptions { Width = Width, Height = Height, FixedStepSeconds = 1 / 60.0 }, FontSet.Default);
        for (var i = 0; i < 30; i++)
            _host.RunOneFrame();
    }

    [GlobalSetup(Target = nameof(BareMonoGameFrame))]
    public void SetupBare()
    {
        RequireDisplay();
        using var runtime = new Runtime();
        var screen = DrawScreen.Build();
        var (quads, strings) = DrawScreen.Flatten(screen, CanvasViewport.Fit(new Vec2(Width, Height), runtime.CanvasSize));
        _bare = new BareGame(quads, strings, Width, Height);
        for (var i = 0; i < 30; i++)
            _bare.RunOneFrame();
    }

    [Benchmark]
    public void EngineFrame() => _host!.RunOneFrame();

    [Benchmark(Baseline = true)]
    public void BareMonoGameFrame() => _bare!.RunOneFrame();

    [GlobalCleanup]
    public void Cleanup()
    {
        _host?.Dispose();
        _bare?.Dispose();
        _runtime?.Dispose();
    }
}
