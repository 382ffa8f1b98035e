using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.Rendering;
using Vimo.Engine.Text;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI.Clans;

/// <summary>Pieces the club screens and dialogs draw alike: an emblem with its placeholder, an input field, a toggle pill.</summary>
public static class ClanKit
{
    public static string Text(string key, string english) => LocalizationData.instance.GetString(key, english);

    /// <summary>A round emblem in <paramref name="obj"/>: a shield placeholder under the remote picture.</summary>
    public static RemoteRawImage Emblem(SceneObject obj, out SceneObject placeholder)
    {
        placeholder = UIKit.Fill(obj, "Emblem placeholder");
        placeholder.Add(new Image(SharedArt.Circle) { Color = Palette.PanelRaised, RaycastTarget = false });
        placeholder.Add(new SceneObject("Star") { Rect = { Anchor = (0.5f, 0.5f), SizeDelta = (56, 56) } })
            .Add(new Image(SharedArt.Icon(IconKind.Star)) { Color = Palette.TextMuted, RaycastTarget = false });
        var picture = UIKit.Fill(obj, "Emblem");
        picture.Add(new RawImage { Material = Material.CircleMask, RaycastTarget = false });
        return picture.Add(new RemoteRawImage());
    }

    /// <summary>A pill input field filling <paramref name="obj"/>.</summary>
    public static InputFieldEx Field(SceneObject obj, string placeholder, bool multiLine = false)
    {
        // The border blinks between these two when the field's content is refused.
        var normal = UIKit.GradientPanel(Palette.Panel, Palette.Panel);
        var error = UIKit.GradientPanel(Palette.Danger, Palette.Danger);
        obj.Add(new ImageEx(new SpriteRef(normal)) { Type = Image.ImageType.Sliced });
        var hint = UIKit.Label(Inset(obj, "Placeholder"), TypeScale.Body, Palette.TextMuted, TextAlignment.Left, placeholder);
        var text = Inset(obj, "Text").Add(new TextWithImages { Color = Palette.Text, Alignment = TextAlignment.Left });
        TypeScale.Body.ApplyTo(text);
        hint.Wrapping = multiLine ? TextWrapping.Wrap : TextWrapping.NoWrap;
        text.Wrapping = multiLine ? TextWrapping.Wrap : TextWrapping.NoWrap;
        return obj.Add(new InputFieldEx
        {
            TextComponent = text, Placeholder = hint,
            LineType = multiLine ? InputFieldLineType.MultiLineNewline : InputFieldLineType.SingleLine,
            _defaultBorder = new SpriteRef(normal), _errorBorder = new SpriteRef(error),
        });
    }

    /// <summary>A toggle drawn as a small pill with a label; on shows the accent fill.</summary>
    public static TogglePlus Toggle(SceneObject obj, string label, int category, int parameter, ToggleGroup? group = null)
    {
        var back = obj.Add(new Image(SharedArt.Pill) { Type = Image.ImageType.Sliced, Color = Palette.CounterBack });
        var on = UIKit.Fill(obj, "On");
        var onImage = on.Add(new Image(UIKit.AccentPill) { Type = Image.ImageType.Sliced, RaycastTarget = false });
        var text = UIKit.Label(UIKit.Fill(obj, "Label"), TypeScale.Caption, Palette.Text, TextAlignment.Center, label);
        text.Wrapping = TextWrapping.NoWrap;
        var toggle = obj.Add(new TogglePlus { TargetGraphic = back, Checkmark = onImage, category = category, parameter = parameter, Group = group });
        toggle.label = text;
        return toggle;
    }

    /// <summary>A round icon button placed by the caller's rect.</summary>
    public static Button IconButton(SceneObject obj, IconKind icon, Color back, float rotation = 0)
    {
        var circle = obj.Add(new Image(SharedArt.Circle) { Color = back });
        var glyph = obj.Add(new SceneObject("Icon") { Rect = { Anchor = (0.5f, 0.5f), SizeDelta = (48, 48) } });
        glyph.Rect.Rotation = rotation;
        glyph.Add(new Image(SharedArt.Icon(icon)) { Color = Palette.Text, RaycastTarget = false });
        return obj.Add(new Button { TargetGraphic = circle, PressedScale = Palette.PressedScale });
    }

    /// <summary>A header strip at the top of a screen root, inside the safe margins.</summary>
    public static SceneObject Header(SceneObject root, float height) =>
        root.Add(new SceneObject("Header area")
        {
            Rect =
            {
                AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -Palette.SafeMargin),
                SizeDelta = (-2 * Palette.SafeMargin, height),
            },
        });

    /// <summary>A child at the left or right end of a header, <paramref name="size"/> square.</summary>
    public static SceneObject HeaderSlot(SceneObject header, string name, bool right, float size = 104, float inset = 0) =>
        header.Add(new SceneObject(name)
        {
            Rect =
            {
                AnchorMin = (right ? 1 : 0, 0.5f), AnchorMax = (right ? 1 : 0, 0.5f), Pivot = (right ? 1 : 0, 0.5f),
                AnchoredPosition = (right ? -inset : inset, 0), SizeDelta = (size, size),
            },
        });

    /// <summary>Shows <paramref name="text"/> in the hint popup at <paramref name="target"/>.</summary>
    public static void ShowHint(PopupWithText hint, RectTransform target, string text)
    {
        var root = Norvane.Utils.UI.ScreenRect.instanceIfExists?.rootRect;
        var rect = root != null ? target.GetRelativeRect(root) : target.GetWorldRect();
        hint.Show(rect, text, false, null);
    }

    private static SceneObject Inset(SceneObject parent, string name) =>
        parent.Add(new SceneObject(name) { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (32, 12), OffsetMax = (-32, -12) } });
}
