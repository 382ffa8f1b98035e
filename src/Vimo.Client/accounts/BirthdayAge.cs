using System.Globalization;

namespace Norvane.Socnet;

/// <summary>
/// Ages from the birthdays the networks give: whole years, one less before this year's birthday. A birthday that
/// cannot be read, is no date or lies in the future gives 0: a bad profile field never fails a sign-in.
/// </summary>
public static class BirthdayAge
{
    /// <summary>The age on <paramref name="now"/> of someone born on the given day.</summary>
    public static int On(DateTime now, int year, int month, int day)
    {
        if (year < 1 || year > 9999 || month < 1 || month > 12 || day < 1 || day > DateTime.DaysInMonth(year, month))
            return 0;
        var birth = new DateTime(year, month, day);
        var today = now.Date;
        if (birth > today)
            return 0;
        var age = today.Year - year;
        // Born on 29 February: the birthday of a common year comes on 1 March.
        if (today.Month < month || (today.Month == month && today.Day < day))
            age--;
        return age;
    }

    /// <summary>
    /// Reads <paramref name="text"/> split at <paramref name="separator"/> into three whole numbers, ordered as
    /// <paramref name="order"/> says ("mdy" or "dmy"), and gives the age on <paramref name="now"/>.
    /// </summary>
    public static int Parse(string? text, char separator, string order, DateTime now)
    {
        if (string.IsNullOrEmpty(text))
            return 0;
        var parts = text.Split(separator);
        if (parts.Length < 3)
            return 0;
        var numbers = new int[3];
        for (var i = 0; i < 3; i++)
        {
            if (!int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out numbers[i]))
                return 0;
        }
        var (month, day) = order == "mdy" ? (numbers[0], numbers[1]) : (numbers[1], numbers[0]);
        return On(now, numbers[2], month, day);
    }
}
