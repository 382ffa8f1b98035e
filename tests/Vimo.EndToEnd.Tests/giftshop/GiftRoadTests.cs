/*
 * Buys gifts through the client's gifts controller and compares three things: the player's coins,
 * the callbacks and the requests recorded by the local backend. Receivers are written as letters,
 * which To turns into profiles and Body turns back, so expected batches read as short strings such
 * as "A:1x2 B:1x2". SetCoins gives client and backend the same balance first, so that both can be
 * compared after the sending. The pool tests also set the pool delay before the first purchase and
 * step the frames themselves, because the moment a batch leaves is part of what they check.
 */
using System.Globalization;
using Newtonsoft.Json.Linq;
using Vimo.EndToEnd.Tests.room;
using Vimo.InGameNotification;
using Vimo.LocalBackend;
using Vimo.Player;
using Vimo.TestSupport.Backend;
using WireGiftPack = Vimo.Basic.GiftPack;

namespace Vimo.EndToEnd.Tests.giftshop;

/// <summary>
/// The gift road against the local backend: purchases charged and applied at once, pooled by receivers (told apart
/// by user id), sent one batch per pool delay, and a refused batch taken back whole with one toast and every merged
/// caller told per receiver.
/// </summary>
public sealed class GiftRoadTests : RoomClientTests
{
    /// <summary>
    /// Public because the promotion tests look up their recorded requests by the same path.
    /// </summary>
    public const string SendPath = "api/gift/send";
    private const float PoolDelay = 0.5f;

    // A and C share a social id; receivers are told apart by user id.
    private static readonly Dictionary<char, (ulong Id, string? Social)> People = new()
    {
        ['A'] = (2001, "s1"), ['B'] = (2002, "s2"), ['C'] = (2003, "s1"), ['D'] = (2004, null),
    };

    /// <summary>
    /// One profile per letter for the whole test, so repeated purchases for "A" pass the same
    /// object and its giftsCount can be compared before and after.
    /// </summary>
    private readonly Dictionary<char, Profile> _profiles = new();

    public GiftRoadTests(LocalBackendFixture backend)
        : base(backend)
    {
    }

    private GiftsController Gifts => Client.Game.giftsController;

    private ulong Coins => Client.Player.money.value;

    private Profile P(char who) => _profiles.TryGetValue(who, out var p)
        ? p
        : _profiles[who] = new Profile { userId = People[who].Id, socialId = People[who].Social, firstName = who.ToString() };

    private List<Profile> To(string who) => who.Select(P).ToList();

    /// <summary>
    /// Sets both sides: the client checks and charges its own balance, while the backend charges
    /// the one it keeps, and tests compare the two at the end.
    /// </summary>
    private void SetCoins(uint coins)
    {
        _backend.Control.Player.Money = coins;
        Client.Player.money.remote = coins;
    }

    private IReadOnlyList<RecordedRequest> Sent => _backend.Control.RequestsTo(SendPath);

    /// <summary>
    /// Counts only requests that already have a reply; a recorded request may still be waiting for
    /// one. A count of 0 is met at once.
    /// </summary>
    private void StepUntilAnswered(int count) =>
        Client.StepUntil(() => Sent.Count(r => r.ReplyStatus != null) >= count, count + " gift requests answered");

    /// <summary>"A:1x2,3x1f B:1x2": each receiver by letter with its packs, "f" free, "b" burning coins.</summary>
    private static string Body(RecordedRequest request) => string.Join(" ",
        ((JArray)request.BodyJson()!["receivers"]!).Select(r =>
            People.First(p => p.Value.Id == (ulong)r["receiverId"]!).Key + ":" + string.Join(",", ((JArray)r["gifts"]!).Select(g =>
                (uint)g["giftId"]! + "x" + (uint)g["count"]! + ((bool)g["isNoviceFreeGift"]! ? "f" : "") + ((bool)g["isBurningCoins"]! ? "b" : "")))));

    // ---- The pool

    public sealed record Purchase(double At, string To, uint Gift, uint Count, string Flags = "");

    /// <summary>
    /// Each row holds purchases with their time in seconds, the batches expected as "time body",
    /// and the coins charged. Gifts 1 and 2 cost 5 and gift 3 costs 10, per piece and receiver. In
    /// the first row, one gift 1 leaves at 0.0; two more and a gift 3 wait and leave together at
    /// 0.5, for 5 + 10 + 10 = 25 coins. Pools with different receivers leave one delay apart, so a
    /// third batch goes at 1.0. Free, burning and tutorial purchases add nothing to the charge.
    /// </summary>
    public static TheoryData<string, Purchase[], string[], uint> Timelines => new()
    {
        {
            "one receiver repeated",
            [new(0, "A", 1, 1), new(0.1, "A", 1, 2), new(0.2, "A", 3, 1)],
            ["0.0 A:1x1", "0.5 A:1x2,3x1"], 5 + 10 + 10
        },
        {
            "the same set in another order",
            [new(0, "AB", 1, 1), new(0.1, "AB", 1, 1), new(0.2, "BA", 1, 1)],
            ["0.0 A:1x1 B:1x1", "0.5 A:1x2 B:1x2"], 30
        },
        {
            "a superset makes a batch of its own",
            [new(0, "A", 1, 1), new(0.1, "A", 2, 1), new(0.2, "AB", 2, 1)],
            ["0.0 A:1x1", "0.5 A:2x1", "1.0 A:2x1 B:2x1"], 20
        },
        {
            "two receivers sharing a social id stay apart",
            [new(0, "A", 1, 1), new(0.1, "A", 1, 1), new(0.2, "C", 1, 1)],
            ["0.0 A:1x1", "0.5 A:1x1", "1.0 C:1x1"], 15
        },
        {
            "a free and a paid pack of one gift keep their flags",
            [new(0, "A", 1, 1), new(0.1, "A", 1, 1, "free"), new(0.2, "A", 1, 2), new(0.3, "A", 1, 1, "burning"), new(0.4, "A", 1, 1, "free")],
            ["0.0 A:1x1", "0.5 A:1x2f,1x2,1x1b"], 15
        },
        {
            "the tutorial sends nothing and charges nothing",
            [new(0, "A", 1, 1, "tutorial"), new(0.1, "AB", 3, 2, "tutorial")],
            [], 0
        },
    };

    [Theory]
    [MemberData(nameof(Timelines))]
    public void Purchases_merge_by_receivers_and_flags_and_leave_one_batch_per_pool_delay(string name, Purchase[] purchases, string[] expected, uint paid)
    {
        _ = name;
        SetCoins(1000);
        Client.Game.gameConfig.giftsPoolDelay = PoolDelay;
        var start = Client.Now;
        var sentAt = new List<double>();
        var sent = 0;
        // Notes the client time whenever the controller's batch counter has grown. It has to run
        // after every frame and every purchase, as a batch may leave inside TrySendGift itself; a
        // late call would give the batch the wrong time.
        void Note()
        {
            for (; sent < Gifts.batchesSent; sent++)
                sentAt.Add(Client.Now - start);
        }

        foreach (var purchase in purchases)
        {
            // The small tolerance keeps rounding in the summed frame times from adding one more
            // frame before a purchase.
            while (Client.Now - start < purchase.At - 1e-6)
            {
                Client.Wired.Step();
                Note();
            }
            var accepted = Gifts.TrySendGift(To(purchase.To), purchase.Gift, purchase.Count, purchase.Flags == "free", out _, null, null, null,
                isTutorial: purchase.Flags == "tutorial", isBurningCoins: purchase.Flags == "burning");
            Assert.True(accepted, purchase.ToString());
            Note();
        }
        // Charged at once, before anything was answered.
        Assert.Equal(1000ul - paid, Coins);
        // Two seconds leave room for the latest batch expected, at 1.0, and for any surplus batch
        // to show up.
        while (Client.Now - start < 2)
        {
            Client.Wired.Step();
            Note();
        }
        StepUntilAnswered(expected.Length);

        // Pairs the n-th request with the n-th noted time and rounds to tenths, so a batch may be
        // a few frames late. The invariant culture keeps the decimal point on machines that write
        // a comma.
        var seen = Sent.Select((r, i) => sentAt[i].ToString("0.0", CultureInfo.InvariantCulture) + " " + Body(r)).ToArray();
        Assert.Equal(expected, seen);
        Assert.Equal(expected.Length, sentAt.Count);
        Assert.Equal(1000ul - paid, Coins);
        Assert.Equal(1000 - paid, _backend.Control.Player.Money);
    }

    // ---- Refusal

    [Fact]
    public void A_refused_batch_takes_back_every_merged_purchase_with_one_toast_and_tells_each_caller_per_receiver()
    {
        SetCoins(1000);
        Client.Game.gameConfig.giftsPoolDelay = PoolDelay;
        var score = Client.Player.clanLeague.score;
        score.remote = 50;
        var receivers = To("AB");
        // Taken before any purchase, so the comparison at the end shows that the refusal took the
        // gifts off the receivers again.
        var giftsBefore = receivers.Select(p => p.giftsCount).ToArray();
        var notifications = Client.Game.inGameNotificationController;
        var toasts = new List<string>();
        // Wraps the creator already in place, so toasts are recorded and still created.
        notifications.notificationCreator = new RecordingCreator(notifications.notificationCreator, toasts);
        var told = new List<string>();
        Action<Profile, List<WireGiftPack>> Caller(string caller) => (profile, packs) =>
            told.Add(caller + " " + profile.firstName + " " + string.Join(",", packs.Select(p => p.giftId + "x" + p.count)));

        // The first purchase after a quiet time leaves at once; the next two wait for the pool delay and merge.
        Assert.True(Gifts.TrySendGift(To("D"), 1, 1, false, out _, null, null, null));
        StepUntilAnswered(1);
        // Scripted only after the first request has been answered, so the refusal falls on the
        // merged batch and the purchase for D stands.
        _backend.Control.Script(SendPath, ScriptedReply.ErrorCode(400, "refused"));
        Assert.True(Gifts.TrySendGift(receivers, 25, 1, false, out _, null, null, Caller("first")));
        Assert.True(Gifts.TrySendGift(To("BA"), 1, 2, false, out _, null, null, Caller("second")));
        // Everything is charged before the answer: 5 for D, 2 x 20 for gift 25 and 2 x 10 for two
        // of gift 1, which leaves 935. Gift 25 also adds 5 club points per receiver, so the score
        // goes from 50 to 60.
        Assert.Equal(1000ul - 5 - 2 * 20 - 2 * 10, Coins);
        Assert.Equal(50f + 2 * 5, score.value);
        // "AB" and "BA" are the same set of receivers, so both purchases share one pool entry.
        Assert.Single(Gifts.pool);
        StepUntilAnswered(2);
        // A recorded reply means that the backend has answered; one more frame lets the client act
        // on it.
        Client.Wired.Step();

        Assert.Equal(1000ul - 5, Coins);
        Assert.Equal(50f, score.value);
        Assert.Equal(giftsBefore, receivers.Select(p => p.giftsCount).ToArray());
        Assert.Equal(new[] { "Can not send gift" }, toasts);
        // Each caller hears of the whole merged batch, not just its own part: "first" bought only
        // 25x1 but is told 25x1,1x2. The order goes by receiver, then by caller.
        Assert.Equal(new[] { "first A 25x1,1x2", "second A 25x1,1x2", "first B 25x1,1x2", "second B 25x1,1x2" }, told);
        Assert.Equal(1000u - 5, _backend.Control.Player.Money);
    }

    // ---- Affordability

    public static TheoryData<string, uint, uint, string, bool, uint, uint, string> Purchases => new()
    {
        // kind, balance, gift, receivers: accepted, required, balance after, what the server got
        { "paid", 0, 1, "A", false, 5, 0, "" },
        { "paid", 5, 1, "A", true, 5, 0, "A:1x1" },
        { "paid", 14, 1, "ABC", false, 15, 14, "" },
        { "paid", 15, 1, "ABC", true, 15, 0, "A:1x1 B:1x1 C:1x1" },
        { "free", 0, 1, "A", true, 5, 0, "A:1x1f" },
        { "burning", 0, 1, "A", true, 5, 0, "A:1x1b" },
        { "tutorial", 0, 1, "A", true, 5, 0, "" },
        { "tutorial", 100, 1, "A", true, 5, 100, "" },
        { "paid", 100, 9999, "A", false, 0, 100, "" },
    };

    /// <summary>
    /// The required price is reported even when nothing is charged, as in the free row with 5
    /// required and a balance of 0. Three receivers of gift 1 need 3 x 5 = 15, so 14 coins refuse
    /// the whole purchase and stay untouched. An unknown gift is refused with a price of 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(Purchases))]
    public void A_purchase_is_refused_only_when_paid_coins_are_short_or_the_gift_is_unknown(string kind, uint balance, uint gift, string to,
        bool accepted, uint required, uint after, string sent)
    {
        SetCoins(balance);
        var called = new List<string>();

        var result = Gifts.TrySendGift(To(to), gift, 1, kind == "free", out var price,
            (p, n) => called.Add("will " + p.firstName), (p, n) => called.Add("bought " + p.firstName), null,
            isTutorial: kind == "tutorial", isBurningCoins: kind == "burning");

        Assert.Equal((accepted, required, after), (result, price, (uint)Coins));
        // All "will" calls come before the first "bought" call: will A, will B, will C, bought A
        // and so on. A refused purchase calls neither.
        Assert.Equal(accepted ? to.Select(c => "will " + c).Concat(to.Select(c => "bought " + c)) : [], called);
        // Gives a request that should not exist time to be recorded in the rows that expect none.
        Client.RunFor(0.2);
        if (sent.Length > 0)
            StepUntilAnswered(1);
        Assert.Equal(sent, string.Join(" | ", Sent.Select(Body)));
        Assert.Equal(after, (uint)Coins);
    }

    // Keeps the message of every toast asked for, and passes it on.
    private sealed class RecordingCreator(INotificationCreator inner, List<string> messages) : INotificationCreator
    {
        public void CreateNotification(INotificationSetting setting)
        {
            // Text toasts only: the album's sticker a sent gift may bring comes as a toast of its own.
            if (setting.albumStickerId == 0)
                messages.Add(setting.message);
            inner.CreateNotification(setting);
        }
    }
}
