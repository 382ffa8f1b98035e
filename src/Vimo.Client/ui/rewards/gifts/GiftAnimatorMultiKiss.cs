/*
 * Flies gift 336 as an image from its own pool instead of loading a picture for the flight.
 * CreateGiftAnimationElement finds the landing place, takes an image and gives FlyingItemsAnimator
 * the callbacks that fade, land and release it. FreeImage is the release callback and puts the
 * image back for the next flight. When the receiver has a remote gift picture, a LandingLatch ties
 * the release to that picture's loading.
 */
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;

namespace Vimo.UI;

/// <summary>
/// The flights of gift 336: its picture is one of several sprites drawn at random, and it always flies on
/// "animatedKissGift" to a point near the receiver, whatever kind of flight was asked for.
/// </summary>
public class GiftAnimatorMultiKiss : GiftAnimatorBase
{
    public const uint GiftId = 336;
    public const string TransitionKey = "animatedKissGift";

    public List<Sprite> _spriteCollection336 = new();
    public float _staticImageFadeOffCoef = 0.8f;

    private readonly List<Image> _imagesPool = new();
    private Action<Graphic>? _free;

    public int pooledCount => _imagesPool.Count;

    public override bool CheckCurrentAnimator(uint giftId) => giftId == GiftId;

    /// <summary>
    /// With neither an icon nor an end there is nowhere to land: no image is taken and
    /// onMovementCompleted is not called.
    /// </summary>
    public override void CreateGiftAnimationElement(uint giftId, SceneObject container, RectTransform? begin, RectTransform? end,
        TransitionType transitionType, Action? onMovementCompleted, WaitCallback? disappearHolder, PlayerIcon? endIcon)
    {
        var (destination, landing) = GiftAnimatorRandomOffset.Destination(end, endIcon);
        if (landing == null)
            return;
        var url = GiftUrl(giftId);
        var picture = TakeImage(container);
        var k = _staticImageFadeOffCoef;
        Action<float> setAlpha = a => SetAlpha(picture, a);
        // Without a destination picture the sprite fades itself over the last part of the flight:
        // with k at 0.8, progress 0.9 gives alpha 1 - 0.1 / 0.2 = 0.5. A given disappearHolder
        // turns this fade off.
        Action<float> onMoved = t =>
        {
            if (t > k && disappearHolder == null)
                SetAlpha(picture, 1 - (t - k) / (1 - k));
        };
        Action? onLanded = onMovementCompleted;
        LandingLatch? holder = null;
        // Here the old gift at the destination fades instead of the sprite, and the caller's
        // holder becomes a child of the latch. The url is used only on this path, for the load
        // that starts on landing.
        if (destination != null)
        {
            holder = new LandingLatch(destination);
            holder.AddChild(disappearHolder);
            onMoved = FadeDestination(destination, k);
            // The sprite stays where it landed until it is released.
            onLanded = Landing(url, holder, null, onMovementCompleted);
        }
        // Fixed once at the start, up to 0.4 world units off the landing place along each axis.
        // Without a begin the flight starts at this same point.
        var point = landing.WorldPosition + GiftAnimatorRandomOffset.RandomOffset();
        FlyingItemsAnimator.instance.Animate(TransitionKey, picture, begin?.WorldPosition ?? point, point,
            setAlpha, _free ??= FreeImage, onMoved, onLanded, holder);
    }

    /// <summary>
    /// Images still in flight are not in the list, so they join it later through FreeImage.
    /// </summary>
    public override void Reset() => _imagesPool.Clear();

    private Image TakeImage(SceneObject container)
    {
        var sprite = RandomSprite();
        Image image;
        if (_imagesPool.Count > 0)
        {
            image = _imagesPool[^1];
            _imagesPool.RemoveAt(_imagesPool.Count - 1);
            image.Owner.SetActive(true);
            image.Sprite = sprite;
        }
        else
        {
            var o = Owner.Add(new SceneObject(PictureName) { Rect = { Size = (PictureSize, PictureSize) } });
            image = o.Add(new Image(sprite) { Color = Color.White.WithAlpha(0), RaycastTarget = false, PreserveAspect = true });
        }
        image.Owner.SetParent(container, worldPositionStays: true);
        Vimo.Engine.Rendering.RenderLayers.SetLayerRecursively(image.Owner, container.Layer);
        image.Owner.SetAsFirstSibling();
        return image;
    }

    /// <summary>
    /// An empty collection gives an image without a sprite; without a random source the first
    /// sprite is used.
    /// </summary>
    private Sprite? RandomSprite()
    {
        if (_spriteCollection336.Count == 0)
            return null;
        var random = Runtime.Current.Services.TryGet<IRandomSource>();
        return _spriteCollection336[random?.Next(0, _spriteCollection336.Count) ?? 0];
    }

    /// <summary>
    /// Alpha goes to 0 before pooling because TakeImage does not reset it, so a reused image starts
    /// as transparent as a new one.
    /// </summary>
    private void FreeImage(Graphic graphic)
    {
        if (graphic is not Image image || !Exists(image))
        {
            Log.Error("Gifts animator free object is null!!!", this);
            return;
        }
        image.Owner.SetActive(false);
        SetAlpha(image, 0);
        image.Owner.SetParent(Owner, worldPositionStays: true);
        _imagesPool.Add(image);
    }
}
