/*
 * Drives the lobby through a LobbyStage: it calls the model's methods or pushes server events,
 * then checks the statistics sent, the screen or dialog opened and the text and marks on the
 * buttons. Each test makes and disposes its own stage, and the before callback sets up the player
 * or the configuration ahead of the lobby. Leave and Show hide the lobby and bring it back, which
 * shows what survives a showing and what is read afresh. Navigations are table-driven, with one
 * NavigationCase per row.
 */
using Newtonsoft.Json.Linq;
using Vimo.Network;
using Vimo.Player;
using Vimo.UI;
using Vimo.UI.Clans;
using Vimo.UI.Dialogs;
using Vimo.UI.Vip;

namespace Vimo.Client.Tests.lobby;

/// <summary>The lobby's model: one navigation per button, and the server events it follows while it shows.</summary>
public sealed class LobbyScreenTests
{
    /// <summary>
    /// One row of the navigation table. A null Sent leaves the statistic unchecked and a null
    /// Parameter leaves the opened screen's data unchecked. Progress holds one flag for each of the
    /// two runs, and Prepare changes the stage before the lobby exists.
    /// </summary>
    public sealed record NavigationCase(
        string Name, Action<LobbyScreen> Run, string Key, (string Val, string Plc)? Sent, Type Target, Func<IScreenViewModel, object?>? Parameter,
        object? Expected, bool[] Progress, Action<StatusStage>? Prepare = null)
    {
        /// <summary>
        /// Replaces the record's generated text, which would list its members, so a test case is
        /// shown by its name.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// The overlay shows on the first opening and not on the second.
    /// </summary>
    private static readonly bool[] FirstOnly = { true, false };
    // Screens destroyed on hiding load again at every showing.
    private static readonly bool[] Always = { true, true };

    /// <summary>
    /// GoToVipScreen appears twice because super_vip_enabled changes both its target and its
    /// statistic. From a banner, the screen receives "fromMetaBanner" as its source while the
    /// statistic says "fromMetaSales".
    /// </summary>
    public static TheoryData<NavigationCase> Navigations => new()
    {
        new("GoToVipScreen with super VIP on", m => m.GoToVipScreen(), "super_vip_screen_click", ("", "fromMetaWidget"), typeof(SuperVipScreen),
            null, null, FirstOnly, s => s.Document["super_vip_enabled"] = true),
        new("GoToVipScreen with super VIP off", m => m.GoToVipScreen(), "vip_screen_click", ("", "fromMeta"), typeof(VipScreen), null, null, FirstOnly,
            s => s.Document["super_vip_enabled"] = false),
        new("GoToSuperVip from a banner", m => m.GoToSuperVip("fromMetaBanner"), "super_vip_screen_click", ("", "fromMetaSales"), typeof(SuperVipScreen),
            s => ((SuperVipScreen)s).source, "fromMetaBanner", FirstOnly),
        new("GoToGuests for a VIP", m => m.GoToGuests(), "guests_screen_click", ("", ""), typeof(GuestsScreen), null, null, FirstOnly,
            s => s.Player.isVip = true),
        new("GoToContacts", m => m.GoToContacts(), "contacts_screen_click", ("", "fromMeta"), typeof(ContactsScreen), null, null, FirstOnly),
        new("GoToInventoryScreen", m => m.GoToInventoryScreen(), "inventory_screen_click", ("", "fromMeta"), typeof(InventoryScreen), null, null, FirstOnly),
        new("GoToWheelScreen", m => m.GoToWheelScreen(), "wheel_screen_click", ("", "fromMeta"), typeof(Vimo.UI.WheelOfFortune.WheelOfFortuneScreen), null, null, Always),
        new("GoToAlbumsScreen", m => m.GoToAlbumsScreen(), "", null, typeof(AlbumScreen), s => ((AlbumScreen)s).placeFrom, "from_meta_widget", FirstOnly),
        new("GoToMyProfile", m => m.GoToMyProfile(), "", null, typeof(ProfileScreen), s => ((ProfileScreen)s).profile?.firstName, "Anna", Always),
        new("GoToVimoPass from elsewhere", m => m.GoToVimoPass("from_meta", false), "", null, typeof(VimoPassScreen),
            s => ((VimoPassScreen)s).source, "from_meta", FirstOnly),
        new("GoToClanScreen", m => m.GoToClanScreen("fromMeta"), "clan_screen_click", ("", "fromMeta"), typeof(ClanScreen), null, null, FirstOnly),
        new("OnActionLeagueButtonClicked", m => m.OnActionLeagueButtonClicked(), "contest_screen_click", ("", "from_meta_widget"),
            typeof(ActionLeaguesScreen), null, null, FirstOnly),
    };

    [Theory]
    [MemberData(nameof(Navigations))]
    public void A_navigation_sends_its_statistic_then_opens_its_target_behind_the_overlay(NavigationCase c)
    {
        using var lobby = new LobbyStage(before: s =>
        {
            if (c.Prepare == null)
                return;
            c.Prepare(s);
            // Prepare may have edited the document, so it is loaded again for the edit to count.
            s.Load(s.Document);
        });
        var progress = new List<bool>();
        for (var run = 0; run < 2; run++)
        {
            c.Run(lobby.Lobby);
            // Read right after the call and before any step, since the overlay is gone once the
            // target has opened.
            progress.Add(lobby.ProgressShown);
            // Waits for the overlay to go as well as for the target, so the second run starts with
            // none left over.
            lobby.Stage.StepUntil(() => lobby.Manager.currentScreen?.GetType() == c.Target && !lobby.Stage.Client.Loading.visible, c.Target.Name);
            if (c.Parameter != null)
                Assert.Equal(c.Expected, c.Parameter(lobby.Manager.currentScreen!));
            lobby.Show();
        }

        Assert.Equal(c.Progress, progress);
        // Both runs must send the statistic, so the pair is expected twice, even where the second
        // run shows no overlay.
        if (c.Sent is { } sent)
            Assert.Equal(new[] { sent, sent }, lobby.Stage.Sent(c.Key));
    }

    [Fact]
    public void Guests_without_vip_offer_the_vip_sale_dialog_and_boxes_with_no_place_open_from_the_lobby()
    {
        using var lobby = new LobbyStage();
        lobby.Lobby.GoToGuests();
        Assert.False(lobby.Stage.Client.Loading.visible);
        lobby.Stage.StepUntil(() => lobby.Stage.Client.IsVisible<VipSalePointGuestDialog>(), "the VIP sale dialog");
        Assert.Equal(new[] { ("", "") }, lobby.Stage.Sent("guests_screen_click"));

        var boxes = lobby.Stage.Client.Game.magicBoxesController;
        // While boxes are unavailable the request is dropped. Once they are available an empty
        // place is recorded as "fromMeta", and a given place is kept.
        lobby.Lobby.ShowMagicBoxDialog("", true);
        Assert.Empty(boxes.dialogAskedFrom);
        boxes.isBoxesAvailable = true;
        lobby.Lobby.ShowMagicBoxDialog("", true);
        lobby.Lobby.ShowMagicBoxDialog("fromMetaBanner", false);
        Assert.Equal(new[] { "fromMeta", "fromMetaBanner" }, boxes.dialogAskedFrom);
    }

    /// <summary>
    /// Reads the number off the badge itself, so a badge without a counter or with other text fails
    /// the test.
    /// </summary>
    private static int Messages(LobbyStage lobby) => int.Parse(lobby.View._messangerButton._counter!._counterText.Value);

    [Fact]
    public void The_messenger_badge_counts_messages_while_the_lobby_shows_and_starts_again_from_the_totals()
    {
        using var lobby = new LobbyStage(before: s =>
        {
            s.Player.totalUnreadedMessageCount = 2;
            s.Player.totalUnreadedMessageCountWard = 1;
        });
        Assert.Equal(3, Messages(lobby));
        for (var i = 0; i < 3; i++)
            lobby.Stage.Push("messenger.receive_message", new JObject());
        Assert.Equal(6, Messages(lobby));

        lobby.Leave();
        // Counted while the lobby is hidden, so that showing it again must add exactly one
        // listener.
        var listeners = BackendConnection.ListenerCount<DialogsReceiveMessage>();
        lobby.Stage.Push("messenger.receive_message", new JObject());
        Assert.Equal(6, Messages(lobby));
        lobby.Show();
        // The badge starts again from the player's totals, 2 + 1 = 3, and not from the 6 it
        // showed. The next message makes it 4, a single step for a single listener.
        Assert.Equal((3, listeners + 1), (Messages(lobby), BackendConnection.ListenerCount<DialogsReceiveMessage>()));
        lobby.Stage.Push("messenger.receive_message", new JObject());
        Assert.Equal(4, Messages(lobby));
    }

    [Fact]
    public void The_super_vip_mark_stays_on_the_league_widget_across_showings_until_pressed()
    {
        using var lobby = new LobbyStage(d => d["super_vip_enabled"] = true);
        var supervip = new JObject { ["widgetType"] = "supervip" };
        // The event arrives while the lobby is hidden, so it leaves no mark at the next showing.
        lobby.Leave();
        lobby.Stage.Push("widget.change", supervip);
        lobby.Show();
        Assert.False(lobby.View.leagueWidget!._sVipImage!.ActiveSelf);

        lobby.Stage.Push("widget.change", new JObject { ["widgetType"] = "other" });
        Assert.False(lobby.View.leagueWidget._sVipImage.ActiveSelf);
        lobby.Stage.Push("widget.change", supervip);
        Assert.True(lobby.View.leagueWidget._sVipImage.ActiveSelf);
        lobby.Leave();
        lobby.Show();
        Assert.True(lobby.View.leagueWidget!._sVipImage!.ActiveSelf);

        lobby.View.leagueWidget.OnPress();
        lobby.Stage.Step(2);
        // ToList takes a copy, because hiding a dialog may change the collection being walked. The
        // dialogs are closed before the lobby is left and shown again.
        foreach (var dialog in lobby.Manager.visibleDialogs.ToList())
            lobby.Manager.HideDialog(dialog);
        lobby.Leave();
        lobby.Show();
        Assert.False(lobby.View.leagueWidget!._sVipImage!.ActiveSelf);
    }

    /// <summary>
    /// Sends the same event that sets the mark for other players; isSuperVip alone makes the
    /// difference.
    /// </summary>
    [Fact]
    public void A_super_vip_player_gets_no_mark()
    {
        using var lobby = new LobbyStage(d => d["super_vip_enabled"] = true, s => s.Player.isSuperVip = true);
        lobby.Stage.Push("widget.change", new JObject { ["widgetType"] = "supervip" });
        Assert.False(lobby.View.leagueWidget!._sVipImage!.ActiveSelf);
    }

    [Fact]
    public void A_club_exit_refreshes_the_club_button_only_for_the_player_himself()
    {
        using var lobby = new LobbyStage(before: s =>
        {
            s.Player.profile.clanId = 5;
            s.Player.profile.clanName = "Rosebuds";
        });
        var clans = lobby.Stage.Client.Game.clans;
        Assert.Equal("Rosebuds", lobby.View._clanButton._text!.Value);
        // The name changes without notice to the button, so its text tells whether the profile was
        // read again. Another user's exit must leave "Rosebuds" standing.
        lobby.Stage.Player.profile.clanName = "Tulips";
        clans.OnClanLeaveReceived(new ClanLeaveReceived { user = new Profile { userId = StatusStage.Me + 1 } });
        Assert.Equal("Rosebuds", lobby.View._clanButton._text.Value);
        // The player's own exit, before the club is reset: the button reads the profile again.
        lobby.Lobby.OnUserExitFromClan(new Profile { userId = StatusStage.Me }, false);
        Assert.Equal("Tulips", lobby.View._clanButton._text.Value);
    }
}
