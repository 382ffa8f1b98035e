namespace Vimo.Utils;

/// <summary>
/// The plural category of a whole count in each supported language, after the common locale data's cardinal
/// rules. Counts are taken by their absolute value, as those rules do.
/// </summary>
public static class PluralRules
{
    public static PluralForm Choose(string? language, long count)
    {
        // |long.MinValue| does not fit; its last digits are what matter, and they are those of long.MaxValue + 1.
        var n = count == long.MinValue ? (ulong)long.MaxValue + 1 : (ulong)Math.Abs(count);
        var mod10 = n % 10;
        var mod100 = n % 100;
        var isMillions = n != 0 && n % 1_000_000 == 0;
        switch (language?.ToLowerInvariant())
        {
            case "french":
            case "portuguese":
                if (n <= 1)
                    return PluralForm.One;
                return isMillions ? PluralForm.Many : PluralForm.Other;
            case "spanish":
            case "italian":
                if (n == 1)
                    return PluralForm.One;
                return isMillions ? PluralForm.Many : PluralForm.Other;
            case "russian":
                if (mod10 == 1 && mod100 != 11)
                    return PluralForm.One;
                if (mod10 is >= 2 and <= 4 && mod100 is < 12 or > 14)
                    return PluralForm.Few;
                return PluralForm.Many;
            case "polish":
                if (n == 1)
                    return PluralForm.One;
                if (mod10 is >= 2 and <= 4 && mod100 is < 12 or > 14)
                    return PluralForm.Few;
                return PluralForm.Many;
            case "arabic":
                if (n == 0)
                    return PluralForm.Zero;
                if (n == 1)
                    return PluralForm.One;
                if (n == 2)
                    return PluralForm.Two;
                if (mod100 is >= 3 and <= 10)
                    return PluralForm.Few;
                if (mod100 is >= 11 and <= 99)
                    return PluralForm.Many;
                return PluralForm.Other;
            case "indonesian":
                return PluralForm.Other;
            default:
                // English, German and Turkish, and every language that reads the English texts.
                return n == 1 ? PluralForm.One : PluralForm.Other;
        }
    }
}
