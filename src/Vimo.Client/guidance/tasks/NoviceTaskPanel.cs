/*
 * Keeps a list of task widgets in step with the player's tasks and pools unused widgets instead of
 * destroying them. Initialize drops the old subscription, builds the rows and subscribes to the
 * task store. Skipping a task or taking its reward starts the removal of its row and then tells
 * the store. When the store raises onTasksUpdated, a routine waits for the prize animations and
 * then adds rows for tasks not yet on show. A widget must not stay in both the shown list and the
 * pool, or one object would stand for two tasks.
 */
using System.Collections;
using System.Globalization;
using Norvane.Utils;
using Vimo.Advertisement;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Player;
using Vimo.Room;
using Vimo.Stats;
using Vimo.UI.Tasks;
using Vimo.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>
/// The novice tab: one widget per user task with the tasks' count, the reward and skip of a task, and a task's info
/// page. Widgets for new tasks come in only once every prize and fly-away has ended.
/// </summary>
public class NoviceTaskPanel : ValidatedComponent
{
    public const string InterstitialPoint = "interstitial_task_reward";

    public NoviceTaskWidget _noviceTaskWidgetTemplate = null!;
    public SceneObject _tasksContentPanel = null!;
    public NoviceTaskInfoPanel _noviceTaskInfoPanel = null!;
    public Text _noviceTasksCounter = null!;

    private readonly List<NoviceTaskWidget> _tasksWidgets = new();
    private readonly List<NoviceTaskWidget> _tasksWidgetsPool = new();
    private PlayerStats? _playerStats;
    /// <summary>
    /// The very object the handler was added to, kept so that unsubscribing still reaches it after
    /// _playerStats has been replaced.
    /// </summary>
    private PlayerTasksReadOnly? _subscribed;
    private Action? _onSwitchToDaily;
    private Action? _onHideDialog;

    public Routine? RemoveWidgetRoutine { get; private set; }

    public IReadOnlyList<NoviceTaskWidget> tasksWidgets => _tasksWidgets;

    public IReadOnlyList<NoviceTaskWidget> tasksWidgetsPool => _tasksWidgetsPool;

    public bool isHelpShown => _noviceTaskInfoPanel.Owner.ActiveSelf;

    /// <summary>
    /// Read from the store at each use, and empty when there is no player.
    /// </summary>
    private IReadOnlyList<TaskReadOnly> StoreTasks => _playerStats?.tasks.readOnly.tasks ?? Array.Empty<TaskReadOnly>();

    public void Initialize(PlayerStats? playerStats, Action onSwitchToDaily, Action onHideDialog)
    {
        UnsubscribeFromTasksUpdates();
        _playerStats = playerStats;
        _onSwitchToDaily = onSwitchToDaily;
        _onHideDialog = onHideDialog;
        Setup();
        SubscribeToTasksUpdates();
        HideHelp();
        UpdateNoviceTasksCounter();
    }

    public void OnHide() => UnsubscribeFromTasksUpdates();

    protected override void OnDestroyed() => UnsubscribeFromTasksUpdates();

    public void OnSwitchToDailyPressed() => _onSwitchToDaily?.Invoke();

    public void Setup()
    {
        // Every show of the dialog sets the panel up again: the rows of the last one go back to the pool first.
        foreach (var held in _tasksWidgets)
        {
            AddWidgetToPool(held);
            held.Owner.SetActive(false);
        }
        // With an empty pool, three old rows and five tasks, the loop below reuses three widgets
        // and clones two.
        _tasksWidgets.Clear();
        foreach (var task in StoreTasks)
        {
            var widget = GetTaskWidget();
            _tasksWidgets.Add(widget);
            widget.SetTask(task);
            widget.Owner.SetActive(true);
        }
    }

    public void SubscribeToTasksUpdates()
    {
        _subscribed = _playerStats?.tasks.readOnly;
        if (_subscribed != null)
            _subscribed.onTasksUpdated += OnTasksUpdated;
    }

    /// <summary>
    /// Clearing _subscribed makes repeated calls harmless, which matters because Initialize, OnHide
    /// and OnDestroyed all come here.
    /// </summary>
    public void UnsubscribeFromTasksUpdates()
    {
        if (_subscribed != null)
            _subscribed.onTasksUpdated -= OnTasksUpdated;
        _subscribed = null;
    }

    /// <summary>
    /// The counter is blank without a task list or while the offline room is enabled; an empty list
    /// shows 0.
    /// </summary>
    public void UpdateNoviceTasksCounter()
    {
        var offline = OfflineRoomController.instanceIfExists is { offlineRoomEnabled: true };
        var tasks = _playerStats?.tasks.readOnly.tasks;
        _noviceTasksCounter.Value = tasks == null || offline ? "" : tasks.Count.ToString(CultureInfo.InvariantCulture);
    }

    public void OnTasksUpdated()
    {
        // The routine runs on RoutinesHost rather than on this panel, so it has to check
        // IsDestroyed itself. The counter below changes at once, without waiting for the
        // animations.
        RoutinesHost.StartRoutine(UpdateTasksAfterPrizeAnimations());
        UpdateNoviceTasksCounter();
    }

    public IEnumerator UpdateTasksAfterPrizeAnimations()
    {
        // Checked again each frame over the rows on show. Several updates may each have a routine
        // waiting here; the first one through adds the rows, and later ones find those tasks
        // already shown.
        while (!IsDestroyed && _tasksWidgets.Any(w => w.isPrizeAnimationPlaying))
            yield return WaitEndOfFrame.Instance;
        // A dialog closed meanwhile is not touched.
        if (IsDestroyed)
            yield break;
        yield return UpdateTasks();
    }

    /// <summary>
    /// Refreshes the skip buttons and adds rows only; a finished or skipped task loses its row
    /// through RemoveTaskAndUpdateDialog.
    /// </summary>
    public IEnumerator UpdateTasks()
    {
        foreach (var widget in _tasksWidgets)
            widget.UpdateSkipButton();
        foreach (var widget in CreateWidgetsWithNewTasks())
            widget.StartAddAnim();
        yield break;
    }

    /// <summary>
    /// Tasks are matched by taskId: with rows for A and B and a store holding B and C, only C is
    /// returned.
    /// </summary>
    public List<TaskReadOnly> FindNewTasks() =>
        StoreTasks.Where(task => _tasksWidgets.All(w => w.GetTask()?.taskId != task.taskId)).ToList();

    public List<NoviceTaskWidget> CreateWidgetsWithNewTasks()
    {
        var created = new List<NoviceTaskWidget>();
        foreach (var task in FindNewTasks())
        {
            var widget = GetTaskWidget();
            _tasksWidgets.Add(widget);
            created.Add(widget);
            widget.SetTask(task);
        }
        // Rows are activated only after each has its task, and before UpdateTasks starts their add
        // animation.
        foreach (var widget in created)
            widget.Owner.SetActive(true);
        return created;
    }

    public NoviceTaskWidget GetTaskWidget()
    {
        if (_tasksWidgetsPool.Count > 0)
        {
            var pooled = _tasksWidgetsPool[0];
            _tasksWidgetsPool.RemoveAt(0);
            return pooled;
        }
        var obj = _noviceTaskWidgetTemplate.Owner.Clone(_tasksContentPanel, "Novice task");
        var widget = obj.GetComponent<NoviceTaskWidget>()!;
        // Handlers are attached only to a fresh clone. A pooled widget still has them, and adding
        // them again would run each press twice.
        widget.onSkipPressed += OnSkipTask;
        widget.onTakeRewardPressed += OnTakeReward;
        widget.onInfoPressed += OnInfoPressed;
        return widget;
    }

    public void AddWidgetToPool(NoviceTaskWidget widget) => _tasksWidgetsPool.Add(widget);

    public void OnSkipTask(TaskReadOnly task)
    {
        // The row's removal is started before the store is told of the skip.
        StartRoutine(RemoveTaskAndUpdateDialog(task));
        _playerStats?.tasks.SkipTask(task.taskId);
    }

    public void OnTakeReward(TaskReadOnly task)
    {
        var ads = Advertising.instanceIfExists;
        // The probability is checked only for an active ad point. Whatever the outcome, the reward
        // is still taken below.
        if (ads != null && ads.IsAdPointActive(InterstitialPoint) && ads.CheckAdProbability(InterstitialPoint))
            ads.ShowStaticAds(InterstitialPoint);
        StartRoutine(RemoveTaskAndUpdateDialog(task));
        _playerStats?.tasks.FinishTask(task.taskId);
    }

    public IEnumerator RemoveTaskAndUpdateDialog(TaskReadOnly removingTask)
    {
        // FindIndex gives -1 when no row shows the task, and RemoveTaskWidget then leaves the
        // lists unchanged.
        var index = _tasksWidgets.FindIndex(w => w.GetTask()?.taskId == removingTask.taskId);
        RemoveWidgetRoutine = StartRoutine(RemoveTaskWidget(index));
        yield return RemoveWidgetRoutine;
    }

    public IEnumerator RemoveTaskWidget(int removingWidgetIndex)
    {
        if (removingWidgetIndex < 0 || removingWidgetIndex >= _tasksWidgets.Count)
            yield break;
        var widget = _tasksWidgets[removingWidgetIndex];
        _tasksWidgets.RemoveAt(removingWidgetIndex);
        // The widget keeps its handlers in the pool and gets its next task from SetTask when it is
        // taken out again.
        AddWidgetToPool(widget);
        widget.Owner.SetActive(false);
        RemoveWidgetRoutine = null;
    }

    public void OnInfoPressed(TaskReadOnly task)
    {
        // HideHelp serves as the page's back action, so going back returns to the task list.
        _noviceTaskInfoPanel.Initialize(task, HideHelp, OpenGiftShop);
        ShowHelp();
    }

    /// <summary>
    /// ShowHelp and HideHelp switch both objects together, so that the list and the info page are
    /// not active at once.
    /// </summary>
    public void ShowHelp()
    {
        _tasksContentPanel.SetActive(false);
        _noviceTaskInfoPanel.Owner.SetActive(true);
    }

    public void HideHelp()
    {
        _tasksContentPanel.SetActive(true);
        _noviceTaskInfoPanel.Owner.SetActive(false);
    }

    public void OpenGiftShop(string uiTarget)
    {
        _playerStats?.tasks.OpenGiftAndCollectionShop(uiTarget);
        _onHideDialog?.Invoke();
    }
}
