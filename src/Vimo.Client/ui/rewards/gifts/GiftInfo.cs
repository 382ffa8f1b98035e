/*
 * Carries the arguments of one CreateGiftAnimationElement call; one instance can fill several
 * queue places, so don't change it once queued.
 */
using Norvane.Utils;
using Vimo.Engine;

namespace Vimo.UI;

/// <summary>One queued gift flight of the shop.</summary>
public class GiftInfo
{
    public RectTransform? beginPlace;
    public RectTransform? targetPlace;
    public PlayerIcon? targetPlaceIcon;
    public uint giftId;
    public Action? onMovementCompleted;
    public WaitCallback? disappearHolder;
    public TransitionType transitionType;
}
