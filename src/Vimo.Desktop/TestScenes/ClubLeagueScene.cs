/*
 * Drives the running game into four club league views, one coroutine for each. The Build methods
 * hand their coroutine to ClubScreensScene.Build, which runs it once the lobby shows and its
 * dialogs are hidden. The screen and reward paths go through Join first, while the other two leave
 * the player without a club. Each coroutine polls frame by frame for its view, waits one more
 * second and then sets the time scale to zero as its last step.
 */
using System.Collections;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Leagues;
using Vimo.Stats;
using Vimo.UI;
using Vimo.UI.Dialogs;

namespace Vimo.Desktop.TestScenes;

/// <summary>
/// The club league in the running game, as the lobby's returning player reaches it against the local backend after
/// joining the Roses: "club-league" the screen with the backend's two subgroups; "club-league-reward" the reward the
/// backend pushed (first place of the top subgroup); "club-league-promo" the promotion for a player without a club;
/// "club-league-noclub" the screen's placeholder for him.
/// Time stops once the answers and pictures are in.
/// </summary>
public static class ClubLeagueScene
{
    public const int JoinedClub = 5;

    public static void BuildScreen(Runtime runtime) => ClubScreensScene.Build(runtime, OpenScreen);

    public static void BuildReward(Runtime runtime) => ClubScreensScene.Build(runtime, OpenReward);

    public static void BuildPromo(Runtime runtime) => ClubScreensScene.Build(runtime, OpenPromo);

    public static void BuildWithoutClub(Runtime runtime) => ClubScreensScene.Build(runtime, OpenWithoutClub);

    /// <summary>
    /// Looks the game up on each call and needs GameInitializer to be present, which holds by the
    /// time the lobby shows.
    /// </summary>
    private static Game Game() => Runtime.Current.FindFirst<GameInitializer>()!.game;

    /// <summary>
    /// Polls the task until it leaves Waiting and Processing, whatever the outcome, so callers wait
    /// for the league data themselves.
    /// </summary>
    private static IEnumerator Join()
    {
        var join = new FunctionalTask(s => Game().clans.Join(s, JoinedClub));
        join.Start();
        while (join.state is AsyncTask.State.Waiting or AsyncTask.State.Processing)
            yield return null;
    }

    private static IEnumerator OpenScreen(ClientEntry entry)
    {
        yield return Join();
        UIManager.instance.ShowScreenWithLoadingScreen<ClanLeagueScreen>("scene");
        yield return ClubScreensScene.Until<ClanLeagueScreen>();
        var league = PlayerStats.instance.clanLeague;
        // The screen can be up before the league's state and group have arrived.
        while (league.status != ClanLeagueStatus.active || league.group == null)
            yield return null;
        var view = Runtime.Current.FindFirst<ClanLeagueScreenView>()!;
        // Cups without a url have no picture to wait for. The 600-frame limit keeps a picture that
        // never loads from blocking the scene.
        var pictures = view._cupsHeader.cups.Where(c => !string.IsNullOrEmpty(c.url)).ToList();
        for (var i = 0; i < 600 && pictures.Any(p => !p.isLoaded); i++)
            yield return null;
        yield return new WaitSeconds(1);
        Time.TimeScale = 0;
    }

    private static IEnumerator OpenWithoutClub(ClientEntry entry)
    {
        UIManager.instance.ShowScreenWithLoadingScreen<ClanLeagueScreen>("scene");
        yield return ClubScreensScene.Until<ClanLeagueScreen>();
        yield return new WaitSeconds(1);
        Time.TimeScale = 0;
    }

    private static IEnumerator OpenReward(ClientEntry entry)
    {
        yield return Join();
        var pushed = entry.LocalBackend!.Control.Clans.PushLeagueRewardAsync(null);
        var league = PlayerStats.instance.clanLeague;
        var before = league.clanLeagueRewards?.Count ?? 0;
        // The push finishing and the client receiving the reward are separate events, so both are
        // awaited. A missing list counts as zero: null before and one reward after ends the wait.
        while (!pushed.IsCompleted || (league.clanLeagueRewards?.Count ?? 0) == before)
            yield return null;
        // Iterates over a copy, since hiding a dialog can change the visible list.
        foreach (var dialog in UIManager.instance.visibleDialogs.ToArray())
            UIManager.instance.HideDialog(dialog);
        UIManager.instance.ShowDialog<ClanLeagueRewardsDialog>(league.clanLeagueRewards![^1].readOnly);
        ClanLeagueRewardsDialogView? view = null;
        while ((view = Runtime.Current.FindFirst<ClanLeagueRewardsDialogView>()) == null)
            yield return null;
        var pictures = view.productsSlots.Select(s => s.icon).Append(view._cupImage).ToList();
        for (var i = 0; i < 600 && pictures.Any(p => !p.isLoaded); i++)
            yield return null;
        yield return new WaitSeconds(1);
        Time.TimeScale = 0;
    }

    private static IEnumerator OpenPromo(ClientEntry entry)
    {
        foreach (var dialog in UIManager.instance.visibleDialogs.ToArray())
            UIManager.instance.HideDialog(dialog);
        UIManager.instance.ShowDialog<ClanLeaguePromoDialog>(null);
        while (Runtime.Current.FindFirst<ClanLeaguePromoDialogView>() == null)
            yield return null;
        yield return new WaitSeconds(1);
        Time.TimeScale = 0;
    }
}
