/*
 * Drives purchases through the real dialog and checks what the player holds before, during and
 * after the server's confirmation. Start puts all packs on offer, enters the lobby and begins
 * recording the controller's events; Buy opens the right dialog, turns to the pack's page and
 * presses the button, but does not wait for the outcome. Tests therefore step until "success" or
 * "failed" appears in _events, then until the offer ends and the packs are reloaded. A successful
 * purchase holds its offer while animationCallback is waiting for the reward's flight.
 */
using Vimo.EndToEnd.Tests.bank;
using Vimo.LocalBackend;
using Vimo.TestSupport.Backend;
using Vimo.UI;
using Vimo.UI.Dialogs.MagicBoxes;

namespace Vimo.EndToEnd.Tests.prizegames;

/// <summary>
/// Boxes and league passes bought through the boxes dialog, the desktop store and the server's check: the local grants
/// and their undo, the flight before the offer goes, the server's "magicbox.purchased" and the reload it brings.
/// </summary>
public sealed class MagicBoxesPurchaseTests : StoreClientTests
{
    /// <summary>
    /// This box is pack 3, which is why its purchase is awaited as "success 3"; the gold pass below
    /// is pack 2.
    /// </summary>
    private const string BigBox = "vimo.box.big";
    private const string GoldPass = "vimo.box.league_pass";
    private const string SilverPass = "vimo.box.league_pass.silver";

    public MagicBoxesPurchaseTests(LocalBackendFixture backend)
        : base(backend)
    {
    }

    private MagicBoxesController Boxes => Client.Game.magicBoxesController;

    /// <summary>
    /// The controller's events in the order they came, with the pack id after "success"; waits and
    /// order checks both read it.
    /// </summary>
    private readonly List<string> _events = new();

    /// <summary>
    /// To be called once at the head of a test, after which the packs are loaded and no dialog is
    /// open.
    /// </summary>
    private void Start()
    {
        // Set before the lobby is entered, so the client's first load already finds the full
        // offer.
        _backend.Control.Boxes.OfferAll();
        StartInLobby();
        Client.StepUntil(() => Boxes.isBoxesAvailable && Boxes.magicboxPacks!.Count == 3, "the full offer");
        // Dialogs that opened by themselves are closed, so the next one seen is the one a test
        // asks for.
        Client.CloseDialogs();
        // Subscribed only now, which keeps the events of the start-up out of the list.
        Boxes.purchaseSuccess += d => _events.Add("success " + d.pack.id);
        Boxes.purchaseFailed += () => _events.Add("failed");
        Boxes.magicboxesDisabled += () => _events.Add("boxes off");
        Boxes.leaguepassDisabled += () => _events.Add("pass off");
        Boxes.initialized += () => _events.Add("initialized");
    }

    /// <summary>Opens the dialog of the pack's kind on the pack's page and presses buy.</summary>
    private MagicBoxesDialogView Buy(string sku)
    {
        // Whatever is not the big box is treated as a pass; a further box would need its own
        // condition here.
        var pass = sku != BigBox;
        if (pass)
            Assert.True(Boxes.ShowLeaguePassDialog("fromMetaBanner"));
        else
            Boxes.ShowMagicBoxesDialog("fromMeta", false);
        MagicBoxesDialogView? view = null;
        // Both kinds share one dialog class, so the filter is what tells the wanted dialog from
        // the other.
        var filter = pass ? MagicBoxesController.PackFilter.leaguepass : MagicBoxesController.PackFilter.magicbox;
        // A reload's own show of the boxes may come first: it is closed as a player closes it.
        Client.StepUntil(() =>
        {
            var shown = Client.Visible<MagicBoxesDialog>();
            if (shown?.boxData?.packFilter is { } f && f != filter)
                Client.UIManager.HideDialog(shown);
            // Assigns and tests in one go: the view stays null until a dialog with the right
            // filter is visible.
            return (view = shown?.boxData?.packFilter == filter ? shown.view as MagicBoxesDialogView : null) != null;
        }, "the dialog of the pack's kind");
        // Lets the dialog come to rest before anything in it is pressed.
        Client.Host.RunFor(0.3);
        // A single pack opens on its own page.
        if (view!.currentPage == 0)
            Client.Host.Press(view.chestsOnScreen.Single(c => c.data!.pack.sku == sku).Owner);
        // Makes sure the page shows this pack before money is spent on another.
        Assert.Equal(sku, ((MagicBoxesDialog)view.model!).showingBoxData!.pack.sku);
        // The purchase has only begun when this returns; the caller waits for its event.
        Client.Host.Press(view._buyButton.Owner);
        return view;
    }

    [Theory]
    [InlineData(GoldPass, "Icon")]
    [InlineData(GoldPass, "Price")]
    [InlineData(SilverPass, "Icon")]
    [InlineData(SilverPass, "Price")]
    public void A_chest_clicked_on_its_picture_or_its_price_opens_its_page(string sku, string part)
    {
        Start();
        Assert.True(Boxes.ShowLeaguePassDialog("fromMetaBanner"));
        MagicBoxesDialogView? view = null;
        Client.StepUntil(() => (view = Client.Visible<MagicBoxesDialog>()?.view as MagicBoxesDialogView) != null, "the passes dialog");
        Client.Host.RunFor(0.3);
        // Page 0 is the list of chests; a pack's own page has another number.
        Assert.Equal(0, view!.currentPage);

        // The picture and the price draw over the chest's face and let the click through to it.
        var chest = view.chestsOnScreen.Single(c => c.data!.pack.sku == sku).Owner;
        // Takes the middle of the part as it lies on screen, so the click is tested by position
        // and not sent to the chest directly.
        var point = chest.FindDeep(part)!.Rect.WorldBounds.Center;
        // What is hit may be any object inside the chest; when something else lies on top, the
        // message names it.
        Assert.True(Client.Host.HitAt(point)?.IsChildOf(chest) == true, part + " is covered by " + Client.Host.HitAt(point)?.Name);
        Client.Host.Click(point);
        Client.Host.RunFor(0.5);

        Assert.Equal(sku, ((MagicBoxesDialog)view.model!).showingBoxData?.pack.sku);
        Assert.NotEqual(0, view.currentPage);
    }

    [Fact]
    public void A_product_on_a_boxs_page_pressed_where_it_is_drawn_tells_what_its_amount_means()
    {
        Start();
        Boxes.ShowMagicBoxesDialog("fromMeta", false);
        MagicBoxesDialogView? view = null;
        Client.StepUntil(() => (view = Client.Visible<MagicBoxesDialog>()?.view as MagicBoxesDialogView) != null, "the boxes dialog");
        Client.Host.RunFor(0.3);
        Client.Host.Press(view!.chestsOnScreen.Single(c => c.data!.pack.sku == BigBox).Owner);
        Client.Host.RunFor(0.5);
        var slots = view._contents.productsOnScreen;
        Assert.NotEmpty(slots);

        // The slots are pressed in turn without closing anything between, so each press must also
        // put away the hint before it.
        foreach (var slot in slots)
        {
            Client.Host.Press(slot.Owner);
            Client.Host.RunFor(0.3);
            var hint = slot._hintPopup!;
            Assert.True(hint.isShown, "no hint over the " + slot.productType + " slot");
            // The text is looked up by the slot's product type in the same table the slots use.
            Assert.Equal(Vimo.UI.CoinsStore.ProductSlotWithHint.Hints[slot.productType].text, slot._hintPopupText.Value);
            Assert.True(slot._hintPopupText.Owner.ActiveInHierarchy);
            // At most one hint is open at a time.
            Assert.All(slots.Where(s => s != slot), s => Assert.False(s._hintPopup!.isShown));
        }
        // It goes by itself.
        Client.Host.RunFor(3.5);
        // The last slot pressed is the only one whose hint was still open, so it is the one to
        // look at.
        Assert.False(slots[^1]._hintPopup!.isShown);
    }

    /// <summary>
    /// A product the profile does not list counts as 0, so the first grant of a kind can be
    /// compared like a later one.
    /// </summary>
    private ulong Count(ProductType type) => Client.Game.playerStats.profile.products?.Find(p => p.type == type)?.count ?? 0;

    /// <summary>
    /// Cups of one league, 0 when the profile has no entry for it.
    /// </summary>
    private uint Cups(uint league) => Client.Game.playerStats.profile.leagueCups?.Find(c => c.leagueId == league)?.count ?? 0;

    /// <summary>
    /// Arrange prepares the store for the case; the name stands for the row in the test output.
    /// </summary>
    public sealed record Row(string Name, string Sku, Action<BackendControl>? Arrange)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// The purchase fails at three different stages: given up in the store, unable to start, and
    /// refused by the server's check after the store is done.
    /// </summary>
    public static TheoryData<Row> Failures => new()
    {
        new Row("box cancelled", BigBox, c => c.Store.ScriptPurchase(StorePurchaseMode.Cancelled)),
        new Row("pass failing in the start call", GoldPass, c => c.Store.ScriptPurchase(StorePurchaseMode.FailsToStart)),
        new Row("pass refused by the check", GoldPass, c => c.Store.RefuseChecks("chargeback")),
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_purchase_grants_nothing_undoes_its_cups_and_leaves_the_dialog_open(Row row)
    {
        Start();
        // Leagues 2 and 3 are the ones a pass gives cups in, so these are what a failed pass must
        // leave as they were.
        var cups = (Cups(2), Cups(3));
        var tour = Client.Game.playerStats.profile.tourPoints.local;
        var chances = Count(ProductType.Chance);
        // Applied after Start, just before the purchase it is meant for.
        row.Arrange!(_backend.Control);

        var view = Buy(row.Sku);
        Client.StepUntil(() => _events.Contains("failed"), "the failure");
        // One more step, so that an event following the failure would be caught below.
        Client.Step();

        // Comparing the whole list also rules out a success and an offer that was switched off.
        Assert.Equal(new[] { "failed" }, _events);
        Assert.Equal(cups, (Cups(2), Cups(3)));
        Assert.Equal(tour, Client.Game.playerStats.profile.tourPoints.local);
        Assert.Equal(chances, Count(ProductType.Chance));
        // The button can be pressed again, so the player may retry from the same dialog.
        Assert.True(view._buyButton.Interactable);
        Assert.NotNull(Client.Visible<MagicBoxesDialog>());
        // No reward is flying, so nothing may be left waiting for a flight.
        Assert.False(Boxes.animationCallback.keepWaiting);
    }

    [Fact]
    public void A_bought_box_grants_its_products_and_goods_after_the_flight_goes_and_the_reload_drops_it()
    {
        Start();
        // Taken before the purchase, since the fixture player may own some already and only the
        // difference is checked.
        var balance = Balance;
        var chances = Count(ProductType.Chance);
        var kicks = Count(ProductType.Kick);

        Buy(BigBox);
        Client.StepUntil(() => _events.Contains("success 3"), "the purchase");
        // The products are there as soon as success is reported, before the flight ends and before
        // the reload.
        Assert.Equal(chances + 10, Count(ProductType.Chance));
        Assert.Equal(kicks + 5, Count(ProductType.Kick));
        var inventory = Client.Game.playerStats.inventory;
        // Goods go to the bag of their kind and are found by id: two frames and a hat.
        Assert.NotNull(inventory.framesBag.FindGood("45"));
        Assert.NotNull(inventory.framesBag.FindGood("46"));
        Assert.NotNull(inventory.hatsBag.FindGood("12"));
        // The offer stays while the reward flies, then goes, and the dialog with it.
        Assert.True(Boxes.animationCallback.keepWaiting);
        // The end of the offer comes first and closes the dialog; waiting in this order follows
        // that path.
        Client.StepUntil(() => _events.Contains("boxes off"), "the offer off after the flight");
        Client.StepUntil(() => Client.Visible<MagicBoxesDialog>() == null, "the dialog closed");

        // The server's word reloads the packs: the bought box is gone, the offer runs on with the others.
        Client.StepUntil(() => Boxes.magicboxPacks is { } packs && packs.All(p => p.pack.id != 3) && Boxes.isBoxesAvailable, "the reload");
        // Packs 1 and 4 remain of the three, in their old order.
        Assert.Equal(new[] { 1, 4 }, Boxes.magicboxPacks!.Select(p => p.pack.id));
        // The server's own record agrees that the box was bought, and only once.
        Assert.Equal(new[] { 3 }, _backend.Control.Boxes.Bought);
        Assert.NotEmpty(_backend.Control.RequestsTo("api/league/getInfo"));
        // Coins come with the server's status only.
        Client.StepUntil(() => Balance == balance + 1500, "the server's coins");
        // The report carries "fromMeta", the place Buy gave when it opened the dialog.
        Assert.Contains(Client.Statistics.Reports, e => e.Key == "purchase_magic_pack_success" && e.Plc == "fromMeta");
    }

    [Fact]
    public void A_frame_of_a_bought_box_is_worn_from_the_inventory_and_the_server_keeps_it_on()
    {
        Start();
        Buy(BigBox);
        Client.StepUntil(() => _events.Contains("success 3"), "the purchase");
        Client.StepUntil(() => Client.Visible<MagicBoxesDialog>() == null, "the dialog closed");
        // The reload's own show of the remaining boxes is closed as a player closes it.
        Client.StepUntil(() => Boxes.magicboxPacks is { } packs && packs.All(p => p.pack.id != 3), "the reload");
        // Gives that dialog the time to open, so that it can be closed before the inventory is
        // reached.
        Client.Host.RunFor(1);
        Client.CloseDialogs();

        Client.Press("Inventory button");
        Client.StepUntilScreen<InventoryScreen>();
        Client.Host.RunFor(0.5);
        var view = (InventoryScreenView)Client.UIManager.currentScreen!.view!;
        // Frame "45" is one of the goods of the box, so the player has it through this purchase.
        Client.Host.Press(view.framesWidget!.shownViews.Single(v => v.item!.id == "45").Owner);
        Client.Host.RunFor(0.5);
        Client.Host.Press(view.itemPopup!._wearButton!.Owner);
        // Exactly one request: wearing the frame must not be sent twice.
        Client.StepUntil(() => _backend.Control.RequestsTo("api/inventory_frames/activate").Count == 1, "the frame sent");
        // Leaves time for the server's answer, which could still take the frame off again.
        Client.Host.RunFor(1);

        Assert.Equal("45", Client.Game.playerStats.profile.GetActiveFrame()?.id);
        Assert.DoesNotContain(Client.Host.Logged, e => e.Message.Contains("refused", StringComparison.Ordinal));
    }

    [Fact]
    public void A_bought_pass_keeps_its_cups_and_a_later_failing_pass_undoes_only_its_own()
    {
        Start();
        // Not zero, so that the reset by the pass can be seen.
        Client.Game.playerStats.profile.tourPoints.local = 30;
        var cups = (Cups(2), Cups(3));

        Buy(GoldPass);
        Client.StepUntil(() => _events.Contains("success 2"), "the pass purchase");
        // One cup more in each of the two leagues, and the tour points are spent to 0.
        Assert.Equal((cups.Item1 + 1, cups.Item2 + 1), (Cups(2), Cups(3)));
        Assert.Equal(0ul, Client.Game.playerStats.profile.tourPoints.local);
        Client.StepUntil(() => _events.Contains("pass off"), "the pass offer off");
        // Of the passes one is left, and the offer is open again with it.
        Client.StepUntil(() => Boxes.leaguepassPacks is { Count: 1 } && Boxes.isLeaguepassAvailable, "the reload without the bought pass");
        Assert.Contains(Client.Statistics.Reports, e => e.Key == "leaguepass_purchase_success" && e.Val == "2" && e.Plc == "4");
        Client.CloseDialogs();

        // Cleared so that the events of the first purchase cannot be taken for those of the
        // second.
        _events.Clear();
        // A new value, different from 30, shows that the undo brings back the points from before
        // this purchase and not older ones.
        Client.Game.playerStats.profile.tourPoints.local = 12;
        _backend.Control.Store.RefuseChecks("chargeback");
        Buy(SilverPass);
        Client.StepUntil(() => _events.Contains("failed"), "the second purchase's failure");
        // Still one above the start: the undo took back the silver pass's cups and left those of
        // the gold one.
        Assert.Equal((cups.Item1 + 1, cups.Item2 + 1), (Cups(2), Cups(3)));
        Assert.Equal(12ul, Client.Game.playerStats.profile.tourPoints.local);
    }

    [Fact]
    public void Boxes_asked_for_twice_behind_another_dialog_come_up_once_and_the_bought_box_is_not_offered_again()
    {
        Start();
        // The start-up's ask and the closed bank's, both while the sale waits for the player.
        Client.UIManager.ShowDialog<Vimo.UI.Dialogs.SaleDialog>(null);
        // The sale must be up first, so that both asks have to wait behind it.
        Client.StepUntil(() => Client.Visible<Vimo.UI.Dialogs.SaleDialog>() != null, "the sale");
        Boxes.ShowMagicBoxesDialog("fromInitialize", true);
        // A step between the asks lets each be handled by itself instead of in the same frame.
        Client.Step();
        Boxes.ShowMagicBoxesDialog("fromBank", false);
        Client.Step();
        // With the sale gone the waiting boxes may come up.
        Client.UIManager.HideDialog(Client.Visible<Vimo.UI.Dialogs.SaleDialog>()!);

        MagicBoxesDialogView? view = null;
        Client.StepUntil(() => (view = Client.Visible<MagicBoxesDialog>()?.view as MagicBoxesDialogView) != null, "the boxes");
        Client.Host.RunFor(0.3);
        Client.Host.Press(view!.chestsOnScreen.Single(c => c.data!.pack.sku == BigBox).Owner);
        Client.Host.Press(view._buyButton.Owner);
        Client.StepUntil(() => _events.Contains("success 3"), "the purchase");
        Client.StepUntil(() => Boxes.magicboxPacks is { } packs && packs.All(p => p.pack.id != 3) && Boxes.isBoxesAvailable, "the reload");
        // The dialog queue lets one dialog out a second.
        Client.Host.RunFor(3);

        // Had the second ask been queued separately, its dialog would appear in these three
        // seconds and still offer pack 3.
        Assert.DoesNotContain(Client.UIManager.visibleDialogs.OfType<MagicBoxesDialog>(), d => d.boxData!.packs!.Any(p => p.pack.id == 3));
    }

    [Fact]
    public void Hiding_the_dialog_in_flight_ends_the_offer_at_once()
    {
        Start();
        Buy(BigBox);
        Client.StepUntil(() => _events.Contains("success 3"), "the purchase");
        // Confirms that the flight is still going; otherwise hiding the dialog would prove
        // nothing.
        Assert.True(Boxes.animationCallback.keepWaiting);
        Client.UIManager.HideDialog(Client.Visible<MagicBoxesDialog>()!);
        // Two steps and no longer wait: the offer has to end because the dialog was hidden, not
        // because the flight ran out.
        Client.Step();
        Client.Step();
        Assert.Contains("boxes off", _events);
        Assert.False(Boxes.animationCallback.keepWaiting);
    }
}
