using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.Engine.Text;
using Vimo.UI;
using Vimo.Utils;

namespace Vimo.Platform;

/// <summary>
/// Opens a web page in the system browser. When no browser opened it (none installed, the opener failed), the player
/// is told so with the address to open by hand, instead of a press that does nothing; the address is put on the
/// system clipboard too, so that it need not be typed.
/// </summary>
public static class BrowserPages
{
    public const string TitleDefault = "The browser did not open";
    public const string DescriptionDefault = "Open this address in a browser by hand:\n{url}";
    public const string CopiedDescriptionDefault = "Open this address in a browser by hand; it is on the clipboard, ready to paste:\n{url}";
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
        var description = Copy(address)
            ? texts.GetString("no_browser_description_copied", CopiedDescriptionDefault)
            : texts.GetString("no_browser_description", DescriptionDefault);
        VimoUI.instanceIfExists?.ShowMessage(texts.GetString("no_browser_title", TitleDefault),
            description.Replace("{url}", address, StringComparison.Ordinal), texts.GetString("ok", ButtonDefault));
    }

    /// <summary>Puts <paramref name="address"/> on the system clipboard, when the window has one; true once it holds it.</summary>
    internal static bool Copy(string address)
    {
        if (!Runtime.HasCurrent || Runtime.Current.Services.TryGet<IClipboard>() is not { } clipboard)
            return false;
        clipboard.SetText(address);
        return clipboard.GetText() == address;
    }
}
