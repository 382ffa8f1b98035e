using System.Collections;
using Newtonsoft.Json.Linq;
using Vimo.Engine;
using Vimo.LocalBackend;
using Vimo.Stats;
using Vimo.UI;
using Vimo.UI.Dialogs;

namespace Vimo.Desktop.TestScenes;

/// <summary>
/// The league reward dialogs over the lobby, for the lobby player of the scene's backend: with
/// <c>--scene league-reward</c> the reward of place 2 in league 3 with every kind of prize (coins, chances, premium,
/// an avatar effect, a frame, a hat, an icon and two gifts) and the super VIP advert; with <c>--scene league-lootbox</c>
/// the finish dialog's second page with the content of the backend's lootbox (<c>--scene league-lootbox-top</c>: its first page). Time stops once the pictures are in.
/// </summary>
public static class LeagueRewardsScene
{
    public const int PrevLeague = 3;
    public const int Place = 2;

    public static void BuildReward(Runtime runtime) => SceneBackend.Start(runtime, server => runtime.StartRoutine(ShowReward(server)));

    public static void BuildLootbox(Runtime runtime) => SceneBackend.Start(runtime, server => runtime.StartRoutine(ShowLootbox(server, open: true)));

    public static void BuildLootboxTop(Runtime runtime) => SceneBackend.Start(runtime, server => runtime.StartRoutine(ShowLootbox(server, open: false)));

    /// <summary>A gold lootbox of league 4 whose tour's top holds the lobby player in place 7 of 9.</summary>
    public static Reward Lootbox()
    {
        var users = new JArray(Enumerable.Range(1, 9).Select(i => new JObject
        {
            ["profile"] = new JObject { ["userId"] = i == 7 ? 1001 : 3000 + i, ["firstName"] = i == 7 ? "Anna" : "Player " + i },
            ["score"] = 1000 - i * 37,
        }));
        return new JObject { ["prevLeagueId"] = 4, ["lastPlace"] = 7, ["prizes"] = new JObject { ["loot_box"] = 1 }, ["users"] = users }.ToObject<Reward>()!;
    }

    /// <summary>A reward holding one of every prize kind the dialog lists.</summary>
    public static Reward EveryPrize() => JObject.Parse("""
        {
          "prevLeagueId": 3, "lastPlace": 2, "isPassingScore": true,
          "prizes": {
            "products": [ { "productId": 1, "count": 150 }, { "productId": 3, "count": 5 }, { "productId": 15, "count": 259200 } ],
            "goods": [ { "id": "41", "type": "frames", "estimate": 604800 }, { "id": "12", "type": "hats", "estimate": -1 }, { "id": "7", "type": "icons", "estimate": 86400 } ],
            "new_gifts": [ 3, 5 ],
            "effects": { "room_enter_effect": [ { "effectId": 1, "effectName": "Sparkles", "countUsages": 0, "duration": 604800, "rarity": 1 } ], "room_exit_effect": [], "move_to_center_effect": [] }
          },
          "users": []
        }
        """).ToObject<Reward>()!;

    private static IEnumerator Lobby(LocalBackendServer server)
    {
        var me = JObject.Parse(SceneBackend.Fixture(server, Path.Combine("scenarios", "lobby", "api", "me"), "get.json"));
        PlayerStats.instance.Load(me);
        yield return UIManager.instance.ShowScreenAsync<LobbyScreen>(new Norvane.Utils.ProgressState());
    }

    private static IEnumerator ShowReward(LocalBackendServer server)
    {
        yield return Lobby(server);
        var reward = EveryPrize();
        PlayerStats.instance.league.rewards = new List<Reward> { reward };
        UIManager.instance.ShowDialog<LeagueRewardDialog>(new LeagueRewardParameter { reward = reward });
        LeagueRewardDialogView? view = null;
        while ((view = Runtime.Current.FindFirst<LeagueRewardDialogView>()) == null)
            yield return null;
        var pictures = view.productsSlots.Select(s => s.icon).Concat(view.prizeIcons.Select(p => p.image)).Concat(view.effectsIcons.Select(e => e._icon)).ToList();
        for (var i = 0; i < 600 && pictures.Any(p => !p.isLoaded); i++)
            yield return null;
        yield return new WaitSeconds(1);
        Time.TimeScale = 0;
    }

    private static IEnumerator ShowLootbox(LocalBackendServer server, bool open)
    {
        yield return Lobby(server);
        UIManager.instance.ShowDialog<LeagueFinishDialog>(Lootbox());
        LeagueFinishDialogView? view = null;
        while ((view = Runtime.Current.FindFirst<LeagueFinishDialogView>()) == null)
            yield return null;
        yield return new WaitSeconds(0.5f);
        if (!open)
        {
            yield return new WaitSeconds(1);
            Time.TimeScale = 0;
            yield break;
        }
        // The scene is not connected: the box's content is the backend's fixture, shown as an opened box shows it.
        var answer = JObject.Parse(SceneBackend.Fixture(server, "leagues", "lootbox.json"));
        var prizes = answer["rewards"]!.ToObject<Vimo.Leagues.Lootbox.Prizes>()!;
        prizes.rewardTotalCoins = (uint)answer["reward_total_coins"]!;
        view.InitializeRewards(prizes);
        view.ShowSecondPage();
        var pictures = view.Owner.GetComponentsInChildren<RemoteRawImage>().Where(p => p.Owner.ActiveInHierarchy && !string.IsNullOrEmpty(p.url)).ToList();
        for (var i = 0; i < 600 && pictures.Any(p => !p.isLoaded); i++)
            yield return null;
        yield return new WaitSeconds(2);
        Time.TimeScale = 0;
    }
}
