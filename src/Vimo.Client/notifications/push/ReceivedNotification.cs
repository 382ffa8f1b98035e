using Vimo.Engine.Platform;

namespace Vimo;

/// <summary>A notification the platform's notification service delivered or the user opened.</summary>
public class ReceivedNotification
{
    /// <summary>The notification's user data ("type", "user", "extra", "is_offline"), or none.</summary>
    public IReadOnlyDictionary<string, string>? userData;

    public static ReceivedNotification From(PlatformNotification notification) => new() { userData = notification?.UserData };
}
