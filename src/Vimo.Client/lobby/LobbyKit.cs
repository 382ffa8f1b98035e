using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.Effects;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.Utils;
using TextAlignment = Vimo.Engine.Text.TextAlignment;
using TextWrapping = Vimo.Engine.Text.TextWrapping;

namespace Vimo.UI;

/// <summary>Small builders of the lobby's and the status panel's layouts, measured from a parent's bottom-left corner.</summary>
internal static class LobbyKit
{
    /// <summary>A child at (x, y) of size (w, h) in its parent's rect.</summary>
    public static SceneObject Place(SceneObject parent, string name, float x, float y, float w, float h) =>
        parent.Add(new SceneObject(name)
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (0, 0), Pivot = (0, 0), AnchoredPosition = (x, y), SizeDelta = (w, h) },
        });

    /// <summary>A sliced pill filling <paramref name="obj"/>.</summary>
    public static Image Pill(SceneObject obj, Color color, bool raycast = false) =>
        obj.Add(new Image(SharedArt.Pill) { Type = Image.ImageType.Sliced, Color = color, RaycastTarget = raycast });

    /// <summary>A one-line label filling <paramref name="obj"/>.</summary>
    public static Text Line(SceneObject obj, TypeStyle style, Color color, TextAlignment alignment = TextAlignment.Center, string text = "")
    {
        var label = UIKit.Label(obj, style, color, alignment, text);
        label.Wrapping = TextWrapping.NoWrap;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A picture loaded from an address, faded in when it came.</summary>
    public static RemoteRawImage Remote(SceneObject obj)
    {
        obj.Add(new RawImage { RaycastTarget = false, Color = Color.White.WithAlpha(0) });
        return obj.Add(new RemoteRawImage());
    }

    /// <summary>A drawn icon in a colour.</summary>
    public static ImageEx Icon(SceneObject obj, IconKind kind, Color color) =>
        obj.Add(new ImageEx(new SpriteRef(SharedArt.Icon(kind))) { Color = color, RaycastTarget = false, PreserveAspect = true });

    /// <summary>A countdown on <paramref name="obj"/> writing into <paramref name="text"/>: at most two units ("3d. 23h."), so long sales stay short.</summary>
    public static Timer Countdown(SceneObject obj, Text text) =>
        obj.Add(new Timer { _text = text, _rank = 2 });

    /// <summary>Gold stars rising from all over <paramref name="obj"/>: the x2 sparkle. Off until shown.</summary>
    public static ParticleEmitter Sparkle(SceneObject obj)
    {
        var size = obj.Rect.SizeDelta;
        var stars = obj.Add(new SceneObject("Stars") { Rect = { AnchorMin = (0.5f, 0.5f), AnchorMax = (0.5f, 0.5f), SizeDelta = (0, 0) } });
        stars.SetActive(false);
        return stars.Add(new ParticleEmitter
        {
            Sprite = SharedArt.Icon(IconKind.Star),
            Rate = 14,
            Lifetime = 0.9f,
            LifetimeVariance = 0.3f,
            Speed = 50,
            SpeedVariance = 25,
            Spread = 90,
            StartSize = 22,
            EndSize = 6,
            EmitArea = size * 0.5f,
            ColorOverLife = new ColorGradient((0, Palette.Coins), (1, Palette.Coins.WithAlpha(0))),
            PlayOnEnable = true,
            RaycastTarget = false,
        });
    }
}
