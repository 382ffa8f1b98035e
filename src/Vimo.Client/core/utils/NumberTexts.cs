using System.Globalization;

namespace Vimo.Utils;

/// <summary>Invariant texts of whole numbers below 10,000, each made once: labels that show counts while a list scrolls allocate nothing.</summary>
public static class NumberTexts
{
    private const int Cached = 10_000;
    private static readonly string?[] Texts = new string?[Cached];

    public static string Of(long n) => n is >= 0 and < Cached ? Texts[n] ??= n.ToString(CultureInfo.InvariantCulture) : n.ToString(CultureInfo.InvariantCulture);
}
