using Norvane.Utils;
using Vimo.Engine;

namespace Vimo.UI;

/// <summary>Flies one gift picture from a sender to a receiver.</summary>
public interface IGiftAnimator
{
    void CreateGiftAnimationElement(uint giftId, SceneObject container, RectTransform? begin, RectTransform? end,
        TransitionType transitionType, Action? onMovementCompleted, WaitCallback? disappearHolder, PlayerIcon? endIcon);

    /// <summary>Whether this animator takes the gift.</summary>
    bool CheckCurrentAnimator(uint giftId);

    /// <summary>Forgets the idle pictures.</summary>
    void Reset();
}
