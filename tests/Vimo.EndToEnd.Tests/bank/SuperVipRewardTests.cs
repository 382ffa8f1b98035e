/*
 * Drives the daily reward dialog through a client wired to the local backend, and checks both what
 * the view shows and what the server counted. The constructor resets the backend shared by the
 * class and builds a new client for each test. A test then sets the backend's reward state, opens
 * the dialog through OpenDialog, calls TakeReward on the view and steps the client until the
 * outcome can be seen. The configuration must be loaded before the dialog opens, which OpenDialog
 * takes care of.
 */
using Vimo.Config;
using Vimo.LocalBackend;
using Vimo.Network;
using Vimo.TestSupport.Backend;
using Vimo.TestSupport.Client;
using Vimo.UI.Dialogs;

namespace Vimo.EndToEnd.Tests.bank;

/// <summary>
/// The super VIP daily reward against the local backend: the claim is sent once per press, the reward flies and the
/// dialog closes only after the server granted it; a refused or failed claim leaves the dialog open to try again.
/// </summary>
public sealed class SuperVipRewardTests : IClassFixture<LocalBackendFixture>, IDisposable
{
    private readonly LocalBackendFixture _backend;
    private readonly WiredClient _client;

    public SuperVipRewardTests(LocalBackendFixture backend)
    {
        _backend = backend;
        // The fixture outlives a single test, so what an earlier one left on the backend is reset
        // and its socket dropped before the new client is built.
        backend.Control.Reset();
        backend.Control.Socket.Drop();
        _client = new WiredClient(backend.BaseUrl, backend.SocketUrl);
    }

    public void Dispose() => _client.Dispose();

    private SuperVipDailyRewardDialogView OpenDialog(ProductType? product = null)
    {
        Assert.True(_client.Connect().isSuccess);
        var reply = _client.Send<OptionsGetRequest, OptionsGetResponse>(new OptionsGetRequest());
        Assert.True(reply.isSuccess, reply.error);
        _client.Run(_client.Game.gameConfig.LoadData(reply.result!), "configuration load");
        // The product is changed after the configuration has loaded, since loading would bring in
        // the server's own value, and before the dialog is shown, because its daily bonus comes
        // from there.
        if (product != null)
            _client.Game.gameConfig.superVipConfig!.rewards!.products![0]!.id = product.Value;
        _client.VimoUI.ShowDialogImmediately<SuperVipDailyRewardDialog>(null);
        _client.StepUntil(() => _client.IsVisible<SuperVipDailyRewardDialog>(), "the daily reward dialog");
        return (SuperVipDailyRewardDialogView)_client.Visible<SuperVipDailyRewardDialog>()!.view!;
    }

    [Fact]
    public void A_granted_claim_is_sent_once_and_closes_the_dialog()
    {
        _backend.Control.Vip.RewardWaiting = true;
        var view = OpenDialog();
        Assert.Equal(ProductType.LeaguePoints, view.dailyBonus!.id);
        // The variant of the fixture player's league 2.
        Assert.Equal("50", view.countText.Value);
        Assert.True(view.heartIcon!.ActiveSelf);
        Assert.True(view.heartChest!.ActiveSelf);
        Assert.False(view.coinsChest!.ActiveSelf);

        // The second press comes before the client is stepped again, so the first claim is still
        // open. One request and one reward given show that the second press added nothing.
        view.TakeReward();
        view.TakeReward();
        _client.StepUntil(() => !_client.IsVisible<SuperVipDailyRewardDialog>(), "the dialog closed after the claim");

        Assert.Single(_backend.Control.RequestsTo(VipControl.GiveRewardsPath));
        Assert.Equal(1, _backend.Control.Vip.RewardsGiven);
    }

    /// <summary>
    /// Each row holds the product, then whether the heart art and the coin art are shown; Chance
    /// shows neither.
    /// </summary>
    public static TheoryData<ProductType, bool, bool> Products => new()
    {
        { ProductType.LeaguePoints, true, false },
        { ProductType.Coins, false, true },
        { ProductType.Chance, false, false },
    };

    [Theory]
    [MemberData(nameof(Products))]
    public void The_reward_shows_its_product_icon_and_chest_and_flies_its_own_type(ProductType product, bool hearts, bool coins)
    {
        _backend.Control.Vip.RewardWaiting = true;
        var view = OpenDialog(product);

        Assert.Equal(product, view.dailyBonus!.id);
        Assert.Equal((hearts, coins), (view.heartIcon!.ActiveSelf, view.coinsIcon!.ActiveSelf));
        Assert.Equal((hearts, coins), (view.heartChest!.ActiveSelf, view.coinsChest!.ActiveSelf));

        view.TakeReward();
        _client.StepUntil(() => !_client.IsVisible<SuperVipDailyRewardDialog>(), "closed after the flight");
        Assert.Equal(1, _backend.Control.Vip.RewardsGiven);
    }

    public static TheoryData<string> Failures => new() { "nothing waits", "refused" };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_refused_or_failed_claim_keeps_the_dialog_open_with_its_button(string failure)
    {
        // The "nothing waits" case scripts no reply: RewardWaiting is left as the reset put it,
        // and the backend itself turns the claim down.
        if (failure == "refused")
            _backend.Control.Script(VipControl.GiveRewardsPath, ScriptedReply.ErrorCode(403, "not super VIP"));
        var view = OpenDialog();

        view.TakeReward();
        // The request is awaited before the button, because a button that is still pressable would
        // satisfy the next wait before the claim had gone out.
        _client.StepUntil(() => _backend.Control.RequestsTo(VipControl.GiveRewardsPath).Count == 1, "the claim");
        _client.StepUntil(() => view.takeButton.Interactable, "the button given back");
        // The further steps give a wrongly started flight or closing time to show up before the
        // checks below.
        _client.Host.Step(30);

        Assert.True(_client.IsVisible<SuperVipDailyRewardDialog>());
        Assert.False(view.isFlying);

        // The same dialog must now succeed, which shows that the failure left nothing behind that
        // blocks a later claim. One reward given in total means that the first attempt granted
        // none.
        _backend.Control.Vip.RewardWaiting = true;
        view.TakeReward();
        _client.StepUntil(() => !_client.IsVisible<SuperVipDailyRewardDialog>(), "closed after a second, granted claim");
        Assert.Equal(1, _backend.Control.Vip.RewardsGiven);
    }
}
