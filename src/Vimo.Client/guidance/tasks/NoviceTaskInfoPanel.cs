/*
 * Fills the page from one task and keeps two callbacks, so the caller decides what going back and
 * opening the shop do. The gift items of the previous task go back to the pool before new ones are
 * shown, which lets Show reuse them.
 */
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Player;

namespace Vimo.UI.Dialogs;

/// <summary>The novice tab's info page of one user task: its title, what its first subtask asks, the prize and the gifts that count.</summary>
public class NoviceTaskInfoPanel : Component
{
    public Text _taskName = null!;
    public Text _taskDesc = null!;
    public ProductViewAdditionalImage _rewardInfo = null!;
    public SceneObject _content = null!;
    public GiftItem _giftTemplate = null!;

    private readonly GiftItemList _gifts = new();
    private Subtask? _subTask;
    private Action? _onBackPressed;
    private Action<string>? _onShopPressed;

    public GiftItemList gifts => _gifts;

    public void Initialize(TaskReadOnly task, Action onBackPressed, Action<string> onShopPressed)
    {
        _gifts.Clear();
        _onBackPressed = onBackPressed;
        _onShopPressed = onShopPressed;
        // Null or empty subtasks give null here, which ends as an empty description and no gifts.
        _subTask = task.subtasks?.FirstOrDefault();
        _taskName.Value = task.title ?? "";
        _taskDesc.Value = _subTask?.description ?? "";
        // The count is capped before the cast: 3000000000 becomes 2147483647 instead of wrapping
        // to a negative number.
        if (task.rewards.FirstOrDefault() is { } reward)
            _rewardInfo.Initialize(reward.type, (int)Math.Min(reward.count, int.MaxValue));
        _gifts.Show(_subTask?.giftIds ?? Enumerable.Empty<uint>(), _giftTemplate, _content);
    }

    public void OnBackButtonPressed() => _onBackPressed?.Invoke();

    public void OnGoToShopButtonPressed() => _onShopPressed?.Invoke("");
}
