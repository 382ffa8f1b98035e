/*
 * Keeps a row of cloned toggles in step with a page count: SetPagesCount grows or trims the list
 * at its end, and SetCurrentPage turns one on by index. List order is page order, so a toggle's
 * index is its page. A press only raises the event and switches no toggle itself.
 */
using Vimo.Engine;
using Vimo.Engine.UI;

namespace Vimo.UI;

/// <summary>
/// A row of toggles, one per page, made from a template; the current page's toggle is on. Tapping a toggle raises
/// <see cref="onTogglePressed"/> with its position, which a pager follows.
/// </summary>
public class PagerTogglePanel : IPagerIndexView
{
    public SceneObject? _pagerToggleTemplate;

    private readonly List<PagerToggle> _toggles = new();

    public event Action<int>? onTogglePressed;

    public IReadOnlyList<PagerToggle> toggles => _toggles;

    public override void SetPagesCount(int pagesCount)
    {
        while (_toggles.Count < pagesCount && _pagerToggleTemplate != null)
        {
            var copy = _pagerToggleTemplate.Clone(Owner);
            copy.SetActive(true);
            var toggle = copy.GetComponent<PagerToggle>() ?? copy.Add(new PagerToggle());
            _toggles.Add(toggle);
            var button = copy.GetComponent<Button>() ?? copy.Add(new Button());
            // The handler keeps the toggle rather than an index; its position is looked up at
            // press time.
            button.OnClick.AddListener(() => OnToggleClicked(toggle));
        }
        if (_toggles.Count > pagesCount)
        {
            // The floor of 0 ends the loop on an empty list when the count is negative, where
            // _toggles[^1] would throw. Going from 5 toggles to 3 drops index 4, then 3.
            while (_toggles.Count > Math.Max(0, pagesCount))
            {
                var last = _toggles[^1];
                _toggles.RemoveAt(_toggles.Count - 1);
                last.Owner.DestroyImmediate();
            }
            SetCurrentPage(0);
        }
        if (_toggles.Count > 0)
            _toggles[0].SetOn(true);
        LayoutRebuilder.ForceRebuild(Rect);
    }

    public override void SetCurrentPage(int pageIdx)
    {
        if (pageIdx < 0 || pageIdx > _toggles.Count)
            return;
        for (var i = 0; i < _toggles.Count; i++)
            _toggles[i].SetOn(i == pageIdx);
    }

    private void OnToggleClicked(PagerToggle toggle)
    {
        var position = _toggles.IndexOf(toggle);
        // IndexOf gives -1 for a toggle no longer in the list, and then nothing is raised.
        if (position >= 0)
            onTogglePressed?.Invoke(position);
    }
}
