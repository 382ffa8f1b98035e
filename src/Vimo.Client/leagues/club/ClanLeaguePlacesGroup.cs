/*
 * Draws one subgroup of the club league and can be initialised again with other data. Initialize
 * first rebuilds the club rows through InitializeSlots, then the prize line: product cells,
 * followed by the cup of the level above or below. Rows, lines and cells are reused before new
 * ones are cloned from the templates, so their order among the siblings is set anew on every pass.
 * The cup to show is worked out from the league id in the shared player statistics and the levels
 * in the shared configuration.
 */
using Norvane.Utils;
using Vimo.Basic;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Stats;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>
/// One subgroup block of the club league: the club rows in place order with lines between them, the subgroup's
/// prize products and the cup its clubs move to (the level above or below).
/// </summary>
public class ClanLeaguePlacesGroup : ValidatedComponent
{
    public const string NoClanError = "Can't initalize clan league slot, clan: ";

    /// <summary>Which cup a block shows.</summary>
    public enum CupType
    {
        /// <summary>
        /// The level below: the cup loaded is that of the player's league id minus one.
        /// </summary>
        Previous = 0,
        /// <summary>
        /// The level above: the cup loaded is that of the player's league id plus one.
        /// </summary>
        Next = 1,
        /// <summary>
        /// No cup; together with null prizes it hides the whole prize line.
        /// </summary>
        Nothing = 2,
    }

    public RatingClanSlot _clubSlotTemplate = null!;
    public SceneObject _separatorTemplate = null!;
    public SceneObject _noLeadersYetSlot = null!;
    public SceneObject _slotsContainer = null!;
    public Text _rewardCaption = null!;
    public ProductRewardSlot _productRewardSlotTemplate = null!;
    public SceneObject _rewardsSlotsContainer = null!;
    public SceneObject _prevCupReward = null!;
    public SceneObject _nextCupReward = null!;
    public SceneObject _shadowOfReward = null!;

    /// <summary>
    /// Cells taken off the scene wait here, inactive, for a later Initialize; a cell is in this
    /// list or in the one below, not in both.
    /// </summary>
    private List<ProductRewardSlot>? _productRewardSlotsPool;
    private List<ProductRewardSlot>? _productRewardSlotsOnScene;

    public ClanLeagueGroup? group { get; private set; }

    /// <summary>The active club rows, top to bottom.</summary>
    public IEnumerable<RatingClanSlot> rows => Active<RatingClanSlot>(_slotsContainer);

    /// <summary>The active lines between rows.</summary>
    public IEnumerable<SceneObject> separators =>
        _slotsContainer.Children.Where(c => c.ActiveSelf && c != _noLeadersYetSlot && c.GetComponent<RatingClanSlot>() == null);

    /// <summary>The reward cells in use.</summary>
    public IReadOnlyList<ProductRewardSlot> rewardSlots => _productRewardSlotsOnScene ?? (IReadOnlyList<ProductRewardSlot>)Array.Empty<ProductRewardSlot>();

    public void Initialize(ClanLeagueGroup group, bool isLessMinPoints, Prizes? prizes, CupType cupType)
    {
        this.group = group;
        InitializeSlots(group, isLessMinPoints);
        // Null prizes alone do not hide the line, because a block with a cup to show still needs
        // it.
        if (prizes == null && cupType == CupType.Nothing)
        {
            _rewardsSlotsContainer.SetActive(false);
            _shadowOfReward.SetActive(false);
            return;
        }
        _rewardsSlotsContainer.SetActive(true);
        _rewardCaption.Owner.SetActive(true);
        // A reused block that hid its rewards gets its line back with them.
        _shadowOfReward.SetActive(true);
        _productRewardSlotsPool ??= new List<ProductRewardSlot>();
        _productRewardSlotsOnScene ??= new List<ProductRewardSlot>();
        if (prizes != null)
        {
            // Old cells go back to the pool before new ones are taken, so going from 3 products to
            // 5 reuses 3 cells and clones 2.
            foreach (var slot in _productRewardSlotsOnScene)
            {
                slot.Owner.SetActive(false);
                _productRewardSlotsPool.Add(slot);
            }
            _productRewardSlotsOnScene.Clear();
            foreach (var product in prizes.products ?? new List<RewardProduct>())
            {
                if (product == null)
                    continue;
                ProductRewardSlot slot;
                if (_productRewardSlotsPool.Count > 0)
                {
                    slot = _productRewardSlotsPool[0];
                    _productRewardSlotsPool.RemoveAt(0);
                }
                else
                {
                    slot = _productRewardSlotTemplate.Owner.Clone(_rewardsSlotsContainer).GetComponent<ProductRewardSlot>()!;
                }
                slot.Owner.SetActive(true);
                // Keeps the cells in the order of the products, whatever place a reused cell had
                // before.
                slot.Owner.SetAsLastSibling();
                // A count above 2147483647 is capped, so the cast to int cannot overflow upwards.
                slot.Initialize(product.productId, (int)Math.Min(product.count, int.MaxValue), ProductSize.small);
                _productRewardSlotsOnScene.Add(slot);
            }
            // The product cells were just moved to the end, so the cups have to be moved behind
            // them again.
            _nextCupReward.SetAsLastSibling();
            _prevCupReward.SetAsLastSibling();
        }
        var config = GameConfig.instanceIfExists;
        var levels = config?.clanLeagueConfig?.leagues?.Where(l => l != null).Select(l => l.leagueId).ToList();
        var own = PlayerStats.instanceIfExists?.clanLeague.leagueId ?? 0;
        _nextCupReward.SetActive(cupType == CupType.Next);
        // With a highest level of 5, league 4 loads cup 5, while league 5 loads nothing because 5
        // >= 6 fails.
        if (cupType == CupType.Next && levels is { Count: > 0 } && levels.Max() >= own + 1)
            LoadCup(_nextCupReward, own + 1);
        _prevCupReward.SetActive(cupType == CupType.Previous);
        // The ids are unsigned: without own >= 1, league 0 minus one would wrap to 4294967295 and
        // pass the comparison with the lowest level.
        if (cupType == CupType.Previous && levels is { Count: > 0 } && own >= 1 && own - 1 >= levels.Min())
            LoadCup(_prevCupReward, own - 1);
    }

    private static void LoadCup(SceneObject holder, uint leagueId) =>
        holder.GetComponentInChildren<RemoteRawImage>(includeInactive: true)?.Load(
            GameConfig.instanceIfExists?.GetClanLeagueCupImageUrl(leagueId) ?? "", RemoteRawImage.DefaultAppearTime);

    private void InitializeSlots(ClanLeagueGroup group, bool isLessMinPoints)
    {
        // The children are switched off and sorted into free lists before the loop below moves or
        // clones any, so the order is not changed while it is being walked.
        var freeRows = new List<RatingClanSlot>();
        var freeSeparators = new List<SceneObject>();
        foreach (var child in _slotsContainer.Children)
        {
            child.SetActive(false);
            if (child.GetComponent<RatingClanSlot>() is { } row)
                freeRows.Add(row);
            else if (child != _noLeadersYetSlot)
                freeSeparators.Add(child);
        }
        var clans = group.clans;
        _noLeadersYetSlot.SetActive(clans == null || clans.Count == 0);
        if (clans == null)
            return;
        var profile = PlayerStats.instanceIfExists?.profile;
        for (var k = 1; k <= clans.Count; k++)
        {
            var clan = clans[k - 1];
            if (clan?.clanInfo == null)
            {
                // A broken entry is logged and passed over, so the remaining clubs still get their
                // rows.
                Log.Exception(new InvalidOperationException(NoClanError + (clan?.ToString() ?? "null") + " clan.clanInfo: " + (clan?.clanInfo?.ToString() ?? "null")));
                continue;
            }
            var row = Take(freeRows) ?? _clubSlotTemplate.Owner.Clone(_slotsContainer).GetComponent<RatingClanSlot>()!;
            row.Owner.SetActive(true);
            // Medals go to places 1 to 3 in subgroups below 4, and to nobody while isLessMinPoints
            // is set.
            var medal = !isLessMinPoints && clan.place <= 3 && group.subgroupId < 4;
            row.Initialize(clan, clan.place, clan.clanInfo.points, isLessMinPoints, medal);
            var isOwn = profile != null && profile.clanId != 0 && (ulong)profile.clanId == clan.clanInfo.id;
            // A line follows a row unless it is the player's own club or the last entry: with four
            // clubs and the own one second, lines follow rows 1 and 3. Without a known user there
            // are no lines.
            if (profile != null && profile.userId != 0 && !isOwn && k != clans.Count)
            {
                var separator = freeSeparators.Count > 0 ? freeSeparators[0] : _separatorTemplate.Clone(_slotsContainer);
                // Does nothing for a fresh clone, which was not in the list.
                freeSeparators.Remove(separator);
                separator.SetActive(true);
                separator.SetAsLastSibling();
            }
        }
    }

    /// <summary>
    /// Hands out the first free item and moves it to the end, so reused rows follow the order of
    /// the calls; null tells the caller to clone one.
    /// </summary>
    private static T? Take<T>(List<T> free) where T : Component
    {
        if (free.Count == 0)
            return null;
        var item = free[0];
        free.RemoveAt(0);
        item.Owner.SetAsLastSibling();
        return item;
    }

    private static IEnumerable<T> Active<T>(SceneObject container) where T : class =>
        container.Children.Where(c => c.ActiveSelf).Select(c => c.GetComponent<T>()).OfType<T>();
}
