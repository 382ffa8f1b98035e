using Newtonsoft.Json.Linq;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.LocalBackend;
using Vimo.Stats;
using Vimo.UI;
using Vimo.Utils;
using static Vimo.Desktop.TestScenes.SceneKit;

namespace Vimo.Desktop.TestScenes;

/// <summary>
/// The status panel over a test screen, against a local backend started for the scene: the lobby player's balance,
/// league, club league and contest from the backend's fixtures, the configuration's running coins sale on the coins
/// sticker and an x2 league sale lighting the league panel's sparkle. Under it the lobby's cards (league, club league
/// with its waiting reward, contest, season pass) and a row of the lobby's buttons. What the status screenshot test
/// photographs; the test reads the templates' own measures.
/// </summary>
public static class StatusScene
{
    public const float WidgetsY = 1180;
    public const float ButtonsY = 820;
    public const float WidgetGap = 24;
    public const int UnreadMessages = 3;

    /// <summary>Where card <paramref name="i"/> sits, from the left, in canvas units.</summary>
    public static RectF WidgetRect(int i)
    {
        var size = LobbyWidgetTemplates.Size;
        var left = (Palette.ReferenceResolution.X - 4 * size.X - 3 * WidgetGap) / 2;
        return new RectF(left + i * (size.X + WidgetGap), WidgetsY, size.X, size.Y);
    }

    public static void Build(Runtime runtime) => SceneBackend.Start(runtime, server => Lay(runtime, server), document =>
    {
        // An x2 league sale for three more days.
        document["sales"]!["x2_league_finish_time"] = DateTimeOffset.UtcNow.AddDays(3).ToUnixTimeSeconds();
    });

    private static void Lay(Runtime runtime, LocalBackendServer server)
    {
        var player = PlayerStats.instance;
        player.Load(JToken.Parse(SceneBackend.Fixture(server, "scenarios/lobby/api/me", "get.json")));
        player.money.remote = 1250;
        player.contestStats = new ContestStats(JToken.Parse(SceneBackend.Fixture(server, "api/contest", "get_state.json")));

        var screen = UIKit.ScreenRoot("Status test screen");
        var top = TopPanelTemplate.Build(screen);
        top.SetupStatisticPlace("fromMetaHeaderInfo");
        Widgets(screen);
        Buttons(screen);
    }

    private static void Widgets(SceneObject screen)
    {
        var config = GameConfig.instance;
        var league = PlayerStats.instance.league;
        var cards = new List<LobbyWidget>
        {
            LobbyWidgetTemplates.LeagueWidget(screen),
            LobbyWidgetTemplates.ClubLeagueWidget(screen),
            LobbyWidgetTemplates.ContestWidget(screen),
            LobbyWidgetTemplates.VimoPassWidget(screen),
        };
        for (var i = 0; i < cards.Count; i++)
        {
            var rect = cards[i].Rect;
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vec2.Zero;
            rect.AnchoredPosition = WidgetRect(i).Position;
        }
        var leagueCard = (LeagueLobbyWidget)cards[0];
        leagueCard.isX2Active = true;
        leagueCard.Initialize(config.GetLeagueCupImageUrl(league.leagueId), config.GetLeagueConfig(league.leagueId)?.name ?? "League",
            config.referenceTime.AddSeconds(league.expire));
        leagueCard.UpdateAdditionalInfo("", "");

        var clubCard = (ClubLeagueLobbyWidget)cards[1];
        var reward = config.clanLeagueRewards?.FirstOrDefault()?.LeagueRewardsLevel;
        clubCard.InitializeResultsState(config.GetClanLeagueCupImageUrl(reward?.leagueId ?? 1), "Results");

        var contest = PlayerStats.instance.contestStats.contest!;
        var contestCard = (ContestLobbyWidget)cards[2];
        contestCard.Initialize(config.contests?.GetContestImageUrl(contest.id ?? "") ?? "", contest.name ?? "Contest",
            DateUtils.ConvertToDateTime(contest.finishTime));
        contestCard.UpdateAdditionalInfo("", "");

        ((VimoPassLobbyWidget)cards[3]).Initialize();
    }

    private static void Buttons(SceneObject screen)
    {
        var row = Place(screen, "Lobby buttons", 0, ButtonsY, Palette.ReferenceResolution.X, LobbyButtonTemplates.Size.Y);
        var messages = LobbyButtonTemplates.Menu<LobbyButton>(row, "Messages button", IconKind.Envelope, caption: "Messages");
        messages.count = UnreadMessages;
        var vip = LobbyButtonTemplates.Vip(row);
        var actions = LobbyButtonTemplates.Complex(row, "Action league button", "Action league");
        actions.Initialize(SharedArt.Icon(IconKind.Star));
        var club = LobbyButtonTemplates.Club(row, "Clubs");
        club.Initialize(GameConfig.instance.clans?.GetClanEmblemUrl(3) ?? "", "Rosebuds");
        var buttons = new Component[] { messages, vip, actions, club };
        var step = LobbyButtonTemplates.Size.X + 60;
        var left = (Palette.ReferenceResolution.X - buttons.Length * step + 60) / 2;
        for (var i = 0; i < buttons.Length; i++)
            buttons[i].Rect.AnchoredPosition = new Vec2(left + i * step, 0);
    }
}
