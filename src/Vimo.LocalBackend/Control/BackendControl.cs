namespace Vimo.LocalBackend;

/// <summary>
/// What tests see and steer of a running local backend: the recorded requests, scripted replies per path,
/// the fixture player, the socket, the picture host, the statistics collector and the store. The same things are reachable over HTTP under
/// "_control/" for loopback peers (see <c>ControlEndpoints</c>).
/// </summary>
public sealed class BackendControl
{
    private static readonly TimeSpan DefaultWait = TimeSpan.FromSeconds(10);

    private readonly RecordLog<RecordedRequest> _requests = new(capacity: 10_000);
    private readonly ScriptBook<ScriptedReply> _scripts = new();
    private readonly object _playerGate = new();
    private readonly TimeProvider _time;
    private FixturePlayer _player;

    internal BackendControl(Func<string> baseUrl, TimeProvider time)
    {
        _time = time;
        _player = Fresh(PlayerScenario.ReturningInLobby);
        Socket = new SocketControl();
        Content = new ContentControl(baseUrl);
        Profiles = new ProfileControl(baseUrl);
        Sales = new SalesControl(Socket);
        Rooms = new RoomControl(Socket, () => Player, baseUrl, Profiles, Sales);
        VimoPass = new VimoPassControl(Socket);
        Clans = new ClanControl(Socket, () => Player, baseUrl);
        Ads = new AdsControl(Socket);
        Messenger = new MessengerControl(Socket, () => Player, OtherProfile);
        Social = new SocialControl(() => Player, OtherProfile);
        Tasks = new TasksControl(Socket, () => Player);
        Leagues = new LeagueControl(Socket);
        Albums = new AlbumsControl(Socket, () => Player.UserId);
        Toasts = new ToastsControl(Socket, Rooms.BotProfile, Messenger, Rooms, Albums);
        Contests = new ContestControl(Socket);
        Rooms.PutClub = Clans.PutClub;
        Messenger.WardDataOf = (player, sender) => Social.IsMentor(player) ? Social.WardData(player, sender) : null;
        WithCounts(_player);
    }

    // A fixture player's VIP and super VIP run a few days on the server's clock, as his profile's flags say; a finish
    // time of 0 would end them on the client at once.
    private FixturePlayer Fresh(PlayerScenario scenario)
    {
        var player = FixturePlayer.For(scenario);
        var ends = (ulong)(_time.GetUtcNow().ToUnixTimeSeconds() + LiveTimes.DaysSeconds);
        if (player.Vip && player.VipFinishTime == 0)
            player.VipFinishTime = ends;
        if (player.SuperVip && player.SuperVipFinishTime == 0)
            player.SuperVipFinishTime = ends;
        return player;
    }

    internal SessionRegistry Sessions { get; } = new();

    /// <summary>
    /// Another player as the contacts and the conversations show him: a bot, a profile player or a club's member, as
    /// the profile path has him; none for an id none of them has.
    /// </summary>
    internal Newtonsoft.Json.Linq.JObject? OtherProfile(ulong userId) =>
        (Rooms.BotProfile(userId) ?? Profiles.Player(userId) ?? Clans.MemberProfile(userId)) is { } profile ? AsListed(profile) : null;

    /// <summary>A player's profile in the club the clubs list him in, with what he was given here.</summary>
    internal Newtonsoft.Json.Linq.JObject AsListed(Newtonsoft.Json.Linq.JObject profile)
    {
        Clans.PutClub(profile);
        Profiles.PutGiven(profile);
        return profile;
    }

    public SocketControl Socket { get; }

    /// <summary>What the client reported without reading an answer: promotions shown, ratings, tutorial steps ...</summary>
    public ReportsControl Reports { get; } = new();

    public ContentControl Content { get; }

    /// <summary>The networks' authorization servers and APIs.</summary>
    public OAuthControl OAuth { get; } = new();

    /// <summary>The event lines the statistics collector took.</summary>
    public CollectorLog Collector { get; } = new();

    /// <summary>The rooms, their bots and rounds.</summary>
    public RoomControl Rooms { get; }

    /// <summary>The player's season pass.</summary>
    public VimoPassControl VimoPass { get; }
    /// <summary>The clubs, their members and chats.</summary>
    public ClanControl Clans { get; }

    /// <summary>Video rewards put due and the advertising events.</summary>
    public AdsControl Ads { get; }

    /// <summary>The sales info of ping replies and the sales and offers events.</summary>
    public SalesControl Sales { get; }

    /// <summary>The events that raise the client's toasts, pushed on command.</summary>
    public ToastsControl Toasts { get; }

    /// <summary>Private messages, the edited black lists and the complaints.</summary>
    public MessengerControl Messenger { get; }

    /// <summary>The profile players, the recorded visits and the photo the player set.</summary>
    public ProfileControl Profiles { get; }
    /// <summary>Contacts and the free-mentor programme.</summary>
    public SocialControl Social { get; }

    /// <summary>The store the client buys from and what the receipt check credited.</summary>
    public StoreControl Store { get; } = new();

    /// <summary>The super VIP sale window, the daily reward and the popup list of the configuration.</summary>
    public VipControl Vip { get; } = new();

    /// <summary>The user tasks with their queue, and the day's daily tasks.</summary>
    public TasksControl Tasks { get; }
    /// <summary>The player's league record and the rewards of finished tours.</summary>
    public LeagueControl Leagues { get; }

    /// <summary>The player's sticker album progress, its time left and the sticker events.</summary>
    public AlbumsControl Albums { get; }

    /// <summary>The wheel of fortune: spins, the free spin, the next spin's answer.</summary>
    public WheelControl Wheel { get; } = new();

    /// <summary>The magic boxes on offer, the ones bought and the remarketing answer.</summary>
    public MagicBoxesControl Boxes { get; } = new();

    /// <summary>The free novice bonus days the player took.</summary>
    public FreeNoviceBonusControl NoviceBonus { get; } = new();

    /// <summary>The goods granted to the player since the start, which his bags list.</summary>
    public GrantedGoods Goods { get; } = new();

    public ContestControl Contests { get; }

    /// <summary>Every API request recorded so far, oldest first (control and picture requests are not).</summary>
    public IReadOnlyList<RecordedRequest> Requests => _requests.Snapshot();

    /// <summary>The recorded requests of one path ("api/session"), oldest first.</summary>
    public IReadOnlyList<RecordedRequest> RequestsTo(string path)
    {
        path = NormalizePath(path);
        return _requests.Snapshot().Where(r => r.Path == path).ToArray();
    }

    public void ClearRequests() => _requests.Clear();

    /// <summary>The first request of a path, already recorded or still to come.</summary>
    public Task<RecordedRequest> WaitForRequestAsync(string path, TimeSpan? timeout = null)
    {
        path = NormalizePath(path);
        return _requests.WaitForAsync(r => r.Path == path, timeout ?? DefaultWait, $"request to {path}");
    }

    /// <summary>Answers the next <paramref name="times"/> requests of a path with <paramref name="reply"/>.</summary>
    public void Script(string path, ScriptedReply reply, int times = 1) => _scripts.Add(NormalizePath(path), reply, times);

    public void ClearScripts() => _scripts.Clear();

    // The status's counts are those of the lists the player opens: the unread ones his conversations' (his own, and
    // his wards' for a mentor), the guests his guests list's.
    private FixturePlayer WithCounts(FixturePlayer player)
    {
        player.GuestsOf = Profiles.GuestCount;
        player.UnreadOf = id =>
        {
            var wards = Social.IsMentor(id) ? Social.Wards(id) : [];
            var own = 0;
            var ward = 0;
            foreach (var (other, _, unread) in Messenger.Dialogs(id))
            {
                if (wards.Contains(other))
                    ward += unread;
                else
                    own += unread;
            }
            return (own, ward);
        };
        return player;
    }

    /// <summary>The player every reply's status and the session speak for.</summary>
    public FixturePlayer Player
    {
        get
        {
            lock (_playerGate)
                return _player;
        }
    }

    /// <summary>Makes a fresh fixture player of the scenario current; its fixture folder answers first.</summary>
    public void SelectScenario(PlayerScenario scenario)
    {
        lock (_playerGate)
            _player = WithCounts(Fresh(scenario));
        Sessions.Clear();
        // The rooms, the season pass and the mentor programme belong to the player: a new one finds none, starts the
        // season afresh and mentors as his fixture says.
        Rooms.Reset();
        VimoPass.Reset();
        Leagues.Reset();
        Albums.Reset();
        Contests.Reset();
        Goods.Reset();
        NoviceBonus.Reset();
        Social.ResetMentors();
        Clans.SeatPlayer();
    }

    private Newtonsoft.Json.Linq.JObject _optionsOverrides = new();

    /// <summary>
    /// Members that replace the configuration's of the same key in every "api/SmartOptions/get" answer (for example
    /// "sales" with nothing running, for a start-up that opens no promotion).
    /// </summary>
    public void OverrideOptions(Newtonsoft.Json.Linq.JObject members)
    {
        lock (_playerGate)
            _optionsOverrides = (Newtonsoft.Json.Linq.JObject)members.DeepClone();
    }

    public Newtonsoft.Json.Linq.JObject OptionsOverrides()
    {
        lock (_playerGate)
            return (Newtonsoft.Json.Linq.JObject)_optionsOverrides.DeepClone();
    }

    /// <summary>When the server started playing the <see cref="PlayedWorld"/> (unix seconds); none for the fixtures' world.</summary>
    public long? PlayedWorldStart { get; internal set; }

    /// <summary>True while the server plays one that went away: see <see cref="GoAway"/>.</summary>
    public bool IsAway { get; private set; }

    /// <summary>
    /// The server goes away: open sockets are dropped, and until <see cref="ComeBack"/> every API request and
    /// socket upgrade has its connection closed without an answer (API requests are still recorded).
    /// </summary>
    public void GoAway()
    {
        IsAway = true;
        Socket.Drop();
    }

    public void ComeBack() => IsAway = false;

    /// <summary>Back to a fresh server state: no records, no scripts, the lobby player. Open sockets stay open.</summary>
    public void Reset()
    {
        ComeBack();
        ClearRequests();
        ClearScripts();
        OverrideOptions(new Newtonsoft.Json.Linq.JObject());
        SelectScenario(PlayerScenario.ReturningInLobby);
        Socket.ClearFrames();
        Socket.ClearScripts();
        Content.Clear();
        Content.ForgetUploads();
        OAuth.Clear();
        Collector.Clear();
        Clans.Reset();
        Ads.Clear();
        Sales.Reset();
        Store.Reset();
        Vip.Reset();
        Messenger.Reset();
        Profiles.Reset();
        Reports.Reset();
        Social.Reset();
        Wheel.Reset();
        Tasks.Reset();
        Boxes.Reset();
        Leagues.Reset();
        Albums.Reset();
        Contests.Reset();
    }

    internal void Record(RecordedRequest request) => _requests.Add(request);

    internal ScriptedReply? TakeScript(string path) => _scripts.TryTake(path, out var reply) ? reply : null;

    /// <summary>"/api/me/get?x=1" and "api/me/get" name the same path.</summary>
    internal static string NormalizePath(string path)
    {
        var query = path.IndexOf('?');
        if (query >= 0)
            path = path[..query];
        return path.TrimStart('/');
    }
}
