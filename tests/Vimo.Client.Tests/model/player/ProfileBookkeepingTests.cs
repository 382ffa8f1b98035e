/*
 * Tests the bookkeeping a Profile does when gifts, collection sets, hats, league cups and points
 * arrive, and the undo that takes each change back. The methods that add something return an
 * object whose ApplyRevert restores the earlier state, so a typical test applies a change, checks
 * the sums, reverts and checks again. Gift, set and sale data come from the catalogue of the
 * PlayerScene, which therefore has to exist for as long as profiles are worked on. Own is the
 * signed-in player, while receivers with id 77 stand for other players.
 */
using Newtonsoft.Json.Linq;
using Vimo.Artifacts;
using Vimo.Config;
using Vimo.Player;
using Vimo.Sales;
using Vimo.Utils;
using Gift = Vimo.Config.Gift;

namespace Vimo.Client.Tests.model.player;

public sealed class ProfileBookkeepingTests : IDisposable
{
    private const ulong Me = 500;
    private readonly PlayerScene _scene = new();

    public ProfileBookkeepingTests()
    {
        // Gives the signed-in profile the id that the gift tests pass as sender, so that sender
        // and profile agree.
        _scene.Player.profile.userId = Me;
    }

    public void Dispose() => _scene.Dispose();

    private Profile Own => _scene.Player.profile;

    private Gift CatalogueGift(uint id) => _scene.Config.gifts!.Find(id)!;

    private SalesController Sales => _scene.Scene.Game.salesController;

    /// <summary>
    /// Tour is expected in both tourPoints and points of the receiver, Contest in its
    /// contestPoints, and SenderTour in the two tour counters of the signed-in player.
    /// </summary>
    public sealed record PointsCase(string Name, uint GiftId, bool X2, bool Self, ulong Tour, ulong Contest, ulong SenderTour)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// The amounts are for three gifts. A league gift earns 30 for receiver and sender alike, and
    /// 60 under the x2 sale. Sent to oneself it earns 15; counting it for both roles would give 30.
    /// The contest gift moves contest points alone, and the club gift earns nothing even with the
    /// sale on.
    /// </summary>
    public static TheoryData<PointsCase> PointsCases => new()
    {
        new("league gift, x2 sale, sent to another player", 1, true, false, 60, 0, 60),
        new("league gift, no sale, sent to another player", 1, false, false, 30, 0, 30),
        new("league gift sent to oneself: the self coefficient, counted once", 1, false, true, 15, 0, 15),
        new("contest gift: contest points only", 2, false, false, 0, 30, 0),
        new("club gift: no points at all", 3, true, false, 0, 0, 0),
    };

    [Theory]
    [MemberData(nameof(PointsCases))]
    public void Gift_points_follow_the_gift_kind_sales_and_sender_and_the_undo_takes_them_back(PointsCase c)
    {
        Sales.x2League.isActive = c.X2;
        // When sent to oneself, the receiver is the sender's own object, so its sums are already
        // covered by the receiver checks.
        var receiver = c.Self ? Own : new Profile { userId = 77 };
        var countEvents = 0;
        receiver.onGiftsCountChanged += () => countEvents++;

        var undo = receiver.AddGifts(CatalogueGift(c.GiftId), 3, Me, Own);

        Assert.Equal((3ul, c.Tour, c.Tour, c.Contest), (receiver.giftsCount, receiver.tourPoints.value, receiver.points, receiver.contestPoints.value));
        Assert.Equal((c.GiftId, Me, receiver.userId), (receiver.gifts![0].giftId, receiver.gifts[0].senderId, receiver.gifts[0].receiverId));
        if (!c.Self)
            Assert.Equal((c.SenderTour, c.SenderTour), (Own.tourPoints.value, Own.points));

        undo.ApplyRevert();

        Assert.Equal((0ul, 0ul, 0ul, 0ul), (receiver.giftsCount, receiver.tourPoints.value, receiver.points, receiver.contestPoints.value));
        Assert.Equal((0ul, 0ul), (Own.tourPoints.value, Own.points));
        Assert.Empty(receiver.gifts);
        // One event for the whole batch of three gifts and one for the undo.
        Assert.Equal(2, countEvents);
    }

    [Fact]
    public void A_gift_goes_to_the_front_of_the_list_and_the_list_is_made_when_absent()
    {
        var receiver = new Profile { userId = 77 };
        Assert.Null(receiver.gifts);

        // The sender's profile may be null; the gift is still recorded, with nobody to credit for
        // sending it.
        receiver.AddGifts(CatalogueGift(1), 1, 5, null);
        receiver.AddGifts(CatalogueGift(2), 1, 6, null);

        Assert.Equal(new[] { 2u, 1u }, receiver.gifts!.Select(g => g.giftId));
    }

    [Fact]
    public void Seven_gifts_of_a_set_of_three_complete_it_twice()
    {
        var receiver = new Profile { userId = 77 };
        var events = new List<string>();
        receiver.onCollectionCompleted += c => events.Add("completed " + c.collectionId);
        receiver.readOnly.onCollectionChanged += (c, g, cat) => events.Add($"changed {c.id} {g.id}:{g.count} {cat.collectionId}");

        // Seven gifts make two sets of three and leave one. The completions are told first, one
        // per set, and the change event follows once with the remainder, so a listener of that
        // event sees the final count.
        receiver.CheckCollectionGift(40, 7);

        var own = Assert.Single(receiver.collections!);
        Assert.Equal((2u, 2, 1), (own.count, own.completed, own.FindGift(40)!.count));
        Assert.Equal("41", own.reward!.id);
        Assert.Equal(new[] { "completed 101", "completed 101", "changed 101 40:1 101" }, events);
    }

    [Fact]
    public void A_set_needs_every_gift_of_it()
    {
        var receiver = new Profile { userId = 77 };
        receiver.CheckCollectionGift(1, 5);
        Assert.Equal((0u, 5), (receiver.collections![0].count, receiver.collections[0].FindGift(1)!.count));

        // Gift 1 alone could not complete the set, however many there were. The first gift 3 does,
        // and the set then uses up two of gift 1 (5 to 3) and the single gift 3 (1 to 0).
        receiver.CheckCollectionGift(3, 1);
        Assert.Equal((1u, 3, 0), (receiver.collections[0].count, receiver.collections[0].FindGift(1)!.count, receiver.collections[0].FindGift(3)!.count));
    }

    [Fact]
    public void A_set_whose_gifts_need_nothing_never_completes()
    {
        using var scene = new PlayerScene(adjust: d =>
        {
            // The set asks for zero pieces of its gift. Such a need is met by whatever count there
            // is, so taking sets off until it fails would never stop; the count must stay 0
            // instead.
            var free = """[ { "group_id": 1, "collections": [ { "collection_id": 9, "gifts": [ { "gift_id": 40, "count": 0 } ] } ] } ]""";
            d["giftCollections"] = new JArray(JArray.Parse(free), JArray.Parse(free));
        });
        var receiver = new Profile { userId = 77 };

        receiver.CheckCollectionGift(40, 1);

        Assert.Equal(0u, receiver.collections![0].count);
    }

    [Fact]
    public void Undoing_a_refused_gift_also_undoes_its_collection_completions_and_its_hat()
    {
        var receiver = PlayerScene.ProfileWearing("A", ("hats", "15"));
        // Begins with one loose gift, so the undo has a remainder to restore: 1 + 5 = 6 makes two
        // sets and leaves 0, and reverting must bring back 1, not 0.
        receiver.CheckCollectionGift(40, 1);
        var hatEvents = 0;
        receiver.onActiveHatChanged += () => hatEvents++;

        var collectionUndo = receiver.AddGifts(CatalogueGift(40), 5, 1, null);
        var hatUndo = receiver.AddGifts(CatalogueGift(14), 1, 1, null);
        Assert.Equal((2u, 2, 0), (receiver.collections![0].count, receiver.collections[0].completed, receiver.collections[0].FindGift(40)!.count));
        Assert.Equal("14-1", receiver.GetActiveHat()!.id);

        // The undos run in the reverse order of the gifts. Each one restores its own part: the hat
        // goes from "14-1" back to "15", then the two completions are taken back.
        hatUndo.ApplyRevert();
        collectionUndo.ApplyRevert();

        Assert.Equal((0u, 0, 1), (receiver.collections[0].count, receiver.collections[0].completed, receiver.collections[0].FindGift(40)!.count));
        Assert.Equal("15", receiver.GetActiveHat()!.id);
        Assert.Equal(2, hatEvents);
    }

    [Fact]
    public void The_undo_of_a_first_gift_of_a_set_removes_what_it_created()
    {
        var receiver = new Profile { userId = 77 };
        var undo = receiver.AddGifts(CatalogueGift(1), 1, 1, null);
        Assert.Single(receiver.collections!);

        // The collection entry did not exist before this gift, so the undo has to remove it and
        // not merely set its counts to zero.
        undo.ApplyRevert();

        Assert.Empty(receiver.collections!);
    }

    [Fact]
    public void The_hat_undo_leaves_a_hat_put_on_since()
    {
        var receiver = PlayerScene.ProfileWearing("A", ("hats", "15"));
        var undo = receiver.AddGifts(CatalogueGift(14), 1, 1, null);
        // The player changes hats between the gift and its refusal. The undo may restore "15" only
        // while the gift's own hat is still worn, or it would overwrite this later choice.
        receiver.SwitchActiveGood(new ExpiredGood { id = "12", type = Artifact.Type.Hats }.readOnly);

        undo.ApplyRevert();

        Assert.Equal("12", receiver.GetActiveHat()!.id);
    }

    /// <summary>
    /// Gift 14 gives way to a worn "12" but replaces "15", and the id put on is "14-1". Gift 13
    /// replaces "12" and "14" alike. Gift 1 brings no hat, so the worn one stays.
    /// </summary>
    [Theory]
    [InlineData("12", 14u, "12")]
    [InlineData("15", 14u, "14-1")]
    [InlineData("12", 13u, "13")]
    [InlineData("14", 13u, "13")]
    [InlineData("12", 1u, "12")]
    public void A_hat_gift_puts_its_hat_on_unless_it_would_replace_an_animated_one_by_a_still_one(string worn, uint giftId, string expected)
    {
        var receiver = PlayerScene.ProfileWearing("A", ("hats", worn));
        receiver.CheckHat(giftId);
        Assert.Equal(expected, receiver.GetActiveHat()!.id);
    }

    [Fact]
    public void Whole_sets_add_their_points_and_raise_one_completion()
    {
        var receiver = new Profile { userId = 77 };
        var completions = 0;
        receiver.onCollectionCompleted += _ => completions++;
        var set = _scene.Config.collections!.FindCollectionByCollectionId(102, receiver.gender)!;

        var undo = receiver.AddCollections(set, 3);

        // Three sets bring 72 tour points together but raise a single completion event, unlike
        // sets completed by gifts, which raise one each.
        Assert.Equal((3u, 72ul, 1), (receiver.collections![0].count, receiver.tourPoints.value, completions));
        undo.ApplyRevert();
        Assert.Equal((0u, 0ul), (receiver.collections[0].count, receiver.tourPoints.value));
        // This undo lowers the count to 0 and leaves the entry in the list.
        Assert.Single(receiver.collections);
    }

    [Fact]
    public void League_cups_and_tour_points_are_undone_exactly()
    {
        var p = new Profile { leagueCups = new List<LeagueCup> { new() { leagueId = 4, count = 2 } } };
        p.tourPoints.local = 150;

        // League 7 has no entry yet, so its undo must remove the one created here. League 4 goes
        // from 2 to 5 and must return to exactly 2.
        var fresh = p.AddLeagueCup(7, 1);
        var more = p.AddLeagueCup(4, 3);
        var reset = p.ResetTourPoints();
        Assert.Equal((1u, 5u, 0ul), (p.GetLeagueCupsCount(7), p.GetLeagueCupsCount(4), p.tourPoints.value));

        fresh.ApplyRevert();
        more.ApplyRevert();
        reset.ApplyRevert();

        Assert.DoesNotContain(p.leagueCups, c => c.leagueId == 7);
        Assert.Equal((2u, 150ul), (p.GetLeagueCupsCount(4), p.tourPoints.value));
        // A profile that was given no super league cups answers 0 instead of failing.
        Assert.Equal(0u, new Profile().GetSuperLeagueCupsCount(1));
    }

    [Fact]
    public void The_signed_in_player_reads_the_club_league_live_and_others_read_the_wire()
    {
        var other = JToken.Parse("""{ "userId": 77, "clan_scores": 40, "clan_league_id": 3 }""").ToObject<Profile>()!;
        // These loaded numbers must lose: the signed-in player answers from the live club league,
        // while the other profile keeps what its document said.
        JToken.Parse("""{ "clan_scores": 10, "clan_league_id": 1, "clan_league_expire": 5 }""").Populate(Own);
        var live = _scene.Player.clanLeague;
        live.score.remote = 2.9f;
        live.leagueId = 6;
        // Wider than the 32 bits the profile hands out: just the low part, 9, comes through. In
        // the same way the score 2.9 is cut to 2, not rounded to 3.
        live.timeLeft = 0x1_0000_0009;

        Assert.Equal((2u, 6u, 9u), (Own.clanPointsTotal, Own.clanLeagueId, Own.clanLeagueExpire));
        Assert.Equal((40u, 3u), (other.clanPointsTotal, other.clanLeagueId));
    }
}
