using Vimo.LocalBackend;
using Vimo.TestSupport.Backend;
using Vimo.TestSupport.Client;
using Vimo.UI.Dialogs;
using Vimo.UI.Tasks;

namespace Vimo.EndToEnd.Tests.guidance;

/// <summary>
/// The daily tasks dialog's novice tab and both info pages against the local backend's task fixtures: the rows'
/// faces, the reward's and the skip's timelines, the counter, the gift items and the tooltips.
/// </summary>
public sealed class NoviceTaskPanelTests : IClassFixture<LocalBackendFixture>, IDisposable
{
    private readonly LocalBackendFixture _backend;
    private WiredClient? _client;

    public NoviceTaskPanelTests(LocalBackendFixture backend) => _backend = backend;

    public void Dispose() => _client?.Dispose();

    private WiredClient Client => _client!;

    private DailyTasksListDialogView Open(DailyTaskTabPanel tab = DailyTaskTabPanel.NoviceTasks)
    {
        _client = TasksClient.Start(_backend, beforeLoad: c =>
            c.Host.Clock.UtcNow = DateTime.UnixEpoch.AddSeconds(_backend.Control.Tasks.DayEnd - 600));
        _client.VimoUI.ShowDialogImmediately<DailyTasksListDialog>(tab);
        _client.StepUntil(() => _client.IsVisible<DailyTasksListDialog>(), "the daily tasks dialog");
        var view = (DailyTasksListDialogView)_client.Visible<DailyTasksListDialog>()!.view!;
        // The rows come with the tasks' replies, whose time the stepped clock does not wait for on a busy machine.
        _client.StepUntil(() => tab == DailyTaskTabPanel.NoviceTasks
            ? view._noviceTaskPanel.tasksWidgets.Count > 0
            : view._dailyTaskPanel._dailyTaskWidgets.Count > 0, "the tab's rows");
        // Pressed where they are drawn once the dialog has appeared on its tab.
        _client.StepSeconds(0.5);
        return view;
    }

    private static NoviceTaskWidget Row(NoviceTaskPanel panel, uint taskId) => panel.tasksWidgets.Single(w => w.GetTask()!.taskId == taskId);

    private int Requests(string path) => _backend.Control.RequestsTo(path).Count;

    // ---- Faces

    public sealed record FaceCase(uint TaskId, string? Progress, bool Take, bool Skip, bool Info)
    {
        public override string ToString() => "task " + TaskId;
    }

    public static TheoryData<FaceCase> Faces => new()
    {
        // The league task: in progress, not cancellable, no gifts.
        new(36, "1/2", Take: false, Skip: false, Info: false),
        // Finished: its reward to take, no skip even though it could be cancelled.
        new(12, null, Take: true, Skip: false, Info: false),
        // Gifts to send: its count, a skip and the info page.
        new(14, "3/10", Take: false, Skip: true, Info: true),
    };

    [Theory]
    [MemberData(nameof(Faces))]
    public void Each_task_gets_a_row_with_its_face_and_the_counter_counts_them_all(FaceCase c)
    {
        var panel = Open()._noviceTaskPanel;
        var row = Row(panel, c.TaskId);

        Assert.Equal("3", panel._noviceTasksCounter.Value);
        Assert.Equal(c.Progress != null, row._progressText.Owner.ActiveSelf);
        if (c.Progress != null)
            Assert.Equal(c.Progress, row._progressText.Value);
        Assert.Equal((c.Take, c.Take, c.Skip, c.Info),
            (row._rewardBtn.Owner.ActiveSelf, row._checkMark.ActiveSelf, row._skipButton.ActiveSelf, row._infoBtn.Owner.ActiveSelf));
    }

    [Fact]
    public void The_offline_room_empties_the_counter()
    {
        var panel = Open()._noviceTaskPanel;
        Client.Game.offlineRoomController.offlineRoomEnabled = true;
        panel.UpdateNoviceTasksCounter();
        Assert.Equal("", panel._noviceTasksCounter.Value);
        Client.Game.offlineRoomController.offlineRoomEnabled = false;
    }

    // ---- The reward's timeline

    [Fact]
    public void A_reward_asks_for_the_finish_only_after_its_flight_and_new_rows_wait_for_it()
    {
        var panel = Open()._noviceTaskPanel;
        var row = Row(panel, 12);

        Client.Host.Press(row._rewardBtn.Owner);
        Client.Host.Press(row._rewardBtn.Owner);
        Assert.True(row.isPrizeAnimationPlaying);
        // A store change meanwhile brings no row in while the prize flies.
        Client.Player.tasks.FireUpdateEvent();
        Client.StepSeconds(0.5);
        Assert.Equal(0, Requests(TasksEndpoints.FinishPath));
        Assert.Equal(3, panel.tasksWidgets.Count);

        // The row leaves with the request, before any answer.
        Client.StepUntil(() => !panel.tasksWidgets.Any(w => w.GetTask()!.taskId == 12), "the row removed");
        Assert.False(row.isPrizeAnimationPlaying);
        Assert.DoesNotContain(Client.Player.tasks.readOnly.tasks!, t => t.taskId == 12);
        Client.StepUntil(() => Requests(TasksEndpoints.FinishPath) == 1, "the finish request");

        // The answer hands out the queue's next task: it takes the pooled row, which flies in.
        Client.StepUntil(() => panel.tasksWidgets.Any(w => w.GetTask()!.taskId == 15), "the next task's row");
        Assert.Same(row, Row(panel, 15));
        Assert.Empty(panel.tasksWidgetsPool);
        Assert.True(row.isFlyingIn);
        Assert.Equal(3, panel.tasksWidgets.Select(w => w.GetTask()!.taskId).Distinct().Count());
    }

    [Fact]
    public void A_pooled_row_keeps_its_callbacks_once_so_one_press_sends_one_request()
    {
        var panel = Open()._noviceTaskPanel;
        Client.Host.Press(Row(panel, 12)._rewardBtn.Owner);
        Client.StepUntil(() => panel.tasksWidgets.Any(w => w.GetTask()!.taskId == 15), "the next task's row");

        var reused = Row(panel, 15);
        Assert.True(reused._skipButton.ActiveSelf);
        Client.StepUntil(() => !reused.isFlyingIn, "the reused row flown in");
        Client.StepSeconds(0.3);
        Client.Host.Press(reused._skipButton);
        Client.StepUntil(() => Client.IsVisible<Vimo.UI.Dialogs.MessageConfirmationDialog>(), "the confirmation");
        // Its buttons are bound as it finishes showing.
        Client.StepSeconds(0.3);
        Client.Host.Press(Client.Visible<Vimo.UI.Dialogs.MessageConfirmationDialog>()!.view!.Owner.FindDeep("Yes button")!);
        Client.StepUntil(() => Requests(TasksEndpoints.SkipPath) > 0, "the skip request");
        Client.StepSeconds(1);

        Assert.Equal(1, Requests(TasksEndpoints.SkipPath));
        Assert.Equal("15", _backend.Control.RequestsTo(TasksEndpoints.SkipPath)[0].BodyJson()?["taskId"]?.ToString()
            ?? _backend.Control.RequestsTo(TasksEndpoints.SkipPath)[0].QueryValue("taskId"));
    }

    public static TheoryData<string> ShowsAgain => new() { "shown again", "shown again, then the reward taken", "the reward taken, then shown again" };

    // The view's show is called directly: it is the step the dialog runs each time it shows on the same view.
    [Theory]
    [MemberData(nameof(ShowsAgain))]
    public void A_dialog_shown_again_lists_each_task_once_and_its_reward_still_leaves_one_row(string order)
    {
        var view = Open();
        var panel = view._noviceTaskPanel;
        void TakeReward()
        {
            Client.Host.Press(panel.tasksWidgets.First(w => w.GetTask()!.taskId == 12)._rewardBtn.Owner);
            Client.StepUntil(() => Requests(TasksEndpoints.FinishPath) == 1, "the finish request");
            Client.StepUntil(() => panel.tasksWidgets.Any(w => w.GetTask()!.taskId == 15), "the next task's row");
            Client.StepSeconds(1);
        }

        if (order.StartsWith("the reward", StringComparison.Ordinal))
            TakeReward();
        view.OnShow();
        Client.StepSeconds(0.5);
        if (order.EndsWith("taken", StringComparison.Ordinal))
            TakeReward();

        // A taken row's pooled copy keeps its place, so the rows are compared as a set of tasks.
        var rows = panel._tasksContentPanel.Children.Where(c => c.ActiveSelf)
            .Select(c => c.GetComponent<NoviceTaskWidget>()!.GetTask()!.taskId).Order();
        var store = Client.Player.tasks.readOnly.tasks!.Select(t => t.taskId).Order();
        Assert.Equal(string.Join(" ", store), string.Join(" ", rows));
        Assert.Equal(order == "shown again", store.Contains(12u));
        Assert.Equal("3", panel._noviceTasksCounter.Value);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_skip_asks_first_and_only_a_yes_flies_the_row_away(bool yes)
    {
        var panel = Open()._noviceTaskPanel;
        var row = Row(panel, 14);

        Client.Host.Press(row._skipButton);
        Client.StepUntil(() => Client.IsVisible<Vimo.UI.Dialogs.MessageConfirmationDialog>(), "the confirmation");
        // Its buttons are bound as it finishes showing.
        Client.StepSeconds(0.3);
        Client.Host.Press(Client.Visible<Vimo.UI.Dialogs.MessageConfirmationDialog>()!.view!.Owner.FindDeep(yes ? "Yes button" : "No button")!);
        if (yes)
            Client.StepUntil(() => Requests(TasksEndpoints.SkipPath) == 1, "the skip request");
        else
            Client.StepSeconds(1);

        Assert.Equal(yes ? 1 : 0, Requests(TasksEndpoints.SkipPath));
        Assert.Equal(!yes, panel.tasksWidgets.Any(w => w.GetTask()!.taskId == 14));
    }

    // ---- Info pages

    [Fact]
    public void The_novice_info_page_shows_the_tasks_gifts_once_each_however_often_it_opens()
    {
        var panel = Open()._noviceTaskPanel;
        var info = panel._noviceTaskInfoPanel;

        Client.Host.Press(Row(panel, 14)._infoBtn.Owner);
        Client.Host.Press(info.Owner.FindDeep("Back button")!);
        Assert.False(panel.isHelpShown);
        Client.Host.Press(Row(panel, 14)._infoBtn.Owner);

        Assert.True(panel.isHelpShown);
        Assert.False(panel._tasksContentPanel.ActiveSelf);
        Assert.Equal(("Big giver", "Send 10 gifts from the list"), (info._taskName.Value, info._taskDesc.Value));
        Assert.Equal(10, info.gifts.items.Count);
        Assert.Empty(info.gifts.pool);
        Assert.Equal(10, info._content.Children.Count);
        Assert.All(info.gifts.items, g => Assert.True(g.Owner.ActiveSelf));
    }

    // The counter's line stays while the info page shows: the page's back arrow and title lie below it, not over it.
    [Fact]
    public void The_novice_info_pages_arrow_and_title_lie_clear_of_the_counters_line()
    {
        var panel = Open()._noviceTaskPanel;
        var info = panel._noviceTaskInfoPanel;
        Client.Host.Press(Row(panel, 14)._infoBtn.Owner);
        Client.StepSeconds(0.2);

        var counter = panel._noviceTasksCounter.Owner.Parent!;
        Assert.True(counter.ActiveInHierarchy);
        var line = counter.Rect.WorldBounds;
        foreach (var part in new[] { info.Owner.FindDeep("Back button")!, info._taskName.Owner })
            Assert.False(part.Rect.WorldBounds.Overlaps(line), part.Name + " lies over the counter's line");
        Client.Host.Press(info.Owner.FindDeep("Back button")!);
        Assert.False(panel.isHelpShown);
    }

    public static TheoryData<DailyTaskTabPanel> InfoPageTabs => new() { DailyTaskTabPanel.NoviceTasks, DailyTaskTabPanel.DailyTasks };

    [Theory]
    [MemberData(nameof(InfoPageTabs))]
    public void Escape_on_an_info_page_goes_back_to_the_list_as_its_arrow_does_and_then_closes_the_dialog(DailyTaskTabPanel tab)
    {
        var view = Open(tab);
        var (info, list) = tab == DailyTaskTabPanel.NoviceTasks
            ? (view._noviceTaskPanel._noviceTaskInfoPanel.Owner, view._noviceTaskPanel._tasksContentPanel)
            : (view._dailyTaskPanel._infoPanel.Owner, view._dailyTaskPanel._contentPanel);
        Client.Host.Press(tab == DailyTaskTabPanel.NoviceTasks
            ? Row(view._noviceTaskPanel, 14)._infoBtn.Owner
            : view._dailyTaskPanel._dailyTaskWidgets.Single(w => w.dailyTaskId == 22)._infoBtn.Owner);
        Client.StepUntil(() => info.ActiveInHierarchy, "the info page");
        var keys = Vimo.Engine.Input.InputModule.Of(Client.Host.Runtime);

        keys.KeyDown(Vimo.Engine.Input.Key.Escape);
        Client.StepSeconds(0.5);
        keys.KeyUp(Vimo.Engine.Input.Key.Escape);
        Client.Host.Step();
        Assert.True(Client.IsVisible<DailyTasksListDialog>(), "the dialog closed at the first Escape");
        Assert.True(list.ActiveInHierarchy && !info.ActiveSelf, "the list is not back");

        keys.KeyDown(Vimo.Engine.Input.Key.Escape);
        Client.StepUntil(() => !Client.IsVisible<DailyTasksListDialog>(), "the dialog closed at the second Escape");
    }

    public sealed record DailyInfoCase(uint First, uint Second, int Gifts, int Pooled, string Button)
    {
        public override string ToString() => First + " then " + Second;
    }

    public static TheoryData<DailyInfoCase> DailyInfos => new()
    {
        new(22, 23, 3, 0, "Open"),
        new(23, 22, 2, 1, "Send"),
        // A task without gifts keeps every item in the pool.
        new(23, 21, 0, 3, "Go"),
    };

    // Unit test of the panel's info handler: what a page shows after another task's.
    // Unit test of the handler: calls OnInfoPressed directly, not a press where the control is drawn.
    [Theory]
    [MemberData(nameof(DailyInfos))]
    public void The_daily_info_page_shows_only_the_last_tasks_gifts_and_its_button(DailyInfoCase c)
    {
        var panel = Open(DailyTaskTabPanel.DailyTasks)._dailyTaskPanel;
        DailyTask Task(uint id) => panel._dailyTaskWidgets.Single(w => w.dailyTaskId == id).task!;

        panel.OnInfoPressed(Task(c.First));
        panel.OnInfoPressed(Task(c.Second));

        Assert.True(panel.isHelpShown);
        Assert.False(panel._contentPanel.ActiveSelf);
        Assert.Equal((c.Gifts, c.Pooled, c.Button), (panel._infoPanel.gifts.items.Count, panel._infoPanel.gifts.pool.Count, panel._infoPanel._infoButtonText.Value));
        Client.Host.Press(panel._infoPanel.Owner.FindDeep("Back button")!);
        Assert.True(panel._contentPanel.ActiveSelf);
    }

    // Unit test of the handler: calls OnInfoPressed directly, not a press where the control is drawn.
    [Fact]
    public void The_daily_info_pages_go_button_opens_the_tasks_target_and_hides_the_dialog()
    {
        var panel = Open(DailyTaskTabPanel.DailyTasks)._dailyTaskPanel;
        // Task 21 asks for no gifts: its row's button opens the target, so its info page is opened as the panel does.
        panel.OnInfoPressed(panel._dailyTaskWidgets.Single(w => w.dailyTaskId == 21).task!);

        Client.Host.Press(panel._infoPanel.Owner.FindDeep("Go button")!);

        Client.StepUntil(() => Client.UIManager.currentScreen is Vimo.UI.LeaguesScreen, "the leagues screen");
        Client.StepUntil(() => !Client.IsVisible<DailyTasksListDialog>(), "the dialog hidden");
    }

    public static TheoryData<string, string> Tooltips => new()
    {
        { "medals", "Complete quests and collect all the medals to get a super prize." },
        { "timer", "Manage to collect all the medals before the end of the timer to get a super prize." },
    };

    // Unit test of the tooltip handlers.
    [Theory]
    [MemberData(nameof(Tooltips))]
    public void The_medal_and_timer_tooltips_explain_the_super_prize(string which, string text)
    {
        var panel = Open(DailyTaskTabPanel.DailyTasks)._dailyTaskPanel;
        var rect = panel._timer.Rect.WorldBounds;
        if (which == "medals")
            panel.OnShowMedalTooltip(rect);
        else
            panel.OnShowTimerTooltip(rect);
        Client.StepSeconds(0.5);

        Assert.True(panel._hint!.isVisible);
        Assert.Equal(text, panel._hint._description.Value);
    }
}
