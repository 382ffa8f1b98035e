using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.UI;
using TextAlignment = Vimo.Engine.Text.TextAlignment;

namespace Vimo.UI;

/// <summary>The web view: a raised page with a line saying where the page opened, the address under it, and the close cross.</summary>
public static class WebViewTemplate
{
    public const string TemplateName = "Templates/WebView";

    public static SceneObject Build(SceneObject? parent)
    {
        var root = new SceneObject("WebView") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), SizeDelta = (0, 0) } };
        root.SetActive(false);
        parent?.Add(root);
        UIKit.Fill(root, "Back").Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.PanelRaised });
        var close = UIKit.CloseCross(root);
        // The line saying where the page opened comes first: without a browser it introduces the address.
        var status = root.Add(new SceneObject("Status")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -140), SizeDelta = (-2 * UIKit.DialogPadding, 120) },
        });
        var statusLabel = UIKit.Label(status, TypeScale.Body, Palette.TextMuted, TextAlignment.Center);
        var address = root.Add(new SceneObject("Address")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -280), SizeDelta = (-2 * UIKit.DialogPadding, 200) },
        });
        var addressLabel = UIKit.Label(address, TypeScale.Header, Palette.Text, TextAlignment.Center);
        root.Add(new WebView { _address = addressLabel, _status = statusLabel, _closeButton = close });
        return root;
    }
}
