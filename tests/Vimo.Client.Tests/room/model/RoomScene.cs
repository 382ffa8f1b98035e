using Vimo.Engine;
using Vimo.Player;
using Vimo.Room;
using Vimo.Stats;
using Vimo.TestSupport.Engine;
using Vimo.TestSupport.Room;
using Norvane.Utils;

namespace Vimo.Client.Tests.room.model;

/// <summary>
/// A headless room: the player model with the signed-in player, the room model wired through a holder, and a
/// recording observer. Frames last 1/60 s of a fixed clock; events are applied between frames, as the socket does.
/// </summary>
public sealed class RoomScene : IDisposable
{
    public const ulong Me = 1001, Spinner = 2001, Chosen = 2003, Other = 2005;

    public RoomScene()
    {
        Host = new HeadlessHost();
        var root = new SceneObject("Room");
        Player = root.Add(new PlayerStats());
        Player.profile = new Profile { userId = Me, firstName = "Anna", gender = Gender.Female };
        Questions = root.Add(new QuestionsOnImagesController());
        Room = root.Add(new RoomState());
        Room.SetupDependencies(Player, new Game { playerStats = Player, roomState = Room, questionsOnImagesController = Questions });
        Room.AddEventsDelegate(Observer);
    }

    public HeadlessHost Host { get; }
    public PlayerStats Player { get; }
    public QuestionsOnImagesController Questions { get; }
    public RoomState Room { get; }
    public RecordingRoomObserver Observer { get; } = new();

    public double Now => Host.Runtime.Clock.Time;
    public long Frame => Host.FrameCount;

    /// <summary>A room of the three bots and the player, with these timings.</summary>
    public static RoomStartState Snapshot(RoomStartState.GameSettings settings, int roomId = 7) =>
        new(settings, new List<Profile?>
        {
            new() { userId = Spinner, gender = Gender.Female },
            new() { userId = Chosen, gender = Gender.Male },
            null,
            new() { userId = Me, gender = Gender.Female },
            new() { userId = Other, gender = Gender.Male },
        })
        { roomId = roomId };

    public void Enter(RoomStartState.GameSettings? settings = null) =>
        Room.InitializeRoom(Snapshot(settings ?? new RoomStartState.GameSettings()), false, false);

    public void Start(ulong spinner = Spinner) => Room.OnRoundStarted(spinner, Room.roomId, "r1", new List<ulong>(), null);

    public void Spin(ulong spinner = Spinner, ulong chosen = Chosen) => Room.OnRoundSpinned(Room.roomId, "r1", spinner, chosen);

    /// <summary><paramref name="sender"/> answers (wire value: 1 no, else yes) to the other one of the pair.</summary>
    public void Answer(ulong sender, int answer = 2)
    {
        var other = sender == Spinner ? Chosen : Spinner;
        Room.OnPlayerAnswered(answer, 0, Spinner, other, sender, Chosen, Room.roomId, "r1", 0);
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public void Dispose() => Host.Dispose();
}
