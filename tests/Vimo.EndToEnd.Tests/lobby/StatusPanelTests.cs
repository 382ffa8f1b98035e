/*
 * Checks the panel with the league, club league, contest and coins figures against what the local
 * backend holds for its fixture players. Start signs a player in and gets past the gender dialog
 * to the lobby or a room, and Panel then builds a separate panel on a screen of its own, so the
 * same checks work wherever the player lands. One group of tests reads the panel as the sign-in
 * data leaves it; the others push "widget.change" on the socket and follow the mark and what a
 * press on the league then opens.
 */
using Newtonsoft.Json.Linq;
using Vimo.Leagues;
using Vimo.LocalBackend;
using Vimo.Stats;
using Vimo.TestSupport.Backend;
using Vimo.TestSupport.Client;
using Vimo.UI;
using Vimo.UI.Dialogs;
using Vimo.UI.Room;

namespace Vimo.EndToEnd.Tests.lobby;

/// <summary>
/// The status panel over the screen start-up brings, for each fixture player of the local backend: what their
/// league, club league and contest answers make it show, the cups the backend draws, and "widget.change" pushed on
/// the socket.
/// </summary>
public sealed class StatusPanelTests : LocalBackendGameTests
{
    public StatusPanelTests(LocalBackendFixture backend)
        : base(backend)
    {
    }

    /// <summary>
    /// The three line values are the extra text expected on the league, club league and contest
    /// panels, with an empty string where no such text is shown.
    /// </summary>
    public sealed record PlayerCase(PlayerScenario Scenario, LeagueStatus League, string LeagueLine, string ClubLine, string ContestLine, bool ContestShown)
    {
        /// <summary>
        /// Gives the theory's cases the player's name instead of the record's full list of values.
        /// </summary>
        public override string ToString() => FixturePlayer.NameOf(Scenario);
    }

    public static TheoryData<PlayerCase> Players => new()
    {
        new(PlayerScenario.ReturningInLobby, LeagueStatus.active, "", "Unavailable", "", true),
        new(PlayerScenario.ReturningInRoom, LeagueStatus.active, "Unavailable", "", "", true),
        new(PlayerScenario.MustConfirmGender, LeagueStatus.unavailableBan, "Unavailable", "Results", "", true),
        new(PlayerScenario.NewPlayer, LeagueStatus.unavailableNewbie, "Unavailable", "Unavailable", "", false),
        new(PlayerScenario.ClubMember, LeagueStatus.waitingResults, "Results", "Results", "Results", true),
    };

    private GameClient Start(PlayerScenario scenario)
    {
        _backend.Control.SelectScenario(scenario);
        var client = StartSignedIn("MobileDeviceNetwork");
        // A player without a gender is stopped by this dialog before the lobby, so it has to be
        // answered or the next wait would run out.
        if (_backend.Control.Player.IsNeedSex)
        {
            client.StepUntil(() => client.IsVisible<SexSelectDialog>(), "the gender dialog");
            client.StepSeconds(0.5);
            client.Press("Female button");
        }
        // The fixture players do not all start in the same place: some return to a room, so either
        // screen will do.
        client.StepUntil(() => client.CurrentScreen is { } s && (s == typeof(LobbyScreen) || s == typeof(RoomScreen)) && !client.IsLoadingShown,
            "the lobby or the room", maxFrames: 6000);
        client.StepUntil(() => client.Game.playerStats.profile.firstName == _backend.Control.Player.FirstName, "the real profile");
        client.StepSeconds(0.5);
        client.CloseDialogs();
        return client;
    }

    /// <summary>
    /// The sort order of 50 is meant to put the panel above the current screen. The place name set
    /// here is what its presses report, and the single step lets the panel run a first frame before
    /// it is read.
    /// </summary>
    private static TopPanel Panel(GameClient client)
    {
        var screen = UIKit.ScreenRoot("Status test screen", sortOrder: 50);
        var panel = TopPanelTemplate.Build(screen);
        panel.SetupStatisticPlace("fromMetaHeaderInfo");
        client.Step();
        return panel;
    }

    [Theory]
    [MemberData(nameof(Players))]
    public void Each_fixture_player_sees_the_league_club_league_and_contest_the_backend_gives(PlayerCase c)
    {
        var client = Start(c.Scenario);
        var panel = Panel(client);
        Assert.Equal(c.League, client.Game.playerStats.league.status);
        Assert.Equal(c.LeagueLine, panel._leaguePanel!.additionalInfo);
        Assert.Equal(c.ClubLine, panel._clubLeaguePanel!.additionalInfo);
        // Both values are compared together, so a hidden contest panel must also have an empty
        // line, as for the new player.
        Assert.Equal((c.ContestShown, c.ContestLine), (panel._contestPanel!.Owner.ActiveSelf, panel._contestPanel.additionalInfo));
        Assert.Equal((long)_backend.Control.Player.Money, panel._coinsPanel!.value);

        // The cups come from the backend's content host, drawn as cups.
        var cup = panel._leaguePanel._leftImage!;
        // The cup is downloaded separately from the league data, so its texture is read only after
        // this wait.
        client.StepUntil(() => cup.isLoaded, "the league cup");
        Assert.True(cup.rawImage!.Texture!.Width > 0);
        Assert.Contains(_backend.Content.Downloads.Keys, d => d.Contains("_cup_", StringComparison.Ordinal));
    }

    [Fact]
    public void The_club_member_sees_the_black_friday_sticker_and_every_x2_sparkle()
    {
        var client = Start(PlayerScenario.ClubMember);
        var panel = Panel(client);
        var sticker = panel._coinsPanel!._saleSticker!;
        Assert.Equal(("Black Friday", true), (sticker._stickerText!.Value, sticker.Owner.ActiveSelf));
        Assert.True(panel._leaguePanel!.shining && panel._clubLeaguePanel!.shining && panel._contestPanel!.shining);
        Assert.Equal(ClanLeagueStatus.waitingResults, client.Game.playerStats.clanLeague.status);
    }

    [Fact]
    public async Task Widget_change_brings_the_super_vip_mark_then_the_promotion_then_the_leagues()
    {
        var client = Start(PlayerScenario.ReturningInLobby);
        var panel = Panel(client);
        var league = panel._leaguePanel!;
        await _backend.Control.Socket.PushAsync("widget.change", new { widgetType = "supervip" });
        client.StepUntil(() => league.superVip, "the super VIP mark");
        // The mark fades in over a number of steps; one more than that and the cup it replaces
        // must be switched off.
        client.Host.Step(LeagueStatPanelWithSuperVip.FadeSteps + 1);
        Assert.False(league._leftImage!.Owner.ActiveSelf);

        // With the mark on, the first press leads to the promotion; the same press after it has
        // closed goes on to the leagues.
        client.Host.Press(league.Owner);
        client.StepUntil(() => client.IsVisible<VipPromoDialog>(), "the VIP promotion");
        var promo = client.Visible<VipPromoDialog>()!;
        Assert.Equal("fromTopWidget", promo.source);
        client.CloseDialogs();
        // The promotion's panel leaves with its disappear animation.
        client.StepUntil(() => promo.view?.Owner.ActiveInHierarchy != true, "the promotion gone");
        client.Host.Press(league.Owner);
        client.StepUntilScreen<LeaguesScreen>();
        Assert.Contains(client.Statistics.Reports, r => r.Key == "league_screen_click" && r.Plc == "fromMetaHeaderInfo");
    }

    [Fact]
    public async Task A_super_vip_player_gets_no_mark()
    {
        var client = Start(PlayerScenario.ClubMember);
        var panel = Panel(client);
        await _backend.Control.Socket.PushAsync("widget.change", new { widgetType = "supervip" });
        await _backend.Control.Socket.PushAsync("widget.change", new JObject { ["widgetType"] = "marker" });
        // Something that must not happen cannot be waited for, so half a second is given for both
        // pushes to arrive before the mark is checked.
        client.StepSeconds(0.5);
        Assert.False(panel._leaguePanel!.superVip);
    }
}
