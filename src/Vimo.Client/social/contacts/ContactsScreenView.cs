/*
 * Connects the controls of the contacts screen to its view model. Typed text, cell clicks and the
 * back button go from here to ContactsScreen, which answers through SetContactsList and the
 * methods for the stubs and the banner. OnCreated subscribes to the scroller and the input field
 * with delegates kept in fields, and OnDestroyed takes the same ones off.
 */
using Vimo.Engine;

namespace Vimo.UI;

/// <summary>The contacts screen's controls: the grid, the search bar (closed at first), the two stubs and the banner panel.</summary>
public class ContactsScreenView : SpinnerLoadingScreen<ContactsScreen>
{
    public VerticalScroller _verticalScroller = null!;
    public InputFieldEx _searchInputField = null!;
    public SceneObject _searchBar = null!;
    public SceneObject _listArea = null!;
    public SceneObject _contactsStub = null!;
    public SceneObject _searchStub = null!;
    public SceneObject _adsPanel = null!;

    private Action<IScrollElementData>? _elementClicked;
    private Action<string>? _searchChanged;

    public VerticalScroller list => _verticalScroller;
    public bool isContactsStubShown => _contactsStub.ActiveSelf;
    public bool isSearchStubShown => _searchStub.ActiveSelf;

    protected override void OnCreated()
    {
        base.OnCreated();
        _elementClicked = OnContactElementClicked;
        _searchChanged = OnSearch;
        _verticalScroller.onElementClicked += _elementClicked;
        _searchInputField.onValueChanged += _searchChanged;
    }

    protected override void OnDestroyed()
    {
        _verticalScroller.onElementClicked -= _elementClicked;
        _searchInputField.onValueChanged -= _searchChanged;
    }

    /// <summary>
    /// Passes on a new list, so lines added to the caller's list later need another call to show.
    /// </summary>
    public void SetContactsList(List<ContactsLineData> contactsData) => _verticalScroller.SetData(contactsData.Cast<IScrollElementData>().ToList());

    /// <summary>Shown only while there are contacts at all.</summary>
    public void ShowSearchStub() => _searchStub.SetActive(!_contactsStub.ActiveSelf);

    public void HideSearchStub() => _searchStub.SetActive(false);

    /// <summary>
    /// While this stub is on, a call to ShowSearchStub turns the search stub off, so an empty
    /// contact list is not reported as a failed search.
    /// </summary>
    public void ShowContactsStub() => _contactsStub.SetActive(true);

    public void HideContactsStub() => _contactsStub.SetActive(false);

    public void CheckAds() => SocialScreenKit.CheckBanner(_adsPanel, ContactsScreen.AdPoint);

    public void HideAds() => SocialScreenKit.HideBanner(_adsPanel);

    // ---- Controls

    public void OnBackButtonPressed() => _viewModel?.Back();

    /// <summary>
    /// Toggles by the bar's own active state, so there is no second flag to keep in step.
    /// </summary>
    public void OnSearchButtonPressed() => ShowSearchBar(!_searchBar.ActiveSelf);

    /// <summary>Opens or closes the search bar; closing it empties it, so no filter stays on the grid out of sight.</summary>
    public void ShowSearchBar(bool show)
    {
        SocialScreenKit.ShowSearchBar(_searchBar, _listArea, show, _searchInputField);
        if (!show)
            OnClearSearchField();
    }

    /// <summary>
    /// Also handles the clear button, in which case the bar stays open.
    /// </summary>
    public void OnClearSearchField()
    {
        HideSearchStub();
        // Nothing here refills the grid: that is left to onValueChanged, which takes the empty
        // text to Search.
        _searchInputField.text = "";
    }

    public void OnSearch(string text) => _viewModel?.Search(text);

    public void OnContactElementClicked(IScrollElementData data)
    {
        // Data of another type, such as a whole line, is ignored.
        if (data is ContactsElementData contact)
            _viewModel?.ShowTargetProfile(contact.userInfo);
    }
}
