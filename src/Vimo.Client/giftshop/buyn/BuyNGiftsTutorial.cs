using Vimo.Engine;
using Vimo.Engine.Rendering;
using Vimo.Utils;

namespace Vimo.UI.Shop;

/// <summary>
/// A pointer over one gift cell that teaches the buy-N menu: the cell is drawn over the tutorial's shade until the
/// first choice in the menu or the shop's closing.
/// </summary>
public class BuyNGiftsTutorial : ValidatedComponent
{
    /// <summary>The sorting layer the taught cell draws on, over everything of the normal layers.</summary>
    public const int MultiGiftsTutorialLayer = 1;

    public RectTransform _finger = null!;

    private GiftItemView? _cell;
    private Canvas? _addedCanvas;
    private BuyNGiftsMenu? _menu;
    private GiftsAndCollectionsShopView? _view;
    private Action<GiftItemView, uint>? _buyPressed;
    private Action? _hide;

    public GiftItemView? cell => _cell;

    public void Show(GiftItemView itemView, BuyNGiftsMenu menu)
    {
        ArgumentNullException.ThrowIfNull(itemView);
        ArgumentNullException.ThrowIfNull(menu);
        _cell = itemView;
        _menu = menu;
        RenderLayers.SetLayerRecursively(itemView.Owner, RenderLayers.TopUI);
        _addedCanvas = itemView.Owner.GetComponent<Canvas>() == null
            ? itemView.Owner.Add(new Canvas { OverrideSorting = true, SortingLayer = MultiGiftsTutorialLayer, SortOrder = 1 })
            : null;
        // The cell now draws after every normal layer; the pointer at it goes with it, or the cell would cover it.
        RenderLayers.SetLayerRecursively(_finger.Owner, RenderLayers.TopUI);
        _finger.WorldPosition = itemView.Rect.WorldPosition;
        _finger.AnchoredPosition += new Vec2(5, -30);
        _buyPressed ??= OnBuyPressed;
        _hide ??= Hide;
        menu.onNGiftsPressed += _buyPressed;
        _view = Norvane.Utils.SingletonComponent<VimoUI>.instanceIfExists?.giftsAndCollectionsShop?.view;
        if (_view != null)
            _view.onHide += _hide;
    }

    public void OnBuyPressed(GiftItemView itemView, uint count) => Hide();

    public void Hide()
    {
        if (_menu != null)
            _menu.onNGiftsPressed -= _buyPressed;
        if (_view != null)
            _view.onHide -= _hide;
        _menu = null;
        _view = null;
        if (_addedCanvas is { IsDestroyed: false })
            _addedCanvas.Destroy();
        _addedCanvas = null;
        if (!Owner.IsDestroyed)
            Owner.Destroy();
    }
}
