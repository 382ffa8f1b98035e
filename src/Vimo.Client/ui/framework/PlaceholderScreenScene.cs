using Vimo.Engine;
using TextAlignment = Vimo.Engine.Text.TextAlignment;

namespace Vimo.UI;

/// <summary>
/// The scene of a screen whose own subsystem is not drawn yet: the background, the screen's title and its view, so
/// that what opens it lands somewhere and the back key leads out again.
/// </summary>
public static class PlaceholderScreenScene
{
    public const float HeaderHeight = 160;

    public static void Build(string sceneName, string title, IScreenView view)
    {
        var root = UIKit.ScreenRoot(sceneName);
        var header = root.Add(new SceneObject("Header area")
        {
            Rect =
            {
                AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -Palette.SafeMargin),
                SizeDelta = (-2 * Palette.SafeMargin, HeaderHeight),
            },
        });
        UIKit.Label(UIKit.Fill(header, "Title"), TypeScale.Title, Palette.Text, TextAlignment.Center, title);
        root.Add(view);
    }
}
