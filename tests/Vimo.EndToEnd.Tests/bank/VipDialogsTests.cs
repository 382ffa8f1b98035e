/*
 * Checks the trial, the congratulation after a purchase, the promotion, and the offers that lead
 * to a VIP screen. A test first calls StartVip, whose callback sets the backend's switches before
 * the client starts. It then changes player or configuration fields on the running client where a
 * case needs it, and opens a dialog, mostly through OpenTrial, OpenPromo or PressGetVip. That
 * order matters because the dialogs depend on this state when they open. Results are read from the
 * view, from the statistics the client recorded and from the requests the backend received.
 */
using Vimo.LocalBackend;
using Vimo.Statistics;
using Vimo.TestSupport.Backend;
using Vimo.UI;
using Vimo.UI.Dialogs;
using Vimo.UI.Vip;
using Vimo.Utils;

namespace Vimo.EndToEnd.Tests.bank;

/// <summary>
/// The super VIP trial and the VIP promotions against the local backend: what they offer, their purchases and what
/// follows, the trial's refusal, and the offers that lead to the VIP screens.
/// </summary>
public sealed class VipDialogsTests : VipClientTests
{
    public VipDialogsTests(LocalBackendFixture backend)
        : base(backend)
    {
    }

    /// <summary>
    /// Narrows the client's recorded reports to one key and three fields. The query is lazy, so it
    /// reads the list afresh each time it is enumerated.
    /// </summary>
    private IEnumerable<Sent> Reports(string key) => Client.Statistics.Reports.Where(r => r.Key == key).Select(r => new Sent(r.Val, r.Plc, r.Reff));

    /// <summary>
    /// As a record it compares by value, which lets Assert.Contains find a report by its fields and
    /// not by its identity.
    /// </summary>
    public sealed record Sent(string Val, string Plc, string Reff);

    // ---- The trial

    private SuperVipTrialDialogView OpenTrial()
    {
        var view = OpenDialog<SuperVipTrialDialog, SuperVipTrialDialogView>();
        // The view can be on screen before its pack has arrived, so packData has a wait of its
        // own; reading it earlier could find null.
        Client.StepUntil(() => view.packData != null, "the trial pack");
        return view;
    }

    [Theory]
    [InlineData(false, "vimo.svip.trial", "3 days free, further $0.99 per week")]
    [InlineData(true, "vimo.svip.trial.sale", "3 days free, further $0.49 per week")]
    public void The_trial_offers_its_pack_with_three_free_days_and_the_sale_sticker_while_the_sale_runs(bool sale, string sku, string line)
    {
        // The case without a sale uses a window that has passed, so an ended sale must give the
        // plain pack and hide the sticker.
        StartVip(v => v.Sale = sale ? VipControl.SaleWindow.Running : VipControl.SaleWindow.Past);

        var view = OpenTrial();

        Assert.Equal(sku, view.packData!.pack.sku);
        Assert.Equal(line, view.buttonDescription.Value);
        Assert.Equal(sale, view.discountSticker!.ActiveSelf);
        // The show is reported by a request of its own, which may reach the backend after the
        // dialog is already visible.
        Client.StepUntil(() => ShownPopups.Count == 1, "the show reported");
        Assert.Equal(new[] { "vip" }, ShownPopups);
    }

    // Unit test of the handler: calls OnBuyButtonPressed directly, not a press where the control is drawn.
    [Fact]
    public void A_trial_purchase_congratulates_drops_the_queued_promotion_and_closes()
    {
        StartVip();
        var view = OpenTrial();
        // The trial stays open while the screen under it changes. On the super VIP screen a
        // promotion asked for "when possible" waits in the queue, which gives the purchase
        // something to remove.
        Client.UIManager.ShowScreen<SuperVipScreen>();
        Client.StepUntil(() => Client.CurrentScreen == typeof(SuperVipScreen), "away from the lobby");
        Client.VimoUI.ShowDialogWhenPossible<VipPromoDialog>(null);

        view.OnBuyButtonPressed();
        Client.StepUntil(() => Client.IsVisible<SuperVipCongratsDialog>(), "the congratulation");
        Client.StepUntil(() => !Client.IsVisible<SuperVipTrialDialog>(), "the trial closed");

        // The two reports name different openers for the same purchase: the receipt check carries
        // fromTrialPopup, the statistics carry fromPromoPopup.
        Assert.Equal(("vimo.svip.trial", "super_vip", "fromTrialPopup"), Assert.Single(Checks));
        Assert.Contains(new Sent("", "fromPromoPopup", ""), Reports(LogKeys.superVipTrialApplied));
        Assert.DoesNotContain(Client.VimoUI.whenPossibleQueue, d => d!.dialogType == typeof(VipPromoDialog));
        Assert.True(Client.Player.isSuperVip);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_buying_the_take_collects_the_first_reward_and_a_refusal_is_told(bool refused)
    {
        StartVip();
        var trial = OpenTrial();
        Client.Host.Press(trial.buyButton.Owner);
        Client.StepUntil(() => Client.IsVisible<SuperVipCongratsDialog>(), "the congratulation");
        var congrats = (SuperVipCongratsDialogView)Client.Visible<SuperVipCongratsDialog>()!.view!;
        Client.StepSeconds(0.5);
        // Scripted after the purchase has gone through and just before the press, so the error
        // meets the claim made by this button.
        if (refused)
            _backend.Control.Script(VipControl.GiveRewardsPath, ScriptedReply.Status(500, "oops"));

        Client.Host.Press(congrats.takeButton.Owner);

        if (refused)
        {
            var toasts = (Vimo.InGameNotification.InGameNotificationControllerView)Client.Game.inGameNotificationController.settings.inGameNotificationControllerView;
            // Searches the active texts under the notification view. The start must be the
            // client's own wording, and the scripted body, "oops", must not appear in it.
            Client.StepUntil(() => toasts.Owner.GetComponentsInChildren<Vimo.Engine.UI.Text>().Any(t => t.Owner.ActiveInHierarchy
                && t.Value.StartsWith("The reward could not be taken", StringComparison.Ordinal) && !t.Value.Contains("oops", StringComparison.Ordinal)),
                "the refusal told in words, not the server's answer");
            // A refusal must leave the player able to try again, so the dialog stays and its
            // button can be pressed.
            Assert.True(congrats.takeButton.Interactable);
            Assert.True(Client.IsVisible<SuperVipCongratsDialog>());
            return;
        }
        Client.StepUntil(() => !Client.IsVisible<SuperVipCongratsDialog>(), "the reward taken and the dialog closed");
        var claim = Assert.Single(_backend.Control.RequestsTo(VipControl.GiveRewardsPath));
        // Status 200 shows that the dialog closed on a granted claim and not after an error.
        Assert.Equal(200, claim.ReplyStatus);
    }

    [Fact]
    public void The_taken_daily_hearts_reach_the_league_counter()
    {
        StartVip();
        var trial = OpenTrial();
        // Read before the purchase, so hearts added by the purchase itself would also show up as a
        // wrong total.
        var before = Client.Player.profile.tourPoints.value;
        Client.Host.Press(trial.buyButton.Owner);
        Client.StepUntil(() => Client.IsVisible<SuperVipCongratsDialog>(), "the congratulation");
        var congrats = (SuperVipCongratsDialogView)Client.Visible<SuperVipCongratsDialog>()!.view!;
        Client.StepSeconds(0.5);
        // The fixture's player is in league 2: the first row of the table, 50 hearts.
        Assert.Equal("50", congrats.countText.Value);

        Client.Host.Press(congrats.takeButton.Owner);

        // This wait ends as soon as the total is 50 higher. The two seconds run below give a
        // second addition time to appear, which would make it 100 higher and fail the check.
        Client.StepUntil(() => Client.Player.profile.tourPoints.value == before + 50, "the daily hearts");
        Client.StepUntil(() => !Client.IsVisible<SuperVipCongratsDialog>(), "the dialog closed");
        Client.Host.RunFor(2);
        Assert.Equal(before + 50, Client.Player.profile.tourPoints.value);
        // The visible label is compared as well as the profile, since the profile could change
        // without the counter following it.
        Assert.Equal((before + 50).ToString(System.Globalization.CultureInfo.InvariantCulture), LeagueStatPanel.currentVisible!._valueText!.Value);
    }

    /// <summary>
    /// League id and the daily hearts it must give. Leagues 2 and 3 both give 50 while 5 gives 100,
    /// so the amount belongs to a row of the table and not to a single league.
    /// </summary>
    public static TheoryData<uint, int> LeagueHearts => new() { { 2, 50 }, { 3, 50 }, { 5, 100 } };

    [Theory]
    [MemberData(nameof(LeagueHearts))]
    public void A_pack_bought_on_the_screen_shows_and_gives_the_daily_hearts_of_the_players_league_row(uint league, int hearts)
    {
        // The league is set before StartVip, so the client starts against a backend that already
        // has the player there.
        _backend.Control.Leagues.LeagueId = league;
        StartVip();
        var screen = OpenSuperVipScreen();
        // The table's row of the player's league promises these hearts.
        Assert.Contains(screen.superVipRewards, r => r.Owner.ActiveInHierarchy && r.descText.textWithImages.Contains("get <size=24>" + hearts + "</size>", StringComparison.Ordinal));
        var before = Client.Player.profile.tourPoints.value;

        // Shown leaves out the hidden cells, so First is the first pack the player can see and
        // press.
        BuyIn(Shown(screen.packs).First());
        Client.StepUntil(() => Client.IsVisible<SuperVipCongratsDialog>(), "the congratulation");
        var congrats = (SuperVipCongratsDialogView)Client.Visible<SuperVipCongratsDialog>()!.view!;
        Client.StepSeconds(0.5);
        Assert.Equal(hearts.ToString(System.Globalization.CultureInfo.InvariantCulture), congrats.countText.Value);
        Assert.True(congrats.heartIcon!.ActiveSelf);

        Client.Host.Press(congrats.takeButton.Owner);
        Client.StepUntil(() => !Client.IsVisible<SuperVipCongratsDialog>(), "the dialog closed");
        // Accepts whatever change comes first, so a wrong amount fails at the comparison below,
        // with both numbers, instead of timing out here. For league 5 the total must end exactly
        // 100 higher.
        Client.StepUntil(() => Client.Player.profile.tourPoints.value != before, "the daily hearts");
        Client.Host.RunFor(2);
        Assert.Equal(before + (ulong)hearts, Client.Player.profile.tourPoints.value);
    }

    // Unit test of the handler: calls OnBuyButtonPressed directly, not a press where the control is drawn.
    [Fact]
    public void A_failed_trial_purchase_keeps_the_trial_open_with_its_button()
    {
        StartVip();
        var view = OpenTrial();
        // The outcome has to be scripted before the buy handler asks the store for the purchase.
        Store.ScriptPurchase(StorePurchaseMode.Cancelled);

        view.OnBuyButtonPressed();
        Client.StepUntil(() => view.buyButton.Interactable, "the purchase ended");
        // A congratulation could come late, so another second runs before its absence is checked.
        Client.Host.RunFor(1);

        Assert.True(Client.IsVisible<SuperVipTrialDialog>());
        Assert.False(Client.IsVisible<SuperVipCongratsDialog>());
    }

    /// <summary>
    /// Both answers close both dialogs and report the same click and show. They differ in the
    /// reported answer, "1" or "0", and in whether a receipt check reaches the server.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Closing_the_trial_asks_once_more_and_yes_still_buys_it(bool yes)
    {
        StartVip();
        var view = OpenTrial();

        PressIn(view, "Close button");
        Client.StepUntil(() => Client.IsVisible<MessageConfirmationDialog>(), "the confirmation");
        var confirmation = Client.Visible<MessageConfirmationDialog>()!.view!;
        Client.Host.RunFor(0.3);
        // The long question shrinks to stay clear of the close cross.
        var title = ((MessageConfirmationDialogView)confirmation)._title;
        // Corner 0 supplies the left edge and corner 2 the right edge. The text may be one unit
        // wider than its room: a title between 100 and 500 may be up to 401 wide.
        var titleLeft = title.Rect.GetWorldCorners()[0].X;
        var titleRight = title.Rect.GetWorldCorners()[2].X;
        var crossLeft = confirmation.Owner.FindDeep("Close button")!.Rect.GetWorldCorners()[0].X;
        Assert.True(title.Layout.ContentSize.X <= titleRight - titleLeft + 1, $"the title is {title.Layout.ContentSize.X} wide in {titleRight - titleLeft}");
        // Fitting its own room is not enough, because the room itself could run under the cross;
        // it must end where the cross begins or earlier.
        Assert.True(titleRight <= crossLeft, $"the title's room ends at {titleRight}, past the cross at {crossLeft}");
        PressIn(confirmation, yes ? "Yes button" : "No button");
        Client.StepUntil(() => !Client.IsVisible<SuperVipTrialDialog>() && !Client.IsVisible<MessageConfirmationDialog>(), "both closed");

        Assert.Single(Reports(LogKeys.sVipRefuseClick));
        Assert.Single(Reports(LogKeys.sVipRefusePopupShow));
        Assert.Equal(new[] { yes ? "1" : "0" }, Reports(LogKeys.sVipRefuseAnswer).Select(r => r.Val));
        if (yes)
        {
            // The trial's dialog has already closed when the congratulation comes, so the purchase
            // needs this further wait before the receipt check is read.
            Client.StepUntil(() => Client.IsVisible<SuperVipCongratsDialog>(), "the trial bought after the dialog closed");
            Assert.Equal("vimo.svip.trial", Assert.Single(Checks).sku);
        }
        else
        {
            // A purchase that must not happen cannot be waited for, so a second passes before the
            // checks are found empty.
            Client.Host.RunFor(1);
            Assert.Empty(Checks);
        }
    }

    // ---- The promotion

    private VipPromoDialogContent OpenPromo(string? source = null)
    {
        // The source travels as the dialog's parameter. The packs belong to a content component
        // under the view, which may still be loading them when the dialog is visible, hence the
        // second wait.
        var view = OpenDialog<VipPromoDialog, VipPromoDialogView>(source);
        var content = view.Owner.GetComponentInChildren<VipPromoDialogContent>()!;
        Client.StepUntil(() => content.packsLoaded, "the promotion's packs");
        return content;
    }

    /// <summary>
    /// Arrange changes the backend before the client starts, while SuperVipPlayer is written to the
    /// client afterwards. Key is the dialog's place in the statistics and Popup the name reported
    /// to the server. Stickers holds one text per cell, empty where the sticker is hidden.
    /// </summary>
    public sealed record PromoRow(string Name, Action<VipControl> Arrange, bool SuperVipPlayer, string Key, string Popup, bool Success, bool Sale,
        string[] Stickers)
    {
        /// <summary>
        /// Replaces the text a record builds from its fields, so a row is known by its short
        /// description.
        /// </summary>
        public override string ToString() => Name;
    }

    public static TheoryData<PromoRow> PromoRows => new()
    {
        new("super VIP", _ => { }, false, "supervip", "super_vip", true, false, new[] { "", "", "" }),
        new("super VIP, the sale running: the packs' own discounts", v => v.Sale = VipControl.SaleWindow.Running, false, "supervip", "super_vip", true, true,
            new[] { "sale 33%", "sale 33%", "sale 40%" }),
        new("a super VIP player sees no success line", _ => { }, true, "supervip", "super_vip", false, false, new[] { "", "", "" }),
        new("plain VIP", v => v.SuperVipEnabled = false, false, "default", "vip", false, false, new[] { "", "", "" }),
    };

    [Theory]
    [MemberData(nameof(PromoRows))]
    public void The_promotion_shows_its_content_packs_and_success_line_and_reports_its_show(PromoRow row)
    {
        StartVip(row.Arrange);
        // Written in every row, false included, so the dialog goes by the row's value and not by
        // what the start-up brought.
        Client.Player.isSuperVip = row.SuperVipPlayer;

        var content = OpenPromo();

        Assert.Equal(row.Key, Client.Visible<VipPromoDialog>()!.StatisticPlc);
        Assert.Equal(3, content.packsAmount);
        // A missing panel counts as hidden here, because a null compared with true gives false.
        Assert.Equal(row.Success, content.successPanel?.ActiveSelf == true);
        if (row.Success)
            Assert.Equal("Players with diamond status win the league by <b>87% more </b>", content.successText!.textWithImages);
        Assert.Equal(row.Sale, content.discountSticker?.ActiveSelf == true);
        // A hidden sticker is read as an empty string whatever text it still holds. In the sale
        // row the three cells give 33%, 33% and 40%, each from its own pack.
        Assert.Equal(row.Stickers, content.packs.Select(p => p.saleStiker!.ActiveSelf ? p.saleStikerText!.Value : ""));
        Client.StepUntil(() => ShownPopups.Count == 1, "the show reported");
        Assert.Equal(new[] { row.Popup }, ShownPopups);
    }

    /// <summary>
    /// A promotion opened without a source must still name one in the receipt check, and falls back
    /// to fromPromoPopup.
    /// </summary>
    [Theory]
    [InlineData("fromTopWidget", "fromTopWidget")]
    [InlineData(null, "fromPromoPopup")]
    public void A_promotion_purchase_names_its_opener_congratulates_and_closes(string? source, string sent)
    {
        StartVip();
        var content = OpenPromo(source);

        BuyIn(content.packs[0]);
        Client.StepUntil(() => Client.IsVisible<SuperVipCongratsDialog>() && !Client.IsVisible<VipPromoDialog>(), "congratulated, the promotion closed");

        Assert.Equal(("vimo.svip.3days", "super_vip", sent), Assert.Single(Checks));
    }

    [Fact]
    public void A_failed_promotion_purchase_keeps_it_open_with_the_button_back()
    {
        StartVip();
        var content = OpenPromo();
        Store.ScriptPurchase(StorePurchaseMode.Failed, "Card declined");

        BuyIn(content.packs[1]);
        // BuyIn returns once the button can be pressed again; the extra second leaves time for a
        // wrong closing or congratulation to appear.
        Client.Host.RunFor(1);

        Assert.True(Client.IsVisible<VipPromoDialog>());
        Assert.True(content.packs[1].buyButton.Interactable);
        Assert.False(Client.IsVisible<SuperVipCongratsDialog>());
    }

    [Fact]
    public void Without_packs_the_promotion_closes_itself()
    {
        StartVip();
        // The list is emptied in the loaded configuration, before the dialog opens and looks for
        // packs. OpenPromo is not used below, since it waits for loaded packs in a dialog that is
        // about to close.
        Client.Config.products!.productsIaps!.superVipPacks!.Clear();

        Client.VimoUI.ShowDialogImmediately<VipPromoDialog>(null);
        // Seeing the dialog open comes first, because the next wait would be met at once by a
        // dialog that had not yet appeared.
        Client.StepUntil(() => Client.IsVisible<VipPromoDialog>(), "the promotion");
        Client.StepUntil(() => !Client.IsVisible<VipPromoDialog>(), "closed by itself");
    }

    // ---- The offers that lead to the VIP screens

    public sealed record OfferRow(string Name, Action<VipDialogsTests> Open, bool SuperVip, string Key, string Plc, string Reff, Type Screen, string? Source)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// Each row's lambda takes the test instance, because the rows are static and built without
    /// one. The last value is the source the super VIP screen must hold: the gift and guest offers
    /// pass one on, the kiss offer and the plain VIP screen have none.
    /// </summary>
    public static TheoryData<OfferRow> OfferRows => new()
    {
        new("gift, super VIP", t => t.PressGetVip<VipSalePointGiftDialog>(), true, "super_vip_screen_click", "fromPoints", "gifts", typeof(SuperVipScreen), "fromGiftLockedPopup"),
        new("gift, plain VIP", t => t.PressGetVip<VipSalePointGiftDialog>(), false, "vip_screen_click", "fromPoints", "gifts", typeof(VipScreen), null),
        new("guests, super VIP", t => t.PressGetVip<VipSalePointGuestDialog>(), true, "super_vip_screen_click", "fromPoints", "guests", typeof(SuperVipScreen), "fromGuestLockedPopup"),
        new("guests, plain VIP", t => t.PressGetVip<VipSalePointGuestDialog>(), false, "vip_screen_click", "fromPoints", "guests", typeof(VipScreen), null),
        new("kiss, super VIP", t => t.PressGetVip<VipKissDialog>(), true, "super_vip_screen_click", "fromFeaturePromo", "kiss", typeof(SuperVipScreen), null),
        new("kiss, plain VIP", t => t.PressGetVip<VipKissDialog>(), false, "vip_screen_click", "fromFeaturePromo", "kiss", typeof(VipScreen), null),
    };

    /// <summary>Opens one of the offers and presses its get-VIP button.</summary>
    private void PressGetVip<T>() where T : IDialogViewModel
    {
        // The caller names just the dialog's model, so this waits on its view directly instead of
        // using OpenDialog, which also needs the view's type.
        Client.VimoUI.ShowDialogImmediately<T>(null);
        Client.StepUntil(() => Client.Visible<T>()?.view is { Owner.ActiveInHierarchy: true }, typeof(T).Name);
        Client.Host.RunFor(0.3);
        PressIn(Client.Visible<T>()!.view!, "Get VIP button");
    }

    [Theory]
    [MemberData(nameof(OfferRows))]
    public void Each_offer_reports_the_press_and_opens_the_screen_that_sells_VIP(OfferRow row)
    {
        StartVip(v => v.SuperVipEnabled = row.SuperVip);

        row.Open(this);
        Client.StepUntil(() => Client.CurrentScreen == row.Screen, row.Screen.Name);

        Assert.Contains(new Sent("", row.Plc, row.Reff), Reports(row.Key));
        // On the plain VIP screen the cast gives null, so the value read becomes an empty string
        // and matches a row without a source.
        Assert.Equal(row.Source ?? "", (Client.UIManager.currentScreen as SuperVipScreen)?.source ?? "");
        // The offer has to close on the press; left open, it would lie over the screen it leads
        // to.
        Assert.Empty(Client.UIManager.visibleDialogs);
        Assert.Contains(Client.Statistics.Reports, r => r.Key == LogKeys.popupShow && r.Plc == (row.SuperVip ? "supervip" : "default"));
    }

    // ---- The kiss offer

    public sealed record KissRow(string Name, bool Vip, ulong Kisses, int? Stored, bool Shown)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// Three kisses are the least that bring the offer. The fourth value is the stored "don't show"
    /// preference: null removes the key, 1 holds the offer back even at 30 kisses, and 0 lets it
    /// come.
    /// </summary>
    public static TheoryData<KissRow> KissRows => new()
    {
        new("below the minimum", false, 2, null, false),
        new("at the minimum", false, 3, null, true),
        new("a VIP player", true, 3, null, false),
        new("already seen", false, 30, 1, false),
        new("asked again by the server", false, 30, 0, true),
    };

    [Theory]
    [MemberData(nameof(KissRows))]
    public void The_kiss_offer_shows_five_seconds_after_its_check_once(KissRow row)
    {
        StartVip();
        Client.CloseDialogs();
        // The player's state and the stored preference must be in place before CheckDlg runs,
        // since the outcome depends on them.
        Client.Player.isVip = row.Vip;
        Client.Player.isSuperVip = false;
        Client.Player.profile.kissesCount = row.Kisses;
        var preferences = Client.Host.Preferences;
        // The pattern matches a stored 0 as well, so 0 is written as a value and stays distinct
        // from a missing key.
        if (row.Stored is { } stored)
            preferences.SetInt(PreferenceKeys.vipKissDontShow, stored);
        else
            preferences.DeleteKey(PreferenceKeys.vipKissDontShow);

        VipKissDialog.CheckDlg();
        // Stops 0.2 seconds short of the delay and then runs one second more. With the five
        // seconds of the test's name, the dialog is looked for at 4.8 and at 5.8 seconds.
        Client.Host.RunFor(VipKissDialog.showingDelay - 0.2);
        Assert.False(Client.IsVisible<VipKissDialog>());
        Client.Host.RunFor(1);

        Assert.Equal(row.Shown, Client.IsVisible<VipKissDialog>());
        if (row.Shown)
        {
            // Showing the offer stores 1, the same value that holds it back in the "already seen"
            // row, so it does not come a second time.
            Assert.Equal(1, preferences.GetInt(PreferenceKeys.vipKissDontShow));
            Client.StepUntil(() => ShownPopups.Contains("kisses"), "the show reported");
        }
    }
}
