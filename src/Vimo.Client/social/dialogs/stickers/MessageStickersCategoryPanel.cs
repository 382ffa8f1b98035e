/*
 * Builds the row of category buttons and keeps at most one highlighted. Initialize fills the list
 * and hooks each button's onCategorySelect to UnSelectAllCategories. Marking a category calls
 * SetSelection(true) on its button, which raises that event, so the whole bar is cleared before
 * the new line is lit.
 */
using Vimo.Config;
using Vimo.Engine;
using Vimo.Utils;

namespace Vimo.UI.UserDialogs;

/// <summary>The category bar of the sticker picker: the recent button, then one button per pack.</summary>
public class MessageStickersCategoryPanel : ValidatedComponent
{
    [SceneField] internal RectTransform? _content;
    [SceneField] internal Func<SceneObject, MessageStickersCategoryItem>? _itemTemplate;
    [SceneField] internal MessageStickersCategoryItemBase? _recentCategoryItem;

    private readonly List<MessageStickersCategoryItemBase> _categoryItems = new();
    /// <summary>
    /// Starts at 0, which is also the recent button's id, so SetSelectCategory(0) does nothing
    /// until another category has been marked, while MarkCategory(0) does highlight it.
    /// </summary>
    private int _currentCategory;
    private Action? _unselectAll;

    public IReadOnlyList<MessageStickersCategoryItemBase> categoryItems => _categoryItems;

    public int currentCategory => _currentCategory;

    public void Initialize(List<MessageStickerPack> packs, Action<int> onCategoryClick, Action<int> onRecentClick)
    {
        _categoryItems.Clear();
        if (_recentCategoryItem != null)
        {
            _recentCategoryItem.Initialize(onRecentClick);
            Hook(_recentCategoryItem);
            InitializeRecentStickers();
            // Listed even while hidden, and ahead of the packs, so a search for id 0 meets it
            // first.
            _categoryItems.Add(_recentCategoryItem);
        }
        if (_itemTemplate == null || _content == null)
            return;
        foreach (var pack in packs)
        {
            var item = _itemTemplate(_content.Owner);
            item.Initialize(pack, onCategoryClick);
            Hook(item);
            _categoryItems.Add(item);
        }
    }

    /// <summary>The recent button shows only while there are recent stickers.</summary>
    public void InitializeRecentStickers() =>
        _recentCategoryItem?.Owner.SetActive(GameConfig.instanceIfExists?.messageStickersConfig?.recentStickers is { Count: > 0 });

    public void UpdateProgress()
    {
        // The cast gives null for the recent button, which has no count to refresh.
        foreach (var item in _categoryItems)
            (item as MessageStickersCategoryItem)?.UpdateProgress();
    }

    public void UnSelectAllCategories()
    {
        _recentCategoryItem?.SetSelection(false);
        foreach (var item in _categoryItems)
            item.SetSelection(false);
    }

    public void SetSelectCategory(int categoryId)
    {
        if (categoryId != _currentCategory)
            MarkCategory(categoryId);
    }

    /// <summary>Marks the category the player chose, the recent one too before any other was marked.</summary>
    public void MarkCategory(int categoryId)
    {
        _currentCategory = categoryId;
        // An id with no button is still stored as current, but raises no event, so the earlier
        // highlight stays.
        _categoryItems.Find(i => i.stickerPackId == categoryId)?.SetSelection(true);
    }

    private void Hook(MessageStickersCategoryItemBase item)
    {
        _unselectAll ??= UnSelectAllCategories;
        // Removing before adding keeps a single subscription when Initialize runs again on the
        // same recent button; removing an absent handler does nothing.
        item.onCategorySelect -= _unselectAll;
        item.onCategorySelect += _unselectAll;
    }
}
