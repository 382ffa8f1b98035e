using Vimo.Engine;
using Vimo.Engine.Animation;
using Vimo.Engine.Art;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using TextAlignment = Vimo.Engine.Text.TextAlignment;
using TextWrapping = Vimo.Engine.Text.TextWrapping;

namespace Vimo.UI;

/// <summary>
/// The pieces every screen and dialog of the game is built from, in the game's look: backgrounds, raised
/// panels, pill buttons, labels and the dialog frame. Templates lay themselves out with these at the reference
/// resolution (1080 x 1920).
/// </summary>
internal static class UIKit
{
    public const float DialogPanelWidth = 1080 * Palette.DialogWidth;
    public const float DialogPadding = 48;
    public const float CloseButtonSize = 88;

    private static readonly Dictionary<(string, Color, Color), Sprite> GradientPills = new();
    private static Sprite? _background;

    /// <summary>The screens' background: the vertical gradient of the palette.</summary>
    public static Sprite Background => _background ??= ProceduralArt.VerticalGradient(Palette.BackgroundTop, Palette.BackgroundBottom);

    /// <summary>
    /// A nine-sliced pill filled with a vertical gradient from <paramref name="top"/> to <paramref name="bottom"/>, their
    /// alpha included (a translucent colour gives a translucent pill, as an image of that colour would be).
    /// </summary>
    public static Sprite GradientPill(Color top, Color bottom) => Gradient(SharedArt.Pill, "pill", top, bottom);

    /// <summary>A nine-sliced rounded panel filled with a vertical gradient from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public static Sprite GradientPanel(Color top, Color bottom) => Gradient(SharedArt.Panel, "panel", top, bottom);

    private static Sprite Gradient(Sprite shape, string kind, Color top, Color bottom)
    {
        lock (GradientPills)
        {
            if (GradientPills.TryGetValue((kind, top, bottom), out var cached))
                return cached;
            var source = shape.Texture;
            var pixels = (byte[])source.Pixels.Clone();
            for (var y = 0; y < source.Height; y++)
            {
                var c = Color.Lerp(top, bottom, source.Height <= 1 ? 0 : y / (float)(source.Height - 1));
                var (r, g, b, a) = c.ToBytes();
                for (var x = 0; x < source.Width; x++)
                {
                    var i = (y * source.Width + x) * 4;
                    pixels[i] = (byte)(r * pixels[i] / 255);
                    pixels[i + 1] = (byte)(g * pixels[i + 1] / 255);
                    pixels[i + 2] = (byte)(b * pixels[i + 2] / 255);
                    pixels[i + 3] = (byte)(a * pixels[i + 3] / 255);
                }
            }
            var texture = new Texture(source.Width, source.Height, pixels, $"{kind}-{top.ToHex()}-{bottom.ToHex()}");
            var sprite = new Sprite(texture, border: shape.Border, name: texture.Name);
            GradientPills[(kind, top, bottom)] = sprite;
            return sprite;
        }
    }

    public static Sprite AccentPill => GradientPill(Palette.AccentTo, Palette.AccentFrom);

    public static Sprite DangerPill => GradientPill(Palette.Danger.Lighten(1.12f), Palette.Danger);

    public static Sprite SecondaryPill => GradientPill(Palette.Secondary.Lighten(1.12f), Palette.Secondary);

    private static Color Lighten(this Color c, float f) => new(MathF.Min(1, c.R * f), MathF.Min(1, c.G * f), MathF.Min(1, c.B * f), c.A);

    /// <summary>A child that fills its parent.</summary>
    public static SceneObject Fill(SceneObject parent, string name) =>
        parent.Add(new SceneObject(name) { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), Pivot = (0.5f, 0.5f), SizeDelta = (0, 0) } });

    public static Text Label(SceneObject obj, TypeStyle style, Color color, TextAlignment alignment, string text = "")
    {
        var label = obj.Add(new Text { Value = text, Color = color, Alignment = alignment, Wrapping = TextWrapping.Wrap });
        style.ApplyTo(label);
        return label;
    }

    /// <summary>A root that draws as a screen: full-screen, on its own canvas, over the background gradient.</summary>
    public static SceneObject ScreenRoot(string name, int sortOrder = 0)
    {
        var root = new SceneObject(name) { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), SizeDelta = (0, 0) } };
        root.Add(new Canvas { SortOrder = sortOrder });
        Fill(root, "Background").Add(new Image(Background) { RaycastTarget = false });
        return root;
    }

    /// <summary>
    /// A pill button with a bold label: gradient fill, a lighter top edge, pressed darker and smaller. The label
    /// object is named "Label"; the button is found by <paramref name="name"/>.
    /// </summary>
    public static Button PillButton(SceneObject obj, Sprite fill, string text, out Text label, bool small = false)
    {
        var height = small ? Palette.SmallButtonHeight : Palette.ButtonHeight;
        var image = obj.Add(new Image(fill) { Type = Image.ImageType.Sliced });
        obj.Add(new SceneObject("Top edge")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -2), SizeDelta = (-height, 1) },
        }).Add(new Image(SharedArt.White) { Color = Palette.ButtonTopEdge, RaycastTarget = false });
        label = Label(Fill(obj, "Label"), small ? TypeScale.SmallButton : TypeScale.Button, Palette.Text, TextAlignment.Center, text);
        label.Wrapping = TextWrapping.NoWrap;
        return obj.Add(new Button { TargetGraphic = image, PressedScale = Palette.PressedScale });
    }

    /// <summary>The round close cross at the top right of a panel.</summary>
    public static Button CloseCross(SceneObject panel)
    {
        var obj = panel.Add(new SceneObject("Close button")
        {
            Rect = { AnchorMin = (1, 1), AnchorMax = (1, 1), Pivot = (1, 1), AnchoredPosition = (-24, -24), SizeDelta = (CloseButtonSize, CloseButtonSize) },
        });
        var disc = obj.Add(new Image(SharedArt.Circle) { Color = Palette.Panel });
        obj.Add(new SceneObject("Cross")
        {
            Rect = { AnchorMin = (0.5f, 0.5f), AnchorMax = (0.5f, 0.5f), SizeDelta = (40, 40) },
        }).Add(new Image(SharedArt.Icon(IconKind.Cross)) { Color = Palette.TextMuted, RaycastTarget = false });
        return obj.Add(new Button { TargetGraphic = disc, PressedScale = Palette.PressedScale });
    }

    /// <summary>
    /// The root of a dialog template, inactive until the dialog is shown: full-screen, faded by its canvas group,
    /// with the appear animation ("visible": a fade and a scale of its "Panel" from 0.92 to 1 over 0.2 s).
    /// </summary>
    public static SceneObject DialogRoot(string name, SceneObject? parent)
    {
        var root = new SceneObject(name) { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), SizeDelta = (0, 0) } };
        root.SetActive(false);
        parent?.Add(root);
        root.Add(new CanvasGroup { Alpha = 0 });
        root.Add(new Animator { Controller = AnimatorPresets.Appear(Palette.DialogAppearSeconds, Palette.DialogAppearScale, "Panel") });
        return root;
    }

    /// <summary>A transparent full-screen press area behind the panel: pressing outside the dialog.</summary>
    public static Button BackArea(SceneObject root, string name = "Back button")
    {
        var obj = Fill(root, name);
        var catcher = obj.Add(new Image(SharedArt.White) { Color = Color.Clear });
        // Not shrunk while held: a press near the screen's edge must still end on it.
        return obj.Add(new Button { TargetGraphic = catcher, TintTransition = false, PressedScale = 1 });
    }

    /// <summary>
    /// The press area of a popup (<see cref="PopupWithArrow._outside"/>), hidden until the popup shows and then stretched
    /// over the screen: the press that closes the popup reaches nothing under it.
    /// </summary>
    public static SceneObject PopupOutside(SceneObject popup)
    {
        var outside = BackArea(popup).Owner;
        outside.SetActive(false);
        return outside;
    }

    /// <summary>The raised panel of a dialog, centred, 88 % of the width, with its soft shadow.</summary>
    public static SceneObject DialogPanel(SceneObject root, float height)
    {
        var panel = root.Add(new SceneObject("Panel")
        {
            Rect = { AnchorMin = (0.5f, 0.5f), AnchorMax = (0.5f, 0.5f), Pivot = (0.5f, 0.5f), SizeDelta = (DialogPanelWidth, height) },
        });
        RaisedShadow(panel);
        // The panel itself takes presses, so that pressing it does not count as pressing outside.
        Fill(panel, "Back").Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.PanelRaised });
        return panel;
    }

    /// <summary>The soft shadow of a raised panel: add it first, so that it is drawn under the panel's back.</summary>
    public static Image RaisedShadow(SceneObject panel)
    {
        var spread = SharedArt.ShadowSpread;
        return panel.Add(new SceneObject("Shadow")
        {
            Rect =
            {
                AnchorMin = (0, 0), AnchorMax = (1, 1), AnchoredPosition = Palette.ShadowOffset,
                SizeDelta = (2 * spread, 2 * spread),
            },
        }).Add(new Image(SharedArt.Shadow) { Type = Image.ImageType.Sliced, Color = Palette.Shadow, RaycastTarget = false });
    }

    /// <summary>The title line at the top of a panel, clear of the close cross.</summary>
    public static Text DialogTitle(SceneObject panel) => DialogTitle(panel, new Text());

    public static T DialogTitle<T>(SceneObject panel, T label) where T : Text
    {
        var obj = panel.Add(new SceneObject("Title")
        {
            Rect =
            {
                AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -40),
                SizeDelta = (-2 * (CloseButtonSize + 32), 80),
            },
        });
        label.Color = Palette.Text;
        label.Alignment = TextAlignment.Center;
        label.Wrapping = TextWrapping.NoWrap;
        TypeScale.Title.ApplyTo(label);
        // A long title shrinks to stay between the close cross and its mirror rather than run under the cross.
        label.BestFit = true;
        label.MinSize = TypeScale.Body.Size;
        label.MaxSize = TypeScale.Title.Size;
        return obj.Add(label);
    }

    /// <summary>The body text between the title and the buttons.</summary>
    public static T DialogBody<T>(SceneObject panel, T label, float top = 140, float bottom = 184) where T : Text
    {
        var obj = panel.Add(new SceneObject("Description")
        {
            Rect =
            {
                AnchorMin = (0, 0), AnchorMax = (1, 1), Pivot = (0.5f, 0.5f),
                OffsetMin = (DialogPadding, bottom), OffsetMax = (-DialogPadding, -top),
            },
        });
        label.Color = Palette.Text;
        label.Alignment = TextAlignment.Center;
        label.Wrapping = TextWrapping.Wrap;
        TypeScale.Body.ApplyTo(label);
        return obj.Add(label);
    }

    /// <summary>The row of buttons at the bottom of a panel.</summary>
    public static SceneObject ButtonRow(SceneObject panel) =>
        panel.Add(new SceneObject("Buttons")
        {
            Rect =
            {
                AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0.5f, 0), AnchoredPosition = (0, DialogPadding),
                SizeDelta = (-2 * DialogPadding, Palette.ButtonHeight),
            },
        });

    /// <summary>The one button of a row, centred and <paramref name="width"/> wide, found by <paramref name="name"/>.</summary>
    public static Button CentredButton(SceneObject row, string name, float width, Sprite fill, string text, out Text label)
    {
        var slot = row.Add(new SceneObject(name)
        {
            Rect = { AnchorMin = (0.5f, 0), AnchorMax = (0.5f, 1), SizeDelta = (width, 0) },
        });
        return PillButton(slot, fill, text, out label);
    }

    /// <summary>
    /// The panel of a dialog that only tells something: <paramref name="title"/>, a body label and one accent button
    /// labelled <paramref name="button"/>, with the close cross and the area outside; returns the controls that close it.
    /// </summary>
    public static Button[] TellingDialog(SceneObject root, float height, string title, string button, out Text body)
    {
        var back = BackArea(root);
        var panel = DialogPanel(root, height);
        DialogTitle(panel).Value = title;
        var close = CloseCross(panel);
        // A body set with SetMarkedUp draws its image codes as pictures.
        body = DialogBody(panel, new TextWithImages());
        var ok = CentredButton(ButtonRow(panel), "OK button", 520, AccentPill, button, out _);
        return new[] { ok, back, close };
    }

    /// <summary>Each of <paramref name="buttons"/> hides <paramref name="view"/>'s dialog.</summary>
    public static void HideOn(IDialogView view, params Button[] buttons)
    {
        foreach (var button in buttons)
            button.OnClick.AddListener(view.Hide);
    }

    /// <summary>A button in the row: <paramref name="index"/> of <paramref name="count"/> equal slots with gaps.</summary>
    public static SceneObject RowSlot(SceneObject row, string name, int index, int count, float gap = 32)
    {
        var slot = row.Add(new SceneObject(name));
        PlaceInRow(slot, index, count, gap);
        return slot;
    }

    /// <summary>Moves a slot of <see cref="RowSlot"/> to <paramref name="index"/> of <paramref name="count"/>.</summary>
    public static void PlaceInRow(SceneObject slot, int index, int count, float gap = 32)
    {
        var share = 1f / count;
        slot.Rect.AnchorMin = (share * index, 0);
        slot.Rect.AnchorMax = (share * (index + 1), 1);
        slot.Rect.Pivot = (0.5f, 0.5f);
        slot.Rect.OffsetMin = (index == 0 ? 0 : gap / 2, 0);
        slot.Rect.OffsetMax = (index == count - 1 ? 0 : -gap / 2, 0);
    }

    /// <summary>A label on one line.</summary>
    public static Text LineLabel(SceneObject obj, TypeStyle style, Color color, TextAlignment alignment, string text = "")
    {
        var label = Label(obj, style, color, alignment, text);
        label.Wrapping = TextWrapping.NoWrap;
        return label;
    }

    /// <summary>The red line through an old price, <paramref name="width"/> wide, at the centre of <paramref name="parent"/>.</summary>
    public static void Strike(SceneObject parent, float width)
    {
        var line = parent.Add(new SceneObject("Strike")
        {
            Rect = { AnchorMin = (0.5f, 0.5f), AnchorMax = (0.5f, 0.5f), SizeDelta = (width, 4) },
        });
        line.Add(new Image(SharedArt.White) { Color = Palette.Danger, RaycastTarget = false });
        // Over a label the line follows its text; elsewhere it keeps the given width.
        if (parent.GetComponent<Text>() is { } text)
            line.Add(new StrikeLine { text = text });
    }

    /// <summary>
    /// A spinner over part of a dialog, built into <paramref name="host"/> (placed by the caller): a turning ring
    /// that <see cref="LoadingSpinner"/> fades; hidden until shown.
    /// </summary>
    public static LoadingSpinner Spinner(SceneObject host)
    {
        host.Add(new CanvasGroup { Alpha = 0, BlocksRaycasts = false });
        var ring = Fill(host, "Ring");
        ring.Add(new Image(SharedArt.Ring) { Color = Palette.AccentTo, RaycastTarget = false, Type = Image.ImageType.Filled, FillAmount = 0.75f });
        ring.Add(new Animator { Controller = UIRoot.Spin() });
        var spinner = host.Add(new LoadingSpinner { _fadeTime = 0.25f });
        host.SetActive(false);
        return spinner;
    }
}
