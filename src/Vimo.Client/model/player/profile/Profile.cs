using System.Globalization;
using Newtonsoft.Json;
using Vimo.Artifacts;
using Vimo.Config;
using Vimo.Sales;
using Vimo.Stats;
using Vimo.UI.PlayerProfileSettings;
using Vimo.Utils;
using ConfigCollection = Vimo.Config.Collection;
using ConfigGift = Vimo.Config.Gift;

namespace Vimo.Player;

/// <summary>The full player record: counters, points, gifts, collections, cups, products and club standing.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class Profile : ShortProfile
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

    public Action? onGiftsCountChanged;
    public Action? onKissesCountChanged;

    private ulong _giftsCount;
    private ulong _kissesCount;
    private uint _clanPointsTotal;
    private uint _clanLeagueId;
    private uint _clanLeagueExpire;

    /// <summary>Product counts as sent: decimal product type numbers to counts.</summary>
    [JsonProperty("products", ObjectCreationHandling = ObjectCreationHandling.Replace)]
    private Dictionary<string, ulong>? _productsRaw { get; set; }

    public Profile()
    {
        tourPoints = new ServerSyncValue<ulong>(0);
        contestPoints = new ServerSyncValue<ulong>(0);
    }

    /// <summary>A copy that shares the active goods and the elements of the lists with <paramref name="other"/>.</summary>
    public Profile(Profile other) : base(other)
    {
        tourPoints = new ServerSyncValue<ulong>(0);
        contestPoints = new ServerSyncValue<ulong>(0);
        CopyScalars(other.socialId, other.isDeveloper, other.isProfileConfirmed, other.platform, other.age, other.isAgeHidden,
            other.birthday, other.kissesCount, other.points, other.isCupShow, other.leagueLevel, other.leagueExpire,
            other.giftsCount, other.profileChangingTime, other.city, other.country, other.isCityHidden);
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
        CopyScalars(other.socialId, other.isDeveloper, other.isProfileConfirmed, other.platform, other.age, other.isAgeHidden,
            other.birthday, other.kissesCount, other.points, other.isCupShow, other.leagueLevel, other.leagueExpire,
            other.giftsCount, other.profileChangingTime, other.city, other.country, other.isCityHidden);
        gifts = other.gifts?.Select(g => new Gift(g)).ToList() ?? new List<Gift>();
        pushSettings = other.pushSettings?.Select(s => new PushSetting(s)).ToList() ?? new List<PushSetting>();
        collections = other.collections?.Select(c => new Collection(c)).ToList() ?? new List<Collection>();
        leagueCups = other.leagueCups?.Select(c => new LeagueCup(c)).ToList() ?? new List<LeagueCup>();
        superLeagueCups = other.superLeagueCups?.Select(c => new LeagueCup(c)).ToList() ?? new List<LeagueCup>();
        products = other.products?.Select(p => new Products(p)).ToList() ?? new List<Products>();
    }

    public new ProfileReadOnly readOnly => (ProfileReadOnly)base.readOnly;

    protected override ShortProfileReadOnly MakeReadOnly() => new ProfileReadOnly();

    // ---- Wire properties ----

    [JsonProperty("clan_league_id")]
    public uint clanLeagueId
    {
        get => OwnClanLeague()?.leagueId ?? _clanLeagueId;
        set => _clanLeagueId = value;
    }

    [JsonProperty("clan_league_expire")]
    public uint clanLeagueExpire
    {
        get
        {
            var league = OwnClanLeague();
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
        get => contestPoints.value;
        set => contestPoints = new ServerSyncValue<ulong>(value);
    }

    /// <summary>Rebuilds <see cref="products"/> from the wire's map, in the order it was read; other keys are skipped.</summary>
    public override void OnDeserialized()
    {
        products = new List<Products>();
        if (_productsRaw == null)
            return;
        foreach (var (key, count) in _productsRaw)
        {
            if (int.TryParse(key, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var type))
                products.Add(new Products { type = (ProductType)type, count = count });
        }
    }

    /// <summary>Takes what the player saved on the profile settings screen; raises nothing.</summary>
    public void UpdateWithSettings(ProfileSettingsData settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        firstName = settings.firstName;
        gender = settings.gender;
        age = settings.age;
        birthday = settings.birthday;
        isAgeHidden = settings.isAgeHidden;
        pushSettings = settings.pushSettings;
        city = settings.city;
        country = settings.country;
        isCityHidden = settings.isCityHidden;
    }

    // ---- Counting lookups ----

    public uint GetLeagueCupsCount(uint leagueId) => leagueCups?.Find(c => c != null && c.leagueId == leagueId)?.count ?? 0;

    public uint GetSuperLeagueCupsCount(uint leagueId) => superLeagueCups?.Find(c => c != null && c.leagueId == leagueId)?.count ?? 0;

    public ulong GetProductsAmount(ProductType type) => products?.Find(p => p != null && p.type == type)?.count ?? 0;

    // ---- Bookkeeping with undo ----

    /// <summary>
    /// Books <paramref name="amount"/> gifts received from <paramref name="senderId"/>: the count, the record, the
    /// points (also on the sender's <paramref name="statsProfile"/>), the hat and the collection. The undo takes all
    /// of it back.
    /// </summary>
    public RevertAction AddGifts(ConfigGift gift, int amount, ulong senderId, Profile? statsProfile)
    {
        ArgumentNullException.ThrowIfNull(gift);
        var count = (ulong)Math.Max(amount, 0);
        giftsCount += count;
        var record = new Gift { giftId = gift.giftId, senderId = senderId, receiverId = userId };
        (gifts ??= new List<Gift>()).Insert(0, record);

        var other = statsProfile != null && statsProfile.userId != userId ? statsProfile : null;
        ulong p = 0;
        if (gift.isContestGift)
        {
            p = GiftPoints(gift, amount, senderId, true);
            contestPoints.local += p;
            if (other != null)
                other.contestPoints.local += p;
        }
        else if (!gift.isClanGift)
        {
            p = GiftPoints(gift, amount, senderId, false);
            tourPoints.local += p;
            points += p;
            if (other != null)
            {
                other.tourPoints.local += p;
                other.points += p;
            }
        }

        var goodsBefore = WornGoodsSnapshot();
        CheckHatInternal(gift.giftId);
        var collectionUndo = CountCollectionGift(gift.giftId, amount);
        var goodsUndo = RestoreWornGoods(goodsBefore);

        return new RevertAction(() =>
        {
            if (gift.isContestGift)
            {
                contestPoints.local = SubtractToZero(contestPoints.local, p);
                if (other != null)
                    other.contestPoints.local = SubtractToZero(other.contestPoints.local, p);
            }
            else if (!gift.isClanGift)
            {
                tourPoints.local = SubtractToZero(tourPoints.local, p);
                points = SubtractToZero(points, p);
                if (other != null)
                {
                    other.tourPoints.local = SubtractToZero(other.tourPoints.local, p);
                    other.points = SubtractToZero(other.points, p);
                }
            }
            giftsCount = SubtractToZero(giftsCount, count);
            gifts?.Remove(record);
            collectionUndo?.Invoke();
            goodsUndo?.Invoke();
        });
    }

    /// <summary>Books <paramref name="amount"/> complete sets of a catalogue collection and their tour points.</summary>
    public RevertAction AddCollections(ConfigCollection collection, uint amount)
    {
        ArgumentNullException.ThrowIfNull(collection);
        var own = FindOrAddCollection(collection, out _);
        var collectionPoints = 0;
        if (collection.gifts != null)
        {
            foreach (var gift in collection.gifts)
            {
                if (gift != null)
                    collectionPoints += gift.count * gift.points;
            }
        }
        var added = (ulong)amount * (ulong)Math.Max(collectionPoints, 0);
        own.count += amount;
        tourPoints.local += added;
        onCollectionCompleted?.Invoke(collection);

        return new RevertAction(() =>
        {
            own.count = own.count >= amount ? own.count - amount : 0;
            tourPoints.local = SubtractToZero(tourPoints.local, added);
        });
    }

    /// <summary>Puts on the hat that a received hat gift stands for; an animated hat is not replaced by a still one.</summary>
    public void CheckHat(uint giftId) => CheckHatInternal(giftId);

    /// <summary>Counts received gifts into their collection and completes it as often as possible.</summary>
    public void CheckCollectionGift(uint giftId, int amount) => CountCollectionGift(giftId, amount);

    public RevertAction AddLeagueCup(uint leagueId, uint count)
    {
        var cups = leagueCups ??= new List<LeagueCup>();
        var cup = cups.Find(c => c != null && c.leagueId == leagueId);
        if (cup != null)
            cup.count += count;
        else
            cups.Add(new LeagueCup { leagueId = leagueId, count = count });

        return new RevertAction(() =>
        {
            var entry = leagueCups?.Find(c => c != null && c.leagueId == leagueId);
            if (entry == null)
                return;
            entry.count = entry.count > count ? entry.count - count : 0;
            if (entry.count == 0)
                leagueCups!.Remove(entry);
        });
    }

    public RevertAction ResetTourPoints()
    {
        var before = tourPoints.local;
        tourPoints.local = 0;
        return new RevertAction(() => tourPoints.local = before);
    }

    // ---- Helpers ----

    private void CopyScalars(string? socialId, bool isDeveloper, bool isProfileConfirmed, string? platform, int age, bool isAgeHidden,
        long birthday, ulong kissesCount, ulong points, bool isCupShow, uint leagueLevel, uint leagueExpire, ulong giftsCount,
        uint profileChangingTime, string? city, string? country, bool isCityHidden)
    {
        this.socialId = socialId;
        this.isDeveloper = isDeveloper;
        this.isProfileConfirmed = isProfileConfirmed;
        this.platform = platform;
        this.age = age;
        this.isAgeHidden = isAgeHidden;
        this.birthday = birthday;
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

    private static List<T> Shared<T>(List<T>? source) => source == null ? new List<T>() : new List<T>(source);

    private static ulong SubtractToZero(ulong value, ulong amount) => value > amount ? value - amount : 0;

    private ClanLeagueData? OwnClanLeague()
    {
        var stats = PlayerStats.instanceIfExists;
        var own = stats?.profile;
        return own != null && own.userId == userId ? stats!.clanLeague : null;
    }

    private ulong GiftPoints(ConfigGift gift, int amount, ulong senderId, bool contest)
    {
        var own = PlayerStats.instanceIfExists?.profile;
        var sales = GameConfig.instanceIfExists?.sales;
        var isSelfGift = own != null && sales != null && userId == own.userId && senderId == own.userId;
        var x2 = SalesController.instanceIfExists;
        var plain = (contest ? x2?.x2Contest.isActive : x2?.x2League.isActive) == true ? 2f : 1f;
        var coefficient = isSelfGift ? plain * sales!.selfGiftSendingCoefficient : plain;
        var product = (float)((long)gift.points * amount) * coefficient;
        return product <= 0 ? 0 : (ulong)(long)product;
    }

    private Collection FindOrAddCollection(ConfigCollection collection, out bool created)
    {
        var list = collections ??= new List<Collection>();
        var own = list.Find(c => c != null && c.id == collection.collectionId);
        created = own == null;
        if (own == null)
        {
            own = new Collection(collection.collectionId) { gifts = new List<CollectionGift>(), reward = collection.reward };
            list.Add(own);
        }
        own.gifts ??= new List<CollectionGift>();
        return own;
    }

    /// <summary>The counting of <see cref="CheckCollectionGift"/>; returns the undo of exactly what it changed, none when nothing.</summary>
    private Action? CountCollectionGift(uint giftId, int amount)
    {
        var catalogue = GameConfig.instanceIfExists?.collections;
        var collection = catalogue?.FindCollectionByGiftId(giftId, gender);
        if (collection == null)
            return null;

        var own = FindOrAddCollection(collection, out var createdCollection);
        var gift = own.FindGift(giftId);
        var createdGift = gift == null;
        if (gift == null)
        {
            gift = new CollectionGift { id = giftId };
            own.gifts!.Add(gift);
        }
        gift.count += amount;

        var completions = 0;
        while (IsComplete(own, collection))
        {
            foreach (var needed in collection.gifts!)
                own.FindGift(needed.giftId)!.count -= needed.count;
            own.count++;
            own.completed++;
            completions++;
            onCollectionCompleted?.Invoke(collection);
        }
        onCollectionChanged?.Invoke(own, gift, collection);

        return () =>
        {
            own.count = own.count >= (uint)completions ? own.count - (uint)completions : 0;
            own.completed -= completions;
            for (var i = 0; i < completions; i++)
            {
                foreach (var needed in collection.gifts!)
                {
                    var g = own.FindGift(needed.giftId);
                    if (g != null)
                        g.count += needed.count;
                }
            }
            gift.count -= amount;
            if (createdGift && gift.count <= 0)
                own.gifts?.Remove(gift);
            if (createdCollection && own.count == 0 && (own.gifts == null || own.gifts.Count == 0))
                collections?.Remove(own);
            onCollectionChanged?.Invoke(own, gift, collection);
        };
    }

    // A set whose gifts need nothing is never complete: it would complete endlessly.
    private static bool IsComplete(Collection own, ConfigCollection collection)
    {
        if (collection.gifts == null || !collection.gifts.Exists(g => g != null && g.count > 0))
            return false;
        foreach (var needed in collection.gifts)
        {
            if (needed == null)
                return false;
            var have = own.FindGift(needed.giftId);
            if (have == null || have.count < needed.count)
                return false;
        }
        return true;
    }

    private void CheckHatInternal(uint giftId)
    {
        var config = GameConfig.instanceIfExists;
        var gift = config?.gifts?.Find(giftId);
        if (gift == null || !gift.isHat)
            return;
        var items = config!.inventory?.hatsGroup?.items;
        if (items == null || items.Count == 0)
            return;
        var text = giftId.ToString(CultureInfo.InvariantCulture);
        var item = items.Find(i => i != null && i.id == text + "-1") ?? items.Find(i => i != null && i.id == text);
        if (item == null)
            return;
        if (isAnimatedActiveHat && !item.isAnimated)
            return;
        SwitchActiveGood(new ExpiredGood(item).readOnly);
    }

    private List<ExpiredGood> WornGoodsSnapshot() => activeGoods == null ? new List<ExpiredGood>() : new List<ExpiredGood>(activeGoods);

    /// <summary>
    /// The undo of what changed in the worn goods since <paramref name="before"/>: each kind that changed gets its
    /// earlier goods back, unless something else was put on in the meantime.
    /// </summary>
    private Action? RestoreWornGoods(List<ExpiredGood> before)
    {
        var after = WornGoodsSnapshot();
        var changed = new List<Artifact.Type>();
        foreach (var type in Enum.GetValues<Artifact.Type>())
        {
            if (!OfKind(before, type).SequenceEqual(OfKind(after, type), ReferenceEqualityComparer.Instance))
                changed.Add(type);
        }
        if (changed.Count == 0)
            return null;
        return () =>
        {
            foreach (var type in changed)
            {
                var current = activeGoods == null ? new List<ExpiredGood>() : OfKind(activeGoods, type).ToList();
                if (!current.SequenceEqual(OfKind(after, type), ReferenceEqualityComparer.Instance))
                    continue;
                var list = activeGoods ??= new List<ExpiredGood>();
                list.RemoveAll(g => g != null && g.type == type);
                list.AddRange(OfKind(before, type));
                FireActiveGoodChangedEvent(type);
            }
        };
    }

    private static IEnumerable<ExpiredGood> OfKind(List<ExpiredGood> goods, Artifact.Type type) =>
        goods.Where(g => g is not null && g.type == type);
}
