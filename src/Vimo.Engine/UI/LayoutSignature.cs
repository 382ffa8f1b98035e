/*
 * Folds an object's size and, on request, its children's state into one int that LayoutGroup
 * compares with its previous one.
 */
namespace Vimo.Engine.UI;

/// <summary>A cheap fingerprint of what a layout depends on, to notice changes nobody reported.</summary>
internal static class LayoutSignature
{
    public static int Of(SceneObject o, bool withChildren)
    {
        var size = o.Rect.RectSize;
        var h = Mix(17, BitConverter.SingleToInt32Bits(size.X));
        h = Mix(h, BitConverter.SingleToInt32Bits(size.Y));
        if (!withChildren)
            return h;
        var children = o.ChildList;
        if (children == null)
            return h;
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            h = Mix(h, c.Rect.Version);
            h = Mix(h, c.ActiveSelf ? 1 : 2);
            h = Mix(h, c.GetHashCode());
        }
        return h;
    }

    /// <summary>
    /// Multiplying before adding makes order count, so swapping two children normally changes the
    /// result; overflow simply wraps.
    /// </summary>
    private static int Mix(int h, int v) => unchecked(h * 31 + v);
}
