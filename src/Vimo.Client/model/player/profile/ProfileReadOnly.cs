/*
 * Gives outside code a full profile to read without handing over the record, by reading through to
 * it at each access. OnObjectChanged keeps a typed reference to the bound record and moves the
 * collection subscription along with it. Most properties go through P and throw when no full
 * profile is bound, so check isValid first where a plain record is possible; the counting lookups
 * answer 0 instead. Listener properties read and write the delegates of the profile itself, except
 * onCollectionChanged, which belongs to the view and passes on views. Call Destroy when the view
 * should stop passing those on.
 */
using System.Collections.ObjectModel;
using Vimo.Stats;
using ConfigCollection = Vimo.Config.Collection;

namespace Vimo.Player;

/// <summary>Read-only view of a full profile; the counting lookups answer 0 over a plain player record.</summary>
public class ProfileReadOnly : ShortProfileReadOnly
{
    /// <summary>
    /// The bound record when it is a full profile; null when nothing is bound or the record is a
    /// plain one.
    /// </summary>
    private Profile? _playerProfile;

    /// <summary>Re-raised from the profile with views of the player collection and gift.</summary>
    public event Action<CollectionReadOnly, CollectionGiftReadOnly, ConfigCollection>? onCollectionChanged;

    public bool isValid => _playerProfile != null;

    public string? socialId => P.socialId;
    public bool isDeveloper => P.isDeveloper;
    public bool isProfileConfirmed => P.isProfileConfirmed;
    public string? platform => P.platform;
    public bool isAgeHidden => P.isAgeHidden;
    public bool isCityHidden => P.isCityHidden;
    public long birthday => P.birthday;
    public string? city => P.city;
    public string? country => P.country;
    public int clanId => P.clanId;
    public int clanIconId => P.clanIconId;
    public ActionLeagueData? actionState => P.actionState;
    /// <summary>
    /// Computed from the club id here, by the same rule as in the record: 0 means no club.
    /// </summary>
    public bool isInClan => P.clanId != 0;
    public string? clanName => P.clanName;
    public float clanPoints => P.clanPoints;
    /// <summary>
    /// Runs the getter of the profile, so this and the next two give live league data for the
    /// player held in PlayerStats.
    /// </summary>
    public uint clanLeagueId => P.clanLeagueId;
    public uint clanLeagueExpire => P.clanLeagueExpire;
    public uint clanPointsTotal => P.clanPointsTotal;
    public ulong kissesCount => P.kissesCount;
    public ulong points => P.points;
    /// <summary>
    /// Gives the bare number; to follow changes, use the matching listener property below.
    /// </summary>
    public ulong contestPoints => P.contestPoints.value;
    public ulong tourPoints => P.tourPoints.value;
    public ulong giftsCount => P.giftsCount;
    public uint profileChangingTime => P.profileChangingTime;
    public bool isCupShow => P.isCupShow;
    public uint leagueLevel => P.leagueLevel;
    public uint leagueExpire => P.leagueExpire;
    public bool canReceiveFreeNewbieGift => P.canReceiveFreeNewbieGift;
    public bool isAskPhotoAvailable => P.isAskPhotoAvailable;
    public bool needConfirm => P.needConfirm;
    public bool isVip => P.isVip;
    public bool isSuperVip => P.isSuperVip;

    // A new list of the elements' views at every read; absent when the profile's list is absent.
    public ReadOnlyCollection<GiftReadOnly>? gifts => GetReadOnlyCollection<Gift, GiftReadOnly>(P.gifts);
    /// <summary>
    /// Keep the result in a local when looping by index, since each access builds the list again.
    /// </summary>
    public ReadOnlyCollection<PushSettingReadOnly>? pushSettings => GetReadOnlyCollection<PushSetting, PushSettingReadOnly>(P.pushSettings);
    public ReadOnlyCollection<CollectionReadOnly>? collections => GetReadOnlyCollection<Collection, CollectionReadOnly>(P.collections);
    public ReadOnlyCollection<LeagueCupReadOnly>? leagueCups => GetReadOnlyCollection<LeagueCup, LeagueCupReadOnly>(P.leagueCups);
    public ReadOnlyCollection<LeagueCupReadOnly>? superLeagueCups => GetReadOnlyCollection<LeagueCup, LeagueCupReadOnly>(P.superLeagueCups);
    public ReadOnlyCollection<ProductsReadOnly>? products => GetReadOnlyCollection<Products, ProductsReadOnly>(P.products);

    /// <summary>
    /// A += here reads the delegate of the profile, combines it and writes it back. The listener
    /// therefore lives on the profile and stays there after Destroy or a rebinding of this view.
    /// </summary>
    public Action<ConfigCollection>? onCollectionCompleted { get => P.onCollectionCompleted; set => P.onCollectionCompleted = value; }
    public Action? onGiftsCountChanged { get => P.onGiftsCountChanged; set => P.onGiftsCountChanged = value; }
    public Action? onKissesCountChanged { get => P.onKissesCountChanged; set => P.onKissesCountChanged = value; }

    // Listeners belong to the synced values present when they were added; reading JSON replaces those values.
    public Action<ulong>? onTourPointsChanged { get => P.tourPoints.onChanged; set => P.tourPoints.onChanged = value; }
    public Action<ulong>? onContestPointsChanged { get => P.contestPoints.onChanged; set => P.contestPoints.onChanged = value; }

    /// <summary>
    /// Uses the nullable field and not P, which is why an unbound view gives 0 here where the
    /// properties throw.
    /// </summary>
    public uint GetLeagueCupsCount(uint leagueId) => _playerProfile?.GetLeagueCupsCount(leagueId) ?? 0;
    public uint GetSuperLeagueCupsCount(uint leagueId) => _playerProfile?.GetSuperLeagueCupsCount(leagueId) ?? 0;
    public ulong GetProductsAmount(ProductType type) => _playerProfile?.GetProductsAmount(type) ?? 0;

    protected override void OnObjectChanged()
    {
        // The old profile must be released before the field is overwritten; otherwise it would go
        // on calling this view, with no reference left to unsubscribe by.
        if (_playerProfile != null)
            _playerProfile.onCollectionChanged -= OnCollectionChanged;
        // The "as" cast gives null for a plain record, which turns isValid false and leaves
        // nothing to subscribe to.
        _playerProfile = _object as Profile;
        if (_playerProfile != null)
            _playerProfile.onCollectionChanged += OnCollectionChanged;
    }

    /// <summary>Stops re-raising the profile's collection changes.</summary>
    public void Destroy()
    {
        // The reference is kept, so the properties still read after this call. Calling it twice
        // does no harm, because removing a handler that is not there does nothing.
        if (_playerProfile != null)
            _playerProfile.onCollectionChanged -= OnCollectionChanged;
    }

    /// <summary>
    /// Swaps the mutable collection and gift for their views before passing them on; the catalogue
    /// entry goes through as it is.
    /// </summary>
    private void OnCollectionChanged(Collection collection, CollectionGift gift, ConfigCollection catalogue) =>
        onCollectionChanged?.Invoke(collection.readOnly, gift.readOnly, catalogue);

    private Profile P => _playerProfile ?? throw new InvalidOperationException("The profile view is not bound to a full profile");
}
