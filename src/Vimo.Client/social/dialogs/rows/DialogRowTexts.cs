using Vimo.Player;
using Vimo.Utils;

namespace Vimo.UI.UserDialogs;

/// <summary>The texts the conversation rows draw, made once per row record so that rebinding a row allocates nothing.</summary>
internal static class DialogRowTexts
{
    public const string ColorFormat = "<color={1}>{0}</color>";

    public static string Time(ulong time, ref string? cached) =>
        cached ??= Extensions.ConvertDateToFormat(time, Extensions.DateFormats.minutesHours);

    /// <summary>Another player's typing, escaped so that it shows as typed and opens no tag.</summary>
    public static string Escaped(string? text) => ShortProfile.EscapeMarkup(text ?? "");

    public static string Coloured(string? text, string color) => string.Format(ColorFormat, Escaped(text), color);
}
