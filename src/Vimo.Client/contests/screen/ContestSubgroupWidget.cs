/*
 * Fills one subgroup's rows and prize strip from _subgroup. Data arrives through SetData, or
 * through the two public fields followed by SetupPlayers and SetupRewards, which is how
 * ContestScreenView does it. Both setups may run again on the same widget: they first gather what
 * the last build left in their container, then reuse it and clone a template when nothing is left.
 * The prizes button hands the current subgroup's prizes and its own object to the callback, so a
 * reused widget reports its new prizes.
 */
using Vimo.Basic;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Stats;
using Vimo.Utils;
using Contest = Vimo.Stats.Contest;

namespace Vimo.UI;

/// <summary>
/// One subgroup of the contest screen: its rows with separators between them (a placeholder when it has nobody),
/// the product prizes of its place and a button for the other prizes. Rows, separators and cells are reused.
/// </summary>
public class ContestSubgroupWidget : ValidatedComponent
{
    public SceneObject _rewardsContainer = null!;
    public ProductRewardSlot _productRewardTemplate = null!;
    public SceneObject _playersContainer = null!;
    public Button _superrewardsButton = null!;
    public SceneObject _playersSeparator = null!;
    public ContestPlayerSot _playerSlotTemplate = null!;
    public Text _rewardTitleText = null!;
    public SceneObject _noLeadersYetPlaceholder = null!;
    [DontValidate] public SceneObject? _shadowObj;

    public ContestSubgroupReadOnly? _subgroup;
    public Action<ContestPrizes, SceneObject>? _onSuperRewardPressed;

    private readonly GroupRowsPool<ContestPlayerSot> _pool = new();
    /// <summary>
    /// Hidden product cells waiting for reuse, gathered anew at the start of each SetupRewards.
    /// </summary>
    private readonly List<ProductRewardSlot> _cells = new();

    // Bound here: the screen's subgroups are copies of one template, and a copy's button starts without listeners.
    protected override void OnCreated() => _superrewardsButton.OnClick.AddListener(OnSuperRewardPressed);

    public void SetData(ContestSubgroupReadOnly subgroup, Action<ContestPrizes, SceneObject>? onSuperRewardPressed)
    {
        _subgroup = subgroup;
        _onSuperRewardPressed = onSuperRewardPressed;
        SetupPlayers();
        SetupRewards();
    }

    public void SetupPlayers()
    {
        // Goes before the first divider or row is taken, and also when there are no users, so the
        // last build's rows are dealt with before the early return.
        _pool.Collect(_playersContainer, _noLeadersYetPlaceholder);
        var users = _subgroup?.users;
        _noLeadersYetPlaceholder.SetActive(users is not { Count: > 0 });
        if (users == null)
            return;
        for (var i = 0; i < users.Count; i++)
        {
            // A divider goes before each row but the first: three users give row, divider, row,
            // divider, row.
            if (i > 0)
                _pool.TakeDivider(_playersSeparator, _playersContainer);
            var row = GetContestPlayerSlot(_pool.rows);
            // Both fields are set before Setup, which takes the name and points from the user and
            // the medal from the place.
            row._contestUser = users[i];
            row._subgroupPlace = _subgroup!.place;
            row.Setup();
        }
    }

    public ContestPlayerSot GetContestPlayerSlot(List<ContestPlayerSot> playersSlots) => _pool.TakeRow(playersSlots, _playerSlotTemplate, _playersContainer);

    public void SetupRewards()
    {
        _cells.Clear();
        // Loops over a copy of the list, because destroying a child can change the collection
        // being walked.
        foreach (var child in _rewardsContainer.Children.ToList())
        {
            // These fixed parts survive a rebuild. Of the rest, product cells are hidden for reuse
            // and other objects are destroyed.
            if (child == _shadowObj || child == _superrewardsButton.Owner || child == _rewardTitleText.Owner)
                continue;
            if (child.GetComponent<ProductRewardSlot>() is { } cell)
            {
                child.SetActive(false);
                _cells.Add(cell);
            }
            else
                child.Destroy();
        }
        var prizes = _subgroup?.rewards;
        var wanted = false;
        var shown = false;
        if (prizes != null)
        {
            // Products do not count here, as they get cells of their own; the button stands for
            // the other kinds of prize.
            wanted = prizes.collectionGifts is { Count: > 0 } || prizes.newGifts is { Count: > 0 } || prizes.hats is { Count: > 0 }
                || prizes.icons is { Count: > 0 } || prizes.frame != null;
            if (!prizes.isEmpty)
            {
                shown = true;
                foreach (var product in prizes.products ?? new List<RewardProduct>())
                {
                    if (product == null)
                        continue;
                    // With two cells left from the last build and three products, the first two
                    // products reuse them and the third gets a clone.
                    var cell = _cells.Count > 0 ? _cells[0] : null;
                    if (cell != null)
                    {
                        _cells.RemoveAt(0);
                        cell.Owner.SetActive(true);
                        cell.Owner.SetAsLastSibling();
                    }
                    else
                    {
                        cell = _productRewardTemplate.Owner.Clone(_rewardsContainer).GetComponent<ProductRewardSlot>()!;
                        cell.Owner.SetActive(true);
                    }
                    // Counts above int.MaxValue are capped so that the cast cannot overflow.
                    cell.Initialize(product.productId, (int)Math.Min(product.count, int.MaxValue), ProductSize.small);
                }
            }
        }
        _superrewardsButton.Owner.SetActive(wanted);
        // The cells were just moved or added at the end, so the button is moved behind them to
        // close the strip.
        _superrewardsButton.Owner.SetAsLastSibling();
        // In the built scene the button is a child of this container, so hiding the strip hides
        // the button too, whatever was set above.
        _rewardsContainer.SetActive(shown);
    }

    public void OnSuperRewardPressed()
    {
        if (_subgroup?.rewards is { } prizes)
            _onSuperRewardPressed?.Invoke(prizes, _superrewardsButton.Owner);
    }
}
