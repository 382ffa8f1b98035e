namespace Vimo.Room;

/// <summary>
/// Chat lines as they arrive (room, club and private), cut to a bound: no one types more than
/// <see cref="MaxChars"/> characters, and a longer line from the server would cost its weight in layout.
/// </summary>
public static class ChatText
{
    public const int MaxChars = 1000;
    public const string Ellipsis = "…";

    /// <summary><paramref name="text"/>, or its first <see cref="MaxChars"/> characters and an ellipsis; a surrogate pair is never split.</summary>
    public static string? Cut(string? text)
    {
        if (text == null || text.Length <= MaxChars)
            return text;
        var length = char.IsHighSurrogate(text[MaxChars - 1]) ? MaxChars - 1 : MaxChars;
        return string.Concat(text.AsSpan(0, length), Ellipsis);
    }
}
