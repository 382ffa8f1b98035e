using Newtonsoft.Json;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.Platform;

namespace Vimo.Utils;

/// <summary>
/// The settings of one build: identity, the identifiers of outside services and a few regional switches. Values
/// are fixed when the build is made (the "BuildConfig" resource, when it ships one); the client only reads them.
/// </summary>
public class BuildConfig
{
    public const string ResourceName = "BuildConfig";

    public string configName = "Vimo Vimo Android";
    public string productName = "Vimo Vimo";
    public string appBundleId = "";
    public BuildPlatform platform = BuildPlatform.Android;

    /// <summary>The bundle identifier reported to the server with every request and the session start.</summary>
    public string bundleIdForStatistics = "";

    public string googleApiWebClientId = "";
    public string adjustAppToken = "q2mz8wtrk4pa";
    public string adjustRegistrationToken = "k3p9dq";
    public string adjustPurchaseToken = "r5v8mc";

    /// <summary>The tracker's app secret: no value in the source; a build that reports to the tracker brings its own.</summary>
    public LongVector4 adjustAppSecret = new();
    public int adjustAppSecretId;

    /// <summary>Shows the VK and Odnoklassniki sign-in buttons.</summary>
    public bool showRuSocnetButtons = true;

    public bool useCustomSplash;

    /// <summary>Suffix of regional variants of remote images and built-in sprites; empty for none.</summary>
    public string regionalSuffix = "";

    /// <summary>When false, themed texts take their colours from <see cref="textColorTheme"/>.</summary>
    public bool useCustomTextColors;

    public ColorTheme textColorTheme = new();
    public string appodealAppKey = "";
    public string facebookContentProvider = "";
    public string facebookAppLinkScheme = "vimovimo";
    public int vkAppId;

    /// <summary>How the desktop signs in to each network; a network without settings is not offered.</summary>
    public SignInSettings signIn = new();
    public string myTrackerTrackerId = "51618290461975063314";

    /// <summary>The notification profile (channel) the build sets up in the notification service for local reminders.</summary>
    public string notificationProfile = "vimo_reminders";

    /// <summary>
    /// The build's settings: the defaults above, overridden by the "BuildConfig" resource when the build ships
    /// one. An unreadable resource is logged and the defaults stay.
    /// </summary>
    public static BuildConfig Load(IResources? resources)
    {
        var config = new BuildConfig();
        var json = resources?.LoadText(ResourceName);
        if (json == null)
            return config;
        try
        {
            JsonConvert.PopulateObject(json, config, new JsonSerializerSettings { NullValueHandling = NullValueHandling.Ignore });
        }
        catch (JsonException e)
        {
            Log.Error("Build settings \"" + ResourceName + "\" cannot be read: " + e.Message);
            return new BuildConfig();
        }
        return config;
    }
}
