/*
 * Checks the league reward dialog from its texts to the taking of a reward, with a client running
 * against the local backend. StartInLobby gives a client without open dialogs, and Show puts a
 * reward on both sides and opens the dialog as if the player had asked for it. Two tests instead
 * let the client raise the dialog itself, through a server push or a reward check. Taking a reward
 * changes the player at once and the report to the server follows, so the tests look at the local
 * state and the requests separately.
 */
using Newtonsoft.Json.Linq;
using Vimo.LocalBackend;
using Vimo.Stats;
using Vimo.TestSupport.Backend;
using Vimo.TestSupport.Client;
using Vimo.UI;
using Vimo.UI.Dialogs;

namespace Vimo.EndToEnd.Tests.leagues;

/// <summary>
/// The league reward dialog in the lobby against the local backend: its texts by reward, and the take that grants
/// locally, drops the reward, reports "api/league/givePrizes", flies the prizes and closes a second later.
/// </summary>
public sealed class LeagueRewardDialogTests : LocalBackendGameTests
{
    /// <summary>
    /// Listed with a score in most rewards built here; the dialog compares that score with the
    /// league's passing score.
    /// </summary>
    private const ulong Me = 1001;

    public LeagueRewardDialogTests(LocalBackendFixture backend)
        : base(backend)
    {
    }

    private GameClient Client => _client!;

    /// <summary>
    /// Signs in, reaches the lobby and clears its dialogs, so that a dialog seen later was raised
    /// by the test.
    /// </summary>
    private GameClient StartInLobby()
    {
        var client = StartSignedIn("MobileDeviceNetwork");
        client.StepUntilScreen<LobbyScreen>();
        client.CloseDialogs();
        // The fixture's season pass has a reward waiting, which turns a taken reward into the pass panel.
        if (client.Game.gameConfig.vimoPassConfig?.seasonInfo is { } season)
            season.hasReward = false;
        return client;
    }

    /// <summary>
    /// Product 1 is what the tests see added to the money: Coins(150) raises the balance by 150.
    /// </summary>
    private static JObject Coins(int amount) => new() { ["products"] = new JArray(new JObject { ["productId"] = 1, ["count"] = amount }) };

    /// <summary>
    /// Unlike a plain list assignment, this adds to the pending rewards and keeps the very object
    /// passed in, which a test below checks by reference. The backend gets a JSON copy, so later
    /// changes to the object do not reach it.
    /// </summary>
    private LeagueRewardDialogView Show(Reward reward, bool autoShow = false)
    {
        _backend.Control.Leagues.AddReward(JObject.FromObject(reward));
        Client.Player.league.rewards ??= new List<Reward>();
        Client.Player.league.rewards.Add(reward);
        Client.UIManager.ShowDialog<LeagueRewardDialog>(new LeagueRewardParameter { reward = reward, isAutoShow = autoShow });
        Client.StepUntil(() => Client.IsVisible<LeagueRewardDialog>(), "the reward on view");
        Client.Host.RunFor(0.3);
        return (LeagueRewardDialogView)Client.Visible<LeagueRewardDialog>()!.view!;
    }

    /// <summary>
    /// The first two rows differ only in score: 40 is under the passing 60 of league 3 and 70 is
    /// over it. A row without prizes gets the Close button. League 40 has no name, which leaves two
    /// spaces in its text. The advert is off only in the first-place row.
    /// </summary>
    public static TheoryData<string, int, int, JObject?, int, string, string, string, bool> Texts => new()
    {
        // name, league, place, prizes, own score; the caption, the place text, the button and the super VIP advert.
        { "empty below the minimum", 3, 5, null, 40, "League completed",
            "Unfortunately, you did not score a passing score :heart:60.\n\nNext time give gifts, kiss and you will necessarily take prize-winning place", "Close", true },
        { "empty above the minimum", 3, 5, null, 70, "League completed",
            "You took an honorable 5 place in Silver. To receive the reward, take place from 1 to 3.\n\nGive more gifts and definitely win!", "Close", true },
        { "first place", 3, 1, Coins(150), 70, "Your reward", "You get reward for 1 place in Silver league", "Get reward", false },
        { "second place", 2, 2, Coins(100), 70, "Your reward", "You get reward for 2 place in Bronze league", "Get reward", true },
        { "third place", 1, 3, Coins(50), 70, "Your reward", "You get reward for 3 place in Newcomers league", "Get reward", true },
        { "the top league", 17, 2, Coins(400), 70, "Your reward", "You get reward for 2 place in Sapphire league", "Get reward", true },
        { "a league not configured", 40, 2, Coins(10), 70, "Your reward", "You get reward for 2 place in  league", "Get reward", true },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void The_texts_follow_the_place_the_prizes_and_the_passing_score(string name, int league, int place, JObject? prizes, int score,
        string caption, string text, string button, bool superVip)
    {
        StartInLobby();
        var reward = LeagueControl.PlainReward(league, place, prizes, (Me, score), (2002, 999)).ToObject<Reward>()!;
        var view = Show(reward);

        Assert.Equal((caption, text, button, superVip), (view._captionText.Value, view._placeRewardText.textWithImages, view._buttonText.Value, view._successPanel.ActiveSelf));
        // The case name serves only as the failure message, to tell the rows apart.
        Assert.True(view._cupsCountText.Value == place.ToString(System.Globalization.CultureInfo.InvariantCulture), name);
    }

    [Fact]
    public async Task An_early_reward_opens_by_itself_is_left_only_by_taking_it_and_closes_a_second_after_the_flights()
    {
        var client = StartInLobby();
        // Only the backend knows of this reward; the client learns of it through the push below.
        _backend.Control.Leagues.AddReward(LeagueControl.PlainReward(3, 1, Coins(150), (Me, 90)));
        var money = client.Player.money.value;
        await _backend.Control.Leagues.PushAsync(LeagueControl.FastRewardReceived);
        client.StepUntil(() => client.IsVisible<LeagueRewardDialog>(), "the early reward on view");
        client.Host.RunFor(0.3);
        var view = (LeagueRewardDialogView)client.Visible<LeagueRewardDialog>()!.view!;

        // Both ways out are tried, and the time run afterwards would let a wrongly started close
        // finish.
        client.Host.Press(view.Owner.FindDeep("Close button")!);
        client.Host.Press(view.Owner.FindDeep("Back button")!);
        client.Host.RunFor(0.5);
        Assert.True(client.IsVisible<LeagueRewardDialog>(), "an early reward closes only by taking it");

        client.Host.Press(view._okButton.Owner);
        // No step lies between the press and these checks, so the reward is dropped and the coins
        // granted without waiting for the server.
        Assert.Empty(client.Player.league.rewards!);
        Assert.Equal(money + 150, client.Player.money.value);
        Assert.False(view._okButton.Interactable);
        var report = await _backend.Control.WaitForRequestAsync("api/league/givePrizes");
        Assert.Equal(3, (int)report.BodyJson()!["leagueId"]!);
        client.StepUntil(() => !view.isFlying, "the coins landed");
        // Taken when the last coin has landed, because the closing delay counts from there and not
        // from the press. The range around one second leaves room for the length of a step.
        var landed = Vimo.Engine.Time.Now;
        client.StepUntil(() => !client.IsVisible<LeagueRewardDialog>(), "the dialog closed");
        Assert.InRange(Vimo.Engine.Time.Now - landed, 0.95, 1.1);
        // The early reward is reported once, despite the earlier presses on the close and back
        // buttons.
        Assert.Equal(1, _backend.Control.Leagues.PrizesGiven);
    }

    /// <summary>
    /// The grant is local, so a refused report takes nothing back: with prizes the player keeps the
    /// 80 coins, and the reward leaves the list in both cases.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_failed_report_keeps_the_grant_and_an_empty_reward_closes_at_once(bool empty)
    {
        var client = StartInLobby();
        _backend.Control.Script("api/league/givePrizes", ScriptedReply.ErrorCode(500, "down", 500));
        var money = client.Player.money.value;
        // The empty case is place 6 with no prizes, the other is place 2 with 80 coins.
        var view = Show(LeagueControl.PlainReward(3, empty ? 6 : 2, empty ? null : Coins(80), (Me, 90)).ToObject<Reward>()!);

        client.Host.Press(view._okButton.Owner);
        // With no prizes there are no flights to wait for, so the dialog goes without the
        // one-second delay.
        if (empty)
            client.StepUntil(() => !client.IsVisible<LeagueRewardDialog>(), "closed at once");
        // A reply status is set once the backend has answered, so the checks below run after the
        // failure and not merely after the request.
        client.StepUntil(() => _backend.Control.RequestsTo("api/league/givePrizes").Any(r => r.ReplyStatus != null), "the refused report");
        // Read before the closed dialog's league tutorial opens the leagues screen, whose loads bring the server's balance.
        Assert.Equal(money + (empty ? 0UL : 80UL), client.Player.money.value);
        // Long enough for the flights and the second that follows them, so the dialog with prizes
        // has closed as well.
        client.Host.RunFor(3);

        Assert.Empty(client.Player.league.rewards!);
        Assert.False(client.IsVisible<LeagueRewardDialog>());
    }

    [Fact]
    public void A_reward_the_player_opened_closes_and_stays_pending_and_the_pass_panel_takes_the_buttons_place()
    {
        var client = StartInLobby();
        var reward = LeagueControl.PlainReward(2, 2, Coins(100), (Me, 90)).ToObject<Reward>()!;
        var view = Show(reward);
        client.Host.Press(view.Owner.FindDeep("Close button")!);
        client.StepUntil(() => !client.IsVisible<LeagueRewardDialog>(), "closed by its cross");
        // The closed dialog opens the leagues screen where a league tutorial step is due.
        client.StepUntil(() => !client.IsLoadingShown, "the leagues screen's opening over");
        // Closing by the cross neither takes nor replaces the reward: the list still holds the
        // same object.
        Assert.Same(reward, Assert.Single(client.Player.league.rewards!));
        // Empties the list so that the second Show starts from nothing pending.
        client.Player.league.rewards!.Clear();

        var config = client.Game.gameConfig;
        // Without an enabled pass and a season the panel has nothing to show, so the rest is
        // skipped and the test passes on its first half.
        if (config is not { vimoPassEnabled: true, vimoPassConfig.seasonInfo: { } season })
            return;
        // Turns back on what StartInLobby switched off, and must come before the reward is taken.
        season.hasReward = true;
        view = Show(reward);
        client.Host.Press(view._okButton.Owner);
        client.StepUntil(() => !view.isFlying, "the coins landed");
        // Longer than the second after which the dialog would otherwise close, so its staying open
        // is due to the panel.
        client.Host.RunFor(2);
        Assert.True(client.IsVisible<LeagueRewardDialog>(), "the pass panel keeps the dialog open");
        Assert.Equal((false, true), (view._bottomPanel.ActiveSelf, view._vimoPassPanel.Owner.ActiveSelf));
    }

    [Fact]
    public void Two_pending_rewards_come_one_per_check()
    {
        var client = StartInLobby();
        // The lootbox reward stands between two plain ones, and the checks below expect this
        // dialog to pass over it: league 2 comes first, then league 1.
        var pending = new[] { LeagueControl.PlainReward(2, 2, Coins(100)), LeagueControl.LootboxReward(3, 1, 1), LeagueControl.PlainReward(1, 3, Coins(50)) };
        foreach (var reward in pending)
            _backend.Control.Leagues.AddReward(reward);
        client.Player.league.rewards = pending.Select(r => r.ToObject<Reward>()!).ToList();
        // One check opens one dialog. The next reward appears only after the first is taken and
        // the check is called again.
        client.VimoUI.CheckLeaguesReward(false);
        client.StepUntil(() => client.IsVisible<LeagueRewardDialog>(), "the first reward");
        Assert.Equal(2, client.Visible<LeagueRewardDialog>()!.reward!.prevLeagueId);
        var view = (LeagueRewardDialogView)client.Visible<LeagueRewardDialog>()!.view!;
        client.Host.RunFor(0.3);
        // Taking the reward removes it from the list; otherwise the second check would find league
        // 2 again.
        client.Host.Press(view._okButton.Owner);
        client.StepUntil(() => !client.IsVisible<LeagueRewardDialog>(), "the first taken");
        client.VimoUI.CheckLeaguesReward(false);
        client.StepUntil(() => client.IsVisible<LeagueRewardDialog>(), "the second reward");
        Assert.Equal(1, client.Visible<LeagueRewardDialog>()!.reward!.prevLeagueId);
    }
}
