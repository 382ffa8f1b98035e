/*
 * Draws one good in a list cell and reports presses on it. SetData stores the good and fills the
 * picture, marks and rarity frame; a subclass supplies the picture URL and may supply the rarity.
 * A press reaches OnPressed through the listener added in OnCreated and raises one event with the
 * good and one with the cell.
 */
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>One cell of an inventory list: the good's picture, its selection and new marks and its rarity frame.</summary>
public abstract class BaseGoodView<T> : ValidatedComponent where T : class
{
    [SceneField, DontValidate] internal RemoteRawImage? _goodIconImage;
    [SceneField, DontValidate] internal SceneObject? _selectedCheckmark;
    [SceneField, DontValidate] internal SceneObject? _newItemContainerObject;
    [SceneField, DontValidate] internal Image? _rarityBg;
    [SceneField, DontValidate] internal Button? _button;

    public T? item { get; private set; }

    public event Action<T, RectTransform>? onItemPressed;
    public event Action<BaseGoodView<T>, RectTransform>? onViewPressed;

    public bool isSelectedShown => _selectedCheckmark?.ActiveSelf == true;
    public bool isNewShown => _newItemContainerObject?.ActiveSelf == true;

    protected override void OnCreated()
    {
        base.OnCreated();
        _button?.OnClick.AddListener(OnPressed);
    }

    public virtual long GetRarityId() => 0;

    public abstract string GetStaticUrl(T good);

    protected virtual void Setup()
    {
        // The picture waits for the configuration's inventory part; ShowIcon itself checks only
        // the image and the item.
        if (GameConfig.instanceIfExists?.inventory != null && item != null)
            ShowIcon();
    }

    public void SetData(T good, bool active, bool isNew)
    {
        // Must come first: Setup reads item, and GetRarityId takes no argument, so an override has
        // only the cell's own state to go by.
        item = good;
        Setup();
        ShowSelectedContainer(active);
        ShowNewItemContainer(isNew);
        ShowRarity(GetRarityId());
    }

    public void ShowIcon()
    {
        if (_goodIconImage != null && item != null)
            _goodIconImage.Load(GetStaticUrl(item), RemoteRawImage.DefaultAppearTime);
    }

    public void ShowSelectedContainer(bool show) => _selectedCheckmark?.SetActive(show);

    public void ShowNewItemContainer(bool show) => _newItemContainerObject?.SetActive(show);

    /// <summary>An unknown rarity leaves the frame the cell was built with.</summary>
    public void ShowRarity(long rarity)
    {
        if (_rarityBg != null && FrameRarityData.instance.Find(rarity) is { frame: { } frame })
            _rarityBg.Sprite = frame;
    }

    public void OnPressed()
    {
        // A cell that has not been filled raises neither event.
        if (item == null)
            return;
        onItemPressed?.Invoke(item, Rect);
        onViewPressed?.Invoke(this, Rect);
    }

    /// <summary>A pooled cell drops the handlers of its previous list.</summary>
    internal void ClearPressHandlers()
    {
        // Null drops all subscribers at once. Without this, each reuse would add the list's
        // handlers again and one press would be handled several times.
        onItemPressed = null;
        onViewPressed = null;
    }
}
