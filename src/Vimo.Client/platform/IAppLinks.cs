namespace Vimo.Platform;

/// <summary>
/// The social network's app links (the campaign link that brought the player, deferred, or that opened the
/// application) and its app events. A platform that has them registers this service; answers come on the main
/// thread. The desktop's form (<see cref="DesktopAppLinks"/>) answers with no link and keeps no event.
/// </summary>
public interface IAppLinks
{
    void FetchDeferredAppLink(Action<AppLinkResult> callback);

    void GetAppLink(Action<AppLinkResult> callback);

    void LogAppEvent(string name, IReadOnlyDictionary<string, string>? parameters = null);
}
