using System.Collections;
using Norvane.Utils;
using Vimo.Dialogs;
using Vimo.Network;
using Vimo.Engine;
using Vimo.Player;
using Vimo.Stats;
using Vimo.UI.Mentors;
using Vimo.Utils;

namespace Vimo.UI.UserDialogs;

/// <summary>
/// The player's conversations, newest first, with unread counts and a search by first name. A free mentor gets a
/// second page with the wards' conversations, sortable by date or progress, where a ward's reward is claimed.
/// Messages arriving while the screen shows move or add rows; the totals come from the status block.
/// </summary>
[ScreenResource(SceneName, typeof(DialogsScreenView))]
public class DialogsScreen : AScreenViewModel<DialogsScreenView>
{
    public const string SceneName = "DialogsScreen";
    public const string AdPoint = "banner_dialogs";
    public const string RewardWarning = "Error on free mentor reward getting!";

    private List<Dialog> _dialogs = new();
    private List<IScrollElementData> _data = new();
    private List<IScrollElementData> _dataWard = new();
    private bool _isMentor;
    private int _unreadMessagesIncrement;
    private int _unreadMessagesIncrementWard;
    private readonly Action<DialogsReceiveMessage> _onMessageReceived;

    public DialogsScreen() => _onMessageReceived = OnMessageReceived;

    public override bool destroyingOnHide => false;

    public override bool canGoBack => true;

    public bool isMentor => _isMentor;

    public IReadOnlyList<IScrollElementData> data => _data;

    public IReadOnlyList<IScrollElementData> dataWard => _dataWard;

    /// <summary>The showing parameter of the mentor screen's chats button: a mentor lands on his wards' page.</summary>
    public static readonly object WardsPage = new();

    private FreeMentorsController? mentors => _game.freeMentorsController;

    public override IEnumerator OnShowing(ProgressState state, object? parameter)
    {
        _isMentor = mentors?.isFreeMentor == true;
        _view?.CheckAds();
        // Before the rows are dropped: the pages keep showing the rows held from before, whole, while this showing loads.
        _view?.CloseSearchBars();
        _view?.HideStubs();
        _data = new List<IScrollElementData>();
        _dataWard = new List<IScrollElementData>();
        _unreadMessagesIncrement = 0;
        _unreadMessagesIncrementWard = 0;
        if (!_isMentor)
            _view?.DisableWardsTab();
        else
        {
            _view?.EnableWardsTab();
            if (ReferenceEquals(parameter, WardsPage))
                _view?.ShowPage(1);
        }
        BackendConnection.AddEventsListener(_onMessageReceived);
        state.Complete();
        yield break;
    }

    public override IEnumerator OnPostShowing(ProgressState state)
    {
        _isMentor = mentors?.isFreeMentor == true;
        if (_game.backendConnection is { } connection)
        {
            var reply = state.SeparateSubProgressWithResult<DialogListResponse>(1);
            yield return connection.SendServerRequestAsync(reply, new DialogListRequest());
            if (reply.isSuccess && reply.result != null)
                SetDialogs(reply.result.dialogs);
            else if (reply.isFailed && _view != null)
            {
                // The pages keep the rows they held: the search and new messages work over those, not over nothing.
                _data = _view.RowsShown(false);
                if (_isMentor)
                    _dataWard = _view.RowsShown(true);
                _view.ShowLoadFailed(_isMentor);
            }
        }
        _view?.SetUnreadCount(true, _game.playerStats?.totalUnreadedMessageCountWard ?? 0);
        _view?.SetUnreadCount(false, _game.playerStats?.totalUnreadedMessageCount ?? 0);
        state.Complete();
    }

    public override IEnumerator OnHiding(ProgressState state)
    {
        _view?.HideAds();
        BackendConnection.RemoveEventsListener(_onMessageReceived);
        yield return base.OnHiding(state);
    }

    // ---- The list

    private void SetDialogs(List<Dialog> dialogs)
    {
        dialogs.RemoveAll(d => d == null);
        _dialogs = dialogs;
        foreach (var dialog in _dialogs)
            if (dialog.wardData != null)
                dialog.rewardHandler = OnRewardButtonPressed;

        var own = _dialogs;
        if (_isMentor)
        {
            // A stable order: equal times keep the reply's order.
            var ordered = _dialogs.OrderByDescending(d => d.lastMessage?.time ?? 0).ToList();
            own = ordered.Where(d => !IsWardDialog(d)).ToList();
            _dataWard.AddRange(ordered.Where(IsWardDialog).Select(d => (IScrollElementData)new DialogWardElementData(d)));
            _view?.SetDialogsList(_dataWard, true);
        }
        _data.AddRange(own.Select(d => (IScrollElementData)new DialogElementData(d)));
        _view?.SetDialogsList(_data, false);
    }

    private bool IsWardDialog(Dialog dialog) => dialog.isWard && dialog.wardData != null;

    public void OnMessageReceived(DialogsReceiveMessage? received)
    {
        var data = received?.message;
        if (data?.message == null || data.sender == null)
            return;
        var dialog = new Dialog(data.sender, data.message, data.unreadedCount, data.isWard, data.wardData, OnRewardButtonPressed);
        var ward = _isMentor && IsWardDialog(dialog);
        IScrollElementData row = ward ? new DialogWardElementData(dialog) : new DialogElementData(dialog);
        _view?.HideDialogsStub(ward);

        var known = _dialogs.Find(d => d.userInfo?.userId == data.sender.userId);
        if (known != null)
        {
            known.lastMessage = data.message;
            MoveToTop(ward ? _dataWard : _data, row);
            _view?.UpdateDialog(row, ward);
            return;
        }
        _dialogs.Add(dialog);
        (ward ? _dataWard : _data).Insert(0, row);
        _view?.CreateNewDialog(row, ward);
        var stats = _game.playerStats;
        if (ward)
            _view?.SetUnreadCount(true, (stats?.totalUnreadedMessageCountWard ?? 0) + ++_unreadMessagesIncrementWard);
        else
            _view?.SetUnreadCount(false, (stats?.totalUnreadedMessageCount ?? 0) + ++_unreadMessagesIncrement);
    }

    // The first row of the same kind for the same player takes the new dialog and goes to the top.
    private static void MoveToTop(List<IScrollElementData> rows, IScrollElementData row)
    {
        var id = ((DialogElementData)row).dialog.userInfo?.userId;
        var index = rows.FindIndex(r => r.GetType() == row.GetType() && ((DialogElementData)r).dialog.userInfo?.userId == id);
        if (index < 0)
            return;
        rows.RemoveAt(index);
        rows.Insert(0, row);
    }

    // ---- Search and sort

    public void Search(string? text) => _view?.ShowSearchResult(false, Filter(_data, text), !string.IsNullOrWhiteSpace(text));

    public void SearchWard(string? text) => _view?.ShowSearchResult(true, Filter(_dataWard, text), !string.IsNullOrWhiteSpace(text));

    /// <summary>The rows whose other player's first name holds the text, case aside; all rows for a blank text.</summary>
    public static List<IScrollElementData> Filter(List<IScrollElementData> rows, string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return rows;
        var lower = text.ToLowerInvariant();
        return rows.Where(r => r is DialogElementData d && (d.dialog.userInfo?.firstName ?? "").ToLowerInvariant().Contains(lower, StringComparison.Ordinal)).ToList();
    }

    public void SortDialogs(WardSortType sortType) => _view?.SetDialogsList(Sorted(_dataWard, sortType), true);

    /// <summary>The wards' rows by progress or by date, both descending and stable; another value keeps the order.</summary>
    public static List<IScrollElementData> Sorted(List<IScrollElementData> rows, WardSortType sortType) => sortType switch
    {
        WardSortType.byProgress => rows.OrderByDescending(r => Progress(r as DialogElementData)).ToList(),
        WardSortType.byDate => rows.OrderByDescending(r => (r as DialogElementData)?.dialog.lastMessage?.time ?? 0).ToList(),
        _ => rows.ToList(),
    };

    private static int Progress(DialogElementData? row) =>
        row?.dialog.wardData is { } w ? w.dailyVisitCount + w.dialogCount + 2 * w.leagueLevelReached : 0;

    // ---- Navigation and rewards

    public void ShowPersonalDialog(Dialog? dialog)
    {
        if (dialog?.userInfo is not { } user || _game.uiManager is not { } ui)
            return;
        LoadingScreen.instanceIfExists?.Show(new FunctionalTask(s => ui.ShowScreenAsync<PersonalDialogScreen>(s, user.readOnly)), true, false);
    }

    public void OnRewardButtonPressed(ulong userId)
    {
        if (mentors is not { } controller)
            return;
        new FunctionalTask(s => controller.GetReward(s, userId)).Start(() => DeleteWardDialog(userId), _ => Log.Warning(RewardWarning));
    }

    public void DeleteWardDialog(ulong wardId)
    {
        var index = _dataWard.FindIndex(r => r is DialogElementData d && d.dialog.userInfo?.userId == wardId);
        if (index >= 0)
            _dataWard.RemoveAt(index);
        _view?.SetDialogsList(_dataWard, true);
    }

    public void GoToMentorsScreen()
    {
        if (_game.uiManager is { } ui)
            LoadingScreen.instanceIfExists?.Show(new FunctionalTask(ui.ShowScreenAsync<FreeMentorsScreen>), !ui.IsScreenCached<FreeMentorsScreen>(), false);
    }

    public void ShowPreviousScreen()
    {
        if (_game.uiManager is { } ui)
            LoadingScreen.instanceIfExists?.Show(new FunctionalTask(ui.ShowPreviousScreen), !ui.IsPreviousScreenCached(1), false);
    }
}
