using Vimo.Engine;

namespace Vimo.Platform;

/// <summary>
/// The desktop forms of the phone platform's ad network, attribution trackers, app links and date picker, put into a runtime
/// that has none of its own; tests put in their test forms before the game starts.
/// </summary>
public static class DesktopStandIns
{
    public static void InstallMissing(Runtime runtime)
    {
        var services = runtime.Services;
        if (services.TryGet<IAdSource>() == null)
            services.Set<IAdSource>(new DesktopAdSource());
        if (services.TryGet<IAttributionTrackers>() == null)
            services.Set<IAttributionTrackers>(new DesktopAttributionTrackers());
        if (services.TryGet<IAppLinks>() == null)
            services.Set<IAppLinks>(new DesktopAppLinks());
        if (services.TryGet<IDatePicker>() == null)
            services.Set<IDatePicker>(new InGameDatePicker());
    }
}
