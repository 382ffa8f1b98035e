/*
 * Runs the season pass dialogs end to end: each test builds a PassClient over the shared local
 * backend, opens a dialog through Open, reaches its concrete view through ViewOf and presses the
 * controls in it. Special server and store behaviour is scripted before the action that meets it.
 * The client is then stepped until an outcome shows, and the checks read the view, the season, the
 * recorded purchases, requests and reports. Tests that need packs call Store before opening a
 * dialog, because without it the dialog's pack cells stay inactive.
 */
using Newtonsoft.Json.Linq;
using Vimo.Config;
using Vimo.IAP;
using Vimo.LocalBackend;
using Vimo.Statistics;
using Vimo.TestSupport.Backend;
using Vimo.UI;
using Vimo.UI.Dialogs;
using Vimo.UI.VimoPass;
using Vimo.Utils;

namespace Vimo.EndToEnd.Tests.prizegames;

/// <summary>
/// The pass's dialogs against the local backend with a stand-in store: purchases and what follows them, the pack cells,
/// the benefits popup, the end-of-season versions, the promotions and their reports.
/// </summary>
public sealed class VimoPassDialogsTests : IClassFixture<LocalBackendFixture>
{
    private readonly LocalBackendFixture _backend;

    /// <summary>
    /// xUnit builds a new instance for each test case, theory rows included, while the backend
    /// fixture is one for the class. StartTest therefore runs before each case.
    /// </summary>
    public VimoPassDialogsTests(LocalBackendFixture backend)
    {
        _backend = backend;
        backend.StartTest();
    }

    /// <summary>
    /// Shows the dialog without waiting for it to be queued and fails with the dialog's type name
    /// if it is not on view, so the caller can use the returned model without a null check.
    /// </summary>
    private static T Open<T>(PassClient pass, object? parameter = null) where T : IDialogViewModel
    {
        pass.Client.VimoUI.ShowDialogImmediately<T>(parameter);
        Assert.True(pass.Shows<T>(), typeof(T).Name);
        return pass.Client.Visible<T>()!;
    }

    /// <summary>
    /// The cast fails the test when the dialog was given another kind of view. The dialog must be
    /// open already, since its view is taken as present.
    /// </summary>
    private static TView ViewOf<TView>(IDialogViewModel dialog) where TView : IDialogView => (TView)dialog.view!;

    // ---- Purchases

    public enum Sold
    {
        Premium,
        Levels,
    }

    /// <summary>
    /// An empty error means the purchase went through, and the test derives its other expectations
    /// from that. A refusal keeps the store's own words after the fixed prefix, so
    /// RefuseChecks("no") must end as RefusedError followed by "no".
    /// </summary>
    public static TheoryData<string, Sold, Action<StoreControl>?, string> PurchaseCases => new()
    {
        // case, what is sold, what the store does → the error the dialog keeps ("" bought: the dialog hides)
        { "premium bought", Sold.Premium, null, "" },
        { "premium cancelled", Sold.Premium, s => s.ScriptPurchase(StorePurchaseMode.Cancelled), MobilePayments.CancelledError },
        { "levels bought", Sold.Levels, null, "" },
        { "levels refused", Sold.Levels, s => s.RefuseChecks("no"), MobilePayments.RefusedError + "no" },
    };

    [Theory]
    [MemberData(nameof(PurchaseCases))]
    public void A_purchase_hides_its_dialog_and_premium_brings_the_congratulation_while_a_failure_keeps_the_dialog(string @case, Sold sold,
        Action<StoreControl>? storeDoes, string error)
    {
        using var pass = new PassClient(_backend);
        // The levels are loaded first so that the pass starts out cached. The check on
        // isVimoPassCached below then shows that a premium purchase drops the cache and the other
        // outcomes leave it.
        pass.LoadLevels();
        var store = pass.Store();
        storeDoes?.Invoke(store);
        var bought = error.Length == 0;
        var activated = 0;
        pass.Pass.onActivateVimoPass += () => activated++;
        // One pack is scripted on purpose. The configuration starts with three, so a count of 1
        // after the purchase can only come from this answer.
        _backend.Control.Script("api/vimoPass/getLevelPacks", ScriptedReply.Success(new { packs = new[] { new { tier = 9, sku = "vimo.pass.levels.10", count = 10, isHit = true } } }));

        // The variable has the base type because the two branches open different dialogs, and the
        // rest of the test uses only what both share.
        VimoPassPurchaseDialog dialog = sold == Sold.Premium ? Open<VimoPassDialog>(pass) : Open<VimoPassLevelsDialog>(pass);
        // Both branches reduce their cells to the owners of the buy buttons, so one press serves
        // both dialogs. Index 1 is the second pack: the premium one with levels, or the five
        // levels.
        var cells = sold == Sold.Premium
            ? ViewOf<VimoPassDialogView>(dialog)._packs.Select(c => c._buyButton.Owner).ToList()
            : ViewOf<VimoPassLevelsDialogView>(dialog)._packs.Select(c => c._buyButton.Owner).ToList();
        pass.Client.Host.Press(cells[1]);
        // Waits for either outcome, the dialog hidden or an error kept, so a failed purchase ends
        // the wait as a successful one does.
        pass.Client.StepUntil(() => !dialog.isVisible || dialog.lastPurchaseError.Length > 0, "the purchase");
        // Two more frames let what follows the outcome happen, such as the congratulation being
        // asked for, before anything is checked.
        pass.Client.Step();
        pass.Client.Step();

        // The attempt is recorded even when it is cancelled or refused, so one purchase is
        // expected in every row.
        Assert.Equal(sold == Sold.Premium ? "vimo.pass.premium.plus" : "vimo.pass.levels.5", Assert.Single(pass.Purchases()));
        Assert.Equal(!bought, dialog.isVisible);
        Assert.Equal(error, dialog.lastPurchaseError);
        var premium = bought && sold == Sold.Premium;
        Assert.Equal(premium, pass.Season.premium);
        Assert.Equal(premium ? 1 : 0, activated);
        Assert.Equal(!premium, pass.Pass.isVimoPassCached);
        Assert.Equal(premium, pass.Asked<VimoPassCongratsDialog>());
        // The filter names VimoPassDialog, so a purchase of levels counts 0 here. A cancelled
        // premium purchase still counts 1, because the press is reported whatever the store
        // answers.
        Assert.Equal(sold == Sold.Premium ? 1 : 0, pass.Reports(LogKeys.popupButtonClick).Count(r => r == (nameof(VimoPassDialog), "buy", "")));
        // After a purchase the level packs are asked for again and replace the configuration's.
        if (bought)
            pass.Client.StepUntil(() => pass.Client.Config.products!.productsIaps!.vimoPassLevelPack!.packs is { Count: 1 }, "the reloaded packs");
        else
            Assert.Empty(_backend.Control.RequestsTo("api/vimoPass/getLevelPacks"));
        // The server pushes the new level a moment later; it must land here, not in the next case's client.
        if (bought)
            pass.Client.StepUntil(() => pass.Season.levelId == _backend.Control.VimoPass.Season.Level, "the level the server pushes");
        // Reads the case name, which otherwise only labels the row in the test results.
        Assert.True(@case.Length > 0);
    }

    [Fact]
    public void Without_a_store_a_purchase_fails_and_the_dialog_offers_no_packs()
    {
        using var pass = new PassClient(_backend);
        // Store is not called on this client, which is the whole condition under test.
        var dialog = Open<VimoPassDialog>(pass);

        Assert.All(ViewOf<VimoPassDialogView>(dialog)._packs, c => Assert.False(c.Owner.ActiveSelf));
        // The purchase is asked of the dialog directly, as the inactive cells leave no button to
        // press.
        dialog.PurchasePack(new VimoPassPremiumPackInfo { sku = "vimo.pass.premium" });
        pass.Client.StepUntil(() => dialog.lastPurchaseError.Length > 0, "the failure");

        Assert.Equal(MobilePayments.NotInitializedError, dialog.lastPurchaseError);
        Assert.True(dialog.isVisible);
        Assert.False(pass.Season.premium);
    }

    /// <summary>
    /// A count of 1 is the size of the scripted answer, and 3 is the configuration's own list left
    /// untouched. The last row removes a neighbouring record rather than spoiling the answer, to
    /// show that a good reply is not enough by itself.
    /// </summary>
    public static TheoryData<string, Action<PassClient>?, int, bool> ReloadCases => new()
    {
        // case, what goes wrong → packs left in the configuration, the failure logged
        { "the server's packs", null, 1, false },
        { "the request fails", p => p.Script("api/vimoPass/getLevelPacks", ScriptedReply.ErrorCode(500, "down", 500)), 3, true },
        { "no coins pack record", p => p.Client.Config.products!.productsIaps!.coinsPacks = null, 3, true },
    };

    [Theory]
    [MemberData(nameof(ReloadCases))]
    public void The_level_pack_reload_replaces_the_packs_only_with_a_good_answer_and_the_records_to_hold_them(string @case, Action<PassClient>? spoil,
        int packs, bool logged)
    {
        using var pass = new PassClient(_backend);
        pass.Store();
        // Runs before the good answer is scripted. In the failing row the error must be the first
        // reply the reload meets, otherwise the three packs would be replaced.
        spoil?.Invoke(pass);
        _backend.Control.Script("api/vimoPass/getLevelPacks", ScriptedReply.Success(new { packs = new[] { new { tier = 1, sku = "vimo.pass.levels.1", count = 1, isHit = false } } }));
        var done = false;

        pass.Pass.PurchaseVimoPassLevels(new VimoPassLevelsPackInfo { sku = "vimo.pass.levels.1", count = 1 }, () => done = true, null, "test");
        // The purchase callback is not enough to wait for, since the reload ends separately. Its
        // log line, for success or failure, marks that end, so the packs are not counted too
        // early.
        pass.Client.StepUntil(() => done && pass.Client.Host.Logged.Any(e => e.Message.Contains("level packs updated") || e.Message.Contains("Failed to update")),
            "the purchase and the reload");

        Assert.Equal(packs, pass.Client.Config.products!.productsIaps!.vimoPassLevelPack!.packs!.Count);
        // Either failure text counts: one for records that cannot hold the packs, the other for a
        // request that failed.
        Assert.Equal(logged, pass.Client.Host.Logged.Any(e => e.Message.Contains(VimoPassController.CantSetPacksError) || e.Message.Contains("Failed to update vimo pass level packs: ")));
        // A failed reload does not undo the purchase: the success callback has run and one
        // purchase stands in each row.
        Assert.Single(pass.Purchases());
        Assert.True(@case.Length > 0);
    }

    // ---- Cells and the benefits popup

    [Fact]
    public void The_pack_cells_show_titles_prices_labels_and_the_benefits_beside_the_info_button()
    {
        using var pass = new PassClient(_backend);
        pass.Store();

        var premium = ViewOf<VimoPassDialogView>(Open<VimoPassDialog>(pass));
        var (plain, plus) = (premium._packs[0], premium._packs[1]);
        Assert.Equal(("Premium Pass", false, "$4.99", false), (plain._titleText.Value, plain._titleText.Bold, plain._priceText.Value, plain._labelRed.ActiveSelf));
        Assert.Equal(("Premium Pass + 10 levels", true, "$9.99", true, "-25%"),
            (plus._titleText.Value, plus._titleText.Bold, plus._priceText.Value, plus._labelRed.ActiveSelf, plus._discountText.Value));
        // This dialog keeps the price before the discount hidden even for the pack labelled -25%.
        // The dialog for a player who never bought, checked at the end, shows it.
        Assert.False(plus._salePriceText!.Owner.ActiveSelf);
        Assert.Equal("Unlock the incredible rewards of the 4 season!", premium._descriptionText.textWithImages);

        // The benefits of the pack that adds levels: its banner and one line per kind the season promises.
        pass.Client.Host.Press(plus._infoButton.Owner);
        var popup = premium._popupInfo!;
        Assert.True(popup.isVisible);
        Assert.True(popup._banner.ActiveSelf);
        Assert.Contains("<b>10</b>", popup._bannerText.Value);
        // Hidden lines are filtered out first, so the expected amounts are those of the visible
        // lines in their order in the view.
        Assert.Equal(new[] { "3", "5", "2", "2", "12", "2500", "4" },
            popup._vimoPassPopupInfoLines.Where(l => l.Owner.ActiveSelf).Select(l => l._amountText.Value));
        Assert.False(popup._vimoPassPopupInfoLines.Single(l => l._type == VimoPassInfoLineType.bonus50).Owner.ActiveSelf);
        // Raised over the dialog: a soft shadow over the pack cells and under everything of the popup's own.
        var drawn = Vimo.Engine.Rendering.UIRenderer.Of(pass.Client.Host.Runtime).Build().Drawn.ToArray().Select(d => d.Graphic).ToList();
        // Each graphic keeps its index in the full draw list, where a later one is painted over an
        // earlier one. Only the popup and its descendants are kept.
        var own = drawn.Select((g, i) => (g, i)).Where(d => d.g.Owner.IsChildOf(popup.Owner) || d.g.Owner == popup.Owner).ToList();
        // FindIndex gives -1 when there is no shadow, so the check for 0 catches both a missing
        // shadow and one that is not drawn first.
        var shadow = own.FindIndex(d => d.g is Vimo.Engine.UI.Image { Sprite: var sprite } && sprite == Vimo.Engine.Art.SharedArt.Shadow);
        Assert.True(shadow == 0, "the popup's first graphic is no raised shadow: " + string.Join(", ", own.Select(d => d.g.Owner.Name)));
        // The popup's first graphic must come after the last graphic of the pack cell, which puts
        // the whole popup above it.
        Assert.True(own[0].i > drawn.FindLastIndex(g => g.Owner.IsChildOf(plus.Owner)), "the popup is drawn under the pack cells");
        popup.Hide();
        pass.Client.Step();
        // The same popup now serves the pack without levels, so the banner that the previous pack
        // turned on has to go off again.
        premium._packs[0].InfoButtonPressed();
        Assert.False(popup._banner.ActiveSelf);
        pass.CloseDialogs();

        var levels = ViewOf<VimoPassLevelsDialogView>(Open<VimoPassLevelsDialog>(pass));
        // A count of 1 takes the singular "level", while 5 and 10 take the plural. The red label
        // belongs to the middle pack alone.
        Assert.Equal(new[] { ("1", "level", "$0.99", false), ("5", "levels", "$0.8", true), ("10", "levels", "$0.7", false) },
            levels._packs.Select(c => (c._countText.Value, c._levelText.Value, c._oneLevelPriceText.Value, c._labelRed.ActiveSelf)));
        pass.CloseDialogs();

        // The dialog of a player who never bought shows the price before the discount, struck, and none for the
        // pack without a discount.
        var never = ViewOf<VimoPassEndIsNearNeverBuyDialogView>(Open<VimoPassEndIsNearNeverBuyDialog>(pass));
        Assert.False(never._packs[0]._salePriceText!.Owner.ActiveSelf);
        Assert.True(never._packs[1]._salePriceText!.Owner.ActiveSelf);
        Assert.NotNull(never._packs[1]._salePriceText!.Owner.Find("Strike"));
        // A price of $9.99 at 25% off, as on the second pack of the first dialog, gives 9.99 /
        // 0.75 = 13.32, which fits the $13 expected here.
        Assert.Equal("$13", never._packs[1]._salePriceText!.Value);
        Assert.Equal("Spring season", never._seasonTitle.Value);
    }

    [Fact]
    public void A_press_off_the_benefits_popup_closes_it_and_buys_no_pack_under_it()
    {
        using var pass = new PassClient(_backend);
        pass.Store();
        var premium = ViewOf<VimoPassDialogView>(Open<VimoPassDialog>(pass));
        pass.Client.Host.Press(premium._packs[1]._infoButton.Owner);
        var popup = premium._popupInfo!;
        Assert.True(popup.isVisible);

        // Where a pack's buy button is drawn beside the popup, as a player dismissing it would press.
        var point = premium._packs.Select(p => p._buyButton.Owner.Rect.WorldBounds.Center).First(c => !popup.Rect.WorldBounds.Contains(c));
        // The click goes to a position, not to a named control, so what lies on top there decides
        // who receives it. If the popup covered the centre of every buy button, First would throw
        // and the test would fail before clicking.
        pass.Client.Host.Click(point);
        // Leaves time for a purchase to be recorded if the click had reached the button
        // underneath. Checking at once could miss it.
        pass.Client.Host.RunFor(1);

        Assert.False(popup.isVisible);
        Assert.Empty(pass.Purchases());
    }

    // ---- End of season and the reward promotion

    [Fact]
    public void The_premium_holders_dialog_offers_the_last_two_packs_and_the_seasons_prizes()
    {
        // The lambda changes the server's season for this client, so the premium flag comes from
        // the backend and is not set on the client.
        using var pass = new PassClient(_backend, s => s.Premium = true);
        pass.Store();

        var view = ViewOf<VimoPassEndIsNearLevelsDialogView>(Open<VimoPassEndIsNearLevelsDialog>(pass));

        // Of the packs of 1, 5 and 10 levels the last two are offered, the largest first.
        Assert.Equal(new[] { "10", "5" }, view._packs.Select(c => c._countText.Value));
        Assert.All(view._prizeWidgets, w => Assert.False(w.isEmpty));
        // Fewer entries than widgets: a warning, and none filled.
        pass.Season.vimoPassEndIsNearLevelsDialogData!.RemoveAt(0);
        view.InitializePrizes(pass.Season.vimoPassEndIsNearLevelsDialogData);
        Assert.Contains(pass.Client.Host.Logged, e => e.Message == VimoPassEndIsNearLevelsDialogView.InsufficientPrizesWarning);
        var one = new VimoPassLevelsPackData(new VimoPassLevelsPackInfo { count = 3 }, Vimo.Platform.StoreProductMetadata.Empty());
        // With a single pack there are no last two to take. It is returned alone and nothing is
        // thrown.
        Assert.Equal(new[] { one }, VimoPassEndIsNearLevelsDialog.OfferedPacks([one]));
    }

    [Fact]
    public void The_buy_in_past_dialog_promises_the_prizes_of_the_levels_reached_and_the_reward_promo_the_points_left()
    {
        using var pass = new PassClient(_backend, s => s.PremiumBoughtEver = true);
        pass.Store();

        var past = ViewOf<VimoPassEndIsNearBuyInPastDialogView>(Open<VimoPassEndIsNearBuyInPastDialog>(pass));
        // The angle brackets are the edges of the markup tags around the number, so the check also
        // requires the phrase to be wrapped in a tag.
        Assert.Contains(">11 of prizes<", past._promoText.Value);
        Assert.False(past._packs[0]._salePriceText!.Owner.ActiveSelf);
        pass.CloseDialogs();

        // The reward promotion needs a reward, and it is read from levels[0], so the levels must
        // be loaded before that.
        pass.LoadLevels();
        var reward = pass.Pass.levels[0].freeReward;
        var promo = ViewOf<VimoPassRewardPromoDialogView>(Open<VimoPassRewardPromoDialog>(pass, new VimoPassRewardPromoDialogParameters { reward = reward }));
        Assert.Contains("<color=#EF2058><b>180</b></color>", promo._descriptionText.Value);
        Assert.True(promo._prizeWidget._product.Owner.ActiveSelf);
        Assert.Equal(2, promo._packs.Count(c => c.Owner.ActiveSelf));
    }

    [Fact]
    public void The_first_prizes_benefits_fit_what_they_show_over_the_dialog_with_the_levels_banner_or_without_it()
    {
        using var pass = new PassClient(_backend);
        pass.Store();
        pass.LoadLevels();
        var promo = ViewOf<VimoPassRewardPromoDialogView>(Open<VimoPassRewardPromoDialog>(pass,
            new VimoPassRewardPromoDialogParameters { reward = pass.Pass.levels[0].freeReward }));
        // The positions below are measured in world space, so the opening dialog gets half a
        // second to come to rest first.
        pass.Client.StepSeconds(0.5);
        var popup = promo._popupInfo!;
        var dialog = promo.Owner.Find("Panel")!.Rect.WorldBounds;

        // Premium alone first (no banner), then premium with levels (the banner on top): the same margin above both,
        // and that margin again under the last line; the popup beside the left cell's button stays over the dialog.
        var gaps = new List<(float top, float bottom)>();
        foreach (var cell in promo._packs)
        {
            pass.Client.Host.Press(cell._infoButton.Owner);
            pass.Client.Step();
            Assert.True(popup.isVisible);
            // The topmost content is the banner when it is shown, and otherwise the first visible
            // line.
            var first = popup._banner.ActiveSelf ? popup._banner.Rect : popup._vimoPassPopupInfoLines.First(l => l.Owner.ActiveSelf).Rect;
            var lastLine = popup._vimoPassPopupInfoLines.Last(l => l.Owner.ActiveSelf).Rect.GetWorldCorners()[0].Y;
            // Corner 1 gives an edge's top and corner 0 its bottom, with Y growing upwards. The
            // pair is therefore the space above the first content and the space below the last
            // line.
            gaps.Add((popup.Rect.GetWorldCorners()[1].Y - first.GetWorldCorners()[1].Y, lastLine - popup.Rect.GetWorldCorners()[0].Y));
            var box = popup.Rect.WorldBounds;
            Assert.True(box.X >= dialog.X && box.XMax <= dialog.XMax, $"the popup's {box.X}..{box.XMax} sticks out of the dialog's {dialog.X}..{dialog.XMax}");
            // The popup is shared by the cells, so it is hidden and given time to go before the
            // next cell opens it.
            popup.Hide();
            pass.Client.StepSeconds(0.5);
        }
        // Confirms that the loop covered both layouts, the first pack without levels and the
        // second with them. Without this the equal margins could come from the same layout twice.
        Assert.Equal([false, true], promo._packs.Select(c => c.pack?.levelCount > 0));
        // The last argument is a number of decimal places, so the margins are compared to one
        // decimal.
        Assert.Equal(gaps[1].top, gaps[0].top, 1);
        Assert.All(gaps, g => Assert.Equal(gaps[0].top, g.bottom, 1));
    }

    // ---- Promotions

    [Fact]
    public void The_promotion_reports_its_show_swipes_and_presses_and_opens_the_pass()
    {
        using var pass = new PassClient(_backend);
        // Set before the dialog opens, so this showing counts as a later one. The reports below
        // then carry NotFirst.
        pass.Client.Host.Preferences.SetInt(PreferenceKeys.vimoPassPromoMultipageDialogShownFirstTime, 1);

        var view = ViewOf<VimoPassPromoMultipageDialogView>(Open<VimoPassPromoMultipageDialog>(pass));
        pass.Client.StepUntil(() => _backend.Control.RequestsTo("api/popup/save_shown").Count == 1, "the notice");

        Assert.Equal("vimo_pass_promo", (string?)JObject.Parse(_backend.Control.RequestsTo("api/popup/save_shown")[0].BodyText)["popup"]);
        Assert.True(view._closeButton.Owner.ActiveSelf);
        Assert.Contains((VimoPassPromoMultipageDialogView.NotFirst, "1", "4"), pass.Reports(LogKeys.vimoPassPromoPopupShown));
        Assert.EndsWith("pass_spring_slide3_" + Resolution.currentName + ".png", view._page3Picture.url);
        view._pager.currentPage = 2;
        // The pager counts pages from 0 and the view from 1, so page 2 of the pager is page 3 here
        // and in the reports.
        pass.Client.StepUntil(() => view.currentPage == 3, "the swipe");
        Assert.Contains((VimoPassPromoMultipageDialogView.NotFirst, "3", "4"), pass.Reports(LogKeys.vimoPassPromoPopupSwiped));

        pass.Client.Host.Press(view._closeButton.Owner);
        // The close button leads into the pass and does not merely dismiss the promotion. The wait
        // also covers the loading overlay, so the checks see a finished screen.
        pass.Client.StepUntil(() => pass.Client.UIManager.currentScreen is VimoPassScreen && !pass.Client.Loading.Owner.ActiveInHierarchy, "the pass screen");
        Assert.Contains(("closed", "3", "4"), pass.Reports(LogKeys.vimoPassPromoPopupClicked));
        Assert.Equal("from_promo_popup_close", ((VimoPassScreen)pass.Client.UIManager.currentScreen!).source);
        Assert.False(pass.Client.IsVisible<VimoPassPromoMultipageDialog>());
    }

    [Fact]
    public void The_congratulation_and_the_season_finished_dialogs_report_as_promotions_do()
    {
        using var pass = new PassClient(_backend);

        var congrats = Open<VimoPassCongratsDialog>(pass);
        Assert.EndsWith("pass_spring_promo_medium_" + Resolution.currentName + ".png", ViewOf<VimoPassCongratsDialogView>(congrats)._seasonImage.url);
        pass.Client.Host.Press(ViewOf<VimoPassCongratsDialogView>(congrats)._getPrizeButton.Owner);
        Assert.Contains((nameof(VimoPassCongratsDialog), "get_prize", ""), pass.Reports(LogKeys.popupButtonClick));
        Assert.False(congrats.isVisible);

        Open<VimoPassEndDialog>(pass);
        pass.Client.StepUntil(() => _backend.Control.RequestsTo("api/popup/save_shown").Count == 1, "the notice");
        // The first recorded notice names the finished season, which also shows that the
        // congratulation opened before it sent none.
        Assert.Equal("vimo_pass_season_finished", (string?)JObject.Parse(_backend.Control.RequestsTo("api/popup/save_shown")[0].BodyText)["popup"]);
    }
}
