using Vimo.Engine.Animation;

namespace Vimo.UI;

/// <summary>An animator index view with two sets of markers: the standard one and the super league one.</summary>
public class AnimatorCustomPageIndexView : IPagerIndexView
{
    public List<Animator> animatorTabsStandart = new();
    public List<Animator> animatorTabsSuperleague = new();

    private List<Animator>? _currentAnimatorTabs;

    protected override void OnCreated() => _currentAnimatorTabs = animatorTabsStandart;

    /// <summary>0 selects the standard markers, anything else the super league ones, for the next page change.</summary>
    public void SetAnimatorType(int type) => _currentAnimatorTabs = type == 0 ? animatorTabsStandart : animatorTabsSuperleague;

    public override void SetCurrentPage(int pageIdx) =>
        AnimatorPageIndexView.SetActiveMarker(_currentAnimatorTabs ?? animatorTabsStandart, pageIdx);
}
