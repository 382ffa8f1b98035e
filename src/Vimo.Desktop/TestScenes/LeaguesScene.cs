using System.Collections;
using Newtonsoft.Json.Linq;
using Vimo.Engine;
using Vimo.LocalBackend;
using Vimo.Network;
using Vimo.Stats;
using Vimo.UI;
using Vimo.UI.Dialogs;
using Vimo.UI.Leagues;

namespace Vimo.Desktop.TestScenes;

/// <summary>
/// The leagues screen for the lobby player, drawn from the table the player model keeps (the backend's league table
/// fixture): with <c>--scene leagues</c> the groups, separator, footer and cups header; <c>--scene leagues-top</c> the
/// common top page; <c>--scene leagues-tutorial</c>
/// the tutorial panel on the minimum-points step; <c>--scene league-loot-prizes</c> the first group's lootbox list;
/// <c>--scene league-promo</c> and <c>--scene league-kisses-limit</c> those dialogs over the screen. Time stops
/// once the pictures are in.
/// </summary>
public static class LeaguesScene
{
    public static void BuildScreen(Runtime runtime) => SceneBackend.Start(runtime, server => runtime.StartRoutine(Show(server, null)));

    public static void BuildTutorial(Runtime runtime) =>
        SceneBackend.Start(runtime, server => runtime.StartRoutine(Show(server, view =>
            view.ActivateStep(new LeagueMinPointsTutorialStep(TutorialStepId.LeagueMinPoints, TutorialController.instance), () => { }))));

    public static void BuildLootPrizes(Runtime runtime) =>
        SceneBackend.Start(runtime, server => runtime.StartRoutine(Show(server, view =>
        {
            var group = PlayerStats.instance.leaguesStats!.leagueGroup[0];
            var button = view.shownGroups.First()._prizesReward.GetComponentInChildren<Vimo.Engine.UI.Button>();
            view.ShowPrizeDetailsPanel(group.levelPlaceId, group.lootPrizes!, button, PlayerStats.instance.profile);
        })));

    public static void BuildTop(Runtime runtime) =>
        SceneBackend.Start(runtime, server => runtime.StartRoutine(Show(server, view => view.scrollPager.ScrollTo(1))));

    public static void BuildPromo(Runtime runtime) =>
        SceneBackend.Start(runtime, server => runtime.StartRoutine(Show(server, _ => UIManager.instance.ShowDialog<LeaguePromoDialog>())));

    public static void BuildKissesLimit(Runtime runtime) =>
        SceneBackend.Start(runtime, server => runtime.StartRoutine(Show(server, _ => UIManager.instance.ShowDialog<KissesLimitForLeagueDialog>())));

    /// <summary>The backend's league table with the lobby player in the row kept for the signed-in player.</summary>
    public static LeagueGetAllResponse Table(LocalBackendServer server, ulong userId, string name)
    {
        var table = JObject.Parse(SceneBackend.Fixture(server, "leagues", "getAll.json"));
        foreach (var user in table.SelectTokens("$..user").OfType<JObject>().Where(u => (string?)u["userId"] == "{userId}"))
        {
            user["userId"] = userId;
            user["firstName"] = name;
        }
        return table.ToObject<LeagueGetAllResponse>()!;
    }

    private static IEnumerator Show(LocalBackendServer server, Action<LeaguesScreenView>? then)
    {
        // The screen loads the table fresh from the scene's backend after drawing the kept one.
        var settings = BackendConnectionSettings.instance;
        settings.serversSettings.Add(new ServerSettings { name = "Scene", serverUrl = server.BaseUrl });
        settings.CurrentServer = "Scene";
        var me = JObject.Parse(SceneBackend.Fixture(server, Path.Combine("scenarios", "lobby", "api", "me"), "get.json"));
        PlayerStats.instance.Load(me);
        var table = Table(server, PlayerStats.instance.profile.userId, PlayerStats.instance.profile.firstName ?? "");
        PlayerStats.instance.CacheLeagues(table.group!, table.top!);
        // The help page opens by itself on a first visit: this one counts as seen.
        Runtime.Current.Services.TryGet<Vimo.Engine.Platform.IPreferences>()?.SetInt(Vimo.Utils.PreferenceKeys.leagueScreenShown, 1);
        yield return UIManager.instance.ShowScreenAsync<LeaguesScreen>(new Norvane.Utils.ProgressState());
        LeaguesScreenView? view = null;
        while ((view = Runtime.Current.FindFirst<LeaguesScreenView>()) == null)
            yield return null;
        yield return new WaitSeconds(0.5f);
        then?.Invoke(view);
        yield return new WaitSeconds(0.5f);
        var pictures = Runtime.Current.FindAll<RemoteRawImage>().Where(p => !string.IsNullOrEmpty(p.url)).ToList();
        for (var i = 0; i < 600 && pictures.Any(p => !p.isLoaded); i++)
            yield return null;
        yield return new WaitSeconds(2);
        Time.TimeScale = 0;
    }
}
