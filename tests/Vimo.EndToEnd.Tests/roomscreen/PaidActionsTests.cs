/*
 * Exercises what a player pays for on the room screen, checking the client's balances, the request
 * log of the local backend and the statistics together. Tests that need a round start from
 * InRound, set balances with SetOwned and SetCoins, call the screen and compare what was taken
 * before the client is stepped further. StepUntilAnswered then waits for the server's reply, after
 * which a refund or an unchanged balance can be checked. Kick, Save and Robber are described as
 * PaidAction records, so the same theories run over them. Refusals are scripted on the backend
 * before the action, and LoadConfig swaps prices in the running game.
 */
using Vimo.IAP;
using Newtonsoft.Json.Linq;
using Vimo.Network;
using Vimo.Config;
using Vimo.LocalBackend;
using Products = Vimo.Player.Products;
using Vimo.TestSupport.Backend;
using Vimo.TestSupport.Client;
using Vimo.UI.Dialogs;
using Vimo.UI.Room;
using Vimo.Utils;

namespace Vimo.EndToEnd.Tests.roomscreen;

/// <summary>
/// Chances, kicks, kick saves and the robber: priced, paid at once with owned items first and then coins, the
/// not-enough-money dialog when coins are short, and the payment given back when the server refuses.
/// </summary>
public sealed class PaidActionsTests : RoomScreenClientTests
{
    private const ulong Lena = 2004;
    private const string ChancePath = "api/room/incrementChance";

    public PaidActionsTests(LocalBackendFixture backend)
        : base(backend)
    {
    }

    /// <summary>
    /// Clears the recorded requests last, after the round has settled, so that the later exact
    /// request counts cover just what the test itself sends.
    /// </summary>
    private async Task<RoomScreen> InRound()
    {
        var room = Show<RoomScreen>();
        await Client.Rooms.StepToAsync(RoundBeat.Start);
        await Client.SettleAsync();
        MobilePayments.instance.storeInitialized.Continue();
        Client.Backend.Control.ClearRequests();
        return room;
    }

    private ulong Owned(ProductType type) => Client.Player.profile.GetProductsAmount(type);

    /// <summary>
    /// Replaces the entry instead of changing it, so one entry per type remains and a count of 0
    /// still leaves an entry behind. This touches the client's profile alone, unlike SetCoins,
    /// which also writes the server's player.
    /// </summary>
    private void SetOwned(ProductType type, ulong count)
    {
        var products = Client.Player.profile.products ??= new List<Products>();
        products.RemoveAll(p => p.type == type);
        products.Add(new Products { type = type, count = count });
    }

    private ulong Coins => Client.Player.money.value;

    // The server's balance and the client's, as the next status block would set it.
    private void SetCoins(ulong coins)
    {
        Client.Backend.Control.Player.Money = (uint)coins;
        Client.Player.money.remote = coins;
    }

    /// <summary>
    /// A reply status shows that the server has answered, not that the client has read the answer.
    /// Tests of a refund therefore need a second wait on the balance.
    /// </summary>
    private void StepUntilAnswered(string path, int count = 1) =>
        Client.StepUntil(() => Client.Backend.Control.RequestsTo(path).Count(r => r.ReplyStatus != null) >= count, path + " answered");

    /// <summary>
    /// Steps five frames before looking, so a dialog opened by the last call has time to appear and
    /// a null result means more than having looked too early.
    /// </summary>
    private (NotEnoughMoneyReason Reason, ulong Amount)? ShownMoneyDialog()
    {
        for (var i = 0; i < 5; i++)
            Client.Wired.Step();
        return Client.Wired.Visible<NotEnoughMoneyDialog>() is { } d ? (d.parameters.reason, d.parameters.value) : null;
    }

    /// <summary>
    /// Turns a price into text such as "2 Chance", so that the amount and the currency are compared
    /// in one go and a failure is readable.
    /// </summary>
    private static string Price(Products p) => p.count + " " + p.type;

    // ---- Chances

    public static TheoryData<ulong, string[], ulong> ChancePresses => new()
    {
        // With 5 chances the third press finds 2 left: the price after the payment is in coins.
        { 5, ["1 Chance -> 2 Chance", "2 Chance -> 20 Coins", "20 Coins -> 40 Coins", "40 Coins -> 80 Coins", "80 Coins -> 160 Coins"], 2 },
        { 3, ["1 Chance -> 2 Chance", "2 Chance -> 20 Coins", "20 Coins -> 40 Coins", "40 Coins -> 80 Coins", "80 Coins -> 160 Coins"], 0 },
    };

    /// <summary>
    /// Each string is the price shown before a press and the price returned for the next one, so
    /// the right side of one entry has to equal the left side of the following entry.
    /// </summary>
    [Theory]
    [MemberData(nameof(ChancePresses))]
    public async Task Chance_presses_pay_with_items_while_enough_are_owned_then_coins_by_the_list_doubling_past_it(
        ulong owned, string[] presses, ulong left)
    {
        // Owning 5, the first two presses take 1 and 2 chances and leave 2. Owning 3, they leave
        // 0. The other three presses cost 20, 40 and 80 coins in both rows, which is the 140
        // checked below; the final 160 is quoted but not paid.
        var room = await InRound();
        SetOwned(ProductType.Chance, owned);
        var coins = Coins;

        var seen = new List<string>();
        for (var n = 0; n < presses.Length; n++)
            seen.Add(Price(room.GetCurrentIncrementChancePrice(n)) + " -> " + Price(room.TryIncreaseChances(n)));

        Assert.Equal(presses, seen);
        Assert.Equal(left, Owned(ProductType.Chance));
        Assert.Equal(coins - 140, Coins);
        StepUntilAnswered(ChancePath, presses.Length);
        Assert.Null(ShownMoneyDialog());
    }

    /// <summary>
    /// Chances are set to 0 so that a press which still wanted an item could not pass unnoticed,
    /// and the coin balance is compared to show that the press was free.
    /// </summary>
    [Fact]
    public async Task Without_a_price_list_every_chance_press_costs_nothing_and_is_sent()
    {
        var room = await InRound();
        var document = JObject.Parse(ConfigLoading.FixtureText);
        document.Remove("incrementChancesData");
        LoadConfig(document);
        SetOwned(ProductType.Chance, 0);
        var coins = Coins;

        var next = room.TryIncreaseChances(0);

        Assert.Equal("0 Coins", Price(next));
        Assert.Equal(coins, Coins);
        StepUntilAnswered(ChancePath);
    }

    /// <summary>
    /// The first press costs 5 coins when no chance is owned. With 5 the balance drops to 0 and the
    /// next price is 10; with 4 the returned price is "0 Unknown" and the dialog names the 1
    /// missing coin.
    /// </summary>
    [Theory]
    [InlineData(5ul, true)]
    [InlineData(4ul, false)]
    public async Task A_balance_equal_to_the_price_pays_and_one_coin_less_opens_the_dialog_and_sends_nothing(ulong coins, bool paid)
    {
        var room = await InRound();
        SetOwned(ProductType.Chance, 0);
        SetCoins(coins);

        var next = room.TryIncreaseChances(0);

        Assert.Equal(paid ? "10 Coins" : "0 Unknown", Price(next));
        Assert.Equal(paid ? 0ul : coins, Coins);
        Assert.Equal(paid ? null : (NotEnoughMoneyReason.TryIncreaseChances, 1ul), ShownMoneyDialog());
        // Half a second gives a request that should not exist time to reach the backend; without
        // it the count of 0 would prove little.
        Client.RunFor(0.5);
        Assert.Equal(paid ? 1 : 0, RequestCount(ChancePath));
    }

    [Fact]
    public async Task A_refused_chance_gives_the_items_back()
    {
        // The refusal is scripted before the press because the request leaves with it. Reading 4
        // right after the call shows that the item is taken without waiting for the server, and
        // the return to 5 is then the refund.
        var room = await InRound();
        SetOwned(ProductType.Chance, 5);
        Client.Backend.Control.Script(ChancePath, ScriptedReply.ErrorCode(400, "refused"));

        room.TryIncreaseChances(0);
        Assert.Equal(4ul, Owned(ProductType.Chance));
        StepUntilAnswered(ChancePath);

        // The client reads the refusal a few frames after the server sent it.
        Client.StepUntil(() => Owned(ProductType.Chance) == 5, "the chance given back");
    }

    // ---- Kicks, kick saves and the robber

    public enum Paying { ItemOwned, CoinsEnough, CoinsShort, NoController, Refused }

    /// <summary>
    /// Price is the expected coin price and has to agree with the fixture configuration.
    /// SentWhenShort tells whether the request still goes out when coins are short. Name labels the
    /// test case and, for the kick and the save, is also the expected statistics value, so renaming
    /// one breaks that check.
    /// </summary>
    public sealed record PaidAction(string Name, string Path, ProductType Item, ulong Price, NotEnoughMoneyReason Reason, bool SentWhenShort,
        Action<RoomScreen, ulong> Run)
    {
        public override string ToString() => Name;
    }

    private static readonly PaidAction Kick = new("kick", "api/kick/kick", ProductType.Kick, 10, NotEnoughMoneyReason.TryKick, true,
        (r, id) => r.KiskUser(id));
    /// <summary>
    /// Saving draws on the same Kick items as kicking but has its own coin price, and it is the one
    /// action here that stays unsent when coins are short.
    /// </summary>
    private static readonly PaidAction Save = new("save", "api/kick/save", ProductType.Kick, 15, NotEnoughMoneyReason.TrySaveFromKick, false,
        (r, id) => r.KickSaveUser(id));
    private static readonly PaidAction Robber = new("robber", "api/products/use_robber", ProductType.Robber, 30, NotEnoughMoneyReason.TryRobber, true,
        (r, id) => r.SendRobberComfirmed(id));

    /// <summary>
    /// Crosses the three actions with the five ways of paying, 15 cases. A new Paying value joins
    /// them by itself and falls into the "nothing paid" arm of the test's switch unless it gets its
    /// own.
    /// </summary>
    public static TheoryData<PaidAction, Paying> Payments
    {
        get
        {
            var data = new TheoryData<PaidAction, Paying>();
            foreach (var action in new[] { Kick, Save, Robber })
                foreach (var paying in Enum.GetValues<Paying>())
                    data.Add(action, paying);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Payments))]
    public async Task A_paid_action_pays_with_an_item_first_then_coins_and_gets_it_back_when_nothing_goes_through(PaidAction action, Paying paying)
    {
        var room = await InRound();
        // Items are 0 except where an item should pay, which forces the coin path. NoController
        // gets 2 items and 500 coins, so an unpaid action there cannot be put down to a lack of
        // means.
        SetOwned(action.Item, paying == Paying.ItemOwned ? 2ul : 0);
        if (paying == Paying.NoController)
            SetOwned(action.Item, 2);
        SetCoins(paying == Paying.CoinsShort ? action.Price - 1 : 500);
        if (paying == Paying.Refused)
            Client.Backend.Control.Script(action.Path, ScriptedReply.ErrorCode(400, "refused"));
        var target = room;
        if (paying == Paying.NoController)
        {
            // A second screen, initialized with null as its first argument, receives the action
            // while the real room stays shown.
            target = new RoomScreen();
            target.Initialize(null, Client.Game);
        }
        var items = Owned(action.Item);
        var coins = Coins;

        action.Run(target, Lena);

        // What is paid at once.
        var (itemsPaid, coinsPaid) = paying switch
        {
            Paying.ItemOwned => (1ul, 0ul),
            Paying.CoinsEnough or Paying.Refused => (0ul, action.Price),
            _ => (0ul, 0ul),
        };
        // Compared before any stepping, so this is the payment made inside the call. A save paid
        // with coins, for example, leaves 500 - 15 = 485 and the items untouched.
        Assert.Equal((items - itemsPaid, coins - coinsPaid), (Owned(action.Item), Coins));
        Assert.Equal(paying == Paying.CoinsShort ? (action.Reason, 1ul) : null, ShownMoneyDialog());

        // What is sent, and what comes back.
        var sent = paying is Paying.ItemOwned or Paying.CoinsEnough or Paying.Refused || paying == Paying.CoinsShort && action.SentWhenShort;
        // A kick or robber short of coins is still sent and waited for, while a short save and the
        // screen without a controller get half a second in which nothing may arrive.
        if (sent)
            StepUntilAnswered(action.Path);
        else
            Client.RunFor(0.5);
        Assert.Equal(sent ? 1 : 0, RequestCount(action.Path));
        // Items and coins are awaited as a pair, so a refund in the wrong currency does not
        // satisfy the wait.
        if (paying == Paying.Refused)
            Client.StepUntil(() => (Owned(action.Item), Coins) == (items, coins), "the payment given back");
        if (paying is Paying.NoController or Paying.CoinsShort)
            Assert.Equal((items, coins), (Owned(action.Item), Coins));
        // The robber reports under another key, checked in its own test; the kick and the save
        // share this one and differ in the value.
        if (action != Robber)
            Assert.Contains(Client.Statistics.Events, e => e == ("room_context_kick_click", action.Name));
    }

    [Theory]
    [MemberData(nameof(CoinPaidActions))]
    public async Task A_refund_gives_back_the_amount_charged_though_the_price_changed_meanwhile(PaidAction action)
    {
        var room = await InRound();
        // Without items the payment has to be in coins, the case in which a changed price could
        // distort the refund.
        SetOwned(action.Item, 0);
        SetCoins(500);
        Client.Backend.Control.Script(action.Path, ScriptedReply.ErrorCode(400, "refused"));

        action.Run(room, Lena);
        Assert.Equal(500 - action.Price, Coins);
        // The configuration loads again, with other prices, before the refusal comes back.
        var document = JObject.Parse(ConfigLoading.FixtureText);
        // All three prices move to 99 whichever action runs. A refund worked out from the new
        // price would bring a kick to 490 + 99 = 589 instead of 500.
        document["kickPrice"] = 99;
        document["kickSavePrice"] = 99;
        document["modules"]!.First(m => (string?)m["type"] == "product_robber")["parameters"]!["price"] = 99;
        LoadConfig(document);
        // Proves that the reload took effect; otherwise the refund check would pass without
        // testing anything.
        Assert.Equal((99, 99, 99), (Client.Game.gameConfig.kickPrice, Client.Game.gameConfig.kickSavePrice, Client.Game.gameConfig.robberConfig!.robberPrice));
        StepUntilAnswered(action.Path);

        // Waits for any change and then checks the amount, so a wrong refund fails with its actual
        // number and not as a timeout.
        Client.StepUntil(() => Coins != 500 - action.Price, "the refund");
        Assert.Equal(500ul, Coins);
    }

    public static TheoryData<PaidAction> CoinPaidActions => new() { Kick, Save, Robber };

    [Theory]
    [InlineData(false, "open_dialog", 0)]
    [InlineData(true, "send", 1)]
    public async Task The_robber_asks_for_a_confirmation_until_the_player_turns_it_off(bool turnedOff, string value, int sent)
    {
        // No balance is set because the robber's request goes out even when coins are short.
        var room = await InRound();
        if (turnedOff)
            Client.Wired.Host.Preferences.SetInt(PreferenceKeys.robberConfirmDontShow, 1);

        room.SendRobber(Lena);
        if (turnedOff)
            StepUntilAnswered(Robber.Path);
        else
            Client.RunFor(0.5);

        Assert.Contains(Client.Statistics.Events, e => e == ("robber_click", value));
        Assert.Equal(sent, RequestCount(Robber.Path));
        var dialog = Client.Wired.Visible<RobberConfirmDialog>();
        Assert.Equal(!turnedOff, dialog != null);
        // With the dialog open nothing has been sent yet. Invoking its send action stands for the
        // player's confirmation and must produce the request.
        if (dialog != null)
        {
            Assert.Equal(Lena, dialog.userId);
            dialog.onSendAction!(dialog.userId);
            StepUntilAnswered(Robber.Path);
        }
    }

    // ---- Answers

    [Theory]
    [InlineData(Room.PlayerAnswer.Yes, "2")]
    [InlineData(Room.PlayerAnswer.No, "1")]
    [InlineData(Room.PlayerAnswer.Nothing, "")]
    public void An_answer_is_reported_with_its_place_and_handed_to_the_room(Room.PlayerAnswer answer, string value)
    {
        // The listener is attached before the answer is given, and it counts just the player's own
        // answer commands, so other notification updates do not disturb the expected 1.
        var room = Show<RoomScreen>();
        var kiss = Client.Game.inGameNotificationController.settings.notificationProcessorKiss!.commandsInvoker;
        var myAnswers = 0;
        kiss.onUpdated += (command, _) => myAnswers += command is InGameNotification.NotificationCommandKissMyAnswer ? 1 : 0;
        room.OnUserAnswered(answer, "fromNotification");
        Assert.Contains(Client.Statistics.Events, e => e == ("kiss_answer_click", value));
        Assert.Equal(1, myAnswers);
        StepUntilAnswered("api/room/answer");
    }

    /// <summary>
    /// Callers edit a copy of the fixture text, so what they leave alone keeps its fixture value.
    /// The parse error is asserted first and doubles as the failure message, and the load is run to
    /// its end so the new values hold on return.
    /// </summary>
    private void LoadConfig(JObject document)
    {
        var options = ConfigJson.Parse<OptionsGetResponse>(document.ToString(), out var error);
        Assert.True(error.Length == 0, error);
        ConfigLoading.RunToEnd(Client.Game.gameConfig.LoadData(options!));
    }
}
