/*
 * Holds device facts that a test can overwrite one by one; whatever it leaves alone keeps a fixed
 * default, so results don't depend on the machine that runs the tests.
 */
using Vimo.Engine.Platform;

namespace Vimo.TestSupport.Engine;

/// <summary>Device information a test sets as it needs.</summary>
public sealed class TestDeviceInfo : IDeviceInfo
{
    public string DeviceUniqueId { get; set; } = "0123456789abcdef0123456789abcdef";
    public string SystemLanguage { get; set; } = "English";
    public string CultureName { get; set; } = "en-US";
    public string DeviceModel { get; set; } = "Test device";
    public string OperatingSystem { get; set; } = "Test OS 1.0";
    public int ProcessorCount { get; set; } = 4;
    public int ScreenWidth { get; set; } = 1080;
    /// <summary>
    /// Taller than wide by default, 1920 over 1080. Neither size adjusts the other, so a landscape
    /// screen needs both set.
    /// </summary>
    public int ScreenHeight { get; set; } = 1920;
    public float Dpi { get; set; } = 420;
    public bool IsDevelopmentBuild { get; set; } = true;
    public string Platform { get; set; } = "desktop";
    public string ApplicationIdentifier { get; set; } = "com.norvane.vimo";
    public string TimeZoneName { get; set; } = "UTC";
    public string ApplicationVersion { get; set; } = "1.0.0";
    public int SystemMemorySize { get; set; } = 8192;
}
