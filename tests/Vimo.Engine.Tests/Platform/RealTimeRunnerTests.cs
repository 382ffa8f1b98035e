/*
 * Drives RealTimeRunner with a timer that never sleeps, so frame pacing is tested exactly and at
 * once. The runner asks FakeTimer for the time and for waits; a wait just moves the clock forward.
 * Recorder sits in the scene, notes the length of each frame and moves the same clock to imitate
 * slow work. The tests then compare frame lengths, waits and the number of frames run.
 */
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.TestSupport.Engine;

namespace Vimo.Engine.Tests.Platform;

public sealed class RealTimeRunnerTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class FakeTimer : RealTimeRunner.ITimer
    {
        public double Now { get; set; }
        public List<double> Waits { get; } = new();

        public void WaitUntil(double time, WaitHandle wake)
        {
            // The request is noted even when the time has already passed, in which case the entry
            // is zero or negative and the clock stays put.
            Waits.Add(time - Now);
            if (time > Now)
                Now = time;
        }
    }

    /// <summary>Records each frame's length and makes given frames take longer to run.</summary>
    private sealed class Recorder : Component
    {
        public FakeTimer Timer = null!;
        public readonly List<double> Frames = new();
        /// <summary>
        /// Extra seconds by frame number, counted from 1.
        /// </summary>
        public readonly Dictionary<int, double> Work = new();
        /// <summary>
        /// Frame numbers start at 1, so -1 means the recorder never quits.
        /// </summary>
        public int QuitAt = -1;
        public IApplication App = null!;

        protected override void Update()
        {
            // The frame is added before the lookup, so Count is the number of the current frame.
            Frames.Add(Time.UnscaledDeltaTime);
            if (Work.TryGetValue(Frames.Count, out var seconds))
                Timer.Now += seconds;
            if (Frames.Count == QuitAt)
                App.Quit();
        }
    }

    [Fact]
    public void Frames_last_what_the_previous_frame_took_paced_to_the_target_rate()
    {
        var timer = new FakeTimer();
        _host.Application.TargetFrameRate = 50;
        var rec = new SceneObject("recorder").Add(new Recorder { Timer = timer, App = _host.Application, QuitAt = 6 });
        rec.Work[2] = 0.005;  // quicker than a frame: the runner waits the rest
        rec.Work[3] = 0.1;    // slower: no wait, the next frame is as long
        rec.Work[4] = 3.0;    // a stall: counted as at most MaxFrameSeconds
        var runner = new RealTimeRunner(_host.Runtime, _host.Application, timer);

        var ran = runner.Run();

        Assert.Equal(6, ran); // quit during the sixth frame ends the run after it
        // At 50 frames a second a frame lasts 0.02. Frame 3 follows 0.005 of work and a wait, so
        // it is 0.02; frame 4 follows 0.1 of work and is 0.1; frame 5 follows the 3 second stall
        // and is capped at 0.25; frame 6 follows no work and is 0.02 again.
        var expected = new[] { 0.02, 0.02, 0.02, 0.1, 0.25, 0.02 };
        Assert.Equal(expected.Length, rec.Frames.Count);
        for (var i = 0; i < expected.Length; i++)
            Assert.Equal(expected[i], rec.Frames[i], 5);
        // The second wait comes after frame 2: 0.02 - 0.005 = 0.015.
        Assert.Equal(0.015, timer.Waits[1], 5);
    }

    [Fact]
    public void Stops_after_the_frame_budget_and_runs_unpaced_without_a_target_rate()
    {
        var timer = new FakeTimer();
        // A rate of zero turns pacing off, so the timer is not asked to wait at all.
        _host.Application.TargetFrameRate = 0;
        var runner = new RealTimeRunner(_host.Runtime, _host.Application, timer);
        Assert.Equal(4, runner.Run(maxFrames: 4));
        Assert.Equal(4, _host.FrameCount);
        Assert.Empty(timer.Waits);
    }

    [Fact]
    public void A_fixed_step_advances_the_game_evenly_but_still_waits_for_the_wall_clock()
    {
        var timer = new FakeTimer();
        _host.Application.TargetFrameRate = 60;
        var rec = new SceneObject("recorder").Add(new Recorder { Timer = timer, App = _host.Application });
        // Half a second of work in frame 2 must not show in the game's time, which goes on in
        // equal steps.
        rec.Work[2] = 0.5;
        var runner = new RealTimeRunner(_host.Runtime, _host.Application, timer) { FixedStepSeconds = 1 / 60.0 };

        Assert.Equal(120, runner.Run(maxFrames: 120));

        Assert.All(rec.Frames, f => Assert.Equal(1 / 60.0, f, 6));
        // 119 pauses between the frames: the wall clock has gone about two seconds, the slow frame included.
        Assert.Equal(119, timer.Waits.Count);
        // 119 / 60 is about 1.98 seconds. The upper bound adds the whole slow frame, so the runner
        // may catch up on the lost time or not.
        Assert.InRange(timer.Now, 119 / 60.0, 119 / 60.0 + 0.5 + 1e-6);
    }
}
