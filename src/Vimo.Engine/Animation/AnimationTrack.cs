using Vimo.Engine.Rendering;

namespace Vimo.Engine.Animation;

/// <summary>
/// One property animated by an animator state: on the object at <see cref="Path"/> below the animator ("" for
/// its own object), from its value when the state begins (or <see cref="From"/>) to <see cref="To"/>, shaped by
/// the ease or by <see cref="Curve"/> over 0..1. With <see cref="CurveGivesValue"/> the curve is keyframed over
/// the state's seconds and its value is written as it is.
/// </summary>
public sealed record AnimationTrack(
    string Path,
    TweenProperty Property,
    Vec4 To,
    float Duration,
    float Delay = 0,
    Ease Ease = Ease.OutQuad,
    AnimationCurve? Curve = null,
    Vec4? From = null,
    bool CurveGivesValue = false)
{
    public float End => Delay + Duration;
}
