using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI.UserDialogs;

/// <summary>A category button of the sticker picker; as it stands, the recent stickers' button.</summary>
public class MessageStickersCategoryItemBase : ValidatedComponent
{
    public const int _recentStickerPackId = 0;

    [SceneField] internal Button? _button;
    [SceneField] internal SceneObject? _selectionLine;

    protected Action<int>? _onCategoryClicked;

    /// <summary>Raised first when the button is selected, so the bar can clear every selection.</summary>
    public event Action? onCategorySelect;

    public virtual int stickerPackId => _recentStickerPackId;

    public bool isSelected => _selectionLine?.ActiveSelf ?? false;

    public void Initialize(Action<int>? onCategoryClicked)
    {
        _onCategoryClicked = onCategoryClicked;
        if (_button == null)
            return;
        _button.OnClick.RemoveAllListeners();
        _button.OnClick.AddListener(OnCategoryButtonClick);
    }

    public virtual void SetSelection(bool value)
    {
        if (value)
            onCategorySelect?.Invoke();
        _selectionLine?.SetActive(value);
    }

    public virtual void OnCategoryButtonClick() => _onCategoryClicked?.Invoke(stickerPackId);
}
