/*
 * Drives the league finish dialog through a real client and the local backend. Each test starts
 * with StartInLobby, builds a reward with Box and passes it to Show, which registers it on both
 * sides and returns the dialog's view. The tests then press the view's controls and step the
 * client until the expected state arrives. The same button opens the box on the first page and
 * closes the dialog on the second, so the order of presses matters.
 */
using Newtonsoft.Json.Linq;
using Vimo.LocalBackend;
using Vimo.Stats;
using Vimo.TestSupport.Backend;
using Vimo.TestSupport.Client;
using Vimo.UI;
using Vimo.UI.Dialogs;
using Vimo.UI.Leagues;

namespace Vimo.EndToEnd.Tests.leagues;

/// <summary>
/// The league finish dialog in the lobby against the local backend: the box in its colour, the own row scrolled in,
/// the box opened through "api/league/getRewards" (retried after a failure) and the second page.
/// </summary>
public sealed class LeagueFinishDialogTests : LocalBackendGameTests
{
    /// <summary>
    /// The id Box gives to the own place. The dialog selects that row, which the scroll test relies
    /// on.
    /// </summary>
    private const ulong Me = 1001;

    public LeagueFinishDialogTests(LocalBackendFixture backend)
        : base(backend)
    {
    }

    /// <summary>
    /// Only usable after StartInLobby, since there is no client before the sign-in.
    /// </summary>
    private GameClient Client => _client!;

    private void StartInLobby()
    {
        var client = StartSignedIn("MobileDeviceNetwork");
        client.StepUntilScreen<LobbyScreen>();
        client.CloseDialogs();
    }

    /// <summary>
    /// Scores fall with the place, so the rows are already in order. Box(4, 1, 3, 2) lists ids
    /// 3001, 1001 and 3003 with 99, 98 and 97 points. Places start at 1, so an ownPlace of 0
    /// matches no row and leaves the player out.
    /// </summary>
    private static JObject Box(int league, int lootbox, int rows = 3, int ownPlace = 0) => LeagueControl.LootboxReward(league, 1, lootbox,
        Enumerable.Range(1, rows).Select(i => (i == ownPlace ? Me : (ulong)(3000 + i), 100 - i)).ToArray());

    /// <summary>
    /// The reward must be on both sides: the dialog shows the one in the player's list, while
    /// opening the box is a request the backend has to answer. The list is replaced, not extended,
    /// so a test that calls this twice still has one pending reward.
    /// </summary>
    private LeagueFinishDialogView Show(JObject reward)
    {
        _backend.Control.Leagues.AddReward(reward);
        Client.Player.league.rewards = new List<Reward> { reward.ToObject<Reward>()! };
        Client.VimoUI.ShowLootboxGetRewardDialog();
        Client.StepUntil(() => Client.IsVisible<LeagueFinishDialog>(), "the finish dialog on view");
        Client.Host.RunFor(0.3);
        return (LeagueFinishDialogView)Client.Visible<LeagueFinishDialog>()!.view!;
    }

    /// <summary>
    /// Lootbox kind, the type the dialog makes of it, the text and the button. Kinds 1 to 3 are
    /// gold, silver and bronze; 4 lies outside them and becomes None.
    /// </summary>
    public static TheoryData<int, LeagueFinishLootbox.LootboxType, string, string> Colours => new()
    {
        { 1, LeagueFinishLootbox.LootboxType.Gold, "Congratulations, you won the league. \nYou can take your reward!", "Get reward" },
        { 2, LeagueFinishLootbox.LootboxType.Silver, "Congratulations, you won the league. \nYou can take your reward!", "Get reward" },
        { 3, LeagueFinishLootbox.LootboxType.Bronze, "Congratulations, you won the league. \nYou can take your reward!", "Get reward" },
        { 4, LeagueFinishLootbox.LootboxType.None, "Unfortunately, you did not win anything. \nTry it next time!", "Close" },
    };

    [Theory]
    [MemberData(nameof(Colours))]
    public void The_box_shows_in_its_colour_and_a_kind_out_of_range_closes_and_still_takes_the_reward(int kind, LeagueFinishLootbox.LootboxType type, string text, string button)
    {
        StartInLobby();
        var view = Show(Box(4, kind));
        var box = view._lootbox;
        // With no lootbox the body shows the placeholder sprite, and the cap below is made
        // transparent instead of being swapped.
        var body = type switch
        {
            LeagueFinishLootbox.LootboxType.Gold => box._lootboxBodyGold,
            LeagueFinishLootbox.LootboxType.Silver => box._lootboxBodySilver,
            LeagueFinishLootbox.LootboxType.Bronze => box._lootboxBodyBronze,
            _ => box._lootboxPlaceholder,
        };

        Assert.Equal((type, text, button, "Gold"), (view.lootboxType, view._congratsText.Value, view._getRewardBtnTxt.Value, view._leagueName.Value));
        Assert.Same(body, box._body.Sprite);
        Assert.Equal(type == LeagueFinishLootbox.LootboxType.None ? 0f : 1f, box._cap.Color.A);
        // The coloured kinds are done here; opening them is covered by the tests further down.
        if (type != LeagueFinishLootbox.LootboxType.None)
            return;
        // Kind 4 is not a lootbox to the dialog, but the server still has the box: the close opens it behind the scenes.
        Client.Host.Press(view._getRewardsBtn.Owner);
        // Both conditions are awaited because the dialog can hide before the server's answer
        // removes the reward from the list.
        Client.StepUntil(() => !Client.IsVisible<LeagueFinishDialog>() && Client.Player.league.rewards!.Count == 0, "hidden, the reward taken");
        Assert.Single(_backend.Control.RequestsTo("api/league/getRewards"));
    }

    /// <summary>
    /// The offset is (place - 2) * 46, never below 0. Place 7 gives 5 * 46 = 230 and place 25 gives
    /// 23 * 46 = 1058, while places 1 and 2 and an unlisted player stay at 0.
    /// </summary>
    public static TheoryData<int, int, float> Scrolls => new()
    {
        // rows, the own place (0: not listed); how far the list is scrolled, in units: rows of 46.
        { 20, 7, 230 },
        { 20, 1, 0 },
        { 20, 2, 0 },
        { 3, 3, 46 },
        { 25, 25, 1058 },
        { 5, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Scrolls))]
    public void The_own_row_stands_second_from_the_top(int rows, int ownPlace, float down)
    {
        StartInLobby();
        var view = Show(Box(4, 1, rows, ownPlace));
        // Initializes a view that Show has already filled, so the row count below also proves that
        // a second call does not add its rows to the first ones.
        view.Initialize(Box(4, 1, rows, ownPlace).ToObject<Reward>());

        Assert.Equal(down, view._playersScroll.Content!.AnchoredPosition.Y);
        Assert.Equal(rows, view.playerWidgets.Count);
        // The index is zero-based, so place 7 is expected at 6. FindIndex gives -1 when no row is
        // selected, which is the unlisted case.
        Assert.Equal(ownPlace == 0 ? -1 : ownPlace - 1, view.playerWidgets.ToList().FindIndex(r => r._select!.Owner.ActiveSelf));
    }

    [Fact]
    public void A_failed_open_keeps_the_box_and_the_next_press_opens_it_onto_the_second_page()
    {
        StartInLobby();
        var money = Client.Player.money.value;
        // Scripted before the press and used up by the first request, so the second press reaches
        // the backend's normal answer.
        _backend.Control.Script("api/league/getRewards", ScriptedReply.ErrorCode(500, "down", 500));
        var view = Show(Box(4, 1, 3, 2));

        Client.Host.Press(view._getRewardsBtn.Owner);
        // The button is off while the request runs, and its return is the sign of the failure that
        // the next step waits for.
        Assert.False(view._getRewardsBtn.Interactable);
        Client.StepUntil(() => view._getRewardsBtn.Interactable, "the button back after the failure");
        // After the failure nothing has moved: still the first page, the reward still pending and
        // the money unchanged.
        Assert.Equal((false, 1, money), (view.isSecondPage, Client.Player.league.rewards!.Count, Client.Player.money.value));

        Client.Host.Press(view._getRewardsBtn.Owner);
        Client.StepUntil(() => view.isSecondPage, "the second page");
        Assert.Empty(Client.Player.league.rewards!);
        // Compared with the balance read before the failed attempt, so a grant made by that
        // attempt would show up here as well.
        Assert.Equal(money + 100, Client.Player.money.value);
        Assert.Equal((true, ":coins: 1500"), (view._rewardCostBlock.ActiveSelf, view._rewardCostText.textWithImages));
        // Coins and chances are listed, the music product is not; the two gift lines and the unique gift are cells.
        Assert.Equal(["<b>x30</b> Coins", "<b>x2</b> Chance"], view.productWidgets.Select(p => p._count.Value));
        Assert.Equal(3, view._commonRewardBlock.Children.Count(c => c.GetComponent<PrizeIcon>() != null));
        Assert.Equal((true, true), (view._frameBlock.ActiveSelf, view._goodsBlock.ActiveSelf));
        Assert.Equal("Close", view._getRewardBtnTxt.Value);

        // On the second page this button no longer sends a request; it lets the products fly and
        // then closes the dialog.
        Client.Host.Press(view._getRewardsBtn.Owner);
        Client.StepUntil(() => !Client.IsVisible<LeagueFinishDialog>(), "closed once the products flew");
    }

    [Fact]
    public void A_product_of_the_opened_box_pressed_where_it_is_drawn_tells_what_its_amount_means()
    {
        StartInLobby();
        var view = Show(Box(4, 1, 3, 2));
        Client.Host.Press(view._getRewardsBtn.Owner);
        Client.StepUntil(() => view.isSecondPage, "the second page");
        // Gives the second page time to settle, since the slots are pressed at the position where
        // they are drawn.
        Client.Host.RunFor(0.5);
        var slots = view.productWidgets.ToList();
        // Without this count an empty list would skip the loop and the test would pass without
        // checking a hint.
        Assert.Equal(2, slots.Count);

        foreach (var slot in slots)
        {
            Client.Host.Press(slot.Owner);
            Client.Host.RunFor(0.3);
            Assert.True(slot._hintPopup!.isShown, "no hint over the " + slot.productType + " slot");
            // The expected text comes from the hint table by product type, so rewording a hint
            // does not break the test.
            Assert.Equal(Vimo.UI.CoinsStore.ProductSlotWithHint.Hints[slot.productType].text, slot._hintPopupText.Value);
            Assert.True(slot._hintPopupText.Owner.ActiveInHierarchy);
        }
    }

    [Fact]
    public void A_box_of_one_unlisted_kind_shows_no_product_and_closes_at_the_second_press()
    {
        StartInLobby();
        var view = Show(Box(4, 2));
        // The prizes go straight into the view, with no request to the backend. Product 2 is not
        // among the kinds the dialog lists, so it gets no widget even though its count is 3.
        view.InitializeRewards(JObject.Parse("""{ "default": { "products": [ { "productId": 2, "count": 3 } ] } }""").ToObject<Vimo.Leagues.Lootbox.Prizes>()!);
        view.ShowSecondPage();

        Assert.Empty(view.productWidgets);
        Assert.Equal((false, false), (view._rareRewardsBlock.ActiveSelf, view._rewardCostBlock.ActiveSelf));
        // The second page is already up and there is nothing to fly, so this one press closes the
        // dialog.
        Client.Host.Press(view._getRewardsBtn.Owner);
        Client.StepUntil(() => !Client.IsVisible<LeagueFinishDialog>(), "closed at once");
    }

    [Fact]
    public void A_row_opens_its_players_profile_and_leaves_the_dialog_and_the_close_control_hides_it()
    {
        StartInLobby();
        var view = Show(Box(4, 1, 3, 2));
        // Row 0 is player 3001, because the own row is at place 2; the profile opened is another
        // player's.
        Client.Host.Press(view.playerWidgets[0].Owner);
        Client.StepUntil(() => !Client.IsVisible<LeagueFinishDialog>(), "the dialog gone");
        Assert.Contains(Client.Statistics.Reports, r => r.Key == "profile_open" && r.Plc == RatingPlayerSlot.ProfilePlace);
        Client.StepUntil(() => Client.CurrentScreen == typeof(ProfileScreen), "the profile open; now " + Client.CurrentScreen + " " + Client.IsLoadingShown);

        // The dialog is shown again over the profile screen, with a fresh list holding only this
        // reward.
        view = Show(Box(4, 1));
        Client.Host.Press(view._hideBtn.Owner);
        Client.StepUntil(() => !Client.IsVisible<LeagueFinishDialog>(), "hidden by its close control");
        // Hiding the dialog does not open the box: the reward stays pending, unlike after a press
        // on the main button.
        Assert.Single(Client.Player.league.rewards!);
    }
}
