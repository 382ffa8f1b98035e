/*
 * Fills the info page of one daily task and passes its two button presses to callbacks given by
 * the opener. Initialize stores the task and both callbacks and replaces those of the task before,
 * so one page serves task after task; until it has run, a press does nothing.
 */
using Vimo.Engine;
using Vimo.Engine.UI;

namespace Vimo.UI.Dialogs;

/// <summary>The daily tab's info page of one task: its title and description, the prize, the gifts that count and the go button.</summary>
public class DailyTaskInfoPanel : Component
{
    public Text _taskName = null!;
    public Text _taskDesc = null!;
    public ProductViewAdditionalImage _rewardInfo = null!;
    public SceneObject _content = null!;
    public GiftItem _giftTemplate = null!;
    public Text _infoButtonText = null!;

    private readonly GiftItemList _gifts = new();
    private DailyTask? _task;
    private Action? _onBackPressed;
    private Action<string>? _onTargetUiPressed;

    public GiftItemList gifts => _gifts;

    public DailyTask? task => _task;

    public void Initialize(DailyTask task, Action onBackPressed, Action<string> onTargetUiPressed)
    {
        // The gifts of the task shown before go first, so Show starts from an empty list.
        _gifts.Clear();
        _task = task;
        _onBackPressed = onBackPressed;
        _onTargetUiPressed = onTargetUiPressed;
        var data = task.dailyTaskData;
        _taskName.Value = data.title ?? "";
        _taskDesc.Value = data.description ?? "";
        _infoButtonText.Value = data.options?.buttonText ?? "";
        if (data.prize?.products?.FirstOrDefault() is { } product)
            _rewardInfo.Initialize(product);
        // Ids below zero name no gift.
        var ids = (data.options?.giftsId ?? new List<int>()).Where(id => id >= 0).Select(id => (uint)id);
        _gifts.Show(ids, _giftTemplate, _content);
    }

    public void OnBackButtonPressed() => _onBackPressed?.Invoke();

    /// <summary>
    /// A task without a target passes an empty string, which DailyTaskRoute.Of turns into None, so
    /// no screen opens.
    /// </summary>
    public void OnGoToShopButtonPressed() => _onTargetUiPressed?.Invoke(_task?.dailyTaskData.targetUi ?? "");
}
