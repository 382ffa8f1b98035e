using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>
/// King of the room in one room: a competition of <see cref="RoundsPerCompetition"/> rounds, each lasting
/// <see cref="RoomRoundsPerKingRound"/> room rounds. Kisses bring competition points; every room round's start sends
/// the standings ("king_room_state"), and the end of a king round names the top scorer with his reward
/// ("king_room_finish"). A reward the player won waits in <see cref="FixturePlayer.UncollectedKingReward"/>.
/// </summary>
internal sealed class KingOfTheRoomTimeline
{
    public const int RoundsPerCompetition = 3;
    public const int RoomRoundsPerKingRound = 3;

    /// <summary>The king's share of his points, as the configuration document's "profit_percent" says.</summary>
    public const int ProfitPercent = 10;

    public const int MaxPrize = 100;

    private readonly BotRoom _room;
    private readonly Dictionary<ulong, int> _points = [];
    private int _kingRound = 1;
    private int _roomRound;

    public KingOfTheRoomTimeline(BotRoom room) => _room = room;

    public int RoundId => _kingRound;

    public void AddPoints(ulong userId, int points) => _points[userId] = _points.GetValueOrDefault(userId) + points;

    /// <summary>The standings at a room round's start.</summary>
    public PushedEvent State(long now, int roundSeconds)
    {
        _roomRound++;
        var players = new JArray();
        foreach (var id in _room.SeatIds)
        {
            if (id is { } userId)
                players.Add(new JObject { ["user_id"] = userId, ["points"] = _points.GetValueOrDefault(userId) });
        }
        return new PushedEvent("king_room_state", new JObject
        {
            ["players"] = players, ["time_left"] = (RoomRoundsPerKingRound - _roomRound + 1) * roundSeconds, ["king"] = King().userId,
            ["now"] = now, ["round_id"] = _kingRound, ["max_prize"] = MaxPrize,
        });
    }

    /// <summary>At a room round's end: the king round's finish when its last room round is over, else nothing.</summary>
    public PushedEvent? Finish(long now, FixturePlayer player)
    {
        if (_roomRound < RoomRoundsPerKingRound)
            return null;
        var (king, points) = King();
        var winner = points > 0 ? _room.ProfileOf(king) : null;
        var reward = Math.Min(MaxPrize, Math.Max(1, points * ProfitPercent / 100));
        if (winner != null && king == player.UserId)
            player.UncollectedKingReward += reward;
        var last = _kingRound == RoundsPerCompetition;
        var finish = new PushedEvent("king_room_finish", new JObject
        {
            ["winner"] = winner?.DeepClone(), ["reward"] = winner == null ? 0 : reward, ["last_round"] = last, ["now"] = now, ["round_id"] = _kingRound,
        });
        _points.Clear();
        _roomRound = 0;
        _kingRound = last ? 1 : _kingRound + 1;
        return finish;
    }

    // The seated player with the most points; the first seat wins a tie.
    private (ulong userId, int points) King()
    {
        (ulong, int) best = (0, 0);
        foreach (var id in _room.SeatIds)
        {
            if (id is { } userId && _points.GetValueOrDefault(userId) > best.Item2)
                best = (userId, _points[userId]);
        }
        return best;
    }
}
