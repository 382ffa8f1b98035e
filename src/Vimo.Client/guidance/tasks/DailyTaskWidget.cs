using System.Globalization;
using Norvane.Utils;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>One slot of the daily tab: the task's medal, title, stages and prize, with its take, go and info buttons.</summary>
public class DailyTaskWidget : ValidatedComponent
{
    public Image _medalImage = null!;
    public Text _titleText = null!;
    public Text _stagesText = null!;
    public Image _progressFill = null!;
    public Text _prizeText = null!;
    public Button _takeButton = null!;
    public Button _goButton = null!;
    public Button _infoButton = null!;
    public SceneObject _collectedMark = null!;
    public Color _medalColor = Palette.Coins;
    public Color _medalEmptyColor = Palette.No;

    private DailyTask? _task;
    private Action<DailyTask>? _onInfo;
    private Action<string>? _onTarget;

    /// <summary>The id of the task shown; 0 for a slot without one.</summary>
    public uint dailyTaskId => _task?.dailyTaskData.taskId ?? 0;

    public DailyTask? task => _task;

    public void Init(DailyTask task, Action<DailyTask> onInfo, Action<string> onTarget)
    {
        if (_task != null && _task != task)
        {
            _task.dataUpdated = null;
            _task.Unsubscribe();
        }
        _task = task;
        _onInfo = onInfo;
        _onTarget = onTarget;
        task.dataUpdated = Redraw;
        Redraw();
    }

    // The task outlives the dialog: it must not call back into a destroyed slot.
    protected override void OnDestroyed()
    {
        if (_task != null && _task.dataUpdated == Redraw)
            _task.dataUpdated = null;
    }

    /// <summary>Another task takes the slot after a switch.</summary>
    public void ReplaceTaskToNew(DailyTask task, Action<DailyTask> onInfo, Action<string> onTarget) => Init(task, onInfo, onTarget);

    /// <summary>The collected look of a slot without a task of its own.</summary>
    public void SetComplete()
    {
        if (_task != null)
            _task.dataUpdated = null;
        _task = null;
        _titleText.Value = LocalizationData.instance.GetString("unity_dailyquests_done", "Done for today");
        _stagesText.Value = "";
        _prizeText.Value = "";
        _progressFill.FillAmount = 1;
        _medalImage.Color = _medalColor;
        ShowButtons(take: false, go: false, info: false, collected: true);
    }

    /// <summary>Also how a refused reward gives the row its buttons back.</summary>
    public void Redraw()
    {
        if (_task == null)
            return;
        var data = _task.dailyTaskData;
        _titleText.Value = data.title ?? "";
        _stagesText.Value = data.completedStages.ToString(CultureInfo.InvariantCulture) + "/" + data.totalStages.ToString(CultureInfo.InvariantCulture);
        _progressFill.FillAmount = data.totalStages <= 0 ? 1 : Math.Clamp((float)data.completedStages / data.totalStages, 0, 1);
        var product = data.prize?.products?.FirstOrDefault();
        _prizeText.Value = product == null ? "" : "+" + product.count.ToString(CultureInfo.InvariantCulture);
        _medalImage.Color = data.rewardCollected ? _medalColor : _medalEmptyColor;
        var status = data.dailyTaskStatus;
        ShowButtons(take: status == DailyTaskStatus.tasksCompleted, go: status == DailyTaskStatus.inProgress,
            info: status != DailyTaskStatus.rewardCollected, collected: status == DailyTaskStatus.rewardCollected);
        _takeButton.Interactable = true;
        _infoButton.Interactable = true;
    }

    private void ShowButtons(bool take, bool go, bool info, bool collected)
    {
        _takeButton.Owner.SetActive(take);
        _goButton.Owner.SetActive(go);
        _infoButton.Owner.SetActive(info);
        _collectedMark.SetActive(collected);
    }

    public void OnTakePressed()
    {
        if (_task == null || !_takeButton.Interactable)
            return;
        _takeButton.Interactable = false;
        _infoButton.Interactable = false;
        var product = _task.dailyTaskData.prize?.products?.FirstOrDefault();
        var animator = FlyingPrizesAnimator.instanceIfExists;
        if (product != null && animator != null)
        {
            animator.Animate(product.id, _prizeText.Rect, (long)Math.Min(product.count, long.MaxValue));
            animator.Flush();
        }
        _task.CollectReward();
    }

    public void OnGoPressed()
    {
        if (_task != null)
            _onTarget?.Invoke(_task.dailyTaskData.targetUi ?? "");
    }

    public void OnInfoPressed()
    {
        if (_task != null)
            _onInfo?.Invoke(_task);
    }
}
