using Vimo.Engine;

namespace Vimo.UI.UserDialogs;

/// <summary>One page of the dialogs screen: its list, search bar, stubs and unread counter.</summary>
public class DialogsPageView : Component
{
    public VerticalScroller _verticalScroller = null!;
    public InputFieldEx _searchInputField = null!;
    public SceneObject _searchBar = null!;
    public SceneObject _listArea = null!;
    public SceneObject _dialogStub = null!;
    public SceneObject _searchStub = null!;
    public SceneObject _loadFailedStub = null!;
    public Counter _unreadMessagesCounter = null!;

    private Action<IScrollElementData>? _onDialogElementClicked;
    private Action<string>? _onSearchClicked;
    private Action<IScrollElementData>? _elementClicked;
    private Action<string>? _searchChanged;

    public VerticalScroller list => _verticalScroller;
    public bool isDialogStubShown => _dialogStub.ActiveSelf;
    public bool isSearchStubShown => _searchStub.ActiveSelf;
    public bool isLoadFailedStubShown => _loadFailedStub.ActiveSelf;

    public void Initialize(Action<IScrollElementData> onDialogElementClicked, Action<string> onSearchClicked)
    {
        _onDialogElementClicked = onDialogElementClicked;
        _onSearchClicked = onSearchClicked;
        if (_elementClicked != null)
            return;
        _elementClicked = row => _onDialogElementClicked?.Invoke(row);
        _searchChanged = text => _onSearchClicked?.Invoke(text);
        _verticalScroller.onElementClicked += _elementClicked;
        _searchInputField.onValueChanged += _searchChanged;
    }

    protected override void OnDestroyed()
    {
        _verticalScroller.onElementClicked -= _elementClicked;
        _searchInputField.onValueChanged -= _searchChanged;
    }

    public void SetDialogsList(List<IScrollElementData> rows) => _verticalScroller.SetData(rows.ToList());

    public void SetUnreadCount(int count) => _unreadMessagesCounter.UpdateCount(count);

    public void CreateNewDialog(IScrollElementData row)
    {
        _verticalScroller.AddDataToTop(row);
        if (_verticalScroller.scrollRect is { } scroll)
            scroll.VerticalNormalizedPosition = 1;
    }

    /// <summary>The first row of the same kind for the same player takes the new dialog and moves to the top.</summary>
    public void UpdateDialog(IScrollElementData row)
    {
        var rows = _verticalScroller.data.ToList();
        var id = (row as DialogElementData)?.dialog.userInfo?.userId;
        var index = rows.FindIndex(r => r.GetType() == row.GetType() && (r as DialogElementData)?.dialog.userInfo?.userId == id);
        if (index < 0)
            return;
        rows.RemoveAt(index);
        rows.Insert(0, row);
        _verticalScroller.SetData(rows);
    }

    public void ShowDialogsStub() => _dialogStub.SetActive(true);

    public void HideDialogsStub() => _dialogStub.SetActive(false);

    /// <summary>Shown only while the page has dialogs at all.</summary>
    public void ShowSearchStub() => _searchStub.SetActive(!_dialogStub.ActiveSelf && !_loadFailedStub.ActiveSelf);

    /// <summary>The list did not load: a page left without rows says so, instead of standing blank.</summary>
    public void ShowLoadFailedStub() => _loadFailedStub.SetActive(_verticalScroller.data.Count == 0);

    public void HideLoadFailedStub() => _loadFailedStub.SetActive(false);

    public void HideSearchStub() => _searchStub.SetActive(false);

    public void OnSearchButtonPressed() => ShowSearchBar(!_searchBar.ActiveSelf);

    /// <summary>Opens or closes the search bar; closing it empties it, so no filter stays on the list out of sight.</summary>
    public void ShowSearchBar(bool show)
    {
        SocialScreenKit.ShowSearchBar(_searchBar, _listArea, show, _searchInputField);
        if (!show)
            OnClearSearchField();
    }

    public void OnClearSearchField()
    {
        HideSearchStub();
        _searchInputField.text = "";
    }
}
