using Norvane.Utils;
using Vimo.Albums;
using Vimo.Config;
using Vimo.Network;
using Vimo.Player;
using Vimo.Utils;

namespace Vimo.Stats;

/// <summary>The signed-in player's model.</summary>
public class PlayerStats : SingletonComponent<PlayerStats>
{
    /// <summary>The coin balance: local writes at once, the server's status through the echo rule.</summary>
    public ServerSyncValue<ulong> money = new(0);

    /// <summary>Set from the HTTP session reply.</summary>
    public bool isNewPlayer;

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

    public Tasks tasks = new();
    public League league = new();
    public ClanLeagueData clanLeague = new();

    /// <summary>When the next free spin of the wheel is due, unix seconds.</summary>
    public ulong leftTimeForFreeSpin;

    public List<string>? adPointsAvailable;
    public bool needShowDialogsIcon;
    public StickersBoosters? stickersBoosters;
    public UserInfo? userInfo;

    /// <summary>The friend in whose queue the player waits, or none.</summary>
    public ShortProfile? friendToJoin;

    public event Action<ulong>? onGuestCountChanged;
    public event Action? onVipTimeChanged;
    public event Action? onTotalUnreadedMessageChanged;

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
            onTotalUnreadedMessageChanged.Dispatch();

        money.remote = stats.money;

        var oldGuests = guestCount;
        guestCount = stats.guestCount;
        if (oldGuests != guestCount)
            onGuestCountChanged.Dispatch(guestCount);

        var oldVipFinish = vipFinishTime;
        UpdateVipState(stats);
        if (oldVipFinish != vipFinishTime)
            onVipTimeChanged.Dispatch();
    }

    public void UpdateVipState(ServerResponseUserStatus stats)
    {
        isVip = stats.vip;
        vipFinishTime = stats.vipFinishTime;
        isSuperVip = stats.superVip;
        superVipFinishTime = stats.superVipFinishTime;
    }
}
