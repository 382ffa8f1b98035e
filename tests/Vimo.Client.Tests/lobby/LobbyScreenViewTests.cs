/*
 * Builds the real lobby for chosen player states and checks what its view then shows: buttons, the
 * bottom row of widgets, the league hint and the sale slides. The table-driven cases turn a part
 * of the view into one string and compare it with the expected text, while the other tests also
 * press objects, read the renderer's draw order or compare rectangles. Configuration edits and
 * early player state go in through the stage's constructor, because the lobby is shown before that
 * constructor returns. State changed afterwards reaches the view through an event, a refresh call,
 * stepping or a new showing.
 */
using Newtonsoft.Json.Linq;
using Vimo.Engine;
using Vimo.Engine.Diagnostics;
using Vimo.Stats;
using Vimo.UI;

namespace Vimo.Client.Tests.lobby;

/// <summary>The lobby's view: its menu buttons and the bottom row of widgets, for the player states that change them.</summary>
public sealed class LobbyScreenViewTests
{
    /// <summary>
    /// The parts run in a fixed order: Document edits the configuration before the client is built,
    /// Prepare changes the player before the lobby is first shown, Then acts on the shown lobby,
    /// and Read turns the result into text for Expected. A null step is skipped.
    /// </summary>
    public sealed record ViewCase(string Name, Action<JObject>? Document, Action<StatusStage>? Prepare, Action<LobbyStage>? Then, Func<LobbyStage, string> Read,
        string Expected, ulong Kisses = 42)
    {
        /// <summary>
        /// A record would print all its members, delegates included, so the name alone keeps a
        /// failing case easy to find.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Gives for example "shown 3" or "shown with countdown". The badge and the countdown are added
    /// whatever the button's own state is, so an expected plain "hidden" also demands that both of
    /// them are off.
    /// </summary>
    private static string Button(LobbyButton b) =>
        (b.Owner.ActiveSelf ? "shown" : "hidden") + (b._counter!.Owner.ActiveSelf ? " " + b._counter._counterText.Value : "") +
        (b._timer!.Owner.ActiveSelf ? " with countdown" : "");

    /// <summary>
    /// A missing widget gives "none" and an inactive one "hidden", with nothing more read from it.
    /// Otherwise the marks follow the title in a fixed order, as in "Unavailable / Get 10 kisses,
    /// grey", where grey means that the back has any material set. Expected texts must keep this
    /// order.
    /// </summary>
    private static string Widget(LobbyCompetitionWidget? w) => w == null ? "none" : !w.Owner.ActiveSelf ? "hidden" :
        w._titleText!.Value + (w._additionalInfoDetailsText!.Owner.ActiveSelf ? " / " + w._additionalInfoDetailsText.Value : "") +
        (w.isTimerActive ? ", countdown" : "") + (w._back!.Material != null ? ", grey" : "") + (w.isX2Active ? ", x2" : "") +
        (w._icon!.Owner.ActiveSelf ? "" : ", no cup");

    /// <summary>
    /// Lists the active children in their child order, so a case checks both which widgets show and
    /// how they are arranged. An active child without a LobbyWidget makes this throw.
    /// </summary>
    private static string Row(LobbyStage l) =>
        string.Join(" | ", l.View._bottomPanel.Children.Where(c => c.ActiveSelf).Select(c => c.GetComponent<LobbyWidget>()!.type));

    /// <summary>
    /// First throws when the configuration has no such module, so a renamed module breaks the test
    /// instead of leaving the pass on unnoticed.
    /// </summary>
    private static void NoPass(JObject d) => d["modules"]!.First(m => (string?)m["type"] == "vimo_pass")["enabled"] = false;

    private static void NoDailyTasks(JObject d) => d["modules"]!.First(m => (string?)m["type"] == "daily_quests")["enabled"] = false;

    /// <summary>
    /// Task ids run from 1 to count. A count of 0 gives an empty list, not null.
    /// </summary>
    private static void Tasks(StatusStage s, int count) =>
        s.Player.tasks.tasks = Enumerable.Range(1, count).Select(i => new Vimo.Player.Task { taskId = (uint)i }).ToList();

    /// <summary>
    /// Puts the contest's end at the given number of seconds from now and empties its rewards, so
    /// the countdown is what the case varies.
    /// </summary>
    private static void Contest(StatusStage s, long secondsLeft) => s.Player.contestStats = new ContestStats(StatusStage.ContestState(c =>
    {
        c["contest"]!["finish_time"] = StatusStage.UnixNow + secondsLeft;
        c["rewards"] = new JArray();
    }));

    /// <summary>
    /// The cast lets the cases add seconds to it and assign the sum to the player's unsigned finish
    /// times.
    /// </summary>
    private static ulong Now => (ulong)StatusStage.UnixNow;

    /// <summary>
    /// Where two things compete, the expected text tells which wins. With super VIP off, a VIP
    /// ending in 3600 s and a super VIP ending in 7200 s give a countdown of 120 minutes, and the
    /// rounding absorbs the seconds the test itself takes. A waiting reward picks the cup of its
    /// previous league, 3, and not of the current league, 2; league id 0 falls back to cup 1. With
    /// the pass on, a running contest has no place in the row, hence NoPass in the contest cases.
    /// </summary>
    public static TheoryData<ViewCase> Cases => new()
    {
        new("daily tasks on, no user tasks", null, s =>
        {
            // Without tasks of the user's own, the 3 on the badge can come only from the daily
            // count set next.
            Tasks(s, 0);
            s.Client.Game.dailyTaskController.DailyTaskCountUpdate(3);
        }, null, l => Button(l.View._tasksButton), "shown 3"),
        new("daily tasks off, no user tasks", NoDailyTasks, s => Tasks(s, 0), null, l => Button(l.View._tasksButton), "hidden"),
        new("a VIP with super VIP on", null, s => (s.Player.isVip, s.Player.vipFinishTime) = (true, Now + 3600), null,
            l => Button(l.View._vipButton), "shown"),
        new("a VIP with super VIP off", d => d["super_vip_enabled"] = false, s => (s.Player.isVip, s.Player.vipFinishTime) = (true, Now + 3600), null,
            l => Button(l.View._vipButton) + " " + Math.Round((l.View._vipButton._timer!.endTime - Time.Device.LocalNow).TotalMinutes), "shown with countdown 60"),
        new("a super VIP whose time has passed", null, s => (s.Player.isSuperVip, s.Player.superVipFinishTime) = (true, Now - 10), null,
            l => Button(l.View._vipButton), "shown"),
        new("a super VIP and VIP with super VIP off", d => d["super_vip_enabled"] = false, s =>
        {
            (s.Player.isVip, s.Player.vipFinishTime) = (true, Now + 3600);
            (s.Player.isSuperVip, s.Player.superVipFinishTime) = (true, Now + 7200);
        }, null, l => Button(l.View._vipButton) + " " + Math.Round((l.View._vipButton._timer!.endTime - Time.Device.LocalNow).TotalMinutes),
            "shown with countdown 120"),
        new("the albums timer at 0", d => d["albums"]!["remain_time"] = 0, null, null, l => Button(l.View._albumsButton!), "hidden"),
        new("the albums timer running", null, null, null, l => Button(l.View._albumsButton!) + ", " + l.View._albumsButton!._timer!.text!.Value.Trim(),
            "shown with countdown, 14d"),
        new("a newbie's league widget", null, null, null, l => Widget(l.View.leagueWidget), "Unavailable / Get 10 kisses, grey", Kisses: 3),
        new("a newbie's waiting reward", null, s => s.Player.league.Populate(new League { leagueId = 2, rewards = new() { new Reward { prevLeagueId = 3 } } }),
            null, l => Widget(l.View.leagueWidget) + " " + l.View.leagueWidget!._icon!.url, "Silver / Reward http://127.0.0.1:9/content/item/leagues_hdpi_cup_3.png",
            Kisses: 3),
        new("a league id below the lowest", null, s => s.Player.league.Populate(new League { leagueId = 0, expire = 60, _intStatus = 1, rewards = new() }),
            null, l => l.View.leagueWidget!._icon!.url!, "http://127.0.0.1:9/content/item/leagues_hdpi_cup_1.png"),
        new("no club", d =>
        {
            // The league state is replaced and the rewards entry removed, so the document hands
            // over neither a league nor a reward and the card falls back to its invitation.
            d["clan_league_state"] = JObject.Parse("""{ "league_id": 0, "time_left": 0, "status": 4, "score": 0 }""");
            d.Remove("clan_league_rewards");
        }, null, null,
            l => Widget(l.View.clubLeagueWidget), "Club league / Invite to a club, no cup"),
        new("a contest countdown ending", NoPass, s => Contest(s, 2), l => l.Stage.StepSeconds(3), l => Widget(l.View.contestWidget), "hidden"),
        new("a contest running", NoPass, s => Contest(s, 3600), null, l => Row(l), "League | ClubLeague | Contest"),
        new("the pass switched on", null, s => Contest(s, 3600), null, l => Row(l), "League | VimoPass | ClubLeague"),
        new("only the x2 contest sale", NoPass, s => Contest(s, 3600), l =>
        {
            // The flag is set straight on the sale, so the view is told to refresh by hand. The
            // three values read are league, club league and contest, and only the last may carry
            // the mark.
            l.Stage.Sales.x2Contest.isActive = true;
            l.View.UpdateX2();
        }, l => string.Join(", ", new LobbyCompetitionWidget?[] { l.View.leagueWidget, l.View.clubLeagueWidget, l.View.contestWidget }.Select(w => w!.isX2Active)),
            "False, False, True"),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_buttons_and_the_bottom_row_follow_the_player(ViewCase c)
    {
        // The constructor returns with the lobby on view and the loading overlay gone, so the
        // case's later step acts on a settled screen.
        using var lobby = new LobbyStage(c.Document, c.Prepare, c.Kisses);
        c.Then?.Invoke(lobby);
        Assert.Equal(c.Expected, c.Read(lobby));
    }

    // The menu rows' buttons as the player sees them: caption, and the icon's sprite and tint when it has one.
    private static List<(string Name, string Caption, string Look, Engine.Text.TextLayout Layout, Vec2 Room)> MenuButtons(LobbyStage lobby) =>
        lobby.View.Owner.Children.Where(c => c.Name.StartsWith("Buttons ", StringComparison.Ordinal)).SelectMany(r => r.Children)
            .Where(b => b.ActiveSelf).Select(b =>
            {
                // A button without a Caption child throws here; one whose caption is empty gets
                // through and is reported by the test.
                var caption = b.Find("Caption")!.GetComponent<Engine.UI.Text>()!;
                // Takes the first active child of the disc that has an Image, so a hidden
                // alternative icon is not mistaken for the one in sight.
                var icon = b.Find("Disc")!.Children.Where(c => c.ActiveSelf).Select(c => c.GetComponent<Engine.UI.Image>()).FirstOrDefault(i => i != null);
                // Sprite name and tint form one text, so two buttons may share a sprite as long as
                // their colours differ. The layout and the caption's own size go along for the
                // check that the text fits.
                return (b.Name, caption.Value, icon == null ? "" : icon.Sprite?.Name + " " + icon.Color, caption.Layout, caption.Rect.LocalRect.Size);
            }).ToList();

    [Fact]
    public void The_menu_buttons_are_told_apart_by_their_captions_and_alike_icons_by_their_tints()
    {
        using var lobby = new LobbyStage();
        // Switched on by hand so that its caption and icon are compared with the others too; it is
        // one of the 12 counted below.
        lobby.View.actionLeagueButton!.Owner.SetActive(true);
        lobby.Stage.Step(2);
        var buttons = MenuButtons(lobby);

        // Pins the number first, because the comparisons below would also pass on a list that had
        // lost some buttons.
        Assert.Equal(12, buttons.Count);
        Assert.All(buttons, b => Assert.False(string.IsNullOrWhiteSpace(b.Caption), b.Name + " has no caption"));
        Assert.Equal(buttons.Count, buttons.Select(b => b.Caption).Distinct().Count());
        // Buttons without an icon have an empty look and would count as duplicates of each other,
        // so they are left out.
        var looks = buttons.Where(b => b.Look.Length > 0).Select(b => b.Look).ToList();
        Assert.Equal(looks.Count, looks.Distinct().Count());
        // Long titles shrink and wrap to two lines inside their band, never below a readable size.
        Assert.All(buttons, b =>
        {
            // Half a unit is allowed for rounding in the text measurement.
            Assert.True(b.Layout.ContentSize.X <= b.Room.X + 0.5f && b.Layout.ContentSize.Y <= b.Room.Y + 0.5f, b.Name + " spills: " + b.Layout.ContentSize);
            Assert.True(b.Layout.FontSizeUsed >= 15, b.Name + " shrank to " + b.Layout.FontSizeUsed);
        });
        Assert.Equal("Wheel of fortune", buttons.Single(b => b.Name == "Wheel button").Caption);
    }

    [Fact]
    public void A_press_on_a_caption_is_a_press_on_its_button()
    {
        using var lobby = new LobbyStage();
        // The press is aimed at the caption, a child of the button, so the test passes only if the
        // press finds its way up to the button.
        var caption = lobby.View.Owner.FindDeep("Contacts button")!.Find("Caption")!;
        lobby.Stage.Step(2);

        lobby.Stage.Client.Host.Press(caption);

        lobby.Stage.StepUntil(() => lobby.Manager.currentScreen is ContactsScreen && !lobby.Stage.Client.Loading.visible, "the contacts screen");
    }

    [Theory]
    [InlineData(true, "Diamond VIP")]
    [InlineData(false, "VIP status")]
    public void The_VIP_buttons_caption_names_the_screen_it_opens(bool superVip, string caption)
    {
        // The switch is in the configuration before the lobby is first shown, so the caption is
        // read without any further refresh.
        using var lobby = new LobbyStage(d => d["super_vip_enabled"] = superVip);
        Assert.Equal(caption, lobby.View._vipButton._caption!.Value);
    }

    [Fact]
    public void The_league_tutorials_hint_is_drawn_over_the_profile_panel_under_it_and_a_press_on_it_completes_it()
    {
        using var lobby = new LobbyStage();
        var league = lobby.View._topPanel._leaguePanel!;
        var completed = 0;
        // The callback counts its calls, which lets the test tell one completion from none or
        // several.
        league.ShowHint("League became available to you", () => completed++);
        lobby.Stage.Step(2);

        var hint = league._hint!.Owner;
        // Drawn after every graphic of the profile panel, which lies under it.
        var drawn = Vimo.Engine.Rendering.UIRenderer.Of(lobby.Stage.Client.Host.Runtime).Build().Drawn.ToArray().Select(d => d.Graphic.Owner).ToList();
        var profile = lobby.View._profilePanel.Owner;
        // Compares the hint's first graphic with the profile panel's last one, so the whole hint
        // must come later. A hint that is not drawn has index -1 and fails as well.
        Assert.True(drawn.FindIndex(o => o == hint || o.IsChildOf(hint)) > drawn.FindLastIndex(o => o == profile || o.IsChildOf(profile)),
            "the hint is drawn under the profile panel");

        lobby.Stage.Client.Host.Press(hint);

        // The press has to do two things: open the leagues screen, waited for here, and complete
        // the hint, checked next.
        lobby.Stage.StepUntil(() => lobby.Manager.currentScreen is LeaguesScreen && !lobby.Stage.Client.Loading.visible, "the leagues screen");
        Assert.Equal(1, completed);
        Assert.False(hint.ActiveSelf, "the hint stayed");
    }

    [Fact]
    public void The_league_tutorials_hint_stays_under_a_dialogs_dim_layer()
    {
        using var lobby = new LobbyStage();
        var league = lobby.View._topPanel._leaguePanel!;
        league.ShowHint("League became available to you", null);
        lobby.Manager.ShowDialog<Vimo.UI.Dialogs.VipPromoDialog>("fromMeta");
        lobby.Stage.StepUntil(() => lobby.Manager.IsDialogVisible<Vimo.UI.Dialogs.VipPromoDialog>(), "the dialog");
        // Gives the dialog and its dim layer time to settle before the draw order is read.
        lobby.Stage.Step(30);
        var dim = lobby.Manager._fullscreenShadow!.Owner;

        var hint = league._hint!.Owner;
        // Needed before the order check: a hint that had gone would have index -1 and pass as
        // lying under the dim layer.
        Assert.True(hint.ActiveInHierarchy, "the hint went");
        var drawn = Vimo.Engine.Rendering.UIRenderer.Of(lobby.Stage.Client.Host.Runtime).Build().Drawn.ToArray().Select(d => d.Graphic.Owner).ToList();
        Assert.Contains(dim, drawn);
        Assert.True(drawn.FindLastIndex(o => o == hint || o.IsChildOf(hint)) < drawn.IndexOf(dim),
            "the hint is drawn over the dialog's dim layer");
        // Drawing order and hit order are checked apart, since a hint that looks covered could
        // still catch the press.
        var hit = lobby.Stage.Client.Host.HitAt(hint.Rect.WorldBounds.Center);
        Assert.True(hit != null && hit != hint && !hit.IsChildOf(hint), "the hint takes presses over the dialog");
    }

    // The gifts shop raises the status strip over its dim; the bubble's own order was then under its panel's, and the
    // panel's status line ("Results") covered its text.
    [Fact]
    public void The_league_tutorials_hint_stays_over_its_panel_when_the_gifts_shop_raises_the_strip_and_after()
    {
        using var lobby = new LobbyStage();
        var league = lobby.View._topPanel._leaguePanel!;
        league.ShowHint("League became available to you", null);
        var hint = league._hint!.Owner;
        var vimoUI = lobby.Stage.Client.VimoUI;

        // Builds the drawn list anew on each call, because the strip changes its parent between
        // the two checks.
        void HintOverPanel(string when)
        {
            var drawn = Vimo.Engine.Rendering.UIRenderer.Of(lobby.Stage.Client.Host.Runtime).Build().Drawn.ToArray().Select(d => d.Graphic.Owner).ToList();
            // The hint is itself a descendant of the panel, so it and its children are taken out;
            // otherwise the panel's last graphic could be the hint's own.
            var lastOfPanel = drawn.FindLastIndex(o => o.IsChildOf(league.Owner) && o != hint && !o.IsChildOf(hint));
            Assert.True(drawn.FindIndex(o => o == hint || o.IsChildOf(hint)) > lastOfPanel, "the hint is drawn under its panel " + when);
        }

        vimoUI.ShowGiftAndCollectionsShop(new Vimo.Player.Profile { userId = 2002, firstName = "Olga" }, (RectTransform?)null, "fromTest", true, null, null);
        lobby.Stage.Step(30);
        Assert.True(vimoUI.giftsAndCollectionsShop.isVisible && lobby.Manager.isBackgroundBlurred, "the shop is open over its dim");
        // Proves that the strip really was moved to the raised layer. Without this the order check
        // could pass on a strip that never left its place.
        Assert.Equal("Top UI", league.Owner.Parent?.Name);
        HintOverPanel("over the shop's dim");

        vimoUI.giftsAndCollectionsShop.Hide();
        lobby.Stage.Step(30);
        // The strip must be back under its usual parent before the order is checked a second time,
        // as the move back can upset it just as the move up can.
        Assert.NotEqual("Top UI", league.Owner.Parent?.Name);
        HintOverPanel("back on the screen");
        var hit = lobby.Stage.Client.Host.HitAt(hint.Rect.WorldBounds.Center);
        Assert.True(hit == hint || hit?.IsChildOf(hint) == true, "a press on the hint misses it back on the screen");
    }

    [Fact]
    public void The_league_tutorials_hint_covers_neither_the_players_name_in_the_lobby_nor_a_seats_name_in_the_room()
    {
        // The block disposes the lobby's stage before the room's is built, so the two clients
        // never run side by side.
        using (var lobby = new LobbyStage())
        {
            var league = lobby.View._topPanel._leaguePanel!;
            league.ShowHint("League became available to you", null);
            lobby.Stage.Step(2);
            var hint = league._hint!.Owner.Rect.WorldBounds;
            var name = lobby.View._profilePanel._nameText.Owner.Rect.WorldBounds;
            Assert.False(hint.Overlaps(name), $"the hint {hint} covers the name {name}");
        }

        using var room = new Vimo.Client.Tests.roomscreen.RoomScreenStage();
        var panel = room.View.topPanel!._leaguePanel!;
        panel.ShowHint("League became available to you", null);
        room.Step();
        var bubble = panel._hint!.Owner.Rect.WorldBounds;
        // Each seat is checked, since the bubble hangs from a strip above them all and could reach
        // any one of their names.
        foreach (var seat in room.View.playerSlots)
        {
            var label = seat._nameLabel!.Owner.Rect.WorldBounds;
            Assert.False(bubble.Overlaps(label), $"the hint {bubble} covers seat {seat.slotPosition}'s name {label}");
        }
    }

    // Under the strip lie the capsules' countdowns and the player's photo with the hat he wears, beside the league
    // capsule the other capsules with the sale sticker and their status lines: the hint leaves them all in sight.
    [Fact]
    public void The_league_tutorials_hint_stays_on_screen_clear_of_the_strips_countdowns_its_other_capsules_and_the_players_photo()
    {
        using var lobby = new LobbyStage();
        var top = lobby.View._topPanel;
        var league = top._leaguePanel!;
        league.ShowHint("League became available to you", null);
        lobby.Stage.Step(2);
        var hint = league._hint!.Owner.Rect.WorldBounds;

        // The names serve only the failure message, which then says what the hint covers.
        var clear = new List<(string Name, SceneObject Obj)>
        {
            ("the coins capsule", top._coinsPanel!.Owner), ("the club league capsule", top._clubLeaguePanel!.Owner),
            ("the contest capsule", top._contestPanel!.Owner), ("the league countdown", league.Owner.Find("Countdown")!),
            ("the profile panel", lobby.View._profilePanel.Owner), ("the player's photo", lobby.View._profilePanel.playerIcon.Owner),
        };
        // The hat is a separate object with its own bounds, checked only when the player's icon
        // has a hat root.
        if (lobby.View._profilePanel.playerIcon.hatRoot is { } hat)
            clear.Add(("the hat", hat));
        foreach (var (name, obj) in clear)
            Assert.False(hint.Overlaps(obj.Rect.WorldBounds), $"the hint {hint} covers {name} {obj.Rect.WorldBounds}");
        // The screen is measured in the reference resolution. The hint's rectangle lies inside it
        // when both its position and the opposite corner do.
        var screen = new RectF(Vec2.Zero, Palette.ReferenceResolution);
        Assert.True(screen.Contains(hint.Position) && screen.Contains(hint.Position + hint.Size), $"the hint {hint} leaves the screen");
    }

    [Fact]
    public void The_offline_room_hides_the_tasks_button_until_it_is_left()
    {
        // With daily tasks off, the two user tasks are the only reason to show the button, so
        // "hidden" at first must be the offline room's doing.
        using var lobby = new LobbyStage(NoDailyTasks, before: s =>
        {
            Tasks(s, 2);
            s.Client.Game.offlineRoomController.offlineRoomEnabled = true;
        });
        Assert.Equal("hidden", Button(lobby.View._tasksButton));
        var offline = lobby.Stage.Client.Game.offlineRoomController;
        // The flag is cleared before the event is raised, so a handler that looks at it finds the
        // room already left. In the other order the button could stay hidden.
        offline.offlineRoomEnabled = false;
        offline.RaiseOfflineRoomExit();
        Assert.Equal("shown 2", Button(lobby.View._tasksButton));
    }

    [Fact]
    public void Templates_without_a_club_league_entry_log_one_error_and_make_the_other_widgets()
    {
        using var lobby = new LobbyStage(NoPass, s => Contest(s, 3600));
        // The row is built when the lobby is shown, so the templates are swapped while another
        // screen is up and take effect at the next Show.
        lobby.Leave();
        // ToList makes a new list for this view alone; the shared TypeInfos keeps its club league
        // entry for other tests.
        lobby.View._lobbyWidgetsTemplates = LobbyWidgetTemplates.TypeInfos.Where(t => t.type != LobbyWidget.Type.ClubLeague).ToList();
        // Errors logged during the first showing are counted, so that Skip leaves only those of
        // the second.
        var before = lobby.Stage.Client.Host.Logged.Count(e => e.Level == LogLevel.Error);
        lobby.Show();
        var errors = lobby.Stage.Client.Host.Logged.Where(e => e.Level == LogLevel.Error).Skip(before).Select(e => e.Message).ToList();

        Assert.Equal(new[] { LobbyScreenView.MissingTemplateError + "ClubLeague" }, errors);
        Assert.Equal("League | Contest", Row(lobby));
        // One more child than the row names: a widget that is made but inactive still counts here.
        Assert.Equal(3, lobby.View._bottomPanel.Children.Count);
    }

    [Fact]
    public void Each_showing_rebuilds_the_row_and_keeps_one_handler_per_player_event()
    {
        using var lobby = new LobbyStage();
        var first = lobby.View.leagueWidget;
        // Two rounds of leaving and returning make a forgotten unsubscription visible, as the
        // event would then hold three handlers of this view.
        lobby.Leave();
        lobby.Show();
        lobby.Leave();
        lobby.Show();

        Assert.NotSame(first, lobby.View.leagueWidget);
        Assert.True(first!.IsDestroyed);
        // Four in all after three showings, so the earlier widgets have left the panel and are not
        // just hidden.
        Assert.Equal(4, lobby.View._bottomPanel.Children.Count);
        var player = lobby.Stage.Player;
        // Counts only handlers whose target is this view, since other objects may listen to the
        // same event. Single fails on a lost handler as well as on a doubled one.
        Assert.Single(player.league.onStatusChanged!.GetInvocationList(), d => d.Target == lobby.View);
        Assert.Single(player.clanLeague.statusChanged!.GetInvocationList(), d => d.Target == lobby.View);

        // Hidden, the lobby's own subscriptions are gone: a new slide list waits for the next showing.
        lobby.Leave();
        // The page count is taken after leaving, so the new list of two slides must leave it
        // unchanged until Show, which then brings it to 2.
        var pages = lobby.View._saleSlidesScroll.saleSlides.Count;
        lobby.SetSlides("coins", "league");
        Assert.Equal(pages, lobby.View._saleSlidesScroll.saleSlides.Count);
        lobby.Show();
        Assert.Equal(2, lobby.View._saleSlidesScroll.saleSlides.Count);
    }
}
