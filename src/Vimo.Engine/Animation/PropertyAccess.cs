/*
 * Gives tweens one Vec4 form for properties of different types and owners. Resolve finds the
 * component once when a tween starts, Read takes the starting value unless one was set, and then
 * Lerp and Write run for each applied step. Slots a property does not use are zero, so a scalar
 * travels in X. Pack and Unpack fix the colour order as r, g, b, a.
 */
using Vimo.Engine.Rendering;

namespace Vimo.Engine.Animation;

/// <summary>Reads and writes the animatable properties, packed into four floats.</summary>
internal static class PropertyAccess
{
    /// <summary>The component a property lives on (a graphic or a canvas group), or null for rect properties.</summary>
    public static Component? Resolve(TweenProperty property, SceneObject target) => property switch
    {
        TweenProperty.Color or TweenProperty.Tint => target.GetComponent<Graphic>(),
        TweenProperty.Alpha => (Component?)target.GetComponent<CanvasGroup>() ?? target.GetComponent<Graphic>(),
        _ => null,
    };

    /// <summary>
    /// The component must come from Resolve for the same property and target; a missing one reads
    /// as zero instead of throwing.
    /// </summary>
    public static Vec4 Read(TweenProperty property, SceneObject target, Component? component)
    {
        var r = target.Rect;
        switch (property)
        {
            case TweenProperty.Position: return new Vec4(r.AnchoredPosition.X, r.AnchoredPosition.Y, 0, 0);
            case TweenProperty.Scale: return new Vec4(r.Scale.X, r.Scale.Y, 0, 0);
            case TweenProperty.Rotation: return new Vec4(r.Rotation, 0, 0, 0);
            case TweenProperty.Size: return new Vec4(r.SizeDelta.X, r.SizeDelta.Y, 0, 0);
            case TweenProperty.Color when component is Graphic g: return Pack(g.Color);
            case TweenProperty.Tint when component is Graphic g: return Pack(g.Tint);
            // The group is tested before the graphic, in the same order of preference as Resolve.
            case TweenProperty.Alpha when component is CanvasGroup cg: return new Vec4(cg.Alpha, 0, 0, 0);
            case TweenProperty.Alpha when component is Graphic g: return new Vec4(g.Color.A, 0, 0, 0);
            default: return Vec4.Zero;
        }
    }

    /// <summary>Writes the value; an unchanged value is not written, so steady animations leave layouts alone.</summary>
    public static void Write(TweenProperty property, SceneObject target, Component? component, Vec4 v)
    {
        var r = target.Rect;
        switch (property)
        {
            case TweenProperty.Position:
                if (r.AnchoredPosition != new Vec2(v.X, v.Y))
                    r.AnchoredPosition = new Vec2(v.X, v.Y);
                break;
            case TweenProperty.Scale:
                if (r.Scale != new Vec2(v.X, v.Y))
                    r.Scale = new Vec2(v.X, v.Y);
                break;
            case TweenProperty.Rotation:
                if (r.Rotation != v.X)
                    r.Rotation = v.X;
                break;
            case TweenProperty.Size:
                if (r.SizeDelta != new Vec2(v.X, v.Y))
                    r.SizeDelta = new Vec2(v.X, v.Y);
                break;
            // The type pattern also fails on null, so without a component nothing is written.
            // Unlike the rect cases, these assign without comparing first.
            case TweenProperty.Color when component is Graphic g: g.Color = Unpack(v); break;
            case TweenProperty.Tint when component is Graphic g: g.Tint = Unpack(v); break;
            case TweenProperty.Alpha when component is CanvasGroup cg: cg.Alpha = v.X; break;
            // Replaces only the alpha and takes r, g and b from the live colour, so colour changes
            // made meanwhile survive the fade.
            case TweenProperty.Alpha when component is Graphic g: g.Color = g.Color.WithAlpha(v.X); break;
        }
    }

    public static Vec4 Pack(Color c) => new(c.R, c.G, c.B, c.A);

    public static Color Unpack(Vec4 v) => new(v.X, v.Y, v.Z, v.W);

    /// <summary>
    /// The factor is not clamped, so overshooting eases pass the target: from 0 to 100 at 1.1 gives
    /// 110.
    /// </summary>
    public static Vec4 Lerp(Vec4 a, Vec4 b, float t) =>
        new(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t, a.Z + (b.Z - a.Z) * t, a.W + (b.W - a.W) * t);
}
