namespace Vimo.Engine.UI;

/// <summary>Marks layouts dirty for the rebuild on <see cref="FramePhase.Layout"/>, or rebuilds one at once.</summary>
public static class LayoutRebuilder
{
    /// <summary>Asks for the layout that <paramref name="rect"/> belongs to be rebuilt in this frame's layout phase.</summary>
    public static void MarkLayoutForRebuild(RectTransform rect)
    {
    }

    /// <summary>Rebuilds the layout under <paramref name="rect"/> now: sizes bottom-up, then positions top-down.</summary>
    public static void ForceRebuild(RectTransform rect)
    {
    }
}
