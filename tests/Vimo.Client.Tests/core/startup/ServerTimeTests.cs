/*
 * Checks the static ServerTime against a host with frames of 0.1 seconds. Before Initialize it
 * counts from zero; afterwards it adds the whole seconds of the frame clock that have passed to
 * the given time.
 */
using Vimo.TestSupport.Engine;

namespace Vimo.Client.Tests.core.startup;

/// <summary>The server clock: the configuration's time plus whole seconds of frame time.</summary>
public sealed class ServerTimeTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameSeconds: 0.1);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Before_any_configuration_it_counts_whole_seconds_since_start()
    {
        Assert.Equal(0UL, ServerTime.time);
        _host.Step(25); // 2.5 s
        Assert.Equal(2UL, ServerTime.time);
    }

    [Fact]
    public void It_steps_once_per_whole_second_of_frame_time_after_the_server_time_was_given()
    {
        _host.StepSeconds(12.9);
        ServerTime.Initialize(1_700_000_000);
        Assert.Equal(1_700_000_000UL, ServerTime.time);
        // The whole part of the 12.9 seconds that had passed when the time was given.
        Assert.Equal(12UL, ServerTime.loadingDelay);

        // The step falls on the frame clock's whole seconds, not one second after Initialize, so
        // 0.1 seconds are enough here. The next step comes at 14.0.
        _host.StepSeconds(0.1); // the frame clock reads 13.0
        Assert.Equal(1_700_000_001UL, ServerTime.time);
        _host.StepSeconds(0.95);
        Assert.Equal(1_700_000_001UL, ServerTime.time);
        _host.StepSeconds(0.05);
        Assert.Equal(1_700_000_002UL, ServerTime.time);
    }

    [Fact]
    public void A_new_run_of_the_game_starts_its_clock_afresh()
    {
        _host.StepSeconds(30);
        ServerTime.Initialize(1_700_000_000);
        // ServerTime is static, so without a reset a new host would go on from the time given
        // above.
        using var next = new HeadlessHost();
        Assert.Equal(0UL, ServerTime.time);
    }
}
