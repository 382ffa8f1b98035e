using Vimo.Engine;
using Vimo.Engine.Platform;

namespace Vimo.UI;

/// <summary>The texture format named by "{format}" in bundle addresses: the one the device's graphics read.</summary>
internal static class BundleFormat
{
    private static bool IsIOS =>
        string.Equals(Runtime.Current.Services.TryGet<IDeviceInfo>()?.Platform, "ios", StringComparison.OrdinalIgnoreCase);

    /// <summary>Frames and hats.</summary>
    public static string Goods => IsIOS ? "PVRTC" : "ETC";

    /// <summary>Room avatar effects.</summary>
    public static string Effects => IsIOS ? "PVRTC" : "ETC2";
}
