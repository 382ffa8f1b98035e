/*
 * Times a single runtime step over a scene that Setup builds and runs for 120 frames first.
 * Spinner components load the update pass and Pulse routines load the routine scheduler. Setup
 * then checks that both really ran, since a scene that did nothing would also look fast and free
 * of allocations.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;
using Vimo.Engine;

namespace Vimo.Benchmarks.Engine;

/// <summary>
/// One headless frame of 1,000 objects with an updating component and 100 running routines. A steady frame
/// must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    private const double FrameSeconds = 1.0 / 60;
    private Runtime _runtime = null!;

    private sealed class Spinner : Component
    {
        public float Speed;

        protected override void Update()
        {
            var r = Rect;
            r.Rotation += Speed * Time.DeltaTime;
        }
    }

    private sealed class Pulse : Component
    {
        public int Ticks;
        /// <summary>
        /// One shared instance for all timed routines, so a yield creates no new wait object.
        /// </summary>
        private static readonly WaitSeconds Wait = new(0.05);

        public IEnumerator EveryFrame()
        {
            while (true)
            {
                Ticks++;
                yield return null;
            }
        }

        public IEnumerator Timed()
        {
            while (true)
            {
                Ticks++;
                yield return Wait;
            }
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        // The runtime must exist before the scene objects, which are never handed one.
        _runtime = new Runtime(new ManualDeviceClock(new DateTime(2026, 1, 15, 12, 0, 0, DateTimeKind.Utc)));
        var canvas = new SceneObject("Canvas");
        for (var i = 0; i < 1000; i++)
        {
            var row = canvas.AddChild("Row " + i);
            row.Rect.Size = (1000, 40);
            // Speeds run from 0 to 6; every seventh row, from row 0, updates without turning.
            row.Add(new Spinner { Speed = i % 7 });
        }
        var hosts = new SceneObject("Routine hosts");
        for (var i = 0; i < 100; i++)
        {
            var pulse = hosts.AddChild("Pulse " + i).Add(new Pulse());
            // Every fifth host waits by time, which makes 20 timed routines and 80 that resume
            // each frame. None of them ends, so the count must stay at 100.
            pulse.StartRoutine(i % 5 == 0 ? pulse.Timed() : pulse.EveryFrame());
        }
        for (var i = 0; i < 120; i++)
            _runtime.Step(FrameSeconds);
        // Row 1 is checked because row 0 has speed 0 and never turns.
        if (canvas.Children[1].Rect.Rotation <= 0)
            throw new InvalidOperationException("The update components did not run");
        if (_runtime.Routines.Count != 100)
            throw new InvalidOperationException($"Expected 100 routines, {_runtime.Routines.Count} are running");
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    [Benchmark]
    public void Frame() => _runtime.Step(FrameSeconds);
}
