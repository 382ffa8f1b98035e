using System.Collections;
using System.Globalization;
using Newtonsoft.Json.Linq;
using Norvane.Socnet;
using Norvane.Utils;
using Vimo.Albums;
using Vimo.Artifacts;
using Vimo.Basic;
using Vimo.Clans;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.Network;
using Vimo.Player;
using Vimo.Utils;

namespace Vimo.Stats;

/// <summary>
/// The signed-in player's model: the profile, the balance, where the player is, unread counts, guests, VIP
/// states and the player's sub-stores. Other subsystems read it through <see cref="PlayerStatsReadOnly"/>.
/// </summary>
public partial class PlayerStats : ReadOnlySingletonComponent<PlayerStats, PlayerStatsReadOnly>
{
    private static readonly DateTime UnixEpoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>The player's full profile; replaced by every load and by a reset.</summary>
    public Profile profile = new();

    /// <summary>The coin balance: local writes at once, the server's status through the echo rule.</summary>
    public ServerSyncValue<ulong> money = new(0);

    /// <summary>When the player registered, as far as this device knows it.</summary>
    public DateTime registeredTime = UnixEpoch;

    /// <summary>Set from the session start.</summary>
    public bool isNewPlayer;

    /// <summary>The server asked the client to collect the player's gender at session start.</summary>
    public bool isNeedSex;

    public int roomId;
    public uint guestCount;
    public RoomStatus state;
    public int totalUnreadedMessageCount;
    public int totalUnreadedMessageCountWard;
    public bool isVip;
    public bool isSuperVip;
    public ulong vipFinishTime;
    public ulong superVipFinishTime;

    /// <summary>When the next free spin of the wheel is due, unix seconds.</summary>
    public ulong leftTimeForFreeSpin;

    public List<string>? adPointsAvailable;

    /// <summary>The friend in whose queue the player waits, or none.</summary>
    public ShortProfile? friendToJoin;

    public bool needShowDialogsIcon;
    public bool coinsBonusSaleEnabled = true;

    public EffectsInventory effectsInventory = new();
    public Inventory inventory = new();
    public Tasks tasks = new();
    public Contacts contacts = new();
    public BlackList blackList = new();
    public Guests guests = new();
    public Dialogs dialogs = new();

    /// <summary>The lists the leagues screen cached; none until it does.</summary>
    public LeaguesStats? leaguesStats;

    public League league = new();
    public ClanLeagueData clanLeague = new();
    public ContestStats contestStats = new();
    public AlbumsStats albums = new();

    /// <summary>The player's club; none while not loaded.</summary>
    public ClanData? clan;

    public StickersBoosters? stickersBoosters;
    public UserInfo? userInfo;

    /// <summary>Local clock time of the last load or reset.</summary>
    public DateTime referenceTime;

    public event Action<ulong>? onGuestCountChanged;
    public event Action? onVipTimeChanged;
    public event Action? onTotalUnreadedMessageChanged;

    /// <summary>A product amount changed by a local grant.</summary>
    public event Action<ProductType, ulong>? onProductChanged;

    public event Action<bool>? onMuteSoundSettingsChanged;

    /// <summary>The balance object was replaced (old, new): the facade moves its subscription.</summary>
    internal event Action<ServerSyncValue<ulong>, ServerSyncValue<ulong>>? moneyReplaced;

    /// <summary>The inventory was replaced (old, new): the facade moves its subscription.</summary>
    internal event Action<Inventory, Inventory>? inventoryReplaced;

    private BackendConnection? _backendConnection;
    private TutorialController? _tutorialController;
    private ClansController? _clansController;
    private DailyTaskController? _dailyTaskController;
    private Routine? _checkVipRoutine;
    private Routine? _checkSuperVipRoutine;

    public bool isClanCached => clan != null;

    protected override void OnCreated()
    {
        base.OnCreated();
        profile.actionState = null;
        clan = null;
        leaguesStats = null;
        SubscribeServerEvents();
    }

    /// <summary>The server events that change the player model (PlayerStats.Events.cs).</summary>
    partial void SubscribeServerEvents();

    /// <summary>The club and tutorial events that change the player model (PlayerStats.Events.cs).</summary>
    partial void SubscribeControllerEvents();

    /// <summary>Called once at start-up: keeps the services and wires the sub-stores to them.</summary>
    public void SetupDependencies(BackendConnection backendConnection, ClansController clansController,
        DailyTaskController dailyTaskController, TutorialController tutorialController)
    {
        _backendConnection = backendConnection;
        _clansController = clansController;
        _dailyTaskController = dailyTaskController;
        _tutorialController = tutorialController;
        tasks.SetupDependencies(backendConnection, dailyTaskController);
        contacts.SetupDependencies(backendConnection);
        blackList.SetupDependencies(backendConnection);
        league.SetupDependencies(backendConnection, this);
        clanLeague.SetupDependencies(backendConnection, this);
        albums.SetupDependencies(backendConnection);
        SubscribeControllerEvents();
    }

    /// <summary>
    /// Builds a new profile from a player document ("api/me/get" or the new-player template) and takes its black
    /// list. A document that cannot be read throws and leaves the current profile as it was.
    /// </summary>
    public void Load(JToken data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (data is not JObject)
            throw new ArgumentException("The player document is not a JSON object but " + data.Type, nameof(data));
        var loaded = new Profile();
        data.Populate(loaded);
        loaded.OnDeserialized();
        var blocked = data["black_list"] is { Type: JTokenType.Array } list ? list.ToObject<List<ulong>>() : null;

        referenceTime = Time.Device.LocalNow;
        profile = loaded;
        // Bound after the fill, so reading "kissesCount" asks for no league status.
        loaded.onCollectionCompleted += collection => OnCollectionCompleted(loaded, collection);
        loaded.onKissesCountChanged += UpdateLeagueStatusAfterKiss;
        if (blocked != null)
            blackList.usersIds = blocked;
        LoadRegistrationTime();
    }

    /// <summary>Fills the new-player template's profile from the session and the social network's user.</summary>
    public void InjectSocialUserData(ulong userId, MeUser socnetUser)
    {
        ArgumentNullException.ThrowIfNull(socnetUser);
        profile.firstName = socnetUser.name;
        profile.userId = userId;
        profile.photo = new UserPhoto(socnetUser.avatarUrl);
        profile.socialId = socnetUser.socialId;
        profile.gender = socnetUser.sex;
        profile.age = socnetUser.age;
    }

    /// <summary>Applies the status block of a successful reply; each event is raised once, only on a change.</summary>
    public void UpdateState(ServerResponseUserStatus stats)
    {
        ArgumentNullException.ThrowIfNull(stats);
        roomId = stats.roomId;
        state = stats.state;

        var oldUnread = totalUnreadedMessageCount;
        totalUnreadedMessageCount = stats.totalUnreadedMessageCount;
        totalUnreadedMessageCountWard = stats.totalUnreadedMessageCountWard;
        if (oldUnread != totalUnreadedMessageCount)
            onTotalUnreadedMessageChanged?.Invoke();

        money.remote = stats.money;

        var oldGuests = guestCount;
        guestCount = stats.guestCount;
        if (oldGuests != guestCount)
            onGuestCountChanged?.Invoke(guestCount);

        var oldVipFinish = vipFinishTime;
        UpdateVipState(stats);
        if (oldVipFinish != vipFinishTime)
            onVipTimeChanged?.Invoke();
    }

    /// <summary>The VIP part of a status: takes the flags and times and restarts the timers of what is on.</summary>
    public void UpdateVipState(ServerResponseUserStatus stats)
    {
        ArgumentNullException.ThrowIfNull(stats);
        isVip = stats.vip;
        vipFinishTime = stats.vipFinishTime;
        isSuperVip = stats.superVip;
        superVipFinishTime = stats.superVipFinishTime;
        if (isVip)
        {
            StopRoutine(_checkVipRoutine);
            _checkVipRoutine = StartRoutine(CheckVipState());
        }
        if (isSuperVip)
        {
            StopRoutine(_checkSuperVipRoutine);
            _checkSuperVipRoutine = StartRoutine(CheckSuperVipState());
        }
    }

    /// <summary>Clears VIP when its finish time passed on the device's clock; the finish time may move meanwhile.</summary>
    public IEnumerator CheckVipState()
    {
        while (isVip && UnixNow() < vipFinishTime)
            yield return new WaitRealSeconds(vipFinishTime - UnixNow());
        isVip = false;
    }

    public IEnumerator CheckSuperVipState()
    {
        while (isSuperVip && UnixNow() < superVipFinishTime)
            yield return new WaitRealSeconds(superVipFinishTime - UnixNow());
        isSuperVip = false;
    }

    /// <summary>Log-out: the next account starts from an empty model.</summary>
    public void Reset()
    {
        referenceTime = Time.Device.LocalNow;
        profile = new Profile();
        roomId = 0;
        var oldMoney = money;
        money = new ServerSyncValue<ulong>(0);
        guestCount = 0;
        state = 0;
        totalUnreadedMessageCount = 0;
        totalUnreadedMessageCountWard = 0;
        isVip = false;
        isSuperVip = false;
        vipFinishTime = 0;
        adPointsAvailable = new List<string>();

        contacts.Reset();
        blackList.Reset();
        guests.Reset();
        dialogs.Reset();

        leaguesStats = null;
        ReplaceInventory(new Inventory());
        effectsInventory = new EffectsInventory();
        league = new League();
        clanLeague = new ClanLeagueData();
        tasks = new Tasks();
        contestStats = new ContestStats();
        stickersBoosters = null;
        userInfo = new UserInfo();
        // The old account's club and queued friend must not show for the next one.
        clan = null;
        friendToJoin = null;

        league.SetupDependencies(_backendConnection, this);
        clanLeague.SetupDependencies(_backendConnection, this);
        tasks.SetupDependencies(_backendConnection, _dailyTaskController);
        contacts.SetupDependencies(_backendConnection);
        blackList.SetupDependencies(_backendConnection);
        albums.SetupDependencies(_backendConnection);

        moneyReplaced?.Invoke(oldMoney, money);
    }

    /// <summary>The player switched the sound off (<paramref name="state"/> true) or on.</summary>
    public void UpdateMuteSoundsSetting(bool state)
    {
        Runtime.Current.Services.Get<IPreferences>().SetInt(PreferenceKeys.isSoundOff, state ? 1 : 0);
        onMuteSoundSettingsChanged?.Invoke(state);
    }

    /// <summary>Leagues were opened: no kisses are needed any more, and the league state is asked for.</summary>
    public void OnLeagueEnabled()
    {
        var config = GameConfig.instanceIfExists;
        if (config != null)
            config.minKissesForLeagues = 0;
        UpdateLeagueStatus();
    }

    /// <summary>Asks for the league state once: on the kiss that reaches the league threshold.</summary>
    public void UpdateLeagueStatusAfterKiss()
    {
        var config = GameConfig.instanceIfExists;
        if (config != null && profile.kissesCount == config.minKissesForLeagues)
            UpdateLeagueStatus();
    }

    private void OnCollectionCompleted(Profile owner, Vimo.Config.Collection collection)
    {
        var level = owner.collections?.Find(c => c != null && c.id == collection.collectionId)?.count ?? 0;
        if (collection.reward == null)
            return;
        inventory.AddEstimatedGood(collection.reward);
        owner.SwitchActiveGood(new ExpiredGood(collection.reward, level).readOnly);
    }

    // Stored in the round-trip form, so a change of the device's culture cannot make it unreadable.
    private void LoadRegistrationTime()
    {
        var preferences = Runtime.Current.Services.Get<IPreferences>();
        if (isNewPlayer)
        {
            registeredTime = Time.Device.UtcNow;
            preferences.SetString(PreferenceKeys.registeredTime, registeredTime.ToString("o", CultureInfo.InvariantCulture));
            return;
        }
        if (!preferences.HasKey(PreferenceKeys.registeredTime))
            return;
        var text = preferences.GetString(PreferenceKeys.registeredTime);
        if (DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var stored)
            || DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out stored))
            registeredTime = stored;
        else
            Log.Warning("Stored registration time is unreadable, keeping " + registeredTime.ToString("o", CultureInfo.InvariantCulture) + ": " + text);
    }

    private static ulong UnixNow() => DateUtils.TimeNowUnixTimestamp;
}
