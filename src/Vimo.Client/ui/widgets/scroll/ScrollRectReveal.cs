using Vimo.Engine;
using Vimo.Engine.UI;

namespace Vimo.UI;

/// <summary>Scrolls the lists around an object just enough that it lies wholly inside each one's view.</summary>
public static class ScrollRectReveal
{
    /// <summary>
    /// Walks up from <paramref name="target"/> and moves the content of every scroll view it is in, innermost first,
    /// along the axes that view scrolls; an object larger than a view shows its left or top edge.
    /// </summary>
    public static void Reveal(RectTransform target)
    {
        for (var owner = target.Owner.Parent; owner != null; owner = owner.Parent)
        {
            if (owner.GetComponent<ScrollRect>() is not { IsActiveAndEnabled: true, Content: { } content } scroll)
                continue;
            var view = (scroll.Viewport ?? scroll.Rect).WorldBounds;
            var bounds = target.WorldBounds;
            var shift = new Vec2(scroll.Horizontal ? Shift(bounds.X, bounds.XMax, view.X, view.XMax, lowFirst: true) : 0,
                scroll.Vertical ? Shift(bounds.Y, bounds.YMax, view.Y, view.YMax, lowFirst: false) : 0);
            if (shift == Vec2.Zero)
                continue;
            var parent = content.Parent;
            var local = parent == null ? shift : parent.WorldToLocal(content.WorldPosition + shift) - parent.WorldToLocal(content.WorldPosition);
            scroll.StopMovement();
            content.AnchoredPosition += local;
        }
    }

    // The move that brings [min, max] inside [viewMin, viewMax]; when it cannot fit, the low edge (left) or the high
    // one (the top, canvas y growing upwards) is kept in view.
    private static float Shift(float min, float max, float viewMin, float viewMax, bool lowFirst)
    {
        if (max - min > viewMax - viewMin)
            return lowFirst ? viewMin - min : viewMax - max;
        if (min < viewMin)
            return viewMin - min;
        if (max > viewMax)
            return viewMax - max;
        return 0;
    }
}
