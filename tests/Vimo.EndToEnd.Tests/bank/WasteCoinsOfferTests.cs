/*
 * Plays a purchase of the coin offer through the running client against the local backend. Each
 * test enters the lobby, closes the dialogs standing there, has the backend push an offer and
 * works on the view of the dialog that opens. The purchase rows compare the client's balance, the
 * backend's money and the requests it received; the last test follows the bought points to the
 * profile, the league counter and a fresh request.
 */
using System.Globalization;
using Newtonsoft.Json.Linq;
using Vimo.LocalBackend;
using Vimo.TestSupport.Backend;
using Vimo.UI;
using Vimo.UI.Dialogs;

namespace Vimo.EndToEnd.Tests.bank;

/// <summary>The special offer pushed by the local backend over the lobby: its texts and its purchase for coins.</summary>
public sealed class WasteCoinsOfferTests : StoreClientTests
{
    private const string Path = "api/offers/waste_coins";

    public WasteCoinsOfferTests(LocalBackendFixture backend)
        : base(backend)
    {
    }

    /// <summary>
    /// The push is not awaited; the loop steps the client until the dialog has its data. The
    /// condition assigns the view itself, so it is not null once the wait has succeeded.
    /// </summary>
    private WasteCoinsOfferDialogView Push(ulong coins, ulong points = 40, float coeff = 1.5f)
    {
        _backend.Control.Sales.PushWasteCoinsOfferAsync(coins, points, coeff);
        WasteCoinsOfferDialogView? view = null;
        Client.StepUntil(() => (view = Client.Visible<WasteCoinsOfferDialog>()?.view as WasteCoinsOfferDialogView)?.specialOfferData != null, "the special offer");
        Client.Host.RunFor(0.3);
        return view!;
    }

    [Fact]
    public void The_offer_shows_its_price_points_and_coefficient()
    {
        StartInLobby();
        Client.CloseDialogs();
        var view = Push(500);

        Assert.Equal(("Buy for 500", "40", "1.5"), (view.btnBuyText.Value, view.countPointsText.Value, view.coeffText.Value));
    }

    /// <summary>
    /// Balance is the amount expected at the end on both sides, Requested tells whether the press
    /// reaches the server, and Opens is null when no dialog is looked for afterwards.
    /// </summary>
    public sealed record BuyRow(string Name, ulong Cost, Action<BackendControl> Arrange, ulong Balance, bool Requested, Type? Opens)
    {
        public override string ToString() => Name;
    }

    // Anna has 1250 coins.
    public static TheoryData<BuyRow> Purchases => new()
    {
        new("paid", 500, _ => { }, 750, true, null),
        new("refused by the server", 500, c => c.Sales.RefuseNextWasteCoinsOffer(), 1250, true, null),
        new("the request fails", 500, c => c.Script(Path, ScriptedReply.Status(500, "oops")), 1250, true, null),
        new("too few coins", 5000, _ => { }, 1250, false, typeof(BankDialog)),
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void Buying_pays_at_once_and_gives_back_on_a_refusal(BuyRow row)
    {
        StartInLobby();
        Client.CloseDialogs();
        var league = LeagueStatPanel.currentVisible!;
        var view = Push(row.Cost);
        row.Arrange(_backend.Control);
        // A slow answer, so that what the press did can be seen before it.
        _backend.Control.Script(Path, ScriptedReply.Usual() with { Delay = TimeSpan.FromSeconds(0.5) });

        Client.Host.Press(view.buyButton.Owner);
        if (row.Requested)
        {
            // The answer is still held back, so the coins leave at the press: 1250 - 500 = 750.
            // The refused and failed rows end at 1250, so there the client gives them back later.
            Assert.Equal(1250 - row.Cost, Balance);
            Assert.True(league.isDrivenByHand);
            // A second press while the purchase runs sends nothing more.
            Client.Host.Press(view.buyButton.Owner);
        }
        Client.StepUntil(() => !Client.IsVisible<WasteCoinsOfferDialog>(), "the special offer closed");
        // Runs well past the half-second delay, so that the answer has been handled before the
        // final balance is read.
        Client.Host.RunFor(2.5);

        Assert.Equal(row.Balance, Balance);
        Assert.Equal(row.Balance, _backend.Control.Player.Money);
        Assert.Equal(row.Requested ? 1 : 0, _backend.Control.RequestsTo(Path).Count);
        Assert.False(league.isDrivenByHand);
        if (row.Opens != null)
            Assert.Contains(Client.UIManager.visibleDialogs, d => d.GetType() == row.Opens);
    }

    [Fact]
    public async Task The_bought_offers_points_are_on_the_league_counter_and_at_the_next_sign_in()
    {
        StartInLobby();
        Client.CloseDialogs();
        var league = LeagueStatPanel.currentVisible!;
        var before = Client.Player.profile.tourPoints.value;
        var view = Push(500, points: 50);

        Client.Host.Press(view.buyButton.Owner);
        Client.StepUntil(() => !Client.IsVisible<WasteCoinsOfferDialog>(), "the special offer closed");
        // The closed dialog does not prove that the points have arrived, so they are waited for
        // separately.
        Client.StepUntil(() => Client.Player.profile.tourPoints.value >= before + 50, "the offer's league points");
        Client.Host.RunFor(1);

        using var http = _backend.CreateHttpClient();
        var me = JObject.Parse(await http.GetStringAsync("api/me/get"))["response"]!;
        Assert.Equal((before + 50, before + 50), (Client.Player.profile.tourPoints.value, (ulong)me["tourPoints"]!));
        Assert.Equal((before + 50).ToString(CultureInfo.InvariantCulture), league._valueText!.Value);
    }
}
