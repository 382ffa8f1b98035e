using Vimo.Engine;

namespace Vimo;

/// <summary>The attribution tracker. The desktop has none: events are only logged.</summary>
public static class AdjustStatistic
{
    public static void SendRegistrationData(string userId) => Log.Info("Adjust: Track new registration event: " + userId);
}
