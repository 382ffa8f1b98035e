/*
 * Runs a wired client on a SalesStage whose config is edited before loading, so that a test
 * decides which offers are on sale. Stage prepares that config, Open shows the dialog and lets it
 * settle, and Shown reads back the rows that can be seen. The tests then let stage time pass,
 * press a row or push a socket event, and check the block, the dialogs asked for and the current
 * nice offer.
 */
using Newtonsoft.Json.Linq;
using Vimo.Client.Tests.bank.sales;
using Vimo.Config;
using Vimo.UI.Dialogs;
using Vimo.UI.Dialogs.MagicBoxes;

namespace Vimo.Client.Tests.Bank.Offers;

/// <summary>The offers block over the wired client: its rows follow the hub, each opens its offer, and it closes when nothing runs.</summary>
public class OffersBlockTests
{
    /// <summary>
    /// finish_time is in Unix seconds, so UnixNow + 5 is an offer with about five seconds left.
    /// </summary>
    private static JObject Nice(string type, long finish) => new() { ["type"] = type, ["finish_time"] = finish };

    // Only the given nice offers run: no coins sale, no boxes, no forcing offer.
    private static SalesStage Stage(params JObject[] nice) => new(d =>
    {
        d["sales"]!["coin_sale"]!["finish_time"] = 0;
        d["nice_offers_config"]!["nice_offers_active"] = new JArray(nice.Cast<object>().ToArray());
        // The matches are copied with ToList first, because removing a module changes the array
        // that the query walks.
        var modules = (JArray)d["modules"]!;
        foreach (var module in modules.Where(m => (string?)m["type"] == "forcing_offers").ToList())
            module.Remove();
    });

    /// <summary>
    /// Returns the view after 0.3 seconds of stage time, so callers read rows and positions from a
    /// dialog that has already been updated.
    /// </summary>
    private static OffersBlockDialogView Open(SalesStage stage)
    {
        stage.Status.Client.VimoUI.ShowDialogImmediately<OffersBlockDialog>(null);
        var view = (OffersBlockDialogView)stage.Shown<OffersBlockDialog>().view!;
        stage.RunFor(0.3);
        return view;
    }

    /// <summary>
    /// view.offers also holds rows whose offer is not running, so being active in the hierarchy
    /// decides what counts as shown. The result follows the order of view.offers, which need not be
    /// that of activeSales.
    /// </summary>
    private static List<OffersSales> Shown(OffersBlockDialogView view) =>
        view.offers.Where(o => o.saleOfferItem.Owner.ActiveInHierarchy).Select(o => o.type).ToList();

    [Fact]
    public void One_offer_shows_one_row_and_the_block_closes_at_its_end()
    {
        using var stage = Stage(Nice("goldRush", SalesStage.UnixNow + 5));
        var view = Open(stage);

        Assert.Equal(new[] { OffersSales.niceGoldenRush }, Shown(view));
        Assert.Equal(new[] { OffersSales.niceGoldenRush }, view.activeSales);

        // Eight seconds go well past the offer's five. No other offer is left then, so the block
        // has to hide itself.
        stage.RunFor(8);
        Assert.False(stage.Status.Client.IsVisible<OffersBlockDialog>());
    }

    /// <summary>
    /// One row and three rows must leave the same gap at the bottom, which holds only if the
    /// panel's height follows the number of rows shown.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void The_panel_ends_under_its_last_row(int offers)
    {
        var kinds = new[] { "goldRush", "superStyle", "roomMaster" }.Take(offers).Select(k => Nice(k, SalesStage.UnixNow + 3600)).ToArray();
        using var stage = Stage(kinds);
        var view = Open(stage);

        var panel = view._dialogBack.WorldBounds;
        // Y grows upwards, so the lowest row has the smallest Y and panel.Y is the panel's bottom
        // edge.
        var lowest = view.offers.Where(o => o.saleOfferItem.Owner.ActiveInHierarchy).Min(o => o.saleOfferItem.Rect.WorldBounds.Y);
        // World units per template unit: the gap under the last row is the panel's margin, not the slots left empty.
        var scale = panel.Height / view._dialogBack.SizeDelta.Y;
        // Dividing by the scale turns world units back into template units: a panel 300 high in
        // the world and 600 in the template gives 0.5, so a gap of 10 counts as 20. The last
        // argument allows a difference of one unit.
        Assert.Equal(OffersBlockDialogTemplate.BottomPadding, (lowest - panel.Y) / scale, 1f);
    }

    /// <summary>
    /// The row is an index into activeSales. The kind roomMaster appears there under the name
    /// niceLordOfTheRoom.
    /// </summary>
    public static TheoryData<int, NiceOfferType> Rows => new()
    {
        { 0, NiceOfferType.goldRush },
        { 1, NiceOfferType.superStyle },
        { 2, NiceOfferType.roomMaster },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Three_nice_offers_in_the_hubs_order_each_open_the_dialog_on_its_kind(int row, NiceOfferType kind)
    {
        // The config lists roomMaster first although it is expected last, so the order cannot
        // simply be that of the config.
        using var stage = Stage(Nice("roomMaster", SalesStage.UnixNow + 3600), Nice("goldRush", SalesStage.UnixNow + 3600),
            Nice("superStyle", SalesStage.UnixNow + 3600));
        var view = Open(stage);
        Assert.Equal(new[] { OffersSales.niceGoldenRush, OffersSales.niceSuperStyle, OffersSales.niceLordOfTheRoom }, view.activeSales);
        Assert.Equal(3, Shown(view).Count);
        // Laid out top to bottom in that order.
        var rows = view.activeSales.Select(k => view.offers.First(o => o.type == k).saleOfferItem.Rect.WorldPosition.Y).ToList();
        Assert.Equal(rows.OrderByDescending(y => y), rows);

        // The row is looked up by its type, since the index belongs to activeSales and not to
        // view.offers.
        stage.Status.Client.Host.Press(view.offers.First(o => o.type == view.activeSales[row]).saleOfferItem.Owner);
        stage.Step(3);

        Assert.Equal(kind, stage.Nice.GetNiceOfferType());
        Assert.Contains((typeof(NiceOffersDialog), (object?)OffersBlockDialog.fromPlc), stage.Asked);
        Assert.False(stage.Status.Client.IsVisible<OffersBlockDialog>());
    }

    // Unit test of the handler: calls OnOfferClick directly, not a press where the control is drawn.
    [Fact]
    public void A_row_pressed_after_its_offer_ended_opens_nothing_and_closes_the_block()
    {
        // Super style is still running, so the block closes because of the press on an ended offer
        // and not because it has nothing left to show.
        using var stage = Stage(Nice("goldRush", SalesStage.UnixNow + 3600), Nice("superStyle", SalesStage.UnixNow + 3600));
        var view = Open(stage);
        var gold = view.offers.First(o => o.type == OffersSales.niceGoldenRush);
        // The offer ends in the frame the row is pressed, before the block has rebuilt.
        stage.Nice.RemoveOffer(NiceOfferType.goldRush);
        view.OnOfferClick(gold);
        stage.Step(3);

        Assert.DoesNotContain(stage.Asked, a => a.type == typeof(NiceOffersDialog));
        Assert.False(stage.Status.Client.IsVisible<OffersBlockDialog>());
    }

    [Fact]
    public void The_remarketing_row_takes_the_box_name()
    {
        using var stage = Stage(Nice("goldRush", SalesStage.UnixNow + 3600));
        var box = stage.Status.Config.adsConfig?.remarketingBox;
        Assert.NotNull(box);
        // The offer is set before the block opens, so its row is there from the first build. The
        // name expected on that row comes from the ads config.
        stage.Status.Client.Game.adsController.SetOffer(true, (ulong)SalesStage.UnixNow + 3600);
        var view = Open(stage);

        var row = view.offers.First(o => o.type == OffersSales.remarketingBox).saleOfferItem;
        Assert.Contains(OffersSales.remarketingBox, view.activeSales);
        Assert.Equal(box!.name, row.text!.Value);
    }

    [Fact]
    public void The_remarketing_row_pressed_opens_the_box_from_the_block()
    {
        using var stage = Stage(Nice("goldRush", SalesStage.UnixNow + 3600));
        stage.Status.Client.Game.adsController.SetOffer(true, (ulong)SalesStage.UnixNow + 3600);
        var view = Open(stage);

        stage.Status.Client.Host.Press(view.offers.First(o => o.type == OffersSales.remarketingBox).saleOfferItem.Owner);
        stage.Step(3);

        // The box dialog gets the place wrapped in MagicBoxData, whereas the nice offers dialog
        // gets the fromPlc value itself.
        Assert.Contains(stage.Asked, a => a.type == typeof(RemarketingBoxDialog) && a.parameter is MagicBoxData { place: OffersBlockDialog.fromPlc });
        Assert.False(stage.Status.Client.IsVisible<OffersBlockDialog>());
    }

    [Fact]
    public void A_kind_opened_from_the_block_keeps_its_own_kind_when_another_arrives_by_socket()
    {
        // Gold rush has only five seconds, which leaves time for the press and the push and still
        // lets its end be seen in this test.
        using var stage = Stage(Nice("goldRush", SalesStage.UnixNow + 5));
        var view = Open(stage);
        stage.Status.Client.Host.Press(view.offers.First(o => o.type == OffersSales.niceGoldenRush).saleOfferItem.Owner);
        var dialog = stage.Shown<NiceOffersDialog>();

        // The arriving offer becomes the current kind while the gold rush dialog is open. The
        // dialog must hold on to the kind it was opened with, or its content and its closing time
        // would follow the wrong offer.
        stage.Push("nice_offers.added", new JObject { ["offers"] = new JArray(Nice("superStyle", SalesStage.UnixNow + 3600)) });
        Assert.Equal(NiceOfferType.superStyle, stage.Nice.GetNiceOfferType());
        Assert.Equal(NiceOfferType.goldRush, dialog.shownType);
        Assert.Equal(NiceOfferType.goldRush, ((NiceOffersDialogView)dialog.view!).Owner.GetComponentInChildren<NiceOffersDialogContent>()!.niceOffer!.type);

        // Gold rush's end closes its dialog; super style stays on offer.
        stage.RunFor(6);
        Assert.False(dialog.isVisible);
        Assert.True(stage.Nice.CheckActive(NiceOfferType.superStyle));
    }
}
