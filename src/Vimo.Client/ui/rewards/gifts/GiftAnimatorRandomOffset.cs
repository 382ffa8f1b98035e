using Norvane.Utils;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.Platform;

namespace Vimo.UI;

/// <summary>
/// The gift flights while the configuration's custom animation is on: a gift lands at a random point near the
/// receiver (its icon, when known); a hat bought in the shop still lands exactly on its place.
/// </summary>
public class GiftAnimatorRandomOffset : GiftAnimatorCommon
{
    /// <summary>The largest side of a flying picture.</summary>
    public float animationElementSize = 45;

    /// <summary>How far from the receiver a gift may land, in world units along each axis.</summary>
    public const float LandingSpread = 0.4f;

    protected override IReadOnlyDictionary<TransitionType, string> _animationTypeMap { get; } = new Dictionary<TransitionType, string>
    {
        [TransitionType.RegularGift] = "randomOffset",
        [TransitionType.GiftFromShop] = "randomOffset",
        [TransitionType.CollectionFromShop] = "randomOffsetCollections",
        [TransitionType.AnimatedKissGift] = "animatedKissGift",
        [TransitionType.GiftFromShopHat] = "regular",
    };

    private Action<Vimo.Engine.Rendering.Graphic>? _free;

    public override bool CheckCurrentAnimator(uint giftId) => GameConfig.instanceIfExists?.giftCustomAnimateEnabled ?? false;

    public override void CreateGiftAnimationElement(uint giftId, SceneObject container, RectTransform? begin, RectTransform? end,
        TransitionType transitionType, Action? onMovementCompleted, WaitCallback? disappearHolder, PlayerIcon? endIcon)
    {
        var (destination, landing) = Destination(end, endIcon);
        var hat = transitionType == TransitionType.GiftFromShopHat;
        if (hat ? end == null : landing == null)
            return;
        var url = GiftUrl(giftId);
        var picture = TakePicture(url, container);
        var flight = Flight(picture, url, destination, onMovementCompleted, disappearHolder);
        var animator = FlyingItemsAnimator.instance;
        if (hat)
        {
            animator.Animate(KeyOf(transitionType), picture.rawImage!, begin, end,
                flight.setAlpha, _free ??= FreeGiftImage, flight.onMoved, flight.onLanded, flight.holder);
            return;
        }
        var point = landing!.WorldPosition + RandomOffset();
        var from = begin?.WorldPosition ?? point;
        animator.Animate(KeyOf(transitionType), picture.rawImage!, from, point,
            flight.setAlpha, _free ??= FreeGiftImage, flight.onMoved, flight.onLanded, flight.holder);
    }

    /// <summary>The receiver's gift picture and where the gift lands: its icon when known, else the end given.</summary>
    public static (RemoteRawImage? picture, RectTransform? landing) Destination(RectTransform? end, PlayerIcon? endIcon)
    {
        if (endIcon is { staticGiftImage: { } iconPicture })
            return (iconPicture, endIcon.Rect);
        if (end != null)
            return (end.Owner.GetComponent<RemoteRawImage>(), end);
        return (null, null);
    }

    public static Vec2 RandomOffset()
    {
        var random = Runtime.Current.Services.TryGet<IRandomSource>();
        var dx = random?.Range(-LandingSpread, LandingSpread) ?? 0;
        var dy = random?.Range(-LandingSpread, LandingSpread) ?? 0;
        return new Vec2(dx, dy);
    }

    protected override void OnPictureTaken(RemoteRawImage picture, bool reused)
    {
        picture.maxSize = animationElementSize;
        if (reused)
            SetAlpha(picture.rawImage, 0);
    }
}
