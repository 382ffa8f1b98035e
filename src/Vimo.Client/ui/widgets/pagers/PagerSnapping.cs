using Vimo.Engine;
using Vimo.Engine.UI;

namespace Vimo.UI;

/// <summary>The snapping arithmetic the pager and the element scroller share: steps of one page or one element.</summary>
internal static class PagerSnapping
{
    /// <summary>Units per millisecond since the drag began; a drag of no measurable time counts as one millisecond.</summary>
    public static float Velocity(float endX, double endTime, float startX, double startTime)
    {
        var milliseconds = Math.Max(1, (endTime - startTime) * 1000);
        return (float)((endX - startX) / milliseconds);
    }

    /// <summary>The step index of a content position: -x / step, halves to even.</summary>
    public static int IndexAt(float x, float step) => step <= 0 ? 0 : (int)Math.Round(-x / step, MidpointRounding.ToEven);

    public static int Closest(float x, float step, int lastIndex) => Math.Max(0, Math.Min(IndexAt(x, step), lastIndex));

    /// <summary>
    /// Where a drag settles: a slow drag or one longer than a step goes to the nearest index; a quick shorter flick
    /// goes one step on from where the drag began, in its direction.
    /// </summary>
    public static int Settle(float x, float startX, float velocity, float threshold, float step, float longDrag, int lastIndex)
    {
        if (Math.Abs(velocity) < threshold || Math.Abs(x - startX) > longDrag)
            return Closest(x, step, lastIndex);
        var start = IndexAt(startX, step);
        return velocity < 0 ? Math.Max(0, Math.Min(start + 1, lastIndex)) : Math.Max(start - 1, 0);
    }

    /// <summary>
    /// One frame of the glide of <paramref name="scroll"/>'s content toward <paramref name="target"/>; false once it
    /// snapped onto it (the scroll view then stands still), or when there is nothing to move.
    /// </summary>
    public static bool Glide(ScrollRect? scroll, Vec2 target, float coefficient, float epsilon)
    {
        var content = scroll?.Content;
        if (scroll == null || content == null)
            return false;
        var position = Vec2.Lerp(content.AnchoredPosition, target, Math.Clamp(coefficient * Time.DeltaTime, 0, 1));
        var arrived = Vec2.Distance(position, target) < epsilon;
        if (arrived)
        {
            position = target;
            scroll.Velocity = Vec2.Zero;
        }
        content.AnchoredPosition = position;
        return !arrived;
    }
}
