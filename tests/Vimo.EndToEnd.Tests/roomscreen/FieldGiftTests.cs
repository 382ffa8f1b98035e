using Newtonsoft.Json.Linq;
using Vimo.Basic;
using Vimo.Engine;
using Vimo.Room;
using Vimo.TestSupport.Backend;
using Vimo.UI.Room;

namespace Vimo.EndToEnd.Tests.roomscreen;

/// <summary>
/// Gifts flying over the table on the room screen, sent by the local backend as gift batches of several packs: the
/// order of the flights, the pace within a batch and between batches, and the event's list left as it came.
/// </summary>
public sealed class FieldGiftTests : RoomScreenClientTests
{
    private const ulong Olga = 2001, Lena = 2004, Igor = 2005, Nobody = 9999;

    public FieldGiftTests(LocalBackendFixture backend)
        : base(backend)
    {
    }

    /// <summary>Keeps the lists the room tells its observers, to see them after the flights.</summary>
    private sealed class GiftListKeeper : RoomEventsDelegateComponent
    {
        public readonly List<List<GiftReceiver>> Lists = new();

        public override void OnGiftsReceived(ulong senderId, List<GiftReceiver> receivers, List<ChatGiftMessageData> adminMessages) =>
            Lists.Add(receivers);
    }

    private static JObject To(ulong receiver, params (uint Gift, uint Count)[] packs) => new()
    {
        ["receiverId"] = receiver,
        ["gifts"] = new JArray(packs.Select(p => (object)new JObject { ["giftId"] = p.Gift, ["count"] = p.Count }).ToArray()),
    };

    /// <summary>
    /// Groups of batches: each group is pushed once the flights of the groups before it have started, so its batches
    /// wait behind a batch that plays. Flights read "gift>receiver"; gaps are the seconds between flights.
    /// </summary>
    public sealed record FlightCase(string Name, JObject[][] Groups, string[] Flights, double[] Gaps)
    {
        public override string ToString() => Name;
    }

    public static TheoryData<FlightCase> Cases => new()
    {
        new("packs of 3 and 2: five flights, the last pack's gift first", [[new JObject { ["r"] = new JArray(To(Igor, (1, 3), (2, 2))) }]],
            ["2>2005", "2>2005", "1>2005", "1>2005", "1>2005"], [0.1, 0.1, 0.1, 0.1]),
        new("three batches while one plays: newest first, each 0.5 s after the last one ended",
            [[Batch(To(Igor, (10, 3)))], [Batch(To(Igor, (11, 1))), Batch(To(Igor, (12, 1))), Batch(To(Igor, (13, 1)))]],
            ["10>2005", "10>2005", "10>2005", "13>2005", "12>2005", "11>2005"], [0.1, 0.1, 0.7, 0.7, 0.7]),
        new("a pack of 0 is skipped and blocks nothing after it", [[Batch(To(Igor, (1, 1), (2, 0)))], [Batch(To(Lena, (3, 1)))]],
            ["1>2005", "3>2004"], [0.7]),
        new("every receiver gets its n-th gift in the same step; an unseated one gets none",
            [[Batch(To(Igor, (1, 2)), To(Nobody, (2, 2)), To(Lena, (3, 1)))]],
            ["1>2005", "3>2004", "1>2005"], [0, 0.1]),
    };

    private static JObject Batch(params JObject[] receivers) => new() { ["r"] = new JArray(receivers.Cast<object>().ToArray()) };

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task Gifts_fly_batch_by_batch_from_the_senders_seat(FlightCase c)
    {
        Show<RoomScreen>();
        Client.StepUntil(() => Client.Room.isRoomReady && Client.Room.FindUserPlayer(Igor) != null, "the room entered");
        Client.RunFor(1);
        var animator = ((RoomScreenView)UI.currentScreen!.view!).giftAnimations!;
        var flights = new List<(double At, string Flight)>();
        animator.onFlight += (gift, from, to) =>
        {
            Assert.Equal(Olga, from.player!.profile!.userId);
            flights.Add((Client.Now, gift + ">" + to.player!.profile!.userId));
        };
        var keeper = new SceneObject("Gift list keeper").Add(new GiftListKeeper());
        Client.Room.AddEventsDelegate(keeper);

        var sent = new List<JArray>();
        foreach (var group in c.Groups)
        {
            var before = flights.Count;
            foreach (var batch in group)
            {
                var receivers = (JArray)batch["r"]!;
                sent.Add(receivers);
                await Client.Rooms.PushGiftsAsync(Olga, receivers);
            }
            Client.StepUntil(() => keeper.Lists.Count == sent.Count && flights.Count > before, "the group handed to the room and flying");
        }
        Client.StepUntil(() => flights.Count >= c.Flights.Length, "every flight", maxFrames: 600);
        Client.RunFor(2);

        Assert.Equal(c.Flights, flights.Select(f => f.Flight));
        var gaps = flights.Zip(flights.Skip(1), (a, b) => b.At - a.At).ToArray();
        Assert.Equal(c.Gaps.Length, gaps.Length);
        for (var i = 0; i < gaps.Length; i++)
            Assert.InRange(gaps[i], c.Gaps[i] - 0.04, c.Gaps[i] + 0.04);
        // Every other observer still holds the lists as they were sent.
        var told = keeper.Lists.Select(l => string.Join(";", l.Select(r => r.receiverId + ":" + string.Join(",", r.gifts.Select(p => p.giftId + "x" + p.count)))));
        var pushed = sent.Select(a => string.Join(";", a.Select(r => r["receiverId"] + ":" + string.Join(",", ((JArray)r["gifts"]!).Select(p => p["giftId"] + "x" + p["count"])))));
        Assert.Equal(pushed, told);
        Assert.Empty(animator.giftsGroups);
    }
}
