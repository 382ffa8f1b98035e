namespace Vimo.Platform;

/// <summary>The desktop has no campaign links: both requests answer at once with no link; app events go nowhere.</summary>
public sealed class DesktopAppLinks : IAppLinks
{
    public void FetchDeferredAppLink(Action<AppLinkResult> callback) => callback(AppLinkResult.None);

    public void GetAppLink(Action<AppLinkResult> callback) => callback(AppLinkResult.None);

    public void LogAppEvent(string name, IReadOnlyDictionary<string, string>? parameters = null)
    {
    }
}
