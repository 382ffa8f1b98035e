using System.Runtime.CompilerServices;
using BenchmarkDotNet.Attributes;
using Vimo.Engine;

namespace Vimo.Benchmarks.Advertising;

/// <summary>
/// The advertising's share of a frame: taking what the ad network's threads queued for the main thread, with an
/// empty queue and with one queued action, beside the frame call of a component that does nothing. The empty
/// case must allocate nothing; the one-action case pays for the action's log line.
/// </summary>
[MemoryDiagnoser]
public class AdvertisingFrameBenchmarks
{
    private Runtime _runtime = null!;
    private Vimo.Advertisement.Advertising _advertising = null!;
    private Idle _idle = null!;
    private int _runs;
    private Action _action = null!;

    private sealed class Idle : Component
    {
        // Kept a call, as a component's frame is.
        [MethodImpl(MethodImplOptions.NoInlining)]
        public void Frame()
        {
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime(new ManualDeviceClock(new DateTime(2026, 1, 15, 12, 0, 0, DateTimeKind.Utc)));
        var root = new SceneObject("Start-up");
        _advertising = root.Add(new Vimo.Advertisement.Advertising());
        _idle = root.Add(new Idle());
        _action = () => _runs++;
        _runtime.Step(1.0 / 60);
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    [Benchmark(Baseline = true, Description = "An empty component's frame")]
    public void EmptyComponent() => _idle.Frame();

    [Benchmark(Description = "OnFrame, empty queue")]
    public void EmptyQueue() => _advertising.OnFrame();

    [Benchmark(Description = "OnFrame, one queued action")]
    public void OneAction()
    {
        _advertising.ExecuteOnMainThread(_action);
        _advertising.OnFrame();
    }
}
