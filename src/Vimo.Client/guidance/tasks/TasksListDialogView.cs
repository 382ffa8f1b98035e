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

    public IReadOnlyList<UserTaskWidget> tasksWidgets => _tasksWidgets;
    public IReadOnlyList<UserTaskWidget> tasksWidgetsPool => _tasksWidgetsPool;

    private static float Ease(float t) => t * t * (3 - 2 * t);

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

    private bool HasTasks => Store?.hasTasks == true;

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
        StartRemoval(task);
        _model?.TakeReward(task);
    }

    public void OnSkipTask(TaskReadOnly task)
    {
        StartRemoval(task);
        _model?.SkipTask(task);
    }

    public void OnHelpForSubtask(Subtask subtask) => _model?.OpenHelpDialog(subtask);

    public void OnLeagueRulesPressed() => _model?.OpenLeagueRulesScreen();

    public void OnMyLeaguePressed()
    {
        // The list belongs to the screen it was opened on: it closes, and the tasks button it raised goes back.
        Hide();
        _model?.OpenMyLeagueScreen();
    }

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

    // Every slide, close-up, fade and height change is a state advanced once a frame from LateUpdate, over lists
    // the view keeps, so the frames in between allocate nothing. The end value is applied when one ends, so
    // nothing stops short of its place.

    private struct Slide
    {
        public UserTaskWidget widget;
        public float from, to, elapsed;
        public bool hideAtEnd;
    }

    private readonly List<Slide> _slides = new();
    private readonly List<UserTaskWidget> _closeUpWidgets = new();
    private readonly List<float> _closeUpFrom = new();
    private readonly List<float> _closeUpTo = new();
    private readonly List<UserTaskWidget> _newWidgets = new();
    private float _closeUpElapsed = -1;
    private float _heightWait = -1;
    private bool _heightPending;
    private float _heightElapsed = -1, _heightFrom, _heightTo;
    private float _fadeElapsed = -1;

    /// <summary>True while a taken or skipped task's widget slides out.</summary>
    public bool IsSlidingOut
    {
        get
        {
            foreach (var slide in _slides)
                if (slide.hideAtEnd)
                    return true;
            return false;
        }
    }

    /// <summary>True while the widgets close up after a removal.</summary>
    public bool IsClosingUp => _closeUpElapsed >= 0;

    /// <summary>True from a height change's request until the panel has its new height.</summary>
    public bool IsHeightChanging => _heightPending || _heightElapsed >= 0;

    private void StartRemoval(TaskReadOnly task)
    {
        var index = -1;
        for (var i = 0; i < _tasksWidgets.Count; i++)
        {
            if (_tasksWidgets[i].GetTask()?.taskId == task.taskId)
            {
                index = i;
                break;
            }
        }
        if (index < 0)
            return;
        var widget = _tasksWidgets[index];
        _tasksWidgets.RemoveAt(index);
        _tasksWidgetsPool.Add(widget);
        StartSlide(widget, widget.rootRect.AnchoredPosition.X, ContentWidth, true);
    }

    // A widget slides one way at a time: a new slide replaces one still running.
    private void StartSlide(UserTaskWidget widget, float from, float to, bool hideAtEnd)
    {
        for (var i = _slides.Count - 1; i >= 0; i--)
            if (_slides[i].widget == widget)
                _slides.RemoveAt(i);
        _slides.Add(new Slide { widget = widget, from = from, to = to, hideAtEnd = hideAtEnd });
        SetX(widget, Lerp(from, to, _horCurve(0)));
    }

    // A close-up starting while another runs takes the widgets on from where they stand.
    private void StartCloseUp()
    {
        // The answer's height change comes after a pause, unless one has run meanwhile.
        _heightWait = RemovalAnswerWait;
        if (_tasksWidgets.Count == 0)
            return;
        _closeUpWidgets.Clear();
        _closeUpFrom.Clear();
        foreach (var widget in _tasksWidgets)
        {
            _closeUpWidgets.Add(widget);
            _closeUpFrom.Add(widget.rootRect.AnchoredPosition.Y);
        }
        CalculateWidgetsYPosition();
        _closeUpTo.Clear();
        _closeUpTo.AddRange(widgetsYPosition);
        _closeUpElapsed = 0;
        ApplyCloseUp(_verCurve(0));
    }

    private void ApplyCloseUp(float b)
    {
        for (var i = 0; i < _closeUpWidgets.Count && i < _closeUpTo.Count; i++)
            SetY(_closeUpWidgets[i], Lerp(_closeUpFrom[i], _closeUpTo[i], b));
    }

    // The target is taken a frame later, once the layout has sized new widgets.
    private void RequestHeightChange()
    {
        _heightPending = true;
        _heightElapsed = -1;
    }

    private void ApplyHeight(float b)
    {
        SetHeight(_tasksTransform, Lerp(_heightFrom, _heightTo, b));
        // Never past the scrolling limit: a taller content scrolls inside the panel.
        SetHeight(_dialogBackTransform, MathF.Min(_tasksTransform.SizeDelta.Y, _maxScrollHeight));
    }

    private void ApplyFade(float b)
    {
        if (_placeholder.GetComponent<CanvasGroup>() is { } group)
            group.Alpha = b;
    }

    // One frame of a running animation: its value now; past its length the end value, and the clock marked
    // stopped (-1).
    private static float Advance(ref float elapsed, float length, Func<float, float> curve)
    {
        elapsed += Time.DeltaTime;
        if (elapsed < length)
            return curve(elapsed / length);
        elapsed = -1;
        return 1;
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        for (var i = 0; i < _slides.Count; i++)
        {
            var slide = _slides[i];
            var b = Advance(ref slide.elapsed, _animationHorTime, _horCurve);
            if (!slide.widget.IsDestroyed)
                SetX(slide.widget, Lerp(slide.from, slide.to, b));
            if (slide.elapsed >= 0)
            {
                _slides[i] = slide;
                continue;
            }
            _slides.RemoveAt(i--);
            if (slide.hideAtEnd)
            {
                slide.widget.Owner.SetActive(false);
                StartCloseUp();
            }
        }
        if (_closeUpElapsed >= 0)
            ApplyCloseUp(Advance(ref _closeUpElapsed, _animationVertTime, _verCurve));
        if (_heightWait >= 0 && (_heightWait -= Time.DeltaTime) <= 0)
        {
            _heightWait = -1;
            if (!IsHeightChanging)
                RequestHeightChange();
        }
        if (_heightElapsed >= 0)
            ApplyHeight(Advance(ref _heightElapsed, _animationVertTime, _verCurve));
        else if (_heightPending)
        {
            _heightPending = false;
            _heightFrom = _tasksTransform.SizeDelta.Y;
            _heightTo = ContentHeight();
            _heightElapsed = 0;
            ApplyHeight(_verCurve(0));
        }
        if (_fadeElapsed >= 0)
            ApplyFade(Advance(ref _fadeElapsed, _animationHorTime, _horCurve));
    }

    private void OnTasksUpdated() => RoutinesHost.StartRoutine(UpdateTasksAfterPrizeAnimations());

    private bool AnyPrizeAnimationPlaying()
    {
        foreach (var widget in _tasksWidgets)
            if (widget.isPrizeAnimationPlaying)
                return true;
        return false;
    }

    private IEnumerator UpdateTasksAfterPrizeAnimations()
    {
        while (!IsDestroyed && AnyPrizeAnimationPlaying())
            yield return null;
        if (IsDestroyed)
            yield break;
        foreach (var widget in _tasksWidgets)
            widget.UpdateSkipButton();
        while (!IsDestroyed && IsSlidingOut)
            yield return null;
        if (IsDestroyed)
            yield break;
        CreateWidgetsWithNewTasks();
        if (!HasTasks)
            ShowPlaceholderWithAnimation();
        RequestHeightChange();
        while (!IsDestroyed && IsClosingUp)
            yield return null;
        if (IsDestroyed || _newWidgets.Count == 0)
            yield break;
        var from = _newWidgets[0].rootRect.AnchoredPosition.X;
        foreach (var widget in _newWidgets)
            StartSlide(widget, from, 0, false);
        _newWidgets.Clear();
    }

    // The widgets of tasks the store holds and the list does not, placed off to the side until they slide in.
    private void CreateWidgetsWithNewTasks()
    {
        var shown = _tasksWidgets.Select(w => w.GetTask()?.taskId).ToHashSet();
        _newWidgets.Clear();
        foreach (var task in Store?.tasks ?? Array.Empty<TaskReadOnly>())
        {
            if (shown.Contains(task.taskId))
                continue;
            var widget = GetTaskWidget();
            _tasksWidgets.Add(widget);
            widget.SetTask(task);
            _newWidgets.Add(widget);
        }
        CalculateWidgetsYPosition();
        foreach (var widget in _newWidgets)
        {
            widget.rootRect.AnchoredPosition = new Vec2(ContentWidth, widgetsYPosition[_tasksWidgets.IndexOf(widget)]);
            widget.Owner.SetActive(true);
        }
    }

    private void ShowPlaceholderWithAnimation()
    {
        _placeholder.SetActive(true);
        if (_placeholder.GetComponent<CanvasGroup>() == null)
            return;
        _fadeElapsed = 0;
        ApplyFade(_horCurve(0));
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
