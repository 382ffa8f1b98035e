/*
 * Replays one prebuilt round again and again on a single room that lives for the whole run. Setup
 * wires the player, room and controller, fills the seats, builds the records and plays one round.
 * Round then hands those same records to the controller and completes the round on the room
 * itself, so building the records stays out of the measured time and allocations.
 */
using BenchmarkDotNet.Attributes;
using Vimo.Engine;
using Vimo.Network;
using Vimo.Player;
using Vimo.Room;
using Vimo.Stats;
using Norvane.Utils;

namespace Vimo.Benchmarks.Room;

/// <summary>
/// One round's server events (started, spinned, two answers, league points) from their parsed records through the
/// online room controller to the room model and four observers (three of the room's own and the facade's adaptor),
/// ending with the round's reset. The cost is given per event; verbose logging is off, as it is a diagnostic.
/// </summary>
[MemoryDiagnoser]
public class RoomEventsBenchmark
{
    /// <summary>
    /// Must equal the number of controller calls in Round, since the measured time and allocations
    /// are divided by it. The closing reset is not counted, so its cost is spread over the five
    /// events.
    /// </summary>
    private const int EventsPerRound = 5;
    private const int RoomId = 101;

    private Runtime? _runtime;
    private RoomState _room = null!;
    private RoomController _controller = null!;
    private RoomStarted _started = null!;
    private RoomSpinned _spinned = null!;
    private RoomAnswered _chosenAnswer = null!;
    private RoomAnswered _spinnerAnswer = null!;
    private RoomUpdateLeaguePoints _points = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime();
        var root = new SceneObject("Room");
        var player = root.Add(new PlayerStats());
        player.profile = new Profile { userId = 1001, gender = Gender.Female };
        _room = root.Add(new RoomState());
        _room.SetupDependencies(player, new Game { playerStats = player, roomState = _room });
        _room.verboseLogging = false;
        _controller = new RoomController { verboseLogging = false };
        _controller.SetupDependencies(_room);
        for (var i = 0; i < 3; i++)
            _room.AddEventsDelegate(new RoomEventsDelegateComponent());

        var seats = new List<Profile?>();
        var kisses = new Dictionary<string, ulong>();
        // Seat 3 takes the local player's id 1001 and the others 2001 plus their index, so seats 0
        // and 1 hold 2001 and 2002, the pair that the records below name.
        for (var i = 0; i < RoomState._positionsCount; i++)
        {
            var id = i == 3 ? 1001UL : 2001UL + (ulong)i;
            seats.Add(new Profile { userId = id, gender = i % 2 == 0 ? Gender.Female : Gender.Male });
            kisses[id.ToString(System.Globalization.CultureInfo.InvariantCulture)] = 10;
        }
        _room.InitializeRoom(new RoomStartState(new RoomStartState.GameSettings(), seats) { roomId = RoomId }, false, false);

        _started = new RoomStarted { fromUserId = 2001, roomId = RoomId, roundId = "101-1", kisses = kisses };
        _spinned = new RoomSpinned { roomId = RoomId, roundId = "101-1", fromUserId = 2001, toUserId = 2002 };
        _chosenAnswer = Answer(sender: 2002, receiver: 2001);
        _spinnerAnswer = Answer(sender: 2001, receiver: 2002);
        _points = new RoomUpdateLeaguePoints { roomId = RoomId, userId = 2001, points = 120, tourPoints = 80 };
        // One unmeasured pass, so that first-call work is done before measuring starts.
        Round();
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime?.Dispose();

    [Benchmark(OperationsPerInvoke = EventsPerRound, Description = "One room event, record to model and observers")]
    public void Round()
    {
        _controller.OnRoundStarted(_started);
        _controller.OnRoundSpinned(_spinned);
        _controller.OnPlayerAnswered(_chosenAnswer);
        _controller.OnPlayerAnswered(_spinnerAnswer);
        _controller.OnPlayerUpdateLeaguePoints(_points);
        // Ends the round so that the next invocation can start the same round id again.
        _room.OnCompleteRound();
    }

    /// <summary>
    /// Both answers keep the pair 2001 to 2002 and differ only in who sends and who receives.
    /// </summary>
    private static RoomAnswered Answer(ulong sender, ulong receiver) => new()
    {
        answer = 2, fromUserId = 2001, toUserId = 2002, senderId = sender, receiverId = receiver, roomId = RoomId, roundId = "101-1",
    };
}
