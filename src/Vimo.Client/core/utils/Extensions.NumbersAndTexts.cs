using System.Text;
using Vimo.Engine;
using Vimo.Engine.Platform;

namespace Vimo.Utils;

public static partial class Extensions
{
    /// <summary>Number pattern of <see cref="ToEngineeringNotation(double)"/>.</summary>
    public static string engineeringNotationFormat = "0.00";

    private static readonly string[] BigSymbols = { "", "k", "M", "G", "T", "P", "E", "Z", "Y" };
    private static readonly string[] SmallSymbols = { "", "m", "μ", "n", "p", "f", "a", "z", "y" };

    /// <summary>The count in thousands ("K") or millions ("M") with at most <paramref name="decimals"/> digits cut, not rounded.</summary>
    public static string ToStringShort(this ulong value, int decimals)
    {
        if (value < 1000)
            return value.ToString(Invariant);
        var (head, symbol) = value >= 1_000_000 ? (value / 1_000_000, "M") : (value / 1000, "K");
        var headText = head.ToString(Invariant);
        var text = new StringBuilder(headText);
        if (decimals > 0)
        {
            var all = value.ToString(Invariant);
            text.Append('.').Append(all, headText.Length, Math.Min(decimals, all.Length - headText.Length));
        }
        return text.Append(symbol).ToString();
    }

    /// <summary>The count in thousands or millions rounded to a whole number (halves to even), with "K" or "M".</summary>
    public static string ToStringRoundShort(this ulong value, int decimals)
    {
        if (value < 1000)
            return value.ToString(Invariant);
        var (scaled, symbol) = value >= 1_000_000 ? ((float)value / 1_000_000f, "M") : ((float)value / 1000f, "K");
        return MathF.Round(scaled, MidpointRounding.ToEven).ToString("0", Invariant) + symbol;
    }

    public static string ToEngineeringNotation(this int number) => ToEngineeringNotation((double)number);

    public static string ToEngineeringNotation(this float number) => ToEngineeringNotation((double)number);

    /// <summary>The number scaled by its power-of-thousand group and followed by the group's symbol ("1.23k", "500.00m").</summary>
    public static string ToEngineeringNotation(this double number)
    {
        if (number == 0 || double.IsNaN(number))
            return "0";
        var e = (int)Math.Floor(Math.Log10(Math.Abs(number)));
        if (e is >= 0 and <= 2)
            return Math.Truncate(number).ToString("0", Invariant);
        if (e > 2)
        {
            var group = Math.Min(e / 3, BigSymbols.Length - 1);
            return (number / Math.Pow(10, group * 3)).ToString(engineeringNotationFormat, Invariant) + BigSymbols[group];
        }
        var small = Math.Min((-e + 2) / 3, SmallSymbols.Length - 1);
        return (number * Math.Pow(10, small * 3)).ToString(engineeringNotationFormat, Invariant) + SmallSymbols[small];
    }

    /// <summary>
    /// Removes the zeros ending a price's fractional part, and the separator when no fractional digit remains;
    /// what follows the number (a currency sign) is kept. Only a last separator followed by one or two digits is
    /// taken as the decimal one: "1,000" or "1.000" may group thousands and stay as they are.
    /// </summary>
    public static string TruncatePrice(string value)
    {
        if (string.IsNullOrEmpty(value))
            return value;
        var end = value.Length - 1;
        while (end >= 0 && !IsDigitOrSeparator(value[end]))
            end--;
        if (end < 0 || !char.IsAsciiDigit(value[end]) || value[end] != '0')
            return value;
        var separator = end;
        while (separator >= 0 && char.IsAsciiDigit(value[separator]))
            separator--;
        if (separator < 0 || !IsSeparator(value[separator]) || end - separator > 2)
            return value;
        var fraction = value[(separator + 1)..(end + 1)].TrimEnd('0');
        var number = value[..separator] + (fraction.Length > 0 ? value[separator] + fraction : "");
        return number + value[(end + 1)..];
    }

    private static bool IsSeparator(char c) => c is '.' or ',';

    private static bool IsDigitOrSeparator(char c) => char.IsAsciiDigit(c) || IsSeparator(c);

    /// <summary>The first <paramref name="maxLength"/> characters of a longer text; shorter texts unchanged.</summary>
    public static string? Truncate(this string? value, int maxLength)
    {
        if (string.IsNullOrEmpty(value) || value.Length <= maxLength)
            return value;
        return value[..Math.Max(0, maxLength)];
    }

    /// <summary>A name longer than <paramref name="maxCharInName"/> (when above 0) cut to one character less, followed by "..".</summary>
    public static string GetShortString(string name, int maxCharInName)
    {
        if (maxCharInName > 0 && name.Length > maxCharInName)
            return name[..(maxCharInName - 1)] + "..";
        return name;
    }

    public static bool IsNullOrWhiteSpace(this string? value) => string.IsNullOrWhiteSpace(value);

    /// <summary>Shuffles the list in place.</summary>
    public static void MakeMixList<T>(this IList<T> list)
    {
        var random = Runtime.HasCurrent ? Runtime.Current.Services.TryGet<IRandomSource>() : null;
        for (var i = list.Count - 1; i > 0; i--)
        {
            var j = random?.Next(0, i + 1) ?? Random.Shared.Next(i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
