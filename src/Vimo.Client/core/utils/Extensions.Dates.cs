using Vimo.Engine;

namespace Vimo.Utils;

public static partial class Extensions
{
    public enum DateFormats
    {
        minutesHours = 0,
        day = 1,
        dayMonth = 2,
        dayMonthYear = 3,
        combined = 4,
    }

    /// <summary>Whole seconds from 1970-01-01 00:00 UTC to the device's current UTC time.</summary>
    public static ulong GetUnixTime() => DateUtils.ToUnixSeconds(Time.Device.UtcNow);

    /// <summary>The text of a unix time in the device's zone, in the given format.</summary>
    public static string ConvertDateToFormat(ulong time, DateFormats dataFormat)
    {
        var date = DateUtils.ConvertToDateTime(time);
        return dataFormat switch
        {
            DateFormats.minutesHours => GetMinutesHours(date),
            DateFormats.day => GetDayName(date),
            DateFormats.dayMonth => GetDayMonth(date),
            DateFormats.dayMonthYear => GetDayMonthYear(date),
            _ => GetCombined(date),
        };
    }

    public static string GetMinutesHours(DateTime date) => date.ToString("HH:mm", Invariant);

    /// <summary>The weekday's name, looked up by its English name in lower case.</summary>
    public static string GetDayName(DateTime date)
    {
        var name = date.ToString("dddd", Invariant);
        return LocalizationData.instance.GetString(name.ToLowerInvariant(), name);
    }

    /// <summary>The day of the month and the month's name, from the text "day" + the English month name.</summary>
    public static string GetDayMonth(DateTime date)
    {
        var month = date.ToString("MMMM", Invariant);
        return LocalizationData.instance.GetString("day" + month, month + ", {amount}").Replace("{amount}", date.ToString("dd", Invariant));
    }

    public static string GetDayMonthYear(DateTime date) => date.ToString("dd/MM/yy", Invariant);

    /// <summary>The time for today's dates of the last day, the weekday within the last week, else the date.</summary>
    public static string GetCombined(DateTime date)
    {
        var now = Time.Device.LocalNow;
        var age = now - date;
        if (age < TimeSpan.FromHours(24) && date.Day == now.Day)
            return GetMinutesHours(date);
        if (age < TimeSpan.FromHours(168) && date.DayOfWeek != now.DayOfWeek)
            return GetDayName(date);
        return GetDayMonthYear(date);
    }
}
