/*
 * Builds tweens for the common properties and registers them with the current runtime's animation
 * system. The property methods pack their target into a Vec4 and go through Start, while Value
 * registers its own tween because it drives a setter. The tween comes back already registered, but
 * it reads its starting value only on its first tick past the delay, so settings can still be
 * chained onto it.
 */
using Vimo.Engine.Rendering;

namespace Vimo.Engine.Animation;

/// <summary>Starts tweens. Each begins advancing in the frame it was made (in the layout phase).</summary>
public static class Tweens
{
    public static Tween Move(RectTransform rect, Vec2 to, float duration) => Start(rect.Owner, TweenProperty.Position, V(to), duration);

    public static Tween Scale(RectTransform rect, Vec2 to, float duration) => Start(rect.Owner, TweenProperty.Scale, V(to), duration);

    public static Tween Scale(RectTransform rect, float to, float duration) => Scale(rect, new Vec2(to, to), duration);

    public static Tween Rotate(RectTransform rect, float degrees, float duration) =>
        Start(rect.Owner, TweenProperty.Rotation, new Vec4(degrees, 0, 0, 0), duration);

    public static Tween Size(RectTransform rect, Vec2 to, float duration) => Start(rect.Owner, TweenProperty.Size, V(to), duration);

    /// <summary>
    /// The packed target includes alpha, so a colour tween also moves the graphic's opacity.
    /// </summary>
    public static Tween Color(Graphic graphic, Color to, float duration) =>
        Start(graphic.Owner, TweenProperty.Color, PropertyAccess.Pack(to), duration);

    public static Tween Tint(Graphic graphic, Color to, float duration) =>
        Start(graphic.Owner, TweenProperty.Tint, PropertyAccess.Pack(to), duration);

    /// <summary>Fades a graphic's colour alpha.</summary>
    public static Tween Fade(Graphic graphic, float alpha, float duration) =>
        Start(graphic.Owner, TweenProperty.Color, PropertyAccess.Pack(graphic.Color.WithAlpha(alpha)), duration)
            .From(graphic.Color);

    /// <summary>
    /// Sets no starting value, so the fade begins at the alpha the group has when the tween starts.
    /// </summary>
    public static Tween Fade(CanvasGroup group, float alpha, float duration) =>
        Start(group.Owner, TweenProperty.Alpha, new Vec4(alpha, 0, 0, 0), duration);

    /// <summary>A number from <paramref name="from"/> to <paramref name="to"/> handed to <paramref name="setter"/>; stops with <paramref name="owner"/>.</summary>
    public static Tween Value(float from, float to, float duration, Action<float> setter, SceneObject? owner = null)
    {
        // From is needed here: a custom property has nothing to read and would otherwise start at
        // zero.
        var t = new Tween(owner, TweenProperty.Custom, new Vec4(to, 0, 0, 0), duration, setter).From(from);
        AnimationSystem.Of(Runtime.Current).Add(t);
        return t;
    }

    /// <summary>
    /// Tween raises a negative duration to zero, and a zero duration applies the end value on the
    /// first tick past the delay.
    /// </summary>
    private static Tween Start(SceneObject target, TweenProperty property, Vec4 to, float duration)
    {
        var t = new Tween(target, property, to, duration);
        AnimationSystem.Of(Runtime.Current).Add(t);
        return t;
    }

    private static Vec4 V(Vec2 v) => new(v.X, v.Y, 0, 0);
}
