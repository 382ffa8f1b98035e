using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.Rendering;
using Vimo.Engine.Text;
using Vimo.Engine.UI;

namespace Vimo.UI;

/// <summary>The form rows of the profile screens and dialogs: labelled inputs, drop-down lists and switches.</summary>
public static class ProfileFormKit
{
    public const float RowHeight = 112;

    /// <summary>A screen's header: the title across it and the round back button at its left.</summary>
    public static Button ScreenHeader(SceneObject root, string title, float height)
    {
        var header = root.Add(new SceneObject("Header area")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -Palette.SafeMargin), SizeDelta = (-2 * Palette.SafeMargin, height) },
        });
        UIKit.Label(UIKit.Fill(header, "Title"), TypeScale.Title, Palette.Text, TextAlignment.Center, title);
        var backObj = header.Add(new SceneObject("Back") { Rect = { AnchorMin = (0, 0.5f), AnchorMax = (0, 0.5f), Pivot = (0, 0.5f), SizeDelta = (96, 96) } });
        var backImage = backObj.Add(new Image(SharedArt.Circle) { Color = Palette.CounterBack });
        backObj.Add(new SceneObject("Icon") { Rect = { AnchorMin = (0.5f, 0.5f), AnchorMax = (0.5f, 0.5f), SizeDelta = (48, 48), Rotation = 180 } })
            .Add(new Image(SharedArt.Icon(IconKind.Arrow)) { Color = Palette.Text, RaycastTarget = false });
        return backObj.Add(new Button { TargetGraphic = backImage, PressedScale = Palette.PressedScale });
    }

    /// <summary>A round player photo of a fixed size (known before the first layout), showing the placeholder at first.</summary>
    public static PlayerAvatar Photo(SceneObject parent, float size)
    {
        var picture = parent.Add(new SceneObject("Picture") { Rect = { Anchor = (0.5f, 0.5f), SizeDelta = (size, size) } });
        var raw = picture.Add(new RawImage { Material = Material.CircleMask, RaycastTarget = false });
        var avatar = picture.Add(new PlayerAvatar { _rawImage = raw, unloadWhenDisabling = false });
        avatar.SetTexture(AvatarArt.Placeholder);
        return avatar;
    }

    /// <summary>A row at a given distance from the top of its parent.</summary>
    public static SceneObject Row(SceneObject parent, string name, float top, float height = RowHeight) =>
        parent.Add(new SceneObject(name)
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -top), SizeDelta = (0, height) },
        });

    /// <summary>The row's caption on its left part.</summary>
    public static Text Caption(SceneObject row, string text, float width = 0.45f) =>
        UIKit.Label(row.Add(new SceneObject("Caption") { Rect = { AnchorMin = (0, 0), AnchorMax = (width, 1), OffsetMin = (8, 0), OffsetMax = (0, 0) } }),
            TypeScale.Body, Palette.TextMuted, TextAlignment.Left, text);

    /// <summary>A one-line text input in a capsule over the row's right part (or all of it).</summary>
    public static InputField Input(SceneObject row, string placeholder, out Image frame, float left = 0.45f, int limit = 0)
    {
        var obj = row.Add(new SceneObject("Input") { Rect = { AnchorMin = (left, 0.1f), AnchorMax = (1, 0.9f), SizeDelta = (0, 0) } });
        frame = obj.Add(new Image(SharedArt.Pill) { Type = Image.ImageType.Sliced, Color = Palette.CounterBack });
        var hint = UIKit.Label(Inset(obj, "Placeholder"), TypeScale.Body, Palette.TextMuted, TextAlignment.Left, placeholder);
        var typed = UIKit.Label(Inset(obj, "Text"), TypeScale.Body, Palette.Text, TextAlignment.Left);
        typed.Wrapping = TextWrapping.NoWrap;
        // A press puts the caret where it lands: a name is mended, not typed again.
        return obj.Add(new InputField { TextComponent = typed, Placeholder = hint, CharacterLimit = limit, FocusSelectsAll = false });
    }

    /// <summary>A drop-down list in a capsule with arrows on both sides.</summary>
    public static Dropdown DropdownField(SceneObject row, out Image frame, float left = 0.45f)
    {
        var obj = row.Add(new SceneObject("Dropdown") { Rect = { AnchorMin = (left, 0.1f), AnchorMax = (1, 0.9f), SizeDelta = (0, 0) } });
        frame = obj.Add(new Image(SharedArt.Pill) { Type = Image.ImageType.Sliced, Color = Palette.CounterBack });
        var caption = UIKit.Label(Inset(obj, "Caption"), TypeScale.Body, Palette.Text, TextAlignment.Center);
        caption.Wrapping = TextWrapping.NoWrap;
        var previous = Arrow(obj, "Previous", 0, 180);
        var next = Arrow(obj, "Next", 1, 0);
        return obj.Add(new Dropdown { _caption = caption, _previous = previous, _next = next });
    }

    /// <summary>A switch at the row's right end: a capsule that turns accent-coloured with its knob on the right.</summary>
    public static Toggle SwitchField(SceneObject row)
    {
        var obj = row.Add(new SceneObject("Switch") { Rect = { AnchorMin = (1, 0.5f), AnchorMax = (1, 0.5f), Pivot = (1, 0.5f), SizeDelta = (150, 80) } });
        var back = obj.Add(new Image(SharedArt.Pill) { Type = Image.ImageType.Sliced, Color = Palette.CounterBack });
        var offKnob = obj.Add(new SceneObject("Knob off") { Rect = { AnchorMin = (0, 0.5f), AnchorMax = (0, 0.5f), Pivot = (0, 0.5f), AnchoredPosition = (10, 0), SizeDelta = (60, 60) } })
            .Add(new Image(SharedArt.Circle) { Color = Palette.TextMuted.WithAlpha(0.5f), RaycastTarget = false });
        var onBack = obj.Add(new SceneObject("Knob on") { Rect = { AnchorMin = (1, 0.5f), AnchorMax = (1, 0.5f), Pivot = (1, 0.5f), AnchoredPosition = (-10, 0), SizeDelta = (60, 60) } })
            .Add(new Image(SharedArt.Circle) { Color = Palette.Accent, RaycastTarget = false });
        return obj.Add(new Toggle { TargetGraphic = back, Checkmark = onBack, OffGraphic = offKnob });
    }

    /// <summary>The thin line under a field, painted red and thicker on an error.</summary>
    public static Image Underline(SceneObject row) =>
        row.Add(new SceneObject("Line") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0.5f, 0), SizeDelta = (0, 1) } })
            .Add(new Image(SharedArt.White) { Color = Palette.Divider, RaycastTarget = false });

    /// <summary>A warning mark left of the row's field, hidden at first.</summary>
    public static SceneObject WarningIcon(SceneObject row, float left = 0.45f)
    {
        var icon = row.Add(new SceneObject("Warning")
        {
            Rect = { AnchorMin = (left, 0.5f), AnchorMax = (left, 0.5f), Pivot = (1, 0.5f), AnchoredPosition = (-12, 0), SizeDelta = (44, 44) },
        });
        icon.Add(new Image(SharedArt.Icon(IconKind.Cross)) { Color = Palette.Danger, RaycastTarget = false });
        icon.SetActive(false);
        return icon;
    }

    /// <summary>A wide pill button as a row of its own.</summary>
    public static Button WideButton(SceneObject parent, string name, float top, Sprite fill, string text)
    {
        var obj = parent.Add(new SceneObject(name)
        {
            Rect = { AnchorMin = (0.5f, 1), AnchorMax = (0.5f, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -top), SizeDelta = (640, Palette.ButtonHeight) },
        });
        return UIKit.PillButton(obj, fill, text, out _);
    }

    private static Button Arrow(SceneObject field, string name, float side, float rotation)
    {
        var obj = field.Add(new SceneObject(name)
        {
            Rect = { AnchorMin = (side, 0.5f), AnchorMax = (side, 0.5f), Pivot = (side, 0.5f), SizeDelta = (88, 88) },
        });
        var area = obj.Add(new Image(SharedArt.White) { Color = Color.Clear });
        obj.Add(new SceneObject("Icon") { Rect = { AnchorMin = (0.5f, 0.5f), AnchorMax = (0.5f, 0.5f), SizeDelta = (40, 40), Rotation = rotation } })
            .Add(new Image(SharedArt.Icon(IconKind.Arrow)) { Color = Palette.Text, RaycastTarget = false });
        return obj.Add(new Button { TargetGraphic = area, TintTransition = false });
    }

    private static SceneObject Inset(SceneObject parent, string name) =>
        parent.Add(new SceneObject(name) { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (40, 8), OffsetMax = (-40, -8) } });
}
