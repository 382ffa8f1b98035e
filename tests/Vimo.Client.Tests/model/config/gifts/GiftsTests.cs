/*
 * Covers the gift catalogue: building the id index, filling groups from their id lists, defaults
 * for absent members, translated group titles and the newbie gift lists. Some tests build Gifts
 * directly from small lists, while others load the fixture. The scene exists in both cases because
 * it captures the errors that the constructor logs for unknown ids.
 */
using Norvane.Utils;
using Vimo.Config;

namespace Vimo.Client.Tests.model.config.gifts;

public sealed class GiftsTests : IDisposable
{
    private readonly ConfigScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private static List<Gift> Catalogue(params uint[] ids) => ids.Select(id => new Gift { giftId = id }).ToList();

    /// <summary>
    /// The group follows its giftIds, not the catalogue: ids 5, 3, 9 against gifts 3, 4, 5 give 5,
    /// 3, and 9 is logged and skipped. Gift 4 belongs to no group but is still found by id.
    /// </summary>
    [Fact]
    public void Groups_keep_their_own_order_and_skip_unknown_gifts()
    {
        var group = new GiftGroup { giftIds = new List<uint> { 5, 3, 9 } };
        var gifts = new Gifts(Catalogue(3, 4, 5), new List<GenderGiftGroupsConfig>
        {
            new() { gender = Gender.Female, groups = new List<GiftGroup> { group } },
        });

        Assert.Equal(new uint[] { 5, 3 }, group.gifts!.Select(g => g.giftId));
        Assert.Contains("Failed to find gift #9", _scene.Errors);
        Assert.Equal(4u, gifts.Find(4)?.giftId);
        Assert.Null(gifts.Find(8));
    }

    /// <summary>
    /// A null list acts as an empty catalogue, so ids 1 and 2 each log one error and the group's
    /// gifts become an empty list, not null.
    /// </summary>
    [Fact]
    public void Without_a_list_every_group_is_empty_and_logs_its_ids()
    {
        var group = new GiftGroup { giftIds = new List<uint> { 1, 2 } };
        var gifts = new Gifts(null, new List<GenderGiftGroupsConfig> { new() { groups = new List<GiftGroup> { group } } });

        Assert.Empty(gifts.listById);
        Assert.Empty(group.gifts!);
        Assert.Equal(2, _scene.Errors.Count(e => e.StartsWith("Failed to find gift #", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Ids must be unique across the list. A duplicate stops construction with an exception, unlike
    /// an unknown group id, which is only logged.
    /// </summary>
    [Fact]
    public void A_repeated_gift_id_fails_the_catalogue()
    {
        var failure = Assert.Throws<InvalidOperationException>(() => new Gifts(Catalogue(1, 2, 1), null));
        Assert.Contains("giftsList", failure.Message);
    }

    /// <summary>
    /// The hat test compares the group text exactly, so "Hats" with a capital is not a hat.
    /// </summary>
    [Fact]
    public void A_gift_read_without_members_has_its_defaults_and_only_hats_are_hats()
    {
        var gift = Vimo.Config.ConfigJson.Parse<Gift>("{}", out _)!;
        Assert.Equal((1u, 1u, 1u, "common", 1u, 1u, 1u), (gift.cost, gift.rating, gift.points, gift.group, gift.selfPoints, gift.clanPoints, gift.groupId));
        Assert.False(gift.isHat);
        Assert.True(new Gift { group = "hats" }.isHat);
        Assert.False(new Gift { group = "Hats" }.isHat);
    }

    [Fact]
    public void Group_titles_come_from_the_text_table_when_asked()
    {
        _scene.Load(ConfigScene.Fixture());
        var gifts = _scene.Config.gifts!;
        var popular = gifts.groupsByGender![0].groups![0];
        Assert.Equal("Popular", popular.name);

        // The strings must be in the table before the injection, which writes the translated title
        // into the group's name.
        Vimo.Utils.LocalizationData.instance.LoadStrings(new[] { new KeyValuePair<string, string>("gifts_group_popular", "Beliebt") });
        gifts.InjectGroupLocalizationsData();

        Assert.Equal("Beliebt", popular.name);
        Assert.Equal("Romantic", gifts.groupsByGender[0].groups![1].name); // not in the table: the server's name stays
    }

    [Fact]
    public void Newbie_gifts_are_taken_by_sender_then_receiver()
    {
        _scene.Load(ConfigScene.Fixture());
        var newbie = _scene.Config.newbieGifts!;
        Assert.Equal(new uint[] { 1, 2, 13 }, newbie.fromFemale!.toFemale);
        Assert.Equal(new uint[] { 7, 16, 21 }, newbie.fromMale!.toMale);
    }
}
