/*
 * Extends the short player record with counters, points, lists and club data, and maps them to
 * JSON through opt-in attributes. Json.NET fills the attributed members, and OnDeserialized then
 * turns the raw product map into the products list, so that list reflects the JSON only after that
 * call. The club league getters have two sources: the live league in PlayerStats when this record
 * has the same user id as the profile held there, otherwise the number last set. One copy
 * constructor shares list elements with its source, while the other takes a read-only view and
 * copies them. Listeners are plain delegates on the record, which the view forwards.
 */
using System.Globalization;
using Newtonsoft.Json;
using Vimo.Stats;
using Vimo.UI.PlayerProfileSettings;
using Vimo.Utils;
using ConfigCollection = Vimo.Config.Collection;

namespace Vimo.Player;

/// <summary>The full player record: counters, points, gifts, collections, cups, products and club standing.</summary>
[JsonObject(MemberSerialization.OptIn)]
public partial class Profile : ShortProfile
{
    [JsonProperty("socialId")]
    public string? socialId;

    [JsonProperty("developer")]
    public bool isDeveloper;

    [JsonProperty("is_profile_confirmed")]
    public bool isProfileConfirmed;

    [JsonProperty("platform")]
    public string? platform;

    [JsonProperty("isAgeHidden")]
    public bool isAgeHidden;

    [JsonProperty("isCityHidden")]
    public bool isCityHidden;

    [JsonProperty("birthday")]
    public long birthday;

    /// <summary>League points.</summary>
    [JsonProperty("points")]
    public ulong points;

    /// <summary>Received gifts; one added locally goes to the front.</summary>
    [JsonProperty("gifts", ObjectCreationHandling = ObjectCreationHandling.Replace)]
    public List<Gift>? gifts;

    /// <summary>
    /// Replace makes Json.NET build a new list instead of adding to the present one, so filling the
    /// same record twice does not double the entries.
    /// </summary>
    [JsonProperty("pushSettings", ObjectCreationHandling = ObjectCreationHandling.Replace)]
    public List<PushSetting>? pushSettings;

    [JsonProperty("collections", ObjectCreationHandling = ObjectCreationHandling.Replace)]
    public List<Collection>? collections;

    /// <summary>Show the cup on the player's room seat.</summary>
    [JsonProperty("is_cup_show")]
    public bool isCupShow;

    [JsonProperty("league_level")]
    public uint leagueLevel;

    [JsonProperty("league_expire")]
    public uint leagueExpire;

    [JsonProperty("leagueCups", ObjectCreationHandling = ObjectCreationHandling.Replace)]
    public List<LeagueCup>? leagueCups;

    [JsonProperty("super_league_cups", ObjectCreationHandling = ObjectCreationHandling.Replace)]
    public List<LeagueCup>? superLeagueCups;

    /// <summary>Product holdings, built from the wire's "products" map by <see cref="OnDeserialized"/>.</summary>
    public List<Products>? products;

    [JsonProperty("profileChangingTime")]
    public uint profileChangingTime;

    [JsonProperty("canReceiveFreeNewbieGift")]
    public bool canReceiveFreeNewbieGift;

    [JsonProperty("canReceiveFreeNewbieGiftFrom", ObjectCreationHandling = ObjectCreationHandling.Replace)]
    public List<ulong>? canReceiveFreeNewbieGiftFrom;

    [JsonProperty("isAskPhotoAvailable")]
    public bool isAskPhotoAvailable;

    [JsonProperty("isAskPhotoAllowedFrom", ObjectCreationHandling = ObjectCreationHandling.Replace)]
    public List<ulong>? isAskPhotoAllowedFrom;

    [JsonProperty("country")]
    public string? country;

    [JsonProperty("city")]
    public string? city;

    [JsonProperty("clan_name")]
    public string? clanName;

    /// <summary>The player's own points in the club.</summary>
    [JsonProperty("clan_self_points")]
    public float clanPoints;

    /// <summary>League tour points; on the wire through <see cref="tourPointsSerializing"/>.</summary>
    public ServerSyncValue<ulong> tourPoints;

    /// <summary>On the wire through <see cref="contestPointsSerializing"/>.</summary>
    public ServerSyncValue<ulong> contestPoints;

    /// <summary>Raised after a gift was counted into a collection.</summary>
    public Action<Collection, CollectionGift, ConfigCollection>? onCollectionChanged;

    /// <summary>Raised each time a collection is completed.</summary>
    public Action<ConfigCollection>? onCollectionCompleted;

    /// <summary>
    /// Plain delegates, not events: add with += because a simple assignment drops the listeners
    /// already there, including those added through the read-only view.
    /// </summary>
    public Action? onGiftsCountChanged;
    public Action? onKissesCountChanged;

    /// <summary>
    /// Write the two counts through their properties; a direct write to the backing field tells no
    /// listener.
    /// </summary>
    private ulong _giftsCount;
    private ulong _kissesCount;
    /// <summary>
    /// The three club fields hold what was last set or read from JSON. Their getters use them only
    /// while OwnClanLeague finds no live league for this player.
    /// </summary>
    private uint _clanPointsTotal;
    private uint _clanLeagueId;
    private uint _clanLeagueExpire;

    /// <summary>Product counts as sent: decimal product type numbers to counts.</summary>
    [JsonProperty("products", ObjectCreationHandling = ObjectCreationHandling.Replace)]
    private Dictionary<string, ulong>? _productsRaw { get; set; }

    /// <summary>
    /// The synced values are created here so that their getters and the view can read 0 before any
    /// JSON arrives. The lists of this class stay null until they are read or assigned.
    /// </summary>
    public Profile()
    {
        tourPoints = new ServerSyncValue<ulong>(0);
        contestPoints = new ServerSyncValue<ulong>(0);
    }

    /// <summary>A copy that shares the active goods and the elements of the lists with <paramref name="other"/>.</summary>
    public Profile(Profile other) : base(other)
    {
        // Tour and contest points are not taken from the source: a copy starts both at 0, with new
        // synced values, so the listeners of the source are not carried over.
        tourPoints = new ServerSyncValue<ulong>(0);
        contestPoints = new ServerSyncValue<ulong>(0);
        // Age belongs to the base record, but the base copy constructor does not take it, so it is
        // passed along here. Members named neither here, nor in the lists below, nor in the base
        // constructor keep their defaults, for example the club name and club points.
        CopyScalars(other.socialId, other.isDeveloper, other.isProfileConfirmed, other.platform, other.age, other.isAgeHidden,
            other.birthday, other.kissesCount, other.points, other.isCupShow, other.leagueLevel, other.leagueExpire,
            other.giftsCount, other.profileChangingTime, other.city, other.country, other.isCityHidden);
        // Each list is new but its elements are the same objects: adding a gift to the copy leaves
        // the source alone, while changing a shared gift shows in both.
        gifts = Shared(other.gifts);
        pushSettings = Shared(other.pushSettings);
        collections = Shared(other.collections);
        leagueCups = Shared(other.leagueCups);
        superLeagueCups = Shared(other.superLeagueCups);
        products = Shared(other.products);
    }

    /// <summary>An independent copy: every list element is copied through its view.</summary>
    public Profile(ProfileReadOnly other) : base(other)
    {
        tourPoints = new ServerSyncValue<ulong>(0);
        contestPoints = new ServerSyncValue<ulong>(0);
        // The view must be bound to a full profile; over a plain player record these reads throw
        // InvalidOperationException.
        CopyScalars(other.socialId, other.isDeveloper, other.isProfileConfirmed, other.platform, other.age, other.isAgeHidden,
            other.birthday, other.kissesCount, other.points, other.isCupShow, other.leagueLevel, other.leagueExpire,
            other.giftsCount, other.profileChangingTime, other.city, other.country, other.isCityHidden);
        // A list absent in the source becomes an empty one here, so a copy does not tell "absent"
        // from "empty".
        gifts = other.gifts?.Select(g => new Gift(g)).ToList() ?? new List<Gift>();
        pushSettings = other.pushSettings?.Select(s => new PushSetting(s)).ToList() ?? new List<PushSetting>();
        collections = other.collections?.Select(c => new Collection(c)).ToList() ?? new List<Collection>();
        leagueCups = other.leagueCups?.Select(c => new LeagueCup(c)).ToList() ?? new List<LeagueCup>();
        superLeagueCups = other.superLeagueCups?.Select(c => new LeagueCup(c)).ToList() ?? new List<LeagueCup>();
        products = other.products?.Select(p => new Products(p)).ToList() ?? new List<Products>();
    }

    /// <summary>
    /// Hides the base property to give the fuller view type. The cast relies on MakeReadOnly
    /// building a ProfileReadOnly, so a subclass that overrides it must return that type or one
    /// derived from it.
    /// </summary>
    public new ProfileReadOnly readOnly => (ProfileReadOnly)base.readOnly;

    protected override ShortProfileReadOnly MakeReadOnly() => new ProfileReadOnly();

    // ---- Wire properties

    [JsonProperty("clan_league_id")]
    public uint clanLeagueId
    {
        // A live league wins over the stored number, so for the player held in PlayerStats a value
        // just set may not be the one read back. The same holds for the expiry and the total
        // below.
        get => OwnClanLeague()?.leagueId ?? _clanLeagueId;
        set => _clanLeagueId = value;
    }

    [JsonProperty("clan_league_expire")]
    public uint clanLeagueExpire
    {
        get
        {
            var league = OwnClanLeague();
            // The unchecked cast does not throw on a value outside the uint range, even in a
            // checked build: a whole -1 reads as 4294967295.
            return league == null ? _clanLeagueExpire : unchecked((uint)league.timeLeft);
        }
        set => _clanLeagueExpire = value;
    }

    [JsonProperty("clan_scores")]
    public uint clanPointsTotal
    {
        get
        {
            var league = OwnClanLeague();
            // The fraction is cut off and a negative score shows as 0, which also keeps the cast
            // in range below zero: 12.9 gives 12, and -3.5 is cut to -3 and raised to 0.
            return league == null ? _clanPointsTotal : (uint)Math.Max(0f, MathF.Truncate(league.score.value));
        }
        set => _clanPointsTotal = value;
    }

    /// <summary>Setting always raises <see cref="onKissesCountChanged"/>, also to the same value.</summary>
    [JsonProperty("kissesCount")]
    public ulong kissesCount
    {
        get => _kissesCount;
        set
        {
            // Stored before the call, so a listener that reads the property back gets the new
            // count.
            _kissesCount = value;
            onKissesCountChanged?.Invoke();
        }
    }

    /// <summary>Setting always raises <see cref="onGiftsCountChanged"/>, also to the same value.</summary>
    [JsonProperty("giftsCount")]
    public ulong giftsCount
    {
        get => _giftsCount;
        set
        {
            _giftsCount = value;
            onGiftsCountChanged?.Invoke();
        }
    }

    /// <summary>Replaces the whole synced value (its listeners stay with the old one); only the reader sets it.</summary>
    [JsonProperty("tourPoints")]
    public ulong tourPointsSerializing
    {
        get => tourPoints.value;
        set => tourPoints = new ServerSyncValue<ulong>(value);
    }

    [JsonProperty("contest_points")]
    public ulong contestPointsSerializing
    {
        // Works like the tour points: reading JSON puts in a new synced value, so a listener added
        // earlier has to be added again to hear later changes.
        get => contestPoints.value;
        set => contestPoints = new ServerSyncValue<ulong>(value);
    }

    /// <summary>Rebuilds <see cref="products"/> from the wire's map, in the order it was read; other keys are skipped.</summary>
    public override void OnDeserialized()
    {
        // Starting from a new list keeps a second call from doubling the holdings, and leaves an
        // empty list, not null, when the JSON had no map.
        products = new List<Products>();
        if (_productsRaw == null)
            return;
        foreach (var (key, count) in _productsRaw)
        {
            // Only plain whole numbers that fit an int pass: "12" and "-3" are taken, while " 12",
            // "1,000" and "3000000000" are skipped. The number is not checked against the named
            // enum values, so an unknown type is kept under its number.
            if (int.TryParse(key, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var type))
                products.Add(new Products { type = (ProductType)type, count = count });
        }
    }

    /// <summary>Takes what the player saved on the profile settings screen; raises nothing.</summary>
    public void UpdateWithSettings(ProfileSettingsData settings)
    {
        // Checked before the first assignment, so a null argument leaves the record unchanged.
        ArgumentNullException.ThrowIfNull(settings);
        firstName = settings.firstName;
        gender = settings.gender;
        age = settings.age;
        birthday = settings.birthday;
        isAgeHidden = settings.isAgeHidden;
        // The list is assigned, not copied, so the record and the settings object hold the same
        // one afterwards.
        pushSettings = settings.pushSettings;
        city = settings.city;
        country = settings.country;
        isCityHidden = settings.isCityHidden;
    }

    // ---- Counting lookups

    public uint GetLeagueCupsCount(uint leagueId) => leagueCups?.Find(c => c != null && c.leagueId == leagueId)?.count ?? 0;

    /// <summary>
    /// An absent list or an unknown league answers 0. With two entries for one league the first
    /// alone counts; they are not added up.
    /// </summary>
    public uint GetSuperLeagueCupsCount(uint leagueId) => superLeagueCups?.Find(c => c != null && c.leagueId == leagueId)?.count ?? 0;

    /// <summary>
    /// Keys such as "7" and "07" make two entries of one type, and the one read first gives the
    /// answer. Before OnDeserialized has run on a newly read record the list is null and the result
    /// is 0.
    /// </summary>
    public ulong GetProductsAmount(ProductType type) => products?.Find(p => p != null && p.type == type)?.count ?? 0;

    // ---- Helpers

    private void CopyScalars(string? socialId, bool isDeveloper, bool isProfileConfirmed, string? platform, int age, bool isAgeHidden,
        long birthday, ulong kissesCount, ulong points, bool isCupShow, uint leagueLevel, uint leagueExpire, ulong giftsCount,
        uint profileChangingTime, string? city, string? country, bool isCityHidden)
    {
        // The parameters carry the names of the members, so "this." is required; without it a line
        // would assign the parameter to itself.
        this.socialId = socialId;
        this.isDeveloper = isDeveloper;
        this.isProfileConfirmed = isProfileConfirmed;
        this.platform = platform;
        this.age = age;
        this.isAgeHidden = isAgeHidden;
        this.birthday = birthday;
        // Goes through the property and so invokes its listeners. Both callers here are
        // constructors, where none has been added yet; a call on a record in use would notify
        // them. The gift count below behaves alike.
        this.kissesCount = kissesCount;
        this.points = points;
        this.isCupShow = isCupShow;
        this.leagueLevel = leagueLevel;
        this.leagueExpire = leagueExpire;
        this.giftsCount = giftsCount;
        this.profileChangingTime = profileChangingTime;
        this.city = city;
        this.country = country;
        this.isCityHidden = isCityHidden;
    }

    /// <summary>
    /// Copies the list but not its elements, and turns null into an empty list, so the copy can be
    /// added to at once.
    /// </summary>
    private static List<T> Shared<T>(List<T>? source) => source == null ? new List<T>() : new List<T>(source);

    /// <summary>
    /// Gives the live club league when this record describes the player of PlayerStats, otherwise
    /// null, which sends the getters to their stored fields. Null also comes back while there are
    /// no stats, no profile in them or no league.
    /// </summary>
    private ClanLeagueData? OwnClanLeague()
    {
        var stats = PlayerStats.instanceIfExists;
        var own = stats?.profile;
        // Compared by user id and not by reference, so a separate copy of the same player also
        // reads the live league. The "!" holds because own can be non-null only when stats is.
        return own != null && own.userId == userId ? stats!.clanLeague : null;
    }
}
