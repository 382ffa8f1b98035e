using Norvane.Utils;
using Vimo.Engine;
using Vimo.Platform;
using Vimo.Utils;

namespace Vimo;

/// <summary>
/// The campaign link that brought the player (deferred) or opened the application, from the platform's app
/// links. The remarketing offer listens to <see cref="onAppLinkGet"/> and reads <see cref="appLinkResult"/>, so a
/// link that came before it listened is not lost.
/// </summary>
public class FacebookDeeplinks
{
    /// <summary>The last answer that carried a link, or none.</summary>
    public AppLinkResult? appLinkResult { get; private set; }

    /// <summary>Raised once for every answer that carries a link.</summary>
    public event Action<AppLinkResult>? onAppLinkGet;

    /// <summary>At every configuration load: forgets the last link and asks for both again.</summary>
    public void Initialize()
    {
        appLinkResult = null;
        var links = Runtime.Current.Services.TryGet<IAppLinks>();
        links?.FetchDeferredAppLink(FbAppLinkCallback);
        links?.GetAppLink(FbAppLinkCallback);
        Log.Info("[FacebookDeeplinks] Initialize");
    }

    private void FbAppLinkCallback(AppLinkResult result)
    {
        Log.Info("[FacebookDeeplinks] FbAppLinkCallback");
        if (result == null || !result.HasLink)
            return;
        appLinkResult = result;
        onAppLinkGet.Dispatch(result);
    }
}
