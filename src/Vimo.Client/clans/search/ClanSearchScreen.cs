/*
 * Runs a club search and hands its rows to the view. OnShowing calls the view's CheckSorting,
 * which comes back through StartSearching to SearchClans; typing and sort changes reach
 * SearchClans the same way. SearchClans keeps the current task in _loadingTask, and LoadClans
 * reads the text and order from the view, fills _data and passes it back. OnHiding breaks a search
 * that is still processing.
 */
using System.Collections;
using System.Globalization;
using Norvane.Utils;
using Vimo.Clans;
using Vimo.Engine;
using Vimo.Statistics;
using Vimo.UI.Dialogs;

namespace Vimo.UI.Clans;

/// <summary>
/// The club search: clubs found by name in the stored order, leading to a club's screen or to creating one. Any
/// parameter is ignored; every show searches again with the text in the field.
/// </summary>
[ScreenResource(SceneName, typeof(ClanSearchScreenView))]
public class ClanSearchScreen : AScreenViewModel<ClanSearchScreenView>
{
    public const string SceneName = "ClanSearchScreen";

    private List<ClanSearchElementData> _data = new();
    private AsyncTask? _loadingTask;

    public override bool canGoBack => true;

    public IReadOnlyList<ClanSearchElementData> data => _data;

    public AsyncTask? loadingTask => _loadingTask;

    public override IEnumerator OnShowing(ProgressState state, object? parameter)
    {
        // The stub goes first, so an earlier empty result does not stay up while the new search
        // runs.
        _view?.HideClansStub();
        _view?.CheckSorting();
        // Showing completes without waiting for the search that CheckSorting started; the rows
        // arrive later.
        state.Complete();
        yield break;
    }

    public override IEnumerator OnHiding(ProgressState state)
    {
        if (_loadingTask is { state: AsyncTask.State.Processing })
            _loadingTask.Break();
        yield return base.OnHiding(state);
    }

    public void SearchClans()
    {
        // A newer search replaces the one still running.
        if (_loadingTask is { state: AsyncTask.State.Processing })
            _loadingTask.Break();
        _loadingTask = new FunctionalTask(LoadClans);
        // Started here, not by the spinner, so that a hide can break it.
        if (_view != null)
        {
            var spinner = _view.spinner;
            spinner.Show(null);
            _loadingTask.onCompleted += spinner.Hide;
            _loadingTask.onFailed += _ => spinner.Hide();
        }
        // Started only after the spinner's handlers are attached, so even a task that ends quickly
        // hides it.
        _loadingTask.Start();
    }

    private IEnumerator LoadClans(ProgressState state)
    {
        var clans = _game.clans;
        List<ShortClanData>? found = null;
        if (clans != null && _view != null)
        {
            var search = state.SeparateSubProgressWithResult<List<ShortClanData>>(1);
            var sorting = _view.sortingData;
            yield return state.SafeContinue(clans.SearchClans(search, _view.searchingText, (Sorting)sorting.sortingType, sorting.sortingDirection));
            // A failed search leaves null, which becomes an empty list below and shows the same
            // stub as a search without matches.
            found = search.isSuccess ? search.result : null;
        }
        _data = (found ?? new List<ShortClanData>()).Where(c => c != null).Select(c => new ClanSearchElementData(c)).ToList();
        if (_data.Count == 0)
            _view?.ShowClansStub();
        else
            _view?.HideClansStub();
        _view?.SetClansList(_data);
        state.Complete();
    }

    public void CreateClans() => _game.uiManager?.ShowDialog<ClanCreatingSettingsDialog>(null);

    /// <summary>
    /// The id is logged as culture-independent text but passed to the club screen as a number.
    /// </summary>
    public void ShowSelectedClan(int clanId)
    {
        Statistic.Send(LogKeys.clanScreenClick, clanId.ToString(CultureInfo.InvariantCulture), "fromClanSearch");
        _game.uiManager?.ShowScreenWithLoadingScreen<ClanScreen>(clanId);
    }

    public void Back()
    {
        var ui = _game.uiManager;
        if (ui == null)
            return;
        SingletonComponent<LoadingScreen>.instance.Show(new FunctionalTask(ui.ShowPreviousScreen), !ui.IsPreviousScreenCached(1), false);
    }
}
