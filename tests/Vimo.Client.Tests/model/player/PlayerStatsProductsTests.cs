/*
 * Checks how the player model books products, effects and whole prizes, and how a booking is taken
 * back. AddProduct returns an undo and SubstractProduct hands one out, which the tests apply
 * before reading the amounts again. The constructor records each product-change event as a pair of
 * type and new total, so the tests can assert silence as well as notice. The prize tests feed
 * complete prize records to the model and read the result from the balance, the profile and the
 * inventory bags.
 */
using Newtonsoft.Json.Linq;
using Vimo.Artifacts;
using Vimo.Basic;
using Vimo.Player;
using Vimo.Stats;

namespace Vimo.Client.Tests.model.player;

public sealed class PlayerStatsProductsTests : IDisposable
{
    private readonly PlayerScene _scene = new();
    private readonly List<(ProductType, ulong)> _told = new();

    public PlayerStatsProductsTests()
    {
        // Field initialisers have already run, so the scene exists before this subscription to the
        // view, which is reached through the type and not through the scene's instance.
        PlayerStats.readOnly.onProductChanged += (t, n) => _told.Add((t, n));
    }

    public void Dispose() => _scene.Dispose();

    private PlayerStats Player => _scene.Player;
    private Profile Own => Player.profile;

    /// <summary>
    /// Arrange sets the starting amount and Read fetches the place under test, as a double so that
    /// whole and fractional amounts fit one signature. A null Told means that no product event may
    /// be raised.
    /// </summary>
    public sealed record GrantCase(string Name, ProductType Type, ulong Amount, Action<Profile> Arrange, Func<PlayerStats, double> Read,
        double After, (ProductType, ulong)? Told)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// Club points go from 2.5 to 12.5, but the event carries a whole number, 12. With two kick
    /// entries of 1 and 50 only the first grows, and the event reports its 3 and not the sum of 53.
    /// </summary>
    public static TheoryData<GrantCase> GrantCases => new()
    {
        new("coins go to the local balance, told by the balance only", ProductType.Coins, 100, _ => { },
            p => p.money.value, 100, null),
        new("league points", ProductType.LeaguePoints, 5, p => p.points = 10, p => p.profile.points, 15, (ProductType.LeaguePoints, 15)),
        new("club points told by their whole part", ProductType.ClanPoints, 10, p => p.clanPoints = 2.5f, p => p.profile.clanPoints,
            12.5, (ProductType.ClanPoints, 12)),
        new("contest points", ProductType.ContestPoints, 7, p => p.contestPoints.local = 3, p => p.profile.contestPoints.value, 10,
            (ProductType.ContestPoints, 10)),
        new("a kind not held gets a new entry", ProductType.Chance, 3, _ => { }, p => p.profile.GetProductsAmount(ProductType.Chance), 3,
            (ProductType.Chance, 3)),
        new("a kind held grows its first entry", ProductType.Kick, 2,
            p => p.products = new List<Products> { new() { type = ProductType.Kick, count = 1 }, new() { type = ProductType.Kick, count = 50 } },
            p => p.profile.products![0].count, 3, (ProductType.Kick, 3)),
    };

    [Theory]
    [MemberData(nameof(GrantCases))]
    public void A_grant_changes_its_place_at_once_and_its_undo_restores_the_exact_old_value(GrantCase c)
    {
        c.Arrange(Own);
        // Read after Arrange, since the undo must return to the arranged amount and not to an
        // empty profile.
        var before = c.Read(Player);

        var undo = Player.AddProduct(c.Type, c.Amount);
        Assert.Equal(c.After, c.Read(Player), 3);
        Assert.Equal(c.Told == null ? Array.Empty<(ProductType, ulong)>() : new[] { c.Told.Value }, _told);

        undo.ApplyRevert();
        Assert.Equal(before, c.Read(Player), 3);
        // The count is the same as before the undo, so taking a grant back raises no event of its
        // own.
        Assert.Equal(c.Told == null ? 0 : 1, _told.Count);
    }

    [Fact]
    public void An_undone_new_entry_stays_with_count_zero()
    {
        // The undo lowers the count but does not remove the entry the grant created, so code that
        // walks the products must expect a count of zero.
        Player.AddProduct(ProductType.Chance, 3).ApplyRevert();

        var entry = Assert.Single(Own.products!);
        Assert.Equal((ProductType.Chance, 0ul), (entry.type, entry.count));
    }

    [Fact]
    public void An_undo_after_the_balance_was_lowered_stops_at_zero_and_follows_its_own_balance()
    {
        var undo = Player.AddProduct(ProductType.Coins, 100);
        // This leaves less than the 100 to be taken back. The amounts are unsigned, so the undo
        // has to stop at zero and not wrap round to a huge balance.
        Player.money.remote = 30;

        undo.ApplyRevert();
        Assert.Equal(0ul, Player.money.value);

        var afterLogout = Player.AddProduct(ProductType.Coins, 100);
        // The undo is bound to the balance it was made for. If it looked up the current one after
        // the reset, it would take the new 20 down to 0.
        Player.Reset();
        Player.money.local = 20;
        afterLogout.ApplyRevert();
        Assert.Equal(20ul, Player.money.value);
    }

    /// <summary>
    /// A spend is all or nothing: 1 held against 2 asked is refused and leaves 1, an exact 2 leaves
    /// 0, and 5 leaves 3. A kind without an entry counts as zero held.
    /// </summary>
    [Theory]
    [InlineData(ProductType.Kick, 1ul, 2ul, false, 1ul)]
    [InlineData(ProductType.Kick, 2ul, 2ul, true, 0ul)]
    [InlineData(ProductType.Kick, 5ul, 2ul, true, 3ul)]
    [InlineData(ProductType.WheelOfFortune, 0ul, 1ul, false, 0ul)]
    public void A_spend_takes_only_what_is_held_and_raises_nothing(ProductType type, ulong held, ulong spend, bool spent, ulong left)
    {
        Own.products = new List<Products> { new() { type = ProductType.Kick, count = held } };

        Assert.Equal(spent, Player.SubstractProduct(type, spend, out var revert));
        Assert.Equal(left, Own.GetProductsAmount(type));
        Assert.Empty(_told);

        // The revert is applied after a refused spend too, where it must do nothing: giving back 2
        // there would turn the 1 held into 3.
        revert.ApplyRevert();
        Assert.Equal(type == ProductType.Kick ? held : 0, Own.GetProductsAmount(type));
    }

    [Theory]
    [InlineData(ProductType.Coins)]
    [InlineData(ProductType.LeaguePoints)]
    [InlineData(ProductType.ContestPoints)]
    public void Coins_and_points_are_never_spent_here(ProductType type)
    {
        // Each amount is far above the 1 asked for, so the refusal comes from the kind of product
        // and not from a shortage.
        Player.money.local = 1000;
        Own.points = 1000;
        Own.contestPoints.local = 1000;

        Assert.False(Player.SubstractProduct(type, 1, out _));
        Assert.Equal((1000ul, 1000ul, 1000ul), (Player.money.value, Own.points, Own.contestPoints.value));
    }

    /// <summary>
    /// Each list has its own effect id, so an effect that lands in the wrong bag shows up. A list
    /// left out is null, not empty.
    /// </summary>
    private static EffectsList Effects(bool enter, bool exit, bool center) => new()
    {
        roomEnterEffects = enter ? new List<EffectItem> { new() { effectId = 1, duration = 60 } } : null,
        roomExitEffects = exit ? new List<EffectItem> { new() { effectId = 2, duration = 60 } } : null,
        moveToCenterEffects = center ? new List<EffectItem> { new() { effectId = 3, duration = 60 } } : null,
    };

    private int[] Bag(EffectType type) => (type switch
    {
        EffectType.RoomEnter => Player.effectsInventory.roomEnterBag,
        EffectType.RoomExit => Player.effectsInventory.roomExitBag,
        _ => Player.effectsInventory.moveToCenterBag,
    }).Select(e => e.effectId).ToArray();

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, true)]
    [InlineData(true, false, true)]
    [InlineData(false, false, true)]
    public void Each_effect_list_of_a_prize_is_granted_on_its_own_into_its_own_bag(bool enter, bool exit, bool center)
    {
        // Both prize methods get the same effects, so each id is expected twice in its bag. The
        // rows with a null list show that a missing one does not stop those after it.
        Player.AddPrizes(new Prizes { effects = Effects(enter, exit, center) });
        Player.AddPrizesBasic(new PrizesBasic { effects = Effects(enter, exit, center) });

        Assert.Equal(enter ? new[] { 1, 1 } : Array.Empty<int>(), Bag(EffectType.RoomEnter));
        Assert.Equal(exit ? new[] { 2, 2 } : Array.Empty<int>(), Bag(EffectType.RoomExit));
        Assert.Equal(center ? new[] { 3, 3 } : Array.Empty<int>(), Bag(EffectType.MoveToCenter));
        // On an empty bag this passes without checking anything, so it bears only on the rows that
        // grant an exit effect.
        Assert.All(Player.effectsInventory.roomExitBag, e => Assert.True(e.isNew && e.rarity == 0 && e.type == EffectType.RoomExit));
    }

    [Fact]
    public void A_basic_prize_grants_products_goods_unlimited_backgrounds_and_bottles()
    {
        var prizes = new PrizesBasic
        {
            products = new List<ProductBasic> { new() { id = ProductType.Coins, count = 50 }, new() { id = ProductType.Chance, count = 2 } },
            goods = new List<EstimatedGood> { new() { id = "12", type = Artifact.Type.Hats, estimate = 60 } },
            backgrounds = new List<int> { 7, 12 },
            bottles = new List<int> { 5 },
            messageStickers = new List<int> { 4 },
        };

        Player.AddPrizesBasic(prizes);

        Assert.Equal(50ul, Player.money.value);
        Assert.Equal(2ul, Own.GetProductsAmount(ProductType.Chance));
        Assert.Equal("12", Player.inventory.hatsBag.goods!.Single().id);
        // Backgrounds and bottles arrive as bare numbers and are stored under string ids; the
        // backgrounds get a finish time of -1.
        Assert.Equal(new[] { ("7", -1L), ("12", -1L) }, Player.inventory.backgroundsBag.goods!.Select(g => (g.id!, g.finishTime)));
        Assert.Equal("5", Player.inventory.bottlesBag.goods!.Single().id);
    }

    [Fact]
    public void Contest_prizes_skip_an_unknown_gift_with_one_error_and_grant_the_rest()
    {
        var prizes = JToken.Parse("""
            { "products": [ { "productId": 28, "count": 5 } ],
              "collection_gifts": [ { "giftId": 999, "count": 1 }, { "giftId": 1, "count": 2 } ],
              "frame": { "id": 41, "level": 2, "duration": -1 },
              "hats": [ { "id": "12", "duration": 60, "level": 1 } ] }
            """).ToObject<ContestPrizes>()!;

        Player.AddContestPrizes(prizes);

        // The unknown gift 999 stands before the known one, so finding gift 1 afterwards shows
        // that the loop goes on after the error.
        Assert.Equal("Cant add contest prizes gift: 999 - not found in config", Assert.Single(_scene.Errors));
        Assert.Equal(1u, Own.gifts!.Single().giftId);
        // The total counts pieces, not entries: one entry for gift 1 with a count of 2 gives 2.
        Assert.Equal(2ul, Own.giftsCount);
        Assert.Equal(5ul, Own.contestPoints.value);
        // A frame joins its bag at the level after the one owned, here the first: the prize's level is not kept.
        Assert.Equal((1u, -1L), (Player.inventory.framesBag.goods!.Single().level, Player.inventory.framesBag.goods!.Single().finishTime));
        Assert.Equal("12", Player.inventory.hatsBag.goods!.Single().id);
    }

    [Fact]
    public void Received_prizes_grant_products_goods_and_gifts()
    {
        Player.AddReceivedPrizes(
            new List<Products> { new() { type = ProductType.Kick, count = 2 } },
            new List<ExpiredGood> { new() { id = "8", type = Artifact.Type.Icons, level = 3 } },
            new List<GiftPack> { new() { giftId = 998, count = 1 }, new() { giftId = 40, count = 1 } });

        Assert.Equal(2ul, Own.GetProductsAmount(ProductType.Kick));
        // A received good keeps the level it came with, 3 here, unlike the contest frame in the
        // test before.
        Assert.Equal(3u, Player.inventory.iconsBag.goods!.Single().level);
        Assert.Equal(40u, Own.gifts!.Single().giftId);
        Assert.Equal("Cant add received prizes gift: 998 - not found in config", Assert.Single(_scene.Errors));
        // Null for all three lists is accepted; the call passes by not throwing.
        Player.AddReceivedPrizes(null, null, null);
    }
}
