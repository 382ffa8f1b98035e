using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.UI;
using Vimo.Utils;

namespace Vimo.Platform;

/// <summary>
/// Opens a web page in the system browser. When no browser opened it (none installed, the opener failed), the player
/// is told so with the address to open by hand, instead of a press that does nothing.
/// </summary>
public static class BrowserPages
{
    public const string TitleDefault = "The browser did not open";
    public const string DescriptionDefault = "Open this address in a browser by hand:\n{url}";
    public const string ButtonDefault = "Ok";

    public static void Open(string url)
    {
        // Anything but a web address is refused by the opener, which logs it; it is not the player's to open either.
        if (!WebUrl.TryParse(url, out var uri))
        {
            Log.Warning($"Not opening '{url}': only absolute http and https addresses are opened");
            return;
        }
        var address = uri.AbsoluteUri;
        var runtime = Runtime.Current;
        var opener = runtime.Services.TryGet<IUrlOpener>();
        if (opener == null)
        {
            TellNotOpened(address);
            return;
        }
        opener.OpenUrl(address, opened =>
        {
            if (!opened)
                runtime.MainThread.Post(() => TellNotOpened(address));
        });
    }

    private static void TellNotOpened(string address)
    {
        var texts = LocalizationData.instance;
        VimoUI.instanceIfExists?.ShowMessage(texts.GetString("no_browser_title", TitleDefault),
            texts.GetString("no_browser_description", DescriptionDefault).Replace("{url}", address, StringComparison.Ordinal),
            texts.GetString("ok", ButtonDefault));
    }
}
