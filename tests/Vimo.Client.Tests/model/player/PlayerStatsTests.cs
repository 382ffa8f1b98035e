using Vimo.Engine;
using Vimo.Network;
using Vimo.Player;
using Vimo.Stats;
using Vimo.TestSupport.Engine;

namespace Vimo.Client.Tests.model.player;

public sealed class PlayerStatsTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly PlayerStats _player;
    private readonly List<string> _events = new();

    public PlayerStatsTests()
    {
        _player = new SceneObject("Player").AddComponent<PlayerStats>();
        _player.onGuestCountChanged += n => _events.Add("guests " + n);
        _player.onVipTimeChanged += () => _events.Add("vip");
        _player.onTotalUnreadedMessageChanged += () => _events.Add("unread");
        _player.money.onChanged = m => _events.Add("money " + m);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_status_is_copied_and_each_change_is_raised_once()
    {
        var status = new ServerResponseUserStatus
        {
            roomId = 42, money = 500, guestCount = 3, state = RoomStatus.InRoom, vip = true, vipFinishTime = 1_800_000_000,
            superVip = true, superVipFinishTime = 1_900_000_000, totalUnreadedMessageCount = 2, totalUnreadedMessageCountWard = 1,
        };

        _player.UpdateState(status);
        _player.UpdateState(status);

        Assert.Equal(new[] { "unread", "money 500", "guests 3", "vip" }, _events);
        Assert.Equal((42, RoomStatus.InRoom, 500ul, 3u), (_player.roomId, _player.state, _player.money.value, _player.guestCount));
        Assert.True(_player.isVip && _player.isSuperVip);
        Assert.Equal((1_800_000_000ul, 1_900_000_000ul), (_player.vipFinishTime, _player.superVipFinishTime));
        Assert.Equal((2, 1), (_player.totalUnreadedMessageCount, _player.totalUnreadedMessageCountWard));
    }

    [Fact]
    public void The_balance_ignores_the_echo_of_a_recent_local_change()
    {
        _player.money.local = 500;
        _events.Clear();

        _player.UpdateState(new ServerResponseUserStatus { money = 500 });
        Assert.Empty(_events);
        _player.UpdateState(new ServerResponseUserStatus { money = 480 });
        Assert.Equal(new[] { "money 480" }, _events);
    }

    [Fact]
    public void A_change_of_the_wards_count_alone_raises_nothing()
    {
        _player.UpdateState(new ServerResponseUserStatus { totalUnreadedMessageCountWard = 4 });

        Assert.Equal(4, _player.totalUnreadedMessageCountWard);
        Assert.Empty(_events);
    }
}
