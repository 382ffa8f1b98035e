using Vimo.Config;
using Vimo.Engine;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>
/// The lobby's carousel of sale slides: one page per slide of the last loaded list, reused from one build to
/// the next; pages beyond the list and the offers slide while no offer runs are destroyed. Paging is the pager's.
/// </summary>
public class SaleSlidesScroll : ValidatedComponent
{
    public const string SuperPremium = "super_premium";
    public const string OffersBlock = "offers_block";
    public const float AppearTime = 0.3f;

    /// <summary>An inactive page carrying a <see cref="SaleSlidesItem"/>, cloned per slide.</summary>
    public SceneObject _saleTemplate = null!;
    public SceneObject _saleContainer = null!;
    public SceneObject _back = null!;
    public SceneObject _backDefault = null!;

    private readonly List<SaleSlidesItem> _saleSlides = new();
    private HorizontalPager? _pager;

    public event Action<SaleSlide>? onSaleSlidePressed;

    public HorizontalPager? pager => _pager;

    public IReadOnlyList<SaleSlidesItem> saleSlides => _saleSlides;

    protected override void OnCreated() => _pager = GetComponent<HorizontalPager>();

    /// <summary>The slide list in force: the slider controller's last load.</summary>
    public static SaleSlidesConfig? CurrentConfig() =>
        SalesSliderController.instanceIfExists is { slides: { } slides } slider ? new SaleSlidesConfig(slider.slidesTemplate, slides) : null;

    public void Initialize()
    {
        var config = CurrentConfig();
        RemoveUnusedWidgets(config);
        if (config?.sales == null)
            return;
        var sales = config.sales;
        _back.SetActive(sales.Count > 0);
        _backDefault.SetActive(sales.Count == 0);

        var offers = OffersController.instanceIfExists;
        var toRemove = -1;
        for (var i = 0; i < sales.Count; i++)
        {
            var sale = sales[i];
            if (i >= _saleSlides.Count)
            {
                var page = _saleTemplate.Clone(_saleContainer);
                page.SetActive(true);
                _saleSlides.Add(page.GetComponent<SaleSlidesItem>()!);
            }
            var item = _saleSlides[i];
            var type = sale.type ?? "";
            item.saleSticker.SetActive(false);
            if (type == SuperPremium)
            {
                var image = item.remoteRawImage.Rect;
                image.AnchoredPosition = new Vec2(image.AnchoredPosition.X, 0);
                item.saleSticker.SetActive(VipController.instanceIfExists?.IsActiveSale() == true);
            }
            if (type == OffersBlock)
            {
                if (offers is { isActive: true })
                    item.timer.endTime = offers.GetNearestEndTime();
                else
                    toRemove = i;
            }
            item.button.OnClick.RemoveAllListeners();
            item.button.OnClick.AddListener(() => onSaleSlidePressed?.Invoke(sale));
            item.remoteRawImage.Load(config.GetSaleSlideImageUrl(type), AppearTime, null, null, 1);
            item.title.Value = sale.title ?? "";
            item.saleType = type;
        }
        if (toRemove >= 0)
            RemoveAt(toRemove);
        _pager?.UpdatePagesLayout();
        _pager?.UpdateClipping();
    }

    public void RemoveUnusedWidgets() => RemoveUnusedWidgets(CurrentConfig());

    /// <summary>The first offers page counts down to the nearest offer's end.</summary>
    public void UpdateOfferTimer()
    {
        var offers = OffersController.instanceIfExists;
        var page = _saleSlides.Find(p => p.saleType == OffersBlock);
        if (page != null && offers != null)
            page.timer.endTime = offers.GetNearestEndTime();
    }

    private void RemoveUnusedWidgets(SaleSlidesConfig? config)
    {
        if (config?.sales == null)
            return;
        while (_saleSlides.Count > config.sales.Count)
            RemoveAt(_saleSlides.Count - 1);
    }

    private void RemoveAt(int index)
    {
        // Gone at once, so the pager lays out only the pages that stay.
        _saleSlides[index].Owner.DestroyImmediate();
        _saleSlides.RemoveAt(index);
    }
}
