using Vimo.Engine.Animation;

namespace Vimo.UI;

/// <summary>
/// The shape of one kind of flight, named by <see cref="type"/>: its timing, and pairs of curves over the
/// progress t in [0, 1] between which each item picks its own blend.
/// </summary>
public class AnimationParameters
{
    public string type = "";

    /// <summary>Seconds a flight of <see cref="normalDistance"/> takes.</summary>
    public float time = 0.6f;

    public float minTime = 0.3f;
    public float normalDistance = 800;

    /// <summary>Turn about the view axis in degrees.</summary>
    public AnimationCurve rotationCurveMin = AnimationCurve.Constant(0);
    public AnimationCurve rotationCurveMax = AnimationCurve.Constant(0);

    /// <summary>Share of the straight way from start to end.</summary>
    public AnimationCurve moveCurveXMin = AnimationCurve.Linear(0, 0, 1, 1);
    public AnimationCurve moveCurveXMax = AnimationCurve.Linear(0, 0, 1, 1);

    /// <summary>Sideways offset as a share of the start-to-end vector turned by 90 degrees.</summary>
    public AnimationCurve moveCurveYMin = AnimationCurve.Constant(0);
    public AnimationCurve moveCurveYMax = AnimationCurve.Constant(0);

    public AnimationCurve moveCurveScaleMin = AnimationCurve.Constant(1);
    public AnimationCurve moveCurveScaleMax = AnimationCurve.Constant(1);

    public float beginDelayRange = 0.2f;
    public float appearTime = 0.06f;
    public float disappearTime;
    public float disappearDelay;
}
