using BenchmarkDotNet.Attributes;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.Rendering;
using Vimo.TestSupport.Engine;
using Vimo.UI;
using Vimo.UI.WheelOfFortune;

namespace Vimo.Benchmarks.Wheel;

/// <summary>
/// One headless frame of the wheel screen, its draw list built, with the wheel spinning at full speed waiting for
/// the server's sector beside the wheel at rest. The sector meshes are built by the rebuild only, so a turning frame
/// moves the wheel's rotation and nothing else: both should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class WheelFrameBenchmarks
{
    private const double FrameSeconds = 1.0 / 60;

    private HeadlessHost _host = null!;
    private WheelOfFortune _wheel = null!;
    private WheelMesh? _mesh;

    private void Stage(bool spinning)
    {
        _host = new HeadlessHost(FrameSeconds);
        var runtime = _host.Runtime;
        ClientResources.Scene(runtime, WheelOfFortuneScreen.SceneName, WheelOfFortuneScreenScene.Build);
        var scene = runtime.Scenes.LoadNow(UIManager.ScenesFolder + WheelOfFortuneScreen.SceneName);
        var view = scene.Roots.Select(r => r.GetComponentInChildren<WheelOfFortuneScreenView>(includeInactive: true)).First(v => v != null)!;
        _wheel = view._wheel;
        // The fixture's eight sectors: coins, chances, kicks, spins and league points, one of no amount.
        var types = new[] { 14, 3, 1, 4, 1, 16, 3, 1 };
        var counts = new[] { 2, 3, 100, 2, 500, 20, 0, 1000 };
        _wheel.Regenerate(Enumerable.Range(0, 8).Select(i => (WheelSector?)new WheelSector { id = i + 1, type = types[i], count = counts[i] }).ToList());
        _mesh = _wheel.mesh;
        UIRenderer.Of(runtime).BuildEveryFrame = true;
        if (spinning)
            _wheel.BeginSpinning();
        for (var i = 0; i < 240; i++)
            _host.Step();
        if (spinning != (_wheel.spinState == SpinState.Spinning))
            throw new InvalidOperationException("the wheel is " + _wheel.spinState);
    }

    [GlobalSetup(Target = nameof(SpinningWheelFrame))]
    public void SetupSpinning() => Stage(spinning: true);

    [GlobalSetup(Target = nameof(WheelAtRestFrame))]
    public void SetupAtRest() => Stage(spinning: false);

    [GlobalCleanup]
    public void Cleanup()
    {
        if (!ReferenceEquals(_mesh, _wheel.mesh))
            throw new InvalidOperationException("the frames rebuilt the wheel's mesh");
        _host.Dispose();
    }

    [Benchmark]
    public void SpinningWheelFrame() => _host.Step();

    [Benchmark(Baseline = true)]
    public void WheelAtRestFrame() => _host.Step();
}
