namespace Vimo.Engine.Platform;

/// <summary>A notification the service delivered or the user opened, with the user data it was sent with (or none).</summary>
public sealed record PlatformNotification(IReadOnlyDictionary<string, string>? UserData, int Id = 0, string Title = "", string Text = "");
