using Vimo.Engine;

namespace Vimo.UI;

/// <summary>A row of product views built from a reward; goods, effects, stickers, backgrounds and bottles are not shown.</summary>
public class PrizesPanel : Component
{
    public ProductViewAdditionalImage _productTemplate = null!;
    public RectTransform _productContent = null!;

    protected List<ProductViewAdditionalImage> _productViews = new();

    public IReadOnlyList<ProductViewAdditionalImage> productViews => _productViews;

    public virtual void Initialize(PrizesBasic prizes)
    {
        if (prizes.products != null)
            InitializeProducts(prizes.products);
        InitializeGoods();
    }

    public void InitializeProducts(List<ProductBasic> products)
    {
        _productViews = new List<ProductViewAdditionalImage>();
        foreach (var product in products)
        {
            var view = _productTemplate.Owner.Clone(_productContent.Owner).GetComponent<ProductViewAdditionalImage>()!;
            view.Owner.SetActive(true);
            view.Initialize(product);
            _productViews.Add(view);
        }
    }

    protected virtual void InitializeGoods() { }

    /// <summary>Buffers one prize flight per view; the caller starts them with <see cref="FlyingPrizesAnimator.Flush"/>.</summary>
    public void AddToAnimateRewards()
    {
        var animator = Norvane.Utils.SingletonComponent<FlyingPrizesAnimator>.instanceIfExists;
        if (animator == null)
            return;
        foreach (var view in _productViews)
            animator.Animate(view.productType, view.GetRootRect(), (long)Math.Min(view.count, long.MaxValue));
    }
}
