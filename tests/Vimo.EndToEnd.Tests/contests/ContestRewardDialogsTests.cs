/*
 * Drives a signed-in client against the local backend, opens a reward dialog over the lobby and
 * reads the result from the dialog's view. A test calls StartInLobby, builds its reward with
 * Reward and hands it to Show, in that order, as Show needs a client that already stands in the
 * lobby. The display tests then compare texts and active flags. The taking tests press the ok
 * button and follow the money, the player's reward list and the request recorded by the backend.
 */
using Newtonsoft.Json.Linq;
using Vimo.LocalBackend;
using Vimo.Stats;
using Vimo.TestSupport.Backend;
using Vimo.TestSupport.Client;
using Vimo.UI;
using Vimo.UI.Dialogs;

namespace Vimo.EndToEnd.Tests.contests;

/// <summary>
/// The contest and action league reward dialogs in the lobby against the local backend: their texts and pictures by
/// place, and the take that grants locally, drops the reward, reports "api/contest/accept_prize" with the reward's
/// code, flies the prizes and closes (or shows the season pass panel).
/// </summary>
public sealed class ContestRewardDialogsTests : LocalBackendGameTests
{
    public ContestRewardDialogsTests(LocalBackendFixture backend)
        : base(backend)
    {
    }

    /// <summary>
    /// The lobby's own dialogs are closed first so that the reward dialog is not mixed up with
    /// them. The pass flag is written into the client's loaded config, so it can only be set after
    /// sign-in; with no season in the config, passReward has no effect.
    /// </summary>
    private GameClient StartInLobby(bool passReward = false)
    {
        var client = StartSignedIn("MobileDeviceNetwork");
        client.StepUntilScreen<LobbyScreen>();
        client.CloseDialogs();
        if (client.Game.gameConfig.vimoPassConfig?.seasonInfo is { } season)
            season.hasReward = passReward;
        return client;
    }

    /// <summary>
    /// The code is derived from the contest id, so "7" gives "7-code", the value the taking tests
    /// expect in the report. Zero coins pass null instead of an empty list. The packs are 3 of gift
    /// 1, added to the JSON before it is turned into the typed reward.
    /// </summary>
    private static ContestReward Reward(string contestId, int place, int coins = 0, bool packs = false)
    {
        var reward = ContestControl.Reward(contestId, contestId + "-code", place,
            coins > 0 ? new JArray(new JObject { ["productId"] = 1, ["count"] = coins }) : null);
        if (packs)
            reward["rewards"]!["collection_gifts"] = new JArray(new JObject { ["giftId"] = 1, ["count"] = 3 });
        return reward.ToObject<ContestReward>()!;
    }

    /// <summary>
    /// Makes the reward the only entry in the player's list and passes the same object to the
    /// dialog, so an empty list after the take proves that this reward was dropped. The extra 0.3
    /// seconds let the dialog settle before its view is read.
    /// </summary>
    private static TView Show<TDialog, TView>(GameClient client, ContestReward reward) where TDialog : IDialogViewModel where TView : class
    {
        client.Player.contestStats.rewards = new List<ContestReward> { reward };
        client.UIManager.ShowDialog<TDialog>(reward);
        client.StepUntil(() => client.UIManager.visibleDialogs.OfType<TDialog>().Any(), "the reward on view");
        client.Host.RunFor(0.3);
        return (TView)(object)client.UIManager.visibleDialogs.OfType<TDialog>().Last().view!;
    }

    /// <summary>
    /// Place 0 stands for no prize and has its own text and button. The escaped button text is made
    /// of Cyrillic letters, so Latin look-alikes typed in their place would not compare equal.
    /// </summary>
    public static TheoryData<int, string, string> ContestTexts => new()
    {
        { 0, "The event is complete! Next time, score more points to take one of the prizes.", "\u041E\u041A" },
        { 2, "You get a reward for the 2 place in the event \"Gift marathon\"", "Take reward" },
    };

    [Theory]
    [MemberData(nameof(ContestTexts))]
    public void The_contest_reward_names_its_place_and_contest(int place, string text, string button)
    {
        var client = StartInLobby();
        var view = Show<ContestRewardsDialog, ContestRewardsDialogView>(client, Reward("7", place, place > 0 ? 200 : 0));

        Assert.Equal((text, button, place.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            (view._placeRewardText.textWithImages, view._getRewardButtonText.Value, view._contestPlaceText.Value));
        // The picture's name joins the contest id and the current resolution's name; only the end
        // is compared, which leaves the base address free.
        Assert.EndsWith("contests_7_" + Vimo.Utils.Resolution.currentName + ".png", view._contestImage.url);
    }

    /// <summary>
    /// The button follows the place and not the prizes: the test gives 100 coins for every row, yet
    /// place 7 does not offer to take a reward.
    /// </summary>
    public static TheoryData<int, bool, bool, bool, string, string> LeagueTexts => new()
    {
        // place; ribbon, rays, number shown; the text and the button.
        { 2, true, true, false, "<b>Congratulations!</b>\nYou took the 2 place in among the stars!", "Take reward" },
        { 3, true, false, false, "<b>Congratulations!</b>\nYou took the 3 place in among the stars!", "Take reward" },
        { 7, false, false, true, "Unfortunately, you did not score the correct score in \"among the stars\". Try it next time!", "\u041E\u041A" },
    };

    [Theory]
    [MemberData(nameof(LeagueTexts))]
    public void The_action_league_reward_shows_the_place_reached(int place, bool ribbon, bool rays, bool number, string text, string button)
    {
        var client = StartInLobby();
        var view = Show<ActionLeagueRewardsDialog, ActionLeagueRewardsDialogView>(client, Reward("a2", place, 100));

        // The title is expected exactly when the ribbon is off. The number is checked on the
        // parent of its label, as that is the object switched on and off.
        Assert.Equal((ribbon, !ribbon, rays, number), (view._ribbon.ActiveSelf, view._title.ActiveSelf, view._rays.ActiveSelf, view._actionRoleRewardPlaceCount.Owner.Parent!.ActiveSelf));
        Assert.Equal((text, button), (view._placeRewardText.textWithImages, view._getRewardButtonText.Value));
    }

    /// <summary>
    /// The duration is 7290 seconds, that is 2 hours, 1 minute and 30 seconds, and both dialogs
    /// show it as 2h. 1m. without the odd seconds. Only the league dialog puts the word "time:" in
    /// front.
    /// </summary>
    [Fact]
    public void A_goods_cell_tells_its_time_left_in_the_words_of_its_dialog()
    {
        var client = StartInLobby();
        ContestReward WithHat(string contestId)
        {
            var reward = Reward(contestId, 2, 100);
            reward.rewards!.hats = new List<ContestHats> { new() { id = "5", duration = 2 * 3600 + 90, level = 2 } };
            return reward;
        }
        // Single throws unless exactly one cell has no counter, so the hat must stay the only such
        // prize in the reward.
        static string? TimeLine(IEnumerable<PrizeIcon> cells) => cells.Single(c => c is not PrizeIconWithCounter)._time?.textWithImages;

        var action = Show<ActionLeagueRewardsDialog, ActionLeagueRewardsDialogView>(client, WithHat("a2"));
        var actionTime = TimeLine(action.prizeIcons);
        client.CloseDialogs();
        var contest = Show<ContestRewardsDialog, ContestRewardsDialogView>(client, WithHat("7"));

        Assert.Equal(":time: time: 2h. 1m.", actionTime);
        Assert.Equal(":time: 2h. 1m.", TimeLine(contest.prizeIcons));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task Taking_a_contest_reward_grants_it_drops_it_reports_its_code_and_closes_or_shows_the_pass(bool passReward)
    {
        var client = StartInLobby(passReward);
        var reward = Reward("7", 2, 200, packs: true);
        // The backend has to know the code before the press, or the accepted list checked at the
        // end would have nothing to match.
        _backend.Control.Contests.AddReward("7", reward.contestCode!, 2);
        var money = client.Player.money.value;
        var view = Show<ContestRewardsDialog, ContestRewardsDialogView>(client, reward);
        // Single also shows that the 200 coins make no cell with a counter; only the 3 packs do.
        Assert.Equal("3", view.prizeIcons.OfType<PrizeIconWithCounter>().Single()._counter._counterText.Value);

        client.Host.Press(view._okButton.Owner);
        // Money and list are checked before the report is awaited, because the grant is made
        // locally and does not depend on the answer.
        Assert.Equal(money + 200, client.Player.money.value);
        Assert.Empty(client.Player.contestStats.rewards!);
        Assert.False(view._okButton.Interactable);
        var report = await _backend.Control.WaitForRequestAsync("api/contest/accept_prize");
        Assert.Equal("7-code", (string?)report.BodyJson()!["id"]);
        // The dialog closes or turns to the pass only after the flight, so the flight is waited
        // out first and 1.3 seconds are left for what follows.
        client.StepUntil(() => !view.isFlying, "the prizes landed");
        client.Host.RunFor(1.3);

        Assert.Equal(!passReward, !client.IsVisible<ContestRewardsDialog>());
        Assert.Equal(passReward, view._vimoPassPanel.Owner.ActiveSelf);
        Assert.Equal(new[] { "7-code" }, _backend.Control.Contests.Accepted);
    }

    /// <summary>
    /// With 0 coins the reward is for place 7 and its products are null, so nothing can fly; with
    /// 50 it is for place 1. The refusal is scripted before the press so that it meets the report.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(50)]
    public void A_failed_report_keeps_the_grant_and_a_reward_without_prizes_closes_at_once(int coins)
    {
        var client = StartInLobby();
        _backend.Control.Script("api/contest/accept_prize", ScriptedReply.ErrorCode(500, "down", 500));
        var money = client.Player.money.value;
        var reward = Reward("a2", coins > 0 ? 1 : 7, coins);
        if (coins == 0)
            reward.rewards!.products = null;
        var view = Show<ActionLeagueRewardsDialog, ActionLeagueRewardsDialogView>(client, reward);
        Assert.Equal(coins > 0, view._productsPanel.ActiveSelf);

        client.Host.Press(view._okButton.Owner);
        if (coins == 0)
            client.StepUntil(() => !client.IsVisible<ActionLeagueRewardsDialog>(), "closed at once");
        // A reply status shows only that the backend has answered. The 0.2 seconds after it give
        // the client time to read the refusal, so a grant taken back would show in the money
        // below.
        client.StepUntil(() => _backend.Control.RequestsTo("api/contest/accept_prize").Any(r => r.ReplyStatus != null), "the refused report");
        client.Host.RunFor(0.2);

        Assert.Equal("a2-code", (string?)_backend.Control.RequestsTo("api/contest/accept_prize")[0].BodyJson()!["id"]);
        Assert.Empty(client.Player.contestStats.rewards!);
        Assert.Equal(money + (ulong)coins, client.Player.money.value);
    }
}
