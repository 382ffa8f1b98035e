/*
 * Layout groups ask here for a child's sizes, with axis 0 for width and any other axis for height.
 * The queries all end in GetProperty, which picks one value by priority. Nothing is calculated
 * here: elements report what they hold, so LayoutSystem runs their calculations for an axis before
 * the groups place children along it.
 */
namespace Vimo.Engine.UI;

/// <summary>Reads the layout sizes of an object from its <see cref="ILayoutElement"/> components.</summary>
public static class LayoutUtility
{
    /// <summary>
    /// Kept in static fields so that a query allocates no delegate.
    /// </summary>
    private static readonly Func<ILayoutElement, float> MinW = static e => e.MinWidth;
    private static readonly Func<ILayoutElement, float> MinH = static e => e.MinHeight;
    private static readonly Func<ILayoutElement, float> PrefW = static e => e.PreferredWidth;
    private static readonly Func<ILayoutElement, float> PrefH = static e => e.PreferredHeight;
    private static readonly Func<ILayoutElement, float> FlexW = static e => e.FlexibleWidth;
    private static readonly Func<ILayoutElement, float> FlexH = static e => e.FlexibleHeight;

    public static float GetMinSize(RectTransform rect, int axis) => axis == 0 ? GetMinWidth(rect) : GetMinHeight(rect);

    public static float GetPreferredSize(RectTransform rect, int axis) => axis == 0 ? GetPreferredWidth(rect) : GetPreferredHeight(rect);

    public static float GetFlexibleSize(RectTransform rect, int axis) => axis == 0 ? GetFlexibleWidth(rect) : GetFlexibleHeight(rect);

    public static float GetMinWidth(RectTransform rect) => GetProperty(rect, MinW, 0);

    public static float GetMinHeight(RectTransform rect) => GetProperty(rect, MinH, 0);

    /// <summary>The preferred width, never below the minimum.</summary>
    public static float GetPreferredWidth(RectTransform rect) => MathF.Max(GetProperty(rect, MinW, 0), GetProperty(rect, PrefW, 0));

    /// <summary>
    /// The two winners are picked separately and may come from different components: a minimum of
    /// 50 and a preferred 30 give 50.
    /// </summary>
    public static float GetPreferredHeight(RectTransform rect) => MathF.Max(GetProperty(rect, MinH, 0), GetProperty(rect, PrefH, 0));

    public static float GetFlexibleWidth(RectTransform rect) => GetProperty(rect, FlexW, 0);

    public static float GetFlexibleHeight(RectTransform rect) => GetProperty(rect, FlexH, 0);

    /// <summary>The winning value of one size among the object's layout elements, or <paramref name="fallback"/>.</summary>
    public static float GetProperty(RectTransform rect, Func<ILayoutElement, float> property, float fallback)
    {
        var comps = rect.Owner.ComponentList;
        var value = fallback;
        // Starts at the lowest priority so that the first usable value replaces the fallback, even
        // a smaller one.
        var bestPriority = int.MinValue;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not ILayoutElement e || !comps[i].IsActiveAndEnabled)
                continue;
            var priority = e.LayoutPriority;
            if (priority < bestPriority)
                continue;
            var v = property(e);
            // Skipping before the priority is recorded lets lower priorities still answer: -1 at
            // priority 1 and 120 at priority 0 give 120.
            if (v < 0 || float.IsNaN(v))
                continue;
            // Higher priority wins even with a smaller value, 80 at priority 1 over 120 at
            // priority 0; equal priorities keep the larger.
            if (priority > bestPriority)
            {
                bestPriority = priority;
                value = v;
            }
            else if (v > value)
            {
                value = v;
            }
        }
        return value;
    }

    /// <summary>True when the object is left out of its parent's layout group.</summary>
    public static bool IsIgnored(SceneObject obj)
    {
        // A disabled ignorer does not count, so its object stays in the group.
        var comps = obj.ComponentList;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is ILayoutIgnorer { IgnoreLayout: true } && comps[i].IsActiveAndEnabled)
                return true;
        return false;
    }
}
