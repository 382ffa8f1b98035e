using Norvane.Socnet;
using Norvane.Utils;
using Vimo.LocalBackend;
using Vimo.TestSupport.Backend;
using Vimo.TestSupport.Client;
using Vimo.UI;
using Vimo.UI.Authorization;
using Vimo.UI.Dialogs;
using Vimo.UI.Dialogs.MagicBoxes;
using Vimo.Utils;

namespace Vimo.EndToEnd.Tests.startup;

/// <summary>A new player, first on this device or after another player logged out, meets only their own game.</summary>
public sealed class AccountSwitchTests : LocalBackendGameTests
{
    public AccountSwitchTests(LocalBackendFixture backend) : base(backend) { }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_new_player_gets_promotions_of_their_own_configuration_only(bool afterAnotherPlayer)
    {
        if (!afterAnotherPlayer)
            _backend.Control.SelectScenario(PlayerScenario.NewPlayer);
        var client = StartSignedIn("MobileDeviceNetwork");
        client.StepUntil(() => client.Game.magicBoxesController != null, "the controllers wired");
        var boxes = client.Game.magicBoxesController;
        var offeredTypes = new List<string?>();
        boxes.initialized += () => offeredTypes.Add(boxes.magicboxPacks?[0].pack.type);
        if (afterAnotherPlayer)
        {
            client.StepUntilScreen<LobbyScreen>();
            // The first player's promotions are on view or waiting when the logout comes.
            client.StepUntil(() => client.UIManager.queuedDialogs.Count > 0, "the first player's queued promotions");
            var task = new FunctionalTaskWithParameter<SocnetType>(client.Game.gameInitializer.Logout, SocnetType.Disconnected);
            client.Loading.Show(task, true, false);
            client.StepUntil(() => task.state is AsyncTask.State.Processed or AsyncTask.State.Failed, "the logout");
            Assert.Empty(client.UIManager.queuedDialogs);
            Assert.Empty(client.UIManager.visibleDialogs);
            offeredTypes.Clear();

            client.StepUntilScreen<AuthorizationScreen>();
            _backend.Control.SelectScenario(PlayerScenario.NewPlayer);
            // The dialogs the logout closed fade out.
            client.StepSeconds(1.1);
            client.Press("Device button");
        }
        client.StepUntilScreen<LobbyScreen>();
        client.StepUntil(() => client.Game.playerStats.profile.firstName == "Vera", "the new player's real profile");
        client.StepSeconds(6);

        Assert.Equal(1003UL, client.Game.playerStats.profile.userId);
        // The boxes and the remarketing box start on the server's configuration, never on the template's novice chest.
        Assert.DoesNotContain("p_nvc_m", offeredTypes);
        var dialogs = client.UIManager.visibleDialogs.Select(d => d.GetType())
            .Concat(client.UIManager.queuedDialogs.Select(q => q.dialog.GetType())).ToList();
        Assert.DoesNotContain(typeof(RemarketingBoxDialog), dialogs);
        Assert.DoesNotContain(typeof(MagicBoxesDialog), dialogs);

        // The free super VIP trial the template offers shows its daily rewards, not an empty box.
        client.StepUntil(() =>
        {
            foreach (var dialog in client.UIManager.visibleDialogs.ToArray())
                if (dialog is not SuperVipTrialDialog)
                    client.UIManager.HideDialog(dialog);
            return client.UIManager.IsDialogVisible<SuperVipTrialDialog>();
        }, "the super VIP trial");
        var view = client.Runtime.FindFirst<SuperVipTrialDialogView>()!;
        Assert.True(view.rewardsScroll!.ActiveInHierarchy || view.reward!.ActiveInHierarchy, "the trial's reward area");
        Assert.Contains(view.superVipRewards, r => r.Owner.ActiveInHierarchy);
    }
}
