namespace Vimo.LocalBackend;

/// <summary>One event line the collector took: which post and which pack of it, and when it came.</summary>
public sealed record CollectedLine(int Post, int Pack, string Text, DateTimeOffset ReceivedAt);
