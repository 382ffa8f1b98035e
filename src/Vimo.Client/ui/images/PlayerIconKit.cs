using Vimo.Engine;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>
/// Builds a player icon in the game's look: the round photo, the frame layer over it, the hat layer across its
/// top edge and the gift picture at its lower right, each layer with a canvas group for fading the goods.
/// </summary>
public static class PlayerIconKit
{
    /// <summary>The share of the icon the photo covers; the frame ring takes the rest.</summary>
    public const float PhotoShare = 0.8f;

    /// <summary>The hat layer's side as a share of the icon's.</summary>
    public const float HatShare = 0.66f;

    /// <summary>How far the hat layer's centre sits above the icon's top edge, as a share of the icon.</summary>
    public const float HatLift = 0.02f;

    /// <summary>How far a hat may stand above the icon's top edge, as a share of the icon.</summary>
    public const float HatReachShare = HatLift + HatShare / 2;

    public static PlayerIcon Build(SceneObject parent, string name, float size)
    {
        var root = parent.Add(new SceneObject(name) { Rect = { Size = new Vec2(size, size) } });

        var photoObj = root.Add(new SceneObject("Avatar") { Rect = { Size = new Vec2(size * PhotoShare, size * PhotoShare) } });
        var photo = photoObj.Add(new RawImage { Material = Material.CircleMask, RaycastTarget = false });
        var avatar = photoObj.Add(new PlayerAvatar { _rawImage = photo });
        avatar.SetTexture(AvatarArt.Placeholder);

        var frame = root.Add(new SceneObject("Frame"));
        frame.Rect.Stretch();
        frame.Add(new CanvasGroup());

        // Hats come at this screen's hat size; the layer scales them to about two thirds of the icon.
        var hatSide = size * HatShare;
        var hat = root.Add(new SceneObject("Hat")
        {
            Rect = { AnchorMin = new Vec2(0.5f, 1), AnchorMax = new Vec2(0.5f, 1), AnchoredPosition = new Vec2(0, size * HatLift), Size = new Vec2(hatSide, hatSide) },
        });
        var hatScale = hatSide / Resolution.CurrentHatResolution();
        hat.Rect.Scale = new Vec2(hatScale, hatScale);
        hat.Rect.Size = new Vec2(hatSide / hatScale, hatSide / hatScale);
        hat.Add(new CanvasGroup());

        var gift = root.Add(new SceneObject("Gift")
        {
            Rect = { AnchorMin = new Vec2(1, 0), AnchorMax = new Vec2(1, 0), Pivot = new Vec2(1, 0), Size = new Vec2(size * 0.34f, size * 0.34f) },
        });
        gift.Add(new CanvasGroup());
        var giftImage = gift.Add(new SceneObject("Static gift"));
        giftImage.Rect.Stretch();
        giftImage.Add(new RawImage { RaycastTarget = false, Color = Color.White.WithAlpha(0) });
        var staticGift = giftImage.Add(new RemoteRawImage());

        return root.Add(new PlayerIcon { _avatar = avatar, _frameRoot = frame, _hatRoot = hat, _giftRoot = gift, _staticGiftImage = staticGift });
    }
}
