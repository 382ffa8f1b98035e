namespace Vimo;

/// <summary>Size of a product picture; its name fills "{size}" in product image templates.</summary>
public enum ProductSize
{
    unknown = 0,
    small = 1,
    middle = 2,
}
