namespace Vimo.Engine.UI;

/// <summary>
/// Layout rebuilds. <see cref="MarkLayoutForRebuild"/> queues the layout root of a rect (the top of its chain of
/// layout groups) for this frame's <see cref="FramePhase.Layout"/>; <see cref="ForceRebuild"/> rebuilds now.
/// A rebuild walks the root's subtree once per axis, horizontal first: sizes bottom-up
/// (<see cref="ILayoutElement"/> calculations), then sizes and positions top-down (<see cref="ILayoutController"/>),
/// so nested groups settle in one pass.
/// </summary>
public static class LayoutRebuilder
{
    public static void MarkLayoutForRebuild(RectTransform rect)
    {
        if (!Runtime.HasCurrent)
            return;
        LayoutSystem.Of(Runtime.Current).Mark(rect.Owner);
    }

    /// <summary>Rebuilds the layout under <paramref name="rect"/> now, whatever is marked.</summary>
    public static void ForceRebuild(RectTransform rect) => LayoutSystem.Rebuild(rect.Owner);
}
