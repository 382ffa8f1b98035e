/*
 * Checks the shared facade that PlayerStats.readOnly hands out: it must answer from the live
 * player, even after Reset has swapped the stores behind it. A test changes the model through
 * Player and then reads, or listens, through Facade. Both lead to the same player, so an expected
 * value is compared with what the player holds at that moment.
 */
using Vimo.Albums;
using Vimo.Clans;
using Vimo.Player;
using Vimo.Stats;

namespace Vimo.Client.Tests.model.player;

public sealed class PlayerStatsReadOnlyTests : IDisposable
{
    private readonly PlayerScene _scene = new(withCatalogue: false);

    public void Dispose() => _scene.Dispose();

    private PlayerStats Player => _scene.Player;
    private static PlayerStatsReadOnly Facade => PlayerStats.readOnly;

    [Fact]
    public void One_facade_reads_the_live_model_and_the_current_stores()
    {
        Assert.Same(Facade, PlayerStats.readOnly);
        Assert.NotSame(Facade.contestStats, Facade.contestStats);
        var inventory = Facade.inventory;
        // The inventory view stays the same object between resets, unlike contestStats, which is
        // made anew at each read.
        Assert.Same(inventory, Facade.inventory);
        Assert.Same(Player.profile.readOnly, Facade.profile);
        Assert.Same(Player.adPointsAvailable, Facade.adPointAvailable);

        Player.Reset();

        Assert.NotSame(inventory, Facade.inventory);
        Assert.Same(Player.inventory.readOnly, Facade.inventory);
        Assert.Same(Player.profile.readOnly, Facade.profile);
        Assert.Same(Player.adPointsAvailable, Facade.adPointAvailable);
    }

    [Fact]
    public void The_club_and_the_boosters_are_none_until_known()
    {
        Assert.Null(Facade.clan);
        Assert.Null(Facade.stickersBoosters);
        Assert.False(Facade.isClanCached);

        var clan = new ClanData();
        Player.clan = clan;
        Player.stickersBoosters = new StickersBoosters { coins = 30 };

        Assert.Same(clan.readOnly, Facade.clan);
        Assert.Equal(30, Facade.stickersBoosters!.coins);
        Assert.True(Facade.isClanCached);
    }

    [Fact]
    public void Grants_are_re_raised_and_spends_are_not()
    {
        var told = new List<string>();
        Facade.onProductChanged += (t, n) => told.Add(t + " " + n);
        Facade.onMoneyChanged += n => told.Add("money " + n);

        Player.AddProduct(ProductType.Kick, 2);
        // The spend succeeds silently, so the list holds nothing between the two grants. Coins are
        // told through the money event alone: "money 5" appears, but no "Coins 5".
        Player.SubstractProduct(ProductType.Kick, 1, out _);
        Player.AddProduct(ProductType.Coins, 5);

        Assert.Equal(new[] { "Kick 2", "money 5" }, told);
    }

    [Fact]
    public void After_a_reset_the_balance_is_followed_on_the_new_value_only()
    {
        var told = new List<ulong>();
        Facade.onMoneyChanged += told.Add;
        // Reset puts a new balance object in place. Writing 999 to this old one must not reach the
        // listener, which hears just the 70 granted afterwards.
        var old = Player.money;

        Player.Reset();
        old.local = 999;
        Player.AddProduct(ProductType.Coins, 70);

        Assert.Equal(new ulong[] { 70 }, told);
        Assert.Equal(70ul, Facade.money);
    }

    [Fact]
    public void A_discarded_facade_hears_nothing_more()
    {
        // A separate instance is used, because disposing the shared facade would cut off its other
        // listeners.
        var facade = new PlayerStatsReadOnly(Player);
        var told = 0;
        facade.onMoneyChanged += _ => told++;
        facade.onProductChanged += (_, _) => told++;
        facade.onGuestCountChanged += _ => told++;

        facade.Dispose();
        Player.AddProduct(ProductType.Coins, 1);
        Player.AddProduct(ProductType.Chance, 1);
        Player.UpdateState(new Vimo.Network.ServerResponseUserStatus { guestCount = 4 });

        Assert.Equal(0, told);
    }
}
