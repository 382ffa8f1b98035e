using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.UI;
using TextAlignment = Vimo.Engine.Text.TextAlignment;

namespace Vimo.UI;

/// <summary>The sign-in networks whose mark a button can carry.</summary>
public enum NetworkMark { Google, Facebook, Vk, Ok }

/// <summary>
/// A network's own mark, the same on every sign-in button: its letterform in its colour ("G" blue on white; "f", "VK",
/// "OK" white on the network's colour), on a disc of the size asked for.
/// </summary>
public static class NetworkMarks
{
    /// <summary>The size the letterforms are set for; other sizes scale them.</summary>
    public const float BaseSize = 68;

    public static void Draw(SceneObject area, NetworkMark mark, float size = BaseSize)
    {
        var scale = size / BaseSize;
        var (back, letters, ink, letterSize) = mark switch
        {
            NetworkMark.Google => (Palette.Text, "G", Palette.NetworkGoogle, 44f),
            NetworkMark.Facebook => (Palette.NetworkFacebook, "f", Palette.Text, 50f),
            NetworkMark.Vk => (Palette.NetworkVk, "VK", Palette.Text, 30f),
            _ => (Palette.NetworkOk, "OK", Palette.Text, 30f),
        };
        area.Add(new Image(SharedArt.Circle) { Color = back, RaycastTarget = false });
        UIKit.Label(UIKit.Fill(area, "Letters"), new TypeStyle(letterSize * scale, true), ink, TextAlignment.Center, letters);
    }

    /// <summary>The mark on the left end of a pill button, drawn over it; presses go to the pill.</summary>
    public static SceneObject OnPill(SceneObject pill, NetworkMark mark, float size = BaseSize, float inset = 22)
    {
        var area = pill.Add(new SceneObject("Network mark")
        {
            Rect = { AnchorMin = (0, 0.5f), AnchorMax = (0, 0.5f), Pivot = (0, 0.5f), AnchoredPosition = (inset, 0), SizeDelta = (size, size) },
        });
        Draw(area, mark, size);
        return area;
    }
}
