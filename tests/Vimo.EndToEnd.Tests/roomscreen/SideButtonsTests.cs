using Newtonsoft.Json.Linq;
using Vimo.Advertisement;
using Vimo.Platform;
using Vimo.Engine.UI;
using Vimo.TestSupport.Platform;
using Vimo.Utils;
using Vimo.Config;
using Vimo.Network;
using Vimo.Room;
using Vimo.TestSupport.Backend;
using Vimo.TestSupport.Client;
using Vimo.UI;
using Vimo.UI.Room;
using ButtonTypes = Vimo.UI.Room.RoomButtonPanel.ButtonTypes;

namespace Vimo.EndToEnd.Tests.roomscreen;

/// <summary>
/// The room's side buttons by their rules, driven by the configuration and the player's fixture: which kinds show
/// at a show, their badges, and the change when their controller's event fires.
/// </summary>
public sealed class SideButtonsTests : RoomScreenClientTests
{
    public SideButtonsTests(LocalBackendFixture backend)
        : base(backend)
    {
    }

    private RoomScreenView InRoom(Action<JObject>? edit)
    {
        var json = JObject.Parse(ConfigLoading.FixtureText);
        edit?.Invoke(json);
        var options = ConfigJson.Parse<OptionsGetResponse>(json.ToString(), out var error);
        Assert.True(error.Length == 0, error);
        ConfigLoading.RunToEnd(Client.Game.gameConfig.LoadData(options!));
        Show<RoomScreen>();
        Client.Wired.StepSeconds(0.5);
        return Client.Wired.Runtime.FindFirst<RoomScreenView>()!;
    }

    private static void Module(JObject document, string type, bool enabled) =>
        document["modules"]!.First(m => (string?)m["type"] == type)["enabled"] = enabled;

    private static string Shown(RoomScreenView view, params ButtonTypes[] kinds) =>
        string.Join(" ", kinds.Where(k => view.buttonPanel!.IsShown(k)));

    private static readonly ButtonTypes[] Ruled =
    {
        ButtonTypes.tasks, ButtonTypes.multipleGifts, ButtonTypes.magicbox, ButtonTypes.magickiss, ButtonTypes.messanger,
        ButtonTypes.stickerBooster, ButtonTypes.supervip, ButtonTypes.offersBlock, ButtonTypes.vimoPass,
    };

    public static TheoryData<string, Action<JObject>?, string> Rules => new()
    {
        { "the fixture", null, "tasks multipleGifts messanger supervip offersBlock vimoPass" },
        { "daily tasks off, with the fixture's tasks", d => Module(d, "daily_quests", false), "tasks multipleGifts messanger supervip offersBlock vimoPass" },
        { "no super VIP sale", d => d["super_vip_enabled"] = false, "tasks multipleGifts messanger offersBlock vimoPass" },
        { "no VIP purchases", d => d["is_vip_purchase_enabled"] = false, "tasks multipleGifts messanger offersBlock vimoPass" },
        { "the season pass off: the sticker booster instead", d => Module(d, "vimo_pass", false), "tasks multipleGifts messanger stickerBooster supervip offersBlock" },
        { "no albums: no sticker booster", d => { Module(d, "vimo_pass", false); d.Remove("albums"); }, "tasks multipleGifts messanger supervip offersBlock" },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void Each_kind_follows_its_rule_at_a_show(string name, Action<JObject>? edit, string expected)
    {
        var view = InRoom(edit);
        Assert.True(expected == Shown(view, Ruled), $"{name}: {Shown(view, Ruled)}");
        Assert.True(view.buttonPanel!.shownButtons.Count() <= 8);
    }

    [Fact]
    public async Task Badges_count_the_tasks_and_the_unread_messages_and_follow_the_messages_that_arrive()
    {
        var view = InRoom(null);
        Assert.Equal(Vimo.Stats.PlayerStats.readOnly.userTasks.taskCount, view.tasksCount);
        var unread = view.messangerCount;
        await Client.Backend.Control.Socket.PushAsync("messenger.receive_message", new JObject { ["message"] = new JObject { ["msg"] = "hi" } });
        Client.StepUntil(() => view.messangerCount == unread + 1, "one more unread message");
    }

    public static TheoryData<string, bool> DailyTasks => new() { { "daily tasks on", true }, { "daily tasks off", false } };

    // The badge as drawn: its text, or nothing while it hides.
    private static string Badge(RoomScreenView view) =>
        view._tasksCounter is { Owner.ActiveInHierarchy: true } counter ? counter._counterText.Value : "";

    [Theory]
    [MemberData(nameof(DailyTasks))]
    public async Task The_tasks_badge_counts_the_user_and_the_daily_tasks_as_the_lobby_does_and_follows_a_switch(string name, bool daily)
    {
        var view = InRoom(d => Module(d, "daily_quests", daily));
        var user = Vimo.Stats.PlayerStats.readOnly.userTasks.count;
        var active = daily ? Client.Game.dailyTaskController.dailyTasksCount : 0;
        Assert.True(user > 0 && (!daily || active > 1), name);
        Assert.Equal((user + active).ToString(System.Globalization.CultureInfo.InvariantCulture), Badge(view));
        if (!daily)
            return;

        // A taken daily task the server switches off leaves the day's list, and the badge with it.
        var records = Client.Game.gameConfig.dailyTaskConfig!.tasks!.Where(t => t.enabled).ToList();
        var shortList = new JArray(records.Select((t, i) => new JObject
        {
            ["id"] = t.taskId, ["enabled"] = i != 0, ["reward_collected"] = i == 0, ["total_stages"] = t.totalStages, ["completed_stages"] = t.totalStages,
        }));
        await Client.Backend.Control.Socket.PushAsync("dailytasks.switch", new JObject { ["config_short"] = new JObject { ["tasks_data"] = shortList } });
        Client.StepUntil(() => Badge(view) == (user + records.Count - 1).ToString(System.Globalization.CultureInfo.InvariantCulture), "the badge after the switch");
    }

    [Fact]
    public void The_magic_box_button_follows_its_controllers_initialisation_and_the_offers_block_keeps_it_hidden()
    {
        var view = InRoom(d => d["offers_block_enabled"] = false);
        var boxes = Client.Game.magicBoxesController;
        Assert.False(view.buttonPanel!.IsShown(ButtonTypes.magicbox));
        boxes.isBoxesAvailable = true;
        boxes.initialized?.Invoke();
        Assert.Equal(Client.Game.gameConfig.magicBoxesConfig?.magicBoxPacks is { Count: > 0 }, view.buttonPanel.IsShown(ButtonTypes.magicbox));
        boxes.isBoxesAvailable = false;
        boxes.initialized?.Invoke();
        Assert.False(view.buttonPanel.IsShown(ButtonTypes.magicbox));
    }
    public static TheoryData<string, TimeSpan> OfferEnds => new()
    {
        { "a day and hours", new TimeSpan(1, 5, 59, 30) },
        { "the last day", new TimeSpan(0, 23, 59, 59) },
        { "two weeks", new TimeSpan(13, 23, 59, 30) },
        { "the last minutes", new TimeSpan(0, 0, 59, 59) },
    };

    // The countdown under the offers button, as the player reads it: whole in its capsule at the room's countdown size,
    // the capsule within the button's place in the row, clear of the buttons beside it.
    [Theory]
    [MemberData(nameof(OfferEnds))]
    public void The_offers_countdown_is_read_whole_inside_its_place(string name, TimeSpan left)
    {
        var view = InRoom(null);
        var panel = view.buttonPanel!;
        Assert.True(panel.IsShown(ButtonTypes.offersBlock), name);
        view._offersBlockTimer!.endTime = Vimo.Engine.Time.Device.LocalNow + left;
        Client.Wired.StepSeconds(1.5);

        var text = view._offersBlockTimer.text!;
        var capsule = view._offersBlockTimer.Owner.Rect.WorldBounds;
        var button = panel.Find(ButtonTypes.offersBlock)!.buttonObj.Rect;
        var scale = button.WorldBounds.Width / button.LocalRect.Width;
        var layout = text.Layout;
        Assert.True(text.Owner.ActiveInHierarchy && text.Value.Length > 0, name + ": the countdown shows");
        Assert.True(!layout.IsTruncated && layout.ContentSize.X <= text.Rect.LocalRect.Width + 0.5f && layout.ContentSize.Y <= text.Rect.LocalRect.Height + 0.5f,
            $"{name}: \"{text.Value}\" takes {layout.ContentSize} in {text.Rect.LocalRect.Size}");
        Assert.True(layout.FontSizeUsed >= 18, $"{name}: drawn at {layout.FontSizeUsed}");
        var own = text.Rect.WorldBounds;
        Assert.True(own.X >= capsule.X - 0.5f && own.XMax <= capsule.XMax + 0.5f && own.Y >= capsule.Y - 0.5f && own.YMax <= capsule.YMax + 0.5f,
            $"{name}: the text at {own} in the capsule at {capsule}");
        var half = RoomScreenScene.SideButtonGap / 2 * scale;
        Assert.True(capsule.X >= button.WorldBounds.X - half - 0.5f && capsule.XMax <= button.WorldBounds.XMax + half + 0.5f,
            $"{name}: the capsule at {capsule} beside the button at {button.WorldBounds}");
        foreach (var kind in panel.shownButtons.Where(k => k != ButtonTypes.offersBlock))
            Assert.False(panel.Find(kind)!.buttonObj.Rect.WorldBounds.Overlaps(capsule), $"{name}: the capsule runs over {kind}");
    }

    // The league panel's hint stays due until the player visits the leagues: over the room it must leave the side
    // buttons to their own presses, Messages first among them, where the player met it.
    [Fact]
    public void While_the_league_hint_is_up_each_side_button_takes_its_own_press_and_messages_opens_the_dialogs()
    {
        Client.Player.profile.kissesCount = 10;
        var view = InRoom(null);
        var hint = view.topPanel!._leaguePanel!._hint!.Owner;
        Client.StepUntil(() => hint.ActiveInHierarchy, "the league hint");

        foreach (var kind in view.buttonPanel!.shownButtons)
        {
            var button = view.buttonPanel.Find(kind)!.buttonObj;
            var hit = Client.Wired.Host.HitAt(button.Rect.WorldBounds.Center);
            Assert.True(hit != null && (hit == button || hit.IsChildOf(button)), $"the middle of {kind} presses {hit?.Name}");
        }

        // Where the player pressed: the middle of the button.
        Client.Wired.Host.Click(view.buttonPanel.Find(ButtonTypes.messanger)!.buttonObj.Rect.WorldBounds.Center);
        StepUntilScreen<Vimo.UI.UserDialogs.DialogsScreen>();
    }

    // The right-hand video button: the clapper board, not the exit's arrow, and a press that plays the room ribbon's
    // video only while one is loaded (the desktop never loads one: the button stays faded and takes no press).
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_video_button_shows_the_clapper_board_and_plays_a_video_only_while_one_is_loaded(bool loaded)
    {
        var source = new TestAdSource { VideoLoaded = loaded };
        Client.Wired.Runtime.Services.Set<IAdSource>(source);
        Client.Player.adPointsAvailable = new List<string> { RoomScreenView.RoomRibbonPoint };
        // A player of long standing: some points are barred for novices.
        ServerTime.Initialize((ulong)DateTimeOffset.UtcNow.ToUnixTimeSeconds());
        if (Client.Player.userInfo is { } info)
            info.createdTime = 0;
        Client.Game.advertising.Initialize();
        // Room on the panel: it shows at most eight, and the video button comes last.
        var view = InRoom(d => { d["super_vip_enabled"] = false; d["offers_block_enabled"] = false; });
        // The rule the show's second ads rule leaves to: a video became ready, a reward changed.
        view.OnDoubleRewardChange();
        Client.Wired.Host.Step();
        Assert.True(view.buttonPanel!.IsShown(ButtonTypes.ads), "the video button is shown: " + string.Join(" ", view.buttonPanel.shownButtons));
        var button = view.buttonPanel.Find(ButtonTypes.ads)!.buttonObj;
        var board = button.FindDeep("Icon")!.GetComponent<Image>()!;
        Assert.True(board.Sprite == AdsArt.ClapperBoard || board.Sprite == AdsArt.ClapperBoardX2, "the clapper board is drawn");
        Assert.Equal(loaded, view.adsButtonInteractable);

        Client.Wired.Host.Press(button);

        Assert.Equal(loaded ? ["ShowVideoAds " + RoomScreenView.RoomRibbonPoint] : Array.Empty<string>(), source.CallsOf("ShowVideoAds"));
    }
}
