using Newtonsoft.Json;
using Vimo.Utils;

namespace Vimo.Player;

/// <summary>A product kind with an amount range: two numbers, minimum then maximum.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class ProductsRange : ReadOnlyProvider<ProductsRangeReadOnly>
{
    [JsonProperty("productId")]
    public ProductType type;

    [JsonProperty("range")]
    public int[]? range = new int[2];

    public ProductsRange()
    {
    }

    public ProductsRange(ProductsRange other)
    {
        ArgumentNullException.ThrowIfNull(other);
        type = other.type;
        min = other.min;
        max = other.max;
    }

    public ProductsRange(ProductsRangeReadOnly other)
    {
        ArgumentNullException.ThrowIfNull(other);
        type = other.type;
        min = other.min;
        max = other.max;
    }

    // A range the server sent short reads 0 for the missing ends instead of failing the screen that shows it.
    public int min
    {
        get => Element(0);
        set => SetElement(0, value);
    }

    public int max
    {
        get => Element(1);
        set => SetElement(1, value);
    }

    private int Element(int index) => range != null && range.Length > index ? range[index] : 0;

    private void SetElement(int index, int value)
    {
        if (range == null || range.Length < 2)
        {
            var grown = new int[2];
            if (range != null)
                Array.Copy(range, grown, range.Length);
            range = grown;
        }
        range[index] = value;
    }
}
