/*
 * Checks the desktop application state, the random source, the reachability check, and the
 * headless host that other tests run on. Each test gets its own HeadlessHost, disposed afterwards.
 * The application and random tests create their subjects directly, while the reachability test
 * uses the host's main thread and steps its frames to let answers arrive.
 */
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.TestSupport.Engine;

namespace Vimo.Engine.Tests.Platform;

public sealed class ApplicationAndServicesTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Losing focus raises focus and then pause; regaining it raises them in reverse. The repeated
    /// SetFocused(false) adds no entries.
    /// </summary>
    [Fact]
    public void Losing_and_regaining_focus_raise_focus_and_pause_in_order_once()
    {
        var app = new DesktopApplication();
        var events = new List<string>();
        app.FocusChanged += f => events.Add("focus " + f);
        app.PauseChanged += p => events.Add("pause " + p);
        // This listener throws on each focus change. The test passes only if the exception stays
        // inside SetFocused and the pause event is still raised.
        app.FocusChanged += _ => throw new InvalidOperationException("listener bug");
        app.SetFocused(false);
        app.SetFocused(false);
        Assert.True(app.IsPaused);
        app.SetFocused(true);
        Assert.Equal(new[] { "focus False", "pause True", "pause False", "focus True" }, events);
        Assert.False(app.IsPaused);
        Assert.True(app.IsFocused);

        var quits = 0;
        app.Quitting += () => quits++;
        app.Quit();
        app.Quit();
        Assert.Equal(1, quits);
        Assert.True(app.IsQuitRequested);
    }

    /// <summary>
    /// Next excludes its upper bound, so Next(5, 8) gives 5, 6 or 7. An empty range such as Next(4,
    /// 4) returns its lower bound instead of failing.
    /// </summary>
    [Fact]
    public void The_random_source_repeats_from_a_seed_and_keeps_to_its_ranges()
    {
        var a = new RandomSource(7);
        var first = Enumerable.Range(0, 20).Select(_ => a.Next(0, 1000)).ToArray();
        a.Reseed(7);
        Assert.Equal(first, Enumerable.Range(0, 20).Select(_ => a.Next(0, 1000)).ToArray());
        // These draws continue the sequence seeded with 7, so the same values are tested in each
        // run.
        for (var i = 0; i < 200; i++)
        {
            Assert.InRange(a.Range(-2f, 3f), -2f, 3f);
            Assert.InRange(a.Next(5, 8), 5, 7);
        }
        Assert.Equal(4, a.Next(4, 4));
        Assert.Equal(1f, a.Range(1f, 1f));
    }

    /// <summary>
    /// Reading the property both returns the last known answer and starts a check when one is due.
    /// Although the probe here completes at once, its result becomes visible after the next Step.
    /// </summary>
    [Fact]
    public void Reachability_is_checked_off_the_frame_and_the_answer_arrives_next_frame()
    {
        var answer = false;
        var checks = 0;
        var reach = new DesktopReachability(_host.Runtime.MainThread, _ =>
        {
            checks++;
            return Task.FromResult(answer);
        });
        Assert.True(reach.IsInternetReachable); // the answer before any check
        Assert.Equal(1, checks);
        Assert.True(reach.IsInternetReachable); // one check at a time, none due yet
        Assert.Equal(1, checks);
        _host.Step();
        Assert.False(reach.IsInternetReachable);

        reach.SetProbeEndpoint("127.0.0.1", 1); // a new target is checked at the next read
        // Set before the read below, because that read runs the probe, which picks up the
        // variable's value at that moment.
        answer = true;
        Assert.False(reach.IsInternetReachable);
        _host.Step();
        Assert.True(reach.IsInternetReachable);
        Assert.Equal(2, checks);
    }

    /// <summary>
    /// Compares instances, not just types: a service a test adjusts through the host must be the
    /// one that engine code gets from Services.
    /// </summary>
    [Fact]
    public void The_test_host_registers_every_platform_service()
    {
        var s = _host.Runtime.Services;
        Assert.Same(_host.Preferences, s.Get<IPreferences>());
        Assert.Same(_host.Device, s.Get<IDeviceInfo>());
        Assert.Same(_host.Reachability, s.Get<IReachability>());
        Assert.Same(_host.Urls, s.Get<IUrlOpener>());
        Assert.Same(_host.Application, s.Get<IApplication>());
        Assert.Same(_host.Resources, s.Get<IResources>());
        Assert.Same(_host.Bundles, s.Get<IAssetBundles>());
        Assert.Same(_host.Paths, s.Get<IDataPaths>());
        Assert.Same(_host.Random, s.Get<IRandomSource>());
        Assert.Same(_host.Work, s.Get<IBackgroundWork>());
        Assert.True(Directory.Exists(_host.Paths.PersistentDataPath));
    }

    /// <summary>
    /// The first wait ends after 3 of its 10 frames and the second uses up its 5, which makes the
    /// final count 8.
    /// </summary>
    [Fact]
    public void Step_until_fails_the_test_with_the_description_when_the_budget_runs_out()
    {
        var frames = _host.StepUntil(() => _host.FrameCount >= 3, "three frames", 10);
        Assert.Equal(3, frames);
        var e = Assert.ThrowsAny<Exception>(() => _host.StepUntil(() => false, "the lobby to open", 5));
        Assert.Contains("the lobby to open", e.Message);
        Assert.Contains("5 frames", e.Message);
        Assert.Equal(8, _host.FrameCount);
    }

    /// <summary>
    /// Uses a second host because the folder has to be checked after disposal. The file written
    /// first makes sure a folder with content is removed too.
    /// </summary>
    [Fact]
    public void Disposing_the_host_removes_its_data_folder()
    {
        var host = new HeadlessHost();
        File.WriteAllText(Path.Combine(host.Paths.PersistentDataPath, "x"), "y");
        // Read before Dispose, so the check does not depend on a disposed host.
        var folder = host.DataFolder;
        host.Dispose();
        Assert.False(Directory.Exists(folder));
    }
}
