namespace Vimo.Network;

/// <summary>What of a server's text goes into a log line: its start, never megabytes of it.</summary>
internal static class LogText
{
    public const int MaxChars = 2000;

    /// <summary>The first <see cref="MaxChars"/> characters; <paramref name="cut"/> says the text itself is only a start.</summary>
    public static string Start(string text, bool cut = false, long? totalBytes = null)
    {
        if (text.Length <= MaxChars && !cut)
            return text;
        var size = totalBytes is { } bytes ? bytes + " bytes" : cut ? "more" : text.Length + " characters";
        return text[..Math.Min(text.Length, MaxChars)] + "... (" + size + ")";
    }
}
