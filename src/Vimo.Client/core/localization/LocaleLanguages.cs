using Vimo.Engine;
using Vimo.Engine.Platform;

namespace Vimo.Utils;

/// <summary>The languages of the text table's slots, by the device's language names.</summary>
internal static class LocaleLanguages
{
    public const string English = "English";
    public const string Arabic = "Arabic";

    /// <summary>Slot of each supported language; every other language reads and writes the English slot (0).</summary>
    private static readonly Dictionary<string, int> Slots = new(StringComparer.OrdinalIgnoreCase)
    {
        [English] = 0,
        ["German"] = 1,
        ["Spanish"] = 2,
        ["French"] = 3,
        ["Italian"] = 4,
        ["Polish"] = 5,
        ["Portuguese"] = 6,
        ["Russian"] = 7,
        ["Turkish"] = 8,
        [Arabic] = 9,
        ["Indonesian"] = 10,
    };

    public const int EnglishSlot = 0;

    public static int SlotOf(string? language) =>
        language != null && Slots.TryGetValue(language, out var slot) ? slot : EnglishSlot;

    /// <summary>The device language as the platform reports it ("English" when no device is known).</summary>
    public static string DeviceLanguage
    {
        get
        {
            if (!Runtime.HasCurrent)
                return English;
            var device = Runtime.Current.Services.TryGet<IDeviceInfo>();
            return string.IsNullOrEmpty(device?.SystemLanguage) ? English : device.SystemLanguage;
        }
    }
}
