namespace Vimo.Config;

/// <summary>The store catalogue of the document's "products".</summary>
public class ProductsConfig
{
    public ProductsConfig(ProductsIaps? productsIaps) => this.productsIaps = productsIaps;

    public ProductsIaps? productsIaps;
}
