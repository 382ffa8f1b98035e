/*
 * Runs the tasks list dialog in a client wired to the local backend and checks what its widgets
 * look like and where presses lead. Open starts the client through TasksClient, optionally
 * replaces the fixture tasks and scripts the finish answer, shows the dialog and returns its view.
 * The tests then press controls through the host, step frames until a condition holds, and compare
 * the widgets with the task store. The client field is filled by Open, so a test has to call Open
 * before it touches the client. The backend belongs to the class fixture and outlives each test;
 * TasksClient.Start resets it on each opening.
 */
using Newtonsoft.Json.Linq;
using Vimo.Engine;
using Vimo.LocalBackend;
using Vimo.TestSupport.Backend;
using Vimo.TestSupport.Client;
using Vimo.UI.Dialogs;
using Vimo.UI.Tasks;
using Vimo.Utils;

namespace Vimo.EndToEnd.Tests.guidance;

/// <summary>
/// The tasks list against the local backend, stepped frame by frame: its layout, clamp and scrolling, and how it
/// follows the store when a task is taken, when the answer brings new tasks, and when the server refuses.
/// </summary>
public sealed class TasksListDialogTests : IClassFixture<LocalBackendFixture>, IDisposable
{
    private readonly LocalBackendFixture _backend;
    /// <summary>
    /// Null until Open has started a client, which is why Dispose accepts null.
    /// </summary>
    private WiredClient? _client;

    public TasksListDialogTests(LocalBackendFixture backend) => _backend = backend;

    public void Dispose() => _client?.Dispose();

    /// <summary>
    /// Builds one task in the JSON shape used by both the options and the finish answer. Subtask
    /// descriptions are the id and a number from one, so Task(7, true, 3) yields "7.1", "7.2" and
    /// "7.3". The finished flag is set apart from the counts: an unfinished task still carries
    /// subtasks at 1 of 1.
    /// </summary>
    private static JObject Task(uint id, bool finished, int subtasks = 1) => new()
    {
        ["taskId"] = id, ["title"] = "Task " + id, ["isFinished"] = finished, ["isCanCancel"] = true,
        ["subtasks"] = new JArray(Enumerable.Range(0, subtasks).Select(i => new JObject { ["count"] = 1, ["total"] = 1, ["description"] = id + "." + (i + 1) })),
        ["prizes"] = new JArray(new JObject { ["type"] = 1, ["count"] = 30 }),
    };

    // The finish answer, when given, is scripted: the backend's own queue hands out one task at a time.
    private TasksListDialogView Open(JArray? tasks = null, Func<SceneObject>? button = null, ScriptedReply? finish = null)
    {
        // Start runs this callback after resetting the backend and before the client connects, so
        // the overrides are already there when the client asks for its configuration.
        _client = TasksClient.Start(_backend, c =>
        {
            c.Tasks.DailyEnabled = false;
            // Null leaves the fixture tasks in place; the layout test depends on those being
            // three.
            if (tasks != null)
                c.OverrideOptions(new JObject { ["userTasks"] = tasks });
            if (finish != null)
                c.Script(TasksEndpoints.FinishPath, finish);
        });
        // The button comes as a factory because it may be built only once the client is running.
        // Without a factory the dialog gets null and opens with no button.
        _client.VimoUI.ShowDialogImmediately<TasksListDialog>(button?.Invoke());
        _client.StepUntil(() => _client.IsVisible<TasksListDialog>(), "the tasks list");
        return (TasksListDialogView)_client.Visible<TasksListDialog>()!.view!;
    }

    private static float Y(UserTaskWidget w) => w.rootRect.AnchoredPosition.Y;

    /// <summary>
    /// Zero while the widget stands in its slot, and the container's width once it has slid out.
    /// The tests use this to tell a settled widget from a moving one.
    /// </summary>
    private static float X(UserTaskWidget w) => w.rootRect.AnchoredPosition.X;

    [Fact]
    public void Three_tasks_stack_from_the_top_and_the_panel_is_as_high_as_its_content_until_it_scrolls()
    {
        var view = Open();
        var heights = view.tasksWidgets.Select(w => w.rootRect.SizeDelta.Y).ToArray();

        Assert.Equal(3, heights.Length);
        // There are 10 units above the first widget and 10 between neighbours. The second
        // therefore starts at -10 - h0 - 10 = -20 - h0, and the third at -30 - h0 - h1.
        Assert.Equal(new[] { -10f, -20 - heights[0], -30 - heights[0] - heights[1] }, view.tasksWidgets.Select(Y));
        // The top margin, the three heights, two gaps and the bottom margin: the heights plus 40.
        var content = 10 + heights.Sum() + 2 * 10 + 10;
        Assert.Equal(content, view._tasksTransform.SizeDelta.Y);
        Assert.Equal(content, view._dialogBackTransform.RectSize.Y, 0.01f);
        Assert.False(view._scrollbar.ActiveSelf);

        // The limit is set 100 below the content's height to force the clamp. It takes effect only
        // when UpdateContentRect runs again, so the order of these two lines matters.
        view._maxScrollHeight = content - 100;
        view.UpdateContentRect();
        Assert.Equal(content - 100, view._dialogBackTransform.RectSize.Y, 0.01f);
        Assert.True(view._scrollbar.ActiveSelf);
        Assert.True(view._scrollRect.Vertical);
    }

    // Unit test of the handler: calls OnClick.Invoke() directly, not a press where the control is drawn.
    [Fact]
    public void A_button_near_the_top_keeps_the_panels_top_clear_and_a_second_press_closes_the_list()
    {
        // Both variables are assigned inside the factory, which Open runs, so they can be used
        // only after Open returns.
        SceneObject button = null!;
        Vimo.Engine.UI.Button press = null!;
        var view = Open(button: () =>
        {
            button = new SceneObject("Tasks button")
            {
                Rect = { AnchorMin = (0, 1), AnchorMax = (0, 1), Pivot = (0, 1), AnchoredPosition = (20, -10), SizeDelta = (150, 150) },
            };
            press = button.Add(new Vimo.Engine.UI.Button());
            return button;
        });

        // The panel's upper edge in the view's own space, where y grows upward: it may reach the
        // view's height less the top offset, with 0.01 for rounding.
        var top = view._dialogBackTransform.GetRelativeRect(view.Rect).YMax;
        Assert.True(top <= view.Rect.RectSize.Y - view._dialogBackTopOffset + 0.01f, "top " + top);
        // The button was built without a canvas, so the one found here was added by opening the
        // list. The last check expects it to be gone again.
        Assert.Equal(TasksListDialogView.canvasSortingOrder, button.GetComponent<Vimo.Engine.Rendering.Canvas>()!.SortOrder);

        press.OnClick.Invoke();
        _client!.StepUntil(() => !_client.IsVisible<TasksListDialog>(), "closed by the second press");
        // Two more frames run before the canvas is looked up. A missing component and a destroyed
        // one both count as removed.
        _client.Host.Step(2);
        Assert.True(button.GetComponent<Vimo.Engine.Rendering.Canvas>() is null or { IsDestroyed: true }, "the canvas the list added is gone");
    }

    /// <summary>
    /// Each name selects a branch of the switch below. "my league" is handled by the default
    /// branch, so a new name without its own case would run as the league press.
    /// </summary>
    public static TheoryData<string> RowControls => new() { "take", "skip", "subtask box", "my league" };

    [Theory]
    [MemberData(nameof(RowControls))]
    public void A_row_control_pressed_where_it_is_drawn_does_what_it_says(string control)
    {
        // Task 6 gets gift ids and a count of zero on its only subtask, so that its box has gifts
        // to show when pressed.
        var gifts = Task(6, finished: false);
        var asking = (JObject)((JArray)gifts["subtasks"]!)[0];
        asking["giftIds"] = new JArray(1, 2);
        asking["count"] = 0;
        var league = Task(Vimo.Player.Task.LeagueTaskId, finished: false);
        var view = Open(new JArray(Task(5, finished: true), gifts, league));
        UserTaskWidget Row(uint id) => view.tasksWidgets.Single(w => w.GetTask()!.taskId == id);
        _client!.Host.RunFor(0.5);
        // Drops the requests made while opening, so the count of one below can come only from the
        // press.
        _backend.Control.ClearRequests();

        switch (control)
        {
            case "take":
                _client.Host.Press(Row(5)._takeButton.Owner);
                _client.StepUntil(() => _backend.Control.RequestsTo(TasksEndpoints.FinishPath).Count == 1, "the finish request");
                break;
            case "skip":
                _client.Host.Press(Row(6)._skipButton);
                _client.StepUntil(() => _client.IsVisible<MessageConfirmationDialog>(), "the skip's confirmation");
                break;
            case "subtask box":
                _client.Host.Press(Row(6).subtaskWidgetsList[0]._helpButton.Owner);
                _client.StepUntil(() => _client.IsVisible<SubtaskGiftsDialog>(), "the subtask's gifts");
                break;
            default:
                _client.Host.Press(Row(Vimo.Player.Task.LeagueTaskId)._myLeagueButton.Owner);
                _client.StepUntil(() => _client.UIManager.currentScreen is Vimo.UI.LeaguesScreen, "the leagues screen");
                break;
        }
    }

    [Fact]
    public void The_league_rules_page_comes_over_the_list_and_its_close_button_takes_the_press()
    {
        var view = Open(new JArray(Task(Vimo.Player.Task.LeagueTaskId, finished: false)));
        // The page's address carries the player's id; this client has loaded no profile.
        _client!.Player.profile.userId = 1001;
        _client.Host.RunFor(0.5);

        _client.Host.Press(view.tasksWidgets.Single()._leagueRulesButton.Owner);
        // The page object is there before its web view is, so the wait below also covers the web
        // view's creation.
        var page = _client.VimoUI._webPage!;
        _client.StepUntil(() => page.Owner.ActiveInHierarchy && page.webView != null, "the rules page");
        _client.Host.RunFor(0.5);
        _client.Host.Press(page.webView!.Owner.FindDeep("Close button")!);

        Assert.False(page.Owner.ActiveSelf);
        Assert.True(_client.IsVisible<TasksListDialog>());
    }

    [Fact]
    public void My_league_leaves_for_the_leagues_screen_without_the_list_and_puts_the_tasks_button_back()
    {
        // The button gets a parent of its own so that the last check can tell whether it came back
        // to the same place.
        SceneObject row = null!, button = null!;
        var view = Open(new JArray(Task(Vimo.Player.Task.LeagueTaskId, finished: false)), button: () =>
        {
            row = new SceneObject("Buttons row");
            button = row.Add(new SceneObject("Tasks button")
            {
                Rect = { AnchorMin = (0, 0), AnchorMax = (0, 0), Pivot = (0, 0), AnchoredPosition = (20, 200), SizeDelta = (150, 150) },
            });
            button.Add(new Vimo.Engine.UI.Button());
            return button;
        });
        _client!.Host.RunFor(0.5);

        _client.Host.Press(view.tasksWidgets.Single()._myLeagueButton.Owner);
        _client.StepUntil(() => _client.UIManager.currentScreen is Vimo.UI.LeaguesScreen && !_client.Loading.visible, "the leagues screen");
        // The checks run 1.5 seconds after arrival, so they describe the settled screen and not a
        // moment of the transition.
        _client.Host.RunFor(1.5);

        Assert.False(_client.IsVisible<TasksListDialog>());
        // Not being listed as visible is not enough: the view object could still be active and
        // drawn, so it is checked separately.
        Assert.False(view.Owner.ActiveInHierarchy, "the list is still drawn over the leagues screen");
        Assert.Same(row, button.Parent);
    }

    [Fact]
    public void Taking_the_only_task_slides_it_out_shrinks_to_the_placeholder_and_fades_it_in()
    {
        var view = Open(new JArray(Task(5, finished: true)),
            finish: ScriptedReply.Success(new JObject { ["newTasks"] = new JArray(), ["available_daily_tasks"] = 0 }));
        // Kept before the press, because the checks below look at this widget after its task has
        // left the list.
        var widget = view.tasksWidgets[0];

        _client!.Host.Press(widget._takeButton.Owner);
        // Read before any wait: the button is already off while the finish is under way, so the
        // same task cannot be taken twice.
        Assert.False(widget._takeButton.Interactable);
        _client!.StepUntil(() => !widget.Owner.ActiveSelf, "the widget slid out");
        // Slid out means moved right by exactly one container width.
        Assert.Equal(view._tasksTransform.RectSize.X, X(widget));
        _client.StepUntil(() => view._placeholder.ActiveSelf && view._placeholder.GetComponent<Vimo.Engine.Rendering.CanvasGroup>()!.Alpha == 1,
            "the placeholder faded in");
        // The height changes on its own timing, apart from the fade, so the final height is valid
        // only after this wait.
        _client.StepUntil(() => !view.IsHeightChanging, "the height change");
        Assert.Equal(TasksListDialogTemplate.PlaceholderHeight, view._tasksTransform.SizeDelta.Y);
        Assert.True(_client.IsVisible<TasksListDialog>());
    }

    [Fact]
    public void Two_new_tasks_slide_in_at_their_own_slots_and_a_reused_widget_can_be_taken_again()
    {
        var view = Open(new JArray(Task(5, finished: true), Task(6, finished: false)), finish: ScriptedReply.Success(new JObject
        {
            ["newTasks"] = new JArray(Task(7, finished: true, subtasks: 3), Task(8, finished: false, subtasks: 2)), ["available_daily_tasks"] = 0,
        }));
        var taken = view.tasksWidgets[0];

        _client!.Host.Press(taken._takeButton.Owner);
        // The count alone would be met while widgets are still sliding; an x of zero for all three
        // shows that they have arrived.
        _client.StepUntil(() => view.tasksWidgets.Count == 3 && view.tasksWidgets.All(w => X(w) == 0), "the new tasks in place");

        Assert.Equal(new uint[] { 6, 7, 8 }, view.tasksWidgets.Select(w => w.GetTask()!.taskId));
        // The widget that showed task 5 now shows task 7, in the second slot.
        Assert.Same(taken, view.tasksWidgets[1]);
        // Taking task 5 switched this button off. Unless reuse switches it on again, task 7 could
        // not be taken.
        Assert.True(taken._takeButton.Interactable);
        // The reused widget keeps its row, adds two and shows the new task's subtasks in order.
        Assert.Equal(new[] { "7.1", "7.2", "7.3" }, taken.subtaskWidgetsList.Select(w => w._descriptionText.Value));
        Assert.Equal(new[] { 0f, -UserTaskWidget.SubtaskHeight, -2 * UserTaskWidget.SubtaskHeight },
            taken.subtaskWidgetsList.Select(w => w.Rect.AnchoredPosition.Y));
        // The widget was first sized for one subtask, so its height has to be worked out again for
        // three.
        Assert.Equal(UserTaskWidget.HeightFor(3), taken.rootRect.SizeDelta.Y);
        var h = view.tasksWidgets.Select(w => w.rootRect.SizeDelta.Y).ToArray();
        Assert.Equal(new[] { -10f, -20 - h[0], -30 - h[0] - h[1] }, view.tasksWidgets.Select(Y));
        _client.StepUntil(() => !view.IsHeightChanging, "the height change");
        Assert.Equal(10 + h.Sum() + 20 + 10, view._tasksTransform.SizeDelta.Y);
    }

    [Fact]
    public void A_refused_take_brings_the_task_back_into_the_list()
    {
        var view = Open(new JArray(Task(5, finished: true), Task(6, finished: false)), finish: ScriptedReply.Status(500, "down"));

        _client!.Host.Press(view.tasksWidgets[0]._takeButton.Owner);
        // Two widgets in place is also the state before the slide, so the wait for one must come
        // first or the next wait could pass at once.
        _client.StepUntil(() => view.tasksWidgets.Count == 1, "the widget slid out");
        _client.StepUntil(() => view.tasksWidgets.Count == 2 && view.tasksWidgets.All(w => X(w) == 0), "the task back");

        // The list shows the returned task last, while the store below has it back at its old
        // first place. The two orders differ here.
        Assert.Equal(new uint[] { 6, 5 }, view.tasksWidgets.Select(w => w.GetTask()!.taskId));
        Assert.Equal("5 6", TasksClient.Ids(_client));
        Assert.True(view.tasksWidgets[1]._takeButton.Interactable);
    }
}
