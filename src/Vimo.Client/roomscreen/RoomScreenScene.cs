using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.UI;

namespace Vimo.UI.Room;

/// <summary>The room's scene: the background with the glow behind the table, and the table in the field's centre.</summary>
public static class RoomScreenScene
{
    public const string SceneName = "RoomScreen";
    public const float TableRadius = 380;

    public static void Build(Scene scene)
    {
        var root = UIKit.ScreenRoot("RoomScreen");
        var field = root.Add(new SceneObject("Field area")
        {
            Rect = { AnchorMin = (0.5f, 0.5f), AnchorMax = (0.5f, 0.5f), AnchoredPosition = (0, 240), SizeDelta = (1080, 1080) },
        });
        UIKit.Fill(field, "Table glow").Add(new Image(SharedArt.Glow) { Color = Palette.TableGlow, RaycastTarget = false });
        field.Add(new SceneObject("Table")
        {
            Rect = { AnchorMin = (0.5f, 0.5f), AnchorMax = (0.5f, 0.5f), SizeDelta = (2 * TableRadius, 2 * TableRadius) },
        }).Add(new Image(SharedArt.Circle) { Color = Palette.Panel, RaycastTarget = false });
        root.Add(new RoomScreenView());
    }
}
