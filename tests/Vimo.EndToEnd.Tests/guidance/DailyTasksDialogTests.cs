/*
 * Runs a wired client against the local backend, presses scene objects, steps the client, and then
 * reads the dialog's widgets or the requests the backend recorded. Open starts the client and
 * shows the dialog directly; SendTheRoseFromTheLobby does the same by way of the lobby and goes on
 * into the room. The novice tab test starts its own client, because there the tasks themselves
 * must ask for the dialog. Whichever runs first fills _client, so a test touches that field only
 * afterwards, and Dispose closes it. Waits for a condition are often followed by a fixed stretch
 * of steps, which lets animations finish before the next press.
 */
using Vimo.TestSupport.Backend;
using Vimo.TestSupport.Client;
using Vimo.UI.Dialogs;

namespace Vimo.EndToEnd.Tests.guidance;

/// <summary>The daily tasks dialog against the local backend's fixture day: its tab, slots, pages and the day end.</summary>
public sealed class DailyTasksDialogTests : IClassFixture<LocalBackendFixture>, IDisposable
{
    private readonly LocalBackendFixture _backend;
    /// <summary>
    /// Null until a test starts its client, which is why Dispose checks for null and the tests use
    /// the null-forgiving operator after Open.
    /// </summary>
    private WiredClient? _client;

    public DailyTasksDialogTests(LocalBackendFixture backend) => _backend = backend;

    public void Dispose() => _client?.Dispose();

    /// <summary>
    /// The clock is set before the client loads, counted back from the backend's own day end, so
    /// the remaining time is known: with the default of 120 the day ends two minutes after the
    /// start. The prepare callback goes to the client's start and lets a test script replies or
    /// options ahead of the load. A null tab leaves the choice of tab to the dialog.
    /// </summary>
    private DailyTasksListDialogView Open(object? tab = null, Action<Vimo.LocalBackend.BackendControl>? prepare = null, double secondsLeft = 120)
    {
        _client = TasksClient.Start(_backend, prepare, beforeLoad: c =>
            c.Host.Clock.UtcNow = DateTime.UnixEpoch.AddSeconds(_backend.Control.Tasks.DayEnd - secondsLeft));
        _client.VimoUI.ShowDialogImmediately<DailyTasksListDialog>(tab);
        _client.StepUntil(() => _client.IsVisible<DailyTasksListDialog>(), "the daily tasks dialog");
        // Pressed where they are drawn once the dialog has appeared.
        _client.StepSeconds(0.5);
        return (DailyTasksListDialogView)_client.Visible<DailyTasksListDialog>()!.view!;
    }

    [Fact]
    public void The_daily_tab_shows_the_days_slots_medals_and_countdown()
    {
        var view = Open();
        var panel = view._dailyTaskPanel;

        Assert.Equal(DailyTaskTabPanel.DailyTasks, view.tab);
        Assert.True(panel.Owner.ActiveInHierarchy);
        // The later checks pick slots by position and rely on this order: index 0 is task 21,
        // index 1 is task 22 and index 2 is task 23.
        Assert.Equal(new uint[] { 21, 22, 23, 25 }, panel._dailyTaskWidgets.Select(w => w.dailyTaskId));
        Assert.Equal("0/5", panel._progressText.Value);
        Assert.True(panel._progressPanel.ActiveSelf);
        // Task 23 is already completed on the fixture day, so its slot offers the reward, while
        // task 21 in the first slot is still in progress and shows its info button.
        Assert.True(panel._dailyTaskWidgets[2]._rewardBtn.Owner.ActiveSelf);
        Assert.True(panel._dailyTaskWidgets[0]._infoBtn.Owner.ActiveSelf);
        Assert.True(view._dailyTimer.Owner.ActiveSelf);
    }

    // Around each unit's boundary, and a day and more.
    public static TheoryData<double> TimesLeft => new() { 1, 59, 60, 61, 3599, 3600, 3661, 86399, 86400, 90061, 400 * 86400 };

    [Theory]
    [MemberData(nameof(TimesLeft))]
    public void The_countdowns_write_their_caption_and_time_as_the_text_form_does(double seconds)
    {
        var view = Open();
        var left = TimeSpan.FromSeconds(seconds);
        var buffer = new char[64];
        foreach (var timer in new[] { view._dailyTimer, view._dailyTaskPanel._timer, view._dailyTaskPanel._rewardPanelTimer })
        {
            // The write form fills a caller's buffer and reports the length it used, so only that
            // many characters are compared with the converted string; the rest of the 64 is unused
            // space.
            Assert.True(timer.onTimeWrite!(left, buffer, out var length));
            Assert.Equal(timer.onTimeConvert!(left), new string(buffer, 0, length));
        }
    }

    [Fact]
    public void A_refused_reward_gives_the_row_its_buttons_back_and_an_accepted_one_shows_it_collected()
    {
        // The 500 answers the first reward request only. The second press below reaches the
        // backend's normal reply, so one test covers both the refusal and the acceptance.
        var view = Open(prepare: c => c.Script(Vimo.LocalBackend.TasksEndpoints.RewardPath, Vimo.LocalBackend.ScriptedReply.Status(500, "down")));
        var slot = view._dailyTaskPanel._dailyTaskWidgets[2];
        // The slot's state comes with the server's reply, which a loaded machine may answer after the dialog appeared.
        _client!.StepUntil(() => slot._rewardBtn.Owner.ActiveInHierarchy && slot._rewardBtn.Interactable, "the slot's Take button");

        _client.Host.Press(slot._rewardBtn.Owner);
        // Checked without a step in between: the press itself must lock the row before any answer
        // arrives, or a second press could ask for the same reward again.
        Assert.False(slot._rewardBtn.Interactable);
        Assert.False(slot._infoBtn.Owner.ActiveSelf);
        _client.StepUntil(() => slot._rewardBtn.Interactable, "the buttons given back");
        Assert.True(slot._infoBtn.Owner.ActiveSelf);

        _client.Host.Press(slot._rewardBtn.Owner);
        _client.StepUntil(() => slot._rewardPanel.ActiveSelf, "the slot collected");
        Assert.False(slot._progressPanel.ActiveSelf);
        // The medal count moves from 0/5 to 1/5 later than the slot's own change, so it is waited
        // for separately.
        _client.StepUntil(() => view._dailyTaskPanel._progressText.Value == "1/5", "the switch counted the medal");
    }

    [Fact]
    public void The_day_end_hides_the_dialog()
    {
        // Three seconds leave room for the half second Open steps once the dialog is up; the wait
        // below then carries the clock past the day end.
        Open(secondsLeft: 3);
        _client!.StepUntil(() => !_client.IsVisible<DailyTasksListDialog>(), "hidden at the day end");
    }

    [Fact]
    public void With_the_module_on_but_no_configuration_every_slot_shows_collected_and_no_countdown_runs()
    {
        // The override enables the daily_quests module but gives it no settings. The tab is named
        // outright here instead of being left for the dialog to choose.
        var view = Open(DailyTaskTabPanel.DailyTasks, c => c.OverrideOptions(new Newtonsoft.Json.Linq.JObject
        {
            ["modules"] = new Newtonsoft.Json.Linq.JArray(new Newtonsoft.Json.Linq.JObject { ["type"] = "daily_quests", ["enabled"] = true }),
        }));

        Assert.All(view._dailyTaskPanel._dailyTaskWidgets, w => Assert.True(w._rewardPanel.ActiveSelf && !w._progressPanel.ActiveSelf));
        Assert.False(view._dailyTaskPanel._timer.Owner.ActiveSelf);
        Assert.False(view._dailyTimer.Owner.ActiveSelf);
    }

    /// <summary>
    /// What one row should show. A null Progress means the progress text is hidden, and OpensInfo
    /// tells whether the info button leads to the info page or straight to the task's target.
    /// </summary>
    public sealed record RowCase(uint TaskId, string? Progress, bool Take, string InfoText, bool OpensInfo)
    {
        public override string ToString() => "task " + TaskId;
    }

    public static TheoryData<RowCase> Rows => new()
    {
        // In progress, no gifts: the button says the task's own word and opens its target.
        new(21, "0/1", Take: false, "Go", OpensInfo: false),
        // In progress with gifts: more info, on the info page.
        new(22, "1/3", Take: false, "more info", OpensInfo: true),
        // Completed with gifts and a target: its reward to take, and the info page still.
        new(23, null, Take: true, "more info", OpensInfo: true),
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_rows_face_follows_its_task_and_its_info_button_pressed_where_it_is_drawn_does_what_it_says(RowCase c)
    {
        var panel = Open()._dailyTaskPanel;
        // Looked up by task id, so the case does not depend on slot order; Single also fails if a
        // task is missing or shown twice.
        var slot = panel._dailyTaskWidgets.Single(w => w.dailyTaskId == c.TaskId);
        var data = slot.task!.dailyTaskData;

        Assert.Equal((data.title, data.description), (slot._titleText.textWithImages, slot._descriptionText.textWithImages));
        Assert.Equal(data.prize!.products![0].id, slot._rewardView.productType);
        Assert.Equal(c.Progress != null, slot._progressText.Owner.ActiveSelf);
        if (c.Progress != null)
            Assert.Equal(c.Progress, slot._progressText.Value);
        Assert.Equal(c.Take, slot._rewardBtn.Owner.ActiveSelf);
        // The check mark follows the same flag as the reward button: both are on for task 23 and
        // off for tasks 21 and 22.
        Assert.Equal(c.Take, slot._checkMark.ActiveSelf);
        Assert.Equal(c.InfoText, slot._infoBtnText.Value);

        _client!.Host.Press(slot._infoBtn.Owner);
        // Tasks 22 and 23 stay in the dialog and open their page, whose title must match the task.
        // Task 21 leaves for the leagues screen, and the dialog has to close behind it.
        if (c.OpensInfo)
        {
            _client.StepUntil(() => panel.isHelpShown, "the info page");
            Assert.Equal(data.title, panel._infoPanel._taskName.Value);
        }
        else
        {
            _client.StepUntil(() => _client.UIManager.currentScreen is Vimo.UI.LeaguesScreen, "the task's target screen");
            _client.StepUntil(() => !_client.IsVisible<DailyTasksListDialog>(), "the dialog hidden");
        }
    }

    // The rose task's Send pressed from the lobby: the room with the shop over it.
    private GiftsAndCollectionsShop SendTheRoseFromTheLobby()
    {
        _client = TasksClient.Start(_backend);
        // The player as start-up loads him: the shop leaves him out of its receivers.
        var me = _client.Send<Vimo.Network.MeGetRequest, Newtonsoft.Json.Linq.JObject>(new Vimo.Network.MeGetRequest());
        Assert.True(me.isSuccess, me.error);
        _client.Player.Load(me.result!);
        var lobby = _client.UIManager.ShowScreen<Vimo.UI.LobbyScreen>();
        // Either end state stops the wait, so a lobby that fails to load does not use up the whole
        // timeout here.
        _client.StepUntil(() => lobby.state is Norvane.Utils.AsyncTask.State.Processed or Norvane.Utils.AsyncTask.State.Failed, "the lobby shown");
        _client.VimoUI.ShowDialogImmediately<DailyTasksListDialog>(null);
        _client.StepUntil(() => _client.IsVisible<DailyTasksListDialog>(), "the daily tasks dialog");
        _client.StepSeconds(0.5);
        var panel = ((DailyTasksListDialogView)_client.Visible<DailyTasksListDialog>()!.view!)._dailyTaskPanel;
        // The task is found by its target, not its id. It asks for gifts, so its info button opens
        // the info page, and the button there is what leads to the room.
        _client.Host.Press(panel._dailyTaskWidgets.Single(w => w.task?.dailyTaskData.targetUi == "shop.gift.5")._infoBtn.Owner);
        _client.StepUntil(() => panel.isHelpShown, "the info page");
        _client.StepSeconds(0.5);

        _client.Host.Press(panel._infoPanel.Owner.FindDeep("Go button")!);

        var shop = _client.VimoUI.giftsAndCollectionsShop;
        // The three conditions must hold in the same step: the room can be the current screen
        // before it is ready, and the shop opens over it.
        _client.StepUntil(() => _client.UIManager.currentScreen is Vimo.UI.Room.RoomScreen && _client.Game.roomState.isRoomReady && shop.isVisible,
            "the room with the shop over it");
        _client.StepSeconds(1);
        return shop;
    }

    [Fact]
    public void The_rose_tasks_Send_from_the_lobby_opens_the_room_with_the_shop_for_its_players_and_a_gift_pressed_there_is_sent()
    {
        var shop = SendTheRoseFromTheLobby();
        // The room's players are its receivers, so its gifts have a price and a press sends one.
        Assert.NotEmpty(shop.profilesTargets);
        Assert.True(shop.isMultipleGifts);
        // Takes the first active cell with a gift from the rows now on view, passing over cells
        // that are inactive or hold no gift.
        var cell = shop.view!.giftsGroupsScroll.currentScrolls![0].verticalScroller!.visibleWidgets.OfType<Vimo.UI.Shop.GiftsItemsLineView>()
            .SelectMany(r => r._cells).First(c => c.Owner.ActiveSelf && c.gift != null);
        _client!.Host.Press(cell.Owner);
        // A press may send at once or open the menu of amounts first. In the second case the slot
        // for a single gift is chosen, so both ways end in one request.
        if (shop.view.buyNGiftsMenu.Owner.ActiveInHierarchy)
        {
            _client.StepSeconds(0.5);
            _client.Host.Press(shop.view.buyNGiftsMenu.slots.First(s => s.amount == 1)._buyButton.Owner);
        }
        _client.StepUntil(() => _backend.Control.RequestsTo("api/gift/send").Count == 1, "the gift sent");
    }

    // A screen the room's side button opens, and the back button drawn on it.
    public static TheoryData<string, Vimo.UI.Room.RoomButtonPanel.ButtonTypes, Func<WiredClient, Vimo.Engine.SceneObject?>> ScreensFromTheRoom => new()
    {
        { "super VIP", Vimo.UI.Room.RoomButtonPanel.ButtonTypes.supervip,
            c => c.Runtime.FindFirst<Vimo.UI.Vip.SuperVipScreenView>()?.backButton?.Owner },
        { "season pass", Vimo.UI.Room.RoomButtonPanel.ButtonTypes.vimoPass,
            c => c.Runtime.FindFirst<Vimo.UI.VimoPassScreenView>()?._backButton.Owner },
    };

    [Theory]
    [MemberData(nameof(ScreensFromTheRoom))]
    public void Back_to_the_room_the_rose_tasks_Send_opened_with_the_shop_shows_the_room_as_left_with_the_shop_closed(string name,
        Vimo.UI.Room.RoomButtonPanel.ButtonTypes button, Func<WiredClient, Vimo.Engine.SceneObject?> back)
    {
        var shop = SendTheRoseFromTheLobby();
        _client!.Host.Press(shop.view!.hideButton.Owner);
        _client.StepUntil(() => !shop.isVisible, "the shop closed");
        _client.StepSeconds(1);

        // The room's view is taken before leaving, so the check after the return is made on this
        // same view and not on a newly found one.
        var room = _client.Runtime.FindFirst<Vimo.UI.Room.RoomScreenView>()!;
        Assert.True(room.buttonPanel!.IsShown(button), name + " button shown: " + string.Join(" ", room.buttonPanel.shownButtons));
        _client.Host.Press(room.buttonPanel.Find(button)!.buttonObj);
        // The lookup runs again on each step, because the screen's view may not exist until it
        // opens; a null result simply counts as not yet on view.
        _client.StepUntil(() => back(_client) is { ActiveInHierarchy: true }, name + " on view");
        _client.StepSeconds(1);
        _client.Host.Press(back(_client)!);

        _client.StepUntil(() => _client.UIManager.currentScreen is Vimo.UI.Room.RoomScreen && room.Owner.ActiveInHierarchy, "the room again");
        _client.StepSeconds(1);
        Assert.False(shop.isVisible, name);
    }

    // The day's complete task asks for the dialog without a tab, and a finished novice task asks for its tab in the
    // same frame: at the start-up checks, after a load under the overlay, and when both progress events come together.
    public static TheoryData<string> NoviceRoads => new() { "start-up", "progress" };

    [Theory]
    [MemberData(nameof(NoviceRoads))]
    public void A_finished_novice_task_opens_the_novice_tab_when_the_day_asked_first(string road)
    {
        var client = _client = TasksClient.Start(_backend);
        // Subscribed before either road begins, since the pushed progress opens the dialog through
        // these updates.
        client.VimoUI.SubscribeOnTaskUpdates();
        if (road == "start-up")
        {
            client.Loading.Show(null, true, false);
            TasksClient.LoadConfiguration(client);
            client.VimoUI.CheckTasksDialog();
            client.Loading.Hide();
        }
        else
        {
            // Wraps a payload in the method and data envelope and hands it straight to the socket
            // handler. No step runs between the two pushes, so both requests for the dialog fall
            // in one frame, the daily one first.
            void Push(string method, string data) => client.Game.backendConnection.OnSocketsRecieved(
                new Newtonsoft.Json.Linq.JObject { ["method"] = method, ["data"] = Newtonsoft.Json.Linq.JToken.Parse(data) }.ToString());
            Push("dailytasks.progress", """{ "id": 23, "completed_stages": 2 }""");
            Push("tasks.progress", """{ "taskId": 14, "isFinished": true, "subtasks": [ { "paramId": "gifts", "count": 10, "total": 10 } ] }""");
        }

        client.StepUntil(() => client.IsVisible<DailyTasksListDialog>(), "the daily tasks dialog");
        client.StepSeconds(0.5);

        var view = (DailyTasksListDialogView)client.Visible<DailyTasksListDialog>()!.view!;
        Assert.Equal(DailyTaskTabPanel.NoviceTasks, view.tab);
        Assert.True(view._noviceTaskPanel.Owner.ActiveInHierarchy, road);
        Assert.False(view._dailyTaskPanel.Owner.ActiveInHierarchy, road);
        // The second request must change the tab of the dialog already asked for, not stack
        // another one on top.
        Assert.Single(client.UIManager.visibleDialogs.OfType<DailyTasksListDialog>());
    }

    [Fact]
    public void A_rows_medal_pressed_where_it_is_drawn_explains_the_medals()
    {
        var panel = Open()._dailyTaskPanel;

        _client!.Host.Press(panel._dailyTaskWidgets[1]._medalButton.Owner);
        _client.StepSeconds(0.5);

        Assert.True(panel._hint!.isVisible);
        Assert.Equal(DailyTaskWidget.MedalsHelpText, panel._hint._description.Value);
    }

    [Fact]
    public void A_slot_taking_another_task_flies_the_old_one_away_then_the_new_one_in()
    {
        var panel = Open()._dailyTaskPanel;
        var slot = panel._dailyTaskWidgets[0];
        var next = panel._dailyTaskWidgets[1].task!;
        var animator = slot.Owner.GetComponent<Vimo.Engine.Animation.Animator>()!;

        // Slot 0 holds task 21 and is given the task of slot 1, which is 22. After 0.2 seconds the
        // old task is still in place while it flies out; at 0.5 the slot already carries 22 but is
        // still replacing; by 0.7 the change is over. The id therefore switches between the two
        // flights, never while the old row can be seen leaving.
        slot.ReplaceTaskToNew(next, panel.OnInfoPressed, panel.OnTargetUiPressed);
        _client!.StepSeconds(0.2);
        Assert.Equal(("Gone", 21u), (animator.CurrentState, slot.dailyTaskId));
        _client.StepSeconds(0.3);
        Assert.Equal(("Shown", next.dailyTaskData.taskId), (animator.CurrentState, slot.dailyTaskId));
        Assert.True(slot.isReplacing);
        _client.StepSeconds(0.2);
        Assert.False(slot.isReplacing);
        Assert.Equal(next.dailyTaskData.title, slot._titleText.textWithImages);
    }
}
