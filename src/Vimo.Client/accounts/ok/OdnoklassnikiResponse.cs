namespace Norvane.Socnet;

/// <summary>An Odnoklassniki API answer: an error text (empty or none on success), the body, and a list answer's items.</summary>
public sealed record OdnoklassnikiResponse(string? error, string? body, IReadOnlyList<string>? items = null);
