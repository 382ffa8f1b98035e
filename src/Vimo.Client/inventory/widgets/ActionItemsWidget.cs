using Vimo.Artifacts;
using Vimo.Engine;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>Every action frame of the Frames set in configured order, owned or not, with the time left of an owned one.</summary>
public class ActionItemsWidget : CommonGoodsWidget<ActionItemView, ActionItemReadOnly>
{
    [SceneField, DontValidate] internal ExpiredGoodsEmptyPlaceholder? _emptyPlaceholder;

    private ActionItemView? _focusedElementView;
    private List<ExpiredGoodReadOnly> _inventoryList = new();

    public ActionItemView? focusedView => _focusedElementView;

    /// <summary>Raised when a press unfolds an item's buttons: the screen folds its other open items.</summary>
    public event Action? onViewFocused;

    public ExpiredGoodsEmptyPlaceholder? placeholder => _emptyPlaceholder;

    protected override void OnCreated()
    {
        base.OnCreated();
        if (_emptyPlaceholder != null)
            _emptyPlaceholder.onPlaceholderPressed += OnPlaceholderPressed;
    }

    public void SetData(IReadOnlyList<ActionItemReadOnly> allItemsBag, IEnumerable<ExpiredGoodReadOnly>? inInventoryBag, string? activeActionItemId,
        List<string>? newGoodIdList)
    {
        _inventoryList = inInventoryBag?.ToList() ?? new List<ExpiredGoodReadOnly>();
        _focusedElementView = null;
        _emptyPlaceholder?.Owner.SetActive(allItemsBag.Count == 0);
        SetData(allItemsBag, activeActionItemId, newGoodIdList);
    }

    public void UpdateData(IReadOnlyList<ActionItemReadOnly> allItemsBag, IEnumerable<ExpiredGoodReadOnly>? inInventoryBag, string? activeActionItemId,
        List<string>? newGoodIdList) => SetData(allItemsBag, inInventoryBag, activeActionItemId, newGoodIdList);

    public void SetPlaceholderText(string text) => _emptyPlaceholder?.SetText(text);

    /// <summary>Moves the worn look to the item of the worn frame without building the list again.</summary>
    public void MarkWorn(string? activeActionItemId)
    {
        SetActiveElement(activeActionItemId);
        foreach (var view in shownViews)
            view.MarkEquipped(activeActionItemId != null && view.item?.itemId == activeActionItemId);
    }

    public void OnPlaceholderPressed()
    {
        if (UIManager.instanceIfExists?.currentScreen is InventoryScreen screen)
            screen.GoToLeagueScreen();
    }

    public override string GetItemId(ActionItemReadOnly good) => good.itemId ?? "";

    // The list keeps the configured order.
    public override bool ItemIsNew(ActionItemReadOnly good) => false;

    protected override void OnInstantiateElementView(ActionItemView view, ActionItemReadOnly data)
    {
        base.OnInstantiateElementView(view, data);
        view.MarkEquipped(_activeGoodId != null && data.itemId == _activeGoodId);
        var owned = _inventoryList.FirstOrDefault(g => g.id == data.itemId);
        if (view.countdown is { } timer)
        {
            timer.onTimerEnded -= OnTimerEnded(view);
            // A frame that never ends has no countdown to run out.
            if (owned is { finishTime: > 0 })
            {
                timer.onTimerEnded += OnTimerEnded(view);
                timer.endTime = DateUtils.ConvertToDateTime(owned.finishTime);
            }
            else
            {
                timer.Show(false);
            }
        }
        view.MarkRecieved(owned != null);
        // An owned frame already past its end is not owned any more.
        if (owned is { finishTime: > 0 } && view.countdown is { InProgress: false })
            view.MarkRecieved(false);
    }

    // One handler per cell, so a reused cell drops the one of its previous showing.
    private readonly Dictionary<ActionItemView, Action> _timerHandlers = new();

    private Action OnTimerEnded(ActionItemView view)
    {
        if (!_timerHandlers.TryGetValue(view, out var handler))
        {
            handler = () =>
            {
                view.countdown?.Show(false);
                view.MarkRecieved(false);
            };
            _timerHandlers[view] = handler;
        }
        return handler;
    }

    public override void OnItemPressed(ActionItemReadOnly good, RectTransform rect)
    {
        var pressed = GetItemView(good);
        var wasFocused = _focusedElementView;
        UnfocusCurrent();
        if (pressed != null && !ReferenceEquals(pressed, wasFocused))
        {
            pressed.FocusView();
            _focusedElementView = pressed;
            // The unfolded buttons sit on the item: an item half scrolled out would show them cut.
            ScrollRectReveal.Reveal(pressed.Rect);
            onViewFocused?.Invoke();
        }
    }

    /// <summary>Folds the item whose buttons are unfolded, if any.</summary>
    public void UnfocusCurrent()
    {
        var focused = _focusedElementView;
        if (focused == null)
            return;
        _focusedElementView = null;
        focused.UnfocusView();
    }
}
