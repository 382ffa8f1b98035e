using Norvane.Utils;
using Vimo.Engine;
using Vimo.Player;
using Vimo.Stats;

namespace Vimo.Room;

/// <summary>
/// The room the local player sits in, as the server last told it: twelve seats, the current round and the
/// observers told of every change. Filled from a room snapshot, then moved by the server's room events (through
/// the online room controller) and timed by the round loop. Other subsystems read it through
/// <see cref="RoomStateReadOnly"/>.
/// </summary>
public partial class RoomState : ReadOnlySingletonComponent<RoomState, RoomStateReadOnly>
{
    public const int _positionsCount = 12;

    private readonly List<IRoomEventsDelegate> _eventsDelegates = new();

    // Notifications walk this copy, so an observer added or removed meanwhile never breaks the walk.
    private IRoomEventsDelegate[] _eventsDelegatesSnapshot = Array.Empty<IRoomEventsDelegate>();

    private PlayerStats? _playerStats;
    private Game _game = new();
    private Routine? _roomLoop;

    /// <summary>When true every step of the model is logged.</summary>
    public bool verboseLogging = true;

    /// <summary>Set and cleared by the scripted tutorial room while its script runs.</summary>
    public bool isTutorial;

    public int roomId { get; private set; }

    public bool isInRoom => roomId != 0;

    /// <summary>True from the moment a snapshot was applied until the room id changes; room events wait for it.</summary>
    public bool isRoomReady { get; private set; }

    /// <summary>The seats in position order; an empty seat holds no player or a player without profile.</summary>
    public List<Player?>? players { get; private set; }

    public string? roundId { get; private set; }

    public Player? spinningPlayer { get; private set; }

    /// <summary>The user id of the last kick's kicker, seated or not: an unseated kicker has no seat to tell.</summary>
    public ulong lastKickSenderId { get; private set; }

    public Player? spinnedToPlayer { get; private set; }

    public RoundState roundState { get; private set; }

    public RoomStartState? roomStartState { get; private set; }

    /// <summary>True while a round loop runs.</summary>
    public bool isRoomLoopRunning => _roomLoop is { IsDone: false };

    public RoomState()
    {
        roundState = new RoundState(this);
    }

    /// <summary>Keeps the player model and the holder; starts with no seats and no round.</summary>
    public void SetupDependencies(PlayerStats playerStats, Game game)
    {
        _playerStats = playerStats;
        _game = game ?? throw new ArgumentNullException(nameof(game));
        players = new List<Player?>();
        roundState = new RoundState(this);
    }

    /// <summary>
    /// Applies a room snapshot and enters the room. A snapshot other than the one applied last rebuilds the seats
    /// and restarts the round loop; the same one again only tells the observers the room was entered.
    /// </summary>
    public void InitializeRoom(RoomStartState? data, bool isTutorial, bool isResuming)
    {
        if (data == null)
            return;
        if (!ReferenceEquals(data, roomStartState))
        {
            roundState.roundState = RoundStateEnum.Unknown;
            roomId = data.roomId;
            players = BuildSeats(data);
            StopRoomLoop();
            if (verboseLogging)
                Log.Info("Room changed: " + roomId);
        }

        var settings = data.gameSettings ?? new RoomStartState.GameSettings();
        var seats = players ??= new List<Player?>();
        Notify("OnRoomEnter", (seats, settings, data.bottleId, isResuming), static (d, a) => d.OnRoomEnter(a.seats,
            a.settings.timeoutChance, a.settings.timeoutSpinning, a.settings.timeoutAnswer, a.settings.timeoutAfterAnswer, a.bottleId,
            a.isResuming));
        isRoomReady = true;
        if (!isRoomLoopRunning && !isTutorial)
            _roomLoop = StartRoutine(RoomLoop(data));
        roomStartState = data;
    }

    /// <summary>Enters the room of the last snapshot again, for a room screen that comes back.</summary>
    public void ResumeRoom() => InitializeRoom(roomStartState, false, true);

    /// <summary>The server moved the player: events wait until the new room's snapshot is applied.</summary>
    public void OnRoomChanged(int roomId)
    {
        isRoomReady = false;
        this.roomId = roomId;
    }

    /// <summary>The player left the room: the observers are told and the round loop stops; the seats stay.</summary>
    public void OnRoomExit()
    {
        Notify("OnRoomExit", 0, static (d, _) => d.OnRoomExit());
        if (verboseLogging)
            Log.Info("Room exited");
        StopRoomLoop();
    }

    /// <summary>After the local profile object was replaced, every seat of the local player takes the new one.</summary>
    public void UpdateUserProfile()
    {
        var own = _playerStats?.profile;
        if (own == null || players == null)
            return;
        foreach (var seat in players)
        {
            if (seat?.profile != null && seat.profile.userId == own.userId)
                seat.profile = own;
        }
    }

    /// <summary>The first seat, in position order, whose player has that user id; none when nobody has.</summary>
    public Player? FindUserPlayer(ulong userId)
    {
        var seats = players;
        if (seats == null)
            return null;
        for (var i = 0; i < seats.Count; i++)
        {
            var seat = seats[i];
            if (seat?.profile != null && seat.profile.userId == userId)
                return seat;
        }
        return null;
    }

    public void AddEventsDelegate(IRoomEventsDelegate eventsDelegate)
    {
        ArgumentNullException.ThrowIfNull(eventsDelegate);
        if (_eventsDelegates.Contains(eventsDelegate))
            return;
        _eventsDelegates.Add(eventsDelegate);
        _eventsDelegatesSnapshot = _eventsDelegates.ToArray();
    }

    public void RemoveEventsDelegate(IRoomEventsDelegate eventsDelegate)
    {
        if (_eventsDelegates.Remove(eventsDelegate))
            _eventsDelegatesSnapshot = _eventsDelegates.ToArray();
    }

    /// <summary>The observers, in the order they were added.</summary>
    internal IReadOnlyList<IRoomEventsDelegate> eventsDelegates => _eventsDelegatesSnapshot;

    // The local player is known once his profile carries an id.
    private Profile? LocalProfile => _playerStats?.profile is { userId: not 0 } own ? own : null;

    private List<Player?> BuildSeats(RoomStartState data)
    {
        var local = LocalProfile;
        var entries = data.players;
        var count = Math.Max(entries?.Count ?? 0, _positionsCount);
        var seats = new List<Player?>(count);
        for (var position = 0; position < count; position++)
        {
            var profile = entries != null && position < entries.Count ? entries[position] : null;
            // The local seat shows the live profile, so a new photo shows there without an event.
            if (profile != null && local != null && profile.userId == local.userId)
                profile = local;
            // A short snapshot is padded with empty seats, so every position 0 to 11 exists.
            seats.Add(position < (entries?.Count ?? 0) ? new Player(profile, position) : null);
        }
        return seats;
    }

    private void StopRoomLoop()
    {
        if (_roomLoop != null)
            StopRoutine(_roomLoop);
        _roomLoop = null;
    }

    /// <summary>
    /// Tells every observer, in the order they were added. An observer that throws is logged and the others are
    /// still told, so one broken observer never stops the room or its round loop. The call is a static lambda over
    /// a value argument: telling allocates nothing.
    /// </summary>
    private void Notify<T>(string callback, T args, Action<IRoomEventsDelegate, T> call)
    {
        foreach (var observer in _eventsDelegatesSnapshot)
        {
            try
            {
                call(observer, args);
            }
            catch (Exception e)
            {
                Log.Error("Room: observer " + observer.GetType().Name + " failed in " + callback + ": " + e);
            }
        }
    }
}
