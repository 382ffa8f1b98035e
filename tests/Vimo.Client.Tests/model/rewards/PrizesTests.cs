using Vimo.Artifacts;
using Vimo.Basic;
using Vimo.Config;

namespace Vimo.Client.Tests.model.rewards;

public class PrizesTests
{
    private static Prizes Read(string json) => ConfigJson.Parse<Prizes>(json, out _)!;

    [Fact]
    public void A_prize_record_reads_its_keys_and_keeps_defaults_for_the_rest()
    {
        var prizes = Read("""{ "products": [{ "count": 100, "productId": 1 }], "loot_box": 2 }""");

        var product = Assert.Single(prizes.products!);
        Assert.Equal((100UL, ProductType.Coins), (product.count, product.productId));
        Assert.Equal(2, prizes.lootboxType);
        Assert.Empty(prizes.newGifts!);
        Assert.Empty(prizes.goods!);
        Assert.NotNull(prizes.effects);
        var single = ConfigJson.Parse<ProductBasic>("""{ "count": 5, "id": 3 }""", out _)!;
        Assert.Equal((5UL, ProductType.Chance), (single.count, single.id));
        Assert.Equal((ProductType)17, Read("""{ "products": [{ "productId": 17 }] }""").products![0].productId);
    }

    [Theory]
    [InlineData("""{ "loot_box": 1 }""", true)]
    [InlineData("""{ "effects": { "room_enter_effect": [{ "effectId": 1 }] } }""", true)]
    [InlineData("""{ "new_gifts": null, "products": null, "goods": null }""", true)]
    [InlineData("""{ "place": 3 }""", false)]
    [InlineData("""{ "frame": 41 }""", false)]
    [InlineData("""{ "new_gifts": [1] }""", false)]
    [InlineData("""{ "goods": [{ "id": "4" }] }""", false)]
    public void Emptiness_ignores_loot_boxes_and_effects(string json, bool empty)
    {
        var prizes = Read(json);
        Assert.Equal(empty, prizes.isEmpty);
        Assert.Equal(empty, prizes.readOnly.isEmpty);
    }

    [Fact]
    public void A_union_takes_numbers_from_the_first_and_joins_the_lists()
    {
        var a = new Prizes { frame = 0, place = 1, newGifts = new List<int> { 1 }, products = null, goods = new List<EstimatedGood> { new() { id = "a" } } };
        var b = new Prizes { frame = 5, place = 2, lootboxType = 3, newGifts = new List<int> { 2 }, products = new List<RewardProduct> { new() { count = 9 } } };
        b.effects!.roomEnterEffects!.Add(new EffectItem());

        var union = new Prizes(a, b);

        Assert.Equal((0, 1, 0), (union.frame, union.place, union.lootboxType));
        Assert.Equal(new[] { 1, 2 }, union.newGifts);
        Assert.Same(b.products![0], Assert.Single(union.products!));
        Assert.Equal("a", Assert.Single(union.goods!).id);
        Assert.Empty(union.effects!.roomEnterEffects!);

        var withNull = new Prizes(b, null);
        Assert.Equal(b.newGifts, withNull.newGifts);
        Assert.NotSame(b.newGifts, withNull.newGifts);
        Assert.Equal(5, withNull.frame);
        Assert.True(new Prizes(null, null).isEmpty);
    }

    [Fact]
    public void A_copy_has_lists_of_its_own_and_no_effect_template()
    {
        var source = ConfigJson.Parse<PrizesBasic>("""
            { "products": [{ "count": 1, "id": 1 }], "stickers": [7], "effects": { "room_exit_effect": [{ "effectId": 2 }], "template": "t" } }
            """, out _)!;

        var copy = new PrizesBasic(source);
        copy.products!.Add(new ProductBasic());
        copy.messageStickers!.Add(8);

        Assert.Single(source.products!);
        Assert.Equal(new[] { 7 }, source.messageStickers);
        Assert.Same(source.effects!.roomExitEffects![0], copy.effects!.roomExitEffects![0]);
        Assert.Null(copy.effects.template);
    }

    [Fact]
    public void Cloning_a_reward_whose_lists_arrived_as_null_gives_empty_lists()
    {
        var reward = ConfigJson.Parse<VimoPassLevelReward>("""
            { "status": 1, "isCustomGift": true,
              "prizes": { "products": null, "goods": null, "effects": null, "stickers": null, "backgrounds": null, "bottles": null } }
            """, out _)!;

        var clone = (VimoPassLevelReward)reward.Clone();

        Assert.Equal((VimoPassRewardStatus.available, true), (clone.status, clone.isCustomGift));
        var prizes = clone.prizes!;
        Assert.All(new System.Collections.ICollection[] { prizes.products!, prizes.goods!, prizes.messageStickers!, prizes.backgrounds!, prizes.bottles! }, Assert.Empty);
        Assert.Empty(prizes.effects!.roomEnterEffects!);
        Assert.NotSame(reward.prizes, clone.prizes);
    }

    [Fact]
    public void A_clone_can_change_without_touching_its_source()
    {
        var reward = new VimoPassLevelReward { prizes = new PrizesBasic { products = new List<ProductBasic> { new() { count = 3 } } } };
        var clone = (VimoPassLevelReward)reward.Clone();
        clone.prizes!.products!.Clear();
        Assert.Single(reward.prizes.products!);
        Assert.Null(((VimoPassLevelReward)new VimoPassLevelReward().Clone()).prizes);
    }
}
