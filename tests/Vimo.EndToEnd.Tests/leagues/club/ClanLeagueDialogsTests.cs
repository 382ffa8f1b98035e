/*
 * Tests the dialogs of the club league: the one that hands over a reward and the one that promotes
 * the league. Each test calls Start first, which makes the client for its scenario, empties the
 * pending rewards and clears the season pass reward. Show then places one reward on the backend
 * and in the client's model and opens its dialog; pushed rewards come from the backend instead.
 * Pressing the take button removes the reward from the model, sends the request and, when the
 * coins have landed, closes the dialog or leaves it on the season pass panel.
 */
using Newtonsoft.Json.Linq;
using Vimo.Advertisement;
using Vimo.EndToEnd.Tests.clans;
using Vimo.Leagues;
using Vimo.LocalBackend;
using Vimo.Stats;
using Vimo.Platform;
using Vimo.TestSupport.Backend;
using Vimo.TestSupport.Platform;
using Vimo.UI;
using Vimo.UI.Clans;
using Vimo.UI.Dialogs;

namespace Vimo.EndToEnd.Tests.leagues.club;

/// <summary>
/// The club league's dialogs against the local backend: the reward's texts and cells by reward, the take through the
/// club league model ("api/clan/get_prizes") with the flight and the close, a reward the backend pushes; the
/// promotion's notice, its search button for members and non-members, and where its buttons lead.
/// </summary>
public sealed class ClanLeagueDialogsTests : IClassFixture<LocalBackendFixture>, IDisposable
{
    private readonly LocalBackendFixture _backend;
    /// <summary>
    /// Stays null until Start, because the scenario differs from test to test; Dispose allows for a
    /// test that never got that far.
    /// </summary>
    private ClanClient? _client;

    public ClanLeagueDialogsTests(LocalBackendFixture backend)
    {
        backend.StartTest();
        _backend = backend;
    }

    public void Dispose() => _client?.Dispose();

    /// <summary>
    /// Fails with a clear message when a test touches the client before Start.
    /// </summary>
    private ClanClient Client => _client ?? throw new InvalidOperationException("no client");
    private UIManager UI => Client.Room.Wired.UIManager;

    private ClanClient Start(PlayerScenario scenario = PlayerScenario.ReturningInRoom)
    {
        _client = new ClanClient(_backend, scenario);
        // The player's pending rewards are the tests' own.
        Client.Player.clanLeague.PopulateRewards(null);
        // The fixture's season pass has a reward waiting, which keeps a taken reward open on the pass panel.
        if (Client.Game.gameConfig.vimoPassConfig?.seasonInfo is { } season)
            season.hasReward = false;
        return _client;
    }

    /// <summary>
    /// Builds a reward in the server's JSON form. The subgroup travels as leagueLevel, and null
    /// prizes become three empty arrays, which is a reward with nothing in it and not one with its
    /// prizes missing.
    /// </summary>
    private static JObject Reward(uint leagueId, uint place, uint subgroup, JObject? prizes) => new()
    {
        ["level"] = new JObject { ["place"] = place, ["leagueId"] = leagueId, ["leagueLevel"] = subgroup },
        ["prizes"] = prizes ?? new JObject { ["products"] = new JArray(), ["goods"] = new JArray(), ["new_gifts"] = new JArray() },
    };

    /// <summary>
    /// Leaves out goods and new_gifts altogether, so these rewards also cover a reply without those
    /// keys.
    /// </summary>
    private static JObject Coins(int amount) => new() { ["products"] = new JArray(new JObject { ["productId"] = 1, ["count"] = amount }) };

    /// <summary>
    /// Two products give two product cells; two goods and one gift give three prize cells, the (2,
    /// 3) expected in the table below.
    /// </summary>
    private static JObject Everything() => new()
    {
        ["products"] = new JArray(new JObject { ["productId"] = 1, ["count"] = 300 }, new JObject { ["productId"] = 3, ["count"] = 5 }),
        ["goods"] = new JArray(new JObject { ["id"] = "7", ["type"] = "icons", ["estimate"] = 86400 }, new JObject { ["id"] = "9", ["type"] = "bottles" }),
        ["new_gifts"] = new JArray(3),
    };

    /// <summary>
    /// The same JSON goes to the backend, which has to hand the reward out, and to the client's
    /// list, from which the take removes it. The dialog gets the read-only form, and the view is
    /// fetched only once it is visible.
    /// </summary>
    private ClanLeagueRewardsDialogView Show(JObject json)
    {
        Client.Control.Clans.AddPendingReward(json);
        var reward = json.ToObject<ClanLeagueRewards>()!;
        Client.Player.clanLeague.clanLeagueRewards!.Add(reward);
        UI.ShowDialog<ClanLeagueRewardsDialog>(reward.readOnly);
        Client.StepUntil(() => Client.Room.Wired.IsVisible<ClanLeagueRewardsDialog>(), "the reward on view");
        Client.Room.RunFor(0.3);
        return (ClanLeagueRewardsDialogView)Client.Room.Wired.Visible<ClanLeagueRewardsDialog>()!.view!;
    }

    /// <summary>
    /// The button does not follow the prizes alone: subgroup 4 has coins and still says Close.
    /// League 9 has no configuration, so the text falls back to the word League where a name would
    /// stand.
    /// </summary>
    public static TheoryData<string, JObject, string, string, (int Products, int Prizes)> Texts => new()
    {
        // name, reward; the place text, the button, the product and prize cells.
        { "empty prizes", Reward(2, 5, 2, null),
            "Unfortunately, you did not take the prize place. Next time, score more points to win and receive a reward", "Close", (0, 0) },
        { "first place", Reward(2, 1, 1, Coins(600)), "\u0421ongratulations! You get reward for <color=#f22c4c>1 place</color> in Stone!", "Get reward", (1, 0) },
        { "every kind of prize", Reward(3, 2, 1, Everything()), "\u0421ongratulations! You get reward for <color=#f22c4c>2 place</color> in Iron!", "Get reward", (2, 3) },
        { "subgroup 4", Reward(2, 1, 4, Coins(50)), "\u0421ongratulations! You get reward for <color=#f22c4c>1 place</color> in Stone!", "Close", (1, 0) },
        { "a level not configured", Reward(9, 3, 1, Coins(10)), "\u0421ongratulations! You get reward for <color=#f22c4c>3 place</color> in League!", "Get reward", (1, 0) },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void The_reward_shows_its_place_text_cells_and_button_by_its_prizes_and_subgroup(string name, JObject reward, string text, string button, (int Products, int Prizes) cells)
    {
        Start();
        var view = Show(reward);

        Assert.Equal((text, button), (view._placeRewardText.textWithImages, view._buttonText.Value));
        Assert.True(cells == (view.productsSlots.Count, view.prizeIcons.Count), name);
        // The last condition looks at new_gifts only when there are prize cells; the rewards made
        // by Coins lack that key, and reading it there would fail.
        Assert.Equal((cells.Products > 0, cells.Prizes > 1, cells.Prizes > 0 && reward["prizes"]!["new_gifts"]!.Any()),
            (view._productsContainer.Parent!.ActiveSelf, view._goodsPanel.ActiveSelf, view._newGiftsPanel.ActiveSelf));
        Assert.Equal((string)reward["level"]!["place"]!, view._cupsCountText.Value);
        Assert.EndsWith("cup_" + (string)reward["level"]!["leagueId"]! + ".png", view._cupImage.url);
        // Icons have a picture, a kind without one an empty address.
        if (cells.Prizes > 0)
            Assert.Equal([true, false, true], view.prizeIcons.Select(p => !string.IsNullOrEmpty(p.image.url)));
    }

    [Fact]
    public void Shown_without_a_reward_the_dialog_goes_rather_than_stand_empty()
    {
        Start();
        // A null reward leaves nothing to show, so the dialog must be gone after a second.
        UI.ShowDialog<ClanLeagueRewardsDialog>(null);
        Client.Room.RunFor(1);

        Assert.False(Client.Room.Wired.IsVisible<ClanLeagueRewardsDialog>());
    }

    [Fact]
    public async Task An_empty_reward_is_taken_through_the_model_and_closes_at_once()
    {
        Start();
        var view = Show(Reward(2, 5, 2, null));

        Client.Room.Wired.Host.Press(view._okButton.Owner);

        // Checked with no step after the press: the model drops the reward at once and does not
        // wait for the server's answer.
        Assert.Empty(Client.Player.clanLeague.clanLeagueRewards!);
        Client.StepUntil(() => !Client.Room.Wired.IsVisible<ClanLeagueRewardsDialog>(), "closed at once", 60);
        var request = await Client.Control.WaitForRequestAsync("api/clan/get_prizes");
        Assert.Equal(2u, (uint)request.BodyJson()!["league_id"]!);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_pushed_reward_flies_its_coins_and_closes_a_second_later_or_stays_on_the_pass_panel(bool passReward)
    {
        Start();
        // The list is held once and read again after the push and after the take, so both must
        // change this same list and not swap in another.
        var rewards = Client.Player.clanLeague.clanLeagueRewards!;
        // With null the backend pushes a reward of its own making; the assert below shows it as
        // first place in league 2, subgroup 1.
        await Client.Control.Clans.PushLeagueRewardAsync(null);
        await Client.SettleAsync();
        var pushed = Assert.Single(rewards);
        Assert.Equal((1u, 2u, 1u), (pushed.LeagueRewardsLevel!.place, pushed.LeagueRewardsLevel.leagueId, pushed.LeagueRewardsLevel.subgroupId));
        // Has to follow Start, which clears this flag. It decides whether the dialog closes by
        // itself after the take or stays on the pass panel.
        Client.Game.gameConfig.vimoPassConfig!.seasonInfo!.hasReward = passReward;
        var money = Client.Player.money.value;
        UI.ShowDialog<ClanLeagueRewardsDialog>(pushed.readOnly);
        Client.StepUntil(() => Client.Room.Wired.IsVisible<ClanLeagueRewardsDialog>(), "the reward on view");
        Client.Room.RunFor(0.3);
        var view = (ClanLeagueRewardsDialogView)Client.Room.Wired.Visible<ClanLeagueRewardsDialog>()!.view!;

        Client.Room.Wired.Host.Press(view._okButton.Owner);
        // The button goes off within the press itself, so a second press cannot take the reward
        // again while the coins fly.
        Assert.False(view._okButton.Interactable);
        Assert.Empty(rewards);
        await Client.Control.WaitForRequestAsync("api/clan/get_prizes");
        Client.StepUntil(() => Client.Player.money.value == money + 600, "the backend's 600 coins");
        Client.StepUntil(() => !view.isFlying, "the coins landed");
        // The closing delay of one second runs from the landing, so 1.2 seconds is just past it;
        // waiting from the press would also depend on the length of the flight.
        Client.Room.RunFor(1.2);

        Assert.Equal(passReward, Client.Room.Wired.IsVisible<ClanLeagueRewardsDialog>());
        // The two panels trade places: the pass panel stands in for the bottom panel when a pass
        // reward waits, and stays hidden otherwise.
        Assert.Equal((passReward, !passReward), (view._vimoPassPanel.Owner.ActiveSelf, view._bottomPanel.ActiveSelf));
    }

    // The dialog has no cross: once the pass panel keeps it open, a tap outside is the way out.
    [Fact]
    public void A_taken_reward_kept_open_on_the_pass_panel_names_the_pass_and_closes_on_a_tap_outside()
    {
        Start();
        Client.Game.gameConfig.vimoPassConfig!.seasonInfo!.hasReward = true;
        var view = Show(Reward(2, 1, 1, Coins(600)));
        var host = Client.Room.Wired.Host;

        host.Press(view._okButton.Owner);
        Client.StepUntil(() => !view.isFlying, "the coins landed");
        Client.Room.RunFor(1.2);
        // Without this check the close at the end could be the dialog's own timed one and not the
        // effect of the tap.
        Assert.True(Client.Room.Wired.IsVisible<ClanLeagueRewardsDialog>(), "the pass panel keeps the dialog open");

        var caption = view._vimoPassPanel.Owner.FindDeep("Caption");
        Assert.True(caption is { ActiveInHierarchy: true }, "the banner has a caption on view");
        Assert.Equal("Season pass", caption!.GetComponent<Vimo.Engine.UI.Text>()?.Value);

        host.Press(view.Owner.FindDeep("Back button")!);
        Client.StepUntil(() => !Client.Room.Wired.IsVisible<ClanLeagueRewardsDialog>(), "closed by a tap outside");
    }

    // The reward dialogs take a reward in one order: the interstitial is asked for before the take button goes off.
    [Fact]
    public void The_take_switches_the_button_off_before_it_asks_for_the_interstitial()
    {
        Start();
        var view = Show(Reward(2, 1, 1, Coins(600)));
        var ads = new TestAdSource { StaticLoaded = true };
        // Null means that no interstitial was shown. Assert.False rejects null as well as true, so
        // the test cannot pass without the ad having been asked for.
        bool? buttonAtAd = null;
        // Records the button's state at the very moment the ad is shown; reading it after the
        // press could not tell which came first.
        ads.OnStaticShown = _ => buttonAtAd = view._okButton.Interactable;
        // The test source, the allowed ad point, the player's age and the probability all have to
        // be in place before advertising is initialized below.
        Client.Room.Wired.Runtime.Services.Set<IAdSource>(ads);
        Client.Player.adPointsAvailable = new List<string> { AdPointType.interstitialReward };
        // A player of long standing: the interstitial is barred for novices.
        ServerTime.Initialize((ulong)DateTimeOffset.UtcNow.ToUnixTimeSeconds());
        if (Client.Player.userInfo is { } info)
            info.createdTime = 0;
        foreach (var entry in Client.Game.gameConfig.adPointsProbability ?? new List<AdPointProbability>())
        {
            // At 100 the interstitial no longer depends on chance; a lower value could let a run
            // go by without an ad.
            if (entry.point == AdPointType.interstitialReward)
                entry.probability = 100;
        }
        Client.Game.advertising.Initialize();

        Client.Room.Wired.Host.Press(view._okButton.Owner);

        // Exactly one call is expected, for the reward's own ad point.
        Assert.Equal(["ShowStaticAds " + AdPointType.interstitialReward], ads.CallsOf("ShowStaticAds"));
        Assert.False(buttonAtAd, "the button was off when the interstitial was asked for");
        Assert.False(view._okButton.Interactable);
    }

    /// <summary>
    /// The player who returns in a room belongs to a club, and the one who returns in the lobby
    /// does not.
    /// </summary>
    public static TheoryData<PlayerScenario, bool> Players => new()
    {
        { PlayerScenario.ReturningInRoom, true },
        { PlayerScenario.ReturningInLobby, false },
    };

    [Theory]
    [MemberData(nameof(Players))]
    public async Task The_promotion_reports_its_show_and_offers_the_club_search_only_without_a_club(PlayerScenario scenario, bool member)
    {
        Start(scenario);
        UI.ShowDialog<ClanLeaguePromoDialog>(null);
        Client.StepUntil(() => Client.Room.Wired.IsVisible<ClanLeaguePromoDialog>(), "the promotion");
        Client.Room.RunFor(0.3);
        var view = (ClanLeaguePromoDialogView)Client.Room.Wired.Visible<ClanLeaguePromoDialog>()!.view!;

        Assert.Equal(!member, view._clanSearchBtn.Owner.ActiveSelf);
        // Showing the dialog is enough to send the notice: no button has been pressed yet.
        var notice = await Client.Control.WaitForRequestAsync("api/popup/save_shown");
        Assert.Equal("clan_league", (string?)notice.BodyJson()!["popup"]);

        // Each kind of player gets the button that concerns them: a member opens the rules in the
        // browser, the other goes to the club search.
        if (member)
        {
            Client.Room.Wired.Host.Press(view._leagueHelpBtn.Owner);
            Assert.StartsWith("https://support.example.com/rules/clubs", Assert.Single(Client.Room.Wired.Host.Urls.Opened));
        }
        else
        {
            Client.Room.Wired.Host.Press(view._clanSearchBtn.Owner);
            Client.StepUntil(() => UI.currentScreen is ClanSearchScreen, "the club search");
        }
        // Both ways out must also hide the promotion, including the one that opens an address and
        // leaves the current screen in place.
        Client.StepUntil(() => !Client.Room.Wired.IsVisible<ClanLeaguePromoDialog>(), "the promotion hidden");
    }
}
