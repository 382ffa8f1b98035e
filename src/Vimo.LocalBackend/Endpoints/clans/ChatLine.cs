namespace Vimo.LocalBackend;

/// <summary>A line of a club chat: its author, text, language and unix time.</summary>
internal sealed record ChatLine(ulong UserId, string Text, string Lang, ulong Time);
