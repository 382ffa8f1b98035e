using System.Globalization;
using Norvane.Utils;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.Rendering;

namespace Vimo.UI;

/// <summary>What the gift animators share: the gift's address, and the landing on the receiver's gift picture.</summary>
public abstract class GiftAnimatorBase : Component, IGiftAnimator
{
    public const string PictureName = "AnimatedGift";

    /// <summary>The side of a flying gift's picture.</summary>
    public const float PictureSize = 90;

    public abstract void CreateGiftAnimationElement(uint giftId, SceneObject container, RectTransform? begin, RectTransform? end,
        TransitionType transitionType, Action? onMovementCompleted, WaitCallback? disappearHolder, PlayerIcon? endIcon);

    public abstract bool CheckCurrentAnimator(uint giftId);

    public abstract void Reset();

    /// <summary>The configuration's gift picture address for <paramref name="giftId"/>; empty without a template.</summary>
    public static string GiftUrl(uint giftId)
    {
        var template = GameConfig.instanceIfExists?.giftUrlTemplate;
        return string.IsNullOrEmpty(template) ? "" : template.Replace("{giftId}", giftId.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }

    /// <summary>The gift shown at the destination so far fades out over the last part of the flight.</summary>
    protected static Action<float> FadeDestination(RemoteRawImage destination, float k)
    {
        return t =>
        {
            if (t > k && Exists(destination))
                SetAlpha(destination.rawImage, 1 - (t - k) / (1 - k));
        };
    }

    /// <summary>On landing the destination loads the gift; once it shows it (or gave up) the latch opens.</summary>
    protected static Action Landing(string url, LandingLatch holder, Graphic? hide, Action? onMovementCompleted)
    {
        Action shown = () =>
        {
            holder.Continue();
            if (hide is { IsDestroyed: false })
                SetAlpha(hide, 0);
        };
        return () =>
        {
            holder.landed = true;
            if (Exists(holder.destination))
                holder.destination.Load(url, 0, shown, shown, 1);
            onMovementCompleted?.Invoke();
        };
    }

    /// <summary>
    /// Holds a landed picture until its destination shows the gift. A destination whose load ended without the
    /// picture (it failed, there was no address, the destination went away) opens it too, so no picture stays
    /// behind for good.
    /// </summary>
    protected sealed class LandingLatch(RemoteRawImage destination) : WaitCallback
    {
        public readonly RemoteRawImage destination = destination;
        public bool landed;

        public override bool keepWaiting
        {
            get
            {
                if (landed && (!Exists(destination) || !destination.isLoading))
                    Continue();
                return base.keepWaiting;
            }
        }
    }

    protected static bool Exists(Component? component) => component is { IsDestroyed: false } && !component.Owner.IsDestroyed;

    protected static void SetAlpha(Graphic? graphic, float alpha)
    {
        if (graphic != null)
            graphic.Color = graphic.Color.WithAlpha(alpha);
    }
}
