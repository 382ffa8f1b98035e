namespace Norvane.Socnet;

/// <summary>A Graph API answer: an error text (none on success) or the raw body.</summary>
public sealed record FacebookGraphResult(string? Error, string? RawResult);
