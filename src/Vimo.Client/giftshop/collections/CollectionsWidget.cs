using Vimo.Engine;
using Vimo.Player;
using Vimo.Utils;

namespace Vimo.UI.Shop;

/// <summary>
/// The collections page of the shop. Its rows are not drawn yet: it keeps what the shop binds it to and raises the
/// presses its rows will raise.
/// </summary>
public class CollectionsWidget : ValidatedComponent
{
    [DontValidate] public HorizontalPager? _pager;

    public event Action<CollectionItemView>? onCollectionBuyPressed;
    public event Action<CollectionItemView>? onCollectionBuyOnePressed;
    public event Action<CollectionItemView>? onCollectionPreviewPressed;
    public event Action<CollectionItemView>? onPreviewActionItem;
    public event Action<string>? onClickTab;

    public ProfileReadOnly? profile { get; private set; }

    public CollectionsWidgetParams? parameters { get; private set; }

    public HorizontalPager? pager => _pager;

    public void Initialize(ProfileReadOnly profile, CollectionsWidgetParams parameters)
    {
        this.profile = profile;
        this.parameters = parameters;
    }

    public void Reset()
    {
        profile = null;
        parameters = null;
    }

    public void PressBuy(CollectionItemView item) => onCollectionBuyPressed?.Invoke(item);

    public void PressBuyOne(CollectionItemView item) => onCollectionBuyOnePressed?.Invoke(item);

    public void PressPreview(CollectionItemView item) => onCollectionPreviewPressed?.Invoke(item);

    public void PressPreviewActionItem(CollectionItemView item) => onPreviewActionItem?.Invoke(item);

    public void PressTab(string name) => onClickTab?.Invoke(name);
}
