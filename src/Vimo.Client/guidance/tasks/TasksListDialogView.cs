using System.Collections;
using Norvane.Utils;
using Vimo.Advertisement;
using Vimo.Engine;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.Player;
using Vimo.Stats;
using Vimo.UI.Tasks;
using Vimo.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>
/// The tasks list: one widget per user task in a scrolling panel that centres on the tasks button. While open it
/// follows the store: taken or skipped tasks slide out, the others close up, new ones slide in.
/// </summary>
public class TasksListDialogView : AnimatedAppearDialogView<TasksListDialog>
{
    public const int canvasSortingOrder = 1001;
    public const string InterstitialPoint = "interstitial_task_reward";
    public const float RemovalAnswerWait = 2;
    public const float ReferenceGap = 16;

    public RectTransform _tasksTransform = null!;
    public RectTransform _dialogBackTransform = null!;
    public SceneObject _placeholder = null!;
    public SceneObject _scrollbar = null!;
    public ScrollRect _scrollRect = null!;
    public UserTaskWidget _userTaskWidgetTemplate = null!;
    public float _dialogBackTopOffset = 120;
    public float _tasksOffset = 10, _topOffset = 10, _bottomOffset = 10;
    public float _maxScrollHeight = 1200;
    public float _animationHorTime = 0.4f, _animationVertTime = 0.4f;
    public Func<float, float> _horCurve = Ease;
    public Func<float, float> _verCurve = Ease;

    private readonly List<UserTaskWidget> _tasksWidgets = new();
    private readonly List<UserTaskWidget> _tasksWidgetsPool = new();
    public readonly List<float> widgetsYPosition = new();
    private Canvas? _referenceCanvas;
    private SceneObject? _referenceObject;
    private Button? _referenceButton;
    private int _lastReferenceCanvasSortingOrder;
    private bool _addedCanvas;
    private float _relativeRectMidY;
    private RectF? _referenceRect;
    private PlayerTasksReadOnly? _tasks;

    public Routine? RemoveWidgetRoutine { get; private set; }
    public Routine? ReplaceCurrentTasksRoutine { get; private set; }
    public Routine? UpdateDialogHeightRoutine { get; private set; }

    public IReadOnlyList<UserTaskWidget> tasksWidgets => _tasksWidgets;
    public IReadOnlyList<UserTaskWidget> tasksWidgetsPool => _tasksWidgetsPool;

    private static float Ease(float t) => t * t * (3 - 2 * t);

    // A mark holds its routine while it runs; a routine that ended inside its start call leaves a finished handle.
    private static bool Running(Routine? routine) => routine is { IsDone: false };

    private PlayerTasksReadOnly? Store => _tasks;

    public void Initialize()
    {
        _tasks = PlayerStats.instanceIfExists != null ? PlayerStats.readOnly.userTasks : null;
        Setup();
        UpdateContentRect();
        if (_tasks != null)
        {
            _tasks.onTasksUpdated -= OnTasksUpdated;
            _tasks.onTasksUpdated += OnTasksUpdated;
        }
    }

    public void Setup()
    {
        foreach (var task in Store?.tasks ?? Array.Empty<TaskReadOnly>())
        {
            var widget = GetTaskWidget();
            _tasksWidgets.Add(widget);
            widget.SetTask(task);
            widget.Owner.SetActive(true);
        }
        CalculateWidgetsYPosition();
        for (var i = 0; i < _tasksWidgets.Count; i++)
            SetY(_tasksWidgets[i], widgetsYPosition[i]);
        _placeholder.SetActive(!HasTasks);
        SetHeight(_tasksTransform, ContentHeight());
        SetHeight(_dialogBackTransform, _tasksTransform.SizeDelta.Y);
    }

    private bool HasTasks => Store?.tasks is { Count: > 0 };

    /// <summary>The buttons' canvas is raised above the dim layer, so the button stays visible and closes the list.</summary>
    public void SetReferenceCanvas(SceneObject canvasObject)
    {
        _referenceObject = canvasObject;
        _referenceCanvas = canvasObject.GetComponent<Canvas>();
        _addedCanvas = _referenceCanvas == null;
        _referenceCanvas ??= canvasObject.Add(new Canvas());
        _lastReferenceCanvasSortingOrder = _referenceCanvas.SortOrder;
        _referenceCanvas.SortOrder = canvasSortingOrder;
        var rect = canvasObject.Rect.GetRelativeRect(Rect);
        _relativeRectMidY = rect.Y + rect.Height / 2;
        _referenceRect = rect;
        UpdateContentRect();
        _referenceButton = canvasObject.GetComponent<Button>() ?? canvasObject.GetComponentInChildren<Button>(false);
        _referenceButton?.OnClick.AddListener(OnTaskButtonClicked);
        UIManager.instanceIfExists?.BringUIToTop(canvasObject, true, true);
    }

    public void SetReferenceSelf()
    {
        _relativeRectMidY = Rect.RectSize.Y / 2;
        _referenceRect = null;
        UpdateContentRect();
    }

    public void UpdateContentRect()
    {
        if (!HasTasks)
        {
            Hide();
            return;
        }
        var h = _tasksTransform.SizeDelta.Y;
        var scrolls = h > _maxScrollHeight;
        _scrollbar.SetActive(scrolls);
        _scrollRect.Vertical = scrolls;
        var v = scrolls ? _maxScrollHeight : h;
        var viewHeight = Rect.RectSize.Y;
        var top = MathF.Min(viewHeight - _dialogBackTopOffset, _relativeRectMidY + v / 2);
        // Beside the button, not over it: the raised button would cover the panel's widgets. Above it when the
        // panel fits there, else below it when it fits there; else centred on it as before.
        if (_referenceRect is { } button)
        {
            if (button.YMax + ReferenceGap + v <= viewHeight - _dialogBackTopOffset)
                top = button.YMax + ReferenceGap + v;
            else if (button.Y - ReferenceGap - v >= 0)
                top = button.Y - ReferenceGap;
        }
        // Kept on the screen at the bottom too: a button low on the screen must not push the panel off it.
        top = MathF.Max(top, MathF.Min(viewHeight - _dialogBackTopOffset, _dialogBackTopOffset + v));
        // The panel hangs from its top (anchored at the view's foot), so height changes keep its top in place; set in
        // its own units, so the appear animation's scale does not skew it.
        _dialogBackTransform.AnchoredPosition = new Vec2(_dialogBackTransform.AnchoredPosition.X, top);
        SetHeight(_dialogBackTransform, v);
    }

    public void OnTaskButtonClicked() => Hide();

    public void OnBackButtonPressed() => _model?.ShowPreviousScreen();

    public override void OnHide()
    {
        base.OnHide();
        if (_referenceCanvas != null && _referenceObject != null)
        {
            _referenceCanvas.SortOrder = _lastReferenceCanvasSortingOrder;
            if (_addedCanvas && !_referenceCanvas.IsDestroyed)
                _referenceCanvas.Destroy();
            UIManager.instanceIfExists?.PullUIBack(_referenceObject);
        }
        _referenceCanvas = null;
        _referenceObject = null;
        _referenceButton?.OnClick.RemoveListener(OnTaskButtonClicked);
        _referenceButton = null;
        if (_tasks != null)
            _tasks.onTasksUpdated -= OnTasksUpdated;
    }

    // ---- Widgets

    private UserTaskWidget GetTaskWidget()
    {
        if (_tasksWidgetsPool.Count > 0)
        {
            var pooled = _tasksWidgetsPool[0];
            _tasksWidgetsPool.RemoveAt(0);
            return pooled;
        }
        var obj = _userTaskWidgetTemplate.Owner.Clone(_tasksTransform.Owner);
        obj.Name = "Task";
        var widget = obj.GetComponent<UserTaskWidget>()!;
        widget.onSkipPressed += OnSkipTask;
        widget.onTakeRewardPressed += OnTakeReward;
        widget.onLeagueRulesPressed += OnLeagueRulesPressed;
        widget.onMyLeaguePressed += OnMyLeaguePressed;
        widget.onHelpPressed += OnHelpForSubtask;
        return widget;
    }

    public void OnTakeReward(TaskReadOnly task)
    {
        var ads = Advertising.instanceIfExists;
        if (ads != null && ads.IsAdPointActive(InterstitialPoint) && ads.CheckAdProbability(InterstitialPoint))
            ads.ShowStaticAds(InterstitialPoint);
        StartRoutine(RemoveTaskAndUpdateDialogWithAnimation(task));
        _model?.TakeReward(task);
    }

    public void OnSkipTask(TaskReadOnly task)
    {
        StartRoutine(RemoveTaskAndUpdateDialogWithAnimation(task));
        _model?.SkipTask(task);
    }

    public void OnHelpForSubtask(Subtask subtask) => _model?.OpenHelpDialog(subtask);

    public void OnLeagueRulesPressed() => _model?.OpenLeagueRulesScreen();

    public void OnMyLeaguePressed() => _model?.OpenMyLeagueScreen();

    // ---- Layout

    private void CalculateWidgetsYPosition()
    {
        widgetsYPosition.Clear();
        var y = -_topOffset;
        foreach (var widget in _tasksWidgets)
        {
            widgetsYPosition.Add(y);
            y -= widget.rootRect.SizeDelta.Y + _tasksOffset;
        }
    }

    /// <summary>The widgets' heights with their gaps, or the placeholder's height when the store holds no task.</summary>
    public float ContentHeight()
    {
        if (!HasTasks)
            return _placeholder.Rect.SizeDelta.Y;
        var height = _topOffset + _bottomOffset + _tasksOffset * Math.Max(0, _tasksWidgets.Count - 1);
        foreach (var widget in _tasksWidgets)
            height += widget.rootRect.SizeDelta.Y;
        return height;
    }

    private float ContentWidth => _tasksTransform.RectSize.X;

    private static void SetY(UserTaskWidget widget, float y) => widget.rootRect.AnchoredPosition = new Vec2(widget.rootRect.AnchoredPosition.X, y);

    private static void SetX(UserTaskWidget widget, float x) => widget.rootRect.AnchoredPosition = new Vec2(x, widget.rootRect.AnchoredPosition.Y);

    private static void SetHeight(RectTransform rect, float height) => rect.SizeDelta = new Vec2(rect.SizeDelta.X, height);

    // ---- Animations

    // The frame loop of every slide, move, fade and height change; the end value is applied when it ends, so
    // nothing stops short of its place.
    private static IEnumerator Animate(float length, Func<float, float> curve, Action<float> apply)
    {
        var elapsed = 0f;
        while (elapsed < length)
        {
            apply(curve(elapsed / length));
            elapsed += Time.DeltaTime;
            yield return WaitEndOfFrame.Instance;
        }
        apply(1);
    }

    private IEnumerator RemoveTaskAndUpdateDialogWithAnimation(TaskReadOnly task)
    {
        var index = _tasksWidgets.FindIndex(w => w.GetTask()?.taskId == task.taskId);
        RemoveWidgetRoutine = StartRoutine(RemoveTaskWidgetWithAnimation(index));
        yield return RemoveWidgetRoutine;
        ReplaceCurrentTasksRoutine = StartRoutine(ReplaceCurrentTasksWithAnimation());
        yield return new WaitSeconds(RemovalAnswerWait);
        if (!Running(UpdateDialogHeightRoutine))
            UpdateDialogHeightRoutine = StartRoutine(UpdateDialogHeightWithAnimation());
    }

    private IEnumerator RemoveTaskWidgetWithAnimation(int index)
    {
        if (index < 0 || index >= _tasksWidgets.Count)
        {
            RemoveWidgetRoutine = null;
            yield break;
        }
        var widget = _tasksWidgets[index];
        _tasksWidgets.RemoveAt(index);
        _tasksWidgetsPool.Add(widget);
        var start = widget.rootRect.AnchoredPosition.X;
        var end = ContentWidth;
        yield return Animate(_animationHorTime, _horCurve, b => SetX(widget, Lerp(start, end, b)));
        widget.Owner.SetActive(false);
        RemoveWidgetRoutine = null;
    }

    private IEnumerator ReplaceCurrentTasksWithAnimation()
    {
        if (_tasksWidgets.Count == 0)
        {
            ReplaceCurrentTasksRoutine = null;
            yield break;
        }
        var widgets = _tasksWidgets.ToList();
        var from = widgets.Select(w => w.rootRect.AnchoredPosition.Y).ToList();
        CalculateWidgetsYPosition();
        var to = widgetsYPosition.ToList();
        yield return Animate(_animationVertTime, _verCurve, b =>
        {
            for (var i = 0; i < widgets.Count && i < to.Count; i++)
                SetY(widgets[i], Lerp(from[i], to[i], b));
        });
        ReplaceCurrentTasksRoutine = null;
    }

    private IEnumerator UpdateDialogHeightWithAnimation()
    {
        yield return WaitEndOfFrame.Instance;
        var target = ContentHeight();
        var start = _tasksTransform.SizeDelta.Y;
        yield return Animate(_animationVertTime, _verCurve, b =>
        {
            SetHeight(_tasksTransform, Lerp(start, target, b));
            // Never past the scrolling limit: a taller content scrolls inside the panel.
            SetHeight(_dialogBackTransform, MathF.Min(_tasksTransform.SizeDelta.Y, _maxScrollHeight));
        });
        UpdateDialogHeightRoutine = null;
    }

    private void OnTasksUpdated() => RoutinesHost.StartRoutine(UpdateTasksAfterPrizeAnimations());

    private IEnumerator UpdateTasksAfterPrizeAnimations()
    {
        while (!IsDestroyed && _tasksWidgets.Any(w => w.isPrizeAnimationPlaying))
            yield return null;
        if (IsDestroyed)
            yield break;
        yield return UpdateTasks();
    }

    private IEnumerator UpdateTasks()
    {
        foreach (var widget in _tasksWidgets)
            widget.UpdateSkipButton();
        while (Running(RemoveWidgetRoutine))
            yield return null;
        if (IsDestroyed)
            yield break;
        var newWidgets = CreateWidgetsWithNewTasks();
        if (!HasTasks)
            StartRoutine(ShowPlaceholderWithAnimation());
        if (Running(UpdateDialogHeightRoutine))
            StopRoutine(UpdateDialogHeightRoutine!);
        UpdateDialogHeightRoutine = StartRoutine(UpdateDialogHeightWithAnimation());
        while (Running(ReplaceCurrentTasksRoutine))
            yield return null;
        if (IsDestroyed)
            yield break;
        yield return ShowNewTasksWithAnimation(newWidgets);
    }

    private List<UserTaskWidget> CreateWidgetsWithNewTasks()
    {
        var shown = _tasksWidgets.Select(w => w.GetTask()?.taskId).ToHashSet();
        var created = new List<UserTaskWidget>();
        foreach (var task in Store?.tasks ?? Array.Empty<TaskReadOnly>())
        {
            if (shown.Contains(task.taskId))
                continue;
            var widget = GetTaskWidget();
            _tasksWidgets.Add(widget);
            widget.SetTask(task);
            created.Add(widget);
        }
        CalculateWidgetsYPosition();
        foreach (var widget in created)
        {
            widget.rootRect.AnchoredPosition = new Vec2(ContentWidth, widgetsYPosition[_tasksWidgets.IndexOf(widget)]);
            widget.Owner.SetActive(true);
        }
        return created;
    }

    private IEnumerator ShowPlaceholderWithAnimation()
    {
        _placeholder.SetActive(true);
        var group = _placeholder.GetComponent<CanvasGroup>();
        if (group == null)
            yield break;
        group.Alpha = 0;
        yield return Animate(_animationHorTime, _horCurve, b => group.Alpha = b);
    }

    private IEnumerator ShowNewTasksWithAnimation(List<UserTaskWidget> newWidgets)
    {
        if (newWidgets.Count == 0)
            yield break;
        var start = newWidgets[0].rootRect.AnchoredPosition.X;
        yield return Animate(_animationHorTime, _horCurve, b =>
        {
            foreach (var widget in newWidgets)
            {
                if (!widget.IsDestroyed)
                    SetX(widget, Lerp(start, 0, b));
            }
        });
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
