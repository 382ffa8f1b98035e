using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>
/// One room of the local backend: twelve seats of bots and the player, the room chat and the kicks under way.
/// Its rounds are moved by its <see cref="RoundDriver"/>. Changed only under the rooms' lock.
/// </summary>
public sealed class BotRoom
{
    public const int SeatCount = 12;

    /// <summary>League and tour points a kiss brings the kissed player; a contest point comes with it.</summary>
    public const int PointsPerKiss = 10;

    private readonly JObject?[] _seats = new JObject?[SeatCount];

    internal BotRoom(int id, RoomTimings timings, IReadOnlyList<BotLine> lines)
    {
        Id = id;
        Timings = timings;
        Round = new RoundDriver(this, lines);
        King = new KingOfTheRoomTimeline(this);
    }

    public int Id { get; }

    public RoomTimings Timings { get; }

    /// <summary>The room's bottle, as the snapshot names it.</summary>
    public int BottleId { get; init; } = 5;

    internal RoundDriver Round { get; }

    internal KingOfTheRoomTimeline King { get; }

    internal List<JObject> Chat { get; } = [];

    /// <summary>Players kicked and not saved: they leave at the next round's start.</summary>
    internal HashSet<ulong> Kicked { get; } = [];

    /// <summary>The player's id while he sits here, else 0.</summary>
    public ulong PlayerId { get; internal set; }

    /// <summary>Who sits where: a user id, or none for an empty seat.</summary>
    public IReadOnlyList<ulong?> SeatIds => _seats.Select(s => s == null ? (ulong?)null : UserId(s)).ToArray();

    /// <summary>The current round's id, spinner and chosen player (0 when none).</summary>
    public (string RoundId, ulong Spinner, ulong Chosen) CurrentRound => (Round.RoundId, Round.Spinner, Round.Chosen);

    /// <summary>The kisses the server counts for a seated player; 0 for anyone else.</summary>
    public ulong KissesOf(ulong userId) => (ulong?)ProfileOf(userId)?["kissesCount"] ?? 0;

    internal JObject? this[int seat]
    {
        get => _seats[seat];
        set => _seats[seat] = value;
    }

    internal int SeatOf(ulong userId)
    {
        for (var i = 0; i < SeatCount; i++)
            if (_seats[i] is { } s && UserId(s) == userId)
                return i;
        return -1;
    }

    internal JObject? ProfileOf(ulong userId) => SeatOf(userId) is var seat and >= 0 ? _seats[seat] : null;

    internal static ulong UserId(JObject profile) => (ulong?)profile["userId"] ?? 0;

    internal static int Sex(JObject profile) => (int?)profile["sex"] ?? 0;

    /// <summary>A yes answer: one kiss for the kissed player, with his league, tour and contest points.</summary>
    internal IEnumerable<PushedEvent> Kiss(ulong userId)
    {
        if (ProfileOf(userId) is not { } profile)
            yield break;
        profile["kissesCount"] = ((ulong?)profile["kissesCount"] ?? 0) + 1;
        profile["points"] = ((ulong?)profile["points"] ?? 0) + PointsPerKiss;
        profile["tourPoints"] = ((ulong?)profile["tourPoints"] ?? 0) + PointsPerKiss;
        profile["contest_points"] = ((ulong?)profile["contest_points"] ?? 0) + 1;
        King.AddPoints(userId, PointsPerKiss);
        yield return new PushedEvent("room.league_points", new JObject
        {
            ["roomId"] = Id, ["points"] = profile["points"], ["tour_points"] = profile["tourPoints"], ["userId"] = userId,
        });
        yield return new PushedEvent("contest.points", new JObject { ["userId"] = userId, ["contest_points"] = profile["contest_points"] });
    }

    /// <summary>A line of the room chat, kept for "api/chat/list", and the "chat.new" that carries it.</summary>
    internal PushedEvent Say(JObject sender, string text, int stickerId, JArray receivers, long created, string lang = BotLine.English)
    {
        var message = new JObject
        {
            ["text"] = text,
            ["user"] = ChatUser(sender),
            ["stickerId"] = stickerId,
            ["receivers"] = receivers,
            ["lang"] = lang,
            ["created"] = created,
        };
        Chat.Add(message);
        // The chat list answers with the newest lines only.
        if (Chat.Count > 50)
            Chat.RemoveAt(0);
        return new PushedEvent("chat.new", new JObject { ["chatMessage"] = message, ["roomId"] = Id });
    }

    /// <summary>A gift of one pack from a seated player (or anyone) to a seated player, with the chat's line about it.</summary>
    internal PushedEvent Gift(ulong senderId, ulong receiverId, uint giftId, uint count) =>
        new("room.newMultipleGifts", new JObject
        {
            ["senderId"] = senderId,
            ["receivers"] = new JArray(new JObject
            {
                ["receiverId"] = receiverId,
                ["gifts"] = new JArray(new JObject { ["giftId"] = giftId, ["count"] = count, ["isNoviceFreeGift"] = false, ["isBurningCoins"] = false }),
            }),
            ["additional"] = new JObject { ["adminMessages"] = new JArray(GiftLine(senderId, receiverId, giftId, count)) },
        });

    /// <summary>The room chat's line about a pack of gifts, named after the two seats.</summary>
    internal JObject GiftLine(ulong senderId, ulong receiverId, uint giftId, uint count)
    {
        var sender = ProfileOf(senderId);
        var receiver = ProfileOf(receiverId);
        var senderName = (string?)sender?["firstName"] ?? "Someone";
        var receiverName = (string?)receiver?["firstName"] ?? "someone";
        return new JObject
        {
            ["count"] = count, ["giftId"] = giftId, ["text"] = senderName + " gave " + receiverName + " a gift", ["receiverId"] = receiverId,
            ["senderId"] = senderId, ["receiver_name"] = receiverName, ["receiver_sex"] = receiver?["sex"] ?? 0,
            ["sender_name"] = senderName, ["sender_sex"] = sender?["sex"] ?? 0,
        };
    }

    /// <summary>An action item played by <paramref name="sender"/> on a seated player, with its chat line.</summary>
    internal PushedEvent PlayAction(JObject sender, ulong receiverId, int actionId)
    {
        var receiver = ProfileOf(receiverId);
        var message = $"{(string?)sender["firstName"]} played an action on {(string?)receiver?["firstName"]}";
        return new PushedEvent("actions.got_action", new JObject
        {
            ["actionId"] = actionId, ["sender"] = sender.DeepClone(), ["receiverId"] = receiverId, ["roomId"] = Id, ["message"] = message,
        });
    }

    /// <summary>What "api/room/get" answers: the room's snapshot, the seats in position order.</summary>
    internal JObject Snapshot() => new()
    {
        ["roomId"] = Id,
        ["bottleId"] = BottleId,
        ["round"] = new JObject { ["isStarted"] = Round.IsUnderWay, ["roundId"] = Round.RoundId },
        ["chatMessage"] = Chat.Count > 0 ? Chat[^1].DeepClone() : new JObject(),
        ["gameSettings"] = new JObject
        {
            ["timeoutChance"] = Timings.Chance,
            ["timeoutSpinning"] = Timings.Spinning,
            ["timeoutAnswer"] = Timings.Answer,
            ["timeoutAfterAnswer"] = Timings.AfterAnswer,
            ["minPlayersCountToStartGame"] = 2,
            ["minPlayersCountOfOneSexToStartGame"] = 1,
            ["maxDuration"] = Timings.Chance + Timings.Spinning + Timings.Answer + Timings.AfterAnswer,
        },
        ["players"] = new JArray(_seats.Select(s => s?.DeepClone() ?? JValue.CreateNull())),
    };

    // A chat line carries the sender's short profile, not his whole record.
    private static JObject ChatUser(JObject profile)
    {
        var user = new JObject();
        foreach (var name in new[] { "userId", "firstName", "photo", "age", "sex", "online", "vip", "super_vip", "active_goods" })
            if (profile[name] is { } value)
                user[name] = value.DeepClone();
        return user;
    }
}
