/*
 * Shows the contest and its subgroups that ContestScreen.UpdateView passes to SetData. One opening
 * of the screen can call SetData twice, before and after the contest is loaded, so each step has
 * to work on top of an earlier build. SetData stores both values first, because the groups, the
 * separator and the footer read them from the fields. Button presses go the other way, to the view
 * model, except for the prize details, which the view opens itself.
 */
using System.Globalization;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Player;
using Vimo.Stats;
using Vimo.Utils;
using Contest = Vimo.Stats.Contest;
using Vimo.UI.VimoPass;

namespace Vimo.UI;

/// <summary>
/// The contest screen's view: the header, the subgroup widgets in place order with the separator before the others'
/// group, the player's own row at the foot and the season pass banner. Widgets are reused from one build to the next.
/// </summary>
public class ContestScreenView : SpinnerLoadingScreen<ContestScreen>
{
    public const string SeparatorError = "ContestScreenView: can't set separator's text - cant find component!";

    public ContestHeader _header = null!;
    public SceneObject _subgroupsContainer = null!;
    public SceneObject _subgroupsSeparator = null!;
    public ContestSubgroupWidget _subgroupWidgetTemplate = null!;
    public RatingPlayerSlot _footerPlayerSlot = null!;
    public PrizeDetailsPanel _prizeDetailsPanel = null!;
    public VimoPassPromoPanel _vimoPassPanel = null!;

    private Contest? _contest;
    private List<ContestSubgroupReadOnly> _subgroups = new();
    /// <summary>
    /// Filled and drained within SetupGroups; what remains afterwards are hidden widgets that the
    /// next build finds again among the container's children.
    /// </summary>
    private readonly List<ContestSubgroupWidget> _reuse = new();
    private Action<ContestPrizes, SceneObject>? _onSuperRewardPressed;

    public IReadOnlyList<ContestSubgroupReadOnly> subgroups => _subgroups;

    public void SetData(Contest? contest, List<ContestSubgroupReadOnly> subgroups)
    {
        _contest = contest;
        _subgroups = subgroups ?? new List<ContestSubgroupReadOnly>();
        SetupContest();
        SetupGroups();
        SetupFooter();
        InitializeMessageVimoPassPromoPanel();
    }

    private void SetupContest()
    {
        if (_contest != null)
            _header.SetData(_contest);
    }

    private void SetupGroups()
    {
        _reuse.Clear();
        foreach (var child in _subgroupsContainer.Children)
        {
            // The template is left out even if it stands in this container, since it must remain a
            // clean pattern for further copies.
            if (child.GetComponent<ContestSubgroupWidget>() is { } widget && widget != _subgroupWidgetTemplate)
            {
                child.SetActive(false);
                _reuse.Add(widget);
            }
        }
        _subgroupsSeparator.SetActive(false);
        var me = PlayerStats.instanceIfExists?.profile;
        foreach (var subgroup in _subgroups)
        {
            // Missing rewards mark the group, not its place number. The call comes before the
            // widget is placed, which puts the separator directly above that widget.
            if (subgroup.rewards == null)
                SetupSeparator(me);
            ContestSubgroupWidget widget;
            if (_reuse.Count > 0)
            {
                widget = _reuse[0];
                _reuse.RemoveAt(0);
                widget.Owner.SetActive(true);
                // Moving each reused widget to the end makes the sibling order follow _subgroups;
                // leftover hidden widgets stay in front.
                widget.Owner.SetAsLastSibling();
            }
            else
            {
                widget = _subgroupWidgetTemplate.Owner.Clone(_subgroupsContainer).GetComponent<ContestSubgroupWidget>()!;
                widget.Owner.SetActive(true);
            }
            widget._subgroup = subgroup;
            // One delegate is created on first use and shared by the widgets of this and later
            // builds.
            widget._onSuperRewardPressed = _onSuperRewardPressed ??= OnSuperRewardPressed;
            // Both setups read _subgroup, so it has to be assigned before them.
            widget.SetupPlayers();
            widget.SetupRewards();
        }
    }

    // The separator stands before the group of the others: it tells how many points a prize place needs.
    private void SetupSeparator(Profile? me)
    {
        var limit = _contest?.limit ?? 0;
        // Shown while the player has fewer points than the limit. The text names the whole limit,
        // not the missing part: 40 points with a limit of 100 still reads 100.
        _subgroupsSeparator.SetActive(me != null && _contest != null && me.contestPoints.value < limit);
        _subgroupsSeparator.SetAsLastSibling();
        // Inactive objects are included because the line above may just have hidden the separator.
        var text = _subgroupsSeparator.GetComponentInChildren<Text>(includeInactive: true);
        if (text == null || _contest == null)
        {
            Log.Error(SeparatorError, _subgroupsSeparator);
            return;
        }
        text.Value = LocalizationData.instance.GetString("contest_earn_n_points", "Earn {amount} points", limit)
            .Replace("{amount}", limit.ToString(CultureInfo.InvariantCulture));
    }

    private void SetupFooter()
    {
        var me = PlayerStats.instanceIfExists?.profile;
        // The player is looked up by user id across the subgroups; someone who is not among the
        // contest's users gets no footer row.
        var own = me == null ? null : _subgroups.SelectMany(s => s.users).FirstOrDefault(u => u.user?.userId == me.userId);
        _footerPlayerSlot.Owner.SetActive(own != null);
        if (own == null)
            return;
        // Capped before the cast, which could otherwise turn a large score negative: 3,000,000,000
        // is shown as 2,147,483,647.
        _footerPlayerSlot.Initialize(new ShortProfile(own.user!), (int)own.place, (int)Math.Min(own.user!.contestPoints, int.MaxValue), false, false);
    }

    private void InitializeMessageVimoPassPromoPanel()
    {
        var enabled = GameConfig.instanceIfExists?.vimoPassEnabled == true;
        _vimoPassPanel.Owner.SetActive(enabled);
        if (enabled)
            _vimoPassPanel.Setup();
    }

    // The prize details close with the screen instead of waiting open for its next showing.
    public override void OnHide()
    {
        _prizeDetailsPanel.Close();
        base.OnHide();
    }

    public void OnBackButtonClicked() => _viewModel?.ShowPreviousScreen();

    public void OnRulesButtonClicked() => _viewModel?.ShowContestRules();

    public void OnVimoPassPanelClick() => _viewModel?.GoToVimoPassScreen(ContestScreen.VimoPassPlace);

    public void OnSuperRewardPressed(ContestPrizes prizes, SceneObject anchor) => _prizeDetailsPanel.Show(prizes, anchor);
}
