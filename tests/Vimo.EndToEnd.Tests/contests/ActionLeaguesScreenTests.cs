/*
 * Opens the action leagues screen in a signed-in game client and checks what it shows for a given
 * contest stage and player role. Open does the shared work: it reaches the lobby, sets stage and
 * role, then shows the screen and hands back the client. Tests take the view through View, step
 * until the awaited part is there, and read its groups with Names. The contest comes from the
 * local backend, while the role is written straight into the client's player.
 */
using Vimo.Engine;
using Vimo.Engine.Input;
using Vimo.Engine.Platform;
using Vimo.LocalBackend;
using Vimo.TestSupport.Backend;
using Vimo.TestSupport.Client;
using Vimo.UI;
using Vimo.Utils;

namespace Vimo.EndToEnd.Tests.contests;

/// <summary>
/// The action leagues screen against the local backend's action contest (limit 20; Boris 60, Lena 45, Olga 30, the
/// lobby player Anna 20, Ivan 20, Petr 9): its groups by stage for a player with a role, the placeholder and the
/// rules of a first visit without one, and the back key leaving it while it still loads.
/// </summary>
public sealed class ActionLeaguesScreenTests : LocalBackendGameTests
{
    public ActionLeaguesScreenTests(LocalBackendFixture backend)
        : base(backend)
    {
    }

    private GameClient Open(ContestControl.ActionStage? stage, int role)
    {
        var client = StartSignedIn("MobileDeviceNetwork");
        client.StepUntilScreen<LobbyScreen>();
        client.CloseDialogs();
        // Stage and role are set after the lobby is reached and before the screen is shown, so
        // that the screen's own load already meets them. A null stage leaves the backend at its
        // default.
        _backend.Control.Contests.Stage = stage;
        client.Player.profile.actionState!.roleIdInActionLeague = role;
        client.UIManager.ShowScreen<ActionLeaguesScreen>(null);
        client.StepUntilScreen<ActionLeaguesScreen>();
        return client;
    }

    /// <summary>
    /// Reads the screen that is current at the time of the call, so it must be called while the
    /// action leagues screen is the one shown; the cast fails otherwise.
    /// </summary>
    private static ActionLeaguesScreenView View(GameClient client) => (ActionLeaguesScreenView)client.UIManager.currentScreen!.view!;

    /// <summary>
    /// A hidden group gives "-", which keeps it apart from a visible group without rows, which
    /// gives an empty text.
    /// </summary>
    private static string Names(ActionLeagueSubgroupView group) => !group.Owner.ActiveSelf ? "-" :
        string.Join(",", group._playersContainer.GetComponentsInChildren<PlayerActionLeagueSlotView>().Select(r => r.user!.user!.firstName));

    /// <summary>
    /// In the main stage the first four places have a group each; Anna and Ivan both have 20, and
    /// Anna stands first. In the prepare stage the limit of 20 divides the players: the five who
    /// reached it share the leaders' group, and Petr with 9 is left to the others.
    /// </summary>
    public static TheoryData<ContestControl.ActionStage, string[], string> Stages => new()
    {
        // leaders, second, third, fourth and the others' groups; the first row's place.
        { ContestControl.ActionStage.Main, new[] { "Boris", "Lena", "Olga", "Anna", "Ivan,Petr" }, "1." },
        { ContestControl.ActionStage.Prepare, new[] { "Boris,Lena,Olga,Anna,Ivan", "-", "-", "-", "Petr" }, "1." },
    };

    [Theory]
    [MemberData(nameof(Stages))]
    public void With_a_role_the_league_shows_its_groups_by_the_stage(ContestControl.ActionStage stage, string[] groups, string place)
    {
        var client = Open(stage, 2);
        var view = View(client);
        client.StepUntil(() => view.subgroups.Count > 0, "the league");
        // The groups exist before this point; the extra half second lets their rows and labels
        // settle.
        client.Host.RunFor(0.5);

        Assert.Equal(groups, new[] { view._leadersSubgroupView, view._middleSubgroupView, view._lastSubgroupView, view._finalSubgroupView, view._othersSubgroupView }.Select(Names));
        Assert.Equal("You're in among the stars", view._contestNameText.Value);
        Assert.Equal(stage == ContestControl.ActionStage.Prepare, view._prepareTourTitle.ActiveSelf);
        Assert.True(view._othersSubgroupsSeparator.ActiveSelf);
        Assert.Equal("Earn 20 points", view._othersSubgroupsSeparator.GetComponentInChildren<Vimo.Engine.UI.Text>()!.Value);
        var first = view._leadersSubgroupView._playersContainer.GetComponentsInChildren<PlayerActionLeagueSlotView>().ToList();
        // All rows of the leaders' group carry the same place, so the five of the prepare stage
        // each show "1.".
        Assert.All(first, r => Assert.Equal(place, r._place.Value));
        Assert.Equal(("20", true), (view._footer._points.Value, view._footer._select.Owner.ActiveSelf));
        Assert.Equal("1000", view._leadersSubgroupView._coinsAmount.Value);
        Assert.False(view._errorPlaceholder.ActiveSelf || view._waitPlaceholder.ActiveSelf);
    }

    [Fact]
    public void Without_a_role_the_placeholder_shows_and_the_rules_open_once()
    {
        var client = Open(ContestControl.ActionStage.Prepare, 0);
        var view = View(client);
        client.StepUntil(() => view._contestTimerGO.ActiveSelf, "the placeholder");

        Assert.Equal("To start the competition, you must perform 20 one time the same action (give five, hug, slap or push).", view._errorPlaceholderText.Value);
        Assert.True(view._errorPlaceholder.ActiveSelf && view._prepareTourTitle.ActiveSelf);
        // No row of the player without a role: no empty photo, name and points at the foot.
        Assert.False(view._footer.Owner.ActiveInHierarchy);
        // Every placeholder of the address is filled: the player's id, nothing left in braces.
        Assert.Matches(@"^https://support\.example\.com/rules/actions\?user=[1-9][0-9]*$", client.VimoUI._webPage!.webView!.url);
        // This stored mark is what keeps the rules from opening on the next visit.
        Assert.Equal(1, client.Host.Runtime.Services.TryGet<IPreferences>()!.GetInt(PreferenceKeys.actionLeagueScreenShown));

        // Kept to compare by reference later: if the rules opened again, the page would hold
        // another web view.
        var shown = client.VimoUI._webPage.webView;
        // The controller still holds the contest loaded before. Its flag is changed along with the
        // backend's stage, so that the second visit does not start from the prepare stage.
        client.Game.actionLeagueController.contestStats.contest!.isPrepare = false;
        _backend.Control.Contests.Stage = ContestControl.ActionStage.Main;
        client.UIManager.ShowScreen<LobbyScreen>(null);
        client.StepUntilScreen<LobbyScreen>();
        client.UIManager.ShowScreen<ActionLeaguesScreen>(null);
        // The view taken on the first visit is read again here, so the test relies on the screen
        // using the same view when shown anew.
        client.StepUntil(() => view._waitPlaceholder.ActiveSelf, "the main stage's notice");
        Assert.Same(shown, client.VimoUI._webPage.webView);
        Assert.False(view._footer.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void The_back_key_leaves_the_screen_while_it_loads_and_the_asking_stops()
    {
        var client = Open(ContestControl.ActionStage.NoContest, 2);
        var view = View(client);
        // Two requests are awaited because one was already made before the screen's own.
        client.StepUntil(() => _backend.Control.RequestsTo("api/contest/get_action_state").Count >= 2, "the screen's first ask");
        Assert.Equal("Wait, there is a recount of the league action.", view._errorPlaceholderText.Value);

        // An open dialog could take the back key in place of the screen, so none may be left.
        client.CloseDialogs();
        InputModule.Of(client.Host.Runtime).KeyDown(Key.Escape);
        client.StepUntilScreen<LobbyScreen>();
        var asked = _backend.Control.RequestsTo("api/contest/get_action_state").Count;
        // Longer than two of the 30-second waits between attempts, so loading that was still alive
        // would have asked again.
        client.Host.RunFor(65);

        Assert.Equal(asked, _backend.Control.RequestsTo("api/contest/get_action_state").Count);
    }
}
