using Newtonsoft.Json.Linq;
using Vimo.EndToEnd.Tests.room;
using Vimo.LocalBackend;
using Vimo.Player;
using Vimo.TestSupport.Backend;
using ConfigCollection = Vimo.Config.Collection;

namespace Vimo.EndToEnd.Tests.giftshop;

/// <summary>
/// The four collection purchases against the local backend, for a receiver at level 2 of "First date" (3 of gift 1,
/// 3 of gift 2 and 2 of gift 4 a level, 60 coins) holding 1 of gift 1 and 3 of gift 2: the price, the balance
/// after, the level reached and what the server got; and a refused level request whose gifts went through. Bought
/// for oneself, a purchase costs what the own shop shows (the self-sending factor 0.5) from the press on.
/// </summary>
public sealed class CollectionPurchasesTests : RoomClientTests
{
    private const string LevelsPath = "api/collections/add_collection";
    private const uint Opening = 2000;

    public CollectionPurchasesTests(LocalBackendFixture backend)
        : base(backend)
    {
    }

    private GiftsController Gifts => Client.Game.giftsController;

    private ConfigCollection FirstDate => Client.Game.gameConfig.collections!.CollectionWithIdAndGender(101, Norvane.Utils.Gender.Female)!;

    private const string EmptyLevel = "remaining gifts of an empty level";

    private static Profile Receiver() => new()
    {
        userId = 2001, firstName = "A", gender = Norvane.Utils.Gender.Female,
        collections = new List<Collection>
        {
            new(101) { count = 2, gifts = new List<CollectionGift> { new() { id = 1, count = 1 }, new() { id = 2, count = 3 } } },
        },
    };

    /// <summary>The receiver of <see cref="Receiver"/> with the signed-in player's id: the own shop's receiver.</summary>
    private Profile Me()
    {
        var me = Receiver();
        me.userId = _backend.Control.Player.UserId;
        return me;
    }

    private IEnumerable<RecordedRequest> Purchases => _backend.Control.Requests.Where(r => r.Path is GiftRoadTests.SendPath or LevelsPath);

    private static string Describe(RecordedRequest r)
    {
        var body = (JObject)r.BodyJson()!;
        if (r.Path == LevelsPath)
            return "levels " + (ulong)body["user_id"]! + " " + (uint)body["collection_id"]! + "x" + (int)body["count"]!;
        return "gifts " + string.Join(" ", ((JArray)body["receivers"]!).Select(x => (ulong)x["receiverId"]! + ":" +
            string.Join(",", ((JArray)x["gifts"]!).Select(g => (uint)g["giftId"]! + "x" + (uint)g["count"]!))));
    }

    private bool Buy(string what, Profile receiver, out uint required) => what switch
    {
        "gift" => Gifts.TrySendGift(new List<Profile> { receiver }, 4, 1, false, out required, null, null, null),
        "next gift" => Gifts.TrySendCollectionGift(receiver, FirstDate, 1, out required, null, null, null),
        "remaining gifts" => Gifts.TrySendRemainingCollectionGifts(receiver, FirstDate, out required, null, null, null),
        "3 levels" => Gifts.TrySendCollections(receiver, FirstDate, 3, out required, null, null, null),
        "all levels" => Gifts.TrySendAllCollections(receiver, FirstDate, out required, null, null, null),
        _ => throw new ArgumentException(what),
    };

    private void SetCoins(uint coins)
    {
        _backend.Control.Player.Money = coins;
        Client.Player.money.remote = coins;
    }

    private void StepUntilAnswered(int count) =>
        Client.StepUntil(() => Purchases.Count(r => r.ReplyStatus != null) >= count, count + " purchases answered");

    // The client has read the answer once its balance came back as the echo of the local charge.
    private void StepUntilEchoed(uint balance) =>
        Client.StepUntil(() => Client.Player.money.story.All(s => s.value != balance), "the answer's balance read as the charge's echo");

    public static TheoryData<string, uint, bool, uint, uint, uint, string[]> Cases => new()
    {
        // what, balance: accepted, price, balance after, level after, what the server got
        { "next gift", Opening, true, 5, Opening - 5, 2, ["gifts 2001:1x1"] },
        { "remaining gifts", Opening, true, 40, Opening - 40, 3, ["gifts 2001:1x2,4x2"] },
        { "remaining gifts", 39, false, 40, 39, 2, [] },
        { "3 levels", Opening, true, 180, Opening - 180, 5, ["levels 2001 101x3"] },
        { "3 levels", 179, false, 180, 179, 2, [] },
        // The rest of level 2 completes it; then 12 levels up to the last, 15.
        { "all levels", Opening, true, 40 + 12 * 60, Opening - 40 - 12 * 60, 15, ["gifts 2001:1x2,4x2", "levels 2001 101x12"] },
        // A balance equal to the price: charged once, down to zero.
        { "all levels", 760, true, 760, 0, 15, ["gifts 2001:1x2,4x2", "levels 2001 101x12"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_collection_purchase_charges_its_price_once_applies_it_and_sends_it(string what, uint balance, bool accepted,
        uint price, uint after, uint level, string[] sent)
    {
        SetCoins(balance);
        var receiver = Receiver();

        var result = Buy(what, receiver, out var required);

        Assert.Equal((accepted, price, after), (result, required, (uint)Client.Player.money.value));
        Assert.Equal(level, receiver.collections![0].count);
        Client.RunFor(0.2);
        if (sent.Length > 0)
            StepUntilAnswered(sent.Length);
        Assert.Equal(sent, Purchases.Select(Describe).Order().ToArray());
        Assert.Equal(after, (uint)Client.Player.money.value);
        Assert.Equal(after, _backend.Control.Player.Money);
    }

    [Fact]
    public void Levels_bought_for_oneself_take_the_coins_the_own_shop_shows()
    {
        SetCoins(Opening);
        var me = Me();

        Assert.True(Buy("3 levels", me, out _));
        // Three levels of 60 at the self-sending factor of 0.5, as the shop opened on one's own profile prices them,
        // taken at the press; the answer, whenever it lands, says the same.
        Assert.Equal(Opening - 90, (uint)Client.Player.money.value);
        StepUntilAnswered(1);
        StepUntilEchoed(Opening - 90);

        Assert.Equal(Opening - 90, _backend.Control.Player.Money);
        Assert.Equal(Opening - 90, (uint)Client.Player.money.value);
    }

    public static TheoryData<string, uint, uint> OwnPurchases => new()
    {
        // what, a balance one short of its full price: the price for oneself
        { "gift", 14, 8 }, // 15 coins, 7.5 to even
        { "next gift", 4, 2 }, // 5 coins, 2.5 to even
        { "remaining gifts", 39, 2 * 2 + 2 * 8 },
        // The server prices each gift on its own; the shop's menu rounds the level's 60 once and shows 30.
        { EmptyLevel, 59, 3 * 2 + 3 * 2 + 2 * 8 },
        { "3 levels", 179, 90 },
        { "all levels", 759, 20 + 12 * 30 },
    };

    [Theory]
    [MemberData(nameof(OwnPurchases))]
    public void A_purchase_for_oneself_takes_at_the_press_what_the_server_charges_and_a_balance_under_the_full_price_buys_it(
        string what, uint balance, uint price)
    {
        SetCoins(balance);
        var me = Me();
        if (what == EmptyLevel)
            me.collections![0].gifts!.Clear();

        Assert.True(Buy(what == EmptyLevel ? "remaining gifts" : what, me, out var required));
        // Before any answer.
        Assert.Equal((price, balance - price), (required, (uint)Client.Player.money.value));
        StepUntilAnswered(what == "all levels" ? 2 : 1);
        StepUntilEchoed(balance - price);

        Assert.Equal(balance - price, _backend.Control.Player.Money);
        Assert.Equal(balance - price, (uint)Client.Player.money.value);
    }

    public static TheoryData<string, string, uint, uint, uint, uint> OwnRefusals => new()
    {
        // what, the path refused, balance: at the press, after the refusal, level after
        { "gift", GiftRoadTests.SendPath, 14, 14 - 8, 14, 2 },
        // The rest of level 2 goes through; the 12 levels and their 360 come back.
        { "all levels", LevelsPath, 759, 759 - 380, 759 - 20, 3 },
    };

    [Theory]
    [MemberData(nameof(OwnRefusals))]
    public void A_refused_purchase_for_oneself_gives_back_exactly_what_it_took(string what, string refused, uint balance, uint atPress,
        uint after, uint level)
    {
        SetCoins(balance);
        _backend.Control.Script(refused, ScriptedReply.ErrorCode(400, "refused"));
        var me = Me();
        var gifts = me.giftsCount;

        Assert.True(Buy(what, me, out _));
        Assert.Equal(atPress, (uint)Client.Player.money.value);
        Client.StepUntil(() => Client.Player.money.value == after, "the refused part given back");

        Assert.Equal(level, me.collections![0].count);
        Assert.Equal(after, _backend.Control.Player.Money);
        if (refused == GiftRoadTests.SendPath)
            Assert.Equal(gifts, me.giftsCount);
    }

    [Fact]
    public void A_refused_level_request_gives_back_only_the_levels_and_their_coins()
    {
        SetCoins(Opening);
        _backend.Control.Script(LevelsPath, ScriptedReply.ErrorCode(400, "refused"));
        var receiver = Receiver();
        var failed = new List<string>();

        Assert.True(Gifts.TrySendAllCollections(receiver, FirstDate, out _, null, null,
            (error, collection, profile, packs, levels) => failed.Add(profile.firstName + " " + levels)));
        StepUntilAnswered(2);
        // The refusal reaches the client a frame or more after the backend answered, as its reply is read on a worker.
        Client.StepUntil(() => failed.Count > 0, "the refused levels reached the client");

        Assert.Equal(new[] { "A 12" }, failed);
        Assert.Equal(3u, receiver.collections![0].count);
        Assert.Equal(Opening - 40, (uint)Client.Player.money.value);
        Assert.Equal(Opening - 40, _backend.Control.Player.Money);
    }

    [Fact]
    public void The_tutorial_adds_the_levels_and_gifts_but_charges_and_sends_nothing()
    {
        SetCoins(0);
        var receiver = Receiver();

        Assert.True(Gifts.TrySendAllCollections(receiver, FirstDate, out var required, null, null, null, isTutorial: true));
        Client.RunFor(0.5);

        Assert.Equal(760u, required);
        Assert.Equal(15u, receiver.collections![0].count);
        Assert.Equal(0ul, Client.Player.money.value);
        Assert.Empty(Purchases);
    }
}
