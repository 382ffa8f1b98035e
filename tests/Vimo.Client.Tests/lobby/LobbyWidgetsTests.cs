/*
 * Builds single lobby widgets and buttons from their templates, without the lobby around them, and
 * checks their looks and what a press on them does. Each test makes its own StatusStage, puts any
 * special season or league state into its configuration, initialises the widget and then presses
 * it. The outcome is read from the current screen, from the dialogs recorded in HandedOver and
 * from the reports that Sent returns as pairs of texts. Opening a screen or dialog takes steps, so
 * the tests step or wait before they look.
 */
using Vimo.UI.Clans;
using Newtonsoft.Json.Linq;
using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Leagues;
using Vimo.Stats;
using Vimo.UI;
using Vimo.UI.Dialogs;

namespace Vimo.Client.Tests.lobby;

public sealed class LobbyWidgetsTests
{
    /// <summary>
    /// Left is the number of seconds from the test's server time to the season's end. Reward,
    /// Premium and LastLevel go into the season; State and Blink are what the widget must make of
    /// them.
    /// </summary>
    public sealed record PassCase(string Name, long Left, bool Reward, bool Premium, bool LastLevel, VpWidgetState State, bool Blink)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// The cases sit on the borders: 86400 s left gives the steady warning, 86399 s the blinking
    /// one, and 0 s the standard look again. With an hour left, a waiting reward or an unbought
    /// premium at the last level takes the place of the warning.
    /// </summary>
    public static TheoryData<PassCase> PassCases
    {
        get
        {
            var data = new TheoryData<PassCase>();
            foreach (var c in new PassCase[]
            {
                new("48 hours left", 172800, false, true, false, VpWidgetState.standard, false),
                new("24 hours left", 86400, false, true, false, VpWidgetState.warningTimer, false),
                new("just under 24 hours left", 86399, false, true, false, VpWidgetState.warningTimerBlink, true),
                new("the season over", 0, false, true, false, VpWidgetState.standard, false),
                new("a reward waiting", 3600, true, true, false, VpWidgetState.reward, false),
                new("a free pass at its last level, 1 h left", 3600, false, false, true, VpWidgetState.buyPremium, true),
            })
                data.Add(c);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(PassCases))]
    public void The_pass_widget_chooses_its_look_from_the_season_on_server_time(PassCase c)
    {
        // A fixed time makes the seconds left exact, which the cases one second apart depend on.
        const ulong now = 2_000_000_000;
        using var stage = new StatusStage(d =>
        {
            var season = d["modules"]!.First(m => (string?)m["type"] == "vimo_pass")["parameters"]!["seasonInfo"]!;
            season["endTime"] = (long)now + c.Left;
            season["hasReward"] = c.Reward;
            season["premium"] = c.Premium;
            // At the last level both numbers are 30; otherwise the player stands at 3 of 30.
            season["levelId"] = c.LastLevel ? 30 : 3;
            season["lastLevel"] = 30;
        }, buildPanel: false);
        // Must come before the widget is initialised, because the look chosen there is measured
        // against server time.
        ServerTime.Initialize(now);
        var widget = LobbyWidgetTemplates.VimoPassWidget(stage.Screen);
        widget.Initialize();
        // Read before the steps below, since a running animator may use the trigger up.
        var blinked = widget._blinkAnimator!.IsTriggerSet(VimoPassLobbyWidget.BlinkTrigger);
        stage.Step(2);

        Assert.Equal((c.State, c.Blink), (widget.currentState, blinked));
        // Each look shows one part and hides the others: the reward button, the buy button, the
        // level progress or the timer. The two warning looks share the timer.
        Assert.Equal(c.State == VpWidgetState.reward, widget._rewardButton!.ActiveSelf);
        Assert.Equal(c.State == VpWidgetState.buyPremium, widget._buyPremiumButton!.ActiveSelf);
        Assert.Equal(c.State == VpWidgetState.standard, widget._vimoPassLevelProgress!.Owner.ActiveSelf);
        Assert.Equal(c.State is VpWidgetState.warningTimer or VpWidgetState.warningTimerBlink, widget._timer!.Owner.ActiveInHierarchy);
        Assert.EndsWith("pass_spring_widget_" + Vimo.Utils.Resolution.currentName + ".png", widget._seasonIcon!.url);

        // Pressed in every case, so each look has to lead to the pass screen with the same source.
        widget.OnPress();
        stage.StepUntilScreen<VimoPassScreen>();
        Assert.Equal("from_meta", ((VimoPassScreen)stage.Client.UIManager.currentScreen!).source);
    }

    [Fact]
    public void Competition_cards_switch_between_their_running_and_reward_looks_and_open_what_they_show()
    {
        using var stage = new StatusStage(d => d["clan_league_state"] = JObject.Parse("""{ "league_id": 0, "time_left": 0, "status": 4, "score": 0 }"""),
            buildPanel: false);
        var club = LobbyWidgetTemplates.ClubLeagueWidget(stage.Screen);
        // With no picture address the card shows its placeholder and switches the cup off.
        club.Initialize(null, "Club league", Time.Device.LocalNow.AddHours(1));
        // An empty first text keeps the title and leaves the details hidden, even though details
        // are given. The league card below gets a first text, which replaces its title and brings
        // the details up.
        club.UpdateAdditionalInfo("", "details");
        Assert.Equal((true, false, "Club league", false), (club._placeholder!.Owner.ActiveSelf, club._icon!.Owner.ActiveSelf, club._titleText!.Value,
            club._additionalInfoDetailsText!.Owner.ActiveSelf));
        stage.Step();
        club.OnPress();
        stage.StepUntilScreen<ClanSearchScreen>();
        Assert.Single(stage.Sent("club_league_top_widget_pressed"), ("", "fromMetaWidget"));

        // One entry, even a blank one, makes the player someone with a reward waiting, so the
        // press opens the rewards and not the club search.
        stage.Player.clanLeague.PopulateRewards(new List<ClanLeagueRewards> { new() });
        club.InitializeResultsState("http://127.0.0.1:9/cup.png", "Results");
        club.OnPress();
        stage.Step(2);
        Assert.IsType<ClanLeagueRewardsReadOnly>(Assert.Single(stage.HandedOver, h => h.type == typeof(ClanLeagueRewardsDialog)).parameter);
        Assert.False(club._placeholder.Owner.ActiveSelf || club._timer!.Owner.ActiveSelf);

        var league = LobbyWidgetTemplates.LeagueWidget(stage.Screen);
        league.Initialize("", "Bronze", Time.Device.LocalNow.AddHours(1));
        league.UpdateAdditionalInfo("Waiting", "results soon");
        Assert.Equal(("Waiting", true), (league._titleText!.Value, league._additionalInfoDetailsText!.Owner.ActiveSelf));
        // Only the card's look says that there are results; the test has given the player no
        // league reward. The press must then neither open the dialog nor report a click.
        league.InitializeResultsState("", "Results");
        league.OnPress();
        stage.Step(2);
        Assert.DoesNotContain(stage.HandedOver, h => h.type == typeof(LeagueRewardDialog));
        Assert.Empty(stage.Sent("league_screen_click"));
    }

    [Fact]
    public void A_reward_card_pressed_after_its_reward_went_opens_the_club_search_not_an_empty_rewards_dialog()
    {
        using var stage = new StatusStage(d => d["clan_league_state"] = JObject.Parse("""{ "league_id": 0, "time_left": 0, "status": 4, "score": 0 }"""),
            buildPanel: false);
        var club = LobbyWidgetTemplates.ClubLeagueWidget(stage.Screen);
        // The card takes its reward look first and the rewards go afterwards, so look and data
        // disagree. The press has to follow the data at that moment.
        club.InitializeResultsState("http://127.0.0.1:9/cup.png", "Club league");
        stage.Player.clanLeague.PopulateRewards(null);
        stage.Step();

        stage.Client.Host.Press(club.Owner);
        stage.StepUntilScreen<ClanSearchScreen>();
        // Checks the request as well as the result, since a dialog could be handed over without
        // being visible yet.
        Assert.DoesNotContain(stage.HandedOver, h => h.type == typeof(ClanLeagueRewardsDialog));
        Assert.False(stage.Client.UIManager.IsDialogVisible<ClanLeagueRewardsDialog>());
    }

    [Fact]
    public void The_super_vip_mark_on_the_league_card_hides_the_x2_mark_until_the_press_that_opens_the_promotion()
    {
        using var stage = new StatusStage(buildPanel: false);
        var league = LobbyWidgetTemplates.LeagueWidget(stage.Screen);
        // Set before the card is initialised, so the x2 mark is already wanted when the super VIP
        // mark pushes it aside.
        league.isX2Active = true;
        league.Initialize("", "Bronze", Time.Device.LocalNow.AddHours(1));
        var disabled = 0;
        league.ActivateSVipIcon(() => disabled++);
        Assert.Equal((true, false), (league._sVipImage!.ActiveSelf, league._x2Image!.ActiveSelf));

        // The first press belongs to the mark: it opens the promotion, calls the callback once and
        // gives the x2 mark its place back. The second press, further down, opens the leagues.
        league.OnPress();
        stage.Step(2);
        Assert.Equal("fromBottomWidget", Assert.Single(stage.HandedOver, h => h.type == typeof(VipPromoDialog)).parameter);
        Assert.Equal((1, false, true), (disabled, league._sVipImage.ActiveSelf, league._x2Image.ActiveSelf));
        // Both reports carry the same pair, so joined and made distinct they leave one entry.
        Assert.Equal(new[] { ("bottom", "") }, stage.Sent("s_vip_widget_change").Concat(stage.Sent("s_vip_widget_click")).Distinct());
        // Single also makes sure that the promotion is the only dialog open before the card is
        // pressed again.
        stage.Client.UIManager.HideDialog(stage.Client.UIManager.visibleDialogs.Single());

        league.OnPress();
        stage.StepUntilScreen<LeaguesScreen>();
        Assert.Single(stage.Sent("league_screen_click"), ("", "fromMetaWidget"));
    }

    [Fact]
    public void A_button_initialised_three_times_raises_one_click_per_press_and_shows_its_countdown_only_to_a_role_holder()
    {
        using var stage = new StatusStage(buildPanel: false);
        var button = LobbyButtonTemplates.Complex(stage.Screen, "Action league button");
        var clicks = 0;
        button.onButtonClick += () => clicks++;
        var star = SharedArt.Icon(IconKind.Star);
        // The extra 200 s are 3 min 20 s, so the text stays "5h. 3m." even if the test takes some
        // seconds.
        var holder = new ActionLeagueData { roleIdInActionLeague = 2, timeoutOfActionLeague = (ulong)StatusStage.UnixNow + 5 * 3600 + 200 };
        // Three calls through two overloads: if each one added its own press handler, the single
        // press below would count more than one click.
        button.Initialize(star, holder);
        button.Initialize(TimeSpan.Zero);
        button.Initialize(star, holder);
        stage.Step();
        stage.Client.Host.Press(button.Owner);
        Assert.Equal(1, clicks);
        Assert.Equal((true, false, "5h. 3m."), (button._timerContainer!.ActiveSelf, button._newSticker!.ActiveSelf, button._timer!.Value));

        // Data without a role hides both the countdown and the sticker, while the call with only
        // an icon brings the sticker back.
        button.Initialize(star, new ActionLeagueData());
        Assert.False(button._timerContainer.ActiveSelf || button._newSticker.ActiveSelf);
        button.Initialize(star);
        Assert.True(!button._timerContainer.ActiveSelf && button._newSticker.ActiveSelf);
    }

    [Fact]
    public void The_club_button_keeps_its_own_face_when_the_emblem_fails_and_reports_its_press_before_the_owner_hears_it()
    {
        using var stage = new StatusStage(buildPanel: false);
        var club = LobbyButtonTemplates.Club(stage.Screen);
        var heard = new List<int>();
        // Notes how many click reports had been sent when the owner was called. A single 1 means
        // that the report went first and the owner was called once.
        club.onButtonClick = () => heard.Add(stage.Sent("click_button").Count());
        club.Initialize(StatusStage.NoServer + "content/item/clans_emblems_hdpi_3.png", "Rosebuds");
        // The address is checked too, because a load that has not begun is also not loading and
        // the wait would end too soon.
        stage.StepUntil(() => club._imageRaw!.url != null && !club._imageRaw.isLoading, "the emblem's load to end");
        Assert.True(club._image!.Owner.ActiveSelf);
        Assert.Equal(("Rosebuds", false), (club._text!.Value, club._text.Owner.ActiveSelf));

        stage.Client.Host.Press(club.Owner);
        Assert.Equal(new[] { 1 }, heard);
        Assert.Single(stage.Sent("click_button"), ("Club button", ""));
    }

    [Fact]
    public void Lobby_buttons_hide_a_zero_badge_ignore_a_missing_sticker_and_the_vip_button_follows_super_vip()
    {
        using var stage = new StatusStage(buildPanel: false);
        var messages = LobbyButtonTemplates.Menu<LobbyButton>(stage.Screen, "Messages button", IconKind.Envelope);
        messages.count = 0;
        // This button has no sticker object, so the setter must cope with a null one instead of
        // throwing.
        messages.showSticker = true;
        Assert.False(messages._counter!.Owner.ActiveSelf);
        Assert.Null(messages._sticker);
        messages.endTime = Time.Device.LocalNow.AddMinutes(5);
        Assert.True(messages.GetTimer()!.Owner.ActiveSelf);

        var vip = LobbyButtonTemplates.Vip(stage.Screen);
        // With the unchanged configuration the super VIP icon replaces the plain one, and the
        // sticker stays off.
        Assert.Equal((true, false, false), (vip._superIcon!.Owner.ActiveSelf, vip._icon!.Owner.ActiveSelf, vip._sticker!.ActiveSelf));
    }
}
