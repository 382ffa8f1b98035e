using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.Engine.UI;

namespace Vimo.UI;

/// <summary>
/// The in-app web view of the desktop: there is no embedded browser, so a page opens in the system browser and
/// the view shows its address. Only absolute http and https addresses are opened.
/// </summary>
public sealed class WebView : Component
{
    public enum Edge
    {
        None,
        Top,
        Left,
        Bottom,
        Right,
    }

    public const string OpenedText = "The page is open in your browser.";
    public const string OpeningText = "Opening the page in your browser...";
    public const string NotOpenedText = "The browser could not be opened. Open this address by hand:";
    public const string NotOpenedCopiedText = "The browser could not be opened. Open this address by hand; it is on the clipboard, ready to paste:";
    public const string RefusedText = "This address cannot be opened.";

    internal Text _address = null!;
    internal Text _status = null!;
    internal Button _closeButton = null!;

    /// <summary>The rectangle the view covers.</summary>
    public RectTransform? referenceRect { get; private set; }

    public bool showSpinnerWhileLoading { get; set; }

    /// <summary>The address shown last, as opened; null when the last one was refused.</summary>
    public string? url { get; private set; }

    /// <summary>Asked when the player closes the view; true lets it close.</summary>
    public event Func<WebView, bool>? onShouldClose;

    protected override void OnCreated() => _closeButton.OnClick.AddListener(RequestClose);

    public void SetReferenceRect(RectTransform rect)
    {
        referenceRect = rect;
        if (Owner.Parent != rect.Owner)
            Owner.SetParent(rect.Owner, worldPositionStays: false);
        Rect.AnchorMin = Vec2.Zero;
        Rect.AnchorMax = Vec2.One;
        Rect.SizeDelta = Vec2.Zero;
        Rect.AnchoredPosition = Vec2.Zero;
    }

    // Without a page drawn inside the game there is nothing to fade or slide: showing is immediate.
    public void Show(bool fade, Edge edge, float duration) => Owner.SetActive(true);

    public void Hide(bool fade, Edge edge, float duration) => Owner.SetActive(false);

    /// <summary>Opens <paramref name="address"/> when it is an absolute http or https address; false when refused.</summary>
    public bool Load(string? address)
    {
        _address.Value = address ?? "";
        if (!WebUrl.TryParse(address, out var uri))
        {
            Log.Warning("Web page not opened: '" + address + "' is not an http or https address");
            url = null;
            _status.Value = RefusedText;
            return false;
        }
        url = uri.AbsoluteUri;
        _address.Value = url;
        var runtime = Runtime.Current;
        var opener = runtime.Services.TryGet<IUrlOpener>();
        if (opener == null)
        {
            _status.Value = NotOpened(url);
            return false;
        }
        // The status says the page is open only once the opener has taken it.
        _status.Value = OpeningText;
        var asked = url;
        opener.OpenUrl(asked, opened => runtime.MainThread.Post(() =>
        {
            if (!Owner.IsDestroyed && url == asked)
                _status.Value = opened ? OpenedText : NotOpened(asked);
        }));
        return true;
    }

    // The address is put on the clipboard as well, so that it need not be typed.
    private static string NotOpened(string address) =>
        Vimo.Platform.BrowserPages.Copy(address) ? NotOpenedCopiedText : NotOpenedText;

    public void RequestClose()
    {
        var close = onShouldClose?.Invoke(this) ?? true;
        if (close)
            Hide(false, Edge.None, 0);
    }
}
