using System.Globalization;
using Norvane.Utils;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;

namespace Vimo.UI;

/// <summary>
/// Flies a gift's picture exactly onto its destination. When the destination is a remote picture (the slot of the
/// receiver's latest gift), the gift shown there fades out over the last part of the flight, the destination then
/// loads the new gift, and the flying picture goes once the destination shows it.
/// </summary>
public class GiftAnimatorCommon : GiftAnimatorBase
{
    /// <summary>Flight progress after which a picture fades.</summary>
    public float staticImageFadeOffCoef = 0.8f;

    protected readonly List<RemoteRawImage> _imagesPool = new();

    protected virtual IReadOnlyDictionary<TransitionType, string> _animationTypeMap { get; } = new Dictionary<TransitionType, string>
    {
        [TransitionType.RegularGift] = "regular",
        [TransitionType.GiftFromShop] = "regular",
        [TransitionType.CollectionFromShop] = "slow",
        [TransitionType.AnimatedKissGift] = "animatedKissGift",
        [TransitionType.GiftFromShopHat] = "regular",
    };

    private Action<Graphic>? _free;

    public int pooledCount => _imagesPool.Count;

    public override bool CheckCurrentAnimator(uint giftId) => false;

    public override void CreateGiftAnimationElement(uint giftId, SceneObject container, RectTransform? begin, RectTransform? end,
        TransitionType transitionType, Action? onMovementCompleted, WaitCallback? disappearHolder, PlayerIcon? endIcon)
    {
        var url = GiftUrl(giftId);
        var picture = TakePicture(url, container);
        var flight = Flight(picture, url, end?.Owner.GetComponent<RemoteRawImage>(), onMovementCompleted, disappearHolder);
        FlyingItemsAnimator.instance.Animate(KeyOf(transitionType), picture.rawImage!, begin, end,
            flight.setAlpha, _free ??= FreeGiftImage, flight.onMoved, flight.onLanded, flight.holder);
    }

    public override void Reset() => _imagesPool.Clear();

    protected string KeyOf(TransitionType type) => _animationTypeMap.TryGetValue(type, out var key) ? key : "regular";

    /// <summary>How one flight fades and lands, with the destination picture (if any) taking the gift on landing.</summary>
    protected (Action<float> setAlpha, Action<float> onMoved, Action? onLanded, WaitCallback? holder) Flight(
        RemoteRawImage picture, string url, RemoteRawImage? destination, Action? onMovementCompleted, WaitCallback? disappearHolder,
        bool hideOnShown = true)
    {
        var k = staticImageFadeOffCoef;
        Action<float> setAlpha = a =>
        {
            if (Exists(picture))
                SetAlpha(picture.rawImage, picture.isLoaded ? a : 0);
        };
        if (destination == null)
        {
            Action<float> fadeSelf = t =>
            {
                if (t > k && disappearHolder == null && Exists(picture))
                    SetAlpha(picture.rawImage, 1 - (t - k) / (1 - k));
            };
            return (setAlpha, fadeSelf, onMovementCompleted, null);
        }
        var holder = new LandingLatch(destination);
        holder.AddChild(disappearHolder);
        return (setAlpha, FadeDestination(destination, k), Landing(url, holder, hideOnShown ? picture.rawImage : null, onMovementCompleted), holder);
    }

    /// <summary>The most recently returned picture that still exists, or a new one; loading the gift, first under the container.</summary>
    protected virtual RemoteRawImage TakePicture(string url, SceneObject container)
    {
        RemoteRawImage? picture = null;
        while (_imagesPool.Count > 0 && picture == null)
        {
            var last = _imagesPool[^1];
            _imagesPool.RemoveAt(_imagesPool.Count - 1);
            if (Exists(last))
                picture = last;
        }
        var reused = picture != null;
        if (picture == null)
        {
            var o = Owner.Add(new SceneObject(PictureName) { Rect = { Size = (PictureSize, PictureSize) } });
            o.Add(new RawImage { Color = Color.White.WithAlpha(0), RaycastTarget = false });
            // Fitted within the size it is made with, not the picture's small default bound.
            picture = o.Add(new RemoteRawImage { autoAdjustSize = true, maxSize = PictureSize });
        }
        else
        {
            picture.Owner.SetActive(true);
        }
        picture.Owner.SetParent(container, worldPositionStays: true);
        // Drawn with what it flies over: a container raised over the dimmed screen raises its flights too.
        RenderLayers.SetLayerRecursively(picture.Owner, container.Layer);
        picture.Load(url, 0, null, null, 1);
        OnPictureTaken(picture, reused);
        picture.Owner.SetAsFirstSibling();
        return picture;
    }

    protected virtual void OnPictureTaken(RemoteRawImage picture, bool reused) { }

    /// <summary>Hands a flown picture back: hidden, under this animator, ready for the next flight.</summary>
    protected void FreeGiftImage(Graphic graphic)
    {
        var picture = graphic.Owner.GetComponent<RemoteRawImage>();
        if (picture == null || !Exists(picture))
        {
            Log.Error("Gifts animator free object is null!!!", this);
            return;
        }
        picture.Owner.SetActive(false);
        SetAlpha(picture.rawImage, 0);
        picture.Owner.SetParent(Owner, worldPositionStays: true);
        _imagesPool.Add(picture);
    }
}
