namespace Vimo.Engine.Platform;

/// <summary>
/// A local notification to show later: after <paramref name="DelaySeconds"/>, with the caller's own
/// <paramref name="Id"/>, the user data it hands back when delivered or opened, the name of a notification profile
/// set up in the service, and a badge number (-1: none). No action buttons.
/// </summary>
public sealed record LocalNotification(
    int DelaySeconds,
    string Title,
    string Text,
    int Id,
    IReadOnlyDictionary<string, string> UserData,
    string Profile,
    int BadgeNumber = -1);
