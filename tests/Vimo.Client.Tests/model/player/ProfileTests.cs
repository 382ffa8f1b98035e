/*
 * Tests how a Profile is read from the server's JSON, how it is copied and how it is written back.
 * Read deserializes a document and then calls OnDeserialized, the step that turns the numbered
 * product map into the products list; without it that list stays null. The copy tests compare
 * constructors that take a record, which share inner objects, with those that take a view, which
 * mostly make their own. The shared Document mixes key styles and odd entries on purpose, so a
 * change to it touches several tests.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Norvane.Utils;
using Vimo.Artifacts;
using Vimo.Player;
using Vimo.TestSupport.Engine;
using Vimo.Utils;

namespace Vimo.Client.Tests.model.player;

public sealed class ProfileTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    // Keys as the server mixes them: camel case, snake case, other letter case; numbered products; no "sex".
    private const string Document = """
        {
          "userId": 1001, "FIRSTNAME": "Anna", "age": 24, "online": true, "socialId": "device-1001",
          "clan_id": 5, "clan_icon_id": 3, "clan_name": "Roses", "clan_self_points": 2.5, "clan_scores": 40,
          "need_confirm": true, "vip": true, "super_vip": false, "developer": true, "is_cup_show": true,
          "league_level": 4, "leagueCups": [ { "level": 4, "count": 2 } ], "super_league_cups": [],
          "kissesCount": 9, "giftsCount": 3, "points": 150, "tourPoints": 120, "contest_points": 7,
          "products": { "1": 250, "3": 2, "x": 9, "-2": 1 },
          "active_goods": [ { "id": "12", "type": "hats", "level": 1, "finish_time": -1 },
                            { "id": "13", "type": "hats" }, { "id": "7", "type": "icons" } ],
          "active_effects": [ { "effectId": 4, "effectType": 1 } ],
          "photo": { "100": "p100", "orig": "porig" },
          "collections": [ { "collectionId": 101, "count": 1, "completed": 1, "gifts": [ { "giftId": 40, "count": 2 } ],
                             "reward": { "id": "41", "type": "frames", "estimate": 3600 } } ],
          "pushSettings": [ { "name": "gifts", "type": "push", "value": true } ],
          "unknown_key": { "deep": [1, 2] }
        }
        """;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Passing false for hook leaves out the OnDeserialized step, to show what plain
    /// deserialization gives by itself.
    /// </summary>
    private static Profile Read(string json, bool hook = true)
    {
        var profile = JsonConvert.DeserializeObject<Profile>(json)!;
        if (hook)
            profile.OnDeserialized();
        return profile;
    }

    [Fact]
    public void A_profile_reads_every_key_as_the_server_writes_it()
    {
        var p = Read(Document);

        Assert.Equal((1001ul, "Anna", 24, true, "device-1001"), (p.userId, p.firstName, p.age, p.isOnline, p.socialId));
        // The document has no "sex" key, and a gender left out is read as Female.
        Assert.Equal(Gender.Female, p.gender);
        Assert.Equal((5, 3, "Roses", 2.5f, 40u), (p.clanId, p.clanIconId, p.clanName, p.clanPoints, p.clanPointsTotal));
        Assert.True(p.isInClan && p.needConfirm && p.isVip && p.isDeveloper && p.isCupShow);
        Assert.False(p.isSuperVip);
        Assert.Equal((9ul, 3ul, 150ul, 120ul, 7ul), (p.kissesCount, p.giftsCount, p.points, p.tourPoints.value, p.contestPoints.value));
        Assert.Equal(2u, p.GetLeagueCupsCount(4));
        Assert.Equal(0u, p.GetLeagueCupsCount(3));
        Assert.Equal(new[] { "12", "13", "7" }, p.activeGoods!.Select(g => g.id));
        // Two hats are in the list, "12" and "13"; the first one counts as the active hat.
        Assert.Equal("12", p.GetActiveHat()!.id);
        Assert.Equal(EffectType.RoomExit, Assert.Single(p.activeEffects!).effectType);
        Assert.Equal(("p100", "porig", (string?)null), (p.photo!.x100, p.photo.original, p.photo.x500));
        Assert.Equal(2, p.collections![0].FindGift(40)!.count);
        Assert.True(p.pushSettings![0].value);
        // A list missing from the document is null, not empty.
        Assert.Null(p.gifts);
    }

    [Fact]
    public void The_hook_builds_the_products_from_the_numbered_map_in_its_order()
    {
        Assert.Null(Read(Document, hook: false).products);

        var p = Read(Document);

        // Key "x" is no number and is dropped. "-2" is one, so it is kept although no named
        // product is expected for it. The order of the map is preserved.
        Assert.Equal(new[] { (ProductType.Coins, 250ul), (ProductType.Chance, 2ul), ((ProductType)(-2), 1ul) },
            p.products!.Select(e => (e.type, e.count)));
        Assert.Equal(2ul, p.GetProductsAmount(ProductType.Chance));
        Assert.Equal(0ul, p.GetProductsAmount(ProductType.Kick));
        // A document without products still gets an empty list once the hook has run.
        Assert.Empty(Read("{}").products!);
    }

    [Theory]
    [InlineData("""{ "sex": 4 }""", Gender.Bot)]
    [InlineData("""{ "sex": 1 }""", Gender.Male)]
    [InlineData("""{ }""", Gender.Female)]
    public void The_gender_travels_as_its_number(string json, Gender expected) => Assert.Equal(expected, Read(json).gender);

    [Fact]
    public void Absent_lists_stay_absent_but_the_worn_lists_start_empty()
    {
        var p = Read("""{ "userId": 1 }""");
        Assert.Null(p.gifts);
        Assert.Null(p.collections);
        // The worn lists are the exception to absent lists being null, so code can search or add
        // to them straight away.
        Assert.Empty(p.activeGoods!);
        Assert.Empty(p.activeEffects!);
        Assert.Null(p.GetActiveIcon());
    }

    [Fact]
    public void Every_read_of_a_counter_raises_its_event_and_the_points_come_without_events()
    {
        var p = new Profile();
        var kisses = 0;
        var tour = 0;
        // The kisses event belongs to the profile, while the tour points event belongs to the
        // value object held at this moment.
        p.onKissesCountChanged += () => kisses++;
        p.tourPoints.onChanged += _ => tour++;
        var old = p.tourPoints;

        JToken.Parse("""{ "kissesCount": 0, "tourPoints": 120 }""").Populate(p);
        // Both writes store the 0 that is already there, yet each raises the event: the setter
        // does not compare. The tour points arrive as a new object instead, so a listener on the
        // old one hears nothing and has to subscribe again.
        p.kissesCount = p.kissesCount;

        Assert.Equal(2, kisses);
        Assert.Equal(0, tour);
        Assert.NotSame(old, p.tourPoints);
        Assert.Equal(120ul, p.tourPoints.value);
    }

    [Fact]
    public void A_copy_shares_the_worn_goods_and_a_copy_from_the_view_does_not()
    {
        var source = Read(Document);
        // Copying from the record shares the worn goods, so the switch to hat 99 below also shows
        // in the source. Copying from the view makes its own, so taking the hat off there leaves
        // the source dressed.
        var shared = new ShortProfile(source);
        var independent = new ShortProfile(source.readOnly);
        var hat = new ExpiredGood { id = "99", type = Artifact.Type.Hats };

        shared.SwitchActiveGood(hat.readOnly);
        Assert.Equal("99", source.GetActiveHat()!.id);

        independent.DeactivateGood(Artifact.Type.Hats);
        Assert.Equal("99", source.GetActiveHat()!.id);
        Assert.Null(independent.GetActiveHat());
        Assert.Equal((source.userId, source.firstName, source.gender), (independent.userId, independent.firstName, independent.gender));
        // Even the copy made from the view holds the very same photo object, so a change to the
        // photo would show in both.
        Assert.Same(source.photo, independent.photo);
    }

    [Fact]
    public void Full_copies_share_or_copy_the_list_elements_and_leave_the_rest_at_defaults()
    {
        var source = Read(Document);
        source.gifts = new List<Gift> { new() { giftId = 5 } };

        // The list is new in both copies. Its elements are shared when copying from the record and
        // new when copying from the view, down to the gifts inside a collection: setting one to 9
        // leaves the source at 2.
        var shared = new Profile(source);
        var copied = new Profile(source.readOnly);

        Assert.Same(source.gifts[0], shared.gifts![0]);
        Assert.NotSame(source.gifts, shared.gifts);
        Assert.NotSame(source.gifts[0], copied.gifts![0]);
        Assert.Equal(5u, copied.gifts[0].giftId);
        copied.collections![0].gifts![0].count = 9;
        Assert.Equal(2, source.collections![0].gifts![0].count);
        foreach (var copy in new[] { shared, copied })
        {
            Assert.Equal((9ul, 150ul, 3ul, 4u), (copy.kissesCount, copy.points, copy.giftsCount, copy.leagueLevel));
            // Full copies are partial by design of these checks: club, vip, tour points and worn
            // effects start at their defaults although the source has them set, so code must not
            // rely on a copy for those.
            Assert.Equal((0, (string?)null, false, 0ul), (copy.clanId, copy.clanName, copy.isVip, copy.tourPoints.value));
            Assert.Empty(copy.activeEffects!);
            Assert.Empty(copy.superLeagueCups!);
        }
        Assert.Equal(3600, copied.collections[0].reward!.estimate);
    }

    [Fact]
    public void A_profile_hands_out_its_full_view_whichever_accessor_asks_first()
    {
        var profile = new Profile();
        // Asks through the base type first. The view must still be the full one, because the same
        // object is returned later and a plain view would then lack the profile's members.
        var first = ((ShortProfile)profile).readOnly;

        Assert.IsType<ProfileReadOnly>(first);
        Assert.Same(first, profile.readOnly);
        Assert.IsType<ShortProfileReadOnly>(new ShortProfile().readOnly);
    }

    [Fact]
    public void A_profile_written_as_json_reads_back_the_same()
    {
        var p = Read(Document);
        var again = Read(JsonConvert.SerializeObject(p));

        // The texts are compared, which covers the written keys in one go. The products are
        // compared separately, as they come from the hook and not straight from the JSON.
        Assert.Equal(JsonConvert.SerializeObject(p), JsonConvert.SerializeObject(again));
        Assert.Equal(p.products!.Select(e => (e.type, e.count)), again.products!.Select(e => (e.type, e.count)));
        // The view points back at the record and must stay out of the written document.
        Assert.DoesNotContain("readOnly", JsonConvert.SerializeObject(p));
    }
}
