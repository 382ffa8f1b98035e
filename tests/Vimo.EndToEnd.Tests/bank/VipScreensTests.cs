/*
 * Opens the two VIP screens in a running client and checks their cells, reward panels, sale marks
 * and purchases. Each test starts with StartVip, which sets the backend's switches before the
 * client loads its configuration. Further changes to that configuration or to the player are made
 * on the client before the screen opens. OpenScreen returns once the packs have loaded, so the
 * cells can be read straight away, and BuyIn returns once a purchase has ended. The test without a
 * ready store shows the screen itself, because it watches the loading.
 */
using Vimo.IAP;
using Vimo.LocalBackend;
using Vimo.TestSupport.Backend;
using Vimo.UI;
using Vimo.UI.Dialogs;
using Vimo.UI.Vip;

namespace Vimo.EndToEnd.Tests.bank;

/// <summary>
/// The VIP and super VIP screens against the local backend's store: which packs they show and when, the daily reward
/// by experiment type, and the purchase with its place, source and what follows it.
/// </summary>
public sealed class VipScreensTests : VipClientTests
{
    public VipScreensTests(LocalBackendFixture backend)
        : base(backend)
    {
    }

    /// <summary>
    /// Arrange works on the backend before the client starts, Packs on the configuration the client
    /// has loaded. Vip and SuperVip say what the player holds, SuperScreen which of the two screens
    /// is opened. Skus lists the cells expected to be visible, in order.
    /// </summary>
    public sealed record PacksRow(string Name, Action<VipControl> Arrange, Action<VimoConfigPacks> Packs, bool Vip, bool SuperVip, bool SuperScreen,
        string[] Skus, bool Comment)
    {
        public override string ToString() => Name;
    }

    /// <summary>The pack lists of the loaded configuration, changed in place before the screen reads them.</summary>
    public sealed record VimoConfigPacks(List<Vimo.Config.VipPacksInfo> Vip, List<Vimo.Config.VipPacksInfo> SuperVip);

    /// <summary>
    /// The order counts: the visible cells are compared with these lists as sequences, starting at
    /// the first cell.
    /// </summary>
    private static readonly string[] SuperVipSkus = { "vimo.svip.3days", "vimo.svip.week", "vimo.svip.month" };
    private static readonly string[] VipSkus = { "vimo.vip.3days", "vimo.vip.week", "vimo.vip.month" };

    /// <summary>
    /// An empty list of skus means that the cells and the comment are hidden. Adding the first pack
    /// a second time makes four packs for three cells, and the fourth gets no cell.
    /// </summary>
    public static TheoryData<PacksRow> PackRows => new()
    {
        new("super VIP screen", _ => { }, _ => { }, false, false, true, SuperVipSkus, true),
        new("purchases off", v => v.PurchaseEnabled = false, _ => { }, false, false, true, Array.Empty<string>(), false),
        new("an empty list", _ => { }, p => p.SuperVip.Clear(), false, false, true, Array.Empty<string>(), false),
        new("more than three packs: the cells there are", _ => { }, p => p.SuperVip.Add(p.SuperVip[0]), false, false, true, SuperVipSkus, true),
        new("a VIP player, super VIP on", _ => { }, _ => { }, true, false, true, SuperVipSkus, true),
        new("a super VIP player", _ => { }, _ => { }, false, true, true, Array.Empty<string>(), false),
        new("VIP screen", v => v.SuperVipEnabled = false, _ => { }, false, false, false, VipSkus, true),
        new("a VIP player, super VIP off", v => v.SuperVipEnabled = false, _ => { }, true, false, false, Array.Empty<string>(), false),
        new("the sale running: its packs", v => v.Sale = VipControl.SaleWindow.Running, _ => { }, false, false, true,
            new[] { "vimo.svip.3days.sale", "vimo.svip.week.sale", "vimo.svip.month.sale" }, true),
    };

    [Theory]
    [MemberData(nameof(PackRows))]
    public void The_screen_fills_the_cells_there_are_or_hides_them(PacksRow row)
    {
        StartVip(row.Arrange);
        var iaps = Client.Config.products!.productsIaps!;
        // The record holds the configuration's own lists and not copies, so Clear or Add in a row
        // changes what the screen will read.
        row.Packs(new VimoConfigPacks(iaps.vipPacks!, iaps.superVipPacks!));
        Client.Player.isVip = row.Vip;
        Client.Player.isSuperVip = row.SuperVip;
        // 86400 seconds are one day, so whichever status the row gives the player has its end
        // still ahead.
        Client.Player.vipFinishTime = Client.Player.superVipFinishTime = Vimo.Utils.DateUtils.TimeNowUnixTimestamp + 86400;

        // The two views share no type but a generic base with different arguments, so each has its
        // own variable. Exactly one is set, and the reads below take whichever it is.
        VipScreenBaseView<SuperVipScreen>? super = null;
        VipScreenBaseView<VipScreen>? plain = null;
        if (row.SuperScreen)
            super = OpenSuperVipScreen();
        else
            plain = OpenScreen<VipScreen, VipScreenView>();
        var cells = super?.packs ?? plain!.packs;
        var comment = super?.commentText ?? plain!.commentText!;

        Assert.Equal(row.Skus, Shown(cells).Select(c => c.data!.pack.sku));
        Assert.Equal(row.Skus.Length, super?.packsAmount ?? plain!.packsAmount);
        Assert.Equal(row.Comment, comment.Owner.ActiveSelf);
        // The sale stickers read the screens' fixed percentages whatever the packs' own discounts.
        Assert.Equal(new[] { "sale 50%", "sale 65%", "sale 75%" }.Take(row.Skus.Length), Shown(cells).Select(c => c.saleStikerText!.Value));
        Assert.False((super?.iOSRules ?? plain!.iOSRules)!.ActiveSelf);
        // A player who holds what the screen sells sees it with its end in place of the packs.
        Client.Host.RunFor(0.1);
        // An empty screen alone is not enough for the status panel. With purchases off there are
        // no cells, but the player holds nothing and the panel stays hidden; a super VIP player on
        // the super VIP screen does see it.
        Assert.Equal((row.SuperScreen ? row.SuperVip : row.Vip) && row.Skus.Length == 0, (super?.statusPanel ?? plain!.statusPanel)!.ActiveSelf);
    }

    [Fact]
    public void Without_a_ready_store_the_screen_waits_five_seconds_then_takes_what_the_catalogue_has()
    {
        StartVip();
        // Resetting the payments after the start leaves the screen without a ready store.
        // OpenScreen would step past the wait under test, so the screen is shown directly.
        Payments.Reset();

        Client.UIManager.ShowScreen<SuperVipScreen>();
        Client.StepUntil(() => Client.CurrentScreen == typeof(SuperVipScreen), "the screen");
        var view = (SuperVipScreenView)Client.UIManager.currentScreen!.view!;
        // The looks come 4.4 and 5.1 seconds after the screen is on view, on either side of the
        // five seconds. The wider gap before it leaves room for time already spent while the
        // screen was opening.
        Client.Host.RunFor(4.4);
        Assert.False(view.packsLoaded);

        Client.Host.RunFor(0.7);
        Assert.True(view.packsLoaded);
        Assert.Equal(Client.Game.vipController.GetSuperVipPacksData().Count, Shown(view.packs).Count());
    }

    /// <summary>
    /// Single says whether the one-amount panel shows, and Amount is its text. Rows gives, from the
    /// top, which league rows are visible.
    /// </summary>
    public sealed record RewardRow(string Name, string Type, int? Variants, bool Single, string Amount, bool[] Rows)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// The type picks the panel and the variants fill it. Two variants leave the third row hidden,
    /// none at all gives the amount "0", and an unknown type shows neither panel.
    /// </summary>
    public static TheoryData<RewardRow> RewardRows => new()
    {
        new("one amount", "svip", null, true, "50", new[] { false, false, false }),
        new("rows by league", "svip_coins", null, false, "", new[] { true, true, true }),
        new("fewer variants than rows", "svip_coins", 2, false, "", new[] { true, true, false }),
        new("no variant at all", "svip", 0, true, "0", new[] { false, false, false }),
        new("another type", "other", null, false, "", new[] { false, false, false }),
    };

    [Theory]
    [MemberData(nameof(RewardRows))]
    public void The_daily_reward_shows_as_the_experiment_type_says(RewardRow row)
    {
        StartVip(v =>
        {
            v.ExperimentType = row.Type;
            v.VariantsKept = row.Variants;
        });

        var view = OpenSuperVipScreen();

        Assert.Equal(row.Single, view.reward!.ActiveSelf);
        Assert.Equal(row.Type == "svip_coins", view.rewardsScroll!.ActiveSelf);
        if (row.Single)
            Assert.Equal(row.Amount, view.amountText!.Value);
        Assert.Equal(row.Rows, view.superVipRewards.Select(r => r.Owner.ActiveInHierarchy));
        // The texts are checked just where rows are visible. The first row must carry its number
        // 1, the amount 50 and a heart; the coins stand in the third row, which is missing when
        // two variants are kept.
        if (row.Rows[0])
        {
            var text = view.superVipRewards[0].descText.textWithImages;
            Assert.Contains("<size=20><b>1</b></size> ", text, StringComparison.Ordinal);
            Assert.Contains("<size=24>50</size>", text, StringComparison.Ordinal);
            Assert.Contains(":heart:", text, StringComparison.Ordinal);
            if (row.Rows[2])
                Assert.Contains(":coins:", view.superVipRewards[2].descText.textWithImages, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void The_hints_and_the_sale_countdown_show_on_the_super_VIP_screen()
    {
        StartVip(v =>
        {
            v.Sale = VipControl.SaleWindow.Running;
            v.ExperimentType = "svip";
        });
        var view = OpenSuperVipScreen();

        Assert.True(view.discountSticker!.ActiveSelf);
        Assert.True(view.discountTimer!.Owner.ActiveSelf);
        // The countdown must run to the end the VIP controller holds, so the timer and the sale
        // cannot end at different times.
        Assert.Equal(Client.Game.vipController.finishTime, view.discountTimer.endTime);
        Client.Host.Press(view.Owner.FindDeep("Hearts help")!);
        Client.StepUntil(() => view.hint!.Owner.ActiveInHierarchy, "the hearts hint");
        Assert.StartsWith("Earn <b>4 times more points</b>", view.hint!._description.Value, StringComparison.Ordinal);
    }

    public sealed record SourceRow(string Name, string? Source, bool SuperVip, string Place, string Sent)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// An opener is passed through unchanged. Without one the super VIP screen reports fromVipPage,
    /// while the plain VIP screen sends an empty source even when it was given fromRoom.
    /// </summary>
    public static TheoryData<SourceRow> Sources => new()
    {
        new("from the slide", "fromMetaBanner", true, "super_vip", "fromMetaBanner"),
        new("from the room", "fromRoom", true, "super_vip", "fromRoom"),
        new("from the league reward", "fromLeagueReward", true, "super_vip", "fromLeagueReward"),
        new("from the chat", "fromChat", true, "super_vip", "fromChat"),
        new("no source", null, true, "super_vip", "fromVipPage"),
        new("plain VIP names no source", "fromRoom", false, "vip", ""),
    };

    [Theory]
    [MemberData(nameof(Sources))]
    public void A_purchase_names_the_screen_place_and_the_opener_source(SourceRow row)
    {
        StartVip(v => v.SuperVipEnabled = row.SuperVip);
        var cells = row.SuperVip
            ? OpenSuperVipScreen(row.Source).packs
            : OpenScreen<VipScreen, VipScreenView>(row.Source).packs;

        // The second cell is bought and the expected sku is read from that same cell, so the check
        // also proves that the pressed pack is the one paid for.
        BuyIn(cells[1]);

        var check = Assert.Single(Checks);
        Assert.Equal((cells[1].data!.pack.sku, row.Place, row.Sent), check);
    }

    [Fact]
    public void A_screen_purchase_congratulates_hides_the_sale_shows_the_status_with_its_end_and_drops_the_queued_promotion()
    {
        StartVip(v => v.Sale = VipControl.SaleWindow.Running);
        var view = OpenSuperVipScreen();
        // The promotion is seen in the queue before the purchase, since its absence afterwards
        // would prove nothing otherwise.
        Client.VimoUI.ShowDialogWhenPossible<VipPromoDialog>(null);
        Assert.Contains(Client.VimoUI.whenPossibleQueue, d => d!.dialogType == typeof(VipPromoDialog));
        Assert.False(view.statusPanel!.ActiveInHierarchy);

        BuyIn(view.packs[0]);
        Client.StepUntil(() => Client.IsVisible<SuperVipCongratsDialog>(), "the congratulation");

        Assert.True(Client.Player.isSuperVip);
        Assert.Empty(Shown(view.packs));
        Assert.False(view.discountSticker!.ActiveSelf);
        Assert.False(view.discountTimer!.Owner.ActiveSelf);
        Assert.DoesNotContain(Client.VimoUI.whenPossibleQueue, d => d!.dialogType == typeof(VipPromoDialog));
        Client.Host.RunFor(0.1);
        Assert.True(view.statusPanel.ActiveInHierarchy);
        // The first check compares the label with the view's own UntilText, the second looks for
        // the end date, day before month, so a fault inside UntilText would not go unnoticed.
        Assert.Equal(SuperVipScreenView.UntilText(Client.Player.superVipFinishTime), view.statusUntilText!.Value);
        Assert.Contains(Vimo.Utils.DateUtils.ConvertToDateTime(Client.Player.superVipFinishTime).ToString("dd.MM.yyyy",
            System.Globalization.CultureInfo.InvariantCulture), view.statusUntilText.Value);
    }

    [Fact]
    public void A_failed_screen_purchase_only_gives_the_button_back()
    {
        StartVip();
        var view = OpenSuperVipScreen();
        Store.ScriptPurchase(StorePurchaseMode.Failed, "Card declined");

        BuyIn(view.packs[2]);
        Client.Host.RunFor(1);

        Assert.False(Client.IsVisible<SuperVipCongratsDialog>());
        // The sale must go on as if nothing had been pressed: the three cells remain, the third
        // can be bought again and the player's status has not changed.
        Assert.Equal(3, Shown(view.packs).Count());
        Assert.True(view.packs[2].buyButton.Interactable);
        Assert.False(Client.Player.isSuperVip);
    }
}
