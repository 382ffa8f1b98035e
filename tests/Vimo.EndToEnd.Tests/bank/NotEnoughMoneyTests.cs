/*
 * Opens the not-enough-money dialog through the game's own dialogs object and checks which pack it
 * offers, what it shows and how a purchase from it ends. Show is the common entry: it returns a
 * view whose spinner is already off, so the tests can read texts and press at once. The purchase
 * tests then compare three things that change at different moments: the player's balance, the
 * value drawn in the coins panel and the visibility of the dialog.
 */
using Vimo.LocalBackend;
using Vimo.TestSupport.Backend;
using Vimo.UI.Dialogs;

namespace Vimo.EndToEnd.Tests.bank;

/// <summary>The not-enough-money dialog over the lobby: the pack it offers for a shortfall, its texts, and its purchase.</summary>
public sealed class NotEnoughMoneyTests : StoreClientTests
{
    public NotEnoughMoneyTests(LocalBackendFixture backend)
        : base(backend)
    {
    }

    private NotEnoughMoneyDialogView Show(ulong shortfall, NotEnoughMoneyReason reason = NotEnoughMoneyReason.TryIncreaseChances)
    {
        Client.Game.vimoDialogs.ShowNotEnoughMoneyDialog(reason, shortfall);
        NotEnoughMoneyDialogView? view = null;
        // A view with its spinner still on does not count, because its pack and texts may not be
        // filled in yet.
        Client.StepUntil(() => (view = Client.Visible<NotEnoughMoneyDialog>()?.view as NotEnoughMoneyDialogView) != null
                               && !view._spinner.Owner.ActiveSelf, "the dialog filled");
        Client.Host.RunFor(0.3);
        return view!;
    }

    // The fixture's packs: 100, 600, 1300 and 2800 coins at $0.99, $4.99, $9.99 and $19.99, in a coins sale of 30 percent.
    public static TheoryData<ulong, string, string, string, string> Shortfalls => new()
    {
        { 600, "vimo.coins.600", "600", "$4.99", "6.487" },
        { 601, "vimo.coins.1300", "1300", "$9.99", "12.987" },
        { 99999, "vimo.coins.2800", "2800", "$19.99", "25.987" },
        { 0, "vimo.coins.100", "100", "$0.99", "1.287" },
    };

    /// <summary>
    /// A pack covers a shortfall equal to its own coins, so 600 gets the 600 pack and 601 moves on
    /// to 1300. 99999 is beyond them all and gets the last, while 0 gets the first. The old cost is
    /// the price raised by the sale's 30 percent and shown unrounded: 4.99 * 1.3 = 6.487.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shortfalls))]
    public void The_first_pack_that_covers_the_shortfall_is_offered_else_the_last(ulong shortfall, string sku, string coins, string price, string old)
    {
        StartInLobby();

        var view = Show(shortfall);

        Assert.Equal(sku, view.offeredSku);
        Assert.Equal("You are short of " + shortfall + " Coins", view._description.textWithImages);
        Assert.Equal((coins, price, old), (view._packCoins.Value, view._packCost.Value, view._oldCost.Value));
        Assert.True(view._oldCost.Owner.ActiveSelf);
        Assert.True(view._buyButton.Interactable);
    }

    // Unit test of the handler: calls OnBuyPressed directly, not a press where the control is drawn.
    [Fact]
    public void An_empty_catalogue_shows_the_shortfall_without_a_pack_and_keeps_the_video()
    {
        StartInLobby();
        // Emptied after sign-in and before Show, so the dialog finds no pack to offer when it
        // fills.
        Client.Config.products!.productsIaps!.coinsPacks!.packs!.Clear();
        // A precondition: the player must have this ad point for the ads panel check below to mean
        // anything.
        Assert.Contains("coins_popup", Client.Player.adPointsAvailable!);

        var view = Show(250);

        Assert.Equal("You are short of 250 Coins", view._description.textWithImages);
        Assert.Equal(("", ""), (view._packCoins.Value, view._packCost.Value));
        Assert.False(view._icon.Owner.ActiveSelf);
        Assert.False(view._buyButton.Interactable);
        Assert.True(view._adsPanel.ActiveSelf);
        view.OnBuyPressed();
        Assert.Empty(_backend.Control.RequestsTo("store/purchase"));
    }

    [Fact]
    public void A_bought_pack_flies_its_coins_and_closes_the_dialog_after_they_landed_then_the_boxes_may_follow()
    {
        StartInLobby();
        Client.Game.magicBoxesController.isBoxesAvailable = true;
        var before = Balance;
        var view = Show(500);
        // Drops what was asked up to now, so the last assertion sees only questions raised by the
        // purchase and the closing.
        Client.Game.magicBoxesController.dialogAskedFrom.Clear();

        PressIn(view, "Buy button");
        Client.StepUntil(() => view.isCoinsFlying, "the coins in the air");
        // The balance takes the whole credit while the coins are still flying: 600 + 30 percent =
        // 780. The panel, checked next, has reached only the pack's own 600 when they land.
        Assert.Equal(before + 780, Balance);
        Assert.Equal("TryIncreaseChances", (string?)_backend.Control.RequestsTo("api/payment/verify").Single().BodyJson()!["place"]);
        // The pack's 600 coins fly into the held panel; the dialog closes 1.5 s after the last one landed.
        Client.StepUntil(() => Coins.value == (long)before + 600, "the coins landed");
        var landed = Vimo.Engine.Time.Now;
        Client.StepUntil(() => !Client.IsVisible<NotEnoughMoneyDialog>(), "the dialog closed by itself", maxFrames: 400);
        // The closing is seen only at a frame step, so the 1.5 s pause is checked within a small
        // range.
        Assert.InRange(Vimo.Engine.Time.Now - landed, 1.45, 1.6);
        Client.Host.RunFor(1.5);
        Assert.Equal(new[] { NotEnoughMoneyDialog.fromPlc }, Client.Game.magicBoxesController.dialogAskedFrom);
    }

    [Fact]
    public void A_failed_purchase_makes_the_button_usable_again_and_releases_the_coins_panel()
    {
        StartInLobby();
        var before = Balance;
        var view = Show(500);
        Store.ScriptPurchase(StorePurchaseMode.Failed, "Card declined");

        PressIn(view, "Buy button");
        Client.StepUntil(() => view._buyButton.Interactable, "the purchase ended");
        // Longer than the 1.5 s after which a successful purchase closes the dialog, so a wrongly
        // started closing would show up here.
        Client.Host.RunFor(3);

        Assert.True(Client.IsVisible<NotEnoughMoneyDialog>());
        Assert.False(Coins.isDrivenByHand);
        Assert.Equal(before, Balance);
        Assert.Empty(Store.Credits);
    }
}
