using Vimo.Engine.Animation;

namespace Vimo.UI.Dialogs.StickersBooster;

/// <summary>How the booster cards flip: the turn and the lift over one flip, its length, and the delays between cards.</summary>
public class StickersAnimation
{
    public AnimationCurve rotateCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
    public AnimationCurve upDownCurve = new(new Keyframe(0, 0), new Keyframe(0.5f, 40), new Keyframe(1, 0));
    public float animationTime = 0.5f;
    public float animationsBeginDelay = 0.3f;
    public float animationsDelay = 0.25f;
}
