/*
 * Checks how the status value panels rise, count and come down while coins or points fly into
 * them. Flight announces a manual change, which lifts a panel under "Top UI" and parts the coins
 * or league number from the player's data, then adds one amount per landing. About two seconds
 * after the last landing the panel shows its source again, and comes down unless something else
 * still holds it up. The tests change the remote values behind a panel, step the stage's time,
 * then read the panel's parent, value and the dim. The later tests cover which panel counts as
 * current, the super VIP mark and the x2 sale light.
 */
using Newtonsoft.Json.Linq;
using Vimo.Engine;
using Vimo.Network;
using Vimo.UI;
using Vimo.UI.Dialogs;

namespace Vimo.Client.Tests.lobby;

public sealed class ValuePanelsLiftTests : IDisposable
{
    /// <summary>
    /// The club league panel gets its starting score of 100 from this state, so the state has to be
    /// in the document before the stage is built.
    /// </summary>
    private readonly StatusStage _stage = new(d =>
        d["clan_league_state"] = JObject.Parse("""{ "league_id": 2, "time_left": 600, "status": 1, "score": 100 }"""));

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// Being lifted is read from the scene tree, by the name of the parent. A panel without a
    /// parent counts as not lifted.
    /// </summary>
    private static bool Lifted(Component panel) => panel.Owner.Parent?.Name == "Top UI";

    /// <summary>
    /// Time is stepped after each landing, the last one included, so on return the final landing is
    /// already 0.5 s old. Waits in the tests add to that half second.
    /// </summary>
    private void Flight(ValuePanel panel, int landings, long each)
    {
        // One announcement covers the whole flight and has to come before the first landing, since
        // it is what stops the number from following its source.
        panel.WillManuallyChangeValue();
        for (var i = 0; i < landings; i++)
        {
            panel.value += each;
            _stage.StepSeconds(0.5);
        }
    }

    [Fact]
    public void A_panel_lifted_by_hand_stays_up_through_flights_until_pulled_back()
    {
        var coins = _stage.Coins;
        _stage.Player.money.remote = 1000;
        coins.BringToFront();
        Assert.True(Lifted(coins));

        // Three landings of 100 on top of 1000 give 1300, although the player's money stays at
        // 1000 throughout.
        Flight(coins, 3, 100);
        Assert.Equal(1300, coins.value);
        // With the half second from Flight this is 2.6 s after the last landing. The flight is
        // over, so the number falls back to 1000, but the lift by hand outlasts it.
        _stage.StepSeconds(2.1);
        Assert.Equal(1000, coins.value);
        Assert.True(Lifted(coins) && coins.bringtToFrontManually);
        // Lifted, it still ignores the balance until it is pulled back.
        _stage.Player.money.remote = 1200;
        Assert.Equal(1000, coins.value);

        // Pulling back has to restore the name and the parent as well as the height, and from here
        // the number follows the balance again.
        coins.PullBack();
        Assert.False(Lifted(coins));
        Assert.Equal("Coins panel", coins.Owner.Name);
        Assert.Same(_stage.Top.Owner, coins.Owner.Parent);
        _stage.Player.money.remote = 1500;
        Assert.Equal(1500, coins.value);
    }

    [Fact]
    public void A_panel_lifted_for_a_flight_drops_back_two_seconds_after_the_last_landing_showing_the_source()
    {
        var league = _stage.League;
        _stage.Player.profile.tourPoints.remote = 120;
        // Brings the 120 points into the panel before the flight, which then counts from there:
        // 120 + 3 × 10 = 150.
        league.UpdateValue();
        Flight(league, 3, 10);
        Assert.True(Lifted(league));
        // Meanwhile the league panel does not follow its points.
        _stage.Player.profile.tourPoints.remote = 170;
        Assert.Equal(150, league.value);

        // 0.5 + 1.4 = 1.9 s since the last landing, just short of the two seconds; the next step
        // makes it 2.1 s and the panel drops.
        _stage.StepSeconds(1.4);
        Assert.True(Lifted(league));
        _stage.StepSeconds(0.2);
        Assert.False(Lifted(league));
        // The source wins over the counted number: 170 as set during the flight, not 150.
        Assert.Equal(170, league.value);
        // A lift made by a flight must not set the flag of a lift by hand, or the panel would stay
        // up after the flight.
        Assert.False(league.bringtToFrontManually);
        _stage.Player.profile.tourPoints.remote = 180;
        Assert.Equal(180, league.value);
    }

    // The gifts shop raises the status panels over its dim itself; coins bought from a dialog over the shop fly into
    // the raised panel, which stays over the dim after the refresh until the shop puts it back.
    [Fact]
    public void A_flight_into_a_panel_another_raised_over_the_dim_leaves_it_there_for_its_raiser_to_pull_back()
    {
        var ui = _stage.Client.UIManager;
        // Each panel is paired with a setter for its own source, so the same steps run on both.
        // Every pass ends with the panel down and the dim off, which the next pass starts from.
        var panels = new (ValuePanel panel, Action<long> setSource)[]
        {
            (_stage.Coins, v => _stage.Player.money.remote = (ulong)v),
            (_stage.League, v => _stage.Player.profile.tourPoints.remote = (ulong)v),
        };
        foreach (var (panel, setSource) in panels)
        {
            var name = panel.Owner.Name;
            // Raised through the UI manager rather than through the panel's own BringToFront, so
            // the lift belongs to the caller and not to the panel.
            ui.BringUIToTop(panel.Owner, true, true);
            Flight(panel, 2, 10);
            _stage.StepSeconds(2.1);
            Assert.True(Lifted(panel) && ui.isBackgroundBlurred, name + " stays over the dim");
            // Unlike a panel lifted by its own BringToFront, this one follows its source again
            // once the flight is over, even while it is still raised.
            setSource(700);
            Assert.Equal(700, panel.value);

            ui.PullUIBack(panel.Owner);
            Assert.False(Lifted(panel), name);
            Assert.Same(_stage.Top.Owner, panel.Owner.Parent);
            Assert.False(ui.isBackgroundBlurred, name);
        }
    }

    // The flight lifted the coins panel first and the gifts shop found it raised: the flight's end pulled the panel back
    // under the shop's dim. Closed mid-flight, the shop took the panel down while its coins still flew in.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_flight_into_the_coins_panel_and_the_gifts_shop_opened_meanwhile_keep_it_up_until_both_have_ended(bool shopClosesFirst)
    {
        var coins = _stage.Coins;
        var vimoUI = _stage.Client.VimoUI;
        var ui = _stage.Client.UIManager;
        _stage.Player.money.remote = 1000;
        // The single landing is 0.5 s old on return, which leaves about 1.5 s of the flight for
        // the shop to open in.
        Flight(coins, 1, 100);
        Assert.True(Lifted(coins));

        var olga = new Vimo.Player.Profile { userId = 2002, firstName = "Olga" };
        // The cast gives the null argument a static type for the call.
        vimoUI.ShowGiftAndCollectionsShop(olga, (RectTransform?)null, "fromTest", true, null, null);
        var shop = vimoUI.giftsAndCollectionsShop;
        _stage.Step(2);
        Assert.True(shop.isVisible && ui.isBackgroundBlurred, "the shop is open over its dim");
        if (shopClosesFirst)
        {
            // Only a few frames have passed since the flight, so its two seconds still run and
            // hold the panel up without the shop.
            shop.Hide();
            _stage.Step();
            Assert.True(Lifted(coins), "the coins still fly");
            _stage.StepSeconds(2.5);
        }
        else
        {
            // The flight runs out first here, and the open shop alone keeps the panel over the
            // dim.
            _stage.StepSeconds(2.5);
            Assert.True(Lifted(coins) && ui.isBackgroundBlurred, "the panel stays over the shop's dim");
            shop.Hide();
            _stage.Step();
        }

        // Both orders must end alike: panel down under its old parent, dim off, and the number
        // following the balance.
        Assert.False(Lifted(coins));
        Assert.Same(_stage.Top.Owner, coins.Owner.Parent);
        Assert.False(ui.isBackgroundBlurred);
        _stage.Player.money.remote = 1500;
        Assert.Equal(1500, coins.value);
    }

    /// <summary>
    /// The two panels treat a manual change differently. The club score jumps to the new 400 and
    /// drops the 50 added by hand, while the coins keep 500 + 50 = 550 and ignore the new 900.
    /// </summary>
    [Fact]
    public void A_club_league_score_update_mid_flight_shows_at_once_while_the_coins_wait()
    {
        var club = _stage.ClubLeague;
        var coins = _stage.Coins;
        _stage.Player.money.remote = 500;
        club.WillManuallyChangeValue();
        coins.WillManuallyChangeValue();
        club.value += 50;
        coins.value += 50;

        _stage.Player.clanLeague.score.remote = 400;
        _stage.Player.money.remote = 900;
        Assert.Equal((400, 550), (club.value, coins.value));
    }

    [Fact]
    public void The_panel_on_screen_is_the_one_shown_last_and_a_panel_no_longer_current_leaves_it_alone()
    {
        var first = _stage.Coins;
        var room = UIKit.ScreenRoot("Second screen");
        var second = _stage.BuildPanel(room)._coinsPanel!;
        Assert.Same(second, CoinsPanel.currentVisible);

        // Hiding a panel clears the current one only if it is that panel itself; here the second
        // is current, so nothing changes.
        first.Owner.SetActive(false);
        Assert.Same(second, CoinsPanel.currentVisible);
        first.Owner.SetActive(true);
        Assert.Same(first, CoinsPanel.currentVisible);
        // There is no fallback to the second panel, though it was never hidden: the slot becomes
        // null. The league panel's slot is separate and keeps its value.
        first.Owner.SetActive(false);
        Assert.Null(CoinsPanel.currentVisible);
        Assert.Same(_stage.League, LeagueStatPanel.currentVisible);
    }

    [Fact]
    public void Super_vip_on_widget_change_fades_in_then_a_press_opens_the_promotion_and_the_next_the_leagues()
    {
        // The x2 sale is switched on first so that the check for no shining at the end is made
        // against a sale that could light the panel.
        _stage.Sales.x2League.isActive = true;
        _stage.Top.UpdateLeagueX2();
        var league = _stage.League;
        _stage.Push("widget.change", new JObject { ["widgetType"] = "something" });
        Assert.False(league.superVip);

        _stage.Push("widget.change", new JObject { ["widgetType"] = "supervip" });
        var icon = league.superVipIcon!;
        Assert.True(league.superVip && icon.Owner.ActiveSelf);
        Assert.True(icon.Color.A < 0.1f, "the mark starts faded out: " + icon.Color.A);
        // The fade takes FadeSteps frames, after which the mark is opaque and the cup image it
        // replaces is hidden.
        _stage.Step(LeagueStatPanelWithSuperVip.FadeSteps);
        Assert.Equal(1f, icon.Color.A, 3);
        Assert.False(league._leftImage!.Owner.ActiveSelf);
        Assert.Single(_stage.Sent("s_vip_widget_change"), ("top", ""));

        _stage.Client.Host.Press(league.Owner);
        _stage.Step(2);
        // The press must hand over exactly one promotion, opened with this parameter, and must not
        // also count as a click on the leagues.
        Assert.Equal("fromTopWidget", Assert.Single(_stage.HandedOver, h => h.type == typeof(VipPromoDialog)).parameter);
        Assert.Single(_stage.Sent("s_vip_widget_click"), ("top", ""));
        Assert.Empty(_stage.Sent("league_screen_click"));
        var promo = _stage.Client.UIManager.visibleDialogs.Single();
        _stage.Client.UIManager.HideDialog(promo);
        _stage.Step(LeagueStatPanelWithSuperVip.FadeSteps + 30);
        // The promotion's panel leaves with its disappear animation.
        _stage.StepUntil(() => promo.view?.Owner.ActiveInHierarchy != true, "the promotion gone");
        // Hiding the mark puts the cup back and the sparkle off, whatever the x2 sale.
        Assert.True(league._leftImage.Owner.ActiveSelf && !icon.Owner.ActiveSelf && !league.shining);

        _stage.Client.Host.Press(league.Owner);
        _stage.StepUntilScreen<LeaguesScreen>();
    }

    /// <summary>
    /// Each row leaves one reason to refuse the mark: the player already has super VIP, or the
    /// feature is off for a player without it.
    /// </summary>
    public static TheoryData<string, bool, bool> NotForEveryone => new()
    {
        { "a super VIP player", true, true },
        { "super VIP switched off", false, false },
    };

    [Theory]
    [MemberData(nameof(NotForEveryone))]
    public void The_super_vip_mark_is_not_offered_to_a_super_vip_player_nor_while_super_vip_is_off(string who, bool enabled, bool isSuperVip)
    {
        // Builds its own stage because the switch has to be in the document before the stage
        // starts.
        using var stage = new StatusStage(d => d["super_vip_enabled"] = enabled);
        stage.Player.isSuperVip = isSuperVip;
        stage.Push("widget.change", new JObject { ["widgetType"] = "supervip" });
        Assert.False(stage.League.superVip, who);
        Assert.Empty(stage.Sent("s_vip_widget_change"));
    }

    [Fact]
    public void An_x2_sale_of_the_configuration_lights_its_panel_until_its_timer_ends_it()
    {
        var end = 0L;
        using var stage = new StatusStage(d =>
        {
            end = StatusStage.UnixNow + 10;
            d["sales"]!["x2_contest_finish_time"] = end;
        });
        var sale = stage.Sales.x2Contest;
        var completed = 0;
        sale.onCompleted += () => completed++;
        Assert.True(sale.isActive && stage.Contest.shining && stage.Contest.particleSystem!.Owner.ActiveSelf);
        Assert.False(stage.League.shining || stage.ClubLeague.shining);

        // 8.5 s of the 10 s have passed, so the sale still runs; the next 1.5 s reach its finish
        // time.
        stage.StepSeconds(8.5);
        Assert.True(sale.isActive);
        stage.StepSeconds(1.5);
        // The count guards against the completion event being raised more than once when the timer
        // ends.
        Assert.Equal((false, 1, false), (sale.isActive, completed, stage.Contest.shining));
    }
}
