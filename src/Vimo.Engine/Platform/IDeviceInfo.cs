namespace Vimo.Engine.Platform;

/// <summary>What the game may know about the device it runs on.</summary>
public interface IDeviceInfo
{
    /// <summary>An identifier of this installation, kept across runs.</summary>
    string DeviceUniqueId { get; }

    /// <summary>The system language as an English name ("English", "Russian", "Arabic" ...).</summary>
    string SystemLanguage { get; }

    /// <summary>The system's precise language and region as a culture name ("en-US", "ru-RU").</summary>
    string CultureName { get; }

    string DeviceModel { get; }
    string OperatingSystem { get; }
    int ProcessorCount { get; }

    /// <summary>The window (screen) size in pixels, in the current orientation.</summary>
    int ScreenWidth { get; }
    int ScreenHeight { get; }
    float Dpi { get; }

    bool IsDevelopmentBuild { get; }

    /// <summary>The platform kind the game reports to the server ("desktop" here).</summary>
    string Platform { get; }

    /// <summary>The application's identifier (bundle id).</summary>
    string ApplicationIdentifier { get; }

    /// <summary>The time zone's identifier ("Europe/Moscow").</summary>
    string TimeZoneName { get; }

    /// <summary>Where a damaged stored id was kept at start, when there was one: <see cref="DeviceUniqueId"/> is then new.</summary>
    string? DeviceIdMovedAsidePath => null;

    /// <summary>Stores the id if it is not stored yet; the reason when it cannot be written.</summary>
    string? EnsureDeviceIdStored() => null;

    /// <summary>The application's version text ("1.4.2").</summary>
    string ApplicationVersion { get; }

    /// <summary>The machine's memory in megabytes.</summary>
    int SystemMemorySize { get; }
}
