public static class Extentions
{
    /// <summary>The text, or the empty text when it is absent.</summary>
    public static string safe(this string? str) => str ?? "";
}
