using System.Collections;
using System.Globalization;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Engine.Animation;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>
/// One slot of the daily tab: the task's title and description, its prize as a product view with a hint, the progress
/// or the check mark, the take button and the info button, which shows the task's gifts or opens its target. A
/// collected slot turns to its reward face; a slot taking another task flies the old one away and the new one in.
/// </summary>
public class DailyTaskWidget : ValidatedComponent
{
    public const string DeleteQuest = "deleteQuest";
    public const string AddQuest = "addQuest";
    public const string MoreInfoKey = "more_info";
    public const string MedalsHelpKey = "unity_dailyquests_helper_medals";
    public const string MedalsHelpText = "Get all the medals for the daily tasks and take the super prize";

    public float _animFlyAwayTime = 0.45f;
    public float _animFlyInTime = 0.2f;

    public TextWithImages _titleText = null!;
    public TextWithImages _descriptionText = null!;
    public ProductViewAdditionalImage _rewardView = null!;
    public RectTransform _rewardIcon = null!;
    public Text _progressText = null!;
    public SceneObject _checkMark = null!;
    public Button _infoBtn = null!;
    public Text _infoBtnText = null!;
    public Button _rewardBtn = null!;
    public SceneObject _progressPanel = null!;
    public SceneObject _rewardPanel = null!;
    public Button _medalButton = null!;

    private enum InfoAction { None, ShowInfo, OpenTarget }

    private DailyTask? _dailyTask;
    private Action<DailyTask>? _showInfoHandler;
    private Action<string>? _openTargetUi;
    private PopupWithText? _hint;
    private Animator? _animator;
    private InfoAction _infoAction;
    private Routine? _replaceRoutine;

    /// <summary>The id of the task shown; 0 for a slot without one.</summary>
    public uint dailyTaskId => _dailyTask?.dailyTaskData?.taskId ?? 0;

    public DailyTask? task => _dailyTask;

    public bool isReplacing => _replaceRoutine != null;

    // Bound here: the controls hand their presses to the widget, whatever task it shows.
    protected override void OnCreated()
    {
        _animator = Owner.GetComponent<Animator>();
        _rewardBtn.OnClick.AddListener(OnTakeRewardClick);
        _infoBtn.OnClick.AddListener(OnInfoButtonClick);
        _medalButton.OnClick.AddListener(() => OnShowMedalTooltip(_medalButton.Rect.WorldBounds));
    }

    public void Init(DailyTask dailyTask, Action<DailyTask> showInfoHandler, Action<string> openTargetUi, PopupWithText? hint)
    {
        if (_dailyTask != null && _dailyTask != dailyTask)
            Release(_dailyTask);
        Owner.SetActive(true);
        _dailyTask = dailyTask;
        _showInfoHandler = showInfoHandler;
        _openTargetUi = openTargetUi;
        _hint = hint;
        dailyTask.dataUpdated = Redraw;
        Redraw();
    }

    // The task outlives the dialog: it must not call back into a destroyed slot.
    protected override void OnDestroyed()
    {
        if (_dailyTask != null && _dailyTask.dataUpdated == Redraw)
            _dailyTask.dataUpdated = null;
    }

    // A hidden slot's routine is stopped with it.
    protected override void OnDisabled() => _replaceRoutine = null;

    /// <summary>Another task takes the slot after a switch: the old one flies away, the new one in.</summary>
    public void ReplaceTaskToNew(DailyTask dailyTask, Action<DailyTask> showInfoHandler, Action<string> openTargetUi)
    {
        if (!Owner.ActiveInHierarchy)
        {
            Init(dailyTask, showInfoHandler, openTargetUi, _hint);
            return;
        }
        if (_replaceRoutine != null)
            StopRoutine(_replaceRoutine);
        _replaceRoutine = StartRoutine(Replace(dailyTask, showInfoHandler, openTargetUi));
    }

    private IEnumerator Replace(DailyTask dailyTask, Action<DailyTask> showInfoHandler, Action<string> openTargetUi)
    {
        _animator?.SetTrigger(DeleteQuest);
        yield return new WaitSeconds(_animFlyAwayTime);
        if (_dailyTask != null && _dailyTask != dailyTask)
            Release(_dailyTask);
        _dailyTask = null;
        Init(dailyTask, showInfoHandler, openTargetUi, _hint);
        _animator?.SetTrigger(AddQuest);
        yield return new WaitSeconds(_animFlyInTime);
        _replaceRoutine = null;
    }

    private void Release(DailyTask old)
    {
        if (old.dataUpdated == Redraw)
            old.dataUpdated = null;
        old.Unsubscribe();
    }

    /// <summary>The collected face of a slot without a task of its own.</summary>
    public void SetComplete()
    {
        if (_dailyTask != null && _dailyTask.dataUpdated == Redraw)
            _dailyTask.dataUpdated = null;
        _dailyTask = null;
        _infoAction = InfoAction.None;
        _progressPanel.SetActive(false);
        _rewardPanel.SetActive(true);
    }

    /// <summary>Also how a refused reward gives the row its take button back.</summary>
    public void Redraw()
    {
        UpdateStatusAndTaskProgress();
        SetInfoButton();
    }

    public void UpdateStatusAndTaskProgress()
    {
        var data = _dailyTask?.dailyTaskData;
        if (data == null)
            return;
        _rewardBtn.Interactable = true;
        _titleText.textWithImages = data.title ?? "";
        _descriptionText.textWithImages = data.description ?? "";
        if (data.prize?.products?.FirstOrDefault() is { } product)
            _rewardView.Initialize(product, _hint);
        _rewardView.Owner.SetActive(data.prize?.products is { Count: > 0 });
        var status = data.dailyTaskStatus;
        _rewardPanel.SetActive(status == DailyTaskStatus.rewardCollected);
        _progressPanel.SetActive(status != DailyTaskStatus.rewardCollected);
        _progressText.Owner.SetActive(status == DailyTaskStatus.inProgress);
        _checkMark.SetActive(status == DailyTaskStatus.tasksCompleted);
        _rewardBtn.Owner.SetActive(status == DailyTaskStatus.tasksCompleted);
        _progressText.Value = data.completedStages.ToString(CultureInfo.InvariantCulture) + "/" + data.totalStages.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The info button: the task's gifts while it asks for some, else its target when it has one.</summary>
    public void SetInfoButton()
    {
        var data = _dailyTask?.dailyTaskData;
        if (data == null)
            return;
        var options = data.options;
        var hasGifts = options?.giftsId is { Count: > 0 };
        _infoBtn.Owner.SetActive(options != null && data.dailyTaskStatus == DailyTaskStatus.inProgress && hasGifts
                                 || !string.IsNullOrEmpty(data.targetUi));
        _infoAction = InfoAction.None;
        _infoBtn.Interactable = true;
        if (options == null)
        {
            Log.Error("DailyTaskWidget: Options null taskId:" + data.taskId.ToString(CultureInfo.InvariantCulture));
            return;
        }
        if (hasGifts)
        {
            _infoBtnText.Value = LocalizationData.instance.GetString(MoreInfoKey, "more info");
            _infoAction = InfoAction.ShowInfo;
        }
        else
        {
            _infoBtnText.Value = options.buttonText ?? "";
            _infoAction = InfoAction.OpenTarget;
        }
    }

    public void OnTakeRewardClick()
    {
        if (_dailyTask == null || !_rewardBtn.Interactable)
            return;
        _rewardBtn.Interactable = false;
        _infoBtn.Owner.SetActive(false);
        var animator = FlyingPrizesAnimator.instanceIfExists;
        if (_dailyTask.dailyTaskData.prize?.products?.FirstOrDefault() is { } product && animator != null)
        {
            animator.Animate(product.id, _rewardIcon, (long)Math.Min(product.count, long.MaxValue));
            animator.Flush();
        }
        _dailyTask.CollectReward();
    }

    private void OnInfoButtonClick()
    {
        switch (_infoAction)
        {
            case InfoAction.ShowInfo:
                OnInfoClick();
                break;
            case InfoAction.OpenTarget:
                OnOpenTargetUiClick();
                break;
        }
    }

    public void OnInfoClick()
    {
        if (_dailyTask != null)
            _showInfoHandler?.Invoke(_dailyTask);
    }

    public void OnOpenTargetUiClick()
    {
        if (_dailyTask != null)
            _openTargetUi?.Invoke(_dailyTask.dailyTaskData.targetUi ?? "");
    }

    public void OnShowMedalTooltip(RectF rect) =>
        _hint?.Show(rect, LocalizationData.instance.GetString(MedalsHelpKey, MedalsHelpText), true, null);
}
