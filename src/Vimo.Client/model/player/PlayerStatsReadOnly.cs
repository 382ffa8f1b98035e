using Vimo.Albums;
using Vimo.Clans;
using Vimo.Config;
using Vimo.Player;
using Vimo.Utils;

namespace Vimo.Stats;

/// <summary>
/// The one read-only facade of the player model. It reads the model at every call and re-raises the model's
/// change events, so a listener subscribes once and is unaffected when the model replaces a sub-store.
/// </summary>
public class PlayerStatsReadOnly : IDisposable
{
    private readonly PlayerStats _playerStats;
    private ServerSyncValue<ulong> _money;
    private Inventory _inventory;

    public PlayerStatsReadOnly(PlayerStats playerStats)
    {
        _playerStats = playerStats ?? throw new ArgumentNullException(nameof(playerStats));
        _money = playerStats.money;
        _money.onChanged += OnMoneyChanged;
        playerStats.onGuestCountChanged += OnGuestCountChanged;
        playerStats.onTotalUnreadedMessageChanged += OnTotalUnreadedMessageChanged;
        playerStats.onVipTimeChanged += OnVipTimeChanged;
        playerStats.onProductChanged += OnProductChanged;
        playerStats.onMuteSoundSettingsChanged += OnMuteSoundSettingsChanged;
        playerStats.moneyReplaced += OnMoneyReplaced;
        _inventory = playerStats.inventory;
        _inventory.onNewItemAdded += OnInventoryNewItemAdded;
        playerStats.inventoryReplaced += OnInventoryReplaced;
    }

    /// <summary>The coin balance changed, on the local or the server side.</summary>
    public event Action<ulong>? onMoneyChanged;

    public event Action<ulong>? onGuestCountChanged;
    public event Action? onVipTimeChanged;
    public event Action? onTotalUnreadedMessageChanged;

    /// <summary>A local grant changed a product amount; spends raise nothing.</summary>
    public event Action<ProductType, ulong>? onProductChanged;

    public event Action<bool>? changedMuteSettings;

    /// <summary>
    /// A bag of the player's inventory changed, or the inventory itself was replaced (the loaded one comes after
    /// the lobby shows, with the stored marks): the new-items count may differ.
    /// </summary>
    public event Action? onInventoryNewItemAdded;

    public ProfileReadOnly profile => _playerStats.profile.readOnly;
    public bool isNewPlayer => _playerStats.isNewPlayer;
    public DateTime registeredTime => _playerStats.registeredTime;
    public int roomId => _playerStats.roomId;
    public ulong money => _playerStats.money.value;
    public uint guestCount => _playerStats.guestCount;
    public RoomStatus state => _playerStats.state;
    public int totalUnreadedMessageCount => _playerStats.totalUnreadedMessageCount;
    public int totalUnreadedMessageCountWard => _playerStats.totalUnreadedMessageCountWard;

    /// <summary>The model's own list, not a copy.</summary>
    public List<string>? adPointAvailable => _playerStats.adPointsAvailable;

    public bool isVip => _playerStats.isVip;
    public ulong vipFinishTime => _playerStats.vipFinishTime;
    public bool isSuperVip => _playerStats.isSuperVip;
    public ulong superVipFinishTime => _playerStats.superVipFinishTime;
    public ulong leftTimeForFreeSpin => _playerStats.leftTimeForFreeSpin;
    public PlayerContactsReadOnly contacts => _playerStats.contacts.readOnly;
    public BlackListReadOnly blackList => _playerStats.blackList.readOnly;
    public InventoryReadOnly inventory => _playerStats.inventory.readOnly;
    public EffectsInventoryReadOnly effectsInventory => _playerStats.effectsInventory.readOnly;
    public PlayerTasksReadOnly userTasks => _playerStats.tasks.readOnly;
    public LeagueReadOnly league => _playerStats.league.readOnly;
    public ClanLeagueReadOnly clanLeague => _playerStats.clanLeague.readOnly;

    /// <summary>A new facade over the current contest state at each call.</summary>
    public ContestStatsReadOnly contestStats => new(_playerStats.contestStats);

    public ClanDataReadOnly? clan => _playerStats.clan?.readOnly;
    public bool isClanCached => _playerStats.isClanCached;
    public AlbumsStatsReadOnly albums => _playerStats.albums.readOnly;
    public bool christmasEnabled => _playerStats.coinsBonusSaleEnabled;
    public DateTime referenceTime => _playerStats.referenceTime;

    /// <summary>The model's record itself.</summary>
    public ShortProfile? friendToJoin => _playerStats.friendToJoin;

    public StickersBoostersReadOnly? stickersBoosters => _playerStats.stickersBoosters?.readOnly;
    public UserInfo? userInfo => _playerStats.userInfo;

    /// <summary>Removes every subscription this facade made on the model.</summary>
    public void Dispose()
    {
        _money.onChanged -= OnMoneyChanged;
        _playerStats.onGuestCountChanged -= OnGuestCountChanged;
        _playerStats.onTotalUnreadedMessageChanged -= OnTotalUnreadedMessageChanged;
        _playerStats.onVipTimeChanged -= OnVipTimeChanged;
        _playerStats.onProductChanged -= OnProductChanged;
        _playerStats.onMuteSoundSettingsChanged -= OnMuteSoundSettingsChanged;
        _playerStats.moneyReplaced -= OnMoneyReplaced;
        _inventory.onNewItemAdded -= OnInventoryNewItemAdded;
        _playerStats.inventoryReplaced -= OnInventoryReplaced;
    }

    private void OnMoneyReplaced(ServerSyncValue<ulong> oldMoney, ServerSyncValue<ulong> newMoney)
    {
        oldMoney.onChanged -= OnMoneyChanged;
        _money = newMoney;
        _money.onChanged += OnMoneyChanged;
    }

    private void OnInventoryReplaced(Inventory oldInventory, Inventory newInventory)
    {
        oldInventory.onNewItemAdded -= OnInventoryNewItemAdded;
        _inventory = newInventory;
        _inventory.onNewItemAdded += OnInventoryNewItemAdded;
        OnInventoryNewItemAdded();
    }

    private void OnInventoryNewItemAdded() => onInventoryNewItemAdded?.Invoke();
    private void OnMoneyChanged(ulong value) => onMoneyChanged?.Invoke(value);
    private void OnGuestCountChanged(ulong count) => onGuestCountChanged?.Invoke(count);
    private void OnTotalUnreadedMessageChanged() => onTotalUnreadedMessageChanged?.Invoke();
    private void OnVipTimeChanged() => onVipTimeChanged?.Invoke();
    private void OnProductChanged(ProductType type, ulong count) => onProductChanged?.Invoke(type, count);
    private void OnMuteSoundSettingsChanged(bool state) => changedMuteSettings?.Invoke(state);
}
