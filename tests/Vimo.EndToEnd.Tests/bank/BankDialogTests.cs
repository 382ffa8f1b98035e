/*
 * Drives the bank dialog in a running client and compares what it shows with the player's profile,
 * the local store's credits and the recorded requests and reports. Tests start in the lobby,
 * arrange the configuration or the store's next answer, open the bank, buy or close, and step
 * frames until the coins have landed or the dialog has gone. Starting, opening and buying come
 * from the base class. Configuration edits are made before the bank opens, while store outcomes
 * are scripted before the purchase they concern.
 */
using Vimo.Config;
using Vimo.LocalBackend;
using Vimo.Network;
using Vimo.Statistics;
using Vimo.TestSupport.Backend;
using Vimo.UI;
using Vimo.UI.Dialogs;

namespace Vimo.EndToEnd.Tests.bank;

/// <summary>The bank over the lobby against the local backend's store: its listing and size, its purchases and how it closes.</summary>
public sealed class BankDialogTests : StoreClientTests
{
    private const string Small = "vimo.coins.100", Medium = "vimo.coins.600", Large = "vimo.coins.2800";

    public BankDialogTests(LocalBackendFixture backend)
        : base(backend)
    {
    }

    /// <summary>
    /// The client's live configuration list, not a copy: adding or removing here changes what the
    /// bank lists when it opens next.
    /// </summary>
    private List<ProductsPack> Packs => Client.Config.products!.productsIaps!.coinsPacks!.packs!;

    /// <summary>
    /// One layout case: the first four values set up the packs, the ad point and the promotion, the
    /// rest are what the bank must show. ToString is overridden so that the runner shows the short
    /// name.
    /// </summary>
    public sealed record HeightRow(string Name, int Packs, bool AdPoint, bool PassPromo, float Height, bool Scrolls, bool Video, bool Pass)
    {
        public override string ToString() => Name;
    }

    // Cells 390 high with 24 between rows, three to a row, the video panel its reward button (96) and 24 above and
    // below, the list at most 1240 high.
    public static TheoryData<HeightRow> Heights => new()
    {
        new("one pack", 1, false, false, 414, false, false, false),
        new("the fixture's four packs", 4, false, false, 828, false, false, false),
        new("four packs and the video", 4, true, false, 972, false, true, false),
        new("ten packs scroll", 10, false, false, 1240, true, false, false),
        new("the pass promotion instead of the video", 4, true, true, 828, false, false, true),
    };

    [Theory]
    [MemberData(nameof(Heights))]
    public void The_list_takes_the_height_of_its_rows_and_its_panel(HeightRow row)
    {
        StartInLobby();
        var packs = Packs;
        // Brings the list to the wanted length by repeating its first four packs, then cutting the
        // surplus. For ten, starting from four, indexes 0, 1, 2, 3, 0, 1 are appended; for one,
        // three are removed. The fixture must supply at least four packs, or the index would run
        // past the end.
        while (packs.Count < row.Packs)
            packs.Add(packs[packs.Count % 4]);
        packs.RemoveRange(row.Packs, packs.Count - row.Packs);
        var points = Client.Player.adPointsAvailable!;
        // Removed first so that the row alone decides whether the point is available, whatever the
        // fixture lists.
        points.Remove("coins_store");
        if (row.AdPoint)
            points.Add("coins_store");
        PassPromo(row.PassPromo);

        var bank = OpenBank();

        Assert.Equal(row.Packs, bank.packsOnScreen.Count);
        // One pack fills one row, 390 + 24 = 414, and four fill two, 828. The video panel adds 96
        // + 48, giving 972. Ten packs would need four rows, 1656, so the height stops at 1240 and
        // scrolling is enabled. The pass promotion adds no height.
        Assert.Equal(row.Height, bank.listHeight);
        Assert.Equal(row.Scrolls, bank._scrollRect.Enabled);
        Assert.Equal(row.Video, bank._adsPanel.ActiveSelf);
        Assert.Equal(row.Pass, bank._vimoPassPromoAdsPanel.ActiveSelf);
        if (row.Pass)
            Assert.Equal("Get <b>600</b> coins for <b>$4.99</b>", bank._vimoPassPromoText.textWithImages);
    }

    /// <summary>
    /// Arrange runs once the bank is open and just before the purchase. Credits is the number of
    /// purchases the store must have credited by the end.
    /// </summary>
    public sealed record PurchaseRow(string Name, Action<BackendControl> Arrange, bool Succeeds, int Credits)
    {
        public override string ToString() => Name;
    }

    public static TheoryData<PurchaseRow> Purchases => new()
    {
        new("success", _ => { }, true, 1),
        new("cancelled", c => c.Store.ScriptPurchase(StorePurchaseMode.Cancelled), false, 0),
        new("failed with a text", c => c.Store.ScriptPurchase(StorePurchaseMode.Failed, "Card declined"), false, 0),
        new("failing in the start call", c => c.Store.ScriptPurchase(StorePurchaseMode.FailsToStart), false, 0),
        new("check refused", c => c.Store.RefuseChecks("chargeback"), false, 0),
        new("check 500", c => c.Script("api/payment/verify", ScriptedReply.Status(500, "oops")), false, 0),
    };

    /// <summary>
    /// The rows fail at different stages: in the start call, at the store, or in the server's check
    /// after the store has sold. All must leave the cell and the coins panel usable again.
    /// </summary>
    [Theory]
    [MemberData(nameof(Purchases))]
    public void A_cell_purchase_holds_the_coins_panel_and_releases_cell_and_panel_however_it_ends(PurchaseRow row)
    {
        StartInLobby();
        var bank = OpenBank();
        var before = Balance;
        var chances = Client.Player.profile.GetProductsAmount(ProductType.Chance);
        row.Arrange(_backend.Control);

        BuyIn(bank, Medium);
        StepUntilLanded(bank);
        // The extra seconds give a late or doubled credit time to appear before the totals are
        // compared.
        Client.Host.RunFor(3);

        Assert.Equal(row.Credits, Store.Credits.Count);
        // The pack's 600 coins and its sale bonus's 180 come with the check's status; its 3 chances are added here.
        Assert.Equal(before + (row.Succeeds ? 780u : 0u), Balance);
        Assert.Equal(chances + (row.Succeeds ? 3u : 0u), Client.Player.profile.GetProductsAmount(ProductType.Chance));
        Assert.True(Cell(bank, Medium)._buyButton.Interactable);
        Assert.False(Coins.isDrivenByHand);
        // Once released, the panel must show the real balance and not a number left over from the
        // coin flight.
        Assert.Equal((long)Balance, Coins.value);
    }

    // The fixture's packs of the list's left and right columns: the bonus popup of either, placed beside its info
    // button, stays whole inside the list (which clips it) and the screen, and its arrow still points at the button.
    [Theory]
    [InlineData(Small)]
    [InlineData("vimo.coins.1300")]
    public void A_bonus_popup_of_a_pack_at_the_list_s_side_stays_whole_and_points_at_its_button(string sku)
    {
        StartInLobby();
        var bank = OpenBank();
        var cell = Cell(bank, sku);

        Client.Host.Press(cell._infoButton);
        Client.Host.RunFor(0.5);

        var popup = cell._bankPopup;
        Assert.True(popup.isVisible, "the popup shown");
        // Only the left and right edges are compared with the list's viewport. The popup may be
        // shifted sideways to fit, so the arrow is checked separately against the button's
        // horizontal span.
        var box = popup.popupRect.WorldBounds;
        var list = bank._scrollRect.Viewport!.WorldBounds;
        Assert.True(box.X >= list.X && box.XMax <= list.XMax, $"the popup {box} inside the list {list}");
        var button = cell._infoButton.Rect.WorldBounds;
        Assert.InRange(popup._infoPopupArrow.WorldBounds.Center.X, button.X, button.XMax);
    }

    // The packs' league points in the configuration: the large one's show on its heart badge, the small one has none.
    public static TheoryData<string, ulong> PackPoints => new() { { Small, 0 }, { Medium, 10 }, { "vimo.coins.1300", 25 } };

    [Theory]
    [MemberData(nameof(PackPoints))]
    public void A_bought_pack_brings_its_league_points_to_the_league_counter(string sku, ulong points)
    {
        StartInLobby();
        var bank = OpenBank();
        // The bank lies over the lobby with the counter still on view; without one there is
        // nothing to compare, so the test stops with a clear message.
        var league = LeagueStatPanel.currentVisible ?? throw new InvalidOperationException("no league counter on view");
        var before = Client.Player.profile.tourPoints.value;

        BuyIn(bank, sku);
        StepUntilLanded(bank);
        // A pack without points has nothing to wait for. The run that follows then shows that none
        // arrive late.
        if (points > 0)
            Client.StepUntil(() => Client.Player.profile.tourPoints.value == before + points, "the pack's league points");
        Client.Host.RunFor(3);

        Assert.Equal(before + points, Client.Player.profile.tourPoints.value);
        Assert.Equal((before + points).ToString(System.Globalization.CultureInfo.InvariantCulture), league._valueText!.Value);
    }

    [Fact]
    public void Overlapping_purchases_each_add_their_own_sale_bonus()
    {
        StartInLobby();
        var bank = OpenBank();
        var player = Client.Player.profile;
        var (chances, spins) = (player.GetProductsAmount(ProductType.Chance), player.GetProductsAmount(ProductType.WheelOfFortune));
        // Holds the medium pack's purchase at the store while the large one is bought from start
        // to end, so the first finishes last.
        Store.HoldNextPurchase();
        Client.Host.Press(Cell(bank, Medium)._buyButton.Owner);
        // The first purchase must have reached the store before the second starts, or the hold
        // could catch the large pack instead.
        Client.StepUntil(() => _backend.Control.RequestsTo("store/purchase").Count == 1, "the first purchase at the store");

        BuyIn(bank, Large);
        Store.ReleaseHeldPurchase();
        Client.StepUntil(() => Cell(bank, Medium)._buyButton.Interactable, "the first purchase ended");

        Assert.Equal(2, Store.Credits.Count);
        // Both gains are expected together: a bonus remembered for only one purchase at a time
        // would lose or repeat one of them.
        Assert.Equal(chances + 3, player.GetProductsAmount(ProductType.Chance));
        Assert.Equal(spins + 1, player.GetProductsAmount(ProductType.WheelOfFortune));
    }

    [Fact]
    public void A_refresh_of_the_packs_during_a_flight_waits_for_the_coins_to_land()
    {
        StartInLobby();
        var bank = OpenBank();
        BuyIn(bank, Small);
        Assert.True(bank.isCoinsAnimating);
        // Kept by reference, because a refresh brings new pack objects and identity is what tells
        // whether the cell was filled again.
        var listed = Cell(bank, Small).data;

        Client.Run(Payments.UpdatePacks(), "the packs refreshed");
        Client.Step();
        Assert.Same(listed, Cell(bank, Small).data);

        StepUntilLanded(bank);
        // The refresh held back during the flight must still be carried out afterwards, without
        // another request for it.
        Client.StepUntil(() => !ReferenceEquals(listed, Cell(bank, Small).data), "the bank listed again");
        Assert.Equal(4, bank.packsOnScreen.Count);
    }

    [Fact]
    public void Opened_again_without_a_place_it_keeps_the_last_one_for_its_reports_and_purchases()
    {
        StartInLobby();
        PressIn(OpenBank("sale_promo"), "Close button");
        Client.StepUntil(() => !Client.IsVisible<BankDialog>(), "the bank closed");

        // Opening with a null place must not clear the place remembered from the first opening.
        var bank = OpenBank(place: null);
        BuyIn(bank, Small);

        // Exactly two of these reports are expected in the whole test, both with the first
        // opening's place.
        Assert.Equal(new[] { "sale_promo", "sale_promo" },
            Client.Statistics.Reports.Where(r => r.Key == LogKeys.moneyAddClick).Select(r => r.Plc));
        Assert.Contains(Client.Statistics.Reports, r => r.Key == LogKeys.purchasePopupBuyClick && r.Val == Small && r.Plc == "sale_promo");
        // The place also travels in the body of the payment check; Single fails if the check was
        // sent more than once.
        Assert.Equal("sale_promo", (string?)_backend.Control.RequestsTo("api/payment/verify").Single().BodyJson()!["place"]);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Closing_opens_the_magic_boxes_unless_the_bank_was_left_for_the_season_pass(bool throughThePass)
    {
        StartInLobby();
        Client.Game.magicBoxesController.isBoxesAvailable = true;
        PassPromo(true);
        var bank = OpenBank();
        // Emptied after the bank has opened, so that only requests caused by closing it are
        // counted.
        Client.Game.magicBoxesController.dialogAskedFrom.Clear();

        PressIn(bank, throughThePass ? "Season pass button" : "Close button");
        Client.StepUntil(() => !Client.IsVisible<BankDialog>(), "the bank closed");
        // Time for a delayed opening of the boxes; without it the empty list expected on the way
        // to the pass could pass too early.
        Client.Host.RunFor(1.5);

        Assert.Equal(throughThePass ? Array.Empty<string>() : new[] { BankDialog.fromPlc }, Client.Game.magicBoxesController.dialogAskedFrom);
        if (throughThePass)
        {
            Client.StepUntilScreen<VimoPassScreen>();
            Assert.Equal(BankDialog.VimoPassPlace, ((VimoPassScreen)Client.UIManager.currentScreen!).source);
        }
    }

    // The bank offers the pass while the season has no premium and its promotion promises coins.
    private void PassPromo(bool on)
    {
        var pass = Client.Config.vimoPassConfig!;
        pass.seasonInfo!.premium = false;
        // Premium is off in both cases, so the coin amount alone switches the promotion. The 600
        // is also the number in the promotion text checked above.
        pass.promoInfo!.bankCoinsAmount = on ? 600 : 0;
    }
}
