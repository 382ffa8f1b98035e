/*
 * Fills the club league screen from the tour's status: an active tour gets its cups header and its
 * list of groups, while other statuses may bring up a placeholder. Initialize drives it, calling
 * InitializeGroups only for an active tour that has groups, then the first-visit check and the
 * pass banner. InitializeGroups rebuilds one container in which separators and blocks are
 * siblings, so the order of its steps is the order on screen. Both kinds of object are reused
 * between calls: separators through a pool field, blocks by scanning the container's children.
 */
using System.Globalization;
using Norvane.Utils;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.Animation;
using Vimo.Engine.Platform;
using Vimo.Engine.UI;
using Vimo.Leagues;
using Vimo.Statistics;
using Vimo.Stats;
using Vimo.UI.VimoPass;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>
/// The club league screen's view: the cups header, the subgroup blocks from the top down with their separators
/// ("Leaders" first, "Club must earn" before a block below the level's limit), the pass banner and the placeholders
/// for a tour whose results are being computed or a player without a club or a league.
/// </summary>
public class ClanLeagueScreenView : AScreenView<ClanLeagueScreen>
{
    public const string NoDataError = "Can't init clanLeagueScreenView becouse leagueData == null";
    public const string NoGroupsError = "Can't init club league groups: NRE";
    public const string NoCurrentLeagueError = "Can't find current league config";
    public const string NoSeparatorTextError = "ClubLeaguesScreenView: can't set separator's text - cant find component!";
    public const string VisibleParameter = "visible";
    public const string HelpPlace = "fromLeague";
    public const string VimoPassPlace = "from_clan_league_screen_banner";

    public ClanLeagueCupsHeader _cupsHeader = null!;
    public SceneObject _placesGroupsContainer = null!;
    public SceneObject _placesGroupsSeparatorTemplate = null!;
    public ClanLeaguePlacesGroup _placesGroupTemplate = null!;
    public Animator _scrollPagerGroup = null!;
    public VimoPassPromoPanel _vimoPassPanel = null!;
    public SceneObject _waitingPlaceholder = null!;
    public SceneObject _unavailablePlaceholder = null!;
    public SceneObject _errorPlaceholder = null!;
    /// <summary>
    /// Optional, unlike the fields above: OnPostShowLoading does nothing without it.
    /// </summary>
    [DontValidate] public LoadingSpinner? _spinner;

    /// <summary>
    /// A separator sits in one of these two lists at a time: hidden ones wait here, shown ones are
    /// in the list below. InitializeGroups creates both on its first run, so PlaceSeparator must
    /// not be called before that.
    /// </summary>
    private List<SceneObject>? _groupSeparatorsPool;
    private List<SceneObject>? _groupSeparatorsOnScene;

    /// <summary>The separators in use, top to bottom.</summary>
    public IReadOnlyList<SceneObject> groupSeparatorsOnScene => _groupSeparatorsOnScene ?? (IReadOnlyList<SceneObject>)Array.Empty<SceneObject>();

    /// <summary>The active subgroup blocks, top to bottom.</summary>
    public IEnumerable<ClanLeaguePlacesGroup> placesGroups =>
        _placesGroupsContainer.Children.Where(c => c.ActiveSelf).Select(c => c.GetComponent<ClanLeaguePlacesGroup>()).OfType<ClanLeaguePlacesGroup>();

    /// <summary>
    /// The placeholders start hidden, so that none is left from an earlier show before Initialize
    /// knows the status.
    /// </summary>
    public override void OnShow()
    {
        _waitingPlaceholder.SetActive(false);
        _unavailablePlaceholder.SetActive(false);
        _errorPlaceholder.SetActive(false);
    }

    public override void OnPostShowLoading(AsyncTask? loadingTask) => _spinner?.Show(loadingTask);

    public void Initialize(ClanLeagueData? leagueData, ClanLeagueConfig? leagueConfig)
    {
        // Without data there is no status to show, so the screen is left at once and neither the
        // first-visit check nor the banner runs.
        if (leagueData == null)
        {
            Log.Error(NoDataError);
            _viewModel?.GoPreviousScreen();
            return;
        }
        var status = leagueData.status;
        _scrollPagerGroup.SetBool(VisibleParameter, status == ClanLeagueStatus.active);
        _unavailablePlaceholder.SetActive(status is ClanLeagueStatus.haventLeague or ClanLeagueStatus.haventClan);
        _waitingPlaceholder.SetActive(status == ClanLeagueStatus.waitingResults);
        if (status == ClanLeagueStatus.active)
        {
            _cupsHeader.Initialize();
            if (leagueData.group != null)
                InitializeGroups(leagueData.group);
        }
        CheckFirstVisit(leagueData.leagueId);
        var config = GameConfig.instanceIfExists;
        var pass = config is { vimoPassEnabled: true };
        _vimoPassPanel.Owner.SetActive(pass);
        if (pass)
            _vimoPassPanel.Setup();
    }

    public void InitializeGroups(List<ClanLeagueGroup>? groups)
    {
        var config = GameConfig.instanceIfExists?.clanLeagueConfig;
        if (groups == null || config?.leagues == null || config.leagues.Count == 0)
        {
            Log.Error(NoGroupsError);
            return;
        }
        var freeBlocks = new List<ClanLeaguePlacesGroup>();
        foreach (var child in _placesGroupsContainer.Children)
        {
            // The template is kept out of the free list even if it lies in this container;
            // otherwise it would be filled as an ordinary block and later clones would copy that
            // content.
            if (child.GetComponent<ClanLeaguePlacesGroup>() is { } block && block != _placesGroupTemplate)
            {
                child.SetActive(false);
                freeBlocks.Add(block);
            }
        }
        _groupSeparatorsPool ??= new List<SceneObject>();
        _groupSeparatorsOnScene ??= new List<SceneObject>();
        // Shown separators return to the pool before the first PlaceSeparator call, so that the
        // new list reuses them and none stays between the new blocks.
        foreach (var separator in _groupSeparatorsOnScene)
        {
            separator.SetActive(false);
            _groupSeparatorsPool.Add(separator);
        }
        _groupSeparatorsOnScene.Clear();

        PlaceSeparator(Text("leaders", "Leaders"));
        var leagueId = PlayerStats.instanceIfExists?.clanLeague.leagueId;
        // The level comes from the player's stats, not from the groups. Its limit and prizes are
        // needed by every block below, so without a match no block is built.
        var current = leagueId == null ? null : config.leagues.Find(l => l != null && l.leagueId == leagueId);
        if (current == null)
        {
            Log.Error(NoCurrentLeagueError);
            return;
        }
        var limit = current.limit;
        foreach (var group in groups)
        {
            if (group == null)
                continue;
            // The first club speaks for its whole group: its points decide the separator, its
            // change the cup.
            var first = group.clans is { Count: > 0 } ? group.clans[0] : null;
            // With a limit of 500, a first club with 499 points gets the separator and one with
            // exactly 500 does not.
            if (first?.clanInfo != null && first.clanInfo.points < limit)
                PlaceSeparator(Text("club_must_collect", "Club must earn {amount} points").Replace("{amount}", limit.ToString(CultureInfo.InvariantCulture)));
            // An empty subgroup gets no block, except subgroup 1, which is shown even without
            // clubs. The separator above needs a first club, so it cannot be left standing over a
            // skipped group.
            if (group.subgroupId != 1 && first == null)
                continue;
            ClanLeaguePlacesGroup block;
            if (freeBlocks.Count > 0)
            {
                block = freeBlocks[0];
                freeBlocks.RemoveAt(0);
                block.Owner.SetActive(true);
                // A reused block still has its old place among the siblings. Moving it to the end
                // puts it after the separator just placed and after the blocks of earlier groups.
                block.Owner.SetAsLastSibling();
            }
            else
            {
                block = _placesGroupTemplate.Owner.Clone(_placesGroupsContainer).GetComponent<ClanLeaguePlacesGroup>()!;
                block.Owner.SetActive(true);
            }
            // Subgroup 1 shows Next whatever its first club's change, while the level's id is
            // below the number of levels: with 5 levels, ids 1 to 4 pass, and 5 falls through to
            // the sign of changing like the other subgroups.
            var cupType = group.subgroupId == 1 && leagueId < (uint)config.leagues.Count
                ? ClanLeaguePlacesGroup.CupType.Next
                : first == null || first.changing == 0 ? ClanLeaguePlacesGroup.CupType.Nothing
                : first.changing > 0 ? ClanLeaguePlacesGroup.CupType.Next : ClanLeaguePlacesGroup.CupType.Previous;
            // Unlike the separator's test, this one counts a missing first club or missing club
            // info as below the limit.
            var isLessMinPoints = first?.clanInfo == null || first.clanInfo.points < limit;
            // Subgroup ids count from 1 and the list from 0: subgroup 3 takes entry 2 and needs at
            // least 3 entries. An id of 0 or one past the end gives null.
            var prizes = current.prizes != null && group.subgroupId >= 1 && current.prizes.Count >= group.subgroupId
                ? current.prizes[group.subgroupId - 1]
                : null;
            block.Initialize(group, isLessMinPoints, prizes, cupType);
        }
    }

    public void OnBackPressed() => _viewModel?.GoPreviousScreen();

    public void OnHelpPressed()
    {
        Statistic.Send(LogKeys.clubLeagueHelpPressed, "", HelpPlace);
        ShowHelp();
    }

    /// <summary>
    /// Shared by the help button and the first visit. The press is logged in OnHelpPressed and not
    /// here, so the automatic opening does not count as one.
    /// </summary>
    public void ShowHelp()
    {
        var player = PlayerStats.instanceIfExists;
        var template = GameConfig.instanceIfExists?.clanLeagueHelpRulesTemplate;
        if (player == null || player.profile.userId == 0 || string.IsNullOrEmpty(template))
            return;
        VimoUI.instanceIfExists?.ShowWebView(template.Replace("{userId}", player.profile.userId.ToString(CultureInfo.InvariantCulture)));
    }

    public void OnVimoPassPanelClick() => _viewModel?.GoToVimoPassScreen(VimoPassPlace);

    // The rules open by themselves once, on the first visit in the first level.
    private void CheckFirstVisit(uint leagueId)
    {
        var preferences = Runtime.HasCurrent ? Runtime.Current.Services.TryGet<IPreferences>() : null;
        // The stored value reads 0 until the rules have opened once. Without preferences nothing
        // could remember that, so they do not open by themselves at all.
        if (leagueId != 1 || preferences == null || preferences.GetInt(PreferenceKeys.clubLeagueScreenShown) != 0)
            return;
        ShowHelp();
        preferences.SetInt(PreferenceKeys.clubLeagueScreenShown, 1);
    }

    private void PlaceSeparator(string text)
    {
        SceneObject separator;
        // The pool is emptied from its front, and a clone is made only when it has run out, so the
        // number of separators grows to the largest list shown.
        if (_groupSeparatorsPool is { Count: > 0 })
        {
            separator = _groupSeparatorsPool[0];
            _groupSeparatorsPool.RemoveAt(0);
        }
        else
        {
            separator = _placesGroupsSeparatorTemplate.Clone(_placesGroupsContainer);
        }
        _groupSeparatorsOnScene!.Add(separator);
        separator.SetActive(true);
        separator.SetAsLastSibling();
        var label = separator.GetComponentInChildren<Text>(includeInactive: true);
        // A missing label is only logged: the separator keeps its place and stays in the list, so
        // the next rebuild still recycles it.
        if (label == null)
            Log.Error(NoSeparatorTextError + " " + separator.Name);
        else
            label.Value = text;
    }

    private static string Text(string key, string english) => LocalizationData.instance.GetString(key, english);
}
