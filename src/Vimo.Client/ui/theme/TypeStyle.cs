using Vimo.Engine.UI;

namespace Vimo.UI;

/// <summary>One step of the type scale: a size at the reference resolution and the weight.</summary>
public readonly record struct TypeStyle(float Size, bool Bold)
{
    /// <summary>Gives <paramref name="label"/> this size and weight.</summary>
    public Text ApplyTo(Text label)
    {
        label.FontSize = Size;
        label.Bold = Bold;
        return label;
    }
}
