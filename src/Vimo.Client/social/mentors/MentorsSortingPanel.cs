/*
 * Ties the wards page's sort toggles to a callback. Initialize stores the callback and listens to
 * each toggle; OnSelectingSort then repaints the panel and passes a WardSortType on.
 */
using Vimo.Engine;
using Vimo.Engine.Rendering;
using Vimo.UI.UserDialogs;

namespace Vimo.UI.Mentors;

/// <summary>The wards page's two sort toggles, date (category 0) and progress; it reports the sort on every change.</summary>
public class MentorsSortingPanel : Component
{
    public SceneObject _sortDateBg = null!;
    public SceneObject _sortProgressBg = null!;
    public Engine.UI.Image _sortDateIcon = null!;
    public Engine.UI.Image _sortProgressIcon = null!;
    public Color _colorSelect = Palette.Coins;
    public Color _colorUnselect = Palette.Text;
    public List<TogglePlus> _toggles = new();

    private Action<WardSortType>? _onSortSelected;

    public void Initialize(Action<WardSortType> onSortSelected)
    {
        _onSortSelected = onSortSelected;
        // Old listeners are removed first, so a repeated Initialize does not report each change
        // twice. This also drops listeners added to these toggles elsewhere.
        foreach (var toggle in _toggles)
        {
            var t = toggle;
            toggle.OnValueChanged.RemoveAllListeners();
            toggle.OnValueChanged.AddListener(_ => OnSelectingSort(t));
        }
    }

    public void OnSelectingSort(TogglePlus toggle)
    {
        var sort = WardSortType.byDate;
        if (toggle.IsOn)
        {
            // Category 0 means date and any other value means progress. The toggle going on paints
            // both icons and both backgrounds, so the look does not depend on which toggle's event
            // comes first.
            var byDate = toggle.category == 0;
            _sortDateIcon.Color = byDate ? _colorSelect : _colorUnselect;
            _sortProgressIcon.Color = byDate ? _colorUnselect : _colorSelect;
            _sortDateBg.SetActive(byDate);
            _sortProgressBg.SetActive(!byDate);
            sort = byDate ? WardSortType.byDate : WardSortType.byProgress;
            if (toggle.label != null)
                toggle.label.Color = _colorSelect;
        }
        else if (toggle.label != null)
        {
            // A toggle going off dims only its own label, leaving icons and backgrounds to the one
            // going on.
            toggle.label.Color = _colorUnselect;
        }
        _onSortSelected?.Invoke(sort);
    }
}
