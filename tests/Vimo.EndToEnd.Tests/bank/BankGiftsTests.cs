/*
 * Checks that gifts granted with a coin pack wait for the bank's coin flight, open in their own
 * dialog and are added to the profile once. Some tests go the whole way, through a purchase and
 * the server's event, while others hand a reward straight to the dialog through ShowGifts.
 * Conditions are polled frame by frame, so an ordering rule can be asserted inside the wait
 * itself. One test finally compares the client's counters with a fresh answer from the server.
 */
using System.Globalization;
using Newtonsoft.Json.Linq;
using Vimo.Engine;
using Vimo.Network;
using Vimo.TestSupport.Backend;
using Vimo.UI;
using Vimo.UI.Dialogs;

namespace Vimo.EndToEnd.Tests.bank;

/// <summary>The coins and gifts the server grants with a pack: shown once the bank's coins landed, given once.</summary>
public sealed class BankGiftsTests : StoreClientTests
{
    public BankGiftsTests(LocalBackendFixture backend)
        : base(backend)
    {
    }

    private bool GiftsShown => Client.IsVisible<BankGiftsDialog>();

    /// <summary>
    /// Opens the dialog without a purchase or a server event. The parameter is a plain object so
    /// that it takes the same route as any other dialog parameter; the view is read only after the
    /// dialog is visible.
    /// </summary>
    private BankGiftsDialogView ShowGifts(object parameter)
    {
        Client.UIManager.ShowDialog<BankGiftsDialog>(parameter);
        Client.StepUntil(() => GiftsShown, "the gifts on view");
        Client.Host.RunFor(0.3);
        return (BankGiftsDialogView)Client.Visible<BankGiftsDialog>()!.view!;
    }

    private static PackBonusRewards Reward(ulong coins, params (uint id, uint count)[] gifts) => new()
    {
        coins = coins,
        gifts = gifts.Select(g => new PackBonusRewards.Gift { giftId = g.id, count = g.count }).ToList(),
    };

    [Fact]
    public void The_event_during_the_flight_opens_the_dialog_a_second_after_the_coins_landed()
    {
        StartInLobby();
        var bank = OpenBank();
        BuyIn(bank, "vimo.coins.100");
        Assert.True(bank.isCoinsAnimating);

        // Not awaited: the test goes straight on to stepping frames, so the event can arrive while
        // the coins are still flying.
        _ = _backend.Socket.PushAsync("pack_bonus.rewards", new { coins = 50, gifts = new[] { new { giftId = 12, count = 3 } } });
        // Negative means not landed yet. The first poll without a flight stores the time, and
        // later polls leave it alone.
        var landed = -1.0;
        Client.StepUntil(() =>
        {
            // Asserted on every poll, so even a single frame with both on view fails the test.
            Assert.False(bank.isCoinsAnimating && GiftsShown, "the gifts came up while the coins flew");
            if (landed < 0 && !bank.isCoinsAnimating)
                landed = Time.Now;
            return GiftsShown;
        }, "the gifts on view");

        // The delay is one second; the margin allows for frames, as a landing seen at 5.00 and
        // gifts seen at 6.02 give 1.02.
        Assert.InRange(Time.Now - landed, 0.99, 1.1);
        var view = (BankGiftsDialogView)Client.Visible<BankGiftsDialog>()!.view!;
        Assert.Equal("You got gifts :coins: 50", view._description.textWithImages);
        Assert.Equal("3", Assert.Single(view.prizeIcons)._caption!.Value);
    }

    [Fact]
    public void A_pack_with_gifts_brings_them_from_the_server_after_its_coins()
    {
        StartInLobby();
        var bank = OpenBank();

        // Nothing is pushed by the test here: the purchase itself must make the server send the
        // gifts.
        BuyIn(bank, "vimo.coins.2800");
        Client.StepUntil(() =>
        {
            Assert.False(bank.isCoinsAnimating && GiftsShown, "the gifts came up while the coins flew");
            return GiftsShown;
        }, "the gifts on view");

        var view = (BankGiftsDialogView)Client.Visible<BankGiftsDialog>()!.view!;
        Assert.Equal("You got gifts :coins: 200", view._description.textWithImages);
        Assert.Equal(new[] { "3", "1" }, view.prizeIcons.Select(i => i._caption!.Value));
    }

    [Fact]
    public async Task Taking_a_packs_gifts_leaves_the_league_counter_and_the_gifts_count_at_what_the_next_sign_in_shows()
    {
        StartInLobby();
        var bank = OpenBank();
        var league = LeagueStatPanel.currentVisible ?? throw new InvalidOperationException("no league counter on view");
        var before = Client.Player.profile.tourPoints.value;

        BuyIn(bank, "vimo.coins.2800");
        // The pack's own points come told by the server before the gifts are on view.
        Client.StepUntil(() => Client.Player.profile.tourPoints.value > before, "the pack's league points");
        Client.StepUntil(() => GiftsShown, "the gifts on view");
        Client.Host.RunFor(0.5);
        PressIn(Client.Visible<BankGiftsDialog>()!.view!, "Take button");
        Client.StepUntil(() => !GiftsShown, "the gifts taken and the dialog closed", maxFrames: 600);
        Client.Host.RunFor(1);

        // Asks the server for the player anew, as a sign-in would, to compare its totals with
        // those the client added up by itself.
        using var http = _backend.CreateHttpClient();
        var me = JObject.Parse(await http.GetStringAsync("api/me/get"))["response"]!;
        var shown = Client.Player.profile.tourPoints.value;
        // Checked before the equality, which would also hold if neither side had added the gifts'
        // points.
        Assert.True(shown > before + 60, "the gifts' points were not added");
        Assert.Equal((ulong)me["tourPoints"]!, shown);
        Assert.Equal(shown.ToString(CultureInfo.InvariantCulture), league._valueText!.Value);
        // The lobby under the bank shows the gifts as the server counts them.
        var lobby = (LobbyScreenView)Client.UIManager.currentScreen!.view!;
        Assert.Equal((string)me["giftsCount"]!, lobby._profilePanel._giftsStatsPanel._countText.Value);
    }

    // Unit test of the handler: calls OnGetRewardPressed directly, not a press where the control is drawn.
    [Fact]
    public void The_button_adds_the_known_gifts_once_and_a_second_press_closes()
    {
        StartInLobby();
        var profile = Client.Player.profile;
        var before = profile.giftsCount;
        // Gift 12 is in the configuration and 999 is not, so one reward covers both the adding and
        // the skipping.
        var view = ShowGifts(Reward(50, (12, 3), (999, 1)));

        PressIn(view, "Take button");
        view.OnGetRewardPressed();

        // Only the known gift's 3 are added, and the second press adds nothing. The unknown one is
        // logged and skipped, yet still has its icon.
        Assert.Equal(before + 3, profile.giftsCount);
        Assert.Contains("Cant add bank prize gift: 999 - not found in config", Client.Host.Logged.Select(e => e.Message));
        Assert.Equal(2, view.prizeIcons.Count);
        Assert.False(GiftsShown);
    }

    [Fact]
    public void Without_the_rewards_event_the_show_is_refused()
    {
        StartInLobby();

        // A string is not the rewards object the dialog needs, so it must stay hidden.
        Client.UIManager.ShowDialog<BankGiftsDialog>("not the event");
        Client.Host.RunFor(0.5);

        Assert.False(GiftsShown);
    }

    [Fact]
    public void The_dialog_closes_a_second_after_its_gifts_landed()
    {
        StartInLobby();
        var view = ShowGifts(Reward(0, (12, 3)));

        PressIn(view, "Take button");
        // There is no second press here, so the dialog has to close by itself; the frame limit
        // leaves room for the gifts to land first.
        Client.StepUntil(() => !GiftsShown, "the dialog closed by itself", maxFrames: 600);

        Assert.True(view.rewardsGot);
    }
}
