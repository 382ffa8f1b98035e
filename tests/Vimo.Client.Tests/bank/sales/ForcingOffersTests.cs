/*
 * Covers a timed offer that comes as a forcing_offers module: when it opens its dialog unasked,
 * with which parameter, and what happens at its end. Stage puts the test's module into the config
 * before the client loads, while Update sends one by socket to a running client, and the two paths
 * behave differently. Tests that count completions subscribe first, then run the stage past the
 * finish time and read Asked for the dialogs requested.
 */
using Newtonsoft.Json.Linq;
using Vimo.Sales;
using Vimo.UI.Dialogs;

namespace Vimo.Client.Tests.bank.sales;

public class ForcingOffersTests
{
    /// <summary>
    /// Builds the module in the shape the config and the socket event share. With no offers passed
    /// it fills in three, so this helper cannot produce an empty offer list.
    /// </summary>
    private static JObject Module(bool enabled, long endTime, bool lastShow = false, long showDelay = 600, params (string sku, int count)[] offers)
    {
        if (offers.Length == 0)
            offers = new[] { ("vimo.offer.chances", 10), ("vimo.offer.kicks", 5), ("vimo.offer.coins", 1000) };
        return new JObject
        {
            ["type"] = "forcing_offers",
            ["enabled"] = enabled,
            ["parameters"] = new JObject
            {
                ["end_time"] = endTime,
                ["show_delay"] = showDelay,
                ["last_show"] = lastShow,
                ["offers"] = new JArray(offers.Select(o => new JObject
                {
                    ["sku"] = o.sku, ["product"] = new JObject { ["count"] = o.count, ["id"] = 1 }, ["discount"] = 40,
                })),
            },
        };
    }

    /// <summary>
    /// Replaces the module at its own index, so the config must already hold a forcing_offers
    /// entry: FindIndex would give -1 without one and the assignment would throw.
    /// </summary>
    private static SalesStage Stage(JObject module) => new(d =>
    {
        var modules = (JArray)d["modules"]!;
        var index = modules.ToList().FindIndex(m => (string?)m["type"] == "forcing_offers");
        modules[index] = module;
    });

    private static void Update(SalesStage stage, JObject module) => stage.Push("forcing_offers.update", new JObject { ["module"] = module });

    private static (Type, object?) Forcing(string place) => (typeof(ForcingOffersDialog), place);

    [Fact]
    public void Update_with_a_running_offer_shows_it_at_once_but_a_load_does_not()
    {
        var module = Module(true, SalesStage.UnixNow + 3600);
        using var stage = Stage(module);
        Assert.True(stage.Forcing.isActive);
        Assert.Empty(stage.Asked);

        // The same module that stayed silent on load asks for the dialog when it comes as an
        // update. The reload after it must add no second request, hence the single entry.
        Update(stage, module);
        Assert.Equal(new[] { Forcing(ForcingOffersController.FromAutoShowFirst) }, stage.Asked);
        stage.Reload();
        Assert.Single(stage.Asked);
    }

    [Fact]
    public void Last_show_offer_opens_at_its_end_only_once_in_a_process()
    {
        using var stage = Stage(Module(false, 0));
        // With last_show set and an end_time of 0, the finish is counted from now by show_delay.
        // 600 gives 599 to 600 seconds left, since the clock may move between the push and the
        // check.
        Update(stage, Module(true, 0, lastShow: true, showDelay: 600));
        Assert.True(stage.Forcing.isActive);
        Assert.InRange((stage.Forcing.finishTime - stage.LocalNow).TotalSeconds, 599, 600);
        stage.Step(3);
        Assert.True(stage.Status.Client.IsVisible<ForcingOffersDialog>());
        Assert.True(ForcingOffersDialog.isOpened);
        stage.Status.Client.UIManager.HideDialog<ForcingOffersDialog>();
        // Clears the record of the first showing, so that Asked can hold only what the offer's end
        // requests.
        stage.Status.HandedOver.Clear();

        stage.RunFor(601);

        Assert.False(stage.Forcing.isActive);
        Assert.Empty(stage.Asked);
    }

    [Fact]
    public void Last_show_offer_never_shown_opens_at_its_end()
    {
        // Loading does not open the dialog, so this offer reaches its end unseen. That is why it
        // opens after 30 seconds, with the re-enter parameter, where an offer already opened stays
        // quiet.
        using var stage = Stage(Module(true, 0, lastShow: true, showDelay: 30));
        stage.RunFor(31);
        Assert.Equal(new[] { Forcing(ForcingOffersController.FromAutoShowReEnter) }, stage.Asked);
    }

    [Fact]
    public void Normal_end_opens_the_dialog_with_the_alert_and_the_last_chance_text()
    {
        // last_show is false here, so the finish is the given end_time and the dialog opens with
        // the timer-end parameter.
        using var stage = Stage(Module(true, SalesStage.UnixNow + 5));
        var completed = 0;
        stage.Forcing.onCompleted += () => completed++;
        stage.StartStore("vimo.offer.chances", "vimo.offer.kicks", "vimo.offer.coins");

        stage.RunFor(6);
        var dialog = stage.Shown<ForcingOffersDialog>();
        var view = (ForcingOffersDialogView)dialog.view!;

        Assert.Equal(1, completed);
        Assert.Equal(ForcingOffersController.FromAutoTimerEnd, dialog.fromParam);
        // The alert takes the place of the countdown, so exactly one of the two is active.
        Assert.True(view._alertTimer.ActiveSelf);
        Assert.False(view._timer.Owner.ActiveSelf);
        Assert.Equal("Last chance to buy gold for shares", view._descriptionText.Value);
    }

    [Fact]
    public void Opening_reports_the_counts_of_the_offers()
    {
        // The third sku is left out when the store starts, so it has no price to show.
        using var stage = Stage(Module(true, SalesStage.UnixNow + 3600, offers: new[] { ("vimo.offer.chances", 1000), ("vimo.offer.kicks", 5000), ("unknown.sku", 12000) }));
        stage.StartStore("vimo.offer.chances", "vimo.offer.kicks");
        stage.Status.Client.UIManager.ShowDialog<ForcingOffersDialog>(ForcingOffersDialog.FromOffersBlock);
        var view = (ForcingOffersDialogView)stage.Shown<ForcingOffersDialog>().view!;

        // The reported name joins the counts in offer order and includes the offer that the store
        // does not know.
        Assert.Equal(new[] { ("promo_1000_5000_12000", ForcingOffersDialog.FromOffersBlock) },
            stage.Status.Sent(Vimo.Statistics.LogKeys.openedForcingOffersDialog));
        Assert.True(view._timer.InProgress);
        Assert.Equal("OFFER IS LIMITED IN TIME!", view._descriptionText.Value);
        // An offer without a store price keeps its row, amount and discount, but its price is
        // empty and its button cannot be pressed.
        Assert.Equal(new[] { ("1000", "SALE 40%", "$1.99", true), ("5000", "SALE 40%", "$1.99", true), ("12000", "SALE 40%", "", false) },
            view._offerItems.Select(i => (i._amountText.Value, i._salePercentText.Value, i._priceText.Value, i._buyButton.Interactable)));
    }

    [Fact]
    public void Disabled_module_leaves_the_running_timer_alone()
    {
        using var stage = Stage(Module(true, SalesStage.UnixNow + 5));
        var completed = 0;
        stage.Forcing.onCompleted += () => completed++;

        // The disabled update makes the offer inactive at once, yet the timer started on load runs
        // on and still raises onCompleted at its five seconds.
        Update(stage, Module(false, SalesStage.UnixNow + 5));
        Assert.False(stage.Forcing.isActive);
        stage.RunFor(6);

        Assert.Equal(1, completed);
    }

    [Fact]
    public void Cleared_offer_ends_without_showing_anything()
    {
        using var stage = Stage(Module(true, SalesStage.UnixNow + 5));
        var completed = 0;
        stage.Forcing.onCompleted += () => completed++;

        // Clearing completes the offer without the dialog that a normal end opens. The count is
        // read after the old finish time, so a second completion from the timer would show up as
        // 2.
        stage.Hub.ClearForcingOffer();
        stage.RunFor(6);

        Assert.Equal(1, completed);
        Assert.False(stage.Hub.GetForcingOfferActive());
        Assert.Empty(stage.Asked);
    }
}
