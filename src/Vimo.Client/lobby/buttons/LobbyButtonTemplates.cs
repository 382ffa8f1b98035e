using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.UI;
using static Vimo.UI.LobbyKit;

namespace Vimo.UI;

/// <summary>
/// The lobby's round buttons: a disc with an icon, a counter badge at its top right, a sticker at its top left, a
/// countdown pill across the disc's foot and the caption under it (what the button opens), so that buttons with
/// alike icons are told apart. Built in place by the lobby's layout.
/// </summary>
public static class LobbyButtonTemplates
{
    public const float Disc = 112;
    public static readonly Vec2 Size = new(150, 184);

    /// <summary>The caption's band at the foot of a button: two lines at most, a little wider than the button.</summary>
    public const float CaptionHeight = 42, CaptionOverhang = 6;
    private const float DiscBottom = 50, IconInset = 24, CountdownHeight = 32;

    /// <summary>
    /// A menu button: <paramref name="icon"/> on the disc in <paramref name="iconColor"/> (white unless given), the
    /// <paramref name="caption"/> under it; a sticker only when <paramref name="stickerText"/> is given.
    /// </summary>
    public static T Menu<T>(SceneObject parent, string name, IconKind icon, string? stickerText = null, string caption = "", Color? iconColor = null)
        where T : LobbyButton, new()
    {
        var button = Inactive<T>(parent, name, icon, stickerText, caption, iconColor ?? Palette.Text);
        button.Owner.SetActive(true);
        return button;
    }

    private static T Inactive<T>(SceneObject parent, string name, IconKind icon, string? stickerText, string caption, Color iconColor)
        where T : LobbyButton, new()
    {
        var obj = Root(parent, name, caption, out var disc, out var captionText);
        var button = new T { _icon = Icon(IconPlace(disc, "Icon"), icon, iconColor), _caption = captionText };
        var badge = Place(obj, "Counter", Size.X - 56, Size.Y - 52, 48, 48);
        badge.Add(new Image(SharedArt.Circle) { Color = Palette.Danger, RaycastTarget = false });
        button._counter = badge.Add(new Counter { _counterText = Line(UIKit.Fill(badge, "Number"), TypeScale.Counter with { Size = TypeScale.Small.Size }, Palette.Text) });
        badge.SetActive(false);
        if (stickerText != null)
            button._sticker = Sticker(obj, stickerText);
        var countdown = CountdownPlace(obj);
        Pill(countdown, Palette.CounterBack);
        button._timer = Countdown(countdown, Line(UIKit.Fill(countdown, "Text"), TypeScale.Small, Palette.Text));
        countdown.SetActive(false);
        obj.Add(button);
        return button;
    }

    /// <summary>
    /// The VIP button: the VIP crown and the VIP screen's title, or the super VIP crown and its screen's title while
    /// super VIP is on, and its sale sticker.
    /// </summary>
    public static VipLobbyButton Vip(SceneObject parent)
    {
        var button = Inactive<VipLobbyButton>(parent, "VIP button", IconKind.Crown, "Sale", VipLobbyButton.VipCaption, Palette.Coins);
        var disc = button.Owner.Find("Disc")!;
        button._superIcon = Icon(IconPlace(disc, "Super icon"), IconKind.Crown, Palette.Vip);
        button._superIcon.Owner.SetActive(false);
        button.Owner.SetActive(true);
        return button;
    }

    /// <summary>The action league's button: its icon, the countdown of a role holder, the "new" sticker and the caption.</summary>
    public static LobbyButtonComplex Complex(SceneObject parent, string name, string caption = "")
    {
        var obj = Root(parent, name, caption, out var disc, out _);
        var icon = disc.Add(new SceneObject("Icon") { Rect = { AnchorMin = (0.5f, 0.5f), AnchorMax = (0.5f, 0.5f), SizeDelta = (Disc - 2 * IconInset, Disc - 2 * IconInset) } })
            .Add(new Image(SharedArt.Icon(IconKind.Star)) { RaycastTarget = false, PreserveAspect = true });
        var container = CountdownPlace(obj);
        Pill(container, Palette.CounterBack);
        var text = Line(UIKit.Fill(container, "Text"), TypeScale.Small, Palette.Text);
        container.SetActive(false);
        var button = obj.Add(new LobbyButtonComplex
        {
            _button = obj.GetComponent<Button>(), _icon = icon, _timer = text, _timerContainer = container, _newSticker = Sticker(obj, "New"),
        });
        obj.SetActive(true);
        return button;
    }

    /// <summary>
    /// The club button: its own face (a disc with a plus) until the club's emblem has loaded over it, and the caption
    /// (the club's name itself stays hidden).
    /// </summary>
    public static ButtonWithEventChangeableImageAndText Club(SceneObject parent, string caption = "")
    {
        var obj = Root(parent, "Club button", caption, out var disc, out _);
        var face = IconPlace(disc, "Face");
        var image = face.Add(new Image(SharedArt.Icon(IconKind.Plus)) { Color = Palette.Text, RaycastTarget = false, PreserveAspect = true });
        var emblem = Remote(Place(disc, "Emblem", 8, 8, Disc - 16, Disc - 16));
        var name = Line(Place(obj, "Club name", 0, 0, Size.X, 40), TypeScale.Small, Palette.Text);
        var button = obj.Add(new ButtonWithEventChangeableImageAndText { _button = obj.GetComponent<Button>(), _image = image, _imageRaw = emblem, _text = name });
        obj.SetActive(true);
        return button;
    }

    private static SceneObject Root(SceneObject parent, string name, string caption, out SceneObject disc, out Text captionText)
    {
        var obj = Place(parent, name, 0, 0, Size.X, Size.Y);
        // Built inactive: the components see their references when they first become active.
        obj.SetActive(false);
        disc = Place(obj, "Disc", (Size.X - Disc) / 2, DiscBottom, Disc, Disc);
        var back = disc.Add(new Image(SharedArt.Circle) { Color = Palette.Panel });
        obj.Add(new Button { TargetGraphic = back, PressedScale = Palette.PressedScale });
        captionText = Line(Place(obj, "Caption", -CaptionOverhang, 0, Size.X + 2 * CaptionOverhang, CaptionHeight), TypeScale.Small, Palette.Text, text: caption);
        // Long titles ("Wheel of fortune") take two lines and a smaller size rather than spill into the neighbours.
        captionText.Wrapping = Vimo.Engine.Text.TextWrapping.Wrap;
        captionText.BestFit = true;
        captionText.MinSize = 15;
        captionText.MaxSize = TypeScale.Small.Size;
        captionText.LineSpacing = 0.9f;
        // A press on the caption is a press on its button.
        captionText.RaycastTarget = true;
        return obj;
    }

    private static SceneObject IconPlace(SceneObject disc, string name) => Place(disc, name, IconInset, IconInset, Disc - 2 * IconInset, Disc - 2 * IconInset);

    // Across the disc's foot, clear of the caption under it.
    private static SceneObject CountdownPlace(SceneObject obj) => Place(obj, "Countdown", 8, CaptionHeight, Size.X - 16, CountdownHeight);

    private static SceneObject Sticker(SceneObject obj, string text)
    {
        var sticker = Place(obj, "Sticker", 0, Size.Y - 44, 84, 40);
        Pill(sticker, Palette.Danger);
        Line(UIKit.Fill(sticker, "Text"), TypeScale.Counter with { Size = TypeScale.Small.Size }, Palette.Text, text: text);
        sticker.SetActive(false);
        return sticker;
    }
}
