/*
 * Puts a browser sign-in client for each usable network into the runtime's services, under that
 * network's interface, all with the same timeout. A network whose settings are null or not
 * complete is skipped without an error, so its interface is not set here.
 */
using Norvane.Socnet;
using Vimo.Engine;

namespace Vimo.Platform;

/// <summary>Registers the desktop sign-in client of every network whose settings are complete.</summary>
public static class DesktopSignInClients
{
    public static void Install(Runtime runtime, SignInSettings settings)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(settings);
        // Keeps the wait at one second or more: a setting of 0 or -5 gives 1, since a negative
        // delay would make a cancellation timer throw.
        var timeout = TimeSpan.FromSeconds(Math.Max(1, settings.browserTimeoutSeconds));
        var services = runtime.Services;
        if (settings.google is { isComplete: true } google)
            services.Set<IGoogleSignInClient>(new DesktopGoogleSignInClient(runtime, google, timeout));
        if (settings.facebook is { isComplete: true } facebook)
            services.Set<IFacebookSignInClient>(new DesktopFacebookSignInClient(runtime, facebook, timeout));
        if (settings.vkontakte is { isComplete: true } vk)
            services.Set<IVkontakteSignInClient>(new DesktopVkontakteSignInClient(runtime, vk, timeout));
        if (settings.odnoklassniki is { isComplete: true } ok)
            services.Set<IOdnoklassnikiSignInClient>(new DesktopOdnoklassnikiSignInClient(runtime, ok, timeout));
    }
}
