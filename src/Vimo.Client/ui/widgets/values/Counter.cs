/*
 * Writes the number in the invariant culture and switches its object on for any value but zero, so
 * negatives show too.
 */
using System.Globalization;
using Vimo.Engine;
using Vimo.Engine.UI;

namespace Vimo.UI;

/// <summary>A number badge that hides itself at zero.</summary>
public class Counter : Component
{
    public Text _counterText = null!;

    public int count
    {
        set => UpdateCount(value);
    }

    public void UpdateCount(int count)
    {
        _counterText.Value = count.ToString(CultureInfo.InvariantCulture);
        Owner.SetActive(count != 0);
    }
}
