using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.UI;
using Vimo.UI.Mentors;

namespace Vimo.UI.UserDialogs;

/// <summary>
/// The dialogs screen's controls: the own page and the wards page behind two tabs, the search button, the sorting
/// panel of the wards page, the free-mentor button and the banner panel. Each page operation takes the wards page
/// when its flag is true.
/// </summary>
public class DialogsScreenView : SpinnerLoadingScreen<DialogsScreen>
{
    public DialogsPageView _dialogsPageClassic = null!;
    public DialogsPageView _dialogsPageWards = null!;
    public SceneObject _adsPanel = null!;
    public Button _ownTabButton = null!;
    public Button _wardButton = null!;
    public Counter _dialogCounter = null!;
    public MentorsSortingPanel _sortingPanel = null!;
    public SceneObject _tabs = null!;
    public Button _freeMentorsButton = null!;

    private int _page;
    private Sprite? _ownTabFill, _wardTabFill;

    /// <summary>0 for the own page, 1 for the wards page.</summary>
    public int currentPage => _page;

    protected override void OnCreated()
    {
        base.OnCreated();
        _dialogsPageClassic.Initialize(OnDialogElementClicked, text => _viewModel?.Search(text));
        _dialogsPageWards.Initialize(OnDialogElementClicked, text => _viewModel?.SearchWard(text));
        _sortingPanel.Initialize(sort => _viewModel?.SortDialogs(sort));
        _ownTabButton.OnClick.AddListener(() => ShowPage(0));
        _wardButton.OnClick.AddListener(() => ShowPage(1));
    }

    private DialogsPageView Page(bool isWard) => isWard ? _dialogsPageWards : _dialogsPageClassic;

    public void ShowPage(int page)
    {
        _page = page;
        _dialogsPageClassic.Owner.SetActive(page == 0);
        _dialogsPageWards.Owner.SetActive(page == 1);
        MarkTabs();
    }

    // The shown page's tab keeps its colour and the other is drawn dark as an unchosen toggle, so the player sees
    // which list he is on; alone, the own tab keeps its colour.
    private void MarkTabs()
    {
        MarkTab(_ownTabButton, ref _ownTabFill, _page == 0 || !_wardButton.Owner.ActiveSelf);
        MarkTab(_wardButton, ref _wardTabFill, _page == 1);
    }

    private static void MarkTab(Button tab, ref Sprite? fill, bool shown)
    {
        if (tab.TargetGraphic is not Image pill)
            return;
        fill ??= pill.Sprite;
        pill.Sprite = shown ? fill : SharedArt.Pill;
        pill.Color = shown ? Color.White : Palette.CounterBack;
    }

    public void CloseSearchBars()
    {
        _dialogsPageClassic.ShowSearchBar(false);
        _dialogsPageWards.ShowSearchBar(false);
    }

    public void HideStubs()
    {
        foreach (var page in new[] { _dialogsPageClassic, _dialogsPageWards })
        {
            page.HideDialogsStub();
            page.HideSearchStub();
            page.HideLoadFailedStub();
        }
    }

    public List<IScrollElementData> RowsShown(bool isWard) => Page(isWard).list.data.ToList();

    /// <summary>The list did not load: the pages keep the rows they hold, and one left without any says so.</summary>
    public void ShowLoadFailed(bool isMentor)
    {
        _dialogsPageClassic.ShowLoadFailedStub();
        if (isMentor)
            _dialogsPageWards.ShowLoadFailedStub();
    }

    public void SetDialogsList(List<IScrollElementData> rows, bool isWard)
    {
        var page = Page(isWard);
        page.SetDialogsList(rows);
        page.HideLoadFailedStub();
        if (rows.Count == 0)
            page.ShowDialogsStub();
        else
            page.HideDialogsStub();
    }

    public void ShowSearchResult(bool isWard, List<IScrollElementData> rows, bool searching)
    {
        var page = Page(isWard);
        if (searching && rows.Count == 0)
            page.ShowSearchStub();
        else
            page.HideSearchStub();
        page.SetDialogsList(rows);
    }

    public void CreateNewDialog(IScrollElementData row, bool isWard) => Page(isWard).CreateNewDialog(row);

    public void UpdateDialog(IScrollElementData row, bool isWard) => Page(isWard).UpdateDialog(row);

    /// <summary>A row came in: neither stub stands over it.</summary>
    public void HideDialogsStub(bool isWard)
    {
        Page(isWard).HideDialogsStub();
        Page(isWard).HideLoadFailedStub();
    }

    public void SetUnreadCount(bool isWard, int count)
    {
        Page(isWard).SetUnreadCount(count);
        if (isWard && _wardButton.Owner.ActiveSelf)
            _dialogCounter.UpdateCount(count);
    }

    public void CheckAds() => SocialScreenKit.CheckBanner(_adsPanel, DialogsScreen.AdPoint);

    public void HideAds() => SocialScreenKit.HideBanner(_adsPanel);

    /// <summary>One page for a player who is no mentor: no wards tab, no wards counter; the free-mentor button stays.</summary>
    public void DisableWardsTab()
    {
        ShowPage(0);
        _wardButton.Interactable = false;
        _wardButton.Owner.SetActive(false);
        _dialogCounter.Owner.SetActive(false);
        LayOutTabs(false);
    }

    public void EnableWardsTab()
    {
        _wardButton.Interactable = true;
        _wardButton.Owner.SetActive(true);
        LayOutTabs(true);
        MarkTabs();
    }

    // Without the wards tab the two buttons left share the strip, so no hole is left between them.
    private void LayOutTabs(bool wards)
    {
        var count = wards ? 3 : 2;
        UIKit.PlaceInRow(_ownTabButton.Owner, 0, count, DialogsScreenScene.TabGap);
        UIKit.PlaceInRow(_wardButton.Owner, 1, count, DialogsScreenScene.TabGap);
        UIKit.PlaceInRow(_freeMentorsButton.Owner, count - 1, count, DialogsScreenScene.TabGap);
    }

    // ---- Controls

    public void OnBackButtonPressed() => _viewModel?.ShowPreviousScreen();

    public void OnSearchButtonPressed() => Page(_page == 1).OnSearchButtonPressed();

    public void OnFreeMentorsButtonPressed() => _viewModel?.GoToMentorsScreen();

    private void OnDialogElementClicked(IScrollElementData row)
    {
        if (row is DialogElementData data)
            _viewModel?.ShowPersonalDialog(data.dialog);
    }
}
