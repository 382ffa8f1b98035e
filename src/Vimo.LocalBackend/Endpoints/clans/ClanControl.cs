using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>
/// The clubs of the local backend, in memory: their members with their own points, their chats, who left when (the
/// cooldown before the next join or creation) and the club league rewards each player has still to collect. The
/// player acts through the club paths (<c>ClanEndpoints</c>); what changes reaches the client as the club's socket
/// events. Tests let a bot write a line and push "clan_points"; in the demo the bots of the player's club write now
/// and then. Every change runs under one lock, so the events go out in order.
/// </summary>
public sealed class ClanControl
{
    public const string FixtureKey = "clans/clubs";

    /// <summary>The server's error words.</summary>
    public const string AlreadyInClan = "already_in_clan_error", Cooldown = "clan_cooldown_error", DuplicateName = "duplicate_clan_name_error",
        NotEnoughMoney = "not_enough_money_error", CreateFailed = "create_error", NotInClan = "not_in_clan_error", NotOwner = "not_owner_error",
        NotMember = "not_member_error", NoSuchClan = "clan_not_found_error", Closed = "clan_closed_error", Full = "clan_full_error",
        OwnerMustHandOver = "owner_leave_error", EmptyMessage = "empty_message_error";

    // In the demo a bot of the player's club writes a line this often.
    private static readonly TimeSpan BotLinePeriod = TimeSpan.FromSeconds(40);

    private readonly SerialGate _gate = new();
    private readonly RecordLog<PushedEvent> _pushed = new(capacity: 10_000);
    private readonly SocketControl _socket;
    private readonly Func<FixturePlayer> _player;
    private readonly Func<string> _baseUrl;
    private readonly List<LocalClub> _clubs = [];
    private readonly Dictionary<ulong, DateTimeOffset> _leftAt = [];
    private readonly Dictionary<ulong, JArray> _pendingRewards = [];
    private readonly Dictionary<ulong, int> _clubAtStart = [];
    private FixtureStore? _fixtures;
    private BotFixtures? _bots;
    private JObject? _document;
    private JObject? _options;
    private TimeProvider _time = TimeProvider.System;
    private CancellationTokenSource? _timer;
    private int _nextId = 100;
    private int _nextLine;

    internal ClanControl(SocketControl socket, Func<FixturePlayer> player, Func<string> baseUrl)
    {
        _socket = socket;
        _player = player;
        _baseUrl = baseUrl;
    }

    /// <summary>Every club event sent, oldest first.</summary>
    public IReadOnlyList<PushedEvent> Pushed => _pushed.Snapshot();

    public Task<PushedEvent> WaitForPushAsync(string method, TimeSpan? timeout = null) =>
        _pushed.WaitForAsync(e => e.Method == method, timeout ?? TimeSpan.FromSeconds(10), $"\"{method}\" sent by the clubs");

    /// <summary>The ids of the clubs, their names and members, for the control surface.</summary>
    public JArray Summary() => Locked(() => new JArray(_clubs.Select(c => new JObject
    {
        ["id"] = c.Id, ["name"] = c.Name, ["isClosed"] = c.IsClosed, ["ownerId"] = c.OwnerId,
        ["members"] = new JArray(c.Members.Select(m => m.UserId)),
    })));

    /// <summary>The id of the club the player is in, 0 for none.</summary>
    public int PlayerClanId => Locked(() => ClubOf(_player().UserId)?.Id ?? 0);

    /// <summary>The members of a club in the server's order; none for an unknown club.</summary>
    public IReadOnlyList<ulong>? MembersOf(int clanId) => Locked(() => Club(clanId)?.Members.Select(m => m.UserId).ToArray());

    internal void Attach(FixtureStore fixtures, TimeProvider time, bool onTimer)
    {
        _fixtures = fixtures;
        _time = time;
        Reset();
        if (onTimer)
        {
            _timer = new CancellationTokenSource();
            _ = RunBotLinesAsync(_timer.Token);
        }
    }

    internal void Stop()
    {
        _timer?.Cancel();
        _timer = null;
    }

    /// <summary>The clubs as the fixture has them; no cooldowns, every player's rewards pending again.</summary>
    internal void Reset() => Locked(() =>
    {
        _clubs.Clear();
        _leftAt.Clear();
        _pendingRewards.Clear();
        _clubAtStart.Clear();
        _pushed.Clear();
        _nextId = 100;
        if (_fixtures == null)
            return 0;
        _document = JObject.Parse(_fixtures.Text(FixtureKey) ?? throw new InvalidOperationException("the local backend has no clubs (" + FixtureKey + ".json)"));
        _options = _fixtures.Text(OptionsEndpoint.DocumentKey) is { } text ? JObject.Parse(text) : new JObject();
        var started = _time.GetUtcNow().ToUnixTimeSeconds();
        foreach (var club in (JArray)_document["clubs"]!)
            _clubs.Add(LocalClub.From((JObject)club, started));
        foreach (var club in _clubs)
        {
            foreach (var member in club.Members)
                _clubAtStart[member.UserId] = club.Id;
        }
        SeatInOwnClub();
        return 0;
    });

    /// <summary>The player is a member of the club his own document names, as his client has him from the start.</summary>
    internal void SeatPlayer() => Locked(() =>
    {
        SeatInOwnClub();
        return 0;
    });

    /// <summary>Cooldowns forgotten: the player may join or create at once.</summary>
    public void ClearCooldowns() => Locked(() =>
    {
        _leftAt.Clear();
        return 0;
    });

    /// <summary>A member of the player's club writes a line ("clan_chat.new" to everyone); by default a bot's line from the fixture.</summary>
    public Task BotSaysAsync(ulong? userId = null, string? text = null, string? lang = null) => LockedAsync(async () =>
    {
        var club = ClubOf(_player().UserId) ?? throw new InvalidOperationException("the player is in no club");
        var author = userId ?? club.Members.Select(m => m.UserId).FirstOrDefault(id => id != _player().UserId && Bots.Bot(id) != null);
        if (author == 0 || !club.Has(author))
            throw new ArgumentException("no bot of the player's club to write");
        var lines = (JArray)_document!["lines"]!;
        var line = lines[_nextLine++ % lines.Count];
        await SayAsync(club, author, text ?? (string)line["text"]!, lang ?? (string)line["lang"]!);
    });

    /// <summary>Someone joins a club as the server lets him, closed or not ("clan_join" to everyone).</summary>
    public Task AddMemberAsync(int clanId, ulong userId) => LockedAsync(async () =>
    {
        var club = Club(clanId) ?? throw new ArgumentException($"no club {clanId}");
        if (ClubOf(userId) != null)
            throw new ArgumentException($"{userId} is in a club already");
        club.Members.Add(new ClubMember(userId, 0));
        await SendAsync(new PushedEvent("clan_join", new JObject { ["user"] = Profile(club, userId) }));
    });

    /// <summary>Someone leaves a club or is put out of it: gone from its members, then "clan_leave" or "clan_kick".</summary>
    public Task RemoveMemberAsync(int clanId, ulong userId, bool kicked) => LockedAsync(async () =>
    {
        var club = Club(clanId) ?? throw new ArgumentException($"no club {clanId}");
        var user = Profile(club, userId);
        club.Remove(userId);
        await SendAsync(new PushedEvent(kicked ? "clan_kick" : "clan_leave", new JObject { ["user"] = user }));
    });

    /// <summary>Pushes "clan_points" with the club's new score.</summary>
    public Task PushPointsAsync(float points) => LockedAsync(() =>
        SendAsync(new PushedEvent("clan_points", new JObject { ["points"] = points })));

    /// <summary>
    /// Grants the player a club league reward and pushes it ("clanLeague.reward"): the one given, or first place of
    /// the league's top subgroup with that level's configured prizes.
    /// </summary>
    public Task PushLeagueRewardAsync(JObject? given) => LockedAsync(() =>
    {
        var reward = given ?? DefaultLeagueReward();
        PendingRewards(_player().UserId).Add(reward.DeepClone());
        return SendAsync(new PushedEvent("clanLeague.reward", new JObject { ["clan_league_rewards"] = reward }));
    });

    // ---- What the club paths do (ClanEndpoints), each under the lock

    internal JToken ClubJson(int id) => Locked<JToken>(() =>
        Club(id) is { } club ? FullJson(club) : Rival(id) is { } rival ? RivalJson(rival) : JValue.CreateNull());

    /// <summary>A member of a club or of a league rival, as the club shows him; none for anyone else.</summary>
    internal JObject? MemberProfile(ulong userId) => Locked(() =>
    {
        if (ClubOf(userId) is { } club)
            return Profile(club, userId);
        return Rivals().Select(RivalClub).FirstOrDefault(c => c.Has(userId)) is { } rival ? Profile(rival, userId) : null;
    });

    /// <summary>Names on a profile the club the clubs list its player in; a player in none keeps what he has.</summary>
    internal void PutClub(JObject profile) => Locked(() =>
    {
        var userId = (ulong?)profile["userId"] ?? 0;
        var club = ClubOf(userId) ?? Rivals().Select(RivalClub).FirstOrDefault(c => c.Has(userId));
        if (club != null)
            PutClub(profile, club, userId);
        return 0;
    });

    /// <summary>
    /// Names on the player's own document the club he is in now: the one he created or joined, none after a leave,
    /// whatever his fixture document says.
    /// </summary>
    internal void PutOwnClub(JObject me) => Locked(() =>
    {
        if (_fixtures == null)
            return 0;
        var userId = _player().UserId;
        if (ClubOf(userId) is { } club)
            PutClub(me, club, userId);
        else if ((int?)me["clan_id"] is { } named && named != 0)
        {
            me["clan_id"] = 0;
            me["clan_icon_id"] = 0;
            me.Remove("clan_name");
            me.Remove("clan_self_points");
        }
        return 0;
    });

    internal JArray Search(string name, string sort, bool descending) => Locked(() =>
    {
        IEnumerable<LocalClub> found = _clubs.Where(c => name.Length == 0 || c.Name.Contains(name, StringComparison.OrdinalIgnoreCase));
        Func<LocalClub, object> key = sort switch
        {
            "name" => c => c.Name,
            "usersCount" => c => c.Members.Count,
            "id" => c => c.Id,
            "score" => c => c.Points,
            _ => c => c.Points,
        };
        found = descending ? found.OrderByDescending(key).ThenBy(c => c.Id) : found.OrderBy(key).ThenBy(c => c.Id);
        return new JArray(found.Select(ShortJson));
    });

    /// <summary>True when nobody uses the name and its length is allowed.</summary>
    internal bool IsNameFree(string name) => Locked(() => NameAllowed(name) && !IsTaken(name));

    internal Task<JObject> CreateAsync(bool isClosed, string name, string description, int icon) => LockedAsync(() =>
    {
        var player = _player();
        string? error = ClubOf(player.UserId) != null ? AlreadyInClan
            : InCooldown(player.UserId) ? Cooldown
            : !NameAllowed(name) ? CreateFailed
            : IsTaken(name) ? DuplicateName
            : player.Money < (uint)Setting("cost") ? NotEnoughMoney
            : null;
        if (error != null)
            return Task.FromResult(Answer(error));
        player.Money -= (uint)Setting("cost");
        var club = new LocalClub(NextId(), name.Trim(), description, icon, isClosed, player.UserId);
        club.Members.Add(new ClubMember(player.UserId, 0));
        _clubs.Add(club);
        var answer = Answer("");
        answer["id"] = club.Id;
        return Task.FromResult(answer);
    });

    internal Task<JObject> UpdateAsync(bool isClosed, string description, int icon) => LockedAsync(() =>
    {
        var club = ClubOf(_player().UserId);
        if (club == null || club.OwnerId != _player().UserId)
            return Task.FromResult(Answer(club == null ? NotInClan : NotOwner));
        club.IsClosed = isClosed;
        club.Description = description;
        club.Icon = icon;
        return Task.FromResult(Answer(""));
    });

    internal Task<JObject> JoinAsync(int clanId, bool invited = false) => LockedAsync(async () =>
    {
        var player = _player();
        var club = Club(clanId);
        string? error = ClubOf(player.UserId) != null ? AlreadyInClan
            : InCooldown(player.UserId) ? Cooldown
            : club == null ? NoSuchClan
            : club.IsClosed && !invited ? Closed
            : club.Members.Count >= Setting("max_capacity") ? Full
            : null;
        if (error != null)
            return Answer(error);
        club!.Members.Add(new ClubMember(player.UserId, 0));
        await SendAsync(new PushedEvent("clan_join", new JObject { ["user"] = Profile(club, player.UserId) }));
        return Answer("");
    });

    /// <summary>An owner leaves only a club he is alone in (which then closes down): he hands it over first.</summary>
    internal Task<JObject> LeaveAsync() => LockedAsync(async () =>
    {
        var player = _player();
        var club = ClubOf(player.UserId);
        if (club == null)
            return Answer(NotInClan);
        if (club.OwnerId == player.UserId && club.Members.Count > 1)
            return Answer(OwnerMustHandOver);
        var user = Profile(club, player.UserId);
        club.Remove(player.UserId);
        if (club.Members.Count == 0)
            _clubs.Remove(club);
        _leftAt[player.UserId] = _time.GetUtcNow();
        await SendAsync(new PushedEvent("clan_leave", new JObject { ["user"] = user }));
        return Answer("");
    });

    internal Task<JObject> ChangeOwnerAsync(ulong userId) => LockedAsync(() =>
    {
        var club = ClubOf(_player().UserId);
        var error = club == null ? NotInClan : club.OwnerId != _player().UserId ? NotOwner : !club.Has(userId) ? NotMember : null;
        if (error != null)
            return Task.FromResult(Answer(error));
        club!.OwnerId = userId;
        return Task.FromResult(Answer(""));
    });

    internal Task<JObject> RemoveUserAsync(ulong userId) => LockedAsync(async () =>
    {
        var player = _player();
        var club = ClubOf(player.UserId);
        var error = club == null ? NotInClan : club.OwnerId != player.UserId ? NotOwner
            : userId == player.UserId || !club.Has(userId) ? NotMember : null;
        if (error != null)
            return Answer(error);
        var user = Profile(club!, userId);
        club!.Remove(userId);
        await SendAsync(new PushedEvent("clan_kick", new JObject { ["user"] = user }));
        return Answer("");
    });

    internal Task<JObject> InviteAsync(ulong receiverId) => LockedAsync(() =>
        Task.FromResult(Answer(ClubOf(_player().UserId) == null ? NotInClan : "")));

    internal Task<JArray?> ChatAsync() => LockedAsync(() =>
    {
        var club = ClubOf(_player().UserId);
        return Task.FromResult(club == null ? null : new JArray(club.Chat.Select(l => Line(club, l))));
    });

    /// <summary>The line goes to every member, the sender too.</summary>
    internal Task<JObject> SendMessageAsync(string text) => LockedAsync(async () =>
    {
        var club = ClubOf(_player().UserId);
        if (club == null)
            return Answer(NotInClan);
        if (string.IsNullOrWhiteSpace(text))
            return Answer(EmptyMessage);
        await SayAsync(club, _player().UserId, text, (string?)_options?["translator_lang"] ?? "en");
        return Answer("");
    });

    /// <summary>
    /// The player's club league: the fixture's rivals and every club ranked by points, the first ones that reached the
    /// level's limit in subgroup 1 (its leader moving up, the others staying), the rest in subgroup 2 (moving down); no
    /// club, no league.
    /// </summary>
    internal JObject League() => Locked(LeagueOfPlayer);

    private JObject LeagueOfPlayer()
    {
        var league = (JObject)_document!["league"]!;
        var club = ClubOf(_player().UserId);
        if (club == null)
            return new JObject { ["league_id"] = 0, ["time_left"] = 0, ["status"] = 4, ["score"] = 0 };
        var rows = (league["rivals"] as JArray ?? []).OfType<JObject>().Select(r => (JObject)r.DeepClone())
            .Concat(_clubs.Select(LeagueRow))
            .OrderByDescending(r => (float?)r["points"] ?? 0).ThenBy(r => (int?)r["id"] ?? 0).ToList();
        var topSize = Math.Max((int?)league["top_subgroup_size"] ?? rows.Count, 1);
        // Only clubs that reached the level's limit take the prize places; the rest below it move down.
        var limit = (float?)(_options?["clan_league"]?["leagues"] as JArray)?.FirstOrDefault(l => (uint?)l["league_id"] == (uint?)league["league_id"])?["limit"] ?? 0;
        var leaders = rows.TakeWhile(r => ((float?)r["points"] ?? 0) >= limit).Take(topSize).Count();
        JObject Subgroup(int id, IEnumerable<JObject> clubs, Func<int, int> changing) => new()
        {
            ["subgroupId"] = id,
            ["clans"] = new JArray(clubs.Select((c, i) => new JObject { ["place"] = i + 1, ["clan"] = c, ["changing"] = changing(i) })),
        };
        return new JObject
        {
            ["league_id"] = league["league_id"], ["time_left"] = league["time_left"], ["status"] = 1, ["score"] = club.Points,
            ["group"] = new JArray(
                Subgroup(1, rows.Take(leaders), i => i == 0 ? 1 : 0),
                Subgroup(2, rows.Skip(leaders), _ => -1)),
        };
    }

    /// <summary>
    /// The configuration's club league part for the player: the document's state while he is in the club he started
    /// in, else his club's state now (none after a leave); and the rewards of the document he has not collected.
    /// </summary>
    internal void OverlayOptions(JObject document) => Locked(() =>
    {
        var userId = _player().UserId;
        if ((ClubOf(userId)?.Id ?? 0) != _clubAtStart.GetValueOrDefault(userId) || document["clan_league_state"] is not JObject)
        {
            var league = LeagueOfPlayer();
            league.Remove("group");
            document["clan_league_state"] = league;
        }
        document["clan_league_rewards"] = PendingRewards(userId, document["clan_league_rewards"] as JArray).DeepClone();
        return 0;
    });

    /// <summary>A reward the player may collect, beside those of his configuration.</summary>
    public void AddPendingReward(JObject reward) => Locked(() =>
    {
        PendingRewards(_player().UserId).Add(reward.DeepClone());
        return 0;
    });

    /// <summary>
    /// Grants the first pending reward of the league: its coins reach the player's balance, and its prizes are handed
    /// back for his other items. None when none is pending.
    /// </summary>
    internal JObject? CollectReward(uint leagueId) => Locked(() =>
    {
        var player = _player();
        var pending = PendingRewards(player.UserId);
        var reward = pending.FirstOrDefault(r => (uint?)r["level"]?["leagueId"] == leagueId);
        if (reward == null)
            return null;
        pending.Remove(reward);
        foreach (var product in reward["prizes"]?["products"] as JArray ?? [])
        {
            if ((int?)product["productId"] == 1)
                player.Money += (uint?)product["count"] ?? 0;
        }
        return reward["prizes"] as JObject ?? new JObject();
    });

    // ---- Inside the lock

    // A scenario's player the clubs do not list (the club scenario's) joins the club of his "api/me/get" file unless he
    // is in one already.
    private void SeatInOwnClub()
    {
        var player = _player();
        if (_fixtures == null || ClubOf(player.UserId) != null
            || !_fixtures.TryFind(player.ScenarioName, MessengerEndpoints.MePath, out var text, out var error) || error != null || text == null
            || JObject.Parse(text) is not { } document || Club((int?)document["clan_id"] ?? 0) is not { } club)
            return;
        club.Members.Add(new ClubMember(player.UserId, (float?)document["clan_self_points"] ?? 0));
        _clubAtStart[player.UserId] = club.Id;
    }

    private JObject DefaultLeagueReward()
    {
        var leagueId = (uint?)_document?["league"]?["league_id"] ?? 1;
        var level = (_options?["clan_league"]?["leagues"] as JArray)?.FirstOrDefault(l => (uint?)l["league_id"] == leagueId);
        var prizes = (level?["prizes"] as JArray)?.FirstOrDefault()?.DeepClone() ?? new JObject();
        return JObject.Parse(new JObject
        {
            ["level"] = new JObject { ["place"] = 1, ["leagueId"] = leagueId, ["leagueLevel"] = 1 },
            ["prizes"] = prizes,
        }.ToString().Replace("{baseUrl}", _baseUrl()));
    }

    private BotFixtures Bots => _bots ??= new BotFixtures(_fixtures ?? throw new InvalidOperationException("the clubs are not attached"), _baseUrl);

    private LocalClub? Club(int id) => _clubs.FirstOrDefault(c => c.Id == id);

    private LocalClub? ClubOf(ulong userId) => _clubs.FirstOrDefault(c => c.Has(userId));

    private int Setting(string name) => (int?)_options?["clan"]?[name] ?? 0;

    private bool NameAllowed(string name)
    {
        var length = name.Trim().Length;
        return length >= Setting("min_name_length") && length <= Math.Max(Setting("max_name_length"), 1);
    }

    private bool IsTaken(string name) => _clubs.Any(c => string.Equals(c.Name, name.Trim(), StringComparison.OrdinalIgnoreCase));

    private bool InCooldown(ulong userId) =>
        _leftAt.TryGetValue(userId, out var left) && _time.GetUtcNow() - left < TimeSpan.FromSeconds((int?)_document?["cooldown_seconds"] ?? 0);

    private int NextId()
    {
        while (_clubs.Any(c => c.Id == _nextId))
            _nextId++;
        return _nextId++;
    }

    // A player's pending rewards start as his configuration document has them (the shared document's before he
    // loaded one).
    private JArray PendingRewards(ulong userId, JArray? fromDocument = null)
    {
        if (!_pendingRewards.TryGetValue(userId, out var pending))
        {
            var text = (fromDocument ?? _options?["clan_league_rewards"] as JArray ?? []).ToString().Replace("{baseUrl}", _baseUrl());
            _pendingRewards[userId] = pending = JArray.Parse(text);
        }
        return pending;
    }

    private async Task SayAsync(LocalClub club, ulong author, string text, string lang)
    {
        var line = new ChatLine(author, text, lang, (ulong)_time.GetUtcNow().ToUnixTimeSeconds());
        club.Chat.Add(line);
        await SendAsync(new PushedEvent("clan_chat.new", Line(club, line)));
    }

    private JObject Line(LocalClub club, ChatLine line) => new()
    {
        ["text"] = line.Text, ["time"] = line.Time, ["user"] = Profile(club, line.UserId), ["lang"] = line.Lang,
    };

    private JObject ShortJson(LocalClub club) => new()
    {
        ["id"] = club.Id, ["name"] = club.Name, ["description"] = club.Description, ["icon"] = club.Icon,
        ["users_count"] = club.Members.Count, ["points"] = club.Points, ["is_closed"] = club.IsClosed,
    };

    // The league lists whole points.
    private JObject LeagueRow(LocalClub club)
    {
        var row = ShortJson(club);
        row["points"] = (int)MathF.Floor(club.Points);
        return row;
    }

    private IEnumerable<JObject> Rivals() => (_document?["league"]?["rivals"] as JArray ?? []).OfType<JObject>();

    private JObject? Rival(int id) => Rivals().FirstOrDefault(r => (int?)r["id"] == id);

    // A rival the league lists is a club nobody joins here: no owner, its listed members (generated, id
    // 1000 x its id + n) and its points as the league has them.
    private static LocalClub RivalClub(JObject rival)
    {
        var club = new LocalClub((int)rival["id"]!, (string?)rival["name"] ?? "", (string?)rival["description"] ?? "", (int?)rival["icon"] ?? 0,
            (bool?)rival["is_closed"] ?? false, 0);
        for (var n = 1; n <= ((int?)rival["users_count"] ?? 0); n++)
            club.Members.Add(new ClubMember(1000 * (ulong)club.Id + (ulong)n, 0));
        return club;
    }

    private JObject RivalJson(JObject rival)
    {
        var full = FullJson(RivalClub(rival));
        full["points"] = rival["points"]?.DeepClone() ?? 0;
        return full;
    }

    private JObject FullJson(LocalClub club)
    {
        var full = ShortJson(club);
        var owner = club.OwnerId == _player().UserId;
        full["is_can_edit"] = owner;
        full["is_can_remove"] = owner;
        full["owner_id"] = club.OwnerId;
        full["users"] = new JArray(club.Members.Select(m => Profile(club, m.UserId)));
        return full;
    }

    // A member as the clubs show him: a bot, a fixture player (as his "api/me/get" has him) or a generated member.
    private JObject Profile(LocalClub club, ulong userId)
    {
        var profile = Bots.Bot(userId) ?? FixtureProfiles.Player(_fixtures, userId, _baseUrl()) ?? Generated(userId);
        PutClub(profile, club, userId);
        return profile;
    }

    private static void PutClub(JObject profile, LocalClub club, ulong userId)
    {
        profile["clan_id"] = club.Id;
        profile["clan_icon_id"] = club.Icon;
        profile["clan_name"] = club.Name;
        profile["clan_self_points"] = club.PointsOf(userId);
    }

    private JObject Generated(ulong userId)
    {
        var key = "member" + userId.ToString(CultureInfo.InvariantCulture);
        return new JObject
        {
            ["userId"] = userId, ["firstName"] = "Member " + (userId % 1000).ToString(CultureInfo.InvariantCulture), ["age"] = 18 + (int)(userId % 20),
            ["sex"] = (int)(userId % 2), ["online"] = userId % 3 == 0,
            ["photo"] = GeneratedPhoto.Every(_baseUrl(), key),
        };
    }

    private static JObject Answer(string error) => new() { ["error"] = error };

    private async Task SendAsync(PushedEvent e)
    {
        _pushed.Add(e);
        await _socket.PushAsync(e.Method, e.Data);
    }

    private async Task RunBotLinesAsync(CancellationToken cancel)
    {
        try
        {
            while (!cancel.IsCancellationRequested)
            {
                await Task.Delay(BotLinePeriod, _time, cancel);
                if (PlayerClanId != 0 && _socket.Connections.Count > 0)
                    await BotSaysAsync();
            }
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            // A club left in the meantime, or one of bots only the player: the next period tries again.
            if (!cancel.IsCancellationRequested)
                _ = RunBotLinesAsync(cancel);
        }
    }

    private T Locked<T>(Func<T> work) => _gate.Run(work);

    private Task<T> LockedAsync<T>(Func<Task<T>> work) => _gate.RunAsync(work);

    private Task LockedAsync(Func<Task> work) => _gate.RunAsync(work);
}
