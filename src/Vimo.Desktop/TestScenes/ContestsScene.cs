using System.Collections;
using Vimo.Engine;
using Vimo.UI;

namespace Vimo.Desktop.TestScenes;

/// <summary>
/// The contests over the lobby of a returning player against the in-process backend: with <c>--scene contest</c> the
/// contest screen (six users around the limit, the player under it); with <c>--scene
/// action-league-reward</c> the action league's reward of place 2; with <c>--scene action-leagues</c> the action leagues
/// screen of the main stage, the player holding a role; with <c>--scene actions-menu</c> the actions menu, 3 times. Time stops once the reload and the pictures are in.
/// </summary>
public static class ContestsScene
{
    public static void BuildContest(Runtime runtime) => LobbyStart.Start(runtime, ShowContest);

    public static void BuildActionLeagues(Runtime runtime)
    {
        ClientEntry? entry = null;
        entry = LobbyStart.Start(runtime, ui => ShowActionLeagues(ui, entry!));
    }

    // The main stage seen with a role: four leaders at the limit or above, the player fourth, the rest below.
    private static IEnumerator ShowActionLeagues(UIManager ui, ClientEntry entry)
    {
        if (entry.LocalBackend is { } backend)
            backend.Control.Contests.Stage = Vimo.LocalBackend.ContestControl.ActionStage.Main;
        Vimo.Stats.PlayerStats.instance.profile.actionState!.roleIdInActionLeague = 2;
        yield return ui.ShowScreenAsync<ActionLeaguesScreen>(new Norvane.Utils.ProgressState());
        var view = Runtime.Current.FindFirst<ActionLeaguesScreenView>();
        for (var i = 0; i < 600 && view?.subgroups.Count is null or 0; i++)
            yield return null;
        yield return Settle(view?.Owner);
    }

    public static void BuildActionsMenu(Runtime runtime) => LobbyStart.Start(runtime, ShowActionsMenu);

    /// <summary>The action league's introduction over the lobby, as the start-up checks show it.</summary>
    public static void BuildActionLeaguePromo(Runtime runtime) => LobbyStart.Start(runtime, ShowActionLeaguePromo);

    private static IEnumerator ShowActionLeaguePromo(UIManager ui)
    {
        ui.ShowDialog<Vimo.UI.Dialogs.ActionLeagueContestDialog>("startup");
        Vimo.UI.Dialogs.ActionLeagueContestDialogView? view = null;
        while ((view = Runtime.Current.FindFirst<Vimo.UI.Dialogs.ActionLeagueContestDialogView>()) == null)
            yield return null;
        yield return Settle(view.Owner);
    }

    /// <summary>The free mentors' invitation over the lobby, as the second lobby entry shows it.</summary>
    public static void BuildMentorInvite(Runtime runtime) => LobbyStart.Start(runtime, ShowMentorInvite);

    private static IEnumerator ShowMentorInvite(UIManager ui)
    {
        ui.ShowDialog<Vimo.UI.Mentors.FreeMentorsInviteDialog>(null);
        Vimo.UI.Mentors.FreeMentorsInviteDialogView? view = null;
        while ((view = Runtime.Current.FindFirst<Vimo.UI.Mentors.FreeMentorsInviteDialogView>()) == null)
            yield return null;
        yield return Settle(view.Owner);
    }

    // The menu for another player with a count of 3 typed.
    private static IEnumerator ShowActionsMenu(UIManager ui)
    {
        ui.ShowDialog<Vimo.UI.Dialogs.ActionsMenueDialog>(new Vimo.UI.Dialogs.ActionsMenueDialog.ShowParameters { resiverPlayerId = 2004 });
        Vimo.UI.Dialogs.ActionsMenueDialogView? view = null;
        while ((view = Runtime.Current.FindFirst<Vimo.UI.Dialogs.ActionsMenueDialogView>()) == null)
            yield return null;
        view._actionsNumber.Value = "3";
        view.UpdateActionSlots();
        yield return Settle(view.Owner);
    }

    public static void BuildLeagueReward(Runtime runtime) => LobbyStart.Start(runtime, ShowLeagueReward);

    private static IEnumerator ShowLeagueReward(UIManager ui)
    {
        var reward = Newtonsoft.Json.Linq.JObject.Parse("""
            { "contest_id": "a2", "contest_code": "a2-1", "rewards": { "place": 2, "products": [ { "productId": 1, "count": 500 } ],
              "collection_gifts": [ { "giftId": 1, "count": 3 } ], "new_gifts": [ 3 ] } }
            """).ToObject<Vimo.Stats.ContestReward>()!;
        ui.ShowDialog<Vimo.UI.Dialogs.ActionLeagueRewardsDialog>(reward);
        Vimo.UI.Dialogs.ActionLeagueRewardsDialogView? view = null;
        while ((view = Runtime.Current.FindFirst<Vimo.UI.Dialogs.ActionLeagueRewardsDialogView>()) == null)
            yield return null;
        yield return Settle(view.Owner);
    }

    private static IEnumerator ShowContest(UIManager ui)
    {
        yield return ui.ShowScreenAsync<ContestScreen>(new Norvane.Utils.ProgressState());
        var view = Runtime.Current.FindFirst<ContestScreenView>();
        for (var i = 0; i < 600 && view?.subgroups.Sum(s => s.users.Count) != 6; i++)
            yield return null;
        yield return Settle(view?.Owner);
    }

    // Waits for the screen's pictures, then a second for the appear fades, and stops time.
    internal static IEnumerator Settle(SceneObject? screen)
    {
        var pictures = screen?.GetComponentsInChildren<RemoteRawImage>() ?? new List<RemoteRawImage>();
        for (var i = 0; i < 600 && pictures.Any(p => p.isLoading); i++)
            yield return null;
        yield return new WaitSeconds(1);
        Time.TimeScale = 0;
    }
}
