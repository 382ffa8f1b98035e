using Vimo.Engine;
using Vimo.Engine.Rendering;

namespace Vimo.UI;

/// <summary>The in-app web page that shows terms, policy and support pages: a new web view over its rectangle for each page.</summary>
public sealed class WebPage : Component
{
    public const float ShowSeconds = 0.4f;

    internal string _webViewTemplate = WebViewTemplate.TemplateName;
    internal RectTransform _webViewRect = null!;
    private WebView? _webView;

    internal WebView? webView => _webView;

    public void Show(string url)
    {
        Owner.SetActive(true);
        if (_webView is { IsDestroyed: false })
            _webView.Owner.Destroy();
        var root = Runtime.Current.Templates.Instantiate(_webViewTemplate, _webViewRect.Owner);
        // Drawn and hit on the page's own layer, over everything else.
        if (root != null)
            RenderLayers.SetLayerRecursively(root, Owner.Layer);
        _webView = root?.GetComponent<WebView>();
        if (_webView == null)
        {
            Log.Error("Web page: template " + _webViewTemplate + " has no web view");
            return;
        }
        _webView.SetReferenceRect(_webViewRect);
        _webView.showSpinnerWhileLoading = true;
        _webView.Show(false, WebView.Edge.None, ShowSeconds);
        _webView.Load(url);
        _webView.onShouldClose += OnClose;
    }

    public void OnBackPressed()
    {
        _webView?.Hide(false, WebView.Edge.None, ShowSeconds);
        Owner.SetActive(false);
    }

    /// <summary>The web view's close request: the page goes away and the view may close.</summary>
    public bool OnClose(WebView view)
    {
        Owner.SetActive(false);
        return true;
    }
}
