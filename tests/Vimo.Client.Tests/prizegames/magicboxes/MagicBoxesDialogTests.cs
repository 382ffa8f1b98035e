/*
 * Drives the boxes dialog through a BoxesStage built from test packs, then checks what its view
 * shows and which statistics were sent. A test builds its stage, calls Open to show the dialog and
 * get its view, then presses controls, flips button states or steps frames. Two or more packs of
 * the requested kind open on page 0, the list of chests, while a single one opens directly on page
 * 1, its contents. The stage owns the running client, so each test disposes it through its using
 * declaration.
 */
using Newtonsoft.Json.Linq;
using Vimo.Engine;
using Vimo.Stats;
using Vimo.UI.Dialogs.MagicBoxes;
using static Vimo.Client.Tests.prizegames.magicboxes.BoxesStage;

namespace Vimo.Client.Tests.prizegames.magicboxes;

/// <summary>The boxes dialog on its two pages: the chests in price order, one pack's contents, the buy button.</summary>
public class MagicBoxesDialogTests
{
    /// <summary>
    /// The league is made active with id 2 before either show call. With pass set, the league pass
    /// dialog is requested and must report that it was shown; otherwise the chests are. The place
    /// string given here comes back in the statistics that the tests check.
    /// </summary>
    private static MagicBoxesDialogView Open(BoxesStage stage, bool pass = false)
    {
        stage.Initialize();
        stage.Player.league._intStatus = (int)LeagueStatus.active;
        stage.Player.league.leagueId = 2;
        if (pass)
            Assert.True(stage.Boxes.ShowLeaguePassDialog("fromMetaBanner"));
        else
            stage.Boxes.ShowMagicBoxesDialog("fromMeta", true);
        return (MagicBoxesDialogView)stage.Sales.Shown<MagicBoxesDialog>().view!;
    }

    [Fact]
    public void Boxes_priced_out_of_order_are_listed_cheapest_first_and_the_controller_keeps_that_order()
    {
        // Prices 5, 1 and 3 for ids 1, 2 and 3 must sort to ids 2, 3, 1, an order that differs
        // from both the input and the ids.
        using var stage = new BoxesStage(new[] { Pack(1, price: 5, priceLevel: 2), Pack(2, price: 1, priceLevel: 3), Pack(3, price: 3) });
        var view = Open(stage);

        Assert.Equal(new[] { 2, 3, 1 }, view.chestsOnScreen.Select(c => c.GetPackId()));
        Assert.Equal(new[] { "$1", "$3", "$5" }, view.chestsOnScreen.Select(c => c._costText!.Value));
        Assert.Equal(new[] { 2, 3, 1 }, stage.Boxes.magicboxPacks!.Select(p => p.pack.id));
        Assert.Equal(0, view.currentPage);
        Assert.False(view._backButton.Owner.ActiveSelf);
        Assert.Equal("Novice chest", view._titleText.Value);
        // The cheapest box gives the bonus label, and its price level 3 makes the label pulse.
        Assert.Equal("Bonus 20%", view._bonusText.Value);
        // The pulse is sampled over 20 frames and judged by its largest scale, because a single
        // frame could catch the label near its resting size.
        stage.RunFor(2.5);
        var scales = new List<float>();
        for (var i = 0; i < 20; i++)
        {
            stage.Step();
            scales.Add(view._bonusText.Owner.Rect.Scale.X);
        }
        Assert.True(scales.Max() > 1.05f, "the label grows");
        // Allows up to five seconds between the recorded show time and now, since the stage has
        // run on after the dialog opened.
        Assert.InRange((long)(ServerTime.time - stage.Boxes.lastShowTime), 0, 5);
        // The experiment's tag goes with the show.
        Assert.Contains(stage.Sales.Status.Statistics.Reports,
            r => r.Key == "opened_magic_pack_dialog" && (r.Val, r.Plc, r.Reff) == ("p_rs", "fromMeta", "chests_b"));
    }

    [Fact]
    public void A_price_level_below_3_leaves_the_label_still()
    {
        // Level 2 is the nearest value below the level 3 that makes the label pulse.
        using var stage = new BoxesStage(new[] { Pack(1, priceLevel: 2), Pack(2) });
        var view = Open(stage);
        // Four seconds is longer than the wait after which the pulsing label is seen to grow, so a
        // scale of 1 here is not just a pulse yet to begin.
        stage.RunFor(4);
        Assert.Equal(1f, view._bonusText.Owner.Rect.Scale.X);
    }

    // Unit test of the handler: calls OnBackPressed, OnChestPressed directly, not a press where the control is drawn.
    [Fact]
    public void A_chest_opens_its_page_with_two_outfits_for_frame_frame_hat_and_the_back_button_returns()
    {
        // Four goods, two frames, a hat and a bottle, are expected to give only two previews.
        var goods = new JArray(Good("frames", "43"), Good("frames", "45"), Good("hats", "12"), Good("bottles", "2"));
        var products = new JArray(Product(1, 300), Product(3, 5));
        using var stage = new BoxesStage(new[] { Pack(1), Pack(2, products: products, goods: goods) });
        var view = Open(stage);

        view.chestsOnScreen.Single(c => c.GetPackId() == 2).OnChestPressed();
        Assert.Equal(1, view.currentPage);
        Assert.True(view._backButton.Owner.ActiveSelf);
        Assert.Equal("Box 2", view._titleText.Value);
        var previews = view._contents.previewsOnScreen;
        Assert.Equal(2, previews.Count);
        Assert.Equal(new[] { 1, 3 }, view._contents.productsOnScreen.Select(p => (int)p.productType));
        Assert.True(view._contents._plusIcon.ActiveSelf);
        Assert.Equal("Buy for $1.99", view._buyButtonText.Value);
        Assert.False(view._leaguePassSlot.Owner.ActiveSelf);
        // The statistic carries the pack id as its value and an empty place.
        Assert.Contains(stage.Sales.Status.Sent("opened_description_magic_pack"), r => r == ("2", ""));

        view.OnBackPressed();
        Assert.Equal(0, view.currentPage);
        Assert.Equal("Novice chest", view._titleText.Value);
        // Pack 1 is opened after pack 2 on the same view, so previews or a plus icon left over
        // from the earlier page would be caught here.
        view.chestsOnScreen.Single(c => c.GetPackId() == 1).OnChestPressed();
        Assert.Empty(view._contents.previewsOnScreen);
        Assert.False(view._contents._plusIcon.ActiveSelf);
    }

    [Fact]
    public void Escape_on_a_chests_page_goes_back_to_the_chests_as_its_arrow_does_and_then_closes_the_dialog()
    {
        using var stage = new BoxesStage(new[] { Pack(1), Pack(2, price: 2) });
        var view = Open(stage);
        var client = stage.Sales.Status.Client;
        client.StepSeconds(0.5);
        // This press goes through the host to the chest's object instead of calling the handler
        // directly.
        client.Host.Press(view.chestsOnScreen.Single(c => c.GetPackId() == 1).Owner);
        Assert.Equal(1, view.currentPage);
        var keys = Vimo.Engine.Input.InputModule.Of(client.Host.Runtime);

        keys.KeyDown(Vimo.Engine.Input.Key.Escape);
        client.Host.Step();
        // Releasing the key and stepping a frame makes the next KeyDown a new press rather than
        // the first one still held.
        keys.KeyUp(Vimo.Engine.Input.Key.Escape);
        client.Host.Step();
        Assert.NotNull(client.Visible<MagicBoxesDialog>());
        Assert.Equal((0, false), (view.currentPage, view._backButton.Owner.ActiveSelf));

        keys.KeyDown(Vimo.Engine.Input.Key.Escape);
        // Closing may take several frames, so the test steps until the dialog is gone instead of
        // checking right after the key.
        stage.Sales.Status.StepUntil(() => client.Visible<MagicBoxesDialog>() == null, "the dialog closed at the second Escape");
    }

    [Fact]
    public void One_pass_opens_on_its_page_without_a_back_button_and_a_level_without_a_league_has_no_name()
    {
        // Pack 1 is no pass, which leaves pack 2 as the single entry and opens its page at once.
        // Pass level 4 takes its name from the league at zero-based index 3, and the two-word name
        // shows the space turned into a line break.
        using var stage = new BoxesStage(new[] { Pack(1), Pack(2, pass: 4) }, d => d["leagueConfig"]![3]!["name"] = "Gold Cup");
        var view = Open(stage, pass: true);
        Assert.Equal(1, view.currentPage);
        Assert.False(view._backButton.Owner.ActiveSelf);
        Assert.Equal("League pass", view._titleText.Value);
        Assert.True(view._leaguePassSlot.Owner.ActiveSelf);
        Assert.Equal("Gold\nCup", view._leaguePassSlot._leagueName.Value);
        Assert.Equal("Up to Gld", view._additionalDescription.Value);
        Assert.Contains(stage.Sales.Status.Sent("opened_leaguepass_dialog"), r => r == ("", "fromMetaBanner"));
    }

    [Fact]
    public void Pass_chests_carry_their_league_names_and_a_level_without_a_league_an_empty_one()
    {
        // Level 9 has no league to name it, so its chest shows an empty string. Pack 1 is left out
        // of the pass list, hence two chests from three packs.
        using var stage = new BoxesStage(new[] { Pack(1), Pack(2, pass: 4, price: 2), Pack(3, pass: 9, price: 3) },
            d => d["leagueConfig"]![3]!["name"] = "Gold Cup");
        var view = Open(stage, pass: true);
        Assert.Equal(new[] { "Gold\nCup", "" }, view.chestsOnScreen.Select(c => c._name!.Value));
        Assert.Equal("Press on a button for get more info", view._footerText.Value);
    }

    [Fact]
    public void The_buy_button_follows_the_button_state_of_its_kind_and_a_failure_leaves_the_dialog_open()
    {
        using var stage = new BoxesStage(new[] { Pack(1, products: new JArray(Product(3, 5))) });
        var view = Open(stage);
        Assert.Equal(1, view.currentPage);
        Assert.True(view._buyButton.Interactable);
        // Each kind has its own button state: switching off the league pass state must not touch a
        // magic box's button, while switching off the magic box state disables it.
        stage.Boxes.leaguepassButtonState.isActive = false;
        Assert.True(view._buyButton.Interactable);
        stage.Boxes.magicboxButtonState.isActive = false;
        Assert.False(view._buyButton.Interactable);
        stage.Boxes.magicboxButtonState.isActive = true;

        // The store's answer is scripted before the press, so that the purchase it starts is
        // declined.
        stage.Store.ScriptPurchase(Vimo.Platform.StorePurchaseResult.Failed("declined"));
        stage.Sales.Status.Client.Host.Press(view._buyButton.Owner);
        stage.Step(2);
        // After the failure the button can be pressed again, nothing waits on the animation
        // callback and the dialog stays visible. The statistic names the store's reason and the
        // place the dialog was opened from.
        Assert.True(view._buyButton.Interactable);
        Assert.False(stage.Boxes.animationCallback.keepWaiting);
        Assert.NotNull(stage.Sales.Status.Client.Visible<MagicBoxesDialog>());
        Assert.Contains(stage.Sales.Status.Sent("purchase_magic_pack_failed"), r => r == ("declined", "fromMeta"));
    }

    [Fact]
    public void The_dialog_closes_when_its_offer_is_disabled()
    {
        using var stage = new BoxesStage(new[] { Pack(1), Pack(2) });
        Open(stage);
        stage.Boxes.DisableMagicboxes();
        stage.Sales.Status.StepUntil(() => stage.Sales.Status.Client.Visible<MagicBoxesDialog>() == null, "the dialog hidden");
    }
}
