/*
 * Checks the hub that gathers the separate offers into one ordered list, one nearest countdown and
 * one active flag. Each test starts from a stage with the offers switched off, starts some through
 * Run, which uses each offer's own channel (socket push, reload, box configuration or ads
 * controller), and then questions the hub. The remarketing box ends on server time and the others
 * on the device clock, so the stage is given a server time of its own. The last two tests cover
 * the slide of a closing panel onto the target rectangle handed to the hub.
 */
using Newtonsoft.Json.Linq;
using Vimo.Config;
using Vimo.Engine;
using Vimo.UI.Dialogs;
using Vimo.Utils;

namespace Vimo.Client.Tests.bank.sales;

public class OffersControllerTests
{
    /// <summary>
    /// Server time in Unix seconds, handed to each stage. A remarketing box run for 100 seconds
    /// ends at 1,900,000,100, whatever the device clock shows.
    /// </summary>
    private const ulong Server = 1_900_000_000;

    /// <summary>Every offer off, then <paramref name="change"/>.</summary>
    private static SalesStage Stage(Action<JObject>? change = null) => new(d =>
    {
        d["sales"]!["coin_sale"]!["finish_time"] = 0;
        d["nice_offers_config"]!["nice_offers_active"] = new JArray();
        foreach (var m in (JArray)d["modules"]!)
        {
            // The nullable cast lets a module without a type pass by instead of throwing; other
            // modules keep their loaded state.
            if ((string?)m["type"] == "forcing_offers")
                m["enabled"] = false;
        }
        // Runs last, so a test can switch back on what was just switched off, as the dialog slide
        // test does with the magic kiss sale.
        change?.Invoke(d);
    }, serverTime: Server);

    /// <summary>
    /// Starts one offer whose end lies the given number of seconds from now. A negative number
    /// gives an offer that is already over: -100 puts the end 100 seconds in the past.
    /// </summary>
    private static void Run(SalesStage stage, OffersSales offer, int seconds)
    {
        var now = SalesStage.UnixNow;
        switch (offer)
        {
            case OffersSales.kiss2:
                stage.Push("magic_kiss_sale.start", new JObject { ["time_disable"] = now + seconds, ["packs"] = new JArray() });
                break;
            case OffersSales.sale30:
                stage.Reload(d => d["sales"]!["coin_sale"]!["finish_time"] = now + seconds);
                break;
            case OffersSales.magicBox:
                // The packs go straight into the configuration, so the availability flag and the
                // initialized callback have to be set off by hand for listeners to learn of them.
                stage.Status.Config.magicBoxesConfig!.ResetPacks(new List<MagicBox> { new() { id = 1, endDate = (ulong)(now + seconds) } });
                stage.Status.Client.Game.magicBoxesController.isBoxesAvailable = true;
                stage.Status.Client.Game.magicBoxesController.initialized?.Invoke();
                break;
            case OffersSales.niceGoldenRush or OffersSales.niceSuperStyle or OffersSales.niceLordOfTheRoom:
                // The pushed type names differ from the enum names. The discard arm can stand only
                // for niceLordOfTheRoom, as the case label lets in just the three nice offers.
                var type = offer switch { OffersSales.niceGoldenRush => "goldRush", OffersSales.niceSuperStyle => "superStyle", _ => "roomMaster" };
                stage.Push("nice_offers.added", new JObject { ["offers"] = new JArray(new JObject { ["type"] = type, ["finish_time"] = now + seconds }) });
                break;
            case OffersSales.forceOffers:
                // The pushed module must carry enabled as true, because the stage switched this
                // module off in the loaded data.
                stage.Push("forcing_offers.update", new JObject
                {
                    ["module"] = new JObject { ["type"] = "forcing_offers", ["enabled"] = true, ["parameters"] = new JObject { ["end_time"] = now + seconds } },
                });
                break;
            case OffersSales.remarketingBox:
                // The box's end is on server time, which runs far from the device clock here.
                stage.Status.Client.Game.adsController.SetOffer(true, Server + (ulong)seconds);
                break;
        }
    }

    /// <summary>
    /// Rows come from the enum itself, so a new value joins both theories at once. Without a case
    /// of its own in Run it would start nothing, and the test of running offers would fail.
    /// </summary>
    public static IEnumerable<object[]> Offers() => Enum.GetValues<OffersSales>().Select(o => new object[] { o });

    [Theory]
    [MemberData(nameof(Offers))]
    public void Each_offer_counts_while_it_runs(OffersSales offer)
    {
        using var stage = Stage();
        var updates = 0;
        stage.Hub.onUpdateOffer += () => updates++;
        // Baseline: with everything off the list is empty and the nearest timer is the NoTimer
        // constant, so what follows comes from the one offer started below.
        Assert.Empty(stage.Hub.GetActiveSales());
        Assert.Equal(OffersController.NoTimer, stage.Hub.GetNearestTimerInSec());

        Run(stage, offer, 100);
        stage.Hub.FireEventUpdate();

        Assert.Equal(new[] { offer }, stage.Hub.GetActiveSales());
        Assert.InRange(stage.Hub.GetNearestTimerInSec(), 99, 100);
        // The hub gives the end as a local date for the remarketing box too, although that offer's
        // end was set in server time: 100 seconds left there must read as local now plus 100.
        Assert.InRange((stage.Hub.GetOfferTimer(offer) - stage.LocalNow).TotalSeconds, 99, 100);
        Assert.True(stage.Hub.isActive);
        // A lower bound, since starting the offer may notify in addition to the explicit call
        // above.
        Assert.True(updates >= 1);
    }

    [Theory]
    [MemberData(nameof(Offers))]
    public void Ended_offer_does_not_count(OffersSales offer)
    {
        using var stage = Stage();
        Run(stage, offer, -100);
        // Gives the timers of offers that arrive already over the frames they need to end.
        stage.Step(2);
        stage.Hub.FireEventUpdate();

        Assert.Empty(stage.Hub.GetActiveSales());
        Assert.Equal(OffersController.NoTimer, stage.Hub.GetNearestTimerInSec());
        Assert.False(stage.Hub.isActive);
        // An ended offer still yields a date, one that is not later than now.
        Assert.True(stage.Hub.GetOfferTimer(offer) <= stage.LocalNow);
    }

    [Fact]
    public void All_running_are_listed_in_the_block_order_with_the_nearest_end()
    {
        using var stage = Stage();
        // The coins sale comes with a load, which replaces the others' configuration: it goes first.
        Run(stage, OffersSales.sale30, 900);
        var seconds = 900;
        // The subtraction happens before the call, so the seven remaining offers get 800, 700 and
        // so on down to 200 seconds. The last one started is the remarketing box, which therefore
        // ends first.
        foreach (var offer in Enum.GetValues<OffersSales>().Where(o => o != OffersSales.sale30))
            Run(stage, offer, seconds -= 100);

        // The order is fixed and does not follow the time left: kiss2 with 800 seconds stands
        // before sale30 with 900.
        Assert.Equal(new[]
        {
            OffersSales.kiss2, OffersSales.sale30, OffersSales.magicBox, OffersSales.niceGoldenRush, OffersSales.niceSuperStyle,
            OffersSales.niceLordOfTheRoom, OffersSales.forceOffers, OffersSales.remarketingBox,
        }, stage.Hub.GetActiveSales());
        Assert.InRange(stage.Hub.GetNearestTimerInSec(), 199, 200);
        // Casting 0 to 7 relies on the enum values being consecutive from zero. SecondsLeft must
        // agree with the nearest timer about which offer ends first.
        Assert.Equal(OffersSales.remarketingBox, Enumerable.Range(0, 8).Select(i => (OffersSales)i).MinBy(stage.Hub.SecondsLeft));
    }

    [Fact]
    public void One_expired_box_pack_hides_the_box_offer()
    {
        using var stage = Stage();
        var now = (ulong)SalesStage.UnixNow;
        // One pack has 600 seconds left and the other ended 5 seconds ago. The boxes are flagged
        // as available, so the time alone hides the offer: the earliest end counts, not the
        // latest.
        stage.Status.Config.magicBoxesConfig!.ResetPacks(new List<MagicBox> { new() { endDate = now + 600 }, new() { endDate = now - 5 } });
        stage.Status.Client.Game.magicBoxesController.isBoxesAvailable = true;

        Assert.DoesNotContain(OffersSales.magicBox, stage.Hub.GetActiveSales());
        Assert.True(stage.Hub.SecondsLeft(OffersSales.magicBox) < 0);
    }

    [Fact]
    public void Device_clock_moves_the_others_but_not_the_remarketing_box()
    {
        using var stage = Stage();
        Run(stage, OffersSales.remarketingBox, 500);
        Run(stage, OffersSales.niceGoldenRush, 500);
        // Moves the device clock without running frames. The golden rush drops from 500 to about
        // 200 seconds, while the remarketing box keeps its 500 because server time does not follow
        // this clock.
        stage.Status.Client.Host.Clock.Advance(TimeSpan.FromSeconds(300));

        Assert.InRange(stage.Hub.SecondsLeft(OffersSales.niceGoldenRush), 199, 200);
        Assert.InRange(stage.Hub.SecondsLeft(OffersSales.remarketingBox), 499, 500);
    }

    [Fact]
    public void Block_switched_off_never_shows_the_button()
    {
        using var stage = Stage(d => d["offers_block_enabled"] = false);
        Run(stage, OffersSales.kiss2, 100);
        stage.Hub.FireEventUpdate();

        // The switch affects the flag alone: the running offer is still listed.
        Assert.False(stage.Hub.isActive);
        Assert.Equal(new[] { OffersSales.kiss2 }, stage.Hub.GetActiveSales());
    }

    [Fact]
    public void Coins_sale_timer_runs_once_after_two_loads()
    {
        using var stage = Stage();
        var updates = 0;
        Run(stage, OffersSales.sale30, 10);
        // The load's magic kiss record (over) ends a frame later and notifies too.
        stage.Step(2);
        // Subscribed after the two frames above, so the magic kiss notice is not counted and the
        // one update expected below is the end of the coins sale.
        stage.Hub.onUpdateOffer += () => updates++;
        // Two more calls on top of the one made by the load. If each left a timer of its own
        // running, the sale's end would notify more than once.
        stage.Hub.Initialize();
        stage.Hub.Initialize();

        stage.RunFor(11);

        Assert.Equal(1, updates);
        Assert.False(stage.Hub.isActive);
    }

    [Fact]
    public void Clear_removes_the_subscriptions()
    {
        using var stage = Stage();
        var updates = 0;
        stage.Hub.onUpdateOffer += () => updates++;
        stage.Hub.Clear();

        // These three start by socket push, without a reload that might set the hub up again.
        Run(stage, OffersSales.kiss2, 100);
        Run(stage, OffersSales.niceSuperStyle, 100);
        Run(stage, OffersSales.forceOffers, 100);

        Assert.Equal(0, updates);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Closing_offer_dialog_slides_onto_the_target(bool withTarget)
    {
        using var stage = Stage(d => d["sales"]!["magic_kiss_sale"]!["time_disable"] = SalesStage.UnixNow + 600);
        stage.StartStore();
        var target = stage.Status.Screen.Add(new SceneObject("Offers button")
        {
            Rect = { AnchorMin = (1, 0), AnchorMax = (1, 0), Pivot = (1, 0), AnchoredPosition = (-40, 200), SizeDelta = (120, 120) },
        });
        // Null stands for a hub without a target; the dialog must then close without moving its
        // panel.
        stage.Hub.SetAnimationRT(withTarget ? target.Rect : null);
        stage.Status.Client.UIManager.ShowDialog<MagicalKissDialog>("fromMeta");
        var view = (MagicalKissDialogView)stage.Shown<MagicalKissDialog>().view!;
        // Taken before Hide, as the start to compare with: the panel must have left it after 0.25
        // s when there is a target, and must still be there after 0.55 s when there is none.
        var begin = view._dialogBack.AnchoredPosition;

        view.Hide();
        stage.RunFor(0.25);
        var halfway = view._dialogBack.AnchoredPosition;
        stage.RunFor(0.3);

        if (!withTarget)
        {
            Assert.Equal(begin, view._dialogBack.AnchoredPosition);
            return;
        }
        // Panel and target have different anchors and pivots, so their anchored positions cannot
        // be compared. Screen rectangles share one space, and the centres must meet within 2 units
        // on each axis.
        var panel = view._dialogBack.GetScreenRect();
        var aim = target.Rect.GetScreenRect();
        Assert.NotEqual(begin, halfway);
        Assert.InRange(Math.Abs(panel.X + panel.Width / 2 - (aim.X + aim.Width / 2)), 0, 2);
        Assert.InRange(Math.Abs(panel.Y + panel.Height / 2 - (aim.Y + aim.Height / 2)), 0, 2);
    }

    [Fact]
    public void Slide_of_the_multi_page_views_ends_on_the_target_and_stays_without_one()
    {
        using var stage = Stage();
        var panel = stage.Status.Screen.Add(new SceneObject("Panel") { Rect = { AnchorMin = (0.5f, 0.5f), AnchorMax = (0.5f, 0.5f), SizeDelta = (600, 400) } });
        var target = stage.Status.Screen.Add(new SceneObject("Offers button")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (0, 0), Pivot = (0, 0), AnchoredPosition = (40, 300), SizeDelta = (100, 100) },
        });
        stage.Step();
        var slide = new Vimo.UI.OfferSlide();

        // The hub has no target yet, so Start must leave the slide idle.
        slide.Aim(panel.Rect);
        slide.Start();
        Assert.False(slide.isAnimated);

        stage.Hub.SetAnimationRT(target.Rect);
        // Aim has to be called again after the target is set, since the first call found none.
        slide.Aim(panel.Rect);
        slide.Start();
        // 40 steps of 1/60 s make about 0.67 s, enough for the slide to reach its end.
        for (var i = 0; i < 40; i++)
            slide.Step(panel.Rect, 1f / 60);
        stage.Step();

        var p = panel.Rect.GetScreenRect();
        var t = target.Rect.GetScreenRect();
        Assert.InRange(Math.Abs(p.X + p.Width / 2 - (t.X + t.Width / 2)), 0, 2);
        Assert.InRange(Math.Abs(p.Y + p.Height / 2 - (t.Y + t.Height / 2)), 0, 2);
    }
}
