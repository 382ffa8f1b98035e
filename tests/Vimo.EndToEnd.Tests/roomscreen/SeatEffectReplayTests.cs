/*
 * Checks a console command that replays one seat's exit and entry on the client alone. Each test
 * shows the room screen and picks a seat, then calls RunCommand, which writes the seat and
 * duration into the game config, empties the recorded calls and requests, and executes the
 * command. SeatCalls then reads back what the observer recorded, so it reflects only what followed
 * the latest command.
 */
using Vimo.Engine;
using Vimo.TestSupport.Backend;
using Vimo.UI.Room;
using Vimo.Utils;

namespace Vimo.EndToEnd.Tests.roomscreen;

/// <summary>The development console's seat replay: the configured seat's player leaves and comes back with no server traffic.</summary>
public sealed class SeatEffectReplayTests : RoomScreenClientTests
{
    public SeatEffectReplayTests(LocalBackendFixture backend)
        : base(backend)
    {
    }

    private void RunCommand(int seat, float duration)
    {
        var config = Client.Game.gameConfig;
        config.roomAvatareEffectTestPlace = seat;
        config.roomAvatareEffectTestDuration = duration;
        // The console's commands exist in development builds only.
        Client.Wired.Host.Device.IsDevelopmentBuild = true;
        var tools = new SceneObject("Tools");
        tools.Add(new ConsoleCommandsHelper());
        // The clearing comes after this second of running, so calls and requests made during it do
        // not reach the assertions.
        Client.RunFor(1);
        Client.Observer.Clear();
        Client.Backend.Control.ClearRequests();
        DebugConsole.Current.Execute(ConsoleCommandsHelper.TestEffectCommand);
    }

    private IEnumerable<string> SeatCalls() =>
        Client.Observer.Calls.Where(c => c.Name is "OnUserExit" or "OnUserEnter").Select(c => c.Text);

    [Fact]
    public void The_seat_plays_its_exit_then_after_the_duration_its_entry_without_a_request()
    {
        Show<RoomScreen>();
        var players = Client.Room.players!;
        var seat = Enumerable.Range(0, players.Count).First(i => players[i]?.profile != null);
        // Read before the command runs, because the seat's profile is null between the exit and
        // the entry.
        var userId = players[seat]!.profile!.userId;

        RunCommand(seat, 2);
        // With a duration of 2, 1.9 seconds stops just short of the entry; the later 0.2 reaches
        // 2.1, just past it.
        Client.RunFor(1.9);
        Assert.Equal(new[] { "OnUserExit(" + seat + ")" }, SeatCalls());
        Assert.Null(players[seat]?.profile);
        Client.RunFor(0.2);

        Assert.Equal(new[] { "OnUserExit(" + seat + ")", $"OnUserEnter({seat},{userId})" }, SeatCalls());
        Assert.Equal(userId, Client.Room.players![seat]!.profile!.userId);
        Assert.DoesNotContain(Client.Backend.Control.Requests, r => r.Path.Contains("room", StringComparison.Ordinal));
    }

    [Fact]
    public void An_empty_seat_or_another_screen_replays_nothing()
    {
        Show<RoomScreen>();
        var players = Client.Room.players!;
        var seat = Enumerable.Range(0, players.Count).First(i => players[i]?.profile != null);
        // This direct exit vacates the seat; RunCommand clears its record, so it cannot show up in
        // SeatCalls.
        Client.Room.OnUserExit(players[seat]!.profile!.userId);
        RunCommand(seat, 0.5f);
        Client.RunFor(1);
        Assert.Empty(SeatCalls());
        // The player count is one past the last valid index, so it names no seat.
        RunCommand(players.Count, 0.5f);
        Client.RunFor(1);
        Assert.Empty(SeatCalls());
        Show<Vimo.UI.LobbyScreen>();
        RunCommand(0, 0.5f);
        Client.RunFor(1);
        Assert.Empty(SeatCalls());
        Assert.Contains("The room screen is not shown", DebugConsole.Current.Lines);
    }
}
