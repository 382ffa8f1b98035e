/// <summary>Easing curves for expanding widgets and fades.</summary>
public static class Easing
{
    public enum EasingType
    {
        Linear = 0,
        Quintic = 1,
    }

    public static float Get(float t, float from, float to, EasingType easing) =>
        easing == EasingType.Quintic ? QuintEaseOut(t, from, to) : Linear(t, from, to);

    /// <summary>from + (to - from) * t, with t clamped to 0..1.</summary>
    public static float Linear(float t, float from, float to) => from + (to - from) * Math.Clamp(t, 0f, 1f);

    /// <summary>(to - from) * ((t - 1)^5 + 1) + from; t is not clamped.</summary>
    public static float QuintEaseOut(float t, float from, float to)
    {
        var u = t - 1;
        return (to - from) * (u * u * u * u * u + 1) + from;
    }
}
