namespace Vimo.Platform;

/// <summary>A completed purchase as a tracker gets it; the user id is absent while no profile is loaded.</summary>
public sealed record TrackedPurchase(string EventToken, decimal Amount, string Currency, string? UserId, string ProductId = "");
