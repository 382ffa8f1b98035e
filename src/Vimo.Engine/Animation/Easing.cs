/*
 * Turns linear progress into shaped progress with one closed formula per curve. Evaluate clamps
 * its input and picks the formula; OutBounce holds the piecewise bounce that the three bounce
 * curves share, and Pow only shortens the calls. There is no state, so the result depends on the
 * arguments alone. Tween.Apply feeds the result to PropertyAccess.Lerp as the blend factor, and
 * the Back and Elastic results may leave 0..1 there.
 */
namespace Vimo.Engine.Animation;

/// <summary>Evaluates an <see cref="Ease"/> at t (clamped to 0..1).</summary>
public static class Easing
{
    /// <summary>
    /// Sets the depth of the pull-back: InBack falls to about -0.1 near t = 0.42 before it rises.
    /// </summary>
    private const float BackC1 = 1.70158f;
    private const float BackC2 = BackC1 * 1.525f;
    /// <summary>
    /// One more than BackC1, so that InBack ends exactly at BackC3 - BackC1 = 1.
    /// </summary>
    private const float BackC3 = BackC1 + 1;
    private const float ElasticC4 = 2 * MathF.PI / 3;
    private const float ElasticC5 = 2 * MathF.PI / 4.5f;

    public static float Evaluate(Ease ease, float t)
    {
        t = Math.Clamp(t, 0, 1);
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1 - (1 - t) * (1 - t);
            // The InOut curves switch formula at t = 0.5, where both halves give 0.5, so there is
            // no jump.
            case Ease.InOutQuad: return t < 0.5f ? 2 * t * t : 1 - Pow(-2 * t + 2, 2) / 2;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1 - Pow(1 - t, 3);
            case Ease.InOutCubic: return t < 0.5f ? 4 * t * t * t : 1 - Pow(-2 * t + 2, 3) / 2;
            case Ease.InQuart: return t * t * t * t;
            case Ease.OutQuart: return 1 - Pow(1 - t, 4);
            case Ease.InOutQuart: return t < 0.5f ? 8 * t * t * t * t : 1 - Pow(-2 * t + 2, 4) / 2;
            case Ease.InQuint: return t * t * t * t * t;
            case Ease.OutQuint: return 1 + Pow(t - 1, 5);
            case Ease.InOutQuint: return t < 0.5f ? 16 * t * t * t * t * t : 1 - Pow(-2 * t + 2, 5) / 2;
            case Ease.InSine: return 1 - MathF.Cos(t * MathF.PI / 2);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1) / 2;
            // The power alone would give 2^-10, about 0.001, at t = 0, so the exact end is
            // returned separately.
            case Ease.InExpo: return t == 0 ? 0 : Pow(2, 10 * t - 10);
            case Ease.OutExpo: return t == 1 ? 1 : 1 - Pow(2, -10 * t);
            case Ease.InOutExpo:
                return t == 0 ? 0 : t == 1 ? 1 : t < 0.5f ? Pow(2, 20 * t - 10) / 2 : (2 - Pow(2, -20 * t + 10)) / 2;
            case Ease.InCirc: return 1 - MathF.Sqrt(1 - t * t);
            case Ease.OutCirc: return MathF.Sqrt(1 - Pow(t - 1, 2));
            case Ease.InOutCirc:
                return t < 0.5f ? (1 - MathF.Sqrt(1 - Pow(2 * t, 2))) / 2 : (MathF.Sqrt(1 - Pow(-2 * t + 2, 2)) + 1) / 2;
            case Ease.InBack: return BackC3 * t * t * t - BackC1 * t * t;
            case Ease.OutBack: return 1 + BackC3 * Pow(t - 1, 3) + BackC1 * Pow(t - 1, 2);
            case Ease.InOutBack:
                return t < 0.5f
                    ? Pow(2 * t, 2) * ((BackC2 + 1) * 2 * t - BackC2) / 2
                    : (Pow(2 * t - 2, 2) * ((BackC2 + 1) * (t * 2 - 2) + BackC2) + 2) / 2;
            case Ease.InElastic:
                return t == 0 ? 0 : t == 1 ? 1 : -Pow(2, 10 * t - 10) * MathF.Sin((t * 10 - 10.75f) * ElasticC4);
            case Ease.OutElastic:
                return t == 0 ? 0 : t == 1 ? 1 : Pow(2, -10 * t) * MathF.Sin((t * 10 - 0.75f) * ElasticC4) + 1;
            case Ease.InOutElastic:
                // At t = 0.5 the sine's argument is -1.125 * ElasticC5 = -pi/2, so both halves
                // meet at 0.5.
                return t == 0 ? 0 : t == 1 ? 1 : t < 0.5f
                    ? -(Pow(2, 20 * t - 10) * MathF.Sin((20 * t - 11.125f) * ElasticC5)) / 2
                    : Pow(2, -20 * t + 10) * MathF.Sin((20 * t - 11.125f) * ElasticC5) / 2 + 1;
            // The out curve run backwards and upside down, which puts the small bounces first.
            case Ease.InBounce: return 1 - OutBounce(1 - t);
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce: return t < 0.5f ? (1 - OutBounce(1 - 2 * t)) / 2 : (1 + OutBounce(2 * t - 1)) / 2;
            default: return t;
        }
    }

    private static float OutBounce(float t)
    {
        // Equals d1 squared, so the first parabola reaches exactly 1 at t = 1 / d1.
        const float n1 = 7.5625f;
        const float d1 = 2.75f;
        if (t < 1 / d1)
            return n1 * t * t;
        // The assignment shifts t before the second factor reads it, so the shifted value is
        // squared. For t = 0.5 it is -0.04545, giving 0.015625 + 0.75 = 0.765625.
        if (t < 2 / d1)
            return n1 * (t -= 1.5f / d1) * t + 0.75f;
        if (t < 2.5f / d1)
            return n1 * (t -= 2.25f / d1) * t + 0.9375f;
        return n1 * (t -= 2.625f / d1) * t + 0.984375f;
    }

    private static float Pow(float x, float y) => MathF.Pow(x, y);
}
