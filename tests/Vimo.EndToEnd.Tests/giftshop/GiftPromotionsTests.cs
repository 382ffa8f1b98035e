/*
 * Drives a game client against a local backend to check burning coins, the free-gift panel and the
 * newbie gifts. A typical test edits one module of the configuration through Module, loads it,
 * then pushes a server event or calls a controller and steps frames until the client has reacted.
 * Burning-coins tests go through StartAsync, which returns only once the client has taken the
 * pushed finish time, and they read the outcome through State and the list that Follow fills. The
 * sending tests compare what the client reports with the request the backend recorded.
 * Configuration edits have to be passed to LoadConfig, and room or scene state changed on the way
 * is put back at the end.
 */
using Newtonsoft.Json.Linq;
using Vimo.Config;
using Vimo.LocalBackend;
using Task = System.Threading.Tasks.Task;
using Vimo.TestSupport.Backend;
using Vimo.UI;
using Vimo.UI.Dialogs;
using Vimo.UI.Room;
using Vimo.UI.Shop;

namespace Vimo.EndToEnd.Tests.giftshop;

/// <summary>
/// The two room promotions against the local backend: burning coins following the server's start and finish events
/// and its own timer, with its gift choice; the free-gift panel both promotions open; and the newbie paid gifts.
/// </summary>
public sealed class GiftPromotionsTests : ShopClientTests
{
    /// <summary>
    /// The first start event names Olga and only the second names Igor, so State shows which of the
    /// two starts is in force.
    /// </summary>
    private const ulong Olga = 2001, Igor = 2003;

    public GiftPromotionsTests(LocalBackendFixture backend)
        : base(backend)
    {
    }

    private BurningCoinsController Burning => Client.Game.burningCoinsController;

    private GiftsNewbieToPlayerController Newbie => Client.Game.giftsNewbieToPlayerController;

    /// <summary>
    /// Builds an edit for LoadConfig: it finds the first module of the given type in the "modules"
    /// array and changes it in place. A type that is not in the array makes First throw, so a
    /// misspelt name fails the test instead of leaving the configuration as it was.
    /// </summary>
    private static Action<JObject> Module(string type, Action<JObject> change) => d =>
    {
        var module = (JObject)((JArray)d["modules"]!).First(m => (string?)m["type"] == type);
        change(module);
    };

    // ---- Burning coins

    private (List<string> events, Action stop) Follow()
    {
        // The list keeps order and repeats, so a second "started" or an unexpected "completed"
        // shows in the comparison. The handlers are held in locals because stop has to remove the
        // same delegates that were added.
        var events = new List<string>();
        Action started = () => events.Add("started"), completed = () => events.Add("completed");
        Burning.onStarted += started;
        Burning.onCompleted += completed;
        return (events, () => { Burning.onStarted -= started; Burning.onCompleted -= completed; });
    }

    /// <summary>
    /// Pushes a start whose end lies secondsAhead from now, negative for one already over, with a
    /// gift amount of 3. With the clock at 0 and -5 asked, it first runs 1 + 5 = 6 seconds, so that
    /// the finish time comes out as about 1; a negative value cast to ulong would become a huge
    /// time far in the future.
    /// </summary>
    private async Task StartAsync(long secondsAhead, params ulong[] users)
    {
        // The room client's server clock starts at 0 and follows the frames: a past end needs some time gone.
        if ((long)ServerTime.time + secondsAhead < 1)
            Client.RunFor(1 - secondsAhead - (long)ServerTime.time);
        var finish = (ulong)((long)ServerTime.time + secondsAhead);
        // Read before the push, because the wait below needs a change of value to recognise the
        // event. Two starts in one test must therefore have different finish times, or the wait
        // cannot end.
        var before = Burning.finishTime;
        await _backend.Control.Socket.PushBurningCoinsStartAsync(finish, users, 3);
        Client.StepUntil(() => Burning.finishTime == finish && finish != before, "the start event handled");
    }

    /// <summary>
    /// Three words in a fixed order, with "-" for a user who is not enabled: "active - igor" means
    /// that the promotion runs for Igor and not for Olga.
    /// </summary>
    private string State() => $"{(Burning.isActive ? "active" : "off")} {(Burning.CheckBurningCoinsEnable(Olga) ? "olga" : "-")} " +
        $"{(Burning.CheckBurningCoinsEnable(Igor) ? "igor" : "-")}";

    /// <summary>
    /// Each row gives the state and the events right after the pushes, then again 40 seconds later.
    /// A start 30 seconds ahead runs out within those 40 and adds "completed", while the second
    /// start, 90 ahead, is still running. An end already past gives "started" alone, and after a
    /// finish event the timer adds no second "completed".
    /// </summary>
    [Theory]
    [InlineData("ahead", "active olga - | started", "off - - | started completed")]
    [InlineData("past", "off - - | started", "off - - | started")]
    [InlineData("second start", "active - igor | started started", "active - igor | started started")]
    [InlineData("finish event", "off - - | started completed", "off - - | started completed")]
    public async Task Burning_coins_follow_the_events_and_their_timer(string what, string atOnce, string after40Seconds)
    {
        LoadConfig();
        var (events, stop) = Follow();
        await StartAsync(what == "past" ? -5 : 30, Olga);
        if (what == "second start")
            await StartAsync(90, Igor);
        if (what == "finish event")
        {
            await _backend.Control.Socket.PushBurningCoinsFinishAsync();
            Client.StepUntil(() => events.Contains("completed"), "the finish event handled");
        }

        Assert.Equal(atOnce, State() + " | " + string.Join(" ", events));
        Client.RunFor(40);
        Assert.Equal(after40Seconds, State() + " | " + string.Join(" ", events));
        // The amount pushed by StartAsync is still reported after the promotion has ended, since
        // three of the four rows are off by now.
        Assert.Equal(3u, Burning.GetGiftAmount());
        stop();
    }

    [Fact]
    public async Task With_the_module_off_nobody_is_named()
    {
        LoadConfig(Module("burning_coins", m => m["enabled"] = false));
        var (events, stop) = Follow();

        // Pushed directly, because StartAsync waits for the finish time to be taken over and this
        // test does not count on that. A second of frames gives the event time to arrive before
        // its absence is checked.
        await _backend.Control.Socket.PushBurningCoinsStartAsync((ulong)((long)ServerTime.time + 30), [Olga], 3);
        Client.RunFor(1);

        Assert.Equal("off - -", State());
        Assert.Empty(events);
        stop();
    }

    public static TheoryData<uint[], int, int> Choices => new()
    {
        // the list, how many asked, how many distinct ids come
        { [1, 2, 5, 7, 11], 4, 4 },
        { [1, 2, 5, 7], 4, 4 },
        // Repeated ids cannot fill the choice: every distinct id, once.
        { [1, 1, 1, 2, 2], 3, 2 },
        { [5, 5, 5], 2, 1 },
        // Fewer entries than asked: nothing.
        { [1, 2], 3, 0 },
    };

    /// <summary>
    /// The expected count is the smaller of the number asked for and the distinct ids, unless the
    /// list itself is shorter than the number asked for. So [1, 1, 1, 2, 2] with 3 asked gives 2
    /// ids, but [1, 2] with 3 asked gives none.
    /// </summary>
    [Theory]
    [MemberData(nameof(Choices))]
    public void The_gift_choice_draws_distinct_ids_of_the_list(uint[] list, int inGroup, int expected)
    {
        LoadConfig(Module("burning_coins", m =>
        {
            m["parameters"]!["giftList"] = new JArray(list);
            m["parameters"]!["giftsInGroup"] = inGroup;
        }));

        // One draw could be free of repeats by luck, so the rules are checked on twenty draws from
        // the same configuration.
        for (var draw = 0; draw < 20; draw++)
        {
            var choice = Burning.GetBurningCoinsGiftConfig();
            Assert.Equal(expected, choice.Count);
            Assert.Equal(choice.Count, choice.Distinct().Count());
            Assert.All(choice, id => Assert.Contains(id, list));
        }
    }

    // ---- The free-gift panel

    public static TheoryData<bool, string, string> FreeVariants => new()
    {
        { false, "Choose a free gift", "1x1f" },
        { true, "Give a free gift", "1x3b" },
    };

    [Theory]
    [MemberData(nameof(FreeVariants))]
    public async Task A_free_gift_press_sends_one_uncharged_gift_and_disables_every_cell(bool burning, string title, string packs)
    {
        LoadConfig();
        SetCoins(100);
        // Needed for the burning variant, whose pack "1x3b" takes its count of 3 from this start
        // event; the newbie variant gives a single piece, "1x1f".
        await StartAsync(60, Olga);
        var olga = Bot(Olga);
        olga.canReceiveFreeNewbieGift = true;
        Client.Game.vimoDialogs.ShowGiftAndCollectionsShop(olga, null, new List<uint> { 1, 2, 5 }, burning, "fromTest", true,
            (user, p) => Sent.Add((user, Packs(p))), null);
        Client.Wired.Host.Step(10);
        var panel = View.freeGiftPanel!;
        var cells = panel.freeGiftPlaceholder!.Owner.Children.Select(c => c.GetComponent<GiftItemView>()!).Where(c => c.Owner.ActiveSelf).ToList();
        Assert.Equal([1u, 2u, 5u], cells.Select(c => c.gift!.giftId));
        Assert.Equal(title, panel.title!.textWithImages);

        // The second press comes straight after the first and must send nothing: Single() on the
        // recorded requests below fails if it did.
        Client.Wired.Host.Press(cells[0].Owner);
        Client.Wired.Host.Press(cells[1].Owner);
        // The caller's callback and the request reach the test by different ways, so both are
        // awaited before either is read.
        Client.StepUntil(() => Sent.Count > 0 && _backend.Control.RequestsTo(GiftRoadTests.SendPath).Count > 0, "the gift sent");

        Assert.All(cells, c => Assert.False(c._press.Enabled));
        // The suffix is added here from the burning argument, so this line compares receiver, gift
        // and count; the flags are read from the request body below.
        Assert.Equal(new[] { (Olga, packs) }, Sent.Select(s => (s.user, s.packs + (burning ? "b" : "f"))));
        var body = (JObject)_backend.Control.RequestsTo(GiftRoadTests.SendPath).Single().BodyJson()!;
        var gift = body["receivers"]![0]!["gifts"]![0]!;
        Assert.Equal((!burning, burning), ((bool)gift["isNoviceFreeGift"]!, (bool)gift["isBurningCoins"]!));
        Assert.Equal(100ul, Client.Player.money.value);

        // A new filling makes the cells pressable again.
        Client.Game.vimoDialogs.ShowGiftAndCollectionsShop(olga, null, new List<uint> { 2 }, burning, "fromTest", true, null, null);
        Client.Wired.Host.Step(5);
        Assert.True(panel.buttonsList.Single().Enabled);
    }

    // ---- Newbie paid gifts

    private void SetKisses(ulong kisses) => Client.Player.profile.kissesCount = kisses;

    /// <summary>
    /// The rows sit on both sides of the limit: 19 kisses still show the signs and 20 do not. The
    /// last row has few kisses, so only the tutorial room can be what turns them off.
    /// </summary>
    public static TheoryData<ulong, bool, bool> Activity => new()
    {
        // kisses, in the tutorial room, the signs on
        { 19, false, true },
        { 20, false, false },
        { 5, true, false },
    };

    [Theory]
    [MemberData(nameof(Activity))]
    public void The_signs_run_below_the_kiss_limit_outside_the_tutorial(ulong kisses, bool tutorial, bool active)
    {
        LoadConfig();
        // Kisses and the tutorial flag are set before Initialize, so the result does not depend on
        // whether the controller reads them there or in IsGiftsActive.
        SetKisses(kisses);
        Client.Room.isTutorial = tutorial;
        Newbie.Initialize(new List<PlayerSlot>());

        Assert.Equal(active, Newbie.IsGiftsActive());
        Newbie.Reset();
        Client.Room.isTutorial = false;
    }

    // Every blink delay one shown sign pulses, never a hidden one; the pulses stop with the room's reset.
    [Fact]
    public void One_shown_sign_pulses_every_blink_delay_until_the_reset()
    {
        LoadConfig(Module("gifts_newbie_to_player", m => m["parameters"]!["blink_delay"] = 3));
        var slots = new List<PlayerSlot>();
        var signs = new List<Vimo.Engine.Animation.Animator>();
        for (var i = 0; i < 4; i++)
        {
            var seat = Client.Game.uiManager.Owner.Add(new Vimo.Engine.SceneObject("Seat " + i));
            var sign = seat.AddChild("Paid gift").Add(new Vimo.Engine.Animation.Animator());
            // The third of the four seats has its sign hidden; the other three can be picked for a
            // pulse.
            sign.Owner.SetActive(i != 2);
            signs.Add(sign);
            slots.Add(seat.Add(new PlayerSlot { _paidGiftAnimator = sign }));
        }
        // Counts the signs with the trigger set and then clears it on all of them, so each call
        // reports only the pulses since the previous one.
        int Pulsed()
        {
            var pulsed = signs.Count(s => s.IsTriggerSet(PlayerSlot.Pulse));
            signs.ForEach(s => s.ResetTrigger(PlayerSlot.Pulse));
            return pulsed;
        }

        Newbie.Initialize(slots);
        // Stops just short of the first blink at 3 seconds. The loop then reads at about 5.9, 8.9
        // and 11.9 seconds, well away from the blinks at 3, 6 and 9, so frame rounding cannot move
        // a pulse into the next reading.
        Client.RunFor(2.9);
        Assert.Equal(0, Pulsed());
        foreach (var _ in Enumerable.Range(0, 3))
        {
            Client.RunFor(3);
            Assert.Equal(1, Pulsed());
            Assert.False(signs[2].IsTriggerSet(PlayerSlot.Pulse));
        }
        Assert.True(Newbie.isPulsing);
        Newbie.Reset();
        // Seven seconds would hold two more blinks of 3 seconds if the reset had left the timer
        // running.
        Client.RunFor(7);
        Assert.Equal((0, false), (Pulsed(), Newbie.isPulsing));
        slots.ForEach(s => s.Owner.Destroy());
    }

    /// <summary>
    /// Group 7 is expected back as a plain cast, so a number without a named value is neither
    /// clamped nor turned into disabled.
    /// </summary>
    [Theory]
    [InlineData(0, GiftsNewbieToPlayerExp.disabled)]
    [InlineData(1, GiftsNewbieToPlayerExp.openShop)]
    [InlineData(2, GiftsNewbieToPlayerExp.immediateGift)]
    [InlineData(7, (GiftsNewbieToPlayerExp)7)]
    public void The_experiment_group_comes_from_the_module(int group, GiftsNewbieToPlayerExp expected)
    {
        LoadConfig(Module("gifts_newbie_to_player", m => m["parameters"]!["exp_group"] = group));
        Newbie.Initialize(new List<PlayerSlot>());

        Assert.Equal(expected, Newbie.GetExpType());
        Newbie.Reset();
    }

    /// <summary>
    /// Gift 3 costs 10, so 2 coins leave a shortfall of 10 - 2 = 8. A null shortfall means that no
    /// dialog may be visible, and an empty string that no request may be recorded.
    /// </summary>
    public static TheoryData<uint[], uint, string, ulong?> Sends => new()
    {
        // configured gifts, coins: what is sent, the not-enough-money shortfall
        { [3], 100, "3x1", null },
        { [3], 2, "", 8ul },
        // A gift the configuration lacks is logged: no dialog with a nonsense shortfall.
        { [9999], 100, "", null },
        { [], 100, "", null },
    };

    [Theory]
    [MemberData(nameof(Sends))]
    public void The_immediate_gift_is_charged_and_sent_like_a_purchase(uint[] gifts, uint coins, string sent, ulong? shortfall)
    {
        LoadConfig(Module("gifts_newbie_to_player", m => m["parameters"]!["gifts"] = new JArray(gifts)));
        SetCoins(coins);
        Client.Run(Client.Game.mobilePayments.Initialize, "the store started");
        Newbie.Initialize(new List<PlayerSlot>());

        // The configured list holds at most one gift, which makes the random choice predictable.
        Newbie.SendRandomGift(Bot(Olga).readOnly);
        if (sent.Length > 0)
            Client.StepUntil(() => _backend.Control.RequestsTo(GiftRoadTests.SendPath).Count > 0, "the gift sent");
        // Rows that send nothing have no event to wait for, so a second of frames gives a wrong
        // request or dialog the time to appear.
        Client.RunFor(1);

        var requests = _backend.Control.RequestsTo(GiftRoadTests.SendPath);
        Assert.Equal(sent, string.Join(",", requests.SelectMany(r => ((JArray)r.BodyJson()!["receivers"]![0]!["gifts"]!)
            .Select(g => (uint)g["giftId"]! + "x" + (uint)g["count"]!))));
        var dialog = Client.Wired.Visible<NotEnoughMoneyDialog>();
        Assert.Equal(shortfall, dialog?.parameters.value);
    }
}
