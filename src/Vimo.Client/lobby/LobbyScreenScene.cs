using Vimo.Engine;
using TextAlignment = Vimo.Engine.Text.TextAlignment;

namespace Vimo.UI;

/// <summary>The lobby's scene: the background and the header with the game's name; the lobby's panels go below it.</summary>
public static class LobbyScreenScene
{
    public const string SceneName = "LobbyScreen";
    public const float HeaderHeight = 160;

    public static void Build(Scene scene)
    {
        var root = UIKit.ScreenRoot("LobbyScreen");
        var header = root.Add(new SceneObject("Header area")
        {
            Rect =
            {
                AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -Palette.SafeMargin),
                SizeDelta = (-2 * Palette.SafeMargin, HeaderHeight),
            },
        });
        UIKit.Label(UIKit.Fill(header, "Title"), TypeScale.Title, Palette.Text, TextAlignment.Center, "Vimo");
        // The top panel's coins counter, the least of it that purchases need: their coins land there.
        CoinsPanelTemplate.Build(header, r =>
        {
            r.AnchorMin = r.AnchorMax = new Vec2(1, 0.5f);
            r.Pivot = new Vec2(1, 0.5f);
        });
        root.Add(new SceneObject("Content area")
        {
            Rect =
            {
                AnchorMin = (0, 0), AnchorMax = (1, 1),
                OffsetMin = (Palette.SafeMargin, Palette.SafeMargin), OffsetMax = (-Palette.SafeMargin, -(Palette.SafeMargin + HeaderHeight)),
            },
        });
        root.Add(new LobbyScreenView());
    }
}
