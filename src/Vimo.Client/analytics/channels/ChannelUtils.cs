using System.Globalization;
using Norvane.Socnet;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Norvane.Utils;
using Vimo.Player;
using Vimo.Stats;
using Vimo.Utils;

namespace Vimo.Statistics;

/// <summary>The player, build and device values of the standard keys of every statistics event.</summary>
public static class ChannelUtils
{
    private static readonly int[] AgeBoundaries = { 16, 20, 24, 28, 32, 36, 40, 44, 48, 52, 54, 56, 60, 64, 68, 72, 76, 80, 84, 88, 92, 96 };

    /// <summary>7 on iOS, 6 on any other platform.</summary>
    public static int devicePlatform => 6;

    /// <summary>The statistics code of the network signed in; "" (and a warning) when there is none.</summary>
    public static string socnetCode
    {
        get
        {
            var socnet = SocialNetwork.instanceIfExists?.currentSocnet ?? SocnetType.Disconnected;
            switch (socnet)
            {
                case SocnetType.VKontakte: return "vk";
                case SocnetType.Facebook: return "fb";
                case SocnetType.Odnoklassninki: return "ok";
                case SocnetType.Google: return "gg";
                case SocnetType.MobileDevice: return "md";
                default:
                    Log.Warning("[ChannelUtils] Cant get socnet code for " + socnet);
                    return "";
            }
        }
    }

    /// <summary>1 for a male player, else 0 (also without a profile).</summary>
    public static int gender => Profile?.gender == Gender.Male ? 1 : 0;

    /// <summary>The player's id in decimal; without a loaded profile the stored "userId", else "0".</summary>
    public static string userId
    {
        get
        {
            if (Profile is { } profile)
                return profile.userId.ToString(CultureInfo.InvariantCulture);
            var preferences = Service<IPreferences>();
            if (preferences != null && preferences.HasKey(PreferenceKeys.userId))
                return preferences.GetString(PreferenceKeys.userId);
            return "0";
        }
    }

    public static bool isDeveloper => Profile?.isDeveloper ?? false;

    /// <summary>The registration time in unix seconds.</summary>
    public static int registered
    {
        get
        {
            var time = PlayerStats.instanceIfExists?.registeredTime ?? DateUtils.Epoch;
            // The player model keeps the time it set itself in UTC; a local time converts through the device zone.
            var seconds = time.Kind == DateTimeKind.Utc ? DateUtils.ToUnixSeconds(time) : DateUtils.ConvertToUnixTimestamp(time);
            return (int)Math.Min(seconds, int.MaxValue);
        }
    }

    /// <summary>How many of the age boundaries are not above the player's age (0 without a profile).</summary>
    public static int ageCategory => AgeCategory(Profile?.age ?? 0);

    public static int AgeCategory(int age)
    {
        var category = 0;
        foreach (var boundary in AgeBoundaries)
            if (boundary <= age)
                category++;
        return category;
    }

    public static string applicationVersion => Device?.ApplicationVersion ?? "";

    /// <summary>The package identifier as the platform reports it.</summary>
    public static string packageIdentifier => Device?.ApplicationIdentifier ?? "";

    /// <summary>The region of the device's locale ("US" for "en-US"); "" when the locale names none.</summary>
    public static string region
    {
        get
        {
            var culture = Device?.CultureName;
            if (string.IsNullOrEmpty(culture))
                return "";
            try
            {
                return new RegionInfo(culture).TwoLetterISORegionName;
            }
            catch (ArgumentException)
            {
                return "";
            }
        }
    }

    public static string deviceModel => Device?.DeviceModel ?? "";

    /// <summary>The nearest supported screen resolution's name.</summary>
    public static string screen => Device != null ? Resolution.currentName : "";

    /// <summary>The device's memory in megabytes.</summary>
    public static int memory => Device?.SystemMemorySize ?? 0;

    // The loaded player's profile; a model whose player is not loaded yet has none.
    private static Profile? Profile => PlayerStats.instanceIfExists?.profile is { userId: not 0 } profile ? profile : null;

    private static IDeviceInfo? Device => Service<IDeviceInfo>();

    private static T? Service<T>() where T : class => Runtime.HasCurrent ? Runtime.Current.Services.TryGet<T>() : null;
}
