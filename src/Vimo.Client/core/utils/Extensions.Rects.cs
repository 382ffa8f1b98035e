using Norvane.Utils.UI;
using Vimo.Engine;
using Vimo.Engine.Input;

namespace Vimo.Utils;

public static partial class Extensions
{
    /// <summary>The axis-aligned rectangle spanned by the element's corners in world (canvas) space.</summary>
    public static RectF GetWorldRect(this RectTransform transform) => transform.WorldBounds;

    /// <summary>The element's rectangle in the other's local units, the origin at the other's lower-left corner.</summary>
    public static RectF GetRelativeRect(this RectTransform element, RectTransform other)
    {
        var w = element.GetWorldRect();
        var o = other.GetWorldRect();
        var s = other.RectSize;
        float X(float v) => o.Width == 0 ? 0 : (v - o.X) / o.Width * s.X;
        float Y(float v) => o.Height == 0 ? 0 : (v - o.Y) / o.Height * s.Y;
        return RectF.FromMinMax(new Vec2(X(w.X), Y(w.Y)), new Vec2(X(w.XMax), Y(w.YMax)));
    }

    /// <summary>Moves and sizes the element so that <see cref="GetRelativeRect"/> gives <paramref name="rect"/>.</summary>
    public static void SetRelativeRect(this RectTransform element, RectTransform other, RectF rect) =>
        MoveOffsets(element, element.GetRelativeRect(other), rect);

    public static RectF GetScreenRect(this RectTransform transform) => transform.GetRelativeRect(ScreenRect.instance.rootRect);

    public static void SetScreenRect(this RectTransform transform, RectF rect) => transform.SetRelativeRect(ScreenRect.instance.rootRect, rect);

    /// <summary>The rectangle in the parent's units, origin at the parent's lower-left corner; the own local rect for a root.</summary>
    public static RectF GetRectRelativeToParent(this RectTransform target)
    {
        var parent = target.Parent;
        if (parent == null)
            return target.LocalRect;
        var size = parent.RectSize;
        var position = new Vec2(size.X * target.AnchorMin.X, size.Y * target.AnchorMin.Y) + target.OffsetMin;
        return new RectF(position, target.RectSize);
    }

    public static void SetRectRelativeToParent(this RectTransform target, RectF rect) =>
        MoveOffsets(target, target.GetRectRelativeToParent(), rect);

    private static void MoveOffsets(RectTransform element, RectF current, RectF wanted)
    {
        var min = element.OffsetMin + (wanted.Min - current.Min);
        var max = element.OffsetMax + (wanted.Max - current.Max);
        element.OffsetMin = min;
        element.OffsetMax = max;
    }

    /// <summary>Position and size interpolated linearly, <paramref name="coef"/> clamped to 0..1.</summary>
    public static RectF Lerp(RectF from, RectF to, float coef)
    {
        var t = Math.Clamp(coef, 0f, 1f);
        return new RectF(from.Position + (to.Position - from.Position) * t, from.Size + (to.Size - from.Size) * t);
    }

    /// <summary>True when the pointer is outside the element's screen rectangle (its edges count as inside).</summary>
    public static bool MouseOutsideRect(this RectTransform transform) => MouseOutsideRectWithScale(transform, Vec2.One);

    /// <summary>As <see cref="MouseOutsideRect"/>, with the rectangle's width and height scaled.</summary>
    public static bool MouseOutsideRectWithScale(this RectTransform transform, Vec2 scaleFactor)
    {
        var r = transform.GetScreenRect();
        var p = PointerOnScreen();
        return p.X < r.X || p.X > r.X + r.Width * scaleFactor.X || p.Y < r.Y || p.Y > r.Y + r.Height * scaleFactor.Y;
    }

    /// <summary>The pointer in the screen root's units, origin at its lower-left corner.</summary>
    private static Vec2 PointerOnScreen()
    {
        var root = ScreenRect.instance.rootRect;
        var pointer = InputModule.Current.PointerPosition;
        var o = root.GetWorldRect();
        var s = root.RectSize;
        return new Vec2(o.Width == 0 ? 0 : (pointer.X - o.X) / o.Width * s.X, o.Height == 0 ? 0 : (pointer.Y - o.Y) / o.Height * s.Y);
    }
}
