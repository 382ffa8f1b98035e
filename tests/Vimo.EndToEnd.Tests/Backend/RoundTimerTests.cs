/*
 * Runs a LocalBackendServer on a ManualTime, so that a round's beats come when the test advances
 * the clock: first to the start, then by the chance time to the spin, waiting for each push.
 */
using Vimo.LocalBackend;

namespace Vimo.EndToEnd.Tests.Backend;

/// <summary>The demo's rounds: the player's room plays its beats by the server's clock, here a clock the test moves.</summary>
public sealed class RoundTimerTests
{
    [Fact]
    public async Task On_its_timer_the_players_room_plays_its_rounds_by_the_servers_clock()
    {
        var time = new ManualTime();
        await using var server = new LocalBackendServer(new LocalBackendOptions { Time = time, RoundsOnTimer = true });
        await server.StartAsync();
        var rooms = server.Control.Rooms;

        await rooms.MovePlayerAsync();
        time.Advance(TimeSpan.FromSeconds(2));
        var started = await rooms.WaitForPushAsync("room.started");
        Assert.DoesNotContain(rooms.Pushed, e => e.Method == "room.spinned");
        // The room must have set its next timer before the clock moves; set afterwards, it would
        // count from the later time and the spin would not come.
        time.WaitForTimer();
        time.Advance(TimeSpan.FromSeconds(RoomTimings.Default.Chance));
        var spinned = await rooms.WaitForPushAsync("room.spinned");

        Assert.Equal(started.Data["roundId"], spinned.Data["roundId"]);
        Assert.Equal(FixturePlayer.InRoom, server.Control.Player.RoomState);
    }
}
