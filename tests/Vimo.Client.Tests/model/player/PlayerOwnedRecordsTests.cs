/*
 * Checks small player records by themselves, without a client or a scene: how they are read from
 * JSON, what they answer when data is missing, and what their copies and read-only views share
 * with the source. Sharing matters most, since a change made through a shared list or array shows
 * in every holder.
 */
using Newtonsoft.Json;
using Vimo.Artifacts;
using Vimo.Player;

namespace Vimo.Client.Tests.model.player;

public sealed class PlayerOwnedRecordsTests
{
    [Fact]
    public void A_range_reads_its_kind_and_bounds_and_a_copy_owns_its_array()
    {
        var range = JsonConvert.DeserializeObject<ProductsRange>("""{ "productId": 3, "range": [2, 5] }""")!;
        var copy = new ProductsRange(range);
        // Had the copy kept the source's array, the source would read 9 as its maximum below
        // instead of 5. The view does hand out the source's own array.
        copy.max = 9;

        Assert.Equal((ProductType.Chance, 2, 5), (range.type, range.min, range.max));
        Assert.Equal((2, 9), (copy.min, copy.max));
        Assert.Same(range.range, range.readOnly.range);
        Assert.Equal((0, 0), (new ProductsRange().min, new ProductsRange().max));
    }

    [Fact]
    public void A_range_sent_short_reads_zero_for_the_missing_end()
    {
        var range = JsonConvert.DeserializeObject<ProductsRange>("""{ "productId": 3, "range": [4] }""")!;
        Assert.Equal((4, 0), (range.min, range.max));
        // The array holds one element here, so setting the maximum must grow it to two and keep
        // the 4 in front.
        range.max = 6;
        Assert.Equal(new[] { 4, 6 }, range.range);
    }

    [Fact]
    public void A_collection_copied_from_a_record_shares_its_gifts_and_one_from_the_view_does_not()
    {
        var source = new Collection(101)
        {
            count = 2, completed = 2, gifts = new List<CollectionGift> { new() { id = 40, count = 1 } },
            reward = new EstimatedGood { id = "41", type = Artifact.Type.Frames, estimate = 3600 },
        };

        // Copying the record keeps the same gift objects, so the 5 set through it shows in the
        // source. Copying the view makes new ones, so the 8 written afterwards does not. The
        // reward is duplicated even in the first kind of copy.
        var shared = new Collection(source);
        var independent = new Collection(source.readOnly);
        shared.gifts![0].count = 5;
        independent.gifts![0].count = 8;

        Assert.Equal(5, source.gifts[0].count);
        Assert.NotSame(source.reward, shared.reward);
        Assert.Equal(("41", 3600L), (independent.reward!.id, independent.reward.estimate));
        Assert.Empty(new Collection(new Collection()).gifts!);
        Assert.Null(new Collection(new Collection().readOnly).reward);
    }

    [Fact]
    public void Lookups_of_what_is_not_collected_give_none()
    {
        var collection = new Collection(1) { gifts = new List<CollectionGift> { new() { id = 2, count = 1 } } };
        // A view with no record behind it answers with zeros and isValid false, and copying it
        // gives an equally empty gift instead of throwing.
        var unbound = new CollectionGiftReadOnly();

        Assert.Null(collection.readOnly.FindGift(3));
        Assert.Equal(1, collection.readOnly.FindGift(2)!.count);
        Assert.Null(new Collection(1).FindGift(2));
        Assert.Equal((false, 0u, 0), (unbound.isValid, unbound.id, unbound.count));
        Assert.Equal((0u, 0), (new CollectionGift(unbound).id, new CollectionGift(unbound).count));
    }

    /// <summary>
    /// Some keys differ from their members: leagueId is read from level, shortName from short_name
    /// and groupId from group_id. Renaming a member must leave its key alone.
    /// </summary>
    [Fact]
    public void Records_read_their_own_keys()
    {
        var cup = JsonConvert.DeserializeObject<LeagueCup>("""{ "level": 4, "count": 2, "short_name": "S", "url_templates": "u" }""")!;
        var gift = JsonConvert.DeserializeObject<Gift>("""{ "giftId": 5, "senderId": 6, "receiverId": 7, "created": 8 }""")!;
        var place = JsonConvert.DeserializeObject<Place>("""{ "rank": 1, "count": 30, "user": { "userId": 9 } }""")!;
        var group = JsonConvert.DeserializeObject<PopularGiftGroup>("""{ "gender": 1, "gifts": [ { "group_id": 2, "giftId": 3, "cost": 4 } ] }""")!;

        Assert.Equal((4u, 2u, "S", "u"), (cup.leagueId, cup.count, cup.shortName, cup.urlTemplates));
        Assert.Equal((5u, 6ul, 7ul, 8u), (new Gift(gift.readOnly).giftId, gift.senderId, gift.receiverId, gift.created));
        Assert.Equal((1, 30, 9ul), (place.rank, place.count, place.user!.userId));
        Assert.Equal((2u, 3u, 4u), (group.readOnly.gifts![0].groupId, group.gifts![0].giftId, group.gifts[0].cost));
    }
}
