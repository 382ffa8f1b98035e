using Vimo.Config;
using Vimo.Engine;
using Vimo.Network;
using Vimo.Room;
using Vimo.Stats;
using Vimo.UI;
using Vimo.UI.Dialogs;

namespace Vimo;

/// <summary>
/// King of the room: mirrors the server's competition state and finish messages, keeps an estimate of the player's
/// own score between two state messages from his league points, and raises what the room screen draws.
/// </summary>
public class KingOfTheRoomController
{
    private Game _game = new();
    private PlayerStatsReadOnly? _playerStats;
    private RoomStateReadOnly? _roomState;

    private bool _competitionInProgress;
    private KingOfTheRoomPlayerData? _currentKing;
    private bool _inRoom;
    private int _lastMessageTimestamp;
    private int _roundId;
    private int _myCurrentKingPoints;
    // Read from the profile at each applied state message; none is loaded when the controller is built.
    private ulong _myCurrentLeaguePoints;

    public event Action competitionStarted = delegate { };
    public event Action<int> roundStarted = delegate { };
    public event Action<KingRoomFinished> roundFinished = delegate { };
    public event Action<KingOfTheRoomPlayerData> kingUpdated = delegate { };
    public event Action<int> myScoresChanged = delegate { };
    public event Action disableCompetition = delegate { };

    public ServerRequestWrapper<KORRewardCollectRequest, KORRewardCollectResponse>? rewardCollector { get; private set; }

    public bool RoundInProgress { get; private set; }

    /// <summary>When the round in progress ends, on the device's local clock, as its first state message said.</summary>
    public DateTime roundEndTime { get; private set; }

    public int maxPrize { get; private set; }

    /// <summary>The king as the server last named him (at or above the minimum), or none.</summary>
    public KingOfTheRoomPlayerData? currentKing => _currentKing;

    public bool competitionInProgress => _competitionInProgress;

    /// <summary>Keeps the holder and follows the room's enters and exits and its king-of-the-room events.</summary>
    public void SetupDependencies(Game game)
    {
        _game = game;
        if (game.playerStats != null)
            _playerStats = PlayerStats.readOnly;
        if (game.roomState != null)
        {
            _roomState = RoomState.readOnly;
            _roomState.RoomEventsDelegateAdaptor.RoomEnter += OnRoomEnter;
            _roomState.RoomEventsDelegateAdaptor.RoomExit += OnRoomExit;
        }
        BackendConnection.AddEventsListener<KingRoomState>(KingOfTheRoomStateChanged);
        BackendConnection.AddEventsListener<KingRoomFinished>(OnKingOfTheRoomFinished);
        BackendConnection.AddEventsListener<RoomChanged>(OnRoomChanged);
        BackendConnection.AddEventsListener<RoomUpdateLeaguePoints>(LeaguePointChanged);
        if (game.backendConnection != null)
            rewardCollector = new ServerRequestWrapper<KORRewardCollectRequest, KORRewardCollectResponse>(game.backendConnection);
    }

    /// <summary>Called after every configuration load: a reward never collected is offered again.</summary>
    public void Initialize()
    {
        var uncollected = GameConfig.instanceIfExists?.kingOfTherRoomConfig?.uncollectedReward ?? 0;
        if (uncollected > 0)
            UIManager.instanceIfExists?.ShowDialog<KingOfTheRoomRoundWinDialog>(new KingOfTheRoomRoundWinDialogData(uncollected, null));
    }

    public void OnRoomEnter() => _inRoom = true;

    public void OnRoomExit()
    {
        ResetState();
        disableCompetition();
    }

    public void OnRoomChanged(RoomChanged data) => OnRoomExit();

    public void ResetState()
    {
        _inRoom = false;
        _competitionInProgress = false;
        RoundInProgress = false;
        _currentKing = null;
        _myCurrentKingPoints = 0;
    }

    public void KingOfTheRoomStateChanged(KingRoomState data)
    {
        if (!_inRoom || data.now < _lastMessageTimestamp)
            return;
        _lastMessageTimestamp = data.now;
        maxPrize = data.maxPrize;
        _roundId = data.roundId;
        if (!_competitionInProgress)
        {
            _competitionInProgress = true;
            competitionStarted();
        }
        if (!RoundInProgress)
        {
            RoundInProgress = true;
            roundEndTime = Time.Device.LocalNow.AddSeconds(data.timeLeft);
            roundStarted(data.timeLeft);
        }
        if (data.players == null || data.players.Count == 0)
            return;

        var king = data.players.Find(p => p != null && p.userId == data.king);
        var minScores = GameConfig.instanceIfExists?.kingOfTherRoomConfig?.minScores ?? 0;
        if (king != null && king.points >= minScores)
        {
            _currentKing = king;
            kingUpdated(king);
        }

        var meId = MyUserId;
        var mine = meId == 0 ? null : data.players.Find(p => p != null && p.userId == meId);
        if (mine != null)
        {
            _myCurrentKingPoints = mine.points;
            _myCurrentLeaguePoints = _playerStats?.profile.points ?? 0;
            myScoresChanged(mine.points);
        }
    }

    public void OnKingOfTheRoomFinished(KingRoomFinished data)
    {
        if (!_inRoom)
            return;
        if (data.now >= _lastMessageTimestamp)
        {
            _lastMessageTimestamp = data.now;
            FinishRound(data);
            return;
        }
        var meId = MyUserId;
        if (data.winner != null && meId != 0 && data.winner.userId == meId)
            UIManager.instanceIfExists?.ShowDialog<KingOfTheRoomRoundWinDialog>(new KingOfTheRoomRoundWinDialogData(data.reward, null));
    }

    public void FinishRound(KingRoomFinished data)
    {
        RoundInProgress = false;
        _currentKing = null;
        _competitionInProgress = !data.last_round;
        roundFinished(data);
    }

    /// <summary>Between two state messages the player's own score follows his league points' gain since the last one.</summary>
    public void LeaguePointChanged(RoomUpdateLeaguePoints data)
    {
        var meId = MyUserId;
        if (meId == 0 || data.userId != meId || !_inRoom || !_competitionInProgress || _myCurrentKingPoints == 0)
            return;
        var gain = unchecked((int)(data.points - _myCurrentLeaguePoints));
        if (gain <= 0)
            return;
        if (_currentKing != null && _currentKing.userId == meId)
            kingUpdated(new KingOfTheRoomPlayerData(_currentKing.userId, _currentKing.points + gain));
        else
            myScoresChanged(_myCurrentKingPoints + gain);
    }

    private ulong MyUserId => PlayerStats.instanceIfExists != null ? PlayerStats.readOnly.profile.userId : 0;
}
