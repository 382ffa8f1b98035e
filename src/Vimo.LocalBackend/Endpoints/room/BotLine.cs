namespace Vimo.LocalBackend;

/// <summary>A line a bot says between rounds: a text in a language, a sticker, or a text that names the player.</summary>
public sealed record BotLine(string Text, string Lang, int StickerId, bool Mention)
{
    public const string English = "en";
}
