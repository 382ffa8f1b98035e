using System.Collections.Concurrent;
using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>
/// The rooms of the local backend: where the player sits, the bots around him, what each room sent, and the
/// round driver of the player's room, stepped by tests beat by beat or, in the demo, on its own timer. Tests also
/// push what happens in a room besides the rounds (seat churn, gifts, goods, queue and limit events) and can lose a
/// "room.changed". Every change and every push runs under one lock, so the events of a room go out in order.
/// </summary>
public sealed partial class RoomControl
{
    /// <summary>Tour points a robbery takes, as the configuration document's robber module says.</summary>
    public const int StolenPoints = 10;

    /// <summary>The first room id the server hands out.</summary>
    public const int FirstRoomId = 101;

    // In the demo the first round starts a moment after the player sat down, once his client has the room.
    private static readonly TimeSpan FirstRoundDelay = TimeSpan.FromSeconds(2);

    private readonly SerialGate _gate = new();
    // Changed under the lock only; read by tests at any time.
    private readonly ConcurrentDictionary<int, BotRoom> _rooms = new();
    private readonly RecordLog<PushedEvent> _pushed = new(capacity: 10_000);
    private readonly SocketControl _socket;
    private readonly Func<FixturePlayer> _player;
    private readonly Func<string> _baseUrl;
    private FixtureStore? _fixtures;
    private BotFixtures? _bots;
    private TimeProvider _time = TimeProvider.System;
    private bool _onTimer;
    private int _nextRoomId = FirstRoomId;
    private int _roomChangedToLose;
    private CancellationTokenSource? _timer;

    // What the player earns at the rooms' tables and keeps from room to room and in "api/me/get".
    private static readonly string[] ProgressFields = ["kissesCount", "points", "tourPoints", "contest_points", "giftsCount", "gifts"];

    // What a bot earns at the tables (its gifts are kept apart, in BotGifts): one record per bot, whatever room it sits in.
    private static readonly string[] BotProgressFields = ["kissesCount", "points", "tourPoints", "contest_points"];
    private readonly ConcurrentDictionary<ulong, JObject> _botProgress = new();

    private readonly ProfileControl _profiles;
    private readonly SalesControl _sales;
    private readonly BotGifts _botGifts = new();

    internal RoomControl(SocketControl socket, Func<FixturePlayer> player, Func<string> baseUrl, ProfileControl profiles, SalesControl sales)
    {
        _socket = socket;
        _player = player;
        _baseUrl = baseUrl;
        _profiles = profiles;
        _sales = sales;
    }

    /// <summary>Names on a bot's profile the club the clubs list him in (set by the control surface).</summary>
    internal Action<JObject>? PutClub { get; set; }

    /// <summary>The timings of rooms made from now on.</summary>
    public RoomTimings Timings { get; set; } = RoomTimings.Default;

    /// <summary>Every event the rooms sent (and the "room.changed" they lost), oldest first.</summary>
    public IReadOnlyList<PushedEvent> Pushed => _pushed.Snapshot();

    /// <summary>The first event of a method a room sent, already or still to come.</summary>
    public Task<PushedEvent> WaitForPushAsync(string method, TimeSpan? timeout = null) =>
        _pushed.WaitForAsync(e => e.Method == method && !e.Lost, timeout ?? TimeSpan.FromSeconds(10), $"\"{method}\" sent by a room");

    /// <summary>The room the player sits in, or none.</summary>
    public BotRoom? PlayerRoom => _rooms.GetValueOrDefault(_player().RoomId) is { PlayerId: not 0 } room ? room : null;

    public BotRoom? Room(int roomId) => _rooms.GetValueOrDefault(roomId);

    /// <summary>What "api/room/get" would answer for room <paramref name="roomId"/>; none when there is no such room.</summary>
    public Task<JObject?> SnapshotAsync(int roomId) => Locked(() => Task.FromResult(_rooms.GetValueOrDefault(roomId)?.Snapshot()));

    /// <summary>The next <paramref name="times"/> "room.changed" events are recorded but never sent.</summary>
    public void LoseRoomChanged(int times = 1) => Interlocked.Add(ref _roomChangedToLose, times);

    /// <summary>Plays the next beat of the player's room; none when the player sits nowhere.</summary>
    public Task<RoundBeat?> StepAsync() => Locked(async () =>
    {
        var room = EnsurePlayerRoom();
        return room == null ? null : await PlayBeatAsync(room);
    });

    /// <summary>Plays beats of the player's room until one named <paramref name="beat"/> (see <see cref="RoundBeat"/>).</summary>
    public async Task<RoundBeat> StepToAsync(string beat)
    {
        // A round has four beats; eight always reach any of them.
        for (var i = 0; i < 8; i++)
        {
            var played = await StepAsync() ?? throw new InvalidOperationException("the player sits in no room");
            if (played.Name == beat)
                return played;
        }
        throw new ArgumentException($"no beat \"{beat}\"", nameof(beat));
    }

    /// <summary>
    /// Seats the player in room <paramref name="roomId"/> (a new room when none) and tells him with "room.changed",
    /// as a search, a change or a friend's queue does. Returns the room's id.
    /// </summary>
    public Task<int> MovePlayerAsync(int? roomId = null, bool fromQueue = false) => Locked(() => MovePlayerLockedAsync(roomId, fromQueue));

    public Task PushUserEnterAsync(ulong botId, int position) => WithPlayerRoom(room =>
    {
        if (position is < 0 or >= BotRoom.SeatCount)
            throw new ArgumentOutOfRangeException(nameof(position));
        var bot = SeatedBot(botId) ?? throw new ArgumentException($"no bot {botId}");
        room[position] = bot;
        return [new PushedEvent("room.userEnter", new JObject { ["position"] = position, ["roomId"] = room.Id, ["user"] = bot.DeepClone() })];
    });

    public Task PushUserExitAsync(ulong userId) => WithPlayerRoom(room =>
    {
        if (room.SeatOf(userId) is var seat and >= 0)
            room[seat] = null;
        return [new PushedEvent("room.userExit", new JObject { ["roomId"] = room.Id, ["userId"] = userId })];
    });

    /// <summary>A gift sent in the room, with the chat's line about it.</summary>
    public Task PushGiftsAsync(ulong senderId, ulong receiverId, uint giftId, uint count = 1) => WithPlayerRoom(room =>
        [room.Gift(senderId, receiverId, giftId, count)]);

    /// <summary>
    /// The points of gifts no room tells (the player's sent while he sits in no room, a pack's bonus gifts), kept in
    /// his own progress and on his seat, whose progress the room keeps next. Returns the tour points they added to his.
    /// </summary>
    internal Task<ulong> CountGiftPointsAsync(ulong senderId, JArray receivers) => Locked(() =>
    {
        var added = CountGiftPoints(PlayerRoom, senderId, receivers);
        KeepBotGifts(PlayerRoom, senderId, receivers);
        return Task.FromResult(added);
    });

    /// <summary>A seated bot says a line: a text in a language, a sticker, addressed to some players or to none.</summary>
    public Task PushChatAsync(ulong senderId, string text, string lang = BotLine.English, int stickerId = 0, IEnumerable<ulong>? receivers = null) =>
        WithPlayerRoom(room =>
        {
            var sender = room.ProfileOf(senderId) ?? throw new ArgumentException($"nobody with id {senderId} sits in the room");
            return [room.Say(sender, text, stickerId, new JArray((receivers ?? []).Select(id => (object)id).ToArray()), _time.GetUtcNow().ToUnixTimeSeconds(), lang)];
        });

    /// <summary>What the player was granted of message stickers and took.</summary>
    public MessageStickerRewards StickerRewards { get; } = new();

    /// <summary>Message stickers granted to the player ("sticker.got"), waiting for "api/messageSticker/acceptReward".</summary>
    public Task PushStickersAsync(IEnumerable<int> rewards)
    {
        var granted = rewards.ToArray();
        StickerRewards.Granted(granted);
        return Locked(() => SendAsync([new PushedEvent("sticker.got", new JObject { ["rewards"] = new JArray(granted.Select(r => (object)r).ToArray()) })]));
    }

    /// <summary>Gifts of one sender to several receivers, each with its packs, as the room tells its seats.</summary>
    public Task PushGiftsAsync(ulong senderId, JArray receivers) => WithPlayerRoom(_ =>
    [
        new PushedEvent(ToastsControl.GiftsMethod, new JObject
        {
            ["senderId"] = senderId,
            ["receivers"] = receivers.DeepClone(),
            ["additional"] = new JObject { ["adminMessages"] = new JArray() },
        }),
    ]);

    /// <summary>The player's gifts, as the room tells its seats: with a chat line for each seated receiver's pack.</summary>
    internal Task PushPlayerGiftsAsync(ulong senderId, JArray receivers) => WithPlayerRoom(room =>
    [
        new PushedEvent(ToastsControl.GiftsMethod, new JObject
        {
            ["senderId"] = senderId,
            ["receivers"] = receivers.DeepClone(),
            ["additional"] = new JObject
            {
                ["adminMessages"] = new JArray(receivers.OfType<JObject>()
                    .Select(r => (Id: (ulong?)r["receiverId"] ?? 0, Packs: r["gifts"] as JArray ?? new JArray()))
                    .Where(r => room.ProfileOf(r.Id) != null)
                    .SelectMany(r => r.Packs.Select(p => (object)room.GiftLine(senderId, r.Id, (uint?)p["giftId"] ?? 0, (uint?)p["count"] ?? 0)))
                    .ToArray()),
            },
        }),
    ]);

    /// <summary>A player puts on a good of a kind ("frames", "hats", "icons", "bottles", "backgrounds").</summary>
    public Task PushGoodsAsync(ulong userId, string type, string id) => WithPlayerRoom(_ =>
    [
        new PushedEvent("inventory.activated", new JObject
        {
            ["user_id"] = userId, ["goods"] = new JObject { ["id"] = id, ["type"] = type, ["level"] = 1, ["finish_time"] = -1 },
        }),
    ]);

    /// <summary>"inventory.received": a good of a kind ("frame", "hat", "icon", or their plurals) joins the player's goods; no room needed.</summary>
    public Task PushItemReceivedAsync(string type, string id) => Locked(() =>
        SendAsync([new PushedEvent("inventory.received", new JObject { ["item"] = new JObject { ["id"] = id, ["type"] = type } })]));

    public Task PushGoodsOffAsync(ulong userId, string type) => WithPlayerRoom(_ =>
        [new PushedEvent("inventory.deactivated", new JObject { ["user_id"] = userId, ["type"] = type })]);

    public Task PushQueueExitAsync() => WithPlayerRoom(room => [new PushedEvent("queue.exit", new JObject { ["roomId"] = room.Id })]);

    /// <summary>
    /// Adds league points won outside a round (a wheel prize) to the player: to his seat's profile when he sits in a
    /// room, else to <paramref name="lobby"/> (his own profile as the server keeps it); then tells him with
    /// "room.league_points", as a kiss does, less the <paramref name="untold"/> points his client adds itself.
    /// </summary>
    internal Task AddPlayerLeaguePointsAsync(ulong count, JObject lobby, ulong untold = 0) => Locked(() =>
    {
        var player = _player();
        var profile = EnsurePlayerRoom()?.ProfileOf(player.UserId) ?? lobby;
        profile["points"] = ((ulong?)profile["points"] ?? 0) + count;
        profile["tourPoints"] = ((ulong?)profile["tourPoints"] ?? 0) + count;
        if (profile != lobby)
            (lobby["points"], lobby["tourPoints"]) = (profile["points"], profile["tourPoints"]);
        static ulong Told(JToken? total, ulong untold) => (ulong?)total is { } value && value > untold ? value - untold : 0;
        return SendAsync([new PushedEvent("room.league_points", new JObject
        {
            ["roomId"] = player.RoomId, ["points"] = Told(profile["points"], untold), ["tour_points"] = Told(profile["tourPoints"], untold),
            ["userId"] = player.UserId,
        })]);
    });

    public Task PushPremiumKissLimitAsync() => Locked(() => SendAsync([new PushedEvent("user.premiumKissLimit", new JObject())]));

    public Task PushFakePositiveAnswerAsync(bool enabled) => Locked(() => SendAsync(
    [
        new PushedEvent("fake_positive_answer.status", new JObject
        {
            ["module"] = new JObject { ["type"] = "fake_positive_answer", ["enabled"] = enabled, ["parameters"] = null },
        }),
    ]));

    internal void Attach(FixtureStore fixtures, TimeProvider time, bool onTimer)
    {
        _fixtures = fixtures;
        _time = time;
        _onTimer = onTimer;
    }

    /// <summary>No rooms, nothing sent, default timings; the timer stops.</summary>
    internal void Reset() => _gate.Run(() =>
    {
        StopTimer();
        _rooms.Clear();
        _pushed.Clear();
        _nextRoomId = FirstRoomId;
        Interlocked.Exchange(ref _roomChangedToLose, 0);
        Timings = RoomTimings.Default;
        KingOfTheRoomOn = false;
        StickerRewards.Reset();
        _botGifts.Clear();
        _botProgress.Clear();
        ResetOffline();
        return 0;
    });

    internal void Stop() => StopTimer();

    // ---- What the room paths do (RoomEndpoints); each runs under the lock.

    internal Task<JObject?> SnapshotAsync() => Locked(() => Task.FromResult(EnsurePlayerRoom()?.Snapshot()));

    internal Task<int> SearchAsync() => MovePlayerAsync();

    internal Task LeaveAsync() => Locked(() =>
    {
        var player = _player();
        if (EnsurePlayerRoom() is { } room && room.SeatOf(player.UserId) is var seat and >= 0)
            room[seat] = null;
        if (_rooms.GetValueOrDefault(player.RoomId) is { } left)
            left.PlayerId = 0;
        player.RoomId = 0;
        player.RoomState = FixturePlayer.InLobby;
        StopTimer();
        return Task.CompletedTask;
    });

    internal Task<bool> AnswerAsync(int answer) => Locked(async () =>
    {
        var room = EnsurePlayerRoom();
        if (room?.Round.PlayerAnswer(_player().UserId, answer) is not { } events)
            return false;
        await SendAsync(events);
        return true;
    });

    /// <summary>
    /// Raises the player's chance once <paramref name="pay"/> took the price of this round's next press (none: raised
    /// for nothing).
    /// </summary>
    internal Task<bool> IncrementChanceAsync(Func<int, bool>? pay = null) => Locked(async () =>
    {
        var playerId = _player().UserId;
        if (EnsurePlayerRoom() is not { } room || !room.Round.CanRaiseChance(playerId) || pay?.Invoke(room.Round.ChancePresses) == false
            || room.Round.IncrementChance(playerId) is not { } raised)
            return false;
        await SendAsync([raised]);
        return true;
    });

    /// <param name="pay">Takes the price once the kick is sure, before the room hears of it.</param>
    internal Task<bool> KickAsync(ulong receiverId, bool save, Action? pay = null) => Locked(async () =>
    {
        if (EnsurePlayerRoom() is not { } room || room.SeatOf(receiverId) < 0)
            return false;
        pay?.Invoke();
        if (save)
            room.Kicked.Remove(receiverId);
        else
            room.Kicked.Add(receiverId);
        await SendAsync([new PushedEvent(save ? "kick.saved" : "kick.kicked",
            new JObject { ["senderId"] = _player().UserId, ["receiverId"] = receiverId, ["roomId"] = room.Id })]);
        return true;
    });

    /// <param name="pay">Takes the price once the theft is sure, before the room hears of it.</param>
    internal Task<bool> RobAsync(ulong receiverId, Action? pay = null) => Locked(async () =>
    {
        if (EnsurePlayerRoom() is not { } room || room.ProfileOf(receiverId) is not { } robbed)
            return false;
        pay?.Invoke();
        var held = (ulong?)robbed["tourPoints"] ?? 0;
        robbed["tourPoints"] = held < StolenPoints ? 0 : held - StolenPoints;
        await SendAsync([new PushedEvent("robber.stealing",
            new JObject { ["senderId"] = _player().UserId, ["receiverId"] = receiverId, ["roomId"] = room.Id })]);
        return true;
    });

    /// <summary>The player plays an action item on a seated player: every socket of his room hears it.</summary>
    internal Task<bool> PlayActionAsync(ulong receiverId, int actionId) => Locked(async () =>
    {
        if (EnsurePlayerRoom() is not { } room || room.SeatOf(receiverId) < 0 || room.ProfileOf(_player().UserId) is not { } sender)
            return false;
        await SendAsync([room.PlayAction(sender, receiverId, actionId)]);
        return true;
    });

    /// <summary>A seated bot plays an action item on a seated player, as bots do now and then between rounds.</summary>
    public Task PushActionAsync(ulong senderId, ulong receiverId, int actionId) => WithPlayerRoom(room =>
        room.ProfileOf(senderId) is { } sender && room.SeatOf(receiverId) >= 0
            ? [room.PlayAction(sender, receiverId, actionId)]
            : throw new InvalidOperationException("the sender or the receiver is not seated"));

    internal Task<JArray> ChatListAsync(int roomId) => Locked(() =>
        Task.FromResult(new JArray((_rooms.GetValueOrDefault(roomId)?.Chat ?? []).Select(m => m.DeepClone()))));

    internal Task<bool> ChatSendAsync(string text, int stickerId, JArray receivers) => Locked(async () =>
    {
        if (EnsurePlayerRoom() is not { } room || room.ProfileOf(_player().UserId) is not { } sender)
            return false;
        await SendAsync([room.Say(sender, text, stickerId, receivers, _time.GetUtcNow().ToUnixTimeSeconds())]);
        return true;
    });

    internal bool IsBot(ulong userId) => Bots.BotIds.Contains(userId);

    /// <summary>
    /// The player asks to sit with bot <paramref name="friendId"/>: he moves to the bot's table ("room.changed"), one
    /// opened for the bot when he sits nowhere yet; a table with no free seat queues him instead.
    /// </summary>
    internal Task<FriendJoin> JoinFriendAsync(ulong friendId) => Locked(async () =>
    {
        if (!IsBot(friendId))
            return FriendJoin.Offline;
        // Already at a table with him: nothing to move.
        if (EnsurePlayerRoom()?.SeatOf(friendId) >= 0)
            return FriendJoin.Seated;
        var table = _rooms.Values.Where(r => r.SeatOf(friendId) >= 0).OrderBy(r => r.Id).FirstOrDefault();
        if (table == null)
        {
            table = OpenRoom(NewRoomId());
            if (table.SeatOf(friendId) < 0)
                table[Enumerable.Range(0, BotRoom.SeatCount).FirstOrDefault(i => table[i] != null, 0)] = SeatedBot(friendId);
        }
        if (Enumerable.Range(0, BotRoom.SeatCount).All(i => table[i] != null))
            return FriendJoin.Queued;
        await MovePlayerLockedAsync(table.Id, fromQueue: false);
        return FriendJoin.Seated;
    });

    /// <summary>A fresh copy of a bot's profile, online while it sits at a table; none for an id that names no bot.</summary>
    internal JObject? BotProfile(ulong userId)
    {
        var bot = Bot(userId);
        if (bot != null && _rooms.Values.Any(r => r.SeatOf(userId) >= 0))
            bot["online"] = true;
        return bot;
    }

    /// <summary>The contest points a bot's gifts brought it here, in any room or out of one.</summary>
    internal ulong BotContestPoints(ulong userId) => _botGifts.ContestPointsOf(userId);

    // ---- Inside the lock

    private BotFixtures Bots => _bots ??= new BotFixtures(_fixtures ?? throw new InvalidOperationException("the rooms are not attached"), _baseUrl);

    // A bot's profile as the server has it now: the fixture's, with the gifts it received and the counts it earned since.
    private JObject? Bot(ulong userId) => WithBotProgress(_botGifts.ApplyTo(Bots.Bot(userId)));

    // A bot playing at a table is online, whatever its record says away from one, and in the club his profile names.
    private JObject? SeatedBot(ulong userId)
    {
        var bot = Bot(userId);
        if (bot != null)
        {
            bot["online"] = true;
            PutClub?.Invoke(bot);
        }
        return bot;
    }

    private JObject? WithBotProgress(JObject? bot)
    {
        if (bot != null && _botProgress.TryGetValue(BotRoom.UserId(bot), out var kept))
        {
            foreach (var field in BotProgressFields)
                if (kept[field] is { } value)
                    bot[field] = value.DeepClone();
        }
        return bot;
    }

    private void KeepBotProgress(JObject seat)
    {
        var progress = new JObject { ["userId"] = seat["userId"] };
        foreach (var field in BotProgressFields)
            if (seat[field] is { } value)
                progress[field] = value.DeepClone();
        _botProgress[BotRoom.UserId(seat)] = progress;
    }

    // A player the server already has in a room (the "room" scenario) finds it made on first use.
    private BotRoom? EnsurePlayerRoom()
    {
        var player = _player();
        if (player.RoomId == 0 || player.RoomState == FixturePlayer.InLobby)
            return null;
        if (_rooms.GetValueOrDefault(player.RoomId) is { PlayerId: not 0 } room)
            return room;
        room = SeatPlayer(player.RoomId);
        StartTimer(room);
        return room;
    }

    private async Task<int> MovePlayerLockedAsync(int? roomId, bool fromQueue)
    {
        var room = MovePlayerTo(roomId);
        await SendAsync([new PushedEvent("room.changed", new JObject { ["roomId"] = room.Id, ["fromQueue"] = fromQueue })]);
        StartTimer(room);
        return room.Id;
    }

    // The player leaves his seat and sits in room roomId (a new one when none is named), as the server tells nobody yet.
    private BotRoom MovePlayerTo(int? roomId)
    {
        var player = _player();
        if (_rooms.GetValueOrDefault(player.RoomId) is { } old && old.SeatOf(player.UserId) is var seat and >= 0)
        {
            old[seat] = null;
            old.PlayerId = 0;
        }
        var id = roomId ?? NewRoomId();
        var room = SeatPlayer(id);
        player.RoomId = id;
        player.RoomState = FixturePlayer.InRoom;
        return room;
    }

    private int NewRoomId()
    {
        while (_rooms.ContainsKey(_nextRoomId))
            _nextRoomId++;
        return _nextRoomId++;
    }

    // The room of that id (laid out afresh when new) with the player on his seat.
    private BotRoom SeatPlayer(int roomId)
    {
        var player = _player();
        var room = _rooms.GetValueOrDefault(roomId) ?? OpenRoom(roomId);
        if (room.SeatOf(player.UserId) < 0)
        {
            var seat = Bots.Layout.ToList().IndexOf(0);
            if (seat < 0 || room[seat] != null)
                seat = Enumerable.Range(0, BotRoom.SeatCount).FirstOrDefault(i => room[i] == null, -1);
            if (seat < 0)
                throw new InvalidOperationException($"room {roomId} has no free seat for the player");
            room[seat] = PlayerProfile(player);
        }
        // The bots of a room laid out earlier bring what they earned at other tables since.
        for (var i = 0; i < BotRoom.SeatCount; i++)
            if (room[i] is { } seated && IsBot(BotRoom.UserId(seated)))
                WithBotProgress(seated);
        room.PlayerId = player.UserId;
        return room;
    }

    private BotRoom OpenRoom(int roomId)
    {
        var room = new BotRoom(roomId, Timings, Bots.Lines);
        var layout = Seating(_rooms.Count);
        for (var i = 0; i < BotRoom.SeatCount && i < layout.Count; i++)
            room[i] = layout[i] is { } id and not 0 ? SeatedBot(id) : null;
        _rooms[roomId] = room;
        return room;
    }

    // The first room opened is laid out as the fixture says; each later one seats the fixture's bots shifted along by a
    // table's worth, so that another room has other players in other seats. The player's and the empty seats stay put.
    private IReadOnlyList<ulong?> Seating(int opened)
    {
        var layout = Bots.Layout.ToArray();
        var bots = Bots.BotIds.ToArray();
        var slots = Enumerable.Range(0, layout.Length).Where(i => layout[i] is not (null or 0)).Take(bots.Length).ToArray();
        if (opened == 0)
            return layout;
        for (var j = 0; j < slots.Length; j++)
            layout[slots[j]] = bots[(j + (long)opened * slots.Length) % bots.Length];
        return layout;
    }

    // The player's own profile, as "api/me/get" answers it for his scenario, without what only he may see.
    private JObject PlayerProfile(FixturePlayer player)
    {
        var profile = FixtureProfiles.Player(_fixtures, player, _baseUrl());
        if (_profiles.KeptOf(player.UserId) is { } kept)
        {
            foreach (var field in ProgressFields)
                if (kept[field] is { } value)
                    profile[field] = value;
        }
        return profile;
    }

    // The points a gift brings, as the clients book them: each receiver gets the gift's points times the count (league and
    // tour points, or contest points for a contest gift; none for a club gift), doubled while the league (or contest)
    // x2 sale runs, and so does the player for the gifts he sends; a gift to himself counts once, at the configuration's
    // self coefficient. Kept on the room's seats, in the player's own progress and on the profiles of those he gives to.
    private ulong CountGiftPoints(BotRoom? room, ulong senderId, JArray receivers)
    {
        var catalogue = GiftCatalogue();
        var playerId = _player().UserId;
        var own = room?.ProfileOf(playerId) ?? PlayerProfile(_player());
        var tourBefore = (ulong?)own["tourPoints"] ?? 0;
        // A bot seated nowhere here has its points booked on the record it takes to its next table; one that never sat
        // at one starts that record from its profile.
        var away = new Dictionary<ulong, JObject>();
        var created = _time.GetUtcNow().ToUnixTimeSeconds();
        JObject? ProfileOf(ulong userId) => userId == playerId ? own : room?.ProfileOf(userId) ?? AwayBot(userId);
        JObject? AwayBot(ulong userId)
        {
            if (away.TryGetValue(userId, out var kept))
                return kept;
            kept = _botProgress.TryGetValue(userId, out var record) ? (JObject)record.DeepClone() : Bot(userId);
            if (kept != null)
                away[userId] = kept;
            return kept;
        }
        foreach (var receiver in receivers.OfType<JObject>())
        {
            var receiverId = (ulong?)receiver["receiverId"] ?? 0;
            foreach (var pack in receiver["gifts"] as JArray ?? new JArray())
            {
                if (!catalogue.gifts.TryGetValue((uint?)pack["giftId"] ?? 0, out var gift))
                    continue;
                // Every gift the player gets counts among his gifts and is listed with them, one record a pack, newest
                // first, as his client books it.
                if (receiverId == playerId)
                {
                    own["giftsCount"] = ((ulong?)own["giftsCount"] ?? 0) + (ulong)Math.Max(0L, (long?)pack["count"] ?? 0);
                    if (own["gifts"] is not JArray list)
                        own["gifts"] = list = new JArray();
                    list.Insert(0, new JObject { ["giftId"] = pack["giftId"], ["senderId"] = senderId, ["receiverId"] = receiverId, ["created"] = created });
                }
                if (gift.Clan)
                    continue;
                var self = receiverId == senderId && senderId == playerId;
                var factor = _sales.GiftPointsFactor(gift.Contest) * (self ? catalogue.selfCoefficient : 1);
                var product = (double)gift.Points * ((long?)pack["count"] ?? 0) * factor;
                var points = product <= 0 ? 0UL : (ulong)(long)product;
                // Looked up before a bot's contest points are kept below, so a record started from its profile has them once.
                var receiving = ProfileOf(receiverId);
                // Another player's profile shows what he got, wherever it is opened next; a bot's gifts are kept
                // with the bot (KeepBotGifts), which its profile already carries.
                if (receiverId != playerId && senderId == playerId && !IsBot(receiverId))
                    _profiles.AddGiven(receiverId, senderId, (uint?)pack["giftId"] ?? 0, (long?)pack["count"] ?? 0, gift.Contest ? 0 : points,
                        gift.Contest ? points : 0);
                // A bot's contest points stay with it from room to room, for its profile and its contest row.
                if (gift.Contest && receiverId != playerId && IsBot(receiverId))
                    _botGifts.AddContestPoints(receiverId, points);
                foreach (var profile in new[] { receiving, receiverId == senderId || senderId != playerId ? null : own })
                {
                    if (profile == null)
                        continue;
                    foreach (var field in gift.Contest ? ["contest_points"] : new[] { "points", "tourPoints" })
                        profile[field] = ((ulong?)profile[field] ?? 0) + points;
                }
            }
        }
        KeepProgress(playerId, own);
        foreach (var kept in away.Values)
            KeepBotProgress(kept);
        return ((ulong?)own["tourPoints"] ?? 0) - tourBefore;
    }

    // A bot keeps what it received, in a room or out of one, for its profile in any room; the player's own gifts are
    // not kept here.
    private void KeepBotGifts(BotRoom? room, ulong senderId, JArray receivers)
    {
        var bots = Bots.BotIds.ToHashSet();
        var created = _time.GetUtcNow().ToUnixTimeSeconds();
        foreach (var receiver in receivers.OfType<JObject>())
        {
            var receiverId = (ulong?)receiver["receiverId"] ?? 0;
            if (!bots.Contains(receiverId))
                continue;
            foreach (var pack in receiver["gifts"] as JArray ?? new JArray())
            {
                var gift = new JObject { ["giftId"] = pack["giftId"], ["senderId"] = senderId, ["receiverId"] = receiverId, ["created"] = created };
                _botGifts.Keep(receiverId, gift, (ulong?)pack["count"] ?? 0, room?.ProfileOf(receiverId));
            }
        }
    }

    private void KeepProgress(ulong userId, JObject profile)
    {
        var progress = new JObject();
        foreach (var field in ProgressFields)
            if (profile[field] is { } value)
                progress[field] = value.DeepClone();
        _profiles.Keep(userId, progress);
    }

    private (Dictionary<uint, (long Points, bool Contest, bool Clan)> gifts, double selfCoefficient) GiftCatalogue()
    {
        var gifts = new Dictionary<uint, (long, bool, bool)>();
        if (_fixtures?.Text(OptionsEndpoint.DocumentKey) is not { } text)
            return (gifts, 1);
        var document = JObject.Parse(text);
        foreach (var gift in document["giftsList"] as JArray ?? new JArray())
        {
            if ((uint?)gift["giftId"] is { } id)
                gifts[id] = ((long?)gift["points"] ?? 0, (bool?)gift["isContestGift"] == true, (bool?)gift["isClanGift"] == true);
        }
        return (gifts, (double?)document["sales"]?["self_gift_sending_coefficient"] ?? 1);
    }

    private async Task<RoundBeat> PlayBeatAsync(BotRoom room)
    {
        var now = _time.GetUtcNow().ToUnixTimeSeconds();
        var beat = room.Round.Step(now);
        if (_onTimer || KingOfTheRoomOn)
            beat = beat with { Events = [.. beat.Events, .. KingEvents(room, beat.Name, now)] };
        await SendAsync(beat.Events);
        return beat;
    }

    /// <summary>Counts an album action of the player (its id, how many times); the server sets it when it listens.</summary>
    internal Func<int, long, Task>? AlbumAction { get; set; }

    // Sent in order to every open socket; a "room.changed" to lose is only recorded.
    private async Task SendAsync(IEnumerable<PushedEvent> events)
    {
        foreach (var e in events)
        {
            if (e.Method == "room.changed" && TakeRoomChangedToLose())
            {
                _pushed.Add(e with { Lost = true });
                continue;
            }
            if (e.Method == ToastsControl.GiftsMethod && PlayerRoom is { } gifted && e.Data["receivers"] is JArray receivers)
            {
                CountGiftPoints(gifted, (ulong?)e.Data["senderId"] ?? 0, receivers);
                KeepBotGifts(gifted, (ulong?)e.Data["senderId"] ?? 0, receivers);
            }
            _pushed.Add(e);
            await _socket.PushAsync(e.Method, e.Data);
            await CountAlbumActionAsync(e);
        }
        // What a round brought the player stays his when he changes rooms or loads his profile again; the bots' theirs.
        if (PlayerRoom is { } room)
        {
            if (room.ProfileOf(room.PlayerId) is { } seat)
                KeepProgress(room.PlayerId, seat);
            for (var i = 0; i < BotRoom.SeatCount; i++)
                if (room[i] is { } seated && IsBot(BotRoom.UserId(seated)))
                    KeepBotProgress(seated);
        }
    }

    // The player's spins and the kisses he gets move the album's columns of those actions.
    private async Task CountAlbumActionAsync(PushedEvent e)
    {
        if (AlbumAction is not { } count || PlayerRoom == null)
            return;
        var me = _player().UserId;
        if (e.Method == "room.spinned" && (ulong?)e.Data["fromUserId"] == me)
            await count(AlbumsEndpoints.SpinsAction, 1);
        // On the wire 1 is no: any other answer is a kiss.
        else if (e.Method == "room.answered" && (ulong?)e.Data["receiverId"] == me && (ulong?)e.Data["senderId"] != me && (int?)e.Data["answer"] != 1)
            await count(AlbumsEndpoints.KissesGotAction, 1);
    }

    private bool TakeRoomChangedToLose()
    {
        while (true)
        {
            var left = Volatile.Read(ref _roomChangedToLose);
            if (left <= 0)
                return false;
            if (Interlocked.CompareExchange(ref _roomChangedToLose, left - 1, left) == left)
                return true;
        }
    }

    private Task WithPlayerRoom(Func<BotRoom, IReadOnlyList<PushedEvent>> change) => Locked(() =>
        SendAsync(change(EnsurePlayerRoom() ?? throw new InvalidOperationException("the player sits in no room"))));

    private Task<T> Locked<T>(Func<Task<T>> work) => _gate.RunAsync(work);

    private Task Locked(Func<Task> work) => _gate.RunAsync(work);

    // ---- The demo's timer: the player's room plays its rounds by the server's clock.

    private void StartTimer(BotRoom room)
    {
        StopTimer();
        if (!_onTimer)
            return;
        var timer = _timer = new CancellationTokenSource();
        _ = RunRoundsAsync(room.Id, timer.Token);
        if (!_offlineRoomDone && OfflineRoomActive())
            _ = RunOfflineAsync(room, timer.Token);
    }

    private void StopTimer()
    {
        _timer?.Cancel();
        _timer = null;
    }

    private async Task RunRoundsAsync(int roomId, CancellationToken cancel)
    {
        try
        {
            await Task.Delay(FirstRoundDelay, _time, cancel);
            while (!cancel.IsCancellationRequested)
            {
                var beat = await Locked(async () =>
                    cancel.IsCancellationRequested || PlayerRoom is not { } room || room.Id != roomId ? null : await PlayBeatAsync(room));
                if (beat == null)
                    return;
                await Task.Delay(beat.NextIn, _time, cancel);
            }
        }
        catch (OperationCanceledException)
        {
        }
    }
}
