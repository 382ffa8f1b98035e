using System.Globalization;
using Vimo.Engine;
using Vimo.Engine.Platform;

namespace Vimo.Utils;

/// <summary>Device and operating-system checks.</summary>
public static class SystemInfoEx
{
    /// <summary>How far screen views move their top edge down on a device with a screen cut-out.</summary>
    public const float deltaCutoff = 44;

    private const int _minAndroidApiLevel = 21;

    private static bool _isAllowedOperatingSystem = true;
    private static bool _isInited;

    /// <summary>Whether the screen has a cut-out at its top; a desktop window has none.</summary>
    public static bool IsIPhoneX() => false;

    /// <summary>Whether the device is an iPhone; a desktop never is.</summary>
    public static bool IsIPhone() => false;

    /// <summary>False on a system whose description names a level below the lowest allowed one; worked out once.</summary>
    public static bool isAllowedOperatingSystem()
    {
        if (!_isInited)
        {
            _isInited = true;
            var device = Runtime.HasCurrent ? Runtime.Current.Services.TryGet<IDeviceInfo>() : null;
            _isAllowedOperatingSystem = IsAllowedDescription(device?.OperatingSystem);
        }
        return _isAllowedOperatingSystem;
    }

    /// <summary>Reads the level as the three characters after the first "-" (or the first three without one).</summary>
    internal static bool IsAllowedDescription(string? description)
    {
        if (string.IsNullOrEmpty(description))
            return true;
        var dash = description.IndexOf('-');
        var start = dash < 0 ? 0 : dash + 1;
        if (description.Length - start < 3)
            return true;
        var level = description.Substring(start, 3);
        if (int.TryParse(level, NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite, CultureInfo.InvariantCulture, out var n)
            && n < _minAndroidApiLevel)
            return false;
        return true;
    }
}
