namespace Norvane.Socnet;

/// <summary>How a Facebook login ended: an error text (none on success) and whether the player cancelled.</summary>
public sealed record FacebookLoginResult(string? Error, bool Cancelled);
