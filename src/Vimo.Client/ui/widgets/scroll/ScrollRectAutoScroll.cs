using Vimo.Engine;
using Vimo.Engine.Input;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>Scrolls a list so that the selected control is in view when the list first shows.</summary>
public class ScrollRectAutoScroll : ValidatedComponent
{
    private readonly List<Selectable> m_Selectables = new();
    private ScrollRect? m_ScrollRect;

    protected override void OnCreated() => m_ScrollRect = GetComponent<ScrollRect>();

    protected override void OnEnabled() => CollectSelectables();

    protected override void Start()
    {
        CollectSelectables();
        ScrollToSelected(true);
    }

    private void CollectSelectables()
    {
        m_Selectables.Clear();
        var content = (m_ScrollRect ??= GetComponent<ScrollRect>())?.Content;
        if (content != null)
            m_Selectables.AddRange(content.Owner.GetComponentsInChildren<Selectable>());
    }

    /// <summary>
    /// Puts the selected control in view: the first at the top, the last at the bottom, the others in between.
    /// A list of one control shows its top.
    /// </summary>
    public void ScrollToSelected(bool quickScroll)
    {
        var selected = InputModule.Of(Runtime.Current).Selected?.GetComponent<Selectable>();
        if (selected == null || m_ScrollRect == null)
            return;
        var index = m_Selectables.IndexOf(selected);
        if (index < 0 || !quickScroll)
            return;
        var position = m_Selectables.Count > 1 ? 1 - (float)index / (m_Selectables.Count - 1) : 1;
        m_ScrollRect.NormalizedPosition = new Vec2(0, position);
    }
}
