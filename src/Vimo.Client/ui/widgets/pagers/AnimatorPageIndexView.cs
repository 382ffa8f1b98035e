using Vimo.Engine.Animation;

namespace Vimo.UI;

/// <summary>Marks the current page by the "active" parameter of one animator per page.</summary>
public class AnimatorPageIndexView : IPagerIndexView
{
    public const string ActiveParameter = "active";

    public List<Animator> animatorTabs = new();

    public override void SetCurrentPage(int pageIdx) => SetActiveMarker(animatorTabs, pageIdx);

    /// <summary>Inactive markers are skipped and use up no index.</summary>
    internal static void SetActiveMarker(List<Animator> animators, int pageIdx)
    {
        var i = 0;
        foreach (var animator in animators)
        {
            if (animator == null || !animator.Owner.ActiveInHierarchy)
                continue;
            animator.SetBool(ActiveParameter, i == pageIdx);
            i++;
        }
    }
}
