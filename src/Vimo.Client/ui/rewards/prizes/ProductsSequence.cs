namespace Vimo.UI;

/// <summary>A sequence of product icons.</summary>
public class ProductsSequence : ISequence
{
    public ProductCfg config = null!;
}
