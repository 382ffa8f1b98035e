using Norvane.Utils;
using Vimo.Engine;

namespace Vimo.UI;

/// <summary>
/// Receives every gift flight and hands it to the first custom animator of its object that takes the gift
/// (gift 336, then every gift while the custom animation is on), else to the common one.
/// </summary>
public class GiftAnimator : SingletonComponent<GiftAnimator>, IGiftAnimator
{
    private GiftAnimatorCommon? _giftAnimatorCommon;
    private readonly List<IGiftAnimator> _customGiftAnimators = new();

    protected override void OnCreated()
    {
        base.OnCreated();
        foreach (var component in Owner.Components)
        {
            if (component.GetType() == typeof(GiftAnimatorCommon))
                _giftAnimatorCommon = (GiftAnimatorCommon)component;
        }
        if (GetComponent<GiftAnimatorMultiKiss>() is { } kiss)
            _customGiftAnimators.Add(kiss);
        if (GetComponent<GiftAnimatorRandomOffset>() is { } offset)
            _customGiftAnimators.Add(offset);
    }

    public void CreateGiftAnimationElement(uint giftId, SceneObject container, RectTransform? begin, RectTransform? end,
        TransitionType transitionType, Action? onMovementCompleted, WaitCallback? disappearHolder, PlayerIcon? endIcon)
    {
        foreach (var animator in _customGiftAnimators)
        {
            if (!animator.CheckCurrentAnimator(giftId))
                continue;
            animator.CreateGiftAnimationElement(giftId, container, begin, end, transitionType, onMovementCompleted, disappearHolder, endIcon);
            return;
        }
        _giftAnimatorCommon?.CreateGiftAnimationElement(giftId, container, begin, end, transitionType, onMovementCompleted, disappearHolder, endIcon);
    }

    public bool CheckCurrentAnimator(uint giftId) => false;

    public void Reset()
    {
        _giftAnimatorCommon?.Reset();
        foreach (var animator in _customGiftAnimators)
            animator.Reset();
    }
}
