/*
 * Turns the player's input into searches and shows what they return. It owns the two inputs the
 * screen reads while loading, searchingText and sortingData. Typing starts a search after a delay,
 * while a chosen sort or a new show starts one at once; both go through StartSearching, which
 * saves the order and calls the screen's SearchClans. The screen answers through SetClansList and
 * the stub methods.
 */
using Vimo.Engine;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;

namespace Vimo.UI.Clans;

/// <summary>The club search's controls: the field, the sort drop-down with its toggles, the result list and its stub.</summary>
public class ClanSearchScreenView : AScreenView<ClanSearchScreen>
{
    public const float SearchingDelay = 0.5f;

    public VerticalScroller clansList = null!;
    public SceneObject clansStub = null!;
    public InputFieldEx searchInput = null!;
    public SceneObject sortDropdown = null!;
    public List<TogglePlus> sortToggles = new();
    public LoadingSpinner spinner = null!;
    public Color selectedColor = new(0.91f, 0, 0.27f, 1);
    public Color unSelectedColor = Color.Black;
    public float searchingDelay = SearchingDelay;

    private ClanSortingData _sortingData = new();
    private bool _isFirstLaunch = true;
    /// <summary>
    /// The text the next search will use; it follows the field at once, ahead of the delayed search
    /// itself.
    /// </summary>
    private string _searchingText = "";
    private Routine? _delayedSearch;
    private Action<IScrollElementData>? _elementClicked;
    private Action<string>? _inputChanged;

    public ClanSortingData sortingData => _sortingData;
    public string searchingText => _searchingText;
    public bool isDropdownVisible => sortDropdown.ActiveSelf;
    public bool isStubShown => clansStub.ActiveSelf;

    protected override void OnCreated()
    {
        base.OnCreated();
        _elementClicked = OnClanElementClicked;
        _inputChanged = OnSearchInputValueChanged;
        clansList.onElementClicked += _elementClicked;
        searchInput.onValueChanged += _inputChanged;
    }

    protected override void OnDestroyed()
    {
        // Removes the same delegates that OnCreated stored and added.
        clansList.onElementClicked -= _elementClicked;
        searchInput.onValueChanged -= _inputChanged;
    }

    /// <summary>Reloads the stored order and searches; the toggles are set up on the first show only.</summary>
    public void CheckSorting()
    {
        _sortingData = ClanSortingData.LoadData();
        // Runs before the first-launch check, so each show searches, not just the first.
        StartSearching();
        if (!_isFirstLaunch)
            return;
        _isFirstLaunch = false;
        // Finds the toggles that match the stored order; a direction of true looks for parameter
        // 1. A stored type without a toggle gives null, which the loop skips.
        var order = sortToggles.FirstOrDefault(t => t.category == 0 && t.parameter == _sortingData.sortingType);
        var direction = sortToggles.FirstOrDefault(t => t.category == 1 && t.parameter == (_sortingData.sortingDirection ? 1 : 0));
        foreach (var toggle in new[] { order, direction })
        {
            if (toggle == null)
                continue;
            if (toggle.label != null)
                toggle.label.Color = selectedColor;
            // Set without notifying, because a notification would count as a choice and start
            // another search.
            toggle.SetIsOnWithoutNotify(true);
        }
        foreach (var toggle in sortToggles)
        {
            var t = toggle;
            toggle.OnValueChanged.RemoveAllListeners();
            toggle.OnValueChanged.AddListener(_ => OnSelectingSort(t));
        }
        HideDropdownSort();
    }

    /// <summary>
    /// Called for a toggle going off as well as on. Going off only restores the label's colour, so
    /// switching from one order to another changes the data and searches once.
    /// </summary>
    public void OnSelectingSort(TogglePlus toggle)
    {
        if (toggle.label != null)
            toggle.label.Color = toggle.IsOn ? selectedColor : unSelectedColor;
        if (!toggle.IsOn)
            return;
        if (toggle.category == 1)
            _sortingData.sortingDirection = toggle.parameter == 1;
        else if (toggle.category == 0)
            _sortingData.sortingType = toggle.parameter;
        HideDropdownSort();
        StartSearching();
    }

    public void OnSortingButtonPressed()
    {
        if (!sortDropdown.ActiveSelf)
            ShowDropdownSort();
        else
            HideDropdownSort();
    }

    public void OnClanCreateButtonPressed() => _viewModel?.CreateClans();

    public void OnClearSearchField() => searchInput.text = "";

    public void OnBackButtonPressed() => _viewModel?.Back();

    /// <summary>A search runs <see cref="searchingDelay"/> after the last change of the text.</summary>
    public void OnSearchInputValueChanged(string text)
    {
        // An unchanged text neither searches again nor restarts the delay.
        if (text == _searchingText)
            return;
        _searchingText = text;
        // Stops the earlier wait, so only the last change counts: with a delay of 0.5, changes at
        // 0 and 0.3 seconds give one search at about 0.8.
        StopRoutine(_delayedSearch);
        _delayedSearch = StartRoutine(SearchAfterDelay());
    }

    private System.Collections.IEnumerator SearchAfterDelay()
    {
        yield return new WaitSeconds(searchingDelay);
        // Cleared before searching, so a later change does not try to stop a routine that has
        // already done its wait.
        _delayedSearch = null;
        StartSearching();
    }

    public void StartSearching()
    {
        // Saved with each search, so the next CheckSorting loads the order last used.
        _sortingData.SaveData();
        _viewModel?.SearchClans();
    }

    public void ShowDropdownSort() => sortDropdown.SetActive(true);

    public void HideDropdownSort() => sortDropdown.SetActive(false);

    public void ShowClansStub() => clansStub.SetActive(true);

    public void HideClansStub() => clansStub.SetActive(false);

    public void SetClansList(List<ClanSearchElementData> data) => clansList.SetData(data.Cast<IScrollElementData>().ToList());

    /// <summary>
    /// Reacts to club rows only and passes on the club's id; other elements are ignored.
    /// </summary>
    private void OnClanElementClicked(IScrollElementData element)
    {
        if (element is ClanSearchElementData row)
            _viewModel?.ShowSelectedClan(row.clanInfo.id);
    }
}
