using Norvane.Utils.UI;
using Vimo.Engine;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>
/// A product with its built-in picture (hidden when the product has none), a tooltip for point products and the
/// rectangle its prize flight starts from.
/// </summary>
public class ProductViewAdditionalImage : ProductView
{
    public const string path = ProductImagesArt.Folder;

    public ImageEx? _additionalImage;
    public ProductSize _additionalSize = ProductSize.small;
    public RectTransform? _rootRectForAnimate;
    public PopupWithText? _hint;

    /// <summary>The view's button, which shows the tooltip; each copy binds its own.</summary>
    public Vimo.Engine.UI.Button? _tooltipButton;

    private ProductType _productType;
    private ulong _count;

    private readonly Dictionary<ProductType, string> _tooltips = new()
    {
        [ProductType.LeaguePoints] = "unity_dailyquests_helper_league_points",
        [ProductType.ContestPoints] = "unity_dailyquests_helper_event_points",
        [ProductType.ClanPoints] = "unity_dailyquests_helper_club_points",
    };

    // The pictures found per screen size, size and product, for the runtime: binding a product while a list
    // scrolls makes no path and no lookup.
    private static readonly RuntimeLocal<Dictionary<(Vec2 screen, ProductSize size, ProductType type), Vimo.Engine.Sprite?>> Pictures =
        new(static _ => new());

    public ProductType productType => _productType;

    protected override void OnCreated() => _tooltipButton?.OnClick.AddListener(OnShowTooltip);

    public ulong count => _count;

    public override void Initialize(ProductBasic product)
    {
        base.Initialize(product);
        _productType = product.id;
        _count = product.count;
        var pictures = Pictures.Value;
        var key = (Resolution.screenSize, _additionalSize, product.id);
        if (!pictures.TryGetValue(key, out var sprite))
        {
            var picture = ProductImagesArt.PathOf(Resolution.currentBuildInName, _additionalSize, product.id);
            pictures[key] = sprite = new SpriteRef(picture).sprite ?? ProductImagesArt.Find(picture);
        }
        if (_additionalImage != null)
            _additionalImage.sprite = sprite;
        Owner.SetActive(sprite != null);
    }

    public void Initialize(ProductType productType, int count) =>
        Initialize(new ProductBasic { id = productType, count = (ulong)Math.Max(0, count) });

    public void Initialize(ProductBasic product, PopupWithText? hint)
    {
        _hint = hint;
        Initialize(product);
    }

    public RectTransform? GetRootRect() => _rootRectForAnimate;

    /// <summary>Bound to the view's button: point products explain themselves, the others show nothing.</summary>
    public void OnShowTooltip()
    {
        if (_hint == null || !_tooltips.TryGetValue(_productType, out var key))
            return;
        var place = (_additionalImage != null ? _additionalImage.Rect : Rect).GetScreenRect();
        _hint.Show(place, LocalizationData.instance.GetString(key, "Product info"), true, null);
    }
}
