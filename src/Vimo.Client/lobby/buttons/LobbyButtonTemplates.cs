using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.UI;
using static Vimo.UI.LobbyKit;

namespace Vimo.UI;

/// <summary>
/// The lobby's round buttons: a disc with an icon, a counter badge at its top right, a sticker at its top left and
/// a countdown pill under it. Built in place by the lobby's layout.
/// </summary>
public static class LobbyButtonTemplates
{
    public const float Disc = 120;
    public static readonly Vec2 Size = new(150, 184);

    /// <summary>A menu button: <paramref name="icon"/> on the disc; a sticker only when <paramref name="stickerText"/> is given.</summary>
    public static T Menu<T>(SceneObject parent, string name, IconKind icon, string? stickerText = null) where T : LobbyButton, new()
    {
        var button = Inactive<T>(parent, name, icon, stickerText);
        button.Owner.SetActive(true);
        return button;
    }

    private static T Inactive<T>(SceneObject parent, string name, IconKind icon, string? stickerText) where T : LobbyButton, new()
    {
        var obj = Root(parent, name, out var disc);
        var button = new T { _icon = Icon(Place(disc, "Icon", 26, 26, Disc - 52, Disc - 52), icon, Palette.Text) };
        var badge = Place(obj, "Counter", Size.X - 56, Size.Y - 52, 48, 48);
        badge.Add(new Image(SharedArt.Circle) { Color = Palette.Danger, RaycastTarget = false });
        button._counter = badge.Add(new Counter { _counterText = Line(UIKit.Fill(badge, "Number"), TypeScale.Counter with { Size = TypeScale.Small.Size }, Palette.Text) });
        badge.SetActive(false);
        if (stickerText != null)
            button._sticker = Sticker(obj, stickerText);
        var countdown = Place(obj, "Countdown", 0, 0, Size.X, 40);
        Pill(countdown, Palette.CounterBack);
        button._timer = Countdown(countdown, Line(UIKit.Fill(countdown, "Text"), TypeScale.Small, Palette.Text));
        countdown.SetActive(false);
        obj.Add(button);
        return button;
    }

    /// <summary>The VIP button: the VIP crown, or the super VIP crown while super VIP is on, and its sale sticker.</summary>
    public static VipLobbyButton Vip(SceneObject parent)
    {
        var button = Inactive<VipLobbyButton>(parent, "VIP button", IconKind.Crown, "Sale");
        button._icon!.Color = Palette.Coins;
        var disc = button.Owner.Find("Disc")!;
        button._superIcon = Icon(Place(disc, "Super icon", 26, 26, Disc - 52, Disc - 52), IconKind.Crown, Palette.Vip);
        button._superIcon.Owner.SetActive(false);
        button.Owner.SetActive(true);
        return button;
    }

    /// <summary>The action league's button: its icon, the countdown of a role holder and the "new" sticker.</summary>
    public static LobbyButtonComplex Complex(SceneObject parent, string name)
    {
        var obj = Root(parent, name, out var disc);
        var icon = disc.Add(new SceneObject("Icon") { Rect = { AnchorMin = (0.5f, 0.5f), AnchorMax = (0.5f, 0.5f), SizeDelta = (Disc - 52, Disc - 52) } })
            .Add(new Image(SharedArt.Icon(IconKind.Star)) { RaycastTarget = false, PreserveAspect = true });
        var container = Place(obj, "Countdown", 0, 0, Size.X, 40);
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

    /// <summary>The club button: its own face (a disc with a plus) until the club's emblem has loaded over it.</summary>
    public static ButtonWithEventChangeableImageAndText Club(SceneObject parent)
    {
        var obj = Root(parent, "Club button", out var disc);
        var face = Place(disc, "Face", 26, 26, Disc - 52, Disc - 52);
        var image = face.Add(new Image(SharedArt.Icon(IconKind.Plus)) { Color = Palette.Text, RaycastTarget = false, PreserveAspect = true });
        var emblem = Remote(Place(disc, "Emblem", 8, 8, Disc - 16, Disc - 16));
        var name = Line(Place(obj, "Club name", 0, 0, Size.X, 40), TypeScale.Small, Palette.Text);
        var button = obj.Add(new ButtonWithEventChangeableImageAndText { _button = obj.GetComponent<Button>(), _image = image, _imageRaw = emblem, _text = name });
        obj.SetActive(true);
        return button;
    }

    private static SceneObject Root(SceneObject parent, string name, out SceneObject disc)
    {
        var obj = Place(parent, name, 0, 0, Size.X, Size.Y);
        // Built inactive: the components see their references when they first become active.
        obj.SetActive(false);
        disc = Place(obj, "Disc", (Size.X - Disc) / 2, 48, Disc, Disc);
        var back = disc.Add(new Image(SharedArt.Circle) { Color = Palette.Panel });
        obj.Add(new Button { TargetGraphic = back, PressedScale = Palette.PressedScale });
        return obj;
    }

    private static SceneObject Sticker(SceneObject obj, string text)
    {
        var sticker = Place(obj, "Sticker", 0, Size.Y - 44, 84, 40);
        Pill(sticker, Palette.Danger);
        Line(UIKit.Fill(sticker, "Text"), TypeScale.Counter with { Size = TypeScale.Small.Size }, Palette.Text, text: text);
        sticker.SetActive(false);
        return sticker;
    }
}
