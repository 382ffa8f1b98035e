/*
 * Shows one group of a contest ranking: its users as rows, and a rewards strip whose caption, coin
 * amount and gift mark depend on the place's prizes. SetData stores the group and then runs
 * SetupPlayers and SetupRewards, which both read it from the stored field. Presses travel the
 * other way: a row's click and the rewards button come out as the view's two events. Rows come
 * from a pool kept by the view, so SetData can be called again with new data.
 */
using System.Globalization;
using Norvane.Utils.UI;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Player;
using Vimo.Stats;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>
/// One group of the action leagues screen: its rows with dividers between them (a placeholder when it has nobody),
/// a caption, the place's coins and a button for its rewards. Rows are reused and subscribed once, when made.
/// </summary>
public class ActionLeagueSubgroupView : ValidatedComponent
{
    public Text _coinsAmount = null!;
    public Text _rewardCaption = null!;
    public SceneObject _playersContainer = null!;
    public Button _rewardsButton = null!;
    public RectTransform _rewardsButtonRT = null!;
    public SceneObject _noLeadersYetPlaceholder = null!;
    public SceneObject _coinsObj = null!;
    public SceneObject _prizesObj = null!;
    public SceneObject _playersSeparator = null!;
    public PlayerActionLeagueSlotView _playerSlotTemplate = null!;

    private ContestSubgroupReadOnly? _subgroup;
    private bool _isOnTop;
    private readonly GroupRowsPool<PlayerActionLeagueSlotView> _pool = new();
    private Action? _onRewards;

    public event Action<ShortProfileReadOnly>? onPlayerButtonClicked;
    public event Action<ContestPrizes?, RectF>? onRewardsButtonClicked;

    public ContestSubgroupReadOnly? subgroup => _subgroup;

    public void SetData(ContestSubgroupReadOnly subgroup, bool isOnTop)
    {
        _subgroup = subgroup;
        _isOnTop = isOnTop;
        SetupPlayers();
        SetupRewards();
        // The view is refilled on each redraw, so the old handler is cleared first; otherwise one
        // press would raise the event several times.
        _rewardsButton.OnClick.RemoveAllListeners();
        _rewardsButton.OnClick.AddListener(_onRewards ??= OnRewardsPressed);
    }

    private void OnRewardsPressed()
    {
        // The button's rectangle is given relative to the screen root, or as world bounds while
        // there is no root.
        var root = ScreenRect.instanceIfExists?.rootRect;
        var rect = root == null ? _rewardsButtonRT.WorldBounds : _rewardsButtonRT.GetRelativeRect(root);
        onRewardsButtonClicked?.Invoke(_subgroup?.rewards, rect);
    }

    public void SetupPlayers()
    {
        _pool.Collect(_playersContainer, _noLeadersYetPlaceholder);
        var users = _subgroup?.users;
        // A null list and an empty one both bring up the placeholder.
        _noLeadersYetPlaceholder.SetActive(users is not { Count: > 0 });
        if (users == null)
            return;
        var me = PlayerStats.instanceIfExists?.profile;
        var icon = ActionLeagueController.instanceIfExists?.GetPointsIcon();
        for (var i = 0; i < users.Count; i++)
        {
            // Dividers go between rows: three users take two dividers and one user takes none.
            if (i > 0)
                _pool.TakeDivider(_playersSeparator, _playersContainer);
            var user = users[i];
            var row = GetContestPlayerSlot(_pool.rows);
            // Points are capped before the cast, so 3,000,000,000 is shown as 2,147,483,647
            // instead of wrapping. An entry without a profile counts as 0 points and is not marked
            // as the player's own.
            row.Initialize(user, _subgroup!.place, (int)Math.Min(user.user?.contestPoints ?? 0, int.MaxValue), icon,
                me != null && user.user?.userId == me.userId, _subgroup.rewards != null);
        }
    }

    // A row is subscribed once, when it is made.
    public PlayerActionLeagueSlotView GetContestPlayerSlot(List<PlayerActionLeagueSlotView> playersSlots) =>
        _pool.TakeRow(playersSlots, _playerSlotTemplate, _playersContainer, made => made.onButtonClicked += OnPlayerSlotButtonClicked);

    public void SetupRewards()
    {
        var prizes = _subgroup?.rewards;
        // With no prizes to list, the strip turns into a plain heading, and _isOnTop chooses which
        // of the two texts it gets.
        if (prizes == null || prizes.isEmpty || prizes.products == null)
        {
            _rewardCaption.Value = _isOnTop
                ? LocalizationData.instance.GetString("unity_players_competitions", "Players participating in competitions")
                : LocalizationData.instance.GetString("unity_players_nocompetitions", "Players not participating in competitions");
            _coinsObj.SetActive(false);
            _prizesObj.SetActive(false);
            return;
        }
        _rewardCaption.Value = LocalizationData.instance.GetString("reward", "Reward");
        // A lone coins product is fully told by the amount, so the gift mark is hidden. Coins with
        // a hat show both marks; a hat without coins shows just the gift.
        var coinsOnly = prizes.products.Count == 1 && prizes.products[0]?.productId == ProductType.Coins
            && prizes.goods is not { Count: > 0 } && prizes.frame == null && prizes.hats is not { Count: > 0 } && prizes.icons is not { Count: > 0 };
        _prizesObj.SetActive(!coinsOnly);
        var coins = prizes.products.Find(p => p != null && p.productId == ProductType.Coins);
        // Products without coins leave no coins on view.
        _coinsObj.SetActive(coins != null);
        if (coins != null)
            _coinsAmount.Value = coins.count.ToString(CultureInfo.InvariantCulture);
    }

    public void OnPlayerSlotButtonClicked(ShortProfileReadOnly user) => onPlayerButtonClicked?.Invoke(user);

    protected override void OnDestroyed()
    {
        _rewardsButton.OnClick.RemoveAllListeners();
        // Inactive rows are included, since a row keeps its subscription while it is hidden.
        foreach (var row in _playersContainer.GetComponentsInChildren<PlayerActionLeagueSlotView>(includeInactive: true))
            row.onButtonClicked -= OnPlayerSlotButtonClicked;
    }
}
