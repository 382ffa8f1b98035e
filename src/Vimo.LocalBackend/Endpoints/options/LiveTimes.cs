using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>
/// The fixture files mark the end of a running sale, offer or good with a far date; the client is sent a date a
/// player would meet instead, hours or days from the server's clock, so that no countdown reads years.
/// </summary>
public static class LiveTimes
{
    /// <summary>The mark of an end a day and a few hours away (2031-01-01 in the files).</summary>
    public const long SoonMark = 1924905600;

    /// <summary>The mark of an end a few days away (2030-01-08 in the files).</summary>
    public const long DaysMark = 1894060800;

    public const long SoonSeconds = 30 * 3600;
    public const long DaysSeconds = 3 * 86400 + 5 * 3600;

    /// <summary>Replaces every marked time under <paramref name="token"/> in place; returns it.</summary>
    public static T Apply<T>(T token, long now) where T : JToken
    {
        var values = token is JContainer container ? container.DescendantsAndSelf().OfType<JValue>().ToList() : token is JValue single ? [single] : new List<JValue>();
        foreach (var value in values)
        {
            if (value.Type != JTokenType.Integer)
                continue;
            var time = value.Value<long>();
            if (time == SoonMark)
                value.Value = now + SoonSeconds;
            else if (time == DaysMark)
                value.Value = now + DaysSeconds;
        }
        return token;
    }
}
